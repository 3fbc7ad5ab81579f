namespace Vantor;

/// <summary>
/// Draws the lap report's plot into a texture: speed up, distance along the lap to the right, the best
/// lap under the last one, the corners shaded, and the last lap's entry, apex and exit speeds of each
/// corner marked with dots (the apex larger). Texture rows run upward.
/// </summary>
public sealed class SpeedPlot
{
    /// <summary>Speed a grid line is drawn at every, in the vehicle's speed unit.</summary>
    public const float GridStep = 50f;

    private readonly float top;
    private readonly int height;

    private SpeedPlot(Texture2D texture, float top, int height)
    {
        Texture = texture;
        this.top = top;
        this.height = height;
    }

    public Texture2D Texture { get; }

    /// <summary>Row, from the bottom, at which <paramref name="speed"/> is drawn.</summary>
    public float YOf(float speed) => speed / top * (height - 4) + 2f;

    public static SpeedPlot Draw(LapReport report, int width, int height, Color last, Color best)
    {
        float fastest = report.Last.Samples.Concat(report.Best.Samples).Select(s => s.Speed).DefaultIfEmpty(0f).Max();
        float top = MathF.Max(GridStep, MathF.Ceiling(fastest * 1.1f / GridStep) * GridStep);
        var plot = new SpeedPlot(new Texture2D(width, height, "Lap Report Plot") { FilterMode = FilterMode.Bilinear, WrapMode = TextureWrapMode.Clamp }, top, height);
        plot.Paint(report, last, best);
        return plot;
    }

    private void Paint(LapReport report, Color last, Color best)
    {
        var texture = Texture;
        int width = texture.Width;
        float length = report.Last.Length;
        texture.Fill(new Color32(12, 14, 20, 200));
        foreach (var corner in report.Corners)
            for (int x = Column(corner.Start, length, width); x <= Column(corner.End, length, width); x++)
                for (int y = 0; y < height; y++) Blend(x, y, new Color32(255, 255, 255, 22));
        for (float speed = GridStep; speed < top; speed += GridStep)
            for (int x = 0; x < width; x += 2) Blend(x, (int)YOf(speed), new Color32(255, 255, 255, 50));
        Trace(report.Best, length, best, 2);
        Trace(report.Last, length, last, 3);
        foreach (var corner in report.Corners)
        {
            Dot(corner.Start, report.Last.SpeedAt(corner.Start), length, 3, last);
            Dot(corner.Apex, corner.LastSpeeds.Apex, length, 5, Color.White);
            Dot(corner.End, report.Last.SpeedAt(corner.End), length, 3, last);
        }
        texture.Apply();
    }

    private void Trace(LapTrace lap, float length, Color color, int thickness)
    {
        int width = Texture.Width;
        float previous = YOf(lap.SpeedAt(0f));
        for (int x = 0; x < width; x++)
        {
            float y = YOf(lap.SpeedAt((x + 0.5f) / width * length));
            int low = (int)MathF.Min(previous, y) - thickness / 2, high = (int)MathF.Max(previous, y) + thickness / 2;
            for (int row = low; row <= high; row++) Blend(x, row, (Color32)color);
            previous = y;
        }
    }

    private void Dot(float distance, float speed, float length, int radius, Color color)
    {
        int cx = Column(distance, length, Texture.Width), cy = (int)YOf(speed);
        for (int y = -radius; y <= radius; y++)
            for (int x = -radius; x <= radius; x++)
                if (x * x + y * y <= radius * radius) Blend(cx + x, cy + y, (Color32)color);
    }

    private static int Column(float distance, float length, int width) => Math.Clamp((int)(distance / length * width), 0, width - 1);

    private void Blend(int x, int y, Color32 color)
    {
        if (x < 0 || y < 0 || x >= Texture.Width || y >= height) return;
        var under = Texture.GetPixel(x, y);
        float a = color.A / 255f;
        byte Mix(byte top, byte bottom) => (byte)(top * a + bottom * (1f - a));
        Texture.SetPixel(x, y, new Color32(Mix(color.R, under.R), Mix(color.G, under.G), Mix(color.B, under.B), (byte)Math.Max(color.A, under.A)));
    }
}
