using System.Collections;

namespace Vantor;

public sealed partial class OpponentControl
{
    private readonly RoutinePool<OvertakeRoutine> overtakeRoutines;

    /// <summary>Each racer starts with a routine of each kind, so its first burst, pass and backing out allocate nothing mid-race.</summary>
    public OpponentControl()
    {
        // Two bursts overlap when a nitro trigger comes while one still burns.
        nitroRoutines = new(() => new NitroRoutine(this), KeptRoutines, ready: 2);
        overtakeRoutines = new(() => new OvertakeRoutine(this), KeptRoutines, ready: 1);
        // Still blocked after backing out, the next one starts while the last waits its final frame.
        reverseRoutines = new(() => new ReverseRoutine(this), KeptRoutines, ready: 2);
    }

    /// <summary>
    /// The frames of one pass: the first marks the racer as overtaking, each then runs one
    /// <see cref="OvertakeFrame"/> and waits a frame, until the pass was ended. A pass another
    /// routine of the same racer revived (by setting <see cref="overtakeNow"/> again) goes on here too.
    /// </summary>
    private sealed class OvertakeRoutine : IKeptRoutine
    {
        private readonly OpponentControl racer;
        private bool started;

        public OvertakeRoutine(OpponentControl racer) => this.racer = racer;

        /// <summary>True from a start until the pass ended; a pass stopped half-way stays so.</summary>
        public bool Running { get; private set; }

        public object? Current => null;

        public OvertakeRoutine Start()
        {
            started = false;
            Running = true;
            return this;
        }

        public bool MoveNext()
        {
            if (!Running) return false;
            if (!started)
            {
                started = true;
                racer.aiState = AiState.Overtaking;
                racer.overtakeNow = true;
            }
            if (!racer.overtakeNow)
            {
                Running = false;
                return false;
            }
            racer.OvertakeFrame();
            return true;
        }

        public void Reset() => Start();
    }
}
