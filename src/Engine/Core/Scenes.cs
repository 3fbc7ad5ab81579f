namespace BikeRace.Engine;

/// <summary>
/// Scenes registered by build index and name, and loading them. A load replaces the active scene
/// at the end of the frame; objects marked to survive loads move across.
/// </summary>
public static class Scenes
{
    private static readonly List<SceneRegistration> registered = new();

    public static IReadOnlyList<SceneRegistration> Registered => registered;

    /// <summary>Registers (or replaces) a scene under its build index and name.</summary>
    public static void Register(int buildIndex, string name, Action build)
    {
        registered.RemoveAll(r => r.BuildIndex == buildIndex || r.Name == name);
        registered.Add(new SceneRegistration(buildIndex, name, build));
    }

    public static SceneRegistration? Find(string name) => registered.Find(r => r.Name == name);

    public static SceneRegistration? Find(int buildIndex) => registered.Find(r => r.BuildIndex == buildIndex);

    public static string ActiveName => Runtime.Current.ActiveScene.Name;

    public static int ActiveIndex => Runtime.Current.ActiveScene.BuildIndex;

    /// <summary>Loads a scene by name at the end of the frame; an unknown name is logged and ignored.</summary>
    public static void Load(string name) => Request(Find(name), name);

    public static void Load(int buildIndex) => Request(Find(buildIndex), buildIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public static SceneLoad? LoadAsync(string name) => RequestAsync(Find(name), name);

    public static SceneLoad? LoadAsync(int buildIndex) => RequestAsync(Find(buildIndex), buildIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Replaces the active scene now (start-up, tests); hooks of its objects run before this returns.</summary>
    public static void LoadNow(string name)
    {
        var target = Find(name);
        if (target is null)
        {
            Log.Error($"Scene '{name}' couldn't be loaded because it has not been added to the build settings");
            return;
        }
        Runtime.Current.SwitchScene(target);
    }

    private static void Request(SceneRegistration? target, string what)
    {
        if (target is null)
        {
            Log.Error($"Scene '{what}' couldn't be loaded because it has not been added to the build settings");
            return;
        }
        Runtime.Current.RequestLoad(new SceneLoad(target) { Progress = 0.9f });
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
