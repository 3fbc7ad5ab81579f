namespace BikeRace.Engine;

/// <summary>The limb ends an <see cref="Animator"/> can pin with inverse kinematics.</summary>
public enum IKGoal
{
    LeftFoot,
    RightFoot,
    LeftHand,
    RightHand,
}
