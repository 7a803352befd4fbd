using Merival.Testing;
using Merival.Tools.StandInScenes;

namespace Merival.Tools.Tests.StandInScenes;

[Collection("Game")]
public sealed class StandInScenesToolTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly TemporaryAssets assets;

    public StandInScenesToolTests()
    {
        assets = new TemporaryAssets(host, BlockGlyphs.ResourcePath);
        Level(139, "camMain\nDoor\n", "merival-layout 1\nplace Door at 0 1 0 size 1 2 0.2\nview camMain at 0 1.7 -5 look Door\n");
        // A null layout writes no sheet, so level 140 has only its binding and must end up without
        // a scene.
        Level(140, "camMain\n", null);
    }

    public void Dispose()
    {
        assets.Dispose();
        host.Dispose();
    }

    private void Level(int id, string binding, string? layout)
    {
        assets.Write($"levels/Level{id}/{LevelFolder.BindingFileName}", binding);
        if (layout != null) assets.Write($"levels/Level{id}/{LevelFolder.LayoutFileName}", layout);
    }

    private string ScenePath(int id) => Path.Combine(assets.Folder, "levels", "Level" + id, LevelFolder.SceneFileName);

    private int Run(params string[] args) => new StandInScenesTool().Run(args.Concat(new[] { "--assets", assets.Folder }).ToArray());

    [Fact]
    public void LevelsWithASheetGetTheirSceneAndTheCheckFindsAStaleOne()
    {
        Assert.Equal(0, Run());
        Assert.True(SceneFileReader.TryRead(File.ReadAllText(ScenePath(139)), out SceneFile scene, out string error), error);
        Assert.Equal(new[] { "camMain", "Door" }, scene.ToLevel("Level139").instances.Select(i => i.path));
        Assert.False(File.Exists(ScenePath(140)));
        Assert.Equal(0, Run("--check"));

        File.AppendAllText(ScenePath(139), "# edited by hand\n");
        string edited = File.ReadAllText(ScenePath(139));
        // The appended line makes the scene differ from what its sheet yields; the check must
        // report that with 1 and leave the file as edited.
        Assert.Equal(1, Run("--check"));
        Assert.Equal(edited, File.ReadAllText(ScenePath(139)));
        Assert.Equal(0, Run("139"));
        Assert.NotEqual(edited, File.ReadAllText(ScenePath(139)));
    }

    [Fact]
    public void AFaultySheetFailsAndWritesNothing()
    {
        // The view names camElsewhere, while the binding lists only camMain.
        Level(141, "camMain\n", "merival-layout 1\nview camElsewhere at 0 1 0 look 0 0 0\n");
        Assert.Equal(1, Run("141"));
        Assert.False(File.Exists(ScenePath(141)));
    }

    [Fact]
    public void ASceneThatFailsTheChecksIsWrittenButFails()
    {
        // Door is tapped yet placed without a collider.
        Level(142, "camMain\nDoor\n", "merival-layout 1\nplace Door collider none\ntapped Door\n");
        Assert.Equal(1, Run("142"));
        Assert.True(File.Exists(ScenePath(142)));
        // Still 1, although the scene was just written from this same sheet.
        Assert.Equal(1, Run("142", "--check"));
    }
}
