namespace Vantor;

/// <summary>What a wheel applies from a matched surface entry, whichever key matched it.</summary>
internal interface ISurfaceEntry
{
    SurfaceManager.SurfaceType SurfaceType { get; }
    ParticleEmitter? SkidParticle { get; }
    AudioClip? SkidSound { get; }
    bool AllowSkidmark { get; }
    bool IsPenaltySurface { get; }
}
