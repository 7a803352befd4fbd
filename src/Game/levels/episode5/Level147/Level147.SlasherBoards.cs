namespace Merival;

/// <summary>
/// The three slasher boards of level 147: board 1 on slab P1 frees key 2, board 2 in the saw temple opens the
/// saw's door, board 3 at the oasis the scissors' locks. One selection serves all three.
/// </summary>
public abstract partial class Level147
{
    private const int Up = 0, Right = 1, Down = 2, Left = 3;

    /// <summary>Board 1 at the start: pieces 3, 4, 6 and 7 form a ring.</summary>
    public static readonly int[][] slasherPuzzleStart1 =
    [
        [0, 0, 0, 0, 0], [1, 0, 0, 0, 0], [2, 0, 0, 0, 0],
        [3, 0, 1, 1, 0], [4, 0, 0, 1, 1], [5, 0, 0, 0, 0],
        [6, 1, 1, 0, 0], [7, 1, 0, 0, 1], [8, 0, 0, 0, 0],
    ];

    /// <summary>Board 2 at the start: pieces 0, 1, 3, 4, 6 and 7 form a ladder.</summary>
    public static readonly int[][] slasherPuzzleStart2 =
    [
        [0, 0, 1, 1, 0], [1, 0, 0, 1, 1], [2, 0, 0, 0, 0],
        [3, 1, 1, 1, 0], [4, 1, 0, 1, 1], [5, 0, 0, 0, 0],
        [6, 1, 1, 0, 0], [7, 1, 0, 0, 1], [8, 0, 0, 0, 0],
    ];

    /// <summary>Board 3 at the start: pieces 0 to 5 fill the first two rows as one block, with 8 and 11 hanging below 5.</summary>
    public static readonly int[][] slasherPuzzleStart3 =
    [
        [0, 0, 1, 1, 0], [1, 0, 1, 1, 1], [2, 0, 0, 1, 1],
        [3, 1, 1, 0, 0], [4, 1, 1, 0, 1], [5, 1, 0, 1, 1],
        [6, 0, 0, 0, 0], [7, 0, 0, 0, 0], [8, 1, 0, 1, 0],
        [9, 0, 0, 0, 0], [10, 0, 0, 0, 0], [11, 1, 0, 0, 0],
    ];

    /// <summary>1 for a real piece, 0 for a blank one, by piece id.</summary>
    public static readonly int[] slasherPuzzleValues1 = [0, 0, 0, 1, 1, 0, 1, 1, 0];

    public static readonly int[] slasherPuzzleValues2 = [1, 1, 0, 1, 1, 0, 1, 1, 0];

    public static readonly int[] slasherPuzzleValues3 = [1, 1, 1, 1, 1, 1, 0, 0, 1, 0, 0, 1];

    /// <summary>Board 1's goal: a single real piece on each corner.</summary>
    public static readonly int[][] slasherPuzzleCorrect1 =
    [
        [1, 0, 0, 0, 0], [0, 0, 0, 0, 0], [1, 0, 0, 0, 0],
        [0, 0, 0, 0, 0], [0, 0, 0, 0, 0], [0, 0, 0, 0, 0],
        [1, 0, 0, 0, 0], [0, 0, 0, 0, 0], [1, 0, 0, 0, 0],
    ];

    /// <summary>Board 2's goal: a pair joined upright on cells 0 and 3, single pieces on 4, 5, 7 and 8.</summary>
    public static readonly int[][] slasherPuzzleCorrect2 =
    [
        [1, 0, 0, 1, 0], [0, 0, 0, 0, 0], [0, 0, 0, 0, 0],
        [1, 1, 0, 0, 0], [1, 0, 0, 0, 0], [1, 0, 0, 0, 0],
        [0, 0, 0, 0, 0], [1, 0, 0, 0, 0], [1, 0, 0, 0, 0],
    ];

    /// <summary>Board 3's goal: single pieces on 0, 1, 2, 3, 7 and 9, a pair joined upright on 5 and 8.</summary>
    public static readonly int[][] slasherPuzzleCorrect3 =
    [
        [1, 0, 0, 0, 0], [1, 0, 0, 0, 0], [1, 0, 0, 0, 0],
        [1, 0, 0, 0, 0], [0, 0, 0, 0, 0], [1, 0, 0, 1, 0],
        [0, 0, 0, 0, 0], [1, 0, 0, 0, 0], [1, 1, 0, 0, 0],
        [1, 0, 0, 0, 0], [0, 0, 0, 0, 0], [0, 0, 0, 0, 0],
    ];

