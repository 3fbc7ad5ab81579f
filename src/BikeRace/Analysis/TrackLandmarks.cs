using System.Numerics;
using BikeRace.Content.Tracks;
using Vantor;

namespace BikeRace;

/// <summary>
/// Where a race scene's sectors and corners are: the finish line and the time checkpoints split the
/// lap into sectors by route distance, and each brake zone (a container of trigger boxes) is a corner.
/// Read from the scene once, without calling anything that keeps state of its own, so observing the
/// race never changes it.
/// </summary>
internal sealed class TrackLandmarks
{
    private readonly List<float> boundaries = new();
    private readonly List<(Transform Box, BoxCollider Collider)>[] cornerBoxes;

    /// <param name="marks">The finish line (offset 0) and the time checkpoints, by route distance past the finish line.</param>
    /// <param name="corners">Each brake zone's trigger boxes.</param>
    internal TrackLandmarks(float length, float finish, List<(float Offset, string Name, float Budget, bool Finish)> marks,
        List<(string Name, double TargetKph, List<(Transform, BoxCollider)> Boxes)> corners, TrackFacts facts)
    {
        Length = length;
        FinishDistance = finish;
        foreach (var mark in marks) boundaries.Add(mark.Offset);
        TimeGateOffsets = marks.Where(m => !m.Finish).Select(m => m.Offset).ToList();
        cornerBoxes = corners.Select(c => c.Boxes).ToArray();
        Facts = facts;
    }

    /// <summary>Route length of one lap in metres; 0 when the scene has no route.</summary>
    public float Length { get; }

    /// <summary>Route distance of the finish line.</summary>
    public float FinishDistance { get; }

    /// <summary>Route distance past the finish line of each time checkpoint, in lap order.</summary>
    public IReadOnlyList<float> TimeGateOffsets { get; }

    public TrackFacts Facts { get; }

    public int SectorCount => boundaries.Count;

    public int CornerCount => cornerBoxes.Length;

    /// <summary>The sector a route distance (over all laps) lies in.</summary>
    public int SectorOf(float progressDistance)
    {
        float offset = LapOffset(progressDistance);
        int sector = 0;
        while (sector + 1 < boundaries.Count && boundaries[sector + 1] <= offset) sector++;
        return sector;
    }

    /// <summary>Route distance past the finish line, within one lap.</summary>
    public float LapOffset(float progressDistance)
    {
        if (Length <= 0f) return 0f;
        float offset = (progressDistance - FinishDistance) % Length;
        return offset < 0f ? offset + Length : offset;
    }

    /// <summary>The corner whose trigger boxes hold <paramref name="position"/>, or -1.</summary>
    public int CornerAt(Vector3 position)
    {
        for (int c = 0; c < cornerBoxes.Length; c++)
        {
            foreach (var (box, collider) in cornerBoxes[c])
            {
                var local = box.InverseTransformPoint(position) - collider.Center;
                var half = collider.Size / 2f;
                if (MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z) return c;
            }
        }
        return -1;
    }

    /// <summary>The landmarks of the running race scene.</summary>
    public static TrackLandmarks Read(RaceManager race)
    {
        var circuit = SceneObject.FindComponent<WaypointCircuit>();
        var route = RouteOf(circuit);
        float length = route.Count > 1 ? route[^1].Distance : 0f;
        float finish = SceneObject.FindWithTag("FinishLine")?.Transform is { } line ? RouteDistance(route, line.Position) : 0f;

        var marks = new List<(float Offset, string Name, float Budget, bool Finish)> { (0f, "Finish", 0f, true) };
        foreach (var gate in SceneObject.FindComponents<Checkpoint>(includeInactive: true))
        {
            if (gate.checkpointType != Checkpoint.CheckpointType.TimeCheckpoint) continue;
            float offset = length > 0f ? Positive(RouteDistance(route, gate.Transform.Position) - finish, length) : 0f;
            marks.Add((offset, gate.Owner.Name, gate.timeToAdd, false));
        }
        marks.Sort((a, b) => a.Offset.CompareTo(b.Offset));

        float kphPerUnit = 3.6f / RaceSetup.SpeedToUnit(race);
        var corners = new List<(string Name, double TargetKph, List<(Transform, BoxCollider)> Boxes, float Offset)>();
        foreach (var group in SceneObject.FindComponents<Brakezone>(includeInactive: true).GroupBy(z => z.Transform.Parent ?? z.Transform))
        {
            var boxes = group.Select(z => (z.Transform, z.GetComponent<BoxCollider>())).Where(b => b.Item2 is not null).Select(b => (b.Transform, b.Item2!)).ToList();
            if (boxes.Count == 0) continue;
            float offset = length > 0f ? Positive(RouteDistance(route, boxes[0].Transform.Position) - finish, length) : 0f;
            corners.Add((group.Key.Name, Math.Round(group.First().targetSpeed * kphPerUnit, 1), boxes, offset));
        }
        corners.Sort((a, b) => a.Offset.CompareTo(b.Offset));

        var sectorNames = new List<string>();
        for (int i = 0; i < marks.Count; i++) sectorNames.Add($"{marks[i].Name} to {marks[(i + 1) % marks.Count].Name}");
        var facts = new TrackFacts
        {
            Sectors = sectorNames,
            Corners = corners.Select(c => new CornerFacts(c.Name, c.TargetKph)).ToList(),
            InitialCheckpointTime = race.initialCheckpointTime,
            CheckpointBudgets = marks.Where(m => !m.Finish).Select(m => (double)m.Budget).ToList(),
            EliminationTime = race.eliminationTime,
            Racers = race.totalRacers,
        };
        return new TrackLandmarks(length, finish, marks, corners.Select(c => (c.Name, c.TargetKph, c.Boxes)).ToList(), facts);
    }

    /// <summary>The route's nodes with the route distance at each, the first repeated at the end to close the loop.</summary>
    private static List<(Vector3 Position, float Distance)> RouteOf(WaypointCircuit? circuit)
    {
        var route = new List<(Vector3, float)>();
        if (circuit is null) return route;
        var nodes = circuit.Waypoints.Where(n => n.Exists()).Select(n => n.Position).ToList();
        if (nodes.Count < 2) return route;
        float distance = 0f;
        for (int k = 0; k <= nodes.Count; k++)
        {
            var p = nodes[k % nodes.Count];
            if (k > 0) distance += Vector3.Distance(nodes[k - 1], p);
            route.Add((p, distance));
        }
        return route;
    }

    /// <summary>Route distance of the point of the route's polyline nearest to <paramref name="position"/>.</summary>
    private static float RouteDistance(List<(Vector3 Position, float Distance)> route, Vector3 position)
    {
        float best = float.MaxValue, at = 0f;
        for (int k = 0; k + 1 < route.Count; k++)
        {
            var a = route[k].Position;
            var ab = route[k + 1].Position - a;
            float t = ab.LengthSquared() > 0f ? Math.Clamp(Vector3.Dot(position - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
            float d = Vector3.DistanceSquared(a + ab * t, position);
            if (d >= best) continue;
            best = d;
            at = route[k].Distance + t * (route[k + 1].Distance - route[k].Distance);
        }
        return at;
    }

    private static float Positive(float value, float length)
    {
        float r = value % length;
        return r < 0f ? r + length : r;
    }
}
