using BikeRace.Game.Tests.Vehicle;

namespace BikeRace.Game.Tests.Drift;

/// <summary>
/// A floating car (or bike) with statistics and a drift scorer in a race that is Racing, and a HUD
/// with only the drift status line. The vehicle controller and the statistics are switched off
/// after their start, so the flags the tests set (drifting, wrong way, penalty surface, finished)
/// stay as set; only the scorer runs. The body has no drag, so a slide keeps its speed exactly.
/// </summary>
internal sealed class DriftRig
{
    public VehicleController Vehicle = null!;
    public Statistics Stats = null!;
    public DriftPointController Drift = null!;
    public TextLabel Status = null!;

    public static DriftRig Build(GameFixture fx, bool bike = false)
    {
        var race = SceneObject.CreateTemplate("Race").AddComponent<RaceManager>();
        race._raceState = RaceManager.RaceState.Racing;
        RaceManager.instance = race;
        var rig = new DriftRig();
        fx.Runtime.Build(() =>
        {
            var hud = new SceneObject("HUD").AddComponent<RaceUI>();
            rig.Status = new SceneObject("Drift Status", hud.Owner).AddComponent<TextLabel>();
            hud.driftUI.driftStatus = rig.Status;
            rig.Vehicle = bike ? BikeRig.FloatingBike() : BikeRig.FloatingCar();
            rig.Stats = rig.Vehicle.Owner.AddComponent<Statistics>();
            rig.Drift = rig.Vehicle.Owner.AddComponent<DriftPointController>();
        });
        fx.Frames(1);
        rig.Vehicle.Enabled = false;
        rig.Stats.Enabled = false;
        rig.Vehicle.rigid!.Drag = 0f;
        return rig;
    }

    /// <summary>Slides sideways at exactly <paramref name="mph"/> as the scorer measures it.</summary>
    public void Slide(float mph = 20f)
    {
        Vehicle.rigid!.Velocity = new Vector3(BikeRig.MetresPerSecondFor(mph, VehicleController.SpeedUnit.MPH), 0f, 0f);
        Drift.drifting = true;
    }

    public void Straighten() => Drift.drifting = false;
}
