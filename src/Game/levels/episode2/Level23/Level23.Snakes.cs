namespace Merival;

public abstract partial class Level23
{
    /// <summary>Travel speed of a snake, units per second.</summary>
    public const float SNAKE_SPEED = 6f;

    /// <summary>The length of one step: one cell of a board in the scene.</summary>
    public const float SNAKE_TO_TRAVEL = 2.75f;

    /// <summary>Seconds from a crashed step to the reset of its board.</summary>
    public const float CRASH_RESET_SECONDS = 0.5f;

    /// <summary>The four snake-grid puzzles.</summary>
    public static SnakeContext[] contexts = [];

    /// <summary>The snake puzzle in view (the last puzzle camera shown), 0 … 3.</summary>
    public static int currentContextIndex;

    /// <summary>The current camera the last Update saw.</summary>
    public static Element? lastFrameCamera;

    /// <summary>Level time of a crashed step; -1 while no reset is due.</summary>
    public static float dReset = -1f;

    /// <summary>Each puzzle's camera, start button and quest, puzzle 0 first.</summary>
    private static Element[] puzzleCameras = [];
    private static Element[] startButtons = [];

    /// <summary>The four boards at the start, row by row from the top (rows of seven cells, left to right).</summary>
    public static readonly int[][] startBoards =
    [
        [
            1, 1, 1, 1, 1, 1, 1,
            1, 10, 0, 0, 0, 20, 1,
            1, 0, 0, 0, 0, 0, 1,
            1, 0, 0, 0, 0, 0, 1,
            1, 0, 0, 1, 0, 0, 1,
            1, 0, 0, 0, 0, 0, 1,
            1, 0, 0, 0, 0, 0, 1,
            1, 0, 110, 0, 120, 0, 1,
            1, 1, 1, 1, 1, 1, 1,
        ],
        [
            1, 1, 1, 1, 1, 1, 1,
            1, 10, 0, 20, 0, 30, 1,
            1, 0, 0, 0, 0, 0, 1,
            1, 0, 0, 0, 0, 0, 1,
            1, 0, 0, 1, 0, 0, 1,
            1, 0, 0, 0, 0, 0, 1,
            1, 0, 0, 0, 0, 0, 1,
            1, 120, 0, 130, 0, 110, 1,
            1, 1, 1, 1, 1, 1, 1,
        ],
        [
            1, 1, 1, 1, 1, 1, 1,
            1, 0, 0, 0, 0, 0, 1,
            1, 0, 0, 0, 0, 0, 1,
            1, 0, 0, 0, 0, 0, 1,
            1, 10, 0, 1, 0, 0, 1,
            1, 30, 0, 0, 0, 0, 1,
            1, 20, 0, 0, 0, 0, 1,
            1, 110, 0, 130, 0, 120, 1,
            1, 1, 1, 1, 1, 1, 1,
        ],
        [
            1, 1, 1, 1, 1, 1, 1,
            1, 0, 0, 0, 10, 0, 1,
            1, 0, 1, 0, 0, 0, 1,
            1, 0, 0, 0, 0, 0, 1,
            1, 0, 0, 1, 120, 130, 1,
            1, 0, 0, 1, 1, 1, 1,
            1, 0, 0, 0, 0, 20, 1,
            1, 110, 0, 30, 0, 0, 1,
            1, 1, 1, 1, 1, 1, 1,
        ],
    ];

    /// <summary>
    /// Sets up the four puzzles: their heads turning about their up axes, their hidden tails, their boards. Also
    /// the puzzle in view (the first), no camera seen yet and no reset due.
    /// </summary>
    private static void initSnakePuzzles()
    {
        currentContextIndex = 0;
        lastFrameCamera = null;
        contexts = [new SnakeContext(), new SnakeContext(), new SnakeContext(), new SnakeContext()];
        initSnakes(0, Snake1HeadList, [Direction.Down, Direction.Down], [Game1Snake1TailList, Game1Snake2TailList]);
        initSnakes(1, Snake2HeadList, [Direction.Down, Direction.Down, Direction.Down], [Game2Snake1TailList, Game2Snake2TailList, Game2Snake3TailList]);
        initSnakes(2, Snake4HeadList, [Direction.Right, Direction.Right, Direction.Right], [Game4Snake1TailList, Game4Snake2TailList, Game4Snake3TailList]);
        initSnakes(3, Snake5HeadList, [Direction.Down, Direction.Left, Direction.Up], [Game5Snake1TailList, Game5Snake2TailList, Game5Snake3TailList]);
        puzzleCameras = [camDoorFirst, camDoorFour, camTopPuzzleLeft, camTopPuzzleMiddle];
        startButtons = [BtnStart1, BtnStart2, BtnStart4, BtnStart5];
    }

