namespace Vantor;

/// <summary>Decides which of the race scene's cameras is live: the starting-grid, player or cinematic camera.</summary>
public sealed class CameraManager : Behaviour
{
    public static CameraManager? instance;

    private readonly List<Camera> cameraList = new();
    private AudioListener? audioListener;

    public Camera? startingGridCamera;
    public Camera? playerCamera;
    public Camera? cinematicCamera;

    protected override void OnCreate()
    {
        instance = this;
        CreateAudioListener();
        AddCamerasToCameraList();
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public void ActivatePlayerCamera() => Activate(playerCamera);

    public void ActivateStartingGridCamera() => Activate(startingGridCamera);

    public void ActivateCinematicCamera() => Activate(cinematicCamera);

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
