namespace BikeRace.Engine;

/// <summary>One contact point as the narrow phase reported it, seen from the pair's first collider.</summary>
internal struct ContactSample
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Separation;
}
