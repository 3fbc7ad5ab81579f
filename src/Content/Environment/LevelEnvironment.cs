using Vantor;

namespace BikeRace.Content.Environment;

/// <summary>
/// One level's look, applied when its object is switched on (the scene's <see cref="open_s"/>
/// switches on the selected level's): sun, ambient light, sky, fog, ground colours and how far the
/// cameras draw. Its scenery is planted the first time it is switched on, since a race only ever
/// shows one of the ten, and only when the runtime presents what it runs.
/// </summary>
public sealed class LevelEnvironment : Behaviour
{
    public LevelTheme? theme;

    /// <summary>The level's sun, a child of this object.</summary>
    public Light? sun;

    /// <summary>The terrain whose layers take the level's ground colours.</summary>
    public Terrain? terrain;

    /// <summary>The ground the scenery is planted on; none plants nothing.</summary>
    public ScenerySite? site;

    /// <summary>Seed of the scenery's placement, so a level looks the same every race.</summary>
    public int scenerySeed;

    private bool planted;

    protected override void OnEnabled()
    {
        if (theme is null) return;
        RenderSettings.Sun = sun;
        RenderSettings.AmbientLight = theme.Ambient;
        RenderSettings.SkyTopColor = theme.SkyTop;
        RenderSettings.SkyHorizonColor = theme.SkyHorizon;
        RenderSettings.SkyGroundColor = theme.SkyGround;
        RenderSettings.Fog = true;
        RenderSettings.FogColor = theme.Fog;
        RenderSettings.FogStartDistance = theme.FogStart;
        RenderSettings.FogEndDistance = theme.FogEnd;
        TintGround(theme);
        DrawNoFartherThanTheFog(theme);
        if (planted || site is null) return;
        planted = true;
        // Trees, stands and billboards are only ever looked at (none has a collider): a run that
        // presents nothing plants none.
        if (Runtime.IsPresenting) SceneryBuilder.Build(Owner, theme, site, scenerySeed);
        WetRoadBuilder.Build(Owner, theme, site, scenerySeed);
    }

    /// <summary>Past the fog's end everything is fog colour: the perspective cameras stop drawing there.</summary>
    private static void DrawNoFartherThanTheFog(LevelTheme look)
    {
        foreach (var camera in SceneObject.FindComponents<Camera>(includeInactive: true))
            if (!camera.Orthographic && camera.TargetTexture is null) camera.FarClipPlane = look.FogEnd + 25f;
    }

    private void TintGround(LevelTheme look)
    {
        var data = terrain?.Data;
        if (data is null) return;
        for (int i = 0; i < data.Layers.Count && i < look.GroundTints.Length; i++) data.Layers[i].Tint = look.GroundTints[i];
        // The terrain re-reads its layer tints only when its weights change: rewrite one cell as it is.
        Span<float> cell = stackalloc float[data.AlphamapLayers];
        data.GetWeights(0, 0, cell);
        data.SetWeights(0, 0, cell);
    }
}
