/*
 * Exercises AdsManagerWrapper against a FakeAdService that is operated by hand, so start-up,
 * loading, closing and earning happen exactly when a test says so. The constructor installs the
 * fake in the static AdService.Current, and the manager under test is then created on a scene
 * object. Ads exist only after initialize followed by CompleteStartUp, a sequence the Started
 * helper wraps. Tests then change the fake ads directly and compare what the manager holds with
 * what the service recorded.
 */
namespace BikeRace.Game.Tests.Ads;

public sealed class AdsManagerWrapperTests : IDisposable
{
    private readonly GameFixture game = new();
    private readonly FakeAdService service = new();

    public AdsManagerWrapperTests() => AdService.Current = service;

    /// <summary>
    /// AdService.Current is static, so it outlives the test instance and has to be cleared here, or
    /// later tests would begin with this test's service.
    /// </summary>
    public void Dispose()
    {
        game.Dispose();
        AdService.Current = null;
    }

    private static AdsManagerWrapper NewManager(string name = "Ads Manager") => new SceneObject(name).AddComponent<AdsManagerWrapper>();

    /// <summary>
    /// Gives a manager whose three full-screen ads are requested but not yet loaded; a test that
    /// wants one to be showable must set Loaded on the fake itself.
    /// </summary>
    private AdsManagerWrapper Started()
    {
        var ads = NewManager();
        ads.initialize(true);
        service.CompleteStartUp();
        return ads;
    }

    private static void AssertOnlyNonPersonalised(IEnumerable<AdRequest> requests)
    {
        // Assert.All passes on an empty sequence, so this check stops the helper from succeeding
        // when no request was made.
        Assert.NotEmpty(requests);
        // Comparing whole dictionaries means an additional extra fails the test just as a missing
        // npa does.
        Assert.All(requests, r => Assert.Equal(new Dictionary<string, string> { ["npa"] = "1" }, r.Extras));
    }

    [Fact]
    public void BeforeTheServiceReportsStartUpNothingIsLoadedOrShownAndAfterItTheThreeFullScreenAdsLoad()
    {
        var ads = NewManager();
        ads.initialize(true);
        bool paid = false;
        ads.ShowBanner(AdPosition.Top, _AdSize.Banner);
        ads.ShowInterstitial();
        ads.ShowCpinterstitial();
        ads.ShowRewardedVideo(() => paid = true);
        ads.HideBanner();
        // Running frames before the checks also catches a load or show that was merely put off
        // until a later frame.
        game.Frames(3);

        Assert.False(ads.InitSucceded);
        Assert.False(ads.IsInterstitialAvailable());
        Assert.False(ads.IsRewardedVideoAvailable());
        Assert.Empty(service.Ads);
        Assert.Empty(service.Banners);
        Assert.False(paid);

        service.CompleteStartUp();

        Assert.True(ads.InitSucceded);
        // The sequences are compared in order, so the order in which the manager creates its ads
        // is part of what is checked.
        Assert.Equal(new[] { AdUnitIds.Interstitial, AdUnitIds.InterstitialCP, AdUnitIds.Rewarded }, service.Ads.Select(a => a.UnitId));
        AssertOnlyNonPersonalised(service.Requests);
    }

    [Fact]
    public void WithoutAServiceTheManagerNeverInitialises()
    {
        AdService.Current = null;
        var ads = NewManager();
        ads.initialize(true);
        game.Frames(5);
        ads.ShowBanner(AdPosition.Top, _AdSize.Banner);

        Assert.False(ads.InitSucceded);
        Assert.Null(ads.bannerView);
        Assert.True(Log.Contains(LogLevel.Information, "Advertising is off: no ad service"));
    }

    [Fact]
    public void ASecondManagerRemovesItselfAndTheFirstKeepsItsLoadedAdsAcrossSceneLoads()
    {
        var first = Started();
        // Without this the availability check at the end would be false even if the first manager
        // had kept its ad.
        service.Ads.ForEach(a => a.Loaded = true);
        var loaded = first.interstitial;
        game.Frames(1);
        game.Runtime.NewEmptyScene("Next");

        var second = NewManager("Ads Manager Of Next");
        second.initialize(true);
        game.Frames(1);

        Assert.Same(first, AdsManagerWrapper.Instance);
        Assert.True(second.IsDestroyed);
        Assert.False(first.IsDestroyed);
        Assert.Same(loaded, first.interstitial);
        Assert.True(first.IsInterstitialAvailable());
        // The count covers destroyed ads too, so three proves the second manager created none, not
        // even briefly.
        Assert.Equal(3, service.Ads.Count);
    }

