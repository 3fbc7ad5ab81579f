namespace BikeRace.Engine;

/// <summary>
/// Poses a <see cref="Skeleton"/> every frame from an <see cref="AnimatorController"/>'s clips,
/// weighted by bool and float parameters, then calls the <see cref="IAnimatorIK"/> hooks of the
/// behaviours on its object and solves the goals they set (two-bone limbs, head look-at). The pose
/// is plain transforms, made only while the runtime <see cref="Runtime.Presents"/>.
/// </summary>
public sealed partial class Animator : Behaviour
{
    private readonly Dictionary<string, bool> bools = new();
    private readonly Dictionary<string, float> floats = new();
    private float[] blendWeights = Array.Empty<float>();
    private float time;
    private MeshRenderer? drawnBy;
    private bool poseBehind;
    private float heldSeconds;

    /// <summary>The skeleton posed; the one on this object when left empty.</summary>
    public Skeleton? Skeleton { get; set; }

    /// <summary>The clips and blends; without one the skeleton keeps its pose and only the IK pass runs.</summary>
    public AnimatorController? Controller { get; set; }

    /// <summary>Playback rate of the clips; 1 is real time, 0 holds the pose. Default 1.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>
    /// Poses only while the renderer on its object, when on, was drawn the frame before: a model out of every
    /// view, or drawn by a stand-in far away, costs nothing. The frames skipped are caught up at
    /// once, before its <see cref="SkinnedMesh"/> next draws, so no stale pose ever shows.
    /// Default false: poses every frame.
    /// </summary>
    public bool CullWhenNotDrawn { get; set; }

    /// <summary>Seconds of clip time played.</summary>
    public float PlaybackTime => time;

    public void SetBool(string name, bool value) => bools[name] = value;

    /// <summary>The bool parameter <paramref name="name"/>; false when never set.</summary>
    public bool GetBool(string name) => bools.GetValueOrDefault(name);

    public void SetFloat(string name, float value) => floats[name] = float.IsFinite(value) ? value : 0f;

    /// <summary>The float parameter <paramref name="name"/>; 0 when never set.</summary>
    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    /// <summary>The present weight (0..1) of the controller's blend at <paramref name="index"/>.</summary>
    public float BlendWeight(int index) => index >= 0 && index < blendWeights.Length ? blendWeights[index] : 0f;

    protected override void OnEnabled() => AnimationSystem.Current.Animators.Add(this);

    protected override void OnDisabled() => AnimationSystem.Current.Animators.Remove(this);

    internal void Evaluate(float dt)
    {
        if (CullWhenNotDrawn && !DrawnLastFrame())
        {
            poseBehind = true;
            heldSeconds += dt;
            return;
        }
        Run(dt);
    }

    /// <summary>Poses now, with the time held, when culled frames left the pose behind.</summary>
    internal void CatchUp()
    {
        if (poseBehind) Run(0f);
    }

    /// <summary>True unless the object's renderer is on and no camera drew it last frame: a skeleton shown without its skin keeps moving.</summary>
    private bool DrawnLastFrame()
    {
        if (drawnBy is null || drawnBy.IsDestroyed) drawnBy = GetComponent<MeshRenderer>();
        return drawnBy is not { IsActiveAndEnabled: true } || drawnBy.LastDrawnFrame >= Time.FrameCount - 1;
    }

    private void Run(float dt)
    {
        dt += heldSeconds;
        heldSeconds = 0f;
        poseBehind = false;
        if ((Skeleton ??= GetComponent<Skeleton>()) is not { } skeleton) return;
        if (Controller is { } controller)
        {
            time += dt * Speed;
            UpdateWeights(controller, dt);
            Pose(skeleton, controller);
        }
        CallIKHooks();
        SolveIK(skeleton);
    }

    private void UpdateWeights(AnimatorController controller, float dt)
    {
        var blends = controller.Blends;
        if (blendWeights.Length != blends.Count) Array.Resize(ref blendWeights, blends.Count);
        for (int i = 0; i < blends.Count; i++)
        {
            var blend = blends[i];
            if (!blend.IsBool)
            {
                blendWeights[i] = GameMath.Clamp01(GetFloat(blend.Parameter) * blend.Scale);
                continue;
            }
            float target = GetBool(blend.Parameter) ? 1f : 0f;
            blendWeights[i] = blend.FadeSeconds <= 0f ? target : GameMath.MoveTowards(blendWeights[i], target, dt / blend.FadeSeconds);
        }
    }

    private void Pose(Skeleton skeleton, AnimatorController controller)
    {
        var blends = controller.Blends;
        for (int bone = 0; bone < Skeleton.BoneCount; bone++)
        {
            if (skeleton[bone] is not { } transform) continue;
            controller.BaseClip.TrySample(bone, time, out var rotation);
            for (int i = 0; i < blends.Count; i++)
                if (blendWeights[i] > 0f && blends[i].Clip.TrySample(bone, time, out var layered))
                    rotation = Quaternion.Slerp(rotation, layered, blendWeights[i]);
            transform.LocalRotation = skeleton.RestRotation((HumanBone)bone) * rotation;
        }
    }

    private void CallIKHooks()
    {
        var components = Owner.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not (IAnimatorIK hook and Behaviour { IsActiveAndEnabled: true } behaviour)) continue;
            try
            {
                hook.OnAnimatorIK(this);
            }
            catch (Exception e)
            {
                Runtime.ReportHookException(behaviour, e);
            }
        }
    }
}
