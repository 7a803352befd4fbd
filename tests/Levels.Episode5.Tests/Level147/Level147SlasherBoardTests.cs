using static Merival.LevelBase147;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 147's slasher boards on the bare scene: selecting a group along its arms, moving it (clear of its old
/// cells, over them in the four visiting orders, short of or beyond the tapped cell), the splitters' lines, the
/// reset, the goal and its reward, and the buttons' rest after a move.
/// </summary>
[Collection("Game")]
public sealed class Level147SlasherBoardTests : IDisposable
{
    private readonly ScriptRig rig = new(147, Level147.init, Level147.processEvent);

    public Level147SlasherBoardTests()
    {
        rig.View(camSlabP1);
        // The last move counts as made at level time 0, so the buttons take no tap in the level's first half second.
        rig.Seconds(0.6f);
    }

    public void Dispose() => rig.Dispose();

    private static SlasherBoard Board(int number) => number switch
    {
        1 => Level147.board1,
        2 => Level147.board2,
        _ => Level147.board3,
    };

    private static int[] Ids(SlasherBoard board) => board.current.Select(record => record[0]).ToArray();

    private static int[] Numbers(string list) => list.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray();

    /// <summary>Taps the two pieces: the first selects its group, the second is where the anchor goes.</summary>
    private void Move(SlasherBoard board, int anchor, int target)
    {
        rig.TapReachable(board.pieces[anchor]);
        rig.TapReachable(board.pieces[target]);
        rig.Seconds(0.6f);
    }

    /// <summary>A splitter or the reset pressed and left to act and come back to rest.</summary>
    private void Press(Element button)
    {
        rig.TapReachable(button);
        rig.Seconds(0.6f);
    }

    /// <summary>The board with only single real pieces on the given cells, blank pieces elsewhere, no arms.</summary>
    private static void Lay(SlasherBoard board, params int[] realCells)
    {
        int[] real = Enumerable.Range(0, board.pieces.Length).Where(p => board.values[p] != 0).ToArray();
        int[] blank = Enumerable.Range(0, board.pieces.Length).Where(p => board.values[p] == 0).ToArray();
        int r = 0, b = 0;
        board.current = Enumerable.Range(0, board.cells)
            .Select(cell => new[] { realCells.Contains(cell) ? real[r++] : blank[b++], 0, 0, 0, 0 }).ToArray();
    }

    [Theory]
    [InlineData(4, "3 4 6 7")]
    [InlineData(6, "3 4 6 7")]
    public void ARealPieceSelectsItsWholeRingTheAnchorAtFullHighlightAndTheRestAtItsShare(int tapped, string group)
    {
        rig.TapReachable(P1SlasherList[tapped]);
        rig.Seconds(0.3f);

        Assert.Same(P1SlasherList[tapped], Level147.selection.swapElem);
        Assert.Same(camSlabP1, Level147.selection.swapCamera);
        for (int p = 0; p < 9; p++)
        {
            bool marked = Numbers(group).Contains(p);
            Assert.Equal(marked, SlasherBoard.isMarked(P1SlasherList[p]));
            Assert.Equal(p == tapped ? 1f : marked ? 0.6f : 0f, P1SlasherList[p].current, 3);
        }
    }

    [Fact]
    public void ABlankPieceSelectsNothingAndAMarkedPieceEndsTheSelection()
    {
        rig.TapReachable(P1Slasher0);
        Assert.Null(Level147.selection.swapElem);

        rig.TapReachable(P1Slasher3);
        rig.TapReachable(P1Slasher7);

        Assert.Null(Level147.selection.swapElem);
        Assert.DoesNotContain(P1SlasherList, SlasherBoard.isMarked);
        Assert.Equal(Enumerable.Range(0, 9), Ids(Level147.board1));
    }

    /// <summary>The ring of board 1 over its own cells: each order visits the cells from the side it moves towards.</summary>
    [Theory]
    [InlineData("4 5", "0 1 2 5 3 4 8 6 7")]
    [InlineData("3 0", "3 4 2 6 7 5 0 1 8")]
    [InlineData("4 5 3 5", "0 1 2 3 4 5 6 7 8")]
    [InlineData("4 5 3 0", "3 4 2 6 7 1 8 5 0")]
    public void TheRingMovesOverItsOwnCellsInEachOfTheFourOrders(string moves, string ids)
    {
        int[] taps = Numbers(moves);
        for (int i = 0; i < taps.Length; i += 2) Move(Level147.board1, taps[i], taps[i + 1]);

        Assert.Equal(Numbers(ids), Ids(Level147.board1));
        // The records travel with their pieces: the ring keeps its eight arm flags.
        Assert.Equal(8, Level147.board1.current.Sum(record => record.Skip(1).Sum()));
    }

