namespace BikeRace.Engine;

/// <summary>A wheel's suspension: spring and damper, and the rest point the spring pushes towards.</summary>
public struct SuspensionSpring
{
    private float spring;
    private float damper;
    private float targetPosition;

    public SuspensionSpring(float spring, float damper, float targetPosition)
    {
        this.spring = MathF.Max(0f, spring);
        this.damper = MathF.Max(0f, damper);
        this.targetPosition = Math.Clamp(targetPosition, 0f, 1f);
    }

    /// <summary>Spring rate in newtons per metre of compression, 0 or more.</summary>
    public float Spring
    {
        readonly get => spring;
        set => spring = MathF.Max(0f, value);
    }

    /// <summary>Damper rate in newtons per m/s of compression speed, 0 or more.</summary>
    public float Damper
    {
        readonly get => damper;
        set => damper = MathF.Max(0f, value);
    }

    /// <summary>
    /// Where along the suspension travel the spring is at rest: 0 fully compressed, 1 fully
    /// extended; clamped to 0..1. The load sags the wheel below this point.
    /// </summary>
    public float TargetPosition
    {
        readonly get => targetPosition;
        set => targetPosition = Math.Clamp(value, 0f, 1f);
    }
}
