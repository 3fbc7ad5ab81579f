using System.Globalization;
using System.Text;
using BikeRace.Content;
using BikeRace.Content.Tracks;

namespace BikeRace.Game.Tests.Control;

/// <summary>
/// A whole race that rides itself: the "BikeRace" track with the player on autopilot and the
/// opponents given a spread of difficulties, run headless until every rider has finished (or a
/// time limit), recording finishing times, laps and respawns per rider.
/// </summary>
internal sealed class ZoneProbe : Behaviour
{
    private readonly StringBuilder events = new();
    protected override void OnTriggerStay(Collider other) { if (other.GetComponent<Brakezone>() is not null) events.Append("S:" + other.Name + " "); }
    protected override void OnTriggerExit(Collider other) { if (other.GetComponent<Brakezone>() is not null) events.Append("X:" + other.Name + " "); }
    protected override void OnTriggerEnter(Collider other) { if (other.GetComponent<Brakezone>() is not null) events.Append("E:" + other.Name + " "); }
    public string Flush() { var s = events.ToString(); events.Clear(); return s; }
}

internal sealed class RaceTrial
{
    /// <summary>Frame time of a trial: one physics step per frame.</summary>
    public const float Step = 0.02f;

    /// <summary>A respawn shows as a jump of more than this many metres in one frame.</summary>
    private const float RespawnJump = 6f;

    public sealed class Rider
    {
        public string Name = "";
        public OpponentControl.AiDifficulty Difficulty;
        public bool Player;
        public int Respawns;
        public int Nitros;
        public bool WasNitro;
        public int StuckRespawns;
        public float FinishTime = float.NaN;
        public List<float> LapTimes = new();
        public Vector3 LastPosition;
        public int LastLap = 1;
        public float LapStart;
        public Statistics Stats = null!;
    }

    public readonly List<Rider> Riders = new();
    public float RaceTime;
    public StringBuilder Trace = new();

    /// <summary>Difficulty of the opponents in grid-spawn order; the player's autopilot stays on the default.</summary>
    public static OpponentControl.AiDifficulty[] Spread =
    {
        OpponentControl.AiDifficulty.Easy, OpponentControl.AiDifficulty.Meduim, OpponentControl.AiDifficulty.Hard,
        OpponentControl.AiDifficulty.Easy, OpponentControl.AiDifficulty.Meduim, OpponentControl.AiDifficulty.Hard,
        OpponentControl.AiDifficulty.Easy,
    };

    public static float ReportEvery = 10f;
    public static Action<OpponentControl>? Tune;
    public static Action<Motorbike_Controller>? TuneBike;
    public static float ZoneSpeedFactor = 1f;
    public static OpponentControl.AiDifficulty PlayerDifficulty = OpponentControl.AiDifficulty.Meduim;
    public static float[] ExtraNitro = Array.Empty<float>();

    public static RaceTrial Run(int seed, float timeLimit, Action<string>? log = null)
    {
        using var fx = new GameFixture(seed: seed);
        LaunchOptions.Reset();
        LaunchOptions.autopilot = true;
        LaunchOptions.headless = true;
        try
        {
            GameContent.Register();
            Scenes.LoadNow(BikeRaceTrack.SceneName);
            var trial = new RaceTrial();
            if (ZoneSpeedFactor != 1f)
                foreach (var zone in SceneObject.FindComponents<Brakezone>()) zone.targetSpeed = MathF.Round(zone.targetSpeed * ZoneSpeedFactor);
            var circuit = SceneObject.FindComponent<WaypointCircuit>()!;
            foreach (float d in ExtraNitro)
            {
                var rp = circuit.GetRoutePoint(d);
                var obj = new SceneObject("Extra Nitro") { Layer = Layers.Trigger, Tag = "NitroTrigger" };
                obj.Transform.SetPositionAndRotation(rp.position + Vector3.UnitY * 2f, EulerMath.LookRotation(rp.direction));
                var box = obj.AddComponent<BoxCollider>();
                box.IsTrigger = true;
                box.Size = new Vector3(40f, 8f, 4f);
            }
            fx.Runtime.RunFrame(Step);
            trial.Collect();
            var race = RaceManager.instance!;
            float nextReport = 0f;
            while (trial.RaceTime < timeLimit && !trial.Riders.All(r => r.Stats.finishedRace))
            {
                fx.Runtime.RunFrame(Step);
                if (race.raceStarted) trial.RaceTime += Step;
                trial.Observe();
                if (trial.RaceTime > 30f && trial.RaceTime < 34f)
                {
                    var probe = trial.Riders[1].Stats.GetComponent<ZoneProbe>() ?? trial.Riders[1].Stats.Owner.AddComponent<ZoneProbe>();
                    trial.Trace.Append(trial.Riders[1].Stats.GetComponent<OpponentControl>()!.brakezone ? '1' : '0').Append(' ').Append(probe.Flush()).Append(' ').Append(trial.Riders[1].Stats.Transform.Position.ToString()).Append('\n');
                }
                if (log is not null && trial.RaceTime >= nextReport)
                {
                    nextReport += ReportEvery;
                    log(trial.Snapshot());
                }
            }
            log?.Invoke(trial.Snapshot());
            log?.Invoke(trial.Summary());
            return trial;
        }
        finally
        {
            LaunchOptions.Reset();
        }
    }

