namespace BikeRace.Content.Tracks;

/// <summary>One evenly spaced point of a track's centre line.</summary>
/// <param name="Position">Centre of the road surface.</param>
/// <param name="Forward">Unit direction of travel.</param>
/// <param name="Right">Unit vector across the road to the rider's right, level with the ground.</param>
/// <param name="Distance">Metres from the start line along the centre line.</param>
/// <param name="Curvature">Signed 1/radius in the ground plane: positive bends right.</param>
public readonly record struct TrackSample(Vector3 Position, Vector3 Forward, Vector3 Right, float Distance, float Curvature);
