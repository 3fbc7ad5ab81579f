namespace BikeRace.Content.FrontEnd;

/// <summary>
/// Scenes that show the house ads of the offline ad service over a plain backdrop, to look at
/// them at any window size: "--scene AdPreviewBanners" (every banner size),
/// "AdPreviewInterstitial" and "AdPreviewRewarded". Nothing shows with --no-ads.
/// </summary>
public sealed class AdPreviewScene : IContentRegistration
{
    public const string SceneName = "AdPreview";

    /// <summary>Build index of the first preview, clear of the game's own scenes.</summary>
    public const int BuildIndex = 150;

    public void Register()
    {
        foreach (var view in Enum.GetValues<AdPreviewView>())
            Scenes.Register(BuildIndex + (int)view, SceneName + view, () => Build(view));
    }

    public static void Build(AdPreviewView view)
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.12f, 0.14f, 0.18f);
        new SceneObject("Ad Preview").AddComponent<AdPreview>().view = view;
    }
}
