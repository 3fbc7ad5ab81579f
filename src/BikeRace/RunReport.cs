namespace BikeRace;

/// <summary>What a run leaves on standard output when it ends in a race scene: race type, state and standings.</summary>
internal static class RunReport
{
    public static void Print(TextWriter output)
    {
        var report = Vantor.RaceRunReport.Describe();
        if (!string.IsNullOrEmpty(report)) output.Write(report);
    }
}
