/*
 * Assembles the scene's minimap around a camera that the caller has already placed. Build creates
 * the map object, fills its marker templates and road material, then hands map and camera to
 * MiniMapHudBuilder, which adds the UI. Marker wraps a one-unit mesh from Arrow or Disc in a
 * template and scales it to size. The camera must be at its final height beforehand, because the
 * map's scale is read from it once.
 */
using BikeRace.Content.Hud;
using Vantor;

namespace BikeRace.Content.Tracks;

/// <summary>
/// The track's minimap: the component on the camera rig's minimap, its marker templates, the road
/// colour, and the UI that paints the camera's view from a road image drawn once.
/// </summary>
public static class MiniMapBuilder
{
    public static MiniMap Build(Camera minimapCamera)
    {
        var obj = new SceneObject("MiniMap");
        var map = obj.AddComponent<MiniMap>();
        // Takes the object the camera hangs under, not the camera's own; a camera without a parent
        // leaves this null.
        map.miniMapCamera = minimapCamera.Transform.Parent?.Owner;
        map.miniObj = new SceneObject("MiniMap Frame", obj);
        // World height rounded to a whole number, so 119.6 gives 120.
        map.miniMapScale = (int)MathF.Round(minimapCamera.Transform.Position.Y);
        map.miniMapTargetArrow1 = Marker("MiniMap Arrow 1", Arrow(), new Color(0.2f, 1f, 0.35f), 20f);
        map.miniMapTargetArrow2 = Marker("MiniMap Arrow 2", Arrow(), new Color(0.25f, 0.6f, 1f), 20f);
        map.miniMapTargetCircle = Marker("MiniMap Circle", Disc(), new Color(1f, 0.3f, 0.2f), 12f);
        map.colorRoad = new Material(Shader.Find("Unlit/Color"), "MiniMap Road") { Color = new Color(0.78f, 0.8f, 0.84f) };
        MiniMapHudBuilder.Build(map, minimapCamera);
        return map;
    }

    /// <summary>A flat marker template in its XY plane, seen from both sides; lying at (90, yaw, 0) its +Y points along the rider.</summary>
    private static SceneObject Marker(string name, Mesh mesh, Color color, float size)
    {
        var template = SceneObject.CreateTemplate(name);
        var shape = new SceneObject("Shape", template);
        // The size sits on the child, leaving the template's root unscaled.
        shape.Transform.LocalScale = new Vector3(size, size, 1f);
        shape.AddComponent<MeshFilter>().Mesh = mesh;
        shape.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find("Unlit/Color"), name) { Color = color };
        return template;
    }

    private static Mesh Arrow()
    {
        var mesh = new Mesh("MiniMap Arrow");
        mesh.SetVertices(new[] { new Vector3(0f, 0.5f, 0f), new Vector3(0.42f, -0.5f, 0f), new Vector3(0f, -0.2f, 0f), new Vector3(-0.42f, -0.5f, 0f) });
        mesh.SetNormals(new[] { -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ });
        mesh.SetUv(new[] { new Vector2(0.5f, 1f), new Vector2(1f, 0f), new Vector2(0.5f, 0.3f), new Vector2(0f, 0f) });
        // Two triangles share the edge from tip to notch, which keeps the concave tail open; the
        // last two repeat them in reverse winding for the other side.
        mesh.SetTriangles(new[] { 0, 1, 2, 0, 2, 3, 0, 2, 1, 0, 3, 2 });
        return mesh;
    }

    /// <summary>
    /// A fan of 12 triangles around vertex 0, which stays at the default zero position as the
    /// centre.
    /// </summary>
    private static Mesh Disc()
    {
        const int sides = 12;
        var vertices = new Vector3[sides + 1];
        var normals = new Vector3[sides + 1];
        var uv = new Vector2[sides + 1];
        var triangles = new List<int>();
        normals[0] = -Vector3.UnitZ;
        uv[0] = new Vector2(0.5f, 0.5f);
        for (int i = 0; i < sides; i++)
        {
            float a = i * MathF.Tau / sides;
            vertices[i + 1] = new Vector3(MathF.Cos(a) * 0.5f, MathF.Sin(a) * 0.5f, 0f);
            normals[i + 1] = -Vector3.UnitZ;
            uv[i + 1] = new Vector2(0.5f + MathF.Cos(a) * 0.5f, 0.5f + MathF.Sin(a) * 0.5f);
            // Rim vertices are 1 to 12, so the last side wraps: i = 11 gives 12 % 12 + 1 = 1.
            int next = (i + 1) % sides + 1;
            triangles.AddRange(new[] { 0, i + 1, next, 0, next, i + 1 });
        }
        var mesh = new Mesh("MiniMap Circle");
        mesh.SetVertices(vertices);
        mesh.SetNormals(normals);
        mesh.SetUv(uv);
        mesh.SetTriangles(triangles.ToArray());
        return mesh;
    }
}
