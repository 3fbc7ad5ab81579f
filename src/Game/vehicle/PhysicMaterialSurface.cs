namespace Vantor;

/// <summary>A surface identified by the physics material of the ground collider, matched by name.</summary>
[Serializable]
public sealed class PhysicMaterialSurface : ISurfaceEntry
{
    public string surfaceName = "";
    public SurfaceManager.SurfaceType surfaceType = SurfaceManager.SurfaceType.OnRoad;

    /// <summary>The material whose name identifies the surface (a " (Instance)" suffix on the ground is ignored).</summary>
    public PhysicsMaterial? physicMaterial;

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