    public static void initSnakes(int snakeIndex, Element[] headList, Direction[] offsets, Element[][] tailList)
    {
        SnakeContext context = contexts[snakeIndex];
        context.snakeGridTails = new Dictionary<int, List<int>>();
        for (int e = 0; e < headList.Length; e++) context.snakeGridTails[10 * (e + 1)] = [];
        context.directionOffset = offsets;
        context.snakeHeadList = headList;
        context.originalSnakePositions = headList.Select(head => head.gameObject.Transform.Position).ToArray();
        context.snakeTailList = tailList;
        context.snakeTailsForwards = tailList.Select(tails => tails.Select(part => part.gameObject.Transform.Forward).ToArray()).ToArray();
        context.originalTailsPositions = tailList.Select(tails => tails.Select(part => part.gameObject.Transform.LocalPosition).ToArray()).ToArray();
        foreach (Element part in tailList.SelectMany(tails => tails)) part.visible = false;
        context.snakeAmountToTravel = new float[headList.Length];
        foreach (Element head in headList) CameraControls.setElementAxis(head, new Vector3(0f, 1f, 0f), RepeatMode.Repeat, float.NaN, float.NaN);
        context.nextHeadHotspot = new Hotspot?[3];
        restartSnakes(snakeIndex, false);
        context.isFinished = false;
    }

    /// <summary>A puzzle back at its start; with the transforms, its heads, tails and bodies too, and no snake still travelling.</summary>
    public static void restartSnakes(int contextIndex, bool setSnakeTransforms)
    {
        SnakeContext context = contexts[contextIndex];
        context.grid = startBoards[contextIndex].ToArray();
        context.numOfActiveParts = startBoards[contextIndex].Count(cell => cell == 1) + context.snakeHeadList.Length;
        if (!setSnakeTransforms) return;
        for (int e = 0; e < context.snakeHeadList.Length; e++)
        {
            Element head = context.snakeHeadList[e];
            head.gameObject.Transform.Position = context.originalSnakePositions[e];
            stateSet(head, 0f, true);
            head.usable = true;
            // A step pressed while the crashed one still waited for this reset would carry the snakes on past their cells.
            context.snakeAmountToTravel[e] = 0f;
            for (int j = 0; j < context.snakeTailList[e].Length; j++)
            {
                context.snakeTailList[e][j].gameObject.Transform.LocalPosition = context.originalTailsPositions[e][j];
                context.snakeTailList[e][j].visible = false;
            }
        }
        foreach (List<int> body in context.snakeGridTails.Values) body.Clear();
    }

    /// <summary>
    /// A new puzzle camera shown makes its puzzle the current one; the moving snake holds while its own view is not
    /// shown and goes on when it is.
    /// </summary>
    private static void followCurrentPuzzle()
    {
        Element? camera = currentCamera();
        if (camera == lastFrameCamera) return;
        lastFrameCamera = camera;
        int index = Array.IndexOf(puzzleCameras, camera);
        if (index >= 0) currentContextIndex = index;
        foreach (Element part in lastSnake) part.paused = camera != camTopPuzzleRight;
    }

    /// <summary>A tapped head of the puzzle in view turns a quarter, unless it is turning or the first snake travels.</summary>
    private static void tapSnakeHeads()
    {
        SnakeContext context = contexts[currentContextIndex];
        for (int i = 0; i < context.snakeHeadList.Length; i++)
        {
            Element head = context.snakeHeadList[i];
            if (head.focused && context.nextHeadHotspot[i] == null && context.snakeAmountToTravel[0] <= 0f)
                context.nextHeadHotspot[i] = getNextHotspot4(head);
        }
    }

    /// <summary>The quarter mark a tapped head turns to: the next one from a quarter it stands on, else the nearest.</summary>
    public static Hotspot getNextHotspot4(Element element)
    {
        for (int q = 0; q < 4; q++)
            if (element.current == hotspot4[q].position) return hotspot4[q + 1];
        return pickHotspot(element, hotspot4)!;
    }

