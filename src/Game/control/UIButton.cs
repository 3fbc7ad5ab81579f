namespace Vantor;

/// <summary>
/// An on-screen button whose touch ramps a value between 0 and 1, so touch throttle, brake and
/// steering feel like analogue controls.
/// </summary>
public sealed class UIButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public enum ButtonAction
    {
        Accelerate = 0,
        Brake = 1,
        Handbrake = 2,
        SteerLeft = 3,
        SteerRight = 4,
        Nitro = 5,
        SwitchCamera = 6,
        Respawn = 7,
        Pause = 8,
    }

    public new string Name = "";
    public ButtonAction buttonAction = ButtonAction.Accelerate;

    /// <summary>Ramped value, always within 0..1.</summary>
    public float inputValue;

    /// <summary>Ramp rate in value units per second.</summary>
    public float inputSensitivity = 1.5f;

    public bool buttonPressed;

    public void OnPointerDown(PointerEventData eventData) => buttonPressed = true;

    public void OnPointerUp(PointerEventData eventData) => buttonPressed = false;

    protected override void OnFrame()
    {
        float step = Time.Delta * inputSensitivity;
        inputValue = Math.Clamp(buttonPressed ? inputValue + step : inputValue - step, 0f, 1f);
    }
}
