using Merival.Playthroughs;
using static Merival.Playthroughs.Solution161;

namespace Merival.Levels.Tests.episode5;

/// <summary>Level 161 played on its stand-in scene through the level driver and the real hit test.</summary>
[Collection("Game")]
public sealed class Playthrough161 : IDisposable
{
    private Playthrough play = new(161);

    public void Dispose() => play.Dispose();

    private Element E(string path) => play.Element(path);

    /// <summary>
    /// From the start beach to the portal, with the three notes on the way: under the rock of the beach, behind the
    /// post's mover at the first crossing, and by the shell once the key tile from the portal is closed in it.
    /// </summary>
    [Fact]
    public void StartToPortal()
    {
        play.Start();
        TakeTheNotes(play);

        Assert.Equal(0b111, PlayerSave.current.notesCollected[160]);
        play.BackTo("camValley");
        play.Tap("zoomCaveLow");
        play.Tap("zoomBig2");
        play.Tap("zoomPortal");
        play.Tap("Portal");

        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 159);
    }

    /// <summary>Left with two rows of A1 placed: after the comeback the rows, the extractor and the tiles stand as they were and A1 goes on to its end.</summary>
    [Fact]
    public void SaveFreshStartLoad()
    {
        play.Start();
        SolveTheDiscs(play);
        SolveTheCoordinates(play);
        GoDownToTheIslands(play);
        DropRow(play, 1, RowSettings[0][0]);
        DropRow(play, 1, RowSettings[0][1]);
        play.Wait(1f);
        float[] tiles = LevelBase161.A1TileList.Select(t => t.current).ToArray();

        play = play.RestartFromSave();

        play.AssertCamera("camASet");
        Assert.Equal(2, Level161.A1PuzzleCurrent);
        Assert.Equal(tiles, LevelBase161.A1TileList.Select(t => t.current));
        Assert.Equal(0.5f, E(Island(1) + "A1TileExtractor").current, 3);
        Assert.DoesNotContain("SolvePuzzleCoords", LevelBase.openQuests);
        DropRow(play, 1, RowSettings[0][2]);
        DropRow(play, 1, RowSettings[0][3]);
        play.AssertQuestClosed("SolvePuzzleA1");
    }

    [Fact]
    public void EveryItemIsDrawnInsideItsSlot()
    {
        play.Start();
        SolveTheDiscs(play);
        SolveTheCoordinates(play);
        GoDownToTheIslands(play);
        SolveTheRowDrops(play);
        SolveTheColumnDrops(play);
        play.AssertItemsInTheirSlots();
        OpenTheShellAndTakeThePortalKey(play);
        play.AssertItemsInTheirSlots();
    }
}
