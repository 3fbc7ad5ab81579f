namespace BikeRace.Engine;

/// <summary>
/// A texture whose RGBA pixels are made in code. Pixel rows run bottom to top (row 0 is at texture
/// coordinate v = 0). Changes reach the GPU after <see cref="Apply"/>.
/// </summary>
public sealed class Texture2D : Texture
{
    private readonly Lock painting = new();
    private Color32[]? pixels;
    private Action<Texture2D>? painter;

    /// <summary>A texture of the given size, every pixel opaque white.</summary>
    public Texture2D(int width, int height, string name = "") : base(width, height)
    {
        Name = name;
        pixels = White(width * height);
    }

    /// <summary>
    /// A texture of the given size that <paramref name="paint"/> draws (with <see cref="SetPixel"/>
    /// and friends, over opaque white) the first time its pixels are read, changed or sent to the
    /// GPU, and counts as applied. A run that never draws it (headless) never pays for painting it;
    /// <paramref name="paint"/> must depend on nothing that changes before then.
    /// </summary>
    public Texture2D(int width, int height, string name, Action<Texture2D> paint) : base(width, height)
    {
        Name = name;
        painter = paint;
        PixelVersion = 1;
    }

    /// <summary>All pixels, row by row from the bottom.</summary>
    public ReadOnlySpan<Color32> Pixels => Store;

    /// <summary>Bumped by <see cref="Apply"/>; the backend re-uploads when it changes.</summary>
    internal int PixelVersion { get; private set; }

    /// <summary>Pixel at column <paramref name="x"/>, row <paramref name="y"/>; coordinates wrap or clamp per <see cref="Texture.WrapMode"/>.</summary>
    public Color32 GetPixel(int x, int y) => Store[Index(x, y)];

    /// <summary>Sets one pixel; coordinates wrap or clamp per <see cref="Texture.WrapMode"/>.</summary>
    public void SetPixel(int x, int y, Color32 color) => Store[Index(x, y)] = color;

    /// <summary>Replaces every pixel; rejects a span whose length is not width × height.</summary>
    public void SetPixels(ReadOnlySpan<Color32> source)
    {
        var store = Store;
        if (source.Length != store.Length)
            throw new ArgumentException($"Expected {store.Length} pixels, got {source.Length}", nameof(source));
        source.CopyTo(store);
    }

    /// <summary>Fills every pixel with one colour.</summary>
    public void Fill(Color32 color) => Array.Fill(Store, color);

    /// <summary>Sends the pixel changes to the GPU at the next draw.</summary>
    public void Apply() => PixelVersion++;

    /// <summary>The pixels, painted first if this texture still waits for its painter.</summary>
    private Color32[] Store => Volatile.Read(ref painter) is null ? pixels! : Paint();

    private Color32[] Paint()
    {
        lock (painting)
        {
            if (painter is { } paint)
            {
                pixels = White(Width * Height);
                // Cleared before painting, so the painter's own pixel calls reach the store directly.
                Volatile.Write(ref painter, null);
                paint(this);
            }
            return pixels!;
        }
    }

    private static Color32[] White(int count)
    {
        var white = new Color32[count];
        Array.Fill(white, Color32.White);
        return white;
    }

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
