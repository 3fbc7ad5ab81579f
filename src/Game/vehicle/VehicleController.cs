namespace Vantor;

/// <summary>
/// What the motorbike and the car share: the inputs controllers write, the outputs the HUD and the AI
/// read, the gear table, the engine and nitro sounds, nitro, slipstream, downforce and the speed
/// limiter. Handling that differs per vehicle (driving, braking, steering help, traction, wheel
/// visuals) lives in the subclass.
/// </summary>
public abstract partial class VehicleController : Behaviour
{
    /// <summary>Unit of every speed of the vehicle (top speed, measured speed, gear table, reverse limit).</summary>
    public enum SpeedUnit
    {
        MPH,
        KPH,
    }

    private const float MphPerMetrePerSecond = 2.237f;
    private const float KphPerMetrePerSecond = 3.6f;

    public SpeedUnit _speedUnit = SpeedUnit.MPH;
    public List<SceneObject> wheeltransformList = new();
    public List<WheelCollider> wheelcolliderList = new();
    public List<Wheels> wheelsComponent = new();

    /// <summary>Absolute forward slip from which a wheel counts as skidding.</summary>
    public float forwardSlipLimit = 0.4f;

    /// <summary>Absolute sideways slip from which a wheel counts as skidding.</summary>
    public float sidewaySlipLimit = 0.35f;

    /// <summary>Motor torque at full throttle (Nm).</summary>
    public float engineTorque;

    /// <summary>Brake torque at full brake (Nm).</summary>
    public float brakeTorque;

    /// <summary>Steer angle limit of the front wheels, degrees.</summary>
    public float maxSteerAngle = 30f;

    /// <summary>Speed limit riding forward, in <see cref="_speedUnit"/>; raised while nitro burns.</summary>
    public float topSpeed = 150f;

    /// <summary>Forward force added while accelerating below the limit (N).</summary>
    public float boost;

    /// <summary>Measured speed in <see cref="_speedUnit"/>, a whole number, never negative.</summary>
    public float currentSpeed;

    /// <summary>Speed-reduced steering range of the last step, degrees.</summary>
    public float currentSteerAngle;

    /// <summary>Backward force added while braking (N).</summary>
    public float brakeForce;

    /// <summary>Entries in the gear table, at least 2; the highest gear in use is one less.</summary>
    public int numberOfGears = 6;

    public int currentGear;
    public float[] gearSpeeds = Array.Empty<float>();
    public Rigidbody? rigid;

    /// <summary>Centre of mass in the vehicle's local frame, before scaling.</summary>
    public Vector3 centerOfMass;

    /// <summary>Downforce per m/s of speed (N).</summary>
    public float downforce;

    /// <summary>Share (0..1) of each yaw change also applied to the direction of travel.</summary>
    public float steerHelper;

    /// <summary>Extra sideways grip of the driven wheels: their sideways stiffness is traction + 1.</summary>
    public float traction = 0.5f;

    public AudioSource? engineAudioSource;
    public AudioSource? nitroAudioSource;
    public AudioClip? engineSound;
    public AudioClip? nitroSound;
    public List<AudioClip> crashSounds = new();

    /// <summary>Inputs take effect only while true; the race sets it at the start.</summary>
    public bool controllable;

    public bool reversing;
    public bool enableSlipstream;
    public bool enableNitro;

    /// <summary>Input: nitro requested.</summary>
    public bool usingNitro;

    public bool onPenaltySurface;
    public SceneObject? brakelightGroup;
    public float speedLimit;

    /// <summary>Rigid-body velocity in the vehicle's local frame (m/s) as of the end of the last physics step.</summary>
    public Vector3 velocityDir;

    /// <summary>Yaw (degrees) remembered by the steering help.</summary>
    public float currentRotation;

    public float topspeedCache;
    public float slipstreamRayHeight;
    public float slipstreamRayLength = 20f;

    /// <summary>Acceleration added in another racer's slipstream (m/s²).</summary>
    public float slipstreamStrength = 2.5f;

    /// <summary>Acceleration added while nitro burns (m/s²).</summary>
    public float nitroStrength = 5f;

    public float addedNitroSpeed = 25f;

    /// <summary>Tank refill per second while nitro is not requested.</summary>
    public float nitroRegenerationRate = 0.1f;

    /// <summary>Tank drain per second while nitro burns.</summary>
    public float nitroDepletionRate = 0.25f;

    /// <summary>Nitro tank level, 0..1.</summary>
    public float nitroCapacity = 1f;

    /// <summary>Speed added to the top speed while nitro burns, below 60.</summary>
    public float nitroAddedSpeed = 20f;

    public float nitroTopSpeed;
    public SceneObject? nitroGroup;

    /// <summary>Input: throttle, 0..1.</summary>
    public float motorInput;

    /// <summary>Input: brake, 0..1.</summary>
    public float brakeInput;

    /// <summary>Input: steering, -1 (left) .. +1 (right).</summary>
    public float steerInput;
}
