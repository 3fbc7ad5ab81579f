/*
 * Drives the offline ad service through simulated frames and checks what an ad's caller and the
 * player would notice: callbacks, loading state, and the objects drawn on screen. Ads advance only
 * as the UI fixture runs frames, so each test requests an ad, lets some seconds of frames pass,
 * then looks up scene objects by name or clicks their buttons. The rewarded tests share two
 * helpers, one that loads an ad and one that subscribes to its events and shows it.
 */
using BikeRace.Engine.Tests.UI;

namespace BikeRace.Engine.Tests.Services;

public sealed class OfflineAdServiceTests : IDisposable
{
    private static readonly AdRequest NonPersonalised = new AdRequest().AddExtra("npa", "1");

    private readonly UiFixture ui = new();
    private readonly OfflineAdService service = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Turns seconds into whole frames at 60 per second, so 0.9 becomes 54. Rounding comes before
    /// the cast because the cast alone would drop a frame whenever the product fell just under a
    /// whole number.
    /// </summary>
    private void Seconds(float seconds) => ui.Frames((int)MathF.Round(seconds * 60f));

    private static SceneObject? Shown(string name) => SceneObject.Find(name);

    /// <summary>Clicks the button named <paramref name="name"/> where it is drawn.</summary>
    private void ClickButton(string name)
    {
        var button = SceneObject.Find(name)!;
        Assert.NotNull(button.GetComponent<Button>());
        // The layout is brought up to date first, since the click goes to the centre of the
        // button's screen rectangle.
        ui.Ui.UpdateLayout();
        ui.Click(button.GetComponent<RectTransform>()!.ScreenRect.Center);
    }

