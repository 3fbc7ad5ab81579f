using Vantor;

namespace BikeRace.Content.Vehicles;

/// <summary>
/// Builds the procedural low-poly rider: a humanoid skeleton posed by the rider clips, with a helmet,
/// a suit in the vehicle's colours, gloves and boots hanging on its bones and drawn as one skinned
/// mesh. <see cref="IKRacer"/> holds it on the seat, its hands on grip targets and its feet on peg
/// targets that the vehicle carries, and turns its head toward a look point ahead.
/// </summary>
internal static partial class RiderBuilder
{
    /// <summary>
    /// The rider as the next child of <paramref name="parent"/>, inactive until <see cref="Attach"/>
    /// has given it its targets (so a rider built in a running scene starts with everything set);
    /// its coarse copy in its built pose goes into <paramref name="standIn"/> when given.
    /// </summary>
    public static SceneObject Build(SceneObject parent, RiderFrame frame, Material suit, Material helmet, StandInWriter? standIn = null)
    {
        var rider = VehicleParts.Group("Rider", parent, frame.Seat);
        rider.SetActive(false);
        var skeleton = rider.AddComponent<Skeleton>();
        var bones = new RiderBones(rider, skeleton, frame);
        Dress(bones, frame, suit, helmet);
        standIn?.AddParts(rider);
        if (standIn is null) SkinBinding.Bake(rider, skeleton);
        else BakeWithFarFingers(rider, skeleton);
        var animator = rider.AddComponent<Animator>();
        animator.Skeleton = skeleton;
        animator.Controller = frame == RiderFrame.Car ? RiderClips.Seated : RiderClips.Riding;
        BuildReferenceHands(rider, bones);
        var viewer = rider.AddComponent<IKBoneViewer>();
        viewer.rootNode = bones[HumanBone.Hips];
        viewer.childBones = Enum.GetValues<HumanBone>().Where(b => b != HumanBone.Hips).Select(b => bones[b]).ToArray();
        return rider;
    }

    /// <summary>
    /// A computer rider's skin: its plain parts share one draw by vertex colour, and the fingers are a
    /// second skin on a child that stops drawing (and posing its vertices) from
    /// <see cref="FingersDistance"/>, where a finger is about a pixel wide and the glove alone reads as the hand.
    /// </summary>
    private static void BakeWithFarFingers(SceneObject rider, Skeleton skeleton)
    {
        SkinBinding.Bake(rider, skeleton, PartMerger.VertexPaint, take: part => !IsFinger(part));
        var fingers = new SceneObject(FingersName, rider);
        SkinBinding.Bake(fingers, skeleton, PartMerger.VertexPaint);
        var renderer = fingers.GetComponent<MeshRenderer>()!;
        renderer.HideWhenFar = true;
        renderer.FarMeshDistance = FingersDistance;
    }

    /// <summary>The child of a computer rider that draws its fingers.</summary>
    public const string FingersName = "Fingers";

    /// <summary>Metres from the eye at which a computer rider's fingers stop drawing (at the default quality).</summary>
    public const float FingersDistance = 10f;

    private static bool IsFinger(SceneObject part) => part.Name is "Finger" or "Fingertip";

    /// <summary>
    /// Gives the rider its grip, peg and look targets, its posture driver and the IK, then activates
    /// it. The targets belong to the vehicle: the grips to the steering, the pegs and the look point
    /// to the part that leans.
    /// </summary>
    public static void Attach(SceneObject rider, RiderFrame frame, SceneObject grips, Vector3 leftGrip, Vector3 rightGrip, SceneObject body)
    {
        var ik = rider.AddComponent<IKRacer>();
        ik.seatPosition = frame.Seat;
        ik.leftHandTarget = Target("LeftHandTarget", grips, leftGrip, new Vector3(10f, 0f, 0f));
        ik.rightHandTarget = Target("RightHandTarget", grips, rightGrip, new Vector3(10f, 0f, 0f));
        ik.leftFootTarget = Target("LeftFootTarget", body, frame.LeftAnkle, Vector3.Zero);
        ik.rightFootTarget = Target("RightFootTarget", body, frame.Right(frame.LeftAnkle), Vector3.Zero);
        ik.driverLookTarget = Target("DriverLookTarget", body, new Vector3(frame.Head.X, frame.Head.Y - 0.25f, frame.Head.Z + 3f), Vector3.Zero);
        ik.leftHandRef = rider.Transform.Find("LeftHandRef")!.Owner;
        ik.rightHandRef = rider.Transform.Find("RightHandRef")!.Owner;
        rider.AddComponent<RiderPosture>();
        rider.SetActive(true);
    }

