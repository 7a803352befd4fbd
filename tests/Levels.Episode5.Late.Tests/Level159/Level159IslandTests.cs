/*
 * Runs the three island light boards through taps on a scripted rig and checks what the level's
 * static state holds afterwards. TapCells presses cells and lets time pass, then Lit reads back
 * which cells stand at exactly 1. Boards 2 and 3 also have special tiles that cover cells and
 * trade places through the shared Level159.swap, so those tests need a frame between pick and
 * partner.
 */
using static Merival.LevelBase159;

namespace Merival.Levels.Tests.episode5;

/// <summary>Level 159's island boards: the neighbours a tap lights, the tiles that block them, the reset and the lock.</summary>
[Collection("Game")]
public sealed class Level159IslandTests : IDisposable
{
    private readonly ScriptRig rig = new(159, Level159.init, Level159.processEvent);

    public void Dispose() => rig.Dispose();

    private static Level159.IslandBoard Board(int n) => Level159.boardsF[n - 1];

    private void TapCells(int n, params int[] cells)
    {
        foreach (int cell in cells)
        {
            rig.TapReachable(Board(n).cells[cell]);
            rig.Seconds(0.1f);
        }
        rig.Seconds(0.3f);
    }

    /// <summary>
    /// A cell still moving towards 1 counts as dark, so the 0.3 s at the end of TapCells has to
    /// pass before this is read.
    /// </summary>
    private static int[] Lit(int n) => Enumerable.Range(0, Board(n).cells.Length).Where(i => Board(n).cells[i].current == 1f).ToArray();

    /// <summary>A tap lights the neighbours inside the board, never the cell itself: three at a corner, five on an edge, eight inside.</summary>
    [Theory]
    [InlineData(1, 0, "1 4 5")]
    [InlineData(1, 15, "10 11 14")]
    [InlineData(1, 4, "0 1 5 8 9")]
    [InlineData(1, 5, "0 1 2 4 6 8 9 10")]
    [InlineData(3, 9, "3 4 8 13 14")]
    [InlineData(3, 7, "1 2 3 6 8 11 12 13")]
    [InlineData(2, 8, "4 5 9 13")]
    [InlineData(3, 10, "5 6 11")]
    public void ATapLightsTheNeighboursInsideTheBoardThatNoSpecialTileCovers(int n, int cell, string lit)
    {
        // Board 3 is five cells wide: cell 10 borders 5, 6, 11, 15 and 16, but special tiles cover
        // 15 and 16, leaving 5, 6 and 11.
        TapCells(n, cell);

        Assert.Equal(lit.Split(' ').Select(int.Parse), Lit(n));
    }

    [Fact]
    public void TheFirstBoardIsSolvedByFourTapsAndOpensItsLockHalfASecondLater()
    {
        TapCells(1, 15, 0, 12, 6);

        Assert.Equal(Level159.F1PuzzleCorrect, Lit(1));
        Assert.True(HandleF1Pickup.usable);
        // About 0.4 s after the last tap the handle is already usable while its lock has not begun
        // to move.
        Assert.Equal(0f, handleF1Lock.current);
        rig.Seconds(0.5f);
        Assert.True(handleF1Lock.current > 0f);
    }

    [Fact]
    public void AResetDarkensEveryCellAndRisesAgainButLeavesASolvedLockOpen()
    {
        TapCells(1, 0, 6, 12, 15);

        rig.TapReachable(F1Reset);
        rig.Seconds(0.6f);

        Assert.Empty(Lit(1));
        Assert.Equal(0f, F1Reset.current);
        Assert.True(LevelBase.wasStamped(handleF1Lock));
        Assert.True(HandleF1Pickup.usable);
        // Cell 0 would light 1, 4 and 5 on an unsolved board; a solved one ignores the tap even
        // after its reset.
        TapCells(1, 0);
        Assert.Empty(Lit(1));
    }

    /// <summary>A special tile swapped with another frees the cell it stood on; with nothing picked only the special tiles take a tap.</summary>
    [Fact]
    public void ASpecialTileSwappedAwayFreesItsCellAndOnlySpecialTilesCanBePicked()
    {
        rig.Frames(1);
        Assert.Equal([12], Enumerable.Range(0, 16).Where(i => F2TileList[i].usable));

        rig.TapReachable(F2Tile12);
        rig.Frames(1);
        Assert.All(F2TileList, tile => Assert.True(tile.usable));
        rig.TapReachable(F2Tile03);
        rig.Seconds(0.5f);

        Assert.Equal((3, 12), (Level159.F2PuzzleCurrent[12], Level159.F2PuzzleCurrent[3]));
        Assert.True(Level159.swap.isIdle);
        // With cell 12 uncovered, the tap on 8 now lights it along with 4, 5, 9 and 13.
        TapCells(2, 8);
        Assert.Equal([4, 5, 9, 12, 13], Lit(2));
    }

    [Fact]
    public void TheTwoSpecialTilesOfTheThirdBoardTradePlaces()
    {
        rig.Frames(1);
        // Read before the swap, because tile 16 leaves this place during it.
        Vector3 at16 = F3Tile16.gameObject.Transform.LocalPosition;

        rig.TapReachable(F3Tile15);
        rig.Frames(1);
        rig.TapReachable(F3Tile16);
        rig.Seconds(0.5f);

        Assert.Equal((16, 15), (Level159.F3PuzzleCurrent[15], Level159.F3PuzzleCurrent[16]));
        Assert.Equal(at16, F3Tile15.gameObject.Transform.LocalPosition);
    }
}
