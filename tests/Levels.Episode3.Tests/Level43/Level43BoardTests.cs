using static Merival.LevelBase43;
using static Merival.Level43;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 43's sokoban boards on the level's script: the shortest solution of each board, the press sequences
/// that solve them, the board's edges and marks, the passes of a line's move, the buttons' own half-second press
/// and the board's deafness once solved. The rig's scene stands every object at the origin, so each shape reaches
/// its cell at once and a lurch takes a few frames out and back.
/// </summary>
[Collection("Game")]
public sealed class Level43BoardTests : IDisposable
{
    private readonly ScriptRig rig = new(43, Level43.init, Level43.processEvent);

    /// <summary>The first frame brings the shapes to their cells; presses come later, as a player's do.</summary>
    public Level43BoardTests() => rig.Frames(1);

    public void Dispose() => rig.Dispose();

    private static SokobanPuzzle Board(int board) => new[] { sokobanPuzzle1, sokobanPuzzle2, sokobanPuzzle3, sokobanPuzzle4 }[board - 1];

    /// <summary>Every shape's cell, in list order.</summary>
    private static (int, int)[] Cells(SokobanPuzzle board) => board.shapes.Select(static s => (s.x, s.y)).ToArray();

    /// <summary>
    /// A breadth-first search over the presses of the board, each press made by the board's own move command on the
    /// shapes set to a state: the fewest presses to a state where every shape stands on its own mark.
    /// </summary>
    private static int ShortestSolution(SokobanPuzzle board)
    {
        (int, int)[] start = Cells(board);
        var seen = new HashSet<string> { Key(start) };
        var frontier = new List<(int, int)[]> { start };
        for (int presses = 0; frontier.Count > 0; presses++)
        {
            var next = new List<(int, int)[]>();
            foreach ((int, int)[] state in frontier)
            {
                Set(board, state);
                if (board.shapes.All(s => board.grid[s.y, s.x] == s.targetMark)) return presses;
                foreach (Action<int> press in new Action<int>[] { i => board.moveColUp(i, 1), i => board.moveColDown(i, 1), i => board.moveRowLeft(i, 1), i => board.moveRowRight(i, 1) })
                for (int line = 0; line < Math.Max(board.width, board.height); line++)
                {
                    Set(board, state);
                    press(line);
                    (int, int)[] after = Cells(board);
                    if (seen.Add(Key(after))) next.Add(after);
                }
            }
            frontier = next;
        }
        return -1;
    }

    private static string Key((int, int)[] cells) => string.Join(";", cells);

