using Merival.Testing;
using Merival.Tools.StandInScenes;

namespace Merival.Tools.Tests.StandInScenes;

/// <summary>
/// Every catalogued level's scene, checked without code of its own: a scene with a layout sheet must be
/// what the sheet makes, and every scene must pass the scene checks beside the level camera.
/// </summary>
[Collection("Game")]
public sealed class LevelSceneTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [MemberData(nameof(LevelCatalogue.WithScene), MemberType = typeof(LevelCatalogue))]
    public void EveryLevelSceneIsUpToDateAndFitToPlay(int level)
    {
        BlockGlyphs glyphs = StandInSceneBuilderTests.ShippedGlyphs();
        string cameraText = File.ReadAllText(Path.Combine(Application.AssetsPath, LevelScenes.LEVEL_CAMERA_RESOURCE));
        Assert.True(SceneFileReader.TryRead(cameraText, out SceneFile camera, out string error), error);
        LevelFolder folder = LevelFolder.All(Application.AssetsPath).Single(f => f.LevelId == level);
        List<string> faults = folder.Faults(glyphs, camera);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
