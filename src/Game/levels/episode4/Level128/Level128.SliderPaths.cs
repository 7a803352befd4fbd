namespace Merival;

public abstract partial class Level128
{
    /// <summary>
    /// One slider-path board of island A: its tiles (a piece of kind 0 to 4, or an empty spot), the nodes they stand
    /// on, the tracks between the nodes, the slider handle whose first nodes ride on it and whose end it links to one
    /// of three fixed nodes at each rest position, the kind each node wants, the nodes a piece still has to travel,
    /// and what solving it does.
    /// </summary>
    public sealed class PathBoard(SwapBoard board, Element handle, Element puzzle, int sliderNodes, int[][] paths, int[][] sliderPaths,
        int[] correct, List<int> path, Action solved)
    {
        public readonly SwapBoard board = board;
        public readonly Element handle = handle;

        /// <summary>The board's object, under which the tiles off the slider stand.</summary>
        public readonly Element puzzle = puzzle;

        /// <summary>Nodes 0 to sliderNodes − 1 ride on the slider.</summary>
        public readonly int sliderNodes = sliderNodes;

        public readonly int[][] paths = paths;
        public readonly int[][] sliderPaths = sliderPaths;
        public readonly int[] correct = correct;
        public readonly Action solved = solved;

        /// <summary>The handle follows the finger across (a drag to the right moves it right).</summary>
        public readonly FingerDrag drag = new(handle, DragAxis.X, -1f);

        /// <summary>The nodes the selected piece still has to travel.</summary>
        public readonly List<int> path = path;

        /// <summary>The node of each tile (the board's place array).</summary>
        public int[] current => board.places;

        /// <summary>The handle stands on one of its rest positions.</summary>
        public bool rests => closeEnough(handle.current, pickHotspot(handle, hotspots2)!.position, 0.01f);

        /// <summary>Taps reach the board while its handle rests, it is not solved, no tile swap runs and no piece travels.</summary>
        public bool open => rests && !board.isClosed && !swap.isSwapping && path.Count == 0;

        /// <summary>Every node that wants a kind holds a piece of that kind.</summary>
        public bool isSolved()
        {
            for (int k = 0; k < current.Length; k++)
                if (correct[current[k]] != -1 && board.kinds[k] != correct[current[k]]) return false;
            return true;
        }

        /// <summary>The tile standing on a node.</summary>
        public Element tileOn(int node) => board.tiles[Array.IndexOf(current, node)];

        /// <summary>Each tile under the slider's handle when it stands on a slider node, under the board otherwise, where it stands.</summary>
        public void setParents()
        {
            for (int k = 0; k < board.tiles.Length; k++)
                board.tiles[k].gameObject.Transform.SetParent((current[k] < sliderNodes ? handle : puzzle).gameObject.Transform, true);
        }
    }

    public static PathBoard leftPuzzle1 = null!, leftPuzzle2 = null!, leftPuzzle3 = null!;

    /// <summary>A piece picked or let go runs its highlight at 10 units a second.</summary>
    public const float PICK_SPEED = 10f;

    /// <summary>
    /// The path search: the nodes after startPos up to and including endPoss along the tracks and the slider's link
    /// (between extraPath1 and extraPath2), in travel order, visiting no node twice; none when there is no such
    /// route. A node's tracks are tried in table order before its link. The tiles on the nodes do not count here.
    /// </summary>
    public static List<int>? FindPath(int[][] paths, int extraPath1, int extraPath2, int startPos, int endPoss, List<int> path, List<int> used)
    {
        if (startPos == endPoss) return path;
        if (used.Contains(startPos)) return null;
        List<int> visited = [.. used, startPos];
        foreach (int m in paths[startPos])
            if (FindPath(paths, extraPath1, extraPath2, m, endPoss, [.. path, m], visited) is List<int> found) return found;
        int other;
        if (startPos == extraPath1) other = extraPath2;
        else if (startPos == extraPath2) other = extraPath1;
        else return null;
        return FindPath(paths, extraPath1, extraPath2, other, endPoss, [.. path, other], visited);
    }

    /// <summary>The three boards over the slider tile lists; solving the first two moves their base, the third rises half way to show key A.</summary>
    private static void initSliderPaths()
    {
        leftPuzzle1 = new PathBoard(leftBoard1, SliderHandleA, PuzzleA1, 3, leftPuzzle1Paths, leftPuzzle1SliderPaths, leftPuzzle1Correct, leftPuzzle1Path, () =>
        {
            stampNow(BaseA1, 1f, 0f);
            solveQuest("SolveLeftPuzzle1");
            PuzzleA2Zoom.usable = true;
            PuzzleA1Zoom.usable = false;
        });
        leftPuzzle2 = new PathBoard(leftBoard2, SliderHandleB, PuzzleA2, 3, leftPuzzle2Paths, leftPuzzle2SliderPaths, leftPuzzle2Correct, leftPuzzle2Path, () =>
        {
            stampNow(BaseA2, 1f, 0f);
            solveQuest("SolveLeftPuzzle2");
            PuzzleA3Zoom.usable = true;
        });
        leftPuzzle3 = new PathBoard(leftBoard3, SliderHandleC, PuzzleA3, 4, leftPuzzle3Paths, leftPuzzle3SliderPaths, leftPuzzle3Correct, leftPuzzle3Path, () =>
        {
            PuzzleA3.max = 0.5f;
            stampNow(PuzzleA3, 1f, 0f);
            AKeyPickUp.usable = true;
        });
    }

