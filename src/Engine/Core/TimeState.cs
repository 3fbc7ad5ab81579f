namespace BikeRace.Engine;

/// <summary>The clocks of one runtime; read through <see cref="Time"/>.</summary>
public sealed class TimeState
{
    private float fixedDelta = 0.02f;
    private float scale = 1f;
    private float maxDelta = 1f / 3f;

    public float Delta { get; internal set; }
    public float UnscaledDelta { get; internal set; }
    public double Now { get; internal set; }
    public double UnscaledNow { get; internal set; }
    public double FixedNow { get; internal set; }
    public long FrameCount { get; internal set; }
    public bool InPhysicsStep { get; internal set; }

    /// <summary>Length of one physics step in seconds; 0.001..1, default 0.02.</summary>
    public float FixedDelta
    {
        get => fixedDelta;
        set => fixedDelta = Math.Clamp(value, 0.001f, 1f);
    }

    /// <summary>Global time scale, 0..100; 0 stops physics steps, the game clock and game-time waits.</summary>
    public float Scale
    {
        get => scale;
        set => scale = Math.Clamp(value, 0f, 100f);
    }

    /// <summary>Longest frame the clocks accept, in seconds (default 1/3); longer frames are clamped.</summary>
    public float MaxDelta
    {
        get => maxDelta;
        set => maxDelta = Math.Clamp(value, 0.01f, 10f);
    }
}
