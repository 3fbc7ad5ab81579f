namespace Vantor;

/// <summary>
/// The race scene's input configuration: which device the player rides with, the axis, button and
/// key names read for each device, and the on-screen buttons of the touch layout. Switches between
/// keyboard and controller by itself when the other one is used.
/// </summary>
public sealed class InputManager : Behaviour
{
    public enum InputDevice
    {
        Keyboard = 0,
        XboxController = 1,
    }

    public static InputManager? instance;

    public InputDevice inputDevice = InputDevice.Keyboard;
    public bool autoDetectInputDevice = true;
    public KeyboardInput keyboardInput = new();
    public XboxControllerInput xboxControllerInput = new();
    public MobileInput mobileInput = new();

    /// <summary>
    /// The rider's keys, pad buttons, sensitivities and dead zones, loaded from the store when the
    /// manager is created and written into <see cref="keyboardInput"/>, <see cref="xboxControllerInput"/>
    /// and the input table's riding rows; their defaults are those tables' defaults.
    /// </summary>
    public ControlBindings bindings = new();
    public bool dontDestroyOnLoad;

    private static readonly string[] controllerAxes =
    {
        "LeftAnalogHorizontal", "LeftAnalogVertical", "Triggers", "RightAnalogHorizontal", "RightAnalogVertical",
    };

    protected override void OnCreate()
    {
        instance = this;
        bindings = ControlBindings.Load();
        bindings.Apply(this);
        if (dontDestroyOnLoad) SceneObject.SurviveLoads(Owner);
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    protected override void OnFrame()
    {
        if (!autoDetectInputDevice) return;
        if (inputDevice != InputDevice.XboxController)
        {
            if (DetectControllerInput())
            {
                inputDevice = InputDevice.XboxController;
                Log.Info("Switched to Controller input");
            }
            if (inputDevice == InputDevice.Keyboard) return;
        }
        if (!DetectControllerInput() && Input.AnyKeyDown)
        {
            inputDevice = InputDevice.Keyboard;
            Log.Info("Switched to Keyboard input");
        }
    }

    /// <summary>True while any button 0..19 of the first controller is held or any of its sticks or triggers is off centre.</summary>
    public bool DetectControllerInput()
    {
        for (int i = 0; i < 20; i++)
            if (Input.GetJoystickButton(i)) return true;
        foreach (var axis in controllerAxes)
            if (Input.GetAxisRaw(axis) != 0f) return true;
        return false;
    }

    [Serializable]
    public sealed class KeyboardInput
    {
        public string verticalAxis = "Vertical";
        public string horizontalAxis = "Horizontal";
        public string handbrakeAxis = "Jump";
        public Key nitroKey = Key.LeftShift;
        public Key respawnKey = Key.Return;
        public Key pauseKey = Key.Escape;
        public Key switchCamera = Key.V;
        public Key cameraLookLEFT = Key.Q;
        public Key cameraLookRIGHT = Key.E;
        public Key cameraLookBACK = Key.C;
        public string orbitYaxis = "Mouse Y";
        public string orbitXaxis = "Mouse X";
    }

    [Serializable]
    public sealed class XboxControllerInput
    {
        public string verticalAxis = "RT";
        public string negativeVerticalAxis = "LT";
        public string horizontalAxis = "LeftAnalogHorizontal";
        public string handbrakeButton = "B";
        public string nitroButton = "A";
        public string respawnButton = "Y";
        public string pauseButton = "Start";
        public string switchCamera = "Back";
        public string cameraLookLEFT = "LB";
        public string cameraLookRIGHT = "RB";
        public string cameraLookBACK = "RightAnalogueClick";
        public string orbitYaxis = "RightAnalogVertical";
        public string orbitXaxis = "RightAnalogHorizontal";
    }

    /// <summary>The on-screen buttons wired by the mobile control manager; null until wired.</summary>
    [Serializable]
    public sealed class MobileInput
    {
        public UIButton? accelerate;
        public UIButton? brake;
        public UIButton? handBrake;
        public UIButton? nitro;
        public UIButton? steerRight;
        public UIButton? steerLeft;
    }
}
