namespace Merival;

public abstract partial class Level114
{
    /// <summary>
    /// One arrow wall of the left stairs: a square grid of cells with a few stone arrows on it. A tap turns an arrow a
    /// quarter; the run button steps every arrow one cell its way, one after the other in cell order; the reset
    /// button raises the wall of tiles and puts every arrow back on its start cell. The grid is solved when the
    /// arrows stand on exactly the cells the target marks.
    /// </summary>
    public sealed class ArrowGrid
    {
        public Element[] cells = [], arrows = [], resetTiles = [];

        public Element runButton = null!, resetButton = null!, wall = null!;

        /// <summary>The target (1 an arrow's cell), the start (the arrow on each cell, -1 none) and each cell's neighbours on the four sides.</summary>
        public int[] correct = [], start = [];

        public int[][] path = [];

        /// <summary>Each arrow's direction at the start (0 up, 1 right, 2 down, 3 left): its model faces it at state 0.</summary>
        public int[] startDirections = [];

        /// <summary>The arrow on each cell (-1 none), each arrow's direction and whether it has stepped in the run.</summary>
        public int[] grid = [], directions = [], moved = [];

        /// <summary>The cell the run has reached (-1 no run; the cell count: waiting for the run button to be back in).</summary>
        public int movingIndex = -1;

        /// <summary>0 idle, 1 the reset tiles rising, 2 sinking.</summary>
        public int restartPhase;

        /// <summary>What solving gives: the next flight, or the key.</summary>
        public Action reward = () => { };
    }

    public static ArrowGrid arrowGridOne = new(), arrowGridTwo = new(), arrowGridThree = new();

    private static ArrowGrid[] arrowGrids => [arrowGridOne, arrowGridTwo, arrowGridThree];

    public static int[] leftPuzzleOneGridCurrent => arrowGridOne.grid;

    public static int[] leftPuzzleOneRotationCurrent => arrowGridOne.directions;

    public static int[] leftPuzzleOneMoved => arrowGridOne.moved;

    public static int leftPuzzleOneCurrentMovingIndex => arrowGridOne.movingIndex;

    public static int leftPuzzleOneRestartPhase => arrowGridOne.restartPhase;

    public static int[] leftPuzzleTwoGridCurrent => arrowGridTwo.grid;

    public static int[] leftPuzzleTwoRotationCurrent => arrowGridTwo.directions;

    public static int[] leftPuzzleTwoMoved => arrowGridTwo.moved;

    public static int leftPuzzleTwoCurrentMovingIndex => arrowGridTwo.movingIndex;

    public static int leftPuzzleTwoRestartPhase => arrowGridTwo.restartPhase;

    public static int[] leftPuzzleThreeGridCurrent => arrowGridThree.grid;

    public static int[] leftPuzzleThreeRotationCurrent => arrowGridThree.directions;

    public static int[] leftPuzzleThreeMoved => arrowGridThree.moved;

    public static int leftPuzzleThreeCurrentMovingIndex => arrowGridThree.movingIndex;

    public static int leftPuzzleThreeRestartPhase => arrowGridThree.restartPhase;

    /// <summary>World units a second an arrow slides from cell to cell.</summary>
    private const float ARROW_SPEED = 8f;

    /// <summary>Each arrow grid from its start: the arrows in their start cells and directions, no run, no restart.</summary>
    private static void initArrowGrids()
    {
        arrowGridOne = arrowGrid(ArrowGrid1_List, ArrowSet1_List, CircleButton1, CubeButton1, ResetTile1_List, PuzzleWallL_1,
            leftPuzzleOneGridCorrect, leftPuzzleOneGridStart, leftPuzzleOneGridPath, [0, 3], () => open(StairsL2, "SolveLeftPuzzleOne"));
        arrowGridTwo = arrowGrid(ArrowGrid2_List, ArrowSet2_List, CircleButton2, CubeButton2, ResetTile2_List, PuzzleWallL_2,
            leftPuzzleTwoGridCorrect, leftPuzzleTwoGridStart, leftPuzzleTwoGridPath, [2, 1, 3], () => open(StairsL3, "SolveLeftPuzzleTwo"));
        arrowGridThree = arrowGrid(ArrowGrid3_List, ArrowSet3_List, CircleButton3, CubeButton3, ResetTile3_List, PuzzleWallL_3,
            leftPuzzleThreeGridCorrect, leftPuzzleThreeGridStart, leftPuzzleThreeGridPath, [2, 1, 1, 1], () => raiseKey(keyPickUp));
        foreach (Element arrow in arrowGrids.SelectMany(grid => grid.arrows))
            CameraControls.setElementAxis(arrow, new Vector3(-1f, 0f, 0f), RepeatMode.Repeat, float.NaN, float.NaN);
    }

