using System.Globalization;

namespace Vantor;

public sealed partial class RaceUI
{
    /// <summary>
    /// Start of a race: takes the level, fades in from black, clears the labels, picks the drift or
    /// standard panels and shows the panel of the race state. When the race manager started first and
    /// the racers already exist, their standings rows are shown again after the clearing.
    /// </summary>
    private void StartUp()
    {
        currentLevel = PlayerDataa.SelectedLevelID;
        if (fadeOnStart && screenFade is not null) RunSequence(ScreenFadeOut(fadeSpeed));
        ClearUI();
        ConfigureUiBasedOnRaceType();
        UpdateUIPanels();
        RefreshInRaceStandings();
    }

    /// <summary>Empties the grid and result rows and the one-off texts; numbers and hides the standings rows.</summary>
    public void ClearUI()
    {
        foreach (var row in startingGrid)
        {
            HudText.Set(row.position, "");
            HudText.Set(row.name, "");
            HudText.Set(row.vehicleName, "");
        }
        var standings = racingUI.inRaceStandings;
        for (int i = 0; i < standings.Count; i++)
        {
            HudText.Set(standings[i].position, HudText.Plain(i + 1));
            RowObject(standings[i])?.SetActive(false);
        }
        foreach (var row in raceResults)
        {
            HudText.Set(row.position, "");
            HudText.Set(row.name, "");
            HudText.Set(row.totalTime, "");
            HudText.Set(row.vehicleName, "");
            HudText.Set(row.bestLapTime, "");
        }
        HudText.Set(racingUI.raceInfo, "");
        HudText.Set(racingUI.countdown, "");
        HudText.Set(racingUI.finishedText, "");
        HudText.Set(rewardTexts.rewardCurrency, "");
        HudText.Set(rewardTexts.rewardVehicle, "");
        HudText.Set(rewardTexts.rewardTrack, "");
    }

    /// <summary>A drift race shows the drift panel and drift results with the medal targets; every other race the standard results.</summary>
    public void ConfigureUiBasedOnRaceType()
    {
        var race = RaceManager.instance;
        if (race is null) return;
        bool drift = race._raceType == RaceManager.RaceType.Drift;
        driftUI.driftPanel?.SetActive(drift);
        raceResultsPanel?.SetActive(!drift);
        driftResultsPanel?.SetActive(drift);
        if (!drift) return;
        HudText.Set(driftUI.goldPoints, Numbers.N0(race.goldDriftPoints));
        HudText.Set(driftUI.silverPoints, Numbers.N0(race.silverDriftPoints));
        HudText.Set(driftUI.bronzePoints, Numbers.N0(race.bronzeDriftPoints));
    }

    /// <summary>Shows the one panel of the current race state.</summary>
    public void UpdateUIPanels()
    {
        var race = RaceManager.instance;
        if (race is null) return;
        var state = race._raceState;
        startingGridPanel?.SetActive(state == RaceManager.RaceState.StartingGrid);
        racePanel?.SetActive(state == RaceManager.RaceState.Racing);
        pausePanel?.SetActive(state == RaceManager.RaceState.Paused);
        failRacePanel?.SetActive(state == RaceManager.RaceState.KnockedOut);
        raceCompletePanel?.SetActive(state == RaceManager.RaceState.Complete);
        replayPanel?.SetActive(state == RaceManager.RaceState.Replay);
        ShowReplayButtons();
    }

    /// <summary>The grid rows in rank order: position, rider and bike. Rows beyond the list are not shown, except the player's, which takes the last row.</summary>
    public void ShowStartingGrid()
    {
        if (startingGrid.Count == 0) return;
        if (RaceManager.instance is { } race)
        {
            HudText.Set(gridRaceType, RaceRules.Title(race));
            HudText.Set(gridRule, RaceRules.Rule(race));
        }
        var ranking = RankManager.instance;
        if (ranking is null) return;
        int playerPlace = PlayerPlace(ranking);
        for (int i = 0; i < ranking.totalRacers && i < startingGrid.Count; i++)
        {
            var stats = RacerAt(ranking, PlaceInRow(i, startingGrid.Count, playerPlace));
            if (stats is null) return;
            var row = startingGrid[i];
            HudText.Set(row.position, HudText.Plain(stats.rank));
            HudText.Set(row.name, stats.racerDetails.racerName);
            HudText.Set(row.vehicleName, stats.racerDetails.vehicleName);
        }
    }

