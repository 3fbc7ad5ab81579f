namespace BikeRace.Engine;

public static partial class GameMath
{
    private const int NoisePermutationSeed = 0x5EED;

    /// <summary>The lattice hash: 0..255 shuffled once from a fixed seed, stored twice to skip index wrapping.</summary>
    private static readonly byte[] noisePermutation = BuildNoisePermutation();

    /// <summary>
    /// Smooth 2D gradient noise in 0..1, the same for the same point on every run and machine. Whole-number
    /// points give 0.5; neighbouring points differ little, points a few units apart are unrelated.
    /// </summary>
    public static float PerlinNoise(float x, float y)
    {
        float cellX = MathF.Floor(x);
        float cellY = MathF.Floor(y);
        int ix = (int)cellX & 255;
        int iy = (int)cellY & 255;
        float fx = x - cellX;
        float fy = y - cellY;

        float u = Fade(fx);
        float v = Fade(fy);
        byte[] p = noisePermutation;
        int a = p[ix] + iy;
        int b = p[ix + 1] + iy;

        float bottom = LerpUnclamped(Gradient(p[a], fx, fy), Gradient(p[b], fx - 1f, fy), u);
        float top = LerpUnclamped(Gradient(p[a + 1], fx, fy - 1f), Gradient(p[b + 1], fx - 1f, fy - 1f), u);
        float noise = LerpUnclamped(bottom, top, v);
        return Clamp01(0.5f + 0.5f * noise);
    }

    /// <summary>6t^5 - 15t^4 + 10t^3: flat at both ends so cell borders do not show.</summary>
    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    /// <summary>Dot product with one of eight directions (the axes and diagonals) picked by the hash.</summary>
    private static float Gradient(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x,
        5 => -x,
        6 => y,
        _ => -y,
    };

    private static byte[] BuildNoisePermutation()
    {
        var values = new byte[256];
        for (int i = 0; i < 256; i++)
            values[i] = (byte)i;

        // A small xorshift generator of our own, so the table never changes with the runtime's Random.
        uint state = NoisePermutationSeed;
        for (int i = 255; i > 0; i--)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            int j = (int)(state % (uint)(i + 1));
            (values[i], values[j]) = (values[j], values[i]);
        }

        var table = new byte[512];
        for (int i = 0; i < 512; i++)
            table[i] = values[i & 255];
        return table;
    }
}
