/*
 * Checks that GhostVehicle records a lap frame by frame and that the ghost made from it replays
 * the best lap. TimeTrial starts a recording at the line, and RideLap rides a number of steps,
 * copies the recorded lists and completes the lap, which empties the recorder and fills the ghost.
 * The tests then compare the ghost's lists and its movement with those copies.
 */
using BikeRace.Game.Tests.Race;

namespace BikeRace.Game.Tests.Replay;

public class GhostVehicleTests
{
    /// <summary>
    /// A time trial on a floating bike with a chassis, one physics step per frame, its clock
    /// started at the line; the bike rides on at a steady speed.
    /// </summary>
    private static RaceScene TimeTrial(GameFixture fx)
    {
        // With one physics step per frame, a lap of n frames records n states, which the frame
        // counts below rely on.
        Time.FixedDelta = GameFixture.FrameTime;
        var scene = new RaceSceneBuilder
        {
            RaceType = RaceManager.RaceType.TimeTrial,
            Racers = 1,
            WithBikes = true,
            Configure = race =>
            {
                // Without auto drive, downforce or boost nothing here changes the bike's speed on
                // purpose, so a replayed position can be foretold. The chassis has to exist
                // because its tilt is recorded too.
                race.timeTrialAutoDrive = false;
                var bike = race.playerCar!.GetComponent<Motorbike_Controller>()!;
                bike.downforce = 0f;
                bike.boost = 0f;
                bike.chassis = new SceneObject("Chassis", race.playerCar);
            },
        }.Build(fx.Runtime);
        fx.Frames(1);
        // Entering the line starts the recording; only then does the bike get its steady speed.
        scene.Player.GetComponent<TimeTrialConfig>()!.TriggerEntered(scene.FinishLine);
        scene.Player.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0f, 5f);
        return scene;
    }

    private static GhostVehicle Recorder(RaceScene scene) => scene.Player.GetComponent<GhostVehicle>()!;

    /// <summary>
    /// Looks up the current ghost at each call, since a completed lap can put a new one in its
    /// place.
    /// </summary>
    private static GhostVehicle Ghost(RaceScene scene) => scene.Race.activeGhostCar!.GetComponent<GhostVehicle>()!;

    /// <summary>Rides a lap of <paramref name="steps"/> physics steps, tilting the chassis a little more each step, and completes it.</summary>
    private static (List<VehicleState> Frames, List<MotorbikeChassisState> Chassis) RideLap(GameFixture fx, RaceScene scene, int steps)
    {
        var chassis = scene.Player.GetComponent<Motorbike_Controller>()!.chassis!.Transform;
        for (int i = 0; i < steps; i++)
        {
            // A different angle at each step makes the chassis states distinct, so a replay
            // shifted by one frame would be noticed.
            chassis.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.01f * (i + 1));
            fx.Frames(1);
        }
        var recorder = Recorder(scene);
        // The copies must be taken before CompleteLap, which clears the recorder's own lists.
        var lap = (recorder.vehicleState.ToList(), recorder.motorbikeChassisState.ToList());
        scene.CompleteLap(scene.Player);
        return lap;
    }

    [Fact]
    public void The_first_lap_becomes_a_ghost_that_rides_frames_1_to_n_minus_2_and_then_disappears()
    {
        using var fx = new GameFixture();
        var scene = TimeTrial(fx);
        var (frames, chassis) = RideLap(fx, scene, 30);
        var ghost = Ghost(scene);
        var ghostChassis = ghost.GetComponent<Motorbike_Controller>()!.chassis!.Transform;

        Assert.Equal(30, frames.Count);
        Assert.Equal(frames, ghost.vehicleState);
        Assert.Equal(chassis, ghost.motorbikeChassisState);
        Assert.Empty(Recorder(scene).vehicleState);
        Assert.Empty(Recorder(scene).motorbikeChassisState);

        fx.Frames(10);
        // Placed on frame 10 and simulated one step under its inputs, the ghost rides on to where frame 11 found the bike.
        Assert.True(Vector3.Distance(frames[11].Position, ghost.Transform.Position) < 1e-3f);
        // The tilt is set straight from the recorded state and not simulated, so it matches frame
        // 10 while the position has moved on to frame 11.
        Assert.Equal(chassis[10].chassisRot, ghostChassis.LocalRotation);
        Assert.True(ghost.GetComponent<Motorbike_Controller>()!.controllable);

        // Ten frames plus eighteen make 28, which is n - 2 for a lap of 30 steps: the ghost is
        // still there, and the next frame removes it.
        fx.Frames(18);
        Assert.False(ghost.Owner.IsDestroyed);
        fx.Frames(1);
        Assert.True(ghost.Owner.IsDestroyed);
        Assert.Null(SceneObject.Find("Ghost"));

        // A ghost that has ridden to its end does not prevent the next lap from making another.
        RideLap(fx, scene, 30);
        Assert.NotNull(SceneObject.Find("Ghost"));
    }

    [Fact]
    public void A_slower_lap_brings_back_the_best_lap_with_its_lean_and_a_faster_one_replaces_it()
    {
        using var fx = new GameFixture();
        var scene = TimeTrial(fx);
        var first = RideLap(fx, scene, 40);

        // Frames have a fixed length, so more steps mean a slower lap: 60 loses to 40, and the
        // ghost must again hold the first lap.
        RideLap(fx, scene, 60);
        Assert.Equal(first.Frames, Ghost(scene).vehicleState);
        Assert.Equal(first.Chassis, Ghost(scene).motorbikeChassisState);

        var fastest = RideLap(fx, scene, 20);
        Assert.Equal(fastest.Frames, Ghost(scene).vehicleState);
        Assert.Equal(fastest.Chassis, Ghost(scene).motorbikeChassisState);

        // The 50-step lap is slower than the 20-step one, which shows that the best kept for later
        // ghosts was replaced as well, not just the ghost on the track.
        RideLap(fx, scene, 50);
        Assert.Equal(fastest.Frames, Ghost(scene).vehicleState);
        Assert.Equal(fastest.Chassis, Ghost(scene).motorbikeChassisState);
    }
}
