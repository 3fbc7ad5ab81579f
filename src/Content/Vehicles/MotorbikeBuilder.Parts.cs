namespace BikeRace.Content.Vehicles;

public static partial class MotorbikeBuilder
{
    /// <summary>
    /// The handlebars pivot on the steering axis above the front axle; the fork, bars and dash sit
    /// in the linkage inside it, which adds the chassis lean.
    /// </summary>
    private static (SceneObject Handlebars, SceneObject Linkage) BuildSteering(SceneObject chassis, BikeLook look, StandInWriter? standIn)
    {
        const float pivotHeight = 1.02f;
        var handlebars = VehicleParts.Group("Handlebars", chassis, new Vector3(0f, pivotHeight, WheelBase / 2f));
        var linkage = new SceneObject("Linkage", handlebars);
        float axle = WheelRadius - pivotHeight;
        foreach (float side in new[] { -1f, 1f })
        {
            VehicleParts.Limb("Fork Leg", linkage, new Vector3(side * 0.1f, axle, 0f), new Vector3(side * 0.09f, 0f, -0.06f), 0.03f, VehicleMaterials.Chrome);
            VehicleParts.Limb("Grip", linkage, new Vector3(side * 0.22f, 0.07f, -0.17f), new Vector3(side * 0.32f, 0.06f, -0.19f), 0.025f, VehicleMaterials.Rubber);
            VehicleParts.Limb("Mirror Stem", linkage, new Vector3(side * 0.2f, 0.12f, -0.06f), new Vector3(side * 0.26f, 0.24f, -0.04f), 0.008f, VehicleMaterials.DarkMetal);
            VehicleParts.Shape(PrimitiveType.Box, "Mirror", linkage, new Vector3(side * 0.27f, 0.25f, -0.04f), new Vector3(0.1f, 0.05f, 0.015f), VehicleMaterials.Chrome);
        }
        VehicleParts.Shape(PrimitiveType.Box, "Fork Clamp", linkage, new Vector3(0f, 0f, -0.06f), new Vector3(0.26f, 0.04f, 0.1f), VehicleMaterials.DarkMetal);
        VehicleParts.Limb("Bar", linkage, new Vector3(-0.23f, 0.07f, -0.17f), new Vector3(0.23f, 0.07f, -0.17f), 0.018f, VehicleMaterials.DarkMetal);
        VehicleParts.Shape(PrimitiveType.Box, "Dash", linkage, new Vector3(0f, 0.1f, -0.08f), new Vector3(0.16f, 0.07f, 0.04f), VehicleMaterials.Glow("Dash", new Color(0.3f, 0.8f, 1f)), new Vector3(-30f, 0f, 0f));
        VehicleParts.Shape(PrimitiveType.Box, "Fender", linkage, new Vector3(0f, axle + WheelRadius + 0.05f, 0f), new Vector3(0.14f, 0.03f, 0.42f), look.Body);
        standIn?.AddParts(linkage);
        PartMerger.Merge(linkage, paintByVertex: standIn is not null);
        return (handlebars, linkage);
    }

    /// <summary>The brake lights: a bright red lamp over the dim tail light, off until the rider brakes.</summary>
    private static SceneObject BuildBrakeLights(SceneObject chassis)
    {
        var group = new SceneObject("BrakeLights", chassis);
        VehicleParts.Shape(PrimitiveType.Box, "Brake Light", group, new Vector3(0f, 1.02f, -0.935f), new Vector3(0.18f, 0.06f, 0.02f),
            VehicleMaterials.Glow("Brake Light", new Color(1f, 0.08f, 0.05f)), new Vector3(12f, 0f, 0f));
        return group;
    }

    /// <summary>Two flame emitters at the silencer ends, blowing backwards; the bike emits them while nitro burns.</summary>
    private static SceneObject BuildNitroFlames(SceneObject chassis)
    {
        var group = new SceneObject("Nitro", chassis);
        foreach (float side in new[] { -1f, 1f })
        {
            var flame = VehicleParts.Group("Nitro Flame", group, new Vector3(side * 0.21f, 0.72f, -0.95f));
            var emitter = flame.AddComponent<ParticleEmitter>();
            emitter.Direction = -Vector3.UnitZ;
            emitter.SpreadAngle = 8f;
            emitter.Speed = 7f;
            emitter.Lifetime = 0.22f;
            emitter.Randomness = 0.35f;
            emitter.StartSize = 0.22f;
            emitter.EndSize = 0.05f;
            emitter.StartColor = new Color(0.55f, 0.75f, 1f, 0.95f);
            emitter.EndColor = new Color(1f, 0.45f, 0.1f, 0f);
            emitter.MaxParticles = 40;
        }
        return group;
    }

    /// <summary>
    /// On-board views for the player camera's cycle, in order: inside the helmet, on the dash, and a
    /// tail view last (the cycle never uses the last position).
    /// </summary>
    private static void BuildCameraPositions(SceneObject chassis)
    {
        Camera(chassis, "Helmet Camera", new Vector3(0f, 1.55f, 0.3f), Vantor.PlayerCamera.CameraMode.FirstPerson);
        Camera(chassis, "Dash Camera", new Vector3(0f, 1.16f, 0.5f), Vantor.PlayerCamera.CameraMode.FirstPerson);
        Camera(chassis, "Tail Camera", new Vector3(0f, 1.3f, -1.6f), Vantor.PlayerCamera.CameraMode.Fixed);
    }

    private static void Camera(SceneObject chassis, string name, Vector3 position, Vantor.PlayerCamera.CameraMode mode)
    {
        var obj = VehicleParts.Group(name, chassis, position);
        obj.AddComponent<Vantor.ChildCameraPosition>().mode = mode;
    }
}
