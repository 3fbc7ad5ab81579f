using System.Runtime.CompilerServices;

namespace BikeRace.Engine.RaylibBackend;

/// <summary>
/// Where a texture has any pixel that is not fully transparent, as a summed-area table, so a UI
/// quad can leave out the parts that would blend nothing. Worked out once per texture version.
/// </summary>
internal sealed class TextureCoverage
{
    private static readonly ConditionalWeakTable<Texture2D, TextureCoverage> Cache = new();

    private readonly int[] sums;
    private readonly int version;

    private TextureCoverage(Texture2D texture)
    {
        Width = texture.Width;
        Height = texture.Height;
        version = texture.PixelVersion;
        sums = new int[(Width + 1) * (Height + 1)];
        var pixels = texture.Pixels;
        for (int y = 0; y < Height; y++)
        {
            int row = 0;
            for (int x = 0; x < Width; x++)
            {
                if (pixels[y * Width + x].A != 0) row++;
                sums[(y + 1) * (Width + 1) + x + 1] = sums[y * (Width + 1) + x + 1] + row;
            }
        }
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The coverage of <paramref name="texture"/>'s current pixels.</summary>
    public static TextureCoverage Of(Texture2D texture)
    {
        if (Cache.TryGetValue(texture, out var known) && known.version == texture.PixelVersion) return known;
        var made = new TextureCoverage(texture);
        Cache.AddOrUpdate(texture, made);
        return made;
    }

    /// <summary>
    /// True when bilinear samples anywhere in the texture-coordinate box (v counts rows from the first
    /// one stored) can read a pixel with some alpha: the texels either side of each edge count too.
    /// </summary>
    public bool AnyVisible(float u0, float v0, float u1, float v1)
    {
        int x0 = Math.Clamp((int)MathF.Floor(MathF.Min(u0, u1) * Width - 0.5f) - 1, 0, Width - 1);
        int x1 = Math.Clamp((int)MathF.Floor(MathF.Max(u0, u1) * Width - 0.5f) + 2, 0, Width - 1);
        int y0 = Math.Clamp((int)MathF.Floor(MathF.Min(v0, v1) * Height - 0.5f) - 1, 0, Height - 1);
        int y1 = Math.Clamp((int)MathF.Floor(MathF.Max(v0, v1) * Height - 0.5f) + 2, 0, Height - 1);
        int w = Width + 1;
        int count = sums[(y1 + 1) * w + x1 + 1] - sums[y0 * w + x1 + 1] - sums[(y1 + 1) * w + x0] + sums[y0 * w + x0];
        return count > 0;
    }
}
