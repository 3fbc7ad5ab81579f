namespace BikeRace.Engine;

/// <summary>
/// Draws a <see cref="SkinBinding"/> in the pose of its skeleton: once per frame, just before the
/// first camera draws it (so a model out of every view costs nothing; an animator that culls, on
/// this object or above it, catches its pose up first), each vertex is moved rigidly
/// with its bone into this copy's own mesh. The mesh's bounds are the rest pose's grown by
/// <see cref="BoundsMargin"/>, so limbs that swing out are not culled.
/// </summary>
public sealed class SkinnedMesh : Behaviour, IBeforeRender
{
    /// <summary>Metres the culling box reaches beyond the rest pose on every side.</summary>
    public const float BoundsMargin = 0.4f;

    private Mesh? posed;
    private Vector3[] positions = Array.Empty<Vector3>();
    private Vector3[] normals = Array.Empty<Vector3>();
    private readonly Matrix4x4[] boneMatrices = new Matrix4x4[Skeleton.BoneCount];
    private long posedFrame = -1;
    private Animator? animator;

    /// <summary>The model's rest-pose mesh and bone of each vertex; shared between copies.</summary>
    public SkinBinding? Binding { get; set; }

    /// <summary>The skeleton the vertices follow.</summary>
    public Skeleton? Skeleton { get; set; }

    /// <summary>This copy's posed mesh, drawn by the object's renderer.</summary>
    public Mesh? PosedMesh => posed;

    protected override void OnCreate() => EnsurePosedMesh();

    /// <summary>This copy's own mesh, made from the binding the first time one is there (a model built in a running scene sets it after the component).</summary>
    private void EnsurePosedMesh()
    {
        if (posed is not null || Binding is not { } binding || GetComponent<MeshFilter>() is not { } filter) return;
        var bind = binding.BindMesh;
        posed = new Mesh(bind.Name + " (posed)");
        posed.SetVertices(bind.Vertices);
        posed.SetNormals(bind.Normals);
        posed.SetUv(bind.Uv);
        if (bind.Colors.Length > 0) posed.SetColors(bind.Colors);
        posed.SubMeshCount = bind.SubMeshCount;
        for (int i = 0; i < bind.SubMeshCount; i++) posed.SetTriangles(bind.GetTriangles(i), i);
        var rest = bind.Bounds;
        posed.Bounds = Bounds.FromMinMax(rest.Min - new Vector3(BoundsMargin), rest.Max + new Vector3(BoundsMargin));
        posed.MarkDynamic();
        positions = bind.Vertices.ToArray();
        normals = bind.Normals.ToArray();
        filter.Mesh = posed;
    }

    public void OnBeforeRender(Camera camera)
    {
        if (posedFrame == Time.FrameCount) return;
        posedFrame = Time.FrameCount;
        (animator ??= GetComponentInParent<Animator>())?.CatchUp();
        Skin();
    }

    /// <summary>Moves the posed mesh's vertices to the skeleton's present pose.</summary>
    public void Skin()
    {
        EnsurePosedMesh();
        if (posed is null || Binding is not { } binding || Skeleton is not { } skeleton) return;
        var toRoot = Transform.WorldToLocal;
        for (int bone = 0; bone < boneMatrices.Length; bone++)
            boneMatrices[bone] = skeleton[bone] is { } t ? binding.RootToBone[bone] * t.LocalToWorld * toRoot : Matrix4x4.Identity;
        var bindVertices = binding.BindMesh.Vertices;
        var bindNormals = binding.BindMesh.Normals;
        var bones = binding.VertexBones;
        for (int i = 0; i < positions.Length; i++)
        {
            ref readonly var m = ref boneMatrices[bones[i]];
            positions[i] = Vector3.Transform(bindVertices[i], m);
            normals[i] = Vector3.TransformNormal(bindNormals[i], m);
        }
        posed.SetVertices(0, positions);
        posed.SetNormals(0, normals);
    }
}
