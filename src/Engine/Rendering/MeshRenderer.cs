namespace BikeRace.Engine;

/// <summary>
/// Draws the mesh of the object's <see cref="MeshFilter"/> with one material per sub-mesh (extra
/// materials draw the last sub-mesh again). <see cref="SharedMaterials"/> may be shared with other
/// renderers; <see cref="Material"/> and <see cref="Materials"/> give this renderer its own copies
/// on first use, so changing them affects nothing else.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    [Persist] private List<Material> sharedMaterials = new();
    [Persist] private Mesh? farMesh;
    [Persist] private float farMeshDistance = 150f;
    [Persist] private Material? farMaterial;
    [Persist] private bool hideWhenFar;
    [Persist] private bool isStatic;
    private bool ownsMaterials;
    private MeshFilter? filter;
    internal long drawnFrame = -1;
    internal RenderSystem? registeredIn;
    internal int registrySlot = -1;
    private int hooksSeenAtVersion = -1;
    private bool hasBeforeRenderHooks;

    /// <summary>The materials as assigned, possibly shared with other renderers.</summary>
    public List<Material> SharedMaterials
    {
        get => sharedMaterials;
        set
        {
            sharedMaterials = value ?? new List<Material>();
            ownsMaterials = false;
        }
    }

    /// <summary>The first shared material, or null; setting it replaces the whole list with this one material.</summary>
    public Material? SharedMaterial
    {
        get => sharedMaterials.Count > 0 ? sharedMaterials[0] : null;
        set => SharedMaterials = value is null ? new List<Material>() : new List<Material> { value };
    }

    /// <summary>This renderer's own first material (copied from the shared one on first use), or null without materials.</summary>
    public Material? Material
    {
        get => Materials.Count > 0 ? sharedMaterials[0] : null;
        set => SharedMaterial = value;
    }

    /// <summary>This renderer's own materials: on first use each shared material is copied, named with " (Instance)".</summary>
    public List<Material> Materials
    {
        get
        {
            if (!ownsMaterials)
            {
                var own = new List<Material>(sharedMaterials.Count);
                foreach (var m in sharedMaterials) own.Add(new Material(m) { Name = m.Name + " (Instance)" });
                sharedMaterials = own;
                ownsMaterials = true;
            }
            return sharedMaterials;
        }
        set => SharedMaterials = value;
    }

    /// <summary>Designer flag kept for the content; there are no shadows to cast. Default: true.</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>Designer flag kept for the content; there are no shadows to receive. Default: true.</summary>
    public bool ReceiveShadows { get; set; } = true;

    /// <summary>The mesh drawn: the <see cref="MeshFilter"/>'s on the same object.</summary>
    public Mesh? Mesh
    {
        get
        {
            if (filter is null || filter.IsDestroyed) filter = Owner.GetComponent<MeshFilter>();
            return filter?.Mesh;
        }
    }

    /// <summary>
    /// A cheaper stand-in for the filter's mesh (same sub-meshes), drawn by cameras at least
    /// <see cref="FarMeshDistance"/> from the renderer's box. Null (default): the mesh draws at every distance.
    /// </summary>
    public Mesh? FarMesh
    {
        get => farMesh;
        set => farMesh = value;
    }

    /// <summary>
    /// Distance from the eye to the nearest point of the renderer's world box, in world units, from
    /// which <see cref="FarMesh"/> draws (or, with <see cref="HideWhenFar"/>, nothing); the quality
    /// level's detail distance scale multiplies it. Default 150; rejects negative values.
    /// </summary>
    public float FarMeshDistance
    {
        get => farMeshDistance;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            farMeshDistance = value;
        }
    }

    /// <summary>
    /// The one material of a one-sub-mesh <see cref="FarMesh"/> (a vertex-coloured stand-in for a
    /// model of many materials): set, the far mesh draws once with it instead of once per material.
    /// Null (default): the far mesh draws with the renderer's materials.
    /// </summary>
    public Material? FarMaterial
    {
        get => farMaterial;
        set => farMaterial = value;
    }

    /// <summary>
    /// Draws nothing from <see cref="FarMeshDistance"/> on, and its before-render hooks (skinning)
    /// do not run: for the parts of a model whose stand-in another renderer draws. Default: false.
    /// </summary>
    public bool HideWhenFar
    {
        get => hideWhenFar;
        set => hideWhenFar = value;
    }

    /// <summary>
    /// Marks geometry that never moves, changes mesh or changes materials once its scene is built
    /// (road, walls, buildings, scenery). Static opaque renderers without a far mesh or a
    /// before-render hook are merged with their neighbours into one mesh per material per 200 m
    /// square, built before the next frame draws; the renderer then stops drawing by itself but
    /// stays for colliders and look-ups. Enabling or disabling one rebuilds the merged meshes.
    /// Moving or changing a static renderer's mesh afterwards does not show. Default: false.
    /// </summary>
    public bool IsStatic
    {
        get => isStatic;
        set
        {
            if (isStatic == value) return;
            isStatic = value;
            if (IsActiveAndEnabled) RenderSystem.Current.StaticChanged();
        }
    }

    /// <summary>The <see cref="Time.FrameCount"/> of the last frame a camera drew this renderer in (near or far); -1 before the first.</summary>
    public long LastDrawnFrame => drawnFrame;

    /// <summary>Drawn as part of a merged static mesh, not by itself.</summary>
    internal bool InStaticBatch { get; set; }

    /// <summary>
    /// Whether a component of the object implements <see cref="IBeforeRender"/>, looked for again
    /// only when the object's components change, so cameras skip the hook search for most renderers.
    /// </summary>
    internal bool MayHaveBeforeRenderHooks
    {
        get
        {
            var owner = Owner;
            if (hooksSeenAtVersion != owner.ComponentVersion)
            {
                hooksSeenAtVersion = owner.ComponentVersion;
                hasBeforeRenderHooks = false;
                var components = owner.Components;
                for (int c = 0; c < components.Count; c++)
                    if (components[c] is IBeforeRender) hasBeforeRenderHooks = true;
            }
            return hasBeforeRenderHooks;
        }
    }

    /// <summary>World-space box around the mesh; empty at the object's position without a mesh.</summary>
    public Bounds WorldBounds
    {
        get
        {
            var mesh = Mesh;
            return mesh is null ? new Bounds(Transform.Position, Vector3.Zero) : mesh.Bounds.Transform(Transform.LocalToWorld);
        }
    }

    protected override void OnEnabled()
    {
        var system = RenderSystem.Current;
        system.AddRenderer(this);
        if (isStatic) system.StaticChanged();
    }

    protected override void OnDisabled()
    {
        var system = RenderSystem.Current;
        system.RemoveRenderer(this);
        if (isStatic) system.StaticChanged();
    }
}
