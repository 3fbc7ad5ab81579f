using System.Globalization;

namespace Vantor;

/// <summary>
/// The player's live splits: times the lap sector by sector from the progress along the route, shows
/// each split at its sector line for a few seconds and a running delta bar while riding, and keeps
/// the report of the last lap against the best for the results and pause panels. Every widget is
/// optional and skipped when not set.
/// </summary>
public sealed partial class SplitsUI : Behaviour
{
    public static SplitsUI? instance;

    /// <summary>Parent of the split shown at a sector line; hidden between lines.</summary>
    public SceneObject? splitPanel;

    /// <summary>"−0.42" against the best lap.</summary>
    public TextLabel? splitDelta;

    /// <summary>The sector and its time, purple when it is the best ever.</summary>
    public TextLabel? sectorTime;

    /// <summary>The split against the ghost, in time trials.</summary>
    public TextLabel? ghostDelta;

    /// <summary>Parent of the running delta bar; hidden until there is a lap to compare with.</summary>
    public SceneObject? deltaBar;

    /// <summary>Grows left from the middle while ahead of the best lap.</summary>
    public UiImage? aheadFill;

    /// <summary>Grows right from the middle while behind.</summary>
    public UiImage? behindFill;

    public TextLabel? deltaText;

    /// <summary>Seconds a split stays on screen.</summary>
    public float splitShowTime = 3f;

    /// <summary>Seconds ahead or behind that fill half the delta bar.</summary>
    public float deltaBarRange = 2f;

    public Color aheadColor = new(0.25f, 0.9f, 0.35f);
    public Color behindColor = new(0.95f, 0.25f, 0.2f);
    public Color bestEverColor = new(0.72f, 0.38f, 1f);
    public Color neutralColor = new(0.97f, 0.97f, 0.97f);

    private Statistics? player;
    private ProgressTracker? tracker;
    private Rigidbody? body;
    private VehicleController? vehicle;
    private LiveSplits? splits;
    private int lap;
    private float lapClock;
    private float splitTimer;

    /// <summary>The running splits, once the player and the route are known.</summary>
    public LiveSplits? Splits => splits;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    protected override void OnStart()
    {
        splitPanel?.SetActive(false);
        deltaBar?.SetActive(false);
        reportPanel?.SetActive(false);
    }

    protected override void OnFrame()
    {
        var race = RaceManager.instance;
        if (race is null) return;
        if (splits is null && !StartSplits(race)) return;
        if (splitTimer > 0f)
        {
            splitTimer -= Time.Delta;
            if (splitTimer <= 0f) splitPanel?.SetActive(false);
        }
        if (race.raceStarted && !player!.knockedOut) Ride();
        RefreshReportButtons(race);
    }

    private void Ride()
    {
        if (player!.lap != lap)
        {
            ShowSplit(splits!.CompleteLap(lapClock));
            lap = player.lap;
            lapClock = 0f;
        }
        if (player.finishedRace)
        {
            deltaBar?.SetActive(false);
            return;
        }
        lapClock += Time.Delta;
        // Sector lines lie at fixed points of the route (its gates), so the lap's distance is taken from the
        // route's start, not from where the lap began; the grid may stand either side of the line.
        float length = splits!.Layout.Length;
        float distance = Math.Clamp(tracker!.progressDistance - (player.lap - 1) * length, 0f, length);
        float speed = body.Exists() ? body!.Velocity.Length() * SpeedFactor : 0f;
        if (splits.Ride(distance, lapClock, speed) is { } split) ShowSplit(split);
        ShowDelta(splits.RunningDelta(distance, lapClock));
    }

    /// <summary>Cuts the route into sectors once the player's tracker and the route exist.</summary>
    private bool StartSplits(RaceManager race)
    {
        var playerObject = SceneObject.FindWithTag("Player");
        player = playerObject?.GetComponent<Statistics>();
        tracker = playerObject?.GetComponent<ProgressTracker>();
        var circuit = SceneObject.FindComponent<WaypointCircuit>();
        if (player is null || tracker is null || circuit?.distances is null) return false;
        circuit.GetRoutePosition(0f);
        if (circuit.Length <= 0f) return false;
        body = playerObject!.GetComponent<Rigidbody>();
        vehicle = playerObject.GetComponent<VehicleController>();
        var layout = SectorLayout.FromGates(circuit.Length, GateDistances(race, circuit));
        splits = new LiveSplits(layout, SectorRecords.Load(Scenes.ActiveName, layout.Count), race._raceType == RaceManager.RaceType.TimeTrial)
        {
            Corners = RouteCorners.Find(circuit),
        };
        lap = player.lap;
        return true;
    }

