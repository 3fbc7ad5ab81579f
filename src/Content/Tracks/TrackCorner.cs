namespace BikeRace.Content.Tracks;

/// <summary>A bend of the circuit: a run of samples curving the same way more than a gentle kink.</summary>
/// <param name="Start">Sample index where the bend begins.</param>
/// <param name="Apex">Sample index of its tightest point.</param>
/// <param name="End">Sample index where it ends (inclusive; may wrap past the last sample).</param>
/// <param name="MinRadius">Radius at the apex, in metres.</param>
/// <param name="TurnsRight">True for a right-hander.</param>
public readonly record struct TrackCorner(int Start, int Apex, int End, float MinRadius, bool TurnsRight);
