namespace BikeRace.Game.Tests.Race;

/// <summary>
/// Builds a small race scene: a route (tag "patchs") with its circuit, a grid (tag "spawn"), a
/// checkpoint container (tag "Checks") with gates, a finish line, the race manager, ranking, HUD,
/// cameras, sound manager and input manager, and player and opponent templates. Racers stand still on their grid
/// slots along the first straight, so the grid order is the race order.
/// </summary>
internal sealed class RaceSceneBuilder
{
    public RaceManager.RaceType RaceType = RaceManager.RaceType.Circuit;

    /// <summary>The selected level; 10 has no race type of its own, so <see cref="RaceType"/> stays.</summary>
    public int Level = 10;

    public int Racers = 4;
    public int Laps = 3;
    public int GridSlots = 4;

    /// <summary>1-based grid slot of the player; 0 draws it at random.</summary>
    public int PlayerSlot = 1;

    public int OpponentTemplates = 3;
    public float CountdownDelay;
    public int CountdownFrom;
    public Vector3[] Route = Loop();
    public List<(Checkpoint.CheckpointType Type, float Time)> Gates = new();
    public bool WithReplayManager;

    /// <summary>Racers get a rigid body (without gravity, so they stay where they are put).</summary>
    public bool WithRigidbodies;

    /// <summary>Racers are motorbikes: a rigid body without gravity, two wheels and the bike controller.</summary>
    public bool WithBikes;

    /// <summary>Sets designer values of the race manager before it is created.</summary>
    public Action<RaceManager>? Configure;

    /// <summary>Waypoints on the corners of a square: 0 at the origin, heading +Z, turning right.</summary>
    public static Vector3[] Square(float side) =>
        new[] { Vector3.Zero, new Vector3(0f, 0f, side), new Vector3(side, 0f, side), new Vector3(side, 0f, 0f) };

    /// <summary>
    /// An 800 m loop whose first 100 m run straight along +Z from the origin (the waypoints either
    /// side are in line, so the spline is straight and evenly paced there).
    /// </summary>
    public static Vector3[] Loop() => new[]
    {
        Vector3.Zero, new Vector3(0f, 0f, 100f), new Vector3(0f, 0f, 200f),
        new Vector3(100f, 0f, 200f), new Vector3(100f, 0f, -100f), new Vector3(0f, 0f, -100f),
    };

    /// <summary>Grid slot i stands on the first straight, the first slot furthest ahead.</summary>
    public static Vector3 SlotPosition(int i) => new(0f, 0f, 60f - 7f * i);

    public RaceScene Build(Runtime runtime)
    {
        PlayerDataa.SelectedLevelID = Level;
        var scene = new RaceScene();
        runtime.Build(() =>
        {
            scene.PathNodes = BuildRoute();
            BuildGrid();
            scene.Gates = BuildGates();
            scene.FinishLine = new SceneObject("Finish Line") { Tag = "FinishLine" };
            BuildHud(scene);
            BuildCameras();
            new SceneObject("Sound").AddComponent<SoundManager>().musicStart = SoundManager.MusicStart.AfterCountdown;
            new SceneObject("Ranking").AddComponent<RankManager>();
            new SceneObject("Input").AddComponent<InputManager>();
            scene.PlayerTemplate = RacerTemplate("Player", "Player", player: true);
            for (int i = 0; i < OpponentTemplates; i++)
                scene.OpponentTemplates.Add(RacerTemplate("Rider " + (char)('A' + i), SceneObject.Untagged, player: false));
            scene.Race = BuildRaceManager(scene);
        });
        return scene;
    }

    private List<Transform> BuildRoute()
    {
        var path = new SceneObject("Route") { Tag = "patchs" };
        var nodes = new List<Transform>();
        for (int i = 0; i < Route.Length; i++)
        {
            var node = new SceneObject("Node " + i, path).Transform;
            node.Position = Route[i];
            nodes.Add(node);
        }
        path.AddComponent<WaypointCircuit>().waypointList.items = nodes.ToArray();
        return nodes;
    }

    private void BuildGrid()
    {
        var grid = new SceneObject("Grid") { Tag = "spawn" };
        grid.AddComponent<SpawnpointContainer>();
        for (int i = 0; i < GridSlots; i++)
            new SceneObject("Slot " + (i + 1), grid).Transform.Position = SlotPosition(i);
    }

    private List<SceneObject> BuildGates()
    {
        var container = new SceneObject("Checkpoints") { Tag = "Checks" };
        container.AddComponent<CheckpointContainer>();
        var gates = new List<SceneObject>();
        for (int i = 0; i < Gates.Count; i++)
        {
            var gate = new SceneObject("Gate " + i, container);
            var checkpoint = gate.AddComponent<Checkpoint>();
            checkpoint.checkpointType = Gates[i].Type;
            checkpoint.timeToAdd = Gates[i].Time;
            gates.Add(gate);
        }
        return gates;
    }

