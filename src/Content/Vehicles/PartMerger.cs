using BikeRace.Content.Tracks;

namespace BikeRace.Content.Vehicles;

/// <summary>
/// Folds the plain shape objects under a rigid group of a vehicle (a wheel, the rider, the frame)
/// into one mesh on the group, with one sub-mesh per material. A bike built of sixty shapes then
/// draws in about two dozen calls: each call and each object culled costs the same whatever its size.
/// </summary>
internal static class PartMerger
{
    /// <summary>
    /// Replaces every child of <paramref name="group"/> that only draws a one-material mesh (and has
    /// no children of its own) by the same triangles in a mesh on the group; anything else under it
    /// stays as it is. The group must not draw a mesh yet. With <paramref name="paintByVertex"/> the
    /// plain opaque lit parts share <see cref="VehicleMaterials.VertexPainted"/> and the plain lamps
    /// <see cref="VehicleMaterials.VertexGlow"/>, their colours (and gloss) carried by the vertices.
    /// </summary>
    public static void Merge(SceneObject group, bool paintByVertex = false)
    {
        var parts = new List<(SceneObject Part, Mesh Mesh, Material Material)>();
        Collect(group.Transform, parts);
        if (parts.Count == 0) return;
        var materials = new List<Material>();
        var drawn = new List<(Material Material, Color32 Color)>(parts.Count);
        bool colored = false;
        foreach (var (_, _, material) in parts)
        {
            var paint = paintByVertex ? VertexPaint(material) : null;
            colored |= paint is not null;
            var (shared, color) = paint ?? (material, Color32.White);
            drawn.Add((shared, color));
            if (!materials.Contains(shared)) materials.Add(shared);
        }
        var w = new MeshWriter(materials.Count);
        var toGroup = group.Transform.WorldToLocal;
        for (int i = 0; i < parts.Count; i++)
        {
            var (part, mesh, _) = parts[i];
            var pose = part.Transform.LocalToWorld * toGroup;
            Append(w, mesh, pose, materials.IndexOf(drawn[i].Material), drawn[i].Color);
            SceneObject.DestroyImmediate(part);
        }
        group.AddComponent<MeshFilter>().Mesh = w.Build(group.Name, withColors: colored);
        group.AddComponent<MeshRenderer>().SharedMaterials = materials;
    }

    /// <summary>
    /// The shared material a part of <paramref name="material"/> can draw with and the vertex colour
    /// that paints it so, or null for a material that keeps its own draw (textured, see-through).
    /// </summary>
    public static (Material Material, Color32 Color)? VertexPaint(Material material)
    {
        if (material.MainTexture is not null || material.Color.A < 1f) return null;
        if (material.Shader == Shader.Standard)
            return (VehicleMaterials.VertexPainted, (Color32)material.Color.WithAlpha(Math.Clamp(VehicleMaterials.GlossOf(material), 0f, 1f)));
        if (material.Shader == VehicleMaterials.VertexGlow.Shader) return (VehicleMaterials.VertexGlow, (Color32)material.Color);
        return null;
    }

    private static void Collect(Transform node, List<(SceneObject, Mesh, Material)> parts)
    {
        // Direct children only: a nested group (the steering linkage) moves on its own.
        foreach (var child in node.Children)
        {
            var obj = child.Owner;
            // A filter and a renderer only: a part with behaviour or children of its own keeps its object.
            if (child.ChildCount > 0 || obj.Components.Count != 2) continue;
            if (obj.GetComponent<MeshFilter>()?.Mesh is not { SubMeshCount: 1 } mesh) continue;
            if (obj.GetComponent<MeshRenderer>() is not { SharedMaterials.Count: 1 } renderer) continue;
            parts.Add((obj, mesh, renderer.SharedMaterials[0]));
        }
    }

    /// <summary>Writes <paramref name="mesh"/>'s triangles, moved by <paramref name="pose"/>, into <paramref name="subMesh"/> in one vertex colour.</summary>
    public static void Append(MeshWriter w, Mesh mesh, in Matrix4x4 pose, int subMesh, Color32 color)
    {
        // Normals take the inverse transpose; in the row-vector convention that is the transpose of the inverse.
        Matrix4x4.Invert(pose, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var uv = mesh.Uv;
        int start = w.VertexCount;
        for (int i = 0; i < vertices.Length; i++)
        {
            var n = i < normals.Length ? Vector3.Normalize(Vector3.TransformNormal(normals[i], normalMatrix)) : Vector3.UnitY;
            w.Add(Vector3.Transform(vertices[i], pose), n, i < uv.Length ? uv[i] : Vector2.Zero, color);
        }
        var triangles = mesh.GetTriangles();
        for (int t = 0; t < triangles.Length; t += 3)
            w.Triangle(start + triangles[t], start + triangles[t + 1], start + triangles[t + 2], subMesh);
    }
}
