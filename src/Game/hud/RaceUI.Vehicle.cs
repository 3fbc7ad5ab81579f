namespace Vantor;

public sealed partial class RaceUI
{
    /// <summary>The gauges from the player's vehicle: speed with its unit, gear, needle, nitro and the texts on the bike.</summary>
    public void VehicleGUI()
    {
        var vehicle = player!.Owner;
        var car = vehicle.GetComponent<Car_Controller>();
        if (car is not null) ShowGauges(car.currentSpeed, car._speedUnit.ToString(), car.currentGear, car.nitroCapacity);
        var bike = vehicle.GetComponent<Motorbike_Controller>();
        if (bike is not null) ShowGauges(bike.currentSpeed, bike._speedUnit.ToString(), bike.currentGear, bike.nitroCapacity);
    }

    private void ShowGauges(float speed, string unit, int gear, float nitro)
    {
        var gauges = vehicleUI;
        string speedText = HudText.Plain(speed) + unit;
        string gearText = HudText.Plain(gear);
        HudText.Set(gauges.currentSpeed, speedText);
        HudText.Set(gauges.currentGear, gearText);

        float fraction = speed / gauges.maxNeedleAngle;
        gauges.needleRotation = GameMath.Lerp(gauges.minNeedleAngle, gauges.maxNeedleAngle, fraction * gauges.rotationMultiplier);
        if (gauges.needle is not null)
        {
            var angles = gauges.needle.Transform.LocalEulerAngles;
            gauges.needle.Transform.LocalEulerAngles = new Vector3(angles.X, angles.Y, -gauges.needleRotation);
        }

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
}
