namespace Vantor;

/// <summary>The scene's master volume, its fixed race cues and its background music.</summary>
public sealed class SoundManager : Behaviour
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

    public static SoundManager? instance;

    private AudioSource? audioSource;

    public DefaultSounds defaultSounds = new();
    public MusicStart musicStart = MusicStart.Immediate;
    public PlayMode playMode = PlayMode.Order;
    public List<AudioClip> backgroundMusic = new();

    private AudioSource? bgmAudio;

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

    /// <summary>The listener volume becomes the stored "MasterVolume", 1 when none is stored.</summary>
    public void SetVolume() => AudioListener.Volume = Prefs.GetFloat("MasterVolume", 1f);

    /// <summary>Plays one of the race cues once, non-positional, over whatever is playing.</summary>
    public void PlayDefaultSound(AudioClip? clip)
    {
        if (audioSource is null || clip is null) return;
        audioSource.SpatialBlend = 0f;
        audioSource.PlayOneShot(clip);
    }

    /// <summary>Starts the playlist on a new "Background Music" source, at a random track or the first.</summary>
    public void StartMusic()
    {
        if (backgroundMusic.Count == 0) return;
        var music = new SceneObject("Background Music");
        bgmAudio = music.AddComponent<AudioSource>();
        bgmAudio.Loop = backgroundMusic.Count == 1;
        bgmAudio.SpatialBlend = 0f;
        PlayMusicTrack(playMode == PlayMode.Random ? GameRandom.Range(0, backgroundMusic.Count) : 0);
    }

    public void PlayMusicTrack(int index)
    {
        if (bgmAudio is null) return;
        bgmAudio.Clip = backgroundMusic[index];
        bgmAudio.Play();
    }
}