    private static void turnHeads()
    {
        SnakeContext context = contexts[currentContextIndex];
        for (int j = 0; j < context.snakeHeadList.Length; j++)
        {
            Element head = context.snakeHeadList[j];
            if (head.focused) continue;
            if (context.nextHeadHotspot[j] is Hotspot next) moveTowardsHotspot(head, next, 2f * LevelTime.deltaTime);
            if (head.current * 100f % 25f == 0f)
            {
                if (head.current == 1f) stateSet(head, 0f, true);
                context.nextHeadHotspot[j] = null;
            }
        }
    }

    /// <summary>The grid direction of head n (snakeId = 10 × n): its direction at state 0 plus its nearest quarter turn.</summary>
    public static Direction getForwardDirection(int snakeId)
    {
        SnakeContext context = contexts[currentContextIndex];
        int e = snakeId / 10 - 1;
        int quarter = pickHotspotIndex(context.snakeHeadList[e], hotspot4);
        return (Direction)(((int)context.directionOffset[e] + quarter) % 4);
    }

    /// <summary>
    /// A start button at rest of an unsolved puzzle: its puzzle becomes the current one and, once its first snake is
    /// at rest, every snake still off its target moves one cell, showing one more tail part while it grows.
    /// </summary>
    private static void tapSnakeStart()
    {
        int p = -1;
        for (int i = 0; i < startButtons.Length; i++)
        {
            Element button = startButtons[i];
            if (button.focused && (button.current > 0.9f || button.current < 0.1f) && !contexts[i].isFinished) p = i;
        }
        if (p < 0) return;
        currentContextIndex = p;
        SnakeContext context = contexts[p];
        if (context.snakeAmountToTravel[0] > 0f) return;
        Element pressed = startButtons[p];
        stampNow(pressed, pressed.current > 0.5f ? -2f : 2f, 0f);
        var grown = new List<int>();
        for (int e = 0; e < context.snakeHeadList.Length; e++)
        {
            Element head = context.snakeHeadList[e];
            if (!head.usable) continue;
            context.snakeAmountToTravel[e] = SNAKE_TO_TRAVEL;
            Element[] tails = context.snakeTailList[e];
            for (int j = 0; j < tails.Length; j++)
            {
                Vector3 ahead = j == 0 ? head.gameObject.Transform.Position : tails[j - 1].gameObject.Transform.Position;
                Vector3 way = ahead - tails[j].gameObject.Transform.Position;
                context.snakeTailsForwards[e][j] = way.LengthSquared() > 0f ? Vector3.Normalize(way) : Vector3.Zero;
            }
            int shown = tails.Count(part => part.visible);
            if (shown < tails.Length)
            {
                tails[shown].visible = true;
                grown.Add(e + 1);
            }
        }
        updateGrid(grown.ToArray());
    }

    /// <summary>
    /// One step of the current puzzle's grid: each snake (in the order of its head's cell) frees its tail end unless
    /// it grew, leaves a body cell and enters the cell ahead; a head on its own target stops there. The step crashed
    /// when a wall, a body or a head was entered (the count of walls, bodies and heads falls short), another snake's
    /// target was entered (the expected count falls instead) or a head would leave the board: the snakes stop half
    /// way and the board is reset half a second later.
    /// </summary>
    public static void updateGrid(int[] newSnakeTails)
    {
        SnakeContext context = contexts[currentContextIndex];
        int[] grid = context.grid;
        int heads = context.snakeHeadList.Length;
        var order = new List<(int cell, int value)>();
        for (int c = 0; c < grid.Length; c++)
            if (isHead(grid[c], heads)) order.Add((c, grid[c]));
        bool offBoard = false;
        foreach ((int c, int v) in order)
        {
            int n = v / 10;
            if (!context.snakeHeadList[n - 1].usable) continue;
            List<int> body = context.snakeGridTails[v];
            if (newSnakeTails.Contains(n)) context.numOfActiveParts++;
            else if (body.Count > 0)
            {
                if (grid[body[0]] % 10 != 0) grid[body[0]] = 0;
                body.RemoveAt(0);
            }
            grid[c] = v + n;
            body.Add(c);
            int t = nextCell(c, getForwardDirection(v));
            if (t < 0)
            {
                offBoard = true;
                continue;
            }
            int o = grid[t];
            grid[t] = v;
            if (o <= 100) continue;
            if (o == v + 100)
            {
                context.snakeHeadList[n - 1].usable = false;
                if (!grid.Any(cell => cell > 100)) context.isFinished = true;
            }
            else context.numOfActiveParts -= 20;
        }
        int count = grid.Count(cell => cell % 10 != 0 || isHead(cell, heads));
        if (!offBoard && count == context.numOfActiveParts) return;
        for (int e = 0; e < context.snakeAmountToTravel.Length; e++) context.snakeAmountToTravel[e] /= 2f;
        stampTimer(ref dReset);
    }

