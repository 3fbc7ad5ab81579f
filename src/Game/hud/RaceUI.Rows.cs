namespace Vantor;

public sealed partial class RaceUI
{
    /// <summary>
    /// The standings place (0-based) that row <paramref name="row"/> of a list of
    /// <paramref name="rows"/> rows shows: the places in order, except that the last row shows the
    /// player when the player is placed below the list, so the player's own line stays on screen
    /// however many riders race.
    /// </summary>
    public static int PlaceInRow(int row, int rows, int playerPlace) =>
        row == rows - 1 && playerPlace >= rows ? playerPlace : row;

    /// <summary>The player's 0-based place in the ranking, or -1 when the ranking does not hold the player.</summary>
    private int PlayerPlace(RankManager ranking)
    {
        if (player is null) return -1;
        var owner = player.Owner;
        for (int i = 0; i < ranking.racerRanks.Count; i++)
            if (ranking.racerRanks[i].racer == owner) return i;
        return -1;
    }
}
