namespace BikeRace.Engine;

/// <summary>
/// The animation module of a runtime: once per frame, after the per-frame hooks and due sequences and
/// before the after-frame hooks, every live <see cref="Animator"/> poses its skeleton and runs its
/// inverse-kinematics pass. Created on first use and added to the current runtime. A runtime that
/// presents nothing (<see cref="Runtime.Presents"/>) poses nothing: poses only feed the picture.
/// </summary>
public sealed class AnimationSystem : IEngineModule
{
    internal AnimationSystem()
    {
    }

    /// <summary>The current runtime's animation module, created and added when missing.</summary>
    public static AnimationSystem Current
    {
        get
        {
            var runtime = Runtime.Current;
            return runtime.GetModule<AnimationSystem>() ?? runtime.AddModule(new AnimationSystem());
        }
    }

    internal List<Animator> Animators { get; } = new();

    void IEngineModule.Animate()
    {
        if (!Runtime.IsPresenting) return;
        float dt = Time.Delta;
        // By index: an IK hook may enable or disable animators.
        for (int i = 0; i < Animators.Count; i++) Animators[i].Evaluate(dt);
    }
}
