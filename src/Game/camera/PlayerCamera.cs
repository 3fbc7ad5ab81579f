namespace Vantor;

/// <summary>
/// The player camera: a chase view behind the player's bike with look-left, look-right and
/// look-back, and a cycle through the camera positions the bike carries, which the orbit axes turn.
/// </summary>
public sealed partial class PlayerCamera : Behaviour
{
    public enum CameraMode
    {
        Chase,
        Fixed,
        FirstPerson,
    }

    public CameraMode cameraMode = CameraMode.Chase;
    private Rigidbody? rigid;

    /// <summary>The player's bike; found by its "Player" tag when empty.</summary>
    public SceneObject? target;

    /// <summary>Chase distance behind the bike at standstill, in metres.</summary>
    public float distance = 5f;

    /// <summary>Chase height above the bike's origin, in metres.</summary>
    public float height = 1.5f;

    /// <summary>Height above the bike's origin the chase view looks at, in metres.</summary>
    public float lookAtHeight = 0.5f;

    public float heightDamping = 5f;
    public float rotationDamping = 2.5f;
    public float distanceZoomSpeed = 5f;

    /// <summary>Extra chase distance per metre per second of the bike's speed.</summary>
    public float distanceMultiplier = 0.05f;

    public bool distanceBasedOnVelocity = true;
    private float currentDistance;
    private float wantedRotationAngle;
    private float wantedHeight;
    private float currentRotationAngle;
    private float currentHeight;
    private Quaternion currentRotation;
    private Vector3 wantedPosition;

    /// <summary>The bike's velocity in its own axes (z forward), refreshed by the chase view.</summary>
    public Vector3 velocityDir;

    public bool lookLeft;
    public bool lookRight;
    public bool lookBack;

    /// <summary>Orbit speeds of the position views, in degrees per second per unit of axis.</summary>
    public float xSpeed = 100f;
    public float ySpeed = 100f;

    /// <summary>Pitch limits of the position views, in degrees.</summary>
    public float yMinLimit = -20f;
    public float yMaxLimit = 30f;

    /// <summary>Yaw limits of the position views, in degrees.</summary>
    public float xMinLimit = -60f;
    public float xMaxLimit = 60f;

    internal float x;
    internal float y;
    public bool allowOrbit = true;

    /// <summary>An orbit left alone for a second drifts back to straight ahead.</summary>
    public bool autoSnapRotation = true;

    public float orbitX;
    public float orbitY;
    private float autoSnapTimer;

    /// <summary>The bike's camera positions, in hierarchy order.</summary>
    public List<SceneObject> fixedCamPosition = new();

    /// <summary>Current entry of <see cref="fixedCamPosition"/>; -1 is the chase view.</summary>
    internal int index = -1;

    protected override void OnStart()
    {
        index = -1;
        var camera = GetComponent<Camera>();
        if (camera is not null) camera.Depth = -1f;
    }

    protected override void OnFrame()
    {
        if (!target.Exists() && SceneObject.FindWithTag("Player") is { } player)
        {
            target = player;
            rigid = player.GetComponent<Rigidbody>();
            GetFixedCameraPositions();
        }
        GetCameraInput();
    }

    /// <summary>Places the view; a run nobody sees or hears has no view (or listener) to place.</summary>
    protected override void OnAfterFrame()
    {
        if (!target.Exists() || !Runtime.IsPresenting) return;
        switch (cameraMode)
        {
            case CameraMode.Chase:
                ChaseCamera();
                SetRiderVisible(true);
                break;
            case CameraMode.FirstPerson:
                FirstPersonCamera();
                SetRiderVisible(false);
                break;
        }
    }

    /// <summary>The next view: the bike's next camera position, or back to the chase view.</summary>
    public void SwitchCameras()
    {
        index += 1;
        CycleCameraPositions();
    }

    /// <summary>Applies the new <see cref="index"/>; the last listed position is never used.</summary>
    public void CycleCameraPositions()
    {
        if (index < fixedCamPosition.Count - 1)
        {
            var mark = fixedCamPosition[index].GetComponent<ChildCameraPosition>();
            cameraMode = mark is not null && mark.mode == CameraMode.FirstPerson ? CameraMode.FirstPerson : CameraMode.Chase;
            return;
        }
        cameraMode = CameraMode.Chase;
        index = -1;
        if (ReplayManager.instance is { replayState: ReplayManager.ReplayState.Playing })
            CameraManager.instance?.ActivateCinematicCamera();
    }

    /// <summary>Appends every active object of the bike's hierarchy that marks a camera position; the list is never cleared.</summary>
    public void GetFixedCameraPositions()
    {
        if (target is null) return;
        foreach (var position in target.GetComponentsInChildren<ChildCameraPosition>()) fixedCamPosition.Add(position.Owner);
    }

    /// <summary>Folds an angle beyond ±360 once by 360, then clamps it to [min, max].</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return GameMath.Clamp(angle, min, max);
    }

    /// <summary>The rider model is, by convention of the bike object, the first child of the bike's second child.</summary>
    private void SetRiderVisible(bool visible)
    {
        var bike = target!.Transform;
        if (bike.ChildCount < 2) return;
        var body = bike.GetChild(1);
        if (body.ChildCount < 1) return;
        var rider = body.GetChild(0).Owner;
        if (rider.ActiveSelf != visible) rider.SetActive(visible);
    }
}
