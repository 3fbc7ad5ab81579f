using System.Runtime.InteropServices;

namespace BikeRace.Engine.RaylibBackend;

/// <summary>
/// A texture's mipmap levels worked out on the CPU, ready for one upload: the pixels followed by
/// every smaller level down to 1×1, each texel the average of the 2×2 texels above it (clamped at
/// an odd edge). Software GL compiles a blit program the first time it is asked to make mipmaps
/// (about a tenth of a second); for the game's textures and font atlases this is far cheaper.
/// </summary>
internal static class MipChain
{
    /// <summary>Number of levels of a full chain for a texture of the given size.</summary>
    public static int Levels(int width, int height) => 1 + (int)Math.Log2(Math.Max(width, height));

    /// <summary>Bytes of a full chain of <paramref name="channels"/>-byte texels.</summary>
    public static int Bytes(int width, int height, int channels)
    {
        int total = 0, levels = Levels(width, height);
        for (int level = 0; level < levels; level++, width = Math.Max(1, width / 2), height = Math.Max(1, height / 2))
            total += width * height * channels;
        return total;
    }

    /// <summary>All levels of <paramref name="pixels"/> (<paramref name="width"/> × <paramref name="height"/>), one after another.</summary>
    public static Color32[] Build(ReadOnlySpan<Color32> pixels, int width, int height)
    {
        var chain = new Color32[Bytes(width, height, 4) / 4];
        pixels.CopyTo(chain);
        Fill(MemoryMarshal.AsBytes(chain.AsSpan()), width, height, 4);
        return chain;
    }

    /// <summary>Works out every level after the first, which <paramref name="chain"/> (<see cref="Bytes"/> long) already starts with.</summary>
    public static void Fill(Span<byte> chain, int width, int height, int channels)
    {
        int from = 0, levels = Levels(width, height);
        for (int level = 1; level < levels; level++)
        {
            int nw = Math.Max(1, width / 2), nh = Math.Max(1, height / 2);
            int to = from + width * height * channels;
            Halve(chain.Slice(from, width * height * channels), width, height, chain.Slice(to, nw * nh * channels), nw, nh, channels);
            from = to;
            width = nw;
            height = nh;
        }
    }

    private static void Halve(ReadOnlySpan<byte> source, int width, int height, Span<byte> into, int nw, int nh, int channels)
    {
        int stride = width * channels;
        for (int y = 0; y < nh; y++)
        {
            int y0 = Math.Min(2 * y, height - 1) * stride, y1 = Math.Min(2 * y + 1, height - 1) * stride;
            for (int x = 0; x < nw; x++)
            {
                int x0 = Math.Min(2 * x, width - 1) * channels, x1 = Math.Min(2 * x + 1, width - 1) * channels;
                int at = (y * nw + x) * channels;
                for (int c = 0; c < channels; c++)
                    into[at + c] = (byte)((source[y0 + x0 + c] + source[y0 + x1 + c] + source[y1 + x0 + c] + source[y1 + x1 + c] + 2) >> 2);
            }
        }
    }
}
