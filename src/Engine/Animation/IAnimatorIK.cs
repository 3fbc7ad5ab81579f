namespace BikeRace.Engine;

/// <summary>
/// Implemented by a behaviour on the object of an <see cref="Animator"/>: called every frame after
/// the animator has posed the skeleton from its clips and before it solves the inverse kinematics,
/// to set the frame's IK goals and look-at target.
/// </summary>
public interface IAnimatorIK
{
    void OnAnimatorIK(Animator animator);
}
