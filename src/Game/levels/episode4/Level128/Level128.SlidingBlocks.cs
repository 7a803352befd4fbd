namespace Merival;

public abstract partial class Level128
{
    /// <summary>
    /// One sliding-block board of island B: its tiles on a tray of B places and a grid of R × C places after them
    /// (place p ≥ B is row (p − B) div C, column (p − B) mod C), its four direction buttons, the mark each place wants,
    /// each button's order of places, where each place stands, and what solving it does.
    /// </summary>
    public sealed class SlidingBoard(SwapBoard board, Element[] buttons, int[] correct, int[][] moveIndex, int rows, int columns, int blockers,
        Vector3[] startPositions, Action solved)
    {
        public readonly SwapBoard board = board;
        public readonly Element[] buttons = buttons;
        public readonly int[] correct = correct;
        public readonly int[][] moveIndex = moveIndex;
        public readonly int rows = rows, columns = columns, blockers = blockers;
        public readonly Vector3[] startPositions = startPositions;
        public readonly Action solved = solved;

        /// <summary>The place of each tile (the board's place array).</summary>
        public int[] current => board.places;

        /// <summary>Taps reach the board while every button is out, it is not solved and no tile swap runs.</summary>
        public bool open => PressButton.atRest(buttons) && !board.isClosed && !swap.isSwapping;

        /// <summary>Every place that wants a mark holds a tile with that mark.</summary>
        public bool isSolved()
        {
            for (int k = 0; k < current.Length; k++)
                if (correct[current[k]] != -1 && board.kinds[k] != correct[current[k]]) return false;
            return true;
        }

        /// <summary>
        /// Button b pushes every tile that is not a blocker one place its way wherever a plain tile stands ahead, the
        /// places nearest the edge it pushes towards first, so that runs of tiles advance together; each tile moves
        /// at most one place a press.
        /// </summary>
        public void press(int b)
        {
            foreach (int h in moveIndex[b])
            {
                int column = (h - blockers) % columns + rightPuzzleButtonOffsetX[b];
                int row = (h - blockers) / columns + rightPuzzleButtonOffsetY[b];
                if (column < 0 || column >= columns || row < 0 || row >= rows) continue;
                int ahead = row * columns + column + blockers;
                int t = Array.IndexOf(current, ahead), s = Array.IndexOf(current, h);
                if (board.kinds[t] != 0 || board.kinds[s] == -1) continue;
                (current[t], current[s]) = (h, ahead);
            }
        }
    }

    public static SlidingBoard rightPuzzle1 = null!, rightPuzzle2 = null!, rightPuzzle3 = null!;

    /// <summary>A tile glides back to its place at 0.2 local units a second.</summary>
    public const float TILE_PLACEMENT_SPEED = 0.2f;

    /// <summary>The direction buttons go in and come back out at 5 units a second.</summary>
    public const float BUTTON_SPEED = 5f;

    /// <summary>
    /// The three boards over the tile and button lists; a blocker is the only tile picked first, a marked tile never
    /// a partner; solving the first two moves their platform and locks the camera stack, the third rises half way
    /// to show key B.
    /// </summary>
    private static void initSlidingBlocks()
    {
        foreach (SwapBoard board in new[] { rightBoard1, rightBoard2, rightBoard3 })
        {
            board.canPick = i => board.kinds[i] == -1;
            board.canPartner = i => board.kinds[i] <= 0;
        }
        rightPuzzle1 = new SlidingBoard(rightBoard1, WaveButtonA_List, rightPuzzle1Correct, rightPuzzle1MoveIndex, rightPuzzle1RowsCount,
            rightPuzzle1ColumnsCount, rightPuzzle1BlockersCount, rightPuzzle1StartPositions, () =>
            {
                stampNow(PlatformB1, 1f, 0.5f);
                solveQuest("SolveRightPuzzle1");
                PuzzleB1Zoom.usable = false;
                PuzzleB2Zoom.usable = true;
                CameraControls.limitCameraStackFromHere();
            });
        rightPuzzle2 = new SlidingBoard(rightBoard2, WaveButtonB_List, rightPuzzle2Correct, rightPuzzle2MoveIndex, rightPuzzle2RowsCount,
            rightPuzzle2ColumnsCount, rightPuzzle2BlockersCount, rightPuzzle2StartPositions, () =>
            {
                stampNow(PlatformB2, 1f, 0.5f);
                solveQuest("SolveRightPuzzle2");
                PuzzleB3Zoom.usable = true;
                CameraControls.limitCameraStackFromHere();
            });
        rightPuzzle3 = new SlidingBoard(rightBoard3, WaveButtonC_List, rightPuzzle3Correct, rightPuzzle3MoveIndex, rightPuzzle3RowsCount,
            rightPuzzle3ColumnsCount, rightPuzzle3BlockersCount, rightPuzzle3StartPositions, () =>
            {
                PuzzleB3.max = 0.5f;
                stampNow(PuzzleB3, 1f, 0.5f);
                BKeyPickUp.usable = true;
            });
    }

    /// <summary>A tap on an open board: a button pushes its tiles; a tile is picked, dropped or exchanged with the picked blocker.</summary>
    private static void tapSlidingBlocks()
    {
        foreach (SlidingBoard puzzle in new[] { rightPuzzle1, rightPuzzle2, rightPuzzle3 })
        {
            if (!puzzle.open) continue;
            int b = Array.FindIndex(puzzle.buttons, static button => button.focused);
            if (b >= 0 && stampNow(puzzle.buttons[b], BUTTON_SPEED, 0f)) puzzle.press(b);
            swap.tap(puzzle.board);
        }
    }

    /// <summary>
    /// Every frame, after the tile swap: each board's tiles glide towards their places, its buttons that are fully
    /// in come back out, and a board solved (its tiles need not have arrived) gives its reward once.
    /// </summary>
    private static void updateSlidingBlocks()
    {
        foreach (SlidingBoard puzzle in new[] { rightPuzzle1, rightPuzzle2, rightPuzzle3 })
        {
            Element[] tiles = puzzle.board.tiles;
            for (int k = 0; k < tiles.Length; k++)
            {
                Transform tile = tiles[k].gameObject.Transform;
                tile.LocalPosition = Vectors.MoveTowards(tile.LocalPosition, puzzle.startPositions[puzzle.current[k]], TILE_PLACEMENT_SPEED * LevelTime.deltaTime);
            }
            foreach (Element button in puzzle.buttons) PressButton.release(button, BUTTON_SPEED);
            if (puzzle.isSolved() && !puzzle.board.isClosed) puzzle.solved();
        }
    }
}
