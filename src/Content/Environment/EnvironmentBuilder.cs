using System.Globalization;
using Vantor;

namespace BikeRace.Content.Environment;

/// <summary>
/// The ten level environments under one <see cref="open_s"/> object, child n being level n, all
/// switched off: <see cref="open_s"/> switches on the selected level's when the scene starts; or a
/// track's one look of its own.
/// </summary>
public static class EnvironmentBuilder
{
    /// <summary>
    /// Layer of everything a level's look plants (trees, rocks, stands, billboards, lights): every
    /// camera draws it, but the road's puddles leave it out of their reflections, which would
    /// otherwise draw the whole countryside a second time.
    /// </summary>
    public const int SceneryLayer = 15;

    public const string SceneryLayerName = "Scenery";

    public static SceneObject Build(Terrain terrain, ScenerySite site)
    {
        var holder = new SceneObject("open_s");
        var themes = LevelThemes.All;
        for (int level = 0; level < themes.Count; level++)
        {
            var theme = themes[level];
            var environment = Environment(holder, "Level " + level.ToString(CultureInfo.InvariantCulture) + " " + theme.Name, theme, terrain, site, 7919 * (level + 1));
            environment.SetActive(false);
        }
        holder.AddComponent<open_s>();
        return holder;
    }

    /// <summary>A track's one look of its own, whatever the level: switched on from the start.</summary>
    public static SceneObject BuildOwn(Terrain terrain, ScenerySite site, LevelTheme theme, int scenerySeed) =>
        Environment(new SceneObject("Environment"), theme.Name, theme, terrain, site, scenerySeed);

    private static SceneObject Environment(SceneObject holder, string name, LevelTheme theme, Terrain terrain, ScenerySite site, int seed)
    {
        Layers.Define(SceneryLayer, SceneryLayerName);
        // Children take their parent's layer, so everything planted under the look is scenery.
        var environment = new SceneObject(name, holder) { Layer = SceneryLayer };
        var sun = new SceneObject("Sun", environment);
        sun.Transform.EulerAngles = theme.SunAngles;
        var light = sun.AddComponent<Light>();
        light.Color = theme.SunColor;
        light.Intensity = theme.SunIntensity;
        var look = environment.AddComponent<LevelEnvironment>();
        look.theme = theme;
        look.sun = light;
        look.terrain = terrain;
        look.site = site;
        look.scenerySeed = seed;
        return environment;
    }
}
