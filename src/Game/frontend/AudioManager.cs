/// <summary>A table of named sounds that lives from its first creation until the game ends.</summary>
public sealed class AudioManager : Behaviour
{
    /// <summary>The sound played as soon as the table is set up.</summary>
    private const string StartSound = "aaa";

    public static AudioManager? instance;

    public Sound[] sounds = Array.Empty<Sound>();

    protected override void OnCreate()
    {
        if (instance.Exists())
        {
            SceneObject.Destroy(Owner);
            return;
        }
        instance = this;
        SceneObject.SurviveLoads(Owner);
        foreach (var sound in sounds)
        {
            var source = Owner.AddComponent<AudioSource>();
            source.Clip = sound.clip;
            source.Volume = sound.volume;
            source.Pitch = sound.pitch;
            source.Loop = sound.loop;
            sound.source = source;
        }
        Play(StartSound);
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Plays the first sound called <paramref name="name"/>; logs a warning when there is none.</summary>
    public void Play(string name)
    {
        var sound = Array.Find(sounds, s => s.name == name);
        if (sound is null)
        {
            Log.Warning("Sound: " + name + " not found");
            return;
        }
        sound.source?.Play();
    }
}
