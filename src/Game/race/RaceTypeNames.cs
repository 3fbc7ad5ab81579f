namespace Vantor;

/// <summary>The race types as a player reads them on screen ("Lap Knockout", not the code name).</summary>
public static class RaceTypeNames
{
    public static string Display(RaceManager.RaceType type) => type switch
    {
        RaceManager.RaceType.LapKnockout => "Lap Knockout",
        RaceManager.RaceType.TimeTrial => "Time Trial",
        RaceManager.RaceType.SpeedTrap => "Speed Trap",
        _ => type.ToString(),
    };
}
