namespace BikeRace.Engine;

/// <summary>An asynchronous scene load: progress grows frame by frame, the scene switches at the end of the frame it reaches 0.9.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(SceneRegistration target) => Target = target;

    internal SceneRegistration Target { get; }

    /// <summary>0..1; 1 once the new scene is running.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>When cleared, the load waits at 0.9 until it is set again. Default: true.</summary>
    public bool AllowActivation { get; set; } = true;
}
