namespace Vantor;

/// <summary>
/// Records every racer once per physics step from "GO!" until the race ends (or the player is
/// knocked out), and afterwards plays the whole race back from those frames, looping, at the
/// speed the replay panel picks. The recording lives in memory for the scene's lifetime only.
/// </summary>
public sealed partial class ReplayManager : Behaviour
{
    /// <summary>Racer slots at start-up; a race that records a replay has at most this many racers.</summary>
    private const int MaxRacers = 100;

    /// <summary>
    /// Steps reserved for the whole field (about 17 MB), shared out between the racers, each at
    /// most ten minutes at 50 steps a second: 8 racers record ten minutes, 100 racers 50 s,
    /// before their buffers grow.
    /// </summary>
    private const int ReservedFieldSteps = 250_000;

    private const int ReservedRacerSteps = 30_000;

    public enum ReplayState
    {
        Recording,
        Playing,
        NONE,
    }

    public static ReplayManager? instance;

    public ReplayState replayState = ReplayState.NONE;

    /// <summary>One slot per racer, in the order given when recording started.</summary>
    public List<Racer> racers = NewSlots();

    /// <summary>Index of the frame shown during playback.</summary>
    public int CurrentFrame;

    /// <summary>Frames recorded, fixed when recording stops.</summary>
    public int TotalFrames;

    /// <summary>Playback progress, <see cref="CurrentFrame"/> ÷ <see cref="TotalFrames"/>.</summary>
    public float ReplayPercent;

    /// <summary>Frames advanced per physics step: 0 while paused, negative backwards.</summary>
    private int PlaybackSpeed = 1;

    protected override void OnCreate()
    {
        instance = this;
        replayState = ReplayState.NONE;
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    protected override void OnPhysicsStep()
    {
        if (replayState == ReplayState.Playing) PlaybackStep();
        else if (replayState == ReplayState.Recording) RecordStep();
    }

    /// <summary>Binds one slot to each racer, in the order given, and starts recording.</summary>
    public void GetRacersAndStartRecording(Statistics[] allRacers)
    {
        if (racers.Count > allRacers.Length) racers.RemoveRange(allRacers.Length, racers.Count - allRacers.Length);
        int reserved = Math.Min(ReservedRacerSteps, ReservedFieldSteps / Math.Max(1, racers.Count));
        for (int i = 0; i < racers.Count; i++)
        {
            var slot = racers[i];
            var racer = allRacers[i].Owner;
            slot.racer = racer.Transform;
            slot.carController = racer.GetComponent<Car_Controller>();
            slot.motorbikeController = racer.GetComponent<Motorbike_Controller>();
            if (slot.motorbikeController?.chassis is { } chassis) slot.motorbikeChassis = chassis.Transform;
            // Reserved now, so a race records without growing (and copying) its buffers.
            slot.vehicleState.EnsureCapacity(slot.vehicleState.Count + reserved);
            if (slot.motorbikeChassis is not null) slot.motorbikeChassisState.EnsureCapacity(slot.motorbikeChassisState.Count + reserved);
        }
        replayState = ReplayState.Recording;
    }

    public void StopRecording()
    {
        replayState = ReplayState.NONE;
        TotalFrames = GetTotalFrames();
    }

    /// <summary>Frames recorded: those of the first racer slot.</summary>
    public int GetTotalFrames() => racers.Count > 0 ? racers[0].vehicleState.Count : 0;

    private void RecordStep()
    {
        for (int i = 0; i < racers.Count; i++)
        {
            var slot = racers[i];
            if (slot.carController is { } car) slot.vehicleState.Add(ReplayFrames.Capture(car, car.handbrakeInput));
            if (slot.motorbikeController is { } bike)
            {
                slot.vehicleState.Add(ReplayFrames.Capture(bike, 0f));
                if (slot.motorbikeChassis is { } chassis) slot.motorbikeChassisState.Add(new MotorbikeChassisState(chassis.LocalRotation));
            }
        }
    }

    private static List<Racer> NewSlots()
    {
        var slots = new List<Racer>(MaxRacers);
        for (int i = 0; i < MaxRacers; i++) slots.Add(new Racer());
        return slots;
    }
}
