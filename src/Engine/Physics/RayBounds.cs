using System.Runtime.CompilerServices;

namespace BikeRace.Engine;

/// <summary>An axis-aligned box, and the slab test a ray walk makes against it.</summary>
internal struct RayBounds
{
    public Vector3 Min;
    public Vector3 Max;

    public RayBounds(Vector3 min, Vector3 max)
    {
        Min = min;
        Max = max;
    }

    public static RayBounds Empty => new(new Vector3(float.MaxValue), new Vector3(float.MinValue));

    public readonly Vector3 Centre => (Min + Max) * 0.5f;

    public readonly bool IsEmpty => Min.X > Max.X;

    /// <summary>Half the surface area: the cost weight of the box in a tree.</summary>
    public readonly float HalfArea
    {
        get
        {
            if (IsEmpty) return 0f;
            var e = Max - Min;
            return e.X * e.Y + e.Y * e.Z + e.Z * e.X;
        }
    }

    public void Grow(Vector3 point)
    {
        Min = Vector3.Min(Min, point);
        Max = Vector3.Max(Max, point);
    }

    public void Grow(in RayBounds other)
    {
        Min = Vector3.Min(Min, other.Min);
        Max = Vector3.Max(Max, other.Max);
    }

    public readonly RayBounds Padded(float margin) => new(Min - new Vector3(margin), Max + new Vector3(margin));

    /// <summary>The box around this one after turning it by <paramref name="rotation"/> and moving it by <paramref name="position"/>.</summary>
    public readonly RayBounds Transformed(Quaternion rotation, Vector3 position)
    {
        var centre = Vector3.Transform(Centre, rotation) + position;
        var half = (Max - Min) * 0.5f;
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var extent = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        return new RayBounds(centre - extent, centre + extent);
    }

    /// <summary>
    /// Distance along the ray at which it enters the box, or +∞ when it misses the box within
    /// 0..<paramref name="limit"/>. <paramref name="inverseDirection"/> has no infinite component
    /// (see <see cref="RayWalk"/>), so the test never meets 0 × ∞; the price is that a ray running
    /// exactly in the plane of a face counts as leaving the box there, which is why every box of a
    /// ray tree is padded a little beyond what it holds.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly float Entry(Vector3 origin, Vector3 inverseDirection, float limit)
    {
        // Scalar on purpose: the JIT loads a Vector3 field of an array element slowly, and no NaN can
        // arise here, so plain comparisons stand in for MathF.Min and MathF.Max.
        float ax = (Min.X - origin.X) * inverseDirection.X, bx = (Max.X - origin.X) * inverseDirection.X;
        float ay = (Min.Y - origin.Y) * inverseDirection.Y, by = (Max.Y - origin.Y) * inverseDirection.Y;
        float az = (Min.Z - origin.Z) * inverseDirection.Z, bz = (Max.Z - origin.Z) * inverseDirection.Z;
        float enter = ax < bx ? ax : bx, exit = ax < bx ? bx : ax;
        float nearY = ay < by ? ay : by, farY = ay < by ? by : ay;
        float nearZ = az < bz ? az : bz, farZ = az < bz ? bz : az;
        if (nearY > enter) enter = nearY;
        if (nearZ > enter) enter = nearZ;
        if (enter < 0f) enter = 0f;
        if (farY < exit) exit = farY;
        if (farZ < exit) exit = farZ;
        if (limit < exit) exit = limit;
        return enter <= exit ? enter : float.PositiveInfinity;
    }
}
