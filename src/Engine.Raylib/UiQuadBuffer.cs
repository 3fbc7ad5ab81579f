using Raylib_cs;

namespace BikeRace.Engine.RaylibBackend;

/// <summary>
/// The GPU buffers the UI's quads are drawn from: the frame's corners are written in one upload and
/// each run of quads is one draw, where raylib's batch takes three calls per corner. Quads are split
/// into the triangles a b c and a c d, as raylib's batch splits them.
/// </summary>
internal sealed unsafe class UiQuadBuffer : IDisposable
{
    // 16-bit indices reach 65,536 corners; a longer run starts its attributes further on instead.
    private const int MaxQuadsPerDraw = 16384;
    private static readonly int Stride = sizeof(UiQuadVertex);

    private readonly uint vao;
    private readonly uint indices;
    private readonly uint positionAttribute, uvAttribute, colourAttribute;
    private uint corners;
    private int capacity;

    /// <summary>Makes the buffers; the attribute locations are raylib's fixed ones, which its programs are linked with.</summary>
    public UiQuadBuffer(uint positionAttribute, uint uvAttribute, uint colourAttribute)
    {
        this.positionAttribute = positionAttribute;
        this.uvAttribute = uvAttribute;
        this.colourAttribute = colourAttribute;
        var quadIndices = new ushort[MaxQuadsPerDraw * 6];
        for (int q = 0; q < MaxQuadsPerDraw; q++)
        {
            int at = q * 6, first = q * 4;
            quadIndices[at] = (ushort)first;
            quadIndices[at + 1] = (ushort)(first + 1);
            quadIndices[at + 2] = (ushort)(first + 2);
            quadIndices[at + 3] = (ushort)first;
            quadIndices[at + 4] = (ushort)(first + 2);
            quadIndices[at + 5] = (ushort)(first + 3);
        }
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        fixed (ushort* p = quadIndices) indices = Rlgl.LoadVertexBufferElement(p, quadIndices.Length * sizeof(ushort), false);
        Rlgl.EnableVertexAttribute(positionAttribute);
        Rlgl.EnableVertexAttribute(uvAttribute);
        Rlgl.EnableVertexAttribute(colourAttribute);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Writes the frame's corners, four per quad, over the last frame's.</summary>
    public void Upload(ReadOnlySpan<UiQuadVertex> vertices)
    {
        if (vertices.IsEmpty) return;
        if (vertices.Length > capacity)
        {
            if (corners != 0) Rlgl.UnloadVertexBuffer(corners);
            capacity = Math.Max(vertices.Length, 2 * capacity);
            corners = Rlgl.LoadVertexBuffer(null, capacity * Stride, true);
        }
        fixed (UiQuadVertex* p = vertices) Rlgl.UpdateVertexBuffer(corners, p, vertices.Length * Stride, 0);
    }

    /// <summary>Draws the uploaded quads from corner <paramref name="first"/> on, <paramref name="count"/> corners, with the bound program and texture.</summary>
    public void Draw(int first, int count)
    {
        Rlgl.EnableVertexArray(vao);
        Rlgl.EnableVertexBuffer(corners);
        for (int start = first, end = first + count; start < end; start += MaxQuadsPerDraw * 4)
        {
            int quads = Math.Min(end - start, MaxQuadsPerDraw * 4) / 4;
            int offset = start * Stride;
            Rlgl.SetVertexAttribute(positionAttribute, 2, Rlgl.FLOAT, false, Stride, offset);
            Rlgl.SetVertexAttribute(uvAttribute, 2, Rlgl.FLOAT, false, Stride, offset + 8);
            Rlgl.SetVertexAttribute(colourAttribute, 4, Rlgl.UNSIGNED_BYTE, true, Stride, offset + 16);
            Rlgl.DrawVertexArrayElements(0, quads * 6, null);
        }
    }

    /// <summary>Leaves no vertex array or buffer bound for raylib's own drawing.</summary>
    public static void Unbind()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(vao);
        Rlgl.UnloadVertexBuffer(indices);
        if (corners != 0) Rlgl.UnloadVertexBuffer(corners);
    }
}
