namespace BikeRace.Engine;

/// <summary>Where a static collider's shapes are found by ray casts.</summary>
internal enum StaticRayState
{
    /// <summary>In the scene's one world-space triangle tree.</summary>
    Baked,

    /// <summary>Under the small tree of colliders: primitives, meshes added since the last bake, meshes that moved.</summary>
    Loose,

    /// <summary>Gone; its triangles may still sit in the baked tree until the next bake, and are skipped.</summary>
    Removed,
}
