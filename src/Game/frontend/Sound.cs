/// <summary>One entry of the <see cref="AudioManager"/>'s table: a clip with its playback settings.</summary>
[Serializable]
public sealed class Sound
{
    public string name = "";
    public AudioClip? clip;

    /// <summary>0..1.</summary>
    public float volume = 1f;

    /// <summary>0..3; 1 plays the clip as it is.</summary>
    public float pitch = 1f;

    /// <summary>The source made for this entry when the manager is created.</summary>
    public AudioSource? source;

    public bool loop;
}
