/*
 * Writes a frame-by-frame text trace of a seeded autopilot race, so that two runs can be compared
 * as files. It sets the launch options, loads the race scene, steps it by a fixed 0.02 s and dumps
 * each rider's physics and AI state near the end. It asserts nothing; the file is the result.
 */
using Xunit.Abstractions;
namespace BikeRace.Game.Tests.Control;
public class ZzDet
{
    private readonly ITestOutputHelper output;
    public ZzDet(ITestOutputHelper output) => this.output = output;
    [Fact]
    public void Trace()
    {
        using var fx = new GameFixture(seed: 2);
        LaunchOptions.autopilot = true; LaunchOptions.headless = true;
        try
        {
            BikeRace.Content.GameContent.Register();
            Scenes.LoadNow("BikeRace");
            var sb = new System.Text.StringBuilder();
            for (int f = 0; f < 970; f++)
            {
                fx.Runtime.RunFrame(0.02f);
                // Only frames 900 to 969 are traced, 70 frames from about 18 s into the run; the
                // earlier ones just bring the race to that point.
                if (f < 900) continue;
                foreach (var s in SceneObject.FindComponents<Statistics>())
                {
                    var p = s.Transform.Position;
                    var ai = s.GetComponent<OpponentControl>()!;
                    var bike = s.GetComponent<Motorbike_Controller>()!;
                    // The R format keeps floats exact enough to read back unchanged, so tiny
                    // differences show, and the invariant culture fixes the decimal point. The
                    // label av occurs twice: first the avoidance steer, at the end the angular
                    // velocity.
                    sb.Append(System.FormattableString.Invariant($"{f} {s.Name} {p.X:R} {p.Y:R} {p.Z:R} v {s.GetComponent<Rigidbody>()!.Velocity} m {bike.motorInput:R} b {bike.brakeInput:R} st {bike.steerInput:R} av {ai.avoidanceSteer} ov {ai.aiState} off {ai.avoidOffset} sf {ai.somethingFront} n {bike.usingNitro} bz {ai.brakezone} bs {ai.brakeSpeed} top {ai.topSpeed} cur {ai.currentSpeed} req {ai.requiredSpeed:R} caut {ai.cautionRequired:R} ang {ai.aproachingAngle:R} spin {ai.spinningAngle:R} thr {ai.throttle:R} tgtrot {ai.target?.Rotation} rot {s.Transform.Rotation} av {s.GetComponent<Rigidbody>()!.AngularVelocity}\n"));
                }
            }
            // WriteAllText creates or overwrites the file but not its folder, which has to exist
            // already.
            System.IO.File.WriteAllText(Environment.GetEnvironmentVariable("DET_OUT") ?? "/tmp/x/det.txt", sb.ToString());
        }
        finally { LaunchOptions.Reset(); }
    }
}
