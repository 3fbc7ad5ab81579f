/*
 * Logs how a bike brakes from speed, once per brake torque: it settles, rides 400 frames at full
 * throttle, then brakes for 80 frames, and the samples go to a text file for reading rather than
 * to assertions.
 */
namespace BikeRace.Game.Tests.Vehicle;

public class RideProbeTests
{
    [Theory]
    [InlineData(2500f)]
    [InlineData(4000f)]
    public void Probe(float torque)
    {
        var lines = new List<string>();
        using var fx = new GameFixture();
        Motorbike_Controller bike = null!;
        fx.Runtime.Build(() =>
        {
            BikeRig.Road(width: 4000f, length: 4000f);
            bike = BikeRig.Bike(tune: b => { b.controllable = true; b.brakeTorque = torque; });
        });
        fx.Runtime.RunFrames(10, BikeRig.Step);
        bike.motorInput = 1f;
        fx.Runtime.RunFrames(400, BikeRig.Step);
        bike.motorInput = 0f; bike.brakeInput = 1f;
        // Stepping one frame per pass gives one line per frame, so the onset of wheel lock shows
        // in the slip and rpm columns.
        for (int i = 0; i < 80; i++)
        {
            fx.Runtime.RunFrames(1, BikeRig.Step);
            bike.rearWheelCollider!.GetGroundHit(out var r);
            lines.Add($"{i} v={bike.currentSpeed} rfs={r.ForwardSlip:0.00} rpm={bike.rearWheelCollider.Rpm:0} emit={bike.wheelsComponent[1].shouldEmit} load={r.Force:0} pitch={bike.Transform.EulerAngles.X:0.0}");
        }
        File.WriteAllLines($"/tmp/probe{torque}.txt", lines);
    }
}
