namespace BikeRace.Engine;

public enum CanvasScaleMode
{
    /// <summary>Units are reference pixels, scaled so the reference resolution fits the window.</summary>
    ScaleWithScreenSize,

    /// <summary>Units are window pixels times <see cref="Canvas.ConstantScale"/>.</summary>
    ConstantPixelSize,
}
