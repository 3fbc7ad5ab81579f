namespace BikeRace.Content.Tracks;

/// <summary>
/// Collects vertices and triangles for content meshes: positions, normals, texture coordinates,
/// vertex colours and several sub-meshes. Triangles are wound to face the way their vertex
/// normals point, whatever order their corners are given in.
/// </summary>
public sealed class MeshWriter
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Color32> colors = new();
    private readonly List<List<int>> subMeshes = new();

    public MeshWriter(int subMeshCount = 1)
    {
        for (int i = 0; i < subMeshCount; i++) subMeshes.Add(new List<int>());
    }

    public int VertexCount => positions.Count;

    public int TriangleCount => subMeshes.Sum(s => s.Count) / 3;

    public bool IsEmpty => positions.Count == 0;

    public int Add(Vector3 position, Vector3 normal, Vector2 uv) => Add(position, normal, uv, Color32.White);

    public int Add(Vector3 position, Vector3 normal, Vector2 uv, Color32 color)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(color);
        return positions.Count - 1;
    }

    /// <summary>Adds triangle a, b, c to <paramref name="subMesh"/>, facing the side its vertex normals point to.</summary>
    public void Triangle(int a, int b, int c, int subMesh = 0)
    {
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (Vector3.Dot(face, normals[a] + normals[b] + normals[c]) < 0) (b, c) = (c, b);
        var list = subMeshes[subMesh];
        list.Add(a);
        list.Add(b);
        list.Add(c);
    }

    /// <summary>Two triangles over the quad a, b, c, d (corners in order around it).</summary>
    public void Quad(int a, int b, int c, int d, int subMesh = 0)
    {
        Triangle(a, b, c, subMesh);
        Triangle(a, c, d, subMesh);
    }

    /// <summary>A flat-shaded quad of four new vertices in one colour, facing <paramref name="normal"/>.</summary>
    public void FlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Color32 color, int subMesh = 0)
    {
        int ia = Add(a, normal, new Vector2(0, 0), color), ib = Add(b, normal, new Vector2(0, 1), color);
        int ic = Add(c, normal, new Vector2(1, 1), color), id = Add(d, normal, new Vector2(1, 0), color);
        Quad(ia, ib, ic, id, subMesh);
    }

    /// <summary>A flat-shaded triangle of three new vertices in one colour; its normal is taken from the corners, turned to face <paramref name="outward"/>.</summary>
    public void FlatTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Color32 color, int subMesh = 0)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-12f) return;
        n = Vector3.Normalize(n);
        if (Vector3.Dot(n, outward) < 0) n = -n;
        Triangle(Add(a, n, Vector2.Zero, color), Add(b, n, Vector2.Zero, color), Add(c, n, Vector2.Zero, color), subMesh);
    }

    /// <summary>Appends everything another writer holds, each of its sub-meshes onto the same index here.</summary>
    public void Append(MeshWriter other, Vector3 offset)
    {
        int start = positions.Count;
        foreach (var p in other.positions) positions.Add(p + offset);
        normals.AddRange(other.normals);
        uvs.AddRange(other.uvs);
        colors.AddRange(other.colors);
        for (int s = 0; s < other.subMeshes.Count; s++)
            foreach (int i in other.subMeshes[s]) subMeshes[s].Add(i + start);
    }

    /// <summary>A mesh of everything written; <paramref name="withColors"/> keeps the vertex colours (otherwise drawn white).</summary>
    public Mesh Build(string name, bool withColors = false)
    {
        var mesh = new Mesh(name);
        mesh.SetVertices(positions.ToArray());
        mesh.SetNormals(normals.ToArray());
        mesh.SetUv(uvs.ToArray());
        if (withColors) mesh.SetColors(colors.ToArray());
        mesh.SubMeshCount = subMeshes.Count;
        for (int s = 0; s < subMeshes.Count; s++) mesh.SetTriangles(subMeshes[s].ToArray(), s);
        return mesh;
    }
}
