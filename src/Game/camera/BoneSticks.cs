/*
 * Keeps a skeleton in a single mesh whose triangles are fixed at creation and whose corners move
 * with the pose. Create pairs bones with their parents, then sizes the mesh and the vertex array
 * from that list, so the list must be complete first and keep its length afterwards. At render
 * time OnBeforeRender has WriteBone refill the array bone by bone, then uploads it whole.
 */
namespace Vantor;

/// <summary>
/// The mesh of an <see cref="IKBoneViewer"/>: one slim double pyramid per bone, wide near its
/// parent joint and pointed at the child, rebuilt from the bones' present pose just before the first
/// camera of a frame draws it.
/// </summary>
public sealed class BoneSticks : Behaviour, IBeforeRender
{
    private const int VerticesPerBone = 6;

    /// <summary>
    /// Corner 0 is the parent joint, 1 the child and 2 to 5 the ring between them. The second row
    /// runs the ring backwards so that both halves wind the same way.
    /// </summary>
    private static readonly int[] faces =
    {
        0, 2, 3, 0, 3, 4, 0, 4, 5, 0, 5, 2,
        1, 3, 2, 1, 4, 3, 1, 5, 4, 1, 2, 5,
    };

    private readonly List<(Transform From, Transform To)> bones = new();
    private Vector3[] vertices = Array.Empty<Vector3>();
    private Mesh? mesh;
    /// <summary>
    /// Starts at -1, which no frame number equals, so the first render builds the pose.
    /// </summary>
    private long builtFrame = -1;

    /// <summary>A hidden child of the viewer's object drawing its skeleton.</summary>
    internal static SceneObject Create(IKBoneViewer viewer)
    {
        var obj = new SceneObject("Skeleton View", viewer.Owner);
        var sticks = obj.AddComponent<BoneSticks>();
        var listed = new HashSet<Transform>();
        if (viewer.rootNode.Exists()) listed.Add(viewer.rootNode!.Transform);
        foreach (var bone in viewer.childBones)
            if (bone.Exists()) listed.Add(bone.Transform);
        // Needs its own pass because a bone may be listed before its parent. A bone whose direct
        // parent is not listed gets no stick.
        foreach (var bone in viewer.childBones)
            if (bone.Exists() && bone.Transform.Parent is { } parent && listed.Contains(parent)) sticks.bones.Add((parent, bone.Transform));
        sticks.mesh = BuildMesh(sticks.bones.Count);
        sticks.vertices = new Vector3[sticks.bones.Count * VerticesPerBone];
        obj.AddComponent<MeshFilter>().Mesh = sticks.mesh;
        obj.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find("Unlit/Color"), "Skeleton") { Color = viewer.gizmoColor };
        return obj;
    }

    public void OnBeforeRender(Camera camera)
    {
        if (builtFrame == Time.FrameCount || mesh is null) return;
        builtFrame = Time.FrameCount;
        var toLocal = Transform.WorldToLocal;
        for (int i = 0; i < bones.Count; i++)
        {
            var from = Vector3.Transform(bones[i].From.Position, toLocal);
            var to = Vector3.Transform(bones[i].To.Position, toLocal);
            WriteBone(i * VerticesPerBone, from, to);
        }
        mesh.SetVertices(0, vertices);
    }

    private void WriteBone(int at, Vector3 from, Vector3 to)
    {
        var axis = to - from;
        float length = axis.Length();
        // Joints that coincide would divide by zero, so they take a fixed direction.
        var dir = length > 1e-5f ? axis / length : Vector3.UnitY;
        // A nearly vertical bone is crossed with X, as its cross product with Y would be close to
        // zero and could not be normalized.
        var side = Vector3.Cross(dir, MathF.Abs(dir.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        side = Vector3.Normalize(side);
        var up = Vector3.Cross(side, dir);
        // A bone 0.1 long gets 0.01 + 0.004 = 0.014; from 0.25 upwards the radius stays at 0.029.
        float radius = MathF.Min(0.1f * length, 0.025f) + 0.004f;
        var ring = from + dir * (0.2f * length);
        vertices[at] = from;
        vertices[at + 1] = to;
        vertices[at + 2] = ring + side * radius;
        vertices[at + 3] = ring + up * radius;
        vertices[at + 4] = ring - side * radius;
        vertices[at + 5] = ring - up * radius;
    }

    private static Mesh BuildMesh(int boneCount)
    {
        var mesh = new Mesh("Skeleton View");
        mesh.SetVertices(new Vector3[boneCount * VerticesPerBone]);
        var triangles = new int[boneCount * faces.Length];
        for (int b = 0; b < boneCount; b++)
            for (int i = 0; i < faces.Length; i++) triangles[b * faces.Length + i] = b * VerticesPerBone + faces[i];
        mesh.SetTriangles(triangles);
        // The rider's reach around the viewer's object: the culling box must not follow last frame's pose.
        mesh.Bounds = Bounds.FromMinMax(new Vector3(-1.5f), new Vector3(1.5f));
        mesh.MarkDynamic();
        return mesh;
    }
}
