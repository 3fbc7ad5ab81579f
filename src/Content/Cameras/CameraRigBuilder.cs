using Vantor;

namespace BikeRace.Content.Cameras;

/// <summary>
/// Builds a race scene's cameras: the starting-grid camera, the player camera, the cinematic
/// replay camera with its trackside spots, the minimap camera on its rig, and the camera manager that switches
/// them; and the camera positions a bike carries for the player camera's cycle of views.
/// </summary>
public static class CameraRigBuilder
{
    /// <summary>Tag of the live view; only enabled cameras count, so it names the one on screen.</summary>
    private const string MainCameraTag = "MainCamera";

    /// <summary>
    /// Builds the rig with the starting-grid camera live; the race switches the others on. Safe to
    /// call inside or outside a scene's build: hooks wait until everything is set.
    /// </summary>
    public static CameraRig Build(CameraRigOptions? options = null)
    {
        options ??= new CameraRigOptions();
        CameraRig? rig = null;
        Runtime.Current.Build(() => rig = Create(options));
        return rig!;
    }

    /// <summary>
    /// Adds the views the bike carries under a "Camera Positions" child: a helmet and a handlebar
    /// view, both first person. Call it after the bike's body and rider are built, so the rider
    /// stays the first child of the bike's second child.
    /// </summary>
    public static void AddBikeCameraPositions(SceneObject bike, Vector3 helmet, Vector3 handlebar)
    {
        var positions = new SceneObject("Camera Positions", bike);
        AddPosition(positions, "Helmet Camera", helmet, PlayerCamera.CameraMode.FirstPerson);
        AddPosition(positions, "Handlebar Camera", handlebar, PlayerCamera.CameraMode.FirstPerson);
        // The cycle never uses the last listed position, so this one only closes the list.
        AddPosition(positions, "Rear Camera", new Vector3(0f, helmet.Y, -3f), PlayerCamera.CameraMode.Fixed);
    }

    private static CameraRig Create(CameraRigOptions options)
    {
        var root = new SceneObject("Cameras");

        var grid = NewCamera("Starting Grid Camera", root, options);
        grid.Transform.Position = options.GridCameraPosition;
        grid.Transform.LookAt(options.GridCameraLookAt);

        var player = NewCamera("Player Camera", root, options);
        player.Transform.Position = options.GridCameraPosition;
        player.Enabled = false;
        var chase = player.Owner.AddComponent<PlayerCamera>();

        var spots = new SceneObject("Cinematic Spots", root);
        for (int i = 0; i < options.CinematicSpots.Count; i++)
            new SceneObject("Spot " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), spots).Transform.Position = options.CinematicSpots[i];
        var cinematic = NewCamera("Cinematic Camera", root, options);
        cinematic.Enabled = false;
        var replay = cinematic.Owner.AddComponent<CinematicCamera>();
        replay.CameraPositionsParent = spots;

        // The minimap's rig follows the player (the track's MiniMap moves it); its child "Camera" looks straight down.
        var minimapRig = new SceneObject("MiniMap Rig", root);
        var minimap = new SceneObject("Camera", minimapRig).AddComponent<Camera>();
        minimap.Orthographic = true;
        minimap.OrthographicSize = options.MinimapHalfSize;
        minimap.NearClipPlane = 1f;
        minimap.FarClipPlane = options.MinimapHeight * 2f;
        minimap.ViewportRect = options.MinimapViewport;
        minimap.ClearFlags = CameraClearFlags.SolidColor;
        minimap.BackgroundColor = new Color(0.08f, 0.1f, 0.12f);
        minimap.Depth = 5f;
        minimap.CullingMask = 1 << Layers.MiniMapLayer;
        minimap.Enabled = false;
        minimapRig.Transform.Position = new Vector3(0f, options.MinimapHeight, 0f);
        minimap.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);

        var manager = new SceneObject("CameraManager", root).AddComponent<CameraManager>();
        manager.startingGridCamera = grid;
        manager.playerCamera = player;
        manager.cinematicCamera = cinematic;
        manager.minimapCamera = minimap;

        return new CameraRig { Manager = manager, StartingGrid = grid, Player = chase, Cinematic = replay, Minimap = minimap, Spots = spots };
    }

    private static Camera NewCamera(string name, SceneObject root, CameraRigOptions options)
    {
        var camera = new SceneObject(name, root) { Tag = MainCameraTag }.AddComponent<Camera>();
        camera.FarClipPlane = options.DrawDistance;
        return camera;
    }

    private static void AddPosition(SceneObject parent, string name, Vector3 localPosition, PlayerCamera.CameraMode mode)
    {
        var position = new SceneObject(name, parent);
        position.Transform.LocalPosition = localPosition;
        position.AddComponent<ChildCameraPosition>().mode = mode;
    }
}
