/*
 * Exercises a board of cells switched on and off by taps, where the lamps beside a line say how
 * many lit cells it needs. The constructor places cells and lamps and OnInit registers the lamps
 * by side, so lampsBelow has to be set before level.Start. Tests light cells, step frames because
 * the lamps fade over time, and then read Sums, Lamps and solved. Sums gives the counts per line,
 * and Lamps how those counts compare with the numbers needed.
 */
using System.Globalization;

namespace Merival.Game.Tests.puzzles;

/// <summary>
/// A 3×3 board with lamps above its columns (1, 2 and none) and left of its rows (2, 1 and none); no lamps below
/// or right unless a test registers the two below column 0. Cells are named by row and column ("01" is row 0,
/// column 1); lit cells 00, 01 and 11 solve it.
/// </summary>
[Collection("Game")]
public sealed class ShapesPuzzleTests : IDisposable
{
    /// <summary>
    /// The number of lamps is the number of lit cells wanted: 1, 2 and 0 by column here, 2, 1 and 0
    /// by row below. Cells 00, 01 and 11 satisfy both, and a line with 0 sets no condition.
    /// </summary>
    private static readonly int[] TopLamps = [1, 2, 0];
    private static readonly int[] LeftLamps = [2, 1, 0];

    private FixtureLevel level = new();
    private readonly BoxGrid grid;
    private ShapesPuzzle puzzle = null!;
    private bool lampsBelow;

    public ShapesPuzzleTests()
    {
        grid = level.Grid("shapes", 3, 3);
        var lampSize = new Vector3(0.5f);
        for (int line = 0; line < 3; line++)
        {
            for (int k = 0; k < TopLamps[line]; k++)
                level.Box(Lamp("top", line, k), grid.Position(0, line) + new Vector3(0f, 1.2f + 0.7f * k, 0f), [1], lampSize);
            for (int k = 0; k < LeftLamps[line]; k++)
                level.Box(Lamp("left", line, k), grid.Position(line, 0) - new Vector3(1.2f + 0.7f * k, 0f, 0f), [1], lampSize);
        }
        // These two boxes are placed in every test, but they count only when OnInit passes them
        // on.
        for (int k = 0; k < 2; k++) level.Box(Lamp("bottom", 0, k), grid.Position(2, 0) - new Vector3(0f, 1.2f + 0.7f * k, 0f), [1], lampSize);
        level.OnInit = l =>
        {
            puzzle = new ShapesPuzzle(l.Elements(grid));
            // Column 0 gets two lamps and the other columns empty arrays, as the outer array has
            // one entry per column.
            Element[][] bottom = [[l[Lamp("bottom", 0, 0)], l[Lamp("bottom", 0, 1)]], [], []];
            puzzle.registerSolution(Side(l, "top", TopLamps), lampsBelow ? bottom : null, Side(l, "left", LeftLamps), null);
        };
        level.OnEvent = type => puzzle.process(type);
        level.Block(1, writer => puzzle.save(writer), reader => puzzle.load(reader));
    }

    public void Dispose() => level.Dispose();

    private static string Lamp(string side, int line, int k) => "shapes." + side + line + "l" + k;

    private static Element[][] Side(FixtureLevel l, string side, int[] counts)
        => counts.Select((count, line) => Enumerable.Range(0, count).Select(k => l[Lamp(side, line, k)]).ToArray()).ToArray();

    private string Cell(string cell) => grid[cell[0] - '0', cell[1] - '0'];

    private void Tap(string cells)
    {
        foreach (string cell in cells.Split(' ', StringSplitOptions.RemoveEmptyEntries)) level.Tap(Cell(cell));
    }

    /// <summary>A side's lamps line by line, "|" between lines: 1 lit, 0 dark, h at half.</summary>
    private static string Shown(Element[][]? side)
        => side == null ? "-" : string.Join("|", side.Select(static lamps => string.Concat(lamps.Select(static lamp =>
            lamp.current == 0.5f ? "h" : lamp.current.ToString("0", CultureInfo.InvariantCulture)))));

