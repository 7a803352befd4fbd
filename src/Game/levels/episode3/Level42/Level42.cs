namespace Merival;

/// <summary>
/// A snowy courtyard. Two pulleys beside the start door, both pulled, open it; the weight disc found in the
/// courtyard, placed on the ring mover in the right door, climbs through four slider rings, stopping under the
/// lowest one still closed, and opens the door to the clue room once at the top; four columns set to the room's
/// code open the hint doors and raise the key's holder, whose small door slides open; three levers raise or lower
/// three stairs, which, set to the room's steps, lead up to the portal. A rock hides the second note; column 3,
/// pumped up and down long enough, opens the hatch of the third.
/// </summary>
public abstract partial class Level42 : LevelBase42
{
    public static readonly string[] quests = { "OpenDoor", "PlaceDisc", "DiscPuzzle", "ColumnPuzzle", "RaiseStepsAndUseKey" };

    /// <summary>Entry i is the ring mover's stop under slider ring i+1.</summary>
    public static readonly float[] sliderMins = { 0.005f, 0.18f, 0.365f, 0.545f };

    /// <summary>A pulley released above this state runs on up; one whose commit passes <see cref="PULLEY_DONE"/> counts as pulled.</summary>
    public const float PULLEY_THRESHOLD = 0.5f, PULLEY_DONE = 0.83f;

    /// <summary>A slider ring at or above this state lets the mover through.</summary>
    public const float RING_OPEN = 0.2f;

    /// <summary>The ring mover's gain of speed, in state units per second per second, from rest after every stop.</summary>
    public const float MOVER_ACCELERATION = 3f;

    /// <summary>The mover past this state has reached the top and opens the door's second part.</summary>
    public const float MOVER_TOP = 0.95f;

    /// <summary>Speeds in state units per second: the columns and the stairs settling, a held lever driving its stair, a lever springing back.</summary>
    public const float COLUMN_SNAP = 0.4f, STAIR_SNAP = 0.4f, STAIR_DRIVE = 0.5f, LEVER_BACK = 1f;

    /// <summary>A lever above the first or below the second drives its stair up or down.</summary>
    public const float LEVER_UP = 0.6f, LEVER_DOWN = 0.4f;

    /// <summary>The column code, entry i the stop of column i+1 on the quarters (0.5, 0.75, 0.25, 1).</summary>
    public static readonly int[] columnCode = { 2, 3, 1, 4 };

    /// <summary>The stairs' stops on the thirds: stair i+1 on stop i+1.</summary>
    public static readonly int[] stairsCode = { 1, 2, 3 };

    /// <summary>Pointer units of pumping before the hatch moves, and its state per further unit; it opens above <see cref="PUMP_OPEN"/>.</summary>
    public const float PUMP_FREE = 30f, PUMP_RATE = 0.025f, PUMP_OPEN = 0.65f;

    /// <summary>The small door released past this opens by itself and frees the key.</summary>
    public const float SMALL_DOOR_THRESHOLD = 0.7f;

    public enum Items
    {
        Weight,
        PortalKey,
    }

    /// <summary>The falling snow over the right door, played when the disc is placed.</summary>
    public static ParticleSystem? pParticlesSnowDrop;

    /// <summary>The ring mover's present speed, in state units per second.</summary>
    public static float ringMoverVelocity;

    /// <summary>The vertical pointer movement collected while column 3 was held, in pointer units.</summary>
    public static float totalPumped;

    public static Hotspot[] hotspots3 = [], hotspots4 = [], hotspots5 = [];

    /// <summary>The stair levers, their grab plates and the stair each drives, entry i for entry i: right, middle, left.</summary>
    public static Element[] leverStairsList = [], leverZoomList = [], leverMoveStair = [];

    public static StartCameraMovement startMovement = null!;

    private static Episode3Portal portal = null!;

    private static ZoomTap[] zooms = [];

    /// <summary>
    /// Each pulley's handle follows the finger outwards along its rail; each ring follows it sideways, the odd ones
    /// to the left and the even ones to the right; each lever's top follows it across; each column up and down;
    /// the small door to the right, away from the levers.
    /// </summary>
    private static FingerDrag leftPulleyDrag = null!, rightPulleyDrag = null!, smallDoorDrag = null!;

    private static FingerDrag[] ringDrags = [], leverDrags = [], columnDrags = [];

