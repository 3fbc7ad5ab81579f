namespace Vantor;

/// <summary>A surface identified by a terrain texture layer.</summary>
[Serializable]
public sealed class TerrainSurface : ISurfaceEntry
{
    public string surfaceName = "";
    public SurfaceManager.SurfaceType surfaceType = SurfaceManager.SurfaceType.OnRoad;

    /// <summary>The layer texture that identifies the surface; none matches a wheel that is off the terrain.</summary>
    public Texture2D? texture;

    /// <summary>Effect copied under each wheel and emitted while skidding.</summary>
    public ParticleEmitter? skidParticle;

    public AudioClip? skidSound;
    public bool allowSkidmark;
    public bool isPenaltySurface;

    SurfaceManager.SurfaceType ISurfaceEntry.SurfaceType => surfaceType;
    ParticleEmitter? ISurfaceEntry.SkidParticle => skidParticle;
    AudioClip? ISurfaceEntry.SkidSound => skidSound;
    bool ISurfaceEntry.AllowSkidmark => allowSkidmark;
    bool ISurfaceEntry.IsPenaltySurface => isPenaltySurface;
}
