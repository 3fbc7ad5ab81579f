namespace BikeRace.Engine;

/// <summary>
/// A rewarded video of the offline service: an animated house-ad panel that plays for
/// <see cref="OfflineAdService.RewardedSeconds"/> of unscaled time, then pays the reward and offers
/// CLOSE. Its SKIP button closes it early, without the reward.
/// </summary>
internal sealed class OfflineRewardedAd : OfflineInterstitialAd, IRewardedAd
{
    public OfflineRewardedAd(OfflineAdService service, string unitId)
        : base(service, unitId)
    {
    }

    public event Action? EarnedReward;

    protected override string Kind => "rewarded";

    protected override SceneObject BuildPanel(SceneObject overlay, HouseAd houseAd) =>
        AdPanels.Rewarded(overlay, houseAd, OfflineAdService.RewardedSeconds, Earn, Close);

    protected override void Forget() => EarnedReward = null;

    private void Earn()
    {
        if (!Destroyed) EarnedReward?.Invoke();
    }
}
