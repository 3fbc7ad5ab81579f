using System.Globalization;

namespace BikeRace.Content.Tracks;

/// <summary>
/// Lays a <see cref="TrackPlan"/> out on the ground: the same plan always gives the same centre
/// line. A plan whose road does not come back to the start line (position, heading and height)
/// or that runs across or onto itself is refused with a message naming the module.
/// </summary>
public static class TrackGenerator
{
    /// <summary>Metres between centre-line points handed to the curve.</summary>
    public const float PointSpacing = 4f;

    /// <summary>How near the road's end must come to the start line: metres, degrees, metres of height.</summary>
    public const float CloseGap = 1.5f, CloseHeading = 1.5f, CloseHeight = 0.5f;

    /// <summary>Two stretches of road farther apart along the lap than <see cref="NeighbourDistance"/> must stay this far apart on the ground.</summary>
    public const float ClearanceBetweenRoads = 22f;

    private const float NeighbourDistance = 70f;

    /// <summary>Step of the walk along the modules, metres.</summary>
    private const float Step = 0.25f;

    /// <summary>Half-window, metres, over which the height profile is averaged so grades change smoothly between modules.</summary>
    private const float HeightSmoothing = 30f;

    /// <summary>The layout of <paramref name="plan"/>, or null with <paramref name="error"/> saying which module is wrong.</summary>
    public static TrackLayout? TryGenerate(TrackPlan plan, out string error)
    {
        error = "";
        if (plan.Modules.Count == 0 || plan.Length < 8f * PointSpacing)
        {
            error = Prefix(plan) + "a track needs modules at least " + Num(8f * PointSpacing) + " m long in all";
            return null;
        }
        var (points, owners, starts, end, heading, height) = Walk(plan);
        var last = plan.Modules.Count - 1;
        float gap = new Vector2(end.X, end.Z).Length();
        float headingOff = MathF.Abs(GameMath.DeltaAngle(0f, heading));
        if (gap > CloseGap || headingOff > CloseHeading || MathF.Abs(height) > CloseHeight)
        {
            error = Prefix(plan) + "the layout does not close: after module " + Name(plan, last) + " the road ends "
                + Num(gap) + " m from the start line, " + Num(headingOff) + "° off its heading and " + Num(height) + " m above it";
            return null;
        }
        if (MathF.Abs(plan.EndWidth - CircuitLayout.RoadWidth) > 0.01f)
        {
            int widening = plan.Modules.Select((m, i) => (m, i)).Last(p => p.m.Kind == RoadModuleKind.Width).i;
            error = Prefix(plan) + "the layout does not close: after module " + Name(plan, widening) + " the road ends "
                + Num(plan.EndWidth) + " m wide but starts " + Num(CircuitLayout.RoadWidth) + " m wide";
            return null;
        }
        var crossing = FindCrossing(points, owners);
        if (crossing is { } pair)
        {
            error = Prefix(plan) + "module " + Name(plan, pair.A) + " runs into module " + Name(plan, pair.B);
            return null;
        }
        SmoothHeights(points);
        return new TrackLayout(plan, points, starts);
    }

    /// <summary>The layout of <paramref name="plan"/>; a refused plan throws with the message of <see cref="TryGenerate"/> (content is code, so this is a build-time fault).</summary>
    public static TrackLayout Generate(TrackPlan plan) =>
        TryGenerate(plan, out var error) ?? throw new InvalidOperationException(error);

    private static (List<Vector3> Points, List<int> Owners, List<float> Starts, Vector3 End, float Heading, float Height) Walk(TrackPlan plan)
    {
        var points = new List<Vector3>();
        var owners = new List<int>();
        var starts = new List<float>();
        var position = Vector3.Zero;
        float heading = 0f, height = 0f, travelled = 0f, nextPoint = 0f;
        for (int m = 0; m < plan.Modules.Count; m++)
        {
            var module = plan.Modules[m];
            starts.Add(travelled);
            float baseHeight = height;
            var arcs = module.Arcs;
            var pieces = arcs.Count == 0
                ? new[] { (Length: module.Length, Turn: 0f) }
                : arcs.Select(a => (Length: a.Radius * MathF.Abs(a.Degrees) * MathF.PI / 180f, Turn: a.Degrees)).ToArray();
            float done = 0f;
            foreach (var piece in pieces)
            {
                int steps = Math.Max(1, (int)MathF.Ceiling(piece.Length / Step));
                float ds = piece.Length / steps, turn = piece.Turn / steps;
                for (int s = 0; s < steps; s++)
                {
                    if (travelled >= nextPoint - 1e-3f)
                    {
                        points.Add(new Vector3(position.X, height, position.Z));
                        owners.Add(m);
                        nextPoint += PointSpacing;
                    }
                    float mid = (heading + turn / 2f) * MathF.PI / 180f;
                    position += new Vector3(MathF.Sin(mid), 0f, MathF.Cos(mid)) * ds;
                    heading += turn;
                    done += ds;
                    travelled += ds;
                    float t = module.Length > 0 ? Math.Clamp(done / module.Length, 0f, 1f) : 1f;
                    float bump = MathF.Sin(MathF.PI * t);
                    height = baseHeight + module.Rise * t + module.Bump * bump * bump;
                }
            }
            height = baseHeight + module.Rise;
        }
        return (points, owners, starts, position, heading, height);
    }

    /// <summary>The first pair of modules whose roads come within <see cref="ClearanceBetweenRoads"/> of each other while far apart along the lap.</summary>
    private static (int A, int B)? FindCrossing(List<Vector3> points, List<int> owners)
    {
        int n = points.Count;
        int neighbours = (int)(NeighbourDistance / PointSpacing);
        float clearance = ClearanceBetweenRoads * ClearanceBetweenRoads;
        for (int i = 0; i < n; i++)
        for (int j = i + neighbours; j < n; j++)
        {
            if (n - j + i < neighbours) break;
            float dx = points[i].X - points[j].X, dz = points[i].Z - points[j].Z;
            if (dx * dx + dz * dz < clearance) return (owners[i], owners[j]);
        }
        return null;
    }

    private static void SmoothHeights(List<Vector3> points)
    {
        int n = points.Count, reach = (int)(HeightSmoothing / PointSpacing);
        var raw = points.Select(p => p.Y).ToArray();
        for (int i = 0; i < n; i++)
        {
            float sum = 0f;
            for (int k = -reach; k <= reach; k++) sum += raw[((i + k) % n + n) % n];
            points[i] = points[i] with { Y = sum / (2 * reach + 1) };
        }
    }

    private static string Prefix(TrackPlan plan) => "Track \"" + plan.Name + "\": ";

    private static string Name(TrackPlan plan, int module) =>
        (module + 1).ToString(CultureInfo.InvariantCulture) + " (" + plan.Modules[module].Description + ")";

    private static string Num(float value) => value.ToString("0.0", CultureInfo.InvariantCulture);
}
