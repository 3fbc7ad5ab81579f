using Vantor;

namespace BikeRace.Content.Vehicles;

/// <summary>
/// Rides the test road's bike by a fixed script: full throttle for 4 s, a hard stop with the rear
/// wheel locked for 1.2 s, then throttle with full right lock, leaning into a long sliding turn.
/// </summary>
public sealed class TestRider : Behaviour
{
    public Motorbike_Controller? bike;
    public float accelerateFor = 4f;
    public float brakeFor = 1.2f;

    private float clock;

    protected override void OnStart()
    {
        if (bike is not null) bike.controllable = true;
    }

    protected override void OnPhysicsStep()
    {
        if (bike is null) return;
        clock += Time.Delta;
        bool braking = clock >= accelerateFor && clock < accelerateFor + brakeFor;
        bool turning = clock >= accelerateFor + brakeFor * 0.5f;
        bike.motorInput = braking ? 0f : turning ? 0.8f : 1f;
        bike.brakeInput = braking ? 1f : 0f;
        bike.steerInput = turning ? 1f : 0f;
    }
}
