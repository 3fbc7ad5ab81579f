using System.Globalization;

namespace Vantor;

/// <summary>What the grid panel tells a rider before the start: the race type with its laps, and how the race is won.</summary>
public static class RaceRules
{
    /// <summary>The keys and pad controls to ride with.</summary>
    public const string Keys = "W S / \u2191 \u2193 throttle, brake   A D / \u2190 \u2192 steer   Shift nitro   Esc pause      Pad: RT LT, stick, A nitro, Start";

    /// <summary>"CIRCUIT · 3 LAPS"; races without laps to count name only their type.</summary>
    public static string Title(RaceManager race)
    {
        string type = race._raceType switch
        {
            RaceManager.RaceType.LapKnockout => "LAP KNOCKOUT",
            RaceManager.RaceType.TimeTrial => "TIME TRIAL",
            RaceManager.RaceType.SpeedTrap => "SPEED TRAP",
            RaceManager.RaceType.Checkpoints => "CHECKPOINTS",
            RaceManager.RaceType.Elimination => "ELIMINATION",
            RaceManager.RaceType.Drift => "DRIFT",
            _ => "CIRCUIT",
        };
        if (race._raceType is RaceManager.RaceType.TimeTrial or RaceManager.RaceType.Drift) return type;
        if (race._raceType == RaceManager.RaceType.Elimination) return type + " \u00b7 UNTIL ONE IS LEFT";
        return type + " \u00b7 " + race.totalLaps + (race.totalLaps == 1 ? " LAP" : " LAPS");
    }

    /// <summary>The race's rule in one line.</summary>
    public static string Rule(RaceManager race) => race._raceType switch
    {
        RaceManager.RaceType.LapKnockout => "The last rider at the end of every lap is knocked out",
        RaceManager.RaceType.TimeTrial => "Ride your fastest lap and beat your ghost",
        RaceManager.RaceType.SpeedTrap => "The highest total speed through the speed traps wins",
        RaceManager.RaceType.Checkpoints => "Reach every time gate before your clock runs out",
        RaceManager.RaceType.Elimination => "Last rider every " + Seconds(race.eliminationTime) + " s is eliminated",
        RaceManager.RaceType.Drift => "Slide through the bends: " + Numbers.N0(race.goldDriftPoints) + " points for gold",
        _ => "First across the line after the last lap wins",
    };

    private static string Seconds(float seconds) => seconds.ToString("0.#", CultureInfo.InvariantCulture);
}
