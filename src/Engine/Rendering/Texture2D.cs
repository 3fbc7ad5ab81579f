namespace BikeRace.Engine;

/// <summary>
/// A texture whose RGBA pixels are made in code. Pixel rows run bottom to top (row 0 is at texture
/// coordinate v = 0). Changes reach the GPU after <see cref="Apply"/>.
/// </summary>
public sealed class Texture2D : Texture
{
    private readonly Color32[] pixels;

    /// <summary>A texture of the given size, every pixel opaque white.</summary>
    public Texture2D(int width, int height, string name = "") : base(width, height)
    {
        Name = name;
        pixels = new Color32[width * height];
        Array.Fill(pixels, Color32.White);
    }

    /// <summary>All pixels, row by row from the bottom.</summary>
    public ReadOnlySpan<Color32> Pixels => pixels;

    /// <summary>Bumped by <see cref="Apply"/>; the backend re-uploads when it changes.</summary>
    internal int PixelVersion { get; private set; }

    /// <summary>Pixel at column <paramref name="x"/>, row <paramref name="y"/>; coordinates wrap or clamp per <see cref="Texture.WrapMode"/>.</summary>
    public Color32 GetPixel(int x, int y) => pixels[Index(x, y)];

    /// <summary>Sets one pixel; coordinates wrap or clamp per <see cref="Texture.WrapMode"/>.</summary>
    public void SetPixel(int x, int y, Color32 color) => pixels[Index(x, y)] = color;

    /// <summary>Replaces every pixel; rejects a span whose length is not width × height.</summary>
    public void SetPixels(ReadOnlySpan<Color32> source)
    {
        if (source.Length != pixels.Length)
            throw new ArgumentException($"Expected {pixels.Length} pixels, got {source.Length}", nameof(source));
        source.CopyTo(pixels);
    }

    /// <summary>Fills every pixel with one colour.</summary>
    public void Fill(Color32 color) => Array.Fill(pixels, color);

    /// <summary>Sends the pixel changes to the GPU at the next draw.</summary>
    public void Apply() => PixelVersion++;

    private int Index(int x, int y)
    {
        if (WrapMode == TextureWrapMode.Repeat)
        {
            x = ((x % Width) + Width) % Width;
            y = ((y % Height) + Height) % Height;
        }
        else
        {
            x = Math.Clamp(x, 0, Width - 1);
            y = Math.Clamp(y, 0, Height - 1);
        }
        return y * Width + x;
    }
}
