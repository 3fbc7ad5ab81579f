/*
 * Turns a closed ring of control points into a list of road samples, each with position,
 * directions, distance and curvature. The constructor does all the work in order: it copies the
 * controls, Dense traces the smooth loop as many short chords, and Resample walks those chords to
 * place the samples and derive their directions. Nothing is assigned after that, so At is only a
 * wrapped index lookup.
 */
namespace BikeRace.Content.Tracks;

/// <summary>
/// A closed centre line through control points (a centripetal Catmull-Rom loop, which never
/// overshoots into loops at tight corners), resampled at an even spacing.
/// </summary>
public sealed class TrackCurve
{
    private readonly Vector3[] controls;

    public TrackCurve(IReadOnlyList<Vector3> controlPoints, float spacing)
    {
        // Each span reads four consecutive controls, wrapping round the ring; with fewer than
        // four, one point would fill two of those roles.
        if (controlPoints.Count < 4) throw new ArgumentException("A closed track needs at least four control points", nameof(controlPoints));
        controls = controlPoints.ToArray();
        Samples = Resample(Dense(), spacing);
        Length = Samples.Count * spacing;
    }

    public IReadOnlyList<TrackSample> Samples { get; }

    /// <summary>Length of one lap along the centre line, in metres.</summary>
    public float Length { get; }

    /// <summary>The sample nearest to <paramref name="distance"/> metres along the lap (wrapping).</summary>
    public TrackSample At(float distance)
    {
        float spacing = Length / Samples.Count;
        int index = (int)MathF.Round(distance / spacing);
        // The remainder keeps the sign of a negative index, hence the extra step: with 500
        // samples, -3 becomes 497, while 500 becomes 0.
        index %= Samples.Count;
        if (index < 0) index += Samples.Count;
        return Samples[index];
    }

    private List<Vector3> Dense()
    {
        var points = new List<Vector3>();
        int n = controls.Length;
        const int steps = 40;
        for (int i = 0; i < n; i++)
        {
            var p0 = controls[(i - 1 + n) % n];
            var p1 = controls[i];
            var p2 = controls[(i + 1) % n];
            var p3 = controls[(i + 2) % n];
            // Stops short of u = 1, because that point is the next span's first and would be
            // stored twice.
            for (int s = 0; s < steps; s++) points.Add(Centripetal(p0, p1, p2, p3, s / (float)steps));
        }
        return points;
    }

    private static Vector3 Centripetal(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float u)
    {
        // The floor under the root keeps knots at least 0.01 apart, so coincident controls don't
        // cause a division by zero.
        static float Knot(float t, Vector3 a, Vector3 b) => t + MathF.Sqrt(MathF.Max(Vector3.Distance(a, b), 1e-4f));
        float t0 = 0f, t1 = Knot(t0, p0, p1), t2 = Knot(t1, p1, p2), t3 = Knot(t2, p2, p3);
        float t = t1 + (t2 - t1) * u;
        var a1 = (t1 - t) / (t1 - t0) * p0 + (t - t0) / (t1 - t0) * p1;
        var a2 = (t2 - t) / (t2 - t1) * p1 + (t - t1) / (t2 - t1) * p2;
        var a3 = (t3 - t) / (t3 - t2) * p2 + (t - t2) / (t3 - t2) * p3;
        var b1 = (t2 - t) / (t2 - t0) * a1 + (t - t0) / (t2 - t0) * a2;
        var b2 = (t3 - t) / (t3 - t1) * a2 + (t - t1) / (t3 - t1) * a3;
        return (t2 - t) / (t2 - t1) * b1 + (t - t1) / (t2 - t1) * b2;
    }

    private static List<TrackSample> Resample(List<Vector3> dense, float spacing)
    {
        // The extra entry holds the closing chord from the last point back to the first.
        var cumulative = new float[dense.Count + 1];
        for (int i = 0; i < dense.Count; i++)
            cumulative[i + 1] = cumulative[i] + Vector3.Distance(dense[i], dense[(i + 1) % dense.Count]);
        float total = cumulative[^1];
        int count = Math.Max(8, (int)MathF.Round(total / spacing));
        // Stretches the step so a whole number fits the lap: 100.6 m at 2 m spacing gives 50 steps
        // of 2.012 m.
        float step = total / count;

        var positions = new Vector3[count];
        int seg = 0;
        for (int k = 0; k < count; k++)
        {
            float d = k * step;
            while (seg < dense.Count - 1 && cumulative[seg + 1] < d) seg++;
            float len = cumulative[seg + 1] - cumulative[seg];
            float f = len > 0 ? (d - cumulative[seg]) / len : 0f;
            positions[k] = Vector3.Lerp(dense[seg], dense[(seg + 1) % dense.Count], f);
        }

        var samples = new List<TrackSample>(count);
        for (int k = 0; k < count; k++)
        {
            var prev = positions[(k - 1 + count) % count];
            var next = positions[(k + 1) % count];
            var forward = Vector3.Normalize(next - prev);
            var flat = Vector3.Normalize(new Vector3(forward.X, 0, forward.Z));
            var right = new Vector3(flat.Z, 0, -flat.X);
            var before = Vector3.Normalize(new Vector3(positions[k].X - prev.X, 0, positions[k].Z - prev.Z));
            var after = Vector3.Normalize(new Vector3(next.X - positions[k].X, 0, next.Z - positions[k].Z));
            // Signed angle between the flattened chords, so slopes add no bend; turning from +Z to
            // +X is positive. A turn of 0.02 rad over a 2 m step gives curvature 0.01, a 100 m
            // radius.
            float turn = MathF.Atan2(Vector3.Dot(Vector3.Cross(before, after), Vector3.UnitY), Vector3.Dot(before, after));
            samples.Add(new TrackSample(positions[k], forward, right, k * step, turn / step));
        }
        return samples;
    }
}
