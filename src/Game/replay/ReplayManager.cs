namespace Vantor;

/// <summary>Records every racer once per physics step from "GO!" until the race ends, for playback afterwards.</summary>
public sealed class ReplayManager : Behaviour
{
    private const int MaxRacers = 100;

    public enum ReplayState
    {
        Recording,
        Playing,
        NONE,
    }

    /// <summary>One racer's recorded frames.</summary>
    [Serializable]
    public sealed class Racer
    {
        public Transform? racer;
        public List<VehicleState> vehicleState = new();
        public Car_Controller? carController;
        public Motorbike_Controller? motorbikeController;
        public Transform? motorbikeChassis;
        public List<MotorbikeChassisState> motorbikeChassisState = new();
    }

    public static ReplayManager? instance;

    public ReplayState replayState = ReplayState.NONE;
    public List<Racer> racers = NewSlots();
    public int CurrentFrame;
    public int TotalFrames;

    /// <summary>Playback progress, <see cref="CurrentFrame"/> ÷ <see cref="TotalFrames"/>.</summary>
    public float ReplayPercent;

    protected override void OnCreate()
    {
        instance = this;
        replayState = ReplayState.NONE;
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Binds one slot to each racer, in the order given, and starts recording.</summary>
    public void GetRacersAndStartRecording(Statistics[] allRacers)
    {
        if (racers.Count > allRacers.Length) racers.RemoveRange(allRacers.Length, racers.Count - allRacers.Length);
        for (int i = 0; i < racers.Count; i++)
        {
            var slot = racers[i];
            var racer = allRacers[i].Owner;
            slot.racer = racer.Transform;
            slot.carController = racer.GetComponent<Car_Controller>();
            slot.motorbikeController = racer.GetComponent<Motorbike_Controller>();
            if (slot.motorbikeController?.chassis is { } chassis) slot.motorbikeChassis = chassis.Transform;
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

    private static List<Racer> NewSlots()
    {
        var slots = new List<Racer>(MaxRacers);
        for (int i = 0; i < MaxRacers; i++) slots.Add(new Racer());
        return slots;
    }
}
