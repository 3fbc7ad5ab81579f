using Vantor;

namespace BikeRace.Content.Vehicles;

/// <summary>
/// The computer rider every bike carries, with the designer values that make it race these bikes
/// on these tracks. The player's bike carries one too, switched off: it takes over after the
/// finish, on a time trial's rolling start and on autopilot.
/// </summary>
public static class AiRiderTuning
{
    public static OpponentControl AddRider(SceneObject root, bool enabled)
    {
        var ai = root.AddComponent<OpponentControl>();
        // At the rider's chest, so the sensor rays see the other bikes rather than the road.
        ai.sensorHeight = 0.8f;
        ai.Enabled = enabled;
        return ai;
    }
}
