using System.Numerics;

namespace BikeRace.Engine;

/// <summary>
/// What the UI needs from a drawing backend. Widgets break themselves down into these calls in
/// hierarchy order, after the 3D scene has been drawn; positions are window pixels, y down.
/// </summary>
public interface IUiPainter
{
    /// <summary>Metrics that match the glyphs <see cref="DrawText"/> draws.</summary>
    IUiFontMetrics Metrics { get; }

    /// <summary>
    /// Draws a list of triangles (three vertices each), untextured when <paramref name="texture"/>
    /// is null, with the vertex colours multiplied in. Either winding.
    /// </summary>
    void DrawTriangles(ReadOnlySpan<UiVertex> vertices, Texture? texture);

    /// <summary>
    /// Draws one line of text. <paramref name="position"/> is the top-left of its line box and
    /// <paramref name="fontSize"/> the box height, both in the local units that
    /// <paramref name="transform"/> maps to window pixels (scale and rotation included).
    /// Glyphs advance exactly as <see cref="Metrics"/> reports.
    /// </summary>
    void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, FontStyle style, Color color, in Matrix3x2 transform);

    /// <summary>Limits further drawing to <paramref name="screenRect"/> (window pixels), or lifts the limit when null.</summary>
    void SetClip(UiRect? screenRect);
}
