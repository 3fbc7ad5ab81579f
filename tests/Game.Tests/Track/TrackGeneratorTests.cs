/*
 * Checks the step from a track description to a closed circuit and the road mesh built along it. A
 * TrackPlan goes through TrackGenerator to a layout, whose curve feeds a TrackShape, a
 * TrackCorridor and finally RoadMesh chunks, so each test enters that chain at the stage it needs.
 * Hand-made plans cover repeatability and refusal, while the game's own plans are held to length,
 * width and character limits. Expected lengths are in metres along the lap.
 */
using System.Security.Cryptography;
using BikeRace.Content.Tracks;

namespace BikeRace.Game.Tests.Track;

public class TrackGeneratorTests
{
    public static TheoryData<string> Tracks => new() { BikeRaceTrack.SceneName, NightStreetTrack.SceneName, MountainPassTrack.SceneName, CoastalRunTrack.SceneName };

    /// <summary>
    /// The last arm catches every name not listed above it, so a track added to Tracks needs its
    /// own arm here, or its case would run on the coastal plan.
    /// </summary>
    private static TrackPlan PlanOf(string track) => track switch
    {
        BikeRaceTrack.SceneName => BikeRaceTrack.Plan,
        NightStreetTrack.SceneName => NightStreetTrack.Plan,
        MountainPassTrack.SceneName => MountainPassTrack.Plan,
        _ => CoastalRunTrack.Plan,
    };

    /// <summary>A hash of the whole road mesh (every chunk's positions, normals and triangles) built from <paramref name="plan"/>.</summary>
    private static string RoadHash(TrackPlan plan)
    {
        var corridor = new TrackCorridor(new TrackShape(TrackGenerator.Generate(plan).Curve()));
        using var sha = SHA256.Create();
        var bytes = new List<byte>();
        // The road is built in chunks of ChunkSamples samples. The Math.Min shortens the last
        // chunk to what is left when the count is not a whole multiple, so no chunk reads past the
        // end of the shape.
        for (int first = 0; first < corridor.Shape.Count; first += RoadBuilder.ChunkSamples)
        {
            var mesh = new RoadMesh(corridor, first, Math.Min(RoadBuilder.ChunkSamples, corridor.Shape.Count - first)).Draw.Build("Road");
            foreach (var v in mesh.Vertices) bytes.AddRange(BitConverter.GetBytes(v.X).Concat(BitConverter.GetBytes(v.Y)).Concat(BitConverter.GetBytes(v.Z)));
            // Each normal is folded into one float with weights 1, 2 and 4, so that swapping two
            // unequal components changes the value: (1, 0, 0) gives 1, (0, 1, 0) gives 2 and (0,
            // 0, 1) gives 4.
            foreach (var n in mesh.Normals) bytes.AddRange(BitConverter.GetBytes(n.X + 2 * n.Y + 4 * n.Z));
            for (int s = 0; s < mesh.SubMeshCount; s++)
                foreach (int t in mesh.GetTriangles(s)) bytes.AddRange(BitConverter.GetBytes(t));
        }
        return Convert.ToHexString(sha.ComputeHash(bytes.ToArray()));
    }

    /// <summary>
    /// Four right-angle bends joined by straights that are equal in opposite pairs, which is what
    /// makes the loop close for any radius. Square(30, 240) is 2 × 300 + 2 × 240 + 2π × 30, about
    /// 1268 m.
    /// </summary>
    private static TrackPlan Square(float radius, float across) =>
        new TrackPlan("Square").Straight(300).Bend(radius, 90).Straight(across).Bend(radius, 90).Straight(300).Bend(radius, 90).Straight(across).Bend(radius, 90);

