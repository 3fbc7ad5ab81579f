using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace BikeRace.Engine;

/// <summary>
/// The physics of one runtime: a Jitter world holding every rigid body and collider, stepped once
/// per fixed step after the components' physics-step hooks, followed by the collision and trigger
/// hooks. Created by <see cref="Physics.Install"/> or by the first collider, body or ray cast.
/// </summary>
public sealed partial class PhysicsWorld : IEngineModule, IDisposable, ITransformWatcher
{
    /// <summary>New contacts one step may make: a hundred riders make fewer than 20 at a peak.</summary>
    private const int NewContactRoom = 64;

    /// <summary>Objects overlapping a trigger at once: a hundred riders on the grid and through the gates keep about 75.</summary>
    private const int TriggerLinkRoom = 256;

    /// <summary>Contact and trigger hooks one step delivers: a hundred riders reach about 100.</summary>
    private const int EventRoom = 256;

    private readonly World jitter = new();
    private readonly List<Rigidbody> bodies = new();
    private readonly List<Collider> staticColliders = new();
    private readonly StaticRayScene staticRays = new();
    private readonly List<Collider> pendingColliders = new();
    private readonly List<WheelCollider> pendingWheels = new();
    private readonly List<Rigidbody> massDirty = new();
    private readonly List<Collider> collidersAwaitingShapes = new();
    private readonly List<PhysicsEvent> events = new(EventRoom);
    private readonly List<PhysicsEvent> pendingExits = new(EventRoom);
    private readonly Dictionary<(SceneObject Receiver, SceneObject Source), TriggerLink> triggerLinks = new(TriggerLinkRoom);
    /// <summary>Materials of the contacts Jitter is about to make this step; room for a crowded step from the start, so a new peak grows nothing.</summary>
    private readonly Dictionary<(ulong, ulong), (float Friction, float Bounciness)> newContactMaterials = new(NewContactRoom);
    private readonly Action<Arbiter> onBeginCollide;
    private readonly PairSetUpkeep? pairSet;
    private int nextColliderId = 1;
    /// <summary>Shapes of moving bodies in Jitter's tree; while there are none, a static shape can pair with nothing there.</summary>
    private int movingShapesInTree;
    private long step;
    private bool stopping;

    internal PhysicsWorld()
    {
        // Sleeping stays on so static bodies (roads, barriers, terrain: tens of thousands of triangles)
        // go to sleep and drop out of the per-step work; moving bodies opt out of sleeping themselves.
        jitter.AllowDeactivation = true;
        jitter.SolveMode = SolveMode.Deterministic;
        jitter.DynamicTree.Filter = StaticPairFilter.Accept;
        // The tree is nearly all sleeping statics inserted once; regrouping its leaves every step
        // buys the few moving boxes nothing.
        jitter.DynamicTree.EnableAutomaticOptimization = false;
        pairSet = PairSetUpkeep.Start(jitter);
        ContactRoom.Make(jitter);
        jitter.BroadPhaseFilter = new LayerFilter(CollisionMatrix, Contacts);
        jitter.NarrowPhaseFilter = new ContactFilter(this, jitter.NarrowPhaseFilter);
        onBeginCollide = ApplyMaterials;
    }

    /// <summary>Gravity in m/s² (default 0, −9.81, 0).</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    internal LayerCollisionMatrix CollisionMatrix { get; } = new();

    internal ContactTracker Contacts { get; } = new();

    internal bool IsDisposed => jitter.IsDisposed;

    /// <summary>The Jitter world itself, for benchmarks that read its per-stage timings.</summary>
    internal World Jitter => jitter;

    public void Dispose() => jitter.Dispose();

    /// <summary>
    /// The runtime is about to destroy everything and dispose this world: static bodies stay in
    /// Jitter until the world goes as a whole, instead of leaving its tree one shape at a time
    /// (tens of thousands of triangles). Rays, bodies and destroy hooks keep working meanwhile.
    /// </summary>
    void IEngineModule.Stopping() => stopping = true;

    /// <summary>A scene was unloaded: its objects are gone, so nothing of theirs is left to report.</summary>
    public void SceneUnloaded()
    {
        Contacts.Clear();
        triggerLinks.Clear();
        pendingExits.Clear();
    }

    internal void AddBody(Rigidbody rb)
    {
        if (rb.Body is not null || IsDisposed) return;
        rb.CreateBody(jitter, onBeginCollide);
        bodies.Add(rb);
        movingRays.Invalidate();
        MarkMassDirty(rb);
        foreach (var collider in rb.Owner.GetComponentsInChildren<Collider>()) QueueHome(collider);
        foreach (var wheel in rb.Owner.GetComponentsInChildren<WheelCollider>()) QueueHome(wheel);
    }

