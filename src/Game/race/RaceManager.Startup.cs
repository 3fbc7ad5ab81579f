/*
 * Prepares a race scene and keeps it running: OnCreate publishes the shared instance and settles
 * the settings, OnStart turns them into a race, and OnFrame drives the elimination clock. The race
 * type decides much of the rest, so OnStart fixes it first, lets AdjustForRaceType rewrite racer
 * count, laps, timer and vehicle to suit, and only then orients the route and spawns. The three
 * track containers are found by tag and looked up again during the race if they stop being valid.
 */
namespace Vantor;

public sealed partial class RaceManager
{
    protected override void OnCreate()
    {
        FindContainers();
        instance = this;
        if (loadRacePreferences)
        {
            var loader = SceneObject.FindComponent<DataLoader>();
            if (loader is not null) loader.LoadRacePreferences();
            else Log.Warning("Add a DataLoader component to your scene to load race preferences!");
        }
        // A count asked for on the command line (benchmarks, designers trying a full grid); spawning clamps it to the grid.
        if (LaunchOptions.opponents is { } opponents)
        {
            // Runs after the preferences are loaded, so the command line has the last word. The
            // added 1 is the player: 5 opponents give 6 racers, and a negative count gives 1.
            totalRacers = Math.Max(opponents, 0) + 1;
            Log.Info("Racers from the command line : " + Numbers.Plain(totalRacers));
        }
    }

    protected override void OnStart()
    {
        AdsManagerWrapper.Instance?.ShowBanner(AdPosition.Top, _AdSize.Banner);
        FindContainers();
        if (ShareValues.Touch_tilt == 0) Prefs.SetString("MobileControlType", "Tilt");
        // A race chosen from the track list keeps the race type the player saw there.
        if (!RaceLaunch.fromTrackSelection) _raceType = RaceTypeOfLevel(PlayerDataa.SelectedLevelID, _raceType);
        // Must come before SpawnRacers, which reads the racer count, lap count, grid flag and
        // player vehicle that this call may change.
        AdjustForRaceType();
        ConfigureNodes();
        SpawnRacers();
    }

    protected override void OnFrame()
    {
        KeepContainers();
        if (_raceType == RaceType.Elimination) CalculateEliminationTime();
    }

    protected override void OnDestroyed()
    {
        // Clears the reference only while it still points here, so a manager that has since taken
        // over stays reachable.
        if (instance == this) instance = null;
    }

    /// <summary>The race type a level plays: levels 0..9 have their own, any other keeps <paramref name="current"/>.</summary>
    public static RaceType RaceTypeOfLevel(int level, RaceType current) => level switch
    {
        0 => RaceType.Circuit,
        1 => RaceType.LapKnockout,
        2 => RaceType.TimeTrial,
        3 => RaceType.SpeedTrap,
        4 => RaceType.Checkpoints,
        5 => RaceType.Elimination,
        6 => RaceType.Drift,
        7 or 8 or 9 => RaceType.Elimination,
        _ => current,
    };

    private const string GridTag = "spawn", RouteTag = "patchs", GatesTag = "Checks";

    private void FindContainers()
    {
        spawnpointContainer = SceneObject.FindWithTag(GridTag)?.Transform;
        pathContainer = SceneObject.FindWithTag(RouteTag)?.Transform;
        checkpointContainer = SceneObject.FindWithTag(GatesTag)?.Transform;
    }

    /// <summary>
    /// Finds again, by tag, only a container that is missing or no longer one (destroyed, switched
    /// off or retagged): a tag search walks the whole scene, and the containers stay put for the race.
    /// </summary>
    private void KeepContainers()
    {
        // While no object carries the tag the field stays null, so the search repeats on each
        // frame.
        if (!IsContainer(spawnpointContainer, GridTag)) spawnpointContainer = SceneObject.FindWithTag(GridTag)?.Transform;
        if (!IsContainer(pathContainer, RouteTag)) pathContainer = SceneObject.FindWithTag(RouteTag)?.Transform;
        if (!IsContainer(checkpointContainer, GatesTag)) checkpointContainer = SceneObject.FindWithTag(GatesTag)?.Transform;
    }

    private static bool IsContainer(Transform? container, string tag) =>
        container is not null && !container.Owner.IsDestroyed && container.Owner.ActiveInHierarchy && container.Owner.Tag == tag;

    private void AdjustForRaceType()
    {
        switch (_raceType)
        {
            case RaceType.Circuit:
                timerType = TimerType.CountUp;
                break;
            case RaceType.LapKnockout:
                if (totalRacers <= 1) totalRacers = 2;
                timerType = TimerType.CountUp;
                // One lap fewer than there are racers: 4 racers race 3 laps. The minimum of 2 set
                // above keeps this at 1 or more.
                totalLaps = totalRacers - 1;
                break;
            case RaceType.TimeTrial:
                enableReplay = false;
                showStartingGrid = false;
                timerType = TimerType.CountUp;
                totalRacers = 1;
                var sound = SoundManager.instance;
                // Countdown leaves at once in a time trial, before it reaches its own music start.
                // Moving the music to AfterCountdown lets StartRace begin it instead.
                if (sound is not null && sound.musicStart == SoundManager.MusicStart.BeforeCountdown)
                    sound.musicStart = SoundManager.MusicStart.AfterCountdown;
                break;
            case RaceType.Checkpoints:
                timerType = TimerType.CountDown;
                break;
            case RaceType.Elimination:
                if (totalRacers <= 1) totalRacers = 2;
                timerType = TimerType.CountDown;
                // Starts with a full interval; a counter left at 0 would eliminate the last racer
                // on the first frame after "GO!".
                eliminationCounter = eliminationTime;
                break;
            case RaceType.Drift:
                // With no player vehicle set the test fails and playerCar stays null, which
                // SpawnRacers reports as an error.
                if (driftVehicle is not null && playerCar?.GetComponent<Motorbike_Controller>() is not null) playerCar = driftVehicle;
                totalRacers = 1;
                showStartingGrid = false;
                timerType = timeLimit ? TimerType.CountDown : TimerType.CountUp;
                break;
        }
    }
}
