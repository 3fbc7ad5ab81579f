using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace BikeRace.Engine;

/// <summary>
/// A primitive placed in its body's frame, remembering the collider it belongs to. The offset is
/// kept apart from the centre of mass so the shape can be re-centred when the mass moves.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider collider, RigidBodyShape primitive, Vector3 offset, Quaternion rotation)
        : base(primitive, offset.ToJitter(), rotation.ToJitterMatrix())
    {
        Collider = collider;
        Offset = offset;
    }

    public Collider Collider { get; }

    /// <summary>Position in the body's frame measured from the object's origin (not the centre of mass).</summary>
    public Vector3 Offset { get; }

    public void CentreOn(Vector3 centerOfMass) => Translation = (Offset - centerOfMass).ToJitter();

    /// <summary>The collider a Jitter shape belongs to, or null for shapes the engine does not know.</summary>
    public static Collider? OwnerOf(object? shape) => shape switch
    {
        ColliderShape s => s.Collider,
        MeshTriangle t => t.Collider,
        _ => null,
    };
}
