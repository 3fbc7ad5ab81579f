/*
 * Turns an emitter's live particles into quads in GPU buffers. Sync first rebuilds the buffers if
 * the emitter's capacity changed, then returns early if its version was already uploaded, and
 * otherwise fills the CPU arrays and sends the part in use. Texture corners and indices depend
 * only on a quad's place in the buffer, so Create writes them once. Quads tells how much of the
 * buffers holds current particles.
 */
using Raylib_cs;

namespace BikeRace.Engine.RaylibBackend;

/// <summary>
/// Streaming buffers for one emitter's quads: four vertices per particle holding its centre, corner
/// offset (scaled by size), texture corner and colour. Refilled once per simulation step.
/// </summary>
internal sealed unsafe class GpuParticles : IDisposable
{
    /// <summary>16-bit indices limit one emitter's quads.</summary>
    public const int MaxQuads = Engine.Mesh.MaxVertices / 4;

    /// <summary>
    /// Both tables list the corners in the same order, which the index pattern in Create relies on
    /// to form two triangles per quad.
    /// </summary>
    private static readonly Vector2[] Corners = { new(-0.5f, -0.5f), new(-0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, -0.5f) };
    private static readonly Vector2[] CornerUv = { new(0, 0), new(0, 1), new(1, 1), new(1, 0) };

    private uint vao, centres, offsets, uvs, colors, indices;
    /// <summary>
    /// Kept between uploads to avoid allocating on each step; the length of centreData also records
    /// the capacity the buffers were built for.
    /// </summary>
    private Vector3[] centreData = Array.Empty<Vector3>();
    private Vector3[] offsetData = Array.Empty<Vector3>();
    private Color32[] colorData = Array.Empty<Color32>();
    private int uploadedVersion = -1;

    public GpuParticles(ParticleEmitter emitter, int generation)
    {
        Source = new WeakReference<ParticleEmitter>(emitter);
        Generation = generation;
    }

    public WeakReference<ParticleEmitter> Source { get; }

    public int Generation { get; }

    public int Quads { get; private set; }

    public uint Vao => vao;

    /// <summary>Refills the buffers when the emitter simulated since the last upload.</summary>
    public void Sync(ParticleEmitter emitter)
    {
        // Particles beyond the 16-bit limit are left out. With a capacity of 0 the empty arrays
        // already match, so nothing is created and Quads stays 0.
        int capacity = Math.Min(emitter.Capacity, MaxQuads);
        if (centreData.Length != capacity * 4) Create(capacity);
        if (uploadedVersion == emitter.Version) return;
        var live = emitter.Particles;
        int n = Math.Min(live.Length, capacity);
        for (int i = 0; i < n; i++)
        {
            ref readonly var p = ref live[i];
            float size = emitter.SizeOf(p);
            Color32 color = emitter.ColorOf(p);
            for (int k = 0; k < 4; k++)
            {
                int v = i * 4 + k;
                centreData[v] = p.Position;
                // The offset is kept apart from the centre and lies in a flat plane: size 2 puts
                // the corners at -1 and 1.
                offsetData[v] = new Vector3(Corners[k] * size, 0);
                colorData[v] = color;
            }
        }
        // Only the live front part is sent. Older quads stay in the buffers behind it, so drawing
        // must stop at Quads.
        if (n > 0)
        {
            fixed (Vector3* c = centreData) Rlgl.UpdateVertexBuffer(centres, c, n * 4 * sizeof(Vector3), 0);
            fixed (Vector3* o = offsetData) Rlgl.UpdateVertexBuffer(offsets, o, n * 4 * sizeof(Vector3), 0);
            fixed (Color32* c = colorData) Rlgl.UpdateVertexBuffer(colors, c, n * 4 * sizeof(Color32), 0);
        }
        Quads = n;
        uploadedVersion = emitter.Version;
    }

    public void Dispose()
    {
        if (vao != 0) Rlgl.UnloadVertexArray(vao);
        foreach (var id in new[] { centres, offsets, uvs, colors, indices })
            if (id != 0) Rlgl.UnloadVertexBuffer(id);
        vao = centres = offsets = uvs = colors = indices = 0;
    }

    private void Create(int capacity)
    {
        // Frees the buffers of the former capacity, whose ids would otherwise be overwritten and
        // lost.
        Dispose();
        int n = capacity * 4;
        centreData = new Vector3[n];
        offsetData = new Vector3[n];
        colorData = new Color32[n];
        var uvData = new Vector2[n];
        var indexData = new ushort[capacity * 6];
        for (int i = 0; i < capacity; i++)
        {
            for (int k = 0; k < 4; k++) uvData[i * 4 + k] = CornerUv[k];
            // Four vertices and six indices per quad: particle 1 starts at vertex 4 and index 6,
            // and gets 4, 5, 6 and 4, 6, 7.
            int v = i * 4, t = i * 6;
            indexData[t] = (ushort)v;
            indexData[t + 1] = (ushort)(v + 1);
            indexData[t + 2] = (ushort)(v + 2);
            indexData[t + 3] = (ushort)v;
            indexData[t + 4] = (ushort)(v + 2);
            indexData[t + 5] = (ushort)(v + 3);
        }
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        // Buffers refilled by Sync are loaded as dynamic, the fixed texture corners and indices as
        // static. Each attribute call refers to the buffer loaded just before it.
        fixed (Vector3* p = centreData) centres = Rlgl.LoadVertexBuffer(p, n * sizeof(Vector3), true);
        Rlgl.SetVertexAttribute(0, 3, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute(0);
        fixed (Vector2* p = uvData) uvs = Rlgl.LoadVertexBuffer(p, n * sizeof(Vector2), false);
        Rlgl.SetVertexAttribute(1, 2, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute(1);
        fixed (Vector3* p = offsetData) offsets = Rlgl.LoadVertexBuffer(p, n * sizeof(Vector3), true);
        Rlgl.SetVertexAttribute(2, 3, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute(2);
        fixed (Color32* p = colorData) colors = Rlgl.LoadVertexBuffer(p, n * sizeof(Color32), true);
        Rlgl.SetVertexAttribute(3, 4, Rlgl.UNSIGNED_BYTE, true, 0, 0);
        Rlgl.EnableVertexAttribute(3);
        fixed (ushort* p = indexData) indices = Rlgl.LoadVertexBufferElement(p, indexData.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
        // The new buffers hold no particles yet, so this makes Sync go on to fill them even if the
        // emitter has not stepped.
        uploadedVersion = -1;
    }
}
