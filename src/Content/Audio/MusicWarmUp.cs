namespace BikeRace.Content.Audio;

/// <summary>
/// Hands the music loops to worker threads as soon as the game registers its content, so they are
/// written while the start scene and the menus run and are ready before the first race plays one.
/// </summary>
public sealed class MusicWarmUp : IContentRegistration
{
    public void Register() => GameMusic.PrepareInBackground();
}
