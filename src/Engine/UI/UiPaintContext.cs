using System.Numerics;

namespace BikeRace.Engine;

/// <summary>
/// Turns a widget's drawing, described in its own local units, into painter calls in window
/// pixels. One instance is reused for the whole UI pass.
/// </summary>
internal sealed class UiPaintContext
{
    private const int RadialVertexCapacity = 3 * 8;
    private readonly UiVertex[] vertices = new UiVertex[Math.Max(6, RadialVertexCapacity)];
    private readonly float[] sweepOffsets = new float[6];

    public UiPaintContext(IUiPainter painter) => Painter = painter;

    public IUiPainter Painter { get; set; }

    public UiLayout Layout { get; set; }

    public IUiFontMetrics Metrics => Painter.Metrics;

    public void FillRect(UiRect local, Color color) => DrawQuad(null, local, new UiRect(0f, 0f, 1f, 1f), color);

    /// <summary>Draws <paramref name="local"/> showing the <paramref name="uv"/> part of the texture (v up).</summary>
    public void DrawQuad(Texture? texture, UiRect local, UiRect uv, Color color)
    {
        if (color.A <= 0f || local.Width == 0f || local.Height == 0f) return;
        var tl = Vertex(new Vector2(local.X, local.Y), local, uv, color);
        var tr = Vertex(new Vector2(local.Right, local.Y), local, uv, color);
        var br = Vertex(new Vector2(local.Right, local.Bottom), local, uv, color);
        var bl = Vertex(new Vector2(local.X, local.Bottom), local, uv, color);
        vertices[0] = tl;
        vertices[1] = tr;
        vertices[2] = br;
        vertices[3] = tl;
        vertices[4] = br;
        vertices[5] = bl;
        Painter.DrawTriangles(vertices.AsSpan(0, 6), texture);
    }

    /// <summary>
    /// Draws the part of <paramref name="full"/> swept from the centre, starting in the direction of
    /// <paramref name="origin"/> (0 bottom, 1 right, 2 top, 3 left) through <paramref name="amount"/> of a full turn.
    /// </summary>
    public void DrawRadial(Texture? texture, UiRect full, UiRect uv, Color color, float amount, int origin, bool clockwise)
    {
        if (color.A <= 0f || amount <= 0f || full.Width == 0f || full.Height == 0f) return;
        if (amount >= 1f)
        {
            DrawQuad(texture, full, uv, color);
            return;
        }
        // Angles in y-down screen terms: 0 points right and growing angles turn clockwise on screen.
        float start = (origin & 3) switch
        {
            0 => MathF.PI / 2f,
            1 => 0f,
            2 => -MathF.PI / 2f,
            _ => MathF.PI,
        };
        float sweep = amount * MathF.Tau * (clockwise ? 1f : -1f);
        var center = full.Center;
        float halfW = full.Width * 0.5f, halfH = full.Height * 0.5f;

        // The rectangle's corners split the sweep into pieces whose ends lie on one edge each,
        // so one triangle per piece covers it exactly.
        float direction = MathF.Sign(sweep);
        float cornerAngle = MathF.Atan2(halfH, halfW);
        int count = 0;
        sweepOffsets[count++] = 0f;
        for (int k = 0; k < 4; k++)
        {
            float corner = k switch
            {
                0 => cornerAngle,
                1 => MathF.PI - cornerAngle,
                2 => MathF.PI + cornerAngle,
                _ => MathF.Tau - cornerAngle,
            };
            float offset = (corner - start) * direction % MathF.Tau;
            if (offset < 0f) offset += MathF.Tau;
            if (offset > 0f && offset < MathF.Abs(sweep)) sweepOffsets[count++] = offset;
        }
        sweepOffsets[count++] = MathF.Abs(sweep);
        Array.Sort(sweepOffsets, 0, count);

        int v = 0;
        var c = Vertex(center, full, uv, color);
        for (int i = 0; i + 1 < count; i++)
        {
            vertices[v++] = c;
            vertices[v++] = Vertex(EdgePoint(center, halfW, halfH, start + direction * sweepOffsets[i]), full, uv, color);
            vertices[v++] = Vertex(EdgePoint(center, halfW, halfH, start + direction * sweepOffsets[i + 1]), full, uv, color);
        }
        Painter.DrawTriangles(vertices.AsSpan(0, v), texture);
    }

    public void DrawText(ReadOnlySpan<char> text, Vector2 localPosition, float fontSize, FontStyle style, Color color)
    {
        if (color.A <= 0f || text.IsEmpty) return;
        var toScreen = Layout.ToScreen;
        Painter.DrawText(text, localPosition, fontSize, style, color, toScreen);
    }

    private UiVertex Vertex(Vector2 local, UiRect rect, UiRect uv, Color color)
    {
        float fx = (local.X - rect.X) / rect.Width;
        float fy = (local.Y - rect.Y) / rect.Height;
        var texCoord = new Vector2(uv.X + fx * uv.Width, uv.Y + (1f - fy) * uv.Height);
        return new UiVertex(Layout.ToScreenPoint(local), texCoord, color);
    }

    private static Vector2 EdgePoint(Vector2 center, float halfW, float halfH, float angle)
    {
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        float tx = MathF.Abs(cos) < 1e-6f ? float.MaxValue : halfW / MathF.Abs(cos);
        float ty = MathF.Abs(sin) < 1e-6f ? float.MaxValue : halfH / MathF.Abs(sin);
        float t = Math.Min(tx, ty);
        return center + new Vector2(cos, sin) * t;
    }
}
