namespace BikeRace.Content.Demo;

/// <summary>
/// A showcase of the drawing layer ("--scene Demo"): terrain blending three surfaces, lit primitives,
/// a glass box, a skid-mark strip, a smoke plume with a dust burst, 3D text, a big screen fed by a
/// second camera through a render texture, distance fog and a sky. The benchmark adds rows of extra
/// meshes with <see cref="Build(int)"/>.
/// </summary>
public sealed partial class DemoScene : IContentRegistration
{
    public const string SceneName = "Demo";

    /// <summary>Build index of the demo, clear of the game's own scenes.</summary>
    public const int BuildIndex = 100;

    public void Register() => Scenes.Register(BuildIndex, SceneName, () => Build(0));

    /// <summary>Builds the demo into the active scene, plus <paramref name="extraMeshes"/> primitives in rows behind it.</summary>
    public static void Build(int extraMeshes)
    {
        RenderSettings.Fog = true;
        RenderSettings.FogStartDistance = 40f;
        RenderSettings.FogEndDistance = 160f;
        RenderSettings.FogColor = new Color(0.70f, 0.78f, 0.88f);
        RenderSettings.SkyHorizonColor = new Color(0.70f, 0.78f, 0.88f);
        RenderSettings.AmbientLight = new Color(0.36f, 0.38f, 0.45f);

        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -35f, 0f);
        sun.AddComponent<Light>().Intensity = 1.05f;

        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0f, 4.5f, -11f);
        camera.Transform.LookAt(new Vector3(0f, 1.2f, 2f));
        camera.AddComponent<Camera>().FarClipPlane = 400f;

        BuildGround();
        BuildShowcase();
        BuildEffects();
        BuildBigScreen();
        BuildExtraMeshes(extraMeshes);
        BuildUi();
    }

    private static Material Lit(Color color, float gloss = 0.25f)
    {
        var m = new Material(Shader.Standard) { Color = color };
        m.SetFloat("_Glossiness", gloss);
        return m;
    }

    private static void BuildShowcase()
    {
        Place(PrimitiveType.Box, "Red Box", new Vector3(-4.5f, 0.75f, 1f), Vector3.One * 1.5f, Lit(new Color(0.85f, 0.18f, 0.15f)))
            .AddComponent<DemoSpinner>().DegreesPerSecond = 25f;
        Place(PrimitiveType.Sphere, "Green Sphere", new Vector3(-1.5f, 0.8f, 1.5f), Vector3.One * 1.6f, Lit(new Color(0.2f, 0.7f, 0.3f), 0.8f));
        Place(PrimitiveType.Cylinder, "Blue Cylinder", new Vector3(1.5f, 1f, 1.5f), new Vector3(1.2f, 1f, 1.2f), Lit(new Color(0.2f, 0.35f, 0.85f)));
        Place(PrimitiveType.Capsule, "Yellow Capsule", new Vector3(4.5f, 1f, 1f), Vector3.One, Lit(new Color(0.95f, 0.8f, 0.2f)))
            .Transform.EulerAngles = new Vector3(0f, 0f, 20f);
        var glass = new Material(Shader.Find("Transparent/Diffuse")) { Color = new Color(0.6f, 0.85f, 1f, 0.35f) };
        Place(PrimitiveType.Box, "Glass Box", new Vector3(0f, 0.6f, -2.5f), new Vector3(2.4f, 1.2f, 0.6f), glass);

        // +X marker: an arrow-like bar pointing right, to check handedness on screen.
        Place(PrimitiveType.Box, "Right Marker", new Vector3(6.8f, 0.15f, -1f), new Vector3(1.6f, 0.3f, 0.3f), Lit(Color.White));

        var puddle = new Material(Shader.Find("Reflective/Planar"), "Puddle") { Color = new Color(0.25f, 0.3f, 0.38f) };
        puddle.SetFloat("_ReflectionStrength", 0.65f);
        puddle.SetFloat("_Glossiness", 0.9f);
        var mirror = Place(PrimitiveType.Plane, "Puddle", new Vector3(2.2f, 0.03f, -0.4f), new Vector3(0.34f, 1f, 0.17f), puddle);
        mirror.AddComponent<DemoMirror>();

        var label = new SceneObject("3DSpeedText");
        label.Transform.Position = new Vector3(0f, 3.1f, 1.5f);
        var text = label.AddComponent<TextMesh3D>();
        text.Text = "128 KPH";
        text.CharacterSize = 0.7f;
        text.Color = new Color(1f, 0.95f, 0.3f);
    }

    private static SceneObject Place(PrimitiveType type, string name, Vector3 position, Vector3 scale, Material material)
    {
        var obj = Primitives.CreateObject(type, name, material);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        return obj;
    }
}