    private void Collect()
    {
        int k = 0;
        foreach (var stats in SceneObject.FindComponents<Statistics>())
        {
            var rider = new Rider { Stats = stats, Name = stats.Owner.Name, LastPosition = stats.Transform.Position };
            var ai = stats.GetComponent<OpponentControl>();
            if (stats.Tag == "Player")
            {
                rider.Player = true;
                rider.Difficulty = PlayerDifficulty;
                stats.GetComponent<OpponentControl>()!.difficulty = PlayerDifficulty;
            }
            else if (ai is not null)
            {
                rider.Difficulty = Spread[k++ % Spread.Length];
                ai.SetDifficulty(rider.Difficulty);
            }
            var anyAi = stats.GetComponent<OpponentControl>();
            if (anyAi is not null) Tune?.Invoke(anyAi);
            TuneBike?.Invoke(stats.GetComponent<Motorbike_Controller>()!);
            Riders.Add(rider);
        }
    }

    private void Observe()
    {
        foreach (var r in Riders)
        {
            var position = r.Stats.Transform.Position;
            if (Vector3.Distance(position, r.LastPosition) > RespawnJump)
            {
                r.Respawns++;
                var ai = r.Stats.GetComponent<OpponentControl>();
                if (ai is not null && ai.stuckTimer == 0f) r.StuckRespawns++;
            }
            r.LastPosition = position;
            bool nitro = r.Stats.GetComponent<Motorbike_Controller>()!.usingNitro;
            if (nitro && !r.WasNitro) r.Nitros++;
            r.WasNitro = nitro;
            if (r.Stats.lap != r.LastLap)
            {
                r.LapTimes.Add(RaceTime - r.LapStart);
                r.LapStart = RaceTime;
                r.LastLap = r.Stats.lap;
            }
            if (r.Stats.finishedRace && float.IsNaN(r.FinishTime)) r.FinishTime = RaceTime;
        }
    }

    public static Func<RaceTrial.Rider, bool> Only = _ => true;

    private static float Lateral(ProgressTracker tracker)
    {
        var p = tracker.progressPoint;
        var right = Vector3.Cross(Vector3.UnitY, p.direction);
        return Vector3.Dot(tracker.Transform.Position - p.position, Vector3.Normalize(right));
    }

    private static string Ground(Motorbike_Controller bike)
    {
        bike.rearWheelCollider!.GetGroundHit(out var hit);
        return hit.Collider?.Owner.Name ?? "-";
    }

    public string Summary()
    {
        var text = new StringBuilder();
        foreach (var r in Riders)
            text.Append(CultureInfo.InvariantCulture, $"{r.Name,-10} {r.Difficulty,-7} {(r.Player ? "P" : " ")} finish {r.FinishTime,7:0.0} laps {string.Join(" ", r.LapTimes.Select(l => l.ToString("0.0", CultureInfo.InvariantCulture)))} respawns {r.Respawns} nitros {r.Nitros}\n");
        return text.ToString();
    }

    public string Snapshot()
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"t={RaceTime:0.0}\n");
        foreach (var r in Riders.Where(Only))
        {
            var ai = r.Stats.GetComponent<OpponentControl>();
            var bike = r.Stats.GetComponent<Motorbike_Controller>()!;
            var tracker = r.Stats.GetComponent<ProgressTracker>()!;
            text.Append(CultureInfo.InvariantCulture,
                $"  {r.Name,-16} {r.Difficulty,-7} lap {r.Stats.lap} dist {tracker.progressDistance,7:0} speed {bike.currentSpeed,4:0} req {ai?.requiredSpeed ?? 0,5:0} caution {ai?.cautionRequired ?? 0,4:0.00} steer {bike.steerInput,5:0.00} m {bike.motorInput,4:0.00} b {bike.brakeInput,4:0.00} f {(ai?.somethingFront ?? false ? 1 : 0)} ov {(ai?.aiState == OpponentControl.AiState.Overtaking ? 1 : 0)} rv {(ai?.reverse ?? false ? 1 : 0)} bz {(ai?.brakezone ?? false ? 1 : 0)} top {ai?.topSpeed ?? 0,4:0} ang {ai?.aproachingAngle ?? 0,4:0} ta {ai?.targetAngle ?? 0,4:0} v {bike.rigid!.Velocity.Length(),5:0.0} N {(bike.usingNitro ? 1 : 0)} cap {bike.nitroCapacity,4:0.00} btop {bike.topSpeed,4:0} lat {Lateral(tracker),5:0.0} ground {Ground(bike)} respawns {r.Respawns} stuck {ai?.stuckTimer ?? 0,4:0.0} pos {r.Stats.Transform.Position.X,6:0} {r.Stats.Transform.Position.Y,5:0.0} {r.Stats.Transform.Position.Z,6:0}\n");
        }
        return text.ToString();
    }
}
