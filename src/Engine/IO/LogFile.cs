using System.Globalization;
using System.Text;

namespace Merival.Engine;

/// <summary>
/// A run's log file: "Merival.log" in a folder gets every log line of this run, detail lines included, each
/// after its local date and time. The previous run's file is kept as "Merival.previous.log", replacing the one
/// before it. Lines are flushed as they are written, so the file holds everything up to a crash.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "Merival.log";
    public const string PreviousFileName = "Merival.previous.log";

    private const string TimeFormat = "yyyy-MM-dd HH:mm:ss.fff";

    private readonly StreamWriter writer;
    private readonly TimeProvider clock;
    private bool failed;

    private LogFile(string path, StreamWriter writer, TimeProvider clock)
    {
        Path = path;
        this.writer = writer;
        this.clock = clock;
    }

    /// <summary>The file's full path.</summary>
    public string Path { get; }

    /// <summary>
    /// Keeps the folder's last log as the previous one and starts a new, empty log; null with the reason when the
    /// folder or the file cannot be written.
    /// </summary>
    public static LogFile? Open(string folder, TimeProvider clock, out string? error)
    {
        error = null;
        string path = System.IO.Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            if (File.Exists(path)) File.Move(path, System.IO.Path.Combine(folder, PreviousFileName), overwrite: true);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            return new LogFile(path, new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true }, clock);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>Appends one entry. A write that fails (a full disk) ends the file's writing, never the game.</summary>
    public void Write(LogEntry entry)
    {
        if (failed) return;
        try
        {
            writer.Write(clock.GetLocalNow().ToString(TimeFormat, CultureInfo.InvariantCulture));
            writer.Write(" [");
            writer.Write(entry.Level.ToString());
            writer.Write("] ");
            writer.WriteLine(entry.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            failed = true;
        }
    }

    public void Dispose() => writer.Dispose();
}
