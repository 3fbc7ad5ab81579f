namespace Vantor;

/// <summary>
/// A gate on the track (a trigger volume below the object tagged "Checks"): a time checkpoint adds
/// time to a Checkpoints racer's budget, a speed trap measures a SpeedTrap racer's speed.
/// </summary>
public sealed class Checkpoint : Component
{
    public enum CheckpointType
    {
        Speedtrap,
        TimeCheckpoint,
    }

    public CheckpointType checkpointType = CheckpointType.Speedtrap;

    /// <summary>Seconds a time checkpoint adds to the racer's budget.</summary>
    public float timeToAdd = 10f;
}
