using Xunit.Abstractions;
namespace BikeRace.Game.Tests.Control;
public class ZzDebug
{
    private readonly ITestOutputHelper output;
    public ZzDebug(ITestOutputHelper output) => this.output = output;
    [Fact]
    public void Loop()
    {
        using var fx = new GameFixture();
        LaunchOptions.autopilot = true;
        try
        {
            var scene = TestLoop.Build(fx.Runtime);
            var prev = new Dictionary<Statistics, string>();
            var flagged = new HashSet<Statistics>();
            for (int k = 0; k < 1500; k++)
            {
                fx.Runtime.RunFrames(1, 0.02f);
                foreach (var s in SceneObject.FindComponents<Statistics>())
                {
                    var bike = s.GetComponent<Motorbike_Controller>()!;
                    var ai = s.GetComponent<OpponentControl>()!;
                    string state = $"t={k*0.02f:0.00} {s.Name} pos {s.Transform.Position} euler {s.Transform.EulerAngles} v {bike.currentSpeed} m {bike.motorInput:0.00} b {bike.brakeInput:0.00} st {bike.steerInput:0.00} rev {bike.reversing} ai.rev {ai.reverse} fw {bike.frontWheelCollider!.IsGrounded} rw {bike.rearWheelCollider!.IsGrounded} av {s.GetComponent<Rigidbody>()!.AngularVelocity}";
                    if (s.Transform.Position.Y < -0.08f && s.Transform.Position.Y > -0.45f) output.WriteLine("DIP    " + state);
                    if (s.Transform.Position.Y < -0.45f && flagged.Add(s))
                    {
                        output.WriteLine("BEFORE " + prev[s]);
                        output.WriteLine("NOW    " + state);
                    }
                    if (k % 25 == 0 || !prev.ContainsKey(s)) prev[s] = state;
                }
            }
        }
        finally { LaunchOptions.Reset(); }
    }
}
