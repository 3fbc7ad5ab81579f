namespace BikeRace.Engine;

/// <summary>A full-screen video ad that pays a reward when it is watched to the end.</summary>
public interface IRewardedAd : IFullScreenAd
{
    /// <summary>Raised on the main thread, once, when the player watched the whole video; never on an early close.</summary>
    event Action? EarnedReward;
}
