namespace Merival.Tools.StandInScenes;

/// <summary>
/// One level's data folder, "levels/Level&lt;N&gt;" under the assets: its binding list, its layout sheet and the
/// stand-in scene made from the two.
/// </summary>
public sealed class LevelFolder(string path, int levelId)
{
    public const string BindingFileName = "binding.txt";
    public const string LayoutFileName = "layout.txt";
    public const string SceneFileName = "scene.txt";

    public string Path { get; } = path;

    public int LevelId { get; } = levelId;

    public string BindingPath => System.IO.Path.Combine(Path, BindingFileName);

    public string LayoutPath => System.IO.Path.Combine(Path, LayoutFileName);

    public string ScenePath => System.IO.Path.Combine(Path, SceneFileName);

    /// <summary>Every level folder under the assets' "levels" folder, by level id.</summary>
    public static List<LevelFolder> All(string assets)
    {
        string levels = System.IO.Path.Combine(assets, "levels");
        if (!Directory.Exists(levels)) return new List<LevelFolder>();
        return Directory.GetDirectories(levels)
            .Select(d => (Dir: d, Name: System.IO.Path.GetFileName(d)))
            .Where(d => d.Name.StartsWith("Level", StringComparison.Ordinal) && int.TryParse(d.Name.AsSpan(5), out _))
            .Select(d => new LevelFolder(d.Dir, int.Parse(d.Name.AsSpan(5))))
            .OrderBy(f => f.LevelId)
            .ToList();
    }

    /// <summary>The bound paths in registry order.</summary>
    public static string[] ReadBinding(string text) => Merival.Generators.BindingRows.Paths(text);

    /// <summary>
    /// The scene file text made from the folder's binding list and layout sheet, or false with the faults. The
    /// glyph sheet checks the labels.
    /// </summary>
    public bool TryMakeScene(BlockGlyphs glyphs, out string sceneText, out List<string> errors)
    {
        sceneText = "";
        if (!LayoutSheetReader.TryRead(File.ReadAllText(LayoutPath), out LayoutSheet sheet, out string error))
        {
            errors = new List<string> { error };
            return false;
        }
        string[] paths = File.Exists(BindingPath) ? ReadBinding(File.ReadAllText(BindingPath)) : Array.Empty<string>();
        if (!StandInSceneBuilder.TryBuild(LevelId, paths, sheet, glyphs, out SceneFile scene, out errors)) return false;
        sceneText = SceneFileWriter.Write(scene);
        return true;
    }

    /// <summary>
    /// What keeps the level's scene from being played as committed: a sheet that does not make the committed
    /// scene, a scene that does not read, and the faults of <see cref="SceneChecks"/>. Resets the engine to
    /// build the scene.
    /// </summary>
    public List<string> Faults(BlockGlyphs glyphs, SceneFile? levelCamera)
    {
        var faults = new List<string>();
        bool hasLayout = File.Exists(LayoutPath);
        if (!File.Exists(ScenePath))
        {
            if (hasLayout) faults.Add($"there is a layout sheet but no scene; run stand-in-scenes {LevelId}");
            return faults;
        }
        string text = File.ReadAllText(ScenePath);
        var sheet = new LayoutSheet();
        if (hasLayout)
        {
            if (!TryMakeScene(glyphs, out string made, out List<string> errors)) faults.AddRange(errors.Select(e => "layout " + e));
            else if (made != text) faults.Add($"the scene is not what its sheet makes; run stand-in-scenes {LevelId}");
            LayoutSheetReader.TryRead(File.ReadAllText(LayoutPath), out sheet, out _);
        }
        if (!SceneFileReader.TryRead(text, out SceneFile scene, out string error))
        {
            faults.Add("scene " + error);
            return faults;
        }
        string[] paths = File.Exists(BindingPath) ? ReadBinding(File.ReadAllText(BindingPath)) : Array.Empty<string>();
        EngineRuntime.Reset();
        faults.AddRange(SceneChecks.Run(scene, "Level" + LevelId, paths, sheet, levelCamera));
        return faults;
    }
}
