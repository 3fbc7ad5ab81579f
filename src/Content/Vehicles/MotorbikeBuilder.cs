using BikeRace.Content.Controls;
using Vantor;

namespace BikeRace.Content.Vehicles;

/// <summary>
/// Builds a motorbike template from primitives: the physics rig (body, colliders, two wheel
/// colliders), the leaning chassis with the rider as its first child, two spinning wheels, steering
/// fork and bars, brake lights, nitro flames, camera positions, and the engine and nitro sounds.
/// </summary>
public static partial class MotorbikeBuilder
{
    public const float WheelBase = 1.4f;
    public const float WheelRadius = 0.32f;

    /// <summary>Height of the wheel colliders above the root: the tyres carry the bike with the root at ground level.</summary>
    private const float WheelColliderHeight = 0.4f;

    /// <summary>Where the rider's left wrist sits on its grip, in the steering linkage's frame: the palm closes round the grip ahead of it.</summary>
    private static readonly Vector3 LeftGrip = new(-0.27f, 0.075f, -0.23f);

    /// <summary>
    /// A racer template: the bike plus the racer's statistics and progress tracker, and the AI
    /// rider; the player's also carries the player's control, its AI rider switched off.
    /// </summary>
    public static SceneObject BuildRacer(BikeDesign design, bool player)
    {
        var root = Build(design, sharedPaint: player, farStandIn: !player);
        if (player) root.Transform.Find("Chassis/Rider")?.Owner.AddComponent<Animation_Controler_Script>();
        root.AddComponent<Statistics>().racerDetails.vehicleName = design.Name;
        root.AddComponent<ProgressTracker>();
        if (player)
        {
            root.Tag = "Player";
            root.AddComponent<PlayerControl>().inputType = ControlLayout.PlayerInputType;
        }
        AiRiderTuning.AddRider(root, enabled: !player);
        return root;
    }

    /// <summary>
    /// The bike alone, as a template (no hooks run until it is copied into a scene); with
    /// <paramref name="sharedPaint"/> its body and rims are the design's shared player materials;
    /// with <paramref name="farStandIn"/> cameras far from it draw a one-call stand-in instead.
    /// </summary>
    public static SceneObject Build(BikeDesign design, bool sharedPaint = false, bool farStandIn = false)
    {
        var root = SceneObject.CreateTemplate(design.Name);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = design.Mass;
        var colliders = new SceneObject("WheelColliders", root);
        var frontCollider = WheelCollider(colliders, "FrontWheelCollider", WheelBase / 2f);
        var rearCollider = WheelCollider(colliders, "RearWheelCollider", -WheelBase / 2f);

        var (chassis, frontWheel, rearWheel, handlebars, linkage) = BuildChassis(root, new BikeLook(design, sharedPaint), rider: true, farStandIn);
        BuildBodyColliders(root);
        var brakeLights = BuildBrakeLights(chassis);
        if (farStandIn) HideWhenFar(brakeLights);
        var nitro = BuildNitroFlames(chassis);
        BuildCameraPositions(chassis);

        var engineAudio = root.AddComponent<AudioSource>();
        engineAudio.PlayOnAwake = false;
        var nitroAudio = new SceneObject("NitroAudio", root).AddComponent<AudioSource>();
        nitroAudio.PlayOnAwake = false;

        var bike = root.AddComponent<Motorbike_Controller>();
        bike.frontWheelTransform = frontWheel;
        bike.rearWheelTransform = rearWheel;
        bike.frontWheelCollider = frontCollider;
        bike.rearWheelCollider = rearCollider;
        bike.chassis = chassis;
        bike.handlebars = handlebars;
        bike.brakelightGroup = brakeLights;
        bike.nitroGroup = nitro;
        bike.centerOfMass = new Vector3(0f, 0.35f, -0.05f);
        bike.topSpeed = design.TopSpeed;
        bike.engineTorque = design.EngineTorque;
        bike.brakeTorque = design.BrakeTorque;
        bike.boost = design.Boost;
        bike.leanAmount = design.LeanAmount;
        bike.maxLeanAngle = design.MaxLeanAngle;
        bike.enableNitro = true;
        bike.enableSlipstream = true;
        bike.engineAudioSource = engineAudio;
        bike.nitroAudioSource = nitroAudio;
        bike.engineSound = VehicleSounds.Engine(design.EngineHz);
        bike.nitroSound = VehicleSounds.Nitro;
        bike.crashSounds.AddRange(VehicleSounds.Crashes);

        root.AddComponent<CrashWobble>().bike = bike;

        var steering = root.AddComponent<SteeringLinkage>();
        steering.bike = bike;
        steering.linkage = linkage;
        return root;
    }

