namespace Vantor;

/// <summary>
/// A time trial's best lap on one track as kept in the data folder between sessions: its time and
/// the frames the ghost rides, with one chassis rotation per frame for a bike with a chassis (or none).
/// </summary>
public sealed class SavedGhostLap
{
    public SavedGhostLap(string track, float lapSeconds, IReadOnlyList<VehicleState> frames, IReadOnlyList<MotorbikeChassisState> chassisFrames)
    {
        Track = track;
        LapSeconds = lapSeconds;
        Frames = frames;
        ChassisFrames = chassisFrames;
    }

    /// <summary>The scene the lap was ridden in.</summary>
    public string Track { get; }

    /// <summary>How long the lap took, in seconds.</summary>
    public float LapSeconds { get; }

    public IReadOnlyList<VehicleState> Frames { get; }

    /// <summary>Empty, or exactly one entry per frame.</summary>
    public IReadOnlyList<MotorbikeChassisState> ChassisFrames { get; }
}
