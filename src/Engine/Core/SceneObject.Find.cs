namespace BikeRace.Engine;

public sealed partial class SceneObject
{
    /// <summary>The first active object with this name in the active scene, depth-first; null if none.</summary>
    public static SceneObject? Find(string name, bool includeInactive = false) =>
        FirstInScene(new Match(name, byTag: false), includeInactive);

    /// <summary>The first active object with this tag in the active scene, depth-first; null if none.</summary>
    public static SceneObject? FindWithTag(string tag, bool includeInactive = false) =>
        FirstInScene(new Match(tag, byTag: true), includeInactive);

    public static List<SceneObject> FindAllWithTag(string tag, bool includeInactive = false)
    {
        var found = new List<SceneObject>();
        foreach (var obj in Walk(includeInactive))
            if (obj.Tag == tag) found.Add(obj);
        return found;
    }

    /// <summary>The first enabled-or-not component of type T on an active object (any object with <paramref name="includeInactive"/>).</summary>
    public static T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var obj in Walk(includeInactive))
        {
            var c = obj.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public static List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        FindComponents(found, includeInactive);
        return found;
    }

    /// <summary>
    /// Clears <paramref name="results"/> and fills it with every component of type T of the running
    /// scenes, in walk order; allocates nothing unless the list must grow.
    /// </summary>
    public static void FindComponents<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        var runtime = Runtime.CurrentOrNull;
        if (runtime is null) return;
        CollectFrom(runtime.ActiveScene, results, includeInactive);
        CollectFrom(runtime.Survivors, results, includeInactive);
    }

    private static void CollectFrom<T>(Scene scene, List<T> results, bool includeInactive) where T : class
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) CollectFrom(roots[i], results, includeInactive);
    }

    private static void CollectFrom<T>(SceneObject obj, List<T> results, bool includeInactive) where T : class
    {
        if (obj.IsDestroyed || (!includeInactive && !obj.activeInHierarchy)) return;
        obj.GetComponents(results);
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) CollectFrom(t.GetChild(i).Owner, results, includeInactive);
    }

    /// <summary>Every object of the running scenes (the active one and the survivors), depth-first, parents before children.</summary>
    public static IEnumerable<SceneObject> Walk(bool includeInactive = false)
    {
        var runtime = Runtime.CurrentOrNull;
        if (runtime is null) yield break;
        foreach (var scene in runtime.RunningScenes())
        {
            for (int i = 0; i < scene.Roots.Count; i++)
            {
                foreach (var obj in WalkFrom(scene.Roots[i], includeInactive)) yield return obj;
            }
        }
    }

    private static IEnumerable<SceneObject> WalkFrom(SceneObject root, bool includeInactive)
    {
        if (root.IsDestroyed || (!includeInactive && !root.activeInHierarchy)) yield break;
        yield return root;
        for (int i = 0; i < root.Transform.ChildCount; i++)
        {
            foreach (var obj in WalkFrom(root.Transform.GetChild(i).Owner, includeInactive)) yield return obj;
        }
    }

    // Look-ups run every frame (the race manager finds its containers by tag), so the first-match
    // searches recurse directly instead of going through the allocating walker.
    private static SceneObject? FirstInScene(Match match, bool includeInactive)
    {
        var runtime = Runtime.CurrentOrNull;
        if (runtime is null) return null;
        var found = FirstIn(runtime.ActiveScene, match, includeInactive);
        return found ?? FirstIn(runtime.Survivors, match, includeInactive);
    }

    private static SceneObject? FirstIn(Scene scene, Match match, bool includeInactive)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FirstFrom(roots[i], match, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    private static SceneObject? FirstFrom(SceneObject obj, Match match, bool includeInactive)
    {
        if (obj.IsDestroyed || (!includeInactive && !obj.activeInHierarchy)) return null;
        if (match.Test(obj)) return obj;
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = FirstFrom(t.GetChild(i).Owner, match, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    private readonly struct Match
    {
        private readonly string text;
        private readonly bool byTag;

        public Match(string text, bool byTag)
        {
            this.text = text;
            this.byTag = byTag;
        }

        public bool Test(SceneObject obj) => byTag ? obj.Tag == text : obj.Name == text;
    }
}
