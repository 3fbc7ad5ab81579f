using Vantor;

namespace BikeRace.Content.Audio;

/// <summary>Builds the sound objects of a scene with the game's synthesised cues and music.</summary>
public static class SoundRigBuilder
{
    /// <summary>How much the music dips while a countdown tick or another cue plays.</summary>
    public const float CueDucking = 0.3f;

    /// <summary>Music level in races: under the engines, but still carrying the beat at speed.</summary>
    public const float RaceMusicVolume = 0.4f;

    /// <summary>
    /// A "SoundManager" object with its own source, the race cues, the "Button" effect and the race
    /// playlist. Safe inside or outside a scene's build: hooks wait until the values are set.
    /// </summary>
    public static SoundManager BuildSoundManager(
        SoundManager.MusicStart musicStart = SoundManager.MusicStart.BeforeCountdown,
        SoundManager.PlayMode playMode = SoundManager.PlayMode.Random)
    {
        SoundManager? manager = null;
        Runtime.Current.Build(() => manager = CreateSoundManager(musicStart, playMode));
        return manager!;
    }

    /// <summary>
    /// The front end's persistent music and sounds: an "audios" holder whose first child loops
    /// <see cref="GameMusic.NightRide"/> (silent in the race scene), and an "AudioManager" holding
    /// "aaa" (the chime it plays when the game starts) and "Button".
    /// </summary>
    public static (audios Music, AudioManager Sounds) BuildFrontEndAudio(float musicVolume = 0.3f)
    {
        (audios, AudioManager) built = default;
        Runtime.Current.Build(() => built = CreateFrontEndAudio(musicVolume));
        return built;
    }

    private static SoundManager CreateSoundManager(SoundManager.MusicStart musicStart, SoundManager.PlayMode playMode)
    {
        var owner = new SceneObject("SoundManager");
        var cues = owner.AddComponent<AudioSource>();
        cues.PlayOnAwake = false;
        // The pause panel's clicks play here, so this source runs on through a pause; its cues
        // lower the music a little while they sound.
        cues.IgnorePause = true;
        cues.Ducking = CueDucking;
        var manager = owner.AddComponent<SoundManager>();
        manager.defaultSounds = GameCues.RaceCues();
        manager.additionalGameSounds.Add(new AdditionalGameSounds { soundName = GameCues.ButtonSoundName, sound = GameCues.Button });
        manager.musicStart = musicStart;
        manager.playMode = playMode;
        manager.backgroundMusic = GameMusic.RacePlaylist();
        manager.musicVolume = RaceMusicVolume;
        return manager;
    }

    private static (audios Music, AudioManager Sounds) CreateFrontEndAudio(float musicVolume)
    {
        var holder = new SceneObject("audios");
        var music = new SceneObject("Music", holder).AddComponent<AudioSource>();
        music.Clip = GameMusic.NightRide;
        music.Loop = true;
        music.Volume = musicVolume;
        var musicHolder = holder.AddComponent<audios>();

        var sounds = new SceneObject("AudioManager").AddComponent<AudioManager>();
        sounds.sounds = new[]
        {
            new Sound { name = "aaa", clip = GameCues.Checkpoint, volume = 0.5f },
            new Sound { name = GameCues.ButtonSoundName, clip = GameCues.Button, volume = 0.8f },
        };
        return (musicHolder, sounds);
    }
}
