namespace BikeRace.Engine;

/// <summary>
/// One running game: clocks, the loaded scene, the hook lists, sequences and engine modules, and
/// the frame loop. Creating a runtime makes it current; disposing it clears the current one.
/// </summary>
public sealed partial class Runtime : IDisposable
{
    [ThreadStatic] private static Runtime? current;

    private readonly List<IEngineModule> modules = new();
    private readonly Scene survivors = new("DontDestroyOnLoad", -1);
    private double physicsAccumulator;

    public Runtime()
    {
        current = this;
        Clock = new TimeState();
        Lifecycle = new Lifecycle(this);
        Sequences = new SequenceScheduler(Clock);
        ActiveScene = new Scene("Empty", -1);
    }

    /// <summary>The current runtime; throws when none was created.</summary>
    public static Runtime Current => current ?? throw new InvalidOperationException("No engine runtime is running");

    internal static Runtime? CurrentOrNull => current;

    /// <summary>When set, an exception thrown by a hook is rethrown instead of logged (tests).</summary>
    public static bool ThrowHookExceptions { get; set; }

    public TimeState Clock { get; }

    public Scene ActiveScene { get; private set; }

    public bool QuitRequested { get; internal set; }

    /// <summary>
    /// Whether anyone sees or hears this run. False for a headless run with no sound capture: then
    /// work that only feeds the picture or the sound is skipped (posing and IK of animated models,
    /// particles, camera follow, skid marks, pointer hover and input polling, writing sound ahead),
    /// while everything the game's rules read goes on. Default true; set by the host before the
    /// content registers.
    /// </summary>
    public bool Presents { get; set; } = true;

    /// <summary>The current runtime's <see cref="Presents"/>; true when no runtime is running.</summary>
    public static bool IsPresenting => current?.Presents ?? true;

    internal Lifecycle Lifecycle { get; }

    internal SequenceScheduler Sequences { get; }

    public IReadOnlyList<IEngineModule> Modules => modules;

    public T AddModule<T>(T module) where T : IEngineModule
    {
        modules.Add(module);
        return module;
    }

    public T? GetModule<T>() where T : class
    {
        foreach (var m in modules)
            if (m is T match) return match;
        return null;
    }

    public void RemoveModule(IEngineModule module) => modules.Remove(module);

    internal Scene Survivors => survivors;

    internal IEnumerable<Scene> RunningScenes()
    {
        yield return ActiveScene;
        if (survivors.Roots.Count > 0) yield return survivors;
    }

    internal void MarkSurvivor(SceneObject root)
    {
        if (root.Scene == survivors || root.IsTemplate) return;
        root.Scene?.RemoveRoot(root);
        root.MoveToScene(survivors);
        survivors.AddRoot(root);
    }

    /// <summary>Runs <paramref name="build"/> with hooks held back until it returns.</summary>
    public void Build(Action build)
    {
        Lifecycle.BeginBatch();
        try
        {
            build();
        }
        finally
        {
            Lifecycle.EndBatch();
        }
    }

    internal static void ReportHookException(Behaviour b, Exception e)
    {
        if (ThrowHookExceptions) throw new HookException(b, e);
        Log.Error($"{b.GetType().Name} on '{(b.IsDestroyed ? "?" : b.Name)}' failed: {e}");
    }

    /// <summary>
    /// Cancels a background load (its half-built objects go without hooks), destroys every object of
    /// the running scenes (their destroyed hooks run, so static instances clear), then stops the modules.
    /// </summary>
    public void Dispose()
    {
        current = this;
        CancelPendingLoad();
        for (int i = 0; i < modules.Count; i++) modules[i].Stopping();
        foreach (var root in new List<SceneObject>(ActiveScene.Roots)) SceneObject.DestroyImmediate(root);
        foreach (var root in new List<SceneObject>(survivors.Roots)) SceneObject.DestroyImmediate(root);
        foreach (var m in modules)
            if (m is IDisposable d) d.Dispose();
        modules.Clear();
        Sequences.Clear();
        Lifecycle.Clear();
        if (current == this) current = null;
    }
}
