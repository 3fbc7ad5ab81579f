namespace Vantor;

public sealed partial class RaceUI
{
    private const string NoTime = "--:--:--";

    /// <summary>The texts of the race type, then what the race state adds (grid rows, standings, results, replay progress).</summary>
    public void UpdateUI()
    {
        var race = RaceManager.instance;
        if (race is null) return;
        switch (race._raceType)
        {
            case RaceManager.RaceType.TimeTrial: TimeTrialUI(); break;
            case RaceManager.RaceType.Checkpoints: CheckpointRaceUI(); break;
            case RaceManager.RaceType.Elimination: EliminationRaceUI(); break;
            case RaceManager.RaceType.Drift: DriftRaceUI(); break;
            default: DefaultUI(); break;
        }
        switch (race._raceState)
        {
            case RaceManager.RaceState.StartingGrid:
                ShowStartingGrid();
                break;
            case RaceManager.RaceState.Racing:
                ShowInRaceStandings();
                WrongwayUI();
                RespawnHintUI();
                break;
            case RaceManager.RaceState.Complete:
                if (race._raceType == RaceManager.RaceType.Drift) ShowDriftResults();
                else ShowRaceResults();
                break;
            case RaceManager.RaceState.Replay:
                ShowReplayUI();
                break;
        }
    }

    public void DefaultUI()
    {
        var p = player!;
        SetRank(p);
        SetLapOfTotal(p);
        HudText.Set(racingUI.currentLapTime, "Current ", p.LapTimeText);
        HudText.Set(racingUI.totalTime, "Total ", p.TotalTimeText);
        HudText.Set(racingUI.previousLapTime, "Last ", player!.prevLapTime != "" ? player.prevLapTime : NoTime);
        HudText.Set(racingUI.bestLapTime, "Best ", StoredBestLap());
    }

    /// <summary>As the default, but laps have no total: a time trial runs until the player stops.</summary>
    public void TimeTrialUI()
    {
        var p = player!;
        SetRank(p);
        HudText.Set(racingUI.lap, "Lap ", p.lap);
        HudText.Set(racingUI.currentLapTime, "Current ", p.LapTimeText);
        HudText.Set(racingUI.totalTime, "Total ", p.TotalTimeText);
        HudText.Set(racingUI.previousLapTime, "Last ", player!.prevLapTime != "" ? player.prevLapTime : NoTime);
        HudText.Set(racingUI.bestLapTime, "Best ", StoredBestLap());
    }

    /// <summary>The lap label counts gates over the whole race; the lap timer is the time budget left.</summary>
    public void CheckpointRaceUI()
    {
        var p = player!;
        int gates = p.checkpoints.Count * RaceManager.instance!.totalLaps;
        SetRank(p);
        HudText.Set(racingUI.lap, "CP ", p.checkpoint, gates);
        HudText.Set(racingUI.currentLapTime, "Time : ", p.LapTimeText);
        HudText.Set(racingUI.totalTime, "");
        HudText.Set(racingUI.previousLapTime, "");
        HudText.Set(racingUI.bestLapTime, "Best ", StoredBestLap());
    }

    /// <summary>The lap timer shows the time left until the next elimination.</summary>
    public void EliminationRaceUI()
    {
        var p = player!;
        SetRank(p);
        SetLapOfTotal(p);
        Span<char> left = stackalloc char[RaceManager.TimeTextLength];
        HudText.Set(racingUI.currentLapTime, "Time : ", left[..RaceManager.WriteTime(RaceManager.instance!.eliminationCounter, left)]);
        HudText.Set(racingUI.totalTime, "Total ", p.TotalTimeText);
        HudText.Set(racingUI.previousLapTime, "Last ", player!.prevLapTime != "" ? player.prevLapTime : NoTime);
        HudText.Set(racingUI.bestLapTime, "Best ", StoredBestLap());
    }

    /// <summary>A drift race has no position; it shows the points, the running drift and its multiplier.</summary>
    public void DriftRaceUI()
    {
        var p = player!;
        HudText.Set(racingUI.rank, "");
        SetLapOfTotal(p);
        HudText.Set(racingUI.currentLapTime, "Time ", p.LapTimeText);
        HudText.Set(racingUI.totalTime, "Total ", p.TotalTimeText);
        HudText.Set(racingUI.previousLapTime, "Last ", player!.prevLapTime != "" ? player.prevLapTime : NoTime);
        HudText.Set(racingUI.bestLapTime, "Best ", StoredBestLap());

        var drift = driftpointcontroller;
        if (drift is null) return;
        HudText.Set(driftUI.totalDriftPoints, "", drift.totalDriftPoints, "N0", " Pts");
        if (drift.currentDriftPoints > 0f) HudText.Set(driftUI.currentDriftPoints, "+ ", drift.currentDriftPoints, "N0", " Pts");
        else HudText.Set(driftUI.currentDriftPoints, "");
        if (drift.driftMultiplier >= 2) HudText.Set(driftUI.driftMultiplier, "x ", drift.driftMultiplier);
        else HudText.Set(driftUI.driftMultiplier, "");
    }

    public string GetPrevLapTime() => "Last " + (player!.prevLapTime != "" ? player.prevLapTime : NoTime);

    /// <summary>The best lap stored for this track, whoever rode it.</summary>
    public string GetBestLapTime() => "Best " + StoredBestLap();

    /// <summary>The stored best lap of this track, or the no-time mark; the key is built once per track.</summary>
    private string StoredBestLap()
    {
        string scene = Scenes.ActiveName;
        if (!ReferenceEquals(scene, bestLapScene))
        {
            bestLapScene = scene;
            bestLapKey = "BestTime" + scene;
        }
        return Prefs.HasKey(bestLapKey) ? Prefs.GetString(bestLapKey) : NoTime;
    }

    private string? bestLapScene;
    private string bestLapKey = "";

    /// <summary>"Pos 3/8" from the standings list; nothing before the standings hold the player, never "Pos 0/8".</summary>
    private void SetRank(Statistics p)
    {
        int place = StandingsPlace(p);
        int racers = RankManager.instance?.currentRacers ?? 0;
        if (place < 1 || racers < 1) HudText.Set(racingUI.rank, "");
        else HudText.Set(racingUI.rank, "Pos ", place, racers);
    }

    /// <summary>"Lap 2/3"; a race without a lap limit counts laps only.</summary>
    private void SetLapOfTotal(Statistics p)
    {
        if (p.infiniteLaps) HudText.Set(racingUI.lap, "Lap ", p.lap);
        else HudText.Set(racingUI.lap, "Lap ", p.lap, RaceManager.instance!.totalLaps);
    }
}
