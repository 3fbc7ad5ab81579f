namespace BikeRace.Engine;

/// <summary>
/// How an <see cref="Animator"/> poses its skeleton: a base clip, then each blend in order slerped
/// over the pose by its weight, bone by bone, for the bones its clip keys. Shared by every animator
/// that uses it; build it once.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorBlend> blends = new();

    public AnimatorController(AnimationClip baseClip) => BaseClip = baseClip ?? throw new ArgumentNullException(nameof(baseClip));

    public AnimationClip BaseClip { get; }

    public IReadOnlyList<AnimatorBlend> Blends => blends;

    /// <summary>Lays <paramref name="clip"/> over the pose while the bool <paramref name="parameter"/> is true, fading over <paramref name="fadeSeconds"/> (0 switches at once).</summary>
    public AnimatorController BlendOnBool(string parameter, AnimationClip clip, float fadeSeconds = 0.2f)
    {
        blends.Add(new AnimatorBlend(parameter, true, clip, 1f, MathF.Max(0f, fadeSeconds)));
        return this;
    }

    /// <summary>Lays <paramref name="clip"/> over the pose by clamp(float <paramref name="parameter"/> × <paramref name="scale"/>, 0, 1).</summary>
    public AnimatorController BlendOnFloat(string parameter, AnimationClip clip, float scale = 1f)
    {
        blends.Add(new AnimatorBlend(parameter, false, clip, scale, 0f));
        return this;
    }
}
