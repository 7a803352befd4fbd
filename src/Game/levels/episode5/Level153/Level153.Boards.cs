namespace Merival;

/// <summary>
/// The push-tile boards of level 153. On each board the player selects the pusher and taps another tile: the two
/// change cells and, once the pusher has glided onto its new cell, it pushes the tiles of its row and column one
/// cell away from itself where a plain tile makes room. A2's blocker moves the same way but neither pushes nor
/// is pushed, and stops pushes past it. A board whose marked tiles all stand on marked cells sinks its slab and
/// opens the way on: A1 to A2, A2 to the first laser. Tiles glide on their own; one selection serves both boards.
/// </summary>
public abstract partial class Level153
{
    /// <summary>One push of a tile from cell <c>from</c> to cell <c>to</c> of the pusher's line, unless the blocker stands on cell <c>unlessBlockerOn</c>.</summary>
    public readonly record struct PushMove(int from, int to, int unlessBlockerOn = -1);

    /// <summary>
    /// One board: its tiles, kinds and cell array (a <see cref="SwapBoard"/> whose places are the tiles' cells),
    /// its columns, marked cells and pusher, the pushes along the pusher's row by its column and along its
    /// column by its row, its reset button, the view it opens and its quest.
    /// </summary>
    private sealed class PushBoard(SwapBoard cells, int columns, int[] marked, Element pusher, PushMove[][] rowPushes,
        PushMove[][] columnPushes, Element reset, Vector3[] cellPositions, Element unlocked, string quest)
    {
        public readonly SwapBoard cells = cells;
        public readonly Element pusher = pusher;
        public readonly Element reset = reset;
        public readonly Vector3[] cellPositions = cellPositions;

        public bool isClosed => cells.isClosed;

        public Element[] tiles => cells.tiles;

        public bool selectable(int tile) => cells.kinds[tile] is PUSHER or BLOCKER;

        public int kindOn(int cell) => cells.kinds[Array.IndexOf(cells.places, cell)];

        /// <summary>Every tile glides towards its cell at the glide speed.</summary>
        public void glide()
        {
            for (int i = 0; i < tiles.Length; i++)
            {
                Transform transform = tiles[i].gameObject.Transform;
                transform.LocalPosition = Vectors.MoveTowards(transform.LocalPosition, cellPositions[cells.places[i]], GLIDE_SPEED * LevelTime.deltaTime);
            }
        }

        /// <summary>Whether the pusher stands on its cell.</summary>
        public bool pusherArrived()
        {
            int p = Array.IndexOf(tiles, pusher);
            return Vector3.Distance(pusher.gameObject.Transform.LocalPosition, cellPositions[cells.places[p]]) <= 0.01f;
        }

        /// <summary>The pushes from the pusher's cell, first along its row, then along its column, each on the cells the last left.</summary>
        public void push()
        {
            int cell = cells.places[Array.IndexOf(tiles, pusher)];
            int row = cell / columns, column = cell % columns;
            foreach (PushMove move in rowPushes[column]) tryMove(move, c => row * columns + c);
            foreach (PushMove move in columnPushes[row]) tryMove(move, r => r * columns + column);
        }

        /// <summary>A tile moves into a plain tile's cell, the two exchanging cells; the blocker is never moved, nor moved past.</summary>
        private void tryMove(PushMove move, Func<int, int> cellAt)
        {
            if (move.unlessBlockerOn >= 0 && kindOn(cellAt(move.unlessBlockerOn)) == BLOCKER) return;
            int from = cellAt(move.from), to = cellAt(move.to);
            if (kindOn(to) != PLAIN || kindOn(from) == BLOCKER) return;
            cells.book(Array.IndexOf(cells.places, from), Array.IndexOf(cells.places, to));
        }

        /// <summary>Every marked tile stands on a marked cell, by the cell array (tiles may still be gliding).</summary>
        public bool solved()
        {
            for (int i = 0; i < tiles.Length; i++)
                if (cells.kinds[i] == MARKED && marked[cells.places[i]] != 1) return false;
            return true;
        }

        /// <summary>The solve, once: the slab sinks half a second later, the next view opens.</summary>
        public void reward()
        {
            if (isClosed || !solved()) return;
            stampNow(cells.closing!, 1f, 0.5f);
            unlocked.usable = true;
            solveQuest(quest);
        }
    }

    public const int PLAIN = 0, MARKED = 1, PUSHER = 2, BLOCKER = 3;

    /// <summary>Kind of each A1 tile.</summary>
    public static readonly int[] A1PuzzleValues = { 0, 1, 0, 1, 0, 1, 0, 1, 0, 0, 2, 0 };

    /// <summary>Kind of each A2 tile.</summary>
    public static readonly int[] A2PuzzleValues = { 3, 0, 0, 2, 0, 1, 1, 0, 0, 1, 1, 0, 0, 0, 1, 0 };

    /// <summary>1 where a marked tile must stand, per A1 cell (3 × row + column).</summary>
    public static readonly int[] A1PuzzleCorrect = { 0, 0, 1, 0, 0, 1, 0, 0, 0, 1, 0, 1 };

    /// <summary>1 where a marked tile must stand, per A2 cell (4 × row + column).</summary>
    public static readonly int[] A2PuzzleCorrect = { 1, 0, 0, 1, 0, 0, 0, 0, 0, 1, 0, 0, 1, 0, 0, 1 };

    /// <summary>A1's pushes: along the row by the pusher's column (0 to 2), along the column by its row (0 to 3).</summary>
    public static readonly PushMove[][] A1RowPushes = [[new(1, 2)], [], [new(1, 0)]];

