namespace Vantor;

/// <summary>
/// The layout of a saved ghost file, little-endian: the magic "BRGH", the format version (int),
/// the track name (length-prefixed UTF-8), the lap time (float), the frame count and the chassis
/// count (ints), each frame as 17 floats (position, rotation x y z w, velocity, angular velocity,
/// throttle, brake, handbrake, steer), each chassis rotation as 4 floats, and last the SHA-256 of
/// everything before it, which tells a damaged or cut-off file from a sound one.
/// </summary>
internal static class GhostFileFormat
{
    public static ReadOnlySpan<byte> Magic => "BRGH"u8;

    /// <summary>Raised whenever the layout changes; a file of another version is not read.</summary>
    public const int Version = 1;

    public const int FloatsPerFrame = 17;
    public const int FloatsPerChassisFrame = 4;
    public const int ChecksumLength = 32;

    /// <summary>Far above any lap (an hour at 50 steps a second); a larger count is a damaged file.</summary>
    public const int MaxFrames = 180_000;
}
