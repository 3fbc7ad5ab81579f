namespace Vantor;

/// <summary>
/// Sits on every wheel collider of a vehicle. Finds what the wheel stands on (a physics material or
/// a terrain texture layer), takes that surface's skid effect, sound and flags from the scene's
/// <see cref="SurfaceManager"/>, and while the wheel skids (or runs fast off-road) emits particles,
/// lays skid marks and raises the skid sound. Without a surface manager it stays idle.
/// </summary>
public sealed partial class Wheels : Behaviour
{
    private const string InstanceSuffix = " (Instance)";
    private const string CloneSuffix = "(Clone)";
    private const float OffRoadEmitSpeed = 5f;
    private const float OffRoadSkidVolume = 0.5f;
    private const float SkidIntensity = 0.5f;

    public SurfaceManager? surfaceManager;
    public Texture2D? currentTexture;
    public PhysicsMaterial? currentPhysicMaterial;
    public WheelCollider? wheelCollider;
    public WheelHit wheelHit;
    public Skidmark? skidmarks;

    /// <summary>Slot of this wheel's previous skid-mark section, -1 when the streak is broken.</summary>
    public int lastSkid;

    public Terrain? terrain;
    public TerrainData? terrainData;
    public TerrainLayer[] splatPrototypes = Array.Empty<TerrainLayer>();
    public AudioSource? skidAudioSource;

    /// <summary>Skid effects wanted this frame; written by the vehicle from the wheel slip and by the off-road rule.</summary>
    public bool shouldEmit;

    public bool wheelOnPenaltySurface;
    public ParticleEmitter? particleToEmit;
    public bool useSkidmarks;
    public List<string> wheelParticleChildren = new();

    private Rigidbody? vehicleBody;
    private string? keyedMaterialName;
    private string surfaceKey = "";
    private readonly Dictionary<ParticleEmitter, ParticleEmitter?> effectCopies = new();
    private ParticleEmitter? lastEffect;
    private ParticleEmitter? lastCopy;

    /// <summary>Applies the vehicle's suspension and wheel mass; the damping rate becomes 1.</summary>
    public void SetupWheelCollider(float mass, float spring, float damper)
    {
        wheelCollider ??= GetComponent<WheelCollider>();
        var suspension = wheelCollider!.SuspensionSpring;
        suspension.Spring = spring;
        suspension.Damper = damper;
        wheelCollider.SuspensionSpring = suspension;
        wheelCollider.Mass = mass;
        wheelCollider.WheelDampingRate = 1f;
    }

    protected override void OnStart()
    {
        surfaceManager = SceneObject.FindComponent<SurfaceManager>();
        if (surfaceManager is null) return;
        SetupWheelComponents();
        GetTerrainInfo();
    }

    protected override void OnFrame()
    {
        if (surfaceManager is null) return;
        if (skidAudioSource.Exists() && !skidAudioSource!.IsPlaying) skidAudioSource.Play();
        wheelCollider!.GetGroundHit(out wheelHit);
        PhysicMaterialSurfaceDetection();
        TerrainSurfaceDetection();
        Emit();
    }

    /// <summary>Takes the collider, skid-mark builder and sound source, and copies each surface's skid effect under the wheel once.</summary>
    public void SetupWheelComponents()
    {
        wheelCollider ??= GetComponent<WheelCollider>();
        vehicleBody = GetComponentInParent<Rigidbody>();
        skidmarks = SceneObject.FindComponent<Skidmark>();
        skidAudioSource = GetComponent<AudioSource>();
        if (skidAudioSource is not null)
        {
            skidAudioSource.SpatialBlend = 1f;
            skidAudioSource.Loop = true;
        }

        foreach (var entry in surfaceManager!.terrainSurfaceTypes) CopyEffect(entry.skidParticle);
        foreach (var entry in surfaceManager.physicMaterialSurface) CopyEffect(entry.skidParticle);
    }

    /// <summary>Remembers the scene's active terrain, its data and its texture layers.</summary>
    public void GetTerrainInfo()
    {
        var active = Terrain.Active;
        if (active?.Data is null) return;
        terrain = active;
        terrainData = active.Data;
        splatPrototypes = active.Data.Layers.ToArray();
    }

    private void CopyEffect(ParticleEmitter? effect)
    {
        if (effect is null) return;
        string copyName = effect.Owner.Name + CloneSuffix;
        if (!wheelParticleChildren.Contains(copyName))
        {
            var copy = SceneObject.Instantiate(effect.Owner, Transform.Position, Quaternion.Identity, Transform);
            if (copy.GetComponent<ParticleEmitter>() is { } emitter) emitter.EmissionEnabled = false;
            wheelParticleChildren.Add(copy.Name);
        }
        // Known from the start, so the race never grows the table.
        effectCopies[effect] = SearchEffectCopy(effect);
    }
}
