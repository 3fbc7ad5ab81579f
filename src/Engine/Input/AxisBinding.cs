namespace BikeRace.Engine;

/// <summary>
/// One row of the input configuration: a named axis or button and what drives it. Several rows may
/// share a name; the axis then reads the row with the largest magnitude and the button is held when
/// any row's positive control is held.
/// </summary>
public sealed class AxisBinding
{
    /// <summary>The name the game asks for, e.g. "Vertical".</summary>
    public required string Name { get; init; }

    public AxisSource Source { get; init; } = AxisSource.Buttons;

    /// <summary>Key or button that pushes a <see cref="AxisSource.Buttons"/> row towards +1 and that <see cref="Input.GetButton"/> reports.</summary>
    public Key Positive { get; init; }

    /// <summary>Key or button that pushes the row towards -1.</summary>
    public Key Negative { get; init; }

    public Key AltPositive { get; init; }

    public Key AltNegative { get; init; }

    /// <summary>Controller axis of a <see cref="AxisSource.Gamepad"/> row.</summary>
    public GamepadAxis GamepadAxis { get; init; }

    /// <summary>
    /// Buttons rows: units per second the value falls back to 0 once released (default 1000, i.e. at once).
    /// </summary>
    public float Gravity { get; init; } = 1000f;

    /// <summary>
    /// Buttons rows: units per second the value rises towards ±1 while held (default 1000).
    /// Mouse rows: the factor from pixels or notches to axis units (e.g. 0.1).
    /// </summary>
    public float Sensitivity { get; init; } = 1000f;

    /// <summary>Magnitudes up to this read as 0; controller readings above it are rescaled to reach 1 again. Default 0.001.</summary>
    public float Dead { get; init; } = 0.001f;

    /// <summary>Buttons rows: pressing the opposite direction jumps through 0 at once instead of ramping across.</summary>
    public bool Snap { get; init; }

    /// <summary>Flips the sign of the row's value.</summary>
    public bool Invert { get; init; }
}
