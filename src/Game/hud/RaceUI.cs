namespace Vantor;

/// <summary>
/// The race scene's HUD, one per race scene: gauges, position, lap and time texts by race type,
/// the live standings, the wrong-way warning, race messages and the countdown, refreshed once per
/// frame; and the panels, one per race state, with the grid, results, rewards, fades, pause,
/// restart and exit. Every widget is optional and skipped when not set.
/// </summary>
public sealed partial class RaceUI : Behaviour
{
    public static RaceUI? instance;

    private Statistics? player;
    private DriftPointController? driftpointcontroller;

    public SceneObject? startingGridPanel;
    public List<RacerInfoUI> startingGrid = new();

    /// <summary>The grid panel's race type and laps, and the race's rule, filled from the race manager.</summary>
    public TextLabel? gridRaceType;
    public TextLabel? gridRule;

    /// <summary>Parent of every in-race widget.</summary>
    public SceneObject? racePanel;

    public SceneObject? pausePanel;
    public RacingUI racingUI = new();
    public DriftingUI driftUI = new();
    public VehicleUI vehicleUI = new();
    public SceneObject? failRacePanel;
    public TextLabel? failTitle;
    public TextLabel? failReason;
    public SceneObject? raceCompletePanel;
    public SceneObject? raceResultsPanel;
    public SceneObject? driftResultsPanel;
    public List<RacerInfoUI> raceResults = new();
    public DriftResults driftResults = new();
    public Rewards rewardTexts = new();
    public SceneObject? replayPanel;
    public UiImage? progressBar;

    /// <summary>Full-screen image whose alpha the fades change; it should start transparent.</summary>
    public UiImage? screenFade;

    /// <summary>Alpha units per second of the start fade; restart and exit fade twice as fast.</summary>
    public float fadeSpeed = 0.5f;

    public bool fadeOnStart = true;
    public bool fadeOnExit = true;
    public string menuScene = "Menu";

    /// <summary>Race messages waiting for the message line; shown newest first.</summary>
    public List<string> raceInfos = new(4);

    /// <summary>The level being raced.</summary>
    private int currentLevel;

    protected override void OnCreate() => instance = this;

    protected override void OnStart() => StartUp();

    protected override void OnFrame()
    {
        if (player is null)
        {
            if (RaceHasNoPlayer) ShowNoPlayer();
            else FindPlayer();
            return;
        }
        UpdateUI();
        VehicleGUI();
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    private void FindPlayer()
    {
        var playerObject = SceneObject.FindWithTag("Player");
        if (playerObject is null) return;
        player = playerObject.GetComponent<Statistics>();
        if (player is not null) driftpointcontroller = playerObject.GetComponent<DriftPointController>();
    }
}
