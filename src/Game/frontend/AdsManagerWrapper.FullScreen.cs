public sealed partial class AdsManagerWrapper
{
    public void LoadInterstitial()
    {
        if (!InitSucceded || service is null) return;
        interstitial?.Destroy();
        interstitial = LoadFullScreen(interStitialadUnitId, HandleInterstitialClosed);
    }

    public void LoadCPInterstitial()
    {
        if (!InitSucceded || service is null) return;
        CPinterstitial?.Destroy();
        CPinterstitial = LoadFullScreen(interStitialadUnitIdCP, HandleCPInterstitialClosed);
    }

    public bool IsInterstitialAvailable()
    {
        if (!InitSucceded) return false;
        if (interstitial is not null && interstitial.IsLoaded()) return true;
        // One load at a time: asking again while one is on its way would only restart it.
        if (interstitial is null || !interstitial.IsLoading()) LoadInterstitial();
        return false;
    }

    public bool IsCPInterstitialAvailable()
    {
        if (!InitSucceded) return false;
        if (CPinterstitial is not null && CPinterstitial.IsLoaded()) return true;
        // One load at a time: asking again while one is on its way would only restart it.
        if (CPinterstitial is null || !CPinterstitial.IsLoading()) LoadCPInterstitial();
        return false;
    }

    public void ShowInterstitial()
    {
        if (InitSucceded && IsInterstitialAvailable()) interstitial!.Show();
    }

    public void ShowCpinterstitial()
    {
        if (InitSucceded && IsCPInterstitialAvailable()) CPinterstitial!.Show();
    }

    public void LoadRewarded()
    {
        if (!InitSucceded || service is null) return;
        rewardedAd?.Destroy();
        rewardedAd = service.CreateRewarded(RewardedadUnitId);
        rewardedAd.Load(Request());
    }

    public bool IsRewardedVideoAvailable() => InitSucceded && rewardedAd is not null && rewardedAd.IsLoaded();

    /// <summary>Shows the rewarded video; <paramref name="callback"/> runs only if the player watches it to the end.</summary>
    public void ShowRewardedVideo(Action callback)
    {
        if (!IsRewardedVideoAvailable()) return;
        RewardHandle = callback;
        rewardedAd!.EarnedReward += RewardedCompleted;
        rewardedAd.Closed += HandleRewardedAdClosed;
        rewardedAd.Show();
    }

    public void RewardedCompleted()
    {
        if (!InitSucceded || RewardHandle is null) return;
        // One video pays once, even if the service reported the reward twice.
        var reward = RewardHandle;
        RewardHandle = null;
        reward();
    }

    public void HandleRewardedAdClosed()
    {
        if (InitSucceded) LoadRewarded();
    }

    private IFullScreenAd LoadFullScreen(string unitId, Action<IFullScreenAd> closed)
    {
        var ad = service!.CreateInterstitial(unitId);
        ad.Load(Request());
        ad.Closed += () => closed(ad);
        return ad;
    }

    private void HandleInterstitialClosed(IFullScreenAd closed)
    {
        closed.Destroy();
        if (closed == interstitial)
        {
            interstitial = null;
            LoadInterstitial();
        }
    }

    private void HandleCPInterstitialClosed(IFullScreenAd closed)
    {
        closed.Destroy();
        if (closed == CPinterstitial)
        {
            CPinterstitial = null;
            LoadCPInterstitial();
        }
    }
}
