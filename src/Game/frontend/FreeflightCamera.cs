/// <summary>A free-flying camera for looking around a scene: right mouse button to look, the movement axes to fly.</summary>
public sealed class FreeflightCamera : Behaviour
{
    private const float PitchLimit = 89.5f;

    /// <summary>Metres per second, and with left Shift held.</summary>
    public float speedNormal, speedFast;

    /// <summary>Degrees per unit of mouse axis.</summary>
    public float mouseSensitivityX, mouseSensitivityY;

    private float rotY;

    protected override void OnCreate()
    {
        var body = GetComponent<Rigidbody>();
        if (body is not null) body.Constraints |= RigidbodyConstraints.FreezeRotation;
    }

    protected override void OnFrame()
    {
        if (Input.GetMouseButton(MouseButton.Right))
        {
            float yaw = Transform.LocalEulerAngles.Y + Input.GetAxis("Mouse X") * mouseSensitivityX;
            rotY = Math.Clamp(rotY + Input.GetAxis("Mouse Y") * mouseSensitivityY, -PitchLimit, PitchLimit);
            Transform.LocalEulerAngles = new Vector3(-rotY, yaw, 0f);
        }
        float speed = Input.GetKey(Key.LeftShift) ? speedFast : speedNormal;
        float step = speed * Time.Delta;
        Transform.Position += Transform.Forward * (Input.GetAxis("Vertical") * step) + Transform.Right * (Input.GetAxis("Horizontal") * step);
    }
}
