/*
 * Marks one cell in an empty mask and checks, over indices 0 to 255, that no other cell reads as
 * marked.
 */
using BikeRace.Engine.RaylibBackend;

namespace BikeRace.Engine.Raylib.Tests;

public class CellMaskTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(63)]
    [InlineData(64)]
    [InlineData(130)]
    [InlineData(255)]
    public void AMarkedCellIsTheOnlyOneMarked(int cell)
    {
        var mask = default(CellMask).With(cell);

        Assert.Equal([cell], Enumerable.Range(0, 256).Where(mask.Has));
    }
}
