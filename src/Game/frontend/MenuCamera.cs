namespace Vantor;

/// <summary>The menu's camera: orbits the turntable by drag (one touch, or the right mouse button) and zooms by the wheel.</summary>
public sealed class MenuCamera : Behaviour
{
    private const float DragScale = 0.02f;

    /// <summary>What the camera orbits.</summary>
    public Transform? target;

    /// <summary>Metres per wheel step.</summary>
    public float zoomMultiplier = 8f;
    public float xSpeed = 120f;
    public float ySpeed = 120f;

    /// <summary>Pitch limits in degrees.</summary>
    public float yMinLimit = -20f;
    public float yMaxLimit = 80f;

    /// <summary>Zoom limits in metres.</summary>
    public float distanceMin = 0.5f;
    public float distanceMax = 15f;

    private float newDistance;
    private bool orbit;
    private bool allowTouchOrbit;
    private Touch touch;

    /// <summary>Cleared while the pointer is outside the screen area that orbits.</summary>
    public bool canOrbit;
    public float distance = 5f;

    /// <summary>Current yaw and pitch, degrees.</summary>
    public float x, y;

    /// <summary>Yaw and pitch the camera glides to, degrees.</summary>
    public float velX, velY;

    protected override void OnStart()
    {
        canOrbit = true;
        newDistance = distance;
        velX = -4f;
        velY = 4.75f;
        allowTouchOrbit = true;
    }

    protected override void OnFrame() => orbit = allowTouchOrbit ? Input.TouchCount == 1 : Input.GetButton("Fire2");

    protected override void OnAfterFrame()
    {
        if (!target.Exists()) return;
        // The held left mouse button is touch 0 too: a drag that grabbed the bike turns the bike, not the view.
        bool grabbedBike = MenuManager.Instance is { raycastTarget: true };
        if (canOrbit && orbit && !grabbedBike) Orbit();

        float dt = Time.Delta;
        y = GameMath.Lerp(y, velY, dt);
        x = GameMath.Lerp(x, velX, dt);
        y = ClampAngle(y, yMinLimit, yMaxLimit);
        velY = ClampAngle(velY, yMinLimit, yMaxLimit);
        var rotation = EulerMath.FromEuler(y, x, 0f);

        newDistance = Math.Clamp(newDistance, distanceMin, distanceMax);
        newDistance -= Input.GetAxis("Mouse ScrollWheel") * zoomMultiplier;
        distance = GameMath.Lerp(distance, newDistance, dt);

        Transform.Rotation = rotation;
        Transform.Position = Vector3.Transform(new Vector3(0f, 0f, -distance), rotation) + target!.Position;
    }

    private void Orbit()
    {
        if (allowTouchOrbit)
        {
            if (Input.TouchCount == 0) return;
            touch = Input.GetTouch(0);
            if (touch.Phase != TouchPhase.Moved) return;
            // Touch movement is in pixels with y down; dragging up tilts the view as the mouse's "Mouse Y" does.
            velX += touch.DeltaPosition.X * xSpeed * DragScale;
            velY += touch.DeltaPosition.Y * ySpeed * DragScale;
            return;
        }
        velX += Input.GetAxis("Mouse X") * xSpeed * DragScale;
        velY -= Input.GetAxis("Mouse Y") * ySpeed * DragScale;
    }

    /// <summary>Brings an angle once into −360..360, then clamps it to [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Math.Clamp(angle, min, max);
    }

    /// <summary>Glides to the view of yaw <paramref name="xVal"/> and pitch <paramref name="yVal"/>.</summary>
    public void SetValues(float xVal, float yVal)
    {
        velX = xVal;
        velY = yVal;
    }

    /// <summary>Bound to the pointer entering and leaving the screen area that orbits.</summary>
    public void MouseOverRectTransform(bool isOver) => canOrbit = isOver;
}
