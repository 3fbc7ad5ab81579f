namespace BikeRace.Engine;

/// <summary>One laid-out line: display characters Start..End (exclusive) and where it begins.</summary>
internal readonly record struct TextLine(int Start, int End, float X, float Y, float Width);
