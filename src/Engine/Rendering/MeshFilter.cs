namespace BikeRace.Engine;

/// <summary>Holds the mesh that the <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    /// <summary>The mesh drawn; shared by reference with copies of the object.</summary>
    public Mesh? Mesh { get; set; }
}
