namespace BikeRace.Engine;

/// <summary>A loaded scene: its name, build index and root objects in creation order.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>Build index, or -1 for a scene not registered (the empty start scene, test scenes).</summary>
    public int BuildIndex { get; }

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>True while the scene is built in the background and not running yet.</summary>
    public bool IsLoading => HeldObjects is not null;

    /// <summary>
    /// While the scene is built in stages: its objects in creation order, whose hooks wait until the
    /// scene becomes the active one. Null once it runs.
    /// </summary>
    internal List<SceneObject>? HeldObjects { get; set; }

    internal void AddRoot(SceneObject obj)
    {
        if (!roots.Contains(obj)) roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    internal int RootIndexOf(SceneObject obj) => roots.IndexOf(obj);

    public override string ToString() => Name;
}
