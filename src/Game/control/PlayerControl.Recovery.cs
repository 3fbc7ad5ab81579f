namespace Vantor;

public sealed partial class PlayerControl
{
    /// <summary>Seconds stuck or off the track before the respawn hint shows.</summary>
    public const float RespawnHintAfter = 3f;

    /// <summary>Seconds stuck or off the track before the bike respawns by itself.</summary>
    public const float SelfRespawnAfter = 6f;

    /// <summary>Below this speed, in km/h, a bike with the throttle open counts as stuck.</summary>
    public const float StuckSpeed = 3f;

    /// <summary>Seconds the bike has been stuck or off the track without a break.</summary>
    public float troubleTime;

    /// <summary>True while the HUD should offer the respawn key.</summary>
    public bool ShowRespawnHint => troubleTime >= RespawnHintAfter;

    /// <summary>
    /// Counts how long the bike has been stuck (throttle held, barely moving) or off the track (no
    /// wheel on the ground, or every wheel on a penalty surface); after <see cref="SelfRespawnAfter"/>
    /// seconds it respawns by itself. Only while the race runs and the player is still in it.
    /// </summary>
    private void WatchForTrouble(float accel)
    {
        var stats = GetComponent<Statistics>();
        var race = RaceManager.instance;
        if (race is null || stats is null || !race.raceStarted || race._raceState != RaceManager.RaceState.Racing ||
            stats.finishedRace || stats.knockedOut)
        {
            troubleTime = 0f;
            return;
        }
        VehicleController? vehicle = (VehicleController?)bike_controller ?? car_controller;
        if (vehicle?.rigid is not { } body) return;
        bool stuck = accel > 0.1f && body.Velocity.Length() * 3.6f < StuckSpeed;
        troubleTime = stuck || OffTrack(vehicle) ? troubleTime + Time.Delta : 0f;
        if (troubleTime < SelfRespawnAfter) return;
        troubleTime = 0f;
        Respawn();
    }

    private static bool OffTrack(VehicleController vehicle)
    {
        var wheels = vehicle.wheelsComponent;
        if (wheels.Count == 0) return false;
        bool grounded = false, onTrack = false;
        foreach (var wheel in wheels)
        {
            if (wheel.wheelCollider is not { IsGrounded: true }) continue;
            grounded = true;
            if (!wheel.wheelOnPenaltySurface) onTrack = true;
        }
        return !grounded || !onTrack;
    }
}
