namespace Vantor;

/// <summary>The drift race's results: points, time, best and longest drift, and the medal earned.</summary>
[Serializable]
public sealed class DriftResults
{
    public TextLabel? totalPoints;
    public TextLabel? driftRaceTime;
    public TextLabel? bestDrift;
    public TextLabel? longestDrift;
    public UiImage? gold;
    public UiImage? silver;
    public UiImage? bronze;
}
