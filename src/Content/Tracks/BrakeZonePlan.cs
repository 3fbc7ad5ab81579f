namespace BikeRace.Content.Tracks;

/// <summary>One brake zone: from sample <paramref name="Start"/> to <paramref name="End"/> (the slow bend's apex), at <paramref name="Speed"/> metres per second.</summary>
public readonly record struct BrakeZonePlan(int Start, int End, float Speed);