    private static SceneObject Target(string name, SceneObject parent, Vector3 position, Vector3 euler)
    {
        var target = VehicleParts.Group(name, parent, position);
        target.Transform.LocalEulerAngles = euler;
        return target;
    }

    private static void Dress(RiderBones bones, RiderFrame f, Material suit, Material helmet)
    {
        var gloves = VehicleMaterials.Leather;
        float s = f.Build;
        bones.Shape(HumanBone.Hips, PrimitiveType.Box, "Hips", f.Hips, new Vector3(0.34f, 0.16f, 0.26f) * s, suit);
        bones.Limb(HumanBone.Spine, "Waist", f.Spine, f.Chest, 0.15f * s, suit);
        bones.Limb(HumanBone.Chest, "Torso", f.Chest, f.Neck - (f.Neck - f.Chest) * 0.2f, 0.17f * s, suit);
        bones.Limb(HumanBone.Neck, "Neck", f.Neck, f.Head, 0.06f * s, suit);
        var helmetCentre = f.Head + new Vector3(0f, 0.04f, 0.04f) * s;
        bones.Shape(HumanBone.Head, PrimitiveType.Sphere, "Helmet", helmetCentre, new Vector3(f.HelmetSize, f.HelmetSize, f.HelmetSize * 1.07f), helmet);
        bones.Shape(HumanBone.Head, PrimitiveType.Box, "Visor", helmetCentre + new Vector3(0f, 0.01f, 0.14f) * (f.HelmetSize / 0.3f),
            new Vector3(0.22f, 0.08f, 0.05f) * (f.HelmetSize / 0.3f), VehicleMaterials.Glass("Visor", new Color(0.05f, 0.05f, 0.08f, 0.85f)));
        foreach (var side in RiderBones.Sides)
        {
            var shoulder = side.At(f, f.LeftShoulder);
            var elbow = side.At(f, f.LeftElbow);
            var hand = side.At(f, f.LeftHand);
            bones.Limb(side.UpperArm, "Upper Arm", shoulder, elbow, 0.055f * s, suit);
            bones.Limb(side.LowerArm, "Forearm", elbow, hand, 0.05f * s, suit);
            bones.Shape(side.Hand, PrimitiveType.Box, "Glove", hand + new Vector3(0f, 0f, 0.03f), new Vector3(0.07f, 0.05f, 0.09f), gloves);
            foreach (var (proximal, distal, offset) in side.Fingers)
            {
                var root = hand + offset;
                bones.Shape(proximal, PrimitiveType.Box, "Finger", root + new Vector3(0f, 0f, 0.018f), new Vector3(0.02f, 0.02f, 0.036f), gloves);
                bones.Shape(distal, PrimitiveType.Box, "Fingertip", root + new Vector3(0f, 0f, 0.05f), new Vector3(0.018f, 0.018f, 0.03f), gloves);
            }
            var hip = side.At(f, f.LeftHip);
            var knee = side.At(f, f.LeftKnee);
            var ankle = side.At(f, f.LeftAnkle);
            bones.Limb(side.UpperLeg, "Thigh", hip, knee, 0.075f * s, suit);
            bones.Limb(side.LowerLeg, "Shin", knee, ankle, 0.06f * s, suit);
            bones.Shape(side.Foot, PrimitiveType.Box, "Boot", ankle + new Vector3(0f, -0.04f, 0.05f), new Vector3(0.1f, 0.1f, 0.22f), gloves);
        }
    }
}
