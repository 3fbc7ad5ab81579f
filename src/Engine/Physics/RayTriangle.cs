using System.Runtime.CompilerServices;

namespace BikeRace.Engine;

/// <summary>
/// One static triangle as a ray sees it: its corners, its front normal (clockwise seen from the
/// front) and the edge slack, which counts points on an edge as inside. A ray running exactly along
/// the edge between two triangles (a wheel rolling down a road's centre line) hits one side or
/// both, never neither.
/// </summary>
internal readonly struct RayTriangle
{
    // Edge tolerance relative to the triangle's size.
    private const float EdgeTolerance = 1e-5f;

    public RayTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        A = a;
        B = b;
        C = c;
        Normal = Vector3.Cross(b - a, c - a);
        Slack = -EdgeTolerance * Normal.LengthSquared();
    }

    public Vector3 A { get; }

    public Vector3 B { get; }

    public Vector3 C { get; }

    /// <summary>Front normal, as long as twice the triangle's area.</summary>
    public Vector3 Normal { get; }

    private float Slack { get; }

    /// <summary>The box around the corners, widened by the edge slack so a box test never rejects what the triangle test would hit.</summary>
    public RayBounds Bounds
    {
        get
        {
            var box = new RayBounds(Vector3.Min(A, Vector3.Min(B, C)), Vector3.Max(A, Vector3.Max(B, C)));
            var extent = box.Max - box.Min;
            return box.Padded(1e-4f * MathF.Max(extent.X, MathF.Max(extent.Y, extent.Z)) + 1e-4f);
        }
    }

    /// <summary>Distance along the ray to the triangle's front, or false when the ray misses it or meets its back.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Hit(Vector3 origin, Vector3 direction, out float distance)
    {
        distance = 0f;
        var n = Normal;
        float facing = Vector3.Dot(n, direction);
        if (!(facing < 0f)) return false;
        float t = Vector3.Dot(n, A - origin) / facing;
        if (t < 0f) return false;
        var q = origin + direction * t;
        float slack = Slack;
        if (Vector3.Dot(Vector3.Cross(B - A, q - A), n) < slack) return false;
        if (Vector3.Dot(Vector3.Cross(C - B, q - B), n) < slack) return false;
        if (Vector3.Dot(Vector3.Cross(A - C, q - C), n) < slack) return false;
        distance = t;
        return true;
    }
}
