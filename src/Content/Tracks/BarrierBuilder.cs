/*
 * Turns the corridor's barrier offsets into wall meshes with colliders, then boxes in the terrain.
 * For each side, Runs asks Stands about each sample of the lap and gathers those that pass into
 * unbroken index lists; Chunks cuts the lists into pieces, and AddWall makes one scene object per
 * piece, calling WallMesh once for drawing and once for collision. FootAt gives the wall's
 * position to both the test and the geometry, so the two agree. A side is -1 or 1 throughout, and
 * no state is kept between calls.
 */
namespace BikeRace.Content.Tracks;

/// <summary>
/// Concrete walls along both sides of the circuit at the edge of its run-off, and invisible walls
/// round the edge of the world. Where two stretches of the track come close, the wall of one would
/// stand in the other's run-off; it is left out there, so the two corridors merge and the outer
/// walls close them off.
/// </summary>
public static class BarrierBuilder
{
    public const float WallHeight = 1.1f;
    public const float WallThickness = 0.5f;

    /// <summary>Samples along the lap within which another sample counts as the same stretch of track.</summary>
    private const int SameStretch = 15;

    public static SceneObject Build(TrackCorridor corridor, TrackTerrain ground)
    {
        var root = new SceneObject("Barriers");
        var material = new Material(Shader.Standard, "Barrier") { MainTexture = TrackTextures.Barrier() };
        material.SetFloat("_Glossiness", 0.1f);
        var proximity = new TrackProximity(corridor.Shape.Curve);
        // Counts on across both sides, so no two wall objects share a number in their names.
        int piece = 0;
        for (int side = -1; side <= 1; side += 2)
            foreach (var run in Runs(corridor, proximity, side))
                foreach (var chunk in Chunks(run))
                    AddWall(root, corridor, ground, chunk, side, material, piece++);
        AddWorldEdge(root, ground);
        return root;
    }

    /// <summary>Runs of consecutive sample indices where the wall stands, for one side.</summary>
    public static List<List<int>> Runs(TrackCorridor corridor, TrackProximity proximity, int side)
    {
        var shape = corridor.Shape;
        int n = shape.Count;
        var standing = new bool[n];
        for (int i = 0; i < n; i++) standing[i] = Stands(corridor, proximity, i, side);
        var runs = new List<List<int>>();
        // The walk has to begin at a gap: starting at sample 0 could split a wall that crosses the
        // lap's start into two runs.
        int origin = Array.IndexOf(standing, false);
        if (origin < 0)
        {
            // With no gap the wall is a closed ring, so the first sample is listed again at the
            // end: 100 samples give 0 to 99 and then 0, which closes the last segment.
            runs.Add(Enumerable.Range(0, n + 1).Select(shape.Wrap).ToList());
            return runs;
        }
        List<int>? current = null;
        for (int k = 1; k <= n; k++)
        {
            int i = shape.Wrap(origin + k);
            if (standing[i])
            {
                current ??= new List<int>();
                current.Add(i);
            }
            else if (current is not null)
            {
                // Stretches of one or two samples are dropped, so no stub of wall is left between
                // two gaps.
                if (current.Count >= 3) runs.Add(current);
                current = null;
            }
        }
        if (current is { Count: >= 3 }) runs.Add(current);
        return runs;
    }

    /// <summary>The wall's foot on the road side, in world space (at the road's height).</summary>
    public static Vector3 FootAt(TrackCorridor corridor, int index, int side)
    {
        var s = corridor.Shape[index];
        // The side is used twice: it selects that side's own offset, and its sign turns Right into
        // left for -1.
        return s.Position + s.Right * (side * corridor.BarrierOffset(index, side));
    }

    private static bool Stands(TrackCorridor corridor, TrackProximity proximity, int i, int side)
    {
        var shape = corridor.Shape;
        var foot = TrackProximity.Flat(FootAt(corridor, i, side));
        float own = corridor.BarrierOffset(i, side);
        foreach (int j in proximity.Within(foot, 60f))
        {
            // Taking the shorter way round keeps neighbours across the start of the lap close: on
            // 100 samples, 98 and 3 are 5 steps apart, not 95.
            int apart = Math.Min(shape.StepsBetween(i, j), shape.StepsBetween(j, i));
            var s = shape[j];
            float lateral = Vector2.Dot(foot - TrackProximity.Flat(s.Position), TrackProximity.Flat(s.Right));
            float along = Vector2.Dot(foot - TrackProximity.Flat(s.Position), TrackProximity.Flat(s.Forward));
            // Only samples roughly level with the foot may judge it; for one further ahead or
            // behind, the sideways distance says nothing about whether the foot is in its
            // corridor.
            if (MathF.Abs(along) > shape.Spacing) continue;
            if (apart <= SameStretch)
            {
                // On the inside of a tight bend the offset can carry the foot back towards a
                // neighbouring part of the same road. With an offset of 8, the wall is left out
                // once a neighbour sees the foot less than 7.25 from its centre line.
                if (MathF.Abs(lateral) < own - 0.75f) return false;
            }
            else if (MathF.Abs(lateral) < corridor.BarrierOffset(j, lateral < 0 ? -1 : 1) + 1f)
            {
                // For another stretch the limit is that stretch's own offset, on the side where
                // the foot lies, plus a margin of 1.
                return false;
            }
        }
        return true;
    }

    private static IEnumerable<List<int>> Chunks(List<int> run)
    {
        // Each piece takes one sample more than the step, so neighbours share a sample and meet
        // without a gap. If ChunkSamples were 10, a run of 25 would give positions 0-10, 10-20 and
        // 20-24. Stopping before the last sample avoids a piece with a single row, which could
        // form no face.
        for (int start = 0; start < run.Count - 1; start += RoadBuilder.ChunkSamples)
            yield return run.GetRange(start, Math.Min(RoadBuilder.ChunkSamples + 1, run.Count - start));
    }

