using BikeRace.Content.Tracks;

namespace BikeRace.Content.Vehicles;

/// <summary>
/// Collects a coarse copy of a vehicle's shape parts, rider included, into one vertex-coloured mesh
/// in the frame of one part (the bike's body): the stand-in drawn in a single call, without
/// skinning, once the vehicle is far enough that its parts are a few pixels each. Round shapes get
/// fewer sides and bars become boxes, parts too small to cover a pixel there (fingers, mirror stems) and see-through
/// glass are left out, and the rider keeps the pose it was built in.
/// </summary>
internal sealed class StandInWriter
{
    /// <summary>Parts whose largest extent is below this, in metres, are left out.</summary>
    public const float SmallestPart = 0.05f;

    /// <summary>Glass more see-through than this is left out: the parts behind it show instead.</summary>
    private const float LeastOpacity = 0.6f;

    private readonly MeshWriter w = new();
    private readonly Matrix4x4 toFrame;
    private readonly IReadOnlyDictionary<Material, Color> paintColors;

    /// <param name="frame">The part whose frame the stand-in is written in.</param>
    /// <param name="paintColors">The colour of each material whose texture carries it (liveries).</param>
    public StandInWriter(SceneObject frame, IReadOnlyDictionary<Material, Color> paintColors)
    {
        toFrame = frame.Transform.WorldToLocal;
        this.paintColors = paintColors;
    }

    /// <summary>Adds the coarse copies of the plain shape parts anywhere under <paramref name="group"/>, as they are posed now.</summary>
    public void AddParts(SceneObject group)
    {
        foreach (var child in group.Transform.Children)
        {
            AddParts(child.Owner);
            var part = child.Owner;
            if (part.GetComponent<MeshFilter>()?.Mesh is not { SubMeshCount: 1 } mesh || VehicleParts.CoarseOf(mesh) is not var (coarse, fit)) continue;
            if (part.GetComponent<MeshRenderer>() is not { SharedMaterials.Count: 1 } renderer) continue;
            var material = renderer.SharedMaterials[0];
            if (material.Color.A < LeastOpacity) continue;
            var pose = child.LocalToWorld * toFrame;
            var size = mesh.Bounds.Transform(pose).Size;
            if (MathF.Max(size.X, MathF.Max(size.Y, size.Z)) < SmallestPart) continue;
            var color = paintColors.TryGetValue(material, out var paint) ? paint : material.Color;
            PartMerger.Append(w, coarse, fit * pose, 0, (Color32)color.WithAlpha(1f));
        }
    }

    public Mesh Build(string name) => w.Build(name, withColors: true);
}
