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

    /// <summary>Grid slots, two abreast and staggered.</summary>
    public const int GridSlots = 10;

    /// <summary>Metres from the line to the first grid slot, and between slots.</summary>
    public const float GridStart = 8f, GridStep = 6f;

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

    /// <summary>The starting grid: a "spawn" container of slots behind the line, pole position first.</summary>
    public static SceneObject BuildGrid(TrackShape shape)
    {
        var container = new SceneObject("Grid") { Tag = "spawn" };
        var slots = new Transform[GridSlots];
        for (int i = 0; i < GridSlots; i++)
        {
            var s = shape.Curve.At(-(GridStart + i * GridStep));
            float column = i % 2 == 0 ? -GridColumnOffset : GridColumnOffset;
            var slot = new SceneObject("Slot " + (i + 1).ToString("00", CultureInfo.InvariantCulture), container);
            slot.Transform.SetPositionAndRotation(s.Position + s.Right * column + Vector3.UnitY * NodeHeight, EulerMath.LookRotation(s.Forward));
            slots[i] = slot.Transform;
        }
        container.AddComponent<SpawnpointContainer>().spawnpoints = slots;
        return container;
    }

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
