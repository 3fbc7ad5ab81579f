namespace Vantor;

/// <summary>
/// Draws every tyre mark of the race as one dynamic mesh. Wheels hand it mark points while they
/// skid; the last <see cref="MAX_MARKS"/> sections live in a ring and each new one is joined to the
/// previous section of its streak by one quad. The mesh is uploaded at most once per frame.
/// </summary>
public sealed class Skidmark : Behaviour
{
    public const int MAX_MARKS = 1024;
    public const float MARK_WIDTH = 0.35f;
    public const float GROUND_OFFSET = 0.02f;
    public const float MIN_DISTANCE = 1.0f;
    public const float MIN_SQR_DISTANCE = MIN_DISTANCE * MIN_DISTANCE;

    private const int VerticesPerMark = 4;
    private const int IndicesPerMark = 6;

    /// <summary>Material of the marks; it should blend by vertex alpha.</summary>
    public Material? skidmarksMaterial;

    internal int markIndex;
    internal MarkSection[] skidmarks = Array.Empty<MarkSection>();
    internal Mesh? marksMesh;
    internal MeshRenderer? mr;
    internal MeshFilter? mf;
    internal Vector3[] vertices = Array.Empty<Vector3>();
    internal Vector3[] normals = Array.Empty<Vector3>();
    internal Vector4[] tangents = Array.Empty<Vector4>();
    internal Color32[] colors = Array.Empty<Color32>();
    internal Vector2[] uvs = Array.Empty<Vector2>();
    internal int[] triangles = Array.Empty<int>();
    internal bool updated;
    internal bool haveSetBounds;

    protected override void OnStart()
    {
        skidmarks = new MarkSection[MAX_MARKS];
        for (int i = 0; i < MAX_MARKS; i++) skidmarks[i] = new MarkSection();

        mf = GetComponent<MeshFilter>() ?? Owner.AddComponent<MeshFilter>();
        mr = GetComponent<MeshRenderer>() ?? Owner.AddComponent<MeshRenderer>();
        marksMesh = new Mesh("Skidmarks");
        marksMesh.MarkDynamic();
        mf.Mesh = marksMesh;

        AllocateBuffers();

        mr.CastShadows = false;
        mr.ReceiveShadows = false;
        mr.SharedMaterial = skidmarksMaterial;
    }

    /// <summary>
    /// Adds a section at <paramref name="pos"/> and returns its slot. A point closer than
    /// <see cref="MIN_DISTANCE"/> to section <paramref name="lastIndex"/> is merged into it (that slot
    /// is returned); a negative intensity is refused with -1. Pass -1 to start a new streak. A run
    /// nobody sees lays no marks and answers -1.
    /// </summary>
    public int AddSkidMark(Vector3 pos, Vector3 normal, float intensity, int lastIndex)
    {
        if (!Runtime.IsPresenting) return -1;
        if (intensity > 1f) intensity = 1f;
        else if (intensity < 0f) return -1;

        if (lastIndex > 0 && Vector3.DistanceSquared(pos, skidmarks[lastIndex].Pos) < MIN_SQR_DISTANCE)
            return lastIndex;

        var current = skidmarks[markIndex];
        current.Pos = pos + normal * GROUND_OFFSET;
        current.Normal = normal;
        current.Intensity = (byte)(intensity * 255f);
        current.LastIndex = lastIndex;

        if (lastIndex != -1)
        {
            var previous = skidmarks[lastIndex];
            Vector3 across = SafeNormalize(Vector3.Cross(current.Pos - previous.Pos, normal));
            Vector3 halfWidth = across * (MARK_WIDTH * 0.5f);
            current.Posl = current.Pos + halfWidth;
            current.Posr = current.Pos - halfWidth;
            current.Tangent = new Vector4(across, 1f);
            if (previous.LastIndex == -1)
            {
                previous.Tangent = current.Tangent;
                previous.Posl = previous.Pos + halfWidth;
                previous.Posr = previous.Pos - halfWidth;
            }
        }

        UpdateSkidmarksMesh();

        int slot = markIndex;
        markIndex = (markIndex + 1) % MAX_MARKS;
        return slot;
    }

    /// <summary>Writes the quad of the newest section (the one in the current slot) into the buffers.</summary>
    public void UpdateSkidmarksMesh()
    {
        var current = skidmarks[markIndex];
        if (current.LastIndex == -1) return;
        var previous = skidmarks[current.LastIndex];

        int v = markIndex * VerticesPerMark;
        vertices[v] = previous.Posl;
        vertices[v + 1] = previous.Posr;
        vertices[v + 2] = current.Posl;
        vertices[v + 3] = current.Posr;

        normals[v] = previous.Normal;
        normals[v + 1] = previous.Normal;
        normals[v + 2] = current.Normal;
        normals[v + 3] = current.Normal;

        tangents[v] = previous.Tangent;
        tangents[v + 1] = previous.Tangent;
        tangents[v + 2] = current.Tangent;
        tangents[v + 3] = current.Tangent;

        colors[v] = new Color32(0, 0, 0, previous.Intensity);
        colors[v + 1] = new Color32(0, 0, 0, previous.Intensity);
        colors[v + 2] = new Color32(0, 0, 0, current.Intensity);
        colors[v + 3] = new Color32(0, 0, 0, current.Intensity);

        uvs[v] = new Vector2(0f, 0f);
        uvs[v + 1] = new Vector2(1f, 0f);
        uvs[v + 2] = new Vector2(0f, 1f);
        uvs[v + 3] = new Vector2(1f, 1f);

        int t = markIndex * IndicesPerMark;
        triangles[t] = v;
        triangles[t + 1] = v + 2;
        triangles[t + 2] = v + 1;
        triangles[t + 3] = v + 2;
        triangles[t + 4] = v + 3;
        triangles[t + 5] = v + 1;

        updated = true;
    }

    /// <summary>Empties the mesh and starts from fresh zeroed buffers; the ring and its write slot stay.</summary>
    public void ClearSkidmarks()
    {
        marksMesh?.Clear();
        AllocateBuffers();
    }

    protected override void OnAfterFrame()
    {
        if (!updated || marksMesh is null) return;
        updated = false;
        marksMesh.SetVertices(vertices);
        marksMesh.SetNormals(normals);
        marksMesh.SetTangents(tangents);
        marksMesh.SetTriangles(triangles);
        marksMesh.SetColors(colors);
        marksMesh.SetUv(uvs);
        if (!haveSetBounds)
        {
            // Marks lie anywhere on the track: a huge fixed box means they are never culled and the
            // bounds never need recomputing.
            marksMesh.Bounds = Bounds.FromCenterSize(Vector3.Zero, new Vector3(10000f));
            haveSetBounds = true;
        }
        mf!.Mesh = marksMesh;
    }

    private void AllocateBuffers()
    {
        vertices = new Vector3[MAX_MARKS * VerticesPerMark];
        normals = new Vector3[MAX_MARKS * VerticesPerMark];
        tangents = new Vector4[MAX_MARKS * VerticesPerMark];
        colors = new Color32[MAX_MARKS * VerticesPerMark];
        uvs = new Vector2[MAX_MARKS * VerticesPerMark];
        triangles = new int[MAX_MARKS * IndicesPerMark];
    }

    /// <summary>
    /// A unit vector, or zero for a zero-length one: a wheel skidding on the spot hands in the same
    /// point twice, and a NaN edge would corrupt the whole mark mesh.
    /// </summary>
    private static Vector3 SafeNormalize(Vector3 v)
    {
        float length = v.Length();
        return length > 1e-5f ? v / length : Vector3.Zero;
    }
}