    internal void RemoveBody(Rigidbody rb)
    {
        if (rb.Body is null) return;
        for (int i = rb.colliders.Count - 1; i >= 0; i--)
        {
            var collider = rb.colliders[i];
            DetachShapes(collider);
            QueueHome(collider);
        }
        foreach (var wheel in rb.wheels)
        {
            wheel.Detached();
            QueueHome(wheel);
        }
        rb.wheels.Clear();
        bodies.Remove(rb);
        massDirty.Remove(rb);
        movingRays.Invalidate();
        rb.DestroyBody(jitter);
    }

    internal void AddCollider(Collider collider)
    {
        if (collider.Id != 0) return;
        collider.Id = nextColliderId++;
        QueueHome(collider);
    }

    internal void RemoveCollider(Collider collider)
    {
        if (collider.Id == 0) return;
        Contacts.Forget(collider, pendingExits);
        DetachShapes(collider);
        collider.Id = 0;
    }

    /// <summary>The collider's size or centre changed: build its shapes again.</summary>
    internal void Rebuild(Collider collider)
    {
        DetachShapes(collider);
        QueueHome(collider);
    }

    internal void AddWheel(WheelCollider wheel) => QueueHome(wheel);

    internal void RemoveWheel(WheelCollider wheel)
    {
        wheel.body?.wheels.Remove(wheel);
        wheel.Detached();
    }

    internal void MarkMassDirty(Rigidbody rb)
    {
        if (!massDirty.Contains(rb)) massDirty.Add(rb);
    }

    /// <summary>
    /// Gives colliders and wheels registered since the last step their place (the nearest live body
    /// above them, or the static world) and settles changed masses. Done lazily so a body and its
    /// colliders may be enabled in any order.
    /// </summary>
    internal void Flush()
    {
        if (IsDisposed) return;
        for (int i = 0; i < pendingColliders.Count; i++)
        {
            var collider = pendingColliders[i];
            collider.pendingHome = false;
            if (collider.Id != 0 && collider.IsActiveAndEnabled && !collider.IsDestroyed) Home(collider);
        }
        pendingColliders.Clear();
        // The ray tree of the new static meshes bakes on a worker while Jitter takes in their shapes.
        staticRays.PrepareBake();
        InsertPlacedShapes();
        for (int i = 0; i < pendingWheels.Count; i++)
        {
            var wheel = pendingWheels[i];
            wheel.pendingHome = false;
            if (wheel.IsActiveAndEnabled && !wheel.IsDestroyed) Home(wheel);
        }
        pendingWheels.Clear();
        if (massDirty.Count == 0) return;
        for (int i = 0; i < massDirty.Count; i++) massDirty[i].RebuildMass();
        massDirty.Clear();
        movingRays.Invalidate();
    }

    private void QueueHome(Collider collider)
    {
        if (collider.pendingHome) return;
        collider.pendingHome = true;
        pendingColliders.Add(collider);
    }

    private void QueueHome(WheelCollider wheel)
    {
        if (wheel.pendingHome) return;
        wheel.pendingHome = true;
        pendingWheels.Add(wheel);
    }

    private static Rigidbody? NearestBody(Transform from)
    {
        for (var t = from; t is not null; t = t.Parent)
            if (t.Owner.GetComponent<Rigidbody>() is { IsActiveAndEnabled: true, Body: not null } rb) return rb;
        return null;
    }

    private void Home(Collider collider)
    {
        var target = collider.StaticOnly ? null : NearestBody(collider.Transform);
        bool placed = collider.staticBody is not null || collider.body is not null;
        if (placed && collider.body == target) return;
        DetachShapes(collider);
        if (target is null) AttachStatic(collider);
        else AttachToBody(collider, target);
    }

    private void Home(WheelCollider wheel)
    {
        var target = NearestBody(wheel.Transform);
        if (wheel.body == target) return;
        wheel.body?.wheels.Remove(wheel);
        wheel.Detached();
        if (target is null) return;
        wheel.body = target;
        target.wheels.Add(wheel);
    }

