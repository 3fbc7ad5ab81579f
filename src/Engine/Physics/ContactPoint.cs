namespace BikeRace.Engine;

/// <summary>One point where two colliders touched, seen from <see cref="ThisCollider"/>.</summary>
public readonly struct ContactPoint
{
    internal ContactPoint(Vector3 point, Vector3 normal, float separation, Collider thisCollider, Collider otherCollider)
    {
        Point = point;
        Normal = normal;
        Separation = separation;
        ThisCollider = thisCollider;
        OtherCollider = otherCollider;
    }

    /// <summary>World point of the contact.</summary>
    public Vector3 Point { get; }

    /// <summary>Unit direction in which the contact pushes <see cref="ThisCollider"/> (away from the other one).</summary>
    public Vector3 Normal { get; }

    /// <summary>Distance between the surfaces; negative while they overlap.</summary>
    public float Separation { get; }

    public Collider ThisCollider { get; }

    public Collider OtherCollider { get; }

    internal ContactPoint Flipped() => new(Point, -Normal, Separation, OtherCollider, ThisCollider);
}
