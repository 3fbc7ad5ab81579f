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

    public TextLabel? wrongwayText;
    public UiImage? wrongwayImage;
}
