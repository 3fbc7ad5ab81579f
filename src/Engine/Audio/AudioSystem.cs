namespace BikeRace.Engine;

/// <summary>
/// The engine module behind audio: keeps the enabled sources and listeners, the global volume, and
/// its backend. Without a sound device it advances playback by the game clock at the start of each
/// frame (mixing that much sound when a capture is on); with one, the device's demand for samples
/// advances it (see <see cref="Mix"/>). A paused game (time scale 0) holds every source that does
/// not <see cref="AudioSource.IgnorePause"/>.
/// </summary>
public sealed partial class AudioSystem : IEngineModule, IDisposable
{
    [ThreadStatic] private static Runtime? cachedRuntime;
    [ThreadStatic] private static AudioSystem? cachedSystem;

    private readonly List<AudioSource> sources = new();
    private readonly List<AudioListener> listeners = new();
    private float volume = 1f;
    private WavCapture? capture;
    private float[] frameMix = Array.Empty<float>();
    private double capturedSeconds;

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

    /// <summary>Sample rate of a capture made without a sound device, in Hz.</summary>
    public const int CaptureSampleRate = 48000;

    /// <summary>The file the mix is being written to, or null.</summary>
    public WavCapture? Capture => capture;

    /// <summary>
    /// From now on every mixed sample also goes to <paramref name="file"/>: exactly what the device
    /// is given when there is one, otherwise the mix in game time at <see cref="CaptureSampleRate"/>
    /// (paused time included, so menu clicks over a pause are heard). The system owns the capture
    /// and closes it when disposed or when <see cref="StopCapture"/> is called.
    /// </summary>
    public void StartCapture(WavCapture file)
    {
        ArgumentNullException.ThrowIfNull(file);
        StopCapture();
        capture = file;
        capturedSeconds = 0;
    }

    /// <summary>Finishes and closes the capture, if any.</summary>
    public void StopCapture()
    {
        capture?.Dispose();
        capture = null;
    }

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
        var clock = Runtime.Current.Clock;
        if (Runtime.IsPresenting) UpdateDoppler(clock.Delta);
        if (Backend.RendersSound) return;
        if (capture is not null)
        {
            MixFrameIntoCapture(clock.UnscaledDelta);
            return;
        }
        bool gamePaused = clock.Scale <= 0f;
        for (int i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            if (gamePaused && !source.IgnorePause) continue;
            Advance(source, (gamePaused ? clock.UnscaledDelta : clock.Delta) * source.Doppler);
        }
    }

    void IEngineModule.Draw() => Backend.Update(this);

    public void Dispose()
    {
        StopCapture();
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

    /// <summary>Mixes the sound of one frame of <paramref name="seconds"/> (whole samples, the remainder carried on) and so writes it to the capture.</summary>
    private void MixFrameIntoCapture(double seconds)
    {
        long before = (long)Math.Round(capturedSeconds * CaptureSampleRate);
        capturedSeconds += seconds;
        int frames = (int)((long)Math.Round(capturedSeconds * CaptureSampleRate) - before);
        if (frames <= 0) return;
        if (frameMix.Length < frames * 2) frameMix = new float[frames * 2];
        Mix(frameMix.AsSpan(0, frames * 2), CaptureSampleRate);
    }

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
