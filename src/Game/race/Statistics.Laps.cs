using System.Globalization;

namespace Vantor;

public sealed partial class Statistics
{
    protected override void OnTriggerEnter(Collider other) => TriggerEntered(other.Owner);

    /// <summary>The racer entered a trigger volume: the finish line counts a lap, a gate of this race registers once per lap.</summary>
    internal void TriggerEntered(SceneObject volume)
    {
        if (volume.Tag is ("FinishLine" or "Finish") && passedAllNodes) NewLap();
        var gate = volume.GetComponent<Checkpoint>();
        if (gate is null) return;
        for (int j = 0; j < checkpoints.Count; j++)
        {
            if (checkpoints[j] != volume.Transform || passedcheckpoints[j]) continue;
            passedcheckpoints[j] = true;
            RegisterCheckpoint(gate.checkpointType, gate.timeToAdd);
        }
    }

    public void RegisterCheckpoint(Checkpoint.CheckpointType type, float timeAdd)
    {
        if (finishedRace || knockedOut) return;
        var race = RaceManager.instance!;
        if (type == Checkpoint.CheckpointType.TimeCheckpoint)
        {
            checkpoint++;
            lapTimeCounter += timeAdd;
            if (!IsPlayer) return;
            PlayCue(SoundManager.instance?.defaultSounds.checkpointSound);
            if (race.showRaceInfoMessages) RaceUI.instance!.ShowRaceInfo("+ " + RaceManager.FormatTime(timeAdd), 1f, Color.White);
        }
        else if (race._raceType == RaceManager.RaceType.SpeedTrap)
        {
            float speed = GetComponent<Motorbike_Controller>()?.currentSpeed ?? GetComponent<Car_Controller>()?.currentSpeed ?? 0f;
            speedRecord += speed;
            if (!IsPlayer) return;
            PlayCue(SoundManager.instance?.defaultSounds.speedTrapSound);
            if (race.showRaceInfoMessages)
                RaceUI.instance!.ShowRaceInfo("+ " + speed.ToString("G7", CultureInfo.InvariantCulture) + " mph", 1f, Color.White);
        }
    }

    /// <summary>Ends this racer's race once: the player's ends the race; the bike rides on under the AI or stops.</summary>
    public void FinishRace()
    {
        if (finishedRace) return;
        finishedRace = true;
        var race = RaceManager.instance!;
        if (IsPlayer)
        {
            LevelRecords.RecordFinish(rank, totalTimeCounter);
            race.EndRace(rank);
        }
        if (race.continueAfterFinish) AIMode();
        else race.DisableRacerInput(Owner);
    }

    /// <summary>A valid crossing of the finish line: lap times, best lap, next lap, finish and lap knock-outs.</summary>
    public void NewLap()
    {
        if (finishedRace || knockedOut) return;
        var race = RaceManager.instance!;
        prevLapCounter = LapSeconds(race);
        prevLapText.Show(prevLapCounter);
        CheckForBestTime();
        lapStartedAt = totalTimeCounter;
        for (int k = 0; k < passednodes.Count; k++) passednodes[k] = false;
        // Cleared with the node flags, so a bike whose second collider enters the line in the same
        // step does not count the lap twice.
        passedAllNodes = false;
        for (int k = 0; k < passedcheckpoints.Count; k++) passedcheckpoints[k] = false;
        lap++;
        if (!infiniteLaps)
        {
            if (lap == race.totalLaps && race.showRaceInfoMessages && IsPlayer)
                RaceUI.instance!.ShowRaceInfo("Final Lap!", 2f, Color.White);
            if (lap > race.totalLaps && !knockedOut && !finishedRace) FinishRace();
        }
        if (race.timerType != RaceManager.TimerType.CountDown) lapTimeCounter = 0f;
        if (race._raceType == RaceManager.RaceType.LapKnockout && rank == RankManager.instance!.currentRacers - 1)
            race.KnockoutRacer(race.GetLastPlace());
    }

    /// <summary>
    /// How long the lap just ended took. In count-down races the lap timer holds the budget left,
    /// which is no lap time at all, so the race timer says how long the lap took.
    /// </summary>
    private float LapSeconds(RaceManager race) =>
        race.timerType == RaceManager.TimerType.CountDown ? totalTimeCounter - lapStartedAt : lapTimeCounter;

    /// <summary>Keeps the racer's best lap and, for the player, the track's stored best time.</summary>
    public void CheckForBestTime()
    {
        if (bestLapCounter == 0f)
        {
            bestLapCounter = prevLapCounter;
            bestLapText.Show(bestLapCounter);
            GhostVehicleLogic(true, false);
        }
        else if (prevLapCounter < bestLapCounter)
        {
            bestLapCounter = prevLapCounter;
            bestLapText.Show(bestLapCounter);
            GhostVehicleLogic(false, true);
        }
        else if (prevLapCounter > bestLapCounter)
        {
            GhostVehicleLogic(false, false);
        }

        if (!IsPlayer) return;
        // The lap just ended as it took, also in count-down races (see LapSeconds).
        float lapSeconds = prevLapCounter;
        var keys = BestTimeKeysOf(Scenes.ActiveName);
        if (StoredBestTime(keys.Seconds) is { } best && best <= lapSeconds) return;
        StoreBestTime(keys, lapSeconds);
        AnnounceBestTime();
    }

    // The stored best lap's keys, made once per track instead of at every lap.
    private string? bestTimeScene;
    private (string Text, string Seconds) bestTimeKeys;

    private (string Text, string Seconds) BestTimeKeysOf(string scene)
    {
        if (scene != bestTimeScene)
        {
            bestTimeScene = scene;
            bestTimeKeys = ("BestTime" + scene, "BestTimeFloat" + scene);
        }
        return bestTimeKeys;
    }

    /// <summary>The stored best lap, or null when there is none or it is no lap time (0 or less, not a number, another type).</summary>
    private static float? StoredBestTime(string key)
    {
        if (!Prefs.HasKey(key)) return null;
        if (Prefs.TryGetFloat(key, out float seconds) && float.IsFinite(seconds) && seconds > 0f) return seconds;
        Log.Warning($"Stored best lap \"{key}\" is not a lap time; the next lap replaces it.");
        return null;
    }

    /// <summary>Makes a ghost of the best lap so far after every lap, and starts recording the next one.</summary>
    public void GhostVehicleLogic(bool firstLap, bool beatLastLap)
    {
        var ghost = GetComponent<GhostVehicle>();
        if (!RaceManager.instance!.enableGhostVehicle || ghost is null) return;
        if (firstLap || beatLastLap)
        {
            ghost.CacheValues();
            SavedGhosts.Offer(new SavedGhostLap(Scenes.ActiveName, prevLapCounter, ghost.vehicleState.ToArray(), ghost.motorbikeChassisState.ToArray()));
        }
        else ghost.UseCachedValues();
        RaceManager.instance!.CreateGhostVehicle(Owner);
        ghost.ClearValues();
    }

    private static void StoreBestTime((string Text, string Seconds) keys, float seconds)
    {
        Prefs.SetString(keys.Text, RaceManager.FormatTime(seconds));
        Prefs.SetFloat(keys.Seconds, seconds);
    }

    private void AnnounceBestTime()
    {
        if (RaceManager.instance!.showRaceInfoMessages) RaceUI.instance!.ShowRaceInfo("New best time!", 2f, Color.White);
    }

    private static void PlayCue(AudioClip? clip)
    {
        var sound = SoundManager.instance;
        if (sound is not null && clip is not null) sound.PlayDefaultSound(clip);
    }
}
