namespace BikeRace.Content.Audio;

/// <summary>
/// Writes one loop of music into a mono buffer: notes of an <see cref="Instrument"/> and
/// synthesised drums, placed in beats. Sounds that ring past the end wrap to the start, so the
/// clip loops without a click. Deterministic for a seed.
/// </summary>
internal sealed class SongWriter
{
    /// <summary>Music needs little top end; half the cue rate keeps each loop near 2.5 MB.</summary>
    public const int SampleRate = 22050;

    private readonly float[] mix;
    private readonly Random noise;

    public SongWriter(float bpm, int bars, int seed)
    {
        BeatSeconds = 60f / bpm;
        Beats = bars * 4;
        mix = new float[LoopFrames(bpm, bars)];
        noise = new Random(seed);
    }

    /// <summary>Sample frames in a loop of <paramref name="bars"/> bars at <paramref name="bpm"/>, known before it is written.</summary>
    public static int LoopFrames(float bpm, int bars) => (int)MathF.Round(bars * 4 * (60f / bpm) * SampleRate);

    public float BeatSeconds { get; }

    /// <summary>Length of the loop in beats (four per bar).</summary>
    public int Beats { get; }

    /// <summary>MIDI note number to frequency in Hz (69 is A 440).</summary>
    public static float Frequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>A note starting at <paramref name="beat"/>, held for <paramref name="beats"/>.</summary>
    public void Note(float beat, float beats, int midi, Instrument instrument, float volume)
    {
        float gate = beats * BeatSeconds;
        int start = SampleAt(beat), length = (int)((gate + instrument.Release) * SampleRate);
        double hz = Frequency(midi), phase = 0, twinPhase = 0.25;
        bool twin = instrument.DetuneRatio != 1f;
        for (int i = 0; i < length; i++)
        {
            float t = (float)i / SampleRate;
            double wobble = instrument.VibratoDepth > 0f ? 1.0 + instrument.VibratoDepth * Math.Sin(Math.Tau * 5.5 * t) : 1.0;
            float value = instrument.Wave(phase);
            if (twin) value = 0.5f * (value + instrument.Wave(twinPhase));
            Add(start + i, value * instrument.Level(t, gate) * volume);
            phase += hz * wobble / SampleRate;
            twinPhase += hz * instrument.DetuneRatio * wobble / SampleRate;
        }
    }

    /// <summary>Every tone of <paramref name="chord"/> as one held note each.</summary>
    public void Chord(float beat, float beats, int[] chord, Instrument instrument, float volume)
    {
        foreach (int midi in chord) Note(beat, beats, midi, instrument, volume);
    }

    /// <summary>A phrase of notes given as (beat within the phrase, length in beats, MIDI note), starting at <paramref name="beat"/>.</summary>
    public void Melody(float beat, (float At, float Beats, int Midi)[] notes, Instrument instrument, float volume)
    {
        foreach (var note in notes) Note(beat + note.At, note.Beats, note.Midi, instrument, volume);
    }

    /// <summary>A bass drum: a sine dropping from 120 to 45 Hz with a short click.</summary>
    public void Kick(float beat, float volume)
    {
        int start = SampleAt(beat), length = (int)(0.35f * SampleRate);
        double phase = 0;
        for (int i = 0; i < length; i++)
        {
            float t = (float)i / SampleRate;
            float hz = 45f + 75f * MathF.Exp(-t * 28f);
            float body = MathF.Sin((float)(phase * Math.Tau)) * MathF.Exp(-t * 9f);
            float click = t < 0.004f ? (1f - t / 0.004f) * 0.5f : 0f;
            Add(start + i, (body + click) * volume);
            phase += hz / SampleRate;
        }
    }

    /// <summary>A snare: bright noise over a short 190 Hz tone.</summary>
    public void Snare(float beat, float volume)
    {
        int start = SampleAt(beat), length = (int)(0.22f * SampleRate);
        float last = 0f;
        for (int i = 0; i < length; i++)
        {
            float t = (float)i / SampleRate;
            float white = NextNoise();
            float bright = white - last;
            last = white;
            float tone = MathF.Sin(MathF.Tau * 190f * t) * MathF.Exp(-t * 30f);
            Add(start + i, (0.55f * bright * MathF.Exp(-t * 18f) + 0.5f * tone) * volume);
        }
    }

    /// <summary>A hi-hat: high-passed noise, short when closed and ringing when open.</summary>
    public void HiHat(float beat, float volume, bool open = false)
    {
        float decay = open ? 14f : 60f;
        int start = SampleAt(beat), length = (int)((open ? 0.3f : 0.08f) * SampleRate);
        float last = 0f;
        for (int i = 0; i < length; i++)
        {
            float t = (float)i / SampleRate;
            float white = NextNoise();
            float high = white - last;
            last = white;
            Add(start + i, high * MathF.Exp(-t * decay) * volume * 0.5f);
        }
    }

    /// <summary>The loop's samples, levelled to a comfortable peak and gently saturated.</summary>
    public float[] ToSamples()
    {
        float peak = 1e-6f;
        foreach (float sample in mix) peak = MathF.Max(peak, MathF.Abs(sample));
        var samples = new float[mix.Length];
        float gain = 1.2f / peak;
        for (int i = 0; i < mix.Length; i++) samples[i] = 0.85f * MathF.Tanh(mix[i] * gain);
        return samples;
    }

    private int SampleAt(float beat) => (int)MathF.Round(beat * BeatSeconds * SampleRate);

    private void Add(int at, float value) => mix[at % mix.Length] += value;

    private float NextNoise() => (float)(noise.NextDouble() * 2.0 - 1.0);
}
