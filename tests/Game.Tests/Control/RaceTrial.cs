using System.Globalization;
using System.Text;

namespace BikeRace.Game.Tests.Control;

/// <summary>
/// A race that rides itself: the player on autopilot and the opponents given difficulties in turn
/// (rotated with the seed, in bike order, so every bike is ridden at every difficulty over a few
/// seeds). Runs headless until every rider has finished or the time limit, and records each
/// rider's lap times and respawns.
/// </summary>
internal sealed class RaceTrial
{
    /// <summary>Frame time of a trial: one physics step per frame.</summary>
    public const float Step = 0.02f;

    /// <summary>A respawn shows as a jump of more than this many metres in one frame (a bike covers under 2).</summary>
    private const float RespawnJump = 4f;

    private static readonly OpponentControl.AiDifficulty[] Difficulties =
        { OpponentControl.AiDifficulty.Easy, OpponentControl.AiDifficulty.Meduim, OpponentControl.AiDifficulty.Hard };

    public sealed class Rider
    {
        public required Statistics Stats;
        public required string Bike;
        public required OpponentControl.AiDifficulty Difficulty;
        public bool Player;
        public int Respawns;
        public float FinishTime = float.NaN;
        public readonly List<float> LapTimes = new();
        public Vector3 LastPosition;
        public int LastLap = 1;
        public float LapStart;

        /// <summary>Laps after the first, which starts from the grid.</summary>
        public IEnumerable<float> FlyingLaps => LapTimes.Skip(1);
    }

    public readonly List<Rider> Riders = new();

    public float RaceTime;

    /// <summary>
    /// Builds the race with <paramref name="buildScene"/> under <paramref name="fx"/> (autopilot on)
    /// and rides it until every rider finished or <paramref name="timeLimit"/> seconds after "GO!".
    /// </summary>
    public static RaceTrial Run(GameFixture fx, int seed, float timeLimit, Action buildScene)
    {
        LaunchOptions.Reset();
        LaunchOptions.autopilot = true;
        LaunchOptions.headless = true;
        try
        {
            buildScene();
            fx.Runtime.RunFrame(Step);
            var trial = new RaceTrial();
            trial.AssignDifficulties(seed);
            var race = RaceManager.instance!;
            while (trial.RaceTime < timeLimit && !trial.Riders.All(r => r.Stats.finishedRace))
            {
                fx.Runtime.RunFrame(Step);
                if (race.raceStarted) trial.RaceTime += Step;
                trial.Observe();
            }
            return trial;
        }
        finally
        {
            LaunchOptions.Reset();
        }
    }

    /// <summary>Right after spawning, as the race set-up itself does: the opponents get their presets.</summary>
    private void AssignDifficulties(int seed)
    {
        var racers = SceneObject.FindComponents<Statistics>();
        var opponents = racers.Where(s => s.Tag != "Player").OrderBy(s => s.racerDetails.vehicleName, StringComparer.Ordinal).ToList();
        for (int i = 0; i < opponents.Count; i++)
            opponents[i].GetComponent<OpponentControl>()!.SetDifficulty(Difficulties[(i + seed) % Difficulties.Length]);
        foreach (var stats in racers)
        {
            var ai = stats.GetComponent<OpponentControl>()!;
            Riders.Add(new Rider
            {
                Stats = stats,
                Bike = stats.racerDetails.vehicleName,
                Difficulty = ai.difficulty,
                Player = stats.Tag == "Player",
                LastPosition = stats.Transform.Position,
            });
        }
    }

    private void Observe()
    {
        foreach (var r in Riders)
        {
            var position = r.Stats.Transform.Position;
            if (Vector3.Distance(position, r.LastPosition) > RespawnJump) r.Respawns++;
            r.LastPosition = position;
            if (r.Stats.lap != r.LastLap)
            {
                r.LapTimes.Add(RaceTime - r.LapStart);
                r.LapStart = RaceTime;
                r.LastLap = r.Stats.lap;
            }
            if (r.Stats.finishedRace && float.IsNaN(r.FinishTime)) r.FinishTime = RaceTime;
        }
    }

    /// <summary>One line per rider: bike, difficulty, finishing time, lap times, respawns.</summary>
    public string Describe()
    {
        var text = new StringBuilder();
        foreach (var r in Riders)
            text.Append(CultureInfo.InvariantCulture,
                $"  {r.Bike,-8} {r.Difficulty,-7}{(r.Player ? " (you)" : "      ")} finish {r.FinishTime,6:0.0} s  laps {string.Join(" ", r.LapTimes.Select(l => l.ToString("0.0", CultureInfo.InvariantCulture)))}  respawns {r.Respawns}{(r.Stats.finishedRace ? "" : $"  still racing at {r.Stats.Transform.Position}")}\n");
        return text.ToString();
    }
}
