using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Jitter2;
using Jitter2.Collision;

namespace BikeRace.Engine;

/// <summary>
/// Jitter keeps its broad phase's candidate pairs in an open-addressing hash set of at least 16,384
/// slots and walks every slot each step to find the pairs: about 17 µs a step for a race that has
/// a couple of hundred. The set grows by itself as pairs come, so an empty world's set is started
/// small instead. The set is internal to Jitter; should a version lack the fields, the world keeps
/// Jitter's own set and says so in the log. The pairs and their order of testing do not change
/// what the deterministic solver computes.
/// </summary>
[UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "the fields read are kept by the dependencies on Shrink")]
internal static class PairSetStart
{
    public const int Slots = 1024;

    private static readonly FieldInfo? SetField = typeof(DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic);
    private static readonly FieldInfo? SlotsField = SetField?.FieldType.GetField("Slots", BindingFlags.Instance | BindingFlags.Public);
    private static readonly FieldInfo? CountField = SetField?.FieldType.GetField("count", BindingFlags.Instance | BindingFlags.NonPublic);

    /// <summary>Gives a world that has no pairs yet a small pair set; true when it could.</summary>
    [DynamicDependency("potentialPairs", typeof(DynamicTree))]
    [DynamicDependency("Slots", "Jitter2.Collision.PairHashSet", "Jitter2")]
    [DynamicDependency("count", "Jitter2.Collision.PairHashSet", "Jitter2")]
    public static bool Shrink(World world)
    {
        if (SetField?.GetValue(world.DynamicTree) is not { } set || SlotsField is null || CountField is null
            || SlotsField.GetValue(set) is not Array slots || CountField.GetValue(set) is not 0)
        {
            Log.Warning("Jitter's pair set is not as expected: the broad phase keeps its own size");
            return false;
        }
        SlotsField.SetValue(set, Array.CreateInstanceFromArrayType(slots.GetType(), Slots));
        return true;
    }
}
