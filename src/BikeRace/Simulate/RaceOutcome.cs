namespace BikeRace;

/// <summary>What became of one simulated race: its results, or why there are none.</summary>
public sealed record RaceOutcome(int Seed, RaceResult? Result, string? Failure);
