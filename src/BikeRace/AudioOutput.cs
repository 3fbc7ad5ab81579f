namespace BikeRace;

/// <summary>The --audio-out capture: the mix goes to a WAV file until the runtime's audio closes it at exit.</summary>
internal static class AudioOutput
{
    /// <summary>Starts writing <paramref name="path"/> from the current audio system; false (with the reason on standard error) when the file cannot be made.</summary>
    public static bool Start(string path)
    {
        var audio = AudioSystem.Current;
        int sampleRate = audio.Backend.RendersSound ? Engine.RaylibBackend.RaylibAudioBackend.SampleRate : AudioSystem.CaptureSampleRate;
        try
        {
            audio.StartCapture(WavCapture.Create(path, sampleRate));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"error: cannot write the sound to '{path}': {e.Message}");
            return false;
        }
    }
}
