/*
 * These tests run the real start scene from consent prompt to hand-over, with an empty scene
 * standing at build index 1. The constructor replaces the registrations and loads the scene, and
 * each test runs one frame before touching it so that its components have started. Scene
 * registrations and AdsManagerWrapper.Instance are static, so Dispose has to restore or clear them
 * for the tests that follow.
 */
using BikeRace.Content.FrontEnd;

namespace BikeRace.Game.Tests.Frontend;

/// <summary>The start scene for real, with a stand-in front end at build index 1.</summary>
public sealed class StartSceneTests : IDisposable
{
    private const string FrontEnd = "Test Front End";
    /// <summary>
    /// Field initialisers run before the constructor body, so both old registrations are captured
    /// before they are replaced. Null means that the index had no scene.
    /// </summary>
    private readonly SceneRegistration? start = Scenes.Find(StartScene.BuildIndex);
    private readonly SceneRegistration? menu = Scenes.Find(1);
    private readonly GameFixture fx = new();

    public StartSceneTests()
    {
        AdsManagerWrapper.Instance = null;
        Scenes.Register(StartScene.BuildIndex, StartScene.SceneName, StartScene.Build);
        Scenes.Register(1, FrontEnd, () => new SceneObject("Front End"));
        Scenes.LoadNow(StartScene.SceneName);
    }

    /// <summary>
    /// The panel is looked up on every use because loading the scene again creates new objects, and
    /// inactive ones are included because an answered prompt is only hidden.
    /// </summary>
    private static SceneObject? Terms => SceneObject.Find("TermsPanel", includeInactive: true);

    /// <summary>
    /// Null stands for a missing key, which GetInt alone could not tell from a stored 0.
    /// </summary>
    private static int? Stored(string key) => Prefs.HasKey(key) ? Prefs.GetInt(key) : null;

    private static UserConsentManager Consent => SceneObject.FindComponent<UserConsentManager>()!;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_visit_asks_once_and_hands_over_to_index_1_three_seconds_after_the_answer(bool yes)
    {
        fx.Frames(1);
        Assert.True(Terms!.ActiveSelf);
        Assert.Equal(1, ShareValues.Privacy_Policy);
        // Ten seconds is well past the three-second hand-over, so still being at index 0 shows
        // that the prompt waits for an answer.
        fx.Seconds(10f);
        Assert.Equal(0, Scenes.ActiveIndex);

        if (yes) Consent.OnClickYes(); else Consent.OnClickNo();
        Assert.False(Terms!.ActiveSelf);
        // 2.9 s and then 0.2 s more bracket the three-second delay, counted from the answer and
        // not from the scene load.
        fx.Seconds(2.9f);
        Assert.Equal(0, Scenes.ActiveIndex);
        fx.Seconds(0.2f);
        Assert.Equal(FrontEnd, Scenes.ActiveName);

        // Yes leaves both keys unwritten; only No stores them, as 0 and 1.
        Assert.Equal(yes ? (int?)null : 0, Stored("userConsent"));
        Assert.Equal(yes ? (int?)null : 1, Stored("TermsShown"));
    }

    [Fact]
    public void A_later_visit_in_the_same_run_skips_the_prompt_and_hands_over_after_two_and_a_half_seconds()
    {
        fx.Frames(1);
        Consent.OnClickYes();
        fx.Seconds(3.1f);
        Assert.Equal(1, Scenes.ActiveIndex);

        // Yes wrote neither consent key, so the prompt is skipped here because of state held in
        // memory for the run.
        Scenes.Load(StartScene.BuildIndex);
        fx.Frames(1);
        Assert.Equal(0, Scenes.ActiveIndex);
        Assert.False(Terms!.ActiveSelf);
        fx.Seconds(2.4f);
        Assert.Equal(0, Scenes.ActiveIndex);
        fx.Seconds(0.2f);
        Assert.Equal(1, Scenes.ActiveIndex);
    }

    [Fact]
    public void Ending_the_splash_cannot_skip_the_open_prompt_but_can_cut_the_hand_over_short()
    {
        fx.Frames(1);
        var splash = SceneObject.FindComponent<SplashManager>()!;
        // While the prompt is open this call has no effect; the same call after the answer loads
        // index 1 within a frame instead of after three seconds.
        splash.LoadScene();
        fx.Frames(1);
        Assert.Equal(0, Scenes.ActiveIndex);
        Assert.True(Terms!.ActiveSelf);

        Consent.OnClickYes();
        splash.LoadScene();
        fx.Frames(1);
        Assert.Equal(1, Scenes.ActiveIndex);
    }

    [Fact]
    public void The_terms_links_open_their_https_addresses()
    {
        using var opener = new RecordingUrlOpener();
        fx.Frames(1);
        var text = Terms!.GetComponentInChildren<RichTextLabel>()!;
        text.OnLinkClicked.Invoke(FrontEndLinks.PrivacyId);
        text.OnLinkClicked.Invoke(FrontEndLinks.TermsId);
        Assert.Equal(new[] { FrontEndLinks.PrivacyUrl, FrontEndLinks.TermsUrl }, opener.Opened);
    }

    public void Dispose()
    {
        fx.Dispose();
        AdsManagerWrapper.Instance = null;
        // An index that was empty before keeps the test's scene, as there is nothing to put back.
        if (menu is not null) Scenes.Register(menu.BuildIndex, menu.Name, menu.Stages);
        if (start is not null) Scenes.Register(start.BuildIndex, start.Name, start.Stages);
    }
}
