/*
 * Assembles the car from primitive shapes, as a driveable template or as a display model.
 * BuildRacer calls Build, then adds the race components and a control; BuildModel leaves out the
 * physics and places the wheels itself. Both routes use BuildBody, VisualWheel, SteeringWheel and
 * BuildDriver, so a change of shape there reaches the raced car and the displayed one. In the
 * root's frame x grows to the right, y up from the ground and z towards the front. The steering
 * wheel must exist before the driver, whose hands are attached to it.
 */
using BikeRace.Content.Controls;
using Vantor;

namespace BikeRace.Content.Vehicles;

/// <summary>
/// Builds the car template from primitives: a rear-driven coupé with four wheel colliders, four
/// visual wheels placed by the controller each frame, a steering wheel in front of the driver,
/// brake lights and the car's engine, nitro and crash sounds.
/// </summary>
public static class CarBuilder
{
    public const string Name = "Roadster";

    /// <summary>
    /// Shared by the wheel colliders, the drawn tyres and the resting height in BuildModel, so
    /// physics and looks change together.
    /// </summary>
    public const float WheelRadius = 0.34f;
    /// <summary>
    /// Half the distance between the left and right wheels: they stand at x = -0.78 and 0.78, 1.56
    /// apart.
    /// </summary>
    private const float Track = 0.78f;
    /// <summary>
    /// Half the wheelbase: the axles lie at z = 1.3 and -1.3, 2.6 apart.
    /// </summary>
    private const float Axle = 1.3f;

    /// <summary>Yellow paint with black pinstripes and chrome rims.</summary>
    internal static Livery Livery { get; } = new(Name, new Color(0.95f, 0.78f, 0.1f), new Color(0.08f, 0.08f, 0.09f), new Color(0.78f, 0.8f, 0.84f));

    /// <summary>
    /// One flag decides both paint and control: the player's car gets the shared player materials
    /// and PlayerControl, any other gets VehiclePaint.Create and OpponentControl.
    /// </summary>
    public static SceneObject BuildRacer(bool player)
    {
        var root = Build(sharedPaint: player);
        root.AddComponent<Statistics>().racerDetails.vehicleName = Name;
        root.AddComponent<ProgressTracker>();
        if (player)
        {
            root.Tag = "Player";
            root.AddComponent<PlayerControl>().inputType = ControlLayout.PlayerInputType;
        }
        else
        {
            root.AddComponent<OpponentControl>();
        }
        return root;
    }

    /// <summary>The car alone, as a template; with <paramref name="sharedPaint"/> its body and rims are the shared player materials.</summary>
    public static SceneObject Build(bool sharedPaint = false)
    {
        var root = SceneObject.CreateTemplate(Name);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 1000f;
        var colliders = new SceneObject("WheelColliders", root);
        // On a child, so a respawn's layer change (children only) reaches them.
        var shape = new SceneObject("BodyColliders", root);
        // The shell spans y 0.45 to 1.05 and the cabin box 1.025 to 1.475, so they overlap by
        // 0.025 and leave no slot between them.
        var shell = shape.AddComponent<BoxCollider>();
        shell.Center = new Vector3(0f, 0.75f, 0f);
        shell.Size = new Vector3(1.7f, 0.6f, 3.9f);
        var cabin = shape.AddComponent<BoxCollider>();
        cabin.Center = new Vector3(0f, 1.25f, -0.25f);
        cabin.Size = new Vector3(1.4f, 0.45f, 1.8f);
        var paint = sharedPaint ? VehicleMaterials.PlayerPaint(Livery) : VehiclePaint.Create(Livery);
        BuildBody(root, paint.Body);

        var car = root.AddComponent<Car_Controller>();
        car.FL_WheelCollider = WheelCollider(colliders, "FL", -Track, Axle);
        car.FR_WheelCollider = WheelCollider(colliders, "FR", Track, Axle);
        car.RL_WheelCollider = WheelCollider(colliders, "RL", -Track, -Axle);
        car.RR_WheelCollider = WheelCollider(colliders, "RR", Track, -Axle);
        // These start at the root's origin, since the controller moves them to the colliders
        // above; -1 and 1 give the outward direction for left and right.
        car.FL_Wheel = VisualWheel(root, "FL_Wheel", -1f, paint.Rims);
        car.FR_Wheel = VisualWheel(root, "FR_Wheel", 1f, paint.Rims);
        car.RL_Wheel = VisualWheel(root, "RL_Wheel", -1f, paint.Rims);
        car.RR_Wheel = VisualWheel(root, "RR_Wheel", 1f, paint.Rims);
        car.steeringWheel = SteeringWheel(root);
        BuildDriver(root, car.steeringWheel);
        car.brakelightGroup = BrakeLights(root);
        // Level with the shell's underside (0.75 - 0.3 = 0.45) and midway between the axles; a
        // higher point would let the car roll over more easily.
        car.centerOfMass = new Vector3(0f, 0.45f, 0f);
        car._speedUnit = VehicleController.SpeedUnit.KPH;
        car.topSpeed = 200f;
        car.enableNitro = true;
        car.enableSlipstream = true;

        var engineAudio = root.AddComponent<AudioSource>();
        engineAudio.PlayOnAwake = false;
        var nitroAudio = new SceneObject("NitroAudio", root).AddComponent<AudioSource>();
        nitroAudio.PlayOnAwake = false;
        car.engineAudioSource = engineAudio;
        car.nitroAudioSource = nitroAudio;
        car.engineSound = VehicleSounds.Engine(64);
        car.nitroSound = VehicleSounds.Nitro;
        car.crashSounds.AddRange(VehicleSounds.Crashes);
        return root;
    }

