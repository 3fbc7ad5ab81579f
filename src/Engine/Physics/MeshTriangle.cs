using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace BikeRace.Engine;

/// <summary>One triangle of a static mesh or terrain, remembering its collider.</summary>
internal sealed class MeshTriangle : TriangleShape
{
    // Edge tolerance relative to the triangle's size: a ray along a shared edge hits one side or both, never neither.
    private const float EdgeTolerance = 1e-5f;

    private readonly Vector3 a;
    private readonly Vector3 b;
    private readonly Vector3 c;
    private readonly Vector3 normal;

    public MeshTriangle(Collider collider, TriangleMesh mesh, int index)
        : base(mesh, index)
    {
        Collider = collider;
        var triangle = mesh.Indices[index];
        var vertices = mesh.Vertices;
        a = vertices[triangle.IndexA].ToNumerics();
        b = vertices[triangle.IndexB].ToNumerics();
        c = vertices[triangle.IndexC].ToNumerics();
        normal = Vector3.Cross(b - a, c - a);
    }

    public Collider Collider { get; }

    /// <summary>
    /// Front-face ray test that counts points on an edge as inside. Jitter's own test misses rays
    /// that run exactly along the edge between two triangles, which would drop a wheel rolling down
    /// a road's centre line through the road.
    /// </summary>
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector hitNormal, out float lambda)
    {
        hitNormal = JVector.Zero;
        lambda = float.MaxValue;
        var o = origin.ToNumerics();
        var d = direction.ToNumerics();
        float facing = Vector3.Dot(normal, d);
        if (!(facing < 0f)) return false;
        float t = Vector3.Dot(normal, a - o) / facing;
        if (t < 0f) return false;
        var q = o + d * t;
        float slack = -EdgeTolerance * normal.LengthSquared();
        if (Vector3.Dot(Vector3.Cross(b - a, q - a), normal) < slack) return false;
        if (Vector3.Dot(Vector3.Cross(c - b, q - b), normal) < slack) return false;
        if (Vector3.Dot(Vector3.Cross(a - c, q - c), normal) < slack) return false;
        hitNormal = Vector3.Normalize(normal).ToJitter();
        lambda = t;
        return true;
    }
}
