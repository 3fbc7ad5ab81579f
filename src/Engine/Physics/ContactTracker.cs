using System.Runtime.InteropServices;

namespace BikeRace.Engine;

/// <summary>
/// Follows which colliders touch, step by step, and turns the changes into hook events: a
/// collision when a pair starts touching, trigger enter / stay / exit for overlaps. Pairs are
/// per collider, not per Jitter shape, so riding from one road triangle onto the next is one
/// long contact. A touching pair may miss a couple of steps (resting contacts flicker) before it
/// counts as parted; a trigger overlap ends on the first step it is not seen.
/// </summary>
internal sealed class ContactTracker
{
    private const int CollisionGraceSteps = 2;

    private readonly Dictionary<long, ContactPair> pairs = new();
    private readonly List<long> ended = new();
    private long step;

    public void BeginStep(long current) => step = current;

    /// <summary>The narrow phase saw two colliders touch (called during the Jitter step).</summary>
    public void Touch(Collider a, Collider b, bool trigger, Vector3 point, Vector3 normal, float penetration, Vector3 relativeVelocity)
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
        if (!continuing) pair = new ContactPair(a, b, trigger, step, relativeVelocity);
        pair.LastStep = step;
        // Jitter's normal pushes the second shape; seen from the first collider the push is the other way.
        if (pair.FirstStep == step) pair.AddSample(point, -normal, -penetration);
    }

    /// <summary>Appends the events of the step that just ran and drops pairs that parted.</summary>
    public void Collect(List<PhysicsEvent> events)
    {
        foreach (var (key, pair) in pairs)
        {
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
        RemoveEnded();
    }

    /// <summary>A collider leaves the world: its overlaps end with an exit (delivered later), its contacts silently.</summary>
    public void Forget(Collider collider, List<PhysicsEvent> exits)
    {
        foreach (var (key, pair) in pairs)
        {
            if (pair.A != collider && pair.B != collider) continue;
            if (pair.Trigger) exits.Add(PhysicsEvent.Trigger(PhysicsEventKind.TriggerExit, pair.A, pair.B));
            ended.Add(key);
        }
        RemoveEnded();
    }

    public void Clear()
    {
        pairs.Clear();
        ended.Clear();
    }

    private void RemoveEnded()
    {
        foreach (long key in ended) pairs.Remove(key);
        ended.Clear();
    }

    private static PhysicsEvent Impact(in ContactPair pair)
    {
        var forA = new ContactPoint[pair.SampleCount];
        var forB = new ContactPoint[pair.SampleCount];
        for (int i = 0; i < pair.SampleCount; i++)
        {
            var sample = pair.Samples[i];
            forA[i] = new ContactPoint(sample.Point, sample.Normal, sample.Separation, pair.A, pair.B);
            forB[i] = forA[i].Flipped();
        }
        // Each side is told how the other side moves relative to it.
        return PhysicsEvent.Impact(pair.A, pair.B,
            new Collision(pair.B, -pair.RelativeVelocity, forA),
            new Collision(pair.A, pair.RelativeVelocity, forB));
    }
}