    private string Lamps => Shown(puzzle.neededTop) + " " + Shown(puzzle.neededBot) + " " + Shown(puzzle.neededLeft);

    /// <summary>
    /// Rows come first, then columns: cells 00, 01 and 11 give "210 120".
    /// </summary>
    private string Sums => string.Concat(puzzle.rowSums) + " " + string.Concat(puzzle.columnSums);

    /// <summary>Cells set straight to a state (1 unless given after "="), then the lamps given time to follow.</summary>
    [Theory]
    [InlineData("", "000 000", "0|00| - 00|0|", false)]
    [InlineData("00=0.9", "000 000", "0|00| - 00|0|", false)]
    [InlineData("00=0.91", "100 100", "1|00| - 10|0|", false)]
    [InlineData("00 01 11", "210 120", "1|11| - 11|1|", true)]
    [InlineData("01 11 21", "111 030", "0|hh| - 10|1|", false)]
    [InlineData("00 01 11 22", "211 121", "1|11| - 11|1|", true)]
    public void LampsCountTheLitCellsOfTheirLine(string cells, string sums, string lamps, bool solved)
    {
        level.Start();

        foreach (string cell in cells.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = cell.Split('=');
            LevelBase.stateSet(level[Cell(parts[0])], parts.Length > 1 ? float.Parse(parts[1], CultureInfo.InvariantCulture) : 1f, true);
        }
        level.Host.StepSeconds(0.5f);

        Assert.Equal((sums, lamps, solved), (Sums, Lamps, puzzle.solved));
    }

    [Fact]
    public void TappedCellsSolveAcrossASaveWithTheLampsMidFadeAndASolvedBoardTakesNoTap()
    {
        level.Start();
        // Cell 01 on and off again.
        Tap("00 01");
        level.Host.StepSeconds(0.3f);
        Tap("01");
        level.Host.StepSeconds(0.5f);
        Assert.Equal(("100 100", "1|00| - 10|0|"), (Sums, Lamps));
        Tap("01 11");
        // A quarter second is too short for the fade to finish, so the save catches the second
        // lamp of column 1 on its way up.
        level.Host.StepSeconds(0.25f);
        byte[] saved = BlockBytes.Of(puzzle.save);
        // Taken now because the restart replaces the level that the lamp is read from.
        float fading = level[Lamp("top", 1, 1)].current;

        level = FixtureDamage.RestartOverDamagedCopies(level);

        Assert.Equal(117, saved.Length);
        Assert.Equal(saved, BlockBytes.Of(puzzle.save));
        // Rules out a lamp already at either end, for which the equality below would say nothing
        // about restoring a fade.
        Assert.InRange(fading, 0.1f, 0.9f);
        Assert.Equal(fading, level[Lamp("top", 1, 1)].current);
        Assert.False(puzzle.solved);
        level.Host.StepSeconds(0.3f);
        Assert.True(puzzle.solved);

        Tap("22 00");
        level.Host.StepSeconds(0.5f);
        // Cell 22 stays dark and cell 00 stays lit, so neither tap got through.
        Assert.Equal((0f, 1f), (level[Cell("22")].current, level[Cell("00")].current));
        Assert.Equal(("210 120", "1|11| - 11|1|"), (Sums, Lamps));
    }

    [Fact]
    public void LampsAboveAndBelowAColumnAreTwoConditions()
    {
        lampsBelow = true;
        level.Start();

        Tap("00 01 11");
        level.Host.StepSeconds(0.5f);
        // One lit cell in column 0 satisfies the single lamp above but only one of the two below,
        // so the board stays unsolved.
        Assert.Equal(("1|11| 10|| 11|1|", false), (Lamps, puzzle.solved));

        Tap("10");
        level.Host.StepSeconds(0.5f);
        // With cell 10 lit, column 0 has two: right for the lamps below, too many for the one
        // above. No arrangement can meet both. Row 1 also goes over its one, hence the second h.
        Assert.Equal(("h|11| 11|| 11|h|", false), (Lamps, puzzle.solved));
    }
}