    public static SlasherSelection selection = null!;
    public static SlasherBoard board1 = null!;
    public static SlasherBoard board2 = null!;
    public static SlasherBoard board3 = null!;

    public static int[][] slasherPuzzleCurrent1 => board1.current;

    public static int[][] slasherPuzzleCurrent2 => board2.current;

    public static int[][] slasherPuzzleCurrent3 => board3.current;

    private static SlasherBoard[] boards => [board1, board2, board3];

    private static void initSlasherBoards()
    {
        selection = new SlasherSelection();
        board1 = new SlasherBoard(selection, P1SlasherList, 3, slasherPuzzleStart1, slasherPuzzleValues1, slasherPuzzleCorrect1,
            [
                (3, Right, P1Kiddy3_1), (3, Down, P1Kiddy3_0), (4, Down, P1Kiddy4_0), (4, Left, P1Kiddy4_1),
                (6, Up, P1Kiddy6_0), (6, Right, P1Kiddy6_1), (7, Up, P1Kiddy7_0), (7, Left, P1Kiddy7_1),
            ],
            P1Splitter0, P1Splitter1, P1Reset, 1, KeyLockP1, () =>
            {
                stampNow(KeyLockP1, 1f, 0f);
                key2PickUp.usable = true;
            });
        board2 = new SlasherBoard(selection, P2SlasherList, 3, slasherPuzzleStart2, slasherPuzzleValues2, slasherPuzzleCorrect2,
            [
                (0, Right, P2Kiddy0_1), (0, Down, P2Kiddy0_0), (1, Down, P2Kiddy1_0), (1, Left, P2Kiddy1_1),
                (3, Up, P2Kiddy3_0), (3, Right, P2Kiddy3_1), (3, Down, P2Kiddy3_2),
                (4, Up, P2Kiddy4_0), (4, Down, P2Kiddy4_2), (4, Left, P2Kiddy4_1),
                (6, Up, P2Kiddy6_0), (6, Right, P2Kiddy6_1), (7, Up, P2Kiddy7_0), (7, Left, P2Kiddy7_1),
            ],
            P2Splitter0, P2Splitter1, P2Reset, 0, SawDoor, () =>
            {
                stampNow(SawDoor, 1f, 1f);
                SawPickUp.usable = true;
                CameraControls.showActionCamera(camSlabP2Cinema, 1.5f, 0.5f, 0.5f);
            });
        board3 = new SlasherBoard(selection, P3SlasherList, 4, slasherPuzzleStart3, slasherPuzzleValues3, slasherPuzzleCorrect3,
            [
                (0, Right, P3Kiddy00_0), (0, Down, P3Kiddy00_1),
                (1, Right, P3Kiddy01_2), (1, Down, P3Kiddy01_1), (1, Left, P3Kiddy01_0),
                (2, Down, P3Kiddy02_1), (2, Left, P3Kiddy02_0),
                (3, Up, P3Kiddy03_1), (3, Right, P3Kiddy03_0),
                (4, Up, P3Kiddy04_1), (4, Right, P3Kiddy04_2), (4, Left, P3Kiddy04_0),
                (5, Up, P3Kiddy05_1), (5, Down, P3Kiddy05_2), (5, Left, P3Kiddy05_0),
                (8, Up, P3Kiddy08_0), (8, Down, P3Kiddy08_2), (11, Up, P3Kiddy11_0),
            ],
            P3Splitter0, P3Splitter1, P3Reset, 0, ScissorLock1, () =>
            {
                stampNow(ScissorLock1, 1f, 0f);
                stampNow(ScissorLock2, 1f, 0f);
                ScissorsPickUp.usable = true;
            });
    }

    /// <summary>Every board's marks cleared and no anchor.</summary>
    private static void clearSelection()
    {
        foreach (SlasherBoard board in boards) board.clearMarks();
        selection.swapElem = null;
    }

    /// <summary>Each board in order, its buttons before its pieces.</summary>
    private static void tapSlasherBoards()
    {
        foreach (SlasherBoard board in boards)
        {
            board.tapButtons();
            board.tapPieces(clearSelection);
        }
    }

    /// <summary>Leaving the view of the selection ends it; then each board's frame.</summary>
    private static void updateSlasherBoards()
    {
        if (selection.swapElem != null && selection.swapCamera != CameraControls.getCurrentCamera()) clearSelection();
        foreach (SlasherBoard board in boards) board.update();
    }
}
