using BikeRace.Content.Tracks;

namespace BikeRace.Content.FrontEnd;

/// <summary>
/// Until the game has its main menu, the menu that the start scene and the races hand over to
/// ("Menu", build index 1) hands straight over to the track, so `dotnet run` races the selected
/// level and leaving the results races the next one.
/// </summary>
public sealed class StandInFrontEnd : IContentRegistration
{
    public const string MenuScene = "Menu";

    public void Register() => Scenes.Register(1, MenuScene, Build);

    private static void Build() => new SceneObject("Hand Over").AddComponent<SceneHandOver>().scene = BikeRaceTrack.SceneName;
}
