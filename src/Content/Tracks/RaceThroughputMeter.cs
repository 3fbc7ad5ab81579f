using Vantor;

using System.Diagnostics;
using System.Globalization;

namespace BikeRace.Content.Tracks;

/// <summary>
/// Logs once how fast the scene's race ran: game seconds raced per wall-clock second, from the
/// meter's creation (the scene build and start-up included) to the moment the race is over, or
/// to the end of the run when it stops first.
/// </summary>
public sealed class RaceThroughputMeter : Behaviour
{
    private readonly Stopwatch wall = Stopwatch.StartNew();
    private double raced;
    private bool reported;

    protected override void OnFrame()
    {
        if (reported) return;
        raced += Time.Delta;
        if (RaceManager.instance is { _raceState: RaceManager.RaceState.Complete or RaceManager.RaceState.KnockedOut }) Report();
    }

    protected override void OnDestroyed()
    {
        if (!reported) Report();
    }

    private void Report()
    {
        reported = true;
        double seconds = wall.Elapsed.TotalSeconds;
        int riders = SceneObject.FindComponents<Statistics>(includeInactive: true).Count;
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Race throughput: {raced / Math.Max(seconds, 1e-9):F1} race seconds per wall second ({riders} riders, {raced:F1} s of race in {seconds:F1} s)"));
    }
}
