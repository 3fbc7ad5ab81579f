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
        // The bikes corner hard (the steering help keeps them on their line), so a bend only
        // slows the rider once the road ahead turns well away, and never below 70% of top speed:
        // brake zones hold the speed for the tight bends.
        ai.cautionAngle = 90f;
        ai.cautionSpeed = 0.7f;
        ai.Enabled = enabled;
        return ai;
    }
}