    private static void AddWall(SceneObject root, TrackCorridor corridor, TrackTerrain ground, List<int> indices, int side, Material material, int number)
    {
        var shape = corridor.Shape;
        var origin = FootAt(corridor, indices[0], side);
        var rows = new List<Vector3[]>(indices.Count);
        var normals = new List<Vector3>(indices.Count);
        var us = new List<float>(indices.Count);
        var vs = new List<(float Bottom, float Top)>(indices.Count);
        foreach (int i in indices)
        {
            var s = shape[i];
            var outward = s.Right * side;
            var foot = FootAt(corridor, i, side);
            float terrain = ground.WorldHeight(TrackProximity.Flat(foot));
            // The foot is sunk 0.5 below the lower of road and terrain, so no gap shows under it,
            // and the top rises where the ground is higher than the road. With the road at 10 and
            // the terrain at 10.5, the wall spans 9.5 to 11.38.
            float bottom = MathF.Min(foot.Y, terrain) - 0.5f;
            float top = MathF.Max(foot.Y + WallHeight, terrain + WallHeight * 0.8f);
            // Vertices are relative to the piece's first foot in X and Z only. Heights stay in
            // world units, which is why the object is placed at Y 0.
            var inner = new Vector3(foot.X, 0f, foot.Z) - new Vector3(origin.X, 0f, origin.Z);
            var outer = inner + outward * WallThickness;
            rows.Add(new[] { inner + Vector3.UnitY * bottom, inner + Vector3.UnitY * top, outer + Vector3.UnitY * top, outer + Vector3.UnitY * bottom });
            normals.Add(outward);
            us.Add(i * shape.Spacing / TrackTextures.BarrierTileLength);
            // V is measured from 0.6 below the road, so the texture stays level with the road even
            // where the wall is deeper or taller. On flat ground it runs from about 0.06 to 1.
            vs.Add(((bottom - foot.Y + 0.6f) / (WallHeight + 0.6f), (top - foot.Y + 0.6f) / (WallHeight + 0.6f)));
        }
        var wall = new SceneObject("Barrier " + number.ToString("00", System.Globalization.CultureInfo.InvariantCulture), root) { Layer = Layers.Track };
        wall.Transform.Position = new Vector3(origin.X, 0f, origin.Z);
        wall.AddComponent<MeshFilter>().Mesh = WallMesh(wall.Name, rows, normals, us, vs, StripDecimation.Keep(rows, us, StripDecimation.WallTolerance));
        var renderer = wall.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        renderer.IsStatic = true;
        // The collider keeps every row: the drawn wall leaves out those the straights do not need.
        wall.AddComponent<MeshCollider>().SharedMesh = WallMesh(wall.Name + " Collision", rows, normals, us, vs, Enumerable.Range(0, rows.Count));
    }

    /// <summary>The wall's road face, top and back face through the given rows.</summary>
    private static Mesh WallMesh(string name, List<Vector3[]> rows, List<Vector3> normals, List<float> us, List<(float Bottom, float Top)> vs, IEnumerable<int> kept)
    {
        var w = new MeshWriter();
        int previous = -1;
        foreach (int k in kept)
        {
            var p = rows[k];
            var outward = normals[k];
            float u = us[k];
            var (vBottom, vTop) = vs[k];
            // Each row adds six vertices, a pair for each of the three faces. The top corners are
            // repeated because each face needs its own normal, which keeps the edges sharp.
            int row = w.Add(p[0], -outward, new Vector2(u, vBottom));
            w.Add(p[1], -outward, new Vector2(u, vTop));
            w.Add(p[1], Vector3.UnitY, new Vector2(u, 0.3f));
            w.Add(p[2], Vector3.UnitY, new Vector2(u, 0.3f));
            w.Add(p[2], outward, new Vector2(u, vTop));
            w.Add(p[3], outward, new Vector2(u, vBottom));
            // Quads join a row to the last kept row, not to the one before it in the list, so
            // skipped rows leave no hole.
            if (previous >= 0)
                for (int face = 0; face < 6; face += 2)
                    w.Quad(previous + face, row + face, row + face + 1, previous + face + 1);
            previous = row;
        }
        return w.Build(name);
    }

    private static void AddWorldEdge(SceneObject root, TrackTerrain ground)
    {
        const float thickness = 10f, height = 120f;
        var c = ground.Corner;
        var s = ground.Size;
        // The boxes stand on the corner's height and reach 120 up. Each is centred on its boundary
        // line, so half of its thickness, 5 units, lies inside the terrain.
        var centre = new Vector3(c.X + s.X / 2f, c.Y + height / 2f, c.Z + s.Z / 2f);
        var walls = new (string Name, Vector3 Offset, Vector3 Size)[]
        {
            ("World Edge West", new(-s.X / 2f, 0, 0), new(thickness, height, s.Z)),
            ("World Edge East", new(s.X / 2f, 0, 0), new(thickness, height, s.Z)),
            ("World Edge South", new(0, 0, -s.Z / 2f), new(s.X, height, thickness)),
            ("World Edge North", new(0, 0, s.Z / 2f), new(s.X, height, thickness)),
        };
        foreach (var (name, offset, size) in walls)
        {
            var edge = new SceneObject(name, root) { Layer = Layers.Track };
            edge.Transform.Position = centre + offset;
            edge.AddComponent<BoxCollider>().Size = size;
        }
    }
}
