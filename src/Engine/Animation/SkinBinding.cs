namespace BikeRace.Engine;

/// <summary>
/// The rest-pose mesh of a model whose parts follow its bones, in the model root's space: every
/// vertex belongs to one bone and moves rigidly with it. Made once per model by <see cref="Bake"/>
/// and shared by every copy of the model.
/// </summary>
public sealed class SkinBinding
{
    private SkinBinding(Mesh bindMesh, int[] vertexBones, Matrix4x4[] rootToBone)
    {
        BindMesh = bindMesh;
        VertexBones = vertexBones;
        RootToBone = rootToBone;
    }

    /// <summary>The model in its rest pose, one sub-mesh per material.</summary>
    public Mesh BindMesh { get; }

    /// <summary>The <see cref="HumanBone"/> index of each vertex.</summary>
    internal int[] VertexBones { get; }

    /// <summary>Per bone, root space to the bone's space in the rest pose.</summary>
    internal Matrix4x4[] RootToBone { get; }

    /// <summary>
    /// Folds the plain mesh parts hanging directly on the skeleton's bones (a filter and a renderer,
    /// one material, no children) into one mesh on <paramref name="root"/> that a
    /// <see cref="SkinnedMesh"/> poses every frame, and removes the parts. Adds the filter, renderer
    /// and skinned mesh to the root; the root must not draw a mesh yet. <paramref name="paint"/>, when
    /// given, may name for a part's material a shared one to draw it with and the vertex colour that
    /// paints the part so (null keeps the material); the mesh then carries vertex colours. With
    /// <paramref name="take"/> only the parts it accepts are folded, the others stay on their bones
    /// for another bake (a second skin on a child of the root, drawn to a different distance).
    /// </summary>
    public static SkinnedMesh Bake(SceneObject root, Skeleton skeleton, Func<Material, (Material Material, Color32 Color)?>? paint = null,
        Func<SceneObject, bool>? take = null)
    {
        var toRoot = root.Transform.WorldToLocal;
        var materials = new List<Material>();
        var triangles = new List<List<int>>();
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var colors = new List<Color32>();
        bool colored = false;
        var vertexBones = new List<int>();
        var rootToBone = new Matrix4x4[Skeleton.BoneCount];
        for (int bone = 0; bone < Skeleton.BoneCount; bone++)
        {
            if (skeleton[bone] is not { } transform) continue;
            Matrix4x4.Invert(transform.LocalToWorld * toRoot, out rootToBone[bone]);
            foreach (var child in transform.Children.ToArray())
            {
                var part = child.Owner;
                if (child.ChildCount > 0 || part.Components.Count != 2 || take?.Invoke(part) == false) continue;
                if (part.GetComponent<MeshFilter>()?.Mesh is not { SubMeshCount: 1 } mesh) continue;
                if (part.GetComponent<MeshRenderer>() is not { SharedMaterials.Count: 1 } renderer) continue;
                var (material, color) = paint?.Invoke(renderer.SharedMaterials[0]) ?? (renderer.SharedMaterials[0], Color32.White);
                colored |= material != renderer.SharedMaterials[0];
                int sub = materials.IndexOf(material);
                if (sub < 0)
                {
                    sub = materials.Count;
                    materials.Add(material);
                    triangles.Add(new List<int>());
                }
                int start = positions.Count;
                Append(mesh, child.LocalToWorld * toRoot, bone, positions, normals, uv, vertexBones, triangles[sub]);
                for (int i = start; i < positions.Count; i++) colors.Add(color);
                SceneObject.DestroyImmediate(part);
            }
        }
        var bind = new Mesh(root.Name);
        bind.SetVertices(positions.ToArray());
        bind.SetNormals(normals.ToArray());
        bind.SetUv(uv.ToArray());
        if (colored) bind.SetColors(colors.ToArray());
        bind.SubMeshCount = Math.Max(1, triangles.Count);
        for (int i = 0; i < triangles.Count; i++) bind.SetTriangles(triangles[i].ToArray(), i);
        root.AddComponent<MeshFilter>().Mesh = bind;
        root.AddComponent<MeshRenderer>().SharedMaterials = materials;
        var skinned = root.AddComponent<SkinnedMesh>();
        skinned.Binding = new SkinBinding(bind, vertexBones.ToArray(), rootToBone);
        skinned.Skeleton = skeleton;
        return skinned;
    }

    private static void Append(Mesh mesh, in Matrix4x4 pose, int bone, List<Vector3> positions, List<Vector3> normals, List<Vector2> uv,
        List<int> vertexBones, List<int> triangles)
    {
        Matrix4x4.Invert(pose, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        int start = positions.Count;
        var vertices = mesh.Vertices;
        var meshNormals = mesh.Normals;
        var meshUv = mesh.Uv;
        for (int i = 0; i < vertices.Length; i++)
        {
            positions.Add(Vector3.Transform(vertices[i], pose));
            normals.Add(i < meshNormals.Length ? Vector3.Normalize(Vector3.TransformNormal(meshNormals[i], normalMatrix)) : Vector3.UnitY);
            uv.Add(i < meshUv.Length ? meshUv[i] : Vector2.Zero);
            vertexBones.Add(bone);
        }
        foreach (int index in mesh.GetTriangles()) triangles.Add(start + index);
    }
}
