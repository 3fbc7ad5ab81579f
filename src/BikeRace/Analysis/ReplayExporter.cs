using Vantor;

namespace BikeRace;

/// <summary>
/// Keeps hold of the last race the replay recorder recorded, with its racers' names, so the frames
/// can be written when the run ends or the race scene is left, whichever comes first; a later race
/// overwrites the file.
/// </summary>
internal sealed class ReplayExporter : IEngineModule
{
    private readonly string path;
    private ReplayManager? recorder;
    private List<(string Name, string Vehicle)> names = new();
    private bool written;

    public ReplayExporter(string path) => this.path = path;

    public void EndFrame()
    {
        var manager = ReplayManager.instance;
        if (!manager.Exists() || manager!.replayState != ReplayManager.ReplayState.Recording) return;
        if (!ReferenceEquals(manager, recorder))
        {
            recorder = manager;
            written = false;
            names = manager.racers.Select(NameOf).ToList();
        }
    }

    public void SceneUnloaded()
    {
        if (recorder is not null) Write();
    }

    /// <summary>Writes the last recorded race, once; nothing (with a warning) when no race was recorded.</summary>
    public void Write()
    {
        if (written) return;
        if (recorder is null)
        {
            Log.Warning($"--export-replay: no race was recorded in this run, so nothing was written to {path}");
            written = true;
            return;
        }
        try
        {
            var racers = recorder.racers.Select((slot, i) => new ReplayExport.Racer(names[i].Name, names[i].Vehicle, slot.vehicleState)).ToList();
            int rows = ReplayExport.Write(path, racers, Time.FixedDelta);
            Log.Info($"Replay of {racers.Count} racers written to {path} ({rows} rows)");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"--export-replay: cannot write {path}: {e.Message}");
        }
        written = true;
    }

    private static (string, string) NameOf(ReplayManager.Racer slot)
    {
        var stats = slot.racer?.Owner.GetComponent<Statistics>();
        return (stats?.racerDetails.racerName ?? slot.racer?.Name ?? "", stats?.racerDetails.vehicleName ?? "");
    }
}
