namespace Merival;

/// <summary>
/// The episode's last level, a court of light puzzles and key doors: three button panels and three tile boards,
/// each solved by one stroke that lights every piece, open hiders over keys and doors; three key slots, each taking
/// any key, open the big door, the yard's right door and the right stair; a gate in the yard is pulled down by
/// hand; three spring levers turn the three segments of the stair until they line up and lead to the portal.
/// Holding the third lever up for six seconds opens the secret over the third note.
/// </summary>
public abstract partial class Level72 : LevelBase72
{
    public enum Items
    {
        Key1 = 0,
        Key2 = 1,
        Key3 = 2,
        PortalKey = 3,
    }

    /// <summary>All open from the start; the first open one chooses the hint.</summary>
    public static readonly string[] quests =
    [
        "Puzzle1", "PlaceKey1", "Puzzle2", "Puzzle3", "PlaceKey2", "Puzzle4", "PlaceKey3", "Puzzle5", "PortalRoomDoor",
        "Stairs", "PlacePortalKey",
    ];

    /// <summary>
    /// The three key slots, each taking any of the three keys: the big door's lock (slot 0), the right yard door's
    /// (slot 1) and the third lock by the right stair (slot 2); each slot holds the item id of its key.
    /// </summary>
    public static KeySlotRow keySlots = null!;

    public static Element[] puzzle1Buttons = [], puzzle1Connectors = [];
    public static Element[] puzzle2Buttons = [], puzzle2Connectors = [];
    public static Element[] puzzle3Buttons = [], puzzle3Connectors = [];
    public static Element[] puzzle1Tiles = [], puzzle2Tiles = [], puzzle3Tiles = [];

    /// <summary>Lit flag per button and per tile; each reset replaces its array by a new one of the same length.</summary>
    public static bool[] litButtons1 = [], litButtons2 = [], litButtons3 = [];
    public static bool[] litTiles1 = [], litTiles2 = [], litTiles3 = [];

    /// <summary>The path name of the button or connector the stroke is on; "None" after a reset.</summary>
    public static string currentFocusButton = "";

    /// <summary>The path name of the tile the path is on; "None" after a reset.</summary>
    public static string currentFocusTile = "";

    /// <summary>The tile last taken or shown lit: the anchor of the neighbour test.</summary>
    public static Element? lastLitTile;

    /// <summary>The rests of a stair segment: 0, 0.25, 0.5, 0.75 and 1, each an eighth wide.</summary>
    public static Hotspot[] stairsHotspot = [];

    /// <summary>True until "Stairs" is closed in this run.</summary>
    public static bool check;

    /// <summary>Saved and read back; nothing else reads or sets it.</summary>
    public static bool activatedPortalLevel;

    /// <summary>Seconds the third lever has been held above its upper threshold in the current drag.</summary>
    public static float secretLeverHolding;

    private static Episode2Portal portalGroup = null!;
    private static ZoomTap[] zooms = [];

    /// <summary>The yard's left gate, pulled down toward the player by any drag in its view.</summary>
    internal static FingerDrag gateDrag = null!;

    /// <summary>The three levers, each a knob moved along its rail by a drag that starts on the rail.</summary>
    internal static FingerDrag[] leverDrags = [];

    /// <summary>
    /// The stations stand 45 units apart in one row, so the flights between them run up to some 100 units (the
    /// third board's, from below the right door up the right stair, 204 at speed 2). Up to this threshold a flight
    /// keeps the base length: stretched in proportion, the third board's eased on for three seconds, still moving
    /// when it looked at rest, and a stroke begun then missed its tiles.
    /// </summary>
    private const float CAMERA_DISTANCE_THRESHOLD = 110f;

