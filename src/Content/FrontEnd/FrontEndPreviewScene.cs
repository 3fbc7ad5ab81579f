using BikeRace.Content.Hud;

namespace BikeRace.Content.FrontEnd;

/// <summary>
/// Scenes that show one front-end screen on its own, to look at its layout at any window size:
/// "SplashPreview" (the splash without the terms prompt and without the hand-over) and
/// "LevelSelectPreview" (the level screen over the splash backdrop, reading the store as it is).
/// </summary>
public sealed class FrontEndPreviewScene : IContentRegistration
{
    public const string SplashPreview = "SplashPreview";
    public const string LevelSelectPreview = "LevelSelectPreview";

    /// <summary>Build index of the first preview, clear of the game's own scenes and the HUD previews.</summary>
    public const int BuildIndex = 140;

    public void Register()
    {
        Scenes.Register(BuildIndex, SplashPreview, () => Build(levels: false));
        Scenes.Register(BuildIndex + 1, LevelSelectPreview, () => Build(levels: true));
    }

    private static void Build(bool levels)
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.Black;
        var canvas = new SceneObject("Preview Canvas");
        canvas.AddComponent<Canvas>().ReferenceResolution = HudStyle.Reference;
        SplashArt.Build(canvas, new SceneObject("Splash").AddComponent<SplashManager>());
        if (levels) LevelSelectionPanel.Build(canvas);
    }
}
