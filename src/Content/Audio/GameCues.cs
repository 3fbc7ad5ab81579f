using Vantor;

namespace BikeRace.Content.Audio;

/// <summary>The short sound cues of races and menus, synthesised once on first use.</summary>
public static class GameCues
{
    /// <summary>Name of the menu's button effect in the sound manager's named effects.</summary>
    public const string ButtonSoundName = "Button";

    private static readonly Lazy<AudioClip> countdown = new(() =>
        AudioSynth.WithEnvelope(
            AudioSynth.Layer("Countdown", AudioSynth.Tone("", 660f, 0.22f, Waveform.Sine, 0.5f), AudioSynth.Tone("", 1320f, 0.22f, Waveform.Triangle, 0.12f)),
            0.003f, 0.06f, 0.6f, 0.08f));

    private static readonly Lazy<AudioClip> startRace = new(() =>
        AudioSynth.WithEnvelope(
            AudioSynth.Layer("Start", AudioSynth.Tone("", 880f, 0.75f, Waveform.Sine, 0.45f), AudioSynth.Tone("", 1320f, 0.75f, Waveform.Sine, 0.25f), AudioSynth.Tone("", 1760f, 0.75f, Waveform.Triangle, 0.1f)),
            0.004f, 0.12f, 0.7f, 0.4f));

    private static readonly Lazy<AudioClip> checkpoint = new(() =>
        AudioSynth.Concat(
            "Checkpoint",
            AudioSynth.WithEnvelope(AudioSynth.Tone("", 1046.5f, 0.11f, Waveform.Triangle, 0.45f), 0.003f, 0.04f, 0.6f, 0.04f),
            AudioSynth.WithEnvelope(AudioSynth.Tone("", 1568f, 0.3f, Waveform.Triangle, 0.45f), 0.003f, 0.08f, 0.5f, 0.2f)));

    private static readonly Lazy<AudioClip> speedTrap = new(() =>
        AudioSynth.WithEnvelope(
            AudioSynth.Layer("Speed Trap", AudioSynth.Sweep("", 500f, 2200f, 0.32f, Waveform.Triangle, 0.4f), AudioSynth.Noise("", 0.32f, 0.18f, seed: 5, smoothing: 0.6f)),
            0.005f, 0.1f, 0.5f, 0.18f));

    private static readonly Lazy<AudioClip> button = new(() =>
        AudioSynth.WithEnvelope(
            AudioSynth.Layer("Button", AudioSynth.Tone("", 1250f, 0.05f, Waveform.Sine, 0.45f), AudioSynth.Noise("", 0.05f, 0.12f, seed: 9)),
            0.001f, 0.03f, 0f, 0.01f));

    /// <summary>One tick of the countdown, 0.22 s.</summary>
    public static AudioClip Countdown => countdown.Value;

    /// <summary>"GO!": a bright chord, 0.75 s.</summary>
    public static AudioClip StartRace => startRace.Value;

    /// <summary>A rising two-note chime, 0.41 s.</summary>
    public static AudioClip Checkpoint => checkpoint.Value;

    /// <summary>A rising zap, 0.32 s.</summary>
    public static AudioClip SpeedTrap => speedTrap.Value;

    /// <summary>A short click, 0.05 s.</summary>
    public static AudioClip Button => button.Value;

    /// <summary>A new set of the race's fixed cues.</summary>
    public static DefaultSounds RaceCues() => new()
    {
        countdownSound = Countdown,
        startRaceSound = StartRace,
        checkpointSound = Checkpoint,
        speedTrapSound = SpeedTrap,
    };
}