    private static void BuildHud(RaceScene scene)
    {
        var hud = new SceneObject("HUD").AddComponent<RaceUI>();
        scene.Hud = hud;
        hud.startingGridPanel = new SceneObject("Grid Panel", hud.Owner);
        hud.racePanel = new SceneObject("Race Panel", hud.Owner);
        hud.pausePanel = new SceneObject("Pause Panel", hud.Owner);
        hud.failRacePanel = new SceneObject("Fail Panel", hud.Owner);
        hud.raceCompletePanel = new SceneObject("Complete Panel", hud.Owner);
        hud.replayPanel = new SceneObject("Replay Panel", hud.Owner);
        hud.racingUI.countdown = Label("Countdown", hud.racePanel);
        hud.racingUI.raceInfo = Label("Race Info", hud.racePanel);
        hud.racingUI.finishedText = Label("Finished", hud.racePanel);
        scene.Gauges = new SceneObject("Gauges", hud.racePanel);
        Label("Speed", scene.Gauges);
        var standings = new SceneObject("Standings", hud.racePanel);
        for (int i = 0; i < 4; i++)
        {
            var row = new SceneObject("Row " + i, standings);
            row.SetActive(false);
            hud.racingUI.inRaceStandings.Add(new RacerInfoUI { position = Label("Position", row), name = Label("Name", row) });
        }
        hud.failTitle = Label("Fail Title", hud.failRacePanel);
        hud.failReason = Label("Fail Reason", hud.failRacePanel);
        hud.rewardTexts.rewardCurrency = Label("Reward Currency", hud.raceCompletePanel);
        hud.rewardTexts.rewardVehicle = Label("Reward Vehicle", hud.raceCompletePanel);
        hud.rewardTexts.rewardTrack = Label("Reward Track", hud.raceCompletePanel);
    }

    private static TextLabel Label(string name, SceneObject parent) => new SceneObject(name, parent).AddComponent<TextLabel>();

    private static void BuildCameras()
    {
        var cameras = new SceneObject("Cameras").AddComponent<CameraManager>();
        cameras.startingGridCamera = new SceneObject("Grid Camera").AddComponent<BikeRace.Engine.Camera>();
        cameras.playerCamera = new SceneObject("Player Camera").AddComponent<BikeRace.Engine.Camera>();
        cameras.cinematicCamera = new SceneObject("Cinematic Camera").AddComponent<BikeRace.Engine.Camera>();
    }

    private SceneObject RacerTemplate(string name, string tag, bool player)
    {
        var racer = SceneObject.CreateTemplate(name);
        racer.Tag = tag;
        if (WithRigidbodies || WithBikes) racer.AddComponent<Rigidbody>().UseGravity = false;
        if (WithBikes) AddBike(racer);
        var stats = racer.AddComponent<Statistics>();
        stats.racerDetails.racerName = name;
        stats.racerDetails.vehicleName = name + " Bike";
        racer.AddComponent<ProgressTracker>();
        if (player) racer.AddComponent<PlayerControl>();
        else racer.AddComponent<OpponentControl>();
        var body = new SceneObject("Body", racer);
        body.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Standard, name + " Paint") { Color = new Color(0.2f, 0.4f, 0.6f) };
        new SceneObject("Rider", body);
        return racer;
    }

    private static void AddBike(SceneObject racer)
    {
        var bike = racer.AddComponent<Motorbike_Controller>();
        bike.frontWheelCollider = Wheel(racer, "Front Wheel", 0.7f);
        bike.rearWheelCollider = Wheel(racer, "Rear Wheel", -0.7f);
        bike.frontWheelTransform = bike.frontWheelCollider.Owner;
        bike.rearWheelTransform = bike.rearWheelCollider.Owner;
    }

    private static WheelCollider Wheel(SceneObject racer, string name, float z)
    {
        var wheel = new SceneObject(name, racer);
        wheel.Transform.LocalPosition = new Vector3(0f, 0.4f, z);
        var collider = wheel.AddComponent<WheelCollider>();
        collider.Radius = 0.32f;
        wheel.AddComponent<Wheels>();
        return collider;
    }

    private RaceManager BuildRaceManager(RaceScene scene)
    {
        var holder = new SceneObject("Race Manager");
        if (WithReplayManager) holder.AddComponent<ReplayManager>();
        var race = holder.AddComponent<RaceManager>();
        race._raceType = RaceType;
        race.totalRacers = Racers;
        race.totalLaps = Laps;
        race._playerSpawnPosition = PlayerSlot == 0 ? RaceManager.PlayerSpawnPosition.Randomized : RaceManager.PlayerSpawnPosition.Selected;
        race.playerStartRank = PlayerSlot;
        race._aiSpawnType = RaceManager.AISpawnType.Order;
        race.countdownDelay = CountdownDelay;
        race.countdownFrom = CountdownFrom;
        race.playerCar = scene.PlayerTemplate;
        race.opponentCars.AddRange(scene.OpponentTemplates);
        Configure?.Invoke(race);
        return race;
    }
}
