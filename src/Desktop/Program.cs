using System.Runtime;
using Raylib_cs;

namespace Merival.Desktop;

public static class Program
{
    /// <summary>The file beside the program that lists the methods compiled during the last start.</summary>
    private const string StartupProfile = "Merival.jitprofile";

    public static int Main(string[] args)
    {
        HostOptions? options = HostOptions.Parse(args, out string? error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(HostOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(HostOptions.Usage);
            return 0;
        }
        Log.Written += Print;

        // A start that cannot open a window writes no log, so the log of the last real run stays as it was.
        string? noDisplay = DisplayCheck.Problem(options.AssumeNoDisplay, DisplayCheck.NeedsX11, Environment.GetEnvironmentVariable, X11Display.CanOpen);
        if (noDisplay != null)
        {
            Log.Error(noDisplay);
            return 1;
        }

        // A smoke run without "--data" works on a fresh folder of its own, removed at its end: the player's progress,
        // level state files and log are neither read nor changed by it.
        string? smokeData = options.SmokeFolder != null && options.DataFolder == null
            ? Directory.CreateTempSubdirectory("merival-smoke-").FullName
            : null;
        try
        {
            return Run(options, smokeData ?? options.RunDataFolder(Application.DefaultDataFolder()));
        }
        finally
        {
            if (smokeData != null) Directory.Delete(smokeData, true);
        }
    }

    private static int Run(HostOptions options, string dataFolder)
    {
        Application.PersistentDataPath = dataFolder;
        using LogFile? logFile = LogFile.Open(Application.PersistentDataPath, TimeProvider.System, out string? logError);
        if (logFile != null) Log.Written += logFile.Write;
        if (logFile == null) Log.Warning("No log file in " + Application.PersistentDataPath + ": " + logError);

        // What the JIT still compiles (mostly the runtime's collections over the game's own value types, which ahead-of-time
        // images cannot hold) is listed in a file beside the program during its first seconds; each later start compiles
        // those methods on another core from the outset, so the first scene's build and first frame wait for none of
        // them. Where the folder cannot be written the program runs on as it would without the list.
        ProfileOptimization.SetProfileRoot(AppContext.BaseDirectory);
        ProfileOptimization.StartProfile(StartupProfile);

        DeveloperMode.enabled = options.Developer;
        ImageCodec.Backend = new RaylibImageCodec();
        Application.UrlHandler = Browser.Open;
        RenderCheckScene.Register();
        string firstScene = GameBoot.Configure();
        if (options.Testing) firstScene = TestRecorder.SCENE_NAME;

        // Opening the window takes a while, mostly outside this thread: meanwhile the first scenes' assets are read, and
        // the console's writer and the local time zone, which the first log line would otherwise wait for, are made.
        Task prepared = Task.Run(static () =>
        {
            GameBoot.Prepare();
            _ = Console.Out;
            _ = TimeZoneInfo.Local;
        });
        using var window = new DesktopWindow(fixedSize: options.SmokeFolder != null);
        prepared.Wait();
        using var termination = new TerminationRequest();
        using var frame = new FrameRenderer();
        Graphics.Backend = frame;
        // Smoke runs are silent: they check pictures, and CI machines have no sound card.
        if (options.SmokeFolder != null) return new SmokeRun(options, frame, termination).Run(firstScene);

        using var audio = RaylibAudioOutput.Open();
        SceneManager.LoadScene(firstScene);
        new DesktopLoop(frame, audio, termination).Run();
        return 0;
    }

    /// <summary>The console gets every line but the detail lines, which only the log file keeps.</summary>
    private static void Print(LogEntry entry)
    {
        if (entry.Detail) return;
        TextWriter writer = entry.Level == LogLevel.Error ? Console.Error : Console.Out;
        writer.WriteLine($"[{entry.Level}] {entry.Message}");
    }
}
