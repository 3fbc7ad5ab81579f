/*
 * Checks how many particles an emitter keeps alive under bursts, continuous emission and different
 * quality levels. Each test starts an engine fixture, sets the quality level, builds an emitter
 * and then steps frames or emits directly before reading the count.
 */
using BikeRace.Engine.Tests.Core;

namespace BikeRace.Engine.Tests.Rendering;

public class ParticleTests
{
    /// <summary>
    /// Zero randomness keeps lifetimes and counts predictable. At 50 particles a second, 30 frames
    /// yield about 25, so a frame is a sixtieth of a second.
    /// </summary>
    private static ParticleEmitter Emitter(bool continuous)
    {
        var e = new SceneObject("Dust").AddComponent<ParticleEmitter>();
        e.EmissionEnabled = continuous;
        e.EmissionRate = 50f;
        e.Lifetime = 1f;
        e.Randomness = 0f;
        e.MaxParticles = 100;
        return e;
    }

    [Fact]
    public void AnExplicitBurstLivesItsLifetimeThenIsGone()
    {
        using var fx = new EngineFixture();
        Quality.SetLevel(2);
        var e = Emitter(continuous: false);
        e.Emit(30);
        Assert.Equal(30, e.ParticleCount);
        fx.Frames(30);
        Assert.Equal(30, e.ParticleCount);
        Assert.All(e.Particles.ToArray(), p => Assert.True(p.Position.Y > 0));
        // 61 frames in total, just over the one-second lifetime.
        fx.Frames(31);
        Assert.Equal(0, e.ParticleCount);
    }

    [Fact]
    public void ContinuousEmissionFollowsTheRateAndStopsWhenSwitchedOff()
    {
        using var fx = new EngineFixture();
        Quality.SetLevel(2);
        var e = Emitter(continuous: true);
        fx.Frames(30);
        Assert.InRange(e.ParticleCount, 24, 26);
        e.EmissionEnabled = false;
        fx.Frames(61);
        Assert.Equal(0, e.ParticleCount);
    }

    /// <summary>
    /// Level 0 keeps a quarter of both the burst and the maximum of 100, level 1 half, level 3
    /// everything.
    /// </summary>
    [Theory]
    [InlineData(0, 25, 25)]
    [InlineData(1, 50, 50)]
    [InlineData(3, 100, 100)]
    public void TheQualityLevelScalesEmissionAndTheMaximumAlive(int level, int afterHundred, int capacity)
    {
        using var fx = new EngineFixture();
        Quality.SetLevel(level);
        var e = Emitter(continuous: false);
        e.Emit(100);
        Assert.Equal(afterHundred, e.ParticleCount);
        Assert.Equal(capacity, e.Capacity);
        // A burst far beyond the limit must stop at the capacity.
        e.Emit(1000);
        Assert.Equal(capacity, e.ParticleCount);
    }
}
