/*
 * Compares the nearest-point lookup with a plain scan over all points, for 1 to 2000 points, and
 * pins the answer for an empty set.
 */
using BikeRace.Content.Tracks;

namespace BikeRace.Game.Tests.Track;

public class NearestPointTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 7)]
    [InlineData(3, 400)]
    [InlineData(4, 2000)]
    public void The_distance_is_the_one_a_scan_of_every_point_gives_inside_and_far_outside_the_points(int seed, int count)
    {
        var random = new Random(seed);
        // Points along a wobbly loop, as a track's centre line lies, and queries over a wider square.
        var points = Enumerable.Range(0, count).Select(i =>
        {
            // The radius stays between 220 and 385 m, so queries reaching 800 m out on each axis
            // fall both inside the loop and far beyond it.
            float a = i * MathF.Tau / count, r = 300f + 80f * MathF.Sin(3 * a) + random.NextSingle() * 5f;
            return new Vector2(r * MathF.Cos(a) + 40f, r * MathF.Sin(a) * 0.6f - 15f);
        }).ToList();
        var nearest = new NearestPoint(points);

        for (int q = 0; q < 3000; q++)
        {
            var ground = new Vector2(random.NextSingle() * 1600f - 800f, random.NextSingle() * 1600f - 800f);
            float scan = float.MaxValue;
            foreach (var p in points) scan = MathF.Min(scan, Vector2.DistanceSquared(ground, p));
            // Exact equality with no tolerance: the lookup must arrive at the same float as the
            // root of the smallest squared distance.
            Assert.Equal(MathF.Sqrt(scan), nearest.Distance(ground));
        }
    }

    [Fact]
    public void With_no_points_everything_is_infinitely_far()
    {
        Assert.Equal(float.PositiveInfinity, new NearestPoint([]).Distance(Vector2.One));
    }
}
