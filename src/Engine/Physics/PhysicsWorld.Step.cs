using System.Runtime.InteropServices;

namespace BikeRace.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// After the frame's hooks: home the colliders and wheels added during the frame and settle
    /// changed masses, so the next step's hooks (which run before <see cref="PhysicsStep"/>) find a
    /// new body complete, whether or not something cast a ray meanwhile (a camera does in a window,
    /// nothing does headless).
    /// </summary>
    void IEngineModule.Draw() => Flush();

    /// <summary>
    /// One fixed step: place bodies whose transform was moved, run the wheels, turn the gathered
    /// forces into velocity, advance Jitter, move the transforms, then deliver contact hooks.
    /// </summary>
    public void PhysicsStep(float dt)
    {
        if (IsDisposed || dt <= 0f) return;
        Flush();
        step++;
        FollowMovedStaticColliders();
        // Jitter wants steps of 1/60 s or less; longer fixed steps are split.
        int substeps = Math.Max(1, (int)MathF.Ceiling(dt * 60f - 1e-3f));
        if (jitter.SubstepCount != substeps) jitter.SubstepCount = substeps;

        foreach (var rb in bodies) rb.PrepareStep(dt);
        movingRays.Invalidate();
        foreach (var rb in bodies)
            foreach (var wheel in rb.wheels)
                wheel.Simulate(dt, this);
        var gravity = Gravity;
        foreach (var rb in bodies) rb.ApplyForces(dt, gravity);

        Contacts.BeginStep(step);
        newContactMaterials.Clear();
        jitter.Step(dt, multiThread: false);
        pairSet?.AfterStep();

        foreach (var rb in bodies) rb.FinishStep();
        movingRays.Invalidate();
        DeliverContactHooks();
    }

    private void FollowMovedStaticColliders()
    {
        if (movedStatics.Count == 0) return;
        // Several go in the order they were placed, as the tree and the ray scene have always had them.
        if (movedStatics.Count == 1) FollowMoved(movedStatics[0]);
        else
            foreach (var collider in staticColliders)
                if (collider.staticMoved) FollowMoved(collider);
        foreach (var collider in movedStatics) collider.staticMoved = false;
        movedStatics.Clear();
    }

    private void FollowMoved(Collider collider)
    {
        var t = collider.Transform;
        if (collider.staticBody is null || t.Version == collider.staticVersion) return;
        collider.staticBody.Orientation = t.Rotation.ToJitter();
        collider.staticBody.Position = t.Position.ToJitter();
        collider.staticVersion = t.Version;
        staticRays.Moved(collider);
    }

    private void DeliverContactHooks()
    {
        events.Clear();
        // Exits of colliders that left since the last step come first, then this step's news.
        events.AddRange(pendingExits);
        pendingExits.Clear();
        Contacts.Collect(events);
        for (int i = 0; i < events.Count; i++) Deliver(events[i]);
        events.Clear();
        Contacts.RecycleCollisions();
    }

    private void Deliver(in PhysicsEvent e)
    {
        switch (e.Kind)
        {
            case PhysicsEventKind.TriggerExit:
                Send(e.AObject, e.ABody, e.Kind, e.B, null);
                Send(e.BObject, e.BBody, e.Kind, e.A, null);
                break;
            default:
                // A hook earlier in this step may have switched one of the two off.
                if (!e.A.IsActiveAndEnabled || !e.B.IsActiveAndEnabled) return;
                Send(e.AObject, e.ABody, e.Kind, e.B, e.ForA);
                Send(e.BObject, e.BBody, e.Kind, e.A, e.ForB);
                break;
        }
    }

    /// <summary>Delivers to the collider's object and, when different, to its body's object.</summary>
    private void Send(SceneObject obj, SceneObject? bodyObject, PhysicsEventKind kind, Collider other, Collision? collision)
    {
        SendOnce(obj, kind, other, collision);
        if (bodyObject is not null && bodyObject != obj) SendOnce(bodyObject, kind, other, collision);
    }

    /// <summary>
    /// A body made of several colliders overlaps a trigger through each of them, but the objects
    /// involved hear of it once: enter when the first of those colliders goes in, exit when the last
    /// comes out, one stay per step. (A bike's two colliders must not count a lap twice.)
    /// </summary>
    private void SendOnce(SceneObject receiver, PhysicsEventKind kind, Collider other, Collision? collision)
    {
        if (kind == PhysicsEventKind.Collision)
        {
            SendTo(receiver, kind, other, collision);
            return;
        }
        var key = (receiver, other.body?.Owner ?? other.Owner);
        ref var link = ref CollectionsMarshal.GetValueRefOrAddDefault(triggerLinks, key, out _);
        switch (kind)
        {
            case PhysicsEventKind.TriggerEnter:
                if (++link.Overlaps == 1) SendTo(receiver, kind, other, collision);
                break;
            case PhysicsEventKind.TriggerStay:
                if (link.StayStep == step) return;
                link.StayStep = step;
                SendTo(receiver, kind, other, collision);
                break;
            case PhysicsEventKind.TriggerExit:
                if (--link.Overlaps > 0) return;
                triggerLinks.Remove(key);
                SendTo(receiver, kind, other, collision);
                break;
        }
    }

    private struct TriggerLink
    {
        public int Overlaps;
        public long StayStep;
    }

    private static void SendTo(SceneObject obj, PhysicsEventKind kind, Collider other, Collision? collision)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return;
        var hook = kind switch
        {
            PhysicsEventKind.TriggerEnter => HookMask.TriggerEnter,
            PhysicsEventKind.TriggerStay => HookMask.TriggerStay,
            PhysicsEventKind.TriggerExit => HookMask.TriggerExit,
            _ => HookMask.Collision,
        };
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { IsActiveAndEnabled: true } b || (b.hooks & hook) == 0) continue;
            switch (kind)
            {
                case PhysicsEventKind.TriggerEnter: b.InvokeTriggerEnter(other); break;
                case PhysicsEventKind.TriggerStay: b.InvokeTriggerStay(other); break;
                case PhysicsEventKind.TriggerExit: b.InvokeTriggerExit(other); break;
                default: b.InvokeCollision(collision!); break;
            }
        }
    }
}
