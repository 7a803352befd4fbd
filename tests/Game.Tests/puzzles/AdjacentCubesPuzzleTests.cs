using Merival.Testing;

namespace Merival.Game.Tests.puzzles;

/// <summary>
/// A 2×3 board with three cubes to be grouped into sizes {1, 2}: each cell has a tap target in front and a
/// marker behind it on which a cube stands; the cubes' dials stand in the spare row below.
/// </summary>
[Collection("Game")]
public sealed class AdjacentCubesPuzzleTests : IDisposable
{
    private FixtureLevel level = new();
    private readonly BoxGrid cells;
    private AdjacentCubesPuzzle board = null!;

    /// <summary>The start layout, rows apart by spaces; the cubes stand on its cells in row order.</summary>
    private string start = "111 000";

    public AdjacentCubesPuzzleTests()
    {
        cells = level.Grid("cells", 2, 3);
        foreach ((int row, int column) in cells.Cells) level.Box(Marker(row, column), MarkerPosition(row, column), [1], new Vector3(0.05f));
        for (int i = 0; i < 3; i++) level.Box(Cube(i), Vector3.Zero, [1], new Vector3(0.8f));
        for (int i = 0; i < 3; i++) level.Box(Dial(i), cells.Position(2, i), [1], new Vector3(0.5f));
        level.OnBuild = l =>
        {
            var occupied = cells.Cells.Where(cell => Layout(start)[cell.Row, cell.Column] == 1).ToArray();
            for (int i = 0; i < 3; i++) l.ObjectAt(Cube(i)).Transform.Position = MarkerPosition(occupied[i].Row, occupied[i].Column);
        };
        level.OnInit = l =>
        {
            var markers = new Element[2, 3];
            foreach ((int row, int column) in cells.Cells) markers[row, column] = l[Marker(row, column)];
            board = new AdjacentCubesPuzzle(markers, l.Elements(cells), [l[Cube(0)], l[Cube(1)], l[Cube(2)]],
                [l[Dial(0)], l[Dial(1)], l[Dial(2)]], Layout(start));
            board.registerSolution([1, 2]);
        };
        level.OnEvent = type => board.process(type);
        level.Block(1, writer => board.save(writer), reader => board.load(reader));
    }

    public void Dispose() => level.Dispose();

    private static string Marker(int row, int column) => "cells.m" + row + column;

    private static string Cube(int i) => "cells.cube" + i;

    private static string Dial(int i) => "cells.dial" + i;

    /// <summary>Behind the cell's tap target, so a cube standing on it is covered and one lifted two units stands in front.</summary>
    private Vector3 MarkerPosition(int row, int column) => cells.Position(row, column) + new Vector3(0f, 0f, 0.6f);

    private static int[,] Layout(string rows)
    {
        string[] lines = rows.Split(' ');
        var layout = new int[lines.Length, lines[0].Length];
        for (int i = 0; i < lines.Length; i++)
            for (int j = 0; j < lines[i].Length; j++) layout[i, j] = lines[i][j] - '0';
        return layout;
    }

    private string LayoutNow => string.Join(" ", Enumerable.Range(0, 2).Select(i => string.Concat(Enumerable.Range(0, 3).Select(j => board.layout[i, j]))));

    private void TapCell(int row, int column) => level.Tap(cells[row, column]);

    /// <summary>Runs frames until the board is idle with every dial on its stop (or solved), then one more.</summary>
    private void Settle()
    {
        Assert.True(level.Host.StepUntil(() => board.solved || (board.id == -1 && !board.animating), 300));
        level.Host.Step();
    }

    [Theory]
    [InlineData("110 001", "1 1 0", true)]
    [InlineData("100 101", "1 1 0", true)]
    [InlineData("011 100", "1 1 0", true)]
    [InlineData("111 000", "2 2 2", false)]
    [InlineData("110 100", "2 2 2", false)]
    [InlineData("101 010", "0 0 0", false)]
    public void GroupCountsSolveForOneLoneCubeAndOnePair(string layout, string counts, bool solved)
    {
        start = layout;
        level.Start();
        Settle();

        Assert.Equal((counts, solved), (string.Join(" ", board.counts), board.solved));
        // A board laid out solved stops on its first frame, before its dials turn.
        for (int i = 0; i < 3; i++) Assert.Equal(solved ? 0f : board.counts[i] / 6f, level[Dial(i)].current, 4);
    }

    /// <summary>
    /// The row of three cubes at rest (each with two others in its group), then a change made outside the board's
    /// own moves, and the counts and the middle cube's neighbours of the next frame: cube 2 set down on the far cell below leaves a pair and a lone
    /// cube; the second marker moved twice as far from the first makes the cells' spacing that of cubes 0 and 2;
    /// counts and neighbours written over are worked out again.
    /// </summary>
    [Theory]
    [InlineData("cube 2 moved", "1 1 0", "0")]
    [InlineData("the second marker moved", "1 0 1", "")]
    [InlineData("counts written", "2 2 2", "0 2")]
    [InlineData("neighbours written", "2 2 2", "0 2")]
    public void AChangeMadeOutsideTheBoardRegroupsTheCubesOnTheNextFrame(string change, string counts, string middlesNeighbours)
    {
        level.Start();
        Settle();
        Assert.Equal("2 2 2", string.Join(" ", board.counts));

        switch (change)
        {
            case "cube 2 moved":
                level[Cube(2)].gameObject.Transform.Position = MarkerPosition(1, 2);
                break;
            case "the second marker moved":
                level[Marker(0, 1)].gameObject.Transform.Position = MarkerPosition(0, 2);
                break;
            case "counts written":
                board.counts[0] = 7;
                break;
            case "neighbours written":
                board.adjacents[1].Clear();
                break;
        }
        level.Host.Step();

        Assert.Equal((counts, middlesNeighbours), (string.Join(" ", board.counts), string.Join(" ", board.adjacents[1])));
    }

