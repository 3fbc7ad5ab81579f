namespace BikeRace.Content.Tracks;

/// <summary>A plan laid out: its centre line and where along the lap each module begins.</summary>
public sealed class TrackLayout
{
    public TrackLayout(TrackPlan plan, IReadOnlyList<Vector3> centreLine, IReadOnlyList<float> moduleStarts)
    {
        Plan = plan;
        CentreLine = centreLine;
        ModuleStarts = moduleStarts;
    }

    public TrackPlan Plan { get; }

    /// <summary>Points of the centre line every <see cref="TrackGenerator.PointSpacing"/> metres, the start line first.</summary>
    public IReadOnlyList<Vector3> CentreLine { get; }

    /// <summary>Metres from the start line at which each module begins, in module order.</summary>
    public IReadOnlyList<float> ModuleStarts { get; }

    /// <summary>The evenly sampled closed curve the track's builders work from.</summary>
    public TrackCurve Curve() => new(CentreLine, CircuitLayout.SampleSpacing);

    /// <summary>Road width, metres, at <paramref name="distance"/> metres along the curve of <see cref="Curve"/>, whose length can differ from the plan's by a fraction of a percent.</summary>
    public Func<float, float> WidthAlong(TrackCurve curve)
    {
        float stretch = Plan.Length / curve.Length;
        return distance => Plan.WidthAt(distance * stretch);
    }

    /// <summary>The module under <paramref name="distance"/> metres along the lap (wrapping).</summary>
    public int ModuleAt(float distance)
    {
        float length = Plan.Length;
        distance %= length;
        if (distance < 0) distance += length;
        int module = 0;
        while (module + 1 < ModuleStarts.Count && ModuleStarts[module + 1] <= distance) module++;
        return module;
    }
}