    /// <summary>
    /// A null unit marks a position that has no banner: the current banner must still go, and
    /// nothing takes its place.
    /// </summary>
    [Theory]
    [InlineData(AdPosition.Top, AdUnitIds.Banner)]
    [InlineData(AdPosition.BottomRight, AdUnitIds.BannerRect)]
    [InlineData(AdPosition.Bottom, null)]
    [InlineData(AdPosition.TopLeft, null)]
    [InlineData(AdPosition.Center, null)]
    public void ShowingABannerReplacesTheCurrentOneWithTheUnitOfItsPosition(AdPosition position, string? unit)
    {
        var ads = Started();
        // This banner has another size than the second one, so even in the Top row, where unit and
        // position repeat, the two can be told apart.
        ads.ShowBanner(AdPosition.Top, _AdSize.SmartBanner);
        var before = service.Banners.Single();

        ads.ShowBanner(position, _AdSize.MediumRectangle);

        Assert.True(before.Destroyed);
        if (unit is null)
        {
            Assert.Null(ads.bannerView);
            Assert.Empty(service.LiveBanners);
            return;
        }
        var now = Assert.Single(service.LiveBanners);
        Assert.Same(now, ads.bannerView);
        Assert.Equal((unit, AdSize.MediumRectangle, position, true), (now.UnitId, now.Size, now.Position, now.Shown));
        AssertOnlyNonPersonalised(service.Requests);
    }

    [Fact]
    public void ClosingAnInterstitialDestroysItAndLoadsTheNextOfTheSameKind()
    {
        var ads = Started();
        var standard = (FakeAd)ads.interstitial!;
        var second = (FakeAd)ads.CPinterstitial!;
        standard.Loaded = second.Loaded = true;

        ads.ShowInterstitial();
        standard.Close();
        ads.ShowCpinterstitial();
        second.Close();

        Assert.Equal(1, standard.Shows);
        Assert.Equal(1, second.Shows);
        Assert.True(standard.Destroyed && second.Destroyed);
        Assert.Single(service.Live(AdUnitIds.Interstitial));
        Assert.Single(service.Live(AdUnitIds.InterstitialCP));
        Assert.NotSame(standard, ads.interstitial);
        // The replacement must have been requested exactly once; creating it without a Load would
        // leave it unavailable for good.
        Assert.Single(((FakeAd)ads.interstitial!).Requests);
        AssertOnlyNonPersonalised(service.Requests);
    }

    [Fact]
    public void AnAvailabilityCheckLoadsAFreshInterstitialOnlyWhenNoneIsOnItsWay()
    {
        var ads = Started();
        // The fake has one request, is not loaded and has no shows, so IsLoading is true and the
        // check must leave it alone.
        var pending = (FakeAd)ads.interstitial!;

        Assert.False(ads.IsInterstitialAvailable());
        Assert.Same(pending, ads.interstitial);

        // Showing the fake directly sets Shows to 1 and Loaded to false without raising Closed, so
        // the ad is neither loaded nor loading and only the availability check can replace it.
        pending.Show();
        Assert.False(ads.IsInterstitialAvailable());
        Assert.NotSame(pending, ads.interstitial);
        Assert.True(pending.Destroyed);
    }

    [Fact]
    public void ARewardedVideoClosedEarlyNeverPaysAndOneWatchedToTheEndPaysOnce()
    {
        var ads = Started();
        int paid = 0;
        var early = (FakeAd)ads.rewardedAd!;
        early.Loaded = true;

        ads.ShowRewardedVideo(() => paid++);
        // Closing without Earn stands for a player who leaves before the reward is due.
        early.Close();

        Assert.Equal(0, paid);
        var watched = (FakeAd)ads.rewardedAd!;
        Assert.NotSame(early, watched);
        Assert.Single(watched.Requests);
        Assert.False(ads.IsRewardedVideoAvailable());

        watched.Loaded = true;
        ads.ShowRewardedVideo(() => paid++);
        watched.Earn();
        // The second Earn raises the event again, so a payment count of 1 shows that the manager
        // guards against a repeated reward.
        watched.Earn();
        watched.Close();

        Assert.Equal(1, paid);
        Assert.Single(service.Live(AdUnitIds.Rewarded));
        AssertOnlyNonPersonalised(service.Requests);
    }

    [Fact]
    public void ARewardedVideoThatIsNotLoadedIsNotShown()
    {
        var ads = Started();
        ads.ShowRewardedVideo(() => { });

        Assert.Equal(0, ((FakeAd)ads.rewardedAd!).Shows);
        // A callback kept from a refused show could pay out on a later video, so the handle must
        // be empty.
        Assert.Null(ads.RewardHandle);
    }
}
