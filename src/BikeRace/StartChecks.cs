namespace BikeRace;

/// <summary>Checks the folders the command line names before anything starts, so a bad one is a one-line message.</summary>
internal static class StartChecks
{
    /// <summary>Null when <paramref name="directory"/> can be the data folder (it may not exist yet), else the problem.</summary>
    public static string? DataDirectoryProblem(string directory)
    {
        if (directory.Trim().Length == 0) return "--data-dir needs a folder name";
        if (File.Exists(directory)) return $"the data folder '{directory}' is a file, not a folder";
        return null;
    }

    /// <summary>Null when a PNG can be written to <paramref name="path"/>, else the problem.</summary>
    public static string? ScreenshotProblem(string path)
    {
        if (path.Trim().Length == 0) return "--screenshot needs a file name";
        if (Directory.Exists(path) || Path.EndsInDirectorySeparator(path))
            return $"--screenshot '{path}' is a folder; give a file name such as shot.png";
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(folder)) return $"the folder of --screenshot '{path}' does not exist";
        try
        {
            string probe = Path.Combine(folder, $".bikerace-probe-{Environment.ProcessId}");
            using (File.Create(probe, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot write the screenshot into '{folder}': {e.Message}";
        }
    }
}
