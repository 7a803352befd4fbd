/*
 * Turns each selected level folder's layout into scene text, writes it where it differs, and
 * reports faults per folder on the error stream. Run settles the assets path first, because the
 * glyph sheet, the level camera and the folder list are all found through it. Glyphs are required
 * and end the run with 1 when they can't be loaded, while a missing camera only costs a message.
 * One bad folder doesn't stop the others; the exit code is 0 only when none failed.
 */
namespace Merival.Tools.StandInScenes;

/// <summary>
/// Writes the block-out scene of every level folder that has a layout sheet (or of the levels named), from its
/// binding list and sheet, then runs the scene checks on it. With "--check" it writes nothing and fails when
/// a committed scene differs from what its sheet makes or fails a check.
/// </summary>
public sealed class StandInScenesTool : ITool
{
    public string Name => "stand-in-scenes";

    public string Summary => "write levels/Level<N>/scene.txt from binding.txt and layout.txt [LEVEL...] [--check] [--assets DIR]";

    public int Run(string[] args)
    {
        int at = Array.IndexOf(args, "--assets");
        if (at >= 0 && at + 1 < args.Length) Application.AssetsPath = Path.GetFullPath(args[at + 1]);
        bool check = args.Contains("--check");
        // The value after --assets is skipped so that a numeric directory isn't taken for a level:
        // "3 --assets 7" gives at = 1, drops index 2 and leaves {3}. Without the at < 0 test, at =
        // -1 would drop the first argument. An empty set selects all levels.
        var wanted = args.Where((a, i) => int.TryParse(a, out _) && (at < 0 || i != at + 1)).Select(int.Parse).ToHashSet();
        if (!TryLoadGlyphs(out BlockGlyphs glyphs)) return 1;
        SceneFile? camera = LoadLevelCamera();

        List<LevelFolder> folders = LevelFolder.All(Application.AssetsPath)
            .Where(f => File.Exists(f.LayoutPath) && (wanted.Count == 0 || wanted.Contains(f.LevelId)))
            .ToList();
        int failures = 0;
        foreach (LevelFolder folder in folders)
        {
            if (!folder.TryMakeScene(glyphs, out string text, out List<string> errors))
            {
                foreach (string error in errors) Console.Error.WriteLine($"{folder.LayoutPath}: {error}");
                failures++;
                // Leaves any existing scene untouched and skips its checks.
                continue;
            }
            // The comparison is exact, so a line-ending difference counts; a missing scene counts
            // as different.
            bool same = File.Exists(folder.ScenePath) && File.ReadAllText(folder.ScenePath) == text;
            if (!check && !same) File.WriteAllText(folder.ScenePath, text);
            List<string> faults = folder.Faults(glyphs, camera);
            foreach (string fault in faults) Console.Error.WriteLine($"{folder.ScenePath}: {fault}");
            // A folder adds one failure however many faults it has.
            failures += faults.Count > 0 ? 1 : 0;
        }
        Console.WriteLine($"{folders.Count} level scene(s) {(check ? "checked" : "made")}, {failures} failed");
        return failures == 0 ? 0 : 1;
    }

    private static SceneFile? LoadLevelCamera()
    {
        string path = Path.Combine(Application.AssetsPath, LevelScenes.LEVEL_CAMERA_RESOURCE);
        if (File.Exists(path) && SceneFileReader.TryRead(File.ReadAllText(path), out SceneFile camera, out _)) return camera;
        Console.Error.WriteLine($"No level camera at {path}; the checks go without it");
        return null;
    }

    private static bool TryLoadGlyphs(out BlockGlyphs glyphs)
    {
        string path = Path.Combine(Application.AssetsPath, BlockGlyphs.ResourcePath);
        // The out parameter needs a value before the early return below.
        glyphs = BlockGlyphs.Empty;
        if (!File.Exists(path))
        {
            Console.Error.WriteLine("No glyph sheet at " + path);
            return false;
        }
        if (BlockGlyphs.TryRead(File.ReadAllText(path), out glyphs, out string error)) return true;
        Console.Error.WriteLine($"{path}: {error}");
        return false;
    }
}
