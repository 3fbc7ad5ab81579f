/*
 * Runs a seeded race trial and prints the state of selected opponents for reading by eye; it
 * asserts nothing itself. The trial calls the static Watch hook, which filters the riders and
 * writes their lines.
 */
using Xunit.Abstractions;
namespace BikeRace.Game.Tests.Control;
public class ZzDebug
{
    private readonly ITestOutputHelper output;
    public ZzDebug(ITestOutputHelper output) => this.output = output;
    [Fact]
    public void Loop()
    {
        using var fx = new GameFixture(seed: 1);
        int frame = 0;
        RaceTrial.Watch = t =>
        {
            frame++;
            // A Striker is followed at any difficulty, a Frost only when its difficulty is Hard.
            foreach (var r in t.Riders.Where(r => r.Bike == "Striker" || (r.Bike == "Frost" && r.Difficulty == OpponentControl.AiDifficulty.Hard)))
            {
                var bike = r.Stats.GetComponent<Motorbike_Controller>()!;
                var ai = r.Stats.GetComponent<OpponentControl>()!;
                var p = r.Stats.Transform.Position;
                // Printing on each 25th call of the hook keeps the output short; the counter also
                // advances on calls that print nothing.
                if (frame % 25 == 0 && t.RaceTime < 40f)
                    output.WriteLine($"t={t.RaceTime:0.0} {r.Bike} pos {p} e {r.Stats.Transform.EulerAngles} v {bike.currentSpeed} m {bike.motorInput:0.00} b {bike.brakeInput:0.00} st {bike.steerInput:0.00} rev {ai.reverse} fw {bike.frontWheelCollider!.IsGrounded} rw {bike.rearWheelCollider!.IsGrounded} req {ai.requiredSpeed:0} ta {ai.targetAngle:0} ov {ai.aiState} tgt {ai.target?.Position}");
            }
        };
        try { RaceTrial.Run(fx, 1, 40f, () => TestLoop.Build(fx.Runtime)); }
        finally { RaceTrial.Watch = null; }
    }
}
