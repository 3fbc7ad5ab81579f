/*
 * Checks starting grids in two ways. The theory works on geometry alone: it generates each track's
 * curve, asks the route builder for the slot distances and checks their spacing and the road under
 * them. The other test loads a whole scene with twenty riders and checks that each stands on a
 * slot of its own. Slot distances are measured backwards from the line, so they are negated before
 * being looked up on the curve.
 */
using BikeRace.Content;
using BikeRace.Content.Texts;
using BikeRace.Content.Tracks;

namespace BikeRace.Game.Tests.Track;

public class StartingGridTests
{
    public static TheoryData<string> Designs => new()
    {
        BikeRaceTrack.SceneName, NightStreetTrack.SceneName, MountainPassTrack.SceneName, CoastalRunTrack.SceneName, FieldTestTrack.SceneName,
    };

    /// <summary>
    /// The field test is the fallback arm. A scene added to Designs needs an arm of its own here,
    /// or the field-test grid is checked in its place.
    /// </summary>
    private static TrackDesign DesignOf(string scene) => scene switch
    {
        BikeRaceTrack.SceneName => BikeRaceTrack.Design,
        NightStreetTrack.SceneName => NightStreetTrack.Design,
        MountainPassTrack.SceneName => MountainPassTrack.Design,
        CoastalRunTrack.SceneName => CoastalRunTrack.Design,
        _ => FieldTestTrack.Design,
    };

    [Theory]
    [MemberData(nameof(Designs))]
    public void Every_slot_of_a_track_grid_stands_on_the_straight_behind_the_line_with_room_between_bikes(string scene)
    {
        var design = DesignOf(scene);
        var shape = new TrackShape(TrackGenerator.Generate(design.Plan).Curve());
        var distances = RouteBuilder.SlotDistances(design.GridSlots, RouteBuilder.StraightBehindLine(shape));

        Assert.True(design.GridSlots >= 20, $"{design.GridSlots} slots");
        // The first ten stay where a ten-bike grid always stood, so races of the usual size are unchanged.
        Assert.Equal(Enumerable.Range(0, 10).Select(i => RouteBuilder.GridStart + i * RouteBuilder.GridStep), distances.Take(10));
        // Slots may close up on a short straight, but only down to the minimum step; the extra
        // millimetre absorbs float rounding.
        Assert.All(distances.Zip(distances.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, RouteBuilder.MinGridStep - 1e-3f, RouteBuilder.GridStep + 1e-3f));
        // Every slot, and a bike's length behind the last, is still on the straight: the road there has not turned.
        var behind = shape.Curve.At(-RouteBuilder.GridStart).Forward;
        // The road's direction at the first slot is the reference for the rest.
        Assert.All(distances.Append(distances[^1] + 2.2f), d =>
        {
            // Rounding can push the dot product of two unit vectors just past 1, where Acos gives
            // NaN; the clamp prevents that.
            float turned = MathF.Acos(Math.Clamp(Vector3.Dot(shape.Curve.At(-d).Forward, behind), -1f, 1f)) * (180f / MathF.PI);
            Assert.True(turned < 5f, $"{scene}: the road {d:F0} m behind the line has turned {turned:F0} degrees");
        });
    }

    [Fact]
    public void A_twenty_rider_race_on_the_shortest_straight_puts_every_rider_on_a_slot_of_its_own()
    {
        using var fx = new GameFixture(NightStreetTrack.SceneName);
        GameContent.Register();
        // Other tests leave a short name list registered; this one needs the game's own.
        new RacerNames().Register();
        // Nineteen opponents and the player make the twenty riders counted below.
        LaunchOptions.opponents = 19;
        try
        {
            Scenes.LoadNow(NightStreetTrack.SceneName);
            fx.Frames(1);
        }
        finally
        {
            LaunchOptions.Reset();
        }

        var racers = SceneObject.FindComponents<Statistics>();
        var slots = SceneObject.FindWithTag("spawn")!.Transform.Children;
        Assert.Equal(20, racers.Count);
        Assert.Equal(20, RankManager.instance!.totalRacers);
        // Kept in the order of the racers, so that the Zip below pairs each rider with its own
        // nearest slot.
        var nearest = racers.Select(r => slots.MinBy(s => Vector3.Distance(s.Position, r.Transform.Position))!).ToList();
        Assert.Equal(20, nearest.Distinct().Count());
        Assert.All(racers.Zip(nearest), p => Assert.True(Vector3.Distance(p.First.Transform.Position, p.Second.Position) < 1f, $"{p.First.Name} is off its slot"));
        Assert.Single(racers, r => r.Tag == "Player");
        // A rival with the player's name would be filtered out and leave fewer than 19, so this
        // also catches that clash.
        Assert.Equal(19, racers.Select(r => r.racerDetails.racerName).Where(n => n != RaceManager.instance!.playerName).Distinct().Count());
    }
}
