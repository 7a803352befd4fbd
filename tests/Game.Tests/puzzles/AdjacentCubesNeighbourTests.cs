/*
 * Builds a board from each data row, steps the level and compares how many other cubes share each
 * cube's group. The scene's boxes come first, then the init callback wraps them in a puzzle, and
 * the event callback hands it the level's events. Both callbacks are set before the start, as the
 * board exists only once init has run.
 */
using Merival.Playthroughs;

namespace Merival.Game.Tests.puzzles;

/// <summary>
/// Which cubes count as neighbours on boards of other shapes and spacings: cells laid out at the spacing, a small
/// cube on each listed cell, and no taps, only frames.
/// </summary>
[Collection("Game")]
public sealed class AdjacentCubesNeighbourTests
{
    /// <summary>
    /// Each digit pair is a cube's row and column. Groups carry through a chain: in "00 01 11" the
    /// end cubes are diagonal, yet both count 2 through 01.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 1.5f, "00 10", "1 1")]
    [InlineData(3, 1, 1.5f, "00 20", "0 0")]
    [InlineData(2, 2, 1.5f, "00 11", "0 0")]
    [InlineData(2, 2, 0.5f, "00 01", "1 1")]
    [InlineData(2, 2, 0.5f, "00 11", "0 0")]
    [InlineData(2, 2, 0.5f, "00 01 11", "2 2 2")]
    public void CubesOneSpacingApartJoinAndDiagonalOnesDoNot(int rows, int columns, float spacing, string cubes, string counts)
    {
        (int Row, int Column)[] cells = cubes.Split(' ').Select(static c => (c[0] - '0', c[1] - '0')).ToArray();
        AdjacentCubesPuzzle board = null!;
        using var level = new FixtureLevel();
        level.Camera("cam", new Vector3(0f, 0f, -10f), [1]);
        for (int i = 0; i < rows; i++)
            for (int j = 0; j < columns; j++) level.Box("board.m" + i + j, new Vector3(j * spacing, -i * spacing, 0f), [1], new Vector3(0.1f));
        for (int k = 0; k < cells.Length; k++)
        {
            level.Box("board.cube" + k, new Vector3(cells[k].Column * spacing, -cells[k].Row * spacing, 0f), [1], new Vector3(0.1f));
            level.Box("board.dial" + k, new Vector3(k, 3f, 0f), [1], new Vector3(0.1f));
        }
        level.OnInit = l =>
        {
            var markers = new Element[rows, columns];
            var layout = new int[rows, columns];
            for (int i = 0; i < rows; i++)
                for (int j = 0; j < columns; j++) markers[i, j] = l["board.m" + i + j];
            foreach ((int row, int column) in cells) layout[row, column] = 1;
            // The markers double as tap targets, since nothing is tapped.
            board = new AdjacentCubesPuzzle(markers, markers, cells.Select((_, k) => l["board.cube" + k]).ToArray(),
                cells.Select((_, k) => l["board.dial" + k]).ToArray(), layout);
            // With at most three cubes no group reaches 99, so the board stays unsolved.
            board.registerSolution([99]);
        };
        level.OnEvent = type => board.process(type);
        level.Start();
        level.Host.Step();

        Assert.Equal(counts, string.Join(" ", board.counts));
    }
}
