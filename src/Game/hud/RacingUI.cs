namespace Vantor;

/// <summary>The in-race texts of the HUD: position, lap and times, countdown, race messages, standings, wrong way.</summary>
[Serializable]
public sealed class RacingUI
{
    public TextLabel? rank;

    /// <summary>Carries the checkpoint count in a Checkpoints race.</summary>
    public TextLabel? lap;

    /// <summary>Carries the elimination timer in an Elimination race.</summary>
    public TextLabel? currentLapTime;

    public TextLabel? previousLapTime;
    public TextLabel? bestLapTime;
    public TextLabel? totalTime;
    public TextLabel? countdown;
    public TextLabel? raceInfo;
    public TextLabel? finishedText;
    public List<RacerInfoUI> inRaceStandings = new();

    /// <summary>Colour of the player's row in the standings.</summary>
    public Color playerColor = new(0f, 1f, 0f, 1f);

    /// <summary>Colour of every other row.</summary>
    public Color normalColor = Color.White;

    /// <summary>Colour of a knocked-out or eliminated rider's row.</summary>
    public Color outColor = new(0.55f, 0.55f, 0.58f, 1f);

    /// <summary>Backdrop of the player's row in the results, and of every other row.</summary>
    public Color playerRowColor = new(0.1f, 0.45f, 0.2f, 0.85f);
    public Color rowColor = new(0.1f, 0.11f, 0.14f, 0.7f);

    public TextLabel? wrongwayText;

    /// <summary>"Press Return to respawn", shown while the player's bike is stuck or off the track.</summary>
    public TextLabel? respawnHint;
    public UiImage? wrongwayImage;
}
