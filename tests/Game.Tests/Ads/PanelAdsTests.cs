/*
 * Checks the panel components that show or remove ads when their scene object is switched on or
 * off. A real AdsManagerWrapper stands between the panels and a FakeAdService, so results are read
 * both from the manager's fields and from the service's records. The constructor stops short of
 * completing start-up, and the tests call CompleteStartUp when they need ads to exist.
 */
namespace BikeRace.Game.Tests.Ads;

public sealed class PanelAdsTests : IDisposable
{
    private readonly GameFixture game = new();
    private readonly FakeAdService service = new();
    private readonly AdsManagerWrapper ads;

    public PanelAdsTests()
    {
        AdService.Current = service;
        ads = new SceneObject("Ads Manager").AddComponent<AdsManagerWrapper>();
        ads.initialize(true);
    }

    public void Dispose()
    {
        game.Dispose();
        AdService.Current = null;
    }

    [Fact]
    public void CheckssRemovesTheBannerOnlyOnceTheManagerHasStartedAndHoldsOne()
    {
        var panel = new SceneObject("Panel");
        // The component is added while the panel is inactive, so that switching the panel on is
        // what sets it to work.
        panel.SetActive(false);
        var remover = panel.AddComponent<Chekss>();

        panel.SetActive(true);
        // Start-up is still pending here, so the call has to get by without a started manager or a
        // banner.
        remover.DDD();
        Assert.Empty(service.Banners);

        service.CompleteStartUp();
        remover.DDD();
        Assert.Null(ads.bannerView);

        ads.ShowBanner(AdPosition.Top, _AdSize.Banner);
        // This time DDD is not called: reopening the panel has to be enough to remove the banner.
        panel.SetActive(false);
        panel.SetActive(true);

        Assert.True(service.Banners.Single().Destroyed);
        Assert.Null(ads.bannerView);
    }

    /// <summary>
    /// Each row pairs the enum value with the width and height its AdSize must have; the smart
    /// banner has a width of 0.
    /// </summary>
    [Theory]
    [InlineData(_AdSize.Banner, 320f, 50f)]
    [InlineData(_AdSize.MediumRectangle, 300f, 250f)]
    [InlineData(_AdSize.IABBanner, 468f, 60f)]
    [InlineData(_AdSize.Leaderboard, 728f, 90f)]
    [InlineData(_AdSize.SmartBanner, 0f, 50f)]
    public void ABannerPanelShowsItsBannerWhileOpenAndRemovesItWhenClosed(_AdSize size, float width, float height)
    {
        service.CompleteStartUp();
        var panel = new SceneObject("Panel");
        panel.SetActive(false);
        var handler = panel.AddComponent<Ads_Handler>();
        // The fields are set before the panel opens, because the banner is requested on opening
        // with the values they hold then.
        handler.adType = AdType.Banner;
        handler.position = AdPosition.BottomRight;
        handler.size = size;

        panel.SetActive(true);
        var banner = Assert.Single(service.LiveBanners);
        // The unit follows from the BottomRight position set above, not from the size, so it is
        // the same in all rows.
        Assert.Equal((width, height, AdUnitIds.BannerRect), (banner.Size.Width, banner.Size.Height, banner.UnitId));
        Assert.Equal(banner.Size, handler._adSize);

        panel.SetActive(false);
        Assert.True(banner.Destroyed);
        Assert.Null(ads.bannerView);
    }

    [Fact]
    public void AnInterstitialPanelShowsTheStandardInterstitialWhenItIsReady()
    {
        // The ads exist only from this point, so the cast on the following line needs it.
        service.CompleteStartUp();
        ((FakeAd)ads.interstitial!).Loaded = true;
        var panel = new SceneObject("Panel");
        panel.SetActive(false);
        panel.AddComponent<Ads_Handler>().adType = AdType.Interstitial;

        panel.SetActive(true);

        Assert.Equal(1, ((FakeAd)ads.interstitial!).Shows);
        // Both interstitials exist, so this shows that the panel picked the standard one and did
        // not show the two together.
        Assert.Equal(0, ((FakeAd)ads.CPinterstitial!).Shows);
    }
}
