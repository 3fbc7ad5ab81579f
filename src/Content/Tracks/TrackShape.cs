namespace BikeRace.Content.Tracks;

/// <summary>
/// What a centre line looks like to a rider: its curvature smoothed over a short window (the raw
/// per-sample value jitters), its bends and its straights. The builders place kerbs, run-off,
/// brake zones and nitro triggers from this, so they follow the layout when it is tuned.
/// </summary>
public sealed class TrackShape
{
    /// <summary>Samples either side over which the heading change is measured (16 m at 2 m spacing).</summary>
    private const int Window = 4;

    /// <summary>Curvature below which a stretch counts as straight: radius above 800 m.</summary>
    public const float StraightCurvature = 1f / 800f;

    /// <summary>Curvature above which a stretch counts as a bend: radius below 300 m.</summary>
    public const float CornerCurvature = 1f / 300f;

    private readonly float[] curvature;

    public TrackShape(TrackCurve curve)
    {
        Curve = curve;
        var samples = curve.Samples;
        int n = samples.Count;
        curvature = new float[n];
        float span = 2 * Window * Spacing;
        for (int i = 0; i < n; i++)
        {
            float before = Heading(samples[Wrap(i - Window)].Forward), after = Heading(samples[Wrap(i + Window)].Forward);
            curvature[i] = GameMath.DeltaAngle(before, after) * (MathF.PI / 180f) / span;
        }
        Corners = FindCorners();
        Straights = FindStraights();
    }

    public TrackCurve Curve { get; }

    public int Count => curvature.Length;

    /// <summary>Metres between neighbouring samples.</summary>
    public float Spacing => Curve.Length / Curve.Samples.Count;

    /// <summary>The bends, in lap order from the start line.</summary>
    public IReadOnlyList<TrackCorner> Corners { get; }

    /// <summary>The straights, in lap order; one crossing the start line counts once, from its true start.</summary>
    public IReadOnlyList<TrackStraight> Straights { get; }

    /// <summary>The longest straight in metres.</summary>
    public float LongestStraight => Straights.Count == 0 ? 0f : Straights.Max(s => s.Length);

    public TrackSample this[int index] => Curve.Samples[Wrap(index)];

    /// <summary>Signed 1/radius at a sample (wrapping), smoothed: positive bends right.</summary>
    public float CurvatureAt(int index) => curvature[Wrap(index)];

    /// <summary>The sample index for any integer, wrapping around the lap.</summary>
    public int Wrap(int index)
    {
        int n = curvature.Length;
        index %= n;
        return index < 0 ? index + n : index;
    }

    /// <summary>Samples from <paramref name="from"/> forward to <paramref name="to"/> along the lap.</summary>
    public int StepsBetween(int from, int to) => Wrap(to - from);

    /// <summary>The sample nearest to <paramref name="distance"/> metres along the lap.</summary>
    public int IndexAt(float distance) => Wrap((int)MathF.Round(distance / Spacing));

    private static float Heading(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);

    private List<TrackCorner> FindCorners()
    {
        var corners = new List<TrackCorner>();
        int n = curvature.Length;
        int origin = FirstWhere(k => MathF.Abs(k) < CornerCurvature);
        int i = 0;
        while (i < n)
        {
            int at = Wrap(origin + i);
            float k = curvature[at];
            if (MathF.Abs(k) < CornerCurvature)
            {
                i++;
                continue;
            }
            bool right = k > 0;
            int start = at, apex = at, length = 0;
            while (i < n && MathF.Abs(curvature[Wrap(origin + i)]) >= CornerCurvature && curvature[Wrap(origin + i)] > 0 == right)
            {
                int j = Wrap(origin + i);
                if (MathF.Abs(curvature[j]) > MathF.Abs(curvature[apex])) apex = j;
                length++;
                i++;
            }
            corners.Add(new TrackCorner(start, apex, Wrap(start + length - 1), 1f / MathF.Abs(curvature[apex]), right));
        }
        corners.Sort((a, b) => a.Start.CompareTo(b.Start));
        return corners;
    }

    private List<TrackStraight> FindStraights()
    {
        var straights = new List<TrackStraight>();
        int n = curvature.Length;
        int origin = FirstWhere(k => MathF.Abs(k) >= StraightCurvature);
        int run = 0, start = 0;
        for (int i = 1; i <= n; i++)
        {
            int at = Wrap(origin + i);
            if (MathF.Abs(curvature[at]) < StraightCurvature)
            {
                if (run == 0) start = at;
                run++;
            }
            if ((MathF.Abs(curvature[at]) >= StraightCurvature || i == n) && run > 0)
            {
                straights.Add(new TrackStraight(start, run * Spacing));
                run = 0;
            }
        }
        straights.Sort((a, b) => a.Start.CompareTo(b.Start));
        return straights;
    }

    private int FirstWhere(Func<float, bool> test)
    {
        for (int i = 0; i < curvature.Length; i++)
            if (test(curvature[i])) return i;
        return 0;
    }
}