    private static ArrowGrid arrowGrid(Element[] cells, Element[] arrows, Element runButton, Element resetButton, Element[] resetTiles, Element wall,
        int[] correct, int[] start, int[][] path, int[] startDirections, Action reward) => new()
    {
        cells = cells,
        arrows = arrows,
        runButton = runButton,
        resetButton = resetButton,
        resetTiles = resetTiles,
        wall = wall,
        correct = correct,
        start = start,
        path = path,
        startDirections = startDirections,
        grid = (int[])start.Clone(),
        directions = (int[])startDirections.Clone(),
        moved = new int[arrows.Length],
        reward = reward,
    };

    /// <summary>A solved wall's key rises out of its holder onto the plate, where it can be taken.</summary>
    private static void raiseKey(Element key)
    {
        key.usable = true;
        stampNow(key, 1f, 0f);
    }

    /// <summary>A solved wall's reward: the way up to the next flight shows and takes taps, and the wall's quest closes.</summary>
    private static void open(Element stairs, string quest)
    {
        stairs.usable = stairs.visible = true;
        solveQuest(quest);
    }

    /// <summary>
    /// A tap on an arrow wall, each wall in turn. While unsolved and idle: an arrow at rest turns a quarter, the run
    /// button starts a run. While idle, solved or not: the reset button raises the tiles. Any other time nothing.
    /// </summary>
    private static void tapArrowGrids()
    {
        foreach (ArrowGrid grid in arrowGrids)
        {
            bool idle = grid.movingIndex == -1 && grid.restartPhase == 0;
            if (idle && !wasStamped(grid.wall))
            {
                for (int a = 0; a < grid.arrows.Length; a++)
                {
                    Element arrow = grid.arrows[a];
                    if (!arrow.focused || arrow.current != arrow.target) continue;
                    grid.directions[a] = (grid.directions[a] + 1) % 4;
                    TargetStepper.tapNext(arrow, hotspots4);
                }
                if (grid.runButton.focused)
                {
                    stampNow(grid.runButton, 5f, 0f);
                    grid.movingIndex = 0;
                }
            }
            if (idle && grid.resetButton.focused)
            {
                stampNow(grid.resetButton, 5f, 0f);
                grid.restartPhase = 1;
                foreach (Element tile in grid.resetTiles) stampNow(tile, 1f, 0f);
            }
        }
    }

    /// <summary>Every frame, each wall whole before the next: the arrows' turns, the solved test, the run and the restart.</summary>
    private static void updateArrowGrids()
    {
        foreach (ArrowGrid grid in arrowGrids)
        {
            TargetStepper.turn(grid.arrows, LevelTime.deltaTime);
            if (!wasStamped(grid.wall) && grid.movingIndex == -1 && grid.restartPhase == 0 && solved(grid))
            {
                stampNow(grid.wall, 1f, 0f);
                grid.reward();
            }
            if (grid.movingIndex != -1) runStep(grid);
            updateRestart(grid);
        }
    }

    /// <summary>Whether the arrows stand on exactly the marked cells, whichever arrow where.</summary>
    private static bool solved(ArrowGrid grid)
    {
        for (int c = 0; c < grid.grid.Length; c++)
            if ((grid.grid[c] != -1) != (grid.correct[c] == 1)) return false;
        return true;
    }

