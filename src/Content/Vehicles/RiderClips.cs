namespace BikeRace.Content.Vehicles;

/// <summary>
/// The rider's clips, keyed against the riding rest pose. The base clip breathes; the lean clips
/// hang the body into a bend and keep the head nearer level; the steer clips turn the shoulders
/// toward the bend. The hands and feet are left to the IK.
/// </summary>
internal static class RiderClips
{
    /// <summary>Blend time of the on-screen steering's "left" and "right" flags, seconds.</summary>
    private const float SteerFade = 0.25f;

    private static AnimationClip Breathing(string name) => new AnimationClip(name, 3f)
        .Key(HumanBone.Chest, 0f, Vector3.Zero)
        .Key(HumanBone.Chest, 1.5f, new Vector3(-2f, 0f, 0f));

    private static AnimationClip Lean(string name, float side) => new AnimationClip(name, 1f)
        .Key(HumanBone.Hips, 0f, new Vector3(0f, 0f, side * 9f))
        .Key(HumanBone.Spine, 0f, new Vector3(0f, 0f, side * 6f))
        .Key(HumanBone.Chest, 0f, new Vector3(0f, side * -4f, side * 5f))
        .Key(HumanBone.Neck, 0f, new Vector3(0f, 0f, side * -10f))
        .Key(HumanBone.Head, 0f, new Vector3(0f, 0f, side * -10f));

    private static AnimationClip Steer(string name, float side) => new AnimationClip(name, 1f)
        .Key(HumanBone.Spine, 0f, new Vector3(0f, side * 5f, 0f))
        .Key(HumanBone.Chest, 0f, new Vector3(0f, side * 8f, 0f));

    /// <summary>On a bike: "lean" (float, positive left), "steer" (float) and the touch steering's "left" / "right" (bools).</summary>
    public static AnimatorController Riding { get; } = Build(Breathing("Ride"), lean: true);

    /// <summary>In a car: the steer blends only.</summary>
    public static AnimatorController Seated { get; } = Build(Breathing("Drive"), lean: false);

    private static AnimatorController Build(AnimationClip baseClip, bool lean)
    {
        var controller = new AnimatorController(baseClip);
        if (lean)
            controller.BlendOnFloat("lean", Lean("Lean Left", 1f)).BlendOnFloat("lean", Lean("Lean Right", -1f), -1f);
        var left = Steer("Steer Left", -1f);
        var right = Steer("Steer Right", 1f);
        return controller
            .BlendOnFloat("steer", left, -1f).BlendOnFloat("steer", right)
            .BlendOnBool("left", left, SteerFade).BlendOnBool("right", right, SteerFade);
    }
}
