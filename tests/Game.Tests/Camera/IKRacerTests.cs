/*
 * Checks the rider on a bike or car: hands, feet and head held by inverse kinematics, fingers
 * copied from a reference hand, the bone view, and the animation flags for touch steering. Spawn
 * builds a vehicle template, optionally edits its rider, and instantiates it on a road. Posing
 * happens while frames run, so tests set inputs or targets first, run a few frames and then read
 * the animator's weights or the skeleton's bones. The touch steering test instead builds a bare
 * rider and calls the control method directly.
 */
using BikeRace.Content.Vehicles;
using BikeRace.Game.Tests.Control;
using BikeRace.Game.Tests.Vehicle;

namespace BikeRace.Game.Tests.Camera;

public class IKRacerTests
{
    /// <summary>A bike (or the car) from its template, standing on a flat road.</summary>
    private static (SceneObject Vehicle, IKRacer Rider, Animator Animator) Spawn(GameFixture fx, bool car = false, Action<IKRacer>? edit = null,
        bool computer = false)
    {
        var template = car ? CarBuilder.Build() : MotorbikeBuilder.Build(BikeCatalog.Striker, farStandIn: computer);
        var templateRider = template.GetComponentInChildren<IKRacer>(includeInactive: true)!;
        // The edit is made on the template, so the instantiated rider already lacks a target, say,
        // when it first runs.
        edit?.Invoke(templateRider);
        SceneObject vehicle = null!;
        fx.Runtime.Build(() =>
        {
            BikeRig.Road();
            vehicle = SceneObject.Instantiate(template, new Vector3(0f, 0.05f, 0f));
        });
        var rider = vehicle.GetComponentInChildren<IKRacer>()!;
        return (vehicle, rider, rider.GetComponent<Animator>()!);
    }

