namespace Vantor;

public sealed partial class RaceUI
{
    /// <summary>The gauges from the player's vehicle: speed with its unit, gear, needle, nitro and the texts on the bike.</summary>
    public void VehicleGUI()
    {
        var vehicle = player!.Owner;
        var car = vehicle.GetComponent<Car_Controller>();
        if (car is not null) ShowGauges(car.currentSpeed, UnitText(car._speedUnit), car.currentGear, car.nitroCapacity);
        var bike = vehicle.GetComponent<Motorbike_Controller>();
        if (bike is not null) ShowGauges(bike.currentSpeed, UnitText(bike._speedUnit), bike.currentGear, bike.nitroCapacity);
    }

    // Speeds are whole numbers: each speed's text is built once and kept, so the gauges build no
    // strings while the race goes on. A bike sliding backwards reads below zero.
    private const int KeptSpeeds = 1000;
    private readonly string?[] mphTexts = new string?[2 * KeptSpeeds];
    private readonly string?[] kphTexts = new string?[2 * KeptSpeeds];
    private int shownGear = int.MinValue;
    private string gearText = "";
    private Transform? turnedNeedle;
    private float needleTurnedTo = float.NaN;
    private Quaternion needleTurn;

    private static string UnitText(VehicleController.SpeedUnit unit) => unit == VehicleController.SpeedUnit.MPH ? "MPH" : "KPH";

    private string SpeedText(float speed, string unit)
    {
        var kept = unit == "MPH" ? mphTexts : kphTexts;
        int whole = (int)speed;
        if (whole != speed || whole <= -KeptSpeeds || whole >= KeptSpeeds) return HudText.Plain(speed) + unit;
        return kept[whole + KeptSpeeds] ??= HudText.Plain(speed) + unit;
    }

    private void ShowGauges(float speed, string unit, int gear, float nitro)
    {
        var gauges = vehicleUI;
        string speedText = SpeedText(speed, unit);
        if (gear != shownGear)
        {
            shownGear = gear;
            gearText = HudText.Plain(gear);
        }
        HudText.Set(gauges.currentSpeed, speedText);
        HudText.Set(gauges.currentGear, gearText);

        float fraction = speed / gauges.maxNeedleAngle;
        gauges.needleRotation = GameMath.Lerp(gauges.minNeedleAngle, gauges.maxNeedleAngle, fraction * gauges.rotationMultiplier);
        if (gauges.needle is not null) TurnNeedle(gauges.needle.Transform, gauges.needleRotation);

        if (gauges.nitroBar is not null) gauges.nitroBar.FillAmount = nitro;

        gauges.speedText3D ??= SceneObject.Find("3DSpeedText")?.GetComponent<TextMesh3D>();
        gauges.gearText3D ??= SceneObject.Find("3DGearText")?.GetComponent<TextMesh3D>();
        HudText.Set(gauges.speedText3D, speedText);
        HudText.Set(gauges.gearText3D, gearText);
        // The speed and gear show once: a HUD with on-screen gauges keeps the texts in the scene dark.
        bool onScreen = gauges.currentSpeed is not null;
        gauges.speedText3D?.Owner.SetActive(!onScreen);
        gauges.gearText3D?.Owner.SetActive(!onScreen);
    }

    /// <summary>
    /// Turns the needle about its face to <paramref name="rotation"/> degrees. Speeds are whole
    /// numbers, so the angle often stays for frames on end: then the needle is left as it is, unless
    /// something else turned it since.
    /// </summary>
    private void TurnNeedle(Transform needle, float rotation)
    {
        if (needle == turnedNeedle && rotation == needleTurnedTo && needle.LocalRotation == needleTurn) return;
        var angles = needle.LocalEulerAngles;
        needle.LocalEulerAngles = new Vector3(angles.X, angles.Y, -rotation);
        turnedNeedle = needle;
        needleTurnedTo = rotation;
        needleTurn = needle.LocalRotation;
    }
}
