/*
 * Turns a string into one quad per visible character and records them together as a single command
 * for batching. The atlas is picked for the size on screen, but advances come from the style's
 * measuring font, so spacing in local units does not depend on the transform's scale.
 */
using System.Numerics;
using Raylib_cs;

namespace BikeRace.Engine.RaylibBackend;

public sealed unsafe partial class RaylibUiPainter
{
    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, FontStyle style, Engine.Color color, in Matrix3x2 transform)
    {
        if (text.IsEmpty || fontSize <= 0f) return;
        // Square root of the area scale: doubling both axes gives determinant 4 and scale 2, so
        // size 22 asks for an atlas at 44; rotation and mirroring change nothing.
        float pixelScale = MathF.Sqrt(MathF.Abs(transform.GetDeterminant()));
        var atlas = fonts.Atlas(style, fontSize * pixelScale);
        var measure = fonts.Measure(style);
        var font = atlas.Font;
        float scale = fontSize / font.BaseSize;
        float padding = font.GlyphPadding;
        float texWidth = font.Texture.Width, texHeight = font.Texture.Height;

        BeginCommand();
        Colour(color);
        float x = position.X;
        foreach (char c in text)
        {
            // Blanks add no corners but still advance x; a string of blanks alone records no
            // command.
            if (c != ' ' && c != '\t' && c != '\u00A0')
            {
                int index = atlas.GlyphIndex(c);
                var rec = font.Recs[index];
                var glyph = font.Glyphs[index];
                // The quad and its texture rectangle grow by the same padding, so the glyph keeps
                // its size.
                float left = x + (glyph.OffsetX - padding) * scale;
                float top = position.Y + (glyph.OffsetY - padding) * scale;
                float width = (rec.Width + 2f * padding) * scale, height = (rec.Height + 2f * padding) * scale;
                float u0 = (rec.X - padding) / texWidth, v0 = (rec.Y - padding) / texHeight;
                float u1 = (rec.X + rec.Width + padding) / texWidth, v1 = (rec.Y + rec.Height + padding) / texHeight;
                Corner(new Vector2(left, top), u0, v0, transform);
                Corner(new Vector2(left, top + height), u0, v1, transform);
                Corner(new Vector2(left + width, top + height), u1, v1, transform);
                Corner(new Vector2(left + width, top), u1, v0, transform);
            }
            x += measure.AdvancePerUnit(c) * fontSize;
        }
        EndCommand(font.Texture.Id, false);
    }

    private void Corner(Vector2 local, float u, float v, in Matrix3x2 transform) => Emit(Vector2.Transform(local, transform), new Vector2(u, v));
}
