/*
 * Mirrors an engine mesh in GPU buffers, which GpuResources.Mesh syncs before handing the copy
 * out. Sync compares the mesh's layout versions with those last built: a new vertex layout frees
 * and rebuilds everything, a new index layout replaces just the index buffer, and otherwise only
 * dirty ranges are sent. The vertex step must come before the index step, because the index buffer
 * is attached to the vertex array made there. Uploading clears the mesh's own dirty ranges, so its
 * change record is used up here.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace BikeRace.Engine.RaylibBackend;

/// <summary>
/// The GPU copy of a <see cref="Mesh"/>: one vertex array with position, uv, normal and colour
/// buffers (missing channels filled with defaults) and a 16-bit index buffer of every sub-mesh.
/// Changed ranges are rewritten in place; a new layout rebuilds the buffers.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private const int AttribPosition = 0;
    private const int AttribUv = 1;
    private const int AttribNormal = 2;
    private const int AttribColor = 3;

    /// <summary>
    /// Zero means not created; Dispose puts them back to zero, so it can run twice and Sync can
    /// build again.
    /// </summary>
    private uint vao, positions, uvs, normals, colors, indices;
    private int vertexLayout = -1, indexLayout = -1;
    /// <summary>
    /// CPU copy of the whole index buffer in 16 bits, from which UpdateIndices sends changed
    /// ranges.
    /// </summary>
    private ushort[] indexScratch = Array.Empty<ushort>();
    private int[] subMeshStarts = Array.Empty<int>();
    private int[] subMeshCounts = Array.Empty<int>();

    public GpuMesh(Mesh mesh, int generation)
    {
        // Held weakly so this copy does not keep the mesh alive; GpuResources.Sweep frees the
        // buffers once the mesh is gone.
        Source = new WeakReference<Mesh>(mesh);
        Generation = generation;
    }

    public WeakReference<Mesh> Source { get; }

    /// <summary>The backend instance that made the buffers (a closed window's buffers are gone).</summary>
    public int Generation { get; }

    public uint Vao => vao;

    /// <summary>
    /// True once some vertex has a colour other than white, so drawing has to multiply by it. It stays
    /// true if the colours later turn all white again, which draws the same picture.
    /// </summary>
    public bool HasVertexColors { get; private set; }

    /// <summary>
    /// Counted in indices from the start of the shared buffer, not in bytes; needs a Sync that
    /// built the index buffer first.
    /// </summary>
    public int IndexStart(int subMesh) => subMeshStarts[subMesh];

    public int IndexCount(int subMesh) => subMeshCounts[subMesh];

    /// <summary>Brings the buffers up to date with the mesh; returns false for a mesh with nothing to draw.</summary>
    public bool Sync(Mesh mesh)
    {
        // An emptied mesh leaves before any buffer is touched, so its old buffers and dirty ranges
        // stay as they are.
        if (mesh.VertexCount == 0 || mesh.IndexCount == 0) return false;
        if (vertexLayout != mesh.VertexLayoutVersion || vao == 0)
        {
            // This zeroes the index buffer too, so a vertex rebuild also leads to
            // CreateIndexBuffer below.
            Dispose();
            CreateVertexBuffers(mesh);
        }
        else
        {
            UpdateVertices(mesh);
        }
        if (indexLayout != mesh.IndexLayoutVersion || indices == 0) CreateIndexBuffer(mesh);
        else UpdateIndices(mesh);
        return true;
    }

    public void Dispose()
    {
        if (vao != 0) Rlgl.UnloadVertexArray(vao);
        Unload(positions);
        Unload(uvs);
        Unload(normals);
        Unload(colors);
        Unload(indices);
        vao = positions = uvs = normals = colors = indices = 0;
        vertexLayout = indexLayout = -1;
    }

    private static void Unload(uint buffer)
    {
        if (buffer != 0) Rlgl.UnloadVertexBuffer(buffer);
    }

    private void CreateVertexBuffers(Mesh mesh)
    {
        int n = mesh.VertexCount;
        bool dynamic = mesh.IsDynamic;
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        // Buffer records each attribute in the vertex array bound at that moment, so this one has
        // to stay bound until the last channel is set.
        positions = Buffer(mesh.Vertices, AttribPosition, 3, Rlgl.FLOAT, false, dynamic);
        // A channel whose length differs from the vertex count gets a static buffer of defaults,
        // here zeros, which UpdateVertices leaves alone while the lengths differ.
        uvs = mesh.Uv.Length == n ? Buffer(mesh.Uv, AttribUv, 2, Rlgl.FLOAT, false, dynamic) : Buffer(new Vector2[n], AttribUv, 2, Rlgl.FLOAT, false, false);
        normals = mesh.Normals.Length == n ? Buffer(mesh.Normals, AttribNormal, 3, Rlgl.FLOAT, false, dynamic) : Filled(n, Vector3.UnitY, AttribNormal);
        colors = mesh.Colors.Length == n ? Buffer(mesh.Colors, AttribColor, 4, Rlgl.UNSIGNED_BYTE, true, dynamic) : Filled(n, Color32.White, AttribColor);
        HasVertexColors = mesh.Colors.Length == n && !AllWhite(mesh.Colors);
        Rlgl.DisableVertexArray();
        vertexLayout = mesh.VertexLayoutVersion;
        // The full upload covered pending vertex changes, so their ranges are dropped; index
        // changes stay pending for the index step.
        foreach (MeshChannel c in Enum.GetValues<MeshChannel>())
            if (c != MeshChannel.Indices) mesh.Dirty(c).Clear();
        indexLayout = -1;
    }

    private static bool AllWhite(ReadOnlySpan<Color32> colors) => !colors.ContainsAnyExcept(Color32.White);

    private uint Filled<T>(int n, T value, int attrib) where T : unmanaged
    {
        var data = new T[n];
        Array.Fill(data, value);
        // The attribute picks the format: colours are four bytes scaled to 0..1, anything else is
        // read as three floats, so T must match.
        return attrib == AttribColor
            ? Buffer<T>(data, attrib, 4, Rlgl.UNSIGNED_BYTE, true, false)
            : Buffer<T>(data, attrib, 3, Rlgl.FLOAT, false, false);
    }

    private static uint Buffer<T>(ReadOnlySpan<T> data, int attrib, int size, int type, bool normalized, bool dynamic) where T : unmanaged
    {
        uint id;
        // Loading leaves the buffer bound, and the attribute call ties the attribute to the bound
        // buffer, so the order matters.
        fixed (T* p = data) id = Rlgl.LoadVertexBuffer(p, data.Length * sizeof(T), dynamic);
        Rlgl.SetVertexAttribute((uint)attrib, size, type, normalized, 0, 0);
        Rlgl.EnableVertexAttribute((uint)attrib);
        return id;
    }

    private void UpdateVertices(Mesh mesh)
    {
        Update(positions, mesh.Vertices, ref mesh.Dirty(MeshChannel.Positions));
        if (mesh.Uv.Length == mesh.VertexCount) Update(uvs, mesh.Uv, ref mesh.Dirty(MeshChannel.Uv));
        if (mesh.Normals.Length == mesh.VertexCount) Update(normals, mesh.Normals, ref mesh.Dirty(MeshChannel.Normals));
        if (mesh.Colors.Length == mesh.VertexCount)
        {
            ref var changed = ref mesh.Dirty(MeshChannel.Colors);
            // While the flag is false the colours already uploaded are white, so scanning the
            // changed slice is enough. It must happen before Update clears the range.
            if (!HasVertexColors && !changed.IsEmpty) HasVertexColors = !AllWhite(mesh.Colors.Slice(changed.Start, changed.Count));
            Update(colors, mesh.Colors, ref changed);
        }
        // There is no tangent buffer, so the change is simply discarded.
        mesh.Dirty(MeshChannel.Tangents).Clear();
    }

    private static void Update<T>(uint buffer, ReadOnlySpan<T> data, ref DirtyRange range) where T : unmanaged
    {
        if (range.IsEmpty) return;
        // The pointer moves in elements but size and offset are in bytes: Vector3 elements 10 to
        // 14 become 60 bytes at offset 120.
        fixed (T* p = data)
            Rlgl.UpdateVertexBuffer(buffer, p + range.Start, range.Count * sizeof(T), range.Start * sizeof(T));
        range.Clear();
    }

    private void CreateIndexBuffer(Mesh mesh)
    {
        if (indices != 0) Rlgl.UnloadVertexBuffer(indices);
        int total = mesh.IndexCount;
        if (indexScratch.Length != total) indexScratch = new ushort[total];
        subMeshStarts = new int[mesh.SubMeshCount];
        subMeshCounts = new int[mesh.SubMeshCount];
        int at = 0;
        // Sub-meshes are packed end to end: lengths 6 and 9 give starts 0 and 6. Index values must
        // fit in 16 bits to survive the cast.
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            var tris = mesh.GetTriangles(s);
            subMeshStarts[s] = at;
            subMeshCounts[s] = tris.Length;
            for (int i = 0; i < tris.Length; i++) indexScratch[at + i] = (ushort)tris[i];
            at += tris.Length;
        }
        // The index buffer binding is stored in the bound vertex array, so loading it with another
        // one bound would attach it there.
        Rlgl.EnableVertexArray(vao);
        fixed (ushort* p = indexScratch) indices = Rlgl.LoadVertexBufferElement(p, total * sizeof(ushort), mesh.IsDynamic);
        Rlgl.DisableVertexArray();
        indexLayout = mesh.IndexLayoutVersion;
        mesh.Dirty(MeshChannel.Indices).Clear();
    }

    private void UpdateIndices(Mesh mesh)
    {
        ref var range = ref mesh.Dirty(MeshChannel.Indices);
        if (range.IsEmpty) return;
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            var tris = mesh.GetTriangles(s);
            int start = subMeshStarts[s];
            // The dirty range spans the packed buffer, so it is cut to each sub-mesh. With lengths
            // 6 and 9 and a range of 4 up to 10, the first copies 4 and 5, the second 6 to 9 from
            // its own triangles 0 to 3.
            int from = Math.Max(range.Start, start), to = Math.Min(range.End, start + tris.Length);
            for (int i = from; i < to; i++) indexScratch[i] = (ushort)tris[i - start];
        }
        fixed (ushort* p = indexScratch)
        {
            Rlgl.EnableVertexArray(vao);
            Rlgl.UpdateVertexBufferElements(indices, p + range.Start, range.Count * sizeof(ushort), range.Start * sizeof(ushort));
            Rlgl.DisableVertexArray();
        }
        range.Clear();
    }
}
