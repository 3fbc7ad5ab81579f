namespace BikeRace.Engine;

/// <summary>
/// Scenes registered by build index and name, and loading them. A load replaces the active scene
/// at the end of the frame; objects marked to survive loads move across. An asynchronous load
/// builds the new scene one stage per frame in the background first.
/// </summary>
public static class Scenes
{
    private static readonly List<SceneRegistration> registered = new();

    public static IReadOnlyList<SceneRegistration> Registered => registered;

    /// <summary>Registers (or replaces) a scene under its build index and name, built in one stage.</summary>
    public static void Register(int buildIndex, string name, Action build) =>
        Register(buildIndex, name, () => SceneRegistration.OneStage(build));

    /// <summary>
    /// Registers (or replaces) a scene built in stages: each <c>yield return</c> of the iterator
    /// ends a stage and reports the fraction (0..1) of the build done so far.
    /// </summary>
    public static void Register(int buildIndex, string name, Func<IEnumerable<float>> stages)
    {
        registered.RemoveAll(r => r.BuildIndex == buildIndex || r.Name == name);
        registered.Add(new SceneRegistration(buildIndex, name, stages));
    }

    public static SceneRegistration? Find(string name) => registered.Find(r => r.Name == name);

    public static SceneRegistration? Find(int buildIndex) => registered.Find(r => r.BuildIndex == buildIndex);

    public static string ActiveName => Runtime.Current.ActiveScene.Name;

    public static int ActiveIndex => Runtime.Current.ActiveScene.BuildIndex;

    /// <summary>Loads a scene by name at the end of the frame; an unknown name is logged and ignored.</summary>
    public static void Load(string name) => Request(Find(name), name);

    public static void Load(int buildIndex) => Request(Find(buildIndex), buildIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// Starts building a scene in the background, one stage per frame; the returned load reports
    /// the progress and switches scenes when the build is done. Null (logged) for an unknown name.
    /// A load still in progress is cancelled.
    /// </summary>
    public static SceneLoad? LoadAsync(string name) => RequestAsync(Find(name), name);

    public static SceneLoad? LoadAsync(int buildIndex) => RequestAsync(Find(buildIndex), buildIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// Replaces the active scene now (start-up, tests), every stage at once; hooks of its objects
    /// run before this returns. A load in progress is cancelled.
    /// </summary>
    public static void LoadNow(string name)
    {
        var target = Find(name);
        if (target is null)
        {
            Log.Error($"Scene '{name}' couldn't be loaded because it has not been added to the build settings");
            return;
        }
        Runtime.Current.CancelPendingLoad();
        Runtime.Current.SwitchScene(target);
    }

    private static void Request(SceneRegistration? target, string what)
    {
        if (target is null)
        {
            Log.Error($"Scene '{what}' couldn't be loaded because it has not been added to the build settings");
            return;
        }
        Runtime.Current.RequestLoad(new SceneLoad(target) { Progress = 0.9f, AllAtOnce = true });
    }

    private static SceneLoad? RequestAsync(SceneRegistration? target, string what)
    {
        if (target is null)
        {
            Log.Error($"Scene '{what}' couldn't be loaded because it has not been added to the build settings");
            return null;
        }
        var load = new SceneLoad(target);
        Runtime.Current.RequestLoad(load);
        return load;
    }
}
