namespace Merival;

/// <summary>
/// The three square boards, one a temple. Each has sixteen tiles, picked and exchanged two at a time (a tile with a
/// value picked first, any other tile of its board second), and sixteen prisms, one a cell, each showing how many
/// valued tiles reach its cell: a tile of value v reaches the cells exactly v steps away along its row and its
/// column. A board is solved when every tile stands on a cell that wants its value; the low and middle boards then
/// take no more taps, the high board goes on. The three boards share one pick and exchange.
/// </summary>
public abstract partial class Level119
{
    /// <summary>How far the picked tile and its partner rise off the board, against their own up axis, at the middle of an exchange.</summary>
    public const float FIRST_LIFT = 2f, SECOND_LIFT = 1f;

    /// <summary>The glow a valued tile runs towards while it is picked.</summary>
    private const float PICKED_GLOW = -0.8f;

    /// <summary>How fast a prism under a blank tile turns towards its count, in turns a second.</summary>
    public const float PRISM_TURN_SPEED = 2f;

    /// <summary>The boards' cells, four by four, numbered row by row.</summary>
    public static readonly CellGrid cells = new(4, 4);

    /// <summary>The one pick and exchange of the three boards.</summary>
    public static TileSwap swap = null!;

    public static SwapBoard boardLow = null!, boardMid = null!, boardHigh = null!;

    /// <summary>The cell each tile of the low, middle and high board stands in.</summary>
    public static int[] squarePuzzleCurrent1 = [], squarePuzzleCurrent2 = [], squarePuzzleCurrent3 = [];

    /// <summary>How many valued tiles reach each cell of the low, middle and high board.</summary>
    public static int[] prismValues1 = [], prismValues2 = [], prismValues3 = [];

    /// <summary>
    /// Every tile in its own cell, no marks and nothing picked; the valued tiles glow when picked; each prism turns
    /// about its own axis (forward on the low board, back on the others), a whole turn a unit of state.
    /// </summary>
    private static void initBoards()
    {
        squarePuzzleCurrent1 = Enumerable.Range(0, 16).ToArray();
        squarePuzzleCurrent2 = Enumerable.Range(0, 16).ToArray();
        squarePuzzleCurrent3 = Enumerable.Range(0, 16).ToArray();
        prismValues1 = new int[16];
        prismValues2 = new int[16];
        prismValues3 = new int[16];
        swap = new TileSwap
        {
            inWorld = _ => true,
            liftDirection = tile => -Vector3.Transform(Vector3.UnitY, tile.gameObject.Transform.Rotation),
            liftDepth = _ => (FIRST_LIFT, SECOND_LIFT),
        };
        boardLow = squareBoard(SquareLow_List, squarePuzzleValues1, squarePuzzleCorrect1, squarePuzzleCurrent1, TableLowSlab);
        boardMid = squareBoard(SquareMid_List, squarePuzzleValues2, squarePuzzleCorrect2, squarePuzzleCurrent2, TableMidSlab);
        boardHigh = squareBoard(SquareHigh_List, squarePuzzleValues3, squarePuzzleCorrect3, squarePuzzleCurrent3, null);
        foreach (Element prism in PrismLow_List) CameraControls.setElementAxis(prism, new Vector3(0f, 0f, 1f), RepeatMode.Repeat, float.NaN, float.NaN);
        foreach (Element prism in (Element[])[.. PrismMid_List, .. PrismHigh_List])
            CameraControls.setElementAxis(prism, new Vector3(0f, 0f, -1f), RepeatMode.Repeat, float.NaN, float.NaN);
    }

    private static SwapBoard squareBoard(Element[] tiles, int[] values, int[] wanted, int[] current, Element? closing)
    {
        for (int i = 0; i < tiles.Length; i++)
            if (values[i] != 0) tiles[i].animateMaterialTo = PICKED_GLOW;
        return new SwapBoard(tiles, values, wanted, closing) { places = current };
    }

