namespace Merival;

/// <summary>
/// The four tile mazes and the one pick and exchange they share with the three elevator button boards. A maze's
/// plates carry water channels (a corner or a straight, or none on the blocked plate) at one of four quarter turns;
/// two plates of one maze trade cells, gliding past each other in the world, and a plate that lands on one of its
/// maze's turning cells turns a quarter. Every frame each plate turns towards its quarter and the water is traced
/// from the entry below the bottom row: once it leaves the top row at the exit, with no exchange under way, the maze
/// opens its gates (once, latched by the gate's stamp).
/// </summary>
public abstract partial class Level131
{
    /// <summary>The piece kinds by plate: 0 a corner, 1 a straight, −1 the blocked plate.</summary>
    public static readonly int[] APuzzleValues = { 0, 0, 0, 0, 0, 0 },
        CPuzzleValues = { 0, 0, 0, 0, 0, 0, 1, -1 },
        EPuzzleValues = { 0, 1, 0, 1, 0, 0, 0, 0, 1, 0, 1, 0 },
        GPuzzleValues = { 1, 0, 1, 0, 1, 0, 1, 0, 0, 1, 0, 1, 0, 1, 0, 1, 0, 0, 0, 0, 0, 1, 1, 0 };

    /// <summary>The cells where a landing plate turns a quarter, per maze (A has none).</summary>
    public static readonly int[] CTurningCells = { 7 }, ETurningCells = { 3, 8 }, GTurningCells = { 20, 23 };

    /// <summary>How far a plate turns towards its quarter in a second of frame time.</summary>
    public const float PLATE_TURN_SPEED = 270f;

    /// <summary>The highlight a picked plate or button runs towards.</summary>
    public const float PICKED_HIGHLIGHT = -0.6f;

    /// <summary>How far the picked member and its partner are pushed out along the world's (1, 0, 1) at the middle of an exchange.</summary>
    public const float FIRST_PUSH = 1f, SECOND_PUSH = 0.5f;

    /// <summary>The one pick and exchange of the level's seven groups.</summary>
    public static TileSwap swap = null!;

    public static SwapBoard boardA = null!, boardC = null!, boardE = null!, boardG = null!;

    /// <summary>For plate i of each maze the cell it stands in, and its quarter turns.</summary>
    public static int[] APuzzleCurrent = [], APuzzleCurrentRot = [], CPuzzleCurrent = [], CPuzzleCurrentRot = [],
        EPuzzleCurrent = [], EPuzzleCurrentRot = [], GPuzzleCurrent = [], GPuzzleCurrentRot = [];

    /// <summary>The way the water travels in a trace: up (toward row 0), right, down, left.</summary>
    private const int UP = 0, RIGHT = 1, DOWN = 2, LEFT = 3;

    /// <summary>For a corner at quarter r (row) entered travelling a way (column), the way it leaves, −1 for no opening.</summary>
    private static readonly int[][] cornerTurns =
    {
        new[] { RIGHT, -1, -1, DOWN },
        new[] { LEFT, DOWN, -1, -1 },
        new[] { -1, UP, LEFT, -1 },
        new[] { -1, -1, RIGHT, UP },
    };

    private static void initMazes()
    {
        APuzzleCurrent = [4, 3, 5, 1, 0, 2];
        APuzzleCurrentRot = [0, 2, 3, 1, 0, 2];
        CPuzzleCurrent = [4, 3, 5, 1, 6, 2, 0, 7];
        CPuzzleCurrentRot = [0, 1, 2, 3, 3, 2, 1, 0];
        EPuzzleCurrent = [10, 3, 7, 1, 6, 11, 0, 5, 8, 9, 4, 2];
        EPuzzleCurrentRot = [0, 1, 2, 3, 3, 2, 1, 0, 0, 1, 2, 3];
        GPuzzleCurrent = [10, 20, 14, 23, 21, 11, 18, 5, 8, 9, 4, 2, 12, 13, 7, 15, 16, 17, 0, 19, 3, 6, 22, 1];
        GPuzzleCurrentRot = [3, 0, 1, 2, 0, 0, 1, 1, 3, 2, 1, 0, 0, 1, 1, 0, 3, 1, 3, 2, 1, 2, 1, 2];
        swap = new TileSwap
        {
            inWorld = _ => true,
            liftDirection = _ => new Vector3(1f, 0f, 1f),
            liftDepth = _ => (FIRST_PUSH, SECOND_PUSH),
            exchangeEnded = turnOnArrival,
        };
        boardA = board(AplateList, APuzzleCurrent);
        boardC = board(CplateList, CPuzzleCurrent);
        boardC.canPick = i => i != 7;
        boardE = board(EplateList, EPuzzleCurrent);
        boardG = board(GplateList, GPuzzleCurrent);
    }

