namespace Vantor;

/// <summary>
/// The scene's master volume, its fixed race cues, its named effects, short-lived positional
/// emitters for crashes, and its background-music playlist.
/// </summary>
public sealed partial class SoundManager : Behaviour
{
    public enum PlayMode
    {
        Order,
        Random,
    }

    public enum MusicStart
    {
        Immediate,
        BeforeCountdown,
        AfterCountdown,
    }

    private const string OneShotName = "One shot audio";

    public static SoundManager? instance;

    private AudioSource? audioSource;

    public DefaultSounds defaultSounds = new();
    public List<AdditionalGameSounds> additionalGameSounds = new();
    public MusicStart musicStart = MusicStart.Immediate;
    public PlayMode playMode = PlayMode.Order;

    /// <summary>Volume of the music source, 0..1, applied every frame.</summary>
    public float musicVolume = 0.25f;

    public List<AudioClip> backgroundMusic = new();

    private AudioSource? bgmAudio;
    private int trackIndex;
    private int lastIndex;

    protected override void OnCreate()
    {
        instance = this;
        audioSource = GetComponent<AudioSource>();
        SetVolume();
    }

    protected override void OnStart()
    {
        if (musicStart == MusicStart.Immediate) StartMusic();
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The listener volume becomes the stored "MasterVolume", 1 when none (or no usable one, 0..1) is stored.</summary>
    public void SetVolume() => AudioListener.Volume = StoredSettings.Float("MasterVolume", 1f, 0f, 1f);

    /// <summary>Plays one of the race cues once, non-positional, over whatever is playing.</summary>
    public void PlayDefaultSound(AudioClip? clip)
    {
        if (audioSource is null || clip is null) return;
        audioSource.SpatialBlend = 0f;
        audioSource.PlayOneShot(clip);
    }

    /// <summary>Plays every named effect called <paramref name="name"/> once on the manager's own source.</summary>
    public void PlaySound(string name, bool sound2D)
    {
        if (audioSource is null) return;
        audioSource.SpatialBlend = sound2D ? 0f : 1f;
        foreach (var effect in additionalGameSounds)
            if (effect.soundName == name && effect.sound is not null) audioSource.PlayOneShot(effect.sound);
    }

    /// <summary>Plays every named effect called <paramref name="name"/> once, from a free-standing emitter at <paramref name="location"/>.</summary>
    public void PlaySoundAtLocation(string name, Vector3 location)
    {
        if (audioSource is not null) audioSource.SpatialBlend = 1f;
        foreach (var effect in additionalGameSounds)
            if (effect.soundName == name && effect.sound is not null) PlayClip(effect.sound, location, 1f, 1f);
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once from a new fully positional "One shot audio" object at
    /// <paramref name="position"/>, removed when the clip ends. A run that presents nothing has
    /// nobody to hear it, so no emitter is made.
    /// </summary>
    public void PlayClip(AudioClip clip, Vector3 position, float volume, float minDistance)
    {
        if (!Runtime.IsPresenting) return;
        var emitter = new SceneObject(OneShotName);
        emitter.Transform.Position = position;
        var source = emitter.AddComponent<AudioSource>();
        source.Clip = clip;
        source.SpatialBlend = 1f;
        source.Volume = volume;
        source.MinDistance = minDistance;
        source.Play();
        SceneObject.Destroy(emitter, clip.Length);
    }
}
