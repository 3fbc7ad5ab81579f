/*
 * Small menu components are built on bare scene objects and stepped a frame at a time by
 * GameFixture, without the full menu scene. Components are wired inside Runtime.Build, frames are
 * then run, and the tests call the same methods the menu buttons would and read back the public
 * state. The colour test is the exception: it calls a static function and needs no runtime.
 */
namespace BikeRace.Game.Tests.Frontend;

public class MenuScriptTests
{
    [Fact]
    public void The_bike_turntable_wraps_both_ways_names_the_bike_and_straightens_the_others()
    {
        using var fx = new GameFixture();
        BikeRotate turntable = null!;
        fx.Runtime.Build(() =>
        {
            var root = new SceneObject("Root");
            turntable = root.AddComponent<BikeRotate>();
            turntable.root = root.Transform;
            turntable.BikeNameUI = new SceneObject("Name").AddComponent<TextLabel>();
            turntable.bikes = Enumerable.Range(0, 3).Select(i => new SceneObject("Bike " + i, root)).ToArray();
        });
        fx.Frames(1);
        // One frame must already have turned bike 0; otherwise the identity check after the step
        // would pass without anything being straightened.
        Assert.True(turntable.bikes[0].Transform.EulerAngles.Y > 0f);

        // Right counts down: from 0 among three bikes it wraps to 2, and the label shows index +
        // 1, hence "Motorbike 3".
        turntable.Right();
        Assert.Equal((2, "Motorbike 3"), (turntable.currentBike, turntable.BikeNameUI!.Text));
        Assert.Equal(Quaternion.Identity, turntable.bikes[0].Transform.Rotation);

        turntable.Left();
        Assert.Equal((0, "Motorbike 1"), (turntable.currentBike, turntable.BikeNameUI.Text));
    }

    /// <summary>
    /// Both thresholds are open: above 30 is green, between 20 and 30 yellow, below 20 red. At
    /// exactly 30 or 20 no band matches, so the previous colour comes back, which is why 30 with
    /// red stays red.
    /// </summary>
    [Theory]
    [InlineData(31f, "green", "green")]
    [InlineData(30f, "red", "red")]
    [InlineData(29f, "red", "yellow")]
    [InlineData(20f, "green", "green")]
    [InlineData(19f, "green", "red")]
    public void The_frame_rate_colour_keeps_its_previous_value_at_exactly_30_and_20(float fps, string previous, string expected)
    {
        var colours = new Dictionary<string, Color> { ["green"] = Color.Green, ["yellow"] = Color.Yellow, ["red"] = Color.Red };

        Assert.Equal(colours[expected], FramerateCounter.ColorFor(fps, colours[previous]));
    }

    [Fact]
    public void The_frame_rate_counter_shows_the_mean_rate_each_interval()
    {
        using var fx = new GameFixture();
        TextLabel label = null!;
        fx.Runtime.Build(() =>
        {
            var counter = new SceneObject("FPS");
            label = counter.AddComponent<TextLabel>();
            counter.AddComponent<FramerateCounter>().updateInterval = 0.25f;
        });

        // A quarter second is 16 frames of 1/64 s, exactly one update interval, so the mean is 16
        // / 0.25 = 64, and 64 lies in the green band.
        fx.Seconds(0.25f);

        Assert.Equal(("64 FPS", Color.Green), (label.Text, label.Color));
    }

    [Fact]
    public void The_shown_bike_is_the_one_its_colour_buttons_paint()
    {
        using var fx = new GameFixture();
        var textures = new Texture[] { new Texture2D(1, 1, "Red"), new Texture2D(1, 1, "Blue") };
        var materials = new[] { new Material(), new Material() };
        SceneObject[] bikes = null!;
        Char_Colors colours = null!;
        All_Pannels panels = null!;
        fx.Runtime.Build(() =>
        {
            bikes = Enumerable.Range(0, 2).Select(i =>
            {
                var bike = new SceneObject("Bike " + i);
                var marker = bike.AddComponent<get_Val>();
                marker.Index = i;
                marker.Player_m = materials[i];
                bike.SetActive(i == 0);
                return bike;
            }).ToArray();
            var ui = new SceneObject("UI");
            colours = ui.AddComponent<Char_Colors>();
            colours.menuVehicles = bikes;
            colours.textures = textures;
            panels = ui.AddComponent<All_Pannels>();
            panels.All_Panels_Group = bikes;
        });
        fx.Frames(1);

        // Bike 1 is switched on only after the first frame, so its marker has to take over as the
        // shown bike at that moment for the paint to reach materials[1].
        bikes[1].SetActive(true);
        colours.Apply_Textures(1);
        // Index 5 lies beyond the two textures; the call must neither throw nor replace the
        // texture applied just before.
        colours.Apply_Textures(5);

        Assert.Equal(1, ShareValues.Bikes_Values);
        Assert.Same(textures[1], materials[1].MainTexture);
        Assert.Null(materials[0].MainTexture);

        panels.All_Off();
        Assert.All(bikes, b => Assert.False(b.ActiveSelf));
    }
}