    /// <summary>
    /// Writes to whichever controller the vehicle has; the other lookup gives null and is skipped.
    /// </summary>
    private static void Steer(SceneObject vehicle, float steer)
    {
        if (vehicle.GetComponent<Motorbike_Controller>() is { } bike) bike.steerInput = steer;
        if (vehicle.GetComponent<Car_Controller>() is { } car) car.steerInput = steer;
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(false, -1f)]
    [InlineData(true, 1f)]
    public void TheLookPointSlidesWithTheSteeringOfTheBikeOrTheCar(bool car, float steer)
    {
        using var fx = new GameFixture();
        var (vehicle, rider, _) = Spawn(fx, car);
        // The look point need not begin at zero, so the slide is measured from where it was built.
        float start = rider.driverLookTarget!.Transform.LocalPosition.X;

        for (int i = 0; i < 192; i++)
        {
            // The input is written again before each frame, so the value holds for the whole run
            // even if a controller overwrites it.
            Steer(vehicle, steer);
            fx.Frames(1);
        }

        Assert.Equal(steer, rider.steer);
        // Full steering moves the look point one unit sideways in local space; one decimal is
        // compared because it may still be closing in on its end point.
        Assert.Equal(start + steer, rider.driverLookTarget.Transform.LocalPosition.X, 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheRidersHandsHoldTheGripsItsFeetThePegsAndItsHeadFacesTheLookPoint(bool car)
    {
        using var fx = new GameFixture();
        var (_, rider, animator) = Spawn(fx, car);

        fx.Frames(3);

        var skeleton = animator.Skeleton!;
        foreach (var (bone, target) in new[]
        {
            (HumanBone.LeftHand, rider.leftHandTarget!), (HumanBone.RightHand, rider.rightHandTarget!),
            (HumanBone.LeftFoot, rider.leftFootTarget!), (HumanBone.RightFoot, rider.rightFootTarget!),
        })
        {
            var at = skeleton.GetBone(bone)!;
            // The bone is measured, not the weight: a hand or foot must really come within 1 cm of
            // its target, which a limb too short to reach would fail.
            Assert.True(Vector3.Distance(at.Position, target.Transform.Position) < 0.01f, $"{bone} {Vector3.Distance(at.Position, target.Transform.Position):0.000} m off");
            Assert.True(GameMath.Angle(at.Rotation, target.Transform.Rotation) < 1f, $"{bone} turned off its target");
        }
        var head = skeleton.GetBone(HumanBone.Head)!;
        // The head is judged by the angle between its forward axis and the line from the head to
        // the look point.
        Assert.True(GameMath.Angle(head.Forward, rider.driverLookTarget!.Transform.Position - head.Position) < 1f);
        Assert.Equal(rider.seatPosition, rider.Transform.LocalPosition);
    }

    [Fact]
    public void WithIKOffTheHeadStopsLookingAndTheRightHandFollowsTheAnimation()
    {
        using var fx = new GameFixture();
        var (_, rider, animator) = Spawn(fx);
        // IK is on for these frames so that the goals get their weights; otherwise zeros after
        // switching off would prove nothing.
        fx.Frames(2);

        rider.enableIK = false;
        fx.Frames(2);

        Assert.Equal(0f, animator.LookAtWeight);
        Assert.Equal(0f, animator.GetIKPositionWeight(IKGoal.RightHand));
        Assert.Equal(0f, animator.GetIKRotationWeight(IKGoal.RightHand));
        var hand = animator.Skeleton!.GetBone(HumanBone.RightHand)!;
        // The weights alone do not show that the pose changed, so the hand must also have left the
        // grip by more than 5 mm.
        Assert.True(Vector3.Distance(hand.Position, rider.rightHandTarget!.Transform.Position) > 0.005f);
        // Only the right hand is let go: the other goals keep the weights they last had.
        Assert.Equal(1f, animator.GetIKPositionWeight(IKGoal.LeftHand));
    }

    /// <summary>
    /// The first two goals form the pair with the missing target; the third belongs to the other
    /// pair and must remain pinned.
    /// </summary>
    [Theory]
    [InlineData("left hand", IKGoal.LeftHand, IKGoal.RightHand, IKGoal.LeftFoot)]
    [InlineData("right foot", IKGoal.LeftFoot, IKGoal.RightFoot, IKGoal.LeftHand)]
    public void WithOneTargetOfAPairMissingNeitherOfThePairIsPinned(string missing, IKGoal first, IKGoal second, IKGoal stillPinned)
    {
        using var fx = new GameFixture();
        var (_, _, animator) = Spawn(fx, edit: ik =>
        {
            if (missing == "left hand") ik.leftHandTarget = null;
            else ik.rightFootTarget = null;
        });

        fx.Frames(2);

        // In the right foot row this goal still has its target, yet it too must be at zero,
        // because a pair is held together or not at all.
        Assert.Equal(0f, animator.GetIKPositionWeight(first));
        Assert.Equal(0f, animator.GetIKPositionWeight(second));
        Assert.Equal(1f, animator.GetIKPositionWeight(stillPinned));
    }

    [Fact]
    public void AfterAnimationTheFingersTakeTheReferenceHandsPose()
    {
        using var fx = new GameFixture();
        var (_, rider, animator) = Spawn(fx);

        fx.Frames(2);

        var skeleton = animator.Skeleton!;
        var joints = new[] { "LeftThumbProximal", "LeftIndexProximal", "LeftIndexDistal", "LeftMiddleDistal" };
        foreach (var joint in joints)
        {
            var bone = skeleton.GetBone(Enum.Parse<HumanBone>(joint))!;
            // Looks among the direct children first and then through the whole hand, because
            // finger joints are nested in one another.
            var reference = rider.leftHandRef!.Transform.Find(joint) ?? FindDeep(rider.leftHandRef.Transform, joint);
            Assert.True(GameMath.Angle(bone.LocalRotation, reference!.LocalRotation) < 0.01f, joint);
            // Guards against an empty match: if bone and reference were both unrotated, the
            // comparison above would pass without any pose being copied.
            Assert.True(GameMath.Angle(bone.LocalRotation, Quaternion.Identity) > 20f, joint + " is curled");
        }
    }

    /// <summary>
    /// The rows use different firing rates, so neither asks for the other's engine sound when it
    /// checks whether one is ready.
    /// </summary>
    [Theory]
    [InlineData(true, 211)]
    [InlineData(false, 213)]
    public void OnlyARunThatIsPresentedPosesTheRiderAndWritesItsEngineSound(bool presents, int firingHz)
    {
        using var fx = new GameFixture();
        fx.Runtime.Presents = presents;
        var (_, rider, animator) = Spawn(fx);
        var skeleton = animator.Skeleton!;
        // GetBone may give null for a bone the skeleton lacks, and OfType drops those entries.
        var bones = Enum.GetValues<HumanBone>().Select(skeleton.GetBone).OfType<Transform>().ToList();
        // Taken before any frame runs, so it holds the rotations as built; the index ties each
        // entry to its bone in the list above.
        var built = bones.Select(b => b.LocalRotation).ToList();
        var engine = VehicleSounds.Engine(firingHz);

        fx.Frames(3);

        int moved = bones.Where((b, i) => GameMath.Angle(b.LocalRotation, built[i]) > 0.01f).Count();
        var hand = skeleton.GetBone(HumanBone.LeftHand)!;
        Assert.Equal(presents, moved > 0);
        Assert.Equal(presents, Vector3.Distance(hand.Position, rider.leftHandTarget!.Transform.Position) < 0.01f);
        // The loop may become ready only after the frames have run, so the test polls for up to
        // ten seconds before failing.
        if (presents) Assert.True(SpinWait.SpinUntil(() => engine.IsReady, TimeSpan.FromSeconds(10)), "the engine loop was never written");
        else Assert.False(engine.IsReady);
    }

    /// <summary>
    /// Searches depth first and returns the first match, or null if there is none; the root's own
    /// name is not tested.
    /// </summary>
    private static Transform? FindDeep(Transform root, string name)
    {
        foreach (var child in root.Children)
            if (child.Name == name) return child;
            else if (FindDeep(child, name) is { } found) return found;
        return null;
    }

    [Fact]
    public void TheSkeletonKeyShowsEveryRidersBonesInPlaceOfItsSkinAndHidesThemAgain()
    {
        using var fx = new GameFixture();
        var input = new ScriptedInput();
        InputSystem.Install(fx.Runtime, input);
        RenderSystem.Current.CullWithoutBackend = true;
        // A computer rider's: its fingers are a second skin that must hide with the first.
        var (_, rider, _) = Spawn(fx, computer: true);
        var camera = new SceneObject("Cam").AddComponent<BikeRace.Engine.Camera>();
        camera.Transform.Position = rider.Transform.Position + new Vector3(2f, 1f, 3f);
        camera.Transform.LookAt(rider.Transform.Position);
        var skins = rider.GetComponentsInChildren<SkinnedMesh>().Select(s => s.GetComponent<MeshRenderer>()!).ToList();
        // Fixes the precondition of the later checks: with only one skin found, a second one left
        // visible would go unnoticed.
        Assert.Equal(2, skins.Count);

        input.Press(IKBoneViewer.ToggleKey);
        fx.Frames(1);
        // The key is released and another frame run to show that the view stays on after a single
        // press and is not tied to holding the key.
        input.ReleaseAll();
        fx.Frames(1);

        var view = rider.Transform.Find("Skeleton View")!.Owner;
        Assert.True(IKBoneViewer.showSkeletons);
        Assert.True(view.ActiveSelf);
        Assert.All(skins, skin => Assert.False(skin.Enabled));
        // One bone per listed bone under the hips: every bone but the hips itself.
        Assert.Equal((Skeleton.BoneCount - 1) * 6, view.GetComponent<MeshFilter>()!.Mesh!.VertexCount);
        var hand = rider.GetComponent<Animator>()!.Skeleton!.GetBone(HumanBone.RightHand)!;
        // Mesh vertices are in the view's local space, so the hand's world position is converted
        // before it is compared.
        var local = view.Transform.InverseTransformPoint(hand.Position);
        // Some vertex must lie on the hand bone within 0.1 mm, which shows that the mesh follows
        // the current pose and not just the right vertex count.
        Assert.Contains(view.GetComponent<MeshFilter>()!.Mesh!.Vertices.ToArray(), v => Vector3.Distance(v, local) < 1e-4f);

        // The key was released in between, so this counts as a new press and turns the view off.
        input.Press(IKBoneViewer.ToggleKey);
        fx.Frames(1);

        Assert.False(view.ActiveSelf);
        Assert.All(skins, skin => Assert.True(skin.Enabled));
    }

    [Fact]
    public void ThePlayersRiderCarriesTheAnimationHolder()
    {
        using var fx = new GameFixture();
        var template = MotorbikeBuilder.BuildRacer(BikeCatalog.Striker, player: true);
        fx.Runtime.Build(() => SceneObject.Instantiate(template));

        var script = Animation_Controler_Script.Instance;
        Assert.NotNull(script);
        // The script must have picked up the animator on its own object, next to the IKRacer
        // checked below.
        Assert.Same(script!.GetComponent<Animator>(), script.Bike_Animator);
        Assert.NotNull(script.GetComponent<IKRacer>());
    }

    /// <summary>
    /// The third row has a steering value of 0.3 with no button held and expects both flags off, so
    /// a value alone does not set a flag.
    /// </summary>
    [Theory]
    // right value, left value, right held, left held → "left", "right"
    [InlineData(0f, 0.6f, false, true, true, false)]
    [InlineData(0.6f, 0f, true, false, false, true)]
    [InlineData(0.3f, 0f, false, false, false, false)]
    [InlineData(0f, 0f, false, false, false, false)]
    public void TouchSteeringSetsAndClearsTheRidersLeftAndRightFlags(float right, float left, bool rightHeld, bool leftHeld, bool expectLeft, bool expectRight)
    {
        using var fx = new GameFixture();
        var (_, manager) = ControlRig.Input(fx.Runtime);
        var control = ControlRig.Player(fx.Runtime, PlayerControl.InputTypes.Mobile);
        Animator animator = null!;
        UIButton steerRight = null!, steerLeft = null!;
        fx.Runtime.Build(() =>
        {
            var rider = new SceneObject("Rider");
            animator = rider.AddComponent<Animator>();
            // Sits on the same object as the animator, so that the flags set by the steering code
            // arrive at the animator read below.
            rider.AddComponent<Animation_Controler_Script>();
            steerRight = new SceneObject("Right").AddComponent<UIButton>();
            steerLeft = new SceneObject("Left").AddComponent<UIButton>();
        });
        manager.mobileInput.steerRight = steerRight;
        manager.mobileInput.steerLeft = steerLeft;
        control.mobileSteerType = PlayerControl.MobileSteerType.TouchSteer;
        // Both flags start as true, so a false result shows that the control code cleared them and
        // did not merely leave them unset.
        animator.SetBool("left", true);
        animator.SetBool("right", true);

        (steerRight.inputValue, steerLeft.inputValue, steerRight.buttonPressed, steerLeft.buttonPressed) = (right, left, rightHeld, leftHeld);
        // Called directly without running a frame, so the button values set above are read exactly
        // as given.
        control.MobileControl();

        Assert.Equal((expectLeft, expectRight), (animator.GetBool("left"), animator.GetBool("right")));
    }
}
