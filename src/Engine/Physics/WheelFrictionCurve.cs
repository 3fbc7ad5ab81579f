namespace BikeRace.Engine;

/// <summary>
/// Grip of a tyre as a function of its slip: rises from 0 to the extremum (the most grip, at the
/// extremum slip), falls to the asymptote and stays there for larger slips. Values are multiples
/// of the wheel's load; <see cref="Stiffness"/> scales the whole curve.
/// </summary>
public struct WheelFrictionCurve
{
    private float extremumSlip;
    private float extremumValue;
    private float asymptoteSlip;
    private float asymptoteValue;
    private float stiffness;

    public WheelFrictionCurve(float extremumSlip, float extremumValue, float asymptoteSlip, float asymptoteValue, float stiffness = 1f)
    {
        this.extremumSlip = MathF.Max(1e-4f, extremumSlip);
        this.extremumValue = MathF.Max(0f, extremumValue);
        this.asymptoteSlip = MathF.Max(0f, asymptoteSlip);
        this.asymptoteValue = MathF.Max(0f, asymptoteValue);
        this.stiffness = MathF.Max(0f, stiffness);
    }

    /// <summary>Rolling direction default: extremum (0.4, 1), asymptote (0.8, 0.5), stiffness 1.</summary>
    public static WheelFrictionCurve DefaultForward => new(0.4f, 1f, 0.8f, 0.5f);

    /// <summary>Sideways default: extremum (0.2, 1), asymptote (0.5, 0.75), stiffness 1.</summary>
    public static WheelFrictionCurve DefaultSideways => new(0.2f, 1f, 0.5f, 0.75f);

    /// <summary>Slip of the most grip; kept above 0.</summary>
    public float ExtremumSlip
    {
        readonly get => extremumSlip;
        set => extremumSlip = MathF.Max(1e-4f, value);
    }

    /// <summary>The most grip, as a multiple of the load; 0 or more.</summary>
    public float ExtremumValue
    {
        readonly get => extremumValue;
        set => extremumValue = MathF.Max(0f, value);
    }

    /// <summary>Slip from which the grip stays at <see cref="AsymptoteValue"/>; at or below the extremum slip the fall is a step.</summary>
    public float AsymptoteSlip
    {
        readonly get => asymptoteSlip;
        set => asymptoteSlip = MathF.Max(0f, value);
    }

    /// <summary>Grip of a sliding tyre, as a multiple of the load; 0 or more.</summary>
    public float AsymptoteValue
    {
        readonly get => asymptoteValue;
        set => asymptoteValue = MathF.Max(0f, value);
    }

    /// <summary>Multiplier of the whole curve, 0 or more (the motorbike raises its rear's for traction).</summary>
    public float Stiffness
    {
        readonly get => stiffness;
        set => stiffness = MathF.Max(0f, value);
    }

    /// <summary>Grip at a slip magnitude, stiffness included.</summary>
    public readonly float Evaluate(float slip)
    {
        slip = MathF.Abs(slip);
        float value;
        if (slip < extremumSlip)
        {
            // Steep start, flat top: grip builds quickly and peaks smoothly at the extremum.
            float t = slip / extremumSlip;
            value = extremumValue * t * (2f - t);
        }
        else if (slip < asymptoteSlip)
        {
            float u = (slip - extremumSlip) / (asymptoteSlip - extremumSlip);
            value = extremumValue + (asymptoteValue - extremumValue) * u * u * (3f - 2f * u);
        }
        else
        {
            value = asymptoteValue;
        }
        return value * stiffness;
    }
}