    /// <summary>
    /// One frame of a run: the scan passes cells with no arrow, an arrow that has stepped, or one whose next cell
    /// is taken (its own at the grid's edge); at the end it waits for the run button to be back in and ends the run.
    /// An arrow that can step slides to its next cell and, once there, takes it and the scan goes on next frame.
    /// </summary>
    private static void runStep(ArrowGrid grid)
    {
        int count = grid.grid.Length;
        while (grid.movingIndex < count && !canStep(grid, grid.movingIndex)) grid.movingIndex++;
        if (grid.movingIndex == count)
        {
            if (!closeEnough(grid.runButton.current, 1f, 0.01f)) return;
            grid.movingIndex = -1;
            stampNow(grid.runButton, -4f, 0f);
            Array.Clear(grid.moved);
            return;
        }
        int from = grid.movingIndex, a = grid.grid[from], to = grid.path[from][grid.directions[a]];
        Transform arrow = grid.arrows[a].gameObject.Transform;
        Vector3 before = arrow.Position, there = grid.cells[to].gameObject.Transform.Position;
        arrow.Position = Vectors.MoveTowards(before, there, ARROW_SPEED * LevelTime.deltaTime);
        if (Vector3.Distance(before, there) >= 0.01f) return;
        grid.grid[to] = a;
        grid.grid[from] = -1;
        grid.moved[a] = 1;
        grid.movingIndex++;
    }

    private static bool canStep(ArrowGrid grid, int cell)
    {
        int a = grid.grid[cell];
        return a != -1 && grid.moved[a] == 0 && grid.grid[grid.path[cell][grid.directions[a]]] == -1;
    }

    /// <summary>
    /// The restart: with the tiles up the arrows are put back on their start cells at once, behind them, and the
    /// tiles sink; with the tiles down the reset button comes out. The arrows keep their directions.
    /// </summary>
    private static void updateRestart(ArrowGrid grid)
    {
        float tiles = grid.resetTiles[0].current;
        if (grid.restartPhase == 1 && closeEnough(tiles, 1f, 0.01f))
        {
            grid.restartPhase = 2;
            foreach (Element tile in grid.resetTiles) stampNow(tile, -1f, 0f);
            Array.Copy(grid.start, grid.grid, grid.start.Length);
            for (int c = 0; c < grid.start.Length; c++)
                if (grid.start[c] != -1) grid.arrows[grid.start[c]].gameObject.Transform.Position = grid.cells[c].gameObject.Transform.Position;
        }
        else if (grid.restartPhase == 2 && closeEnough(tiles, 0f, 0.01f))
        {
            grid.restartPhase = 0;
            stampNow(grid.resetButton, -4f, 0f);
        }
    }

    /// <summary>
    /// After a load, each wall from what its objects show: every arrow on the cell nearest to where it stands (and
    /// set there), its direction its start one turned by the quarters its turn aims at (a full turn counting as
    /// none), no run and no restart: a pressed button comes out and raised tiles sink.
    /// </summary>
    private static void afterLoadArrowGrids()
    {
        foreach (ArrowGrid grid in arrowGrids)
        {
            Array.Fill(grid.grid, -1);
            for (int a = 0; a < grid.arrows.Length; a++)
            {
                Transform arrow = grid.arrows[a].gameObject.Transform;
                int cell = nearestCell(grid.cells, arrow.Position, cell => grid.grid[cell] == -1);
                grid.grid[cell] = a;
                arrow.Position = grid.cells[cell].gameObject.Transform.Position;
                grid.directions[a] = (grid.startDirections[a] + quarters(grid.arrows[a])) % 4;
            }
            Array.Clear(grid.moved);
            grid.movingIndex = -1;
            grid.restartPhase = 0;
            if (grid.runButton.current > 0f) stampNow(grid.runButton, -4f, 0f);
            if (grid.resetButton.current > 0f) stampNow(grid.resetButton, -4f, 0f);
            if (grid.resetTiles[0].current > 0f)
                foreach (Element tile in grid.resetTiles) stampNow(tile, -1f, 0f);
        }
    }

    /// <summary>The free cell nearest to the place.</summary>
    private static int nearestCell(Element[] cells, Vector3 at, Func<int, bool> free) =>
        Enumerable.Range(0, cells.Length).Where(free).MinBy(cell => Vector3.DistanceSquared(cells[cell].gameObject.Transform.Position, at));
}
