using BikeRace.Content.Audio;
using BikeRace.Content.Cameras;
using BikeRace.Content.Hud;
using Vantor;

namespace BikeRace.Content.Tracks;

/// <summary>
/// The race side of the track scene: one race manager (with the replay recorder, the reward table
/// and the racer templates), the ranking, the preference loader, the sound manager, the input
/// configuration, the camera rig, the HUD and the 3D labels and arrow the HUD drives.
/// </summary>
public static class RaceSetup
{
    /// <summary>Metres per second to the bikes' speed unit (miles per hour), for brake-zone speeds.</summary>
    public const float SpeedToUnit = 2.237f;

    /// <summary>Racers on the grid unless the stored preferences say otherwise.</summary>
    public const int DefaultRacers = 8;

    public const int DefaultLaps = 3;

    /// <summary>Currency paid per finishing position, first place first.</summary>
    public static readonly int[] Rewards = { 5000, 3000, 2000, 1500, 1000, 750, 500, 250 };

    /// <summary>What the race needs from the track that was just built.</summary>
    public sealed record Track(TrackShape Shape, TrackCorridor Corridor, TrackTerrain Ground, TrackEvents Events, WaypointCircuit Circuit, Transform TimeTrialStart);

    public static void Build(Track track)
    {
        BuildRaceManager(track);
        new SceneObject("RankManager").AddComponent<RankManager>();
        new SceneObject("DataLoader").AddComponent<DataLoader>();
        new SceneObject("InputManager").AddComponent<InputManager>();
        SoundRigBuilder.BuildSoundManager();
        var cameras = BuildCameras(track);
        RaceHudBuilder.Build(new SceneObject("Race HUD"));
        BuildCameraLabels(cameras.Player.Owner);
    }

    private static RaceManager BuildRaceManager(Track track)
    {
        var owner = new SceneObject("RaceManager");
        var race = owner.AddComponent<RaceManager>();
        owner.AddComponent<ReplayManager>();
        race.loadRacePreferences = true;
        race.totalRacers = DefaultRacers;
        race.totalLaps = DefaultLaps;
        race.aiDifficulty = OpponentControl.AiDifficulty.Meduim;
        race.showStartingGrid = !LaunchOptions.headless && !LaunchOptions.autopilot;
        race.timeTrialStartPoint = track.TimeTrialStart;
        race.initialCheckpointTime = FirstCheckpointBudget(track);
        race.playerPointer = Resources.LoadTemplate(HudTemplates.PlayerPointer);
        race.opponentPointer = Resources.LoadTemplate(HudTemplates.OpponentPointer);
        race.racerName = Resources.LoadTemplate(HudTemplates.RacerName);
        race.raceRewards = Rewards.Select(amount => new RaceRewards { currency = amount }).ToList();
        return race;
    }

    /// <summary>A Checkpoints racer's starting budget: enough to ride from the back of the grid to the first time gate.</summary>
    private static float FirstCheckpointBudget(Track track)
    {
        var shape = track.Shape;
        int first = track.Events.TimeCheckpoints.Min();
        float gridDepth = RouteBuilder.GridStart + RouteBuilder.GridSlots * RouteBuilder.GridStep;
        return GateBuilder.BudgetFor(first * shape.Spacing + gridDepth);
    }

    private static CameraRig BuildCameras(Track track)
    {
        var shape = track.Shape;
        var line = shape.Curve.At(12f);
        var grid = shape.Curve.At(-(RouteBuilder.GridStart + RouteBuilder.GridSlots * RouteBuilder.GridStep / 2f));
        return CameraRigBuilder.Build(new CameraRigOptions
        {
            GridCameraPosition = line.Position + line.Right * 10f + Vector3.UnitY * 5f,
            GridCameraLookAt = grid.Position + Vector3.UnitY * 0.6f,
            CinematicSpots = RouteBuilder.CinematicSpots(track.Corridor, track.Ground),
        });
    }

    /// <summary>
    /// The speed and gear the HUD writes into 3D text, and the arrow that points to the next route
    /// node, ride with the player camera so they stay in view whichever bike is raced.
    /// </summary>
    private static void BuildCameraLabels(SceneObject camera)
    {
        Label(camera, "3DSpeedText", new Vector3(-1.15f, -0.55f, 4f), 0.32f);
        Label(camera, "3DGearText", new Vector3(-1.15f, -0.85f, 4f), 0.22f);
        RacerMarkers.WaypointArrowObject(camera, new Vector3(0f, 0.45f, 4.5f), 0.6f);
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
