using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Reflection;
using Jitter2;
using Jitter2.Collision;

namespace BikeRace.Engine;

/// <summary>
/// Keeps Jitter's broad-phase pair set small. Jitter stores candidate pairs in an open-addressing
/// hash set of at least 16,384 slots and walks every slot each step; a pair stays in it until a
/// sweep finds the two boxes apart, and its sweep checks 1/128 of the set per step. A bike at speed
/// has its box stretched far ahead, so it passes hundreds of road triangles whose pairs linger for
/// seconds: a race peaked at about 1,100 pairs, past half the set Jitter grows it straight to
/// 16,384 slots and never shrinks it again.
/// So the set starts at <see cref="Slots"/>, Jitter's own sweep runs eight times per step (the whole
/// set every 16 steps, about 250 pairs at the peak of a race, 700 with a hundred riders), and a set
/// that a crowd made grow is trimmed back once most of it is empty.
/// The set is internal to Jitter: should a version lack these members, the world keeps Jitter's own
/// set and says so in the log. Which pairs wait in the set and their order of testing do not change
/// what the deterministic solver computes: a pair is tested only while the two boxes overlap, and
/// Jitter adds it again whenever a box moves past its stretched bounds.
/// </summary>
[UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "the members read are kept by the dependencies on Start")]
internal sealed class PairSetUpkeep
{
    /// <summary>The set's starting size: twice what a hundred riders need with the extra sweeps.</summary>
    public const int Slots = 2048;

    /// <summary>Jitter sweeps once per step; this many more make the whole set every 16 steps.</summary>
    public const int ExtraSweeps = 7;

    private static readonly FieldInfo? SetField = typeof(DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic);
    private static readonly FieldInfo? SlotsField = SetField?.FieldType.GetField("Slots", BindingFlags.Instance | BindingFlags.Public);
    private static readonly FieldInfo? CountField = SetField?.FieldType.GetField("count", BindingFlags.Instance | BindingFlags.NonPublic);
    private static readonly MethodInfo? ResizeMethod = SetField?.FieldType.GetMethod("Resize", BindingFlags.Instance | BindingFlags.NonPublic, [typeof(int)]);
    private static readonly MethodInfo? SweepMethod = typeof(DynamicTree).GetMethod("PruneInvalidPairs", BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);

    private readonly DynamicTree tree;
    private readonly object set;
    private readonly Action sweep;
    private readonly Action<int> resize;

    private PairSetUpkeep(DynamicTree tree, object set, Action sweep, Action<int> resize)
    {
        this.tree = tree;
        this.set = set;
        this.sweep = sweep;
        this.resize = resize;
    }

    /// <summary>Gives a world that has no pairs yet a small pair set and the upkeep for it; null when it could not.</summary>
    [DynamicDependency("potentialPairs", typeof(DynamicTree))]
    [DynamicDependency("PruneInvalidPairs", typeof(DynamicTree))]
    [DynamicDependency("Slots", "Jitter2.Collision.PairHashSet", "Jitter2")]
    [DynamicDependency("count", "Jitter2.Collision.PairHashSet", "Jitter2")]
    [DynamicDependency("Resize", "Jitter2.Collision.PairHashSet", "Jitter2")]
    public static PairSetUpkeep? Start(World world)
    {
        var tree = world.DynamicTree;
        if (SetField?.GetValue(tree) is not { } set || SlotsField is null || CountField is null || ResizeMethod is null || SweepMethod is null
            || SlotsField.GetValue(set) is not Array slots || CountField.GetValue(set) is not 0)
        {
            Log.Warning("Jitter's pair set is not as expected: the broad phase keeps its own size");
            return null;
        }
        SlotsField.SetValue(set, Array.CreateInstanceFromArrayType(slots.GetType(), Slots));
        return new PairSetUpkeep(tree, set, SweepMethod.CreateDelegate<Action>(tree), ResizeMethod.CreateDelegate<Action<int>>(set));
    }

    /// <summary>After each step: sweeps out pairs whose boxes are apart, and trims a set that is mostly empty.</summary>
    public void AfterStep()
    {
        for (int i = 0; i < ExtraSweeps; i++) sweep();
        var (slots, count) = tree.HashSetInfo;
        if (slots <= Slots || count * 8 >= slots || !ReferenceEquals(SetField!.GetValue(tree), set)) return;
        resize(Math.Max(Slots, (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, count * 4))));
    }
}
