using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace BikeRace.Engine;

/// <summary>
/// A shape that takes part in collisions or, as a trigger, reports overlaps. Colliders on a
/// rigid body's object or below it move with that body (one compound body); colliders without a
/// body above them are static. Sizes follow the object's scale as it is when the collider is
/// attached; a static collider follows its object when the object is moved.
/// </summary>
public abstract class Collider : Behaviour
{
    [Persist] private bool isTrigger;
    [Persist] private Vector3 center;
    [Persist] private PhysicsMaterial? material;

    internal readonly List<RigidBodyShape> shapes = new();
    internal PhysicsWorld? world;
    internal Rigidbody? body;
    internal JBody? staticBody;
    internal long staticVersion;
    internal bool staticMoved;
    internal StaticRayEntry? rayEntry;
    internal bool pendingHome;

    /// <summary>Number given while registered (0 when not); pairs of colliders are tracked by it.</summary>
    internal int Id { get; set; }

    /// <summary>A trigger reports enter, stay and exit instead of colliding. Default: false.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            rayEntry?.TriggerSwitched();
        }
    }

    /// <summary>Offset of the shape's centre from the object's origin, in the object's local (scaled) units.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            if (center == value) return;
            center = value;
            ShapeChanged();
        }
    }

    /// <summary>Surface material; null uses friction 0.6 and no bounce.</summary>
    public PhysicsMaterial? Material
    {
        get => material;
        set => material = value;
    }

    /// <summary>The rigid body this collider moves with, or null when it is static.</summary>
    public Rigidbody? AttachedRigidbody => body;

    /// <summary>Whether a ray cast on the layers of <paramref name="mask"/> sees this collider.</summary>
    internal bool SeenByRays(int mask, bool includeTriggers) => (!isTrigger || includeTriggers) && (mask & (1 << Owner.Layer)) != 0;

    internal PhysicsMaterial EffectiveMaterial => material ?? PhysicsMaterial.Default;

    /// <summary>Colliders that can only be static (triangle meshes) ignore rigid bodies above them.</summary>
    internal virtual bool StaticOnly => false;

    /// <summary>
    /// Appends the collider's Jitter shapes for a body frame in which its centre lies at
    /// <paramref name="offset"/>, turned by <paramref name="rotation"/>, at world scale <paramref name="scale"/>.
    /// </summary>
    internal abstract void BuildShapes(List<RigidBodyShape> into, Vector3 offset, Quaternion rotation, Vector3 scale);

    /// <summary>Rebuilds the collider's shapes after a change of its size or centre.</summary>
    protected void ShapeChanged()
    {
        if (world is not null && Id != 0) world.Rebuild(this);
    }

    protected override void OnEnabled()
    {
        world = Physics.World;
        world.AddCollider(this);
    }

    protected override void OnDisabled() => world?.RemoveCollider(this);

    internal override void Release() => world?.RemoveCollider(this);
}
