/*
 * Says what sort of thing a DrawItem draws.
 */
namespace BikeRace.Engine;

internal enum DrawKind
{
    /// <summary>
    /// Value 0, so a default DrawItem has this kind.
    /// </summary>
    Mesh,
    Particles,
    Text,
}
