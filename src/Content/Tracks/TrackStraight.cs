namespace BikeRace.Content.Tracks;

/// <summary>A run of the circuit that is as good as straight.</summary>
/// <param name="Start">Sample index where it begins.</param>
/// <param name="Length">Metres along the centre line.</param>
public readonly record struct TrackStraight(int Start, float Length);
