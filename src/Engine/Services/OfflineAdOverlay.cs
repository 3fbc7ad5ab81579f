namespace BikeRace.Engine;

/// <summary>
/// The offline ad service's presence in a running game: a top-most canvas that survives scene
/// loads, on which the ads are drawn, and a clock of unscaled-time calls, so start-up, loads and
/// the rewarded video go on while the game is paused and always report on the main thread.
/// </summary>
internal sealed class OfflineAdOverlay : Behaviour
{
    /// <summary>Above every game canvas.</summary>
    public const int SortOrder = 10_000;

    private static OfflineAdOverlay? current;
    private static Runtime? currentRuntime;

    private readonly List<(double Due, Action Call)> calls = new();

    /// <summary>The overlay of the running game, made on first use (and again after a new runtime or a teardown).</summary>
    public static OfflineAdOverlay Get()
    {
        var runtime = Runtime.Current;
        if (current is null || current.IsDestroyed || currentRuntime != runtime)
        {
            var root = new SceneObject("Ad Overlay");
            root.AddComponent<RectTransform>().Stretch();
            root.AddComponent<Canvas>().SortOrder = SortOrder;
            current = root.AddComponent<OfflineAdOverlay>();
            currentRuntime = runtime;
            SceneObject.SurviveLoads(root);
        }
        return current;
    }

    /// <summary>Runs <paramref name="call"/> on the main thread once <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void After(float seconds, Action call) => calls.Add((Time.UnscaledNow + seconds, call));

    protected override void OnFrame()
    {
        double now = Time.UnscaledNow;
        for (int i = 0; i < calls.Count;)
        {
            if (calls[i].Due > now + 1e-6)
            {
                i++;
                continue;
            }
            var call = calls[i].Call;
            calls.RemoveAt(i);
            call();
        }
    }

    protected override void OnDestroyed()
    {
        calls.Clear();
        if (current == this) current = null;
    }
}
