namespace Merival;

/// <summary>
/// The left room's three sum grids, solved one after the other. Each is a rectangle of numbered plates, one a cell;
/// a plate with a value picked first and any other plate of its grid second swap places, passing each other towards
/// the view. Beside every tested column and row a symbol lights while its sum is the one written on it. Grid 1 solved
/// raises grid 2's base, grid 2 raises grid 3's, grid 3 slides grid 2's panel aside from the elevator key. The three
/// grids share one pick and exchange.
/// </summary>
public abstract partial class Level123
{
    /// <summary>Each grid's columns and rows (cells numbered row by row).</summary>
    public static readonly CellGrid sudokuCells1 = new(2, 2), sudokuCells2 = new(3, 3), sudokuCells3 = new(3, 4);

    public static readonly int[] sudokuPuzzleValues1 = { 1, 0, 2, 2 }, sudokuPuzzleValues2 = { 1, 2, 0, 1, 1, 1, 3, 0, 0 },
        sudokuPuzzleValues3 = { 1, 2, 2, 2, 0, 1, 0, 1, 0, 0, 1, 2 };

    /// <summary>The cell each plate starts in, copied at every start.</summary>
    public static readonly int[] sudokuPuzzleStart1 = { 1, 0, 2, 3 }, sudokuPuzzleStart2 = { 0, 2, 3, 1, 4, 8, 7, 6, 5 },
        sudokuPuzzleStart3 = { 0, 8, 2, 7, 4, 11, 6, 3, 1, 10, 9, 5 };

    /// <summary>Per column and row, the symbol that shows its test (-1: none).</summary>
    public static readonly int[] sudokuPuzzleSymbolIndexColumn1 = { 0, -1 }, sudokuPuzzleSymbolIndexRow1 = { -1, 1 },
        sudokuPuzzleSymbolIndexColumn2 = { 2, 0, -1 }, sudokuPuzzleSymbolIndexRow2 = { -1, 1, -1 },
        sudokuPuzzleSymbolIndexColumn3 = { 0, 1, 2 }, sudokuPuzzleSymbolIndexRow3 = { 3, 4, -1, 5 };

    /// <summary>Per column and row, the sum it needs (-1: any).</summary>
    public static readonly int[] sudokuPuzzleCorrectColumn1 = { 3, -1 }, sudokuPuzzleCorrectRow1 = { -1, 4 },
        sudokuPuzzleCorrectColumn2 = { 5, 3, -1 }, sudokuPuzzleCorrectRow2 = { -1, 3, -1 },
        sudokuPuzzleCorrectColumn3 = { 3, 4, 5 }, sudokuPuzzleCorrectRow3 = { 5, 3, -1, 3 };

    /// <summary>How far the picked plate and its partner pass towards the view (world -X) at the middle of an exchange.</summary>
    public const float FIRST_PASS = 2f, SECOND_PASS = 1f;

    /// <summary>The glow a plate with a value runs towards while it is picked, and the symbols' when lit.</summary>
    private const float PICKED_GLOW = -0.8f, LIT_GLOW = -2f;

    /// <summary>Symbol state units a second towards lit or dark.</summary>
    private const float SYMBOL_SPEED = 3f;

    /// <summary>The one pick and exchange of the three grids.</summary>
    public static TileSwap squareSwap = null!;

    public static SwapBoard sudoku1 = null!, sudoku2 = null!, sudoku3 = null!;

    /// <summary>The cell each plate of grids 1 to 3 stands in (the boards' place arrays).</summary>
    public static int[] sudokuPuzzleCurrent1 = [], sudokuPuzzleCurrent2 = [], sudokuPuzzleCurrent3 = [];

    /// <summary>Each grid's present column and row sums, counted every frame.</summary>
    public static int[] sudokuPuzzleColumnSum1 = [], sudokuPuzzleRowSum1 = [], sudokuPuzzleColumnSum2 = [], sudokuPuzzleRowSum2 = [],
        sudokuPuzzleColumnSum3 = [], sudokuPuzzleRowSum3 = [];

    /// <summary>A grid with its tables and the element whose stamp marks it solved.</summary>
    private sealed record SumGrid(SwapBoard board, CellGrid cells, int[] values, int[] columnSums, int[] rowSums, int[] wantedColumns,
        int[] wantedRows, int[] columnSymbols, int[] rowSymbols, Element[] symbols, Element completion);

    private static SumGrid[] sumGrids = [];