    /// <summary>A group whose members may all be picked and partnered; its cell array books every exchange.</summary>
    private static SwapBoard board(Element[] members, int[] cells) => new(members) { places = cells, canPick = _ => true };

    /// <summary>
    /// Each maze's plates from their authored cells to their start cells (every position read before any plate
    /// moves); the plates glow when picked, but for maze C's blocked plate, which never is picked first. Their
    /// turns are left to the per-frame step.
    /// </summary>
    private static void scramblePlates()
    {
        foreach ((Element[] plates, int[] cells) in new[] { (AplateList, APuzzleCurrent), (CplateList, CPuzzleCurrent), (EplateList, EPuzzleCurrent), (GplateList, GPuzzleCurrent) })
        {
            Vector3[] authored = plates.Select(plate => plate.gameObject.Transform.Position).ToArray();
            for (int i = 0; i < plates.Length; i++)
            {
                plates[i].gameObject.Transform.Position = authored[cells[i]];
                if (plates[i] != Cplate7) plates[i].animateMaterialTo = PICKED_HIGHLIGHT;
            }
        }
    }

    /// <summary>The maze plates' taps, in the order A, C, E, G.</summary>
    private static void tapMazes()
    {
        swap.tap(boardA);
        swap.tap(boardC);
        swap.tap(boardE);
        swap.tap(boardG);
    }

    /// <summary>
    /// At the end of an exchange in maze C, E or G, each of the two plates that now stands on a turning cell of its
    /// maze turns a quarter further; a plate leaving a turning cell keeps its turn.
    /// </summary>
    private static void turnOnArrival()
    {
        foreach ((SwapBoard board, int[] turns, int[] turning) in new[] { (boardC, CPuzzleCurrentRot, CTurningCells), (boardE, EPuzzleCurrentRot, ETurningCells), (boardG, GPuzzleCurrentRot, GTurningCells) })
        {
            if (!board.tiles.Contains(swap.swapElem1)) continue;
            foreach (Element? member in new[] { swap.swapElem1, swap.swapElem2 })
            {
                int i = Array.IndexOf(board.tiles, member);
                if (i >= 0 && turning.Contains(board.places[i])) turns[i] = (turns[i] + 1) % 4;
            }
            return;
        }
    }

    /// <summary>Every frame: every plate of the four mazes turns towards its quarter, then each maze is checked, A, C, E, G.</summary>
    private static void updateMazes()
    {
        turnPlates(AplateList, APuzzleCurrentRot, r => Rotation.Euler(0f, -90f * r, -90f));
        turnPlates(CplateList, CPuzzleCurrentRot, r => Rotation.Euler(0f, 180f - 90f * r, 0f));
        for (int i = 0; i < EplateList.Length; i++)
            turnPlate(EplateList[i], Rotation.Euler(0f, -90f * EPuzzleCurrentRot[i] + (EPuzzleValues[i] == 1 ? 90f : 0f), -90f));
        turnPlates(GplateList, GPuzzleCurrentRot, r => Rotation.Euler(90f * r - 90f, 180f, 0f));
        if (swap.isSwapping) return;
        if (!wasStamped(WaterSeparator0) && IsMazeSolved(APuzzleCurrent, APuzzleValues, APuzzleCurrentRot, 3, 2, 0, 1))
            openGates("SolvePuzzleA", camAcinematic, WaterSeparator0, WaterfallAnimatedDoor0, WaterfallAnimatedDoor1, zoomBdoor);
        if (!wasStamped(WaterSeparator2) && IsMazeSolved(CPuzzleCurrent, CPuzzleValues, CPuzzleCurrentRot, 4, 2, 0, 1))
            openGates("SolvePuzzleC", camCcinematic, WaterSeparator2, WaterfallAnimatedDoor2, WaterfallAnimatedDoor3, zoomDdoor);
        if (!wasStamped(WaterSeparator4) && IsMazeSolved(EPuzzleCurrent, EPuzzleValues, EPuzzleCurrentRot, 4, 3, 0, 2))
            openGates("SolvePuzzleE", camEcinematic, WaterSeparator4, WaterfallAnimatedDoor4, WaterfallAnimatedDoor5, zoomFdoor);
        if (!wasStamped(Gframe) && IsMazeSolved(GPuzzleCurrent, GPuzzleValues, GPuzzleCurrentRot, 6, 4, 1, 0)
            && IsMazeSolved(GPuzzleCurrent, GPuzzleValues, GPuzzleCurrentRot, 6, 4, 2, 3))
        {
            stampNow(Gframe, 1f, 0.5f);
            // The key slides out of the frame it lies sunk in, so that it is not seen before it can be taken.
            stampNow(portalKeyPickUp, 1f, 0.5f);
            portalKeyPickUp.usable = true;
        }
    }

