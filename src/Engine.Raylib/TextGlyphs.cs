using Raylib_cs;

namespace BikeRace.Engine.RaylibBackend;

/// <summary>Builds the glyph quads of a <see cref="TextMesh3D"/> as an engine mesh in the text's local XY plane.</summary>
internal sealed class TextGlyphs
{
    private int version = -1;
    private float size = -1;
    private TextAlignment3D alignment;

    public TextGlyphs(TextMesh3D text, int generation)
    {
        Source = new WeakReference<TextMesh3D>(text);
        Generation = generation;
    }

    public WeakReference<TextMesh3D> Source { get; }

    public int Generation { get; }

    public Engine.Mesh Mesh { get; } = new("Text3D");

    /// <summary>Rebuilds the quads when the text, size or alignment changed.</summary>
    public unsafe void Sync(TextMesh3D text, Font font)
    {
        if (version == text.Version && size == text.CharacterSize && alignment == text.Alignment) return;
        version = text.Version;
        size = text.CharacterSize;
        alignment = text.Alignment;
        var positions = new List<Vector3>();
        var uvs = new List<Vector2>();
        var lines = text.Text.Split('\n');
        float scale = MathF.Max(text.CharacterSize, 0.0001f) / font.BaseSize;
        float lineHeight = font.BaseSize;
        float atlasW = font.Texture.Width, atlasH = font.Texture.Height;
        float blockWidth = lines.Max(l => Width(l, font));
        float blockHeight = lines.Length * lineHeight;
        for (int li = 0; li < lines.Length; li++)
        {
            var line = lines[li];
            float x = Offset(alignment, Width(line, font), blockWidth);
            float top = li * lineHeight;
            foreach (var rune in line.EnumerateRunes())
            {
                int index = Raylib.GetGlyphIndex(font, rune.Value);
                var rec = font.Recs[index];
                var glyph = font.Glyphs[index];
                float gx = x + glyph.OffsetX, gy = top + glyph.OffsetY;
                float u0 = rec.X / atlasW, u1 = (rec.X + rec.Width) / atlasW;
                float v0 = rec.Y / atlasH, v1 = (rec.Y + rec.Height) / atlasH;
                // Font pixels run y down from the top of the block; local space is y up.
                Quad(positions, uvs, gx, gy, rec.Width, rec.Height, u0, v0, u1, v1);
                x += glyph.AdvanceX > 0 ? glyph.AdvanceX : rec.Width;
            }
        }
        var (dx, dy) = Anchor(alignment, blockWidth, blockHeight);
        for (int i = 0; i < positions.Count; i++)
        {
            var p = positions[i];
            positions[i] = new Vector3((p.X - dx) * scale, (dy - p.Y) * scale, 0);
        }
        var triangles = new int[positions.Count / 4 * 6];
        for (int q = 0; q < positions.Count / 4; q++)
        {
            int v = q * 4, t = q * 6;
            triangles[t] = v; triangles[t + 1] = v + 1; triangles[t + 2] = v + 2;
            triangles[t + 3] = v; triangles[t + 4] = v + 2; triangles[t + 5] = v + 3;
        }
        Mesh.SetVertices(positions.ToArray());
        Mesh.SetUv(uvs.ToArray());
        Mesh.SetTriangles(triangles);
    }

    private static unsafe float Width(string line, Font font)
    {
        float w = 0;
        foreach (var rune in line.EnumerateRunes())
        {
            int index = Raylib.GetGlyphIndex(font, rune.Value);
            w += font.Glyphs[index].AdvanceX > 0 ? font.Glyphs[index].AdvanceX : font.Recs[index].Width;
        }
        return w;
    }

    private static float Offset(TextAlignment3D a, float lineWidth, float blockWidth) => a switch
    {
        TextAlignment3D.UpperCenter or TextAlignment3D.MiddleCenter or TextAlignment3D.LowerCenter => (blockWidth - lineWidth) * 0.5f,
        TextAlignment3D.UpperRight or TextAlignment3D.MiddleRight or TextAlignment3D.LowerRight => blockWidth - lineWidth,
        _ => 0f,
    };

    /// <summary>The anchor point inside the block, in font pixels from its top-left corner.</summary>
    private static (float X, float Y) Anchor(TextAlignment3D a, float w, float h)
    {
        int column = (int)a % 3, row = (int)a / 3;
        return (column * w * 0.5f, row * h * 0.5f);
    }

    private static void Quad(List<Vector3> positions, List<Vector2> uvs, float x, float y, float w, float h, float u0, float v0, float u1, float v1)
    {
        positions.Add(new Vector3(x, y + h, 0));
        uvs.Add(new Vector2(u0, v1));
        positions.Add(new Vector3(x, y, 0));
        uvs.Add(new Vector2(u0, v0));
        positions.Add(new Vector3(x + w, y, 0));
        uvs.Add(new Vector2(u1, v0));
        positions.Add(new Vector3(x + w, y + h, 0));
        uvs.Add(new Vector2(u1, v1));
    }
}
