namespace BikeRace.Content.Tracks;

/// <summary>
/// The strip of ground each stretch of the circuit owns, side by side: the road, kerbs on the
/// bends, and run-off out to the barrier. Run-off is wide on the outside of bends (where a rider
/// who runs wide ends up) and narrow on the inside, never reaching past the bend's own centre.
/// Sides are −1 (left) and +1 (right) of the direction of travel.
/// </summary>
public sealed class TrackCorridor
{
    /// <summary>Half the road's width unless the track's modules change it.</summary>
    public const float HalfRoadWidth = CircuitLayout.RoadWidth / 2f;

    /// <summary>Width of a kerb strip beyond the road edge.</summary>
    public const float KerbWidth = 1.5f;

    /// <summary>Run-off beside a straight, road edge to barrier, unless the track asks for another.</summary>
    public const float StraightRunOff = 7f;

    /// <summary>Extra run-off on the outside of the tightest bends.</summary>
    public const float OutsideRunOff = 14f;

    /// <summary>Curvature from which a bend gets kerbs: radius below 250 m.</summary>
    private const float KerbCurvature = 1f / 250f;

    /// <summary>Kerbs run on this many samples past each end of a bend.</summary>
    private const int KerbOverrun = 6;

    /// <summary>Samples either side over which run-off widths are averaged, so barriers curve smoothly.</summary>
    private const int Smoothing = 12;

    private readonly float[] left;
    private readonly float[] right;
    private readonly bool[] kerbs;
    private readonly float[] halfWidths;

    public TrackCorridor(TrackShape shape, float straightRunOff = StraightRunOff, float outsideRunOff = OutsideRunOff, Func<float, float>? roadWidth = null)
    {
        Shape = shape;
        SideRunOff = straightRunOff;
        int n = shape.Count;
        halfWidths = new float[n];
        for (int i = 0; i < n; i++) halfWidths[i] = roadWidth is null ? HalfRoadWidth : roadWidth(shape[i].Distance) / 2f;
        kerbs = new bool[n];
        for (int i = 0; i < n; i++)
            if (MathF.Abs(shape.CurvatureAt(i)) >= KerbCurvature)
                for (int j = -KerbOverrun; j <= KerbOverrun; j++) kerbs[shape.Wrap(i + j)] = true;

        var rawLeft = new float[n];
        var rawRight = new float[n];
        for (int i = 0; i < n; i++)
        {
            float k = shape.CurvatureAt(i);
            float outside = straightRunOff + outsideRunOff * Math.Clamp(MathF.Abs(k) * 60f, 0f, 1f);
            rawLeft[i] = k > 0 ? outside : straightRunOff;
            rawRight[i] = k < 0 ? outside : straightRunOff;
        }
        left = Smooth(rawLeft, shape, straightRunOff);
        right = Smooth(rawRight, shape, straightRunOff);
        for (int i = 0; i < n; i++)
        {
            float k = shape.CurvatureAt(i);
            if (MathF.Abs(k) < 1e-4f) continue;
            float inside = MathF.Max(0.8f / MathF.Abs(k), halfWidths[i] + KerbWidth + 2f);
            ref float side = ref (k > 0 ? ref right[i] : ref left[i]);
            side = MathF.Min(side, inside - halfWidths[i]);
        }
    }

    public TrackShape Shape { get; }

    /// <summary>Run-off beside this track's straights, road edge to barrier.</summary>
    public float SideRunOff { get; }

    /// <summary>Whether the sample carries kerbs on both road edges.</summary>
    public bool HasKerbs(int index) => kerbs[Shape.Wrap(index)];

    /// <summary>Metres of run-off from the road edge to the barrier on one side (−1 left, +1 right).</summary>
    public float RunOff(int index, int side) => side < 0 ? left[Shape.Wrap(index)] : right[Shape.Wrap(index)];

    /// <summary>Distance from the centre line to the barrier's face on one side.</summary>
    public float BarrierOffset(int index, int side) => HalfWidth(index) + RunOff(index, side);

    /// <summary>Half the road's width at a sample (wrapping), centre line to road edge.</summary>
    public float HalfWidth(int index) => halfWidths[Shape.Wrap(index)];

    /// <summary>Whether the sample's side lies on the outside of a bend with a gravel trap (run-off well beyond a straight's).</summary>
    public bool HasGravelTrap(int index, int side) => RunOff(index, side) > SideRunOff + 3f;

    private static float[] Smooth(float[] values, TrackShape shape, float straightRunOff)
    {
        var result = new float[values.Length];
        for (int i = 0; i < values.Length; i++)
        {
            float max = 0f;
            for (int j = -Smoothing; j <= Smoothing; j++)
            {
                // A cosine window: full weight at the sample, none at the window's ends.
                float w = 0.5f + 0.5f * MathF.Cos(MathF.PI * j / (Smoothing + 1));
                max = MathF.Max(max, values[shape.Wrap(i + j)] * w + straightRunOff * (1 - w));
            }
            result[i] = max;
        }
        return result;
    }
}
