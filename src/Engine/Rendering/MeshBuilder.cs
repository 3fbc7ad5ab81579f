namespace BikeRace.Engine;

/// <summary>Collects vertices and triangles for the primitive shapes.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<int> triangles = new();

    public int VertexCount => positions.Count;

    public int Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        return positions.Count - 1;
    }

    /// <summary>
    /// Adds triangle a, b, c wound clockwise as seen from the side its vertex normals point to, whatever
    /// order it is given in.
    /// </summary>
    public void Triangle(int a, int b, int c)
    {
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        var outward = normals[a] + normals[b] + normals[c];
        if (Vector3.Dot(face, outward) < 0) (b, c) = (c, b);
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    /// <summary>Two triangles over the quad a, b, c, d (corners in order around it).</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>
    /// A grid of (columns + 1) × (rows + 1) vertices from <paramref name="point"/>(u, v) with u, v
    /// in 0..1, joined into quads.
    /// </summary>
    public void Grid(int columns, int rows, Func<float, float, (Vector3 Position, Vector3 Normal)> point)
    {
        int start = VertexCount;
        for (int j = 0; j <= rows; j++)
        for (int i = 0; i <= columns; i++)
        {
            float u = i / (float)columns, v = j / (float)rows;
            var (p, n) = point(u, v);
            Add(p, n, new Vector2(u, v));
        }
        for (int j = 0; j < rows; j++)
        for (int i = 0; i < columns; i++)
        {
            int a = start + j * (columns + 1) + i;
            int b = a + columns + 1;
            if (DegenerateQuad(a, b)) TriangleFan(a, b);
            else Quad(a, b, b + 1, a + 1);
        }
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name);
        mesh.SetVertices(positions.ToArray());
        mesh.SetNormals(normals.ToArray());
        mesh.SetUv(uvs.ToArray());
        mesh.SetTriangles(triangles.ToArray());
        return mesh;
    }

    // At a pole two corners of a grid quad coincide; one triangle covers it.
    private bool DegenerateQuad(int a, int b) => positions[a] == positions[a + 1] || positions[b] == positions[b + 1];

    private void TriangleFan(int a, int b)
    {
        if (positions[a] == positions[a + 1]) Triangle(a, b, b + 1);
        else Triangle(a, b, a + 1);
    }
}
