namespace Vantor;

/// <summary>
/// The replay camera: cuts to the trackside spot nearest the player's bike, looks at it and zooms
/// so the bike keeps a similar size on screen. Runs on unscaled time.
/// </summary>
public sealed class CinematicCamera : Behaviour
{
    /// <summary>Nearer than this (metres) the view is at its narrowest.</summary>
    private const float CloseDistance = 30f;

    private const float WideFieldOfView = 60f;
    private const float NarrowFieldOfView = 30f;

    /// <summary>The player's bike; found by its "Player" tag when empty.</summary>
    public SceneObject? target;

    /// <summary>Parent of the camera spots along the track.</summary>
    public SceneObject? CameraPositionsParent;

    /// <summary>The spots, collected once at start.</summary>
    public List<SceneObject> cameraPositions = new();

    private SceneObject? closestPosition;

    protected override void OnStart()
    {
        if (CameraPositionsParent is null) return;
        foreach (var child in CameraPositionsParent.Transform.Children) CollectActive(child.Owner);
    }

    protected override void OnFrame()
    {
        if (!target.Exists()) target = SceneObject.FindWithTag("Player");
    }

    /// <summary>Places the camera while the camera manager keeps it live (always, on an object without a camera).</summary>
    protected override void OnAfterFrame()
    {
        var camera = GetComponent<Camera>();
        if ((camera is not null && !camera.Enabled) || !Runtime.IsPresenting) return;
        if (!target.Exists() || cameraPositions.Count == 0) return;
        var spot = GetClosestCameraPosition();
        if (spot is null) return;
        var aim = target!.Transform.Position;
        Transform.Position = spot.Transform.Position;
        Transform.LookAt(aim);

        if (camera is null) return;
        float d = Vector3.Distance(aim, Transform.Position);
        float wanted = GameMath.Lerp(WideFieldOfView, NarrowFieldOfView, CloseDistance / d);
        camera.FieldOfView = GameMath.Lerp(camera.FieldOfView, wanted, Time.UnscaledDelta);
    }

    /// <summary>The spot nearest the target; of equally near spots the first listed wins.</summary>
    public SceneObject? GetClosestCameraPosition()
    {
        float best = float.PositiveInfinity;
        var aim = target!.Transform.Position;
        foreach (var spot in cameraPositions)
        {
            if (!spot.Exists()) continue;
            float squared = Vector3.DistanceSquared(spot.Transform.Position, aim);
            if (squared < best)
            {
                best = squared;
                closestPosition = spot;
            }
        }
        return closestPosition;
    }

    private void CollectActive(SceneObject spot)
    {
        if (!spot.ActiveInHierarchy) return;
        cameraPositions.Add(spot);
        foreach (var child in spot.Transform.Children) CollectActive(child.Owner);
    }
}
