namespace Vantor;

/// <summary>The gauges: speed and gear texts, nitro bar, the speedometer needle and the texts riding on the bike.</summary>
[Serializable]
public sealed class VehicleUI
{
    public TextLabel? currentSpeed;
    public TextLabel? currentGear;
    public UiImage? nitroBar;

    /// <summary>Found by the name "3DSpeedText" when not set.</summary>
    public TextMesh3D? speedText3D;

    /// <summary>Found by the name "3DGearText" when not set.</summary>
    public TextMesh3D? gearText3D;

    /// <summary>Turned about the screen axis by −<see cref="needleRotation"/> degrees.</summary>
    public RectTransform? needle;

    /// <summary>Needle angle at standstill, in degrees.</summary>
    public float minNeedleAngle = -20f;

    /// <summary>Greatest needle angle, in degrees; also the speed that a full sweep stands for before <see cref="rotationMultiplier"/>.</summary>
    public float maxNeedleAngle = 220f;

    public float rotationMultiplier = 0.85f;

    /// <summary>Needle angle of the last frame, in degrees.</summary>
    public float needleRotation;
}
