using System.Globalization;
using BikeRace.Content.Tracks;

namespace BikeRace.Content.FrontEnd;

/// <summary>
/// The track list's picture of a track, drawn top-down (north up) from the track's own layout
/// (the "BikeRace" circuit unless another plan is given): a dark map, the road as a light ribbon with a dark outline and a soft halo, red and
/// white kerbs where the track lays them, the chequered start/finish line and an arrow beside the
/// start straight showing the direction of the lap. Drawn at three times the size and averaged
/// down, so every edge is smooth.
/// </summary>
internal static class TrackPreview
{
    private const int Scale = 3;

    private static readonly Color Background = new(0.05f, 0.065f, 0.09f);
    private static readonly Color GridLine = new(0.075f, 0.095f, 0.13f);
    private static readonly Color Halo = new(0.1f, 0.135f, 0.18f);
    private static readonly Color Outline = new(0.02f, 0.025f, 0.035f);
    private static readonly Color Road = new(0.8f, 0.82f, 0.86f);
    private static readonly Color KerbRed = new(0.86f, 0.12f, 0.1f);
    private static readonly Color KerbWhite = new(0.96f, 0.96f, 0.96f);
    private static readonly Color Arrow = new(1f, 0.55f, 0.12f);

    /// <summary>The lap length as shown in the track list, e.g. "2.36 km".</summary>
    public static string LengthText(TrackPlan? plan = null) =>
        (Curve(plan).Length / 1000f).ToString("0.00", CultureInfo.InvariantCulture) + " km";

    public static Texture2D Render(int width, int height, TrackPlan? plan = null)
    {
        width = Math.Max(width, 8);
        height = Math.Max(height, 8);
        var corridor = new TrackCorridor(new TrackShape(Curve(plan)));
        var canvas = new TrackCanvas(corridor, width * Scale, height * Scale);
        var big = canvas.Paint();
        var texture = new Texture2D(width, height, (plan ?? BikeRaceTrack.Plan).Name + " Track Preview") { WrapMode = TextureWrapMode.Clamp };
        texture.SetPixels(Downsample(big, width, height));
        texture.Apply();
        return texture;
    }

    private static TrackCurve Curve(TrackPlan? plan) => TrackGenerator.Generate(plan ?? BikeRaceTrack.Plan).Curve();

