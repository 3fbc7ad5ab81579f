namespace BikeRace.Content.Vehicles;

/// <summary>
/// Engine, nitro and crash sounds synthesised in code. Loops hold whole cycles of every tone, so
/// they repeat without a click; the engine's pitch is raised by the controller through the gears.
/// Building a bike writes no sound: each clip is written on a worker from its creation when the run
/// is heard, on its first play otherwise (a run nobody hears never writes one).
/// </summary>
public static class VehicleSounds
{
    private const int Rate = 22050;

    private const int CrashFrames = (int)(Rate * 0.9f);

    /// <summary>Peak of an engine loop: eight bikes idling around the listener still leave room for the music and the cues.</summary>
    private const double EngineLevel = 0.25;

    private static readonly Dictionary<int, AudioClip> Engines = new();
    private static readonly Lazy<AudioClip> NitroClip = new(() => Deferred("Nitro", Rate * 2, NitroSamples));
    private static readonly Lazy<IReadOnlyList<AudioClip>> CrashClips = new(() => new[] { Crash(1, 95f), Crash(2, 70f), Crash(3, 120f) });

    /// <summary>
    /// A one-second engine loop firing <paramref name="firingHz"/> times a second (whole hertz):
    /// a buzzy stack of harmonics, a slow lope and a burst of noise at each firing.
    /// </summary>
    public static AudioClip Engine(int firingHz)
    {
        lock (Engines)
        {
            if (!Engines.TryGetValue(firingHz, out var clip))
                Engines[firingHz] = clip = Deferred($"Engine {firingHz} Hz", Rate, () => EngineSamples(firingHz));
            return clip;
        }
    }

    /// <summary>A two-second roaring hiss with a low throb: the nitro burning.</summary>
    public static AudioClip Nitro => NitroClip.Value;

    /// <summary>Three different impacts: a thump, scraping noise and metal ringing out.</summary>
    public static IReadOnlyList<AudioClip> Crashes => CrashClips.Value;

    private static AudioClip Deferred(string name, int frames, Func<float[]> write)
    {
        var clip = new AudioClip(name, frames, 1, Rate, write);
        clip.PrepareInBackground();
        return clip;
    }

    private static AudioClip Crash(int seed, float thumpHz) => Deferred($"Crash {seed}", CrashFrames, () => CrashSamples(seed, thumpHz));

    private static float[] EngineSamples(int hz)
    {
        var samples = new float[Rate];
        var random = new Random(hz);
        float rumble = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            double t = (double)i / Rate;
            double cycle = hz * t;
            // A strong fundamental under falling harmonics, the odd ones a little louder: the note
            // reads clearly as a pitch, with a growl on top.
            double tone = 0;
            for (int k = 1; k <= 10; k++) tone += (k % 2 == 1 ? 1.0 : 0.7) * Math.Sin(2 * Math.PI * k * cycle + k * 0.7) / Math.Pow(k, 1.25);
            double lope = 1 + 0.12 * Math.Sin(2 * Math.PI * 4 * t);
            double firing = Math.Exp(-9 * (cycle - Math.Floor(cycle)));
            rumble = rumble * 0.75f + (random.NextSingle() * 2f - 1f) * 0.25f;
            samples[i] = (float)(EngineLevel * Math.Tanh(0.6 * tone * lope + 0.6 * rumble * firing));
        }
        return samples;
    }

    private static float[] NitroSamples()
    {
        var samples = new float[Rate * 2];
        var random = new Random(7);
        float low = 0f, band = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            double t = (double)i / Rate;
            float white = random.NextSingle() * 2f - 1f;
            low = low * 0.95f + white * 0.05f;
            band = band * 0.6f + white * 0.4f - low;
            float throb = (float)(Math.Sin(2 * Math.PI * 55 * t) * (0.6 + 0.4 * Math.Sin(2 * Math.PI * 6 * t)));
            samples[i] = 0.5f * (band * 0.8f + low * 2.5f + throb * 0.25f);
        }
        return samples;
    }

    private static float[] CrashSamples(int seed, float thumpHz)
    {
        int length = CrashFrames;
        var samples = new float[length];
        var random = new Random(seed * 101);
        float scrape = 0f;
        double[] ring = { 820 + seed * 37, 1370 + seed * 53, 2110 + seed * 29 };
        for (int i = 0; i < length; i++)
        {
            double t = (double)i / Rate;
            double thump = Math.Sin(2 * Math.PI * thumpHz * t * (1 - 0.4 * t)) * Math.Exp(-9 * t);
            scrape = scrape * 0.5f + (random.NextSingle() * 2f - 1f) * 0.5f;
            double noise = scrape * Math.Exp(-5 * t);
            double metal = 0;
            foreach (double f in ring) metal += Math.Sin(2 * Math.PI * f * t) * Math.Exp(-6 * t);
            samples[i] = (float)Math.Tanh(1.1 * thump + 0.7 * noise + 0.15 * metal) * 0.8f;
        }
        return samples;
    }
}
