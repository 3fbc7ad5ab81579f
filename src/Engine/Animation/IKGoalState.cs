namespace BikeRace.Engine;

/// <summary>The goal of one limb end: where and how it should be held, and how strongly (0..1 each).</summary>
internal struct IKGoalState
{
    public Vector3 Position;
    public Quaternion Rotation;
    public float PositionWeight;
    public float RotationWeight;
}
