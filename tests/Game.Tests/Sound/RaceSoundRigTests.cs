/*
 * Builds the race's sound manager with SoundRigBuilder on an audio system with a silent backend,
 * and pulls the mix by hand to measure its peaks. Each test starts its sounds, runs a frame and
 * then compares Peak across a change: a click during a zero time scale, or a cue played over the
 * music.
 */
using BikeRace.Content.Audio;

namespace BikeRace.Game.Tests.Sound;

/// <summary>The race's sound manager as the content builds it, heard through the mixer.</summary>
public sealed class RaceSoundRigTests
{
    private const int Rate = AudioSystem.CaptureSampleRate;

    private static float Peak(AudioSystem audio, float seconds)
    {
        var buffer = new float[2 * (int)(seconds * Rate)];
        audio.Mix(buffer, Rate);
        return buffer.Max(MathF.Abs);
    }

    [Fact]
    public void A_paused_race_is_silent_but_the_pause_panels_click_is_heard()
    {
        using var fx = new GameFixture();
        var audio = AudioSystem.Install(fx.Runtime, new SilentAudioBackend());
        var manager = SoundRigBuilder.BuildSoundManager();
        var engine = new SceneObject("Engine").AddComponent<AudioSource>();
        engine.Clip = AudioSynth.Tone("engine", 90f, 1f);
        engine.Loop = true;
        engine.Play();
        fx.Frames(1);

        Time.Scale = 0f;
        float paused = Peak(audio, 0.2f);
        manager.PlaySound(GameCues.ButtonSoundName, true);
        float click = Peak(audio, 0.05f);
        // Restored before the asserts, so a failing one does not leave time stopped.
        Time.Scale = 1f;

        Assert.Equal(0f, paused);
        Assert.True(click > 0.1f, $"click peak {click}");
    }

    [Fact]
    public void The_countdown_ticks_lower_the_music_a_little()
    {
        using var fx = new GameFixture();
        var audio = AudioSystem.Install(fx.Runtime, new SilentAudioBackend());
        var manager = SoundRigBuilder.BuildSoundManager();
        manager.backgroundMusic = new List<AudioClip> { AudioSynth.Tone("steady", 220f, 2f, Waveform.Sine, 0.5f) };
        manager.StartMusic();
        fx.Frames(1);
        float music = Peak(audio, 0.1f);
        // The cue is silent, so the peak is the music alone. The first 0.1 s after it is thrown
        // away to let the level settle; the next 0.1 s still lies within the cue's 0.3 s.
        manager.PlayDefaultSound(AudioSynth.Silence("quiet tick", 0.3f));
        Peak(audio, 0.1f);
        float ducked = Peak(audio, 0.1f);

        Assert.Equal(0.5f * manager.musicVolume, music, 2);
        Assert.Equal(music * (1f - SoundRigBuilder.CueDucking), ducked, 2);
    }
}
