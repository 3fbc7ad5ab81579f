using Jitter2.Collision.Shapes;

namespace BikeRace.Engine;

/// <summary>Turns vertices and indices into one Jitter shape per triangle for a static collider.</summary>
internal static class TriangleSoup
{
    public static void Append(Collider owner, ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices, List<RigidBodyShape> into)
    {
        if (Mesh(vertices, indices) is { } mesh) Append(owner, mesh, into);
    }

    /// <summary>Jitter's mesh of the whole triangles, degenerate ones left out; null without a triangle. Safe on any thread.</summary>
    public static TriangleMesh? Mesh(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices) =>
        indices.Length < 3 ? null : TriangleMesh.Create(vertices, indices[..(indices.Length / 3 * 3)], ignoreDegenerated: true);

    public static void Append(Collider owner, TriangleMesh mesh, List<RigidBodyShape> into)
    {
        int count = mesh.Indices.Length;
        into.Capacity = Math.Max(into.Capacity, into.Count + count);
        for (int i = 0; i < count; i++) into.Add(new MeshTriangle(owner, mesh, i));
    }
}
