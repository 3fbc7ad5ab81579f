namespace BikeRace.Engine;

/// <summary>Glyph sizes of the UI font, so text can be laid out (and hit-tested) without drawing it.</summary>
public interface IUiFontMetrics
{
    /// <summary>Horizontal advance of <paramref name="c"/> at <paramref name="fontSize"/>, in the same units as the size.</summary>
    float Advance(char c, float fontSize, FontStyle style);

    /// <summary>Height of one line box at <paramref name="fontSize"/>; text is drawn with its box top at the given position.</summary>
    float LineHeight(float fontSize);
}
