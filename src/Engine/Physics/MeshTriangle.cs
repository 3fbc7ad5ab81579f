using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace BikeRace.Engine;

/// <summary>One triangle of a static mesh or terrain, remembering its collider.</summary>
internal sealed class MeshTriangle : TriangleShape
{
    public MeshTriangle(Collider collider, TriangleMesh mesh, int index)
        : base(mesh, index)
    {
        Collider = collider;
        var triangle = mesh.Indices[index];
        var vertices = mesh.Vertices;
        Ray = new RayTriangle(vertices[triangle.IndexA].ToNumerics(), vertices[triangle.IndexB].ToNumerics(), vertices[triangle.IndexC].ToNumerics());
    }

    public Collider Collider { get; }

    /// <summary>The triangle in its body's frame, as ray casts test it.</summary>
    public RayTriangle Ray { get; }

    /// <summary>
    /// Front-face ray test that counts points on an edge as inside. Jitter's own test misses rays
    /// that run exactly along the edge between two triangles, which would drop a wheel rolling down
    /// a road's centre line through the road.
    /// </summary>
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector hitNormal, out float lambda)
    {
        hitNormal = JVector.Zero;
        lambda = float.MaxValue;
        if (!Ray.Hit(origin.ToNumerics(), direction.ToNumerics(), out float t)) return false;
        hitNormal = Vector3.Normalize(Ray.Normal).ToJitter();
        lambda = t;
        return true;
    }
}
