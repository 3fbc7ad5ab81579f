namespace BikeRace.Game.Tests.Race;

/// <summary>The parts of a built race scene that tests drive and read.</summary>
internal sealed class RaceScene
{
    public RaceManager Race = null!;
    public RaceUI Hud = null!;
    public SceneObject FinishLine = null!;
    public SceneObject Gauges = null!;
    public SceneObject PlayerTemplate = null!;
    public List<SceneObject> OpponentTemplates = new();
    public List<SceneObject> Gates = new();
    public List<Transform> PathNodes = new();

    public RankManager Ranking => RankManager.instance!;

    public string Countdown => Hud.racingUI.countdown!.Text;

    public string RaceInfo => Hud.racingUI.raceInfo!.Text;

    public Statistics Player => SceneObject.FindWithTag("Player")!.GetComponent<Statistics>()!;

    /// <summary>Every racer in the scene, in creation order.</summary>
    public List<Statistics> Racers => SceneObject.FindComponents<Statistics>();

    public Statistics Racer(string name) => Racers.Single(r => r.Name == name);

    /// <summary>Runs frames until "GO!" (at most 20 s).</summary>
    public void RunUntilStarted(GameFixture fx)
    {
        for (int i = 0; i < 20 * 64 && !Race.raceStarted; i++) fx.Frames(1);
        Assert.True(Race.raceStarted);
    }

    /// <summary>The racer crosses the finish line having passed the whole route.</summary>
    public void CompleteLap(Statistics racer)
    {
        racer.passedAllNodes = true;
        racer.TriggerEntered(FinishLine);
    }
}
