namespace Vantor;

/// <summary>
/// The best-lap ghost of a time trial: on the player's bike it keeps the laps' frames; on the
/// ghost copy it plays the stored lap back.
/// </summary>
public sealed class GhostVehicle : Behaviour
{
    public List<VehicleState> vehicleState = new();
    public List<VehicleState> vehicleStateCache = new();
    public List<MotorbikeChassisState> motorbikeChassisState = new();
    public bool record;
    public bool play;

    /// <summary>Keeps the lap just ridden as the best lap so far.</summary>
    public void CacheValues()
    {
        vehicleStateCache.Clear();
        vehicleStateCache.AddRange(vehicleState);
    }

    /// <summary>Puts the best lap so far back in place of the lap just ridden; nothing without one.</summary>
    public void UseCachedValues()
    {
        if (vehicleStateCache.Count == 0) return;
        vehicleState.Clear();
        vehicleState.AddRange(vehicleStateCache);
    }

    public void ClearValues() => vehicleState.Clear();

    /// <summary>Turns a copy of the player's bike into a ghost that only plays its lap back.</summary>
    public void StartGhost()
    {
        record = false;
        play = true;
        StripRacerParts(Transform);
    }

    private static void StripRacerParts(Transform node)
    {
        var obj = node.Owner;
        SceneObject.Destroy(obj.GetComponent<Statistics>());
        SceneObject.Destroy(obj.GetComponent<ProgressTracker>());
        var audio = obj.GetComponent<AudioSource>();
        if (audio is not null) audio.Mute = true;
        obj.GetComponent<ParticleEmitter>()?.Owner.SetActive(false);
        var arrow = obj.GetComponent<WaypointArrow>();
        if (arrow is not null) arrow.Enabled = false;
        var wheels = obj.GetComponent<Wheels>();
        if (wheels is not null) wheels.Enabled = false;
        foreach (var vehicle in obj.GetComponents<VehicleController>())
        {
            if (vehicle.brakelightGroup is null) continue;
            SceneObject.Destroy(vehicle.brakelightGroup);
            vehicle.brakelightGroup = null;
        }
        for (int i = 0; i < node.ChildCount; i++) StripRacerParts(node.GetChild(i));
    }
}
