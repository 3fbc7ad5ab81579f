/*
 * Turns a text into a mesh of one textured quad per character, laid out in font pixels and then
 * scaled to local units around the alignment's anchor. Sync does nothing while the text's version,
 * size and alignment match those of the last build. Otherwise it measures the lines for the widest
 * one, places each line's quads through AddLine, and only then shifts, flips and scales them all,
 * since the anchor depends on the whole block.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace BikeRace.Engine.RaylibBackend;

/// <summary>Builds the glyph quads of a <see cref="TextMesh3D"/> as an engine mesh in the text's local XY plane.</summary>
internal sealed class TextGlyphs
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<int> triangles = new();
    private int version = -1;
    private float size = -1;
    private TextAlignment3D alignment;

    public TextGlyphs(TextMesh3D text, int generation)
    {
        // Held weakly, so this object does not keep the text alive.
        Source = new WeakReference<TextMesh3D>(text);
        Generation = generation;
    }

    public WeakReference<TextMesh3D> Source { get; }

    public int Generation { get; }

    public Engine.Mesh Mesh { get; } = new("Text3D");

    /// <summary>Rebuilds the quads when the text, size or alignment changed; the buffers are reused.</summary>
    public void Sync(TextMesh3D text, Font font)
    {
        if (version == text.Version && size == text.CharacterSize && alignment == text.Alignment) return;
        version = text.Version;
        size = text.CharacterSize;
        alignment = text.Alignment;
        positions.Clear();
        uvs.Clear();
        triangles.Clear();
        var source = text.Text.AsSpan();
        // One line, BaseSize pixels high, becomes CharacterSize units: size 0.5 with a 64 px font
        // gives 1/128 per pixel. The floor keeps a zero or negative size from collapsing or
        // mirroring the quads.
        float scale = MathF.Max(text.CharacterSize, 0.0001f) / font.BaseSize;
        float lineHeight = font.BaseSize;
        float blockWidth = 0f;
        int lines = 0;
        // Widths come first because centred and right-aligned lines are placed against the widest.
        // Empty text still counts as one line but adds no quads.
        foreach (var line in source.EnumerateLines())
        {
            blockWidth = MathF.Max(blockWidth, Width(line, font));
            lines++;
        }
        int row = 0;
        foreach (var line in source.EnumerateLines())
        {
            AddLine(line, font, Offset(alignment, Width(line, font), blockWidth), row * lineHeight);
            row++;
        }
        var (dx, dy) = Anchor(alignment, blockWidth, lines * lineHeight);
        var span = CollectionsMarshal.AsSpan(positions);
        // Moves the anchor to the origin and turns y up. With a 100 by 64 block anchored at (50,
        // 32) and scale 1/64, the top-left corner (0, 0) lands at about (-0.78, 0.5).
        for (int i = 0; i < span.Length; i++)
            span[i] = new Vector3((span[i].X - dx) * scale, (dy - span[i].Y) * scale, 0);
        // Relies on Quad adding exactly four corners per glyph, in order around the rectangle.
        for (int v = 0; v < positions.Count; v += 4)
        {
            triangles.Add(v); triangles.Add(v + 1); triangles.Add(v + 2);
            triangles.Add(v); triangles.Add(v + 2); triangles.Add(v + 3);
        }
        Mesh.SetVertices(CollectionsMarshal.AsSpan(positions));
        Mesh.SetUv(CollectionsMarshal.AsSpan(uvs));
        Mesh.SetTriangles(CollectionsMarshal.AsSpan(triangles));
    }

    private unsafe void AddLine(ReadOnlySpan<char> line, Font font, float x, float top)
    {
        float atlasW = font.Texture.Width, atlasH = font.Texture.Height;
        foreach (var rune in line.EnumerateRunes())
        {
            int index = Raylib.GetGlyphIndex(font, rune.Value);
            var rec = font.Recs[index];
            var glyph = font.Glyphs[index];
            float gx = x + glyph.OffsetX, gy = top + glyph.OffsetY;
            // Font pixels run y down from the top of the block; the caller flips to local y up.
            Quad(gx, gy, rec.Width, rec.Height, rec.X / atlasW, rec.Y / atlasH, (rec.X + rec.Width) / atlasW, (rec.Y + rec.Height) / atlasH);
            // Must match the advance rule in Width, or centred and right-aligned lines drift.
            x += glyph.AdvanceX > 0 ? glyph.AdvanceX : rec.Width;
        }
    }

    private static unsafe float Width(ReadOnlySpan<char> line, Font font)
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
        // Needs the enum numbered row by row, three columns each: value 5 gives column 2, row 1,
        // so the anchor is (w, h / 2).
        int column = (int)a % 3, row = (int)a / 3;
        return (column * w * 0.5f, row * h * 0.5f);
    }

    private void Quad(float x, float y, float w, float h, float u0, float v0, float u1, float v1)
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
