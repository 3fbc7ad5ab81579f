namespace BikeRace.Engine;

/// <summary>
/// Font metrics without a font (headless runs and tests): every character advances 0.5 of the size
/// (0.55 bold) and a line is as tall as the size, so layouts are easy to predict.
/// </summary>
public sealed class ApproximateFontMetrics : IUiFontMetrics
{
    public static readonly ApproximateFontMetrics Instance = new();

    public float Advance(char c, float fontSize, FontStyle style) => fontSize * (style == FontStyle.Bold ? 0.55f : 0.5f);

    public float LineHeight(float fontSize) => fontSize;
}
