namespace BikeRace.Engine;

/// <summary>
/// The engine module behind audio: keeps the enabled sources and listeners, the global volume, and
/// its backend. Without a sound device it advances playback by the game clock at the start of each
/// frame; with one, the device's demand for samples advances it (see <see cref="Mix"/>).
/// </summary>
public sealed partial class AudioSystem : IEngineModule, IDisposable
{
    [ThreadStatic] private static Runtime? cachedRuntime;
    [ThreadStatic] private static AudioSystem? cachedSystem;

    private readonly List<AudioSource> sources = new();
    private readonly List<AudioListener> listeners = new();
    private float volume = 1f;

    public AudioSystem(IAudioBackend backend) => Backend = backend;

    /// <summary>The audio module of the current runtime; a silent one is added on first use.</summary>
    public static AudioSystem Current
    {
        get
        {
            var runtime = Runtime.Current;
            if (ReferenceEquals(runtime, cachedRuntime) && cachedSystem is not null) return cachedSystem;
            cachedSystem = runtime.GetModule<AudioSystem>() ?? runtime.AddModule(new AudioSystem(new SilentAudioBackend()));
            cachedRuntime = runtime;
            return cachedSystem;
        }
    }

    public IAudioBackend Backend { get; private set; }

    /// <summary>Loudness of everything, 0..1 (clamped; NaN is ignored). Default 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? volume : GameMath.Clamp01(value);
    }

    /// <summary>The listener in use: the most recently enabled one still enabled, or null.</summary>
    public AudioListener? Listener => listeners.Count > 0 ? listeners[^1] : null;

    /// <summary>Replaces the runtime's audio module (if any) with one on <paramref name="backend"/>. Install before the first scene is built.</summary>
    public static AudioSystem Install(Runtime runtime, IAudioBackend backend)
    {
        var existing = runtime.GetModule<AudioSystem>();
        if (existing is not null)
        {
            runtime.RemoveModule(existing);
            existing.Dispose();
        }
        var system = runtime.AddModule(new AudioSystem(backend));
        if (ReferenceEquals(runtime, cachedRuntime)) cachedSystem = system;
        return system;
    }

    void IEngineModule.BeginFrame()
    {
        if (Backend.RendersSound) return;
        double seconds = Runtime.Current.Clock.Delta;
        for (int i = 0; i < sources.Count; i++) Advance(sources[i], seconds);
    }

    void IEngineModule.Draw() => Backend.Update(this);

    public void Dispose()
    {
        Backend.Dispose();
        Backend = new SilentAudioBackend();
    }

    internal void Register(AudioSource source)
    {
        if (!sources.Contains(source)) sources.Add(source);
    }

    internal void Unregister(AudioSource source) => sources.Remove(source);

    internal void AddListener(AudioListener listener)
    {
        listeners.Remove(listener);
        listeners.Add(listener);
    }

    internal void RemoveListener(AudioListener listener) => listeners.Remove(listener);

    /// <summary>Moves a source's clip and one-shots on by <paramref name="seconds"/> of playback at its pitch.</summary>
    private static void Advance(AudioSource source, double seconds)
    {
        if (source.Paused) return;
        double speed = seconds * source.Pitch;
        if (source.ClipPlaying && source.Clip is { } clip)
        {
            double position = source.Position + speed * clip.Frequency;
            if (position >= clip.Frames)
            {
                if (source.Loop) source.Position = position % clip.Frames;
                else source.EndClip();
            }
            else
            {
                source.Position = position;
            }
        }
        for (int i = source.OneShotCount - 1; i >= 0; i--)
        {
            ref var voice = ref source.OneShot(i);
            voice.Position += speed * voice.Clip.Frequency;
            if (voice.Position >= voice.Clip.Frames) source.RemoveOneShot(i);
        }
    }
}
