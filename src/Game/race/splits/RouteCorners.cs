namespace Vantor;

/// <summary>
/// Finds the bends of a route from its curvature, named in riding order ("Turn 1", "Turn 2"...).
/// A bend is a stretch that keeps turning one way faster than <see cref="MinimumCurvature"/> and
/// turns at least <see cref="MinimumTurn"/> in all; its timing takes in the braking before it and the
/// run out after it, never past the middle of the straight to the next bend.
/// </summary>
public static class RouteCorners
{
    /// <summary>Degrees per metre below which the route counts as straight.</summary>
    public const float MinimumCurvature = 0.35f;

    /// <summary>Degrees a bend turns at least; gentler kinks are no corners.</summary>
    public const float MinimumTurn = 20f;

    private const float Step = 2f;
    private const float Braking = 40f;
    private const float RunOut = 20f;

    /// <summary>The bends of a loop <paramref name="length"/> metres long whose heading at a distance is <paramref name="heading"/> (degrees).</summary>
    public static List<RouteCorner> Find(float length, Func<float, float> heading)
    {
        int steps = (int)(length / Step);
        var corners = new List<RouteCorner>();
        if (steps < 3) return corners;
        var curvature = new float[steps];
        for (int k = 0; k < steps; k++)
            curvature[k] = GameMath.DeltaAngle(heading(k * Step), heading((k + 1) * Step)) / Step;
        Smooth(curvature);

        var bends = new List<(int From, int To, int Apex)>();
        int start = -1;
        for (int k = 0; k <= steps; k++)
        {
            bool turning = k < steps && MathF.Abs(curvature[k]) >= MinimumCurvature
                && (start < 0 || MathF.Sign(curvature[k]) == MathF.Sign(curvature[start]));
            if (turning && start < 0) start = k;
            if (turning || start < 0) continue;
            float turn = 0f;
            int apex = start;
            for (int j = start; j < k; j++)
            {
                turn += curvature[j] * Step;
                if (MathF.Abs(curvature[j]) > MathF.Abs(curvature[apex])) apex = j;
            }
            if (MathF.Abs(turn) >= MinimumTurn) bends.Add((start, k, apex));
            start = k < steps && MathF.Abs(curvature[k]) >= MinimumCurvature ? k : -1;
        }

        for (int b = 0; b < bends.Count; b++)
        {
            float from = bends[b].From * Step, to = bends[b].To * Step;
            float before = b == 0 ? 0f : (bends[b - 1].To * Step + from) * 0.5f;
            float after = b == bends.Count - 1 ? length : (to + bends[b + 1].From * Step) * 0.5f;
            corners.Add(new RouteCorner("Turn " + (b + 1), MathF.Max(from - Braking, before),
                bends[b].Apex * Step + Step * 0.5f, MathF.Min(to + RunOut, after)));
        }
        return corners;
    }

    /// <summary>The bends of a track's route.</summary>
    public static List<RouteCorner> Find(WaypointCircuit circuit)
    {
        if (circuit.distances is null) return new List<RouteCorner>();
        circuit.GetRoutePosition(0f);
        return Find(circuit.Length, d =>
        {
            var direction = circuit.GetRoutePoint(d).direction;
            return MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI;
        });
    }

    /// <summary>Averages each value with its neighbours over ten metres, so one odd sample makes no bend.</summary>
    private static void Smooth(float[] values)
    {
        const int half = 2;
        var copy = (float[])values.Clone();
        for (int k = 0; k < values.Length; k++)
        {
            float sum = 0f;
            int n = 0;
            for (int j = Math.Max(0, k - half); j <= Math.Min(values.Length - 1, k + half); j++)
            {
                sum += copy[j];
                n++;
            }
            values[k] = sum / n;
        }
    }
}
