namespace BikeRace.Engine;

public static partial class GameMath
{
    /// <summary>
    /// The shortest signed turn in degrees from <paramref name="current"/> to <paramref name="target"/>,
    /// in -180..180 with exactly opposite headings giving +180.
    /// </summary>
    public static float DeltaAngle(float current, float target)
    {
        float delta = Repeat(target - current, 360f);
        return delta > 180f ? delta - 360f : delta;
    }

    /// <summary>
    /// Interpolates between two angles in degrees along the shorter arc; <paramref name="t"/> is clamped to 0..1.
    /// The result is not wrapped into 0..360.
    /// </summary>
    public static float LerpAngle(float a, float b, float t) => a + DeltaAngle(a, b) * Clamp01(t);

    /// <summary>
    /// Turns <paramref name="current"/> towards <paramref name="target"/> along the shorter arc by at most
    /// <paramref name="maxDelta"/> degrees. The result is not wrapped into 0..360.
    /// </summary>
    public static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        float delta = DeltaAngle(current, target);
        if (-maxDelta < delta && delta < maxDelta)
            return target;
        return MoveTowards(current, current + delta, maxDelta);
    }
}
