/*
 * Adds a trackside screen with a live picture, and a grid of primitives whose count sets the
 * rendering load. The screen works through one shared render texture: a second camera draws into
 * it and the material on the screen's quad displays it. The quad is a child of the frame, so it
 * follows the frame's turn and scale.
 */
namespace BikeRace.Content.Demo;

public sealed partial class DemoScene
{
    /// <summary>A trackside screen showing a second camera's view of the showcase from above and behind.</summary>
    private static void BuildBigScreen()
    {
        var target = new RenderTexture(256, 144, 16, "BigScreen");
        var feed = new SceneObject("Big Screen Camera");
        feed.Transform.Position = new Vector3(6f, 7f, 12f);
        feed.Transform.LookAt(new Vector3(0f, 0.5f, 0f));
        var camera = feed.AddComponent<Camera>();
        camera.TargetTexture = target;
        camera.FieldOfView = 50f;
        camera.FarClipPlane = 150f;

        var frame = Place(PrimitiveType.Box, "Big Screen Frame", new Vector3(-8f, 3.2f, 8f), new Vector3(6.8f, 4.1f, 0.3f), Lit(new Color(0.15f, 0.15f, 0.17f)));
        frame.Transform.EulerAngles = new Vector3(0f, -25f, 0f);
        var screen = new SceneObject("Big Screen", frame);
        // Offsets here are in the frame's scaled space: a unit box has its face at -0.5, so -0.51
        // puts the quad 0.01 × 0.3 = 0.003 units in front, which keeps the two surfaces from
        // coinciding.
        screen.Transform.LocalPosition = new Vector3(0f, 0f, -0.51f);
        screen.Transform.LocalScale = new Vector3(0.92f, 0.9f, 1f);
        screen.AddComponent<MeshFilter>().Mesh = ScreenQuad();
        // Unlit, so the scene's lighting does not shade the picture a second time.
        screen.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find("Unlit/Texture"), "BigScreen") { MainTexture = target };

        Place(PrimitiveType.Cylinder, "Big Screen Post", new Vector3(-8f, 0.6f, 8.1f), new Vector3(0.3f, 0.6f, 0.3f), Lit(new Color(0.3f, 0.3f, 0.32f)));
    }

    /// <summary>A unit quad in XY facing −Z (toward a viewer in front of the screen), texture upright.</summary>
    private static Mesh ScreenQuad()
    {
        var mesh = new Mesh("Screen Quad");
        mesh.SetVertices(new[] { new Vector3(-0.5f, -0.5f, 0), new Vector3(-0.5f, 0.5f, 0), new Vector3(0.5f, 0.5f, 0), new Vector3(0.5f, -0.5f, 0) });
        mesh.SetNormals(new[] { -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ });
        mesh.SetUv(new[] { new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0) });
        // Both triangles share the diagonal from corner 0 to corner 2 and wind the same way,
        // matching the normals.
        mesh.SetTriangles(new[] { 0, 1, 2, 0, 2, 3 });
        return mesh;
    }

    /// <summary>Rows of mixed primitives behind the showcase (the benchmark's load).</summary>
    private static void BuildExtraMeshes(int count)
    {
        var types = new[] { PrimitiveType.Sphere, PrimitiveType.Box, PrimitiveType.Cylinder, PrimitiveType.Capsule };
        var palette = new[] { Lit(new Color(0.8f, 0.3f, 0.2f)), Lit(new Color(0.3f, 0.6f, 0.8f)), Lit(new Color(0.7f, 0.7f, 0.3f)), Lit(new Color(0.5f, 0.4f, 0.7f)) };
        for (int i = 0; i < count; i++)
        {
            // Twenty to a row: i = 25 gives row 1, column 5, at x = (5 - 9.5) × 2.2 = -9.9 and z =
            // 8.4.
            int row = i / 20, column = i % 20;
            var position = new Vector3((column - 9.5f) * 2.2f, 0.6f, 6f + row * 2.4f);
            // The colour advances once per four shapes, so pairs repeat after 16: i = 5 is a box
            // in the second colour.
            Place(types[i % types.Length], "Extra " + i, position, Vector3.One * 1.1f, palette[(i / types.Length) % palette.Length]);
        }
    }
}
