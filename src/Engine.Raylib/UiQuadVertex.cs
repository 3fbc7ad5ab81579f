using System.Numerics;

namespace BikeRace.Engine.RaylibBackend;

/// <summary>One corner of a UI quad as the GPU reads it: screen pixels, texture coordinates, colour.</summary>
internal readonly record struct UiQuadVertex(Vector2 Position, Vector2 Uv, Color32 Colour);
