namespace BikeRace.Engine;

/// <summary>
/// Triangles built at run time: positions, normals, tangents, RGBA byte colours, texture
/// coordinates and one or more index lists (sub-meshes, one per renderer material). Triangles are
/// wound clockwise seen from their front (the left-handed convention). At most 65,535 vertices.
/// Writing a channel with the same length overwrites it in place and the backend uploads only the
/// changed range; a new length reallocates it.
/// </summary>
public sealed partial class Mesh
{
    /// <summary>Most vertices a mesh may have (indices are 16-bit on the GPU).</summary>
    public const int MaxVertices = 65535;

    private Vector3[] vertices = Array.Empty<Vector3>();
    private Vector3[] normals = Array.Empty<Vector3>();
    private Vector4[] tangents = Array.Empty<Vector4>();
    private Color32[] colors = Array.Empty<Color32>();
    private Vector2[] uv = Array.Empty<Vector2>();
    private readonly List<int[]> subMeshes = new() { Array.Empty<int>() };
    private readonly DirtyRange[] dirty = new DirtyRange[6];
    private Bounds bounds;
    private bool boundsPinned;

    public Mesh(string name = "") => Name = name;

    public string Name { get; set; }

    /// <summary>Number of vertices, set by <see cref="SetVertices(ReadOnlySpan{Vector3})"/>.</summary>
    public int VertexCount => vertices.Length;

    /// <summary>Hint that the mesh changes often: the backend keeps it in buffers meant for updates.</summary>
    public bool IsDynamic { get; private set; }

    /// <summary>Marks the mesh as changing often (skid marks, particles).</summary>
    public void MarkDynamic() => IsDynamic = true;

    /// <summary>
    /// Local bounding box, used for culling. Recomputed when vertices change unless set here; setting
    /// it pins it until <see cref="RecalculateBounds"/>.
    /// </summary>
    public Bounds Bounds
    {
        get => bounds;
        set
        {
            bounds = value;
            boundsPinned = true;
        }
    }

    public ReadOnlySpan<Vector3> Vertices => vertices;

    /// <summary>Empty, or one per vertex.</summary>
    public ReadOnlySpan<Vector3> Normals => normals;

    /// <summary>Empty, or one per vertex (xyz direction, w handedness).</summary>
    public ReadOnlySpan<Vector4> Tangents => tangents;

    /// <summary>Empty (drawn white), or one per vertex.</summary>
    public ReadOnlySpan<Color32> Colors => colors;

    /// <summary>Empty, or one per vertex.</summary>
    public ReadOnlySpan<Vector2> Uv => uv;

    /// <summary>Number of index lists; at least 1. Growing adds empty lists, shrinking drops the last ones.</summary>
    public int SubMeshCount
    {
        get => subMeshes.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            while (subMeshes.Count < value) subMeshes.Add(Array.Empty<int>());
            if (subMeshes.Count > value) subMeshes.RemoveRange(value, subMeshes.Count - value);
            IndexLayoutVersion++;
        }
    }

    /// <summary>Total indices over all sub-meshes (three per triangle).</summary>
    public int IndexCount
    {
        get
        {
            int n = 0;
            foreach (var s in subMeshes) n += s.Length;
            return n;
        }
    }

    /// <summary>The triangle indices of one sub-mesh, three per triangle.</summary>
    public ReadOnlySpan<int> GetTriangles(int subMesh = 0) => subMeshes[subMesh];

    /// <summary>Bumped when a vertex channel is added, dropped or resized: the backend rebuilds its buffers.</summary>
    internal int VertexLayoutVersion { get; private set; }

    /// <summary>Bumped when an index list changes length or sub-meshes are added or removed.</summary>
    internal int IndexLayoutVersion { get; private set; }

    /// <summary>The drawing backend's GPU copy; null until first drawn.</summary>
    internal object? BackendHandle { get; set; }

    internal ref DirtyRange Dirty(MeshChannel channel) => ref dirty[(int)channel];

    internal int SubMeshStart(int subMesh)
    {
        int start = 0;
        for (int i = 0; i < subMesh; i++) start += subMeshes[i].Length;
        return start;
    }

    /// <summary>Removes every vertex and triangle; keeps the dynamic flag and sub-mesh count.</summary>
    public void Clear()
    {
        vertices = Array.Empty<Vector3>();
        normals = Array.Empty<Vector3>();
        tangents = Array.Empty<Vector4>();
        colors = Array.Empty<Color32>();
        uv = Array.Empty<Vector2>();
        for (int i = 0; i < subMeshes.Count; i++) subMeshes[i] = Array.Empty<int>();
        VertexLayoutVersion++;
        IndexLayoutVersion++;
        if (!boundsPinned) bounds = default;
    }

    /// <summary>
    /// Lets go of the GPU copy: the backend frees its buffers at the start of the next drawn frame.
    /// The mesh stays whole and usable; drawing it again uploads it anew. Call it when a mesh is
    /// replaced or its object destroyed, so rebuilt or reloaded geometry leaves nothing behind.
    /// </summary>
    public void Release()
    {
        if (BackendHandle is not { } handle) return;
        BackendHandle = null;
        GpuReleases.Add(handle);
    }

    /// <summary>Recomputes <see cref="Bounds"/> from the vertices and unpins it.</summary>
    public void RecalculateBounds()
    {
        boundsPinned = false;
        bounds = ComputeBounds(vertices);
    }

    private static Bounds ComputeBounds(ReadOnlySpan<Vector3> points)
    {
        if (points.IsEmpty) return default;
        Vector3 min = points[0], max = points[0];
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return Bounds.FromMinMax(min, max);
    }

    public override string ToString() => $"{Name} (Mesh, {VertexCount} vertices)";
}
