/*
 * Runs whole races for several seeds and checks that each rider finishes three laps. A test hands
 * RunSeeds a way to set up its scene; RunSeeds gives each seed a new fixture, runs a RaceTrial,
 * logs it and checks its riders, then returns the trials for further checks. The BikeRace test
 * compares lap times by difficulty through HardAdvantage. The loop test adds a ZoneWatch to each
 * scene, which collects speeds at the zone exits into a list the test owns.
 */
using System.Globalization;
using System.Text;
using BikeRace.Content;
using BikeRace.Content.Tracks;
using Xunit.Abstractions;

namespace BikeRace.Game.Tests.Control;

/// <summary>Whole races ridden by the AI alone (the player on autopilot), eight riders, three laps.</summary>
public class AutopilotRaceTests
{
    private readonly ITestOutputHelper output;

    public AutopilotRaceTests(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// The scene argument works in two stages: it is given the seed's runtime and returns the
    /// action that builds or loads the scene, which is passed on to the trial. The time limit holds
    /// for each seed separately.
    /// </summary>
    private List<RaceTrial> RunSeeds(string title, IEnumerable<int> seeds, float timeLimit, Func<Runtime, Action> scene)
    {
        var trials = new List<RaceTrial>();
        foreach (int seed in seeds)
        {
            using var fx = new GameFixture(seed: seed);
            var trial = RaceTrial.Run(fx, seed, timeLimit, scene(fx.Runtime));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{title}, seed {seed}:"));
            // Written before the assertion, so a race that fails still leaves its description in
            // the output.
            output.WriteLine(trial.Describe());
            Assert.All(trial.Riders, r => Assert.True(r.Stats.finishedRace && r.LapTimes.Count == 3,
                string.Create(CultureInfo.InvariantCulture, $"seed {seed}: {r.Bike} ({r.Difficulty}) rode {r.LapTimes.Count} laps in {trial.RaceTime:0} s")));
            trials.Add(trial);
        }
        output.WriteLine(Summary(trials));
        return trials;
    }

    /// <summary>Per difficulty: riders, mean finishing time, mean and best flying lap, respawns.</summary>
    private static string Summary(List<RaceTrial> trials)
    {
        var riders = trials.SelectMany(t => t.Riders).ToList();
        var text = new StringBuilder();
        foreach (var group in riders.GroupBy(r => r.Player ? "autopilot" : r.Difficulty.ToString()).OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            // Average and Min throw on an empty list, so each group needs a flying lap; RunSeeds
            // calls this only after its check that each rider has three laps.
            var laps = group.SelectMany(r => r.FlyingLaps).ToList();
            text.Append(CultureInfo.InvariantCulture,
                $"{group.Key,-9}: {group.Count(),2} riders, finish {group.Average(r => r.FinishTime):0.0} s, flying lap {laps.Average():0.00} s (best {laps.Min():0.00}), respawns {group.Sum(r => r.Respawns)}\n");
        }
        return text.ToString();
    }

    /// <summary>Mean flying lap of Easy minus Hard riders, bike by bike (each bike weighed once).</summary>
    private static float HardAdvantage(List<RaceTrial> trials)
    {
        var riders = trials.SelectMany(t => t.Riders).Where(r => !r.Player).ToList();
        var gaps = new List<float>();
        // Comparing within one bike keeps a quick bike ridden mostly by one difficulty from
        // passing for skill. Gaps of 0.6 s and 0.2 s on two bikes give 0.4 s, however many laps
        // each has.
        foreach (var bike in riders.GroupBy(r => r.Bike))
        {
            var easy = bike.Where(r => r.Difficulty == OpponentControl.AiDifficulty.Easy).SelectMany(r => r.FlyingLaps).ToList();
            var hard = bike.Where(r => r.Difficulty == OpponentControl.AiDifficulty.Hard).SelectMany(r => r.FlyingLaps).ToList();
            // A bike that lacks either difficulty has nothing to compare and is left out. The gap
            // is Easy minus Hard, so a positive one means Hard is quicker.
            if (easy.Count > 0 && hard.Count > 0) gaps.Add(easy.Average() - hard.Average());
        }
        Assert.NotEmpty(gaps);
        return gaps.Average();
    }

    [Fact]
    public void On_the_BikeRace_track_every_rider_finishes_for_seeds_1_to_5_and_hard_riders_lap_faster_than_easy_ones()
    {
        // The runtime is ignored here because the scene is loaded by name, with the content
        // registered first for each seed.
        var trials = RunSeeds("BikeRace", Enumerable.Range(1, 5), 600f, _ => () =>
        {
            GameContent.Register();
            Scenes.LoadNow(BikeRaceTrack.SceneName);
        });

        float advantage = HardAdvantage(trials);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Hard riders lap {advantage:0.00} s faster than Easy ones on the same bike"));
        Assert.True(advantage > 0.3f, $"Hard riders gain only {advantage} s a lap");
    }

    [Theory]
    [InlineData(NightStreetTrack.SceneName, 600f)]
    [InlineData(MountainPassTrack.SceneName, 900f)]
    [InlineData(CoastalRunTrack.SceneName, 900f)]
    public void On_each_generated_track_every_rider_finishes_three_laps_for_seeds_1_to_3(string track, float timeLimit)
    {
        RunSeeds(track, Enumerable.Range(1, 3), timeLimit, _ => () =>
        {
            GameContent.Register();
            Scenes.LoadNow(track);
        });
    }

    [Fact]
    public void On_a_test_loop_with_brake_zones_every_rider_finishes_and_keeps_to_the_zone_speed()
    {
        // One list serves all three seeds: each seed's ZoneWatch adds to it, so the maximum below
        // covers all of the races.
        var zoneSpeeds = new List<float>();
        var trials = RunSeeds("Test loop", Enumerable.Range(1, 3), 400f, runtime => () =>
        {
            TestLoop.Build(runtime);
            runtime.Build(() => new SceneObject("Zone Watch").AddComponent<ZoneWatch>().speeds = zoneSpeeds);
        });

        // Stricter than the track tests, which report respawns without limiting them.
        Assert.All(trials.SelectMany(t => t.Riders), r => Assert.Equal(0, r.Respawns));
        Assert.NotEmpty(zoneSpeeds);
        // The highest exit speed is compared, so one rider more than 2 over the zone speed fails
        // the test. The list must not be empty, or Max would throw.
        Assert.True(zoneSpeeds.Max() <= TestLoop.ZoneSpeed + 2f, $"a rider left a brake zone at {zoneSpeeds.Max()}");
    }

    /// <summary>Notes each AI rider's speed as it leaves a brake zone (the bend starts there).</summary>
    private sealed class ZoneWatch : Behaviour
    {
        public List<float> speeds = new();
        /// <summary>
        /// The brakezone flag of each rider as it was on the last frame it was looked at; an exit
        /// is found by comparing it with the current flag.
        /// </summary>
        private readonly Dictionary<OpponentControl, bool> inside = new();

        protected override void OnFrame()
        {
            foreach (var ai in SceneObject.FindComponents<OpponentControl>())
            {
                if (!ai.Enabled || ai.stats is null || ai.stats.finishedRace) continue;
                // A rider seen for the first time leaves this false, so nothing is noted for it
                // until it has been inside on an earlier frame.
                inside.TryGetValue(ai, out bool was);
                if (was && !ai.brakezone) speeds.Add(ai.bike_controller!.currentSpeed);
                // Stored after the comparison; stored earlier, the old and new flags would match
                // and no exit would be seen.
                inside[ai] = ai.brakezone;
            }
        }
    }
}
