namespace Vantor;

/// <summary>
/// Keeps the rider on the seat of its bike or car, turns the head toward a look point that slides
/// sideways with the steering, pins hands to the grips and feet to the pegs through the animator's
/// inverse kinematics, and gives the hands the finger pose of two reference hands after animation.
/// </summary>
public sealed class IKRacer : Behaviour, IAnimatorIK
{
    /// <summary>Rate (per second) at which the look point follows the steering.</summary>
    private const float LookFollowRate = 3f;

    private Animator? animator;

    public bool enableIK = true;

    private Car_Controller? car_controller;
    private Motorbike_Controller? bike_controller;

    public SceneObject? rightHandTarget;
    public SceneObject? leftHandTarget;
    public SceneObject? leftFootTarget;
    public SceneObject? rightFootTarget;

    /// <summary>The point the head looks at; its local x slides up to one unit either way with the steering.</summary>
    public SceneObject? driverLookTarget;

    /// <summary>Local position the rider is held at every frame.</summary>
    public Vector3 seatPosition;

    /// <summary>Reference hands holding the finger pose; each must match the rider's hand bone for bone.</summary>
    public SceneObject? leftHandRef;
    public SceneObject? rightHandRef;

    private float initialDriverLookX;

    /// <summary>The vehicle's steering input, refreshed every frame.</summary>
    public float steer;

    private readonly List<Transform> riderLeft = new();
    private readonly List<Transform> riderRight = new();
    private readonly List<Transform> refLeft = new();
    private readonly List<Transform> refRight = new();

    protected override void OnCreate()
    {
        animator = GetComponent<Animator>();
        var top = Transform.Root.Owner;
        car_controller = top.GetComponent<Car_Controller>();
        bike_controller = top.GetComponent<Motorbike_Controller>();
        if (driverLookTarget.Exists()) initialDriverLookX = driverLookTarget!.Transform.LocalPosition.X;
    }

    protected override void OnFrame()
    {
        if (!Runtime.IsPresenting) return;
        Transform.LocalPosition = seatPosition;
        HeadLook();
    }

    public void HeadLook()
    {
        if (car_controller is not null) steer = car_controller.steerInput;
        if (bike_controller is not null) steer = bike_controller.steerInput;
        if (!driverLookTarget.Exists()) return;
        var look = driverLookTarget!.Transform;
        var local = look.LocalPosition;
        look.LocalPosition = GameMath.Lerp(local, new Vector3(steer + initialDriverLookX, local.Y, local.Z), Time.Delta * LookFollowRate);
    }

    public void OnAnimatorIK(Animator ik)
    {
        if (animator is null) return;
        PoseFingers();
        if (!enableIK)
        {
            animator.SetIKPositionWeight(IKGoal.RightHand, 0f);
            animator.SetIKRotationWeight(IKGoal.RightHand, 0f);
            animator.SetLookAtWeight(0f);
            return;
        }
        if (driverLookTarget.Exists())
        {
            animator.SetLookAtWeight(1f);
            animator.SetLookAtPosition(driverLookTarget!.Transform.Position);
        }
        if (rightHandTarget.Exists() && leftHandTarget.Exists())
        {
            Pin(IKGoal.RightHand, rightHandTarget!);
            Pin(IKGoal.LeftHand, leftHandTarget!);
        }
        if (leftFootTarget.Exists() && rightFootTarget.Exists())
        {
            Pin(IKGoal.LeftFoot, leftFootTarget!);
            Pin(IKGoal.RightFoot, rightFootTarget!);
        }
    }

    private void Pin(IKGoal goal, SceneObject target)
    {
        animator!.SetIKPositionWeight(goal, 1f);
        animator.SetIKRotationWeight(goal, 1f);
        animator.SetIKPosition(goal, target.Transform.Position);
        animator.SetIKRotation(goal, target.Transform.Rotation);
    }

    /// <summary>
    /// After the clips pose the hands (the IK moves only whole limbs, never fingers): each finger
    /// joint takes the local rotation of the same joint of its reference hand, whenever the animator
    /// poses. A reference with fewer joints than the rider's hand poses only the joints it has.
    /// </summary>
    private void PoseFingers()
    {
        if (!leftHandRef.Exists() || !rightHandRef.Exists() || animator?.Skeleton is not { } skeleton) return;
        if (skeleton.GetBone(HumanBone.LeftHand) is not { } leftHand || skeleton.GetBone(HumanBone.RightHand) is not { } rightHand) return;
        Collect(leftHand, riderLeft);
        Collect(rightHand, riderRight);
        Collect(leftHandRef!.Transform, refLeft);
        Collect(rightHandRef!.Transform, refRight);
        Copy(refLeft, riderLeft);
        Copy(refRight, riderRight);
    }

    private static void Copy(List<Transform> from, List<Transform> to)
    {
        int count = Math.Min(from.Count, to.Count);
        for (int i = 1; i < count; i++) to[i].LocalRotation = from[i].LocalRotation;
    }

    /// <summary>The active objects under <paramref name="root"/>, depth first in hierarchy order, the root itself first.</summary>
    private static void Collect(Transform root, List<Transform> into)
    {
        into.Clear();
        Walk(root, into);
    }

    private static void Walk(Transform node, List<Transform> into)
    {
        if (!node.Owner.ActiveSelf) return;
        into.Add(node);
        foreach (var child in node.Children) Walk(child, into);
    }
}
