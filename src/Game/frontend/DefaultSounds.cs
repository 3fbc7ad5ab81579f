namespace Vantor;

/// <summary>The race's fixed sound cues.</summary>
[Serializable]
public sealed class DefaultSounds
{
    public AudioClip? countdownSound;
    public AudioClip? startRaceSound;
    public AudioClip? checkpointSound;
    public AudioClip? speedTrapSound;
}
