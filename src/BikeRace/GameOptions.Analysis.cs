namespace BikeRace;

public sealed partial record GameOptions
{
    /// <summary>Print the determinism hash of the run when it ends (headless only).</summary>
    public bool Hash { get; init; }

    /// <summary>File (.json or .csv) the last recorded race's replay frames are written to; null writes none.</summary>
    public string? ExportReplay { get; init; }

    /// <summary>File the race's results are written to as JSON when the run ends: the simulator's worker sets it.</summary>
    internal string? ResultOut { get; init; }
}