    [Fact]
    public void APickedCubeRisesWaitsAndTravelsToTheFreeCellTapped()
    {
        level.Start();
        Settle();
        TapCell(1, 0);
        Assert.Equal(-1, board.id);

        TapCell(0, 2);
        Assert.Equal((2, 0, 2), (board.id, board.iSource, board.jSource));
        level.Host.StepSeconds(0.5f);
        Assert.Equal(DentedState.Outdent, board.state);
        Assert.Equal(MarkerPosition(0, 2).Z - 2f, level[Cube(2)].gameObject.Transform.Position.Z, 1);
        TapCell(0, 0);
        Assert.Equal(-1, board.iTarget);

        TapCell(1, 2);
        var phases = new List<DentedState>();
        bool solvedEarly = false;
        Assert.True(level.Host.StepUntil(() =>
        {
            if (phases.Count == 0 || phases[^1] != board.state) phases.Add(board.state);
            solvedEarly |= board.solved && board.id != -1;
            return board.id == -1;
        }, 300));

        Assert.Equal([DentedState.Move, DentedState.Indent, DentedState.Outdent], phases);
        Assert.False(solvedEarly);
        Assert.Equal("110 001", LayoutNow);
        Assert.True(Vector3.Distance(MarkerPosition(1, 2), level[Cube(2)].gameObject.Transform.Position) < DentedMove.REACHED);
        Assert.False(board.solved);
        Settle();
        Assert.True(board.solved);
        Assert.Equal((1f / 6f, 1f / 6f, 0f), (level[Dial(0)].current, level[Dial(1)].current, level[Dial(2)].current));
    }

    [Fact]
    public void ACubeIsNotPickedWhileADialTurnsAndATapOnThePickedCubePutsItBack()
    {
        level.Start();
        Settle();
        LevelBase.stateSet(level[Dial(1)], 0f, true);
        level.Host.Step();
        TapCell(0, 1);
        Assert.Equal(-1, board.id);
        Settle();

        TapCell(0, 1);
        level.Host.StepSeconds(0.5f);
        level.Tap(Cube(1));
        Assert.Equal((0, 1), (board.iTarget, board.jTarget));
        Assert.True(level.Host.StepUntil(() => board.id == -1, 300));

        Assert.Equal("111 000", LayoutNow);
        Assert.True(Vector3.Distance(MarkerPosition(0, 1), level[Cube(1)].gameObject.Transform.Position) < DentedMove.REACHED);
        Settle();
        Assert.Equal(("2 2 2", false), (string.Join(" ", board.counts), board.solved));
    }

    [Fact]
    public void ACubeSavedInMidMoveArrivesInTheNextRun()
    {
        level.Start();
        Settle();
        TapCell(0, 2);
        TapCell(1, 2);
        Assert.True(level.Host.StepUntil(() => board.state == DentedState.Move, 120));
        level.Host.Step();
        byte[] saved = BlockBytes.Of(board.save);
        Vector3 travelling = level[Cube(2)].gameObject.Transform.Position;

        level = FixtureDamage.RestartOverDamagedCopies(level);

        Assert.Equal(198 + 4 * 2, saved.Length);
        Assert.Equal((2, DentedState.Move, 1, 2), (board.id, board.state, board.iTarget, board.jTarget));
        Assert.True(Vector3.Distance(travelling, level[Cube(2)].gameObject.Transform.Position) < 1E-4f);
        Settle();
        Assert.Equal(("110 001", true), (LayoutNow, board.solved));
    }

    /// <summary>The picked cube, the source and target cells and the phase are the block's int32s from byte 158; the neighbour lists begin at 182.</summary>
    [Theory]
    [InlineData(158, 3, "picked cube 3 outside the board")]
    [InlineData(158, 1, "a cube move without its cube, source or target")]
    [InlineData(162, 2, "source row 2 outside the board")]
    [InlineData(174, 3, "target column 3 outside the board")]
    [InlineData(178, 1, "a cube move without its cube, source or target")]
    [InlineData(178, 3, "cube phase End")]
    [InlineData(178, 4, "DentedState 4")]
    [InlineData(182, 2, "neighbour lists of 2 cubes stored, the puzzle holds 3")]
    public void ABlockThatFitsNoBoardRefusesTheFile(int offset, int value, string damage)
    {
        level.Start();
        Settle();

        level = level.RestartFromSave(saved => BlockBytes.PutInt(saved, offset, value));

        Assert.True(Log.Contains(damage), string.Join("\n", Log.Entries));
        Assert.Equal((-1, DentedState.Outdent, "111 000"), (board.id, board.state, LayoutNow));
    }
}
