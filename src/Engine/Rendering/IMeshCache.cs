namespace BikeRace.Engine;

/// <summary>A drawing backend that keeps GPU copies of meshes and can drop those nothing draws any more.</summary>
internal interface IMeshCache
{
    /// <summary>Frees the GPU copies of every mesh outside <paramref name="live"/>; one drawn again later is uploaded anew.</summary>
    void FreeAllBut(HashSet<Mesh> live);
}
