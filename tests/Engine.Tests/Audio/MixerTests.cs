/*
 * Checks the gains the mixer applies by playing a constant clip into a short stereo buffer and
 * reading one frame back. Each test installs an AudioSystem on a fresh runtime, sets up a source,
 * then has MixOnce pull the buffer directly, so no engine frame has to run. Each output value is
 * 0.5 times the gain on its side.
 */
using BikeRace.Engine.Tests.Core;

namespace BikeRace.Engine.Tests.Audio;

public class MixerTests
{
    /// <summary>A clip that holds 0.5 throughout, so the mix shows each channel's gain directly.</summary>
    private static AudioClip Level() => new("level", Enumerable.Repeat(0.5f, 44100).ToArray(), 1, 44100);

    private static (float Left, float Right) MixOnce(AudioSystem audio)
    {
        var buffer = new float[2 * 256];
        audio.Mix(buffer, 44100);
        // The first buffer starts from the source's own gains, so the last frame shows them exactly.
        return (buffer[^2], buffer[^1]);
    }

    /// <summary>
    /// At blend 1 and x = 2 the distance gain is 1/2, so the near side gets 0.25 and the far side a
    /// fifth of that, 0.05. At blend 0.5 and x = 4 each side averages the flat gain 1 with its
    /// positional gain: right 0.5 * (1 + 0.25) / 2 = 0.3125, left 0.5 * (1 + 0.05) / 2 = 0.2625.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 2f, 0.5f, 0.5f)]
    [InlineData(1f, 0f, 1f, 0.5f, 0.5f)]
    [InlineData(1f, 0f, 4f, 0.125f, 0.125f)]
    [InlineData(1f, 2f, 0f, 0.05f, 0.25f)]
    [InlineData(1f, -2f, 0f, 0.25f, 0.05f)]
    [InlineData(0.5f, 4f, 0f, 0.2625f, 0.3125f)]
    public void PositionalSourcesFadeWithDistanceAndPanToTheirSide(float blend, float x, float z, float left, float right)
    {
        using var fx = new EngineFixture();
        var audio = AudioSystem.Install(fx.Runtime, new SilentAudioBackend());
        new SceneObject("Ears").AddComponent<AudioListener>();
        var obj = new SceneObject("Bike");
        obj.Transform.Position = new Vector3(x, 0, z);
        var source = obj.AddComponent<AudioSource>();
        source.Clip = Level();
        source.SpatialBlend = blend;
        source.MinDistance = 1f;
        source.Play();

        var (l, r) = MixOnce(audio);

        Assert.Equal(left, l, 3);
        Assert.Equal(right, r, 3);
    }

    [Fact]
    public void ListenerVolumeScalesTheWholeMixAndIsClamped()
    {
        using var fx = new EngineFixture();
        var audio = AudioSystem.Install(fx.Runtime, new SilentAudioBackend());
        var source = new SceneObject("Music").AddComponent<AudioSource>();
        source.Clip = Level();
        source.Volume = 0.8f;
        source.Play();

        AudioListener.Volume = 0.5f;
        var half = MixOnce(audio);
        AudioListener.Volume = 3f;

        // Sample 0.5 * source volume 0.8 * listener volume 0.5 = 0.2.
        Assert.Equal(0.2f, half.Left, 3);
        Assert.Equal(1f, AudioListener.Volume);
    }
}
