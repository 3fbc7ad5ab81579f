/*
 * Builds a bone hierarchy with known rest positions for the animation tests, which create it
 * inside a running EngineFixture. The constructor adds the skeleton first because Bone registers
 * with it, then creates parents before children. With the root at the origin, the shoulder rests
 * at (0.2, 0.5, 0), the elbow at (0.5, 0.5, 0) and the hand at (0.8, 0.5, 0).
 */
namespace BikeRace.Engine.Tests.Animation;

/// <summary>A small humanoid in a running scene: hips, a trunk, a head and a right arm along +x, each bone 0.3 m.</summary>
internal sealed class AnimationRig
{
    public AnimationRig()
    {
        Root = new SceneObject("Rider");
        Skeleton = Root.AddComponent<Skeleton>();
        Hips = Bone(HumanBone.Hips, Root, Vector3.Zero);
        var chest = Bone(HumanBone.Chest, Hips, new Vector3(0f, 0.4f, 0f));
        Neck = Bone(HumanBone.Neck, chest, new Vector3(0f, 0.2f, 0f));
        Head = Bone(HumanBone.Head, Neck, new Vector3(0f, 0.1f, 0f));
        Shoulder = Bone(HumanBone.RightUpperArm, chest, new Vector3(0.2f, 0.1f, 0f));
        Elbow = Bone(HumanBone.RightLowerArm, Shoulder, new Vector3(0.3f, 0f, 0f));
        Hand = Bone(HumanBone.RightHand, Elbow, new Vector3(0.3f, 0f, 0f));
        Animator = Root.AddComponent<Animator>();
    }

    public SceneObject Root { get; }
    public Skeleton Skeleton { get; }
    public Animator Animator { get; }
    public Transform Hips { get; }
    public Transform Neck { get; }
    public Transform Head { get; }
    public Transform Shoulder { get; }
    public Transform Elbow { get; }
    public Transform Hand { get; }

    /// <summary>
    /// The parent may be the root SceneObject or a Transform returned by an earlier call; any other
    /// type fails the cast.
    /// </summary>
    private Transform Bone(HumanBone bone, object parent, Vector3 local)
    {
        var obj = new SceneObject(bone.ToString(), parent is SceneObject o ? o : ((Transform)parent).Owner);
        obj.Transform.LocalPosition = local;
        Skeleton.SetBone(bone, obj);
        return obj.Transform;
    }
}
