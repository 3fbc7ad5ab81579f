namespace BikeRace.Content.Audio;

/// <summary>
/// A voice of the music synthesiser: one cycle of a band-limited wave (a few harmonics, so high
/// notes stay clean at the music's low sample rate), an envelope, an optional detuned twin for
/// width and an optional vibrato.
/// </summary>
internal sealed class Instrument
{
    private const int TableSize = 2048;

    private readonly float[] table = new float[TableSize + 1];

    private Instrument(float[] harmonics, float attack, float decay, float sustain, float release, float detuneCents = 0f, float vibratoDepth = 0f)
    {
        Attack = attack;
        Decay = decay;
        Sustain = sustain;
        Release = release;
        DetuneRatio = MathF.Pow(2f, detuneCents / 1200f);
        VibratoDepth = vibratoDepth;
        double peak = 1e-9;
        var raw = new double[TableSize];
        for (int i = 0; i < TableSize; i++)
        {
            double phase = Math.Tau * i / TableSize;
            for (int h = 0; h < harmonics.Length; h++) raw[i] += harmonics[h] * Math.Sin((h + 1) * phase);
            peak = Math.Max(peak, Math.Abs(raw[i]));
        }
        for (int i = 0; i < TableSize; i++) table[i] = (float)(raw[i] / peak);
        table[TableSize] = table[0];
    }

    /// <summary>Warm detuned strings for the chords.</summary>
    public static Instrument Pad { get; } = new(Harmonics(8, h => 1f / h), 0.35f, 0.6f, 0.7f, 0.8f, detuneCents: 7f);

    /// <summary>A round, slightly buzzy bass.</summary>
    public static Instrument Bass { get; } = new(Harmonics(10, h => h % 2 == 1 ? 1f / h : 0.35f / h), 0.005f, 0.18f, 0.6f, 0.06f);

    /// <summary>A short plucked tone for arpeggios.</summary>
    public static Instrument Pluck { get; } = new(Harmonics(9, h => h % 2 == 1 ? 1f / (h * h) * 3f : 0.1f / h), 0.003f, 0.22f, 0.0f, 0.05f);

    /// <summary>A hollow square-ish lead with vibrato.</summary>
    public static Instrument Lead { get; } = new(Harmonics(9, h => h % 2 == 1 ? 1f / h : 0.08f / h), 0.02f, 0.15f, 0.75f, 0.12f, detuneCents: 4f, vibratoDepth: 0.004f);

    /// <summary>A soft bell for the slower song's melody.</summary>
    public static Instrument Bell { get; } = new(new[] { 1f, 0f, 0.45f, 0f, 0.2f, 0.12f }, 0.004f, 0.9f, 0.0f, 0.3f);

    public float Attack { get; }
    public float Decay { get; }

    /// <summary>Level held after the decay, 0..1.</summary>
    public float Sustain { get; }

    public float Release { get; }

    /// <summary>Frequency ratio of the twin oscillator; 1 means no twin.</summary>
    public float DetuneRatio { get; }

    /// <summary>Vibrato depth as a fraction of the frequency, at 5.5 Hz.</summary>
    public float VibratoDepth { get; }

    /// <summary>The wave at <paramref name="phase"/> in cycles (0..1), interpolated.</summary>
    public float Wave(double phase)
    {
        double at = (phase - Math.Floor(phase)) * TableSize;
        int i = (int)at;
        float frac = (float)(at - i);
        return table[i] + (table[i + 1] - table[i]) * frac;
    }

    /// <summary>Envelope level <paramref name="t"/> seconds into a note held for <paramref name="gate"/> seconds.</summary>
    public float Level(float t, float gate)
    {
        float held = LevelWhileHeld(MathF.Min(t, gate));
        return t <= gate ? held : held * MathF.Max(0f, 1f - (t - gate) / Release);
    }

    private float LevelWhileHeld(float t)
    {
        if (t < Attack) return t / Attack;
        float intoDecay = t - Attack;
        if (intoDecay < Decay) return 1f - (1f - Sustain) * (intoDecay / Decay);
        return Sustain;
    }

    private static float[] Harmonics(int count, Func<int, float> amplitude)
    {
        var amplitudes = new float[count];
        for (int h = 1; h <= count; h++) amplitudes[h - 1] = amplitude(h);
        return amplitudes;
    }
}
