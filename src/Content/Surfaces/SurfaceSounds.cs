namespace BikeRace.Content.Surfaces;

/// <summary>
/// Skid loops synthesised in code, one second long with whole cycles of every tone, so they loop
/// without a click. The wheel's source plays them all race long; its volume says when they are heard.
/// </summary>
public static class SurfaceSounds
{
    private const int Rate = 22050;

    private static readonly Lazy<AudioClip> SquealClip = new(() => Loop("Tyre Squeal", MakeSqueal));
    private static readonly Lazy<AudioClip> GravelClip = new(() => Loop("Gravel Scrape", MakeGravel));
    private static readonly Lazy<AudioClip> GrassClip = new(() => Loop("Grass Rustle", MakeGrass));

    /// <summary>A wavering screech with a hiss under it: rubber sliding on tarmac.</summary>
    public static AudioClip Squeal => SquealClip.Value;

    /// <summary>A rough crackling hiss: a tyre ploughing through dirt and stones.</summary>
    public static AudioClip Gravel => GravelClip.Value;

    /// <summary>A soft dull rustle: a tyre tearing grass.</summary>
    public static AudioClip Grass => GrassClip.Value;

    private static AudioClip Loop(string name, Func<Random, float[]> make) => new(name, make(new Random(name.Length * 7919)), 1, Rate);

    private static float[] MakeSqueal(Random random)
    {
        var samples = new float[Rate];
        float hiss = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            double t = (double)i / Rate;
            // Frequency modulation by a whole number of wobbles per second keeps the phase periodic.
            double phase = 2 * Math.PI * (1150 * t + 60.0 / (2 * Math.PI * 7) * Math.Sin(2 * Math.PI * 7 * t));
            float tone = (float)(0.55 * Math.Sin(phase) + 0.2 * Math.Sin(2 * phase) + 0.08 * Math.Sin(3 * phase));
            hiss = hiss * 0.3f + (random.NextSingle() * 2f - 1f) * 0.7f;
            samples[i] = 0.6f * (tone * 0.8f + hiss * 0.25f);
        }
        return samples;
    }

    private static float[] MakeGravel(Random random)
    {
        var samples = new float[Rate];
        float rumble = 0f, crackle = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            rumble = rumble * 0.85f + (random.NextSingle() * 2f - 1f) * 0.15f;
            if (random.NextSingle() < 0.004f) crackle = random.NextSingle() * 0.8f + 0.2f;
            crackle *= 0.96f;
            float grit = (random.NextSingle() * 2f - 1f) * crackle;
            samples[i] = 0.7f * (rumble * 1.8f + grit * 0.6f);
        }
        return samples;
    }

    private static float[] MakeGrass(Random random)
    {
        var samples = new float[Rate];
        float soft = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            double t = (double)i / Rate;
            soft = soft * 0.92f + (random.NextSingle() * 2f - 1f) * 0.08f;
            float swell = 0.7f + 0.3f * (float)Math.Sin(2 * Math.PI * 3 * t);
            samples[i] = 2.2f * soft * swell;
        }
        return samples;
    }
}