    [Fact]
    public void The_same_description_gives_the_same_road_mesh_and_another_description_another()
    {
        Assert.Equal(RoadHash(Square(30, 240)), RoadHash(Square(30, 240)));
        Assert.Equal(RoadHash(NightStreetTrack.Plan), RoadHash(NightStreetTrack.Plan));
        // Both squares are 300 m wide between their long sides (240 + 2 × 30 and 250 + 2 × 25), so
        // the hash has to tell apart plans of nearly the same outline.
        Assert.NotEqual(RoadHash(Square(30, 240)), RoadHash(Square(25, 250)));
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void The_route_is_as_long_as_its_modules_within_1_percent_and_each_module_starts_where_the_last_ended(string track)
    {
        var plan = PlanOf(track);
        var layout = TrackGenerator.Generate(plan);
        var shape = new TrackShape(layout.Curve());
        Assert.InRange(shape.Curve.Length, plan.Length * 0.99f, plan.Length * 1.01f);
        // Starts are compared pair by pair, with 1 m of play for each module, so an error is
        // caught at the module that causes it and not only in the total.
        for (int m = 1; m < plan.Modules.Count; m++)
            Assert.Equal(layout.ModuleStarts[m - 1] + plan.Modules[m - 1].Length, layout.ModuleStarts[m], 1f);
        // A distance just before the start line wraps round to the end of the lap, so it belongs
        // to the last module.
        Assert.Equal(plan.Modules.Count - 1, layout.ModuleAt(-1f));
    }

    /// <summary>
    /// Each entry holds a label for the failure text, a plan that must be refused, and a fragment
    /// of the expected error. In the first, three bends turn only 270°, so the end cannot meet the
    /// start. The ramp closes in plan but stays 5 m up. In the eight, both 100 m straights cross at
    /// their midpoints although the loop closes. The narrow one returns to the start line at 10 m
    /// wide instead of 14 m.
    /// </summary>
    public static TheoryData<string, TrackPlan, string> RefusedPlans => new()
    {
        {
            "does not close",
            new TrackPlan("Open").Straight(300).Bend(30, 90).Straight(200).Bend(30, 90).Straight(300).Bend(30, 90).Straight(150),
            "Track \"Open\": the layout does not close: after module 7 (straight 150 m)"
        },
        {
            "climbs without coming down",
            new TrackPlan("Ramp").Straight(300, rise: 5).Bend(30, 180).Straight(300).Bend(30, 180),
            "after module 4 (bend R 30 m 180° right) the road ends 0.0 m from the start line, 0.0° off its heading and 5.0 m above it"
        },
        {
            "crosses itself",
            new TrackPlan("Eight").Bend(50, 270).Straight(100).Bend(50, -270).Straight(100),
            "Track \"Eight\": module 2 (straight 100 m) runs into module 4 (straight 100 m)"
        },
        {
            "narrows without widening again",
            new TrackPlan("Narrow").Straight(260).Width(10, 40).Bend(30, 180).Straight(300).Bend(30, 180),
            "Track \"Narrow\": the layout does not close: after module 2 (width 10 m over 40 m) the road ends 10.0 m wide but starts 14.0 m wide"
        },
        {
            "has no road",
            new TrackPlan("Empty"),
            "Track \"Empty\": a track needs modules"
        },
    };

    [Theory]
    [MemberData(nameof(RefusedPlans))]
    public void A_layout_that_does_not_close_or_runs_into_itself_is_refused_naming_the_module(string why, TrackPlan plan, string message)
    {
        var layout = TrackGenerator.TryGenerate(plan, out var error);
        Assert.Null(layout);
        Assert.True(error.Contains(message, StringComparison.Ordinal), why + ": " + error);
        // Both entry points must report alike: TryGenerate hands back null with the text, and
        // Generate throws with that same text as its message.
        Assert.Equal(error, Assert.Throws<InvalidOperationException>(() => TrackGenerator.Generate(plan)).Message);
    }

    [Fact]
    public void A_width_module_eases_the_road_to_its_width_and_the_road_mesh_follows()
    {
        var plan = NightStreetTrack.Plan;
        var layout = TrackGenerator.Generate(plan);
        // Takes the first width module of the plan. The plan must have one, since FindIndex gives
        // -1 otherwise and the next line would fail on that index.
        int narrowing = plan.Modules.ToList().FindIndex(m => m.Kind == RoadModuleKind.Width);
        float start = layout.ModuleStarts[narrowing], length = plan.Modules[narrowing].Length;
        Assert.Equal(CircuitLayout.RoadWidth, plan.WidthAt(start), 3);
        // Halfway through the module the easing has covered half the change, so the width is the
        // mean of the old and the new one.
        Assert.Equal((CircuitLayout.RoadWidth + 11f) / 2f, plan.WidthAt(start + length / 2f), 3);
        Assert.Equal(11f, plan.WidthAt(start + length + 50f), 3);
        // One metre before the start line is the end of the lap, where the road must be back at
        // full width for the loop to join.
        Assert.Equal(CircuitLayout.RoadWidth, plan.WidthAt(-1f), 3);

        var shape = new TrackShape(layout.Curve());
        var corridor = new TrackCorridor(shape, roadWidth: layout.WidthAlong(shape.Curve));
        int narrow = shape.IndexAt(start + length + 50f);
        var mesh = new RoadMesh(corridor, narrow, 4).Collision.Build("Narrow");
        // The first two collision vertices are the two road edges at the first sample, so their
        // distance is the road width there.
        Assert.Equal(11f, Vector3.Distance(mesh.Vertices[0], mesh.Vertices[1]), 1);
        // Taking the run-off away from the barrier offset leaves the distance from the centre line
        // to the road edge, half of 11 m.
        Assert.Equal(5.5f, corridor.BarrierOffset(narrow, 1) - corridor.RunOff(narrow, 1), 1);
    }

    [Fact]
    public void The_three_new_tracks_have_the_characters_asked_of_them()
    {
        static TrackShape Shape(TrackPlan plan) => new(TrackGenerator.Generate(plan).Curve());
        // Climb is the highest point less the lowest one, not the sum of all the rises along the
        // lap.
        static float Climb(TrackShape s) => s.Curve.Samples.Max(p => p.Position.Y) - s.Curve.Samples.Min(p => p.Position.Y);

        var street = Shape(NightStreetTrack.Plan);
        Assert.InRange(street.Curve.Length, 1500f, 2000f);
        Assert.True(street.Corners.Count(c => c.MinRadius < 25f) >= 6, "fewer than six tight corners");

        var mountain = Shape(MountainPassTrack.Plan);
        Assert.InRange(mountain.Curve.Length, 3000f, 4000f);
        Assert.True(Climb(mountain) >= 80f, $"climb {Climb(mountain)} m");
        Assert.True(mountain.Corners.Count(c => c.MinRadius <= 30f) >= 3, "fewer than three hairpins");

        var coast = Shape(CoastalRunTrack.Plan);
        Assert.InRange(coast.Curve.Length, 4000f, 5000f);
        Assert.True(coast.LongestStraight >= 800f, $"longest straight {coast.LongestStraight} m");
        Assert.DoesNotContain(coast.Corners, c => c.MinRadius < 120f);
    }
}
