namespace BikeRace.Game.Tests.Sound;

/// <summary>Measurements on captured sound: levels, where a known clip starts, and the pitch of a harmonic note.</summary>
internal static class Signal
{
    public static float[] Mono(float[] stereo)
    {
        var mono = new float[stereo.Length / 2];
        for (int i = 0; i < mono.Length; i++) mono[i] = 0.5f * (stereo[2 * i] + stereo[2 * i + 1]);
        return mono;
    }

    /// <summary>Every <paramref name="factor"/>-th sample of the average of each run of that many: enough for notes well under a quarter of the rate.</summary>
    public static float[] Decimated(float[] signal, int factor)
    {
        var result = new float[signal.Length / factor];
        for (int i = 0; i < result.Length; i++)
        {
            float sum = 0f;
            for (int k = 0; k < factor; k++) sum += signal[i * factor + k];
            result[i] = sum / factor;
        }
        return result;
    }

    /// <summary>A clip as heard at <paramref name="rate"/>: mono, linearly resampled like the mixer does.</summary>
    public static float[] Resampled(AudioClip clip, int rate, float seconds)
    {
        var data = clip.Samples;
        int frames = (int)(Math.Min(seconds, clip.Length) * rate);
        var result = new float[frames];
        double step = (double)clip.Frequency / rate;
        for (int i = 0; i < frames; i++)
        {
            double at = i * step;
            int index = (int)at;
            int next = Math.Min(index + 1, clip.Frames - 1);
            float frac = (float)(at - index);
            float a = 0f, b = 0f;
            for (int c = 0; c < clip.Channels; c++)
            {
                a += data[index * clip.Channels + c];
                b += data[next * clip.Channels + c];
            }
            result[i] = (a + (b - a) * frac) / clip.Channels;
        }
        return result;
    }

    /// <summary>
    /// The start of <paramref name="template"/> in <paramref name="signal"/> within
    /// <paramref name="radius"/> samples of <paramref name="expected"/>: the lag of the best
    /// normalised correlation, and that correlation.
    /// </summary>
    public static (long Start, double Match) FindClip(float[] signal, float[] template, long expected, int radius)
    {
        double templateEnergy = 0;
        foreach (float t in template) templateEnergy += t * t;
        long best = expected;
        double bestMatch = double.NegativeInfinity;
        for (long start = Math.Max(0, expected - radius); start <= expected + radius && start + template.Length <= signal.Length; start++)
        {
            double dot = 0, energy = 0;
            for (int i = 0; i < template.Length; i++)
            {
                float s = signal[start + i];
                dot += s * template[i];
                energy += s * s;
            }
            double match = dot / Math.Sqrt(templateEnergy * energy + 1e-12);
            if (match > bestMatch)
            {
                bestMatch = match;
                best = start;
            }
        }
        return (best, bestMatch);
    }

    /// <summary>
    /// The fundamental in <paramref name="lowHz"/>..<paramref name="highHz"/> whose first six
    /// harmonics carry the most energy in a Hann-windowed stretch of <paramref name="length"/>
    /// samples. Other sounds can lift the octave below (its odd harmonics fall between the note's),
    /// so the octave above wins when it scores at least 0.6 of the best: a true low note's even
    /// harmonics alone score about a third of it.
    /// </summary>
    public static float Fundamental(float[] signal, long start, int length, int rate, float lowHz, float highHz)
    {
        var window = new float[length];
        for (int i = 0; i < length; i++) window[i] = signal[start + i] * (0.5f - 0.5f * MathF.Cos(MathF.Tau * i / (length - 1)));
        float best = lowHz;
        double bestScore = -1;
        for (float f0 = lowHz; f0 <= highHz; f0 *= 1.0025f)
        {
            double score = HarmonicScore(window, f0, rate);
            if (score > bestScore)
            {
                bestScore = score;
                best = f0;
            }
        }
        if (best * 2f > highHz) return best;
        float above = best * 2f;
        double aboveScore = -1;
        for (float f0 = above * 0.98f; f0 <= Math.Min(highHz, above * 1.02f); f0 *= 1.0025f)
        {
            double score = HarmonicScore(window, f0, rate);
            if (score > aboveScore)
            {
                aboveScore = score;
                above = f0;
            }
        }
        return aboveScore >= 0.6 * bestScore ? above : best;
    }

    private static double HarmonicScore(float[] window, float f0, int rate)
    {
        double score = 0;
        for (int k = 1; k <= 6; k++) score += Math.Sqrt(Goertzel(window, k * f0, rate));
        return score;
    }

    /// <summary>Root mean square and peak of the samples in [<paramref name="from"/>, <paramref name="to"/>).</summary>
    public static (double Rms, float Peak) Level(float[] samples, long from, long to)
    {
        double sum = 0;
        float peak = 0f;
        for (long i = from; i < to; i++)
        {
            sum += samples[i] * samples[i];
            peak = MathF.Max(peak, MathF.Abs(samples[i]));
        }
        return (Math.Sqrt(sum / Math.Max(1, to - from)), peak);
    }

    private static double Goertzel(float[] window, float hz, int rate)
    {
        double coefficient = 2 * Math.Cos(Math.Tau * hz / rate), s1 = 0, s2 = 0;
        foreach (float x in window)
        {
            double s0 = x + coefficient * s1 - s2;
            s2 = s1;
            s1 = s0;
        }
        return s1 * s1 + s2 * s2 - coefficient * s1 * s2;
    }
}
