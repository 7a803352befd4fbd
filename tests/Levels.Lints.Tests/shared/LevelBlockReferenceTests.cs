using Merival.Testing;

namespace Merival.Levels.Tests.shared;

/// <summary>
/// An element reference in a level's block, read back through the state file on the fixture level: a slot of the
/// registry (0 to 1023) reads as its element or, empty, as none; any other index refuses the file whole and the
/// block stays as init made it.
/// </summary>
[Collection("Game")]
public sealed class LevelBlockReferenceTests
{
    /// <summary>The index that stands for none: the first empty slot, after the fixture's box and camera.</summary>
    private const int NONE = 2;

    [Theory]
    [InlineData(0, "box")]
    [InlineData(NONE, null)]
    [InlineData(1023, null)]
    [InlineData(-1, "refused")]
    [InlineData(1024, "refused")]
    public void AStoredReferenceIsASlotOfTheRegistry(int index, string? reads)
    {
        Element? selected = null;
        var level = new FixtureLevel()
            .Box("box", new Vector3(0f, 0f, 5f), [1])
            .Camera("cam", Vector3.Zero, [1]);
        LevelBlock.Description describe = block => block.element(ref selected);
        level.OnInit = l => selected = l["cam"];
        level.Block(1, LevelBlock.saver(describe), LevelBlock.loader(describe));
        level.Start();
        Assert.Equal(NONE, CameraControls.elementCount);

        level = level.RestartFromSave(saved => BlockBytes.PutInt(saved, 0, index));

        using (level)
        {
            Assert.Equal(reads == "refused", Log.Contains("Save file not applied, the level starts fresh"));
            Assert.Equal(reads == "refused" ? "cam" : reads, selected?.name);
        }
    }
}
