using BikeRace.Content;
using BikeRace.Content.Tracks;

namespace BikeRace.Game.Tests.Track;

/// <summary>The "BikeRace" scene loaded once (its hooks run, no frame yet), shared by the tests of one class.</summary>
public sealed class BikeRaceSceneFixture : IDisposable
{
    public BikeRaceSceneFixture()
    {
        Game = new GameFixture(BikeRaceTrack.SceneName);
        GameContent.Register();
        Scenes.LoadNow(BikeRaceTrack.SceneName);
        Shape = new TrackShape(CircuitLayout.Build());
        Corridor = new TrackCorridor(Shape);
    }

    public GameFixture Game { get; }

    /// <summary>The circuit's centre line, built again from the layout, to check the scene against.</summary>
    public TrackShape Shape { get; }

    public TrackCorridor Corridor { get; }

    public void Dispose() => Game.Dispose();
}
