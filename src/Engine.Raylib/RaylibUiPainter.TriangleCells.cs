using System.Numerics;
using Raylib_cs;

namespace BikeRace.Engine.RaylibBackend;

public sealed partial class RaylibUiPainter
{
    /// <summary>Triangles whose screen box is smaller than this on both sides (pixels) are drawn whole.</summary>
    private const float CellMinimumTriangle = 48f;

    // A triangle clipped to one cell has at most seven corners (three plus one per cell side).
    private readonly Vector2[] clipA = new Vector2[8];
    private readonly Vector2[] clipB = new Vector2[8];

    /// <summary>
    /// Draws the triangle a b c (a radial fill's wedge) clipped to the cells of its texture-coordinate
    /// box that have something in them, so a ring's sweep blends only its band and not the clear
    /// middle and corners; false (nothing drawn) when it is small, degenerate or not of one colour.
    /// </summary>
    private bool TryDrawVisibleTriangleCells(TextureCoverage coverage, in UiVertex a, in UiVertex b, in UiVertex c)
    {
        if (a.Color != b.Color || a.Color != c.Color) return false;
        var min = Vector2.Min(a.Position, Vector2.Min(b.Position, c.Position));
        var max = Vector2.Max(a.Position, Vector2.Max(b.Position, c.Position));
        if (max.X - min.X < CellMinimumTriangle && max.Y - min.Y < CellMinimumTriangle) return false;
        var du1 = b.Uv - a.Uv;
        var du2 = c.Uv - a.Uv;
        float det = du1.X * du2.Y - du1.Y * du2.X;
        if (MathF.Abs(det) < 1e-10f) return false;
        // Texture coordinates to screen: p = a + (uv - a.uv) mapped through the edges' inverse.
        var dp1 = b.Position - a.Position;
        var dp2 = c.Position - a.Position;
        var uvMin = Vector2.Min(a.Uv, Vector2.Min(b.Uv, c.Uv));
        var uvMax = Vector2.Max(a.Uv, Vector2.Max(b.Uv, c.Uv));
        int n1 = Math.Clamp((int)MathF.Ceiling((max.X - min.X) / CellSize), 1, MaxCellsPerSide);
        int n2 = Math.Clamp((int)MathF.Ceiling((max.Y - min.Y) / CellSize), 1, MaxCellsPerSide);
        var visible = VisibleCells(coverage, new CellGrid(false, uvMin, uvMax, default, n1, n2));
        Colour(a.Color);
        for (int j = 0; j < n2; j++)
        for (int i = 0; i < n1; i++)
        {
            if (!visible.Has(j * n1 + i)) continue;
            TriangleCellBox(uvMin, uvMax, i, j, n1, n2, out float u0, out float v0, out float u1, out float v1);
            clipA[0] = a.Uv;
            clipA[1] = b.Uv;
            clipA[2] = c.Uv;
            int count = Clip(clipA, 3, clipB, 0, u0, false);
            count = Clip(clipB, count, clipA, 0, u1, true);
            count = Clip(clipA, count, clipB, 1, v0, false);
            count = Clip(clipB, count, clipA, 1, v1, true);
            for (int k = 1; k + 1 < count; k += 2)
            {
                TriangleCellCorner(clipA[0], a, du1, du2, dp1, dp2, det);
                TriangleCellCorner(clipA[k], a, du1, du2, dp1, dp2, det);
                TriangleCellCorner(clipA[k + 1], a, du1, du2, dp1, dp2, det);
                TriangleCellCorner(clipA[Math.Min(k + 2, count - 1)], a, du1, du2, dp1, dp2, det);
            }
        }
        return true;
    }

    /// <summary>The texture-coordinate box of cell (i, j) of an n1 × n2 grid over the box from <paramref name="uvMin"/> to <paramref name="uvMax"/>.</summary>
    private static void TriangleCellBox(Vector2 uvMin, Vector2 uvMax, int i, int j, int n1, int n2, out float u0, out float v0, out float u1, out float v1)
    {
        u0 = Lerp(uvMin.X, uvMax.X, i, n1);
        u1 = Lerp(uvMin.X, uvMax.X, i + 1, n1);
        v0 = Lerp(uvMin.Y, uvMax.Y, j, n2);
        v1 = Lerp(uvMin.Y, uvMax.Y, j + 1, n2);
    }

    private static float Lerp(float from, float to, int step, int steps) =>
        step == steps ? to : from + (to - from) * (step / (float)steps);

    /// <summary>Keeps the part of a polygon on one side of the line where coordinate <paramref name="axis"/> equals <paramref name="limit"/>.</summary>
    private static int Clip(Vector2[] source, int count, Vector2[] target, int axis, float limit, bool keepBelow)
    {
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            var from = source[i];
            var to = source[(i + 1) % count];
            float fromSide = (axis == 0 ? from.X : from.Y) - limit, toSide = (axis == 0 ? to.X : to.Y) - limit;
            if (keepBelow)
            {
                fromSide = -fromSide;
                toSide = -toSide;
            }
            bool fromIn = fromSide >= 0f, toIn = toSide >= 0f;
            if (fromIn) target[kept++] = from;
            if (fromIn != toIn)
            {
                var cut = Vector2.Lerp(from, to, fromSide / (fromSide - toSide));
                if (axis == 0) cut.X = limit;
                else cut.Y = limit;
                target[kept++] = cut;
            }
        }
        return kept;
    }

    private void TriangleCellCorner(Vector2 uv, in UiVertex a, Vector2 du1, Vector2 du2, Vector2 dp1, Vector2 dp2, float det)
    {
        var d = uv - a.Uv;
        float s = (d.X * du2.Y - d.Y * du2.X) / det;
        float t = (du1.X * d.Y - du1.Y * d.X) / det;
        var position = a.Position + dp1 * s + dp2 * t;
        Emit(position, uv);
    }
}
