namespace BikeRace;

/// <summary>Checks a file the run will write (an export, a results file) before anything starts, so a bad name is a one-line message.</summary>
internal static class OutputChecks
{
    /// <summary>Null when <paramref name="path"/> names a file in an existing, writable folder, else the problem.</summary>
    public static string? FileProblem(string what, string path)
    {
        if (path.Trim().Length == 0) return $"{what} needs a file name";
        if (Directory.Exists(path) || Path.EndsInDirectorySeparator(path)) return $"{what} '{path}' is a folder, not a file";
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(folder)) return $"the folder of {what} '{path}' does not exist";
        try
        {
            string probe = Path.Combine(folder, $".bikerace-probe-{Environment.ProcessId}");
            using (File.Create(probe, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot write {what} into '{folder}': {e.Message}";
        }
    }

    /// <summary>Null when <paramref name="path"/> ends in .json or .csv, else the problem.</summary>
    public static string? FormatProblem(string option, string path) =>
        path.EndsWith(".json", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".csv", StringComparison.OrdinalIgnoreCase)
            ? null
            : $"{option} writes FILE.json or FILE.csv, not '{path}'";
}