    /// <summary>
    /// A display model of the player's car in the active scene: body, wheels at rest on the ground
    /// at the root and the steering wheel, with the shared player paint. No body, colliders,
    /// controller, lights or sounds.
    /// </summary>
    public static SceneObject BuildModel()
    {
        var root = new SceneObject(Name);
        var paint = VehicleMaterials.PlayerPaint(Livery);
        BuildBody(root, paint.Body);
        // No controller runs here, so the wheels are placed by hand. A centre at y = WheelRadius
        // puts the tyre's lowest point at 0, and the sign of x gives the outward side: -0.78
        // becomes -1.
        foreach (var (name, x, z) in new[] { ("FL_Wheel", -Track, Axle), ("FR_Wheel", Track, Axle), ("RL_Wheel", -Track, -Axle), ("RR_Wheel", Track, -Axle) })
            VisualWheel(root, name, MathF.Sign(x), paint.Rims).Transform.LocalPosition = new Vector3(x, WheelRadius, z);
        BuildDriver(root, SteeringWheel(root));
        return root;
    }

    /// <summary>
    /// The lower body is 4.1 long, so its ends lie at z = 2.05 and -2.05. Grille and lamps are
    /// centred 0.01 beyond those faces; lengthening the body without moving them would bury them in
    /// it.
    /// </summary>
    private static void BuildBody(SceneObject root, Material paint)
    {
        var body = new SceneObject("Body", root);
        var glass = VehicleMaterials.Glass("Car Glass", new Color(0.2f, 0.28f, 0.36f, 0.7f));
        VehicleParts.Shape(PrimitiveType.Box, "Lower Body", body, new Vector3(0f, 0.72f, 0f), new Vector3(1.8f, 0.5f, 4.1f), paint);
        VehicleParts.Shape(PrimitiveType.Box, "Bonnet", body, new Vector3(0f, 0.98f, 1.2f), new Vector3(1.7f, 0.08f, 1.5f), paint, new Vector3(4f, 0f, 0f));
        VehicleParts.Shape(PrimitiveType.Box, "Cabin", body, new Vector3(0f, 1.22f, -0.3f), new Vector3(1.5f, 0.46f, 1.9f), glass);
        VehicleParts.Shape(PrimitiveType.Box, "Roof", body, new Vector3(0f, 1.47f, -0.4f), new Vector3(1.46f, 0.05f, 1.3f), paint);
        VehicleParts.Shape(PrimitiveType.Box, "Spoiler", body, new Vector3(0f, 1.12f, -1.95f), new Vector3(1.6f, 0.05f, 0.3f), VehicleMaterials.DarkMetal);
        VehicleParts.Shape(PrimitiveType.Box, "Grille", body, new Vector3(0f, 0.68f, 2.06f), new Vector3(1.1f, 0.22f, 0.02f), VehicleMaterials.DarkMetal);
        var lamp = VehicleMaterials.Glow("Car Headlight", new Color(1f, 0.96f, 0.8f));
        var tail = VehicleMaterials.Glow("Car Tail Light", new Color(0.35f, 0.02f, 0.02f));
        foreach (float side in new[] { -1f, 1f })
        {
            VehicleParts.Shape(PrimitiveType.Box, "Headlight", body, new Vector3(side * 0.62f, 0.8f, 2.06f), new Vector3(0.32f, 0.12f, 0.03f), lamp);
            VehicleParts.Shape(PrimitiveType.Box, "Tail Light", body, new Vector3(side * 0.62f, 0.85f, -2.06f), new Vector3(0.34f, 0.1f, 0.03f), tail);
        }
    }

