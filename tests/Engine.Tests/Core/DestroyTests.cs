/*
 * Checks that immediate destruction can be nested: a destroyed hook in one hierarchy destroys a
 * second hierarchy before the first is finished. Noted components append their names to a shared
 * static list, which gives the order of the hooks, and the test then confirms that objects,
 * components and scene roots agree.
 */
namespace BikeRace.Engine.Tests.Core;

public class DestroyTests
{
    private sealed class Noted : Behaviour
    {
        public static readonly List<string> Destroyed = new();

        /// <summary>Destroyed at once from this one's destroyed hook.</summary>
        public SceneObject? takesAlong;

        protected override void OnDestroyed()
        {
            Destroyed.Add(Name);
            if (takesAlong is not null) SceneObject.DestroyImmediate(takesAlong);
        }
    }

    [Fact]
    public void A_destroyed_hook_that_destroys_another_hierarchy_at_once_leaves_both_wholly_destroyed()
    {
        using var fx = new EngineFixture();
        // The list is static and outlives a test, so it has to be emptied before names are
        // collected.
        Noted.Destroyed.Clear();
        var outer = new SceneObject("outer");
        var outerChild = new SceneObject("outer child", outer);
        var other = new SceneObject("other");
        var otherChild = new SceneObject("other child", other);
        foreach (var obj in new[] { outer, outerChild, other, otherChild }) obj.AddComponent<Noted>();
        outer.GetComponent<Noted>()!.takesAlong = other;
        fx.Frames(1);

        SceneObject.DestroyImmediate(outer);

        // Parents come before their children, and the nested call finishes the whole of "other"
        // before the interrupted walk goes on to "outer child".
        Assert.Equal(new[] { "outer", "other", "other child", "outer child" }, Noted.Destroyed);
        Assert.All(new[] { outer, outerChild, other, otherChild }, o => Assert.True(o.IsDestroyed));
        Assert.All(new[] { outer, outerChild, other, otherChild }, o => Assert.True(o.Components[0].IsDestroyed));
        Assert.DoesNotContain(outer, fx.Runtime.ActiveScene.Roots);
        Assert.DoesNotContain(other, fx.Runtime.ActiveScene.Roots);
    }
}
