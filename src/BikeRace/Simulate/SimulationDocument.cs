namespace BikeRace;

/// <summary>What <c>--out races.json</c> holds: the setup, the wall time, the races that failed and each race in full.</summary>
internal sealed record SimulationDocument(SimulationSetup Setup, double WallSeconds, IEnumerable<FailedRace> Failed, List<RaceResult> Races);

/// <summary>A race whose worker gave no results, and why.</summary>
internal sealed record FailedRace(int Seed, string? Failure);
