/*
 * Checks what a finishing position pays and unlocks, and what the HUD shows for it. FinishedRace
 * builds a one-racer scene with the given reward entries and runs it until the race has started;
 * the tests then call CalculateRaceRewards directly or let the player finish. Results are read
 * from saved preferences, the log and the three reward labels, so a test that pays twice must
 * allow for what the first payment left behind.
 */
namespace BikeRace.Game.Tests.Race;

public class RewardTests
{
    /// <summary>
    /// Rewards are listed in finishing order: the first entry belongs to position 1, the second to
    /// position 2.
    /// </summary>
    private static RaceScene FinishedRace(GameFixture fx, params RaceRewards[] rewards)
    {
        var scene = new RaceSceneBuilder { Racers = 1, Configure = r => r.raceRewards.AddRange(rewards) }.Build(fx.Runtime);
        scene.RunUntilStarted(fx);
        return scene;
    }

    private static string[] RewardTexts(RaceScene scene) => new[]
    {
        scene.Hud.rewardTexts.rewardCurrency!.Text, scene.Hud.rewardTexts.rewardVehicle!.Text, scene.Hud.rewardTexts.rewardTrack!.Text,
    };

    [Fact]
    public void The_reward_of_the_finishing_position_pays_currency_and_unlocks_what_the_player_lacks()
    {
        using var fx = new GameFixture();
        PlayerData.LoadCurrency();
        var scene = FinishedRace(fx,
            new RaceRewards { currency = 2500, vehicleUnlock = "Hornet", trackUnlock = "Harbour" },
            new RaceRewards { currency = 1000 });

        // Position 1 takes only the first entry. The 2500 is added to the 10000 already held,
        // giving 12500, and the second entry's 1000 stays unpaid.
        scene.Race.CalculateRaceRewards(1);

        Assert.Equal(12500, PlayerData.currency);
        Assert.Equal(12500, Prefs.GetInt("Currency"));
        // An unlock is saved as the number 1 under the vehicle's or track's own name.
        Assert.Equal((1, 1), (Prefs.GetInt("Hornet"), Prefs.GetInt("Harbour")));
        Assert.Equal(new[] { "You won : 2,500 Cr", "You Unlocked : Hornet", "You Unlocked : Harbour" }, RewardTexts(scene));
        Assert.True(Log.Contains(LogLevel.Information, "Reward Currency : 2500"));
        Assert.True(Log.Contains(LogLevel.Information, "Reward Vehicle : Hornet"));
        Assert.True(Log.Contains(LogLevel.Information, "Reward Track : Harbour"));
    }

    /// <summary>
    /// With three entries, 4 is one past the end and 0 is one before the start.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(0)]
    public void A_position_without_an_entry_pays_nothing(int position)
    {
        using var fx = new GameFixture();
        var scene = FinishedRace(fx, new RaceRewards { currency = 300 }, new RaceRewards { currency = 200 }, new RaceRewards { currency = 100 });

        scene.Race.CalculateRaceRewards(position);

        // The key must be absent altogether: an unpaid position does not even save an unchanged
        // balance.
        Assert.False(Prefs.HasKey("Currency"));
        Assert.Equal(new[] { "", "", "" }, RewardTexts(scene));
    }

    [Fact]
    public void An_entry_without_currency_only_unlocks_and_an_owned_vehicle_is_not_shown_again()
    {
        using var fx = new GameFixture();
        // Both entries unlock the same vehicle, so paying position 1 makes it owned before
        // position 2 is paid.
        var scene = FinishedRace(fx, new RaceRewards { vehicleUnlock = "Hornet" }, new RaceRewards { currency = 800, vehicleUnlock = "Hornet" });

        scene.Race.CalculateRaceRewards(1);
        Assert.Equal(new[] { "", "You Unlocked : Hornet", "" }, RewardTexts(scene));
        Assert.False(Prefs.HasKey("Currency"));

        // The label still holds the first payment's message, so it is cleared to show that the
        // second payment leaves it alone.
        scene.Hud.rewardTexts.rewardVehicle!.Text = "";
        scene.Race.CalculateRaceRewards(2);
        Assert.Equal(new[] { "You won : 800 Cr", "", "" }, RewardTexts(scene));
    }

    [Fact]
    public void The_players_finish_pays_its_rank_and_shows_the_results_three_seconds_later()
    {
        using var fx = new GameFixture();
        var scene = FinishedRace(fx, new RaceRewards { currency = 1500 });
        fx.Seconds(1f);

        scene.Player.FinishRace();

        // No frame has run since FinishRace, so the message, the hidden gauges and the reward all
        // come from that call itself.
        Assert.Equal("RACE COMPLETED", scene.Hud.racingUI.finishedText!.Text);
        Assert.True(scene.Hud.racingUI.finishedText.Owner.ActiveSelf);
        Assert.False(scene.Gauges.ActiveSelf);
        Assert.Equal("You won : 1,500 Cr", scene.Hud.rewardTexts.rewardCurrency!.Text);
        // Stopping one frame short of three seconds pins the delay from both sides: the state is
        // still Racing here, and the next frame completes the race and swaps the panels.
        fx.Seconds(3f - GameFixture.FrameTime);
        Assert.Equal(RaceManager.RaceState.Racing, scene.Race._raceState);
        fx.Frames(1);
        Assert.Equal(RaceManager.RaceState.Complete, scene.Race._raceState);
        Assert.True(scene.Hud.raceCompletePanel!.ActiveSelf);
        Assert.False(scene.Hud.racePanel!.ActiveSelf);
    }
}
