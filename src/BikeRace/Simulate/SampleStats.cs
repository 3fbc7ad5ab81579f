namespace BikeRace;

/// <summary>Count, mean, sample standard deviation, best (lowest) and worst (highest) of a set of values.</summary>
public readonly record struct SampleStats(int Count, double Mean, double StandardDeviation, double Min, double Max)
{
    public static SampleStats Of(IEnumerable<double> values)
    {
        var list = values.ToList();
        if (list.Count == 0) return new SampleStats(0, double.NaN, double.NaN, double.NaN, double.NaN);
        double mean = list.Average();
        double sd = list.Count < 2 ? 0 : Math.Sqrt(list.Sum(v => (v - mean) * (v - mean)) / (list.Count - 1));
        return new SampleStats(list.Count, mean, sd, list.Min(), list.Max());
    }

    /// <summary>
    /// The smallest value that at least <paramref name="share"/> (0..1) of the values are at or below
    /// (nearest rank); NaN for no values.
    /// </summary>
    public static double Percentile(IEnumerable<double> values, double share)
    {
        var sorted = values.Order().ToList();
        if (sorted.Count == 0) return double.NaN;
        int rank = (int)Math.Ceiling(Math.Clamp(share, 0, 1) * sorted.Count);
        return sorted[Math.Max(rank, 1) - 1];
    }
}
