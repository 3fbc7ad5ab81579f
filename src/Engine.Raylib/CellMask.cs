namespace BikeRace.Engine.RaylibBackend;

/// <summary>Which cells of a grid of up to 16 × 16 (numbered row by row) have something to draw.</summary>
internal readonly record struct CellMask(ulong Rows0To3, ulong Rows4To7, ulong Rows8To11, ulong Rows12To15)
{
    public bool Has(int cell) => (Word(cell) & (1UL << (cell & 63))) != 0;

    public CellMask With(int cell)
    {
        ulong bit = 1UL << (cell & 63);
        return (cell >> 6) switch
        {
            0 => this with { Rows0To3 = Rows0To3 | bit },
            1 => this with { Rows4To7 = Rows4To7 | bit },
            2 => this with { Rows8To11 = Rows8To11 | bit },
            _ => this with { Rows12To15 = Rows12To15 | bit },
        };
    }

    private ulong Word(int cell) => (cell >> 6) switch
    {
        0 => Rows0To3,
        1 => Rows4To7,
        2 => Rows8To11,
        _ => Rows12To15,
    };
}