    /// <summary>
    /// A display model of the player's bike in the active scene: the looks only, with the shared
    /// player paint, standing upright with its wheels on the ground at the root. No body, colliders,
    /// controller, lights or sounds.
    /// </summary>
    public static SceneObject BuildModel(BikeDesign design, bool rider)
    {
        var root = new SceneObject(design.Name);
        BuildChassis(root, new BikeLook(design, sharedPaint: true), rider);
        return root;
    }

    /// <summary>The leaning part of the bike: the rider first (the player camera hides it in first person), then frame, wheels and steering.</summary>
    private static (SceneObject Chassis, SceneObject FrontWheel, SceneObject RearWheel, SceneObject Handlebars, SceneObject Linkage) BuildChassis(
        SceneObject root, BikeLook look, bool rider, bool farStandIn = false)
    {
        var chassis = new SceneObject("Chassis", root);
        // The body sits at the chassis's origin, so the chassis's frame is the body's.
        var standIn = farStandIn ? new StandInWriter(chassis, look.PaintColors) : null;
        var riderObject = rider ? RiderBuilder.Build(chassis, RiderFrame.Bike, look.Suit, look.Helmet, standIn) : null;
        var body = BuildBody(chassis, look, standIn);
        var frontWheel = BuildWheel(chassis, "FrontWheel", WheelBase / 2f, 0.12f, look, standIn);
        var rearWheel = BuildWheel(chassis, "RearWheel", -WheelBase / 2f, 0.17f, look, standIn);
        var (handlebars, linkage) = BuildSteering(chassis, look, standIn);
        if (riderObject is not null) RiderBuilder.Attach(riderObject, RiderFrame.Bike, linkage, LeftGrip, LeftGrip with { X = -LeftGrip.X }, chassis);
        if (standIn is not null) UseStandIn(chassis, body, standIn.Build(body.Name + " Stand-in"));
        return (chassis, frontWheel, rearWheel, handlebars, linkage);
    }

    private static WheelCollider WheelCollider(SceneObject parent, string name, float z)
    {
        var obj = VehicleParts.Group(name, parent, new Vector3(0f, WheelColliderHeight, z));
        var wheel = obj.AddComponent<WheelCollider>();
        wheel.Radius = WheelRadius;
        wheel.SuspensionDistance = 0.2f;
        obj.AddComponent<Wheels>();
        var skid = obj.AddComponent<AudioSource>();
        skid.PlayOnAwake = false;
        skid.Volume = 0f;
        return wheel;
    }

    /// <summary>
    /// The frame and rider boxes live on a child, after "Chassis" (the camera expects the rider
    /// as the first child of the root's second child): a respawn moves the racer's children to
    /// the layer that passes through other riders, and the root's own layer would not follow.
    /// </summary>
    private static void BuildBodyColliders(SceneObject root)
    {
        var holder = new SceneObject("BodyColliders", root);
        // The frame reaches below the wheel colliders' origins: a bike pressed down onto it (a rider
        // landing on its back wheel) still has its wheel rays starting above the road, so the
        // suspension lifts it back instead of the bike sliding on its frame for good.
        var frame = holder.AddComponent<BoxCollider>();
        frame.Center = new Vector3(0f, 0.7f, 0f);
        frame.Size = new Vector3(0.4f, 0.7f, 1.7f);
        var rider = holder.AddComponent<BoxCollider>();
        rider.Center = new Vector3(0f, 1.28f, -0.05f);
        rider.Size = new Vector3(0.5f, 0.5f, 0.7f);
    }
}
