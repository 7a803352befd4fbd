/*
 * Runs the log file against a real temporary folder and a fake clock. Each Run call stands for one
 * program run: it opens the log, which moves the last run's file aside, writes its lines and
 * closes it. Current and Previous then read the two files back from disk. The folder name holds a
 * new GUID, so cases do not meet, and Dispose removes it.
 */
using Microsoft.Extensions.Time.Testing;

namespace Merival.Engine.Tests.IO;

public sealed class LogFileTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "merival-log-" + Guid.NewGuid().ToString("N"));
    private readonly FakeTimeProvider clock = new(new DateTimeOffset(2026, 5, 6, 7, 8, 9, 10, TimeSpan.Zero));

    /// <summary>
    /// Entries carry local time, so the zone is fixed to keep the expected stamps the same on any
    /// machine.
    /// </summary>
    public LogFileTests() => clock.SetLocalTimeZone(TimeZoneInfo.Utc);

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    private string Current => File.ReadAllText(Path.Combine(folder, LogFile.FileName));

    private string Previous => File.ReadAllText(Path.Combine(folder, LogFile.PreviousFileName));

    /// <summary>One run: opens the folder's log and writes each line as an information entry.</summary>
    private void Run(params string[] lines)
    {
        using LogFile file = LogFile.Open(folder, clock, out string? error) ?? throw new InvalidOperationException(error);
        foreach (string line in lines) file.Write(new LogEntry(LogLevel.Info, line));
    }

    [Fact]
    public void EachRunStartsAFreshFileAndKeepsOnlyTheRunBefore()
    {
        Run("first run");
        Assert.False(File.Exists(Path.Combine(folder, LogFile.PreviousFileName)));

        Run("second run");
        Assert.Contains("second run", Current);
        Assert.Contains("first run", Previous);

        Run("third run");
        // Only one older run is kept: the third open pushes "second run" into the previous file,
        // over "first run".
        Assert.DoesNotContain("first run", Current + Previous);
        Assert.Contains("second run", Previous);
        Assert.Contains("third run", Current);
    }

    [Fact]
    public void EveryEntryIsOneLineWithItsLocalTimeAndLevelDetailLinesIncluded()
    {
        using (LogFile file = LogFile.Open(folder, clock, out _)!)
        {
            file.Write(new LogEntry(LogLevel.Warning, "careful"));
            clock.Advance(TimeSpan.FromSeconds(1.5));
            file.Write(new LogEntry(LogLevel.Info, "a whole data file", Detail: true));
            // Written after the program has let the file go: dropped, not thrown.
            file.Dispose();
            file.Write(new LogEntry(LogLevel.Error, "too late"));
        }

        // The clock starts at 09.010 seconds and moves on 1.5, giving 10.510. Line endings are
        // evened out because they may differ by platform.
        Assert.Equal(
            "2026-05-06 07:08:09.010 [Warning] careful\n2026-05-06 07:08:10.510 [Info] a whole data file\n",
            Current.ReplaceLineEndings("\n"));
    }

    [Fact]
    public void AFolderThatCannotBeMadeGivesNoFileAndAReason()
    {
        // A plain file already holds the path, so no directory can be made there.
        Directory.CreateDirectory(folder);
        string blocked = Path.Combine(folder, "file-not-folder");
        File.WriteAllText(blocked, "");

        Assert.Null(LogFile.Open(blocked, clock, out string? error));
        Assert.False(string.IsNullOrEmpty(error));
    }
}
