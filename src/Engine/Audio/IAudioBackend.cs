namespace BikeRace.Engine;

/// <summary>Where the mixed sound goes: a sound device, or nowhere.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>
    /// False when nothing is rendered; the <see cref="AudioSystem"/> then advances every source by
    /// the game clock so playing state and clip lengths behave as with a device.
    /// </summary>
    bool RendersSound { get; }

    /// <summary>Once per frame after drawing: pull as much sound from <see cref="AudioSystem.Mix"/> as the device needs.</summary>
    void Update(AudioSystem system);
}
