namespace Vantor;

public sealed partial class RaceUI
{
    /// <summary>Shows one numbered standings row per racer, when there are at least two; called once the racers exist.</summary>
    public void RefreshInRaceStandings()
    {
        int racers = RankManager.instance?.totalRacers ?? 0;
        if (racers < 2) return;
        var rows = racingUI.inRaceStandings;
        for (int i = 0; i < rows.Count && i < racers; i++)
            RowObject(rows[i])?.SetActive(true);
    }

    /// <summary>
    /// Writes the racers' names into the standings rows in rank order, the player's in its own
    /// colour; a player placed below the list takes its last row.
    /// </summary>
    public void ShowInRaceStandings()
    {
        var rows = racingUI.inRaceStandings;
        var ranking = RankManager.instance;
        if (rows.Count == 0 || ranking is null || ranking.totalRacers < 2) return;
        bool speedTrap = RaceManager.instance?._raceType == RaceManager.RaceType.SpeedTrap;
        int playerPlace = PlayerPlace(ranking);
        for (int i = 0; i < ranking.totalRacers && i < rows.Count && i < ranking.racerRanks.Count; i++)
        {
            int place = PlaceInRow(i, rows.Count, playerPlace);
            var slot = ranking.racerRanks[place];
            var stats = slot.racer.Exists() ? slot.racer!.GetComponent<Statistics>() : null;
            if (stats is null) return;
            var row = rows[i];
            HudText.Set(row.position, PlaceText(stats, place));
            HudText.Set(row.name, speedTrap ? SpeedTrapName(stats, slot) : stats.racerDetails.racerName);
            var color = stats == player ? racingUI.playerColor : stats.knockedOut ? racingUI.outColor : racingUI.normalColor;
            if (row.position is not null) row.position.Color = color;
            if (row.name is not null) row.name.Color = color;
        }
    }

    /// <summary>A row's place: its number in the standings, or "OUT" for a knocked-out or eliminated rider.</summary>
    public static string PlaceText(Statistics stats, int slot) => stats.knockedOut ? "OUT" : HudText.Plain(slot + 1);

    /// <summary>
    /// The player's place as the standings list shows it, so the position label and the list agree
    /// on every frame; 0 while the standings do not hold the player yet.
    /// </summary>
    public static int StandingsPlace(Statistics racer)
    {
        var ranking = RankManager.instance;
        if (ranking is null) return racer.rank;
        int active = Math.Min(ranking.currentRacers, ranking.racerRanks.Count);
        for (int i = 0; i < active; i++)
            if (ranking.racerRanks[i].racer == racer.Owner) return i + 1;
        return racer.knockedOut ? 0 : racer.rank;
    }

    /// <summary>The warning text and image are up exactly while the player rides the wrong way.</summary>
    public void WrongwayUI()
    {
        bool wrongWay = player!.goingWrongway;
        HudText.Set(racingUI.wrongwayText, wrongWay ? "Wrong Way!" : "");
        if (racingUI.wrongwayImage is not null) racingUI.wrongwayImage.Enabled = wrongWay;
    }

    /// <summary>The respawn hint while the player's bike is stuck or off the track, naming the key of the device in use.</summary>
    public void RespawnHintUI()
    {
        bool show = player!.GetComponent<PlayerControl>() is { Enabled: true, ShowRespawnHint: true };
        bool pad = InputManager.instance?.inputDevice == InputManager.InputDevice.XboxController;
        HudText.Set(racingUI.respawnHint, !show ? "" : pad ? "Press Y to respawn" : "Press Return to respawn");
    }

    /// <summary>A speed trap race ranks by summed trap speeds; the unit text is always mph.</summary>
    private static string SpeedTrapName(Statistics stats, RankManager.Ranker slot) =>
        stats.racerDetails.racerName + " [" + HudText.Plain(slot.speedRecord) + " mph]";

    /// <summary>The object of a row: the parent of its position label.</summary>
    private static SceneObject? RowObject(RacerInfoUI row) => row.position?.Transform.Parent?.Owner;
}
