namespace Merival;

/// <summary>
/// A small temple beyond a chasm: two levers lift the stone cases over the two stair keys; a row of six
/// quarter-turn tiles set to its pattern opens the case over a push button that slides the bridge across; a second
/// row opens the case over the portal key; a key in the left wing's slot, or keys in both of the right wing's, open
/// a sliding door and bring out a stair; the gate's five buttons set to either of two patterns open the way to the
/// portal. Both rows set to a second pattern at once open the lid over the third note.
/// </summary>
public abstract partial class Level31 : LevelBase31
{
    /// <summary>All open from the start; the first open one chooses the hint.</summary>
    public static readonly string[] quests =
    [
        "SolvePuzzle1", "GetPortalKey", "GetKey2", "GetKey1", "PullLever1", "PullLever2", "SolveDoorPuzzle", "UsePortalKey",
    ];

    public enum Items
    {
        StairKey = 0,
        Portalkey = 1,
    }

    /// <summary>Turns of the first row's tiles (tile 1 first) that open the first lid; a tile with two entries passes with either.</summary>
    public static readonly float[][] firstLidPattern = [[0f], [0f, 0.5f], [0f], [0f], [0f, 0.5f], [0f]];

    /// <summary>Turns of the second row's tiles that open the key doors.</summary>
    public static readonly float[][] keyDoorsPattern = [[0.75f], [0f, 0.5f], [0.25f], [0.75f], [0f, 0.5f], [0.25f]];

    /// <summary>Turns that both rows must show at once to open the lid over the third note.</summary>
    public static readonly float[][] note3Pattern = [[0.75f], [0.25f, 0.75f], [0.25f], [0.75f], [0.25f, 0.75f], [0.25f]];

    /// <summary>The first door-button set: the buttons that must stand out (0), every other one in (1).</summary>
    public static readonly int[] correctPuzzleIndexes = [0, 2];

    /// <summary>The second door-button set, the first's complement.</summary>
    public static readonly int[] correctPuzzleIndexesAlt = [1, 3, 4];

    /// <summary>Past this the held lever sets its lift moving.</summary>
    public const float LEVER_TRIGGER = 0.6f;

    /// <summary>Past this the push button sets the bridge moving.</summary>
    public const float BUTTON_TRIGGER = 0.9f;

    /// <summary>The tiles' rest turns: quarters, each with an eighth of a turn as radius.</summary>
    public static Hotspot[] hotspots4 = [];

    public static ParticleSystem? leftFoam, rightFoam, pParticlesSand1, pParticlesSand2;

    /// <summary>The three stair-key slots, slot 1 in the left wing, slots 2 and 3 in the right.</summary>
    public static SlotRow stairSlots = null!;

    /// <summary>Seconds of level time summed over the level's frames; saved and read back, used by nothing else.</summary>
    public static float levelTime;

    private static Episode2Portal portalGroup = null!;
    private static ZoomTap[] zooms = [];

    /// <summary>The levers, pushed up at the finger's pace.</summary>
    internal static FingerDrag leverDrag1 = null!, leverDrag2 = null!;

    /// <summary>The push button, pressed down at the finger's pace.</summary>
    internal static FingerDrag buttonDrag = null!;

    public static void init()
    {
        initLevel();
        Episode2Frame.openQuests(quests);
        initItems(typeof(Items),
        [
            new ItemTransformOffset(0, 0, 0, -40.2f, -162.3f, -27.8f, 18f),
            new ItemTransformOffset(0, 0, 0, -52f, 23f, -158f, 15f),
        ], [item_Key1, item_portalKey]);
        stairSlots = new SlotRow(keyAreaList, item_keyPlacedList, (int)Items.StairKey);
        levelTime = 0f;
        foreach (Element lever in lList) lever.dragPriority = true;
        camBottom.cameraType = CameraType.LookX100;
        foreach (Element view in new[] { camBottomLeft, camMain, camBottomRight }) view.cameraType = CameraType.LookX50;
        hotspots4 = regularHotspots(4);
        setUpTiles();
        portalGroup = new Episode2Portal(Portal, portalKeyHit, item_portalKeyPlaced, prednji, zadnji, camPortalFinish,
            (int)Items.Portalkey, "UsePortalKey", [prednji, zadnji]);
        portalGroup.init();
        doorZoomTemple.visible = false;
        gateZoomBridgeLeftPuzzle.visible = false;
        foreach (Element idle in new[] { button, portalZoom, gateZoomBridge, item_portalKey, note3 }) idle.usable = false;
        leftFoam = LevelSteps.stoppedEffect("LeftFoam");
        rightFoam = LevelSteps.stoppedEffect("RightFoam");
        pParticlesSand1 = LevelSteps.stoppedEffect("FallingSand");
        pParticlesSand2 = LevelSteps.stoppedEffect("FallingSand (1)");
        foreach (Element doorButton in gList) doorButton.animateMaterialTo = 1f;
        leverDrag1 = new FingerDrag(l1, DragAxis.Y, -1f);
        leverDrag2 = new FingerDrag(l2, DragAxis.Y, -1f);
        buttonDrag = new FingerDrag(button, DragAxis.Y, 1f);
        zooms = makeZooms();
        Episode2Frame.finishSetUp(soundTable(), movementTable(), portalGroup, camMain);
    }

    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, drag, tap, update);

    /// <summary>The tiles turn about the vertical, round and round; each row starts at its own turns.</summary>
    private static void setUpTiles()
    {
        Element[][] rows = [LRotationList, L2RotationList];
        foreach (Element tile in rows.SelectMany(row => row))
            CameraControls.setElementAxis(tile, new Vector3(0f, 1f, 0f), RepeatMode.Repeat, float.NaN, float.NaN);
        for (int k = 0; k < 6; k++)
        {
            currentToHotspot(LRotationList[k], hotspots4[(k | 1) % 4]);
            currentToHotspot(L2RotationList[k], hotspots4[(k + 5) % 4]);
        }
    }

    /// <summary>Whether each tile of the row rests exactly on one of its entry's turns.</summary>
    public static bool matches(Element[] row, float[][] pattern)
    {
        for (int k = 0; k < row.Length; k++)
            if (!pattern[k].Contains(row[k].current)) return false;
        return true;
    }

    /// <summary>
    /// Whether the door buttons show the set: every button whose index is in it stands out (0), every other one in
    /// (1); a button on its way between blocks every set.
    /// </summary>
    public static bool CheckIfButtonsAreSolved(int[] set) => ButtonPattern.upExactlyAt(gList, set);

    /// <summary>The three slots (3, then -1 or 1 for each) and the level's clock: 20 bytes.</summary>
    public static void block(LevelBlock block)
    {
        stairSlots.block(block);
        block.value(ref levelTime);
    }
}
