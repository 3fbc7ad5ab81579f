namespace Vantor;

/// <summary>One row of a standings, grid or results list.</summary>
[Serializable]
public sealed class RacerInfoUI
{
    public TextLabel? position;
    public TextLabel? name;
    public TextLabel? vehicleName;
    public TextLabel? bestLapTime;
    public TextLabel? totalTime;

    /// <summary>The row's backdrop, tinted for the player's row.</summary>
    public UiImage? backdrop;
}
