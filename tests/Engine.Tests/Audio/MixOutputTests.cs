/*
 * Installs an AudioSystem on a silent backend and pulls samples out of it with Mix, so the sound
 * is measured and not heard. Tone starts a looping sine, a test changes a setting, and Frequency,
 * Peak or Match judges the buffer. Calling Mix also moves the sources on. Several tests therefore
 * throw away a short mix after a change, so the measured one starts with the new level settled.
 */
using BikeRace.Engine.Tests.Core;

namespace BikeRace.Engine.Tests.Audio;

/// <summary>What comes out of the mixer, measured on its samples: pitch, Doppler, the limiter, pause, ducking and the filter.</summary>
public class MixOutputTests
{
    private const int Rate = AudioSystem.CaptureSampleRate;

    private static AudioSource Tone(float hz, float volume = 0.5f, float peak = 0.5f, string name = "Tone")
    {
        var source = new SceneObject(name).AddComponent<AudioSource>();
        source.Clip = AudioSynth.Tone(name, hz, 1f, Waveform.Sine, peak);
        source.Loop = true;
        source.Volume = volume;
        source.Play();
        return source;
    }

    private static float[] Mix(AudioSystem audio, float seconds)
    {
        // Left and right samples alternate, so a second takes 2 × Rate floats.
        var buffer = new float[2 * (int)(seconds * Rate)];
        audio.Mix(buffer, Rate);
        return buffer;
    }

    /// <summary>Frequency of the left channel from its upward zero crossings, skipping the first tenth of a second.</summary>
    private static double Frequency(float[] stereo)
    {
        // The skipped tenth keeps the start of the sound out of the measurement.
        int start = Rate / 10, first = -1, last = -1, crossings = 0;
        for (int i = start + 1; i < stereo.Length / 2; i++)
        {
            if (stereo[2 * (i - 1)] < 0f && stereo[2 * i] >= 0f)
            {
                // The first crossing only marks the start; later ones each complete a period.
                // Crossings at frames 1000, 1100 and 1200 give 2 periods in 200 frames, or Rate /
                // 100. With fewer than two crossings the result is NaN, which fails the
                // comparison.
                if (first < 0) first = i;
                else crossings++;
                last = i;
            }
        }
        return crossings * (double)Rate / (last - first);
    }

    /// <summary>How alike two signals are in shape, whatever their levels: 1 for the same wave.</summary>
    private static double Match(float[] a, float[] b)
    {
        double dot = 0, aa = 0, bb = 0;
        for (int i = 0; i < a.Length; i++)
        {
            dot += a[i] * b[i];
            aa += a[i] * a[i];
            bb += b[i] * b[i];
        }
        // Dividing by both energies cancels the levels: if b is 3a, the sum is 3aa and the root of
        // aa × 9aa is also 3aa, giving 1.
        return dot / Math.Sqrt(aa * bb);
    }

    private static float Peak(float[] samples) => samples.Max(MathF.Abs);

    [Theory]
    [InlineData(440f, 1f, 440.0)]
    [InlineData(440f, 1.5f, 660.0)]
    [InlineData(1000f, 0.5f, 500.0)]
    public void A_sine_comes_out_at_its_pitch(float hz, float pitch, double expected)
    {
        using var fx = new EngineFixture();
        var audio = AudioSystem.Install(fx.Runtime, new SilentAudioBackend());
        Tone(hz).Pitch = pitch;

        Assert.Equal(expected, Frequency(Mix(audio, 1f)), 0);
    }

