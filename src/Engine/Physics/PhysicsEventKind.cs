/*
 * Selects which hook a queued contact event invokes.
 */
namespace BikeRace.Engine;

internal enum PhysicsEventKind
{
    TriggerEnter,
    TriggerStay,
    /// <summary>
    /// Delivery skips the check that both colliders are still active.
    /// </summary>
    TriggerExit,
    Collision,
}
