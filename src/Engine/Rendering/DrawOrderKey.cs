namespace BikeRace.Engine;

/// <summary>
/// What the draw orders compare of a <see cref="DrawItem"/>, with the item's place in its list.
/// Sorting these small keys instead of the items moves a fifth of the bytes, and since the sort
/// sees the same comparisons it puts the items in the very same order.
/// </summary>
/// <param name="DistanceSquared">From the eye to the centre of the item's box: blended items draw far centres first.</param>
/// <param name="DepthBand">How far the nearest point of the item's box is, in bands that double in depth: opaque items draw near bands first.</param>
internal readonly record struct DrawOrderKey(int Queue, int DepthBand, int Batch, float DistanceSquared, int Index);
