namespace BikeRace.Engine;

/// <summary>A half-line from <see cref="Origin"/> along <see cref="Direction"/> (normalised on creation).</summary>
public readonly struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        Direction = direction == Vector3.Zero ? Vector3.UnitZ : Vector3.Normalize(direction);
    }

    public Vector3 Origin { get; }

    /// <summary>Unit direction; a zero direction given on creation becomes +Z.</summary>
    public Vector3 Direction { get; }

    /// <summary>The point <paramref name="distance"/> units along the ray.</summary>
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
