/*
 * Covers loading a scene in stages while another one keeps running. LoadAsync advances the
 * registered builder by one stage per frame, the built objects stay hidden from lookups, physics,
 * cameras and rendering, and one more frame swaps the scenes and runs the held-back create and
 * enable hooks. Start sets up the running scene Old and registers FourStages; tests then step
 * Frames and compare Progress, the Events list and the objects in Built. Other tests hold the swap
 * back, cancel a half-built scene, load without stages or let a stage throw.
 */
namespace BikeRace.Engine.Tests.Core;

public class StagedLoadTests
{
    private static readonly Color BuiltAmbient = new(0.9f, 0.1f, 0.1f);

    private sealed class Recorder : Behaviour
    {
        public List<string>? events;
        public int frames;

        /// <summary>
        /// The old scene's recorder has no event list, so its hooks leave no trace here and only
        /// its frames are counted.
        /// </summary>
        private void Note(string e) => events?.Add(Name + ":" + e);

        protected override void OnCreate() => Note("create");
        protected override void OnEnabled() => Note("enable");
        protected override void OnStart() => Note("start");
        protected override void OnFrame() => frames++;
        protected override void OnDisabled() => Note("disable");
        protected override void OnDestroyed() => Note("destroy");
    }

    /// <summary>A scene built in four stages: one recorded object each, a solid box, a renderer and a camera, and the ambient light.</summary>
    private sealed class FourStages
    {
        public readonly List<string> Events = new();
        public readonly List<SceneObject> Built = new();
        public bool Finished;
        public bool Disposed;

        public IEnumerable<float> Build()
        {
            try
            {
                Built.Add(Recorded("s1"));
                var box = new SceneObject("box", Built[0]);
                box.Transform.Position = new Vector3(0f, -5f, 0f);
                // The box top lies at y = -5 + 0.5 = -4.5, within the 20 units the test casts down
                // from the origin, so the ray hits as soon as the box takes part in physics.
                box.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 10f);
                yield return 0.25f;

                Built.Add(Recorded("s2"));
                Built[1].AddComponent<MeshRenderer>();
                Built[1].AddComponent<Camera>();
                yield return 0.5f;

                Built.Add(Recorded("s3"));
                // This is a global setting, not an object of the scene, so the loader has to keep
                // it away from the running scene until the swap.
                RenderSettings.AmbientLight = BuiltAmbient;
                yield return 0.75f;

                Built.Add(Recorded("s4"));
                yield return 1f;
                Finished = true;
            }
            finally
            {
                // Runs at a normal end and also when the enumerator is disposed halfway, so
                // Disposed without Finished marks a cancelled build.
                Disposed = true;
            }
        }

