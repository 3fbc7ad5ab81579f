namespace BikeRace.Engine;

/// <summary>
/// The ears of the game: positional sources are attenuated and panned relative to this object's
/// position and right axis. When several are enabled, the one enabled last is used.
/// </summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Loudness of everything, 0..1 (clamped; NaN is ignored). Default 1.</summary>
    public static float Volume
    {
        get => AudioSystem.Current.Volume;
        set => AudioSystem.Current.Volume = value;
    }

    protected override void OnEnabled() => AudioSystem.Current.AddListener(this);

    protected override void OnDisabled() => AudioSystem.Current.RemoveListener(this);
}