    private static Color32[] Downsample(Color[] big, int width, int height)
    {
        var pixels = new Color32[width * height];
        int bigWidth = width * Scale;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float r = 0f, g = 0f, b = 0f;
                for (int sy = 0; sy < Scale; sy++)
                    for (int sx = 0; sx < Scale; sx++)
                    {
                        var c = big[(y * Scale + sy) * bigWidth + x * Scale + sx];
                        r += c.R;
                        g += c.G;
                        b += c.B;
                    }
                const float n = Scale * Scale;
                pixels[y * width + x] = new Color(r / n, g / n, b / n);
            }
        return pixels;
    }

    /// <summary>The picture at full (supersampled) size: a distance field of the centre line, then colour by layer.</summary>
    private sealed class TrackCanvas
    {
        private readonly TrackCorridor corridor;
        private readonly int width;
        private readonly int height;
        private readonly Vector2[] points;
        private readonly float[] distance;
        private readonly int[] nearest;
        private readonly float halfRoad;
        private readonly float pixelsPerMetre;

        public TrackCanvas(TrackCorridor corridor, int width, int height)
        {
            this.corridor = corridor;
            this.width = width;
            this.height = height;
            var shape = corridor.Shape;
            var world = Enumerable.Range(0, shape.Count).Select(i => new Vector2(shape[i].Position.X, shape[i].Position.Z)).ToArray();
            var min = world.Aggregate(Vector2.Min);
            var max = world.Aggregate(Vector2.Max);
            float margin = 0.09f * MathF.Min(width, height);
            pixelsPerMetre = MathF.Min((width - 2f * margin) / (max.X - min.X), (height - 2f * margin) / (max.Y - min.Y));
            var offset = new Vector2(width, height) * 0.5f - (min + max) * 0.5f * pixelsPerMetre;
            points = world.Select(p => p * pixelsPerMetre + offset).ToArray();
            // The true road width, but never thinner than reads well on a small picture.
            halfRoad = MathF.Max(TrackCorridor.HalfRoadWidth * pixelsPerMetre, height * 0.028f);
            distance = new float[width * height];
            nearest = new int[width * height];
            Array.Fill(distance, float.MaxValue);
        }

        private float OutlineEdge => halfRoad + 0.2f * halfRoad + Scale;

        private float HaloEdge => halfRoad * 2.6f;

        public Color[] Paint()
        {
            for (int i = 0; i < points.Length; i++) Stamp(i);
            var pixels = new Color[width * height];
            float gridStep = height / 9f;
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++)
                {
                    int p = y * width + x;
                    bool grid = x % (int)gridStep < Scale || y % (int)gridStep < Scale;
                    var color = grid ? GridLine : Background;
                    float d = distance[p];
                    if (d < HaloEdge) color = Color.Lerp(Halo, color, d / HaloEdge);
                    if (d < OutlineEdge) color = Outline;
                    if (d < halfRoad) color = RoadAt(nearest[p], d);
                    pixels[p] = color;
                }
            PaintStartLine(pixels);
            PaintArrow(pixels);
            return pixels;
        }

        /// <summary>Writes the distance to segment <paramref name="i"/> (to the next sample) wherever it is the nearest so far.</summary>
        private void Stamp(int i)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            float reach = HaloEdge + 1f;
            int x0 = Math.Max(0, (int)(MathF.Min(a.X, b.X) - reach)), x1 = Math.Min(width - 1, (int)(MathF.Max(a.X, b.X) + reach));
            int y0 = Math.Max(0, (int)(MathF.Min(a.Y, b.Y) - reach)), y1 = Math.Min(height - 1, (int)(MathF.Max(a.Y, b.Y) + reach));
            var ab = b - a;
            float length2 = MathF.Max(ab.LengthSquared(), 1e-6f);
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    var ap = new Vector2(x + 0.5f, y + 0.5f) - a;
                    float t = Math.Clamp(Vector2.Dot(ap, ab) / length2, 0f, 1f);
                    float d = (ap - ab * t).Length();
                    int p = y * width + x;
                    if (d >= distance[p]) continue;
                    distance[p] = d;
                    nearest[p] = t < 0.5f ? i : (i + 1) % points.Length;
                }
        }

        /// <summary>Road, or kerb in alternating 10 m blocks along the edge where the track has kerbs.</summary>
        private Color RoadAt(int sample, float d)
        {
            float kerb = MathF.Max(TrackCorridor.KerbWidth * pixelsPerMetre, halfRoad * 0.32f);
            if (d < halfRoad - kerb || !corridor.HasKerbs(sample)) return Road;
            return (int)(corridor.Shape[sample].Distance / 10f) % 2 == 0 ? KerbRed : KerbWhite;
        }

        /// <summary>Two rows of black and white squares across the road at the first sample.</summary>
        private void PaintStartLine(Color[] pixels)
        {
            var start = points[0];
            var forward = Vector2.Normalize(points[1] - points[^1]);
            var across = new Vector2(forward.Y, -forward.X);
            float square = halfRoad / 2f;
            Fill(pixels, start, halfRoad + square, local =>
            {
                float along = Vector2.Dot(local, forward), side = Vector2.Dot(local, across);
                if (MathF.Abs(side) > halfRoad || along < -square || along >= square) return null;
                bool dark = ((int)MathF.Floor(side / square) + (int)MathF.Floor(along / square)) % 2 == 0;
                return dark ? Outline : KerbWhite;
            });
        }

        /// <summary>A broad arrow beside the start straight, on its left, pointing the way the lap runs.</summary>
        private void PaintArrow(Color[] pixels)
        {
            int at = Math.Min(points.Length - 1, (int)(points.Length * 0.06f));
            var forward = Vector2.Normalize(points[at + 1] - points[at - 1]);
            var left = new Vector2(-forward.Y, forward.X);
            float size = halfRoad * 1.6f;
            var centre = points[at] + left * (OutlineEdge + size * 1.1f);
            Fill(pixels, centre, size * 1.5f, local =>
            {
                float along = Vector2.Dot(local, forward), side = MathF.Abs(Vector2.Dot(local, left));
                bool head = along >= 0f && along <= size && side <= (size - along) * 0.75f;
                bool shaft = along < 0f && along >= -size && side <= size * 0.28f;
                return head || shaft ? Arrow : null;
            });
        }

        private void Fill(Color[] pixels, Vector2 centre, float reach, Func<Vector2, Color?> shade)
        {
            int x0 = Math.Max(0, (int)(centre.X - reach)), x1 = Math.Min(width - 1, (int)(centre.X + reach));
            int y0 = Math.Max(0, (int)(centre.Y - reach)), y1 = Math.Min(height - 1, (int)(centre.Y + reach));
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    if (shade(new Vector2(x + 0.5f, y + 0.5f) - centre) is { } color) pixels[y * width + x] = color;
                }
        }
    }
}
