namespace Vantor;

/// <summary>
/// Turns the player's keyboard, game controller, on-screen buttons or device tilt into the
/// vehicle's inputs once per frame, and lets the player ask for a respawn or pause the race.
/// With the autopilot launch option the racer is handed to the AI driver instead.
/// </summary>
public sealed partial class PlayerControl : Behaviour
{
    public enum InputTypes
    {
        Desktop = 0,
        Mobile = 1,
        Automatic = 2,
    }

    public enum MobileSteerType
    {
        TiltToSteer = 0,
        TouchSteer = 1,
    }

    /// <summary>Control path; <see cref="InputTypes.Mobile"/> and <see cref="InputTypes.Automatic"/> both use the on-screen controls.</summary>
    public InputTypes inputType = InputTypes.Automatic;

    public Car_Controller? car_controller;
    public Motorbike_Controller? bike_controller;

    /// <summary>Set by the mobile control manager from the stored "MobileControlType".</summary>
    public MobileSteerType mobileSteerType = MobileSteerType.TiltToSteer;

    /// <summary>Throttle held fully open; read from the stored "AutoAcceleration" at start.</summary>
    public bool autoAcceleration;

    /// <summary>Seconds a respawned racer ignores collisions with the others.</summary>
    private const float RespawnIgnoreCollisionTime = 3f;

    private bool UsesMobilePath => inputType is InputTypes.Mobile or InputTypes.Automatic;

    protected override void OnCreate()
    {
        car_controller = GetComponent<Car_Controller>();
        bike_controller = GetComponent<Motorbike_Controller>();
    }

    protected override void OnStart()
    {
        if (LaunchOptions.autopilot)
        {
            HandToAutopilot();
            return;
        }
        if (InputManager.instance is null)
        {
            Log.Error("No Input Manager Found! Please Create an Input Manager by going to Window/Vantor/RaceComponents");
            Enabled = false;
            return;
        }
        autoAcceleration = StoredSettings.Choice("AutoAcceleration", "False", "True", "False") == "True";
        if (bike_controller is not null) bike_controller.brakeForce = PlayerBrakeForce;
        if (UsesMobilePath) MobileControlManager.instance?.UpdateControls(this);
    }

    protected override void OnFrame()
    {
        if (LaunchOptions.autopilot)
        {
            HandToAutopilot();
            return;
        }
        if (UsesMobilePath) MobileControl();
        else DesktopControl();
        WatchForTrouble(bike_controller?.motorInput ?? car_controller?.motorInput ?? 0f);
    }

    /// <summary>
    /// The AI driver takes the bike whenever the race hands it to the player (at the start, or
    /// after a time trial's rolling lap), so the whole race rides itself. No input device is needed.
    /// </summary>
    private void HandToAutopilot() => GetComponent<Statistics>()?.AIMode();

    /// <summary>
    /// The one place inputs reach the vehicle; any brake closes the throttle, also under
    /// auto-acceleration, and a bike's steering is shaped by its speed (<see cref="ShapeSteer"/>).
    /// </summary>
    public void SendInputs(float accel, float brake, float steer, float handbrake, bool nitro)
    {
        if (brake > 0f) accel = 0f;
        if (bike_controller?.rigid is { } body) steer = ShapeSteer(steer, body.Velocity.Length() * 3.6f);
        if (car_controller is not null)
        {
            car_controller.motorInput = accel;
            car_controller.brakeInput = brake;
            car_controller.steerInput = steer;
            car_controller.handbrakeInput = handbrake;
            car_controller.usingNitro = nitro;
        }
        if (bike_controller is not null)
        {
            bike_controller.motorInput = accel;
            bike_controller.brakeInput = brake;
            bike_controller.steerInput = steer;
            bike_controller.usingNitro = nitro;
        }
    }

    /// <summary>Puts the racer back at the last route node it passed, ignoring other racers for 3 s; nothing without a race.</summary>
    public void Respawn()
    {
        var race = RaceManager.instance;
        if (race is null) return;
        race.RespawnRacer(Transform, GetComponent<Statistics>()?.lastPassedNode, RespawnIgnoreCollisionTime);
    }
}
