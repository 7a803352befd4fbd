namespace Merival.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public readonly record struct LogEntry(LogLevel Level, string Message);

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

    private static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        if (Recent.Count >= Capacity) Recent.Dequeue();
        Recent.Enqueue(entry);
        Written?.Invoke(entry);
    }

    /// <summary>Forgets every entry; subscribers stay.</summary>
    internal static void Reset() => Recent.Clear();
}
