/*
 * Gives every path of level 54's binding an instance and a scene object except one, then runs
 * LevelBase54.initLevel and reads the results from static fields.
 */
namespace Merival.Levels.Tests.episode3;

/// <summary>Level 54's binding on a scene that lacks "swapper4": the warning, the empty field and list entry, the indexes after it.</summary>
[Collection("Game")]
public sealed class Level54BindingTests : IDisposable
{
    private readonly LevelFixture level = new();

    public void Dispose() => level.Dispose();

    [Fact]
    public void ASceneWithoutSwapperFourWarnsLeavesItsEntryEmptyAndMovesSwapperSixToIndexOne()
    {
        foreach (string path in LevelCatalogue.Of(54).Binding.paths)
        {
            level.AddInstance(path);
            // Only the object is left out; swapper4's path still gets its instance like the rest.
            if (path != "swapper4") LevelFixture.AddObject(path);
        }

        LevelBase54.initLevel();

        Assert.True(Log.Contains("Trying to register element with bad name: swapper4", LogLevel.Warning));
        Assert.Null(LevelBase54.swapper4);
        Assert.Equal(["swapper1", "swapper2", "swapper3", null, "swapper5", "swapper6", "swapper7", "swapper8", "swapper9"],
            LevelBase54.swapperList.Select(swapper => swapper?.name));
        Assert.Same(LevelBase54.swapper6, CameraControls.elements[1]);
        // A missing element takes no index, so the count is one below the 228 of the whole scene.
        Assert.Equal(227, CameraControls.elementCount);
    }
}
