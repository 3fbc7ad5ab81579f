namespace Vantor;

/// <summary>
/// A racer's scoreboard and referee: route nodes passed, laps, checkpoints and speed traps, lap and
/// race timers, best lap and the track's stored best time, wrong-way riding, respawning a fallen
/// racer, and the end of its race. The HUD shows its fields; the ranking writes <see cref="rank"/>.
/// </summary>
public sealed partial class Statistics : Behaviour
{
    /// <summary>The names the HUD shows for a racer.</summary>
    [Serializable]
    public sealed class RacerDetails
    {
        public string racerName = "";
        public string vehicleName = "";
    }

    public RacerDetails racerDetails = new();

    /// <summary>Position in the race, 1 = leading; 0 until the ranking first writes it.</summary>
    public int rank;

    /// <summary>Current lap, 1 from the start.</summary>
    public int lap;

    /// <summary>Time checkpoints passed.</summary>
    public int checkpoint;

    public string currentLapTime { get => lapTimeText.Text; set => lapTimeText.Text = value; }
    public string prevLapTime { get => prevLapText.Text; set => prevLapText.Text = value; }
    public string totalRaceTime { get => totalTimeText.Text; set => totalTimeText.Text = value; }
    public string bestLapTime { get => bestLapText.Text; set => bestLapText.Text = value; }

    /// <summary>The lap and total timers as text, for a HUD that writes them without building strings.</summary>
    internal TimeText LapTimeText => lapTimeText;

    internal TimeText TotalTimeText => totalTimeText;

    private readonly TimeText lapTimeText = new();
    private readonly TimeText totalTimeText = new();

    // Every rider's last and best lap change at each finish line, but only the player's and the
    // results' are read, so they are formatted when read.
    private readonly TimeText prevLapText = new();
    private readonly TimeText bestLapText = new();
    private float lapTimeCounter;
    private float totalTimeCounter;
    private float prevLapCounter;
    private float bestLapCounter;

    /// <summary>The race timer when the current lap began, so count-down races know how long a lap took.</summary>
    private float lapStartedAt;

    /// <summary>Metres within which the progress point passes a route node.</summary>
    private float registerDistance = 10f;

    private Rigidbody? body;
    private float reviveTimer;
    private float wrongwayTimer;

    /// <summary>Where the racer is put back when respawned: the route node behind the one it is heading for.</summary>
    public Transform? lastPassedNode;

    /// <summary>The racer's progress point node, set by its tracker.</summary>
    public Transform? target;

    /// <summary>Index of the next route node to pass.</summary>
    public int currentNodeNumber;

    public List<Transform> path = new();
    public List<bool> passednodes = new();
    public List<Transform> checkpoints = new();
    public List<bool> passedcheckpoints = new();
    public bool finishedRace;
    public bool knockedOut;
    public bool goingWrongway;
    public bool passedAllNodes;
    public bool infiniteLaps;

    /// <summary>Sum of the speeds measured at speed traps, in the vehicle's speed unit.</summary>
    public float speedRecord;

    /// <summary>Lap timer in seconds: time ridden this lap, or the budget left in count-down races.</summary>
    internal float LapTimeCounter => lapTimeCounter;

    /// <summary>Best lap timer value in seconds; 0 while no lap is complete.</summary>
    internal float BestLapCounter => bestLapCounter;

    private bool IsPlayer => Tag == "Player";
}
