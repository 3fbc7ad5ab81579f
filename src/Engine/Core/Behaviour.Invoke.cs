/*
 * Lets engine code call the protected hooks from outside the class. Lifecycle and per-frame calls
 * pass straight through, so an exception in one reaches the caller; collision and trigger calls go
 * through Guard, which catches it.
 */
namespace BikeRace.Engine;

public abstract partial class Behaviour
{
    // The engine's entry points into the protected hooks.
    internal void InvokeCreate() => OnCreate();
    internal void InvokeEnabled() => OnEnabled();
    internal void InvokeStart() => OnStart();
    internal void InvokeFrame() => OnFrame();
    internal void InvokePhysicsStep() => OnPhysicsStep();
    internal void InvokeAfterFrame() => OnAfterFrame();
    internal void InvokeDisabled() => OnDisabled();
    internal void InvokeDestroyed() => OnDestroyed();

    /// <summary>Delivers a collision hook; a failure is logged like any other hook's.</summary>
    internal void InvokeCollision(Collision collision) => Guard(collision, static (b, c) => b.OnCollision(c));

    internal void InvokeTriggerEnter(Collider other) => Guard(other, static (b, c) => b.OnTriggerEnter(c));

    internal void InvokeTriggerStay(Collider other) => Guard(other, static (b, c) => b.OnTriggerStay(c));

    internal void InvokeTriggerExit(Collider other) => Guard(other, static (b, c) => b.OnTriggerExit(c));

    /// <summary>
    /// Behaviour and argument are passed in as parameters so the callers' lambdas can be static:
    /// they capture nothing, and no closure is allocated per contact.
    /// </summary>
    private void Guard<T>(T arg, Action<Behaviour, T> hook)
    {
        try
        {
            hook(this, arg);
        }
        catch (Exception e)
        {
            // Nothing is rethrown here, so the caller carries on as if the hook had returned.
            Runtime.ReportHookException(this, e);
        }
    }
}
