namespace Vantor;

/// <summary>The reward lines of the results panel.</summary>
[Serializable]
public sealed class Rewards
{
    public TextLabel? rewardCurrency;
    public TextLabel? rewardVehicle;
    public TextLabel? rewardTrack;
}
