namespace BikeRace.Engine;

/// <summary>
/// Plays clips at its object's position. With <see cref="SpatialBlend"/> 0 it is heard the same
/// everywhere; at 1 it fades with distance from the <see cref="AudioListener"/> (full up to
/// <see cref="MinDistance"/>, then minDistance ÷ distance, no further below
/// <see cref="MaxDistance"/>) and pans to the side it is on. Playback advances with the game clock
/// when there is no sound device, and with the device otherwise.
/// </summary>
public sealed class AudioSource : Behaviour
{
    [Persist] private AudioClip? clip;
    [Persist] private bool loop;
    [Persist] private float volume = 1f;
    [Persist] private float pitch = 1f;
    [Persist] private float spatialBlend;
    [Persist] private float minDistance = 1f;
    [Persist] private float maxDistance = 500f;
    [Persist] private bool playOnAwake = true;
    [Persist] private bool mute;

    private OneShotVoice[] oneShots = new OneShotVoice[4];
    private int oneShotCount;
    private bool playing;
    private bool paused;
    private double position;

    /// <summary>The clip <see cref="Play"/> plays; changing it stops the source. Default none.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            clip = value;
            playing = false;
            paused = false;
            position = 0;
        }
    }

    /// <summary>Start the clip again when it ends. Default false.</summary>
    public bool Loop { get => loop; set => loop = value; }

    /// <summary>Loudness 0..1 (values outside are clamped, NaN is ignored). Default 1.</summary>
    public float Volume { get => volume; set => volume = float.IsNaN(value) ? volume : GameMath.Clamp01(value); }

    /// <summary>Playback speed and pitch, 0..3 (clamped; NaN is ignored); 2 plays an octave higher in half the time. Default 1.</summary>
    public float Pitch { get => pitch; set => pitch = float.IsNaN(value) ? pitch : GameMath.Clamp(value, 0f, 3f); }

    /// <summary>0 plain stereo, 1 fully positional, values between blend the two (clamped to 0..1; NaN is ignored). Default 0.</summary>
    public float SpatialBlend { get => spatialBlend; set => spatialBlend = float.IsNaN(value) ? spatialBlend : GameMath.Clamp01(value); }

    /// <summary>Distance in metres up to which a positional sound is at full loudness; at least 0.01. Default 1.</summary>
    public float MinDistance { get => minDistance; set => minDistance = float.IsNaN(value) ? minDistance : Math.Max(value, 0.01f); }

    /// <summary>Distance in metres beyond which a positional sound gets no quieter; at least 0.01. Default 500.</summary>
    public float MaxDistance { get => maxDistance; set => maxDistance = float.IsNaN(value) ? maxDistance : Math.Max(value, 0.01f); }

    /// <summary>Play the clip whenever the source becomes enabled on an active object. Default true.</summary>
    public bool PlayOnAwake { get => playOnAwake; set => playOnAwake = value; }

    /// <summary>Silences the source without stopping it. Default false.</summary>
    public bool Mute { get => mute; set => mute = value; }

    /// <summary>True while the clip or a one-shot is playing (false while paused or stopped, and on a disabled source).</summary>
    public bool IsPlaying => IsActiveAndEnabled && !paused && (playing || oneShotCount > 0);

    /// <summary>Playback position of the clip in seconds (at pitch 1 units); setting it seeks, clamped to the clip.</summary>
    public float Time
    {
        get => clip is null ? 0f : (float)(position / clip.Frequency);
        set
        {
            if (clip is null) return;
            position = Math.Clamp(value * (double)clip.Frequency, 0, Math.Max(clip.Frames - 1, 0));
        }
    }

    /// <summary>Plays the clip from the start (restarting it if it was playing); nothing without a clip.</summary>
    public void Play()
    {
        if (clip is null) return;
        position = 0;
        playing = true;
        paused = false;
    }

    /// <summary>Stops the clip and every one-shot and rewinds.</summary>
    public void Stop()
    {
        playing = false;
        paused = false;
        position = 0;
        oneShotCount = 0;
    }

    /// <summary>Holds playback where it is; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause()
    {
        if (playing || oneShotCount > 0) paused = true;
    }

    public void UnPause() => paused = false;

    /// <summary>
    /// Plays <paramref name="oneShot"/> once over whatever the source plays, at the source's volume
    /// times <paramref name="volumeScale"/> (0..1), with its pitch and position. Stop ends it too.
    /// </summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(oneShot);
        if (oneShotCount == oneShots.Length) Array.Resize(ref oneShots, oneShots.Length * 2);
        oneShots[oneShotCount++] = new OneShotVoice { Clip = oneShot, Position = 0, VolumeScale = float.IsNaN(volumeScale) ? 1f : GameMath.Clamp01(volumeScale) };
        paused = false;
    }

    protected override void OnEnabled()
    {
        AudioSystem.Current.Register(this);
        if (playOnAwake && clip is not null) Play();
    }

    protected override void OnDisabled()
    {
        Stop();
        AudioSystem.Current.Unregister(this);
    }

    internal bool Paused => paused;

    internal bool ClipPlaying => playing;

    internal double Position
    {
        get => position;
        set => position = value;
    }

    internal int OneShotCount => oneShotCount;

    internal ref OneShotVoice OneShot(int index) => ref oneShots[index];

    /// <summary>Gains last used by the mixer, so the next buffer ramps from them instead of jumping.</summary>
    internal float LastLeftGain { get; set; } = -1f;

    internal float LastRightGain { get; set; } = -1f;

    internal void EndClip()
    {
        playing = false;
        position = 0;
    }

    internal void RemoveOneShot(int index)
    {
        oneShots[index] = oneShots[--oneShotCount];
        oneShots[oneShotCount] = default;
    }
}
