using BikeRace.Content.Audio;
using BikeRace.Content.Cameras;
using BikeRace.Content.Hud;
using BikeRace.Content.Vehicles;
using Vantor;

namespace BikeRace.Content.Tracks;

/// <summary>
/// The race side of the track scene: one race manager (with the replay recorder, the reward table
/// and the racer templates: the Striker for the player unless the stored preferences pick another
/// bike, and every opponent bike), the ranking, the preference loader, the sound manager, the input
/// configuration and the on-screen controls' manager, the camera rig with the track's minimap, the
/// HUD and the 3D labels and arrow the HUD drives.
/// </summary>
public static class RaceSetup
{
    /// <summary>Racers on the grid unless the stored preferences say otherwise.</summary>
    public const int DefaultRacers = 8;

    public const int DefaultLaps = 3;

    /// <summary>Currency paid per finishing position, first place first.</summary>
    public static readonly int[] Rewards = { 5000, 3000, 2000, 1500, 1000, 750, 500, 250 };

    /// <summary>What the race needs from the track that was just built.</summary>
    public sealed record Track(TrackShape Shape, TrackCorridor Corridor, TrackTerrain Ground, TrackEvents Events, WaypointCircuit Circuit, Transform TimeTrialStart)
    {
        /// <summary>Riders on the grid before the stored choices are read.</summary>
        public int Racers { get; init; } = DefaultRacers;

        /// <summary>Whether the race manager loads the stored race choices.</summary>
        public bool LoadsRacePreferences { get; init; } = true;
    }

    /// <summary>Builds the race side and returns the race manager (its racer templates set) and the minimap.</summary>
    public static (RaceManager Race, MiniMap Map) Build(Track track)
    {
        var race = BuildRaceManager(track);
        new SceneObject("RankManager").AddComponent<RankManager>();
        new SceneObject("DataLoader").AddComponent<DataLoader>();
        new SceneObject("InputManager").AddComponent<InputManager>();
        BikeRace.Content.Controls.MobileControlsBuilder.BuildInScene();
        SoundRigBuilder.BuildSoundManager();
        var cameras = BuildCameras(track);
        RaceHudBuilder.Build(new SceneObject("Race HUD"));
        BuildCameraLabels(cameras.Player.Owner);
        return (race, MiniMapBuilder.Build(cameras.Minimap));
    }

    /// <summary>Metres per second to the opponents' speed unit: brake zones hold the AI riders to speeds in it.</summary>
    public static float SpeedToUnit(RaceManager race)
    {
        var unit = race.opponentCars.Select(t => t.GetComponent<VehicleController>()).FirstOrDefault(c => c is not null)?._speedUnit
            ?? VehicleController.SpeedUnit.MPH;
        return unit == VehicleController.SpeedUnit.KPH ? 3.6f : 2.237f;
    }

    private static RaceManager BuildRaceManager(Track track)
    {
        var owner = new SceneObject("RaceManager");
        var race = owner.AddComponent<RaceManager>();
        owner.AddComponent<ReplayManager>();
        race.loadRacePreferences = track.LoadsRacePreferences;
        race.totalRacers = track.Racers;
        race.totalLaps = DefaultLaps;
        race.aiDifficulty = OpponentControl.AiDifficulty.Meduim;
        race.showStartingGrid = !LaunchOptions.headless && !LaunchOptions.autopilot;
        race.timeTrialStartPoint = track.TimeTrialStart;
        race.initialCheckpointTime = FirstCheckpointBudget(track);
        race.playerPointer = Resources.LoadTemplate(HudTemplates.PlayerPointer);
        race.opponentPointer = Resources.LoadTemplate(HudTemplates.OpponentPointer);
        race.racerName = Resources.LoadTemplate(HudTemplates.RacerName);
        // The track's minimap draws the racers' markers itself.
        race.showRacerPointers = false;
        race.playerCar = Resources.LoadTemplate(VehicleTemplates.PlayerFolder + BikeCatalog.Striker.Name);
        race.driftVehicle = Resources.LoadTemplate(VehicleTemplates.PlayerFolder + CarBuilder.Name);
        race.opponentCars = VehicleTemplates.Opponents();
        race.raceRewards = Rewards.Select(amount => new RaceRewards { currency = amount }).ToList();
        return race;
    }

    /// <summary>
    /// A Checkpoints racer's starting budget: enough to ride from the back of a ten-bike grid to
    /// the first time gate (the full-pitch part of the grid, where a race of the default size starts).
    /// </summary>
    private static float FirstCheckpointBudget(Track track)
    {
        var shape = track.Shape;
        int first = track.Events.TimeCheckpoints.Min();
        float gridDepth = RouteBuilder.GridStart + RouteBuilder.FullPitchSlots * RouteBuilder.GridStep;
        return GateBuilder.BudgetFor(first * shape.Spacing + gridDepth);
    }

    private static CameraRig BuildCameras(Track track)
    {
        var shape = track.Shape;
        var ahead = shape.Curve.At(30f);
        var grid = shape.Curve.At(-(RouteBuilder.GridStart + RouteBuilder.FullPitchSlots * RouteBuilder.GridStep / 2f));
        var rig = CameraRigBuilder.Build(new CameraRigOptions
        {
            // Ahead of the line and high, looking back down the grid under the gantry.
            GridCameraPosition = ahead.Position + ahead.Right * 4f + Vector3.UnitY * 9f,
            GridCameraLookAt = grid.Position + Vector3.UnitY * 0.6f,
            CinematicSpots = RouteBuilder.CinematicSpots(track.Corridor, track.Ground),
        });
        // The minimap's markers and road copy are drawn by the minimap camera alone.
        int withoutMinimap = Layers.Everything & ~(1 << Layers.MiniMapLayer);
        foreach (var camera in new[] { rig.StartingGrid, rig.Player.GetComponent<Camera>()!, rig.Cinematic.GetComponent<Camera>()! })
            camera.CullingMask = withoutMinimap;
        return rig;
    }

    /// <summary>
    /// The speed and gear the HUD writes into 3D text, and the arrow that points to the next route
    /// node, ride with the player camera so they stay in view whichever bike is raced.
    /// </summary>
    private static void BuildCameraLabels(SceneObject camera)
    {
        Label(camera, "3DSpeedText", new Vector3(-0.95f, -0.62f, 3.4f), 0.2f);
        Label(camera, "3DGearText", new Vector3(-0.95f, -0.84f, 3.4f), 0.15f);
        // Low in the view, so the flat arrow is seen from above rather than edge-on.
        RacerMarkers.WaypointArrowObject(camera, new Vector3(0f, -0.72f, 3f), 0.45f);
    }

    private static void Label(SceneObject camera, string name, Vector3 localPosition, float size)
    {
        var obj = new SceneObject(name, camera);
        obj.Transform.LocalPosition = localPosition;
        obj.Transform.LocalRotation = Quaternion.Identity;
        var text = obj.AddComponent<TextMesh3D>();
        text.CharacterSize = size;
        text.Color = new Color(1f, 0.9f, 0.3f);
    }
}
