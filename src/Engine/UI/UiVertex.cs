using System.Numerics;

namespace BikeRace.Engine;

/// <summary>
/// One corner of a UI triangle: a screen position in pixels (y down), a texture coordinate
/// (v = 0 at the bottom of the texture) and a colour.
/// </summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv, Color Color);
