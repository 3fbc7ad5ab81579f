namespace Vantor;

public sealed partial class Wheels
{
    /// <summary>Matches the ground collider's material by name; every matching entry applies, the last one wins.</summary>
    public void PhysicMaterialSurfaceDetection()
    {
        var material = wheelHit.Collider?.Material;
        if (material is null) return;
        currentPhysicMaterial = material;
        string key = SurfaceKey(material.Name);
        foreach (var entry in surfaceManager!.physicMaterialSurface)
            if (entry.physicMaterial is not null && entry.physicMaterial.Name == key) ApplySurface(entry);
    }

    /// <summary>
    /// On the terrain, the dominant texture layer under the wheel picks the entry; off it, the
    /// texture is none. Runs after the material match and so overrides it.
    /// </summary>
    public void TerrainSurfaceDetection()
    {
        if (terrain is null) return;
        if (wheelHit.Collider is { } ground)
        {
            currentTexture = ground is TerrainCollider
                ? splatPrototypes[GetTerrainTexture(Transform.Position)].Texture
                : null;
        }
        foreach (var entry in surfaceManager!.terrainSurfaceTypes)
            if (ReferenceEquals(entry.texture, currentTexture)) ApplySurface(entry);
    }

    /// <summary>While skidding on the ground: a particle, a skid-mark section one step ahead and the skid sound. Otherwise the streak ends and the sound fades.</summary>
    public void Emit()
    {
        if (shouldEmit && wheelCollider!.IsGrounded)
        {
            particleToEmit?.Emit(1);
            var markPoint = wheelHit.Point + BodyVelocity * Time.FixedDelta;
            if (skidmarks is not null)
                lastSkid = useSkidmarks ? skidmarks.AddSkidMark(markPoint, wheelHit.Normal, SkidIntensity, lastSkid) : -1;
            if (skidAudioSource.Exists())
                skidAudioSource!.Volume = MathF.Abs(wheelHit.SidewaysSlip) + MathF.Abs(wheelHit.ForwardSlip) + 0.5f;
            return;
        }
        lastSkid = -1;
        if (skidAudioSource.Exists()) skidAudioSource!.Volume -= Time.Delta;
    }

    /// <summary>The layer weights of the terrain's texture map at the cell under <paramref name="worldPos"/>, one per layer.</summary>
    public float[] GetTextureMix(Vector3 worldPos)
    {
        var active = Terrain.Active;
        var data = active?.Data;
        if (data is null) return Array.Empty<float>();
        // The cell is truncated from the position and clamped to the map: a wheel on the far edge
        // would otherwise land one cell past it.
        var (x, z) = active!.WeightCellAt(worldPos);
        var block = data.GetAlphamaps(x, z, 1, 1);
        var mix = new float[data.AlphamapLayers];
        for (int layer = 0; layer < mix.Length; layer++) mix[layer] = block[0, 0, layer];
        return mix;
    }

    /// <summary>The layer with the largest weight at <paramref name="worldPos"/>; ties go to the lower layer, 0 when all are 0.</summary>
    public int GetTerrainTexture(Vector3 worldPos)
    {
        var active = Terrain.Active;
        var data = active?.Data;
        if (data is null) return 0;
        var (x, z) = active!.WeightCellAt(worldPos);
        // Read in place: this runs every step for every wheel on the terrain.
        Span<float> mix = stackalloc float[data.AlphamapLayers];
        data.GetWeights(x, z, mix);
        int best = 0;
        float max = 0f;
        for (int i = 0; i < mix.Length; i++)
        {
            if (mix[i] > max)
            {
                max = mix[i];
                best = i;
            }
        }
        return best;
    }

    private void ApplySurface(ISurfaceEntry entry)
    {
        if (skidAudioSource.Exists() && entry.SkidSound is not null) skidAudioSource!.Clip = entry.SkidSound;
        particleToEmit = FindEffectCopy(entry.SkidParticle);
        if (entry.SurfaceType == SurfaceManager.SurfaceType.OffRoad && skidAudioSource.Exists() && BodyVelocity.Length() > OffRoadEmitSpeed)
        {
            shouldEmit = true;
            skidAudioSource!.Volume = OffRoadSkidVolume;
        }
        useSkidmarks = entry.AllowSkidmark;
        wheelOnPenaltySurface = entry.IsPenaltySurface;
    }

    /// <summary>The material's name without the copy suffix, worked out again only when the name changes (this runs every step).</summary>
    private string SurfaceKey(string materialName)
    {
        if (!ReferenceEquals(materialName, keyedMaterialName))
        {
            keyedMaterialName = materialName;
            surfaceKey = materialName.Replace(InstanceSuffix, "", StringComparison.Ordinal);
        }
        return surfaceKey;
    }

    /// <summary>The copy of <paramref name="effect"/> under this wheel, searched for by name once and again only when the one found went.</summary>
    private ParticleEmitter? FindEffectCopy(ParticleEmitter? effect)
    {
        if (effect is null) return null;
        // A wheel stays on one surface for many frames running.
        if (ReferenceEquals(effect, lastEffect) && IsLiveCopy(lastCopy)) return lastCopy;
        if (!effectCopies.TryGetValue(effect, out var copy) || !IsLiveCopy(copy))
        {
            copy = SearchEffectCopy(effect);
            effectCopies[effect] = copy;
        }
        lastEffect = effect;
        lastCopy = copy;
        return copy;
    }

    private bool IsLiveCopy(ParticleEmitter? copy) => copy is { IsDestroyed: false } && copy.Transform.Parent == Transform;

    private ParticleEmitter? SearchEffectCopy(ParticleEmitter effect)
    {
        string name = effect.Owner.Name;
        foreach (var child in Transform.Children)
            if (IsCopyName(child.Name, name)) return child.Owner.GetComponent<ParticleEmitter>();
        return null;
    }

    /// <summary>Whether <paramref name="candidate"/> is <paramref name="name"/> followed by the copy suffix, compared without building the joined name.</summary>
    private static bool IsCopyName(string candidate, string name) =>
        candidate.Length == name.Length + CloneSuffix.Length
        && candidate.StartsWith(name, StringComparison.Ordinal)
        && candidate.EndsWith(CloneSuffix, StringComparison.Ordinal);

    private Vector3 BodyVelocity => vehicleBody?.Velocity ?? Vector3.Zero;
}
