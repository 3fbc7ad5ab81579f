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
        Data = samples;
        Channels = channels;
        Frequency = frequency;
    }

    public string Name { get; }

    /// <summary>1 (mono) or 2 (stereo, left first).</summary>
    public int Channels { get; }

    /// <summary>Sample frames per second, in Hz.</summary>
    public int Frequency { get; }

    /// <summary>Number of sample frames (one sample per channel each).</summary>
    public int Frames => Data.Length / Channels;

    /// <summary>Duration in seconds at pitch 1.</summary>
    public float Length => (float)Frames / Frequency;

    /// <summary>The interleaved samples.</summary>
    public ReadOnlySpan<float> Samples => Data;

    internal float[] Data { get; }

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch, {Frequency} Hz)";
}
