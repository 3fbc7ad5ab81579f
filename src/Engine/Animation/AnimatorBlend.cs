namespace BikeRace.Engine;

/// <summary>
/// One clip laid over an <see cref="AnimatorController"/>'s base clip, weighted by a parameter: a
/// bool fades the clip in and out over <see cref="FadeSeconds"/>; a float weighs it by
/// clamp(value × <see cref="Scale"/>, 0, 1) at once (a negative scale answers the parameter's other side).
/// </summary>
public sealed record AnimatorBlend(string Parameter, bool IsBool, AnimationClip Clip, float Scale, float FadeSeconds);