    private static void Set(SokobanPuzzle board, (int x, int y)[] cells)
    {
        for (int i = 0; i < cells.Length; i++) (board.shapes[i].x, board.shapes[i].y) = cells[i];
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 8)]
    [InlineData(3, 19)]
    [InlineData(4, 20)]
    public void EachBoardsShortestSolutionTakesItsNumberOfPresses(int board, int presses)
        => Assert.Equal(presses, ShortestSolution(Board(board)));

    private Element Button(int board, string button)
    {
        Element[] list = button[..^1] switch
        {
            "Top" => new[] { p1bTopList, p2bTopList, p3bTopList, p4bTopList }[board - 1],
            "Bot" => new[] { p1bBotList, p2bBotList, p3bBotList, p4bBotList }[board - 1],
            "Left" => new[] { p1bLeftList, p2bLeftList, p3bLeftList, p4bLeftList }[board - 1],
            _ => new[] { p1bRightList, p2bRightList, p3bRightList, p4bRightList }[board - 1],
        };
        return list[button[^1] - '1'];
    }

    /// <summary>A press of the board's button, then time for the press to end and the shapes to come to rest.</summary>
    private void Press(int board, string button)
    {
        rig.TapReachable(Button(board, button));
        rig.Seconds(0.6f);
    }

    public static TheoryData<int, string[], string> Solutions => new()
    {
        { 1, ["Right1", "Left2"], "SolvePuzzle1" },
        { 2, ["Bot2", "Left2", "Left2", "Right3", "Top2", "Top2", "Top3", "Top3"], "SolvePuzzle2" },
        {
            3, ["Bot3", "Left1", "Left1", "Right4", "Top3", "Left1", "Top3", "Right2", "Bot3", "Right1", "Bot3", "Bot3", "Left4", "Left4",
                "Top1", "Bot3", "Right4", "Bot1", "Left1"], "SolvePuzzle4"
        },
        {
            4, ["Top2", "Left1", "Left3", "Left4", "Top2", "Top2", "Right2", "Bot2", "Left1", "Bot2", "Bot2", "Right3", "Right4", "Top2",
                "Top2", "Right1", "Right1", "Bot4", "Bot4", "Right4"], "SolvePuzzle3"
        },
    };

    /// <summary>The presses solve the board only at the last one, and the level closes the board's quest then.</summary>
    [Theory]
    [MemberData(nameof(Solutions))]
    public void ThePressesSolveTheBoardAtTheLastOne(int board, string[] presses, string quest)
    {
        foreach (string button in presses[..^1]) Press(board, button);
        Assert.False(Board(board).isSolved());
        Assert.Contains(quest, LevelBase.openQuests);
        Press(board, presses[^1]);
        Assert.True(Board(board).isSolved());
        Assert.DoesNotContain(quest, LevelBase.openQuests);
    }

    /// <summary>The circle in board 1's top-left corner pushed up or left stays on its cell and lurches half a unit out along its own axis, then comes back.</summary>
    [Theory]
    [InlineData("Top1", 0f, 0.5f)]
    [InlineData("Left1", 0.5f, 0f)]
    public void AShapeAtTheEdgeNeverWrapsItLurchesAndComesBack(string button, float lurchX, float lurchY)
    {
        SokobanPuzzle.Shape circle = sokobanPuzzle1.shapes[0];
        rig.TapReachable(Button(1, button));
        Assert.Equal((0, 0), (circle.x, circle.y));
        Assert.Equal(new Vector3(lurchX, lurchY, 0f), circle.tempPos);
        rig.Frames(2);
        Assert.True(circle.isMoving);
        rig.Seconds(0.3f);
        Assert.Equal(Vector3.Zero, circle.tempPos);
        Assert.Equal(Vector3.Zero, p1Circle.gameObject.Transform.Position);
        Assert.False(circle.isMoving);
    }

    /// <summary>Board 3 (T . . . / . W . C / . W . W / Tr . . F) seen by each of its shapes.</summary>
    [Theory]
    [InlineData(0, 2, 3, true)]   // the circle onto an empty cell
    [InlineData(0, 3, 1, true)]   // the circle onto its own mark
    [InlineData(0, 1, 1, false)]  // a wall
    [InlineData(0, 0, 3, false)]  // the triangle's mark
    [InlineData(1, 0, 3, true)]   // the triangle onto its own mark
    [InlineData(1, 0, 0, false)]  // the T's mark
    [InlineData(3, 2, 0, false)]  // the fingers stand there
    [InlineData(0, -1, 3, false)] // off the board to the left
    [InlineData(0, 1, 4, false)]  // off the board below
    public void AShapeCrossesEmptyAndOwnMarkCellsButNoWallNoOtherMarkAndNoOtherShape(int shape, int x, int y, bool can)
        => Assert.Equal(can, sokobanPuzzle3.canMoveTo(sokobanPuzzle3.shapes[shape], x, y));

    /// <summary>
    /// Board 2's bottom row with the circle (listed first) at its right end, the triangle beside it and the left end
    /// empty: pushed left, both move, the triangle in the first pass and the circle behind it in the second; with the
    /// left end taken by the fingers neither moves and both keep their lurch.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 0)]
    [InlineData(true, 2, 1)]
    public void AShapeBlockedByAnotherThatMovesFollowsItInTheNextPass(bool leftEndTaken, int circleX, int triangleX)
    {
        Set(sokobanPuzzle2, [(2, 2), (1, 2), leftEndTaken ? (0, 2) : (1, 0)]);
        sokobanPuzzle2.moveRowLeft(2, 1);
        Assert.Equal((circleX, 2), (sokobanPuzzle2.shapes[0].x, sokobanPuzzle2.shapes[0].y));
        Assert.Equal((triangleX, 2), (sokobanPuzzle2.shapes[1].x, sokobanPuzzle2.shapes[1].y));
        Assert.Equal(!leftEndTaken, sokobanPuzzle2.shapes[0].wasMoved && sokobanPuzzle2.shapes[1].wasMoved);
        Vector3 lurch = leftEndTaken ? new Vector3(0.5f, 0f, 0f) : Vector3.Zero;
        Assert.Equal(lurch, sokobanPuzzle2.shapes[0].tempPos);
        Assert.Equal(lurch, sokobanPuzzle2.shapes[1].tempPos);
    }

    /// <summary>Board 2's top row (W F Tr) holds no shape: its button only runs its press and sounds.</summary>
    [Fact]
    public void APressOnALineWithoutShapesOnlyAnimatesItsButton()
    {
        (int, int)[] before = Cells(sokobanPuzzle2);
        rig.TapReachable(p2bLeftList[0]);
        Assert.Equal(before, Cells(sokobanPuzzle2));
        Assert.All(sokobanPuzzle2.shapes, static s => Assert.Equal(Vector3.Zero, s.tempPos));
        Assert.True(LevelBase.wasStamped(p2bLeftList[0]));
        Assert.Equal(SokobanPuzzle.buttonAnimationSpeed, p2bLeftList[0].direction);
    }

    /// <summary>
    /// Board 2's bottom row pushed right: a second push within half a second is ignored (the fingers would move on),
    /// another button is taken at once, and after the half second the first button again (the fingers, blocked now,
    /// lurch).
    /// </summary>
    [Fact]
    public void ASecondPressOfOneButtonWithinHalfASecondIsIgnoredAnotherButtonIsTakenAtOnce()
    {
        SokobanPuzzle.Shape circle = sokobanPuzzle2.shapes[0], fingers = sokobanPuzzle2.shapes[2];
        Element right3 = p2bRightList[2];
        rig.TapReachable(right3);
        Assert.Equal((1, 2), (fingers.x, fingers.y));
        float stamp = right3.stamp;
        rig.Seconds(0.45f);
        rig.TapReachable(right3);
        Assert.Equal((1, 2), (fingers.x, fingers.y));
        Assert.Equal(stamp, right3.stamp);

        rig.TapReachable(p2bBotList[2]);
        Assert.Equal((2, 2), (circle.x, circle.y));
        rig.Seconds(0.1f);
        rig.TapReachable(right3);
        Assert.NotEqual(stamp, right3.stamp);
        Assert.Equal((1, 2), (fingers.x, fingers.y));
        Assert.Equal(new Vector3(-0.5f, 0f, 0f), fingers.tempPos);
    }

    /// <summary>Board 1's last press leaves it unsolved until the shape has come to rest on its mark; once solved no button moves a shape or runs.</summary>
    [Fact]
    public void ABoardIsSolvedOnlyAtRestAndThenTakesNoMorePresses()
    {
        Press(1, "Right1");
        rig.TapReachable(p1bLeftList[1]);
        Assert.Equal((0, 1), (sokobanPuzzle1.shapes[1].x, sokobanPuzzle1.shapes[1].y));
        Assert.True(sokobanPuzzle1.shapes[1].isMoving);
        Assert.False(sokobanPuzzle1.isSolved());
        rig.Frames(1);
        Assert.True(sokobanPuzzle1.isSolved());

        rig.Seconds(0.6f);
        float stamp = p1bLeftList[1].stamp;
        rig.TapReachable(p1bLeftList[1]);
        rig.TapReachable(p1bTopList[0]);
        Assert.Equal([(1, 0), (0, 1)], Cells(sokobanPuzzle1));
        Assert.Equal(stamp, p1bLeftList[1].stamp);
        Assert.False(LevelBase.wasStamped(p1bTopList[0]));
    }

    [Fact]
    public void AShapeWithAnEmptyOrWallMarkIsRefused()
    {
        var board = new SokobanPuzzle(new GridMark[1, 1], new Vector3[1, 1], [p1bTopList[0]], [p1bBotList[0]], [p1bLeftList[0]], [p1bRightList[0]]);
        board.registerShape(p1Circle, GridMark.Empty, 0, 0);
        board.registerShape(p1Circle, GridMark.Wall, 0, 0);
        Assert.Empty(board.shapes);
        board.registerShape(p1Circle, GridMark.Circle, 0, 0);
        Assert.Single(board.shapes);
    }
}
