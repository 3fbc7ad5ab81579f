namespace BikeRace.Engine;

/// <summary>
/// An asynchronous scene load. The scene is built one stage per frame, after the frame's own
/// work, while the current scene keeps running; <see cref="Progress"/> follows the stages the build
/// reports (0..0.9), and the new scene replaces the current one at the end of the frame its build
/// completes, when activation is allowed.
/// </summary>
public sealed class SceneLoad
{
    internal SceneLoad(SceneRegistration target) => Target = target;

    internal SceneRegistration Target { get; }

    /// <summary>0..0.9 while the scene is built; 1 once the new scene is running.</summary>
    public float Progress { get; internal set; }

    /// <summary>True once the new scene is running, or once the load was cancelled.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>True when another load request (or the end of the runtime) cancelled this one before its scene ran.</summary>
    public bool IsCancelled { get; internal set; }

    /// <summary>When cleared, the load waits at 0.9 after the build until it is set again. Default: true.</summary>
    public bool AllowActivation { get; set; } = true;

    /// <summary>Build every stage at once at the end of the frame (<see cref="Scenes.Load(string)"/>).</summary>
    internal bool AllAtOnce { get; init; }

    /// <summary>The scene under construction and its remaining stages; null until the first stage.</summary>
    internal Scene? Scene { get; set; }

    internal IEnumerator<float>? Stages { get; set; }

    /// <summary>Every stage has run.</summary>
    internal bool Built { get; set; }
}
