using Jitter2.Collision.Shapes;

namespace BikeRace.Engine;

/// <summary>A sphere centred on <see cref="Collider.Center"/>; the largest axis of the object's scale sets its size.</summary>
public sealed class SphereCollider : Collider
{
    [Persist] private float radius = 0.5f;

    /// <summary>Radius in the object's local units (default 0.5); kept at 0.001 or more.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            float clamped = MathF.Max(0.001f, value);
            if (radius == clamped) return;
            radius = clamped;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        float s = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        into.Add(new ColliderShape(this, new SphereShape(MathF.Max(0.001f, radius * s)), offset, rotation));
    }
}
