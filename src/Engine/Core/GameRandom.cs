using System.Numerics;

namespace BikeRace.Engine;

/// <summary>
/// The game's one source of randomness. Unseeded it differs from run to run; after <see cref="Seed"/> the same
/// calls give the same values on every run. Main thread only.
/// </summary>
public static class GameRandom
{
    /// <summary>Steps of <see cref="Value"/>: 2^24, so every value is an exact float and both 0 and 1 occur.</summary>
    private const int ValueSteps = 1 << 24;

    private static Random random = new();

    /// <summary>Restarts the sequence from <paramref name="seed"/>.</summary>
    public static void Seed(int seed) => random = new Random(seed);

    /// <summary>A uniform float in 0..1, both ends included.</summary>
    public static float Value => random.Next(ValueSteps + 1) / (float)ValueSteps;

    /// <summary>
    /// A uniform whole number from <paramref name="minInclusive"/> up to but excluding
    /// <paramref name="maxExclusive"/>; gives minInclusive when maxExclusive is not above it.
    /// </summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    /// <summary>
    /// A uniform float between <paramref name="min"/> and <paramref name="max"/>, both ends included.
    /// Swapped ends work the same way.
    /// </summary>
    public static float Range(float min, float max)
    {
        float value = min + (max - min) * Value;
        return GameMath.Clamp(value, MathF.Min(min, max), MathF.Max(min, max));
    }

    /// <summary>A uniform point inside or on the circle of radius 1 around the origin.</summary>
    public static Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var point = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (point.LengthSquared() <= 1f)
                    return point;
            }
        }
    }

    /// <summary>A uniform point inside or on the sphere of radius 1 around the origin.</summary>
    public static Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                Vector3 point = RandomPointInCube();
                if (point.LengthSquared() <= 1f)
                    return point;
            }
        }
    }

    /// <summary>A uniform direction: a point on the sphere of radius 1 around the origin.</summary>
    public static Vector3 OnUnitSphere
    {
        get
        {
            while (true)
            {
                Vector3 point = RandomPointInCube();
                float lengthSquared = point.LengthSquared();
                // Points near the centre are dropped: normalising them would amplify rounding.
                if (lengthSquared <= 1f && lengthSquared > 1e-4f)
                    return point / MathF.Sqrt(lengthSquared);
            }
        }
    }

    private static Vector3 RandomPointInCube() => new(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
}
