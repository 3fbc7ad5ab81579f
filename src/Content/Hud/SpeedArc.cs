using Vantor;

namespace BikeRace.Content.Hud;

/// <summary>Fills the speedometer's arc up to the needle, from the HUD's needle angle of the frame.</summary>
public sealed class SpeedArc : Behaviour
{
    public UiImage? arc;

    protected override void OnAfterFrame()
    {
        var hud = RaceUI.instance;
        if (arc is null || hud is null) return;
        var gauges = hud.vehicleUI;
        arc.FillAmount = (gauges.needleRotation - gauges.minNeedleAngle) / 360f;
    }
}
