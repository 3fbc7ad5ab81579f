using System.Collections;

namespace BikeRace.Content.FrontEnd;

/// <summary>Asks the ad manager (or, for the banner sizes, the service itself) for the ads of its view as soon as they are ready.</summary>
public sealed class AdPreview : Behaviour
{
    public AdPreviewView view;

    protected override void OnStart() => StartSequence(Show());

    private IEnumerator Show()
    {
        var ads = AdsManagerWrapper.Instance;
        if (ads is null) yield break;
        yield return Wait.Until(() => ads.InitSucceded);
        switch (view)
        {
            case AdPreviewView.Banners:
                // Every size at once, which the manager's one-banner rule would not allow.
                var service = AdService.Current;
                if (service is null) yield break;
                var request = new AdRequest().AddExtra("npa", "1");
                foreach (var (size, position) in new[]
                {
                    (AdSize.Banner, AdPosition.Top), (AdSize.MediumRectangle, AdPosition.Center),
                    (AdSize.IABBanner, AdPosition.BottomLeft), (AdSize.Leaderboard, AdPosition.BottomRight),
                })
                {
                    var banner = service.CreateBanner(AdUnitIds.Banner, size, position);
                    banner.Load(request);
                    banner.Show();
                }
                break;
            case AdPreviewView.Interstitial:
                yield return Wait.Until(ads.IsInterstitialAvailable);
                ads.ShowInterstitial();
                break;
            case AdPreviewView.Rewarded:
                yield return Wait.Until(ads.IsRewardedVideoAvailable);
                ads.ShowRewardedVideo(() => Log.Info("Preview reward earned"));
                break;
        }
    }
}
