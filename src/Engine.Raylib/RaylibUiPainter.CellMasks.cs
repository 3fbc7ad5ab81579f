using System.Numerics;

namespace BikeRace.Engine.RaylibBackend;

public sealed partial class RaylibUiPainter
{
    /// <summary>Remembered grids at most; past this they are all forgotten, so changing fills cannot grow the table.</summary>
    private const int MaxRememberedGrids = 256;

    // The dial, ring and panel images are cut into the same cells frame after frame: which cells
    // have something in them is worked out once per texture and grid.
    private readonly Dictionary<(TextureCoverage Coverage, CellGrid Grid), CellMask> cellMasks = new();

    /// <summary>A grid of cells over a quad's texture coordinates (corner and two sides) or over a triangle's texture box (least and greatest corner).</summary>
    private readonly record struct CellGrid(bool Quad, Vector2 First, Vector2 Second, Vector2 Third, int Across, int Down);

    private CellMask VisibleCells(TextureCoverage coverage, in CellGrid grid)
    {
        if (cellMasks.TryGetValue((coverage, grid), out var known)) return known;
        var mask = default(CellMask);
        for (int j = 0; j < grid.Down; j++)
        for (int i = 0; i < grid.Across; i++)
        {
            float u0, v0, u1, v1;
            if (grid.Quad) QuadCellBox(grid.First, grid.Second, grid.Third, i, j, grid.Across, grid.Down, out u0, out v0, out u1, out v1);
            else TriangleCellBox(grid.First, grid.Second, i, j, grid.Across, grid.Down, out u0, out v0, out u1, out v1);
            if (coverage.AnyVisible(u0, v0, u1, v1)) mask = mask.With(j * grid.Across + i);
        }
        if (cellMasks.Count >= MaxRememberedGrids) cellMasks.Clear();
        cellMasks[(coverage, grid)] = mask;
        return mask;
    }
}
