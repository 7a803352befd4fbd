namespace Merival;

/// <summary>
/// Level 71, a tower round an elevator of four stops: the lever drives the cage between them, the dial on the cage
/// enters sequences of four marks, shown on four phone rows, that open the cage's compartments (the second key, the
/// portal key), the cover over the secret lever and the secret niche; three arrow grids give the first and third
/// keys and uncover the third hint lever; three key doors take the keys and give them back once open; the rings
/// behind the second door open the way to the 4x4 grid; the secret lever lowers the cage to the portal. The
/// elevator and dial are in Level71.Elevator.cs, the grids in Level71.Grids.cs, the walks, levers, rings, keys and
/// portal in Level71.Play.cs, the sounds and zooms in Level71.Tables.cs.
/// </summary>
public abstract partial class Level71 : LevelBase71
{
    public enum Items
    {
        Key1 = 0,
        Key2 = 1,
        Key3 = 2,
        PortalKey = 3,
    }

    public static readonly string[] quests =
    [
        "Puzzle1", "Hint1", "Key1", "Hint2", "PortalKey", "Circular", "Puzzle3", "Puzzle4", "Hint3", "SecretBasement",
        "PlacePortalKey",
    ];

    /// <summary>Saved and read back; nothing else reads it.</summary>
    public static bool activatedPortalLevel;

    /// <summary>The dial positions (0 to 4) entered in the present sequence, at most four.</summary>
    public static List<int> selectedPhoneHints = [];

    /// <summary>The level time of the fourth entry, -1 when no sequence waits for its check.</summary>
    public static float dDoPhone = -1f;

    /// <summary>The level time of the last sequence check, from which the phone rows clear 1.5 s later.</summary>
    public static float phoneStampDelay;

    /// <summary>True once the phone rows were cleared after the last check.</summary>
    public static bool phoneStampReset = true;

    /// <summary>The elevator's stops: the basement, then floors 1 to 3.</summary>
    public static Hotspot[] hotspot4 = [];

    /// <summary>The phone rows, one per entry of a sequence, five elements each.</summary>
    public static Element[][] phoneHints = [];

    /// <summary>True until "Circular" is closed in this run.</summary>
    public static bool checkCircular = true;

    /// <summary>The three rings' spin, in turns a second, each within -1..1.</summary>
    public static float rotoauto1Rotation, rotoauto2Rotation, rotoauto3Rotation;

    /// <summary>The seven key slots of the three key doors (slots 0-1 doorUp, 2-3 doorUpLeft, 4-6 doorUpRight).</summary>
    public static KeySlotRow keySlots = null!;

    /// <summary>The doors the key slots open, in the order of the row's door groups.</summary>
    public static Element[] keyDoors = [];

    public static ArrowGrid[] grids = [];

    private static Episode2Portal portal = null!;
    private static ZoomTap[] zooms = [];

    public static void init()
    {
        initLevel();
        Episode2Frame.openQuests(quests);
        camElevator.cameraType = CameraType.LookX50;
        initItems(typeof(Items),
        [
            new ItemTransformOffset(0, 0, 0, -40f, 270f, 0f, 14.5f),
            new ItemTransformOffset(0, 0, 0, -40f, 270f, 0f, 14.5f),
            new ItemTransformOffset(0, 0, 0, -40f, 270f, 0f, 14.5f),
            new ItemTransformOffset(0, 0, 0, -129.622f, -120.151f, 87.59799f, 16f),
        ], [item_key1, item_key2, item_key3, item_portalKey]);
        leverElevator.dragPriority = true;
        leverSecret.dragPriority = true;
        hotspot4 = regularHotspots(3);
        grids = makeGrids();
        activatedPortalLevel = false;
        checkCircular = true;
        rotoauto1Rotation = rotoauto2Rotation = rotoauto3Rotation = 0f;
        initElevator();
        foreach (Element ring in new[] { roto1, rotoauto1, rotoauto2, rotoauto3 })
            CameraControls.setElementAxis(ring, new Vector3(0f, 1f, 0f), RepeatMode.Repeat, float.NaN, float.NaN);
        keySlots = new KeySlotRow(
            [itemLeftPlace, itemRight, itemPlaceUp1, itemPlaceUp2, itemPlaceUp2_1, itemPlaceUp2_2, itemPlaceUp2_3],
            [item1Placed, item2Placed, itemUpPlaced1, itemUpPlaced2, itemUpPlaced2_1, itemUpPlaced2_2, itemUpPlaced2_3],
            [(int)Items.Key1, (int)Items.Key2, (int)Items.Key3],
            [[0, 1], [2, 3], [4, 5, 6]]);
        keyDoors = [doorUp, doorUpLeft, doorUpRight];
        portal = new Episode2Portal(Portal, portalKeyHit, portalKeyPlaced, prednji, zadnji, camPortalFinish,
            (int)Items.PortalKey, "PlacePortalKey", [prednji, zadnji, Portal]);
        portal.init();
        makeDrags();
        zooms = makeZooms();
        Episode2Frame.finishSetUp(soundTable(), movementTable(), portal, camElevator);
    }

    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, drag, tap, update);

    /// <summary>
    /// The block: the portal flag, the dial's entries, the check timer, the key slots, the clearing time and flag;
    /// 46 bytes with no entries. More than four entries, an entry off the dial, or a check timer running with fewer
    /// than four entries is damage, refused before anything is taken.
    /// </summary>
    public static void block(LevelBlock block)
    {
        block.value(ref activatedPortalLevel);
        int count = selectedPhoneHints.Count;
        block.value(ref count);
        if (block.reading && (count < 0 || count > PHONE_ROWS))
            throw PuzzleSave.damaged(count + " dial entries, more than the " + PHONE_ROWS + " a sequence holds");
        int[] entries = block.reading ? new int[count] : selectedPhoneHints.ToArray();
        for (int i = 0; i < count; i++) block.value(ref entries[i]);
        if (block.reading && entries.Any(entry => entry < 0 || entry >= hintPositions.Length))
            throw PuzzleSave.damaged("the dial entries " + string.Join(",", entries) + " hold a position off the dial");
        float timer = dDoPhone;
        block.value(ref timer);
        if (block.reading && timerActive(timer) && count < PHONE_ROWS)
            throw PuzzleSave.damaged("a sequence check waiting with " + count + " dial entries");
        keySlots.block(block);
        block.value(ref phoneStampDelay);
        block.value(ref phoneStampReset);
        if (!block.reading) return;
        selectedPhoneHints = [.. entries];
        dDoPhone = timer;
    }
}