    private static void turnPlates(Element[] plates, int[] turns, Func<int, Quaternion> target)
    {
        for (int i = 0; i < plates.Length; i++) turnPlate(plates[i], target(turns[i]));
    }

    private static void turnPlate(Element plate, Quaternion target)
    {
        Transform transform = plate.gameObject.Transform;
        transform.LocalRotation = Rotation.RotateTowards(transform.LocalRotation, target, PLATE_TURN_SPEED * LevelTime.deltaTime);
    }

    /// <summary>A solved maze: a look at the water, its gate and the two waterfalls beside the door move a second later, the door's view opens.</summary>
    private static void openGates(string quest, Element cinematic, Element separator, Element waterfall1, Element waterfall2, Element doorZoom)
    {
        CameraControls.showActionCamera(cinematic, 1.5f, 0.5f, 0.5f);
        stampNow(separator, 1f, 1f);
        stampNow(waterfall1, 1f, 1f);
        stampNow(waterfall2, 1f, 1f);
        doorZoom.usable = true;
        solveQuest(quest);
    }

    /// <summary>
    /// The water's trace through one maze: it enters the bottom row at the entry column travelling up, each piece
    /// passes it on or turns it, and the maze is solved when it leaves the top row at the exit column. A blocked
    /// piece, a side without an opening, or leaving by a side or the bottom is not solved. Reads its arguments only
    /// and allocates nothing.
    /// </summary>
    internal static bool IsMazeSolved(int[] squarePuzzleCurrent, int[] squareValues, int[] squareRotations, int rowsNum, int colsNum,
        int startColumnIndex, int exitColumnIndex)
    {
        if (rowsNum == 0) return startColumnIndex == exitColumnIndex;
        if (startColumnIndex == -1 || startColumnIndex == colsNum) return false;
        int row = rowsNum - 1, column = startColumnIndex, way = UP;
        // Every passable piece has two openings, so a trace of permuted cells visits each cell at most once.
        for (int steps = 0; steps <= squarePuzzleCurrent.Length; steps++)
        {
            int member = Array.IndexOf(squarePuzzleCurrent, row * colsNum + column);
            if (member < 0) return false;
            way = leaving(squareValues[member], squareRotations[member], way);
            if (way < 0) return false;
            row += way == UP ? -1 : way == DOWN ? 1 : 0;
            column += way == RIGHT ? 1 : way == LEFT ? -1 : 0;
            if (row == -1) return column == exitColumnIndex;
            if (column < 0 || column >= colsNum || row >= rowsNum) return false;
        }
        return false;
    }

    /// <summary>The way the water leaves a piece of the kind at the quarter, entered travelling the way; −1 when it cannot pass.</summary>
    private static int leaving(int kind, int quarter, int way)
    {
        int r = ((quarter % 4) + 4) % 4;
        if (kind == 0) return cornerTurns[r][way];
        if (kind != 1) return -1;
        bool upright = r % 2 == 0;
        return upright == (way == UP || way == DOWN) ? way : -1;
    }
}
