namespace Vantor;

/// <summary>
/// The four-wheel sibling of the motorbike: the same inputs and outputs, a choice of driven axle, a
/// handbrake, anti-roll bars with a throttle-steer yaw torque, a steering-wheel model and its own
/// reverse limit. In a drift race it drives the rear wheels with no steering help and no extra grip.
/// </summary>
public sealed partial class Car_Controller : VehicleController
{
    /// <summary>Driven axle.</summary>
    public enum Propulsion
    {
        RWD,
        FWD,
    }

    public Propulsion _propulsion = Propulsion.RWD;
    public SceneObject? FL_Wheel;
    public SceneObject? FR_Wheel;
    public SceneObject? RL_Wheel;
    public SceneObject? RR_Wheel;
    public WheelCollider? FL_WheelCollider;
    public WheelCollider? FR_WheelCollider;
    public WheelCollider? RL_WheelCollider;
    public WheelCollider? RR_WheelCollider;

    /// <summary>Brake torque per rear wheel at full handbrake (Nm).</summary>
    public float handbrakeTourque = 6000f;

    /// <summary>Speed limit while reversing, in <see cref="VehicleController._speedUnit"/>.</summary>
    public float maxReverseSpeed = 75f;

    /// <summary>Anti-roll bar stiffness (N per unit of travel difference).</summary>
    public float antiRollAmount = 8000f;

    /// <summary>Optional steering-wheel model.</summary>
    public SceneObject? steeringWheel;

    /// <summary>Input: handbrake, 0..1.</summary>
    public float handbrakeInput;

    private WheelCollider[] frontPair = Array.Empty<WheelCollider>();
    private WheelCollider[] rearPair = Array.Empty<WheelCollider>();

    public Car_Controller()
    {
        engineTorque = 800f;
        brakeTorque = 2000f;
        boost = 100f;
        brakeForce = 15000f;
        downforce = 50f;
        steerHelper = 0.8f;
    }

    protected override WheelCollider GearWheel => FL_WheelCollider!;

    protected override void OnCreate()
    {
        SetupRigidbody();
        SetupWheels();
        SetupGears();
        SetupAudio();
        SetupMisc();
    }

    protected override void OnFrame()
    {
        ShiftGears();
        WheelAllignment();
        WheelSpin();
        DriftController();
        onPenaltySurface = CheckForPenalty();
        currentSpeed = CalculateSpeed();
    }

    protected override void OnPhysicsStep()
    {
        Drive();
        SpeedLimiter();
        ApplyDownforce();
        StabilizerBars();
        velocityDir = CalculateVelocityDirection();
    }

    /// <summary>Centre of mass and light linear drag; the car may roll and spin freely.</summary>
    public void SetupRigidbody()
    {
        rigid = GetComponent<Rigidbody>();
        rigid!.CenterOfMass = centerOfMass;
        rigid.Drag = 0.01f;
        rigid.AngularDrag = 0f;
    }

    /// <summary>Lists the wheels FL, FR, RL, RR, gives them the car's suspension and applies the drift-race set-up.</summary>
    public void SetupWheels()
    {
        wheeltransformList.Clear();
        wheeltransformList.AddRange(new[] { FL_Wheel!, FR_Wheel!, RL_Wheel!, RR_Wheel! });
        wheelcolliderList.Clear();
        wheelcolliderList.AddRange(new[] { FL_WheelCollider!, FR_WheelCollider!, RL_WheelCollider!, RR_WheelCollider! });
        frontPair = new[] { FL_WheelCollider!, FR_WheelCollider! };
        rearPair = new[] { RL_WheelCollider!, RR_WheelCollider! };
        wheelsComponent.Clear();
        foreach (var collider in wheelcolliderList)
        {
            var wheels = collider.GetComponent<Wheels>()!;
            wheelsComponent.Add(wheels);
            wheels.SetupWheelCollider(50f, 25000f, 2000f);
        }

        if (RaceManager.instance.Exists() && RaceManager.instance!._raceType == RaceManager.RaceType.Drift)
        {
            steerHelper = 0f;
            traction = 0f;
            if (_propulsion == Propulsion.FWD)
            {
                _propulsion = Propulsion.RWD;
                Log.Info("Setting propulsion to RWD for the drift race");
            }
        }
    }

    /// <summary>True while the rear-right wheel stands on a penalty surface.</summary>
    public bool CheckForPenalty() => wheelsComponent[3].wheelOnPenaltySurface;

    /// <summary>The drift flag follows the rear-left wheel's sideways slip against the slip limit.</summary>
    public void DriftController()
    {
        if (DriftPoints is { } drift)
            drift.drifting = MathF.Abs(GroundHit(RL_WheelCollider!).SidewaysSlip) > sidewaySlipLimit;
    }

    /// <summary>Each visual wheel takes the pose its collider reports.</summary>
    public void WheelAllignment()
    {
        for (int i = 0; i < wheelcolliderList.Count; i++)
        {
            wheelcolliderList[i].GetWorldPose(out var position, out var rotation);
            wheeltransformList[i].Transform.SetPositionAndRotation(position, rotation);
        }
    }

    protected override void CutDriveTorque()
    {
        foreach (var wheel in DrivenWheels) wheel.MotorTorque = 0f;
    }

    private WheelCollider[] DrivenWheels => _propulsion == Propulsion.RWD ? rearPair : frontPair;

    private static WheelHit GroundHit(WheelCollider wheel)
    {
        wheel.GetGroundHit(out var hit);
        return hit;
    }
}
