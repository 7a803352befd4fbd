namespace Merival;

/// <summary>
/// The house: its door follows its handle dragged down and settles shut or open, and the way in is open while the
/// door stands more than 0.8 of the way down. Inside, slab I1: nine tiles, each of value 0, 1 or 2, exchanged two at
/// a time (a tile of value 0 only as the second of a pair). Each of three arrangements, the first time the tiles
/// show it, lights its lamp for good; the third lamp lit opens the trap door down to the cave.
/// </summary>
public abstract partial class Level160
{
    /// <summary>Value of each tile, by tile.</summary>
    public static readonly int[] I1PuzzleValues = { 1, 1, 1, 0, 2, 2, 0, 0, 0 };

    /// <summary>The three arrangements, the value wanted in each slot; each lights the lamp of its index.</summary>
    public static readonly int[] I1PuzzleCorrect1 = { 2, 0, 1, 0, 1, 0, 1, 0, 2 };

    public static readonly int[] I1PuzzleCorrect2 = { 1, 0, 1, 1, 0, 2, 0, 0, 2 };
    public static readonly int[] I1PuzzleCorrect3 = { 0, 0, 1, 0, 1, 1, 2, 2, 0 };

    /// <summary>The door must stand further down than this for the way in to open.</summary>
    public const float DOOR_OPEN = 0.8f;

    /// <summary>Slot of each tile, by tile: the slab's board, whose place array this is.</summary>
    public static int[] I1PuzzleCurrent = [];

    public static SwapBoard boardI1 = null!;

    private static int[][] I1Targets => [I1PuzzleCorrect1, I1PuzzleCorrect2, I1PuzzleCorrect3];

    private static void initHouseI1()
    {
        hotspots1 = regularHotspots(1);
        swap = new TileSwap { liftDirection = static _ => new Vector3(0f, 0f, 1f) };
        boardI1 = new SwapBoard(I1TileList, I1PuzzleValues, closing: trapDoor);
        I1PuzzleCurrent = boardI1.places;
        doorDrag = new FingerDrag(DoorI1, DragAxis.Y, 1f, doorI1Target);
    }

    /// <summary>The door sinks with its handle under the finger as the finger goes down.</summary>
    private static FingerDrag doorDrag = null!;

    private static void dragHouseDoor(bool commit) => doorDrag.drag(commit);

    private static void updateHouseDoor()
    {
        Snapping.snapReleased(DoorI1, hotspots1, 2f, doorI1Target);
        zoomHouseInside.usable = DoorI1.current > DOOR_OPEN;
    }

    /// <summary>The tiles stand in the arrangement: every tile's value is the one it wants at the tile's slot.</summary>
    public static bool shows(int[] arrangement)
    {
        for (int t = 0; t < I1PuzzleValues.Length; t++)
            if (arrangement[I1PuzzleCurrent[t]] != I1PuzzleValues[t]) return false;
        return true;
    }

    /// <summary>The glide of a running exchange, then the lamps of the arrangements shown and, with all three lit, the trap door.</summary>
    private static void updateI1()
    {
        swap.step();
        int[][] targets = I1Targets;
        for (int k = 0; k < targets.Length; k++)
            if (shows(targets[k]) && !wasStamped(I1HighlightList[k])) stampNow(I1HighlightList[k], 4f, 0f);
        if (!I1HighlightList.All(wasStamped) || wasStamped(trapDoor)) return;
        stampNow(trapDoor, 1f, 1f);
        zoomCaveCross.usable = true;
        solveQuest(I1_QUEST);
        CameraControls.showActionCamera(camI1Cinema, 1.5f, 0.5f, 0.5f);
    }
}
