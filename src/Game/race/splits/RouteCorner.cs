namespace Vantor;

/// <summary>
/// A bend of the route, in metres from the start line: where its timing starts (braking included),
/// its tightest point and where it ends (the run out of it).
/// </summary>
public readonly record struct RouteCorner(string Name, float Start, float Apex, float End);
