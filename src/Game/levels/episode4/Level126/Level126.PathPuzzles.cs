namespace Merival;

public abstract partial class Level126
{
    /// <summary>The starting visit count of every location of path board 1, 2 and 3 but its end.</summary>
    public static readonly int[] pacmanPuzzleStart1 = { 2, 0, 1, 0, 0, 1, 0, 1, 1 };
    public static readonly int[] pacmanPuzzleStart2 = { 3, 1, 2, 2, 2, 0, 2, 1, 2, 1, 2, 1, 1, 1, 2, 1 };
    public static readonly int[] pacmanPuzzleStart3 = { 3, 1, 1, 1, 2, 1, 2, 1, 1, 1, 2, 0, 2, 2, 1, 1, 2, 2, 0, 1 };

    /// <summary>For every location of path board 1, 2 and 3 (the end last), the location a step up, left, down and right reaches; -1: no way.</summary>
    public static readonly int[][] pacmanPuzzlePaths1 =
    {
        new[] { -1, -1, -1, 1 }, new[] { -1, 0, 4, 2 }, new[] { -1, 1, -1, -1 }, new[] { -1, -1, 6, 4 }, new[] { 1, 3, -1, 5 },
        new[] { -1, 4, 8, -1 }, new[] { 3, -1, -1, 7 }, new[] { -1, 6, -1, 8 }, new[] { 5, 7, 9, -1 }, new[] { -1, -1, -1, -1 },
    };

    public static readonly int[][] pacmanPuzzlePaths2 =
    {
        new[] { -1, -1, 4, 1 }, new[] { -1, 0, 5, 2 }, new[] { -1, 1, 6, -1 }, new[] { -1, -1, 7, -1 }, new[] { 0, -1, 8, -1 },
        new[] { 1, -1, 9, 6 }, new[] { 2, 5, -1, -1 }, new[] { 3, -1, 11, -1 }, new[] { 4, -1, 12, -1 }, new[] { 5, -1, 13, 10 },
        new[] { -1, 9, 14, 11 }, new[] { 7, 10, 15, -1 }, new[] { 8, -1, -1, 13 }, new[] { 9, 12, -1, -1 }, new[] { 10, -1, -1, 15 },
        new[] { 11, 14, 16, -1 }, new[] { -1, -1, -1, -1 },
    };

    public static readonly int[][] pacmanPuzzlePaths3 =
    {
        new[] { -1, -1, 4, 1 }, new[] { -1, 0, 5, 2 }, new[] { -1, 1, -1, 3 }, new[] { -1, 2, 7, -1 }, new[] { 0, -1, 8, 5 },
        new[] { 1, 4, 9, -1 }, new[] { -1, -1, 10, 7 }, new[] { 3, 6, 11, -1 }, new[] { 4, -1, 12, 9 }, new[] { 5, 8, 13, -1 },
        new[] { 6, -1, -1, 11 }, new[] { 7, 10, 15, -1 }, new[] { 8, -1, 16, -1 }, new[] { 9, -1, -1, 14 }, new[] { -1, 13, 18, -1 },
        new[] { 11, -1, -1, -1 }, new[] { 12, -1, -1, 17 }, new[] { -1, 16, -1, 18 }, new[] { 14, 17, -1, 19 }, new[] { -1, 18, 20, -1 },
        new[] { -1, -1, -1, -1 },
    };

    /// <summary>
    /// One path board: its marker, locations (the end last), marks, buttons (up, left, down, right, reset), way table,
    /// start counts and counts, the marker's location, the highest count a location may be entered with, its full
    /// count, the mark's state per count and the reward its solution stamps.
    /// </summary>
    public sealed class PathBoard(Element marker, Element[] locations, Element[] marks, Element[] buttons, int[][] ways, int[] start,
        int limit, int full, float markPerCount, Element reward)
    {
        public readonly Element marker = marker;
        public readonly Element[] locations = locations;
        public readonly Element[] marks = marks;
        public readonly Element[] buttons = buttons;
        public readonly int[][] ways = ways;
        public readonly int[] start = start;
        public int[] counts = (int[])start.Clone();
        public int position;
        public readonly int limit = limit;
        public readonly int full = full;
        public readonly float markPerCount = markPerCount;
        public readonly Element reward = reward;

        public int end => locations.Length - 1;

        public bool solved => position == end && counts.All(count => count == full);
    }

    public static PathBoard[] pathBoards = [];

