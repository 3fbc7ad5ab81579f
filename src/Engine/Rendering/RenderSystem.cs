namespace BikeRace.Engine;

/// <summary>
/// The drawing module of a runtime: knows every live camera, renderer, light, emitter, terrain and
/// 3D text, and in the draw phase culls and sorts them per camera and hands them to the
/// <see cref="Backend"/>. Created on first use and added to the current runtime.
/// </summary>
public sealed partial class RenderSystem : IEngineModule
{
    private const int MaxNesting = 4;

    private readonly List<Camera> sortedCameras = new();
    private readonly List<PassLists> passes = new();
    private readonly List<(int Order, IOverlayPainter Painter)> overlays = new();
    private int nesting;
    private (Scene Scene, RenderEnvironment Environment)? loadingEnvironment;

    internal RenderSystem()
    {
        Quality.Changed += OnQualityChanged;
    }

    /// <summary>The current runtime's drawing module, created and added when missing.</summary>
    public static RenderSystem Current
    {
        get
        {
            var runtime = Runtime.Current;
            return runtime.GetModule<RenderSystem>() ?? runtime.AddModule(new RenderSystem());
        }
    }

    internal static RenderSystem? CurrentOrNull => Runtime.CurrentOrNull?.GetModule<RenderSystem>();

    /// <summary>What draws; null (headless) skips drawing.</summary>
    public IRenderBackend? Backend { get; set; }

    /// <summary>
    /// Run culling and the before-render calls every frame even without a backend (tests of mirror
    /// and camera logic). Default false: headless frames skip the draw phase.
    /// </summary>
    public bool CullWithoutBackend { get; set; }

    /// <summary>Lighting, fog and sky of the scene.</summary>
    public RenderEnvironment Environment { get; private set; } = new();

    public QualitySettings Quality { get; } = new();

    /// <summary>Counters of the last frame drawn.</summary>
    public RenderStats Stats { get; } = new();

    internal List<Camera> Cameras { get; } = new();
    internal List<Light> Lights { get; } = new();
    internal List<ParticleEmitter> Emitters { get; } = new();
    internal List<TextMesh3D> Texts { get; } = new();
    internal List<Terrain> Terrains { get; } = new();

    /// <summary>Adds a screen-space painter (the UI); lower orders paint first, equal orders in the order added.</summary>
    public void AddOverlay(IOverlayPainter painter, int order = 0)
    {
        ArgumentNullException.ThrowIfNull(painter);
        int at = overlays.Count;
        while (at > 0 && overlays[at - 1].Order > order) at--;
        overlays.Insert(at, (order, painter));
    }

    public void RemoveOverlay(IOverlayPainter painter) => overlays.RemoveAll(o => ReferenceEquals(o.Painter, painter));

    /// <summary>The sun the lit shaders use: <see cref="RenderSettings.Sun"/> when live, else the brightest enabled light.</summary>
    public Light? ResolveSun()
    {
        if (Environment.Sun is { IsActiveAndEnabled: true } sun) return sun;
        Light? best = null;
        foreach (var light in Lights)
            if (best is null || light.Intensity > best.Intensity) best = light;
        return best;
    }

    void IEngineModule.Draw()
    {
        if (Backend is null && !CullWithoutBackend) return;
        Stats.Reset();
        RefreshStaticBatches();
        FreeMeshesOfUnloadedScenes();
        SortCameras();
        foreach (var camera in sortedCameras)
            if (camera.IsActiveAndEnabled && camera.DrawsScene) RenderCamera(camera);
        if (Backend is null) return;
        Backend.BeginOverlays();
        foreach (var (_, painter) in overlays) painter.PaintOverlay();
    }

    /// <summary>The environment <see cref="RenderSettings"/> works on: the loading scene's own during a background build stage.</summary>
    internal RenderEnvironment SettingsEnvironment
    {
        get
        {
            var building = Runtime.CurrentOrNull?.BuildingScene;
            if (building is null) return Environment;
            if (loadingEnvironment is null || loadingEnvironment.Value.Scene != building)
                loadingEnvironment = (building, new RenderEnvironment());
            return loadingEnvironment.Value.Environment;
        }
    }

    void IEngineModule.SceneUnloaded()
    {
        Environment = new RenderEnvironment();
        sceneChanged = true;
    }

    void IEngineModule.SceneActivated(Scene scene)
    {
        if (loadingEnvironment is { } loaded && loaded.Scene == scene) Environment = loaded.Environment;
        loadingEnvironment = null;
    }

    private void SortCameras()
    {
        sortedCameras.Clear();
        sortedCameras.AddRange(Cameras);
        // Insertion sort: stable, no allocation, few cameras.
        for (int i = 1; i < sortedCameras.Count; i++)
        {
            var c = sortedCameras[i];
            int j = i - 1;
            while (j >= 0 && DrawsAfter(sortedCameras[j], c))
            {
                sortedCameras[j + 1] = sortedCameras[j];
                j--;
            }
            sortedCameras[j + 1] = c;
        }
    }

    private static bool DrawsAfter(Camera a, Camera b)
    {
        bool aScreen = a.TargetTexture is null, bScreen = b.TargetTexture is null;
        if (aScreen != bScreen) return aScreen;
        return a.Depth > b.Depth;
    }

    private void OnQualityChanged(bool applyNow)
    {
        if (!applyNow) return;
        foreach (var terrain in Terrains) terrain.RebuildMesh();
    }
}
