namespace Brickfist.Engine.Device;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>One line of the log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// The game's log. Lines are kept in memory so tests can read the error lines the game promises,
/// and are forwarded to an optional sink (the desktop host prints them).
/// </summary>
public static class Log
{
    private const int MaxKept = 4096;
    private static readonly List<LogEntry> entries = new();

    /// <summary>Receives every line as it is written; the desktop host points this at stderr.</summary>
    public static Action<LogEntry>? Sink { get; set; }

    public static IReadOnlyList<LogEntry> Entries => entries;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Error lines written since the last <see cref="Clear"/>.</summary>
    public static IEnumerable<string> Errors => entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    public static bool HasError(string message) => entries.Any(e => e.Level == LogLevel.Error && e.Message == message);

    public static bool HasErrorStartingWith(string prefix) =>
        entries.Any(e => e.Level == LogLevel.Error && e.Message.StartsWith(prefix, StringComparison.Ordinal));

    public static void Clear() => entries.Clear();

    private static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        if (entries.Count >= MaxKept)
        {
            // Keep the newest lines; a long run must not grow without bound.
            entries.RemoveRange(0, MaxKept / 2);
        }

        entries.Add(entry);
        Sink?.Invoke(entry);
    }
}
