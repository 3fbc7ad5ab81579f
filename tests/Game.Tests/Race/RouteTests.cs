/*
 * Checks the route geometry and the progress that racers make along it. The Circuit helper builds
 * a bare WaypointCircuit for tests of distances, interpolation, wrapping and segment look-up; the
 * later tests build whole race scenes and read each racer's ProgressTracker. The two halves are
 * linked, since a tracker turns a distance along the route into a percentage of all laps.
 */
namespace BikeRace.Game.Tests.Race;

public class RouteTests
{
    /// <summary>
    /// The route and its nodes are created inside Runtime.Build, and the circuit is captured from
    /// that callback, so it is only usable once Build has returned. Node order in the array is the
    /// riding order.
    /// </summary>
    private static WaypointCircuit Circuit(GameFixture fx, Vector3[] waypoints)
    {
        WaypointCircuit circuit = null!;
        fx.Runtime.Build(() =>
        {
            var route = new SceneObject("Route");
            circuit = route.AddComponent<WaypointCircuit>();
            circuit.waypointList.items = waypoints
                .Select((p, i) => { var node = new SceneObject("Node " + i, route).Transform; node.Position = p; return node; })
                .ToArray();
        });
        return circuit;
    }

    [Fact]
    public void A_square_route_caches_its_running_length_and_interpolates_with_the_neighbouring_waypoints()
    {
        using var fx = new GameFixture();
        var circuit = Circuit(fx, RaceSceneBuilder.Square(100f));

        // Four waypoints give five distances: the last entry is the side that closes the loop, and
        // so equals the lap length.
        Assert.Equal(new[] { 0f, 100f, 200f, 300f, 400f }, circuit.distances);
        // Halfway between waypoints 1 and 2, with 0 and 3 as the outer control points:
        // (-P0 + 9 P1 + 9 P2 - P3) / 16.
        var halfway = circuit.GetRoutePosition(150f);
        Assert.Equal(400f, circuit.Length);
        // The corners on X are 0, 0, 100, 100, giving (900 - 100) / 16 = 50. On Z they are 0, 100,
        // 100, 0, giving 1800 / 16 = 112.5, so the curve bulges 12.5 m past the straight side.
        Assert.Equal(50f, halfway.X, 3);
        Assert.Equal(112.5f, halfway.Z, 3);
    }

    [Fact]
    public void Distances_wrap_around_the_loop_both_ways()
    {
        using var fx = new GameFixture();
        var circuit = Circuit(fx, RaceSceneBuilder.Square(100f));

        Assert.Equal(Vector3.Zero, circuit.GetRoutePosition(0f));
        Assert.Equal(Vector3.Zero, circuit.GetRoutePosition(400f));
        // On a 400 m loop, -5 is the same place as 395, and 500 is 100 m into the second lap,
        // which is waypoint 1.
        Assert.Equal(circuit.GetRoutePosition(395f), circuit.GetRoutePosition(-5f));
        Assert.Equal(new Vector3(0f, 0f, 100f), circuit.GetRoutePosition(500f));
    }

    [Fact]
    public void A_route_point_faces_the_way_the_route_runs()
    {
        using var fx = new GameFixture();
        var circuit = Circuit(fx, RaceSceneBuilder.Loop());

        var point = circuit.GetRoutePoint(50f);

        Assert.Equal(new Vector3(0f, 0f, 50f), point.position);
        Assert.Equal(1f, point.direction.Z, 4);
    }

    /// <summary>A look-up that starts from a kept segment lands where a search from the start does, whichever way it moves.</summary>
    [Fact]
    public void A_kept_segment_finds_the_same_route_points_as_a_search_from_the_start()
    {
        using var fx = new GameFixture();
        var circuit = Circuit(fx, RaceSceneBuilder.Loop());
        float length = circuit.distances![^1];
        // The walk mixes small steps, long jumps, moves backwards, a repeated value, a negative
        // distance and values beyond the lap end, so the kept segment is tested from both sides
        // and across the start line.
        float[] walk = { 0f, 5f, 120f, 119.9f, 3f, length - 0.05f, length + 2f, -7f, 250f, 250f, 0.1f, length * 2.5f };

        int kept = 0;
        foreach (float d in walk)
        {
            // This index is reset for each distance, while kept carries over from the one before.
            // Both the position and the resulting index must agree.
            int fromStart = 0;
            Assert.Equal(circuit.GetRoutePosition(d, ref fromStart), circuit.GetRoutePosition(d, ref kept));
            Assert.Equal(fromStart, kept);
        }
    }

