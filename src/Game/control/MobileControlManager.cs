namespace Vantor;

/// <summary>
/// Shows the touch-steering or the tilt-steering panel, as the stored "MobileControlType" says,
/// and connects the buttons of the panel shown to the input manager and to the respawn, camera
/// and pause actions. Both panels are children of this object.
/// </summary>
public sealed class MobileControlManager : Behaviour
{
    public const string ControlTypeKey = "MobileControlType";

    public static MobileControlManager? instance;

    /// <summary>The player control that last asked for its controls.</summary>
    public PlayerControl? playerControl;

    public SceneObject? touchPanel;
    public SceneObject? tiltPanel;

    protected override void OnCreate()
    {
        instance = this;
        if (!Prefs.HasKey(ControlTypeKey)) Prefs.SetString(ControlTypeKey, "Tilt");
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Shows the stored layout (an unknown one is taken as "Tilt", with a warning), remembers the control and wires the buttons.</summary>
    public void UpdateControls(PlayerControl control)
    {
        switch (StoredSettings.Choice(ControlTypeKey, "Tilt", "Touch", "Tilt"))
        {
            case "Touch":
                touchPanel?.SetActive(true);
                tiltPanel?.SetActive(false);
                control.mobileSteerType = PlayerControl.MobileSteerType.TouchSteer;
                break;
            case "Tilt":
                touchPanel?.SetActive(false);
                tiltPanel?.SetActive(true);
                control.mobileSteerType = PlayerControl.MobileSteerType.TiltToSteer;
                break;
        }
        playerControl = control;
        SetMobileUiButtons();
    }

    /// <summary>
    /// Hands every button that is active now (so only the panel shown) to the input manager by its
    /// role, a later button replacing an earlier one; respawn, camera and pause buttons get click
    /// listeners, added on every call.
    /// </summary>
    public void SetMobileUiButtons()
    {
        var manager = InputManager.instance;
        if (manager is null) return;
        var wired = manager.mobileInput;
        foreach (var button in Owner.GetComponentsInChildren<UIButton>())
        {
            switch (button.buttonAction)
            {
                case UIButton.ButtonAction.Accelerate: wired.accelerate = button; break;
                case UIButton.ButtonAction.Brake: wired.brake = button; break;
                case UIButton.ButtonAction.Handbrake: wired.handBrake = button; break;
                case UIButton.ButtonAction.SteerLeft: wired.steerLeft = button; break;
                case UIButton.ButtonAction.SteerRight: wired.steerRight = button; break;
                case UIButton.ButtonAction.Nitro: wired.nitro = button; break;
                case UIButton.ButtonAction.Respawn:
                    button.GetComponent<Button>()?.OnClick.AddListener(() => playerControl?.Respawn());
                    break;
                case UIButton.ButtonAction.SwitchCamera:
                    var camera = SceneObject.FindComponent<PlayerCamera>(includeInactive: true);
                    if (camera is not null) button.GetComponent<Button>()?.OnClick.AddListener(camera.SwitchCameras);
                    break;
                case UIButton.ButtonAction.Pause:
                    var hud = RaceUI.instance;
                    if (hud is not null) button.GetComponent<Button>()?.OnClick.AddListener(hud.PauseResume);
                    break;
            }
        }
    }
}
