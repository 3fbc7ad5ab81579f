using System.Runtime.InteropServices;

namespace BikeRace.Engine;

/// <summary>
/// Merges static renderers into <see cref="StaticBatch"/>es: one mesh per material, layer and
/// square of the world (split where a mesh would pass the vertex limit), vertices moved into world
/// space so the merged mesh draws with no transform. Fewer, larger draws: the square is culled as a
/// whole, and the backend sets the material once for all of it.
/// </summary>
internal static class StaticBatcher
{
    /// <summary>Side of the squares geometry is merged by, in world units: small enough that culling still leaves out most of a track.</summary>
    public const float Square = 200f;

    /// <summary>
    /// True when the renderer can be merged: static, enabled, opaque, one mesh at every distance, no
    /// hook that must see it drawn, and no wider than a square (a mesh spanning the whole track would
    /// keep its square's batch from ever being culled).
    /// </summary>
    public static bool CanMerge(MeshRenderer r)
    {
        if (!r.IsStatic || !r.IsActiveAndEnabled || r.FarMesh is not null) return false;
        var mesh = r.Mesh;
        if (mesh is null || mesh.VertexCount == 0 || mesh.IsDynamic || r.SharedMaterials.Count == 0) return false;
        var size = mesh.Bounds.Transform(r.Transform.LocalToWorld).Size;
        if (MathF.Max(size.X, size.Z) > Square) return false;
        foreach (var m in r.SharedMaterials)
            if (m is { IsTransparent: true }) return false;
        foreach (var c in r.Owner.Components)
            if (c is IBeforeRender) return false;
        return true;
    }

    /// <summary>Merges every renderer of <paramref name="renderers"/> that <see cref="CanMerge"/> and marks it as batched; the others are left alone.</summary>
    public static List<StaticBatch> Build(IReadOnlyList<MeshRenderer> renderers)
    {
        var groups = new Dictionary<(int X, int Z, int Layer, Material Material), Group>();
        var order = new List<Group>();
        foreach (var r in renderers)
        {
            r.InStaticBatch = false;
            if (!CanMerge(r)) continue;
            var mesh = r.Mesh!;
            var world = r.Transform.LocalToWorld;
            var centre = mesh.Bounds.Transform(world).Center;
            int x = (int)MathF.Floor(centre.X / Square), z = (int)MathF.Floor(centre.Z / Square);
            var materials = r.SharedMaterials;
            for (int i = 0; i < materials.Count; i++)
            {
                if (materials[i] is not { } material) continue;
                var key = (x, z, r.Owner.Layer, material);
                if (!groups.TryGetValue(key, out var group))
                {
                    groups[key] = group = new Group(material, r.Owner.Layer);
                    order.Add(group);
                }
                group.Add(mesh, Math.Min(i, mesh.SubMeshCount - 1), world);
            }
            r.InStaticBatch = true;
        }
        var batches = new List<StaticBatch>();
        foreach (var group in order) group.Close(batches);
        return batches;
    }

    /// <summary>The geometry of one material on one layer in one square, filled mesh by mesh.</summary>
    private sealed class Group(Material material, int layer)
    {
        private readonly List<Vector3> positions = new();
        private readonly List<Vector3> normals = new();
        private readonly List<Color32> colors = new();
        private readonly List<Vector2> uvs = new();
        private readonly List<int> triangles = new();
        private readonly List<StaticBatch> closed = new();
        private int[] remap = Array.Empty<int>();

        public void Add(Mesh mesh, int subMesh, in Matrix4x4 world)
        {
            var indices = mesh.GetTriangles(subMesh);
            if (indices.IsEmpty) return;
            if (positions.Count + Math.Min(mesh.VertexCount, indices.Length) > Mesh.MaxVertices) Flush();
            if (remap.Length < mesh.VertexCount) remap = new int[mesh.VertexCount];
            Array.Fill(remap, -1, 0, mesh.VertexCount);
            Matrix4x4.Invert(world, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            // A mirroring transform turns the winding over; the merged mesh has no transform to undo it.
            bool flip = world.GetDeterminant() < 0f;
            for (int t = 0; t < indices.Length; t += 3)
            {
                int a = Vertex(mesh, indices[t], world, normalMatrix);
                int b = Vertex(mesh, indices[t + 1], world, normalMatrix);
                int d = Vertex(mesh, indices[t + 2], world, normalMatrix);
                triangles.Add(a);
                triangles.Add(flip ? d : b);
                triangles.Add(flip ? b : d);
            }
        }

        /// <summary>The merged index of the source vertex, copied into world space on first use (missing channels get the GPU defaults).</summary>
        private int Vertex(Mesh mesh, int i, in Matrix4x4 world, in Matrix4x4 normalMatrix)
        {
            if (remap[i] >= 0) return remap[i];
            int count = mesh.VertexCount;
            remap[i] = positions.Count;
            positions.Add(Vector3.Transform(mesh.Vertices[i], world));
            var normal = Vector3.TransformNormal(mesh.Normals.Length == count ? mesh.Normals[i] : Vector3.UnitY, normalMatrix);
            normals.Add(normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.UnitY);
            colors.Add(mesh.Colors.Length == count ? mesh.Colors[i] : Color32.White);
            uvs.Add(mesh.Uv.Length == count ? mesh.Uv[i] : Vector2.Zero);
            return remap[i];
        }

        public void Close(List<StaticBatch> into)
        {
            Flush();
            into.AddRange(closed);
        }

        private void Flush()
        {
            if (positions.Count == 0) return;
            var mesh = new Mesh($"Static {material.Name}");
            mesh.SetVertices(CollectionsMarshal.AsSpan(positions));
            mesh.SetNormals(CollectionsMarshal.AsSpan(normals));
            mesh.SetColors(CollectionsMarshal.AsSpan(colors));
            mesh.SetUv(CollectionsMarshal.AsSpan(uvs));
            mesh.SetTriangles(CollectionsMarshal.AsSpan(triangles));
            closed.Add(new StaticBatch(mesh, material, layer));
            positions.Clear();
            normals.Clear();
            colors.Clear();
            uvs.Clear();
            triangles.Clear();
        }
    }
}
