/*
 * Turns the bindings of the device in use into the look flags and orbit values that place the
 * view. OnFrame calls GetCameraInput, which picks the key or button calls, and ReadCameraInput
 * stores their results. Later in the frame, ChaseCamera turns the look flags into a yaw and
 * FirstPersonCamera applies the orbit values.
 */
namespace Vantor;

public sealed partial class PlayerCamera
{
    /// <summary>Moving backwards at least this fast (metres per second) looks back by itself.</summary>
    private const float ReverseLookBackSpeed = -2f;

    /// <summary>Reads the switch, look and orbit inputs of the device in use; nothing without an input manager.</summary>
    public void GetCameraInput()
    {
        var manager = InputManager.instance;
        if (manager is null) return;
        // A device matching neither case leaves the previous look and orbit values in force.
        switch (manager.inputDevice)
        {
            case InputManager.InputDevice.Keyboard:
                var keys = manager.keyboardInput;
                ReadCameraInput(
                    Input.GetKeyDown(keys.switchCamera),
                    Input.GetKey(keys.cameraLookLEFT),
                    Input.GetKey(keys.cameraLookRIGHT),
                    Input.GetKey(keys.cameraLookBACK),
                    keys.orbitXaxis,
                    keys.orbitYaxis);
                break;
            case InputManager.InputDevice.XboxController:
                var pad = manager.xboxControllerInput;
                ReadCameraInput(
                    Input.GetButtonDown(pad.switchCamera),
                    Input.GetButton(pad.cameraLookLEFT),
                    Input.GetButton(pad.cameraLookRIGHT),
                    Input.GetButton(pad.cameraLookBACK),
                    pad.orbitXaxis,
                    pad.orbitYaxis);
                break;
        }
    }

    private void ReadCameraInput(bool switchPressed, bool left, bool right, bool back, string orbitXAxis, string orbitYAxis)
    {
        if (switchPressed)
        {
            // CycleCameraPositions only applies the index, so it must move first: with three
            // positions it runs -1, 0, 1, then 2 wraps to -1.
            index += 1;
            CycleCameraPositions();
        }
        lookLeft = left;
        lookRight = right;
        // ChaseCamera tests lookBack last, so it overrides left and right. The velocity dates from
        // the last ChaseCamera run and stays unchanged during first person; -2.5 looks back, -1.5
        // does not.
        lookBack = (right && left) || back || velocityDir.Z <= ReverseLookBackSpeed;
        orbitX = Input.GetAxis(orbitXAxis);
        orbitY = Input.GetAxis(orbitYAxis);
    }
}
