/*
 * Drives ContactTracker by hand, without a simulation, to control the order in which touches
 * arrive. A step goes through BeginStep, a Touch for each shape pair and Collect, which fills a
 * list of events; RecycleCollisions then frees the collisions for reuse, and Forget ends the
 * overlaps of one collider. Report replays the Step table through a new tracker, and Describe
 * turns events into text that can be compared.
 */
using BikeRace.Engine.Tests.Core;

namespace BikeRace.Engine.Tests.Dynamics;

/// <summary>
/// Jitter reports touching shape pairs in an order that changes from one process to the next; the
/// hooks a step delivers, and what each collision carries, must not depend on that order.
/// </summary>
public class ContactTrackerTests
{
    /// <summary>
    /// A and B are collider ids. Value serves as both the X of the contact point and the X of the
    /// velocity, so the output shows which touch a number came from.
    /// </summary>
    private readonly record struct Touch(int A, int B, bool Trigger, ulong ShapeA, ulong ShapeB, float Value);

    // Pair 2/5 touches through six shape pairs, more than a collision keeps points of.
    private static readonly Touch[] Step =
    [
        new(2, 5, false, 40, 11, 1f),
        new(2, 5, false, 40, 12, 2f),
        new(2, 5, false, 9, 41, 3f),
        new(2, 5, false, 40, 13, 4f),
        new(2, 5, false, 40, 10, 5f),
        new(2, 5, false, 42, 14, 6f),
        new(7, 3, true, 50, 51, 0f),
        new(1, 4, false, 20, 21, 7f),
        new(3, 4, false, 30, 31, 8f),
    ];