    public static void init()
    {
        initLevel();
        Episode2Frame.openQuests(quests);
        check = true;
        currentFocusTile = currentFocusButton = "";
        camInt2_2.cameraType = CameraType.LookX50;
        camMiddleDown.cameraType = CameraType.LookX50;
        CameraControls.cameraDistanceThreshold = CAMERA_DISTANCE_THRESHOLD;
        activatedPortalLevel = false;
        secretLeverHolding = 0f;
        lastLitTile = null;
        note3.usable = false;
        litButtons1 = new bool[4];
        litButtons2 = new bool[5];
        litButtons3 = new bool[8];
        keySlots = new KeySlotRow([placeKeyDoor, placeKeyDoor2, placeKey3], [item1Placed, item2Placed, item3Placed],
            [(int)Items.Key1, (int)Items.Key2, (int)Items.Key3], [[0], [1], [2]]);
        initItems(typeof(Items),
        [
            new ItemTransformOffset(0, 0, 0, -32.677f, -49.855f, -35.556f, 16.5f),
            new ItemTransformOffset(0, 0, 0, -32.677f, -49.855f, -35.556f, 8.5f),
            new ItemTransformOffset(0, 0, 0, -32.677f, -49.855f, -35.556f, 16.5f),
            new ItemTransformOffset(0, 0, 0, -45.796f, 22.86f, 266f, 10f),
        ], [item_1, item_2, item_pickup3, item_pKey]);
        foreach (Element lever in levList) lever.current = lever.commited = 0.5f;
        (stairs1.current, stairs2.current, stairs3.current) = (0f, 0.25f, 0.75f);
        foreach (Element stairs in stairsList) stairs.commited = stairs.current;
        puzzle1Buttons = int1_List;
        puzzle1Connectors = dontLeaveList;
        puzzle2Buttons = int2_List;
        puzzle2Connectors = dontLeave2_List;
        puzzle3Buttons = int3_List;
        puzzle3Connectors = dontLeave3_List;
        foreach (Element button in puzzle1Buttons.Concat(puzzle2Buttons).Concat(puzzle3Buttons)) button.animateMaterialTo = -0.5f;
        puzzle1Tiles = p1LightList;
        puzzle2Tiles = p2LightList;
        puzzle3Tiles = p3LightList;
        litTiles1 = setUpBoard(puzzle1Tiles, ALWAYS_LIT_1);
        litTiles2 = setUpBoard(puzzle2Tiles, ALWAYS_LIT_2);
        litTiles3 = setUpBoard(puzzle3Tiles, []);
        makeStrokes();
        stairsHotspot = regularHotspots(4);
        gateDrag = new FingerDrag(dooryLeft, DragAxis.Y, 1f);
        leverDrags =
        [
            new FingerDrag(lev1, DragAxis.X, -1f, lev1, lHold1_handleFw),
            new FingerDrag(lev2, DragAxis.X, -1f, lev2, lHold2_handleFw),
            new FingerDrag(lev3, DragAxis.X, -1f, lev3, lHold3_handleFw),
        ];
        portalGroup = new Episode2Portal(Portal, portalKeyHit, item_portalKeyPlaced, prednji, zadnji, camPortalFinish,
            (int)Items.PortalKey, "PlacePortalKey", [Portal, prednji]);
        portalGroup.init();
        zooms = makeZooms();
        Episode2Frame.finishSetUp(soundTable(), movementTable(), portalGroup, camMain);
    }

    /// <summary>The tiles glow as they light; the always-lit ones light over a second. The board's new lit flags.</summary>
    private static bool[] setUpBoard(Element[] tiles, int[] alwaysLit)
    {
        var lit = new bool[tiles.Length];
        foreach (Element tile in tiles) tile.animateMaterialTo = -0.5f;
        foreach (int k in alwaysLit)
        {
            lit[k] = true;
            stampNow(tiles[k], 1f, 0f);
        }
        return lit;
    }

    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, drag, tap, update);

    /// <summary>
    /// The focus strings (each no longer than the binding's longest path), the three slots (each empty or a key),
    /// the tile anchor (none or a tile), the six lit arrays whole, the unused portal flag and the secret hold: 131
    /// bytes on a fresh start.
    /// </summary>
    public static void block(LevelBlock block)
    {
        int longest = BoundLevel.of(72)!.paths.Max(System.Text.Encoding.UTF8.GetByteCount);
        block.text(ref currentFocusButton, longest);
        block.text(ref currentFocusTile, longest);
        keySlots.block(block);
        block.element(ref lastLitTile);
        if (block.reading && lastLitTile != null && !puzzle1Tiles.Concat(puzzle2Tiles).Concat(puzzle3Tiles).Contains(lastLitTile))
            throw PuzzleSave.damaged("the tile anchor " + lastLitTile.name + " is no tile");
        foreach (bool[] lit in new[] { litButtons1, litButtons2, litButtons3, litTiles1, litTiles2, litTiles3 }) block.wholeArray(lit);
        block.value(ref activatedPortalLevel);
        block.value(ref secretLeverHolding);
    }
}
