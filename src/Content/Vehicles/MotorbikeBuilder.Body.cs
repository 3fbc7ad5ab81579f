namespace BikeRace.Content.Vehicles;

public static partial class MotorbikeBuilder
{
    private static SceneObject BuildBody(SceneObject chassis, BikeLook look, StandInWriter? standIn)
    {
        var body = new SceneObject("Body", chassis);
        var metal = VehicleMaterials.DarkMetal;
        VehicleParts.Limb("Frame Top", body, new Vector3(0f, 0.98f, 0.58f), new Vector3(0f, 0.56f, -0.22f), 0.05f, metal);
        VehicleParts.Limb("Frame Down", body, new Vector3(0f, 0.9f, 0.6f), new Vector3(0f, 0.42f, 0.18f), 0.045f, metal);
        VehicleParts.Shape(PrimitiveType.Box, "Engine", body, new Vector3(0f, 0.52f, 0.05f), new Vector3(0.34f, 0.34f, 0.48f), metal);
        VehicleParts.Shape(PrimitiveType.Box, "Cylinder Head", body, new Vector3(0f, 0.72f, 0.2f), new Vector3(0.4f, 0.14f, 0.2f), VehicleMaterials.Chrome);
        VehicleParts.Shape(PrimitiveType.Box, "Belly Pan", body, new Vector3(0f, 0.62f, 0.32f), new Vector3(0.44f, 0.28f, 0.56f), look.Accent, new Vector3(8f, 0f, 0f));
        VehicleParts.Shape(PrimitiveType.Sphere, "Tank", body, new Vector3(0f, 0.98f, 0.22f), new Vector3(0.4f, 0.27f, 0.62f), look.Body);
        // Its top is at 1.0 + 0.135 = 1.135, 0.02 above the tank's 1.115, so the stripe shows
        // along the ridge.
        VehicleParts.Shape(PrimitiveType.Box, "Tank Stripe", body, new Vector3(0f, 1.0f, 0.22f), new Vector3(0.09f, 0.27f, 0.58f), look.Accent);
        VehicleParts.Shape(PrimitiveType.Box, "Seat", body, new Vector3(0f, 0.94f, -0.32f), new Vector3(0.3f, 0.09f, 0.55f), VehicleMaterials.Leather);
        VehicleParts.Shape(PrimitiveType.Box, "Tail", body, new Vector3(0f, 0.99f, -0.7f), new Vector3(0.26f, 0.16f, 0.45f), look.Body, new Vector3(12f, 0f, 0f));
        VehicleParts.Shape(PrimitiveType.Box, "Fairing", body, new Vector3(0f, 1.0f, 0.64f), new Vector3(0.46f, 0.42f, 0.34f), look.Body, new Vector3(-18f, 0f, 0f));
        VehicleParts.Shape(PrimitiveType.Box, "Windscreen", body, new Vector3(0f, 1.27f, 0.6f), new Vector3(0.36f, 0.24f, 0.02f), VehicleMaterials.Glass("Windscreen", new Color(0.5f, 0.6f, 0.7f, 0.45f)), new Vector3(-35f, 0f, 0f));
        VehicleParts.Shape(PrimitiveType.Sphere, "Headlight", body, new Vector3(0f, 1.04f, 0.8f), new Vector3(0.17f, 0.15f, 0.06f), VehicleMaterials.Glow("Headlight", new Color(1f, 0.96f, 0.8f)));
        // BuildBrakeLights lays a slightly larger lamp 0.015 behind this one at the same 12 degree
        // tilt; move them together.
        VehicleParts.Shape(PrimitiveType.Box, "Tail Light", body, new Vector3(0f, 1.02f, -0.92f), new Vector3(0.16f, 0.05f, 0.02f), VehicleMaterials.Glow("Tail Light", new Color(0.35f, 0.02f, 0.02f)), new Vector3(12f, 0f, 0f));
        foreach (float side in new[] { -1f, 1f })
        {
            // The rear end is the rear axle, (±0.09, 0.32, -0.7), so the arm follows changes to
            // the wheel constants.
            VehicleParts.Limb("Swingarm", body, new Vector3(side * 0.09f, 0.52f, -0.22f), new Vector3(side * 0.09f, WheelRadius, -WheelBase / 2f), 0.035f, metal);
            VehicleParts.Limb("Header", body, new Vector3(side * 0.12f, 0.4f, 0.12f), new Vector3(side * 0.18f, 0.6f, -0.6f), 0.05f, VehicleMaterials.Chrome);
            // Starts at z = -0.55, ahead of the header's end at -0.6, so the pipes overlap.
            // BuildNitroFlames places its flames just behind the far end.
            VehicleParts.Limb("Silencer", body, new Vector3(side * 0.19f, 0.6f, -0.55f), new Vector3(side * 0.21f, 0.71f, -0.9f), 0.075f, VehicleMaterials.Chrome);
            VehicleParts.Limb("Foot Peg", body, new Vector3(side * 0.12f, 0.5f, -0.12f), new Vector3(side * 0.24f, 0.5f, -0.12f), 0.02f, metal);
        }
        standIn?.AddParts(body);
        PartMerger.Merge(body, paintByVertex: standIn is not null);
        return body;
    }

    /// <summary>A visual wheel at its axle: tyre, rim and three spokes so its spin shows.</summary>
    private static SceneObject BuildWheel(SceneObject chassis, string name, float z, float width, BikeLook look, StandInWriter? standIn)
    {
        // The pivot is the axle, so turning the holder spins the wheel in place, and the tyre
        // touches y = 0.
        var wheel = VehicleParts.Group(name, chassis, new Vector3(0f, WheelRadius, z));
        VehicleParts.Disc("Tyre", wheel, WheelRadius, width, VehicleMaterials.Rubber);
        VehicleParts.Disc("Rim", wheel, WheelRadius * 0.76f, width + 0.01f, look.Rims);
        VehicleParts.Disc("Hub", wheel, 0.06f, width + 0.05f, VehicleMaterials.Chrome);
        // Bars 1.5 radii long stay inside the rim's 1.52, and stand 0.01 proud of it on both
        // sides.
        for (int i = 0; i < 3; i++)
            VehicleParts.Shape(PrimitiveType.Box, "Spoke", wheel, Vector3.Zero, new Vector3(width + 0.03f, WheelRadius * 1.5f, 0.035f),
                VehicleMaterials.Rubber, new Vector3(i * 60f, 0f, 0f));
        standIn?.AddParts(wheel);
        PartMerger.Merge(wheel, paintByVertex: standIn is not null);
        return wheel;
    }
}
