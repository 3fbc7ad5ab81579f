using Vantor;

namespace BikeRace.Content.Vehicles;

/// <summary>
/// Feeds the rider's animator from its vehicle every frame: "lean" is the bike's lean over its
/// limit (−1 right … 1 left) and "steer" the steering input, so the body hangs into bends and the
/// shoulders turn with the bars.
/// </summary>
public sealed class RiderPosture : Behaviour
{
    private Animator? animator;
    private Motorbike_Controller? bike;
    private Car_Controller? car;

    protected override void OnCreate()
    {
        animator = GetComponent<Animator>();
        var vehicle = Transform.Root.Owner;
        bike = vehicle.GetComponent<Motorbike_Controller>();
        car = vehicle.GetComponent<Car_Controller>();
    }

    protected override void OnFrame()
    {
        if (animator is null) return;
        if (bike is not null)
        {
            animator.SetFloat("lean", bike.maxLeanAngle > 0f ? bike.lean / bike.maxLeanAngle : 0f);
            animator.SetFloat("steer", bike.steerInput);
        }
        else if (car is not null)
        {
            animator.SetFloat("steer", car.steerInput);
        }
    }
}
