/*
 * Sets a racer up at the start of a race and advances its state each frame. Start-up copies the
 * route nodes and the gates that count into lists, each paired by index with a list of passed
 * flags, and loads the lap timer. Each frame then moves along the route, runs the timers and
 * checks heading and roll. The passedAllNodes flag set here is what lets the finish line count a
 * lap, and goingWrongway feeds the respawn check that runs after it.
 */
namespace Vantor;

public sealed partial class Statistics
{
    protected override void OnStart()
    {
        var race = RaceManager.instance;
        if (race is null)
        {
            Enabled = false;
            return;
        }
        if (race.pathContainer is not null)
        {
            RaceNodes.CollectBelow(race.pathContainer, path);
            for (int k = 0; k < path.Count; k++) passednodes.Add(false);
            if (path.Count > 0) lastPassedNode = path[0];
        }
        if (race.checkpointContainer is not null) CollectGates(race);

        body = GetComponent<Rigidbody>();
        lap = 1;
        // Count-down races start from a budget, others from zero.
        lapTimeCounter = race._raceType switch
        {
            RaceManager.RaceType.Checkpoints => race.initialCheckpointTime,
            RaceManager.RaceType.Elimination => race.eliminationTime,
            RaceManager.RaceType.Drift when race.timeLimit => race.driftTimeLimit,
            _ => 0f,
        };
        // An elimination race runs until one rider is left, however many laps that takes.
        infiniteLaps = race._raceType is RaceManager.RaceType.TimeTrial or RaceManager.RaceType.Elimination;
        // The stored best lap's keys are made now rather than at the first lap's end.
        BestTimeKeysOf(Scenes.ActiveName);
    }

    protected override void OnFrame()
    {
        var race = RaceManager.instance;
        if (race is null) return;
        PassRouteNodes();
        RunTimers(race);
        var euler = Transform.EulerAngles;
        CheckWrongway(euler.Y);
        CheckRespawn(race, euler.Z);
    }

    private void CollectGates(RaceManager race)
    {
        Checkpoint.CheckpointType? counted = race._raceType switch
        {
            RaceManager.RaceType.SpeedTrap => Checkpoint.CheckpointType.Speedtrap,
            RaceManager.RaceType.Checkpoints => Checkpoint.CheckpointType.TimeCheckpoint,
            _ => null,
        };
        foreach (var gate in race.checkpointContainer!.Owner.GetComponentsInChildren<Checkpoint>())
        {
            // With counted null, this comparison holds for every gate, so race types without
            // counted gates keep both lists empty.
            if (gate.checkpointType != counted) continue;
            checkpoints.Add(gate.Transform);
            passedcheckpoints.Add(false);
        }
    }

    private void PassRouteNodes()
    {
        if (path.Count == 0 || !target.Exists()) return;
        int k = currentNodeNumber;
        if (Vector3.Distance(target!.Position, path[k].Position) <= registerDistance)
        {
            passednodes[k] = true;
            currentNodeNumber++;
            // The respawn node stays one behind the node just reached: with 5 nodes, passing node
            // 3 gives node 2, and passing node 0 wraps to node 4.
            lastPassedNode = k == 0 ? path[^1] : path[k - 1];
        }
        // Recomputed every frame from the last flag, so NewLap has to clear passednodes too, or
        // the lap would count again.
        passedAllNodes = passednodes[^1];
        if (currentNodeNumber >= path.Count) currentNodeNumber = 0;
    }

    private void RunTimers(RaceManager race)
    {
        if (race.raceStarted && !knockedOut && !finishedRace)
        {
            float dt = Time.Delta;
            if (race.timerType == RaceManager.TimerType.CountUp)
            {
                lapTimeCounter += dt;
            }
            else
            {
                lapTimeCounter -= dt;
                if (lapTimeCounter <= 0f) BudgetRanOut(race);
            }
            // Added after the budget check, so a Drift finish triggered there records the total
            // without this frame.
            totalTimeCounter += dt;
        }
        lapTimeText.Track(lapTimeCounter);
        totalTimeText.Track(totalTimeCounter);
    }

    private void BudgetRanOut(RaceManager race)
    {
        if (race._raceType == RaceManager.RaceType.Checkpoints)
        {
            // Set before the call, and it also stops both timers from the next frame on.
            knockedOut = true;
            race.KnockoutRacer(this);
        }
        if (race._raceType == RaceManager.RaceType.Drift && !knockedOut && !finishedRace) FinishRace();
    }

    private void CheckWrongway(float heading)
    {
        // Reads the timer before this frame's update, so the flag follows it one frame late.
        goingWrongway = wrongwayTimer >= 1f;
        if (!target.Exists()) return;
        float difference = MathF.Abs(target!.EulerAngles.Y - heading);
        if (difference >= 120f && difference <= 230f && Speed >= 5f) wrongwayTimer += Time.Delta;
        else wrongwayTimer = 0f;
    }

    private float Speed => body.Exists() ? body!.Velocity.Length() : 0f;

    private void CheckRespawn(RaceManager race, float roll)
    {
        if (finishedRace && knockedOut) return;
        // A roll of 330 is a 30 degree lean and counts as upright; 90 counts as fallen.
        bool fallen = roll > 80f && roll < 280f;
        if (fallen || (race.forceWrongwayRespawn && goingWrongway))
        {
            reviveTimer += Time.Delta;
            if (reviveTimer >= 5f)
            {
                race.RespawnRacer(Transform, lastPassedNode, 3f);
                reviveTimer = 0f;
            }
        }
        else
        {
            // Only five unbroken seconds lead to a respawn.
            reviveTimer = 0f;
        }
    }
}
