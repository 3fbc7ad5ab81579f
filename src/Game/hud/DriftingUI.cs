namespace Vantor;

/// <summary>The drift race's texts: points, the running drift, its multiplier, the status line and the medal targets.</summary>
[Serializable]
public sealed class DriftingUI
{
    public SceneObject? driftPanel;
    public TextLabel? totalDriftPoints;
    public TextLabel? currentDriftPoints;
    public TextLabel? driftMultiplier;
    public TextLabel? driftStatus;
    public TextLabel? goldPoints;
    public TextLabel? silverPoints;
    public TextLabel? bronzePoints;
}
