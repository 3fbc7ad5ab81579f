/*
 * Checks which rows of a strip survive decimation. Small strips are built with a height per row,
 * and the indices of the kept rows are compared with a list worked out by hand, first at the
 * default tolerance and then at the wider one for walls.
 */
using BikeRace.Content.Tracks;

namespace BikeRace.Game.Tests.Track;

public class StripDecimationTests
{
    /// <summary>Rows of a 12 m wide strip every 2 m along Z; <paramref name="height"/> gives each row's height.</summary>
    private static List<Vector3[]> Strip(int rows, Func<int, float> height) =>
        Enumerable.Range(0, rows).Select(k => new[] { new Vector3(-6f, height(k), k * 2f), new Vector3(6f, height(k), k * 2f) }).ToList();

    /// <summary>
    /// With the 5 cm bump at row 3, a quad from row 0 to 3 would pass 3.3 cm above row 2, so rows 2
    /// and 4 stay as well. In the seam case the texture value jumps from 0.2 to 5 between rows 2
    /// and 3, and both are kept.
    /// </summary>
    public static TheoryData<string, List<Vector3[]>, List<float>?, int[]> Cases => new()
    {
        { "a flat straight spans at most ten rows a quad", Strip(26, _ => 0f), null, new[] { 0, 10, 20, 25 } },
        { "a bump of 5 cm keeps the rows round it", Strip(7, k => k == 3 ? 0.05f : 0f), null, new[] { 0, 2, 3, 4, 6 } },
        { "a bump within the tolerance is smoothed over", Strip(7, k => k == 3 ? 0.01f : 0f), null, new[] { 0, 6 } },
        { "an even slope is one quad", Strip(6, k => k * 0.3f), null, new[] { 0, 5 } },
        { "a texture seam is never skipped", Strip(6, _ => 0f), new List<float> { 0f, 0.1f, 0.2f, 5f, 5.1f, 5.2f }, new[] { 0, 2, 3, 5 } },
        { "two rows stay two", Strip(2, _ => 0f), null, new[] { 0, 1 } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Rows_are_left_out_only_where_the_strip_runs_straight(string situation, List<Vector3[]> rows, List<float>? texture, int[] kept)
    {
        Assert.True(kept.SequenceEqual(StripDecimation.Keep(rows, texture)), $"{situation}: kept {string.Join(", ", StripDecimation.Keep(rows, texture))}");
    }

    /// <summary>
    /// At 6 cm the peak stays but its neighbours go: the line from row 0 to 3 misses row 2 by 4 cm,
    /// which the first case shows is allowed.
    /// </summary>
    [Theory]
    [InlineData(0.04f, new[] { 0, 6 })]
    [InlineData(0.06f, new[] { 0, 3, 6 })]
    public void A_wall_smooths_over_what_its_wider_tolerance_allows_and_no_more(float bump, int[] kept)
    {
        var rows = Strip(7, k => k == 3 ? bump : 0f);
        Assert.Equal(kept, StripDecimation.Keep(rows, null, StripDecimation.WallTolerance));
    }
}
