namespace BikeRace;

/// <summary>What <c>BikeRace simulate</c> was asked to race, and how.</summary>
public sealed record SimulationSetup
{
    public string Scene { get; init; } = "BikeRace";

    /// <summary>Level to race (0..9); null when a race type is given instead.</summary>
    public int? Level { get; init; }

    /// <summary>Race type by its name; null keeps the level's.</summary>
    public string? RaceType { get; init; }

    /// <summary>Laps, 1..1000; null keeps the scene's.</summary>
    public int? Laps { get; init; }

    /// <summary>Opponents beside the player's bike; null keeps the scene's.</summary>
    public int? Opponents { get; init; }

    /// <summary>AI difficulty of the opponents: Easy, Meduim or Hard; null keeps the scene's.</summary>
    public string? Difficulty { get; init; }

    /// <summary>The player's bike by name; null keeps the scene's.</summary>
    public string? Bike { get; init; }

    public int Races { get; init; } = 10;

    /// <summary>Seed of the first race; race i uses <see cref="Seed"/> + i.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Races run at the same time, one worker process each.</summary>
    public int Workers { get; init; } = Environment.ProcessorCount;

    public float Dt { get; init; } = 1f / 60f;

    /// <summary>Game minutes after which a race that has not ended is cut off (its riders count as not finished).</summary>
    public float MaxMinutes { get; init; } = 20f;

    /// <summary>File (.json or .csv) every race's results are written to; null writes none.</summary>
    public string? Out { get; init; }

    /// <summary>The seeds of the races, in order.</summary>
    public IEnumerable<int> Seeds => Enumerable.Range(0, Races).Select(i => Seed + i);
}
