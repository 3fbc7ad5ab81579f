namespace Vantor;

public sealed partial class PlayerControl
{
    /// <summary>
    /// Reads the on-screen buttons the mobile control manager wired, steering with the left and
    /// right buttons or with the device's tilt (the accelerometer's sideways reading, unscaled).
    /// Touch steering also turns the rider's "left" and "right" animation on and off.
    /// </summary>
    public void MobileControl()
    {
        var buttons = InputManager.instance?.mobileInput;
        if (buttons is null) return;
        bool touch = mobileSteerType == MobileSteerType.TouchSteer;
        float steer = 0f;
        if (touch)
        {
            if (buttons.steerRight is not null && buttons.steerLeft is not null)
                steer = buttons.steerRight.inputValue - buttons.steerLeft.inputValue;
            if (steer < 0f) SetRiderSteer(left: true, right: false);
            else if (steer > 0f) SetRiderSteer(left: false, right: true);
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
        if (!touch || Animation_Controler_Script.Instance?.Bike_Animator is not { } animator) return;
        if (buttons.steerRight is { buttonPressed: false }) animator.SetBool("right", false);
        if (buttons.steerLeft is { buttonPressed: false }) animator.SetBool("left", false);
    }

    private static void SetRiderSteer(bool left, bool right)
    {
        if (Animation_Controler_Script.Instance?.Bike_Animator is not { } animator) return;
        animator.SetBool("left", left);
        animator.SetBool("right", right);
    }
}
