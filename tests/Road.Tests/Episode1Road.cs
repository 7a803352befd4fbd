namespace Merival.Road.Tests;

/// <summary>
/// Episode 1 played from its first level to its last on one data folder, as its levels are reached: by number,
/// through the loader. Each level of its play order is played by its solution through the real hit test to its
/// portal; the progress record, the level's state file and the scene its finish asks for are checked after each,
/// and the run goes on to the next id by number, since episode 1's levels do not lead to one another.
/// </summary>
/// <remarks>
/// Episode 1 has no ending and no outro: its last main level and its bonus levels end like every level outside the
/// played list, and its notes count towards no bonus requirement of the played list.
/// </remarks>
public sealed class Episode1Road : IDisposable
{
    private readonly MenuRoad road = new();

    public void Dispose() => road.Dispose();

    [Fact]
    public void EveryLevelByNumberToItsPortal()
    {
        new ByNumberRun(road, 1, "m1level").PlayTheWholeOrder();
        StartLevel19ByNumber();
    }

    /// <summary>
    /// Level 19, started by number, shows its scene and answers nothing; leaving it writes its state file and changes
    /// nothing in the progress record.
    /// </summary>
    private void StartLevel19ByNumber()
    {
        byte[] finishedBefore = [.. PlayerSave.current.levelFinished];
        ShowAdAndLoadLevel.levelToLoad = 19;
        SceneManager.LoadScene(ShowAdAndLoadLevel.SCENE_NAME);
        using (Playthrough play = road.Arrive(19))
        {
            play.Wait(1f);
            Assert.Empty(play.LoadedScenes);
            road.Host.Pause(true);
        }
        Assert.True(CameraControls.levelSaveExists(19), "level 19 writes its state file when the game is paused");
        Assert.Equal(finishedBefore, road.ProgressOnDisk().levelFinished);
    }
}