    /// <summary>Running distances that go down (a waypoint missing when they were cached) are searched from the start.</summary>
    [Fact]
    public void Distances_that_go_down_are_searched_from_the_start()
    {
        using var fx = new GameFixture();
        var circuit = Circuit(fx, RaceSceneBuilder.Square(100f));
        circuit.distances = new[] { 0f, 100f, 0f, 300f, 400f };

        // The search begins at the last index. 50 lies between entries 0 and 1, and the result 1
        // names the entry that ends the segment.
        int kept = 4;
        circuit.GetRoutePosition(50f, ref kept);

        Assert.Equal(1, kept);
    }

    /// <summary>
    /// 12.125 and 12.375 are exact in binary, so they are true halves: one goes down to 12.12, the
    /// other up to 12.38. 12.3449 must be rounded once, as going through three decimals would give
    /// 12.345 first.
    /// </summary>
    [Theory]
    [InlineData(12.125f, 12.12f)]
    [InlineData(12.375f, 12.38f)]
    [InlineData(12.3449f, 12.34f)]
    [InlineData(-0.004f, 0f)]
    public void Completion_keeps_two_decimals_with_halves_to_the_even_neighbour(float completion, float expected)
    {
        Assert.Equal(expected, ProgressTracker.RoundCompletion(completion));
    }

    [Fact]
    public void The_progress_distance_closes_in_on_a_racer_ahead_and_gives_its_share_of_the_race()
    {
        using var fx = new GameFixture();
        var scene = new RaceSceneBuilder { Racers = 1, GridSlots = 1, Laps = 2 }.Build(fx.Runtime);
        fx.Frames(60);

        var tracker = scene.Player.GetComponent<ProgressTracker>()!;
        Assert.Equal(60f, tracker.progressDistance, 2);
        // Two laps of 800 m are 1600 m, and 60 / 1600 is 3.75 percent.
        Assert.Equal(3.75f, tracker.raceCompletion);
        Assert.Equal("You Progress Tracker", scene.Player.target!.Name);
        // The target point runs at least 20 m ahead of the progress distance; the 0.01 only
        // absorbs rounding.
        Assert.True(scene.Player.target.Position.Z > 60f + 20f - 0.01f);
    }

    [Fact]
    public void A_racer_behind_the_start_pulls_its_progress_back_past_the_end_of_the_loop()
    {
        using var fx = new GameFixture();
        var scene = new RaceSceneBuilder { Racers = 1, GridSlots = 1 }.Build(fx.Runtime);
        fx.Frames(1);
        var player = scene.Player;
        player.Transform.Position = new Vector3(0f, 0f, -20f);
        var tracker = player.GetComponent<ProgressTracker>()!;
        // Resetting to 0 after the first frame makes the result depend only on the next one. The
        // racer is 20 m behind, and that frame takes back 10 m. The distance is left negative
        // instead of wrapped, so completion falls below zero.
        tracker.progressDistance = 0f;

        fx.Frames(1);

        Assert.Equal(-10f, tracker.progressDistance, 3);
        Assert.True(tracker.raceCompletion < 0f);
    }

    [Fact]
    public void A_finished_racer_reports_100_and_a_knocked_out_one_keeps_its_last_completion()
    {
        using var fx = new GameFixture();
        var scene = new RaceSceneBuilder { Racers = 2, GridSlots = 2 }.Build(fx.Runtime);
        fx.Frames(60);
        var player = scene.Player;
        var rider = scene.Racer("Rider A");
        float frozen = rider.GetComponent<ProgressTracker>()!.raceCompletion;

        player.finishedRace = true;
        rider.knockedOut = true;
        // Moving the rider would change a completion that was still being updated, so an equal
        // value later proves it is frozen.
        rider.Transform.Position = new Vector3(0f, 0f, 99f);
        fx.Frames(30);

        Assert.Equal(100f, player.GetComponent<ProgressTracker>()!.raceCompletion);
        Assert.Equal(frozen, rider.GetComponent<ProgressTracker>()!.raceCompletion);
    }

    [Fact]
    public void A_destroyed_tracker_takes_its_progress_point_with_it()
    {
        using var fx = new GameFixture();
        var scene = new RaceSceneBuilder { Racers = 1, GridSlots = 1 }.Build(fx.Runtime);
        fx.Frames(1);
        // The progress point is an object of its own, so it is fetched before the racer is
        // destroyed and checked afterwards.
        var point = scene.Player.target!.Owner;

        SceneObject.Destroy(scene.Player.Owner);
        fx.Frames(2);

        Assert.True(point.IsDestroyed);
    }
}
