/*
 * Selects the glyph weight; ApproximateFontMetrics gives Bold a wider advance.
 */
namespace BikeRace.Engine;

public enum FontStyle
{
    Normal,
    Bold,
}
