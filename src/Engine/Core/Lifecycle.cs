namespace BikeRace.Engine;

/// <summary>
/// Calls creation, enable, start, disable and destroy hooks at the right moments and keeps the
/// per-frame hook lists. While a batch is open (a scene build or a copy) hooks wait until it
/// closes, so designer values are set before any creation hook runs. Objects of a scene still
/// being built in the background get no hook at all until that scene becomes the active one.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Runtime runtime;
    private readonly List<Behaviour> pendingStarts = new();
    private readonly List<SceneObject> batchObjects = new();
    // Room for the short-lived objects a busy race keeps waiting at once (a crash sound's emitter waits
    // for its clip's length), so the list is not regrown mid-race at each new peak.
    private readonly List<PendingDestroy> pendingDestroys = new(128);
    private int batchDepth;

    public Lifecycle(Runtime runtime)
    {
        this.runtime = runtime;
        PhysicsStep = new HookList(0);
        Frame = new HookList(1);
        AfterFrame = new HookList(2);
    }

    public HookList PhysicsStep { get; }
    public HookList Frame { get; }
    public HookList AfterFrame { get; }

    public bool InBatch => batchDepth > 0;

    public void BeginBatch() => batchDepth++;

    public void EndBatch()
    {
        if (--batchDepth > 0) return;
        // Creation order puts parents before children, so hooks run top-down.
        for (int i = 0; i < batchObjects.Count; i++)
        {
            var obj = batchObjects[i];
            if (obj.Scene?.HeldObjects is { } held) held.Add(obj);
            else if (!obj.IsDestroyed && obj.ActiveInHierarchy && !obj.IsTemplate) Activated(obj);
        }
        batchObjects.Clear();
    }

    /// <summary>
    /// Adds objects held back by a background build to the open batch, in their creation order.
    /// An object listed twice (switched on again during the build) is brought up once.
    /// </summary>
    public void Hold(List<SceneObject> objects) => batchObjects.AddRange(objects);

    public void ObjectCreated(SceneObject obj)
    {
        if (InBatch) batchObjects.Add(obj);
        else if (obj.Scene?.HeldObjects is { } held) held.Add(obj);
    }

    public void BehaviourAdded(Behaviour b)
    {
        if (InBatch || !b.Owner.ActiveInHierarchy || IsHeld(b.Owner)) return;
        Bring(b);
    }

    /// <summary>An object became active in the hierarchy: create and enable its behaviours.</summary>
    public void Activated(SceneObject obj)
    {
        if (InBatch)
        {
            if (!batchObjects.Contains(obj)) batchObjects.Add(obj);
            return;
        }
        if (obj.Scene?.HeldObjects is { } held)
        {
            held.Add(obj);
            return;
        }
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b && !b.IsDestroyed) Bring(b);
            if (!obj.ActiveInHierarchy || obj.IsDestroyed) return;
        }
    }

    /// <summary>An object left the active hierarchy: disable its behaviours and stop their sequences.</summary>
    public void Deactivated(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b) continue;
            runtime.Sequences.StopOwnedBy(b);
            if (b.live) TakeDown(b);
        }
    }

    public void EnabledChanged(Behaviour b)
    {
        if (b.Owner.IsTemplate || !b.Owner.ActiveInHierarchy || InBatch || IsHeld(b.Owner)) return;
        if (b.Enabled) Bring(b);
        else if (b.live) TakeDown(b);
    }

    private void Bring(Behaviour b)
    {
        if (!b.created)
        {
            b.created = true;
            Call(b, static x => x.InvokeCreate());
            if (b.IsDestroyed || !b.Owner.ActiveInHierarchy) return;
        }
        if (!b.Enabled || b.live) return;
        b.live = true;
        Call(b, static x => x.InvokeEnabled());
        if (!b.live) return;
        if (!b.started)
        {
            if (!b.pendingStart)
            {
                b.pendingStart = true;
                pendingStarts.Add(b);
            }
        }
        else
        {
            JoinHookLists(b);
        }
    }

    private static bool IsHeld(SceneObject obj) => obj.Scene?.HeldObjects is not null;

    private void TakeDown(Behaviour b)
    {
        b.live = false;
        LeaveHookLists(b);
        Call(b, static x => x.InvokeDisabled());
    }

    /// <summary>Runs pending start hooks; behaviours then join the per-frame hook lists.</summary>
    public void RunPendingStarts()
    {
        if (pendingStarts.Count == 0) return;
        for (int i = 0; i < pendingStarts.Count; i++)
        {
            var b = pendingStarts[i];
            b.pendingStart = false;
            if (!b.live || b.started) continue;
            b.started = true;
            Call(b, static x => x.InvokeStart());
            if (b.live) JoinHookLists(b);
        }
        pendingStarts.Clear();
    }

    private void JoinHookLists(Behaviour b)
    {
        var mask = b.hooks;
        if ((mask & HookMask.PhysicsStep) != 0) PhysicsStep.Add(b);
        if ((mask & HookMask.Frame) != 0) Frame.Add(b);
        if ((mask & HookMask.AfterFrame) != 0) AfterFrame.Add(b);
    }

    private void LeaveHookLists(Behaviour b)
    {
        PhysicsStep.Remove(b);
        Frame.Remove(b);
        AfterFrame.Remove(b);
    }

    public void BeforeDestroy(List<SceneObject> hierarchy)
    {
        // Indexed: a foreach over an object's read-only component list would box its enumerator per object.
        foreach (var obj in hierarchy)
        {
            var components = obj.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Behaviour b)
                {
                    runtime.Sequences.StopOwnedBy(b);
                    if (b.live) TakeDown(b);
                }
        }
        foreach (var obj in hierarchy)
        {
            var components = obj.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Behaviour { created: true } b) Call(b, static x => x.InvokeDestroyed());
        }
    }

    public void BeforeDestroy(Behaviour b)
    {
        runtime.Sequences.StopOwnedBy(b);
        if (b.live) TakeDown(b);
        if (b.created) Call(b, static x => x.InvokeDestroyed());
    }

    public void RequestDestroy(SceneObject? obj, Component? component, float delay) =>
        pendingDestroys.Add(new PendingDestroy(obj, component, runtime.Clock.Now + Math.Max(0f, delay)));

    /// <summary>Carries out the destroys that are due (end of frame).</summary>
    public void RunDestroys()
    {
        if (pendingDestroys.Count == 0) return;
        double now = runtime.Clock.Now + 1e-9;
        int kept = 0;
        for (int i = 0; i < pendingDestroys.Count; i++)
        {
            var d = pendingDestroys[i];
            if (d.Due > now)
            {
                pendingDestroys[kept++] = d;
                continue;
            }
            if (d.Object is not null) SceneObject.DestroyImmediate(d.Object);
            else SceneObject.DestroyImmediate(d.Component);
        }
        pendingDestroys.RemoveRange(kept, pendingDestroys.Count - kept);
    }

    public void Clear()
    {
        pendingStarts.Clear();
        pendingDestroys.Clear();
        batchObjects.Clear();
        PhysicsStep.Clear();
        Frame.Clear();
        AfterFrame.Clear();
    }

    private static void Call(Behaviour b, Action<Behaviour> hook)
    {
        try
        {
            hook(b);
        }
        catch (Exception e)
        {
            Runtime.ReportHookException(b, e);
        }
    }

    private readonly record struct PendingDestroy(SceneObject? Object, Component? Component, double Due);
}
