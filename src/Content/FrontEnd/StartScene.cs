using BikeRace.Content.Audio;
using BikeRace.Content.Hud;

namespace BikeRace.Content.FrontEnd;

/// <summary>
/// Build index 0, where the game opens: the splash, the advertising manager it starts, and the
/// terms prompt asked once per run, which then hands over to build index 1.
/// </summary>
public sealed class StartScene : IContentRegistration
{
    public const string SceneName = "Start";
    public const int BuildIndex = 0;

    public void Register() => Scenes.Register(BuildIndex, SceneName, Build);

    public static void Build()
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.Black;

        SoundRigBuilder.BuildFrontEndAudio();

        var manager = new SceneObject("Ads Manager");
        manager.AddComponent<AdsManagerWrapper>();
        var splash = manager.AddComponent<SplashManager>();

        var canvas = new SceneObject("Start Canvas");
        var startCanvas = canvas.AddComponent<Canvas>();
        startCanvas.ReferenceResolution = HudStyle.Reference;
        UiScaler.Attach(startCanvas);
        var intro = SplashArt.Build(canvas, splash);
        var consent = canvas.AddComponent<UserConsentManager>();
        consent.Background = intro.Owner;
        consent.TermsPanel = ConsentUi.BuildTermsPanel(canvas, consent);
        intro.terms = consent.TermsPanel;
    }
}
