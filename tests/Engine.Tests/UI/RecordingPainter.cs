/*
 * Stands in for a real painter by storing what the UI draws in lists that tests inspect. The lists
 * grow over successive draws, so clear them or use a new painter to look at one draw.
 */
namespace BikeRace.Engine.Tests.UI;

/// <summary>Keeps every triangle and text line the UI draws, with the approximate metrics.</summary>
public sealed class RecordingPainter : IUiPainter
{
    public List<UiVertex> Vertices { get; } = new();

    public List<(string Text, Vector2 Screen, Color Color)> Texts { get; } = new();

    public IUiFontMetrics Metrics => ApproximateFontMetrics.Instance;

    public void DrawTriangles(ReadOnlySpan<UiVertex> vertices, Texture? texture) => Vertices.AddRange(vertices);

    /// <summary>
    /// The span is copied to a string so that it outlives the call.
    /// </summary>
    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, FontStyle style, Color color, in Matrix3x2 transform) =>
        Texts.Add((text.ToString(), Vector2.Transform(position, transform), color));

    public void SetClip(UiRect? screenRect)
    {
    }

    /// <summary>Total screen area covered by the recorded triangles.</summary>
    public float Area()
    {
        // Half the cross product gives each triangle's area, whatever its winding. Overlapping
        // triangles count twice.
        float area = 0f;
        for (int i = 0; i + 2 < Vertices.Count; i += 3)
        {
            var a = Vertices[i].Position;
            var b = Vertices[i + 1].Position;
            var c = Vertices[i + 2].Position;
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        return area;
    }
}