    /// <summary>
    /// The origin sits at y = 0.4 with the root on the road, so a wheel of radius 0.34 resting
    /// there has its centre 0.06 below the origin, within the 0.3 of suspension travel.
    /// </summary>
    private static WheelCollider WheelCollider(SceneObject parent, string name, float x, float z)
    {
        var obj = VehicleParts.Group(name + "_Collider", parent, new Vector3(x, 0.4f, z));
        var wheel = obj.AddComponent<WheelCollider>();
        wheel.Radius = WheelRadius;
        wheel.SuspensionDistance = 0.3f;
        obj.AddComponent<Wheels>();
        var skid = obj.AddComponent<AudioSource>();
        skid.PlayOnAwake = false;
        skid.Volume = 0f;
        return wheel;
    }

    /// <summary>A visual wheel; the controller moves it to its collider's pose every frame.</summary>
    private static SceneObject VisualWheel(SceneObject root, string name, float side, Material rims)
    {
        var wheel = new SceneObject(name, root);
        VehicleParts.Disc("Tyre", wheel, WheelRadius, 0.24f, VehicleMaterials.Rubber);
        // The outer faces step outwards so that none hides the next: tyre at 0.12, rim at 0.125 +
        // 0.005 = 0.13, spokes at 0.1275 + 0.01 = 0.1375.
        VehicleParts.Disc("Rim", wheel, WheelRadius * 0.7f, 0.25f, rims, side * 0.005f);
        // Three bars through the centre at 0, 60 and 120 degrees look like six spokes. At 1.35
        // radii long they end inside the rim, which is 1.4 radii across.
        for (int i = 0; i < 3; i++)
            VehicleParts.Shape(PrimitiveType.Box, "Spoke", wheel, new Vector3(side * 0.01f, 0f, 0f), new Vector3(0.255f, WheelRadius * 1.35f, 0.05f),
                VehicleMaterials.DarkMetal, new Vector3(i * 60f, 0f, 0f));
        return wheel;
    }

    private static SceneObject SteeringWheel(SceneObject root)
    {
        var wheel = VehicleParts.Group("SteeringWheel", root, new Vector3(-0.38f, 1.12f, 0.15f));
        var rim = VehicleParts.Shape(PrimitiveType.Cylinder, "Rim", wheel, Vector3.Zero, new Vector3(0.36f, 0.03f, 0.36f), VehicleMaterials.Rubber, new Vector3(90f, 0f, 0f));
        // Overrides the scale left by Shape, so 0.015 counts here and not the 0.03 above. The 90
        // degree turn about x points the cylinder's axis along z, towards the driver.
        rim.Transform.LocalScale = new Vector3(0.36f, 0.015f, 0.36f);
        VehicleParts.Shape(PrimitiveType.Box, "Spoke", wheel, new Vector3(0f, 0f, -0.01f), new Vector3(0.34f, 0.04f, 0.02f), VehicleMaterials.DarkMetal);
        return wheel;
    }

    /// <summary>The driver in the left seat, in a black suit and a yellow helmet, hands on the wheel at a quarter to three.</summary>
    private static void BuildDriver(SceneObject root, SceneObject steeringWheel)
    {
        var suit = VehicleMaterials.Lit(Name + " Suit", new Color(0.1f, 0.1f, 0.12f), 0.25f);
        var helmet = VehicleMaterials.Paint(Name + " Helmet", Livery.Base, 0.85f);
        var driver = RiderBuilder.Build(root, RiderFrame.Car, suit, helmet);
        // Measured in the steering wheel's frame: 0.16 from the centre, near the rim's radius of
        // 0.18, and 0.06 towards the driver. The right grip mirrors it at x = 0.16.
        var leftGrip = new Vector3(-0.16f, 0.03f, -0.06f);
        RiderBuilder.Attach(driver, RiderFrame.Car, steeringWheel, leftGrip, leftGrip with { X = -leftGrip.X }, root);
    }

    /// <summary>
    /// The lamps reach z = -2.085, 0.01 behind the tail lights of BuildBody, and are slightly
    /// larger, so they cover them when shown. Move both together. Their own group lets the
    /// controller handle them apart from the body.
    /// </summary>
    private static SceneObject BrakeLights(SceneObject root)
    {
        var group = new SceneObject("BrakeLights", root);
        var glow = VehicleMaterials.Glow("Car Brake Light", new Color(1f, 0.08f, 0.05f));
        foreach (float side in new[] { -1f, 1f })
            VehicleParts.Shape(PrimitiveType.Box, "Brake Light", group, new Vector3(side * 0.62f, 0.85f, -2.075f), new Vector3(0.36f, 0.11f, 0.02f), glow);
        return group;
    }
}
