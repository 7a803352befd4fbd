using Board = Merival.Level160.MasterTileBoard;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 160's master-tile boards on small boards of their own sizes and starts, with no binding: moves with and
/// without grips, the panel that waits for itself, the reset, the glide and the solution tests.
/// </summary>
[Collection("Game")]
public sealed class Level160MasterTileTests : IDisposable
{
    /// <summary>The boards as the level starts them: size, tile cells, master cell, target cells, and whether each tile has its own.</summary>
    private static readonly Dictionary<string, (int width, int height, int[] tiles, int master, int[] correct, bool tileByTile)> Starts = new()
    {
        ["A1"] = (3, 3, [0, 5], 4, [6, 7], false),
        ["A2"] = (3, 4, [1, 3, 5, 6, 8], 7, [2, 4, 7, 8, 11], false),
        ["A3"] = (4, 4, [13, 1, 6, 3, 11], 12, [12, 6, 9, 5, 3], true),
    };

    private static readonly Dictionary<string, int> Buttons = new() { ["left"] = 0, ["up"] = 1, ["down"] = 2, ["right"] = 3, ["grip"] = 4 };

    private readonly BoardRig rig = new();
    private Board board = null!;
    private int[] tileCells = [];
    private int masterCell;
    private int opened;

    public void Dispose() => rig.Dispose();

    private void Build(string name)
    {
        (int width, int height, int[] tiles, int master, int[] correct, bool tileByTile) = Starts[name];
        var grid = new CellGrid(width, height);
        tileCells = tiles.ToArray();
        masterCell = master;
        Element[] tileElements = rig.Register("Frame.Tile", tiles.Length);
        Element masterTile = rig.Register("Frame.Master");
        Element mark = rig.Register("Mark");
        board = new Board
        {
            grid = grid,
            cells = rig.Cells("Frame", grid),
            tiles = tileElements,
            master = masterTile,
            grips = rig.Register("Frame.Master.Grip", 4),
            panel = rig.Register("Frame.Button", 5),
            reset = rig.Register("Frame.Reset"),
            startCells = tiles,
            startMaster = master,
            correct = correct,
            tileByTile = tileByTile,
            solvedMark = mark,
            open = () =>
            {
                opened++;
                LevelBase.stampNow(mark, 1f, 1f);
            },
            tileCells = () => tileCells,
            getMaster = () => masterCell,
            setMaster = cell => masterCell = cell,
        };
        for (int k = 0; k < tiles.Length; k++) BoardRig.Place(tileElements[k], grid, tiles[k]);
        BoardRig.Place(masterTile, grid, master);
        rig.Update = () =>
        {
            board.update();
            board.updateReset();
        };
        rig.Seconds(0.1f);
    }

    private void Tap(Element element) => BoardRig.Tap(element, () =>
    {
        board.tapPanel();
        board.tapReset();
    });

    /// <summary>Each press waits until the panel is up again and the grips have settled.</summary>
    private void Press(string presses)
    {
        foreach (string press in presses.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Tap(board.panel[Buttons[press]]);
            rig.Seconds(0.4f);
        }
    }

    private string ExtendedGrips() => string.Join(" ", Enumerable.Range(0, 4).Where(g => board.grips[g].current > 0.5f));

    [Theory]
    [InlineData("A1", "grip", "0 5", 4, "1")]
    [InlineData("A1", "grip down", "0 8", 7, "1")]
    [InlineData("A1", "grip left", "0 4", 3, "1")]
    [InlineData("A1", "grip right", "0 5", 4, "1")]
    [InlineData("A1", "grip grip down", "0 5", 7, "")]
    [InlineData("A2", "grip down", "1 3 5 9 11", 10, "1 3")]
    [InlineData("A2", "grip up", "1 3 5 6 8", 7, "1 3")]
    [InlineData("A2", "up grip up", "1 3 5 6 8", 4, "0 1 3")]
    [InlineData("A3", "right", "13 1 6 3 11", 12, "")]
    [InlineData("A3", "grip right right right", "15 1 6 3 11", 14, "1")]
    [InlineData("A3", "up up up grip right right", "13 2 6 3 11", 1, "1")]
    public void TheMasterMovesWithTheTilesItGripsOrNotAtAll(string name, string presses, string tiles, int master, string grips)
    {
        // A1's grip holds only the tile on its right, which it carries down, pulls left and cannot push off the board;
        // released, the master moves alone. A2's side tiles travel alongside, not onto a loose tile; a tile pushed
        // ahead needs the cell beyond it on the board (A2, A3) and free of loose tiles (A3's last); no master steps
        // onto a loose tile.
        Build(name);

        Press(presses);

        Assert.Equal((tiles, master, grips), (string.Join(" ", tileCells), masterCell, ExtendedGrips()));
    }

    [Theory]
    [InlineData("left")]
    [InlineData("up")]
    [InlineData("down")]
    [InlineData("right")]
    [InlineData("grip")]
    public void AButtonTappedWhileItsPanelMovesDoesNothingAtAll(string second)
    {
        Build("A1");
        Tap(board.panel[Buttons["grip"]]);
        rig.Seconds(0.1f);
        Element button = board.panel[Buttons[second]];
        float stamp = button.stamp;

        Tap(button);
        Assert.Equal(stamp, button.stamp);
        rig.Seconds(0.6f);

        Assert.Equal((4, 1f), (masterCell, board.master.current));
    }

    [Fact]
    public void TheResetWhileGrippingPutsEverythingBackReleasedAndASecondResetBeforeItRisesDoesNothing()
    {
        Build("A1");
        Press("grip down");

        Tap(board.reset);
        rig.Seconds(0.45f);

        Assert.Equal(("0 5", 4, ""), (string.Join(" ", tileCells), masterCell, ExtendedGrips()));
        Assert.False(LevelBase.closeEnough(board.reset.current, 0f, 0.01f));
        Tap(board.panel[Buttons["down"]]);
        Tap(board.reset);
        rig.Seconds(1f);

        Assert.Equal(("0 5", 7, 0f), (string.Join(" ", tileCells), masterCell, board.master.current));
    }

    [Fact]
    public void TheMovedPiecesGlideToTheirCellsAtATenthOfAUnitPerSecond()
    {
        Build("A1");
        Press("grip down");
        rig.Seconds(0.6f);

        Vector3 master = board.master.gameObject.Transform.LocalPosition;
        Vector3 tile = board.tiles[1].gameObject.Transform.LocalPosition;

        Assert.Equal(BoardRig.CellPosition(board.grid, 4).Y - 0.1f, master.Y, 2);
        Assert.Equal(BoardRig.CellPosition(board.grid, 5).Y - 0.1f, tile.Y, 2);
        rig.Seconds(1.1f);
        Assert.Equal(BoardRig.CellPosition(board.grid, 7), board.master.gameObject.Transform.LocalPosition);
    }

    [Theory]
    [InlineData("A1", "6 7", true)]
    [InlineData("A1", "7 6", true)]
    [InlineData("A1", "6 8", false)]
    [InlineData("A2", "11 8 7 4 2", true)]
    [InlineData("A2", "2 4 7 8 10", false)]
    [InlineData("A3", "12 6 9 5 3", true)]
    [InlineData("A3", "6 12 9 5 3", false)]
    public void ABoardSolvedOpensOnceAsASetOrTileByTile(string name, string tiles, bool solved)
    {
        Build(name);

        BoardRig.Cells(tiles).CopyTo(tileCells, 0);
        rig.Seconds(0.5f);

        Assert.Equal(solved ? 1 : 0, opened);
    }
}
