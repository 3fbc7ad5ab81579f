using System.Globalization;
using Vantor;

namespace BikeRace.Content.Tracks;

/// <summary>
/// The nodes riders follow and start from: the route (closer together in bends, so the spline
/// through them keeps to the road), the starting grid behind the line and the time trial's
/// rolling-start point.
/// </summary>
public static class RouteBuilder
{
    public const float MinNodeSpacing = 8f;
    public const float MaxNodeSpacing = 28f;

    /// <summary>Height of route nodes and grid slots above the road: a respawned bike drops onto its wheels.</summary>
    public const float NodeHeight = 0.3f;

    /// <summary>Grid slots of a race track, two abreast and staggered: room for a 20-rider race.</summary>
    public const int GridSlots = 20;

    /// <summary>Metres from the line to the first grid slot, and between slots.</summary>
    public const float GridStart = 8f, GridStep = 6f;

    /// <summary>
    /// Slots that keep the full pitch on every track: a grid of up to ten bikes stands where it
    /// always has, and only the slots behind them close up where the straight runs short.
    /// </summary>
    public const int FullPitchSlots = 10;

    /// <summary>Closest pitch of the slots behind the full-pitch ones: bikes of one column stand three bike lengths apart.</summary>
    public const float MinGridStep = 3.5f;

    /// <summary>Metres kept clear between the last slot and the bend behind the straight: the bike's own length.</summary>
    private const float GridTail = 3f;

    /// <summary>Sideways offset of each grid column from the centre line.</summary>
    public const float GridColumnOffset = 3f;

    /// <summary>Metres before the line where a time trial's bike starts its rolling lap.</summary>
    public const float TimeTrialRunUp = 140f;

    /// <summary>Distances along the lap of the route nodes, from 0 at the line.</summary>
    public static List<float> NodeDistances(TrackShape shape)
    {
        var distances = new List<float> { 0f };
        float length = shape.Curve.Length, step = MinNodeSpacing, d = 0f;
        while (true)
        {
            float tightest = 0f;
            for (float ahead = 0f; ahead <= 30f; ahead += shape.Spacing)
                tightest = MathF.Max(tightest, MathF.Abs(shape.CurvatureAt(shape.IndexAt(d + ahead))));
            float wanted = tightest > 0f ? Math.Clamp(0.6f / tightest, MinNodeSpacing, MaxNodeSpacing) : MaxNodeSpacing;
            step = MathF.Min(wanted, step * 1.4f);
            if (d + step > length - step * 0.5f) break;
            d += step;
            distances.Add(d);
        }
        return distances;
    }

    /// <summary>The route: a "patchs" container holding the circuit and its nodes, named so they sort in route order.</summary>
    public static WaypointCircuit BuildRoute(TrackShape shape)
    {
        var container = new SceneObject("Route") { Tag = "patchs" };
        var circuit = container.AddComponent<WaypointCircuit>();
        var distances = NodeDistances(shape);
        var nodes = new Transform[distances.Count];
        for (int i = 0; i < distances.Count; i++)
        {
            var s = shape.Curve.At(distances[i]);
            var node = new SceneObject("Node " + i.ToString("000", CultureInfo.InvariantCulture), container);
            node.Transform.SetPositionAndRotation(s.Position + Vector3.UnitY * NodeHeight, EulerMath.LookRotation(s.Forward));
            nodes[i] = node.Transform;
        }
        circuit.waypointList.items = nodes;
        circuit.waypointList.circuit = circuit;
        return circuit;
    }

    /// <summary>The starting grid: a "spawn" container of <paramref name="count"/> slots behind the line, pole position first.</summary>
    public static SceneObject BuildGrid(TrackShape shape, int count)
    {
        var container = new SceneObject("Grid") { Tag = "spawn" };
        var distances = SlotDistances(count, StraightBehindLine(shape));
        var slots = new Transform[count];
        string format = count > 99 ? "000" : "00";
        for (int i = 0; i < count; i++)
        {
            var s = shape.Curve.At(-distances[i]);
            var slot = new SceneObject("Slot " + (i + 1).ToString(format, CultureInfo.InvariantCulture), container);
            slot.Transform.SetPositionAndRotation(s.Position + s.Right * SlotColumn(i) + Vector3.UnitY * NodeHeight, EulerMath.LookRotation(s.Forward));
            slots[i] = slot.Transform;
        }
        container.AddComponent<SpawnpointContainer>().spawnpoints = slots;
        return container;
    }

    /// <summary>Sideways offset of slot <paramref name="index"/>: pole on the left, then alternating.</summary>
    public static float SlotColumn(int index) => index % 2 == 0 ? -GridColumnOffset : GridColumnOffset;

    /// <summary>
    /// Metres behind the line of each of <paramref name="count"/> slots on a straight of
    /// <paramref name="room"/> metres behind the line: the first ten <see cref="GridStep"/> apart,
    /// the rest as far apart as the room allows, between <see cref="MinGridStep"/> and
    /// <see cref="GridStep"/>. A straight too short for even that lets the last slots reach past it.
    /// </summary>
    public static float[] SlotDistances(int count, float room)
    {
        var distances = new float[count];
        int full = Math.Min(count, FullPitchSlots);
        for (int i = 0; i < full; i++) distances[i] = GridStart + i * GridStep;
        if (count <= full) return distances;
        float last = distances[full - 1];
        float pitch = Math.Clamp((room - GridTail - last) / (count - full), MinGridStep, GridStep);
        for (int i = full; i < count; i++) distances[i] = last + (i - full + 1) * pitch;
        return distances;
    }

    /// <summary>Heading change from the line's beyond which the road behind it has turned into a bend.</summary>
    private const float StraightHeadingTolerance = 2f;

    /// <summary>
    /// Metres behind the start line while the road still heads the way it does at the pole slot
    /// (right at the line a lap may close with a slight kink), up to one lap.
    /// </summary>
    public static float StraightBehindLine(TrackShape shape)
    {
        int pole = (int)MathF.Round(GridStart / shape.Spacing);
        float heading = Heading(shape[-pole].Forward);
        int steps = pole;
        while (steps < shape.Count && MathF.Abs(GameMath.DeltaAngle(heading, Heading(shape[-steps - 1].Forward))) < StraightHeadingTolerance) steps++;
        return steps * shape.Spacing;
    }

    private static float Heading(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);

    /// <summary>Where a time trial's bike starts: on the centre line some way before the start line, facing it.</summary>
    public static Transform BuildTimeTrialStart(TrackShape shape)
    {
        var s = shape.Curve.At(-TimeTrialRunUp);
        var start = new SceneObject("TimeTrialStart");
        start.Transform.SetPositionAndRotation(s.Position + Vector3.UnitY * NodeHeight, EulerMath.LookRotation(s.Forward));
        return start.Transform;
    }

    /// <summary>Trackside spots for the replay camera: every 110 m or so, alternating sides, outside the walls and raised.</summary>
    public static List<Vector3> CinematicSpots(TrackCorridor corridor, TrackTerrain ground)
    {
        var shape = corridor.Shape;
        var spots = new List<Vector3>();
        int step = (int)(110f / shape.Spacing);
        for (int i = step / 2, side = 1; i < shape.Count; i += step, side = -side)
        {
            var s = shape[i];
            var spot = s.Position + s.Right * (side * (corridor.BarrierOffset(i, side) + 6f));
            float terrain = ground.WorldHeight(TrackProximity.Flat(spot));
            spot.Y = MathF.Max(s.Position.Y, terrain) + 4.5f;
            spots.Add(spot);
        }
        return spots;
    }
}
