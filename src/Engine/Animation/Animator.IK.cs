namespace BikeRace.Engine;

public sealed partial class Animator
{
    /// <summary>Largest turn of the head toward its look-at target, degrees: a rider does not look over a shoulder.</summary>
    private const float MaxLookAngle = 75f;

    /// <summary>Share of the look-at turn the neck takes before the head turns the rest.</summary>
    private const float NeckShare = 0.4f;

    private readonly IKGoalState[] goals = new IKGoalState[4];
    private float lookAtWeight;
    private Vector3 lookAtPosition;

    /// <summary>How strongly (0..1) the limb end is pulled to its goal position. Weights hold until set again.</summary>
    public void SetIKPositionWeight(IKGoal goal, float weight) => goals[(int)goal].PositionWeight = GameMath.Clamp01(weight);

    /// <summary>How strongly (0..1) the limb end takes its goal rotation. Weights hold until set again.</summary>
    public void SetIKRotationWeight(IKGoal goal, float weight) => goals[(int)goal].RotationWeight = GameMath.Clamp01(weight);

    /// <summary>The goal position of the limb end, in world space.</summary>
    public void SetIKPosition(IKGoal goal, Vector3 position) => goals[(int)goal].Position = position;

    /// <summary>The goal rotation of the limb end, in world space.</summary>
    public void SetIKRotation(IKGoal goal, Quaternion rotation) => goals[(int)goal].Rotation = rotation;

    public float GetIKPositionWeight(IKGoal goal) => goals[(int)goal].PositionWeight;

    public float GetIKRotationWeight(IKGoal goal) => goals[(int)goal].RotationWeight;

    public Vector3 GetIKPosition(IKGoal goal) => goals[(int)goal].Position;

    /// <summary>How strongly (0..1) the head turns toward <see cref="SetLookAtPosition"/>. Holds until set again.</summary>
    public void SetLookAtWeight(float weight) => lookAtWeight = GameMath.Clamp01(weight);

    public void SetLookAtPosition(Vector3 position) => lookAtPosition = position;

    public float LookAtWeight => lookAtWeight;

    private static readonly (HumanBone Upper, HumanBone Lower, HumanBone End)[] limbs =
    {
        (HumanBone.LeftUpperLeg, HumanBone.LeftLowerLeg, HumanBone.LeftFoot),
        (HumanBone.RightUpperLeg, HumanBone.RightLowerLeg, HumanBone.RightFoot),
        (HumanBone.LeftUpperArm, HumanBone.LeftLowerArm, HumanBone.LeftHand),
        (HumanBone.RightUpperArm, HumanBone.RightLowerArm, HumanBone.RightHand),
    };

    private void SolveIK(Skeleton skeleton)
    {
        if (lookAtWeight > 0f && skeleton.GetBone(HumanBone.Head) is { } head)
        {
            if (skeleton.GetBone(HumanBone.Neck) is { } neck) TurnToward(neck, lookAtPosition, lookAtWeight * NeckShare);
            TurnToward(head, lookAtPosition, lookAtWeight);
        }
        var root = skeleton.Transform;
        for (int g = 0; g < goals.Length; g++)
        {
            ref readonly var goal = ref goals[g];
            if (goal.PositionWeight <= 0f && goal.RotationWeight <= 0f) continue;
            var (upperBone, lowerBone, endBone) = limbs[g];
            if (skeleton.GetBone(upperBone) is not { } upper || skeleton.GetBone(lowerBone) is not { } lower || skeleton.GetBone(endBone) is not { } end) continue;
            // Knees bend forward, elbows down and back, when the animated pose leaves the limb straight.
            var bend = g < 2 ? root.Forward : -root.Up - root.Forward;
            if (goal.PositionWeight > 0f) TwoBoneIK.Solve(upper, lower, end, goal.Position, goal.PositionWeight, bend);
            if (goal.RotationWeight > 0f) end.Rotation = Quaternion.Slerp(end.Rotation, goal.Rotation, goal.RotationWeight);
        }
    }

    private static void TurnToward(Transform bone, Vector3 target, float weight)
    {
        var to = target - bone.Position;
        if (to.LengthSquared() < 1e-8f) return;
        var forward = bone.Forward;
        float angle = GameMath.Angle(forward, to);
        if (angle < 1e-3f) return;
        float share = weight * MathF.Min(1f, MaxLookAngle / angle);
        bone.Rotation = Quaternion.Slerp(Quaternion.Identity, TwoBoneIK.FromTo(forward, to), share) * bone.Rotation;
    }
}
