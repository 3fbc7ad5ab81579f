namespace BikeRace.Engine;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    /// <summary>Detail for tests and diagnosis; below the default <see cref="Log.EchoLevel"/>, so captured but not printed.</summary>
    Debug,
    Information,
    Warning,
    Error,
}

/// <summary>One logged line: its level and exact text.</summary>
public readonly record struct LogEntry(LogLevel Level, string Text);

/// <summary>
/// The game's log. Every line goes to standard error (unless <see cref="Echo"/> is off) and into
/// <see cref="Captured"/>, which tests read to check exact texts.
/// </summary>
public static class Log
{
    private static readonly List<LogEntry> captured = new();
    private static readonly object gate = new();

    /// <summary>Write lines to standard error as well as capturing them. Default: on.</summary>
    public static bool Echo { get; set; } = true;

    /// <summary>Lowest level written to standard error. Captured lines are kept whatever their level.</summary>
    public static LogLevel EchoLevel { get; set; } = LogLevel.Information;

    /// <summary>A snapshot of every line logged since the last <see cref="ClearCaptured"/>.</summary>
    public static IReadOnlyList<LogEntry> Captured
    {
        get { lock (gate) return captured.ToArray(); }
    }

    public static void Debug(string text) => Write(LogLevel.Debug, text);

    public static void Info(string text) => Write(LogLevel.Information, text);

    public static void Warning(string text) => Write(LogLevel.Warning, text);

    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Write(LogLevel level, string text)
    {
        lock (gate) captured.Add(new LogEntry(level, text));
        if (Echo && level >= EchoLevel)
        {
            string prefix = level switch
            {
                LogLevel.Warning => "warning: ",
                LogLevel.Error => "error: ",
                LogLevel.Debug => "debug: ",
                _ => "",
            };
            Console.Error.WriteLine(prefix + text);
        }
    }

    /// <summary>True when a line with exactly this level and text was logged.</summary>
    public static bool Contains(LogLevel level, string text)
    {
        lock (gate) return captured.Contains(new LogEntry(level, text));
    }

    public static void ClearCaptured()
    {
        lock (gate) captured.Clear();
    }
}
