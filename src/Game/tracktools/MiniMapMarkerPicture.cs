namespace Vantor;

/// <summary>
/// The minimap's markers as its camera would show them, painted as UI: every shown marker under
/// the minimap's container (all but the road copy) flattened through the camera in its material's
/// colour, the ones farther from the camera first. Shows only while <see cref="camera"/> is live.
/// </summary>
public sealed class MiniMapMarkerPicture : UiShape
{
    private static readonly Comparison<(MeshRenderer Renderer, float Depth)> FartherFirst = (a, b) => b.Depth.CompareTo(a.Depth);

    public MiniMap? miniMap;

    /// <summary>The minimap camera whose view the markers are placed in.</summary>
    public Camera? camera;

    private readonly List<(MeshRenderer Renderer, float Depth)> shown = new();
    private readonly Dictionary<(Mesh Mesh, int SubMesh), OneSidedTriangles> oneSided = new();
    private Vector2[] placed = Array.Empty<Vector2>();

    protected override void BuildShape(UiTriangleList triangles, UiRect rect)
    {
        var container = miniMap?.TargetContainer;
        if (camera is null || !camera.IsActiveAndEnabled || container is null) return;
        var projection = new MiniMapProjection(camera, rect);
        shown.Clear();
        Collect(container.Transform, projection);
        shown.Sort(FartherFirst);
        foreach (var (renderer, _) in shown) Add(triangles, renderer, projection);
    }

    private void Collect(Transform node, in MiniMapProjection projection)
    {
        if (!node.Owner.ActiveSelf || node.Name == "RoadMinimap") return;
        if (node.Owner.GetComponent<MeshRenderer>() is { Enabled: true, Mesh.VertexCount: > 0 } renderer)
        {
            projection.ToRect(node.Position, out float depth);
            shown.Add((renderer, depth));
        }
        for (int i = 0; i < node.ChildCount; i++) Collect(node.GetChild(i), projection);
    }

    // A marker's corners are shared by several triangles: each is placed once.
    private void Add(UiTriangleList triangles, MeshRenderer renderer, in MiniMapProjection projection)
    {
        var mesh = renderer.Mesh!;
        var world = renderer.Transform.LocalToWorld;
        var color = renderer.SharedMaterial?.Color ?? Color.White;
        var vertices = mesh.Vertices;
        if (placed.Length < vertices.Length) placed = new Vector2[vertices.Length];
        for (int v = 0; v < vertices.Length; v++) placed[v] = projection.ToRect(Vector3.Transform(vertices[v], world), out _);
        for (int s = 0; s < mesh.SubMeshCount; s++)
            foreach (int index in OneSided(mesh, s))
                triangles.Add(placed[index], color);
    }

    private ReadOnlySpan<int> OneSided(Mesh mesh, int subMesh)
    {
        var source = mesh.GetTriangles(subMesh);
        if (!oneSided.TryGetValue((mesh, subMesh), out var known) || !known.Source.AsSpan().SequenceEqual(source))
        {
            known = new OneSidedTriangles(source);
            oneSided[(mesh, subMesh)] = known;
        }
        return known.Kept;
    }
}
