namespace Vantor;

/// <summary>
/// The closed route of a track through its waypoints, interpolated with a Catmull-Rom spline:
/// where the route is at a distance from its start and which way it runs there.
/// </summary>
public sealed partial class WaypointCircuit : Behaviour
{
    public WaypointList waypointList = new();

    /// <summary>Route distance from waypoint 0 at each cached point; the last entry is the whole loop.</summary>
    public float[]? distances;

    private int numPoints;
    private Vector3[]? points;

    // Look-ups walk from the segment of the previous one instead of scanning from the start; that
    // finds the same segment only while the running distances never go down, which is checked once
    // per distance table.
    private float[]? checkedDistances;
    private bool distancesAscend;
    private int lastSegment;
    private int p0n;
    private int p1n;
    private int p2n;
    private int p3n;
    private float i;
    private Vector3 P0;
    private Vector3 P1;
    private Vector3 P2;
    private Vector3 P3;

    /// <summary>Authoring view: draw the route.</summary>
    public bool showPath = true;

    /// <summary>Authoring view: number of segments drawn.</summary>
    public float pathSmoothness = 100f;

    /// <summary>Authoring view: colour of the route.</summary>
    public Color pathColor = Color.Yellow;

    /// <summary>Length of one loop of the route in metres, taken from <see cref="distances"/> at the first query.</summary>
    public float Length { get; private set; }

    public Transform[] Waypoints => waypointList.items;

    protected override void OnCreate()
    {
        numPoints = Waypoints.Length;
        if (numPoints > 1) CachePositionsAndDistances();
    }

    /// <summary>Caches the waypoint positions and the running route length at each of them, closing the loop.</summary>
    public void CachePositionsAndDistances()
    {
        int n = Waypoints.Length;
        numPoints = n;
        points = new Vector3[n + 1];
        distances = new float[n + 1];
        float length = 0f;
        for (int k = 0; k <= n; k++)
        {
            var a = Waypoints[k % n];
            var b = Waypoints[(k + 1) % n];
            if (a.Exists() && b.Exists())
            {
                points[k] = a.Position;
                distances[k] = length;
                length += Vector3.Distance(a.Position, b.Position);
            }
        }
    }

    /// <summary>The route position and unit direction of travel at <paramref name="dist"/> metres from the start.</summary>
    public RoutePoint GetRoutePoint(float dist) => GetRoutePoint(dist, ref lastSegment);

    /// <summary>
    /// As <see cref="GetRoutePoint(float)"/>, searching from <paramref name="segment"/>, which is left
    /// at the segment found: a caller that follows one point along the route keeps its own.
    /// </summary>
    public RoutePoint GetRoutePoint(float dist, ref int segment)
    {
        var p = GetRoutePosition(dist, ref segment);
        var q = GetRoutePosition(dist + 0.1f, ref segment);
        return new RoutePoint(p, Vector3.Normalize(q - p));
    }

    /// <summary>The route position at <paramref name="dist"/> metres from the start; any distance wraps around the loop.</summary>
    public Vector3 GetRoutePosition(float dist) => GetRoutePosition(dist, ref lastSegment);

    /// <summary>As <see cref="GetRoutePosition(float)"/>, searching from <paramref name="segment"/> and leaving it at the segment found.</summary>
    public Vector3 GetRoutePosition(float dist, ref int segment)
    {
        var d = distances!;
        var cached = points!;
        int n = numPoints;
        if (Length == 0f) Length = d[^1];
        dist -= MathF.Floor(dist / Length) * Length;

        int point = FirstPointAtOrBeyond(d, dist, segment);
        segment = point;

        p1n = (point - 1 + n) % n;
        p2n = point;
        i = GameMath.InverseLerp(d[p1n], d[point], dist);
        p0n = (point - 2 + n) % n;
        p3n = (point + 1) % n;
        p2n %= n;

        P0 = cached[p0n];
        P1 = cached[p1n];
        P2 = cached[p2n];
        P3 = cached[p3n];
        return CatmullRom(P0, P1, P2, P3, i);
    }

    /// <summary>The first point whose running distance reaches <paramref name="dist"/>, or the last point.</summary>
    private int FirstPointAtOrBeyond(float[] d, float dist, int from)
    {
        int last = d.Length - 1;
        if (!ReferenceEquals(d, checkedDistances))
        {
            checkedDistances = d;
            distancesAscend = Ascends(d);
        }
        int point = 0;
        if (!distancesAscend)
        {
            while (point < last && d[point] < dist) point++;
            return point;
        }
        point = Math.Clamp(from, 0, last);
        while (point > 0 && d[point - 1] >= dist) point--;
        while (point < last && d[point] < dist) point++;
        return point;
    }

    private static bool Ascends(float[] d)
    {
        for (int k = 1; k < d.Length; k++)
            if (!(d[k] >= d[k - 1])) return false;
        return true;
    }

    public Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float i) =>
        0.5f * (2f * p1 + (-p0 + p2) * i + (2f * p0 - 5f * p1 + 4f * p2 - p3) * i * i + (-p0 + 3f * p1 - 3f * p2 + p3) * i * i * i);

    /// <summary>Authoring aid: the circuit object's direct children, sorted by name, become the waypoints.</summary>
    public void AddWaypointsFromChildren()
    {
        var children = new Transform[Transform.ChildCount];
        for (int k = 0; k < children.Length; k++) children[k] = Transform.GetChild(k);
        Array.Sort(children, new TransformNameComparer());
        waypointList.items = children;
    }
}
