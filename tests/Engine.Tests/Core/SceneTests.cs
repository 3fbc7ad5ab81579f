/*
 * Checks when a scene switch takes effect, what lives through it, and how objects are looked up by
 * name and tag. The tests open an EngineFixture first, and a load asked for with Load shows only
 * once Frames has run a frame. Scenes and Log are static, so results are read from them and not
 * from a returned object.
 */
namespace BikeRace.Engine.Tests.Core;

public class SceneTests
{
    [Fact]
    public void LoadHappensAtTheEndOfTheFrameAndSurvivorsMoveAcross()
    {
        using var fx = new EngineFixture();
        Scenes.Register(90, "SceneA", () => new SceneObject("inA"));
        Scenes.Register(91, "SceneB", () => new SceneObject("inB"));
        Scenes.LoadNow("SceneA");
        var keeper = new SceneObject("music");
        SceneObject.SurviveLoads(keeper);

        Scenes.Load(91);
        Assert.Equal("SceneA", Scenes.ActiveName);
        Assert.NotNull(SceneObject.Find("inA"));
        fx.Frames(1);

        Assert.Equal("SceneB", Scenes.ActiveName);
        Assert.Equal(91, Scenes.ActiveIndex);
        Assert.Null(SceneObject.Find("inA"));
        Assert.NotNull(SceneObject.Find("inB"));
        // No scene here builds an object called music, so this one can only have come across
        // through SurviveLoads.
        Assert.Same(keeper, SceneObject.Find("music"));
        Assert.False(keeper.IsDestroyed);
    }

    [Fact]
    public void UnknownSceneIsLoggedAndIgnored()
    {
        using var fx = new EngineFixture();
        Scenes.Load("Nowhere");
        fx.Frames(1);
        Assert.Equal("Test", Scenes.ActiveName);
        Assert.Contains(Log.Captured, e => e.Level == LogLevel.Error && e.Text.Contains("Nowhere"));
    }

    [Fact]
    public void LookupsWalkDepthFirstAndSkipInactiveUnlessAsked()
    {
        using var fx = new EngineFixture();
        var a = new SceneObject("a") { Tag = "spawn" };
        var a1 = new SceneObject("a1", a) { Tag = "spawn" };
        var b = new SceneObject("b") { Tag = "spawn" };
        a1.SetActive(false);
        Assert.Equal(new[] { a, b }, SceneObject.FindAllWithTag("spawn"));
        // a1 comes before b although b is a root, since the children of a are visited before the
        // next root.
        Assert.Equal(new[] { a, a1, b }, SceneObject.FindAllWithTag("spawn", includeInactive: true));
        Assert.Same(a, SceneObject.FindWithTag("spawn"));
    }
}
