namespace BikeRace.Engine.Raylib.Tests;

/// <summary>A window test that sends real X input with xdotool: skipped with a message without a display or without xdotool.</summary>
public sealed class XdotoolFactAttribute : FactAttribute
{
    public XdotoolFactAttribute()
    {
        if (!RaylibWindow.DisplayAvailable)
            Skip = "No display (DISPLAY is not set): window tests run under a virtual display, e.g. xvfb-run";
        else if (!Installed)
            Skip = "xdotool is not installed: it sends the X key and mouse events";
    }

    private static bool Installed =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(dir => dir != "" && File.Exists(Path.Combine(dir, "xdotool")));
}
