namespace Vantor;

/// <summary>What one finishing position pays: currency, and optionally a vehicle and a track to unlock.</summary>
[Serializable]
public sealed class RaceRewards
{
    /// <summary>Currency paid; 0 or less pays nothing.</summary>
    public int currency;

    /// <summary>Name of the vehicle unlocked; empty for none.</summary>
    public string vehicleUnlock = "";

    /// <summary>Name of the track unlocked; empty for none.</summary>
    public string trackUnlock = "";
}
