using Jitter2.Collision.Shapes;

namespace BikeRace.Engine;

/// <summary>Turns vertices and indices into one Jitter shape per triangle for a static collider.</summary>
internal static class TriangleSoup
{
    public static void Append(Collider owner, ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices, List<RigidBodyShape> into)
    {
        if (indices.Length < 3) return;
        var mesh = TriangleMesh.Create(vertices, indices[..(indices.Length / 3 * 3)], ignoreDegenerated: true);
        int count = mesh.Indices.Length;
        into.Capacity = Math.Max(into.Capacity, into.Count + count);
        for (int i = 0; i < count; i++) into.Add(new MeshTriangle(owner, mesh, i));
    }
}
