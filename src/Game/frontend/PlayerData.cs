/// <summary>
/// The player's in-game currency, mirrored in the store under "Currency", and the unlock flags of
/// vehicles and tracks, stored as 1 under their names.
/// </summary>
public static class PlayerData
{
    private static readonly int startingCurrency = 10000;

    /// <summary>Current balance, 0..int.MaxValue.</summary>
    public static int currency;

    /// <summary>
    /// Takes the stored balance, or gives a new player the starting balance and stores it. A stored balance
    /// that is not a whole number or is negative counts as none, with a warning.
    /// </summary>
    public static void LoadCurrency()
    {
        if (Prefs.HasKey("Currency"))
        {
            currency = StoredSettings.Int("Currency", startingCurrency, 0, int.MaxValue);
            return;
        }
        currency = startingCurrency;
        SaveCurrency();
    }

    /// <summary>Stores the balance and saves the store, so money is never lost with the process.</summary>
    public static void SaveCurrency()
    {
        Prefs.SetInt("Currency", currency);
        Prefs.Save();
    }

    /// <summary>Adds to the stored balance (the in-memory one when none is stored), stopping at int.MaxValue and at 0.</summary>
    public static void AddCurrency(int amount)
    {
        currency = Saturated((long)StoredSettings.Int("Currency", currency, 0, int.MaxValue) + amount);
        SaveCurrency();
    }

    /// <summary>Takes <paramref name="amount"/> off a positive balance, stopping at 0; a balance of 0 is left as it is.</summary>
    public static void DeductCurrency(int amount)
    {
        if (currency > 0) currency = Saturated((long)currency - amount);
        SaveCurrency();
    }

    private static int Saturated(long balance) => (int)Math.Clamp(balance, 0L, int.MaxValue);

    public static void Unlock(string name) => Prefs.SetInt(name, 1);

    /// <summary>Removes every stored key and starts the player over with the starting balance.</summary>
    public static void ClearData()
    {
        Prefs.DeleteAll();
        currency = startingCurrency;
        SaveCurrency();
        Log.Info("Player data has been reset.");
    }
}
