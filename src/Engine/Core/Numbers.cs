using System.Globalization;

namespace BikeRace.Engine;

/// <summary>
/// Number text that reads the same on every machine, whatever its culture: thousands grouped with commas,
/// no decimals, minus as '-'.
/// </summary>
public static class Numbers
{
    /// <summary>Grouped by thousands with no decimals, e.g. 12345 gives "12,345".</summary>
    public static string N0(long value) => value.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>Rounded to a whole number and grouped by thousands, e.g. 12345.4 gives "12,345".</summary>
    public static string N0(double value) => value.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>Plain decimal digits with no grouping, e.g. 12345 gives "12345".</summary>
    public static string Plain(int value) => value.ToString(CultureInfo.InvariantCulture);
}