    public static void init()
    {
        initLevel();
        portal = new Episode3Portal(portalKeyPlace, portalKeyPlaced, zadnji, portalGate, camThroughPortal, (int)Items.PortalKey, "RaiseStepsAndUseKey");
        pParticlesSnowDrop = Episode3Frame.start(quests, typeof(Items),
            [new ItemTransformOffset(0, 0, 0, -132.3f, 86.4f, 49.431f, 8f), new ItemTransformOffset(0, 0, 0, -27.7f, 39.1f, -64.44f, 7f)],
            [item_Weight, item_Portal], setUp, portal, [Episode3Frame.SNOW_DROP], canAnimationStart,
            [
                new([doorStart], SoundSlot.Activate, AudioLib.doorLarge_01_M3),
                new([doorRight1, doorRight2], SoundSlot.Slide, AudioLib.rockSlide_05_M3),
                new([leftPulley, rightPulley, .. sliderRingList, ringMover, hintDoorLeft], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
                new([.. columnList, portalHolderRiser], SoundSlot.Slide, AudioLib.rockSlide_05_M3),
                new([portalSmallDoor], SoundSlot.Slide, AudioLib.rockSlide_03_M3),
                new([leverLeftStairs, leverMidStairs, leverRightStairs], SoundSlot.Slide, AudioLib.lever_01_M3),
                new([.. stairsList], SoundSlot.Custom, AudioLib.rockSlide_05_M3, maxDistance: 500f),
                new([rockMover], SoundSlot.Slide, AudioLib.rockSlide_04_M3, volume: 0.5f),
                new([doorSecret], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
            ],
            [
                new(null, canAnimationStart, AudioLib.snowWalkDeep),
                new(canAnimationStart, camDoor1, AudioLib.snowRunDeep),
                new(camDoor1, camCourtyard, AudioLib.snowWalkDeep),
                new(camCourtyard, camStairsTop, AudioLib.snowRockWalk),
                new(camCourtyard, camRightDoor, AudioLib.snowWalkDeep),
                new(camRightDoor, camHint, AudioLib.rockWalk),
                new(camCourtyard, camPortal, AudioLib.rockRun),
                new(camPortal, camThroughPortal, AudioLib.rockWalk),
            ], () => startMovement.afterLoad())[0];
    }

    /// <summary>The level's own start-up: the stops, the lever lists, the look view, closed routes, ring 2 open, the drags and the zoom table.</summary>
    private static void setUp()
    {
        startMovement = new StartCameraMovement(canAnimationStart, camDoor1, 0f, 0.3f, canAnimationStart);
        hotspots3 = regularHotspots(2);
        hotspots4 = regularHotspots(3);
        hotspots5 = regularHotspots(4);
        leverStairsList = [leverRightStairs, leverMidStairs, leverLeftStairs];
        leverZoomList = [lever1Help, lever2Help, lever3Help];
        leverMoveStair = [stairs3, stairs2, stairs1];
        camCourtyard.cameraType = CameraType.LookX100;
        ringMoverVelocity = 0f;
        totalPumped = 0f;
        weightPlaced.visible = false;
        foreach (Element closed in new[] { courtyardZoom, insideRightZoom, item_Portal, note2, note3 }) closed.usable = false;
        // The levers and the small door stand in the look view too: a drag on them moves them, not the view.
        foreach (Element held in (Element[])[leftPulley, rightPulley, leftPulleyArea, rightPulleyArea, portalSmallDoor, .. columnList, .. leverZoomList])
            held.dragPriority = true;
        stateSet(sliderRing2, 1f, true);
        leftPulleyDrag = new FingerDrag(leftPulley, DragAxis.X, 1f);
        rightPulleyDrag = new FingerDrag(rightPulley, DragAxis.X, -1f);
        smallDoorDrag = new FingerDrag(portalSmallDoor, DragAxis.X, -1f);
        ringDrags = sliderRingList.Select((ring, i) => new FingerDrag(ring, DragAxis.X, i % 2 == 0 ? 1f : -1f)).ToArray();
        leverDrags = leverStairsList.Select((lever, i) => new FingerDrag(lever, DragAxis.X, -1f, lever, leverZoomList[i])).ToArray();
        columnDrags = columnList.Select(column => new FingerDrag(column, DragAxis.Y, -1f)).ToArray();
        zooms =
        [
            new(courtyardZoom, camCourtyard, 2f),
            new(upStairsZoom, camStairsTop, 1.5f, camLaddersVia1, camLaddersVia2),
            new(rightDoorZoom, camRightDoor, 2f),
            new(insideRightZoom, camHint, 2f),
            new(stairsZoom, camPortal, 2f, camViaStairs, camPortalBottom) { open = stairsSet },
        ];
    }

    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, drag, tap, update);

    /// <summary>The start flight's flag, the ring mover's speed and the pumped total (9 bytes); the rest is the core's part of the file.</summary>
    public static void block(LevelBlock block)
    {
        block.value(ref startMovement.startCameraMovementDone);
        block.value(ref ringMoverVelocity);
        block.value(ref totalPumped);
    }
}
