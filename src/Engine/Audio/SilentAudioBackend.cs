namespace BikeRace.Engine;

/// <summary>No sound device: nothing is heard, playback still advances by the game clock.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public bool RendersSound => false;

    public void Update(AudioSystem system)
    {
    }

    public void Dispose()
    {
    }
}
