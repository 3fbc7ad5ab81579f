/*
 * Checks the path from clip to pose to skinned mesh: sampling, blend weights, the IK hook, skin
 * baking and culling. Most tests build an AnimationRig inside an EngineFixture, give its animator
 * a controller or a hook, run a counted number of frames and compare angles or positions with
 * values worked out from the elapsed time. The culling tests also need a recording backend and a
 * camera, because whether the skin is drawn decides whether the animator poses.
 */
using BikeRace.Engine.Tests.Core;

namespace BikeRace.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// A power of two, so the frame times add up without rounding: 16 frames are exactly 0.25 s.
    /// </summary>
    private const float Dt = 1f / 64f;

    /// <summary>
    /// The clip is 2 s long with 0° at 0 s and 90° at 1 s. Looping, 1.5 s is halfway back from the
    /// last key to the first, giving 45°, and 2.25 s wraps to 0.25 s, giving 22.5°. Without looping
    /// the last key holds at 90°.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true, 45f)]
    [InlineData(1.5f, true, 45f)]
    [InlineData(2.25f, true, 22.5f)]
    [InlineData(1.5f, false, 90f)]
    [InlineData(3f, false, 90f)]
    public void AClipSlerpsBetweenKeysAndWrapsWhenLooping(float time, bool loop, float expectedDegrees)
    {
        var clip = new AnimationClip("Swing", 2f, loop)
            .Key(HumanBone.Head, 0f, Vector3.Zero)
            .Key(HumanBone.Head, 1f, new Vector3(0f, 90f, 0f));

        Assert.True(clip.TrySample(HumanBone.Head, time, out var rotation));
        // A bone without keys reports false, so a caller can tell it from one keyed to no
        // rotation.
        Assert.False(clip.TrySample(HumanBone.Neck, time, out _));
        Assert.Equal(expectedDegrees, GameMath.Angle(Quaternion.Identity, rotation), 2);
    }

    [Fact]
    public void ABoolBlendFadesInOverItsTimeAndAFloatBlendFollowsItsValueAtOnce()
    {
        using var fx = new EngineFixture();
        var rig = new AnimationRig();
        var turned = new AnimationClip("Look Left").Key(HumanBone.Head, 0f, new Vector3(0f, -60f, 0f));
        var lean = new AnimationClip("Lean").Key(HumanBone.Chest, 0f, new Vector3(0f, 0f, 30f));
        rig.Animator.Controller = new AnimatorController(new AnimationClip("Idle"))
            .BlendOnBool("left", turned, fadeSeconds: 0.5f)
            .BlendOnFloat("lean", lean, scale: -1f);

        rig.Animator.SetBool("left", true);
        rig.Animator.SetFloat("lean", -0.5f);
        fx.Frames(16, Dt);

        // 0.25 s of a 0.5 s fade gives weight 0.5, and half of the 60° turn is 30°. The float
        // blend has no fade: -0.5 times the scale of -1 is 0.5, so the chest leans 15° of 30°.
        // Weights are indexed in the order the blends were added.
        Assert.Equal(0.5f, rig.Animator.BlendWeight(0), 3);
        Assert.Equal(30f, GameMath.Angle(Quaternion.Identity, rig.Head.LocalRotation), 1);
        Assert.Equal(15f, GameMath.Angle(Quaternion.Identity, rig.Skeleton.GetBone(HumanBone.Chest)!.LocalRotation), 1);

        rig.Animator.SetFloat("lean", 0.7f);
        fx.Frames(16, Dt);
        Assert.Equal(1f, rig.Animator.BlendWeight(0), 3);
        // 0.7 times -1 is -0.7, which is held at 0 instead of leaning the chest the other way.
        Assert.Equal(0f, rig.Animator.BlendWeight(1));
    }

    /// <summary>
    /// Asks for full-weight look and right-hand goals whenever the animator calls it. The tests set
    /// the goals in world space before running frames.
    /// </summary>
    private sealed class LookAndReach : Behaviour, IAnimatorIK
    {
        public Vector3 Look;
        public Vector3 Reach;
        public int Calls;

        public void OnAnimatorIK(Animator animator)
        {
            Calls++;
            animator.SetLookAtWeight(1f);
            animator.SetLookAtPosition(Look);
            animator.SetIKPositionWeight(IKGoal.RightHand, 1f);
            animator.SetIKPosition(IKGoal.RightHand, Reach);
        }
    }

    [Fact]
    public void TheIKHookRunsAfterThePoseAndItsGoalsTurnTheHeadAndPlaceTheHand()
    {
        using var fx = new EngineFixture();
        var rig = new AnimationRig();
        // The clip straightens the elbow every frame; the IK must still win.
        rig.Animator.Controller = new AnimatorController(new AnimationClip("Idle").Key(HumanBone.RightLowerArm, 0f, new Vector3(0f, -20f, 0f)));
        var hook = rig.Root.AddComponent<LookAndReach>();
        hook.Look = rig.Head.Position + new Vector3(1f, 0f, 1f);
        // This goal is about 0.47 m from the shoulder, within the arm's 0.6 m, so the hand can
        // reach it exactly.
        hook.Reach = rig.Shoulder.Position + new Vector3(0.3f, -0.2f, 0.3f);

        fx.Frames(2, Dt);

        // One call per frame; a second call in a frame would show here.
        Assert.Equal(2, hook.Calls);
        Assert.True(GameMath.Angle(rig.Head.Forward, hook.Look - rig.Head.Position) < 1f, $"head faces {rig.Head.Forward}");
        Assert.True(Vector3.Distance(rig.Hand.Position, hook.Reach) < 1e-3f);
    }

    [Fact]
    public void ALookAtBehindIsLimitedSoTheHeadNeverTurnsRound()
    {
        using var fx = new EngineFixture();
        var rig = new AnimationRig();
        // No controller is set, so the hook must run without one and the head starts from its rest
        // pose.
        var hook = rig.Root.AddComponent<LookAndReach>();
        hook.Look = rig.Head.Position - new Vector3(0f, 0f, 5f);
        // The hand's goal is where it already is, which leaves the head as the part under test.
        hook.Reach = rig.Hand.Position;

        fx.Frames(1, Dt);

        // The target is 180° away. The lower bound proves that the head does turn, the upper that
        // it stops near the side.
        Assert.InRange(GameMath.Angle(Vector3.UnitZ, rig.Head.Forward), 60f, 110f);
    }

    [Fact]
    public void ASkinnedVertexMovesRigidlyWithItsBone()
    {
        using var fx = new EngineFixture();
        var rig = new AnimationRig();
        var material = new Material(Shader.Standard, "Suit");
        var glove = Primitives.CreateObject(PrimitiveType.Box, "Glove", material, rig.Hand.Owner);
        glove.Transform.LocalPosition = new Vector3(0.1f, 0f, 0f);
        var skinned = SkinBinding.Bake(rig.Root, rig.Skeleton);
        // Baking takes the part out of the hierarchy; otherwise it would be drawn both by itself
        // and in the skin.
        Assert.Null(rig.Hand.Owner.Transform.Find("Glove"));

        rig.Shoulder.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        // No frame runs in this test, so the mesh has to be posed by hand after the bone turns.
        skinned.Skin();

        var vertices = skinned.PosedMesh!.Vertices;
        var centre = Vector3.Zero;
        foreach (var v in vertices) centre += v;
        // The mean of a box's vertices is its centre, so one point shows where the whole part
        // went.
        centre /= vertices.Length;
        // Shoulder at (0.2, 0.5, 0) turned 90° about z: the glove 0.7 m out along the arm now hangs above it.
        Assert.True(Vector3.Distance(centre, new Vector3(0.2f, 1.2f, 0f)) < 1e-3f, $"glove centre {centre}");
        Assert.Single(rig.Root.GetComponent<MeshRenderer>()!.SharedMaterials);
    }

    [Fact]
    public void AnAnimatorThatCullsHoldsItsPoseOutOfViewAndCatchesUpBeforeItsSkinDrawsAgain()
    {
        using var fx = new EngineFixture();
        RenderSystem.Current.Backend = new Rendering.RecordingBackend();
        var camera = new SceneObject("Cam").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0.5f, -5f);
        // The camera stands at z = -5 and faces away from the rig, so the skin starts out of view.
        camera.Transform.Forward = -Vector3.UnitZ;
        var rig = new AnimationRig();
        Primitives.CreateObject(PrimitiveType.Box, "Helmet", new Material(Shader.Standard, "Suit"), rig.Head.Owner).Transform.LocalPosition = new Vector3(0f, 0.1f, 0.2f);
        var skinned = SkinBinding.Bake(rig.Root, rig.Skeleton);
        rig.Animator.Controller = new AnimatorController(new AnimationClip("Turn", 2f)
            .Key(HumanBone.Head, 0f, Vector3.Zero)
            .Key(HumanBone.Head, 1f, new Vector3(0f, 90f, 0f)));
        rig.Animator.CullWhenNotDrawn = true;

        fx.Frames(32, Dt);
        // Half a second has passed, yet the head has not moved: the clip time is owed, not
        // applied.
        Assert.Equal(Quaternion.Identity, rig.Head.LocalRotation);

        camera.Transform.Forward = Vector3.UnitZ;
        fx.Frames(1, Dt);

        // All 33 frames of clip time played by the first frame drawn (90 degrees a second), in the skin too.
        Assert.Equal(33f / 64f * 90f, GameMath.Angle(Quaternion.Identity, rig.Head.LocalRotation), 1);
        var posed = skinned.PosedMesh!.Vertices;
        var bind = skinned.Binding!.BindMesh.Vertices;
        // Checks the mesh as well as the bone, since a pose caught up after skinning would leave
        // the drawn vertices at bind.
        Assert.NotEqual(bind[0], posed[0]);

        // With its skin switched off (a skeleton view) it poses every frame again.
        camera.Transform.Forward = -Vector3.UnitZ;
        // The camera looks away again, so a pose that advances here shows that a disabled renderer
        // lifts the culling. The expected angle is 34/64 of 90°, about 47.8°.
        rig.Root.GetComponent<MeshRenderer>()!.Enabled = false;
        fx.Frames(1, Dt);
        Assert.Equal(34f / 64f * 90f, GameMath.Angle(Quaternion.Identity, rig.Head.LocalRotation), 1);
    }

    [Fact]
    public void ASecondSkinOnAChildTakesThePartsTheFirstLeftAndPosesFromTheCulledAnimatorAbove()
    {
        using var fx = new EngineFixture();
        RenderSystem.Current.Backend = new Rendering.RecordingBackend();
        var rig = new AnimationRig();
        var suit = new Material(Shader.Standard, "Suit");
        Primitives.CreateObject(PrimitiveType.Box, "Helmet", suit, rig.Head.Owner).Transform.LocalPosition = new Vector3(0f, 0.1f, 0.2f);
        // Far to the side, so the camera sees the second skin while the first, which the animator watches, is out of view.
        Primitives.CreateObject(PrimitiveType.Box, "Finger", suit, rig.Head.Owner).Transform.LocalPosition = new Vector3(12f, 0f, 0f);
        var shared = new Material(Shader.Standard, "Shared");
        var paint = new Color32(200, 10, 10, 128);
        // The predicate leaves the finger in the hierarchy for the second bake, so the order of
        // the two bakes matters. The callback gives the parts taken here one shared material and a
        // vertex colour.
        var first = SkinBinding.Bake(rig.Root, rig.Skeleton, _ => (shared, paint), take: part => part.Name != "Finger");
        var second = SkinBinding.Bake(new SceneObject("Fingers", rig.Root), rig.Skeleton);

        Assert.Equal(new[] { shared }, rig.Root.GetComponent<MeshRenderer>()!.SharedMaterials);
        Assert.All(first.Binding!.BindMesh.Colors.ToArray(), c => Assert.Equal(paint, c));
        // Each skin holds one box, so equal vertex counts show that no part was taken twice or
        // lost.
        Assert.Equal(first.Binding.BindMesh.VertexCount, second.Binding!.BindMesh.VertexCount);
        // Baked without the callback, the second skin has no vertex colours.
        Assert.Empty(second.Binding.BindMesh.Colors.ToArray());

        var camera = new SceneObject("Cam").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(12f, 1.5f, -5f);
        camera.Transform.Forward = Vector3.UnitZ;
        rig.Animator.Controller = new AnimatorController(new AnimationClip("Turn", 2f)
            .Key(HumanBone.Head, 0f, Vector3.Zero)
            .Key(HumanBone.Head, 1f, new Vector3(0f, 90f, 0f)));
        rig.Animator.CullWhenNotDrawn = true;
        fx.Frames(8, Dt);

        // The drawn second skin caught the held pose up: all 8 frames of clip time, and its vertices follow it.
        Assert.Equal(8f / 64f * 90f, GameMath.Angle(Quaternion.Identity, rig.Head.LocalRotation), 1);
        var centre = Vector3.Zero;
        foreach (var v in second.PosedMesh!.Vertices) centre += v;
        centre /= second.PosedMesh.VertexCount;
        // The finger's bind offset carried through the head's current matrix must land on the
        // skinned centre; a skin posed before the catch-up would miss it.
        Assert.True(Vector3.Distance(Vector3.Transform(new Vector3(12f, 0f, 0f), rig.Head.LocalToWorld), centre) < 1e-3f, $"finger centre {centre}");
        // Skinned by hand because this skin was out of view; its colours must carry over to the
        // posed mesh.
        first.Skin();
        Assert.Equal(first.Binding.BindMesh.VertexCount, first.PosedMesh!.Colors.Length);
    }
}
