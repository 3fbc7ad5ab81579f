using System.IO;

namespace Vantor;

/// <summary>
/// The race of a race scene: its configuration, the racers it spawns, the countdown, the race
/// state everything else reads, knock-outs, respawns and rewards. One per race scene, reached
/// through <see cref="instance"/>.
/// </summary>
public sealed partial class RaceManager : Behaviour
{
    public enum RaceType
    {
        Circuit,
        LapKnockout,
        TimeTrial,
        SpeedTrap,
        Checkpoints,
        Elimination,
        Drift,
    }

    public enum RaceState
    {
        StartingGrid,
        Racing,
        Paused,
        Complete,
        KnockedOut,
        Replay,
    }

    /// <summary>Where the player starts: a random grid slot, or the designer's <see cref="playerStartRank"/>.</summary>
    public enum PlayerSpawnPosition
    {
        Randomized,
        Selected,
    }

    /// <summary>How opponent templates are taken: drawn at random, or in list order.</summary>
    public enum AISpawnType
    {
        Randomized,
        Order,
    }

    /// <summary>Whether lap timers count up from zero or down from a time budget.</summary>
    public enum TimerType
    {
        CountUp,
        CountDown,
    }

    public static RaceManager? instance;

    public OpponentControl.AiDifficulty aiDifficulty = OpponentControl.AiDifficulty.Custom;
    public RaceType _raceType = RaceType.Circuit;
    public RaceState _raceState = RaceState.StartingGrid;
    public PlayerSpawnPosition _playerSpawnPosition = PlayerSpawnPosition.Randomized;
    public AISpawnType _aiSpawnType = AISpawnType.Randomized;
    public TimerType timerType = TimerType.CountUp;

    /// <summary>Laps to finish; clamped to 1..1000 at spawning.</summary>
    public int totalLaps = 3;

    /// <summary>Racers including the player; reduced to the grid size at spawning, at least 1.</summary>
    public int totalRacers = 4;

    /// <summary>1-based grid slot of the player when <see cref="_playerSpawnPosition"/> is Selected.</summary>
    public int playerStartRank = 4;

    /// <summary>First number the countdown shows.</summary>
    public int countdownFrom = 3;

    private int currentCountdownTime;

    /// <summary>Length of one lap of the route in metres, taken at start-up.</summary>
    public float raceDistance;

    /// <summary>Seconds between the countdown's start and its first tick.</summary>
    public float countdownDelay = 3f;

    private float countdownTimer = 1f;

    /// <summary>Starting time budget, in seconds, of each racer in a Checkpoints race.</summary>
    public float initialCheckpointTime = 10f;

    /// <summary>Time budget, in seconds, of a Drift race when <see cref="timeLimit"/> is set.</summary>
    public float driftTimeLimit = 60f;

    /// <summary>Seconds between eliminations in an Elimination race.</summary>
    public float eliminationTime = 30f;

    /// <summary>Seconds left until the next elimination.</summary>
    public float eliminationCounter;

    /// <summary>Opacity of the ghost's materials, 0..1.</summary>
    public float ghostAlpha = 0.3f;

    public float goldDriftPoints = 10000f;
    public float silverDriftPoints = 5000f;
    public float bronzeDriftPoints = 1000f;

    public Transform? pathContainer;
    public Transform? spawnpointContainer;
    public Transform? checkpointContainer;
    public Transform? timeTrialStartPoint;
    public SceneObject? playerCar;

    /// <summary>
    /// What a Drift race is ridden on when <see cref="playerCar"/> is a motorbike: a bike scores no
    /// drift points, so on one a Drift race could never be won. None keeps the player's vehicle.
    /// </summary>
    public SceneObject? driftVehicle;
    public SceneObject? playerPointer;
    public SceneObject? opponentPointer;
    public SceneObject? racerName;
    public SceneObject? activeGhostCar;
    public List<SceneObject> opponentCars = new();
    public List<Transform> spawnpoints = new();
    public List<RaceRewards> raceRewards = new();
    public List<string> opponentNamesList = new();
    public List<Statistics> eliminationList = new();
    public string? opponentNames;
    public StringReader? nameReader;
    public string playerName = "You";
    public Shader? ghostShader;
    public Material? ghostMaterial;

    private bool startCountdown;

    public bool continueAfterFinish = true;
    public bool showRacerNames = true;
    public bool showRacerPointers = true;
    public bool showRaceInfoMessages = true;
    public bool forceWrongwayRespawn;
    public bool raceStarted;
    public bool raceCompleted;
    public bool loadRacePreferences;
    public bool allowDuplicateRacers;
    public bool assignAiRacerNames = true;
    public bool assignPlayerName = true;
    public bool enableGhostVehicle = true;
    public bool useGhostMaterial;
    public bool enableReplay = true;
    public bool autoStartReplay;
    public bool showStartingGrid;
    public bool timeTrialAutoDrive = true;
    public bool penalties = true;
    public bool timeLimit;
}
