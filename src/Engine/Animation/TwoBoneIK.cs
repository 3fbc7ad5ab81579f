namespace BikeRace.Engine;

/// <summary>
/// The analytic two-bone solver of an arm or a leg: turns the upper and lower bones so the end
/// reaches the target, bending in the plane the limb already bends in. A target out of reach leaves
/// the limb straight, pointing at it; one too close folds the limb as far as its lengths allow.
/// </summary>
public static class TwoBoneIK
{
    /// <summary>
    /// Moves <paramref name="end"/> toward <paramref name="target"/> (world space) by
    /// <paramref name="weight"/> (0..1) by turning <paramref name="upper"/> and <paramref name="lower"/>;
    /// <paramref name="bendHint"/> (world direction) picks the bend when the limb is straight.
    /// </summary>
    public static void Solve(Transform upper, Transform lower, Transform end, Vector3 target, float weight, Vector3 bendHint)
    {
        var a = upper.Position;
        var b = lower.Position;
        var c = end.Position;
        var t = Vector3.Lerp(c, target, GameMath.Clamp01(weight));
        float l1 = Vector3.Distance(a, b), l2 = Vector3.Distance(b, c);
        var toTarget = t - a;
        float d = toTarget.Length();
        if (l1 < 1e-5f || l2 < 1e-5f || d < 1e-5f) return;
        var dir = toTarget / d;
        d = Math.Clamp(d, MathF.Abs(l1 - l2) + 1e-4f, (l1 + l2) * 0.99999f);

        var bend = GameMath.ProjectOnPlane(b - a, dir);
        if (bend.LengthSquared() < 1e-8f) bend = GameMath.ProjectOnPlane(bendHint, dir);
        if (bend.LengthSquared() < 1e-8f) bend = GameMath.ProjectOnPlane(Vector3.UnitY, dir);
        if (bend.LengthSquared() < 1e-8f) bend = GameMath.ProjectOnPlane(Vector3.UnitX, dir);
        bend = Vector3.Normalize(bend);

        float cosA = Math.Clamp((l1 * l1 + d * d - l2 * l2) / (2f * l1 * d), -1f, 1f);
        float sinA = MathF.Sqrt(1f - cosA * cosA);
        var elbow = a + dir * (l1 * cosA) + bend * (l1 * sinA);

        upper.Rotation = FromTo(b - a, elbow - a) * upper.Rotation;
        var reached = end.Position;
        lower.Rotation = FromTo(reached - elbow, a + dir * d - elbow) * lower.Rotation;
    }

    /// <summary>The shortest rotation turning direction <paramref name="from"/> onto <paramref name="to"/>.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        from = Vector3.Normalize(from);
        to = Vector3.Normalize(to);
        float dot = Vector3.Dot(from, to);
        if (dot > 0.999999f) return Quaternion.Identity;
        if (dot < -0.999999f)
        {
            var axis = Vector3.Cross(Vector3.UnitX, from);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitY, from);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var cross = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(cross, 1f + dot));
    }
}
