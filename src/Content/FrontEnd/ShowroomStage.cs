using BikeRace.Content.Vehicles;

namespace BikeRace.Content.FrontEnd;

/// <summary>
/// The garage around the turntable: a dark polished floor that mirrors the scene, a round platform
/// with a glowing rim, a ring of dark wall panels with light strips fading into the dark, a key
/// light from the front left and a soft ambient fill. The lit shaders take one light, so the fill
/// is the ambient term.
/// </summary>
internal static class ShowroomStage
{
    /// <summary>Height of the platform's top, where the vehicles' wheels stand.</summary>
    public const float PlatformTop = 0.14f;

    public const float PlatformRadius = 1.95f;

    private const float WallRadius = 11f;

    private const int WallPanels = 16;

    private const float WallHeight = 6f;

    /// <summary>The colour beyond the walls: the camera clears to it and the fog fades to it.</summary>
    public static Color Darkness { get; } = new(0.018f, 0.02f, 0.028f);

    private static Color Strip { get; } = new(0.2f, 0.72f, 1f);

    /// <summary>Builds the garage and returns the turntable: the pivot at <paramref name="pivotHeight"/> above the platform's centre.</summary>
    public static Transform Build(float pivotHeight)
    {
        RenderSettings.AmbientLight = new Color(0.34f, 0.36f, 0.42f);
        RenderSettings.Fog = true;
        RenderSettings.FogColor = Darkness;
        RenderSettings.FogStartDistance = 9f;
        RenderSettings.FogEndDistance = 30f;

        var key = new SceneObject("Key Light");
        key.Transform.EulerAngles = new Vector3(38f, 28f, 0f);
        var light = key.AddComponent<Light>();
        light.Intensity = 1.15f;
        light.Color = new Color(1f, 0.97f, 0.92f);
        RenderSettings.Sun = light;

        BuildFloor();
        BuildPlatform();
        BuildWalls();

        var turntable = new SceneObject("Turntable");
        turntable.Transform.Position = new Vector3(0f, pivotHeight, 0f);
        return turntable.Transform;
    }

    private static void BuildFloor()
    {
        var material = new Material(Shader.Find("Reflective/Planar"), "Showroom Floor")
        {
            Color = new Color(0.5f, 0.52f, 0.58f),
            MainTexture = ShowroomTextures.FloorTiles(),
            MainTextureScale = new Vector2(30f, 30f),
        };
        material.SetFloat("_ReflectionStrength", 0.32f);
        material.SetFloat("_Glossiness", 0.6f);
        var floor = Primitives.CreateObject(PrimitiveType.Plane, "Floor", material);
        floor.Transform.LocalScale = new Vector3(6f, 1f, 6f);
        floor.AddComponent<PlanarRealtimeReflection>().m_clipPlaneOffset = 0.02f;
    }

    private static void BuildPlatform()
    {
        var group = new SceneObject("Platform");
        var top = new Material(Shader.Standard, "Platform Top") { MainTexture = ShowroomTextures.PlatformRings() };
        top.SetFloat("_Glossiness", 0.85f);
        var glow = VehicleMaterials.Glow("Platform Rim", Strip);
        Disc(group, "Deck", PlatformTop / 2f, PlatformRadius, PlatformTop, top);
        Disc(group, "Rim Light", PlatformTop * 0.55f, PlatformRadius + 0.05f, 0.05f, glow);
        Disc(group, "Plinth", 0.02f, PlatformRadius + 0.15f, 0.04f, VehicleMaterials.DarkMetal);
        PartMerger.Merge(group);
    }

    /// <summary>A flat round slab, finely divided: the camera sees its edge up close.</summary>
    private static void Disc(SceneObject group, string name, float height, float radius, float thickness, Material material)
    {
        var disc = Primitives.CreateObject(PrimitiveType.Cylinder, name, material, group);
        disc.GetComponent<MeshFilter>()!.Mesh = Primitives.GetShared(PrimitiveType.Cylinder, Primitives.MaxSides);
        disc.Transform.LocalPosition = new Vector3(0f, height, 0f);
        disc.Transform.LocalScale = new Vector3(radius * 2f, thickness / 2f, radius * 2f);
    }

    /// <summary>A ring of wall panels facing the turntable, each with two light strips and a lit seam to the next.</summary>
    private static void BuildWalls()
    {
        var group = new SceneObject("Walls");
        var panel = VehicleMaterials.Lit("Wall Panel", new Color(0.11f, 0.115f, 0.13f), 0.08f);
        var strip = VehicleMaterials.Glow("Light Strip", Strip);
        var warm = VehicleMaterials.Glow("Seam Light", new Color(1f, 0.55f, 0.2f));
        float width = 2f * WallRadius * MathF.Tan(MathF.PI / WallPanels);
        for (int i = 0; i < WallPanels; i++)
        {
            float angle = i * 360f / WallPanels;
            var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathF.PI / 180f);
            var outward = Vector3.Transform(Vector3.UnitZ, facing);
            var along = Vector3.Transform(Vector3.UnitX, facing);
            var euler = new Vector3(0f, angle, 0f);
            var centre = outward * WallRadius;
            VehicleParts.Shape(PrimitiveType.Box, "Panel", group, centre + new Vector3(0f, WallHeight / 2f, 0f), new Vector3(width, WallHeight, 0.3f), panel, euler);
            foreach (float height in new[] { 0.9f, 2.7f })
                VehicleParts.Shape(PrimitiveType.Box, "Strip", group, centre - outward * 0.16f + new Vector3(0f, height, 0f),
                    new Vector3(width * 0.82f, 0.05f, 0.03f), strip, euler);
            VehicleParts.Shape(PrimitiveType.Box, "Seam", group, centre + along * (width / 2f) - outward * 0.16f + new Vector3(0f, WallHeight / 2f, 0f),
                new Vector3(0.06f, WallHeight, 0.03f), warm, euler);
        }
        PartMerger.Merge(group);
    }
}
