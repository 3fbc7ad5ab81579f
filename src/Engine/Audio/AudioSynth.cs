namespace BikeRace.Engine;

/// <summary>
/// Makes mono clips in code: tones, frequency sweeps, noise and silence, shaped by envelopes and
/// joined or layered. Everything is deterministic (noise takes a seed) and leaves the game's
/// random numbers alone. The arguments are checked at once, but the samples are written when first
/// read (a clip nobody plays costs nothing, and a run nobody hears writes none).
/// </summary>
public static class AudioSynth
{
    /// <summary>Sample rate used when none is given, in Hz.</summary>
    public const int DefaultSampleRate = 44100;

    /// <summary>
    /// A steady tone of <paramref name="frequency"/> Hz for <paramref name="seconds"/> at peak
    /// <paramref name="volume"/> (0..1). For a seamless loop pick seconds × frequency whole.
    /// </summary>
    public static AudioClip Tone(string name, float frequency, float seconds, Waveform wave = Waveform.Sine, float volume = 0.5f, int sampleRate = DefaultSampleRate) =>
        Sweep(name, frequency, frequency, seconds, wave, volume, sampleRate);

    /// <summary>A tone gliding from <paramref name="fromHz"/> to <paramref name="toHz"/> (phase continuous).</summary>
    public static AudioClip Sweep(string name, float fromHz, float toHz, float seconds, Waveform wave = Waveform.Sine, float volume = 0.5f, int sampleRate = DefaultSampleRate)
    {
        int frames = FrameCount(seconds, sampleRate);
        return new AudioClip(name, frames, 1, sampleRate, () =>
        {
            var samples = new float[frames];
            double phase = 0;
            for (int i = 0; i < samples.Length; i++)
            {
                double t = samples.Length > 1 ? (double)i / (samples.Length - 1) : 0;
                double hz = fromHz + (toHz - fromHz) * t;
                samples[i] = volume * Shape(wave, phase);
                phase += hz / sampleRate;
                phase -= Math.Floor(phase);
            }
            return samples;
        });
    }

    /// <summary>
    /// White noise, optionally smoothed: <paramref name="smoothing"/> 0 keeps it bright, values
    /// towards 1 low-pass it into a rumble (e.g. 0.9 for tyre roar).
    /// </summary>
    public static AudioClip Noise(string name, float seconds, float volume = 0.5f, int seed = 1, float smoothing = 0f, int sampleRate = DefaultSampleRate)
    {
        int frames = FrameCount(seconds, sampleRate);
        return new AudioClip(name, frames, 1, sampleRate, () =>
        {
            var random = new Random(seed);
            var samples = new float[frames];
            float keep = Math.Clamp(smoothing, 0f, 0.999f), last = 0f, peak = 1e-6f;
            for (int i = 0; i < samples.Length; i++)
            {
                float white = (float)(random.NextDouble() * 2.0 - 1.0);
                last = last * keep + white * (1f - keep);
                samples[i] = last;
                peak = Math.Max(peak, Math.Abs(last));
            }
            for (int i = 0; i < samples.Length; i++) samples[i] *= volume / peak;
            return samples;
        });
    }

    public static AudioClip Silence(string name, float seconds, int sampleRate = DefaultSampleRate)
    {
        int frames = FrameCount(seconds, sampleRate);
        return new AudioClip(name, frames, 1, sampleRate, () => new float[frames]);
    }

    /// <summary>
    /// A copy of <paramref name="clip"/> shaped by an attack-decay-sustain-release envelope (times in
    /// seconds, sustain a level 0..1 held until the release starts at the end).
    /// </summary>
    public static AudioClip WithEnvelope(AudioClip clip, float attack, float decay, float sustain, float release)
    {
        ArgumentNullException.ThrowIfNull(clip);
        int frames = clip.Frames, channels = clip.Channels;
        return new AudioClip(clip.Name, frames, channels, clip.Frequency, () =>
        {
            var source = clip.Data;
            var samples = new float[source.Length];
            float rate = clip.Frequency;
            for (int f = 0; f < frames; f++)
            {
                float t = f / rate, remaining = (frames - f) / rate;
                float level = t < attack ? t / attack
                    : t < attack + decay ? 1f - (1f - sustain) * ((t - attack) / decay)
                    : sustain;
                if (remaining < release) level *= remaining / release;
                for (int c = 0; c < channels; c++) samples[f * channels + c] = source[f * channels + c] * level;
            }
            return samples;
        });
    }

    /// <summary>The clips one after another; rejects clips of different channel counts or frequencies.</summary>
    public static AudioClip Concat(string name, params AudioClip[] clips)
    {
        var first = Same(clips);
        var parts = (AudioClip[])clips.Clone();
        int frames = parts.Sum(c => c.Frames);
        return new AudioClip(name, frames, first.Channels, first.Frequency, () =>
        {
            var samples = new float[frames * first.Channels];
            int at = 0;
            foreach (var clip in parts)
            {
                clip.Data.CopyTo(samples, at);
                at += clip.Data.Length;
            }
            return samples;
        });
    }

    /// <summary>The clips played together from the start, summed and limited to -1..1; rejects mixed formats.</summary>
    public static AudioClip Layer(string name, params AudioClip[] clips)
    {
        var first = Same(clips);
        var parts = (AudioClip[])clips.Clone();
        int frames = parts.Max(c => c.Frames);
        return new AudioClip(name, frames, first.Channels, first.Frequency, () =>
        {
            var samples = new float[frames * first.Channels];
            foreach (var clip in parts)
            {
                var data = clip.Data;
                for (int i = 0; i < data.Length; i++) samples[i] += data[i];
            }
            for (int i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(samples[i], -1f, 1f);
            return samples;
        });
    }

    private static AudioClip Same(AudioClip[] clips)
    {
        if (clips.Length == 0) throw new ArgumentException("At least one clip is needed", nameof(clips));
        var first = clips[0];
        foreach (var clip in clips)
            if (clip.Channels != first.Channels || clip.Frequency != first.Frequency)
                throw new ArgumentException("Clips must share channel count and frequency", nameof(clips));
        return first;
    }

    private static float Shape(Waveform wave, double phase) => wave switch
    {
        Waveform.Square => phase < 0.5 ? 1f : -1f,
        Waveform.Sawtooth => (float)(2.0 * phase - 1.0),
        Waveform.Triangle => (float)(phase < 0.5 ? 4.0 * phase - 1.0 : 3.0 - 4.0 * phase),
        _ => (float)Math.Sin(phase * Math.Tau),
    };

    private static int FrameCount(float seconds, int sampleRate)
    {
        if (!(seconds > 0f)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Length must be positive");
        return Math.Max(1, (int)Math.Round(seconds * sampleRate));
    }
}
