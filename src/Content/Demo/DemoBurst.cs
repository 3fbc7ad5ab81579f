namespace BikeRace.Content.Demo;

/// <summary>Throws a burst of particles at start and again every few seconds.</summary>
public sealed class DemoBurst : Behaviour
{
    public ParticleEmitter? Emitter;

    /// <summary>Particles per burst. Default 80.</summary>
    public int Count = 80;

    /// <summary>Seconds between bursts. Default 3.</summary>
    public float Period = 3f;

    protected override void OnStart() => Repeat(() => Emitter?.Emit(Count), 0f, Period);
}
