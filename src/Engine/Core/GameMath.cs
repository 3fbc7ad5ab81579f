namespace BikeRace.Engine;

/// <summary>
/// The game's arithmetic conventions in one place: interpolation clamps its fraction, move-towards
/// limits the step, rounding takes exact halves to the even neighbour and the sign of 0 is +1.
/// Angles are in degrees unless a name says otherwise.
/// </summary>
public static partial class GameMath
{
    /// <summary>Multiply degrees by this to get radians.</summary>
    public const float Deg2Rad = MathF.PI / 180f;

    /// <summary>Multiply radians by this to get degrees.</summary>
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>Interpolates from <paramref name="a"/> to <paramref name="b"/>; <paramref name="t"/> is clamped to 0..1.</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    /// <summary>Interpolates from <paramref name="a"/> to <paramref name="b"/>, extrapolating for t outside 0..1.</summary>
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>
    /// Where <paramref name="value"/> lies between <paramref name="a"/> and <paramref name="b"/>, clamped to 0..1.
    /// Gives 0 when a equals b.
    /// </summary>
    public static float InverseLerp(float a, float b, float value) => a == b ? 0f : Clamp01((value - a) / (b - a));

    /// <summary>
    /// Moves <paramref name="current"/> towards <paramref name="target"/> by at most <paramref name="maxDelta"/>,
    /// never past it. A negative maxDelta moves away.
    /// </summary>
    public static float MoveTowards(float current, float target, float maxDelta)
    {
        float difference = target - current;
        return MathF.Abs(difference) <= maxDelta ? target : current + Sign(difference) * maxDelta;
    }

    /// <summary>Limits <paramref name="value"/> to min..max.</summary>
    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    /// <summary>Limits <paramref name="value"/> to min..max.</summary>
    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    /// <summary>Limits <paramref name="value"/> to 0..1.</summary>
    public static float Clamp01(float value) => value < 0f ? 0f : value > 1f ? 1f : value;

    /// <summary>Nearest whole number; exact halves go to the even neighbour (12.5 gives 12, 13.5 gives 14).</summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    /// <summary>+1 for zero and positive values, -1 for negative ones.</summary>
    public static float Sign(float value) => value >= 0f ? 1f : -1f;

    /// <summary>
    /// Wraps <paramref name="t"/> into 0..<paramref name="length"/>, also for negative t
    /// (Repeat(-1, 360) is 359). Length must be positive.
    /// </summary>
    public static float Repeat(float t, float length) => Clamp(t - MathF.Floor(t / length) * length, 0f, length);

    /// <summary>
    /// True when <paramref name="a"/> and <paramref name="b"/> differ by no more than a few units of rounding
    /// at their magnitude.
    /// </summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    /// <summary>
    /// Eases <paramref name="current"/> towards <paramref name="target"/> like a critically damped spring that
    /// arrives in about <paramref name="smoothTime"/> seconds, without overshooting. <paramref name="velocity"/> is
    /// the spring's state, kept by the caller between calls. A deltaTime of 0 or less changes nothing.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime) =>
        SmoothDamp(current, target, ref velocity, smoothTime, float.PositiveInfinity, deltaTime);

    /// <summary>
    /// As <see cref="SmoothDamp(float, float, ref float, float, float)"/>, with the approach speed limited to
    /// <paramref name="maxSpeed"/> units per second.
    /// </summary>
    public static float SmoothDamp(
        float current, float target, ref float velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        if (deltaTime <= 0f)
            return current;
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float decay = SpringDecay(omega * deltaTime);

        float maxChange = maxSpeed * smoothTime;
        float change = Clamp(current - target, -maxChange, maxChange);
        float clampedTarget = current - change;

        float pull = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * pull) * decay;
        float result = clampedTarget + (change + pull) * decay;

        bool overshot = (target - current > 0f) == (result > target);
        if (overshot)
        {
            result = target;
            velocity = 0f;
        }
        return result;
    }

    /// <summary>exp(-x) by the polynomial approximation that keeps the spring stable at large steps.</summary>
    private static float SpringDecay(float x) => 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
}
