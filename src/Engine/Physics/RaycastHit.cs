namespace BikeRace.Engine;

/// <summary>What a ray cast hit: where, the surface normal, how far along the ray, and which collider.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Vector3 point, Vector3 normal, float distance, Collider collider)
    {
        Point = point;
        Normal = normal;
        Distance = distance;
        Collider = collider;
    }

    /// <summary>World point where the ray met the surface.</summary>
    public Vector3 Point { get; }

    /// <summary>Unit surface normal at <see cref="Point"/>, facing the ray's origin side.</summary>
    public Vector3 Normal { get; }

    /// <summary>Metres from the ray's origin to <see cref="Point"/>.</summary>
    public float Distance { get; }

    /// <summary>The collider that was hit; set whenever a ray cast reports a hit.</summary>
    public Collider Collider { get; }

    /// <summary>The hit collider's object.</summary>
    public SceneObject Object => Collider.Owner;

    public Transform Transform => Collider.Transform;

    /// <summary>The body the hit collider moves with, or null for a static collider.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
