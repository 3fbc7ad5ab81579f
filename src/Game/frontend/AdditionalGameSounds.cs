namespace Vantor;

/// <summary>A sound effect the sound manager plays by name.</summary>
[Serializable]
public sealed class AdditionalGameSounds
{
    public string soundName = "";
    public AudioClip? sound;
}
