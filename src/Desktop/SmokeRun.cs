using Raylib_cs;
using Texture2D = Merival.Engine.Texture2D;

namespace Merival.Desktop;

/// <summary>
/// Renders each named scene for a fixed number of frames on a fixed clock, saves a PNG of the last frame
/// into the folder, and reports failure when a scene is unknown or its screenshot missing or blank. The name
/// "Level*" stands for the scene of every level the build binds that has a scene, in id order. A run given a part
/// ("--part K/N") renders only its share of the whole list, so that N runs side by side render every scene once. A
/// termination request pauses the game, as in a normal run, and ends the run as failed.
/// </summary>
public sealed class SmokeRun
{
    private const float FrameTime = 1f / 60f;

    /// <summary>The scene name that stands for every built level.</summary>
    public const string EveryLevel = "Level*";
    private readonly HostOptions options;
    private readonly FrameRenderer frame;
    private readonly TerminationRequest termination;

    public SmokeRun(HostOptions options, FrameRenderer frame, TerminationRequest termination)
    {
        this.options = options;
        this.frame = frame;
        this.termination = termination;
    }

    /// <summary>Runs the scenes; 0 when every screenshot was written and shows something, else 1.</summary>
    public int Run(string defaultScene)
    {
        string folder = Path.GetFullPath(options.SmokeFolder!);
        Directory.CreateDirectory(folder);
        List<string> all = options.Scenes.Count > 0 ? options.Scenes.SelectMany(Expand).ToList() : new List<string> { defaultScene };
        List<string> scenes = Share(all, options.Part);
        int failures = 0;
        foreach (string scene in scenes)
        {
            string path = Path.Combine(folder, ScreenshotCheck.FileNameFor(scene));
            File.Delete(path);
            string verdict = Shoot(scene, path);
            if (verdict != "ok") failures++;
            Console.WriteLine($"smoke: {scene} -> {path}: {verdict}");
            if (termination.Requested) return 1;
        }
        Console.WriteLine($"smoke: {scenes.Count - failures} of {scenes.Count} screenshots good"
            + (options.Part.Count > 1 ? $" (part {options.Part.Index} of {options.Part.Count}, {all.Count} scenes in all)" : ""));
        return failures == 0 ? 0 : 1;
    }

    /// <summary>The scenes of one part: every Count-th scene from place Index, so slow and quick episodes mix.</summary>
    public static List<string> Share(IReadOnlyList<string> scenes, (int Index, int Count) part)
        => scenes.Where((_, i) => i % part.Count == part.Index - 1).ToList();

    private static IEnumerable<string> Expand(string scene) => scene != EveryLevel
        ? [scene]
        : BoundLevel.all.Select(level => LevelScenes.sceneName(level.id)).Where(SceneManager.IsRegistered);

    private string Shoot(string scene, string path)
    {
        // A banner an earlier scene earned would cover this scene's picture.
        if (PlatformServices.GameServicesClient is LocalGameServicesClient services) services.Overlay.Clear();
        if (!SceneManager.LoadScene(scene)) return "unknown scene";
        var input = new InputSnapshot { PointerPresent = false };
        Texture2D? shot = null;
        for (int i = 0; i < options.Frames; i++)
        {
            if (Raylib.WindowShouldClose()) return "window closed";
            if (termination.PauseIfRequested()) return "stopped by a termination request";
            GameLoop.Step(FrameTime, input, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            bool last = i == options.Frames - 1;
            frame.DrawFrame(last ? () => shot = ReadScreen() : null);
        }
        if (shot == null) return "no picture";
        if (ScreenshotCheck.IsBlank(shot)) return "blank (one colour)";
        byte[]? png = ImageCodec.EncodeToPng(shot);
        if (png == null) return "not encoded";
        File.WriteAllBytes(path, png);
        return File.Exists(path) ? "ok" : "missing";
    }

    /// <summary>The drawn back buffer, which Raylib reads top row first.</summary>
    private static Texture2D ReadScreen()
    {
        Image image = Raylib.LoadImageFromScreen();
        Texture2D texture = ImageConversion.ToTexture(ref image, topRowFirst: true);
        Raylib.UnloadImage(image);
        return texture;
    }
}
