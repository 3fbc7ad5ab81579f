/*
 * Checks how PlayerData changes, loads and resets the currency balance, held both in memory and
 * under the stored key "Currency". xUnit builds a new instance for each case, so the constructor
 * gives every case an empty store and an empty log. Tests seed one or both copies, make a call,
 * then usually compare the pair, so a change that is not saved fails.
 */
namespace BikeRace.Game.Tests.Race;

public class CurrencyTests
{
    public CurrencyTests()
    {
        Prefs.Use(new KeyValueStore());
        Log.Echo = false;
        Log.ClearCaptured();
    }

    [Theory]
    [InlineData(1200, 900, 500, 1700)]
    [InlineData(null, 900, 500, 1400)]
    public void Adding_currency_starts_from_the_stored_balance_when_there_is_one(int? stored, int inMemory, int amount, int expected)
    {
        // A null row leaves the key absent, so the in-memory balance is the base: 900 + 500 =
        // 1400. With 1200 stored, the 900 is ignored and the result is 1700.
        if (stored is { } value) Prefs.SetInt("Currency", value);
        PlayerData.currency = inMemory;

        PlayerData.AddCurrency(amount);

        Assert.Equal((expected, expected), (PlayerData.currency, Prefs.GetInt("Currency")));
    }

    [Theory]
    [InlineData(0, 300, 0)]
    [InlineData(100, 300, 0)]
    [InlineData(500, 300, 200)]
    public void Deducting_only_touches_a_positive_balance_stops_at_0_and_always_saves(int balance, int amount, int expected)
    {
        // Only the in-memory balance is seeded, so the stored value checked below must come from
        // the deduction itself, even when the balance was already 0.
        PlayerData.currency = balance;

        PlayerData.DeductCurrency(amount);

        Assert.Equal((expected, expected), (PlayerData.currency, Prefs.GetInt("Currency")));
    }

    [Fact]
    public void A_first_run_starts_with_10000_and_a_later_one_with_the_stored_balance()
    {
        PlayerData.LoadCurrency();
        Assert.Equal((10000, 10000), (PlayerData.currency, Prefs.GetInt("Currency")));

        // Memory still holds 10000 here, so reading 42 proves that the second load takes the
        // stored value.
        Prefs.SetInt("Currency", 42);
        PlayerData.LoadCurrency();
        Assert.Equal(42, PlayerData.currency);
    }

    [Theory]
    [InlineData(-5)]
    [InlineData("lots")]
    [InlineData(12.5f)]
    public void A_stored_balance_that_is_negative_or_not_a_whole_number_gives_the_starting_balance_with_a_warning(object stored)
    {
        // The runtime type picks the setter, so the key really holds an int, a string or a float.
        switch (stored)
        {
            case int number: Prefs.SetInt("Currency", number); break;
            case string text: Prefs.SetString("Currency", text); break;
            case float number: Prefs.SetFloat("Currency", number); break;
        }

        PlayerData.LoadCurrency();

        Assert.Equal(10000, PlayerData.currency);
        Assert.Contains(Log.Captured, l => l.Level == LogLevel.Warning && l.Text.StartsWith("Stored setting \"Currency\" ", StringComparison.Ordinal) && l.Text.EndsWith("; using 10000.", StringComparison.Ordinal));
    }

    /// <summary>
    /// 50 - 100 would be -50 and is held at 0; the other rows would pass int.MaxValue and stop
    /// there.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 10, 100, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(50, -100, 0)]
    public void Adding_currency_saturates_instead_of_wrapping(int balance, int amount, int expected)
    {
        Prefs.SetInt("Currency", balance);

        PlayerData.AddCurrency(amount);

        Assert.Equal((expected, expected), (PlayerData.currency, Prefs.GetInt("Currency")));
    }

    [Fact]
    public void Clearing_the_data_removes_every_key_and_restores_the_starting_balance()
    {
        Prefs.SetInt("Hornet", 1);
        PlayerData.currency = 5;

        PlayerData.ClearData();

        Assert.False(Prefs.HasKey("Hornet"));
        Assert.Equal((10000, 10000), (PlayerData.currency, Prefs.GetInt("Currency")));
        Assert.True(Log.Contains(LogLevel.Information, "Player data has been reset."));
    }

    [Fact]
    public void The_selected_level_and_the_unlocked_count_read_their_defaults_when_absent()
    {
        Assert.Equal((0, 1), (PlayerDataa.SelectedLevelID, PlayerDataa.TotalLevelUnlocked()));

        PlayerDataa.SelectedLevelID = 3;

        Assert.Equal(3, Prefs.GetInt("SelectedLevelID"));
        Assert.Equal(3, PlayerDataa.SelectedLevelID);
    }
}