    /// <summary>A tap on a tile: the low board's while its slab is shut, the middle board's likewise, the high board's always.</summary>
    private static void tapBoards()
    {
        swap.tap(boardLow);
        swap.tap(boardMid);
        swap.tap(boardHigh);
    }

    /// <summary>
    /// Every frame: the exchange glides (or a pick made in another view is dropped), then each board in turn counts
    /// its marks and turns its prisms, and a board solved for the first time with nothing picked opens its way.
    /// </summary>
    private static void updateBoards()
    {
        swap.step();
        updatePrisms(boardLow, prismValues1, PrismLow_List, 3);
        if (boardSolved(boardLow, TableLowSlab)) openStairControl("SolveSquarePuzzle1", TableLowSlab, TableLowMiddle, camLowCinema, PistonLow_List);
        updatePrisms(boardMid, prismValues2, PrismMid_List, 4);
        if (boardSolved(boardMid, TableMidSlab)) openStairControl("SolveSquarePuzzle2", TableMidSlab, TableMidMiddle, camMidCinema, PistonMid_List);
        updatePrisms(boardHigh, prismValues3, PrismHigh_List, 7);
        if (boardSolved(boardHigh, TempleHighDoor))
        {
            solveQuest("SolveSquarePuzzle3");
            stampNow(TempleHighDoor, 1f, 1f);
            CameraControls.showActionCamera(camHighSquaresCinema, 1.5f, 0.5f, 0.5f);
            HighRoomZoom.usable = true;
            foreach (Element piston in PistonHigh_List) piston.usable = true;
        }
    }

    /// <summary>A low or middle board solved: its quest, the stair control's slab and middle, a look at them, its pistons free.</summary>
    private static void openStairControl(string quest, Element slab, Element middle, Element cinema, Element[] pistons)
    {
        solveQuest(quest);
        stampNow(slab, 1f, 1.5f);
        stampNow(middle, 1f, 1.5f);
        CameraControls.showActionCamera(cinema, 2f, 0.5f, 0.5f);
        foreach (Element piston in pistons) piston.usable = true;
    }

    /// <summary>The board's tiles all on cells that want their values, its way not yet opened and no tile picked.</summary>
    private static bool boardSolved(SwapBoard board, Element opened) => board.matchesSolution() && !wasStamped(opened) && swap.isIdle;

    /// <summary>
    /// The marks of the board counted afresh, then each prism turns to its count, a face a mark: at once under a
    /// valued tile, at two turns a second under a blank. While an exchange runs the prisms hold still.
    /// </summary>
    private static void updatePrisms(SwapBoard board, int[] marks, Element[] prisms, int faces)
    {
        if (swap.isSwapping) return;
        countMarks(board, marks);
        for (int cell = 0; cell < prisms.Length; cell++)
        {
            float target = marks[cell] / (float)faces;
            int tile = Array.IndexOf(board.places, cell);
            Element prism = prisms[cell];
            stateSet(prism, board.kinds[tile] != 0 ? target : Mathf.MoveTowards(prism.current, target, PRISM_TURN_SPEED * LevelTime.deltaTime), true);
        }
    }

    /// <summary>Each valued tile adds a mark to every cell exactly its value away along its row and its column.</summary>
    public static void countMarks(SwapBoard board, int[] marks)
    {
        Array.Clear(marks);
        for (int tile = 0; tile < board.tiles.Length; tile++)
        {
            int v = board.kinds[tile];
            if (v == 0) continue;
            int place = board.places[tile], column = cells.column(place), row = cells.row(place);
            mark(marks, column - v, row);
            mark(marks, column + v, row);
            mark(marks, column, row - v);
            mark(marks, column, row + v);
        }
    }

    /// <summary>One more mark on the cell at the column and row, if it lies on the board.</summary>
    private static void mark(int[] marks, int column, int row)
    {
        if (cells.cellAt(column, row) is int cell and >= 0) marks[cell]++;
    }
}
