using Jitter2.Collision.Shapes;

namespace BikeRace.Engine;

/// <summary>A capsule (a cylinder with round ends) along one local axis, centred on <see cref="Collider.Center"/>.</summary>
public sealed class CapsuleCollider : Collider
{
    [Persist] private float radius = 0.5f;
    [Persist] private float height = 2f;
    [Persist] private CapsuleAxis direction = CapsuleAxis.Y;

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

    /// <summary>Full length including both round ends (default 2); a height below twice the radius makes a sphere.</summary>
    public float Height
    {
        get => height;
        set
        {
            float clamped = MathF.Max(0f, value);
            if (height == clamped) return;
            height = clamped;
            ShapeChanged();
        }
    }

    /// <summary>The local axis the capsule runs along (default Y).</summary>
    public CapsuleAxis Direction
    {
        get => direction;
        set
        {
            if (direction == value) return;
            direction = value;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        // Jitter's capsule runs along Y; turn it onto the chosen axis.
        float along, across;
        Quaternion turn;
        switch (direction)
        {
            case CapsuleAxis.X:
                along = scale.X;
                across = MathF.Max(scale.Y, scale.Z);
                turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
                break;
            case CapsuleAxis.Z:
                along = scale.Z;
                across = MathF.Max(scale.X, scale.Y);
                turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
                break;
            default:
                along = scale.Y;
                across = MathF.Max(scale.X, scale.Z);
                turn = Quaternion.Identity;
                break;
        }
        float r = MathF.Max(0.001f, radius * across);
        float cylinder = MathF.Max(0f, height * along - 2f * r);
        into.Add(new ColliderShape(this, new CapsuleShape(r, cylinder), offset, rotation * turn));
    }
}