    private static PathBoard[] pathBoards => [leftPuzzle1, leftPuzzle2, leftPuzzle3];

    /// <summary>A held slider handle follows the finger across while no tile swap runs, between two steps of a trip too.</summary>
    private static void dragSliders(bool commit)
    {
        foreach (PathBoard puzzle in pathBoards)
            if (!swap.isSwapping) puzzle.drag.drag(commit);
    }

    /// <summary>Once after a start or a load: every slider tile goes under its handle or its board, by the node it stands on.</summary>
    private static void setUpPuzzleParents()
    {
        if (!setupPuzzleParents) return;
        setupPuzzleParents = false;
        foreach (PathBoard puzzle in pathBoards) puzzle.setParents();
    }

    /// <summary>
    /// A tap on an open board: a piece is picked or let go; with a piece picked, a tap on an empty spot that a route
    /// of empty nodes reaches over the tracks and the slider's present link sets the piece travelling there.
    /// </summary>
    private static void tapSliderPaths()
    {
        foreach (PathBoard puzzle in pathBoards)
        {
            if (!puzzle.open) continue;
            int k = Array.FindIndex(puzzle.board.tiles, static tile => tile.focused);
            if (k >= 0) tapPathTile(puzzle, k);
        }
    }

    private static void tapPathTile(PathBoard puzzle, int k)
    {
        Element tile = puzzle.board.tiles[k];
        if (leftPuzzleSwap == null)
        {
            if (puzzle.board.kinds[k] == -1) return;
            leftPuzzleSwap = tile;
            stampNow(tile, PICK_SPEED, 0f);
            swap.swapCamera = CameraControls.getCurrentCamera();
            return;
        }
        if (leftPuzzleSwap == tile)
        {
            stampNow(tile, -PICK_SPEED, 0f);
            leftPuzzleSwap = null;
            return;
        }
        int picked = Array.IndexOf(puzzle.board.tiles, leftPuzzleSwap);
        if (picked < 0) return;
        int[] link = puzzle.sliderPaths[pickHotspotIndex(puzzle.handle, hotspots2)];
        List<int>? route = FindPath(puzzle.paths, link[0], link[1], puzzle.current[picked], puzzle.current[k], [], []);
        if (route == null || route.Count == 0) return;
        if (route.Any(node => puzzle.board.kinds[Array.IndexOf(puzzle.current, node)] != -1)) return;
        puzzle.path.AddRange(route);
        stampNow(leftPuzzleSwap, -PICK_SPEED, 0f);
    }

    /// <summary>
    /// Every frame, for each board: a released handle settles on its nearest rest at 1 unit a second; with no tile
    /// swap running, the travelling piece takes its next step (it changes places and parents with the tile on the
    /// next node, and is let go with its last step); and a solved board gives its reward once, between two steps
    /// of a trip too.
    /// </summary>
    private static void updateSliderPaths()
    {
        foreach (PathBoard puzzle in pathBoards)
        {
            Snapping.snapReleased(puzzle.handle, hotspots2, 1f);
            if (puzzle.path.Count > 0 && !swap.isSwapping && leftPuzzleSwap != null) step(puzzle, leftPuzzleSwap);
            if (puzzle.isSolved() && !puzzle.board.isClosed && !swap.isSwapping) puzzle.solved();
        }
    }

    private static void step(PathBoard puzzle, Element piece)
    {
        int next = puzzle.path[0];
        puzzle.path.RemoveAt(0);
        int i = Array.IndexOf(puzzle.board.tiles, piece), j = Array.IndexOf(puzzle.current, next);
        Element other = puzzle.board.tiles[j];
        swap.exchange(piece, other);
        Transform pieceParent = piece.gameObject.Transform.Parent!, otherParent = other.gameObject.Transform.Parent!;
        piece.gameObject.Transform.SetParent(otherParent, true);
        other.gameObject.Transform.SetParent(pieceParent, true);
        puzzle.board.book(i, j);
        if (puzzle.path.Count == 0) leftPuzzleSwap = null;
    }

    /// <summary>
    /// Every frame, after the tile swap's own release of a picked tile: a piece picked in another view than the
    /// present one is let go, unless it is on its way, whose trip ends on the node that was tapped.
    /// </summary>
    private static void releaseLeftPick()
    {
        if (leftPuzzleSwap == null || swap.swapCamera == CameraControls.getCurrentCamera()) return;
        if (pathBoards.Any(puzzle => puzzle.path.Count > 0 && puzzle.board.tiles.Contains(leftPuzzleSwap))) return;
        stampNow(leftPuzzleSwap, -PICK_SPEED, 0f);
        leftPuzzleSwap = null;
    }
}
