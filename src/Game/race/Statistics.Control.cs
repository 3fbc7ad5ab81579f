namespace Vantor;

public sealed partial class Statistics
{
    /// <summary>Hands a player-controlled racer to the AI driver; a racer without player control is left as it is.</summary>
    public void AIMode()
    {
        var player = GetComponent<PlayerControl>();
        if (player is null) return;
        player.Enabled = false;
        var opponent = GetComponent<OpponentControl>() ?? Owner.AddComponent<OpponentControl>();
        opponent.Enabled = true;
    }

    /// <summary>Hands an AI-driven racer to the player; a racer without an AI driver is left as it is.</summary>
    public void PlayerMode()
    {
        var opponent = GetComponent<OpponentControl>();
        if (opponent is null) return;
        opponent.Enabled = false;
        var player = GetComponent<PlayerControl>() ?? Owner.AddComponent<PlayerControl>();
        player.Enabled = true;
    }
}
