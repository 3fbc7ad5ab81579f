using System.Globalization;
using Vantor;

namespace BikeRace.Content.Environment;

/// <summary>
/// The ten level environments under one <see cref="open_s"/> object, child n being level n, all
/// switched off: <see cref="open_s"/> switches on the selected level's when the scene starts.
/// </summary>
public static class EnvironmentBuilder
{
    public static SceneObject Build(Terrain terrain, ScenerySite site)
    {
        var holder = new SceneObject("open_s");
        var themes = LevelThemes.All;
        for (int level = 0; level < themes.Count; level++)
        {
            var theme = themes[level];
            var environment = new SceneObject("Level " + level.ToString(CultureInfo.InvariantCulture) + " " + theme.Name, holder);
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
            look.scenerySeed = 7919 * (level + 1);
            environment.SetActive(false);
        }
        holder.AddComponent<open_s>();
        return holder;
    }
}
