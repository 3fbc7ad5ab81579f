namespace BikeRace.Engine;

/// <summary>
/// Keeps a stereo mix inside full scale without clipping it: the gain drops at once to whatever
/// holds the loudest sample at <see cref="Ceiling"/>, then recovers smoothly, so many loud sources
/// together come out quieter, not squared off. Samples that are not numbers become silence.
/// </summary>
internal sealed class Limiter
{
    /// <summary>Highest level let through (about −1 dB of full scale).</summary>
    public const float Ceiling = 0.89f;

    /// <summary>Time for the gain to win back about two thirds of a reduction, in seconds.</summary>
    private const float ReleaseSeconds = 0.6f;

    private float gain = 1f;

    /// <summary>The gain in use after the last frame processed, 0..1.</summary>
    public float Gain => gain;

    /// <summary>Limits <paramref name="frames"/> (left, right interleaved) in place.</summary>
    public void Process(Span<float> frames, int sampleRate)
    {
        float release = 1f - MathF.Exp(-1f / (ReleaseSeconds * Math.Max(sampleRate, 1)));
        for (int i = 0; i + 1 < frames.Length; i += 2)
        {
            float left = float.IsFinite(frames[i]) ? frames[i] : 0f;
            float right = float.IsFinite(frames[i + 1]) ? frames[i + 1] : 0f;
            gain += (1f - gain) * release;
            float peak = MathF.Max(MathF.Abs(left), MathF.Abs(right));
            if (peak * gain > Ceiling) gain = Ceiling / peak;
            frames[i] = left * gain;
            frames[i + 1] = right * gain;
        }
    }
}
