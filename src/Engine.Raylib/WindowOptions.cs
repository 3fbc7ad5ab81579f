namespace BikeRace.Engine.RaylibBackend;

/// <summary>How <see cref="RaylibWindow.Open"/> opens the window.</summary>
public sealed record WindowOptions
{
    /// <summary>Client width in pixels, at least 1. Default 1280.</summary>
    public int Width { get; init; } = 1280;

    /// <summary>Client height in pixels, at least 1. Default 720.</summary>
    public int Height { get; init; } = 720;

    public string Title { get; init; } = "BikeRace";

    /// <summary>Wait for the display's refresh before showing a frame. Default true.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>The player may resize the window. Default true.</summary>
    public bool Resizable { get; init; } = true;

    /// <summary>Start covering the whole monitor (borderless). Default false.</summary>
    public bool FullScreen { get; init; }
}