    [Theory]
    [InlineData("A", 2, 1, 1, "8 7 6 5 4 3 2 1 0")]
    [InlineData("B", 1, -1, 1, "2 1 0 5 4 3 8 7 6")]
    [InlineData("C", -1, 2, 1, "6 7 8 3 4 5 0 1 2")]
    [InlineData("D", -2, -1, 1, "0 1 2 3 4 5 6 7 8")]
    [InlineData("A", 0, 0, 3, "11 10 9 8 7 6 5 4 3 2 1 0")]
    [InlineData("B", 0, -3, 3, "2 1 0 5 4 3 8 7 6 11 10 9")]
    [InlineData("C", -1, 0, 3, "9 10 11 6 7 8 3 4 5 0 1 2")]
    [InlineData("D", -1, -1, 3, "0 1 2 3 4 5 6 7 8 9 10 11")]
    public void TheMoveOrdersFollowTheSignsOfTheDisplacement(string order, int dx, int dy, int board, string cells)
    {
        Assert.True(Numbers(cells).SequenceEqual(Board(board).moveOrder(dx, dy)), "order " + order);
    }

    [Fact]
    public void APairMovedClearOfItsCellsChangesPlacesWithTheBlankPiecesOfItsTarget()
    {
        // Cut between rows 1 and 2, the lower pair goes up two rows: clear of its cells, onto blank pieces.
        Press(P1Splitter0);

        Move(Level147.board1, 6, 0);

        Assert.Equal(new[] { 6, 7, 2, 3, 4, 5, 0, 1, 8 }, Ids(Level147.board1));
        Assert.Equal(new[] { 6, 0, 1, 0, 0 }, Level147.slasherPuzzleCurrent1[0]);
    }

    /// <summary>
    /// A single piece tapped onto a real piece: down its column it stops one short (shrink) or goes one beyond
    /// (grow); along its row it tries the cell above the tapped one (shrink(0) = -1), then the one below.
    /// </summary>
    [Theory]
    [InlineData(1, "0 2 6 8", 0, 6, "2 3 6 8")]
    [InlineData(1, "0 3 6 8", 0, 6, "0 3 6 8")]
    [InlineData(3, "0 2 3 5 6 8 10 11", 0, 6, "2 3 5 6 8 9 10 11")]
    [InlineData(1, "3 4 6 8", 3, 4, "1 4 6 8")]
    [InlineData(1, "1 3 4 6", 3, 4, "1 4 6 7")]
    [InlineData(1, "1 3 4 7", 3, 4, "1 3 4 7")]
    public void ASinglePieceOntoARealPieceFallsShortOrGoesBeyond(int board, string real, int anchorCell, int targetCell, string realAfter)
    {
        SlasherBoard slasher = Board(board);
        rig.View(board == 3 ? camSlabP3 : camSlabP1);
        Lay(slasher, Numbers(real));
        int anchor = slasher.current[anchorCell][0];

        Move(slasher, anchor, slasher.current[targetCell][0]);

        int[] realCells = Enumerable.Range(0, slasher.cells).Where(c => slasher.values[slasher.current[c][0]] != 0).ToArray();
        Assert.Equal(Numbers(realAfter), realCells);
    }

    [Fact]
    public void AGroupOverItsCellsIsStoppedByARealPieceAndKeepsItsSelection()
    {
        // An upright pair on cells 0 and 3 moved one row down runs into the real piece on cell 6; no shorter
        // or longer move is tried after that.
        Lay(Level147.board1, 0, 3, 6, 8);
        Level147.board1.current[0][3] = Level147.board1.current[3][1] = 1;
        int[] before = Ids(Level147.board1);

        Move(Level147.board1, before[3], before[6]);

        Assert.Equal(before, Ids(Level147.board1));
        Assert.Same(P1SlasherList[before[3]], Level147.selection.swapElem);
    }

    [Fact]
    public void AGroupSpanningRowsAndColumnsMovesOnlyByTheExactDisplacement()
    {
        // The ring's anchor on cell 3 tapped onto cell 8 would take the ring off the board's right edge.
        rig.TapReachable(P1Slasher3);
        rig.TapReachable(P1Slasher8);
        rig.Seconds(0.6f);

        Assert.Equal(Enumerable.Range(0, 9), Ids(Level147.board1));
        Assert.NotNull(Level147.selection.swapElem);
    }

    /// <summary>Each board's splitters cut their lines: splitter 0 between two rows, splitter 1 between columns 0 and 1.</summary>
    [Theory]
    [InlineData(1, 0, "3:3 4:3 6:1 7:1")]
    [InlineData(1, 1, "3:2 4:4 6:2 7:4")]
    [InlineData(2, 0, "0:3 1:3 3:1 4:1")]
    [InlineData(2, 1, "0:2 1:4 3:2 4:4 6:2 7:4")]
    [InlineData(3, 0, "0:3 1:3 2:3 3:1 4:1 5:1")]
    [InlineData(3, 1, "0:2 1:4 3:2 4:4")]
    public void ASplitterCutsEveryArmAcrossItsLineAndHidesThem(int board, int splitter, string cutFlags)
    {
        SlasherBoard slasher = Board(board);
        int[][] before = slasher.current.Select(r => (int[])r.Clone()).ToArray();
        rig.View(board == 1 ? camSlabP1 : board == 2 ? camSlabP2 : camSlabP3);

        Press(splitter == 0 ? slasher.splitter0 : slasher.splitter1);

        var cut = cutFlags.Split(' ').Select(pair => pair.Split(':').Select(int.Parse).ToArray()).ToArray();
        for (int cell = 0; cell < slasher.cells; cell++)
        {
            for (int flag = 1; flag <= 4; flag++)
            {
                bool wasCut = cut.Any(c => c[0] == cell && c[1] == flag);
                Assert.Equal(wasCut ? 0 : before[cell][flag], slasher.current[cell][flag]);
                if (slasher.arms[cell][flag - 1] is Element arm) Assert.Equal(before[cell][flag] == 1 && !wasCut, arm.visible);
            }
        }
        Assert.Equal(0f, (splitter == 0 ? slasher.splitter0 : slasher.splitter1).current);
    }

