namespace Vantor;

public sealed partial class PlayerControl
{
    /// <summary>
    /// Reads the on-screen buttons the mobile control manager wired, steering with the left and
    /// right buttons or with the device's tilt (the accelerometer's sideways reading, unscaled).
    /// </summary>
    public void MobileControl()
    {
        var buttons = InputManager.instance?.mobileInput;
        if (buttons is null) return;
        float steer = 0f;
        if (mobileSteerType == MobileSteerType.TouchSteer)
        {
            if (buttons.steerRight is not null && buttons.steerLeft is not null)
                steer = buttons.steerRight.inputValue - buttons.steerLeft.inputValue;
        }
        else
        {
            steer = Input.Acceleration.X;
        }
        float accel = autoAcceleration ? 1f : buttons.accelerate?.inputValue ?? 0f;
        float brake = buttons.brake?.inputValue ?? 0f;
        float handbrake = buttons.handBrake?.inputValue ?? 0f;
        bool nitro = buttons.nitro?.buttonPressed ?? false;
        SendInputs(accel, brake, steer, handbrake, nitro);
    }
}
