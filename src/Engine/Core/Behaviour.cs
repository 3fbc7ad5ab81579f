using System.Collections;

namespace BikeRace.Engine;

/// <summary>
/// A component with an enabled flag and engine-called hooks. Override only the hooks you need:
/// the engine detects overrides and calls nothing else.
/// </summary>
public abstract partial class Behaviour : Component
{
    [Persist]
    private bool enabled = true;

    internal bool created;
    internal bool started;
    internal bool live;
    internal bool pendingStart;
    private int physicsStepSlot = -1, frameSlot = -1, afterFrameSlot = -1;

    /// <summary>Where this behaviour stands in the per-frame hook list of <paramref name="slot"/>, -1 when it is not in it.</summary>
    internal ref int HookSlot(int slot)
    {
        if (slot == HookList.PhysicsStepSlot) return ref physicsStepSlot;
        if (slot == HookList.FrameSlot) return ref frameSlot;
        return ref afterFrameSlot;
    }

    /// <summary>The hooks this behaviour's type overrides: a contact reaches only the behaviours that listen for it.</summary>
    internal readonly HookMask hooks;

    protected Behaviour() => hooks = HookMasks.Of(GetType());

    /// <summary>Enabled behaviours on active objects receive hooks. Default: true.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (IsDestroyed) return;
            Runtime.CurrentOrNull?.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy of a running scene.</summary>
    public bool IsActiveAndEnabled => live;

    /// <summary>Once, when the object is first active in a running scene; designer values are already set.</summary>
    protected virtual void OnCreate() { }

    /// <summary>Each time the behaviour becomes enabled on an active object.</summary>
    protected virtual void OnEnabled() { }

    /// <summary>Once, before the behaviour's first frame, after everything created in the same frame exists.</summary>
    protected virtual void OnStart() { }

    /// <summary>Once per rendered frame.</summary>
    protected virtual void OnFrame() { }

    /// <summary>Once per fixed physics step, before the simulation.</summary>
    protected virtual void OnPhysicsStep() { }

    /// <summary>Once per frame after all per-frame work and sequences (cameras follow here).</summary>
    protected virtual void OnAfterFrame() { }

    /// <summary>When a collider of this object's body first touches another.</summary>
    protected virtual void OnCollision(Collision collision) { }

    protected virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Once per physics step while inside a trigger.</summary>
    protected virtual void OnTriggerStay(Collider other) { }

    protected virtual void OnTriggerExit(Collider other) { }

    /// <summary>When the behaviour is disabled or its object deactivated or destroyed.</summary>
    protected virtual void OnDisabled() { }

    /// <summary>When the behaviour or its object is destroyed (only if it was created).</summary>
    protected virtual void OnDestroyed() { }
}
