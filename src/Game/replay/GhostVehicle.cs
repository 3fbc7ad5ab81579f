namespace Vantor;

/// <summary>
/// The best-lap ghost of a time trial. On the player's bike it records a frame every physics step
/// of the lap being ridden and keeps the best lap so far; on the ghost copy it plays the lap it
/// was copied with back, one frame per step, and removes the copy when the frames run out.
/// </summary>
public sealed class GhostVehicle : Behaviour
{
    /// <summary>Frames of the lap being recorded (on the player) or replayed (on the ghost).</summary>
    public List<VehicleState> vehicleState = new();

    /// <summary>Frames of the best lap so far.</summary>
    public List<VehicleState> vehicleStateCache = new();

    /// <summary>Chassis rotations, one per entry of <see cref="vehicleState"/> on a bike with a chassis.</summary>
    public List<MotorbikeChassisState> motorbikeChassisState = new();

    public bool record;
    public bool play;

    private Car_Controller? carController;
    private Motorbike_Controller? motorbikeController;
    private Transform? motorbikeChassis;
    private int CurrentFrame;

    /// <summary>
    /// The chassis rotations of the best lap, kept beside <see cref="vehicleStateCache"/>: a ghost
    /// made from the cached lap must lean as that lap did, not as the lap just ridden.
    /// </summary>
    private readonly List<MotorbikeChassisState> chassisStateCache = new();

    protected override void OnCreate()
    {
        carController = GetComponent<Car_Controller>();
        motorbikeController = GetComponent<Motorbike_Controller>();
        if (motorbikeController?.chassis is { } chassis) motorbikeChassis = chassis.Transform;
        CurrentFrame = 0;
    }

    protected override void OnPhysicsStep()
    {
        if (record) Record();
        if (play) Playback();
    }

    /// <summary>Steps of a lap the recording has room for before its lists grow: 90 s at 50 steps a second.</summary>
    private const int ReservedLapSteps = 4500;

    /// <summary>Starts recording laps, with room reserved so a lap records without growing (and copying) its lists.</summary>
    public void StartRecording()
    {
        vehicleState.EnsureCapacity(ReservedLapSteps);
        if (motorbikeChassis is not null) motorbikeChassisState.EnsureCapacity(ReservedLapSteps);
        record = true;
    }

    /// <summary>Appends the vehicle's frame of this step, and the chassis rotation of a bike with a chassis.</summary>
    public void Record()
    {
        if (carController is not null) vehicleState.Add(ReplayFrames.Capture(carController, carController.handbrakeInput));
        if (motorbikeController is not null)
        {
            vehicleState.Add(ReplayFrames.Capture(motorbikeController, 0f));
            if (motorbikeChassis is not null) motorbikeChassisState.Add(new MotorbikeChassisState(motorbikeChassis.LocalRotation));
        }
    }

    /// <summary>Shows the next frame; the ghost disappears one step before the lap's last frame.</summary>
    public void Playback()
    {
        CurrentFrame++;
        if (CurrentFrame >= vehicleState.Count - 1)
        {
            SceneObject.Destroy(Owner);
            return;
        }
        var vehicle = (VehicleController?)carController ?? motorbikeController;
        var state = vehicleState[CurrentFrame];
        SetVehicleStateFromReplayFrame(vehicle!.rigid!, state.Position, state.Rotation, state.Velocity, state.AngularVelocity,
            state.Throttle, state.Brake, state.Handbrake, state.Steer, true);
        if (motorbikeChassis is not null) SetMotorbikeChassisRotation(motorbikeChassis, motorbikeChassisState[CurrentFrame].chassisRot);
    }

    /// <summary>Keeps the lap just ridden as the best lap so far.</summary>
    public void CacheValues()
    {
        vehicleStateCache.Clear();
        vehicleStateCache.AddRange(vehicleState);
        chassisStateCache.Clear();
        chassisStateCache.AddRange(motorbikeChassisState);
    }

    /// <summary>Puts the best lap so far back in place of the lap just ridden; nothing without one.</summary>
    public void UseCachedValues()
    {
        if (vehicleStateCache.Count == 0) return;
        vehicleState.Clear();
        vehicleState.AddRange(vehicleStateCache);
        motorbikeChassisState.Clear();
        motorbikeChassisState.AddRange(chassisStateCache);
    }

    /// <summary>Starts the next lap's recording empty.</summary>
    public void ClearValues()
    {
        vehicleState.Clear();
        motorbikeChassisState.Clear();
    }

    /// <summary>Turns a copy of the player's bike into a ghost that only plays its lap back.</summary>
    public void StartGhost()
    {
        record = false;
        play = true;
        StripRacerParts(Transform);
    }

    /// <summary>Puts the ghost on one frame: moved there during the step, simulated from there, under the frame's inputs.</summary>
    public void SetVehicleStateFromReplayFrame(Rigidbody rigid, Vector3 pos, Quaternion rot, Vector3 vel, Vector3 aVel,
        float throttle, float brake, float handbrake, float steer, bool normalSpeed)
    {
        ReplayFrames.PlaceBody(rigid, pos, rot, vel, aVel, normalSpeed);
        var vehicle = rigid.GetComponent<VehicleController>();
        if (vehicle is null) return;
        vehicle.controllable = true;
        ReplayFrames.SetInputs(vehicle, throttle, brake, handbrake, steer);
    }

    public void SetMotorbikeChassisRotation(Transform chassis, Quaternion rot) => chassis.LocalRotation = rot;

    private static void StripRacerParts(Transform node)
    {
        var obj = node.Owner;
        SceneObject.Destroy(obj.GetComponent<Statistics>());
        SceneObject.Destroy(obj.GetComponent<ProgressTracker>());
        var audio = obj.GetComponent<AudioSource>();
        if (audio is not null) audio.Mute = true;
        obj.GetComponent<ParticleEmitter>()?.Owner.SetActive(false);
        var arrow = obj.GetComponent<WaypointArrow>();
        if (arrow is not null) arrow.Enabled = false;
        var wheels = obj.GetComponent<Wheels>();
        if (wheels is not null) wheels.Enabled = false;
        foreach (var vehicle in obj.GetComponents<VehicleController>())
        {
            if (vehicle.brakelightGroup is null) continue;
            SceneObject.Destroy(vehicle.brakelightGroup);
            vehicle.brakelightGroup = null;
        }
        for (int i = 0; i < node.ChildCount; i++) StripRacerParts(node.GetChild(i));
    }
}
