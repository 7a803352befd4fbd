using Merival.Testing;
using Merival.Tools.StandInScenes;

namespace Merival.Tools.Tests.StandInScenes;

/// <summary>
/// Every level scene under the assets, checked without code of its own: a scene with a layout sheet must be
/// what the sheet makes, and every scene must pass the scene checks beside the level camera.
/// </summary>
[Collection("Game")]
public sealed class LevelSceneTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void EveryLevelSceneIsUpToDateAndFitToPlay()
    {
        BlockGlyphs glyphs = StandInSceneBuilderTests.ShippedGlyphs();
        string cameraText = File.ReadAllText(Path.Combine(Application.AssetsPath, LevelScenes.LEVEL_CAMERA_RESOURCE));
        Assert.True(SceneFileReader.TryRead(cameraText, out SceneFile camera, out string error), error);
        List<string> faults = LevelFolder.All(Application.AssetsPath)
            .SelectMany(f => f.Faults(glyphs, camera).Select(fault => $"Level{f.LevelId}: {fault}"))
            .ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
