/*
 * Checks when the runtime calls the hooks of behaviours, sequences and engine modules. Small
 * recorder types append a word to a shared event list at each call; a test builds objects, clears
 * the list, runs one or more frames and compares the list with the exact expected order. Clearing
 * between steps matters, because each assertion covers only what happened since the last clear.
 */
namespace BikeRace.Engine.Tests.Core;

public class HookOrderTests
{
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Outside Runtime.Build, the create and enable hooks run inside AddComponent, before the
        /// caller can assign events. The field initialiser below takes its list from here, so a
        /// test that needs those two hooks sets Sink before adding the component.
        /// </summary>
        public static List<string> Sink = new();
        public List<string> events = Sink;
        public string label = "";

        private void Note(string e) => events.Add(label + e);

        protected override void OnCreate() => Note("create");
        protected override void OnEnabled() => Note("enable");
        protected override void OnStart() => Note("start");
        protected override void OnPhysicsStep() => Note("step");
        protected override void OnFrame() => Note("frame");
        protected override void OnAfterFrame() => Note("after");
        protected override void OnDisabled() => Note("disable");
        protected override void OnDestroyed() => Note("destroy");
    }

    /// <summary>
    /// Kept apart from Recorder so that disabling the recorder leaves this sequence running on the
    /// same object.
    /// </summary>
    private sealed class SequenceNoter : Behaviour
    {
        public List<string>? events;

        protected override void OnStart() => StartSequence(Noting());

        private System.Collections.IEnumerator Noting()
        {
            while (true)
            {
                // Yielding before the first note means that nothing is recorded in the frame that
                // starts the sequence; the first "sequence" comes one frame later.
                yield return null;
                events!.Add("sequence");
            }
        }
    }

    private sealed class PhaseNoter(List<string> events) : IEngineModule
    {
        void IEngineModule.BeginFrame() => events.Add("begin");
        void IEngineModule.Draw() => events.Add("draw");
        void IEngineModule.EndFrame() => events.Add("end");
    }

    [Fact]
    public void AFrameRunInPartsUpdatesFirstAndDrawsDestroysAndEndsInTheSecond()
    {
        using var fx = new EngineFixture();
        var events = new List<string>();
        fx.Runtime.AddModule(new PhaseNoter(events));
        Recorder recorder = null!;
        fx.Runtime.Build(() =>
        {
            recorder = new SceneObject("a").AddComponent<Recorder>();
            recorder.events = events;
        });
        // Uses up the one-time start hook, so the lists below hold only what recurs in each frame.
        fx.Runtime.RunFrame(0.02f);

        events.Clear();
        SceneObject.Destroy(recorder.Owner);
        fx.Runtime.RunUpdate(0.02f);
        // Destroy only queues the object: its step, frame and after hooks still run, and it stays
        // alive until the draw half, where it is removed after drawing but before the modules' end
        // call.
        Assert.Equal(new[] { "begin", "step", "frame", "after" }, events);
        Assert.False(recorder.Owner.IsDestroyed);

        events.Clear();
        fx.Runtime.RunDraw();
        Assert.Equal(new[] { "draw", "disable", "destroy", "end" }, events);
        Assert.True(recorder.Owner.IsDestroyed);
    }

    [Fact]
    public void FramesRunHooksInEngineOrder()
    {
        using var fx = new EngineFixture();
        var events = new List<string>();
        Recorder recorder = null!;
        fx.Runtime.Build(() =>
        {
            var obj = new SceneObject("a");
            recorder = obj.AddComponent<Recorder>();
            recorder.events = events;
            obj.AddComponent<SequenceNoter>().events = events;
            // Build holds back the hooks until its callback returns, which is why events can be
            // assigned after AddComponent and still receive "create" and "enable".
            Assert.Empty(events);
        });
        Assert.Equal(new[] { "create", "enable" }, events);

        events.Clear();
        fx.Runtime.RunFrame(0.02f);
        Assert.Equal(new[] { "start", "step", "frame", "after" }, events);

        events.Clear();
        fx.Runtime.RunFrame(0.02f);
        Assert.Equal(new[] { "step", "frame", "sequence", "after" }, events);

        events.Clear();
        fx.Runtime.RunFrame(0.01f);
        // At 0.01 s the frame is shorter than the 0.02 s fixed step, so no physics step is due,
        // while the frame hooks run as usual.
        Assert.Equal(new[] { "frame", "sequence", "after" }, events);

        events.Clear();
        recorder.Enabled = false;
        SceneObject.Destroy(recorder.Owner);
        fx.Runtime.RunFrame(0.02f);
        // Disabling notes "disable" at once and silences the recorder's frame hooks. The sequence
        // still resumes because destruction waits for the end of the frame, and no second
        // "disable" comes since the recorder is already off.
        Assert.Equal(new[] { "disable", "sequence", "destroy" }, events);
        Assert.True(recorder.Owner.IsDestroyed);
    }

    /// <summary>
    /// With a 0.02 s step, three frames of 1/60 s add up to 0.05 s and give 2 steps, which shows
    /// that leftover time carries over from frame to frame. A single 0.5 s frame would need 25
    /// steps, but the clamp on frame time limits it to 16.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 3, 2)]
    [InlineData(0.05f, 1, 2)]
    [InlineData(0.5f, 1, 16)]
    public void PhysicsStepsFollowTheFixedStepAndTheFrameClamp(float dt, int frames, int expectedSteps)
    {
        using var fx = new EngineFixture();
        var events = new List<string>();
        fx.Runtime.Build(() => new SceneObject("a").AddComponent<Recorder>().events = events);
        // A frame of zero length gets the start hook out of the way without adding time towards
        // the steps counted below.
        fx.Runtime.RunFrame(0f);
        events.Clear();
        fx.Frames(frames, dt);
        Assert.Equal(expectedSteps, events.Count(e => e == "step"));
    }

    [Fact]
    public void ObjectsCreatedDuringAFrameStartBeforeTheirFirstFrameHook()
    {
        using var fx = new EngineFixture();
        var events = new List<string>();
        fx.Runtime.RunFrame(0.02f);
        Recorder.Sink = events;
        new SceneObject("late").AddComponent<Recorder>();
        Assert.Equal(new[] { "create", "enable" }, events);
        fx.Runtime.RunFrame(0.02f);
        Assert.Equal(new[] { "create", "enable", "start", "step", "frame", "after" }, events);
    }

    [Fact]
    public void DeactivatingAParentDisablesChildrenAndReactivatingEnablesThemWithoutANewStart()
    {
        using var fx = new EngineFixture();
        var events = new List<string>();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent);
        var r = child.AddComponent<Recorder>();
        r.events = events;
        fx.Runtime.RunFrame(0.02f);
        events.Clear();

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        fx.Runtime.RunFrame(0.02f);
        parent.SetActive(true);
        fx.Runtime.RunFrame(0.02f);
        // The frame run while the parent was inactive adds nothing between "disable" and "enable",
        // and no "start" follows because the component had already started.
        Assert.Equal(new[] { "disable", "enable", "step", "frame", "after" }, events);
    }

    [Fact]
    public void InactiveObjectsAreCreatedOnlyWhenFirstActivated()
    {
        using var fx = new EngineFixture();
        var events = new List<string>();
        var obj = new SceneObject("a");
        obj.SetActive(false);
        // The object is already inactive here, so AddComponent runs no hooks and the list is
        // assigned in time to catch the later "create".
        obj.AddComponent<Recorder>().events = events;
        fx.Runtime.RunFrame(0.02f);
        Assert.Empty(events);
        obj.SetActive(true);
        Assert.Equal(new[] { "create", "enable" }, events);
    }

    [Fact]
    public void TemplatesNeverReceiveHooks()
    {
        using var fx = new EngineFixture();
        var events = new List<string>();
        var template = SceneObject.CreateTemplate("t");
        template.AddComponent<Recorder>().events = events;
        new SceneObject("child", template).AddComponent<Recorder>().events = events;
        fx.Frames(3);
        Assert.Empty(events);
        // Templates are also hidden from lookup by name, so game code searching the scene does not
        // find them.
        Assert.Null(SceneObject.Find("t"));
    }
}
