using System.Collections;

namespace BikeRace.Engine;

/// <summary>A routine that can be started again once it has ended.</summary>
public interface IKeptRoutine : IEnumerator
{
    /// <summary>True from a start until the routine ended; a routine stopped half-way stays so.</summary>
    bool Running { get; }
}

/// <summary>
/// Routines a behaviour keeps and starts again, so that starting one mid-race allocates nothing.
/// <see cref="Idle"/> hands out a kept routine that is not running; when all are busy it makes a new
/// one, and keeps it while fewer than the limit are kept, so overlapping starts each get their own.
/// </summary>
public sealed class RoutinePool<T> where T : class, IKeptRoutine
{
    private readonly List<T> kept;
    private readonly Func<T> make;
    private readonly int limit;

    /// <summary>A pool that makes its routines with <paramref name="make"/>, keeps up to <paramref name="limit"/> and has <paramref name="ready"/> made up front.</summary>
    public RoutinePool(Func<T> make, int limit, int ready)
    {
        this.make = make;
        this.limit = limit;
        kept = new List<T>(limit);
        for (int i = 0; i < Math.Min(ready, limit); i++) kept.Add(make());
    }

    /// <summary>A routine that is not running: a kept one when there is, else a new one.</summary>
    public T Idle()
    {
        foreach (var routine in kept)
            if (!routine.Running) return routine;
        var made = make();
        if (kept.Count < limit) kept.Add(made);
        return made;
    }
}