    /// <summary>Where each of the track's gates lies along the route: the nearest route point, metre by metre.</summary>
    private static IEnumerable<float> GateDistances(RaceManager race, WaypointCircuit circuit)
    {
        if (race.checkpointContainer is null) return Array.Empty<float>();
        var gates = race.checkpointContainer.Owner.GetComponentsInChildren<Checkpoint>().Select(g => g.Transform.Position).ToList();
        // The route's points are worked out once for all the gates.
        var route = new List<Vector3>((int)circuit.Length + 1);
        for (float d = 0f; d < circuit.Length; d += 1f) route.Add(circuit.GetRoutePosition(d));
        var distances = new List<float>();
        foreach (var gate in gates)
        {
            float best = float.MaxValue;
            int at = 0;
            for (int metre = 0; metre < route.Count; metre++)
            {
                float gap = Vector3.DistanceSquared(route[metre], gate);
                if (gap >= best) continue;
                best = gap;
                at = metre;
            }
            distances.Add(at);
        }
        return distances;
    }

    private void ShowSplit(SectorSplit split)
    {
        if (splitPanel is null) return;
        splitPanel.SetActive(true);
        splitTimer = splitShowTime;
        Span<char> text = stackalloc char[SplitText.MaxLength];
        if (splitDelta is not null)
        {
            int length = split.ToBestLap is { } delta ? SplitText.WriteDelta(delta, text) : SplitText.WriteSeconds(split.SectorTime, text);
            splitDelta.SetText(text[..length]);
            splitDelta.Color = split.ToBestLap is { } shown ? DeltaColor(shown) : neutralColor;
        }
        if (sectorTime is not null)
        {
            var sector = text[..SplitText.WriteSeconds(split.SectorTime, text)];
            Span<char> line = stackalloc char[SplitText.MaxLength + 24];
            line.TryWrite(CultureInfo.InvariantCulture, $"SECTOR {split.Sector + 1}   {sector}", out int length);
            sectorTime.SetText(line[..length]);
            sectorTime.Color = split.BestEver ? bestEverColor : neutralColor;
        }
        if (ghostDelta is not null)
        {
            if (split.ToGhost is { } ghost) HudText.Set(ghostDelta, "GHOST ", text[..SplitText.WriteDelta(ghost, text)]);
            else ghostDelta.Text = "";
            ghostDelta.Color = split.ToGhost is { } gap ? DeltaColor(gap) : neutralColor;
        }
    }

    private void ShowDelta(float? delta)
    {
        deltaBar?.SetActive(delta is not null);
        if (delta is not { } seconds) return;
        float share = GameMath.Clamp01(MathF.Abs(seconds) / deltaBarRange);
        if (aheadFill is not null) aheadFill.FillAmount = seconds < 0f ? share : 0f;
        if (behindFill is not null) behindFill.FillAmount = seconds > 0f ? share : 0f;
        if (deltaText is not null)
        {
            Span<char> text = stackalloc char[SplitText.MaxLength];
            deltaText.SetText(text[..SplitText.WriteDelta(seconds, text)]);
            deltaText.Color = DeltaColor(seconds);
        }
    }

    /// <summary>Speed unit of the player's vehicle per metre per second, as its speedometer reads.</summary>
    private float SpeedFactor => vehicle?._speedUnit == VehicleController.SpeedUnit.KPH ? 3.6f : 2.23694f;

    private string SpeedUnit => vehicle?._speedUnit == VehicleController.SpeedUnit.KPH ? "km/h" : "mph";

    /// <summary>Ahead or behind in this HUD's colours, or in the colour-blind palette's blue and orange when the player chose it.</summary>
    internal Color DeltaColor(float delta)
    {
        bool friendly = AccessibilitySettings.ColourBlindHud;
        return delta < 0f ? (friendly ? HudPalette.Gain : aheadColor)
            : delta > 0f ? (friendly ? HudPalette.Loss : behindColor)
            : neutralColor;
    }
}
