namespace BikeRace;

/// <summary>The --audio-out capture: the mix goes to a WAV file until the runtime's audio closes it at exit.</summary>
internal static class AudioOutput
{
    /// <summary>Starts writing <paramref name="path"/> from the current audio system; false, with the reason on standard error, when the file cannot be made.</summary>
    public static bool Start(string path)
    {
        string? problem = Problem(path);
        if (problem is null)
        {
            var audio = AudioSystem.Current;
            int sampleRate = audio.Backend.RendersSound ? Engine.RaylibBackend.RaylibAudioBackend.SampleRate : AudioSystem.CaptureSampleRate;
            try
            {
                audio.StartCapture(WavCapture.Create(path, sampleRate));
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                problem = $"cannot write the sound to '{path}': {e.Message}";
            }
        }
        Console.Error.WriteLine($"error: {problem}");
        return false;
    }

    private static string? Problem(string path)
    {
        if (path.Trim().Length == 0) return "--audio-out needs a file name";
        if (Directory.Exists(path) || Path.EndsInDirectorySeparator(path)) return $"--audio-out '{path}' is a folder; give a file name such as race.wav";
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        return Directory.Exists(folder) ? null : $"the folder of --audio-out '{path}' does not exist";
    }
}
