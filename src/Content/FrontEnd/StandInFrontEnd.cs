using BikeRace.Content.Tracks;

namespace BikeRace.Content.FrontEnd;

/// <summary>
/// Until the game has its start scene and main menu, build index 0 ("Start") and the menu that
/// races return to ("Menu") hand straight over to the track, so `dotnet run` races the selected
/// level and leaving the results races the next one.
/// </summary>
public sealed class StandInFrontEnd : IContentRegistration
{
    public const string StartScene = "Start";
    public const string MenuScene = "Menu";

    public void Register()
    {
        Scenes.Register(0, StartScene, Build);
        Scenes.Register(1, MenuScene, Build);
    }

    private static void Build() => new SceneObject("Hand Over").AddComponent<SceneHandOver>().scene = BikeRaceTrack.SceneName;
}
