using Raylib_cs;

namespace Merival.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        HostOptions? options = HostOptions.Parse(args, out string? error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(HostOptions.Usage);
            return 2;
        }
        Application.PersistentDataPath = Application.ResolveDataFolder(args);
        DeveloperMode.enabled = options.Developer;
        Log.Written += Print;
        ImageCodec.Backend = new RaylibImageCodec();
        Application.UrlHandler = Raylib.OpenURL;

        RenderCheckScene.Register();
        string firstScene = GameBoot.Configure();
        if (options.Testing) firstScene = TestRecorder.SCENE_NAME;

        using var window = new DesktopWindow(fixedSize: options.SmokeFolder != null);
        using var frame = new FrameRenderer();
        Graphics.Backend = frame;
        // Smoke runs are silent: they check pictures, and CI machines have no sound card.
        if (options.SmokeFolder != null) return new SmokeRun(options, frame).Run(firstScene);

        using var audio = RaylibAudioOutput.Open();
        SceneManager.LoadScene(firstScene);
        new DesktopLoop(frame, audio).Run();
        return 0;
    }

    private static void Print(LogEntry entry)
    {
        TextWriter writer = entry.Level == LogLevel.Error ? Console.Error : Console.Out;
        writer.WriteLine($"[{entry.Level}] {entry.Message}");
    }
}
