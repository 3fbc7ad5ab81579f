/*
 * Checks that the built circuit keeps its intended character: lap length, one long straight, a
 * climb and a mix of slow and fast bends. Both tests read one shared shape, built once for the
 * class. The helpers work out from its samples what the tests do not read from the corner list:
 * the angle a corner turns through, and how many long gentle bends there are.
 */
using BikeRace.Content.Tracks;

namespace BikeRace.Game.Tests.Track;

public class CircuitLayoutTests
{
    private static readonly TrackShape Shape = new(CircuitLayout.Build());

    private static float TurnDegrees(TrackCorner c)
    {
        static float Heading(Vector3 f) => MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
        // Summed step by step, so a bend of more than half a turn keeps its full angle.
        float total = 0f;
        // Wrapping the index lets a corner run across the lap's seam. The last step added is the
        // one that arrives at End.
        for (int i = c.Start; i != Shape.Wrap(c.End); i = Shape.Wrap(i + 1))
            total += GameMath.DeltaAngle(Heading(Shape[i].Forward), Heading(Shape[i + 1].Forward));
        return MathF.Abs(total);
    }

    /// <summary>Runs of at least 60 m bending at a radius of 80 to 400 m: taken flat out or nearly.</summary>
    private static int FastSweeps()
    {
        int runs = 0, length = 0;
        // Goes one step past the last sample so that a run still open there is closed and counted.
        // A run across the seam is measured as two pieces.
        for (int i = 0; i <= Shape.Count; i++)
        {
            // The floor avoids dividing by zero: a dead straight sample gets a radius of 1,000,000
            // m, outside the range.
            float radius = 1f / MathF.Max(MathF.Abs(Shape.CurvatureAt(i)), 1e-6f);
            if (i < Shape.Count && radius is >= 80f and <= 400f)
            {
                length++;
                continue;
            }
            if (length * Shape.Spacing >= 60f) runs++;
            length = 0;
        }
        return runs;
    }

    [Fact]
    public void The_lap_is_2_to_3_km_with_a_long_straight_and_a_climb()
    {
        Assert.InRange(Shape.Curve.Length, 2000f, 3000f);
        Assert.True(Shape.LongestStraight >= 400f, $"longest straight {Shape.LongestStraight} m");
        var heights = Shape.Curve.Samples.Select(s => s.Position.Y).ToList();
        Assert.True(heights.Max() - heights.Min() >= 10f, $"height change {heights.Max() - heights.Min()} m");
    }

    [Fact]
    public void The_bends_include_a_hairpin_a_chicane_and_fast_sweepers()
    {
        var corners = Shape.Corners;
        Assert.Contains(corners, c => c.MinRadius <= 25f && TurnDegrees(c) >= 150f);
        bool chicane = corners.Zip(corners.Skip(1)).Any(p =>
            p.First.TurnsRight != p.Second.TurnsRight && p.First.MinRadius < 60f && p.Second.MinRadius < 60f
            && Shape.StepsBetween(p.First.End, p.Second.Start) * Shape.Spacing <= 60f);
        Assert.True(chicane, "no left-right pair of slow bends in quick succession");
        Assert.True(FastSweeps() >= 2, "fewer than two fast sweepers");
    }
}
