/*
 * Checks that work only a viewer or listener would notice is skipped or put off. The first test
 * runs the same scene with Presents on and off and expects poses, particles and background sound
 * writing only when it is on. The second follows a synthesised clip that stays unwritten until its
 * samples are read.
 */
using BikeRace.Engine.Tests.Animation;

namespace BikeRace.Engine.Tests.Core;

public class PresentationTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnlyARunThatIsPresentedPosesModelsEmitsParticlesAndWritesSoundAhead(bool presents)
    {
        using var fx = new EngineFixture();
        fx.Runtime.Presents = presents;
        var rig = new AnimationRig();
        rig.Animator.Controller = new AnimatorController(new AnimationClip("Idle").Key(HumanBone.Head, 0f, new Vector3(0f, 60f, 0f)));
        var smoke = new SceneObject("Smoke").AddComponent<ParticleEmitter>();
        smoke.EmissionRate = 60f;
        var song = new AudioClip("song", 100, 1, 22050, () => new float[100]);

        song.PrepareInBackground();
        fx.Frames(10);
        smoke.EmissionEnabled = false;
        fx.Frames(1);
        // Taken after emission is switched off, so any later rise in the count can only come from
        // the explicit Emit call.
        int continuous = smoke.ParticleCount;
        smoke.Emit(5);

        Assert.Equal(presents, GameMath.Angle(Quaternion.Identity, rig.Head.LocalRotation) > 30f);
        Assert.Equal(presents, continuous > 0);
        Assert.Equal(presents, smoke.ParticleCount > continuous);
        // The positive wait returns as soon as the clip is ready, so its long limit costs time
        // only on failure; the negative one always waits its full 200 ms.
        if (presents) Assert.True(SpinWait.SpinUntil(() => song.IsReady, TimeSpan.FromSeconds(10)), "the song was never written");
        else Assert.False(SpinWait.SpinUntil(() => song.IsReady, TimeSpan.FromMilliseconds(200)), "a run nobody hears wrote the song");
    }

    [Fact]
    public void ASynthesisedClipIsWrittenWhenFirstReadNotWhenMadeOrPlayedWithoutADevice()
    {
        using var fx = new EngineFixture();
        var chord = AudioSynth.WithEnvelope(
            AudioSynth.Layer("Chord", AudioSynth.Tone("", 440f, 0.25f), AudioSynth.Noise("", 0.1f, 0.2f, seed: 3)), 0.01f, 0.05f, 0.5f, 0.05f);
        var source = new SceneObject("Cue").AddComponent<AudioSource>();
        source.Clip = chord;

        source.Play();
        // Half a second of frames outlasts the 0.25 s clip, so the source has finished although no
        // sample was ever produced.
        fx.Frames(30);

        Assert.False(source.IsPlaying);
        Assert.False(chord.IsReady);
        // The length is known before anything is written: 0.25 s of tone at 44100 Hz is 11025
        // frames. Reading Samples on the next line is what triggers the writing.
        Assert.Equal(11025, chord.Frames);
        var samples = chord.Samples.ToArray();
        Assert.True(chord.IsReady);
        Assert.Equal(11025, samples.Length);
        Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
        Assert.True(samples.Max(MathF.Abs) > 0.2f);
    }
}