    /// <summary>
    /// Each row is a permutation of the indexes into Step.
    /// </summary>
    public static TheoryData<int[]> Orders => new()
    {
        { [0, 1, 2, 3, 4, 5, 6, 7, 8] },
        { [8, 7, 6, 5, 4, 3, 2, 1, 0] },
        { [4, 6, 0, 8, 2, 7, 5, 1, 3] },
        { [7, 3, 5, 1, 8, 0, 6, 2, 4] },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void AStepGivesTheSameEventsWhateverOrderTheShapePairsCameIn(int[] order)
    {
        using var fx = new EngineFixture();
        var colliders = Colliders(8);

        var reported = Report(colliders, order, swapped: false);

        // Naming the two colliders the other way round must not change the events either.
        Assert.Equal(Report(colliders, [0, 1, 2, 3, 4, 5, 6, 7, 8], swapped: true), reported);
        // Events are sorted by lower id, then higher, so the touch given as 7, 3 appears as 3/7.
        // For 2/5 the shape pairs sort as 9/41, 10/40, 11/40, 12/40, 13/40, 14/42; the first four
        // are kept, giving points 3 5 1 2, and the speed comes from the first, 3.
        Assert.Equal(
        [
            "Collision 1/4 v=7 at 7",
            "Collision 2/5 v=3 at 3 5 1 2",
            "Collision 3/4 v=8 at 8",
            "TriggerEnter 3/7",
            "TriggerStay 3/7",
        ], reported);
    }

    [Fact]
    public void AColliderThatLeavesEndsItsOverlapsInColliderOrder()
    {
        using var fx = new EngineFixture();
        var colliders = Colliders(8);
        var forward = new ContactTracker();
        var backward = new ContactTracker();
        forward.BeginStep(1);
        backward.BeginStep(1);
        (int Other, ulong Shape)[] overlaps = [(6, 60), (2, 20), (5, 50)];
        foreach (var (other, shape) in overlaps)
            forward.Touch(colliders[other], colliders[3], true, shape, Vector3.Zero, Vector3.UnitY, 0f, Vector3.Zero);
        foreach (var (other, shape) in overlaps.Reverse())
            backward.Touch(colliders[other], colliders[3], true, shape, Vector3.Zero, Vector3.UnitY, 0f, Vector3.Zero);

        List<PhysicsEvent> fromForward = [], fromBackward = [];
        // Collect has not run, so the exits rest on the touches alone. They come out by pair of
        // ids, not in the order 6, 2, 5 in which the overlaps were added.
        forward.Forget(colliders[3], fromForward);
        backward.Forget(colliders[3], fromBackward);

        string[] expected = ["TriggerExit 2/3", "TriggerExit 3/5", "TriggerExit 3/6"];
        Assert.Equal(expected, fromForward.Select(Describe));
        Assert.Equal(expected, fromBackward.Select(Describe));
    }

    [Fact]
    public void CollisionsAreReusedFromStepToStepAndACopyKeepsItsImpact()
    {
        using var fx = new EngineFixture();
        var colliders = Colliders(4);
        var tracker = new ContactTracker();
        var events = new List<PhysicsEvent>();
        Collision? kept = null, copy = null;
        long allocated = 0;
        // Each step a pair meets anew (the older ones have parted), with one point fewer than before.
        for (int step = 1; step <= 40; step++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Step numbers ten apart keep a pair from counting as still touching since its last
            // turn.
            tracker.BeginStep(step * 10);
            // The counts run 3, 2, 1, 4 and repeat, so a reused collision that kept old points
            // would show a wrong count or a point from another step.
            int points = 4 - step % 4;
            for (int p = 0; p < points; p++)
                tracker.Touch(colliders[step % 2], colliders[2 + step % 2], false, (UInt128)p, new Vector3(step, p, 0f), Vector3.UnitY, 0.01f, new Vector3(step, 0f, 0f));
            // Clearing keeps the list's capacity, so adding events does not allocate in the
            // measured stretch. The assertions below, which may allocate, lie outside it.
            events.Clear();
            tracker.Collect(events);
            tracker.RecycleCollisions();
            // By then the pool and the pair table have grown to what these impacts need.
            if (step > 20) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            var impact = Assert.Single(events).ForA!;
            Assert.Equal(points, impact.ContactCount);
            Assert.All(impact.Contacts, c => Assert.Equal(step, c.Point.X));
            if (step == 1) (kept, copy) = (impact, impact.Copy());
        }

        Assert.Equal(0, allocated);
        // The collision kept from step 1 has since been refilled by a later impact, so its speed
        // is no longer 1. A caller that needs an impact beyond its step must take a Copy, which
        // still holds -1 and 3 points.
        Assert.NotEqual(1f, kept!.RelativeVelocity.Length());
        Assert.Equal((-1f, 3), (copy!.RelativeVelocity.X, copy.ContactCount));
        Assert.All(copy.Contacts, c => Assert.Equal(1f, c.Point.X));
    }

    private static List<string> Report(Collider[] colliders, int[] order, bool swapped)
    {
        // With a new tracker no overlap is carried over, so the trigger pair counts as an enter.
        var tracker = new ContactTracker();
        tracker.BeginStep(1);
        foreach (int i in order)
        {
            var t = Step[i];
            var (a, b) = swapped ? (colliders[t.B], colliders[t.A]) : (colliders[t.A], colliders[t.B]);
            // Seen from the other collider the normal and the velocity turn round.
            float sign = swapped ? -1f : 1f;
            // The lower shape id fills the high 64 bits, which makes the key the same whichever
            // shape is named first and sorts it by the lower id.
            UInt128 shapes = ((UInt128)Math.Min(t.ShapeA, t.ShapeB) << 64) | Math.Max(t.ShapeA, t.ShapeB);
            tracker.Touch(a, b, t.Trigger, shapes, new Vector3(t.Value, 0f, 0f), sign * Vector3.UnitY, 0.01f, sign * new Vector3(t.Value, 0f, 0f));
        }
        var events = new List<PhysicsEvent>();
        tracker.Collect(events);
        return events.Select(Describe).ToList();
    }

    /// <summary>
    /// ForA is null for trigger events, which print the pair alone. Collision velocity comes out
    /// with the opposite sign to the one passed to Touch, so -1 restores the table's number.
    /// </summary>
    private static string Describe(PhysicsEvent e) =>
        e.ForA is { } c
            ? $"{e.Kind} {e.A.Id}/{e.B.Id} v={c.RelativeVelocity.X * -1f:0.#} at {string.Join(' ', c.Contacts.Select(p => p.Point.X.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture)))}"
            : $"{e.Kind} {e.A.Id}/{e.B.Id}";

    private static Collider[] Colliders(int count) =>
        Enumerable.Range(0, count).Select(id =>
        {
            var collider = new SceneObject($"Collider {id}").AddComponent<BoxCollider>();
            // Ids equal array indexes, so the ids in the expected text can be read as places in
            // the array.
            collider.Id = id;
            return collider;
        }).ToArray();
}
