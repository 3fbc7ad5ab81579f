namespace BikeRace.Engine;

/// <summary>
/// Emits world-space particles from its object's position, drawn as camera-facing quads that blend
/// from <see cref="StartColor"/> to <see cref="EndColor"/> (fading out by default) and from
/// <see cref="StartSize"/> to <see cref="EndSize"/> over their life. Emits continuously at
/// <see cref="EmissionRate"/> while <see cref="EmissionEnabled"/>, and on request with
/// <see cref="Emit"/>. The quality level scales both the particles emitted and the maximum alive.
/// Simulated once per frame on game time while the runtime <see cref="Runtime.Presents"/> (particles
/// only feed the picture, so a run nobody sees emits none); its randomness never touches the game's.
/// </summary>
public sealed partial class ParticleEmitter : Behaviour
{
    private static int nextSeed = 1;

    private Particle[] particles = Array.Empty<Particle>();
    private int count;
    private float emitDebt;
    private float requestDebt;
    private Random random = new(Interlocked.Increment(ref nextSeed));
    private Bounds worldBounds;
    [Persist] private Material material = DefaultMaterial;

    /// <summary>Continuous emission on or off. Default true.</summary>
    public bool EmissionEnabled { get; set; } = true;

    /// <summary>Particles per second while emitting continuously, 0 or more. Default 10.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Seconds each particle lives, above 0. Default 1.5.</summary>
    public float Lifetime { get; set; } = 1.5f;

    /// <summary>Initial speed in units per second. Default 2.</summary>
    public float Speed { get; set; } = 2f;

    /// <summary>Random share (0..1) taken off or added to speed and lifetime. Default 0.3.</summary>
    public float Randomness { get; set; } = 0.3f;

    /// <summary>Local direction of emission (normalised when used). Default up (+Y).</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Half-angle in degrees of the cone around <see cref="Direction"/>, 0..180. Default 25.</summary>
    public float SpreadAngle { get; set; } = 25f;

    /// <summary>Radius of the sphere particles start in. Default 0 (the object's position).</summary>
    public float EmitterRadius { get; set; }

    /// <summary>Multiple of world gravity (9.81 down) acting on particles. Default 0.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Share of velocity lost per second, 0 or more. Default 0.</summary>
    public float Drag { get; set; }

    /// <summary>Quad side at birth, world units. Default 0.5.</summary>
    public float StartSize { get; set; } = 0.5f;

    /// <summary>Quad side at death, world units. Default 1.</summary>
    public float EndSize { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at death. Default: transparent white (a fade out).</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Most particles alive at once at full quality, at least 1. Default 200.</summary>
    public int MaxParticles { get; set; } = 200;

    /// <summary>The particles' material; "Particles/AlphaBlended" with a soft round texture by default. Rejects null.</summary>
    public Material Material
    {
        get => material;
        set => material = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Live particles.</summary>
    public int ParticleCount => count;

    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Bumped at every simulation step, so the backend uploads once per frame.</summary>
    internal int Version { get; private set; }

    /// <summary>The drawing backend's GPU buffers; null until first drawn.</summary>
    internal object? BackendHandle { get; set; }

    /// <summary>Box around the live particles and their quads.</summary>
    public Bounds WorldBounds => worldBounds;

    /// <summary>Maximum alive after the quality level's share, at least 1.</summary>
    public int Capacity => Math.Max(1, (int)MathF.Round(Math.Max(1, MaxParticles) * Fraction));

    private static float Fraction => RenderSystem.CurrentOrNull?.Quality.Current.ParticleFraction ?? 1f;

    /// <summary>Size of a particle at its age.</summary>
    public float SizeOf(in Particle p) => StartSize + (EndSize - StartSize) * p.NormalizedAge;

    /// <summary>Colour of a particle at its age.</summary>
    public Color ColorOf(in Particle p) => Color.Lerp(StartColor, EndColor, p.NormalizedAge);

    /// <summary>
    /// Emits <paramref name="n"/> particles now (scaled by the quality level's share, fractions
    /// carried to the next call); none when n ≤ 0. Beyond the maximum alive the oldest are replaced.
    /// </summary>
    public void Emit(int n)
    {
        if (n <= 0 || !Runtime.IsPresenting) return;
        requestDebt += n * Fraction;
        int whole = (int)requestDebt;
        requestDebt -= whole;
        Spawn(whole);
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear()
    {
        count = 0;
        Version++;
    }

    protected override void OnEnabled() => RenderSystem.Current.Emitters.Add(this);

    protected override void OnDisabled() => RenderSystem.Current.Emitters.Remove(this);

    protected override void OnFrame()
    {
        if (Runtime.IsPresenting) Simulate(Time.Delta);
    }

    protected override void OnCopied(Component source, CopyMap map) =>
        random = new Random(Interlocked.Increment(ref nextSeed));
}
