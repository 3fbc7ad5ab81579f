namespace BikeRace.Engine;

/// <summary>The current runtime's clocks.</summary>
public static class Time
{
    private static TimeState State => Runtime.Current.Clock;

    /// <summary>Scaled seconds since the last frame; inside a physics step, the fixed step.</summary>
    public static float Delta => State.InPhysicsStep ? State.FixedDelta : State.Delta;

    /// <summary>Real seconds since the last frame, clamped like the game clock but not scaled.</summary>
    public static float UnscaledDelta => State.UnscaledDelta;

    /// <summary>Length of a physics step in seconds (default 0.02).</summary>
    public static float FixedDelta
    {
        get => State.FixedDelta;
        set => State.FixedDelta = value;
    }

    /// <summary>Game seconds since the scene started running; inside a physics step, the step's time.</summary>
    public static float Now => (float)(State.InPhysicsStep ? State.FixedNow : State.Now);

    public static float UnscaledNow => (float)State.UnscaledNow;

    /// <summary>Global time scale; 0 pauses the game.</summary>
    public static float Scale
    {
        get => State.Scale;
        set => State.Scale = value;
    }

    public static long FrameCount => State.FrameCount;

    public static float MaxDelta
    {
        get => State.MaxDelta;
        set => State.MaxDelta = value;
    }

    public static bool InPhysicsStep => State.InPhysicsStep;
}
