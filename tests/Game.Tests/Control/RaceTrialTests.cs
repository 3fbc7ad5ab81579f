using Xunit.Abstractions;

namespace BikeRace.Game.Tests.Control;

public sealed class RaceTrialTests
{
    private readonly ITestOutputHelper output;

    public RaceTrialTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Probe()
    {
        RaceTrial.ReportEvery = float.Parse(Environment.GetEnvironmentVariable("TRIAL_EVERY") ?? "10", System.Globalization.CultureInfo.InvariantCulture);
        var only = Environment.GetEnvironmentVariable("TRIAL_ONLY");
        if (only is not null) RaceTrial.Only = r => r.Name == only;
        var trial = RaceTrial.Run(1, float.Parse(Environment.GetEnvironmentVariable("TRIAL_TIME") ?? "60", System.Globalization.CultureInfo.InvariantCulture), output.WriteLine);
    }
}
