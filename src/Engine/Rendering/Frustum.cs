namespace BikeRace.Engine;

/// <summary>The six planes of a world-to-clip matrix (GL depth range), normals pointing inwards.</summary>
internal readonly struct Frustum
{
    private readonly Vector4 left, right, bottom, top, near, far;
    private readonly bool testFar;

    public Frustum(in Matrix4x4 m, bool testFar)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = c4 + c1;
        right = c4 - c1;
        bottom = c4 + c2;
        top = c4 - c2;
        near = c4 + c3;
        far = c4 - c3;
        this.testFar = testFar;
    }

    /// <summary>False only when the box is wholly outside one plane.</summary>
    public bool Intersects(in Bounds b) =>
        Inside(left, b) && Inside(right, b) && Inside(bottom, b) && Inside(top, b) && Inside(near, b) && (!testFar || Inside(far, b));

    private static bool Inside(Vector4 p, in Bounds b)
    {
        var n = new Vector3(p.X, p.Y, p.Z);
        return Vector3.Dot(n, b.Center) + p.W + Vector3.Dot(Vector3.Abs(n), b.Extents) >= 0f;
    }
}
