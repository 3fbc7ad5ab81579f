/*
 * Registers a drivable test scene by name and index, and builds it when the scene is loaded
 * through that registration. Build sets light and fog, lays terrain and pad, then hands the
 * terrain to the surface table, so the terrain must exist first. It then parks one vehicle per
 * template and starts a scripted bike with a camera following it. The pad's size also sets its
 * texture tiling.
 */
using BikeRace.Content.Surfaces;

namespace BikeRace.Content.Vehicles;

/// <summary>
/// "VehicleTestRoad": a wide tarmac pad in a grass field with dirt patches, the scene's surface
/// table and skid marks, every vehicle template parked along one side, and the Striker ridden by a
/// script (full throttle, a hard stop, then a hard right turn) under a chase camera.
/// </summary>
public sealed class TestRoadScene : IContentRegistration
{
    public const string SceneName = "VehicleTestRoad";
    public const int BuildIndex = 130;

    private const float PadSize = 260f;

    public void Register() => Scenes.Register(BuildIndex, SceneName, Build);

    public static void Build()
    {
        RenderSettings.AmbientLight = new Color(0.42f, 0.44f, 0.5f);
        RenderSettings.Fog = true;
        RenderSettings.FogStartDistance = 120f;
        // Fog is complete at 450 m, short of the camera's 600 m far plane, and shares the
        // horizon's colour, so distant ground fades out before it is clipped.
        RenderSettings.FogEndDistance = 450f;
        RenderSettings.FogColor = new Color(0.72f, 0.8f, 0.9f);
        RenderSettings.SkyHorizonColor = new Color(0.72f, 0.8f, 0.9f);
        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(48f, -30f, 0f);
        sun.AddComponent<Light>().Intensity = 1.1f;

        var terrain = SurfaceTerrain.Build(new Vector3(-400f, -0.02f, -400f), new Vector3(800f, 10f, 800f), DirtPatches);
        BuildPad();
        SurfaceTable.Build(terrain);
        SurfaceTable.BuildSkidmarks();
        ParkShowroom();

        var bike = SceneObject.Instantiate(Resources.LoadTemplate(VehicleTemplates.PlayerFolder + BikeCatalog.Striker.Name)!,
            new Vector3(-30f, 0f, -100f), Quaternion.Identity);
        // Removed so that TestRider alone drives the bike's inputs; the template must carry this
        // component.
        SceneObject.DestroyImmediate(bike.GetComponent<Vantor.PlayerControl>()!);
        var rider = bike.AddComponent<TestRider>();
        rider.bike = bike.GetComponent<Vantor.Motorbike_Controller>();

        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().FarClipPlane = 600f;
        camera.AddComponent<AudioListener>();
        camera.AddComponent<TestRoadCamera>().target = bike.Transform;
    }

    private static void BuildPad()
    {
        var pad = Primitives.CreateObject(PrimitiveType.Box, "Tarmac Pad", Tarmac());
        // Half the 0.5 m thickness below zero puts the top at y = 0, the height vehicles are
        // placed at and 2 cm above the terrain's base.
        pad.Transform.Position = new Vector3(0f, -0.25f, 0f);
        pad.Transform.LocalScale = new Vector3(PadSize, 0.5f, PadSize);
        pad.AddComponent<BoxCollider>().Material = SurfaceMaterials.Road;
        var line = VehicleMaterials.Glow("Road Line", new Color(0.95f, 0.95f, 0.9f));
        // Dashes centred from z = -120 to 120, 4 m long with 6 m gaps, along the ridden bike's
        // starting x.
        for (int i = -12; i <= 12; i++)
        {
            var dash = Primitives.CreateObject(PrimitiveType.Box, "Centre Line", line);
            dash.Transform.Position = new Vector3(-30f, 0.005f, i * 10f);
            dash.Transform.LocalScale = new Vector3(0.2f, 0.01f, 4f);
        }
    }

    private static Material Tarmac()
    {
        var texture = SurfaceTextures.Mottled("Tarmac", new Color32(70, 72, 76), 0.12f, 5);
        // One repeat per 4 m: 260 / 4 = 65 tiles each way.
        var material = new Material(Shader.Standard, "Tarmac") { MainTexture = texture, MainTextureScale = new Vector2(PadSize / 4f, PadSize / 4f) };
        material.SetFloat("_Glossiness", 0.1f);
        return material;
    }

    /// <summary>Every template stands in a row along the pad's west edge, facing east.</summary>
    private static void ParkShowroom()
    {
        var paths = VehicleTemplates.DistinctVehiclePaths();
        var facingEast = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        for (int i = 0; i < paths.Count; i++)
        {
            var parked = SceneObject.Instantiate(Resources.LoadTemplate(paths[i])!, new Vector3(-45f, 0f, -110f + i * 4f), facingEast);
            parked.Tag = SceneObject.Untagged;
            // Unlike the ridden bike, a template without this component is accepted here.
            foreach (var control in parked.GetComponents<Vantor.PlayerControl>()) SceneObject.DestroyImmediate(control);
        }
    }

    /// <summary>
    /// Noise up to 0.55 gives no dirt, 0.65 gives 0.6, and about 0.72 upwards gives full dirt.
    /// </summary>
    private static float DirtPatches(float x, float z) =>
        GameMath.Clamp01((GameMath.PerlinNoise(x * 0.03f, z * 0.03f) - 0.55f) * 6f);
}
