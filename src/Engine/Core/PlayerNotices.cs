namespace BikeRace.Engine;

/// <summary>
/// Short messages for the player about things that happened outside the game's own screens, such
/// as progress that could not be saved. Anything may post one; the window shows them one at a time
/// over whatever screen comes next, each for <see cref="ShowSeconds"/>. Thread-safe, so a signal
/// handler or a background task may post too.
/// </summary>
public static class PlayerNotices
{
    /// <summary>How long one notice stays up.</summary>
    public const double ShowSeconds = 6;

    /// <summary>Notices kept waiting at most; older waiting ones give way to newer ones.</summary>
    public const int MaxWaiting = 4;

    private static readonly Queue<string> waiting = new();
    private static readonly object gate = new();
    private static string? showing;
    private static double shownAt;

    /// <summary>Queues <paramref name="text"/> unless the same text is already showing or waiting.</summary>
    public static void Post(string text)
    {
        lock (gate)
        {
            if (text == showing || waiting.Contains(text)) return;
            if (waiting.Count == MaxWaiting) waiting.Dequeue();
            waiting.Enqueue(text);
        }
    }

    /// <summary>
    /// The notice to show at <paramref name="now"/> (seconds on any steady clock), or null: the
    /// current one until its time is up, then the next waiting one.
    /// </summary>
    public static string? Current(double now)
    {
        lock (gate)
        {
            if (showing is not null && now - shownAt >= ShowSeconds) showing = null;
            if (showing is null && waiting.Count > 0)
            {
                showing = waiting.Dequeue();
                shownAt = now;
            }
            return showing;
        }
    }

    /// <summary>The notices showing or waiting, oldest first.</summary>
    public static IReadOnlyList<string> Pending
    {
        get
        {
            lock (gate) return (showing is null ? waiting : waiting.Prepend(showing)).ToArray();
        }
    }

    /// <summary>Forgets every notice (tests).</summary>
    public static void Clear()
    {
        lock (gate)
        {
            waiting.Clear();
            showing = null;
        }
    }
}
