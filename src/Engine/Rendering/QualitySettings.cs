namespace BikeRace.Engine;

/// <summary>The quality presets and the current one, behind the <see cref="Quality"/> facade.</summary>
public sealed class QualitySettings
{
    /// <summary>The built-in presets, lowest first: Low, Medium, High, Ultra.</summary>
    public static readonly IReadOnlyList<QualityLevel> Levels = new[]
    {
        new QualityLevel("Low", DrawDistance: 250f, ParticleFraction: 0.25f, MaxReflectionSize: 256, PixelLightCount: 0, TerrainMeshStep: 4, DetailDistanceScale: 0.5f),
        new QualityLevel("Medium", DrawDistance: 500f, ParticleFraction: 0.5f, MaxReflectionSize: 512, PixelLightCount: 1, TerrainMeshStep: 2, DetailDistanceScale: 1f),
        new QualityLevel("High", DrawDistance: 1000f, ParticleFraction: 1f, MaxReflectionSize: 1024, PixelLightCount: 1, TerrainMeshStep: 1, DetailDistanceScale: 2f),
        new QualityLevel("Ultra", DrawDistance: 2000f, ParticleFraction: 1f, MaxReflectionSize: 2048, PixelLightCount: 1, TerrainMeshStep: 1, DetailDistanceScale: 4f),
    };

    private int level = 1;
    private int pixelLightOverride = -1;

    /// <summary>Index of the current preset, 0..3. Default 1 (Medium): software GL holds 60 frames a second there.</summary>
    public int Level => level;

    public QualityLevel Current => Levels[level];

    /// <summary>Raised after the level changes, with whether expensive changes (terrain meshes) apply now.</summary>
    public event Action<bool>? Changed;

    /// <summary>
    /// Per-pixel lights in use: the preset's count unless set (mirrors set 0 while they render);
    /// set −1 to return to the preset's.
    /// </summary>
    public int PixelLightCount
    {
        get => pixelLightOverride >= 0 ? pixelLightOverride : Current.PixelLightCount;
        set => pixelLightOverride = value < 0 ? -1 : value;
    }

    /// <summary>
    /// Switches preset; the level is clamped to 0..3. With <paramref name="applyExpensiveChanges"/>
    /// terrain meshes are rebuilt now, otherwise when their scene next loads.
    /// </summary>
    public void SetLevel(int newLevel, bool applyExpensiveChanges = true)
    {
        newLevel = Math.Clamp(newLevel, 0, Levels.Count - 1);
        if (newLevel == level) return;
        level = newLevel;
        Changed?.Invoke(applyExpensiveChanges);
    }
}
