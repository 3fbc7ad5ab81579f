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
        obj.GetComponent<ParticleEmitter>()?.Owner.SetActive(false);
        var car = obj.GetComponent<Car_Controller>();
        if (car?.brakelightGroup is not null)
        {
            SceneObject.Destroy(car.brakelightGroup);
            car.brakelightGroup = null;
        }
        var bike = obj.GetComponent<Motorbike_Controller>();
        if (bike?.brakelightGroup is not null)
        {
            SceneObject.Destroy(bike.brakelightGroup);
            bike.brakelightGroup = null;
        }
        for (int i = 0; i < node.ChildCount; i++) StripRacerParts(node.GetChild(i));
    }
}
