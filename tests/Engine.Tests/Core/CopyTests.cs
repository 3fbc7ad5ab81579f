/*
 * Checks what SceneObject.Instantiate carries over from a live hierarchy and from a template. The
 * first test fills a Holder with one field of each kind, copies it and compares the two sides; the
 * second uses CreationProbe to see whether field values are already in place when the creation
 * hook runs.
 */
namespace BikeRace.Engine.Tests.Core;

public class CopyTests
{
    private sealed class Holder : Behaviour
    {
        public List<string> items = new();
        public Transform? wheel;
        public SceneObject? outside;
        public float speed;
        /// <summary>
        /// Private and without [Persist], so a copy starts again at 0 although the source was
        /// bumped to 1; secret below has the attribute and is carried over.
        /// </summary>
        private int counter;
        [Persist] private string secret = "";

        public int Counter => counter;
        public string Secret => secret;

        public void Bump() => counter++;
        public void Hide(string s) => secret = s;
    }

    [Fact]
    public void CopyOfALiveObjectGetsNewListsFreshStateAndRedirectedReferences()
    {
        using var fx = new EngineFixture();
        var outside = new SceneObject("track");
        var bike = new SceneObject("Bike");
        var wheel = new SceneObject("Wheel", bike);
        var holder = bike.AddComponent<Holder>();
        holder.items.Add("a");
        holder.wheel = wheel.Transform;
        holder.outside = outside;
        holder.speed = 12f;
        holder.Bump();
        holder.Hide("kept");
        bike.Tag = "Player";
        wheel.Transform.LocalPosition = new Vector3(0, 0.3f, 0.7f);

        var copy = SceneObject.Instantiate(bike, new Vector3(5, 0, 0), Quaternion.Identity);
        var copied = copy.GetComponent<Holder>()!;

        Assert.Equal("Bike(Clone)", copy.Name);
        Assert.Equal("Player", copy.Tag);
        Assert.NotSame(holder.items, copied.items);
        Assert.Equal(holder.items, copied.items);
        Assert.Equal(0, copied.Counter);
        Assert.Equal("kept", copied.Secret);
        Assert.Equal(12f, copied.speed);
        // A reference to something inside the copied hierarchy is redirected to its counterpart in
        // the copy, while one that points outside, like the track, stays shared.
        Assert.Same(copy.Transform.GetChild(0), copied.wheel);
        Assert.Same(outside, copied.outside);
        // The root's new position (5, 0, 0) plus the wheel's unchanged local offset (0, 0.3, 0.7),
        // with no rotation between them.
        Assert.Equal(new Vector3(5, 0.3f, 0.7f), copied.wheel!.Position);
        Assert.True(copied.IsActiveAndEnabled);
    }

    [Fact]
    public void CopyOfATemplateRunsCreationHooksAfterFieldsAreSet()
    {
        using var fx = new EngineFixture();
        var template = SceneObject.CreateTemplate("Template");
        template.AddComponent<CreationProbe>().value = 7;
        var copy = SceneObject.Instantiate(template);
        Assert.Equal(7, copy.GetComponent<CreationProbe>()!.seenAtCreate);
        Assert.False(copy.IsTemplate);
        Assert.Same(copy, SceneObject.Find("Template(Clone)"));
    }

    private sealed class CreationProbe : Behaviour
    {
        public int value;
        /// <summary>
        /// Starts at -1 so that a hook that never ran, or ran before value was copied and saw 0,
        /// can be told from the expected 7.
        /// </summary>
        public int seenAtCreate = -1;

        protected override void OnCreate() => seenAtCreate = value;
    }
}
