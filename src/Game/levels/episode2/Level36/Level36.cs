namespace Merival;

/// <summary>
/// A meadow of three stone circles. A lever pulled home slides a drawer out of a chest, with a puzzle piece on it
/// and the pattern of a board; the piece set in the middle circle's socket opens the lid over a board of 25
/// buttons, and the board set to the pattern (or its inverse) lifts a wheel out, whose turns lower the round wall
/// round the portal. In the right circle three handles slide on their posts, each sinking its pillar: set to the
/// left circle's tablet they open the lid over the portal key, set to the starred line on the note's lid they
/// uncover the third note.
/// </summary>
public abstract partial class Level36 : LevelBase36
{
    /// <summary>All open from the start; the first open one chooses the hint.</summary>
    public static readonly string[] quests =
    [
        "PullLever", "GetScrew", "UnlockKey", "GetKey", "OpenPuzzle", "SolvePuzzle", "LowerWall", "UseKey",
    ];

    public enum Items
    {
        PuzzlePieceOne = 0,
        Key = 1,
    }

    /// <summary>The five stops of the handles and their pillars: 0, a quarter, a half, three quarters and 1.</summary>
    public static Hotspot[] handleHotspots = [];

    /// <summary>Committed states of handles one, two and three that open the lid over the portal key.</summary>
    public static readonly float[] correctHandlePositions = [0.75f, 0.5f, 1f];

    /// <summary>The second set that opens the same lid.</summary>
    public static readonly float[] correctHandlePositionsAlt = [1f, 0.5f, 0.75f];

    /// <summary>Indexes into <c>gList</c> of the buttons that stay up (0) while every other one is in (1): g1, g5, g13, g21, g25.</summary>
    public static readonly int[] correctPuzzleIndexes = [0, 4, 12, 20, 24];

    /// <summary>The other twenty: the inverse pattern, which solves the board as well.</summary>
    public static readonly int[] correctPuzzleIndexesAlt = [1, 2, 3, 5, 6, 7, 8, 9, 10, 11, 13, 14, 15, 16, 17, 18, 19, 21, 22, 23];

    /// <summary>Stops (indexes into <see cref="handleHotspots"/>) of handles one, two and three that uncover the third note.</summary>
    public static readonly int[][] secretCorrect = [[1, 2, 3], [3, 2, 1]];

    /// <summary>The falling sand played when the board is solved.</summary>
    public static ParticleSystem? pParticlesSand1;

    /// <summary>Wheel bookkeeping kept in the level block; no rule reads it.</summary>
    public static Vector3 initialWheelVector, leverwheelPosition;

    /// <summary>Wheel bookkeeping kept in the level block; no rule reads it.</summary>
    public static float lastAngleMove;

    /// <summary>The handles the third-note check reads, in order.</summary>
    public static Element[] handleList = [];

    /// <summary>The pillar each handle of <see cref="handleList"/> moves, in the same order.</summary>
    private static Element[] pillars = [];

    private static Episode2Portal portalGroup = null!;
    private static ZoomTap[] zooms = [];

    /// <summary>The lever, pulled to the right at the finger's pace.</summary>
    internal static FingerDrag leverDrag = null!;

    /// <summary>The three handles, pulled down their posts at the finger's pace.</summary>
    internal static FingerDrag[] handleDrags = [];

    public static void init()
    {
        initLevel();
        initItems(typeof(Items),
        [
            new ItemTransformOffset(0, 0, 0, -28.3f, 203.48f, -28.64f, 26f),
            new ItemTransformOffset(0f, 0f, 0f, -23.796f, 1.413f, -67.871f, 14.1f),
        ], [item_puzzlePieceOne, item_portalKey]);
        Episode2Frame.openQuests(quests);
        initialWheelVector = Vector3.Zero;
        leverwheelPosition = Vector3.Zero;
        lastAngleMove = 0f;
        handleHotspots = regularHotspots(4);
        foreach (Element button in gList) button.animateMaterialTo = 2f;
        leverWheel.usable = false;
        camMiddle.cameraType = CameraType.LookX100;
        leverWheel.dragPriority = true;
        portalZoom.usable = false;
        portalGroup = new Episode2Portal(Portal, portalKeyHit, item_portalKeyPlaced, prednji, zadnji, camPortalFinish,
            (int)Items.Key, "UseKey", [prednji, zadnji]);
        portalGroup.init();
        foreach (Element idle in new[] { item_portalKey, puzzlePieceOnePickup, note3 }) idle.usable = false;
        handleList = [handleOne, handleTwo, handleThree];
        pillars = [handleOnePillar, handleTwoPillar, handleThreePillar];
        CameraControls.setElementAxis(leverWheel, new Vector3(0f, 0f, 1f), RepeatMode.Repeat, float.NaN, float.NaN);
        leverDrag = new FingerDrag(handle, DragAxis.X, -1f);
        handleDrags = handleList.Select(moved => new FingerDrag(moved, DragAxis.Y, 1f)).ToArray();
        zooms = makeZooms();
        pParticlesSand1 = LevelSteps.stoppedEffect("FallingSand2");
        Episode2Frame.finishSetUp(soundTable(), movementTable(), portalGroup, camMain);
    }

    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, drag, tap, update);

    /// <summary>
    /// Whether the buttons whose indexes are in the mask stand exactly at 0 and every other exactly at 1; a button
    /// on its way holds under neither.
    /// </summary>
    public static bool CheckIfButtonsAreSolved(int[] mask) => ButtonPattern.upExactlyAt(gList, mask);

    /// <summary>Whether the stones rest exactly on the stops of one of the rows (a stone still moving matches none).</summary>
    public static bool CheckStones(Element[] stones, int[][] correctPositions)
        => correctPositions.Any(row => stones.Select((stone, j) => selectedHotspot(stone, handleHotspots) == row[j]).All(match => match));

    /// <summary>
    /// The wheel bookkeeping (three vectors and a float) and the three handles, 44 bytes. The handles are read back
    /// as a check: a count other than 3, or another element in a handle's place, refuses the file, and nothing of
    /// the block is taken before all of it has been read.
    /// </summary>
    public static void block(LevelBlock block)
    {
        Vector3 initial = initialWheelVector, position = leverwheelPosition;
        float last = lastAngleMove;
        block.value(ref initial);
        block.value(ref last);
        block.value(ref position);
        block.wholeArray(handleList);
        (initialWheelVector, lastAngleMove, leverwheelPosition) = (initial, last, position);
    }
}
