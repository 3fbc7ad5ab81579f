using System.Runtime.InteropServices;

namespace BikeRace.Engine;

/// <summary>Builds one drawn chunk of a terrain from its height map.</summary>
internal static class TerrainMeshBuilder
{
    /// <summary>
    /// The chunk of <paramref name="cellsX"/> × <paramref name="cellsZ"/> height-map cells from sample
    /// (x0, z0), one vertex every <paramref name="step"/> samples (edges always included), with a skirt
    /// <paramref name="skirtDepth"/> deep below each edge it shares with another chunk (the terrain's
    /// own border has no neighbour to leave a crack to, and its outward skirt is never seen from
    /// inside). UVs span the whole terrain 0..1 so the weight map lines up. Without
    /// <paramref name="layers"/> the mesh has one sub-mesh; with it the triangles are grouped into one
    /// sub-mesh per set of layers under them (<paramref name="layers"/> gives the set for a rectangle of
    /// cells), listed in <paramref name="subMeshLayers"/>; a set holding under
    /// <paramref name="minShare"/> of the triangles is folded into another (see <see cref="FoldSmallGroups"/>).
    /// </summary>
    public static Mesh Build(TerrainData data, int x0, int z0, int cellsX, int cellsZ, int step, float skirtDepth,
        Func<int, int, int, int, int>? layers, out int[] subMeshLayers, float minShare = 0f)
    {
        var xs = Samples(x0, cellsX, step);
        var zs = Samples(z0, cellsZ, step);
        int cells = data.HeightmapResolution - 1;
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var groups = new List<(int Layers, List<int> Triangles)>();
        for (int j = 0; j < zs.Length; j++)
        for (int i = 0; i < xs.Length; i++)
        {
            float u = xs[i] / (float)cells, v = zs[j] / (float)cells;
            positions.Add(new Vector3(u * data.Size.X, data.GetHeight(xs[i], zs[j]), v * data.Size.Z));
            normals.Add(data.GetInterpolatedNormal(u, v));
            uvs.Add(new Vector2(u, v));
        }
        for (int j = 0; j + 1 < zs.Length; j++)
        for (int i = 0; i + 1 < xs.Length; i++)
        {
            int a = j * xs.Length + i, b = a + xs.Length, c = a + 1, d = b + 1;
            // Clockwise seen from above.
            Group(xs[i], zs[j], xs[i + 1] - xs[i], zs[j + 1] - zs[j]).AddRange(new[] { a, b, c, b, d, c });
        }
        int w = xs.Length, h = zs.Length;
        if (z0 > 0) Skirt(Enumerable.Range(0, w).Select(i => i), -Vector3.UnitZ);
        if (z0 + cellsZ < cells) Skirt(Enumerable.Range(0, w).Select(i => (h - 1) * w + i), Vector3.UnitZ);
        if (x0 > 0) Skirt(Enumerable.Range(0, h).Select(j => j * w), -Vector3.UnitX);
        if (x0 + cellsX < cells) Skirt(Enumerable.Range(0, h).Select(j => j * w + w - 1), Vector3.UnitX);
        FoldSmallGroups(groups, minShare);
        var mesh = new Mesh($"TerrainChunk {x0},{z0} step {step}");
        mesh.SetVertices(positions.ToArray());
        mesh.SetNormals(normals.ToArray());
        mesh.SetUv(uvs.ToArray());
        mesh.SubMeshCount = groups.Count;
        for (int g = 0; g < groups.Count; g++) mesh.SetTriangles(CollectionsMarshal.AsSpan(groups[g].Triangles), g);
        subMeshLayers = groups.Select(g => g.Layers).ToArray();
        return mesh;

        List<int> Group(int x, int z, int width, int depth)
        {
            int mask = layers?.Invoke(x, z, width, depth) ?? 0;
            foreach (var group in groups)
                if (group.Layers == mask) return group.Triangles;
            groups.Add((mask, new List<int>()));
            return groups[^1].Triangles;
        }

        // The cells of the edge segment from the grid vertex at `from` to the next one along the edge.
        List<int> SkirtGroup(int from)
        {
            int i = Math.Min(from % w, w - 2), j = Math.Min(from / w, h - 2);
            return Group(xs[i], zs[j], xs[i + 1] - xs[i], zs[j + 1] - zs[j]);
        }

        // A strip hanging from the edge vertices, facing out of the chunk.
        void Skirt(IEnumerable<int> edge, Vector3 outward)
        {
            int previousTop = -1, previousBottom = -1;
            foreach (int top in edge)
            {
                int bottom = positions.Count;
                positions.Add(positions[top] - new Vector3(0, skirtDepth, 0));
                normals.Add(normals[top]);
                uvs.Add(uvs[top]);
                if (previousTop >= 0)
                {
                    var face = Vector3.Cross(positions[top] - positions[previousTop], positions[bottom] - positions[previousTop]);
                    var triangles = SkirtGroup(previousTop);
                    if (Vector3.Dot(face, outward) > 0) triangles.AddRange(new[] { previousTop, top, bottom, previousTop, bottom, previousBottom });
                    else triangles.AddRange(new[] { previousTop, bottom, top, previousTop, previousBottom, bottom });
                }
                previousTop = top;
                previousBottom = bottom;
            }
        }
    }

    /// <summary>
    /// Folds each set of layers holding under <paramref name="minShare"/> of the triangles into the
    /// larger set with the fewest layers that holds all of its own, and what no larger set holds into
    /// one part of all their layers (or into a larger set holding those): every sub-mesh is a draw
    /// call, and a few triangles that sample a layer more cost less than drawing them apart.
    /// </summary>
    private static void FoldSmallGroups(List<(int Layers, List<int> Triangles)> groups, float minShare)
    {
        int total = groups.Sum(g => g.Triangles.Count);
        var small = groups.Where(g => g.Triangles.Count < total * minShare).ToList();
        if (small.Count == 0) return;
        groups.RemoveAll(g => g.Triangles.Count < total * minShare);
        var rest = new List<int>();
        int restLayers = 0;
        foreach (var group in small)
        {
            if (Holding(group.Layers) is { } into) into.AddRange(group.Triangles);
            else
            {
                rest.AddRange(group.Triangles);
                restLayers |= group.Layers;
            }
        }
        if (rest.Count == 0) return;
        if (Holding(restLayers) is { } holder) holder.AddRange(rest);
        else groups.Add((restLayers, rest));

        List<int>? Holding(int mask)
        {
            List<int>? best = null;
            int fewest = int.MaxValue;
            foreach (var g in groups)
                if ((g.Layers | mask) == g.Layers && int.PopCount(g.Layers) < fewest)
                {
                    best = g.Triangles;
                    fewest = int.PopCount(g.Layers);
                }
            return best;
        }
    }

    private static int[] Samples(int start, int cells, int step)
    {
        var list = new List<int>();
        for (int s = 0; s < cells; s += step) list.Add(start + s);
        list.Add(start + cells);
        return list.ToArray();
    }
}
