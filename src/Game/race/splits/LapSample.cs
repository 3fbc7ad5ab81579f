namespace Vantor;

/// <summary>One point of a lap: metres from the lap's start line, seconds into the lap, speed in the vehicle's speed unit.</summary>
public readonly record struct LapSample(float Distance, float Time, float Speed);