    /// <summary>
    /// With sound at 343 m/s, a source approaching at 30 m/s gives 343 / (343 - 30), and a listener
    /// approaching at 30 m/s gives (343 + 30) / 343. The source lies towards +z, so a negative
    /// source speed and a positive listener speed both close the gap.
    /// </summary>
    [Theory]
    [InlineData(-30f, 0f, 343.0 / 313.0)]
    [InlineData(30f, 0f, 343.0 / 373.0)]
    [InlineData(0f, 30f, 373.0 / 343.0)]
    [InlineData(0f, -30f, 313.0 / 343.0)]
    public void Motion_towards_the_listener_raises_the_pitch_and_motion_away_lowers_it(float sourceSpeed, float listenerSpeed, double ratio)
    {
        using var fx = new EngineFixture();
        var audio = AudioSystem.Install(fx.Runtime, new SilentAudioBackend());
        var ears = new SceneObject("Ears").AddComponent<AudioListener>();
        var source = Tone(500f);
        source.SpatialBlend = 1f;
        source.MaxDistance = 1000f;
        source.Transform.Position = new Vector3(0, 0, 100);
        // Lets the starting positions settle, so the jump to z = 100 is not taken for speed.
        fx.Frames(2, 0.02f);
        // 30 m/s over a 0.02 s frame is a step of 0.6 m, which the next frame turns into a
        // velocity.
        source.Transform.Position += new Vector3(0, 0, sourceSpeed * 0.02f);
        ears.Transform.Position += new Vector3(0, 0, listenerSpeed * 0.02f);
        fx.Frames(1, 0.02f);

        Assert.Equal(500.0 * ratio, Frequency(Mix(audio, 0.6f)), 0);
    }

    [Fact]
    public void Sixty_four_loud_sources_stay_under_full_scale_without_being_squared_off()
    {
        using var fx = new EngineFixture();
        var audio = AudioSystem.Install(fx.Runtime, new SilentAudioBackend());
        var horns = Enumerable.Range(0, 64).Select(i => Tone(110f + 37f * i, volume: 1f, peak: 0.9f, name: $"Horn {i}")).ToList();
        // At 1/64 the 64 horns, each peaking at 0.9, cannot sum above 0.9, so this mix serves as
        // the undistorted reference.
        AudioListener.Volume = 1f / 64f;
        Mix(audio, 0.05f);
        // Both measured mixes must start from the same phase, because Match compares them sample
        // by sample.
        horns.ForEach(h => h.Time = 0f);
        var quiet = Mix(audio, 0.5f);
        AudioListener.Volume = 1f;
        // Takes up the jump in volume, so the measured mix does not include the change itself.
        Mix(audio, 0.05f);
        horns.ForEach(h => h.Time = 0f);
        var loud = Mix(audio, 0.5f);

        Assert.InRange(Peak(quiet), 0.1f, 0.89f);
        Assert.True(Peak(loud) <= 0.9f, $"peak {Peak(loud)}");
        Assert.DoesNotContain(loud, s => MathF.Abs(s) >= 0.999f);
        // Clipping a sum 64 times too loud would flatten it into a square wave; the limiter only
        // turns it down, so its shape matches the quiet mix.
        double limited = Match(quiet, loud), clipped = Match(quiet, quiet.Select(s => Math.Clamp(s * 64f, -1f, 1f)).ToArray());
        Assert.True(limited > 0.85 && limited > clipped + 0.3, $"shape match {limited:0.000}, clipped {clipped:0.000}");
    }

    [Fact]
    public void Master_volume_one_half_halves_the_amplitude()
    {
        using var fx = new EngineFixture();
        var audio = AudioSystem.Install(fx.Runtime, new SilentAudioBackend());
        Tone(440f, volume: 1f, peak: 0.8f);
        float full = Peak(Mix(audio, 0.2f));
        AudioListener.Volume = 0.5f;
        Mix(audio, 0.05f);
        float half = Peak(Mix(audio, 0.2f));

        Assert.Equal(0.8f, full, 2);
        // Compared with the measured peak, not with 0.4, so an error in the full level does not
        // count twice.
        Assert.Equal(full / 2f, half, 3);
    }

    [Fact]
    public void A_paused_game_is_silent_apart_from_sources_that_ignore_the_pause()
    {
        using var fx = new EngineFixture();
        var audio = AudioSystem.Install(fx.Runtime, new SilentAudioBackend());
        var engine = Tone(100f);
        var click = Tone(2000f, name: "Click");
        click.IgnorePause = true;
        // Muted at first, so the first paused mix shows the engine alone and must be exactly
        // silent.
        click.Mute = true;
        float engineTime = engine.Time;

        Time.Scale = 0f;
        var onlyEngineMuted = Mix(audio, 0.2f);
        click.Mute = false;
        var paused = Mix(audio, 0.2f);
        // Read while still paused; once the clock runs again, the mix moves the engine on.
        float heldAt = engine.Time;
        Time.Scale = 1f;
        Mix(audio, 0.05f);

        Assert.Equal(0f, Peak(onlyEngineMuted));
        Assert.Equal(2000.0, Frequency(paused), 0);
        Assert.Equal(engineTime, heldAt);
        Assert.True(engine.Time > heldAt);
    }

