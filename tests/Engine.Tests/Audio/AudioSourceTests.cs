/*
 * Checks how an AudioSource keeps its playing state and time when no test here installs an audio
 * system. Running frames moves playback on by game time, so each test counts frames against a
 * clip's length. Results that later calls would change are stored first and asserted at the end.
 */
using BikeRace.Engine.Tests.Core;

namespace BikeRace.Engine.Tests.Audio;

public class AudioSourceTests
{
    private static AudioSource Source(AudioClip clip, float pitch = 1f, bool loop = false)
    {
        var source = new SceneObject("Engine").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Pitch = pitch;
        source.Loop = loop;
        return source;
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 0.5f)]
    [InlineData(0.5f, 2f)]
    public void WithoutADeviceASourcePlaysForTheClipsLengthAtItsPitch(float pitch, float seconds)
    {
        using var fx = new EngineFixture();
        var source = Source(AudioSynth.Tone("beep", 440, 1f), pitch);

        source.Play();
        // Rounded, since the float division may fall just under a whole number. At pitch 2 the
        // clip lasts 0.5 s or 50 frames: after 48 it must still play, after 51 it must have ended.
        int frames = (int)MathF.Round(seconds / 0.01f);
        fx.Frames(frames - 2, 0.01f);
        bool nearlyDone = source.IsPlaying;
        fx.Frames(3, 0.01f);

        Assert.True(nearlyDone);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void LoopPauseStopAndOneShotsKeepTheirState()
    {
        using var fx = new EngineFixture();
        var loop = Source(AudioSynth.Tone("idle", 100, 0.5f), loop: true);
        var effects = Source(AudioSynth.Silence("none", 0.1f));
        loop.Play();
        effects.PlayOneShot(AudioSynth.Noise("crash", 0.3f), 0.5f);

        // One second in all: two lengths of the 0.5 s loop and well past the 0.3 s one-shot.
        fx.Frames(20, 0.05f);
        bool loopAfterTwoLengths = loop.IsPlaying;
        bool oneShotAfterItsLength = effects.IsPlaying;
        loop.Pause();
        // Pausing keeps the position, so the two readings must be equal; Stop below returns it to
        // 0.
        float pausedAt = loop.Time;
        fx.Frames(5, 0.05f);
        float stillAt = loop.Time;
        loop.UnPause();
        fx.Frames(1, 0.05f);
        bool resumed = loop.IsPlaying;
        loop.Stop();

        Assert.True(loopAfterTwoLengths);
        Assert.False(oneShotAfterItsLength);
        Assert.Equal(pausedAt, stillAt);
        Assert.True(resumed);
        Assert.False(loop.IsPlaying);
        Assert.Equal(0f, loop.Time);
    }

    [Fact]
    public void PausedGameClockHoldsPlaybackWithoutADevice()
    {
        using var fx = new EngineFixture();
        var music = Source(AudioSynth.Tone("tune", 220, 0.2f));
        music.Play();
        Time.Scale = 0f;
        // 1.5 s of frames would end the 0.2 s clip many times over, but at scale 0 no game time
        // passes. The five frames after it add 0.25 s, enough to finish.
        fx.Frames(30, 0.05f);
        bool heldWhilePaused = music.IsPlaying;
        Time.Scale = 1f;
        fx.Frames(5, 0.05f);

        Assert.True(heldWhilePaused);
        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void DisabledSourceStopsAndPlayOnAwakeStartsWhenEnabled()
    {
        using var fx = new EngineFixture();
        var obj = new SceneObject("Horn");
        // Kept inactive until the clip is set, so that enabling the object is what starts
        // playback. Play is not called here.
        obj.SetActive(false);
        var source = obj.AddComponent<AudioSource>();
        source.Clip = AudioSynth.Tone("horn", 330, 1f);

        obj.SetActive(true);
        bool playingOnEnable = source.IsPlaying;
        source.Enabled = false;

        Assert.True(playingOnEnable);
        Assert.False(source.IsPlaying);
    }
}
