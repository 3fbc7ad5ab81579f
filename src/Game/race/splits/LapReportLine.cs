namespace Vantor;

/// <summary>
/// One line of the lap report: a sector or a corner, the seconds the last lap lost there against the
/// best lap (negative when it gained), and both laps' speeds at its entry, tightest point and exit.
/// </summary>
public readonly record struct LapReportLine(string Name, float Start, float End, float Apex, float Delta, float LastTime,
    (float Entry, float Apex, float Exit) LastSpeeds, (float Entry, float Apex, float Exit) BestSpeeds);
