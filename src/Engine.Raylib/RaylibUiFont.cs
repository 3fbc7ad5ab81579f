using Raylib_cs;

namespace BikeRace.Engine.RaylibBackend;

/// <summary>
/// One glyph atlas of the UI font: a TrueType face rasterised at a fixed size (or raylib's built-in
/// font), with a direct character-to-glyph table so drawing never searches.
/// </summary>
internal sealed unsafe class RaylibUiFont : IDisposable
{
    private const int TableSize = 0x2220;

    private readonly short[] glyphOf = new short[TableSize];
    private readonly bool owned;
    private readonly int fallback;

    private RaylibUiFont(Font font, bool owned, float spacing)
    {
        Font = font;
        this.owned = owned;
        SpacingPerUnit = spacing;
        Array.Fill(glyphOf, (short)-1);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int value = font.Glyphs[i].Value;
            if ((uint)value < TableSize) glyphOf[value] = (short)i;
        }
        fallback = Math.Max(glyphOf['?'], (short)0);
    }

    public Font Font { get; }

    /// <summary>Extra space after every glyph, as a fraction of the font size (raylib's built-in font needs some).</summary>
    public float SpacingPerUnit { get; }

    /// <summary>The characters every UI atlas holds: printable ASCII, Latin-1 and common typography.</summary>
    public static int[] Codepoints { get; } = BuildCodepoints();

    /// <summary>The font of an atlas rasterised before (<see cref="FontRaster"/>), uploaded now; null when there is none or the upload fails.</summary>
    public static RaylibUiFont? FromRaster(FontRaster? raster) => raster?.Upload() is { } font ? new RaylibUiFont(font, true, 0f) : null;

    /// <summary>raylib's small built-in font, used when no TrueType font is installed.</summary>
    public static RaylibUiFont BuiltIn() => new(Raylib.GetFontDefault(), false, 0.1f);

    public int GlyphIndex(char c)
    {
        int index = c < TableSize ? glyphOf[c] : -1;
        return index >= 0 ? index : fallback;
    }

    /// <summary>Horizontal advance of <paramref name="c"/> for a font size of 1.</summary>
    public float AdvancePerUnit(char c)
    {
        int index = GlyphIndex(c);
        var glyph = Font.Glyphs[index];
        float advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : Font.Recs[index].Width;
        return advance / Font.BaseSize + SpacingPerUnit;
    }

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(Font);
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212 });
        return list.ToArray();
    }
}
