using System.Diagnostics;

namespace Merival.Desktop.Tests;

/// <summary>
/// The built program, started as a process of its own: with "--data" on a fresh data folder, or, given a home
/// folder, without it, so that it finds its default data folder there as a player's start does.
/// </summary>
internal sealed class ProgramRun : IDisposable
{
    private readonly Process process;

    public ProgramRun(IEnumerable<string> args, IReadOnlyDictionary<string, string?> environment, string? home = null)
    {
        ownsDataFolder = home == null;
        string[] given = args.ToArray();
        // Without "--data" a testing run works in the folder "Testing" inside the player's data folder.
        DataFolder = home == null ? Path.Combine(Path.GetTempPath(), "merival-run-" + Guid.NewGuid().ToString("N"))
            : given.Contains("--testing") ? Path.Combine(DefaultDataFolder(home), "Testing") : DefaultDataFolder(home);
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Merival.dll"));
        foreach (string arg in given) start.ArgumentList.Add(arg);
        if (home == null)
        {
            start.ArgumentList.Add("--data");
            start.ArgumentList.Add(DataFolder);
        }
        else
        {
            start.Environment["HOME"] = home;
            start.Environment["XDG_DATA_HOME"] = Path.Combine(home, ".local", "share");
            start.Environment.Remove(Application.DataFolderVariable);
        }
        foreach ((string name, string? value) in environment)
        {
            if (value == null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        process = Process.Start(start) ?? throw new InvalidOperationException("the program did not start");
        output = process.StandardOutput.ReadToEndAsync();
        errors = process.StandardError.ReadToEndAsync();
    }

    private readonly bool ownsDataFolder;

    private readonly Task<string> output;
    private readonly Task<string> errors;

    public string DataFolder { get; }

    /// <summary>The data folder the program takes by default under the home folder (Linux's rule).</summary>
    public static string DefaultDataFolder(string home) => Path.Combine(home, ".local", "share", "Merival");

    /// <summary>What the program wrote on its console, once it has ended.</summary>
    public string Output { get; private set; } = "";

    public string Errors { get; private set; } = "";

    public int Id => process.Id;

    public string LogText
    {
        get
        {
            string path = Path.Combine(DataFolder, LogFile.FileName);
            if (!File.Exists(path)) return "";
            using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
            return reader.ReadToEnd();
        }
    }

    /// <summary>Waits for the program to end and takes its console output; its exit code.</summary>
    public int WaitForExit(TimeSpan limit)
    {
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the program did not end within " + limit);
        }
        Output = output.GetAwaiter().GetResult();
        Errors = errors.GetAwaiter().GetResult();
        return process.ExitCode;
    }

    /// <summary>Waits until the log file holds the text; false when the program ended or the time ran out first.</summary>
    public bool WaitForLog(string text, TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < limit)
        {
            if (LogText.Contains(text, StringComparison.Ordinal)) return true;
            if (process.HasExited) return false;
            Thread.Sleep(100);
        }
        return false;
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
        if (ownsDataFolder && Directory.Exists(DataFolder)) Directory.Delete(DataFolder, true);
    }
}