    /// <summary>
    /// The results rows in rank order, a player placed below the list in the last row; a racer
    /// still riding shows "Running..." until it crosses the line.
    /// </summary>
    public void ShowRaceResults()
    {
        if (raceResults.Count == 0) return;
        var ranking = RankManager.instance;
        if (ranking is null) return;
        bool speedTrap = RaceManager.instance?._raceType == RaceManager.RaceType.SpeedTrap;
        int playerPlace = PlayerPlace(ranking);
        for (int i = 0; i < ranking.totalRacers && i < raceResults.Count; i++)
        {
            int place = PlaceInRow(i, raceResults.Count, playerPlace);
            var stats = RacerAt(ranking, place);
            if (stats is null) return;
            var row = raceResults[i];
            HudText.Set(row.position, stats.knockedOut ? "OUT" : HudText.Plain(stats.rank));
            HudText.Set(row.name, speedTrap ? SpeedTrapName(stats, ranking.racerRanks[place]) : stats.racerDetails.racerName);
            if (row.backdrop is not null) row.backdrop.Color = stats == player ? racingUI.playerRowColor : racingUI.rowColor;
            if (row.name is not null) row.name.Color = stats.knockedOut ? racingUI.outColor : racingUI.normalColor;
            HudText.Set(row.totalTime, stats.knockedOut ? "Knocked Out" : stats.finishedRace ? stats.totalRaceTime : "Running...");
            HudText.Set(row.bestLapTime, stats.bestLapTime == "" ? NoTime : stats.bestLapTime);
            HudText.Set(row.vehicleName, stats.racerDetails.vehicleName);
        }
    }

    /// <summary>The player's drift results and the one medal its rank earned.</summary>
    public void ShowDriftResults()
    {
        var drift = driftpointcontroller;
        if (drift is null) return;
        var results = driftResults;
        HudText.Set(results.totalPoints, "Total Points : " + Numbers.N0(drift.totalDriftPoints));
        HudText.Set(results.driftRaceTime, "Time : " + player!.totalRaceTime);
        HudText.Set(results.bestDrift, "Best Drift : " + Numbers.N0(drift.bestDrift) + " pts");
        HudText.Set(results.longestDrift, "Longest Drift : " + drift.longestDrift.ToString("0.00", CultureInfo.InvariantCulture) + " s");
        int rank = player.rank;
        results.gold?.Owner.SetActive(rank == 1);
        results.silver?.Owner.SetActive(rank == 2);
        results.bronze?.Owner.SetActive(rank > 2);
    }

    /// <summary>Fills the reward lines; empty arguments leave their line as it is.</summary>
    public void SetRewardText(string currency, string vehicleUnlock, string trackUnlock)
    {
        if (currency != "") HudText.Set(rewardTexts.rewardCurrency, "You won : " + currency + " Cr");
        if (vehicleUnlock != "") HudText.Set(rewardTexts.rewardVehicle, "You Unlocked : " + vehicleUnlock);
        if (trackUnlock != "") HudText.Set(rewardTexts.rewardTrack, "You Unlocked : " + trackUnlock);
    }

    public void SetFailRace(string title, string reason)
    {
        HudText.Set(failTitle, title);
        HudText.Set(failReason, reason);
    }

    /// <summary>
    /// Hides everything on the race panel but the finished text. The objects that hold the finished
    /// text stay active, or the text would disappear with them.
    /// </summary>
    public void DisableRacePanelChildren()
    {
        var finished = racingUI.finishedText;
        if (finished is null || racePanel is null) return;
        HideAllBut(racePanel.Transform, finished.Transform);
    }

    public void SetFinishedText(string word) => HudText.Set(racingUI.finishedText, word);

    private static Statistics? RacerAt(RankManager ranking, int slot)
    {
        if (slot >= ranking.racerRanks.Count) return null;
        var racer = ranking.racerRanks[slot].racer;
        return racer.Exists() ? racer!.GetComponent<Statistics>() : null;
    }

    private static void HideAllBut(Transform node, Transform keep)
    {
        for (int i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child == keep) continue;
            if (keep.IsChildOf(child))
            {
                HideAllBut(child, keep);
                continue;
            }
            child.Owner.SetActive(false);
            HideAllBut(child, keep);
        }
    }
}
