namespace BikeRace.Game.Tests.TrackTools;

/// <summary>Keeps every UI triangle corner drawn, with the texture it was drawn with.</summary>
public sealed class UiTriangleRecorder : IUiPainter
{
    public List<(UiVertex Vertex, Texture? Texture)> Corners { get; } = new();

    public IUiFontMetrics Metrics => ApproximateFontMetrics.Instance;

    public void DrawTriangles(ReadOnlySpan<UiVertex> vertices, Texture? texture)
    {
        foreach (var v in vertices) Corners.Add((v, texture));
    }

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, FontStyle style, Color color, in System.Numerics.Matrix3x2 transform)
    {
    }

    public void SetClip(UiRect? screenRect)
    {
    }

    /// <summary>Paints the current runtime's UI on a 1280 × 720 window and returns what was drawn.</summary>
    public static UiTriangleRecorder Paint()
    {
        var recorder = new UiTriangleRecorder();
        UiSystem.Current.Draw(recorder, 1280, 720);
        return recorder;
    }
}
