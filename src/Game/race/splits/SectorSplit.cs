namespace Vantor;

/// <summary>
/// What the HUD shows at a sector line: the sector's time, the seconds ahead (negative) or behind the
/// best lap and the ghost at this line (null when there is none to race), and whether the sector
/// was the best ever ridden there.
/// </summary>
public readonly record struct SectorSplit(int Sector, float SectorTime, float? ToBestLap, float? ToGhost, bool BestEver);
