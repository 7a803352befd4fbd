namespace Merival;

/// <summary>
/// The island of level 149: two line boards of five buttons. Board 1 opens the doors before board 2; board 2
/// raises the pedestal with the chest key. Both boards showing note 3's pattern of lines at once open the door
/// of note 3, which stands beside board 1.
/// </summary>
public abstract partial class Level149
{
    public static readonly int[][] islandPuzzleLines1 =
    {
        new[] { 1, 3 }, new[] { 3, 4 }, new[] { 2, 4 }, new[] { 0, 2 }, new[] { 1, 4 }, new[] { 1, 2 }, new[] { 1, 0 },
    };

    public static readonly int[] islandPuzzleMaxCount1 = { 1, 1, 1, 2, 1 };

    public static readonly int[][] islandPuzzleLines2 =
    {
        new[] { 0, 2 }, new[] { 2, 4 }, new[] { 1, 2 }, new[] { 2, 3 }, new[] { 0, 3 }, new[] { 0, 1 }, new[] { 1, 4 }, new[] { 3, 4 },
    };

    public static readonly int[] islandPuzzleMaxCount2 = { 1, 2, 3, 1, 1 };

    /// <summary>Note 3's lines of board 1 (I1line6 and I1line1), by line index.</summary>
    public static readonly int[] note3Correct1 = { 6, 1 };

    /// <summary>Note 3's lines of board 2 (I2line4, I2line6 and I2line7), by line index.</summary>
    public static readonly int[] note3Correct2 = { 3, 5, 6 };

    /// <summary>The button chosen by a first tap, on either board; saved.</summary>
    public static Element? islandPuzzleSelected;

    public static IslandLineBoard islandBoard1 = null!;
    public static IslandLineBoard islandBoard2 = null!;
    public static IslandLineBoard[] islandBoards = [];

    public static int[] islandPuzzleLineCount1 => islandBoard1.counts;
    public static int[] islandPuzzleLineCount2 => islandBoard2.counts;

    private static void initIslandBoards()
    {
        islandPuzzleSelected = null;
        islandBoard1 = new IslandLineBoard(buttonI1_List, I1lineList, islandPuzzleLines1, islandPuzzleMaxCount1);
        islandBoard2 = new IslandLineBoard(buttonI2_List, I2lineList, islandPuzzleLines2, islandPuzzleMaxCount2);
        islandBoards = new[] { islandBoard1, islandBoard2 };
    }

    private static void tapIslandBoards()
    {
        foreach (IslandLineBoard board in islandBoards) islandPuzzleSelected = board.tap(islandPuzzleSelected);
    }

    /// <summary>Each board's solution opens its part once; a choice is dropped when the player leaves the boards' views.</summary>
    private static void updateIslandBoards()
    {
        if (islandBoard1.isComplete && !wasStamped(I2DoorL))
        {
            stampNow(I2DoorL, 1f, 1f);
            stampNow(I2DoorR, 1f, 1f);
            CameraControls.showActionCamera(camI1Cinema, 1.5f, 0.5f, 0.5f);
            zoomI2.usable = true;
            solveQuest("SolveIslandPuzzleLeft");
        }
        if (islandBoard2.isComplete && !wasStamped(Table2))
        {
            stampNow(Table2, 1f, 1f);
            stampNow(Pedastal, 1f, 1f);
            CameraControls.showActionCamera(camI2Cinema, 1.5f, 0.5f, 0.5f);
            chestKeyPickup.usable = true;
        }
        Element? view = CameraControls.getCurrentCamera();
        if (islandPuzzleSelected != null && view != camI1 && view != camI2)
        {
            stampNow(islandPuzzleSelected, -10f, 0f);
            islandPuzzleSelected = null;
        }
    }

    /// <summary>
    /// Both boards showing exactly note 3's lines open its door once. Made from board 2's view, the view cuts to board 1
    /// for two seconds and the door opens half a second later, in sight.
    /// </summary>
    private static void updateNote3()
    {
        if (!islandBoard1.shows(note3Correct1) || !islandBoard2.shows(note3Correct2) || wasStamped(note3Door)) return;
        if (CameraControls.getCurrentCamera() == camI2)
        {
            stampNow(note3Door, 1f, 0.5f);
            CameraControls.showActionCamera(camI1, 2f, 0f, 0.5f);
        }
        else stampNow(note3Door, 1f, 0f);
        note3.usable = true;
    }
}
