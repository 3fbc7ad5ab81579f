using System.Numerics;

namespace BikeRace.Engine;

public static partial class GameMath
{
    /// <summary>Interpolates from <paramref name="a"/> to <paramref name="b"/>; <paramref name="t"/> is clamped to 0..1.</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Clamp01(t));

    /// <summary>
    /// Moves <paramref name="current"/> in a straight line towards <paramref name="target"/> by at most
    /// <paramref name="maxDistance"/>, never past it.
    /// </summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        Vector3 difference = target - current;
        float distance = difference.Length();
        if (distance <= maxDistance || distance == 0f)
            return target;
        return current + difference / distance * maxDistance;
    }

    /// <summary>
    /// The vector version of <see cref="SmoothDamp(float, float, ref float, float, float)"/>: eases towards
    /// <paramref name="target"/> in about <paramref name="smoothTime"/> seconds without overshooting.
    /// </summary>
    public static Vector3 SmoothDamp(
        Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime) =>
        SmoothDamp(current, target, ref velocity, smoothTime, float.PositiveInfinity, deltaTime);

    /// <summary>
    /// As <see cref="SmoothDamp(Vector3, Vector3, ref Vector3, float, float)"/>, with the approach speed limited
    /// to <paramref name="maxSpeed"/> units per second.
    /// </summary>
    public static Vector3 SmoothDamp(
        Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        if (deltaTime <= 0f)
            return current;
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float decay = SpringDecay(omega * deltaTime);

        Vector3 change = ClampMagnitude(current - target, maxSpeed * smoothTime);
        Vector3 clampedTarget = current - change;

        Vector3 pull = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * pull) * decay;
        Vector3 result = clampedTarget + (change + pull) * decay;

        bool overshot = Vector3.Dot(target - current, result - target) > 0f;
        if (overshot)
        {
            result = target;
            velocity = Vector3.Zero;
        }
        return result;
    }

    /// <summary>The unsigned angle between two directions in degrees, 0..180; 0 when either is zero.</summary>
    public static float Angle(Vector3 from, Vector3 to) =>
        MathF.Atan2(Vector3.Cross(from, to).Length(), Vector3.Dot(from, to)) * Rad2Deg;

    /// <summary>
    /// The angle in degrees (-180..180) from <paramref name="from"/> to <paramref name="to"/>, signed by the turn
    /// about <paramref name="axis"/>: from forward to right about up is +90, as a positive yaw turns right.
    /// </summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis) =>
        Angle(from, to) * Sign(Vector3.Dot(axis, Vector3.Cross(from, to)));

    /// <summary>
    /// <paramref name="vector"/> with its part along <paramref name="planeNormal"/> removed. The normal need not
    /// be unit length; a zero normal gives the vector unchanged.
    /// </summary>
    public static Vector3 ProjectOnPlane(Vector3 vector, Vector3 planeNormal)
    {
        float normalLengthSquared = planeNormal.LengthSquared();
        if (normalLengthSquared < 1e-12f)
            return vector;
        return vector - planeNormal * (Vector3.Dot(vector, planeNormal) / normalLengthSquared);
    }

    /// <summary><paramref name="vector"/> shortened to <paramref name="maxLength"/> when it is longer.</summary>
    public static Vector3 ClampMagnitude(Vector3 vector, float maxLength)
    {
        float lengthSquared = vector.LengthSquared();
        if (lengthSquared <= maxLength * maxLength)
            return vector;
        return vector / MathF.Sqrt(lengthSquared) * maxLength;
    }

    /// <summary>The angle in degrees (0..180) of the smallest rotation from one unit rotation to the other.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        // The half-angle from atan2 of the relative rotation stays exact for tiny angles, where acos of a dot
        // product near 1 loses everything below a tenth of a degree.
        Quaternion relative = Quaternion.Conjugate(a) * b;
        float axisPart = new Vector3(relative.X, relative.Y, relative.Z).Length();
        return 2f * MathF.Atan2(axisPart, MathF.Abs(relative.W)) * Rad2Deg;
    }

    /// <summary>
    /// Turns <paramref name="from"/> towards <paramref name="to"/> along the shortest arc by at most
    /// <paramref name="maxDegrees"/>, never past it.
    /// </summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        if (angle == 0f || angle <= maxDegrees)
            return to;
        return Quaternion.Slerp(from, to, maxDegrees / angle);
    }

    /// <summary>Spherical interpolation along the shortest arc; <paramref name="t"/> is clamped to 0..1.</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, Clamp01(t));
}
