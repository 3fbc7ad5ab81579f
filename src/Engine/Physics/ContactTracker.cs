using System.Runtime.InteropServices;

namespace BikeRace.Engine;

/// <summary>
/// Follows which colliders touch, step by step, and turns the changes into hook events: a
/// collision when a pair starts touching, trigger enter / stay / exit for overlaps. Pairs are
/// per collider, not per Jitter shape, so riding from one road triangle onto the next is one
/// long contact. A touching pair may miss a couple of steps (resting contacts flicker) before it
/// counts as parted; a trigger overlap ends on the first step it is not seen.
/// Jitter's narrow phase reports shape pairs in an order that differs from one process to the next,
/// so nothing here may follow that order: events go out in collider-id order, and a pair's impact
/// velocity and contact points come from its shape pairs in id order.
/// </summary>
internal sealed class ContactTracker
{
    private const int CollisionGraceSteps = 2;

    /// <summary>
    /// Room for the pairs of a crowded race from the start (a hundred riders touch about 200 at a
    /// peak), so a new peak of contacts mid-race grows nothing.
    /// </summary>
    private const int PairRoom = 256, EndedRoom = 32, CollisionRoom = 32, KeptCollisions = 16;

    private readonly Dictionary<long, ContactPair> pairs = new(PairRoom);
    private readonly List<long> ended = new(EndedRoom);
    private readonly List<long> order = new(PairRoom);

    /// <summary>Collisions handed out by <see cref="Collect"/> (the first <see cref="lent"/>) and the spare ones after them.</summary>
    private readonly List<Collision> collisions = new(CollisionRoom);
    private int lent;
    private long step;

    public ContactTracker()
    {
        for (int i = 0; i < KeptCollisions; i++) collisions.Add(new Collision());
    }

    public void BeginStep(long current) => step = current;

    /// <summary>The narrow phase saw two colliders touch (called during the Jitter step).</summary>
    /// <param name="shapePair">Identifies the two Jitter shapes that touched, the same whichever way round they come.</param>
    public void Touch(Collider a, Collider b, bool trigger, UInt128 shapePair, Vector3 point, Vector3 normal, float penetration, Vector3 relativeVelocity)
    {
        if (a.Id > b.Id)
        {
            (a, b) = (b, a);
            normal = -normal;
            relativeVelocity = -relativeVelocity;
        }
        long key = ((long)a.Id << 32) | (uint)b.Id;
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, key, out bool exists);
        bool continuing = exists && pair.Trigger == trigger && pair.LastStep >= step - (trigger ? 1 : CollisionGraceSteps);
        if (!continuing) pair = new ContactPair(a, b, trigger, step);
        pair.LastStep = step;
        // Jitter's normal pushes the second shape; seen from the first collider the push is the other way.
        if (pair.FirstStep == step) pair.AddSample(shapePair, point, -normal, -penetration, relativeVelocity);
    }

    /// <summary>Appends the events of the step that just ran and drops pairs that parted.</summary>
    public void Collect(List<PhysicsEvent> events)
    {
        foreach (long key in SortedKeys())
        {
            ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(pairs, key);
            if (pair.Trigger)
            {
                if (pair.LastStep == step)
                {
                    if (pair.FirstStep == step) events.Add(PhysicsEvent.Trigger(PhysicsEventKind.TriggerEnter, pair.A, pair.B));
                    events.Add(PhysicsEvent.Trigger(PhysicsEventKind.TriggerStay, pair.A, pair.B));
                }
                else
                {
                    events.Add(PhysicsEvent.Trigger(PhysicsEventKind.TriggerExit, pair.A, pair.B));
                    ended.Add(key);
                }
                continue;
            }
            if (pair.FirstStep == step) events.Add(Impact(pair));
            else if (pair.LastStep < step - CollisionGraceSteps) ended.Add(key);
        }
        order.Clear();
        RemoveEnded();
    }

    /// <summary>A collider leaves the world: its overlaps end with an exit (delivered later), its contacts silently.</summary>
    public void Forget(Collider collider, List<PhysicsEvent> exits)
    {
        foreach (long key in SortedKeys())
        {
            ref readonly var pair = ref CollectionsMarshal.GetValueRefOrNullRef(pairs, key);
            if (pair.A != collider && pair.B != collider) continue;
            if (pair.Trigger) exits.Add(PhysicsEvent.Trigger(PhysicsEventKind.TriggerExit, pair.A, pair.B));
            ended.Add(key);
        }
        order.Clear();
        RemoveEnded();
    }

    public void Clear()
    {
        pairs.Clear();
        ended.Clear();
        order.Clear();
    }

    /// <summary>The pairs' keys, lowest first, in a list reused from call to call.</summary>
    private List<long> SortedKeys()
    {
        order.Clear();
        foreach (long key in pairs.Keys) order.Add(key);
        order.Sort();
        return order;
    }

    private void RemoveEnded()
    {
        foreach (long key in ended) pairs.Remove(key);
        ended.Clear();
    }

    /// <summary>Takes back the collisions of the events collected so far: their hooks have run.</summary>
    public void RecycleCollisions() => lent = 0;

    private PhysicsEvent Impact(in ContactPair pair)
    {
        var toA = Lend();
        var toB = Lend();
        // Each side is told how the other side moves relative to it.
        var forA = toA.Fill(pair.B, -pair.RelativeVelocity, pair.SampleCount);
        var forB = toB.Fill(pair.A, pair.RelativeVelocity, pair.SampleCount);
        for (int i = 0; i < pair.SampleCount; i++)
        {
            var sample = pair.Samples[i];
            forA[i] = new ContactPoint(sample.Point, sample.Normal, sample.Separation, pair.A, pair.B);
            forB[i] = forA[i].Flipped();
        }
        return PhysicsEvent.Impact(pair.A, pair.B, toA, toB);
    }

    private Collision Lend()
    {
        if (lent == collisions.Count) collisions.Add(new Collision());
        return collisions[lent++];
    }
}
