/*
 * Checks how a difficulty level turns into an opponent's driving values, both through
 * SetDifficulty and at start-up. The direct tests begin with a rider from Designed and look at
 * which values were overwritten; the start-up test configures riders through ControlRig and lets
 * one frame apply the settings. Drawn values are random, so they are checked by range and by how
 * many differ.
 */
namespace BikeRace.Game.Tests.Control;

public class AiDifficultyTests
{
    /// <summary>
    /// The gains and the wander lie outside every preset's values, so a preset that left one of
    /// them alone would fail its test.
    /// </summary>
    private static OpponentControl Designed()
    {
        var ai = new SceneObject("Rider").AddComponent<OpponentControl>();
        ai.difficulty = OpponentControl.AiDifficulty.Hard;
        ai.accelerationSensitivity = 0.7f;
        ai.brakeSensitivity = 0.6f;
        ai.accelerationWander = 0.3f;
        ai.nitroProbability = 0.9f;
        return ai;
    }

    [Fact]
    public void Custom_keeps_every_designer_value_and_the_difficulty_itself()
    {
        using var fx = new GameFixture();
        var ai = Designed();

        // Custom is not stored: the difficulty still reads Hard afterwards.
        ai.SetDifficulty(OpponentControl.AiDifficulty.Custom);

        Assert.Equal((OpponentControl.AiDifficulty.Hard, 0.7f, 0.6f, 0.3f, 0.9f),
            (ai.difficulty, ai.accelerationSensitivity, ai.brakeSensitivity, ai.accelerationWander, ai.nitroProbability));
    }

    [Theory]
    [InlineData(OpponentControl.AiDifficulty.Easy, 0.5f, 0.5f, 0.75f, 0f, 0.25f)]
    [InlineData(OpponentControl.AiDifficulty.Meduim, 0.8f, 0.1f, 0.25f, 0.25f, 0.75f)]
    [InlineData(OpponentControl.AiDifficulty.Hard, 1f, 0f, 0f, 0.5f, 1f)]
    public void Each_preset_sets_the_gains_and_draws_wander_and_nitro_chance_in_its_ranges(
        OpponentControl.AiDifficulty level, float gain, float wanderMin, float wanderMax, float nitroMin, float nitroMax)
    {
        using var fx = new GameFixture();
        var wanders = new List<float>();
        var nitros = new List<float>();
        for (int i = 0; i < 50; i++)
        {
            var ai = Designed();
            ai.SetDifficulty(level);
            Assert.Equal((level, gain, gain), (ai.difficulty, ai.accelerationSensitivity, ai.brakeSensitivity));
            wanders.Add(ai.accelerationWander);
            nitros.Add(ai.nitroProbability);
        }

        Assert.All(wanders, w => Assert.InRange(w, wanderMin, wanderMax));
        Assert.All(nitros, n => Assert.InRange(n, nitroMin, nitroMax));
        // The designer's 0.9 lies within Hard's nitro range, so the range check alone would miss
        // an untouched value; fifty riders must give more than ten different ones.
        Assert.True(nitros.Distinct().Count() > 10);
    }

    [Fact]
    public void At_start_the_preset_applies_and_random_behaviour_draws_the_wander_and_throttle_rates()
    {
        using var fx = new GameFixture();
        var plain = ControlRig.Rider(fx.Runtime, new Vector3(0f, 0f, 0f), a => a.randomBehaviour = false);
        var riders = Enumerable.Range(0, 20).Select(i => ControlRig.Rider(fx.Runtime, new Vector3(10f * (i + 1), 0f, 0f), a => a.difficulty = OpponentControl.AiDifficulty.Hard)).ToList();

        fx.Frames(1);

        Assert.Equal((0.1f, 0.5f), (plain.wanderRate, plain.accelerationFluctationRate));
        Assert.All(riders, r =>
        {
            // Hard allows no wander, so 0 shows that the preset was applied during the first
            // frame.
            Assert.Equal(0f, r.accelerationWander);
            Assert.InRange(r.wanderRate, 0.01f, 0.25f);
            Assert.InRange(r.accelerationFluctationRate, 0.1f, 1f);
            Assert.InRange(r.randomValue, 0f, 100f);
        });
        Assert.True(riders.Select(r => r.randomValue).Distinct().Count() > 15);
    }
}
