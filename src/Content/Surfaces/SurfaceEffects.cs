namespace BikeRace.Content.Surfaces;

/// <summary>
/// The skid effects that wheels copy under themselves: templates holding one particle emitter with
/// continuous emission off, emitted one particle at a time while a tyre slides.
/// </summary>
public static class SurfaceEffects
{
    private static readonly Lazy<ParticleEmitter> TyreSmokeTemplate = new(() => Emitter("Tyre Smoke", e =>
    {
        e.Lifetime = 1.6f;
        e.Speed = 0.8f;
        e.SpreadAngle = 45f;
        e.Drag = 1.2f;
        e.GravityModifier = -0.03f;
        e.StartSize = 0.35f;
        e.EndSize = 1.8f;
        e.StartColor = new Color(0.86f, 0.86f, 0.88f, 0.55f);
        e.EndColor = new Color(0.75f, 0.75f, 0.78f, 0f);
        e.MaxParticles = 120;
    }));

    private static readonly Lazy<ParticleEmitter> DustTemplate = new(() => Emitter("Dust", e =>
    {
        e.Lifetime = 1.1f;
        e.Speed = 1.6f;
        e.SpreadAngle = 55f;
        e.Drag = 0.8f;
        e.GravityModifier = 0.15f;
        e.StartSize = 0.3f;
        e.EndSize = 1.3f;
        e.StartColor = new Color(0.62f, 0.5f, 0.34f, 0.7f);
        e.EndColor = new Color(0.58f, 0.48f, 0.34f, 0f);
        e.MaxParticles = 120;
    }));

    private static readonly Lazy<ParticleEmitter> GrassTemplate = new(() => Emitter("Grass Clippings", e =>
    {
        e.Lifetime = 0.7f;
        e.Speed = 3f;
        e.SpreadAngle = 35f;
        e.GravityModifier = 1f;
        e.StartSize = 0.12f;
        e.EndSize = 0.08f;
        e.StartColor = new Color(0.3f, 0.55f, 0.18f, 1f);
        e.EndColor = new Color(0.35f, 0.5f, 0.2f, 0f);
        e.MaxParticles = 80;
    }));

    /// <summary>Pale smoke that rises and spreads: tyres sliding on tarmac.</summary>
    public static ParticleEmitter TyreSmoke => TyreSmokeTemplate.Value;

    /// <summary>Brown dust that settles: dirt and gravel.</summary>
    public static ParticleEmitter Dust => DustTemplate.Value;

    /// <summary>Green bits thrown up and falling back: grass.</summary>
    public static ParticleEmitter Grass => GrassTemplate.Value;

    private static ParticleEmitter Emitter(string name, Action<ParticleEmitter> tune)
    {
        var emitter = SceneObject.CreateTemplate(name).AddComponent<ParticleEmitter>();
        emitter.EmissionEnabled = false;
        tune(emitter);
        return emitter;
    }
}
