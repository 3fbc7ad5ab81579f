namespace BikeRace.Engine.Raylib.Tests;

/// <summary>A test that opens a real window: skipped with a message when there is no display to open it on.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!RaylibWindow.DisplayAvailable)
            Skip = "No display (DISPLAY is not set): window tests run under a virtual display, e.g. xvfb-run";
    }
}
