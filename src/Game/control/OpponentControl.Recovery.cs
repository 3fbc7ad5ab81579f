using System.Collections;

namespace Vantor;

public sealed partial class OpponentControl
{
    /// <summary>At or below this speed the racer counts as stuck.</summary>
    private const float StuckSpeed = 3f;

    /// <summary>Seconds stuck behind something before backing out, and seconds spent backing out.</summary>
    private const float ReverseAfter = 3f, ReverseDuration = 3f;

    private const float RespawnIgnoreCollisionTime = 3f;

    /// <summary>
    /// Times how long the racer has been slow during the race: after 3 s with something ahead it
    /// backs out, after <see cref="respawnTime"/> it asks to be put back on the route. A racer
    /// without a vehicle has nothing to get unstuck.
    /// </summary>
    public void CheckIfStuck()
    {
        var race = RaceManager.instance;
        if (race is null || !race.raceStarted || stats is null || stats.finishedRace || stats.knockedOut || Vehicle is null) return;
        if (currentSpeed <= StuckSpeed)
        {
            stuckTimer += Time.Delta;
            if (stuckTimer >= ReverseAfter && !reverse && somethingFront) RunSequence(Reverse());
        }
        else
        {
            stuckTimer = 0f;
        }
        if (stuckTimer >= respawnTime) RespawnRacer();
    }

    private readonly RoutinePool<ReverseRoutine> reverseRoutines;

    /// <summary>
    /// Backs out for 3 s: full brake, no throttle and mirrored steering, which the bike turns into
    /// riding backwards. The racer keeps its routines and starts an idle one again, so backing out
    /// allocates nothing; one asked for while another still finishes gets a routine of its own.
    /// </summary>
    public IEnumerator Reverse() => reverseRoutines.Idle().Start();

    /// <summary>Asks the race to put the racer back at the last route node it passed, ignoring other racers for 3 s.</summary>
    public void RespawnRacer()
    {
        stuckTimer = 0f;
        RaceManager.instance?.RespawnRacer(Transform, stats?.lastPassedNode, RespawnIgnoreCollisionTime);
    }

    /// <summary>The frames of one backing out: marks the racer as reversing, counts its 3 s, then waits one more frame.</summary>
    private sealed class ReverseRoutine : IKeptRoutine
    {
        private const int NotStarted = 0, Backing = 1, Finishing = 2, Ended = 3;

        private readonly OpponentControl racer;
        private int step = Ended;

        public ReverseRoutine(OpponentControl racer) => this.racer = racer;

        /// <summary>True from a start until the last frame passed; a routine stopped half-way stays so.</summary>
        public bool Running => step != Ended;

        public object? Current => null;

        public ReverseRoutine Start()
        {
            step = NotStarted;
            return this;
        }

        public bool MoveNext()
        {
            switch (step)
            {
                case NotStarted:
                    racer.reverse = true;
                    step = Backing;
                    return Back();
                case Backing:
                    return Back();
                case Finishing:
                    step = Ended;
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => Start();

        private bool Back()
        {
            if (racer.reverseTimer < ReverseDuration)
            {
                racer.reverseTimer += Time.Delta;
                return true;
            }
            racer.reverse = false;
            racer.reverseTimer = 0f;
            step = Finishing;
            return true;
        }
    }
}