    [Fact]
    public void StartUpReportsAfterASecondOfUnscaledTimeEvenWhileTheGameIsPaused()
    {
        int completed = 0;
        // With the scale at zero, scaled time stands still, so a callback that arrives can only
        // have been timed by unscaled time.
        Time.Scale = 0f;
        service.Initialize(() => completed++);

        Seconds(0.9f);
        Assert.Equal(0, completed);
        // The total is now 1.1 seconds, just past the one-second mark. The two further seconds
        // below show that the callback does not repeat.
        Seconds(0.2f);
        Assert.Equal(1, completed);
        Seconds(2f);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void AnInterstitialLoadsAMomentAfterItsRequestCoversTheScreenAndClosesWithItsCloseButton()
    {
        var ad = service.CreateInterstitial("unit-i");
        int closed = 0;
        ad.Closed += () => closed++;

        ad.Load(NonPersonalised);
        Assert.True(ad.IsLoading());
        Assert.False(ad.IsLoaded());
        Seconds(0.5f);
        Assert.True(ad.IsLoaded());

        ad.Show();
        ui.Frame();
        Assert.True(Shown("Interstitial Ad")!.ActiveInHierarchy);
        // Showing uses up the loaded ad, so a caller has to load again before the next show.
        Assert.False(ad.IsLoaded());

        ClickButton("Close");
        ui.Frames(2);

        Assert.Equal(1, closed);
        Assert.Null(Shown("Interstitial Ad"));
        Assert.True(Log.Contains(LogLevel.Debug, "Ad request: interstitial 'unit-i' extras [npa=1]"));
    }

    [Fact]
    public void ARewardedVideoSkippedBeforeTheEndClosesWithoutTheReward()
    {
        var ad = Loaded();
        var (earned, closed) = Watch(ad);

        Seconds(2f);
        ClickButton("Skip");
        // Runs well past the point where a full viewing would have paid, so a reward timer left
        // running after the skip would be caught.
        Seconds(5f);

        Assert.Equal((0, 1), (earned.Count, closed.Count));
        Assert.Null(Shown("Rewarded Ad"));
    }

    [Fact]
    public void ARewardedVideoWatchedToTheEndPaysOnceOnUnscaledTimeThenOffersClose()
    {
        var ad = Loaded();
        var (earned, closed) = Watch(ad);
        Time.Scale = 0f;

        // The reward falls between 4.5 and 5.5 seconds. Just before it the countdown still reads
        // 1, not 0, so the remaining part of a second is rounded up.
        Seconds(4.5f);
        Assert.Empty(earned);
        Assert.StartsWith("Reward in 1", SceneObject.Find("Countdown")!.GetComponent<TextLabel>()!.Text);
        Seconds(1f);

        Assert.Single(earned);
        Assert.Null(Shown("Skip"));
        Assert.Equal("REWARD EARNED", SceneObject.Find("Countdown")!.GetComponent<TextLabel>()!.Text);
        Assert.Equal(1f, SceneObject.Find("Fill")!.GetComponent<UiImage>()!.FillAmount);
        // Earning the reward does not close the ad; that waits for the player's click on Close.
        Assert.Empty(closed);

        ClickButton("Close");
        Seconds(1f);
        Assert.Equal((1, 1), (earned.Count, closed.Count));
    }

    /// <summary>
    /// The expected places follow from a 1280 by 720 screen. Top is centred at (1280 - 320) / 2 =
    /// 480, bottom right starts at (1280 - 300, 720 - 250) = (980, 470), and the centre case at
    /// ((1280 - 728) / 2, (720 - 90) / 2) = (276, 315).
    /// </summary>
    [Theory]
    [InlineData(AdPosition.Top, 480f, 0f, 320f, 50f)]
    [InlineData(AdPosition.BottomRight, 980f, 470f, 300f, 250f)]
    [InlineData(AdPosition.Center, 276f, 315f, 728f, 90f)]
    public void ABannerAppearsOnceLoadedFlushWithItsPlace(AdPosition position, float x, float y, float width, float height)
    {
        var size = new AdSize(width, height);
        var banner = service.CreateBanner("unit-b", size, position);
        banner.Load(NonPersonalised);
        // Show is called while the banner is still loading. It must be remembered, as nothing
        // calls it again before the banner appears.
        banner.Show();
        ui.Frame();
        Assert.Null(Shown("Banner Ad"));

        Seconds(0.5f);
        ui.Ui.UpdateLayout();
        var rect = Shown("Banner Ad")!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.Equal(new UiRect(x, y, width, height), rect);

        banner.Destroy();
        ui.Frame();
        Assert.Null(Shown("Banner Ad"));
    }

    [Fact]
    public void TheAdsAreDrawnOnOneCanvasAboveTheGamesThatSurvivesSceneLoads()
    {
        var banner = service.CreateBanner("unit-b", AdSize.SmartBanner, AdPosition.Bottom);
        banner.Load(NonPersonalised);
        banner.Show();
        Seconds(0.5f);

        // Replacing the scene would take the banner with it if its canvas belonged to that scene.
        ui.Runtime.NewEmptyScene("Next");
        ui.Frame();

        var overlay = Shown("Ad Overlay")!;
        Assert.True(overlay.GetComponent<Canvas>()!.SortOrder > ui.Canvas.SortOrder);
        Assert.Same(overlay, Shown("Banner Ad")!.Transform.Parent!.Owner);
    }

    private IFullScreenAd Loaded()
    {
        var ad = service.CreateRewarded("unit-r");
        ad.Load(NonPersonalised);
        Seconds(0.5f);
        return ad;
    }

    /// <summary>
    /// Subscribes before showing, so no event can be missed. Lists serve as counters because the
    /// caller and the handlers share them; an int in the returned tuple would be a copy that later
    /// events could not change.
    /// </summary>
    private static (List<int> Earned, List<int> Closed) Watch(IFullScreenAd ad)
    {
        var earned = new List<int>();
        var closed = new List<int>();
        ((IRewardedAd)ad).EarnedReward += () => earned.Add(1);
        ad.Closed += () => closed.Add(1);
        ad.Show();
        return (earned, closed);
    }
}
