namespace BikeRace.Engine;

/// <summary>Basic periodic wave shapes for <see cref="AudioSynth"/>.</summary>
public enum Waveform
{
    Sine,
    Square,
    Sawtooth,
    Triangle,
}
