using Raylib_cs;

namespace BikeRace.Engine.RaylibBackend;

public sealed partial class RaylibUiPainter
{
    /// <summary>Quads smaller than this on screen (pixels per side) are drawn whole.</summary>
    private const float CellMinimumQuad = 96f;

    /// <summary>Rough side of one cell on screen, in pixels.</summary>
    private const float CellSize = 24f;

    private const int MaxCellsPerSide = 16;

    // Rings, arcs and dial ticks leave most of their square clear, and a software rasteriser pays for
    // every covered pixel blended, clear or not: large images draw only the cells with something in them.
    private static TextureCoverage? Coverage(Engine.Texture? texture) =>
        texture is Texture2D { WrapMode: TextureWrapMode.Clamp } plain ? TextureCoverage.Of(plain) : null;

    /// <summary>
    /// Draws the parallelogram a b c d (see <see cref="IsParallelogram"/>) as a grid of cells, leaving out those whose texels are all
    /// clear; false (nothing drawn) when it is small or not of one colour.
    /// </summary>
    private bool TryDrawVisibleCells(TextureCoverage coverage, in UiVertex a, in UiVertex b, in UiVertex c, in UiVertex d)
    {
        if (a.Color != b.Color || a.Color != c.Color || a.Color != d.Color) return false;
        var side1 = b.Position - a.Position;
        var side2 = d.Position - a.Position;
        float length1 = side1.Length(), length2 = side2.Length();
        if (length1 < CellMinimumQuad || length2 < CellMinimumQuad) return false;
        var uvSide1 = b.Uv - a.Uv;
        var uvSide2 = d.Uv - a.Uv;
        int n1 = Math.Clamp((int)MathF.Ceiling(length1 / CellSize), 1, MaxCellsPerSide);
        int n2 = Math.Clamp((int)MathF.Ceiling(length2 / CellSize), 1, MaxCellsPerSide);
        var visible = VisibleCells(coverage, new CellGrid(true, a.Uv, uvSide1, uvSide2, n1, n2));
        Colour(a.Color);
        for (int j = 0; j < n2; j++)
        for (int i = 0; i < n1; i++)
        {
            if (!visible.Has(j * n1 + i)) continue;
            float s0 = i / (float)n1, s1 = (i + 1) / (float)n1, t0 = j / (float)n2, t1 = (j + 1) / (float)n2;
            var uv00 = a.Uv + uvSide1 * s0 + uvSide2 * t0;
            var uv11 = a.Uv + uvSide1 * s1 + uvSide2 * t1;
            var uv10 = a.Uv + uvSide1 * s1 + uvSide2 * t0;
            var uv01 = a.Uv + uvSide1 * s0 + uvSide2 * t1;
            CellCorner(a.Position + side1 * s0 + side2 * t0, uv00);
            CellCorner(a.Position + side1 * s1 + side2 * t0, uv10);
            CellCorner(a.Position + side1 * s1 + side2 * t1, uv11);
            CellCorner(a.Position + side1 * s0 + side2 * t1, uv01);
        }
        return true;
    }

    /// <summary>The texture-coordinate box of cell (i, j) of an n1 × n2 grid over the parallelogram at <paramref name="corner"/> with sides <paramref name="side1"/> and <paramref name="side2"/>.</summary>
    private static void QuadCellBox(Vector2 corner, Vector2 side1, Vector2 side2, int i, int j, int n1, int n2, out float u0, out float v0, out float u1, out float v1)
    {
        float s0 = i / (float)n1, s1 = (i + 1) / (float)n1, t0 = j / (float)n2, t1 = (j + 1) / (float)n2;
        var uv00 = corner + side1 * s0 + side2 * t0;
        var uv11 = corner + side1 * s1 + side2 * t1;
        var uv10 = corner + side1 * s1 + side2 * t0;
        var uv01 = corner + side1 * s0 + side2 * t1;
        u0 = MathF.Min(MathF.Min(uv00.X, uv11.X), MathF.Min(uv10.X, uv01.X));
        u1 = MathF.Max(MathF.Max(uv00.X, uv11.X), MathF.Max(uv10.X, uv01.X));
        v0 = MathF.Min(MathF.Min(uv00.Y, uv11.Y), MathF.Min(uv10.Y, uv01.Y));
        v1 = MathF.Max(MathF.Max(uv00.Y, uv11.Y), MathF.Max(uv10.Y, uv01.Y));
    }

    /// <summary>True when a b c d is a parallelogram on screen and in texture coordinates alike.</summary>
    private static bool IsParallelogram(in UiVertex a, in UiVertex b, in UiVertex c, in UiVertex d) =>
        Vector2.DistanceSquared(a.Position + (b.Position - a.Position) + (d.Position - a.Position), c.Position) <= 0.01f
        && Vector2.DistanceSquared(a.Uv + (b.Uv - a.Uv) + (d.Uv - a.Uv), c.Uv) <= 1e-8f;

    private void CellCorner(Vector2 position, Vector2 uv) => Emit(position, uv);
}
