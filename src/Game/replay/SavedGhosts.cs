namespace Vantor;

/// <summary>
/// Time-trial ghosts kept between sessions: the best lap ever ridden on a track is saved beside the
/// settings file, in "ghosts/&lt;track&gt;.ghost", and rides as the ghost from the first lap of the
/// next time trial on that track. A session on a store without a file (tests, tools) keeps none.
/// In the session itself the ghost works as before: the first completed lap replaces this one.
/// </summary>
public static class SavedGhosts
{
    public const string FolderName = "ghosts";
    public const string Extension = ".ghost";

    /// <summary>The file of <paramref name="track"/>'s ghost, or null when the settings live in memory only.</summary>
    public static string? PathFor(string track)
    {
        if (Prefs.Store.FilePath is not { } settings) return null;
        var name = new string(track.Select(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_').ToArray());
        return Path.Combine(Path.GetDirectoryName(settings)!, FolderName, name + Extension);
    }

    /// <summary>The saved best lap of <paramref name="track"/>, or null (none, or a bad file, with a warning).</summary>
    public static SavedGhostLap? Load(string track) => PathFor(track) is { } path ? GhostFileReader.Read(path, track) : null;

    /// <summary>Saves the lap when the track has no saved lap yet or this one is faster; true when it was saved.</summary>
    public static bool Offer(SavedGhostLap lap)
    {
        if (PathFor(lap.Track) is not { } path || lap.Frames.Count == 0) return false;
        if (Load(lap.Track) is { } saved && saved.LapSeconds <= lap.LapSeconds) return false;
        return GhostFileWriter.Write(path, lap);
    }

    /// <summary>
    /// Sends the track's saved lap out as the ghost as a time trial starts, on the player's recorder
    /// before it records anything. A bike with a chassis needs the lap's lean too; a lap saved without it is left out.
    /// </summary>
    public static void RideSavedLap(GhostVehicle recorder)
    {
        var race = RaceManager.instance;
        if (race is null || !race.enableGhostVehicle || Load(Scenes.ActiveName) is not { } lap) return;
        if (recorder.GetComponent<Motorbike_Controller>()?.chassis is not null && lap.ChassisFrames.Count != lap.Frames.Count)
        {
            Log.Warning($"Saved ghost of '{lap.Track}' has no chassis lean for this bike; riding without it.");
            return;
        }
        recorder.vehicleState.AddRange(lap.Frames);
        recorder.motorbikeChassisState.AddRange(lap.ChassisFrames);
        race.CreateGhostVehicle(recorder.Owner);
        recorder.ClearValues();
        // The copy was made before the rolling start was over; it must never start a race of its own.
        SceneObject.DestroyImmediate(race.activeGhostCar?.GetComponent<TimeTrialConfig>());
    }
}
