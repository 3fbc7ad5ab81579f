namespace BikeRace.Engine;

/// <summary>
/// A sound held in memory as PCM samples in -1..1, interleaved by channel. Clips are made in code,
/// usually with <see cref="AudioSynth"/>.
/// </summary>
public sealed class AudioClip
{
    /// <summary>
    /// Wraps <paramref name="samples"/> (not copied). Rejects a channel count other than 1 or 2, a
    /// frequency outside 1000..192000 Hz and a sample count that is not a multiple of the channels.
    /// </summary>
    public AudioClip(string name, float[] samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has 1 or 2 channels");
        if (frequency is < 1000 or > 192000) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "Frequency must be 1000..192000 Hz");
        if (samples.Length % channels != 0) throw new ArgumentException("The sample count must be a multiple of the channel count", nameof(samples));
        Name = name;
        samplesReady = new Lazy<float[]>(samples);
        Channels = channels;
        Frequency = frequency;
        Frames = samples.Length / channels;
    }

    /// <summary>
    /// A clip of <paramref name="frames"/> sample frames whose samples <paramref name="render"/>
    /// makes only when first needed (or earlier, on a worker, after <see cref="PrepareInBackground"/>).
    /// Length and playing state work before then. Samples of the wrong count are padded or cut,
    /// with an error line, so a bad generator never breaks playback.
    /// </summary>
    public AudioClip(string name, int frames, int channels, int frequency, Func<float[]> render)
    {
        ArgumentNullException.ThrowIfNull(render);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has 1 or 2 channels");
        if (frequency is < 1000 or > 192000) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "Frequency must be 1000..192000 Hz");
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        Name = name;
        Channels = channels;
        Frequency = frequency;
        Frames = frames;
        samplesReady = new Lazy<float[]>(() => Fitted(render(), frames * channels), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Name { get; }

    /// <summary>1 (mono) or 2 (stereo, left first).</summary>
    public int Channels { get; }

    /// <summary>Sample frames per second, in Hz.</summary>
    public int Frequency { get; }

    /// <summary>Number of sample frames (one sample per channel each).</summary>
    public int Frames { get; }

    /// <summary>Duration in seconds at pitch 1.</summary>
    public float Length => (float)Frames / Frequency;

    /// <summary>The interleaved samples.</summary>
    public ReadOnlySpan<float> Samples => Data;

    /// <summary>True once the samples exist (always for a clip made from samples).</summary>
    public bool IsReady => samplesReady.IsValueCreated;

    /// <summary>
    /// Starts making the samples on a worker thread, so the first play does not wait for them; once
    /// is enough. Does nothing while the runtime presents nothing (<see cref="Runtime.Presents"/>):
    /// a run nobody hears makes no samples.
    /// </summary>
    public void PrepareInBackground()
    {
        if (!Runtime.IsPresenting || samplesReady.IsValueCreated || Interlocked.Exchange(ref preparing, 1) != 0) return;
        ThreadPool.QueueUserWorkItem(static lazy => _ = lazy.Value, samplesReady, preferLocal: false);
    }

    /// <summary>The samples; made now (waiting for a worker already making them) if not yet there.</summary>
    internal float[] Data => samplesReady.Value;

    private readonly Lazy<float[]> samplesReady;
    private int preparing;

    private float[] Fitted(float[]? samples, int length)
    {
        if (samples is not null && samples.Length == length) return samples;
        Log.Error($"Clip {Name}: made {samples?.Length ?? 0} samples instead of {length}");
        var fitted = new float[length];
        samples?.AsSpan(0, Math.Min(samples.Length, length)).CopyTo(fitted);
        return fitted;
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch, {Frequency} Hz)";
}
