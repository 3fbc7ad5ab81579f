namespace BikeRace;

/// <summary>A one-line progress bar redrawn in place; it draws only on a terminal, never into a file or pipe.</summary>
internal sealed class ProgressBar
{
    private const int Width = 30;

    private readonly TextWriter writer;
    private readonly int total;
    private readonly bool enabled;
    private readonly object gate = new();
    private int done;

    public ProgressBar(TextWriter writer, int total, bool enabled)
    {
        this.writer = writer;
        this.total = total;
        this.enabled = enabled;
    }

    /// <summary>For standard error when it is a terminal.</summary>
    public static ProgressBar ForConsole(TextWriter writer, int total) =>
        new(writer, total, ReferenceEquals(writer, Console.Error) && !Console.IsErrorRedirected);

    public void Start() => Draw();

    /// <summary>One more race is over; safe to call from any thread.</summary>
    public void Advance()
    {
        lock (gate)
        {
            done++;
            Draw();
        }
    }

    public void End()
    {
        if (enabled) writer.Write('\n');
    }

    private void Draw()
    {
        if (!enabled) return;
        int filled = total == 0 ? Width : done * Width / total;
        writer.Write($"\r[{new string('#', filled)}{new string('.', Width - filled)}] {done}/{total} races");
        writer.Flush();
    }
}
