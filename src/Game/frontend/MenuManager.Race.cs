using System.Collections;

namespace Vantor;

public sealed partial class MenuManager
{
    public void AdjustLaps(int val)
    {
        if (CurrentTrack is not { } track) return;
        track.laps = Math.Clamp(track.laps + val, 1, 1000);
        UpdateUI();
    }

    public void AdjustAiCount(int val)
    {
        if (CurrentTrack is not { } track) return;
        track.aiCount = Math.Clamp(track.aiCount + val, 0, Math.Max(maxOpponents, 0));
        UpdateUI();
    }

    /// <summary>Moves the difficulty buttons' counter (1..4) and gives the track the difficulty it names.</summary>
    public void AdjustAiDifficulty(int val)
    {
        aiDiffIndex = Math.Clamp(aiDiffIndex + val, 1, 4);
        if (CurrentTrack is { } track) track.aiDifficulty = (OpponentControl.AiDifficulty)(aiDiffIndex - 1);
        UpdateUI();
    }

    /// <summary>1..7 picks Circuit..Drift for the first track entry, whatever track is shown; other values change nothing.</summary>
    public void AdjustRaceType(int val)
    {
        raceTypeIndex = val;
        if (val >= 1 && val <= 7 && menuTracks.Length > 0) menuTracks[0].raceType = (RaceManager.RaceType)(val - 1);
        UpdateUI();
    }

    /// <summary>Races the track shown, with the race type of its entry.</summary>
    public void Play()
    {
        RaceLaunch.fromTrackSelection = true;
        StartRace();
    }

    /// <summary>Races the selected level from its track's menu entry (see <see cref="RaceManager.MenuEntryOfLevel"/>).</summary>
    public void PlayLevel()
    {
        RaceLaunch.fromTrackSelection = false;
        int level = PlayerDataa.SelectedLevelIndex;
        var wanted = RaceManager.RaceTypeOfLevel(level, CurrentTrack?.raceType ?? RaceManager.RaceType.Circuit);
        int index = RaceManager.MenuEntryOfLevel(menuTracks, level, wanted);
        if (index >= 0) trackIndex = index;
        else Log.Warning("No track is set up for the " + wanted + " race of level " + Numbers.Plain(level) + "; racing the track shown");
        StartRace();
    }

    private void StartRace()
    {
        var track = CurrentTrack;
        var bike = CurrentVehicle;
        if (track is null || bike is null)
        {
            Log.Error("MenuManager: a race needs a vehicle and a track");
            return;
        }
        var returnTo = state;
        state = State.Loading;
        UpdateUI();
        Prefs.SetString("PlayerVehicle", track.playerVehicle != "" ? track.playerVehicle : bike.resourceName);
        Prefs.SetString("RaceType", track.raceType.ToString());
        Prefs.SetString("AiDifficulty", track.aiDifficulty.ToString());
        Prefs.SetInt("Opponents", track.aiCount);
        Prefs.SetInt("Laps", track.laps);
        StartSequence(LoadTrack(track.sceneName, returnTo));
    }

    /// <summary>Loads the track's scene while the loading bar follows the load; a scene that cannot load returns to the menu.</summary>
    private IEnumerator LoadTrack(string sceneName, State returnTo)
    {
        async = Scenes.LoadAsync(sceneName);
        if (async is null)
        {
            state = returnTo;
            UpdateUI();
            yield break;
        }
        while (!async.IsDone)
        {
            if (loadingBar is not null) loadingBar.FillAmount = async.Progress;
            yield return Wait.Frame;
        }
    }
}