    public static readonly PushMove[][] A1ColumnPushes = [[new(2, 3), new(1, 2)], [new(2, 3)], [new(1, 0)], [new(1, 0), new(2, 1)]];

    /// <summary>A2's pushes, by the pusher's column and by its row alike (both 0 to 3).</summary>
    public static readonly PushMove[][] A2LinePushes = [[new(2, 3, 1), new(1, 2)], [new(2, 3)], [new(1, 0)], [new(1, 0, 2), new(2, 1)]];

    /// <summary>Units per second at which a tile glides to its cell.</summary>
    public const float GLIDE_SPEED = 0.2f;

    /// <summary>Seconds after an exchange during which the boards take no taps.</summary>
    public const float EXCHANGE_LOCK = 0.6f;

    private const float LIFT_SPEED = 10f, RESET_SPEED = 5f;

    /// <summary>The selected tile of either board, or none.</summary>
    public static Element? swapElem1;

    /// <summary>Level time of the last exchange on either board.</summary>
    public static float swapTime;

    /// <summary>An exchange moved the pusher and its push is still to come.</summary>
    public static bool A1PuzzlePush, A2PuzzlePush;

    /// <summary>Per tile, the cell it stands on: the boards' cell arrays.</summary>
    public static int[] A1PuzzleCurrent = [], A2PuzzleCurrent = [];

    /// <summary>Per cell, the local position of the tile that stood on it at set-up.</summary>
    public static Vector3[] A1PuzzleStartPositions = [], A2PuzzleStartPositions = [];

    private static SwapBoard boardA1 = null!, boardA2 = null!;

    private static PushBoard pushA1 = null!, pushA2 = null!;

    private static void initBoards()
    {
        swapElem1 = null;
        A1PuzzleStartPositions = localPositions(A1TileList);
        A2PuzzleStartPositions = localPositions(A2TileList);
        boardA1 = new SwapBoard(A1TileList, A1PuzzleValues, closing: A1slab);
        boardA2 = new SwapBoard(A2TileList, A2PuzzleValues, closing: A2slab);
        A1PuzzleCurrent = boardA1.places;
        A2PuzzleCurrent = boardA2.places;
        swapTime = LevelTime.time;
        A1PuzzlePush = false;
        A2PuzzlePush = false;
        pushA1 = new(boardA1, 3, A1PuzzleCorrect, A1Tile10, A1RowPushes, A1ColumnPushes, A1Reset, A1PuzzleStartPositions, zoomA2, "SolvePuzzleA1");
        pushA2 = new(boardA2, 4, A2PuzzleCorrect, A2Tile03, A2LinePushes, A2LinePushes, A2Reset, A2PuzzleStartPositions, zoomS1, "SolvePuzzleA2");
    }

    private static Vector3[] localPositions(Element[] elements) => elements.Select(e => e.gameObject.Transform.LocalPosition).ToArray();

    private static void tapBoards()
    {
        tapBoard(pushA1, ref A1PuzzlePush, false);
        tapReset(pushA1, ref A1PuzzlePush);
        tapBoard(pushA2, ref A2PuzzlePush, true);
        tapReset(pushA2, ref A2PuzzlePush);
    }

    private static void tapBoard(PushBoard board, ref bool push, bool pushOnlyWithPusher)
    {
        if (board.isClosed || LevelTime.time <= swapTime + EXCHANGE_LOCK) return;
        for (int t = 0; t < board.tiles.Length; t++)
            if (board.tiles[t].focused) tapTile(board, t, ref push, pushOnlyWithPusher);
    }

    private static void tapTile(PushBoard board, int t, ref bool push, bool pushOnlyWithPusher)
    {
        Element tile = board.tiles[t];
        if (swapElem1 == null)
        {
            if (!board.selectable(t)) return;
            swapElem1 = tile;
            stampNow(tile, LIFT_SPEED, 0f);
            return;
        }
        Element selected = swapElem1;
        stampNow(selected, -LIFT_SPEED, 0f);
        swapElem1 = null;
        int s = Array.IndexOf(board.tiles, selected);
        // The selected tile itself, or one of the other board: the tap only drops the selection.
        if (s < 0 || s == t) return;
        if (board.selectable(s) && board.selectable(t))
        {
            // The pusher and the blocker never change places: the selection moves to the tapped one.
            swapElem1 = tile;
            stampNow(tile, LIFT_SPEED, 0f);
            return;
        }
        board.cells.book(s, t);
        swapTime = LevelTime.time;
        if (!pushOnlyWithPusher || selected == board.pusher || tile == board.pusher) push = true;
    }

    /// <summary>A resting reset button puts every tile back on its own cell, drops a selection and forgets a pending push.</summary>
    private static void tapReset(PushBoard board, ref bool push)
    {
        if (!board.reset.focused || !at(board.reset.current, 0f)) return;
        stampNow(board.reset, RESET_SPEED, 0f);
        for (int i = 0; i < board.cells.places.Length; i++) board.cells.places[i] = i;
        push = false;
        if (swapElem1 == null) return;
        stampNow(swapElem1, -LIFT_SPEED, 0f);
        swapElem1 = null;
    }

    private static void updateBoards()
    {
        updateBoard(pushA1, ref A1PuzzlePush);
        updateBoard(pushA2, ref A2PuzzlePush);
    }

    private static void updateBoard(PushBoard board, ref bool push)
    {
        board.glide();
        if (push && board.pusherArrived())
        {
            push = false;
            board.push();
        }
        board.reward();
        if (at(board.reset.current, 1f)) stampNow(board.reset, -RESET_SPEED, 0f);
    }
}
