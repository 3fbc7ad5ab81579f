/// <summary>Shows a banner or an interstitial whenever its panel opens; a banner goes again when the panel closes.</summary>
public sealed class Ads_Handler : Behaviour
{
    public AdType adType;
    public AdPosition position;
    public _AdSize size;
    public AdSize _adSize;

    protected override void OnEnabled()
    {
        _adSize = size.ToAdSize();
        var ads = AdsManagerWrapper.Instance;
        if (ads is null) return;
        if (adType == AdType.Banner) ads.ShowBanner(position, _adSize);
        else ads.ShowInterstitial();
    }

    protected override void OnDisabled()
    {
        if (adType != AdType.Banner) return;
        var ads = AdsManagerWrapper.Instance;
        if (ads is { InitSucceded: true, bannerView: not null })
        {
            ads.bannerView.Destroy();
            ads.bannerView = null;
        }
    }
}
