using System.Numerics;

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
    [Persist] private bool ignorePause;
    [Persist] private float dopplerLevel = 1f;
    [Persist] private float ducking;
    [Persist] private bool duckable;
    [Persist] private float lowPass = NoLowPass;

    // Made on the first one-shot: most sources (engines, emitters of a single crash) never play one.
    private OneShotVoice[] oneShots = Array.Empty<OneShotVoice>();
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

    /// <summary>
    /// Keep playing while the game is paused (time scale 0), as menu clicks do. Default false:
    /// a paused game holds the source where it is, silent, until the clock runs again.
    /// </summary>
    public bool IgnorePause { get => ignorePause; set => ignorePause = value; }

    /// <summary>How strongly motion towards or away from the listener bends a positional sound's pitch, 0..5 (clamped; NaN is ignored). Default 1.</summary>
    public float DopplerLevel { get => dopplerLevel; set => dopplerLevel = float.IsNaN(value) ? dopplerLevel : Math.Clamp(value, 0f, 5f); }

    /// <summary>
    /// While this source plays anything, every <see cref="Duckable"/> source is lowered by this
    /// fraction, 0..1 (clamped; NaN is ignored): cues over the music. Default 0.
    /// </summary>
    public float Ducking { get => ducking; set => ducking = float.IsNaN(value) ? ducking : GameMath.Clamp01(value); }

    /// <summary>Lowered while a source with <see cref="Ducking"/> plays. Default false.</summary>
    public bool Duckable { get => duckable; set => duckable = value; }

    /// <summary>
    /// Cut-off of a gentle low-pass on the source in Hz, 20..20000 (clamped; NaN is ignored);
    /// 20000, the default, leaves the sound as it is. Lower values muffle it.
    /// </summary>
    public float LowPass { get => lowPass; set => lowPass = float.IsNaN(value) ? lowPass : Math.Clamp(value, 20f, NoLowPass); }

    /// <summary>True while the clip or a one-shot is playing (false while paused or stopped, and on a disabled source).</summary>
    public bool IsPlaying => IsActiveAndEnabled && !paused && (playing || oneShotCount > 0);

    /// <summary>Playback position of the clip in seconds (at pitch 1 units); setting it seeks, clamped to the clip (NaN is ignored).</summary>
    public float Time
    {
        get => clip is null ? 0f : (float)(position / clip.Frequency);
        set
        {
            if (clip is null || float.IsNaN(value)) return;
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
        if (oneShotCount == oneShots.Length) Array.Resize(ref oneShots, Math.Max(4, oneShots.Length * 2));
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

    internal const float NoLowPass = 20000f;

    internal bool Paused => paused;

    /// <summary>Pitch factor from motion relative to the listener, worked out once per frame.</summary>
    internal float Doppler { get; set; } = 1f;

    /// <summary>Where the source was at the last frame, for its velocity; null before the first frame heard.</summary>
    internal Vector3? LastPosition { get; set; }

    /// <summary>Low-pass filter memory, left and right.</summary>
    internal float FilterLeft { get; set; }

    internal float FilterRight { get; set; }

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
