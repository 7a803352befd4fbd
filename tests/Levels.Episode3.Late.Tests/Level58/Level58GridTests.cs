/*
 * Plays level 58's laser boards on a full playthrough and compares the beams, pieces and level
 * answers with values written out in the tests. Each test starts the level through Start. Those
 * that move pieces then stand at a board with AtBoard, switch it on with Unlock where the level
 * has not yet done so, and tap out steps in the "13>31" form. Board state is static in Level58, so
 * the class belongs to the "Game" collection, whose classes xUnit does not run at the same time,
 * and Dispose ends the playthrough after each case.
 */
using Merival.Playthroughs;
using static Merival.Levels.Tests.episode3.Level58Boards;
using static Merival.LaserReflectionPuzzle;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 58's nine laser boards on their stand-in scene, played through the real pointer and hit test from each
/// board's own view: the beams as built, the boards' solutions (boards 3, 5, 7 and 8, which the level enables only
/// later, enabled by the test), the cells without or with an area against the rule, and the melt of the ice.
/// </summary>
[Collection("Game")]
public sealed class Level58GridTests : IDisposable
{
    private Playthrough play = new(58);

    public void Dispose() => play.Dispose();

    private void Start()
    {
        play.Start();
        play.WaitUntil(() => play.CurrentCamera?.name == "camMain", "the start view");
    }

    /// <summary>
    /// Writes the beam as start and end cells in drawing order, row before column, so "22-12 12-11"
    /// runs from (2, 2) up to (1, 2) and then left to (1, 1). The digits have no separator, so the
    /// text is clear only while rows and columns stay below ten.
    /// </summary>
    private static string Segments(LaserReflectionPuzzle board) => string.Join(" ", board.lines.Select(static l => $"{l.startX}{l.startY}-{l.endX}{l.endY}"));

