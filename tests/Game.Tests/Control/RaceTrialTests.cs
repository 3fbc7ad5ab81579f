/*
 * Runs trial races set up through environment variables and writes their results to the test
 * output, for tuning riders and bikes without editing code. The settings go into static members of
 * RaceTrial, so they are all assigned before the seed loop calls RaceTrial.Run.
 */
using Xunit.Abstractions;

namespace BikeRace.Game.Tests.Control;

public sealed class RaceTrialTests
{
    private readonly ITestOutputHelper output;

    public RaceTrialTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Probe()
    {
        // Numbers are parsed with the invariant culture, so "0.5" means the same on any machine.
        RaceTrial.ReportEvery = float.Parse(Environment.GetEnvironmentVariable("TRIAL_EVERY") ?? "10", System.Globalization.CultureInfo.InvariantCulture);
        var only = Environment.GetEnvironmentVariable("TRIAL_ONLY");
        if (only is not null) RaceTrial.Only = r => r.Name == only;
        var tune = Environment.GetEnvironmentVariable("TRIAL_TUNE");
        // Takes pairs such as "name=1.5,other=2" and sets public fields of OpponentControl by
        // reflection. The names must match the fields exactly, case included.
        if (!string.IsNullOrEmpty(tune))
            RaceTrial.Tune = ai =>
            {
                foreach (var pair in tune.Split(','))
                {
                    var kv = pair.Split('=');
                    typeof(OpponentControl).GetField(kv[0])!.SetValue(ai, float.Parse(kv[1], System.Globalization.CultureInfo.InvariantCulture));
                }
            };
        // The factor grows with the square root of the grip value: the default 7 gives 1, and 28
        // gives 2.
        RaceTrial.ZoneSpeedFactor = MathF.Sqrt(float.Parse(Environment.GetEnvironmentVariable("TRIAL_GRIP") ?? "7", System.Globalization.CultureInfo.InvariantCulture) / 7f);
        var bikeTune = Environment.GetEnvironmentVariable("TRIAL_BIKE");
        // Same pair format as above, but a value starting with x multiplies: "x0.5" halves what
        // the bike has, while "0.5" replaces it.
        if (!string.IsNullOrEmpty(bikeTune))
            RaceTrial.TuneBike = bike =>
            {
                foreach (var pair in bikeTune.Split(','))
                {
                    var kv = pair.Split('=');
                    var field = typeof(Motorbike_Controller).GetField(kv[0])!;
                    float value = float.Parse(kv[1].TrimStart('x'), System.Globalization.CultureInfo.InvariantCulture);
                    field.SetValue(bike, kv[1].StartsWith('x') ? (float)field.GetValue(bike)! * value : value);
                }
            };
        var extra = Environment.GetEnvironmentVariable("TRIAL_NITRO");
        if (!string.IsNullOrEmpty(extra)) RaceTrial.ExtraNitro = extra.Split(',').Select(x => float.Parse(x, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        var playerDifficulty = Environment.GetEnvironmentVariable("TRIAL_PLAYER");
        if (playerDifficulty is not null) RaceTrial.PlayerDifficulty = Enum.Parse<OpponentControl.AiDifficulty>(playerDifficulty);
        var spread = Environment.GetEnvironmentVariable("TRIAL_SPREAD");
        // A comma-separated list of AiDifficulty names, spelled as in the enum.
        if (spread is not null) RaceTrial.Spread = spread.Split(',').Select(Enum.Parse<OpponentControl.AiDifficulty>).ToArray();
        // One race per seed, run in the order listed; "1,2,3" gives three races.
        foreach (var seedText in (Environment.GetEnvironmentVariable("TRIAL_SEED") ?? "1").Split(','))
        {
            int seed = int.Parse(seedText, System.Globalization.CultureInfo.InvariantCulture);
            var trial = RaceTrial.Run(seed, float.Parse(Environment.GetEnvironmentVariable("TRIAL_TIME") ?? "60", System.Globalization.CultureInfo.InvariantCulture), output.WriteLine);
            // The seed leads each summary line so that results of several races can be told apart
            // in one output.
            foreach (var line in trial.Summary().Split('\n', StringSplitOptions.RemoveEmptyEntries)) output.WriteLine("seed" + seedText + " " + line);
        }
    }
}
