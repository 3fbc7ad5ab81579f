using Vantor;

namespace BikeRace.Content.Hud;

/// <summary>
/// The 3D markers of a race: the name tag over each opponent, the pointers the minimap camera sees
/// over every racer, and the arrow that points the player to the next route node.
/// </summary>
public static class RacerMarkers
{
    public static readonly Color PlayerPointerColor = new(0.2f, 1f, 0.35f);
    public static readonly Color OpponentPointerColor = new(1f, 0.3f, 0.2f);

    /// <summary>A name tag template: position over name over distance, turned toward the camera that draws them.</summary>
    public static SceneObject NameTag()
    {
        var tag = SceneObject.CreateTemplate("Racer Name");
        var names = tag.AddComponent<RacerName>();
        names.racerPosition = TagLine("Position", tag, 0.95f, 0.6f, new Color(1f, 0.55f, 0.08f));
        names.racerName = TagLine("Name", tag, 0.4f, 0.45f, Color.White);
        names.racerDistance = TagLine("Distance", tag, 0f, 0.3f, new Color(0.75f, 0.78f, 0.82f));
        return tag;
    }

    /// <summary>A pointer template: a flat chevron high over its racer, on the minimap's layer only.</summary>
    public static SceneObject Pointer(string name, Color color)
    {
        var pointer = SceneObject.CreateTemplate(name);
        pointer.Layer = Layers.MiniMapLayer;
        pointer.AddComponent<RacerPointer>();
        var shape = new SceneObject("Chevron", pointer) { Layer = Layers.MiniMapLayer };
        shape.Transform.LocalScale = new Vector3(5f, 1f, 5f);
        shape.AddComponent<MeshFilter>().Mesh = Chevron();
        shape.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find("Unlit/Color")!, name) { Color = color };
        return pointer;
    }

    /// <summary>
    /// The "WaypointArrow" object the player's <see cref="WaypointArrow"/> turns: a flat arrow, placed
    /// at <paramref name="localPosition"/> under <paramref name="parent"/> (the player camera, so it
    /// floats ahead of the view).
    /// </summary>
    public static SceneObject WaypointArrowObject(SceneObject? parent, Vector3 localPosition, float size = 0.5f)
    {
        var arrow = new SceneObject("WaypointArrow", parent);
        arrow.Transform.LocalPosition = localPosition;
        var shape = new SceneObject("Arrow", arrow);
        shape.Transform.LocalScale = new Vector3(size, 1f, size);
        shape.AddComponent<MeshFilter>().Mesh = Chevron();
        shape.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find("Unlit/Color")!, "Waypoint Arrow") { Color = new Color(1f, 0.55f, 0.08f) };
        return arrow;
    }

    private static TextMesh3D TagLine(string name, SceneObject tag, float height, float size, Color color)
    {
        var line = new SceneObject(name, tag);
        line.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var text = line.AddComponent<TextMesh3D>();
        text.CharacterSize = size;
        text.Color = color;
        text.FaceCamera = true;
        return text;
    }

    /// <summary>A flat arrowhead in the XZ plane pointing +Z, one unit across, seen from above and below.</summary>
    private static Mesh Chevron()
    {
        var mesh = new Mesh("Chevron");
        var tip = new Vector3(0f, 0f, 0.5f);
        var right = new Vector3(0.45f, 0f, -0.5f);
        var notch = new Vector3(0f, 0f, -0.2f);
        var left = new Vector3(-0.45f, 0f, -0.5f);
        mesh.SetVertices(new[] { tip, right, notch, left });
        mesh.SetNormals(new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY });
        mesh.SetUv(new[] { new Vector2(0.5f, 1f), new Vector2(1f, 0f), new Vector2(0.5f, 0.3f), new Vector2(0f, 0f) });
        mesh.SetTriangles(new[] { 0, 1, 2, 0, 2, 3, 0, 2, 1, 0, 3, 2 });
        return mesh;
    }
}
