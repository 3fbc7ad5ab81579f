namespace Vantor;

/// <summary>One ring slot of the skid-mark builder: a cross-section of a tyre mark.</summary>
public sealed class MarkSection
{
    /// <summary>Centre of the section, already lifted off the ground.</summary>
    public Vector3 Pos;

    public Vector3 Normal;

    /// <summary>Across-track direction with w = 1.</summary>
    public Vector4 Tangent;

    /// <summary>Left edge point.</summary>
    public Vector3 Posl;

    /// <summary>Right edge point.</summary>
    public Vector3 Posr;

    /// <summary>Opacity 0..255.</summary>
    public byte Intensity;

    /// <summary>Slot of the previous section of the same streak, -1 at the start of a streak.</summary>
    public int LastIndex;
}
