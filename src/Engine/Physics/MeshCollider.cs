using Jitter2.Collision.Shapes;

namespace BikeRace.Engine;

/// <summary>
/// A static collider made of a mesh's triangles (roads, barriers, kerbs), all sub-meshes together.
/// Only the front of a triangle (clockwise seen from the front, like every mesh) stops rays.
/// A mesh collider never moves with a rigid body; moving its object moves it.
/// </summary>
public sealed class MeshCollider : Collider
{
    [Persist] private Mesh? sharedMesh;

    /// <summary>The mesh whose triangles collide; null collides with nothing. Setting it rebuilds the collider.</summary>
    public Mesh? SharedMesh
    {
        get => sharedMesh;
        set
        {
            sharedMesh = value;
            ShapeChanged();
        }
    }

    internal override bool StaticOnly => true;

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        if (sharedMesh is null || sharedMesh.VertexCount == 0) return;
        var source = sharedMesh.Vertices;
        var vertices = new Vector3[source.Length];
        for (int i = 0; i < source.Length; i++) vertices[i] = Vector3.Transform(source[i] * scale, rotation) + offset;
        var indices = new int[sharedMesh.IndexCount];
        int at = 0;
        for (int s = 0; s < sharedMesh.SubMeshCount; s++)
        {
            var part = sharedMesh.GetTriangles(s);
            part.CopyTo(indices.AsSpan(at));
            at += part.Length;
        }
        TriangleSoup.Append(this, vertices, indices.AsSpan(0, at), into);
    }
}
