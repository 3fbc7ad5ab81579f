namespace Vantor;

/// <summary>
/// Rides one computer racer: steers at the progress point its tracker keeps ahead on the route,
/// slows for bends and brake zones, wanders a little off the racing line, looks around with seven
/// sensor rays, passes racers ahead, backs out when stuck, asks for a respawn when it stays stuck
/// and fires nitro at nitro triggers. Speeds are in the vehicle's speed unit.
/// </summary>
public sealed partial class OpponentControl : Behaviour
{
    public enum AiDifficulty
    {
        Custom = 0,
        Easy = 1,
        Meduim = 2,
        Hard = 3,
    }

    public enum AiState
    {
        FollowingPath = 0,
        Overtaking = 1,
    }

    public AiDifficulty difficulty = AiDifficulty.Meduim;
    public AiState aiState = AiState.FollowingPath;
    public Statistics? stats;
    public Car_Controller? car_controller;
    public Motorbike_Controller? bike_controller;

    /// <summary>Throttle per unit of speed below the target.</summary>
    public float accelerationSensitivity = 1f;

    /// <summary>Depth of the slow random throttle variation, 0..1.</summary>
    public float accelerationWander = 0.1f;

    public float accelerationFluctationRate = 0.5f;

    /// <summary>Brake per unit of speed above the target.</summary>
    public float brakeSensitivity = 1f;

    /// <summary>Steer input per degree of heading error.</summary>
    public float steerSensitivity = 0.01f;

    public float avoidanceSensitivity = 0.1f;

    /// <summary>Largest sideways wander from the route, metres.</summary>
    public float maxWanderDistance = 3f;

    public float wanderRate = 0.1f;

    /// <summary>Share of top speed kept at full caution, 0..1.</summary>
    public float cautionSpeed = 0.3f;

    /// <summary>Sideways offset of the aim while passing, metres.</summary>
    public float overtakeStrength = 1.5f;

    /// <summary>Chance, 0..1, of firing nitro at a nitro trigger.</summary>
    public float nitroProbability = 0.5f;

    /// <summary>Heading error (degrees) at which caution is full.</summary>
    public float cautionAngle = 45f;

    /// <summary>Degrees of caution per radian per second of spin.</summary>
    public float cautionAmount = 30f;

    /// <summary>Longest pass, seconds.</summary>
    public float maxOvertakeTime = 5f;

    public bool randomBehaviour = true;

    /// <summary>Length of the three forward sensor rays, metres.</summary>
    public float forwardDistance = 18f;

    /// <summary>Sideways offset of the two outer forward rays, metres.</summary>
    public float forwardLateralDistance = 1.5f;

    /// <summary>Length of the two side rays, metres.</summary>
    public float sidewayDistance = 2.5f;

    /// <summary>Length of the two rays at 30°, metres.</summary>
    public float angleDistance = 8f;

    /// <summary>Height of every sensor ray's origin above the racer's origin, metres.</summary>
    public float sensorHeight;

    /// <summary>Seconds of being stuck before a respawn is asked for.</summary>
    public float respawnTime = 10f;

    public Transform? target;
    public SceneObject? overtakeTarget;
    public Vector3 offsetTargetPos;
    public Vector3 steerVector;
    public Vector3 lastStuckPos;
    public float newSteer;
    public float avoidanceSteer;
    public float avoidOffset;
    public float randomValue;
    public float requiredSpeed;
    public float aproachingAngle;
    public float spinningAngle;
    public float cautionRequired;
    public float throttleSensitvity;
    public float throttle;
    public float targetAngle;
    public float stuckTimer;
    public float reverseTimer;
    public float topSpeed;
    public float currentSpeed;

    /// <summary>Speed ceiling inside a brake zone (taken from the zone) and while knocked out.</summary>
    public float brakeSpeed = 50f;

    public float overtakeCounter;
    public bool overtakeNow;
    public bool reverse;
    public bool somethingFront;
    public bool somethingLeft;
    public bool somethingRight;
    public bool brakezone;

    /// <summary>Seconds between sensor sweeps, and before the first one.</summary>
    private const float SensorPeriod = 0.1f, FirstSensorSweep = 1f;

    private Rigidbody? body;

    private VehicleController? Vehicle => car_controller is not null ? car_controller : bike_controller;

    protected override void OnCreate()
    {
        stats = GetComponent<Statistics>();
        car_controller = GetComponent<Car_Controller>();
        bike_controller = GetComponent<Motorbike_Controller>();
        body = GetComponent<Rigidbody>();
        randomValue = GameRandom.Value * 100f;
    }

    protected override void OnStart()
    {
        SetDifficulty(difficulty);
        RandomizeAIBehaviour();
        Repeat(Sensors, FirstSensorSweep, SensorPeriod);
    }

    protected override void OnPhysicsStep()
    {
        ApplyTriggers();
        if (stats is null) return;
        var vehicle = Vehicle;
        if (vehicle is null) return;
        currentSpeed = vehicle.currentSpeed;
        topSpeed = brakezone || stats.knockedOut ? brakeSpeed : vehicle.topSpeed;
        NavigateAI();
    }

    protected override void OnFrame() => CheckIfStuck();

    /// <summary>Applies a difficulty preset; <see cref="AiDifficulty.Custom"/> keeps every designer value, <see cref="difficulty"/> included.</summary>
    public void SetDifficulty(AiDifficulty level)
    {
        switch (level)
        {
            case AiDifficulty.Easy:
                accelerationSensitivity = 0.5f;
                brakeSensitivity = 0.5f;
                accelerationWander = GameRandom.Range(0.5f, 0.75f);
                nitroProbability = GameRandom.Range(0f, 0.25f);
                break;
            case AiDifficulty.Meduim:
                accelerationSensitivity = 0.8f;
                brakeSensitivity = 0.8f;
                accelerationWander = GameRandom.Range(0.1f, 0.25f);
                nitroProbability = GameRandom.Range(0.25f, 0.75f);
                break;
            case AiDifficulty.Hard:
                accelerationSensitivity = 1f;
                brakeSensitivity = 1f;
                accelerationWander = 0f;
                nitroProbability = GameRandom.Range(0.5f, 1f);
                break;
            default:
                return;
        }
        difficulty = level;
    }

    /// <summary>Gives this rider its own wander and throttle rhythm, when <see cref="randomBehaviour"/> is set.</summary>
    public void RandomizeAIBehaviour()
    {
        if (!randomBehaviour) return;
        wanderRate = GameRandom.Range(0.01f, 0.25f);
        accelerationFluctationRate = GameRandom.Range(0.1f, 1f);
    }

    public float PositionDifference(Vector3 lastPos, Vector3 currPos) => Vector3.Distance(lastPos, currPos);
}
