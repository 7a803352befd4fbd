using static Merival.LevelBase50;
using static Merival.Level50;
using Mark = Merival.MultiMovePuzzle.GridMark;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 50's four multi-move boards on the level's script: the fewest presses of each (a search over the boards'
/// rules, written here), the solution's presses solving the real board, a bump against a wall, a press while a button
/// runs, and a solved board's small door and item. The rig's scene stands every object at the origin, so a shape
/// reaches its cell at once and a bump takes a few frames out and back.
/// </summary>
[Collection("Game")]
public sealed class Level50BoardTests : IDisposable
{
    private readonly ScriptRig rig = new(50, Level50.init, Level50.processEvent);

    public Level50BoardTests() => rig.Frames(2);

    public void Dispose() => rig.Dispose();

    private static Element[] Buttons(int board) => new[] { p1ButtonList, p2ButtonList, p3ButtonList, p4ButtonList }[board - 1];

    /// <summary>Buttons 1 to 4 of a board are left, right, down and up.</summary>
    private static Element Button(int board, char press) => Buttons(board)["LRDU".IndexOf(press)];

    /// <summary>
    /// One press by the rules: every shape that can moves one cell the press's way (inside the board, not onto a
    /// wall, not onto another shape), in passes over the shapes in order until a pass moves none, each at most once.
    /// </summary>
    private static (int x, int y)[] Press(Mark[,] grid, (int x, int y)[] shapes, int dx, int dy)
    {
        var cells = ((int x, int y)[])shapes.Clone();
        var moved = new bool[cells.Length];
        for (bool any = true; any;)
        {
            any = false;
            for (int i = 0; i < cells.Length; i++)
            {
                if (moved[i]) continue;
                (int x, int y) to = (cells[i].x + dx, cells[i].y + dy);
                if (to.x < 0 || to.y < 0 || to.x >= grid.GetLength(1) || to.y >= grid.GetLength(0) || grid[to.y, to.x] == Mark.Wall
                    || cells.Contains(to))
                    continue;
                cells[i] = to;
                moved[i] = any = true;
            }
        }
        return cells;
    }

    private static readonly (char press, int dx, int dy)[] presses = [('U', 0, -1), ('D', 0, 1), ('L', -1, 0), ('R', 1, 0)];

    private static bool Solved(Mark[,] grid, (int x, int y)[] cells) => cells.All(c => grid[c.y, c.x] == Mark.Dot);

    /// <summary>The fewest presses from the start to every shape on a dot, by a breadth-first search.</summary>
    private static int Fewest(Mark[,] grid, (int x, int y)[] start)
    {
        var seen = new HashSet<string> { string.Join(";", start) };
        var frontier = new List<(int, int)[]> { start };
        for (int depth = 0; frontier.Count > 0; depth++)
        {
            var next = new List<(int, int)[]>();
            foreach ((int x, int y)[] state in frontier)
            {
                if (Solved(grid, state)) return depth;
                foreach ((_, int dx, int dy) in presses)
                {
                    (int, int)[] after = Press(grid, state, dx, dy);
                    if (seen.Add(string.Join(";", after))) next.Add(after);
                }
            }
            frontier = next;
        }
        return -1;
    }

    /// <summary>The boards as the design lays them out (row 0 first) with their shapes' start cells (column, row).</summary>
    public static TheoryData<int, int[][], (int, int)[], string> Boards => new()
    {
        { 1, [[0, 0, 2], [0, 1, 0], [0, 0, 0]], [(0, 2)], "UURR" },
        { 2, [[0, 0, 0, 2], [0, 2, 0, 1], [0, 1, 0, 0], [0, 0, 0, 0]], [(0, 3), (3, 3)], "ULUURD" },
        { 3, [[0, 1, 0, 0, 2], [0, 0, 0, 1, 0], [0, 2, 0, 0, 0], [0, 1, 0, 0, 0], [0, 1, 0, 0, 0]], [(3, 4), (0, 0)], "UULUURDDR" },
        { 4, [[0, 0, 0, 1, 2], [2, 0, 0, 0, 0], [0, 1, 2, 0, 0], [0, 0, 0, 1, 0], [0, 0, 0, 1, 0]], [(0, 0), (3, 1), (2, 4)], "DDDURU" },
    };

    private static Mark[,] Grid(int[][] rows)
    {
        var grid = new Mark[rows.Length, rows[0].Length];
        for (int r = 0; r < rows.Length; r++)
            for (int c = 0; c < rows[r].Length; c++) grid[r, c] = (Mark)rows[r][c];
        return grid;
    }

    [Theory]
    [MemberData(nameof(Boards))]
    public void EachBoardIsBuiltAsLaidOutAndItsShortestSolutionSolvesIt(int board, int[][] rows, (int, int)[] starts, string solution)
    {
        MultiMovePuzzle puzzle = boards()[board - 1];
        Mark[,] grid = Grid(rows);
        Assert.Equal(grid, puzzle.grid);
        Assert.Equal(starts, puzzle.shapes.Select(static s => (s.x, s.y)).ToArray());
        Assert.Equal(solution.Length, Fewest(grid, starts));
        Assert.Equal(solution, new[] { Solution50.Board1, Solution50.Board2, Solution50.Board3, Solution50.Board4 }[board - 1]);

        foreach (char press in solution)
        {
            Assert.False(puzzle.isSolved());
            rig.Tap(Button(board, press));
            rig.Seconds(0.6f);
        }
        Assert.True(puzzle.isSolved());
    }

    [Fact]
    public void AShapePushedAgainstAWallBumpsOutAndComesBackToItsCell()
    {
        rig.Tap(Button(1, 'U'));
        rig.Seconds(0.6f);
        MultiMovePuzzle.Shape shape = multiMovePuzzle1.shapes[0];
        Assert.Equal((0, 1), (shape.x, shape.y));
        Vector3 cell = multiMovePuzzle1.gridWorldSpacePositions[1, 0];

        rig.Tap(Button(1, 'R'));
        rig.Frames(2);
        Assert.Equal((0, 1), (shape.x, shape.y));
        Assert.True(Vector3.Distance(cell, p1Mover.gameObject.Transform.Position) > 0.1f, "the shape bumps out towards the wall");
        rig.Seconds(0.6f);
        Assert.Equal(cell, p1Mover.gameObject.Transform.Position);
        Assert.False(shape.isMoving);
    }

    [Fact]
    public void APressWhileAButtonOfTheBoardRunsMovesNothing()
    {
        rig.Tap(Button(1, 'U'));
        rig.Frames(5);
        rig.Tap(Button(1, 'U'));
        rig.Seconds(0.6f);
        Assert.Equal((0, 1), (multiMovePuzzle1.shapes[0].x, multiMovePuzzle1.shapes[0].y));
    }

    /// <summary>The solved board's small door opens on the next frame; its item answers taps only once the door has finished.</summary>
    [Fact]
    public void ASolvedBoardOpensItsDoorAndItsItemIsTakenOnlyOnceTheDoorIsOpen()
    {
        Assert.False(item_Key1.usable);
        foreach (char press in Solution50.Board1)
        {
            rig.Tap(Button(1, press));
            rig.Seconds(0.6f);
        }
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(p1Door));
        Assert.True(item_Key1.usable);
        rig.Tap(item_Key1);
        Assert.Equal(-1, ScriptRig.InventoryIds()[0]);
        Assert.Contains("TakeKey1", LevelBase.openQuests);

        rig.Seconds(1.1f);
        rig.TapReachable(item_Key1);
        Assert.Equal((int)Items.Key1, ScriptRig.InventoryIds()[0]);
        Assert.DoesNotContain("TakeKey1", LevelBase.openQuests);
    }
}
