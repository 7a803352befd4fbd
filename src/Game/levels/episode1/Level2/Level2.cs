namespace Merival;

/// <summary>
/// Six stone weight blocks carried between nineteen slots: the occupied slots open the key container step by step,
/// slide the two covers off the blocks beneath them, open the double door and raise nine bridges; four slots filled
/// together raise a hidden bridge with the third note. A table cover lifted by its latch frees the block on the
/// slot beneath it.
/// </summary>
public abstract partial class Level2 : LevelBase2
{
    public static readonly string[] quests =
    {
        "CollectZeroBlock", "CollectFirstBlock", "CollectSecondBlock", "OpenDoors", "CrossToTheLeft", "CrossToTheRight", "OpenBox",
        "CrossToTheGate",
    };

    public enum Items
    {
        Key,
        Weight1,
        Weight2,
        Weight3,
        Weight4,
        Weight5,
        Weight6,
    }

    /// <summary>The slots (cb1 is 0) round the key container: all six occupied open it.</summary>
    public static readonly int[] keySlots = { 0, 1, 2, 3, 4, 9 };

    /// <summary>Where the key container's door rests for 0 to 5 occupied key slots, as a share of its first fifth.</summary>
    public static readonly float[] keyDoorSteps = { 0f, 0.4f, 0.7f, 0.8f, 0.9f, 1f };

    /// <summary>The four slots that, filled together, raise the hidden bridge.</summary>
    public static readonly int[] hiddenSlots = { 10, 11, 16, 18 };

    public const int LEFT_COVER_SLOT = 5;
    public const int RIGHT_COVER_SLOT = 6;
    public const int FIRST_DOOR_SLOT = 7;
    public const int SECOND_DOOR_SLOT = 8;

    /// <summary>The slot of bridge a1; bridge a(i+1) belongs to slot cb(11+i).</summary>
    public const int FIRST_BRIDGE_SLOT = 10;

    /// <summary>The double door stands this far open while one of its two slots is occupied.</summary>
    public const float DOOR_AJAR = 0.3f;

    /// <summary>The table cover, lifted past this committed state, opens by itself.</summary>
    public const float COVER_THRESHOLD = 0.45f;

    /// <summary>The cover's state at the top of its rise (the seventh of its twelve keyframes), past which it goes aside.</summary>
    public const float COVER_RISEN = 6f / 12f;

    /// <summary>Seconds of level time the hidden bridge waits once its four slots are filled.</summary>
    public const float SECRET_WAIT = 1f;

    /// <summary>The hidden bridge's timer: never started.</summary>
    public const float SECRET_IDLE = -1f;

    /// <summary>The hidden bridge's timer: the bridge has risen.</summary>
    public const float SECRET_DONE = -2f;

    /// <summary>The blocks on the slots; its occupancy is the level's slot table (entry i for cb(i+1), an index in item_bpList or -1).</summary>
    private static ItemSlots slots = null!;

    /// <summary>Bridge a(i+1), raised by slot cb(11+i).</summary>
    public static Element[] bridges = [];

    /// <summary>The player has gone in through the double door once.</summary>
    public static bool goneInside;

    /// <summary>The hidden bridge's timer in level time: idle, the start while running, or done.</summary>
    public static float dSecret;

    /// <summary>The falling sand at the table, played when its cover opens.</summary>
    public static ParticleSystem? pParticlesSand;

    private static Episode1Portal portalGroup = null!;

    /// <summary>The zoom areas: the five open from the start, the way in, and the four behind the bridges.</summary>
    private static ZoomTap[] zooms = [];

    /// <summary>The table cover, lifted by its latch as far as the finger pulls the latch up.</summary>
    private static FingerDrag latchDrag = null!;

    /// <summary>Per row of <see cref="zooms"/>, the slots that must be occupied for its tap to take the view there.</summary>
    private static int[][] zoomSlots = [];

    public static int[] blockSlots => slots.occupancy;

