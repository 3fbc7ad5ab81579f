namespace BikeRace.Engine;

/// <summary>Graphics quality of the running game: "Low", "Medium" (default), "High" or "Ultra".</summary>
public static class Quality
{
    private static QualitySettings Settings => RenderSystem.Current.Quality;

    /// <summary>Preset names, lowest first.</summary>
    public static IReadOnlyList<string> Names { get; } = QualitySettings.Levels.Select(l => l.Name).ToArray();

    /// <summary>Index of the current preset, 0..3.</summary>
    public static int Level => Settings.Level;

    /// <summary>The current preset's values.</summary>
    public static QualityLevel Current => Settings.Current;

    /// <summary>Per-pixel lights; 0 drops the specular highlight. Set −1 to return to the preset's value.</summary>
    public static int PixelLightCount { get => Settings.PixelLightCount; set => Settings.PixelLightCount = value; }

    /// <summary>Switches preset (clamped to 0..3); expensive changes (terrain meshes) wait for the next scene unless applied now.</summary>
    public static void SetLevel(int level, bool applyExpensiveChanges = true) => Settings.SetLevel(level, applyExpensiveChanges);
}
