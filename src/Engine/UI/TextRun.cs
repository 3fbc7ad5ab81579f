using System.Numerics;

namespace BikeRace.Engine;

/// <summary>A stretch of one line drawn with one style, colour and link (index -1 for none).</summary>
internal readonly record struct TextRun(int Start, int Length, Vector2 Position, float Width, FontStyle Style, Color? Color, int Link);
