using Board = Merival.Level160.TileGroupBoard;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 160's tile-group boards on small boards of their own sizes and starts, with no binding: the first
/// selection, groups joined by touching, refused moves, a press too soon after a tap, the reset, the glide and the
/// solution tests.
/// </summary>
[Collection("Game")]
public sealed class Level160TileGroupTests : IDisposable
{
    /// <summary>The boards as the level starts them: size, start cells and target cells.</summary>
    private static readonly Dictionary<string, (int width, int height, int[] start, int[] correct)> Starts = new()
    {
        ["B1"] = (3, 3, [2, 4, 6, 8], [0, 3, 7, 8]),
        ["B2"] = (3, 4, [0, 2, 4, 6, 8, 10], [2, 4, 5, 7, 10, 11]),
        ["B3"] = (4, 4, [0, 3, 5, 10, 12, 15], [0, 1, 4, 11, 14, 15]),
    };

    private static readonly Dictionary<string, int> Buttons = new() { ["left"] = 0, ["up"] = 1, ["down"] = 2, ["right"] = 3, ["reset"] = 4 };

    private readonly BoardRig rig = new();
    private Board board = null!;
    private int[] tileCells = [];
    private int opened;

    public void Dispose() => rig.Dispose();

    private void Build(string name, float settle = 0.6f)
    {
        (int width, int height, int[] start, int[] correct) = Starts[name];
        var grid = new CellGrid(width, height);
        tileCells = start.ToArray();
        Element[] tiles = rig.Register("Frame.Tile", start.Length);
        Element mark = rig.Register("Mark");
        board = new Board
        {
            grid = grid,
            cells = rig.Cells("Frame", grid),
            tiles = tiles,
            markers = Enumerable.Range(0, tiles.Length).Select(k => rig.Register("Frame.Tile" + k + ".Side", 4)).ToArray(),
            panel = rig.Register("Frame.Button", 5),
            startCells = start,
            correct = correct,
            solvedMark = mark,
            open = () =>
            {
                opened++;
                LevelBase.stampNow(mark, 1f, 1f);
            },
            tileCells = () => tileCells,
        };
        for (int k = 0; k < tiles.Length; k++) BoardRig.Place(tiles[k], grid, start[k]);
        rig.Update = () =>
        {
            Board.selectFirstTiles([board]);
            board.update();
        };
        rig.Seconds(settle);
    }

    private void Tap(Element element) => BoardRig.Tap(element, board.tap);

    /// <summary>Each press, or tap on tile k ("tile2"), waits until the panel is up again and the markers have settled.</summary>
    private void Press(string presses)
    {
        foreach (string press in presses.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Tap(press.StartsWith("tile", StringComparison.Ordinal) ? board.tiles[int.Parse(press[4..])] : board.panel[Buttons[press]]);
            rig.Seconds(0.6f);
        }
    }

    /// <summary>The lit markers as tile:side.</summary>
    private string LitMarkers() => string.Join(" ", board.markers.SelectMany((sides, k) =>
        Enumerable.Range(0, 4).Where(side => sides[side].current >= 0.5f).Select(side => k + ":" + side)));

    [Theory]
    [InlineData(0.45f, -1)]
    [InlineData(0.55f, 0)]
    public void TileZeroIsSelectedHalfASecondIn(float seconds, int selected)
    {
        Build("B1", seconds);

        Assert.Equal(selected, board.selected());
    }

    [Theory]
    [InlineData("B1", "left", "1 4 6 8", "0:2 1:0")]
    [InlineData("B1", "left left", "0 3 6 8", "0:2 1:0 1:2 2:0")]
    [InlineData("B1", "left left down", "0 3 6 8", "0:2 1:0 1:2 2:0")]
    [InlineData("B1", "left tile1 up", "1 4 6 8", "0:2 1:0")]
    [InlineData("B1", "left tile1 right", "2 5 6 8", "0:2 1:0 1:2 3:0")]
    [InlineData("B1", "up", "2 4 6 8", "")]
    [InlineData("B1", "left reset", "2 4 6 8", "")]
    [InlineData("B1", "left reset left", "1 4 6 8", "0:2 1:0")]
    [InlineData("B1", "tile1 left up tile3 left tile0 down down", "8 0 3 7", "0:3 1:2 2:0 3:1")]
    [InlineData("B1", "left down", "4 7 6 8", "0:2 1:0 1:1 1:3 2:1 3:3")]
    [InlineData("B3", "tile2 up left", "0 3 1 10 12 15", "0:1 2:3")]
    public void TheSelectedTileMovesWithEveryTileJoinedToItOrNotAtAll(string name, string presses, string cells, string lit)
    {
        // B1: left moves tile 0 alone and joins it to tile 1 below, which then travels with it, into its cell too, and
        // once they touch tile 2, so does that; a group is refused whole when any member would leave the board, even
        // one the selected tile does not lead (B3), and the reset puts the tiles back, darkens the markers and keeps
        // tile 0 selected.
        Build(name);

        Press(presses);

        Assert.Equal((cells, lit), (string.Join(" ", tileCells), LitMarkers()));
    }

    [Fact]
    public void APressWithinAnEighthOfASecondAfterATileTapMovesNothingThoughItPresses()
    {
        Build("B1");

        Tap(board.tiles[1]);
        rig.Seconds(0.1f);
        Tap(board.panel[Buttons["left"]]);
        rig.Seconds(0.6f);

        Assert.Equal(BoardRig.Cells("2 4 6 8"), tileCells);
        Assert.Equal(1, board.selected());
        Assert.Equal(-4f, board.panel[Buttons["left"]].direction);
    }

    [Fact]
    public void TheMovedTileGlidesToItsCellAtATenthOfAUnitPerSecond()
    {
        Build("B1");
        Press("left");
        rig.Seconds(0.4f);

        Vector3 tile = board.tiles[0].gameObject.Transform.LocalPosition;

        Assert.Equal(BoardRig.CellPosition(board.grid, 2).X - 0.1f, tile.X, 2);
        rig.Seconds(1.1f);
        Assert.Equal(BoardRig.CellPosition(board.grid, 1), board.tiles[0].gameObject.Transform.LocalPosition);
    }

    [Theory]
    [InlineData("B1", "8 0 3 7", true)]
    [InlineData("B1", "0 3 7 6", false)]
    [InlineData("B2", "11 10 7 5 4 2", true)]
    [InlineData("B3", "15 14 11 4 1 0", true)]
    [InlineData("B3", "0 1 4 11 14 13", false)]
    public void ABoardSolvedOpensOnceWithAnyTileOnAnyTargetCell(string name, string cells, bool solved)
    {
        Build(name);

        BoardRig.Cells(cells).CopyTo(tileCells, 0);
        rig.Seconds(0.5f);

        Assert.Equal(solved ? 1 : 0, opened);
    }
}
