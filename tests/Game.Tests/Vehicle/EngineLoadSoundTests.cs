/*
 * Checks how throttle and object tag shape the engine's audio source on a floating bike, after
 * enough frames for the values to settle.
 */
namespace BikeRace.Game.Tests.Vehicle;

public class EngineLoadSoundTests
{
    /// <summary>
    /// The low-pass runs linearly from 900 to 8000, so half throttle gives 900 + 0.5 * 7100 = 4450.
    /// Volume is already full there, and the Player tag raises the minimum distance from 3 to 8.
    /// </summary>
    [Theory]
    [InlineData(1f, "Untagged", 1f, 8000f, 3f)]
    [InlineData(0f, "Untagged", 0.75f, 900f, 3f)]
    [InlineData(0.5f, "Player", 1f, 4450f, 8f)]
    public void The_engine_is_bright_on_the_throttle_muffled_off_it_and_the_players_own_carries_to_the_camera(
        float throttle, string tag, float volume, float lowPass, float minDistance)
    {
        using var fx = new GameFixture();
        Motorbike_Controller bike = null!;
        fx.Runtime.Build(() => bike = BikeRig.FloatingBike(b =>
        {
            b.engineAudioSource = b.Owner.AddComponent<AudioSource>();
            b.engineSound = AudioSynth.Tone("engine", 60f, 1f);
            b.Owner.Tag = tag;
        }));
        fx.Runtime.RunFrames(1, BikeRig.Step);
        bike.motorInput = throttle;
        fx.Runtime.RunFrames(60, BikeRig.Step);
        var engine = bike.engineAudioSource!;

        Assert.Equal(volume, engine.Volume, 3);
        Assert.Equal(lowPass, engine.LowPass, 0);
        Assert.Equal(minDistance, engine.MinDistance);
    }
}
