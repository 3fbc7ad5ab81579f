namespace Vantor;

/// <summary>
/// The minimap's road copy seen from straight above, drawn once into an image: every renderer
/// under a root flattened onto the ground in its material's colour over a background colour,
/// with a border of background all round so a clamped texture reads as background beyond it.
/// </summary>
public sealed class MiniMapRoadImage
{
    /// <summary>Ground metres one texel covers unless the road would need more than <see cref="MaxTexels"/> across.</summary>
    public const float MetresPerTexel = 1f;

    public const int MaxTexels = 2048;

    private const int Border = 2;

    private MiniMapRoadImage(Texture2D texture, Vector2 groundMin, Vector2 groundSize)
    {
        Texture = texture;
        GroundMin = groundMin;
        GroundSize = groundSize;
    }

    public Texture2D Texture { get; }

    /// <summary>Ground point (x, z) at texture coordinate (0, 0).</summary>
    public Vector2 GroundMin { get; }

    /// <summary>Ground metres (x, z) the whole texture spans.</summary>
    public Vector2 GroundSize { get; }

    /// <summary>Texture coordinate (u right along x, v up along z) of a ground point.</summary>
    public Vector2 UvOf(Vector2 ground) => (ground - GroundMin) / GroundSize;

    /// <summary>Draws the renderers under <paramref name="root"/>; null when none has a mesh.</summary>
    public static MiniMapRoadImage? Draw(SceneObject root, Color background)
    {
        var pieces = new List<(Mesh Mesh, Matrix4x4 World, Color Color)>();
        Collect(root.Transform, pieces);
        if (pieces.Count == 0) return null;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var (mesh, world, _) in pieces)
            foreach (var v in mesh.Vertices)
            {
                var p = Ground(Vector3.Transform(v, world));
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        float extent = MathF.Max(max.X - min.X, max.Y - min.Y);
        float metres = MathF.Max(MetresPerTexel, extent / (MaxTexels - 2 * Border - 1));
        int width = (int)MathF.Ceiling((max.X - min.X) / metres) + 2 * Border + 1;
        int height = (int)MathF.Ceiling((max.Y - min.Y) / metres) + 2 * Border + 1;
        var origin = min - new Vector2(Border * metres);
        var pixels = new Color32[width * height];
        Array.Fill(pixels, (Color32)background);
        foreach (var (mesh, world, color) in pieces)
        {
            var vertices = mesh.Vertices;
            for (int s = 0; s < mesh.SubMeshCount; s++)
            {
                var indices = mesh.GetTriangles(s);
                for (int i = 0; i + 2 < indices.Length; i += 3)
                    Fill(pixels, width, height,
                        (Ground(Vector3.Transform(vertices[indices[i]], world)) - origin) / metres,
                        (Ground(Vector3.Transform(vertices[indices[i + 1]], world)) - origin) / metres,
                        (Ground(Vector3.Transform(vertices[indices[i + 2]], world)) - origin) / metres,
                        color);
            }
        }
        var texture = new Texture2D(width, height, "MiniMap Road") { WrapMode = TextureWrapMode.Clamp, FilterMode = FilterMode.Bilinear };
        texture.SetPixels(pixels);
        texture.Apply();
        return new MiniMapRoadImage(texture, origin, new Vector2(width, height) * metres);
    }

    private static Vector2 Ground(Vector3 world) => new(world.X, world.Z);

    private static void Collect(Transform node, List<(Mesh, Matrix4x4, Color)> pieces)
    {
        if (!node.Owner.ActiveSelf) return;
        if (node.Owner.GetComponent<MeshRenderer>() is { Enabled: true, Mesh: { VertexCount: > 0 } mesh } renderer)
            pieces.Add((mesh, node.LocalToWorld, renderer.SharedMaterial?.Color ?? Color.White));
        for (int i = 0; i < node.ChildCount; i++) Collect(node.GetChild(i), pieces);
    }

    /// <summary>Colours every texel whose centre lies in the triangle (texel units, either winding).</summary>
    private static void Fill(Color32[] pixels, int width, int height, Vector2 a, Vector2 b, Vector2 c, Color32 color)
    {
        float area = Cross(b - a, c - a);
        if (area == 0f) return;
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        int x1 = Math.Min(width - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        int y1 = Math.Min(height - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        float sign = MathF.Sign(area);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                if (Cross(b - a, p - a) * sign >= 0f && Cross(c - b, p - b) * sign >= 0f && Cross(a - c, p - c) * sign >= 0f)
                    pixels[y * width + x] = color;
            }
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