        private SceneObject Recorded(string name)
        {
            var obj = new SceneObject(name);
            // The list is assigned after AddComponent has returned. The create and enable entries
            // get in only because those hooks wait until the scene takes over; run at once, they
            // would find events null.
            obj.AddComponent<Recorder>().events = Events;
            return obj;
        }
    }

    /// <summary>
    /// The caller owns the returned fixture and must dispose it. One frame has already run in the
    /// old scene by then.
    /// </summary>
    private static (EngineFixture Fx, FourStages Scene, Recorder Old) Start(string name = "Staged")
    {
        var fx = new EngineFixture("Old");
        var staged = new FourStages();
        Scenes.Register(93, name, staged.Build);
        var old = new SceneObject("old").AddComponent<Recorder>();
        fx.Frames(1);
        return (fx, staged, old);
    }

    [Fact]
    public void ProgressFollowsTheStagesWhileTheNewSceneStaysOutOfTheRunningOne()
    {
        var (fx, staged, old) = Start();
        using var _ = fx;
        var world = Physics.World;
        var defaultAmbient = RenderSettings.AmbientLight;
        var load = Scenes.LoadAsync("Staged")!;

        var seen = new List<float>();
        for (int frame = 1; frame <= 4; frame++)
        {
            int oldFrames = old.frames;
            fx.Frames(1);
            seen.Add(load.Progress);
            Assert.False(load.IsDone);
            Assert.Equal(oldFrames + 1, old.frames);
            Assert.Equal("Old", Scenes.ActiveName);
            Assert.Empty(staged.Events);
            Assert.Null(SceneObject.Find("s1", includeInactive: true));
            Assert.Equal(new[] { old }, SceneObject.FindComponents<Recorder>(includeInactive: true));
            Assert.False(Physics.Raycast(Vector3.Zero, -Vector3.UnitY, 20f));
            Assert.Empty(RenderSystem.Current.Renderers);
            Assert.Empty(Camera.AllCameras);
            Assert.Equal(defaultAmbient, RenderSettings.AmbientLight);
        }
        // Progress is the yielded value times 0.9: 0.25 gives 0.225 and 1 gives 0.9, the last
        // tenth being left for the swap. The tolerance absorbs float rounding.
        Assert.Equal(new[] { 0.225f, 0.45f, 0.675f, 0.9f }, seen, (a, b) => Math.Abs(a - b) < 1e-5f);
        Assert.All(staged.Built, o => Assert.True(o.Scene!.IsLoading));

        fx.Frames(1);
        Assert.True(staged.Finished);
        Assert.True(load.IsDone);
        Assert.False(load.IsCancelled);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("Staged", Scenes.ActiveName);
        Assert.True(old.IsDestroyed);
        Assert.Equal(new[] { "s1:create", "s1:enable", "s2:create", "s2:enable", "s3:create", "s3:enable", "s4:create", "s4:enable" }, staged.Events);
        Assert.Same(staged.Built[0], SceneObject.Find("s1"));
        Assert.True(Physics.Raycast(Vector3.Zero, -Vector3.UnitY, 20f));
        Assert.Single(RenderSystem.Current.Renderers);
        Assert.Single(Camera.AllCameras);
        Assert.Equal(BuiltAmbient, RenderSettings.AmbientLight);
        Assert.Same(world, Physics.World);

        // Start hooks belong to the first frame after the swap. Two frames then give each object
        // one start and two OnFrame calls, so starting costs no frame.
        staged.Events.Clear();
        fx.Frames(2);
        Assert.Equal(new[] { "s1:start", "s2:start", "s3:start", "s4:start" }, staged.Events);
        Assert.All(staged.Built, o => Assert.Equal(2, o.GetComponent<Recorder>()!.frames));
    }

    [Fact]
    public void HeldActivationWaitsAtNinetyPercentUntilAllowed()
    {
        var (fx, staged, old) = Start();
        using var _ = fx;
        var load = Scenes.LoadAsync("Staged")!;
        load.AllowActivation = false;

        // The build needs four frames; the other six show that a finished build just waits.
        fx.Frames(10);
        Assert.Equal(0.9f, load.Progress);
        Assert.False(load.IsDone);
        Assert.Empty(staged.Events);
        Assert.False(old.IsDestroyed);

        load.AllowActivation = true;
        fx.Frames(1);
        Assert.True(load.IsDone);
        Assert.Equal("Staged", Scenes.ActiveName);
        Assert.Equal(8, staged.Events.Count);
    }

    /// <summary>
    /// Each word must match a case in the switch below, as an unknown one would cancel nothing and
    /// fail the asserts.
    /// </summary>
    public static TheoryData<string> Cancellations => new() { "LoadAsync", "Load", "LoadNow", "Dispose" };

    [Theory]
    [MemberData(nameof(Cancellations))]
    public void AnotherRequestOrTheEndOfTheRuntimeCancelsAHalfBuiltScene(string how)
    {
        var (fx, staged, old) = Start();
        using var _ = fx;
        var other = new List<string>();
        Scenes.Register(94, "Other", () => new SceneObject("other").AddComponent<Recorder>().events = other);
        var load = Scenes.LoadAsync("Staged")!;
        fx.Frames(2);
        var halfBuilt = staged.Built.ToList();
        var box = halfBuilt[0].Transform.GetChild(0).Owner;

        switch (how)
        {
            case "LoadAsync": Scenes.LoadAsync("Other"); break;
            case "Load": Scenes.Load("Other"); break;
            case "LoadNow": Scenes.LoadNow("Other"); break;
            // The using above disposes the fixture a second time when the test ends, so its
            // Dispose has to bear that.
            case "Dispose": fx.Dispose(); break;
        }

        Assert.True(load.IsCancelled);
        Assert.True(load.IsDone);
        Assert.True(staged.Disposed);
        Assert.False(staged.Finished);
        Assert.All(halfBuilt, o => Assert.True(o.IsDestroyed));
        Assert.True(box.IsDestroyed);
        // Not even a destroy entry appears: these objects go before their create hooks have run.
        Assert.Empty(staged.Events);
        if (how == "Dispose") return;

        // Three frames suit the slowest way in: LoadAsync needs one to build Other, one to swap
        // and one for the start hook.
        fx.Frames(3);
        Assert.Equal("Other", Scenes.ActiveName);
        Assert.Equal(new[] { "other:create", "other:enable", "other:start" }, other);
        Assert.Empty(staged.Events);
        Assert.Equal(2, staged.Built.Count);
        Assert.True(old.IsDestroyed);
    }

    [Fact]
    public void LoadingAtOnceRunsEveryStageInOneBatch()
    {
        var (fx, staged, _) = Start();
        using var __ = fx;
        Scenes.Load("Staged");
        Assert.Empty(staged.Built);
        fx.Frames(1);
        Assert.Equal("Staged", Scenes.ActiveName);
        Assert.True(staged.Finished);
        Assert.Equal(8, staged.Events.Count);
        Assert.Equal(BuiltAmbient, RenderSettings.AmbientLight);
    }

    [Fact]
    public void PlainBuildLoadsAsOneStage()
    {
        using var fx = new EngineFixture();
        Scenes.Register(92, "SceneC", () => new SceneObject("inC"));
        var load = Scenes.LoadAsync("SceneC")!;
        var seen = new List<float>();
        // The count limit keeps a load that does not end from hanging the test.
        while (!load.IsDone && seen.Count < 10)
        {
            fx.Frames(1);
            seen.Add(load.Progress);
            if (!load.IsDone) Assert.Null(SceneObject.Find("inC"));
        }
        Assert.Equal(new[] { 0.9f, 1f }, seen);
        Assert.Equal("SceneC", Scenes.ActiveName);
        Assert.NotNull(SceneObject.Find("inC"));
    }

    [Fact]
    public void AFailingStageIsLoggedAndTheRunningSceneCarriesOn()
    {
        using var fx = new EngineFixture("Old");
        var half = new List<SceneObject>();
        Scenes.Register(95, "Broken", () => Failing(half));
        var old = new SceneObject("old").AddComponent<Recorder>();
        var load = Scenes.LoadAsync("Broken")!;

        // Frame 1 builds half, frame 2 throws inside the builder, and frame 3 shows that old still
        // runs afterwards.
        fx.Frames(3);
        Assert.True(load.IsCancelled);
        Assert.Equal("Old", Scenes.ActiveName);
        Assert.Equal(3, old.frames);
        Assert.True(half.Single().IsDestroyed);
        Assert.Contains(Log.Captured, e => e.Level == LogLevel.Error && e.Text.Contains("Broken"));
    }

    private static IEnumerable<float> Failing(List<SceneObject> half)
    {
        half.Add(new SceneObject("half"));
        yield return 0.5f;
        throw new InvalidOperationException("no ground");
    }
}