    /// <summary>Whether the cell holds the head of one of the puzzle's snakes (10, 20 or 30 for three snakes).</summary>
    private static bool isHead(int cell, int heads) => cell % 10 == 0 && cell >= 10 && cell <= 10 * heads;

    /// <summary>The cell one step from the cell in the direction, or -1 past the board's edge.</summary>
    public static int nextCell(int cell, Direction direction)
    {
        int row = cell / BOARD_COLUMNS, column = cell % BOARD_COLUMNS;
        (row, column) = direction switch
        {
            Direction.Down => (row + 1, column),
            Direction.Left => (row, column - 1),
            Direction.Up => (row - 1, column),
            _ => (row, column + 1),
        };
        return row is >= 0 and < BOARD_ROWS && column is >= 0 and < BOARD_COLUMNS ? row * BOARD_COLUMNS + column : -1;
    }

    /// <summary>
    /// Snakes of the puzzle in view travel on along their step: heads along their own forward, tail parts toward the
    /// part ahead. The last frame of a step goes only the way left, so that the snakes end on their cells and no
    /// step's overshoot adds to the next one's.
    /// </summary>
    private static void travelSnakes()
    {
        SnakeContext context = contexts[currentContextIndex];
        for (int d = 0; d < context.snakeHeadList.Length; d++)
        {
            if (context.snakeAmountToTravel[d] <= 0f) continue;
            float travel = MathF.Min(SNAKE_SPEED * LevelTime.deltaTime, context.snakeAmountToTravel[d]);
            Transform head = context.snakeHeadList[d].gameObject.Transform;
            head.Position += head.Forward * travel;
            context.snakeAmountToTravel[d] -= travel;
            for (int j = 0; j < context.snakeTailList[d].Length; j++)
                context.snakeTailList[d][j].gameObject.Transform.Position += context.snakeTailsForwards[d][j] * travel;
        }
    }

    /// <summary>Each tail part of the puzzle in view faces the part ahead of it, the first one its head, the board's normal as up.</summary>
    private static void faceTails()
    {
        SnakeContext context = contexts[currentContextIndex];
        var up = new Vector3(0f, 0f, 1f);
        for (int e = 0; e < context.snakeHeadList.Length; e++)
        {
            Element[] tails = context.snakeTailList[e];
            for (int k = 0; k + 1 < tails.Length; k++) tails[k + 1].gameObject.Transform.LookAt(tails[k].gameObject.Transform.Position, up);
            if (tails.Length > 0) tails[0].gameObject.Transform.LookAt(context.snakeHeadList[e].gameObject.Transform.Position, up);
        }
    }

    /// <summary>Snake puzzles 0 and 1 solved open the first and the fourth door; their zones beyond show once the doors have stopped.</summary>
    private static void openSnakeDoors()
    {
        openSnakeDoor(contexts[0], door1, camDoorFirst, pParticlesFallingSand3, "SnakePuzzle1", caveEnterZoom);
        openSnakeDoor(contexts[1], door2, camDoorFour, pParticlesFallingSand2, "SnakePuzzle2", topPlatoZoom);
    }

    private static void openSnakeDoor(SnakeContext context, Element door, Element camera, ParticleSystem? sand, string quest, Element beyond)
    {
        if (!context.isFinished) return;
        if (stampNow(door, 1f, 1f))
        {
            CameraControls.showActionCamera(camera, 0.4f, 0.6f, 0.5f);
            sand?.Play();
            solveQuest(quest);
        }
        else if (!isAnimating(door)) beyond.visible = true;
    }
}
