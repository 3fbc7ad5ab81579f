namespace BikeRace.Engine;

/// <summary>
/// Makes the save that <see cref="Prefs.SaveSoon"/> asked for at the end of the frame, after every hook and
/// scene load of that frame had its say, so a frame writes the settings file at most once.
/// </summary>
public sealed class PrefsSaving : IEngineModule
{
    /// <summary>Saves <see cref="Prefs.Store"/> when a save is due.</summary>
    public void EndFrame() => Prefs.Store.SaveIfDue();
}
