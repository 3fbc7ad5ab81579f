namespace BikeRace.Engine;

/// <summary>
/// The named bones of a humanoid skeleton: the trunk from the hips up, two arms ending in hands
/// with three two-segment fingers each (thumb, index, and the middle finger standing for the rest),
/// and two legs.
/// </summary>
public enum HumanBone
{
    Hips,
    Spine,
    Chest,
    Neck,
    Head,
    LeftUpperArm,
    LeftLowerArm,
    LeftHand,
    RightUpperArm,
    RightLowerArm,
    RightHand,
    LeftUpperLeg,
    LeftLowerLeg,
    LeftFoot,
    RightUpperLeg,
    RightLowerLeg,
    RightFoot,
    LeftThumbProximal,
    LeftThumbDistal,
    LeftIndexProximal,
    LeftIndexDistal,
    LeftMiddleProximal,
    LeftMiddleDistal,
    RightThumbProximal,
    RightThumbDistal,
    RightIndexProximal,
    RightIndexDistal,
    RightMiddleProximal,
    RightMiddleDistal,
}
