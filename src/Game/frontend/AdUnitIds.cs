/// <summary>
/// The ad-unit identifiers of this build: settings of the publisher's ad account, the same in every
/// scene (the ad manager's designer fields start from them).
/// </summary>
public static class AdUnitIds
{
    public const string Banner = "house-banner-top";
    public const string BannerRect = "house-banner-rect";
    public const string Interstitial = "house-interstitial";
    public const string InterstitialCP = "house-interstitial-cp";
    public const string Rewarded = "house-rewarded";
}
