/*
 * Checks when a rider's name tag is visible and what distance it prints. TagBeside starts a race,
 * places Rider A relative to the player and instantiates a tag from a template; the tests then
 * compare the active flags of its children.
 */
using BikeRace.Game.Tests.Race;

namespace BikeRace.Game.Tests.Hud;

public class NameTagTests
{
    /// <summary>A running race with an always-shown tag on Rider A, who is moved to <paramref name="offset"/> from the player.</summary>
    private static RacerName TagBeside(GameFixture fx, Vector3 offset)
    {
        var scene = new RaceSceneBuilder().Build(fx.Runtime);
        scene.RunUntilStarted(fx);
        var rider = scene.Racer("Rider A").Owner;
        rider.Transform.Position = scene.Player.Transform.Position + offset;

        var template = SceneObject.CreateTemplate("Tag");
        var tag = template.AddComponent<RacerName>();
        tag.displayMode = RacerName.DisplayMode.AlwaysDisplay;
        tag.positionOffset = Vector3.Zero;
        tag.racerDistance = new SceneObject("Distance", template).AddComponent<TextMesh3D>();
        // A second child without text shows that hiding covers the whole tag and not just the
        // distance label.
        new SceneObject("Backdrop", template);

        var copy = SceneObject.Instantiate(template).GetComponent<RacerName>()!;
        // The target is set before Initialize and the frame that follows, so the tag is evaluated
        // against the moved rider.
        copy.target = rider;
        copy.Initialize();
        fx.Frames(1);
        return copy;
    }

    private static bool[] ChildrenShown(RacerName tag) => tag.Transform.Children.Select(c => c.Owner.ActiveSelf).ToArray();

    /// <summary>
    /// The limit of 30 is inclusive, and 30.01 already hides the tag and leaves its text empty.
    /// Distances are cut, not rounded: 29.9 gives "29M".
    /// </summary>
    [Theory]
    [InlineData(30f, true, "30M")]
    [InlineData(30.01f, false, "")]
    [InlineData(29.9f, true, "29M")]
    public void A_tag_beside_the_player_shows_up_to_its_visible_distance(float distance, bool shown, string text)
    {
        using var fx = new GameFixture();
        var tag = TagBeside(fx, new Vector3(distance, 0f, 0f));

        Assert.Equal(new[] { shown, shown }, ChildrenShown(tag));
        Assert.Equal(text, tag.racerDistance!.Text);
    }

    [Fact]
    public void A_tag_behind_the_player_or_in_a_paused_race_hides()
    {
        using var fx = new GameFixture();
        var tag = TagBeside(fx, new Vector3(0f, 0f, -5f));
        Assert.Equal(new[] { false, false }, ChildrenShown(tag));

        // Moving 10 forward from 5 behind puts the rider 5 ahead of the player, well within range.
        tag.target!.Transform.Position += new Vector3(0f, 0f, 10f);
        fx.Frames(1);
        Assert.Equal(new[] { true, true }, ChildrenShown(tag));

        RaceManager.instance!.PauseRace();
        fx.Frames(1);
        Assert.Equal(new[] { false, false }, ChildrenShown(tag));
    }
}
