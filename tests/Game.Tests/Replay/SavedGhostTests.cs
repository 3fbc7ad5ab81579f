/*
 * Checks that a time trial's best lap survives on disk and comes back as the ghost in a later
 * session. The lower-level tests write, damage and read one ghost file directly, and compare the
 * lap or the logged warning. The others go through SavedGhosts, which finds its folder from the
 * store given to Prefs.Use, and through whole time-trial sessions. Each test has its own temporary
 * folder, which stands in for the player's settings between sessions.
 */
using BikeRace.Game.Tests.Race;

namespace BikeRace.Game.Tests.Replay;

public sealed class SavedGhostTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("bikerace-ghosts").FullName;

    /// <summary>
    /// Captured log lines are shared state, so they are cleared before each test; the tests below
    /// look for warnings, or for their absence, in that list.
    /// </summary>
    public SavedGhostTests()
    {
        Log.Echo = false;
        Log.ClearCaptured();
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string GhostPath => Path.Combine(folder, "Track3.ghost");

    /// <summary>
    /// Builds a lap from formulas in the frame index, so the same arguments give the same lap and
    /// neighbouring frames differ. Without a chassis the lean list is empty, not null.
    /// </summary>
    private static SavedGhostLap Lap(float seconds, int frames = 40, bool chassis = true, string track = "Track3")
    {
        var states = Enumerable.Range(0, frames).Select(i => new VehicleState(new Vector3(i, 0.5f, -i * 2f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.01f), new Vector3(0f, 0f, 20f + i), new Vector3(0.1f, -0.2f, i),
            0.9f, 0f, 0f, MathF.Sin(i) * 0.3f)).ToList();
        var lean = chassis
            ? Enumerable.Range(0, frames).Select(i => new MotorbikeChassisState(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -i * 0.02f))).ToList()
            : new List<MotorbikeChassisState>();
        return new SavedGhostLap(track, seconds, states, lean);
    }

    /// <summary>
    /// Compares with exact equality and no tolerance, since storing a lap must not round its
    /// values. The frame counts are compared before the loop, so a short lap fails with a clear
    /// message and not with an index error.
    /// </summary>
    private static void AssertSameLap(SavedGhostLap expected, SavedGhostLap? actual)
    {
        Assert.NotNull(actual);
        Assert.Equal((expected.Track, expected.LapSeconds), (actual!.Track, actual.LapSeconds));
        Assert.Equal(expected.Frames.Count, actual.Frames.Count);
        for (int i = 0; i < expected.Frames.Count; i++)
        {
            var (e, a) = (expected.Frames[i], actual.Frames[i]);
            Assert.Equal((e.Position, e.Rotation, e.Velocity, e.AngularVelocity), (a.Position, a.Rotation, a.Velocity, a.AngularVelocity));
            Assert.Equal((e.Throttle, e.Brake, e.Handbrake, e.Steer), (a.Throttle, a.Brake, a.Handbrake, a.Steer));
        }
        Assert.Equal(expected.ChassisFrames.Select(c => c.chassisRot), actual.ChassisFrames.Select(c => c.chassisRot));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_written_lap_reads_back_bit_for_bit(bool chassis)
    {
        var lap = Lap(51.25f, chassis: chassis);

        Assert.True(GhostFileWriter.Write(GhostPath, lap));

        AssertSameLap(lap, GhostFileReader.Read(GhostPath, "Track3"));
        // A finished write must leave no temporary file next to the ghost.
        Assert.False(File.Exists(GhostPath + GhostFileWriter.TemporarySuffix));
        Assert.DoesNotContain(Log.Captured, l => l.Level == LogLevel.Warning);
    }

    /// <summary>
    /// Pairs a kind of damage with a piece of the warning it must log. The names are matched by the
    /// switch in the test, so a new row needs its own arm there unless the undamaged bytes will do.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "flipped byte", "damaged" },
        { "cut off", "damaged" },
        { "old version", "old format version 0" },
        { "newer version", "newer than" },
        { "not a ghost", "not a ghost file" },
        { "other track", "not of 'Track3'" },
        { "empty", "not a ghost file" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_ignored_with_a_warning(string damage, string reason)
    {
        // For "other track" the file itself is sound but belongs to Track4. Its bytes pass through
        // the switch unchanged, and the reader must refuse it because Track3 was asked for.
        byte[] bytes = GhostFileWriter.Encode(Lap(50f, track: damage == "other track" ? "Track4" : "Track3"));
        bytes = damage switch
        {
            "flipped byte" => Flip(bytes, bytes.Length / 2),
            "cut off" => bytes[..(bytes.Length - 100)],
            "old version" => WithVersion(bytes, 0),
            "newer version" => WithVersion(bytes, GhostFileFormat.Version + 1),
            "not a ghost" => "BikeRace settings 1\nend\t0\n"u8.ToArray(),
            "empty" => Array.Empty<byte>(),
            _ => bytes,
        };
        File.WriteAllBytes(GhostPath, bytes);

        // A bad file gives null, not an exception, and the warning must carry the expected reason,
        // so a file refused on the wrong grounds still fails the test.
        Assert.Null(GhostFileReader.Read(GhostPath, "Track3"));
        Assert.Contains(Log.Captured, l => l.Level == LogLevel.Warning && l.Text.Contains(reason, StringComparison.Ordinal));
    }

    /// <summary>
    /// Having no saved lap is the normal state on a new track, so the reader returns null without
    /// logging a warning or anything more severe.
    /// </summary>
    [Fact]
    public void A_missing_file_is_no_ghost_and_no_fault()
    {
        Assert.Null(GhostFileReader.Read(GhostPath, "Track3"));
        Assert.DoesNotContain(Log.Captured, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_write_killed_halfway_leaves_the_previous_lap_and_the_next_write_replaces_it()
    {
        var previous = Lap(52f);
        GhostFileWriter.Write(GhostPath, previous);
        byte[] next = GhostFileWriter.Encode(Lap(49f, frames: 60));
        // Imitates a write that died midway: half of a newer lap lies under the temporary name
        // while the real file is whole. The reader must go by the real file, and the next write
        // must cope with the leftover.
        File.WriteAllBytes(GhostPath + GhostFileWriter.TemporarySuffix, next[..(next.Length / 2)]);

        AssertSameLap(previous, GhostFileReader.Read(GhostPath, "Track3"));

        var faster = Lap(49f, frames: 60);
        Assert.True(GhostFileWriter.Write(GhostPath, faster));
        AssertSameLap(faster, GhostFileReader.Read(GhostPath, "Track3"));
        Assert.False(File.Exists(GhostPath + GhostFileWriter.TemporarySuffix));
    }

    [Fact]
    public void Only_a_faster_lap_replaces_the_saved_one_and_an_in_memory_store_saves_none()
    {
        using var fx = new GameFixture();
        // No folder has been chosen yet, so the store lives in memory only and the offer is
        // refused even though no earlier lap competes with it.
        Assert.False(SavedGhosts.Offer(Lap(50f)));
        Prefs.Use(KeyValueStore.Open(folder));

        Assert.Equal(Path.Combine(folder, "ghosts", "Track3.ghost"), SavedGhosts.PathFor("Track3"));
        Assert.True(SavedGhosts.Offer(Lap(50f)));
        // A slower lap is refused, and so is one of equal time: only a strictly lower time
        // replaces the saved 50 s.
        Assert.False(SavedGhosts.Offer(Lap(50.5f)));
        Assert.False(SavedGhosts.Offer(Lap(50f)));
        Assert.Equal(50f, SavedGhosts.Load("Track3")!.LapSeconds);
        Assert.True(SavedGhosts.Offer(Lap(49.5f)));
        Assert.Equal(49.5f, SavedGhosts.Load("Track3")!.LapSeconds);
    }

    /// <summary>A time trial on a floating bike with a chassis and its settings in the test folder, its clock started at the line.</summary>
    private RaceScene TimeTrialSession(GameFixture fx)
    {
        Prefs.Use(KeyValueStore.Open(folder));
        Time.FixedDelta = GameFixture.FrameTime;
        var scene = new RaceSceneBuilder
        {
            RaceType = RaceManager.RaceType.TimeTrial,
            Racers = 1,
            WithBikes = true,
            Configure = race =>
            {
                // Nothing but the velocity set below may move the bike, so the automatic driver,
                // downforce and boost are all turned off.
                race.timeTrialAutoDrive = false;
                var bike = race.playerCar!.GetComponent<Motorbike_Controller>()!;
                bike.downforce = 0f;
                bike.boost = 0f;
                bike.chassis = new SceneObject("Chassis", race.playerCar);
            },
        }.Build(fx.Runtime);
        fx.Frames(1);
        // Calls the trigger handler by hand, as if the bike had crossed the finish line, which
        // starts the lap. The velocity comes after it, so the recorded lap begins with the bike
        // already moving.
        scene.Player.GetComponent<TimeTrialConfig>()!.TriggerEntered(scene.FinishLine);
        scene.Player.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0f, 5f);
        return scene;
    }

    /// <summary>
    /// Rides for the given number of steps, completes the lap and returns its recorded frames. The
    /// chassis is turned a little further before each step, from 0.01 to 0.30 radians over 30
    /// steps, so the recorded leans differ. The frames are copied before CompleteLap, so the result
    /// doesn't depend on what finishing a lap does to the recorder's list.
    /// </summary>
    private static List<VehicleState> RideLap(GameFixture fx, RaceScene scene, int steps)
    {
        var chassis = scene.Player.GetComponent<Motorbike_Controller>()!.chassis!.Transform;
        for (int i = 0; i < steps; i++)
        {
            chassis.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.01f * (i + 1));
            fx.Frames(1);
        }
        var frames = scene.Player.GetComponent<GhostVehicle>()!.vehicleState.ToList();
        scene.CompleteLap(scene.Player);
        return frames;
    }

    [Fact]
    public void The_next_session_rides_the_saved_best_lap_as_the_ghost_from_the_first_lap()
    {
        List<VehicleState> best;
        // The first session is disposed before the second begins. Only the folder carries over, so
        // a ghost in the second session must have come from disk.
        using (var fx = new GameFixture())
        {
            var scene = TimeTrialSession(fx);
            Assert.Null(scene.Race.activeGhostCar);
            best = RideLap(fx, scene, 30);
            Assert.Equal(30f * GameFixture.FrameTime, Prefs.GetFloat("BestTimeFloatTrack3"));
            Assert.Equal("00:00:46", Prefs.GetString("BestTimeTrack3"));
            // Saves the preferences explicitly before this session ends.
            Prefs.Save();
        }

        using (var fx = new GameFixture())
        {
            var scene = TimeTrialSession(fx);
            var ghost = scene.Race.activeGhostCar!.GetComponent<GhostVehicle>()!;
            var recorder = scene.Player.GetComponent<GhostVehicle>()!;
            Assert.Equal(best.Select(f => f.Position), ghost.vehicleState.Select(f => f.Position));
            Assert.Equal(30, ghost.motorbikeChassisState.Count);
            // The ghost plays from the start of the first lap. It has no TimeTrialConfig of its
            // own, while the player's recorder is already running with an empty list.
            Assert.True(ghost.play);
            Assert.Null(ghost.GetComponent<TimeTrialConfig>());
            Assert.True(recorder.record);
            Assert.Empty(recorder.vehicleState);

            fx.Frames(10);
            // After ten steps the ghost must be where the best lap's frame 11 was, one index
            // beyond the number of steps run.
            Assert.True(Vector3.Distance(best[11].Position, ghost.Transform.Position) < 1e-3f);
            Assert.Equal(1, scene.Player.lap);

            // In the session the first lap becomes the ghost as always; a slower one leaves the saved lap alone.
            var slower = RideLap(fx, scene, 30);
            // This lap includes the ten steps above, so it takes 40 steps against the saved 30. It
            // still becomes the ghost on the track, because it is the first lap ridden in this
            // session.
            Assert.Equal(slower.Select(f => f.Position), scene.Race.activeGhostCar!.GetComponent<GhostVehicle>()!.vehicleState.Select(f => f.Position));
            Assert.Equal(best[5].Position, SavedGhosts.Load("Track3")!.Frames[5].Position);
        }
    }

    /// <summary>
    /// Changes a single bit of one byte in a copy, so the length stays the same and the caller's
    /// array is untouched.
    /// </summary>
    private static byte[] Flip(byte[] bytes, int at)
    {
        var copy = bytes.ToArray();
        copy[at] ^= 0x10;
        return copy;
    }

    /// <summary>
    /// The version is a four-byte integer directly after the magic bytes, so only that field is
    /// overwritten, again in a copy.
    /// </summary>
    private static byte[] WithVersion(byte[] bytes, int version)
    {
        var copy = bytes.ToArray();
        BitConverter.TryWriteBytes(copy.AsSpan(GhostFileFormat.Magic.Length, sizeof(int)), version);
        return copy;
    }
}
