namespace BikeRace.Engine;

/// <summary>One contact point as the narrow phase reported it, seen from the pair's first collider.</summary>
internal struct ContactSample
{
    /// <summary>The Jitter shapes that touched (see <see cref="ContactTracker.Touch"/>): the sample's place among its pair's.</summary>
    public UInt128 ShapePair;

    public Vector3 Point;
    public Vector3 Normal;
    public float Separation;
}
