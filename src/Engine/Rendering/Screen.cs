namespace BikeRace.Engine;

/// <summary>
/// The size of the game's drawing surface in pixels. The window updates it at the start of each
/// frame; without a window (headless, tests) it keeps 1280 × 720 unless a test sets it.
/// </summary>
public static class Screen
{
    /// <summary>Width in pixels. Default 1280.</summary>
    public static int Width { get; private set; } = 1280;

    /// <summary>Height in pixels. Default 720.</summary>
    public static int Height { get; private set; } = 720;

    /// <summary>Width ÷ height.</summary>
    public static float Aspect => Height > 0 ? (float)Width / Height : 1f;

    /// <summary>Whether the window covers the whole monitor. Setting it asks the window to switch.</summary>
    public static bool FullScreen
    {
        get => fullScreen;
        set
        {
            if (fullScreen == value) return;
            FullScreenRequested = value;
        }
    }

    private static bool fullScreen;

    internal static bool? FullScreenRequested { get; set; }

    /// <summary>Sets the surface size; rejects sizes below 1 pixel.</summary>
    public static void SetSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
    }

    internal static void SetFullScreenState(bool value)
    {
        fullScreen = value;
        FullScreenRequested = null;
    }
}
