namespace BikeRace.Engine;

/// <summary>
/// Kept lists for walking a hierarchy that is being destroyed, so a destroy allocates no list of
/// its own. A destroyed hook may destroy another object at once, so each destroy takes its own list.
/// </summary>
internal static class HierarchyLists
{
    private static readonly Stack<List<SceneObject>> spare = new();

    public static List<SceneObject> Take()
    {
        lock (spare) return spare.Count > 0 ? spare.Pop() : new List<SceneObject>();
    }

    public static void Give(List<SceneObject> list)
    {
        list.Clear();
        lock (spare) spare.Push(list);
    }
}