    /// <summary>A path button goes down in 0.2 s and comes back in 0.1 s once the marker has arrived.</summary>
    public const float PATH_BUTTON_DOWN = 5f, PATH_BUTTON_UP = 10f;

    /// <summary>The marker glides at 10 units a second; it has arrived within 0.1 of its location.</summary>
    public const float MARKER_SPEED = 10f, MARKER_NEAR = 0.1f;

    private static void initPathBoards()
    {
        pathBoards =
        [
            new(Pacman1, Pacman1Loc_List, Pacman1Flake_List, Pacman1Button_List, pacmanPuzzlePaths1, pacmanPuzzleStart1, 1, 2, 0.5f, PuzzleLockB2),
            new(Pacman2, Pacman2Loc_List, Pacman2Flake_List, Pacman2Button_List, pacmanPuzzlePaths2, pacmanPuzzleStart2, 2, 3, 1f / 3f, PuzzleLockB3),
            new(Pacman3, Pacman3Loc_List, Pacman3Flake_List, Pacman3Button_List, pacmanPuzzlePaths3, pacmanPuzzleStart3, 2, 3, 1f / 3f, PuzzlePlateB3),
        ];
        foreach (Element button in (Element[])[.. Pacman1Button_List, .. Pacman2Button_List, .. Pacman3Button_List]) button.animateMaterialTo = 0.8f;
        Episode4Frame.close([.. Pacman2Button_List, .. Pacman3Button_List]);
    }

    /// <summary>
    /// A tap on a board whose buttons all rest: a direction button presses and moves the marker a step where a way
    /// leads to the end or to a location not above the limit (its count rises); the board is solved by the tap that
    /// brings the marker onto the end with every count full; the reset gives the start counts back and sends the
    /// marker to location 0.
    /// </summary>
    private static void tapPathBoards()
    {
        for (int n = 0; n < pathBoards.Length; n++)
        {
            PathBoard board = pathBoards[n];
            if (!PressButton.atRest(board.buttons)) continue;
            for (int d = 0; d < 4; d++)
                if (board.buttons[d].focused) step(board, d);
            if (board.solved && !wasStamped(board.reward)) reward(n);
            if (board.buttons[4].focused)
            {
                stampNow(board.buttons[4], PATH_BUTTON_DOWN, 0f);
                board.counts = (int[])board.start.Clone();
                board.position = 0;
            }
        }
    }

    private static void step(PathBoard board, int direction)
    {
        stampNow(board.buttons[direction], PATH_BUTTON_DOWN, 0f);
        int next = board.ways[board.position][direction];
        if (next == -1 || (next != board.end && board.counts[next] > board.limit)) return;
        board.position = next;
        if (next != board.end) board.counts[next]++;
    }

    /// <summary>A solved board: board 1 and 2 open the next board's lock in a short view and free its buttons; board 3 frees the first library plate.</summary>
    private static void reward(int n)
    {
        switch (n)
        {
            case 0:
                CameraControls.showActionCamera(camPuzzleB1Cinema, 2f, 0.5f, 0.5f);
                stampNow(PuzzleLockB2, 1f, 1f);
                solveQuest("SolveRightPuzzle1");
                foreach (Element button in Pacman2Button_List) button.usable = true;
                break;
            case 1:
                CameraControls.showActionCamera(camPuzzleB2Cinema, 2f, 0.5f, 0.5f);
                stampNow(PuzzleLockB3, 1f, 1f);
                solveQuest("SolveRightPuzzle2");
                foreach (Element button in Pacman3Button_List) button.usable = true;
                break;
            default:
                stampNow(PuzzlePlateB3, 1f, 0.5f);
                LibraryPlatePickUp.usable = true;
                break;
        }
    }

    /// <summary>Every frame: the marks run to their counts, the markers glide to their locations, and once there a pressed button comes back.</summary>
    private static void updatePathBoards()
    {
        foreach (PathBoard board in pathBoards)
        {
            for (int j = 0; j < board.marks.Length; j++) stateTowards(board.marks[j], board.counts[j] * board.markPerCount, 1f, true, false);
            Transform marker = board.marker.gameObject.Transform;
            Vector3 target = board.locations[board.position].gameObject.Transform.Position;
            bool arrived = Vector3.Distance(marker.Position, target) < MARKER_NEAR;
            marker.Position = Vectors.MoveTowards(marker.Position, target, MARKER_SPEED * LevelTime.deltaTime);
            if (!arrived) continue;
            foreach (Element button in board.buttons) PressButton.release(button, PATH_BUTTON_UP);
        }
    }
}
