namespace Vantor;

public sealed partial class SoundManager
{
    protected override void OnFrame()
    {
        if (!bgmAudio.Exists()) return;
        if (!bgmAudio!.IsPlaying)
        {
            if (playMode == PlayMode.Random)
            {
                NewRandomTrack();
            }
            else
            {
                trackIndex = trackIndex + 1 >= backgroundMusic.Count ? 0 : trackIndex + 1;
                PlayMusicTrack(trackIndex);
            }
        }
        bgmAudio.Volume = musicVolume;
    }

    /// <summary>Starts the playlist on a new "Background Music" source, at a random track or the first.</summary>
    public void StartMusic()
    {
        if (backgroundMusic.Count == 0) return;
        var music = new SceneObject("Background Music");
        bgmAudio = music.AddComponent<AudioSource>();
        bgmAudio.Loop = backgroundMusic.Count == 1;
        bgmAudio.SpatialBlend = 0f;
        bgmAudio.Duckable = true;
        PlayMusicTrack(playMode == PlayMode.Random ? GameRandom.Range(0, backgroundMusic.Count) : 0);
    }

    public void PlayMusicTrack(int index)
    {
        if (bgmAudio is null) return;
        bgmAudio.Clip = backgroundMusic[index];
        bgmAudio.Play();
        lastIndex = index;
    }

    /// <summary>Plays a random track other than the last one.</summary>
    public void NewRandomTrack()
    {
        // A single track would make the draw below loop for ever; it can only stop if its source was stopped.
        if (backgroundMusic.Count < 2)
        {
            PlayMusicTrack(0);
            return;
        }
        int next = GameRandom.Range(0, backgroundMusic.Count);
        while (next == lastIndex) next = GameRandom.Range(0, backgroundMusic.Count);
        PlayMusicTrack(next);
    }
}
