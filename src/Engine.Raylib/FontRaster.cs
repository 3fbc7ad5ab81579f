using Raylib_cs;

namespace BikeRace.Engine.RaylibBackend;

/// <summary>
/// A TrueType face rasterised into its glyph atlas, mipmaps included, without the graphics
/// context: the slow part of loading a font (a few tens of milliseconds per large atlas) runs on
/// any thread, and only <see cref="Upload"/> needs the window's context.
/// </summary>
internal sealed unsafe class FontRaster
{
    /// <summary>Empty pixels round every glyph in the atlas, so filtered and mipmapped glyphs never bleed into each other.</summary>
    private const int Padding = 4;

    private readonly int size;
    private readonly int count;
    private readonly GlyphInfo* glyphs;
    private readonly Rectangle* recs;
    private Image atlas;

    private FontRaster(int size, int count, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        this.size = size;
        this.count = count;
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
    }

    /// <summary>Rasterises <paramref name="codepoints"/> of the file at <paramref name="path"/> at <paramref name="size"/> pixels; null when it cannot be read.</summary>
    public static FontRaster? Rasterise(string path, int size, int[] codepoints)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(bytes, data.Length, size, wanted, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        if (atlas.Data == null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            Raylib.MemFree(recs);
            return null;
        }
        return new FontRaster(size, codepoints.Length, glyphs, recs, Mipmapped(atlas));
    }

    /// <summary>The atlas (grey and alpha texels) with its mipmap levels after it, in raylib's memory.</summary>
    private static Image Mipmapped(Image atlas)
    {
        const int channels = 2;
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha) return atlas;
        int bytes = MipChain.Bytes(atlas.Width, atlas.Height, channels);
        var chain = (byte*)Raylib.MemAlloc((uint)bytes);
        new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * channels).CopyTo(new Span<byte>(chain, bytes));
        MipChain.Fill(new Span<byte>(chain, bytes), atlas.Width, atlas.Height, channels);
        Raylib.UnloadImage(atlas);
        atlas.Data = chain;
        atlas.Mipmaps = MipChain.Levels(atlas.Width, atlas.Height);
        return atlas;
    }

    /// <summary>Uploads the atlas with its mipmaps (needs the window's graphics context); null when the upload fails. Call once.</summary>
    public Font? Upload()
    {
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        atlas = default;
        if (texture.Id == 0)
        {
            Raylib.UnloadFontData(glyphs, count);
            Raylib.MemFree(recs);
            return null;
        }
        Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        return new Font { BaseSize = size, GlyphCount = count, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = glyphs };
    }
}
