using static Merival.LevelBase56;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 56's four boards on its scene: the cube class counts two cubes as neighbours when they stand as far apart
/// as cells [0, 0] and [0, 1], so every pair of side neighbours must stand at that distance and no diagonal pair.
/// </summary>
[Collection("Game")]
public sealed class Level56BoardTests : IDisposable
{
    private readonly Playthrough play = new Playthrough(56).Start();

    public void Dispose() => play.Dispose();

    /// <summary>The anchors row by row: boards 1 and 3 numbered through, 2 and 4 with their shut X cells.</summary>
    private static Element[,] Board(int board) => board switch
    {
        1 => Grid(3, empP1SList),
        2 => new[,]
        {
            { empP2S1, empP2S2, empP2S3, empP2X1 }, { empP2X2, empP2X3, empP2S7, empP2S8 },
            { empP2S9, empP2X4, empP2X5, empP2S12 }, { empP2S13, empP2X6, empP2X7, empP2S16 },
        },
        3 => Grid(4, empP3SList),
        _ => new[,]
        {
            { empP4S1, empP4S2, empP4S3, empP4S4, empP4S5 }, { empP4S6, empP4X1, empP4S8, empP4X2, empP4S10 },
            { empP4S11, empP4S12, empP4S13, empP4S14, empP4S15 }, { empP4S16, empP4X3, empP4S18, empP4X4, empP4S20 },
            { empP4S21, empP4S22, empP4S23, empP4S24, empP4S25 },
        },
    };

    private static Element[,] Grid(int side, Element[] cells)
    {
        var grid = new Element[side, side];
        for (int i = 0; i < cells.Length; i++) grid[i / side, i % side] = cells[i];
        return grid;
    }

    private static float Distance(Element[,] grid, int i, int j, int k, int l) =>
        Vector3.Distance(grid[i, j].gameObject.Transform.Position, grid[k, l].gameObject.Transform.Position);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void SideNeighboursStandOneSpacingApartAndDiagonalsDoNot(int board)
    {
        Element[,] grid = Board(board);
        float spacing = Distance(grid, 0, 0, 0, 1);
        for (int i = 0; i < grid.GetLength(0); i++)
            for (int j = 0; j < grid.GetLength(1); j++)
            {
                if (j + 1 < grid.GetLength(1)) Assert.Equal(spacing, Distance(grid, i, j, i, j + 1), 3);
                if (i + 1 < grid.GetLength(0)) Assert.Equal(spacing, Distance(grid, i, j, i + 1, j), 3);
                if (i + 1 < grid.GetLength(0) && j + 1 < grid.GetLength(1)) Assert.True(Distance(grid, i, j, i + 1, j + 1) > spacing * 1.3f);
            }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void EveryAnchorFacesIntoItsBoardSoAPickedCubeRisesTowardsTheView(int board)
    {
        // Every board is seen from its view towards +Z, its plate behind the anchors.
        foreach (Element anchor in Board(board)) Assert.Equal(1f, Vector3.Dot(anchor.gameObject.Transform.Forward, Vector3.UnitZ), 3);
    }
}
