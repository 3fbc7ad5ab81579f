using BikeRace.Content.Tracks;

namespace BikeRace.Content.FrontEnd;

/// <summary>
/// Until the game has its start scene, build index 0 ("Start") hands straight over to the track,
/// so `dotnet run` races the selected level.
/// </summary>
public sealed class StandInFrontEnd : IContentRegistration
{
    public const string StartScene = "Start";

    public void Register() => Scenes.Register(0, StartScene, Build);

    private static void Build() => new SceneObject("Hand Over").AddComponent<SceneHandOver>().scene = BikeRaceTrack.SceneName;
}
