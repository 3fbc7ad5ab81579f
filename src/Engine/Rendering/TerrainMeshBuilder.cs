namespace BikeRace.Engine;

/// <summary>Builds one drawn chunk of a terrain from its height map.</summary>
internal static class TerrainMeshBuilder
{
    /// <summary>
    /// The chunk of <paramref name="cellsX"/> × <paramref name="cellsZ"/> height-map cells from sample
    /// (x0, z0), one vertex every <paramref name="step"/> samples (edges always included). UVs span the
    /// whole terrain 0..1 so the weight map lines up.
    /// </summary>
    public static Mesh Build(TerrainData data, int x0, int z0, int cellsX, int cellsZ, int step)
    {
        var xs = Samples(x0, cellsX, step);
        var zs = Samples(z0, cellsZ, step);
        int cells = data.HeightmapResolution - 1;
        var positions = new Vector3[xs.Length * zs.Length];
        var normals = new Vector3[positions.Length];
        var uvs = new Vector2[positions.Length];
        for (int j = 0; j < zs.Length; j++)
        for (int i = 0; i < xs.Length; i++)
        {
            float u = xs[i] / (float)cells, v = zs[j] / (float)cells;
            int k = j * xs.Length + i;
            positions[k] = new Vector3(u * data.Size.X, data.GetHeight(xs[i], zs[j]), v * data.Size.Z);
            normals[k] = data.GetInterpolatedNormal(u, v);
            uvs[k] = new Vector2(u, v);
        }
        var triangles = new int[(xs.Length - 1) * (zs.Length - 1) * 6];
        int t = 0;
        for (int j = 0; j + 1 < zs.Length; j++)
        for (int i = 0; i + 1 < xs.Length; i++)
        {
            int a = j * xs.Length + i, b = a + xs.Length, c = a + 1, d = b + 1;
            // Clockwise seen from above.
            triangles[t++] = a; triangles[t++] = b; triangles[t++] = c;
            triangles[t++] = b; triangles[t++] = d; triangles[t++] = c;
        }
        var mesh = new Mesh($"TerrainChunk {x0},{z0}");
        mesh.SetVertices(positions);
        mesh.SetNormals(normals);
        mesh.SetUv(uvs);
        mesh.SetTriangles(triangles);
        return mesh;
    }

    private static int[] Samples(int start, int cells, int step)
    {
        var list = new List<int>();
        for (int s = 0; s < cells; s += step) list.Add(start + s);
        list.Add(start + cells);
        return list.ToArray();
    }
}
