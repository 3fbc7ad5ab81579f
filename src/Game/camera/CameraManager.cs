namespace Vantor;

/// <summary>
/// Decides which of the race scene's cameras is live (starting-grid, player or cinematic), keeps
/// the scene's one audio listener on the live camera, and shows the minimap camera only while racing.
/// </summary>
public sealed class CameraManager : Behaviour
{
    public static CameraManager? instance;

    private readonly List<Camera> cameraList = new();
    private AudioListener? audioListener;

    public Camera? startingGridCamera;
    public Camera? playerCamera;
    public Camera? cinematicCamera;

    /// <summary>Top-down camera, never switched with the others.</summary>
    public Camera? minimapCamera;

    protected override void OnCreate()
    {
        instance = this;
        CreateAudioListener();
        AddCamerasToCameraList();
    }

    protected override void OnFrame()
    {
        var race = RaceManager.instance;
        if (minimapCamera is null || race is null) return;
        minimapCamera.Enabled = race._raceState == RaceManager.RaceState.Racing;
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public void ActivatePlayerCamera() => Activate(playerCamera);

    public void ActivateStartingGridCamera() => Activate(startingGridCamera);

    public void ActivateCinematicCamera() => Activate(cinematicCamera);

    /// <summary>The replay panel's camera button: back to the player camera, or the player camera's next view.</summary>
    public void SwicthBetweenReplayCameras()
    {
        if (cinematicCamera is not null && cinematicCamera.Enabled)
        {
            ActivatePlayerCamera();
            return;
        }
        if (playerCamera is not null && playerCamera.Enabled && playerCamera.TryGetComponent<PlayerCamera>(out var view))
            view.SwitchCameras();
    }

    /// <summary>Makes the scene's one audio listener, removing any other.</summary>
    public void CreateAudioListener()
    {
        foreach (var other in SceneObject.FindComponents<AudioListener>(includeInactive: true)) SceneObject.Destroy(other);
        audioListener = new SceneObject("AudioListener").AddComponent<AudioListener>();
    }

    /// <summary>Moves the audio listener under <paramref name="t"/>, at its origin.</summary>
    public void SetAudioListerParent(Transform t)
    {
        if (audioListener is null) return;
        var listener = audioListener.Transform;
        listener.SetParent(t, keepWorldPose: false);
        listener.LocalPosition = Vector3.Zero;
        listener.LocalRotation = Quaternion.Identity;
    }

    public void AddCamerasToCameraList()
    {
        foreach (var camera in new[] { startingGridCamera, playerCamera, cinematicCamera })
            if (camera is not null && !cameraList.Contains(camera)) cameraList.Add(camera);
    }

    /// <summary>Enables <paramref name="live"/> and disables the other switchable cameras; nothing when it is not set.</summary>
    private void Activate(Camera? live)
    {
        if (live is null) return;
        foreach (var camera in cameraList)
        {
            camera.Enabled = camera == live;
            if (camera == live) SetAudioListerParent(camera.Transform);
        }
    }
}
