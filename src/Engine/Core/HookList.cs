namespace BikeRace.Engine;

/// <summary>
/// Behaviours that take one per-frame hook. Adds append; removals leave a hole that is squeezed
/// out after the pass, so a pass never skips or repeats a member and steady frames allocate nothing.
/// </summary>
internal sealed class HookList
{
    /// <summary>The hook slots, one list each.</summary>
    public const int PhysicsStepSlot = 0, FrameSlot = 1, AfterFrameSlot = 2;

    private readonly int slot;
    private Behaviour?[] items = new Behaviour?[64];
    private int count;
    private int passes;
    private bool holes;

    public HookList(int slot) => this.slot = slot;

    public int Count => count;

    public void Add(Behaviour behaviour)
    {
        if (behaviour.HookSlot(slot) >= 0) return;
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        behaviour.HookSlot(slot) = count;
        items[count++] = behaviour;
    }

    public void Remove(Behaviour behaviour)
    {
        int index = behaviour.HookSlot(slot);
        if (index < 0) return;
        items[index] = null;
        behaviour.HookSlot(slot) = -1;
        holes = true;
        if (passes == 0) Squeeze();
    }

    /// <summary>Runs this list's hook on every live member, in order; a failing hook is reported and the pass goes on.</summary>
    public void RunAll()
    {
        switch (slot)
        {
            case PhysicsStepSlot: RunAll<PhysicsStepHook>(); break;
            case FrameSlot: RunAll<FrameHook>(); break;
            case AfterFrameSlot: RunAll<AfterFrameHook>(); break;
        }
    }

    /// <summary>One loop per hook kind, each calling its hook directly rather than through a delegate.</summary>
    private void RunAll<THook>() where THook : struct, IHook
    {
        passes++;
        try
        {
            int n = count;
            for (int i = 0; i < n; i++)
            {
                var b = items[i];
                if (b is null || !b.live) continue;
                try
                {
                    default(THook).Call(b);
                }
                catch (Exception e)
                {
                    Runtime.ReportHookException(b, e);
                }
            }
        }
        finally
        {
            passes--;
            if (passes == 0 && holes) Squeeze();
        }
    }

    public void Clear()
    {
        for (int i = 0; i < count; i++)
            if (items[i] is { } b) b.HookSlot(slot) = -1;
        Array.Clear(items, 0, count);
        count = 0;
        holes = false;
    }

    private void Squeeze()
    {
        int write = 0;
        for (int read = 0; read < count; read++)
        {
            var b = items[read];
            if (b is null) continue;
            items[write] = b;
            b.HookSlot(slot) = write;
            write++;
        }
        Array.Clear(items, write, count - write);
        count = write;
        holes = false;
    }

    private interface IHook
    {
        void Call(Behaviour behaviour);
    }

    private readonly struct PhysicsStepHook : IHook
    {
        public void Call(Behaviour behaviour) => behaviour.InvokePhysicsStep();
    }

    private readonly struct FrameHook : IHook
    {
        public void Call(Behaviour behaviour) => behaviour.InvokeFrame();
    }

    private readonly struct AfterFrameHook : IHook
    {
        public void Call(Behaviour behaviour) => behaviour.InvokeAfterFrame();
    }
}
