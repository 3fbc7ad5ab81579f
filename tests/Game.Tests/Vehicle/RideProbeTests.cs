namespace BikeRace.Game.Tests.Vehicle;

public class RideProbeTests
{
    [Fact]
    public void Probe()
    {
        using var fx = new GameFixture();
        Motorbike_Controller bike = null!;
        fx.Runtime.Build(() =>
        {
            BikeRig.Road();
            bike = BikeRig.Bike(tune: b => b.controllable = true);
        });
        fx.Runtime.RunFrames(10, BikeRig.Step);
        var lines = new List<string>();
        bike.motorInput = 1f;
        for (int s = 0; s < 30; s++)
        {
            fx.Runtime.RunFrames(50, BikeRig.Step);
            lines.Add($"t={s + 1} speed={bike.currentSpeed} gear={bike.currentGear} pos={bike.Transform.Position} rot={bike.Transform.EulerAngles} rpm={bike.rearWheelCollider!.Rpm:0}");
        }
        bike.motorInput = 0f;
        bike.steerInput = 1f;
        for (int s = 0; s < 40; s++)
        {
            fx.Runtime.RunFrames(5, BikeRig.Step);
            bike.rearWheelCollider!.GetGroundHit(out var h);
            lines.Add($"turn speed={bike.currentSpeed} lean={bike.lean:0.0} yaw={bike.Transform.EulerAngles.Y:0.0} ss={h.SidewaysSlip:0.00} pos={bike.Transform.Position}");
        }
        bike.steerInput = 0f;
        bike.brakeInput = 1f;
        for (int s = 0; s < 40; s++)
        {
            fx.Runtime.RunFrames(10, BikeRig.Step);
            bike.rearWheelCollider!.GetGroundHit(out var h);
            lines.Add($"brake speed={bike.currentSpeed} rev={bike.reversing} fs={h.ForwardSlip:0.00} vz={bike.velocityDir.Z:0.00} emit={bike.wheelsComponent[1].shouldEmit}");
        }
        File.WriteAllLines("/tmp/probe.txt", lines);
    }
}