    /// <summary>
    /// Every start: the start arrangements copied, the sums zero, nothing picked. A swap's two positions are kept from
    /// an earlier play of the level: the record writes them at the next pick or exchange before it reads them.
    /// </summary>
    private static void initSumGrids()
    {
        TileSwap? earlier = squareSwap;
        squareSwap = new TileSwap
        {
            inWorld = _ => true,
            liftDirection = _ => new Vector3(-1f, 0f, 0f),
            liftDepth = _ => (FIRST_PASS, SECOND_PASS),
            refuseLonePartner = true,
        };
        if (earlier != null) (squareSwap.swapElemDestPos1, squareSwap.swapElemDestPos2) = (earlier.swapElemDestPos1, earlier.swapElemDestPos2);
        sudokuPuzzleCurrent1 = (int[])sudokuPuzzleStart1.Clone();
        sudokuPuzzleCurrent2 = (int[])sudokuPuzzleStart2.Clone();
        sudokuPuzzleCurrent3 = (int[])sudokuPuzzleStart3.Clone();
        (sudokuPuzzleColumnSum1, sudokuPuzzleRowSum1) = (new int[2], new int[2]);
        (sudokuPuzzleColumnSum2, sudokuPuzzleRowSum2) = (new int[3], new int[3]);
        (sudokuPuzzleColumnSum3, sudokuPuzzleRowSum3) = (new int[3], new int[4]);
        sudoku1 = new SwapBoard(SuPlate1_List, sudokuPuzzleValues1, closing: Sudoku2_Base) { places = sudokuPuzzleCurrent1 };
        sudoku2 = new SwapBoard(SuPlate2_List, sudokuPuzzleValues2, closing: Sudoku3_Base) { places = sudokuPuzzleCurrent2 };
        sudoku3 = new SwapBoard(SuPlate3_List, sudokuPuzzleValues3, closing: Sudoku2Panel) { places = sudokuPuzzleCurrent3 };
        sumGrids =
        [
            new(sudoku1, sudokuCells1, sudokuPuzzleValues1, sudokuPuzzleColumnSum1, sudokuPuzzleRowSum1, sudokuPuzzleCorrectColumn1,
                sudokuPuzzleCorrectRow1, sudokuPuzzleSymbolIndexColumn1, sudokuPuzzleSymbolIndexRow1, Sudoku1Symbol_List, Sudoku2_Base),
            new(sudoku2, sudokuCells2, sudokuPuzzleValues2, sudokuPuzzleColumnSum2, sudokuPuzzleRowSum2, sudokuPuzzleCorrectColumn2,
                sudokuPuzzleCorrectRow2, sudokuPuzzleSymbolIndexColumn2, sudokuPuzzleSymbolIndexRow2, Sudoku2Symbol_List, Sudoku3_Base),
            new(sudoku3, sudokuCells3, sudokuPuzzleValues3, sudokuPuzzleColumnSum3, sudokuPuzzleRowSum3, sudokuPuzzleCorrectColumn3,
                sudokuPuzzleCorrectRow3, sudokuPuzzleSymbolIndexColumn3, sudokuPuzzleSymbolIndexRow3, Sudoku3Symbol_List, Sudoku2Panel),
        ];
    }

    /// <summary>Plates with a value glow when picked, the symbols when lit; each plate goes from its own cell (its place in the scene) to its start cell.</summary>
    private static void highlightSumGrids()
    {
        foreach (SumGrid grid in sumGrids)
        {
            Element[] plates = grid.board.tiles;
            for (int i = 0; i < plates.Length; i++)
                if (grid.values[i] != 0) plates[i].animateMaterialTo = PICKED_GLOW;
            foreach (Element symbol in grid.symbols) symbol.animateMaterialTo = LIT_GLOW;
        }
        foreach (SumGrid grid in sumGrids)
        {
            Vector3[] cells = grid.board.tiles.Select(plate => plate.gameObject.Transform.Position).ToArray();
            for (int i = 0; i < cells.Length; i++) grid.board.tiles[i].gameObject.Transform.Position = cells[grid.board.places[i]];
        }
    }

    /// <summary>A tap on a plate of a grid not yet solved: pick, drop the pick, or swap with a plate of the picked one's grid.</summary>
    private static void tapSumGrids()
    {
        foreach (SumGrid grid in sumGrids) squareSwap.tap(grid.board);
    }

    /// <summary>
    /// Every frame: the exchange glides (or a pick made in another view is dropped); each grid counts its sums, lights
    /// or darkens the symbol of each tested column and row, and, solved for the first time with nothing picked, opens
    /// the next grid (the third frees the elevator key).
    /// </summary>
    private static void updateSumGrids()
    {
        squareSwap.step();
        for (int g = 0; g < sumGrids.Length; g++)
        {
            SumGrid grid = sumGrids[g];
            if (!countSums(grid) || wasStamped(grid.completion) || !squareSwap.isIdle) continue;
            stampNow(grid.completion, 1f, 1f);
            if (g == 0) solveQuest("SolveLeftPuzzle1");
            if (g == 1) solveQuest("SolveLeftPuzzle2");
            if (g == 2) ElevatorKeyPickUp.usable = true;
            CameraControls.showActionCamera(new[] { camSudoku1Cinema, camSudoku2Cinema, camSudoku3Cinema }[g], 2f, 0.5f, 0.5f);
        }
    }

    /// <summary>The grid's sums from its plates' cells, each tested line's symbol lit or darkened; true when every tested line is right.</summary>
    private static bool countSums(SumGrid grid)
    {
        Array.Clear(grid.columnSums);
        Array.Clear(grid.rowSums);
        for (int k = 0; k < grid.values.Length; k++)
        {
            int cell = grid.board.places[k];
            grid.columnSums[grid.cells.column(cell)] += grid.values[k];
            grid.rowSums[grid.cells.row(cell)] += grid.values[k];
        }
        bool all = lines(grid.columnSums, grid.wantedColumns, grid.columnSymbols, grid.symbols);
        return lines(grid.rowSums, grid.wantedRows, grid.rowSymbols, grid.symbols) && all;
    }

    private static bool lines(int[] sums, int[] wanted, int[] symbolIndexes, Element[] symbols)
    {
        bool all = true;
        for (int x = 0; x < sums.Length; x++)
        {
            bool ok = sums[x] == wanted[x] || wanted[x] == -1;
            if (symbolIndexes[x] != -1) stampNow(symbols[symbolIndexes[x]], ok ? SYMBOL_SPEED : -SYMBOL_SPEED, 0f);
            all &= ok;
        }
        return all;
    }
}