    [Fact]
    public void A_source_not_heard_still_moves_on_at_its_pitch()
    {
        using var fx = new EngineFixture();
        var audio = AudioSystem.Install(fx.Runtime, new SilentAudioBackend());
        var skid = Tone(300f, volume: 0f);
        skid.Pitch = 2f;
        skid.Clip = AudioSynth.Tone("skid", 300f, 2f);
        skid.Play();

        Mix(audio, 0.25f);

        // 0.25 s at pitch 2 is 0.5 s of the clip, even at volume 0, so a source made audible later
        // is in the right place.
        Assert.Equal(0.5f, skid.Time, 3);
    }

    [Fact]
    public void A_cue_ducks_the_music_and_the_music_comes_back_after_it()
    {
        using var fx = new EngineFixture();
        var audio = AudioSystem.Install(fx.Runtime, new SilentAudioBackend());
        var music = Tone(220f, volume: 1f, peak: 0.4f, name: "Music");
        music.Duckable = true;
        var cues = new SceneObject("Cues").AddComponent<AudioSource>();
        cues.Ducking = 0.4f;
        float before = Peak(Mix(audio, 0.1f));
        // The cue is silent, so the peaks measure the music alone.
        cues.PlayOneShot(AudioSynth.Silence("tick", 0.5f));
        // Gives the music time to sink before the next mix measures it, still within the cue's 0.5
        // s.
        Mix(audio, 0.1f);
        float under = Peak(Mix(audio, 0.1f));
        // One more second outlasts the cue and lets the music rise again.
        for (int i = 0; i < 10; i++) Mix(audio, 0.1f);
        float after = Peak(Mix(audio, 0.1f));

        Assert.Equal(0.4f, before, 2);
        // Ducking of 0.4 takes away that share: 0.4 × (1 - 0.4) = 0.24.
        Assert.Equal(0.24f, under, 2);
        Assert.Equal(0.4f, after, 2);
    }

    /// <summary>
    /// The bounds are ratios to the unfiltered peak with a 500 Hz cutoff: 100 Hz must keep at least
    /// 90 %, 5000 Hz at most 15 %.
    /// </summary>
    [Theory]
    [InlineData(100f, 0.9f, 1.01f)]
    [InlineData(5000f, 0f, 0.15f)]
    public void The_low_pass_muffles_high_notes_and_keeps_low_ones(float hz, float lowest, float highest)
    {
        using var fx = new EngineFixture();
        var audio = AudioSystem.Install(fx.Runtime, new SilentAudioBackend());
        var source = Tone(hz, volume: 1f);
        float open = Peak(Mix(audio, 0.3f));
        source.LowPass = 500f;
        Mix(audio, 0.1f);
        float muffled = Peak(Mix(audio, 0.3f));

        Assert.InRange(muffled / open, lowest, highest);
    }

    [Fact]
    public void Sources_that_are_not_numbers_are_not_heard_and_the_rest_plays_on()
    {
        using var fx = new EngineFixture();
        var audio = AudioSystem.Install(fx.Runtime, new SilentAudioBackend());
        new SceneObject("Ears").AddComponent<AudioListener>();
        var lost = Tone(300f, volume: 1f);
        lost.SpatialBlend = 1f;
        // A position that is not a number makes distance and direction so too, which could spread
        // through the sum.
        lost.Transform.Position = new Vector3(float.NaN, 0, 0);
        var broken = new SceneObject("Broken").AddComponent<AudioSource>();
        broken.Clip = new AudioClip("broken", new[] { float.NaN, float.PositiveInfinity, 0.5f }, 1, 48000);
        broken.Loop = true;
        broken.Play();
        var heard = Tone(440f);
        // The position in the clip is bad here, yet this source is expected to recover and play.
        heard.Time = float.NaN;
        fx.Frames(2);

        var mix = Mix(audio, 0.5f);

        Assert.All(mix, s => Assert.True(float.IsFinite(s)));
        // A clean 440 Hz shows that neither the 300 Hz tone nor the broken clip got into the mix.
        Assert.Equal(440.0, Frequency(mix), 0);
    }
}
