namespace BikeRace.Content.Vehicles;

/// <summary>
/// The bone objects of one rider under construction, all at rest with no rotation of their own, and
/// the placing of body parts on them from points in the vehicle's frame.
/// </summary>
internal sealed class RiderBones
{
    /// <summary>One side of the body: its bones and where its fingers start from the hand.</summary>
    public sealed record Side(float Sign, HumanBone UpperArm, HumanBone LowerArm, HumanBone Hand, HumanBone UpperLeg, HumanBone LowerLeg, HumanBone Foot,
        (HumanBone Proximal, HumanBone Distal, Vector3 Offset)[] Fingers)
    {
        /// <summary>The joint <paramref name="left"/> given for the left side, on this side.</summary>
        public Vector3 At(RiderFrame frame, Vector3 left) => Sign < 0f ? left : frame.Right(left);
    }

    /// <summary>Both sides, left first; the thumb and the index finger sit on the inner side of each hand.</summary>
    public static IReadOnlyList<Side> Sides { get; } = new[]
    {
        new Side(-1f, HumanBone.LeftUpperArm, HumanBone.LeftLowerArm, HumanBone.LeftHand, HumanBone.LeftUpperLeg, HumanBone.LeftLowerLeg, HumanBone.LeftFoot, new[]
        {
            (HumanBone.LeftThumbProximal, HumanBone.LeftThumbDistal, new Vector3(0.035f, -0.015f, 0.01f)),
            (HumanBone.LeftIndexProximal, HumanBone.LeftIndexDistal, new Vector3(0.018f, 0f, 0.07f)),
            (HumanBone.LeftMiddleProximal, HumanBone.LeftMiddleDistal, new Vector3(-0.012f, 0f, 0.07f)),
        }),
        new Side(1f, HumanBone.RightUpperArm, HumanBone.RightLowerArm, HumanBone.RightHand, HumanBone.RightUpperLeg, HumanBone.RightLowerLeg, HumanBone.RightFoot, new[]
        {
            (HumanBone.RightThumbProximal, HumanBone.RightThumbDistal, new Vector3(-0.035f, -0.015f, 0.01f)),
            (HumanBone.RightIndexProximal, HumanBone.RightIndexDistal, new Vector3(-0.018f, 0f, 0.07f)),
            (HumanBone.RightMiddleProximal, HumanBone.RightMiddleDistal, new Vector3(0.012f, 0f, 0.07f)),
        }),
    };

    /// <summary>Length of a finger's first segment, metres.</summary>
    public const float FingerSegment = 0.036f;

    private readonly SceneObject[] bones = new SceneObject[Skeleton.BoneCount];
    private readonly Vector3[] points = new Vector3[Skeleton.BoneCount];

    public RiderBones(SceneObject rider, Skeleton skeleton, RiderFrame f)
    {
        Add(skeleton, HumanBone.Hips, null, f.Hips, rider, f.Seat);
        Add(skeleton, HumanBone.Spine, HumanBone.Hips, f.Spine);
        Add(skeleton, HumanBone.Chest, HumanBone.Spine, f.Chest);
        Add(skeleton, HumanBone.Neck, HumanBone.Chest, f.Neck);
        Add(skeleton, HumanBone.Head, HumanBone.Neck, f.Head);
        foreach (var side in Sides)
        {
            Add(skeleton, side.UpperArm, HumanBone.Chest, side.At(f, f.LeftShoulder));
            Add(skeleton, side.LowerArm, side.UpperArm, side.At(f, f.LeftElbow));
            var hand = side.At(f, f.LeftHand);
            Add(skeleton, side.Hand, side.LowerArm, hand);
            foreach (var (proximal, distal, offset) in side.Fingers)
            {
                Add(skeleton, proximal, side.Hand, hand + offset);
                Add(skeleton, distal, proximal, hand + offset + new Vector3(0f, 0f, FingerSegment));
            }
            Add(skeleton, side.UpperLeg, HumanBone.Hips, side.At(f, f.LeftHip));
            Add(skeleton, side.LowerLeg, side.UpperLeg, side.At(f, f.LeftKnee));
            Add(skeleton, side.Foot, side.LowerLeg, side.At(f, f.LeftAnkle));
        }
    }

    public SceneObject this[HumanBone bone] => bones[(int)bone];

    /// <summary>Where <paramref name="bone"/> sits in the vehicle's frame.</summary>
    public Vector3 Point(HumanBone bone) => points[(int)bone];

    /// <summary>A box or sphere on <paramref name="bone"/>, centred at <paramref name="at"/> in the vehicle's frame.</summary>
    public void Shape(HumanBone bone, PrimitiveType type, string name, Vector3 at, Vector3 size, Material material, Vector3? euler = null) =>
        VehicleParts.Shape(type, name, bones[(int)bone], at - points[(int)bone], size, material, euler);

    /// <summary>A capsule on <paramref name="bone"/> between two points of the vehicle's frame.</summary>
    public void Limb(HumanBone bone, string name, Vector3 from, Vector3 to, float radius, Material material) =>
        VehicleParts.Limb(name, bones[(int)bone], from - points[(int)bone], to - points[(int)bone], radius, material);

    private void Add(Skeleton skeleton, HumanBone bone, HumanBone? parent, Vector3 at, SceneObject? root = null, Vector3 rootAt = default)
    {
        var parentObject = parent is { } p ? bones[(int)p] : root!;
        var parentAt = parent is { } q ? points[(int)q] : rootAt;
        var obj = VehicleParts.Group(bone.ToString(), parentObject, at - parentAt);
        bones[(int)bone] = obj;
        points[(int)bone] = at;
        skeleton.SetBone(bone, obj);
    }
}
