namespace Vantor;

/// <summary>The in-race texts of the HUD.</summary>
[Serializable]
public sealed class RacingUI
{
    public TextLabel? countdown;
    public TextLabel? raceInfo;
    public TextLabel? finishedText;
    public List<RacerInfoUI> inRaceStandings = new();
}