    [Fact]
    public void TheResetBringsBackTheStartWithEveryArmAndThePiecesGlideHome()
    {
        Press(P1Splitter0);
        Press(P1Splitter1);
        Move(Level147.board1, 3, 0);

        Press(P1Reset);
        rig.Seconds(1f);

        Assert.Equal(Level147.slasherPuzzleStart1, Level147.slasherPuzzleCurrent1);
        Assert.All(new[] { P1Kiddy3_0, P1Kiddy3_1, P1Kiddy6_0, P1Kiddy6_1 }, arm => Assert.True(arm.visible));
        for (int p = 0; p < 9; p++) Assert.Equal(Level147.board1.positions[p], P1SlasherList[p].gameObject.Transform.LocalPosition);
    }

    [Fact]
    public void TheButtonsRestForHalfASecondAfterAMove()
    {
        Press(P1Splitter0);
        Press(P1Splitter1);
        rig.TapReachable(P1Slasher3);
        rig.TapReachable(P1Slasher0);

        rig.TapReachable(P1Reset);
        rig.Seconds(0.3f);
        Assert.Equal(0f, P1Reset.current);
        Assert.NotEqual(Level147.slasherPuzzleStart1, Level147.slasherPuzzleCurrent1);

        rig.Seconds(0.3f);
        rig.TapReachable(P1Reset);
        rig.Seconds(0.3f);
        Assert.Equal(Level147.slasherPuzzleStart1, Level147.slasherPuzzleCurrent1);
    }

    [Fact]
    public void APieceTapWhileAButtonMovesIsIgnored()
    {
        rig.TapReachable(P1Reset);
        rig.Frames(3);

        rig.TapReachable(P1Slasher3);

        Assert.Null(Level147.selection.swapElem);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ASolvedBoardOpensItsRewardOnceAndTakesNoMorePieceTaps(int board)
    {
        SlasherBoard slasher = Board(board);
        int[][] goal = board == 1 ? Level147.slasherPuzzleCorrect1 : board == 2 ? Level147.slasherPuzzleCorrect2 : Level147.slasherPuzzleCorrect3;
        // The goal's kinds and arms, with the real and blank pieces dealt out in id order.
        Lay(slasher, Enumerable.Range(0, slasher.cells).Where(c => goal[c][0] == 1).ToArray());
        for (int c = 0; c < slasher.cells; c++) Array.Copy(goal[c], 1, slasher.current[c], 1, 4);

        rig.Frames(1);
        float stamp = slasher.lockElement.stamp;
        rig.Seconds(0.5f);

        Assert.True(LevelBase.wasStamped(slasher.lockElement));
        Assert.Equal(stamp, slasher.lockElement.stamp);
        Element reward = board == 1 ? key2PickUp : board == 2 ? SawPickUp : ScissorsPickUp;
        Assert.True(reward.usable);
        Assert.Equal(board == 3, LevelBase.wasStamped(ScissorLock2));
        Assert.Equal(board == 2 ? camSlabP2Cinema : null, CameraControls.actionCameraSignal?.reference);

        rig.Tap(slasher.pieces[Array.IndexOf(slasher.values, 1)]);
        Assert.Null(Level147.selection.swapElem);
    }

    [Fact]
    public void LeavingTheBoardsViewEndsTheSelection()
    {
        rig.TapReachable(P1Slasher3);
        rig.Frames(2);

        rig.View(camLeft);
        rig.Frames(1);

        Assert.Null(Level147.selection.swapElem);
        Assert.DoesNotContain(P1SlasherList, SlasherBoard.isMarked);
    }

    [Fact]
    public void APieceTapOnAnotherBoardEndsTheOldSelectionAndStartsANewOne()
    {
        rig.TapReachable(P1Slasher3);

        rig.TapReachable(P2Slasher0);

        Assert.Same(P2Slasher0, Level147.selection.swapElem);
        Assert.DoesNotContain(P1SlasherList, SlasherBoard.isMarked);
        Assert.Equal(Enumerable.Range(0, 9), Ids(Level147.board1));
        Assert.Equal(Enumerable.Range(0, 9), Ids(Level147.board2));
    }
}
