using System.Runtime;

namespace BikeRace;

/// <summary>
/// From the start to the first frame the game allocates some 100 MB in half a second (ground, meshes,
/// tens of thousands of triangle shapes and the trees over them), nearly all of it kept for the race.
/// The collector's passes over that young heap free little, and on a machine with two cores they held
/// up the first frame by some tens of milliseconds. So no collection runs until the first frame has
/// been run, within a budget: past it, or once held up to the first frame, collections go on as usual.
/// </summary>
internal static class StartUpCollections
{
    private const long Budget = 256L << 20;

    /// <summary>Holds collections off unless they already are; where the runtime cannot, collections simply go on.</summary>
    public static void Hold()
    {
        if (GCSettings.LatencyMode == GCLatencyMode.NoGCRegion) return;
        try
        {
            GC.TryStartNoGCRegion(Budget);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or InvalidOperationException)
        {
            // Nothing held: start-up runs with the usual collections.
        }
    }

    /// <summary>Lets collections run again; nothing to do when the budget already ran out.</summary>
    public static void Release()
    {
        if (GCSettings.LatencyMode != GCLatencyMode.NoGCRegion) return;
        try
        {
            GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
            // A collection ended the region meanwhile: nothing is held any more.
        }
    }
}