    public static void init()
    {
        initLevel();
        latchDrag = new FingerDrag(tableCover, DragAxis.Y, -1f, latch) { highest = COVER_RISEN };
        var weight = new ItemTransformOffset(-0.007f, -0.0977f, 0.0091f, -83.3f, 502.2f, 0f, 16.4f);
        initItems(typeof(Items), [new ItemTransformOffset(0f, 0f, 0f, -66.4f, 4.4f, -152.14f, 12.9f), weight, weight, weight, weight, weight, weight],
            [itemKey, .. item_bpList]);
        initQuests(quests, quests);
        goneInside = false;
        dSecret = SECRET_IDLE;
        bridges = aList;
        slots = new ItemSlots(cbList, item_bpList);
        camMiddleStone.cameraType = CameraType.LookX200;
        camInside.cameraType = CameraType.LookX100;
        zooms =
        [
            new(tableZoom, camTable, 1f),
            new(leftWallZoom, camLeftWall, 1f),
            new(rightWallZoom, camRightWall, 1f),
            new(leftPanel, camLeftPanel, 1f),
            new(rightPanel, camRightPanel, 1f),
            new(goInside, camInside, 1f),
            new(middleStoneZoom, camMiddleStone, 1f),
            new(leftIslandZoom, camLeftIsland, 1f),
            new(rightIslandZoom, camRightIsland, 1f),
            new(topZoom, camTop, 1.65f),
        ];
        zoomSlots = [[], [], [], [], [], [], [13], [12], [14, 15], [17]];
        portalGroup = new Episode1Portal(placeKey, chestKey, portalEnergy, portal, camThroughPortal, (int)Items.Key, "CrossToTheGate");
        portalGroup.init();
        slots.place(0, 1);
        slots.place(17, 0);
        foreach (Element element in new[] { goInside, item_bp1, item_bp5, item_bp3, itemKey, note3, note1 }) element.usable = false;
        LevelSteps.sounds(
        [
            .. portalGroup.sounds(),
            new(item_bpList, SoundSlot.Activate, AudioLib.stoneScrew),
            new([a1, a2], SoundSlot.Activate, AudioLib.stoneBlockWater),
            new([a3, a4, a5], SoundSlot.Activate, AudioLib.stoneBlockWater, maxDistance: 80f),
            new([a6, a7, a8, a9, secretBridge], SoundSlot.Activate, AudioLib.stoneBlockWater, maxDistance: 120f),
            new([coverLeft], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true, minDistance: 20f, maxDistance: 60f),
            new([coverRight], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true, minDistance: 20f),
            new([keyDoor], SoundSlot.Slide, AudioLib.stoneCaseSlide),
            new([door1], SoundSlot.Slide, AudioLib.hugeStoneSlide),
            new([tableCover], SoundSlot.Slide, AudioLib.stoneCaseSlide),
            new([note2Rock], SoundSlot.Activate, AudioLib.stoneDrop),
        ]);
        pParticlesSand = LevelSteps.stoppedEffect(Episode1Frame.SAND);
        LevelSteps.movementSounds(
        [
            new(null, camMain, AudioLib.sandWalk),
            new(camMain, camLeftPanel, AudioLib.sandWalk),
            new(camMain, camRightPanel, AudioLib.sandWalk),
            new(camMain, camRightWall, AudioLib.sandRun),
            new(camLeftPanel, camRightWall, AudioLib.sandWalk),
            new(camLeftPanel, camLeftWall, AudioLib.sandWalk),
            new(camMain, camLeftWall, AudioLib.sandRun),
            new(camMain, camInside, AudioLib.stoneRun),
            new(camLeftPanel, camInside, AudioLib.stoneRun),
            new(camInside, camTable, AudioLib.stoneWalk),
            new(camInside, camMiddleStone, AudioLib.stoneRun),
            new(camTable, camMiddleStone, AudioLib.stoneWalk),
            new(camMiddleStone, camLeftIsland, AudioLib.stoneRun),
            new(camMiddleStone, camRightIsland, AudioLib.stoneRun),
            new(camMiddleStone, camTop, AudioLib.stoneRun),
        ]);
        LevelSteps.firstCamera(camMain);
    }

    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, drag, tap, update);

    /// <summary>
    /// Whether the player has gone in, the slot table (refused as damage unless it holds 19 slots and each block at
    /// most once) and the hidden bridge's timer; the blocks' poses and every flag come back with the element block.
    /// </summary>
    public static void block(LevelBlock block)
    {
        block.value(ref goneInside);
        slots.block(block);
        block.value(ref dSecret);
    }
}
