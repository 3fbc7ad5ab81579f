namespace Vantor;

/// <summary>
/// Makes one motorbike ride. Controllers write the inputs; once per physics step the bike turns them
/// into rear-wheel torque, a front steer angle and a few additive forces (boost, braking, coasting
/// drag, downforce, steering help, slipstream, nitro), and once per frame it shifts gears, sets the
/// engine sound, spins and steers the visual wheels and measures its speed. The body never rolls:
/// the visible lean is the chassis child only.
/// </summary>
public sealed partial class Motorbike_Controller : VehicleController
{
    /// <summary>The most recently created bike.</summary>
    public static Motorbike_Controller? Instance;

    public SceneObject? frontWheelTransform;
    public SceneObject? rearWheelTransform;
    public WheelCollider? frontWheelCollider;
    public WheelCollider? rearWheelCollider;

    /// <summary>Lean per unit of local yaw rate.</summary>
    public float leanAmount = 60f;

    /// <summary>Chassis lean limit, degrees.</summary>
    public float maxLeanAngle = 40f;

    /// <summary>Rate (per second) at which the lean follows its target.</summary>
    public float leanDamping = 2.5f;

    /// <summary>Current chassis lean, degrees (positive leans left).</summary>
    public float lean;

    /// <summary>The body that leans; optional.</summary>
    public SceneObject? chassis;

    /// <summary>Turned with the front wheel; optional.</summary>
    public SceneObject? handlebars;

    public SceneObject? SSS;

    public Motorbike_Controller()
    {
        engineTorque = 1000f;
        brakeTorque = 1000f;
        boost = 2000f;
        brakeForce = 8000f;
        downforce = 100f;
        steerHelper = 0.5f;
    }

    protected override WheelCollider GearWheel => rearWheelCollider!;

    protected override void OnCreate()
    {
        Instance = this;
        SetupRigidbody();
        SetupWheels();
        SetupGears();
        SetupAudio();
        SetupMisc();
    }

    protected override void OnFrame()
    {
        ShiftGears();
        WheelSpin();
        WheelAllignment();
        CalculateSpeed();
    }

    protected override void OnPhysicsStep()
    {
        Ride();
        SpeedLimiter();
        WheelAllignment();
        ApplyDownforce();
        LeanChassis();
        velocityDir = CalculateVelocityDirection();
    }

    /// <summary>Centre of mass, no roll, light linear drag, no angular drag, angular speed at most 2 rad/s.</summary>
    public void SetupRigidbody()
    {
        rigid = GetComponent<Rigidbody>();
        rigid!.CenterOfMass = centerOfMass;
        rigid.Constraints = RigidbodyConstraints.FreezeRotationZ;
        rigid.Drag = 0.01f;
        rigid.AngularDrag = 0f;
        rigid.MaxAngularVelocity = 2f;
    }

    /// <summary>Lists the wheels front then rear and gives both the bike's suspension.</summary>
    public void SetupWheels()
    {
        wheeltransformList.Clear();
        wheeltransformList.Add(frontWheelTransform!);
        wheeltransformList.Add(rearWheelTransform!);
        wheelcolliderList.Clear();
        wheelcolliderList.Add(frontWheelCollider!);
        wheelcolliderList.Add(rearWheelCollider!);
        wheelsComponent.Clear();
        wheelsComponent.Add(frontWheelCollider!.GetComponent<Wheels>()!);
        wheelsComponent.Add(rearWheelCollider!.GetComponent<Wheels>()!);
        foreach (var wheel in wheelsComponent) wheel.SetupWheelCollider(150f, 60000f, 4500f);
    }

    protected override void CutDriveTorque() => rearWheelCollider!.MotorTorque = 0f;
}
