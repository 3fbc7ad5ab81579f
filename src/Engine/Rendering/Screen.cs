namespace BikeRace.Engine;

/// <summary>
/// The size of the game's drawing surface in pixels; positions on it run from the top-left corner,
/// y down (as the mouse). The window updates it at the start of each frame; without a window
/// (headless, tests) it stays 1280 × 720 unless set. Kept per thread, like the current runtime.
/// </summary>
public static class Screen
{
    private const int DefaultWidth = 1280;
    private const int DefaultHeight = 720;

    [ThreadStatic] private static int width;
    [ThreadStatic] private static int height;
    [ThreadStatic] private static bool fullScreen;
    [ThreadStatic] private static bool? fullScreenRequested;

    /// <summary>Width in pixels. Default 1280.</summary>
    public static int Width => width > 0 ? width : DefaultWidth;

    /// <summary>Height in pixels. Default 720.</summary>
    public static int Height => height > 0 ? height : DefaultHeight;

    /// <summary>Width ÷ height.</summary>
    public static float Aspect => (float)Width / Height;

    /// <summary>Whether the window covers the whole monitor. Setting it asks the window to switch at the next frame.</summary>
    public static bool FullScreen
    {
        get => fullScreenRequested ?? fullScreen;
        set => fullScreenRequested = value == fullScreen ? null : value;
    }

    internal static bool? FullScreenRequested => fullScreenRequested;

    /// <summary>Sets the surface size; rejects sizes below 1 pixel.</summary>
    public static void SetSize(int newWidth, int newHeight)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(newWidth, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(newHeight, 1);
        width = newWidth;
        height = newHeight;
    }

    internal static void SetFullScreenState(bool value)
    {
        fullScreen = value;
        fullScreenRequested = null;
    }
}
