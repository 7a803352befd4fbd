namespace Merival.Levels.Tests.episode4;

/// <summary>Level 114 loaded from its stand-in scene: its start, and a pause and a fresh start over the state file it leaves.</summary>
[Collection("Game")]
public sealed class Playthrough114 : IDisposable
{
    private Playthrough play = new(114);

    public void Dispose() => play.Dispose();

    [Fact]
    public void ThePausedStartComesBackWholeOverItsFile()
    {
        play.Start();
        play.AssertCamera("camMain");
        Assert.Equal(13, LevelBase.openQuests.Count());
        Assert.Equal(4, LevelBase.itemObjects.Length);

        play = play.RestartFromSave();
        play.Wait(1f);

        play.AssertCamera("camMain");
        Assert.Equal(441, CameraControls.elementCount);
        Assert.Equal(13, LevelBase.openQuests.Count());
        Assert.Empty(ScriptRig.SaveBlock(Level114.block));
        Assert.False(play.Element("PuzzleWallL_3.BaseKeyHolder.keyBase.keyPickUp").usable);
        Assert.True(play.Element("PoolColumn_02.MagnetBase.MagnetPickUp").usable);
        play.Tap("Entrance");
        play.AssertCamera("camEntrance");
    }
}
