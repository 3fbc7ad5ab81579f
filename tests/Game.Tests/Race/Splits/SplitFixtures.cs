namespace BikeRace.Game.Tests.Race.Splits;

/// <summary>Synthetic laps: a rider whose speed is a function of the distance, sampled every metre.</summary>
internal static class SplitFixtures
{
    /// <summary>A complete lap of <paramref name="length"/> metres at <paramref name="metresPerSecond"/>(distance).</summary>
    public static LapTrace Lap(float length, Func<float, float> metresPerSecond)
    {
        var lap = new LapTrace();
        float time = 0f;
        for (int d = 0; d < (int)length; d++)
        {
            lap.Add(d, time, metresPerSecond(d) * 3.6f);
            time += 1f / metresPerSecond(d + 0.5f);
        }
        lap.Finish(time, length);
        return lap;
    }

    /// <summary>Rides <paramref name="lap"/> through <paramref name="splits"/> and returns every split it gave.</summary>
    public static List<SectorSplit> Ride(LiveSplits splits, LapTrace lap)
    {
        var result = new List<SectorSplit>();
        foreach (var sample in lap.Samples.Take(lap.Samples.Count - 1))
            if (splits.Ride(sample.Distance, sample.Time, sample.Speed) is { } split) result.Add(split);
        result.Add(splits.CompleteLap(lap.LapTime));
        return result;
    }

    /// <summary>A lap of three 100 m sectors ridden in the given seconds each.</summary>
    public static LapTrace Sectors(float first, float second, float third) =>
        Lap(300f, d => 100f / (d < 100f ? first : d < 200f ? second : third));
}