    private void AttachStatic(Collider collider)
    {
        var t = collider.Transform;
        var scale = Vector3.Abs(t.LossyScale);
        var b = jitter.CreateRigidBody();
        b.MotionType = MotionType.Static;
        ContactRoom.ForStaticBody(b);
        b.Orientation = t.Rotation.ToJitter();
        b.Position = t.Position.ToJitter();
        collider.BuildShapes(collider.shapes, collider.Center * scale, Quaternion.Identity, scale);
        collider.staticBody = b;
        collider.staticVersion = t.Version;
        t.Watcher = this;
        staticColliders.Add(collider);
        if (collider.shapes.Count > 0) staticRays.Add(collider);
        collidersAwaitingShapes.Add(collider);
    }

    private void AttachToBody(Collider collider, Rigidbody rb)
    {
        var t = collider.Transform;
        var bodyTransform = rb.Transform;
        var inverse = Quaternion.Conjugate(bodyTransform.Rotation);
        var offset = Vector3.Transform(t.TransformPoint(collider.Center) - bodyTransform.Position, inverse);
        collider.BuildShapes(collider.shapes, offset, inverse * t.Rotation, Vector3.Abs(t.LossyScale));
        collider.body = rb;
        rb.colliders.Add(collider);
        MarkMassDirty(rb);
        collidersAwaitingShapes.Add(collider);
    }

    /// <summary>
    /// Hands the shapes of the colliders just homed to Jitter, in the order they were homed (it decides the
    /// order of contact pairs). Kept apart from homing so the static meshes' ray bake can start first.
    /// </summary>
    private void InsertPlacedShapes()
    {
        int newShapes = 0;
        for (int i = 0; i < collidersAwaitingShapes.Count; i++) newShapes += collidersAwaitingShapes[i].shapes.Count;
        StaticShapeInsertion.MakeRoom(jitter, newShapes);
        for (int i = 0; i < collidersAwaitingShapes.Count; i++)
        {
            var collider = collidersAwaitingShapes[i];
            var shapes = collider.shapes;
            if (collider.staticBody is { } b)
            {
                if (shapes.Count > 0) StaticShapeInsertion.Add(jitter, b, shapes, onlyStaticInTree: movingShapesInTree == 0);
                // Asleep from the start: its shapes are not refitted every step, and moving bodies still
                // find them in the tree. Moving the collider's transform places it again (see FollowMovedStaticColliders).
                foreach (var shape in shapes) jitter.DynamicTree.DeactivateProxy(shape);
                b.SetActivationState(false);
                // A primitive's box in the world is known once Jitter holds its shapes.
                if (collider.rayEntry is { IsMesh: false } entry) entry.Place();
            }
            else if (collider.body is { Body: { } body } rb)
            {
                foreach (var shape in shapes)
                {
                    if (shape is ColliderShape placed) placed.CentreOn(rb.CenterOfMass);
                    body.AddShape(shape, MassInertiaUpdateMode.Preserve);
                }
                movingShapesInTree += shapes.Count;
            }
        }
        collidersAwaitingShapes.Clear();
    }

    private void DetachShapes(Collider collider)
    {
        if (collider.staticBody is { } staticBody)
        {
            if (!IsDisposed && !stopping) jitter.Remove(staticBody);
            staticRays.Remove(collider);
            collider.staticBody = null;
            staticColliders.Remove(collider);
        }
        else if (collider.body is { } rb)
        {
            if (rb.Body is { } b && !IsDisposed)
            {
                foreach (var shape in collider.shapes) b.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
                movingShapesInTree -= collider.shapes.Count;
            }
            rb.colliders.Remove(collider);
            MarkMassDirty(rb);
            collider.body = null;
        }
        collider.shapes.Clear();
    }

    /// <summary>Remembers the combined material of a shape pair about to get its first contact (see <see cref="ApplyMaterials"/>).</summary>
    internal void NoteMaterials(RigidBodyShape shapeA, RigidBodyShape shapeB, Collider a, Collider b)
    {
        ulong first = Math.Min(shapeA.ShapeId, shapeB.ShapeId), second = Math.Max(shapeA.ShapeId, shapeB.ShapeId);
        if (jitter.GetArbiter(first, second, out _)) return;
        var ma = a.EffectiveMaterial;
        var mb = b.EffectiveMaterial;
        newContactMaterials[(first, second)] = ((ma.Friction + mb.Friction) * 0.5f, (ma.Bounciness + mb.Bounciness) * 0.5f);
    }

    /// <summary>Jitter mixes friction per body; a new contact gets the average of its two colliders' materials instead.</summary>
    private void ApplyMaterials(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if (!newContactMaterials.Remove((data.Key.Key1, data.Key.Key2), out var material)) return;
        data.Friction = material.Friction;
        data.Restitution = material.Bounciness;
    }
}
