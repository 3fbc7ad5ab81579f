using BikeRace.Content.Tracks;

namespace BikeRace.Content.Environment;

/// <summary>
/// Flat-shaded shapes in vertex colours, written into a <see cref="MeshWriter"/> so that many of
/// them (a forest, a row of stands) draw as one mesh with one plain material.
/// </summary>
public static class LowPoly
{
    /// <summary>
    /// A tapered prism from <paramref name="a"/> to <paramref name="b"/>; a top radius of 0 makes a
    /// cone. Ends are open unless capped: most ends sit in the ground or inside a crown.
    /// </summary>
    public static void Limb(MeshWriter w, Vector3 a, Vector3 b, float radiusA, float radiusB, int sides, Color32 color, bool capBase = false, bool capTop = false)
    {
        var axis = b - a;
        var up = Vector3.Normalize(axis);
        var side = MathF.Abs(up.Y) < 0.95f ? Vector3.Normalize(Vector3.Cross(up, Vector3.UnitY)) : Vector3.UnitX;
        var other = Vector3.Cross(up, side);
        for (int i = 0; i < sides; i++)
        {
            float t0 = i * MathF.Tau / sides, t1 = (i + 1) * MathF.Tau / sides;
            var d0 = side * MathF.Cos(t0) + other * MathF.Sin(t0);
            var d1 = side * MathF.Cos(t1) + other * MathF.Sin(t1);
            var outward = Vector3.Normalize(d0 + d1);
            var a0 = a + d0 * radiusA;
            var a1 = a + d1 * radiusA;
            if (radiusB <= 0f)
            {
                w.FlatTriangle(a0, a1, b, outward, color);
                if (capBase) w.FlatTriangle(a0, a1, a, -up, color);
                continue;
            }
            var b0 = b + d0 * radiusB;
            var b1 = b + d1 * radiusB;
            w.FlatTriangle(a0, a1, b1, outward, color);
            w.FlatTriangle(a0, b1, b0, outward, color);
            if (capTop) w.FlatTriangle(b0, b1, b, up, color);
            if (capBase) w.FlatTriangle(a0, a1, a, -up, color);
        }
    }

    /// <summary>A lumpy ball (an octahedron split once, its corners pushed in and out): a tree crown, a bush, a rock.</summary>
    public static void Blob(MeshWriter w, Vector3 centre, Vector3 radius, float lumpiness, Random random, Color32 color, Color32? shade = null)
    {
        // Every corner and edge midpoint is pushed once, the first time a face reaches it, so the
        // faces that share a point stay joined and the random draws come in a fixed order.
        Span<Vector3> points = stackalloc Vector3[BlobShape.Directions.Length];
        Span<bool> placed = stackalloc bool[BlobShape.Directions.Length];
        var visits = BlobShape.Visits;
        for (int f = 0; f < BlobShape.Faces.Length; f += 3)
        {
            int visit = f * 4;
            var a = BlobShape.Corners[BlobShape.Faces[f]];
            var b = BlobShape.Corners[BlobShape.Faces[f + 1]];
            var c = BlobShape.Corners[BlobShape.Faces[f + 2]];
            var tint = shade is { } dark && a.Y + b.Y + c.Y < 0 ? dark : color;
            for (int face = 0; face < 4; face++, visit += 3)
            {
                var p0 = Place(points, placed, visits[visit], centre, radius, lumpiness, random);
                var p1 = Place(points, placed, visits[visit + 1], centre, radius, lumpiness, random);
                var p2 = Place(points, placed, visits[visit + 2], centre, radius, lumpiness, random);
                Face(w, p0, p1, p2, centre, tint);
            }
        }
    }

    private static Vector3 Place(Span<Vector3> points, Span<bool> placed, int point, Vector3 centre, Vector3 radius, float lumpiness, Random random)
    {
        if (!placed[point])
        {
            points[point] = centre + BlobShape.Directions[point] * radius * (1f + (random.NextSingle() - 0.5f) * 2f * lumpiness);
            placed[point] = true;
        }
        return points[point];
    }

    /// <summary>
    /// The far stand-in of a <see cref="Blob"/>: the plain octahedron of the same size, 8 faces
    /// instead of 32, the lower four in <paramref name="shade"/> when given.
    /// </summary>
    public static void Gem(MeshWriter w, Vector3 centre, Vector3 radius, Color32 color, Color32? shade = null)
    {
        for (int f = 0; f < BlobShape.Faces.Length; f += 3)
        {
            var a = BlobShape.Corners[BlobShape.Faces[f]];
            var b = BlobShape.Corners[BlobShape.Faces[f + 1]];
            var c = BlobShape.Corners[BlobShape.Faces[f + 2]];
            var tint = shade is { } dark && a.Y + b.Y + c.Y < 0 ? dark : color;
            Face(w, centre + a * radius, centre + b * radius, centre + c * radius, centre, tint);
        }
    }

    /// <summary>
    /// A box standing on <paramref name="foot"/> (the centre of its base), turned <paramref name="yaw"/>
    /// radians about the vertical; without <paramref name="back"/> it leaves out its −Z face, for a
    /// box whose back something else always hides.
    /// </summary>
    public static void Box(MeshWriter w, Vector3 foot, Vector3 size, float yaw, Color32 color, bool back = true)
    {
        var right = new Vector3(MathF.Cos(yaw), 0f, -MathF.Sin(yaw)) * (size.X / 2f);
        var forward = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw)) * (size.Z / 2f);
        var up = Vector3.UnitY * size.Y;
        var c = foot;
        Vector3 P(float x, float y, float z) => c + right * x + up * y + forward * z;
        if (back) w.FlatQuad(P(-1, 0, -1), P(-1, 1, -1), P(1, 1, -1), P(1, 0, -1), -Vector3.Normalize(forward), color);
        w.FlatQuad(P(1, 0, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, 0, 1), Vector3.Normalize(forward), color);
        w.FlatQuad(P(-1, 0, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, 0, -1), -Vector3.Normalize(right), color);
        w.FlatQuad(P(1, 0, -1), P(1, 1, -1), P(1, 1, 1), P(1, 0, 1), Vector3.Normalize(right), color);
        w.FlatQuad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), Vector3.UnitY, color);
    }

    /// <summary>A flat leaf or panel seen from both sides: two triangles each way.</summary>
    public static void Leaf(MeshWriter w, Vector3 root, Vector3 tip, Vector3 across, Color32 color)
    {
        var mid = Vector3.Lerp(root, tip, 0.45f);
        var normal = Vector3.Normalize(Vector3.Cross(tip - root, across));
        if (normal.Y < 0) normal = -normal;
        w.FlatTriangle(root, mid + across, tip, normal, color);
        w.FlatTriangle(root, tip, mid - across, normal, color);
        w.FlatTriangle(root, mid + across, tip, -normal, color);
        w.FlatTriangle(root, tip, mid - across, -normal, color);
    }

    public static Color32 Vary(Color32 color, Random random, float amount)
    {
        float k = 1f + (random.NextSingle() - 0.5f) * 2f * amount;
        return new Color32(Scale(color.R, k), Scale(color.G, k), Scale(color.B, k), color.A);
    }

    private static byte Scale(byte value, float k) => (byte)Math.Clamp(value * k, 0f, 255f);

    private static void Face(MeshWriter w, Vector3 a, Vector3 b, Vector3 c, Vector3 centre, Color32 color) =>
        w.FlatTriangle(a, b, c, (a + b + c) / 3f - centre, color);
}
