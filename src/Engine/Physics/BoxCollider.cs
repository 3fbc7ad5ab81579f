using Jitter2.Collision.Shapes;

namespace BikeRace.Engine;

/// <summary>A box centred on <see cref="Collider.Center"/>, aligned with its object's axes.</summary>
public sealed class BoxCollider : Collider
{
    [Persist] private Vector3 size = Vector3.One;

    /// <summary>Full edge lengths in the object's local units (default 1 × 1 × 1); each kept at 0.001 or more.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            var clamped = Vector3.Max(value, new Vector3(0.001f));
            if (size == clamped) return;
            size = clamped;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        var s = Vector3.Max(size * scale, new Vector3(0.001f));
        into.Add(new ColliderShape(this, new BoxShape(s.X, s.Y, s.Z), offset, rotation));
    }
}