    [Fact]
    public void TheBoardsBuiltUsableDrawTheirBeamsToTheirWallsAndNoneIsSolved()
    {
        Start();

        // The beams as built, each ending on a wall.
        Assert.Equal("22-12 12-11 11-41", Segments(Board(1)));
        Assert.Equal("11-12 12-22", Segments(Board(2)));
        Assert.Equal("11-12 12-22", Segments(Board(4)));
        Assert.Equal("31-34 34-14 14-10", Segments(Board(6)));
        // Board 9, built working, stops at the first frame until board 8 is solved.
        foreach (int k in new[] { 3, 5, 7, 8, 9 }) Assert.Empty(Board(k).lines);
        Assert.All(Level58.laserPuzzles, static board => Assert.False(board.isSolved()));
        Assert.Equal([true, true, false, true, false, true, false, false, false], Level58.laserPuzzles.Select(static board => board.usable));
        // Unlock flags boards 6, 7 and 8 as solved in that order with a wait before each, because
        // board 9 stays on only while the chain before it holds.
        Unlock(play, 9);
        Assert.Equal("10-13 13-33 33-34 34-24", Segments(Board(9)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void EachBoardSolvesByItsSolutionFromItsViewAndTheLevelAnswersIt(int k)
    {
        Start();
        AtBoard(play, k);
        Unlock(play, k);
        string[] steps = Solutions[k - 1];
        foreach (string step in steps[..^1]) Play(play, k, step);
        // Still unsolved with one step to go, so the answer awaited below can come only from the
        // last step.
        Assert.False(Board(k).isSolved());

        string last = steps[^1];
        // Tapped directly instead of through Play, so that the next wait is for the level's answer
        // and not for the pieces to rest and 1.2 seconds more.
        play.Tap(Area(k, last[0] - '0', last[1] - '0'));
        play.Tap(Area(k, last[3] - '0', last[4] - '0'));
        // What the level does with the solved board (boards 2, 3 and 5 are switched off in the same frame).
        Func<bool> answered = k switch
        {
            3 => () => LevelBase.wasStamped(LevelBase58.handleDoor1),
            _ => () => !LevelBase.openQuests.Contains(k switch { 4 => "SolveLaser3DLeft", 5 => "SolveLaser3DRight", _ => "SolveLaser" + k }),
        };
        play.WaitUntil(answered, $"the level to answer board {k}");
        // The index throws on an empty list, so the beam must still be drawn when the level has
        // answered; only the end cell of its last segment is compared.
        string end = Board(k).lines[^1] is var line ? $"{line.endX}{line.endY}" : "";
        string expected = k switch { 1 => "33", 2 => "33", 3 => "54", 4 => "35", 5 => "44", 6 => "45", 7 => "15", 8 => "35", _ => "44" };
        Assert.Equal(expected, end);
    }

    [Fact]
    public void BoardFiveCannotBeSolvedBeforeItsIceMeltsWhereverItsTwoFreePiecesStand()
    {
        Start();
        AtBoard(play, 5);
        LaserReflectionPuzzle board = Board(5);
        Unlock(play, 5);
        // The frozen piece cannot be taken: its cell's tap selects nothing.
        play.Tap(Area(5, 1, 1));
        // A currentX of -1 means that no piece is selected.
        Assert.Equal(-1, board.currentX);

        SwapElement[] free = [board.objects[1][4]!, board.objects[4][2]!];
        (int R, int C)[] cells = Enumerable.Range(0, 6).SelectMany(r => Enumerable.Range(0, 6).Select(c => (r, c)))
            .Where(cell => board.areas[cell.r][cell.c] != null && cell != (1, 1)).ToArray();
        // Stand writes the pieces straight into the board with no tap to make it react, so the
        // board is switched off and on to have its beam worked out afresh before isSolved is read.
        bool Solves()
        {
            board.enablePuzzle(false, true);
            board.enablePuzzle(true, true);
            return board.isSolved();
        }
        // Empties the listed cells before placing the two pieces, so nothing is left from the
        // stand before. Cell (1, 1) is not in the list, which keeps the frozen piece in place.
        void Stand((int R, int C) a, (int R, int C) b)
        {
            foreach ((int R, int C) cell in cells) board.objects[cell.R][cell.C] = null;
            board.objects[a.R][a.C] = free[0];
            board.objects[b.R][b.C] = free[1];
        }
        // Runs through ordered pairs, because the two pieces differ: a on (1, 4) with b on (4, 2)
        // is another stand than the reverse.
        foreach ((int R, int C) a in cells)
            foreach ((int R, int C) b in cells.Where(b => b != a))
            {
                Stand(a, b);
                Assert.False(Solves(), $"solved with its pieces on ({a.R}, {a.C}) and ({b.R}, {b.C})");
            }

        // Once melted, the solution's last stand solves it: the freed piece on (1, 2), the others on (3, 2) and (1, 4).
        board.puzzleLayout[1][1] = GridMark.Placable;
        // Stand does not touch (1, 1), so the piece that was frozen there has to be removed here.
        board.objects[1][1] = null;
        board.objects[1][2] = new SwapElement(LevelBase58.p5Tri3, Direction.Down | Direction.Right);
        // Follows the board's solution: 14>32 takes the first piece to (3, 2), 42>12 and the swap
        // 11>12 bring the second to (1, 1), and 11>14 takes it on to (1, 4).
        Stand((3, 2), (1, 4));
        // Placed after Stand, which clears (1, 2) along with the other listed cells.
        board.objects[1][2] = new SwapElement(LevelBase58.p5Tri3, Direction.Down | Direction.Right);
        Assert.True(Solves());
    }

    [Fact]
    public void BoardFoursCellThreeFourTakesNoPieceAndPassesTheBeamWhileBoardEightsEmptyCellOneFourTakesOne()
    {
        Start();
        Assert.Null(Board(4).areas[3][4]);
        Assert.Equal(GridMark.Placable, Board(4).puzzleLayout[3][4]);
        Assert.Equal(GridMark.Empty, Board(8).puzzleLayout[1][4]);
        // Element names are dotted paths, so only the part after the last dot is compared.
        Assert.Equal("p8Swap3", Board(8).areas[1][4]!.name.Split('.')[^1]);

        AtBoard(play, 4);
        foreach (string step in Solutions[3]) Play(play, 4, step);
        // One unbroken segment from column 1 to column 5 of row 3 shows that the beam crosses (3,
        // 4) without turning or stopping.
        Assert.Contains("31-35", Segments(Board(4)));

        AtBoard(play, 8);
        Unlock(play, 8);
        Play(play, 8, "42>12");
        Play(play, 8, "12>14");
        Assert.Equal("p8Tri2", Board(8).objects[1][4]!.element.name.Split('.')[^1]);
    }

    [Fact]
    public void BoardNineKeepsFiveRowsOfAreasAndEveryPieceItsOwnSound()
    {
        Start();

        Assert.Equal(5, Board(9).areas.Length);
        Assert.Equal([5, 6, 7, 6, 6, 6, 6, 6, 5], Level58.laserPuzzles.Select(static board => board.areas.Length));
        Element[] pieces = Level58.laserPuzzles.SelectMany(static board => board.objects.SelectMany(static row => row)).OfType<SwapElement>().Select(static p => p.element).ToArray();
        // OfType drops the null entries of cells that hold no piece, so only real pieces are
        // counted.
        Assert.Equal(35, pieces.Length);
        // The sound objects must differ from piece to piece, while the next check wants the same
        // loaded clip behind them.
        Assert.Equal(35, pieces.Select(static p => p.soundCustom).Distinct().Count());
        Assert.All(pieces, static p => Assert.Same(AudioLib.rockDragShort, p.soundCustom!.loaded));
    }

    [Theory]
    [InlineData(3, "41>21 21>14 55>24", "p3Ice", "15-25 25-24 24-14 14-13 13-23")]
    [InlineData(7, "11>24", "p7Ice", "20-24 24-44")]
    [InlineData(9, "13>12 34>42", "p7Ice1_", "10-12 12-42 42-41")]
    public void TheBeamOnTheIceHidesItsSevenPiecesAFifteenthOfASecondApartThenIsDrawnAgainWithThePieceFree(int k, string steps, string ice, string after)
    {
        Start();
        AtBoard(play, k);
        Unlock(play, k);
        string[] moves = steps.Split(' ');
        // The last move is left out and tapped below, because Play's extra 1.2 seconds would
        // outlast the roughly 0.9 seconds the ice takes to vanish piece by piece.
        foreach (string step in moves[..^1]) Play(play, k, step);
        Element[] pieces = Enumerable.Range(1, 7).Select(i => play.Element(Board(k).frozenPieces![i - 1].name)).ToArray();
        Assert.Equal(Enumerable.Range(1, 7).Select(i => ice + i), pieces.Select(static p => p.name.Split('.')[^1]));

        string last = moves[^1];
        play.Tap(Area(k, last[0] - '0', last[1] - '0'));
        play.Tap(Area(k, last[3] - '0', last[4] - '0'));
        play.WaitUntil(() => Board(k).timeToSwap == 0f, "the last step");
        // Zero stands for a piece not yet seen hidden. The wait's condition fills the array as it
        // polls, keeping the first time at which each piece is found invisible.
        float[] hidden = new float[7];
        float start = LevelTime.time;
        play.WaitUntil(() =>
        {
            for (int i = 0; i < 7; i++)
                if (hidden[i] == 0f && !pieces[i].visible) hidden[i] = LevelTime.time - start;
            return hidden.All(static t => t > 0f);
        }, "the ice to vanish");

        // Gaps are measured between neighbours, so a late start of the clock does not matter; only
        // the pace of about 0.15 seconds and the order from first to seventh piece do.
        for (int i = 1; i < 7; i++) Assert.InRange(hidden[i] - hidden[i - 1], 0.13f, 0.17f);
        Assert.DoesNotContain(Board(k).puzzleLayout.SelectMany(static row => row), static cell => cell.HasFlag(GridMark.Frozen));
        // Board 3's freed piece sends the beam on; on boards 7 and 9 it enters the freed piece through a closed side.
        Assert.Equal(after, Segments(Board(k)));
    }
}
