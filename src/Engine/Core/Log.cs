namespace Merival.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// One log line. A detail line is one that is long or only of use when tracing a problem (a whole data file,
/// a bare count): hosts write it to their log file and keep it off the console.
/// </summary>
public readonly record struct LogEntry(LogLevel Level, string Message, bool Detail = false);

/// <summary>
/// The engine's log with information, warning and error levels. Entries are kept in memory (the newest
/// <see cref="Capacity"/>) so tests can read the system's own lines; hosts subscribe to print them.
/// </summary>
public static class Log
{
    private static readonly Queue<LogEntry> Recent = new();

    /// <summary>Most entries kept in memory.</summary>
    public const int Capacity = 20000;

    /// <summary>Raised for every entry as it is written.</summary>
    public static event Action<LogEntry>? Written;

    public static IReadOnlyCollection<LogEntry> Entries => Recent;

    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>An information line for the log file only (see <see cref="LogEntry.Detail"/>).</summary>
    public static void Detail(string message) => Write(LogLevel.Info, message, detail: true);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception e) => Write(LogLevel.Error, e.ToString());

    /// <summary>True when some entry's message contains the text (at the level, when given).</summary>
    public static bool Contains(string text, LogLevel? level = null)
    {
        foreach (LogEntry e in Recent)
            if ((level == null || e.Level == level) && e.Message.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }

    public static void Clear() => Recent.Clear();

    private static void Write(LogLevel level, string message, bool detail = false)
    {
        var entry = new LogEntry(level, message, detail);
        if (Recent.Count >= Capacity) Recent.Dequeue();
        Recent.Enqueue(entry);
        Written?.Invoke(entry);
    }

    /// <summary>Forgets every entry; subscribers stay.</summary>
    internal static void Reset() => Recent.Clear();
}
