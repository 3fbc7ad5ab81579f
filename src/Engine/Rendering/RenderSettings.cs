namespace BikeRace.Engine;

/// <summary>
/// Lighting, fog and sky of the running scene. Scene builders set them; a scene load returns them
/// to their defaults. A background build's stages read and write the loading scene's own values,
/// which take effect when that scene becomes active.
/// </summary>
public static class RenderSettings
{
    private static RenderEnvironment Env => RenderSystem.Current.SettingsEnvironment;

    /// <summary>Light added to every lit surface regardless of direction. Default: soft blue-grey.</summary>
    public static Color AmbientLight { get => Env.AmbientLight; set => Env.AmbientLight = value; }

    /// <summary>Linear distance fog on lit, unlit and terrain shaders. Default: off.</summary>
    public static bool Fog { get => Env.Fog; set => Env.Fog = value; }

    /// <summary>Colour surfaces fade to. Default: pale blue.</summary>
    public static Color FogColor { get => Env.FogColor; set => Env.FogColor = value; }

    /// <summary>Distance from the camera where fog begins, in world units. Default 60.</summary>
    public static float FogStartDistance { get => Env.FogStartDistance; set => Env.FogStartDistance = value; }

    /// <summary>Distance where fog is complete, in world units; at or below the start there is no fog. Default 400.</summary>
    public static float FogEndDistance { get => Env.FogEndDistance; set => Env.FogEndDistance = value; }

    /// <summary>Sky colour straight up, for cameras clearing to the sky.</summary>
    public static Color SkyTopColor { get => Env.SkyTopColor; set => Env.SkyTopColor = value; }

    /// <summary>Sky colour at the horizon.</summary>
    public static Color SkyHorizonColor { get => Env.SkyHorizonColor; set => Env.SkyHorizonColor = value; }

    /// <summary>Colour below the horizon.</summary>
    public static Color SkyGroundColor { get => Env.SkyGroundColor; set => Env.SkyGroundColor = value; }

    /// <summary>The light the lit shaders use; null picks the brightest enabled <see cref="Light"/>.</summary>
    public static Light? Sun { get => Env.Sun; set => Env.Sun = value; }
}
