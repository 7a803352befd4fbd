namespace Merival;

/// <summary>
/// A snowy hill town. The tower door is dragged down, the key in the right room opens the front doors, three mine
/// boards and four aim boards open their covers and cabinets, the key, the hex and the triangle open their locks, a
/// wheel with two bolts opens the first house, and an elevator worked by a spring lever rides up to the portal,
/// which the key won from the fourth aim board opens. The aim boards set with every pointer on a capsule of two
/// marks uncover the third note.
/// </summary>
public abstract partial class Level46 : LevelBase46
{
    public static readonly string[] quests =
    {
        "OpenDoor", "SolveMine1", "PlaceDoorKey", "GetBowtie", "GetHex", "SolveAim3", "SolveAim4GetKey", "OpenDoorMechanism",
        "SolveMine2", "SolveMine3GetTriangle", "PlaceTriangleUseKey",
    };

    public enum Items
    {
        Key,
        Hex,
        Triangle,
        FrontKey,
        PortalKey,
    }

    /// <summary>The elevator lever's stops (0, 0.5 and 1) and the door wheel's seven stops at i/6.</summary>
    public static Hotspot[] hotspots3 = [], hotspots7 = [];

    private static Episode3Portal portal = null!;

    private static ZoomTap[] zooms = [];

    public static void init()
    {
        initLevel();
        // The look and crane views are typed before the items: nothing of the items depends on them.
        setCameraTypes();
        portal = new Episode3Portal(portalKeyPlace, portalKeyPlaced, zadnji, portalGate, camPortalThrough, (int)Items.PortalKey, "PlaceTriangleUseKey")
        {
            gateOpensWithKey = true,
        };
        Episode3Frame.start(quests, typeof(Items),
            [
                new ItemTransformOffset(0, 0, 0, -32.9f, 33f, 22.8f, 17f),
                new ItemTransformOffset(0, 0, 0, 36.13f, -122.2f, -0.7f, 15.5f),
                new ItemTransformOffset(0, 0, 0, -38.6f, 24.6f, -150.1f, 12.5f),
                new ItemTransformOffset(0, 0, 0, -57f, -107.5f, 100f, 22f),
                new ItemTransformOffset(0, 0, 0, -13f, -10.5f, -45.3f, 14f),
            ],
            [item_key, item_hex, item_triangle, item_keyPlacedStart, item_portalKey], setUp, portal, [], camStart, elementSounds(), footsteps());
    }

    private static void setCameraTypes()
    {
        camMid.cameraType = CameraType.LookX100;
        camMiddle2.cameraType = CameraType.LookX100;
        foreach (Element look in new[] { camFork0, camFork2, camHouseL, camHouseR }) look.cameraType = CameraType.LookX50;
        (Element camera, Element crane)[] cranes = [(camP1b, empP1b), (camP2b, empP2b), (camP3b, empP3b), (camP4b, empP4b)];
        foreach ((Element camera, Element crane) in cranes)
        {
            camera.cameraType = CameraType.LookCraneHorizontal;
            camera.cameraCrane = crane;
        }
    }

    /// <summary>The level's own start-up: the placed items hidden, the boards, the mechanisms, the closed routes, the zoom table.</summary>
    private static void setUp()
    {
        foreach (Element placed in new[] { keyPlaced, hexPlaced, trianglePlaced, keyPlacedStart2 }) placed.visible = false;
        setUpMineBoards();
        setUpAimBoards();
        setUpMachines();
        foreach (Element closed in new[] { goInStartLeftZoom, topGoDownZoom, startRightOutZoom, sRZoom1, goMiddleZoom, goInHouseZoom,
                     goInHouse2Zoom, houseLZoom, houseRZoom, elevInsideZoom })
            closed.usable = false;
        // The third note is taken only once the aim boards have uncovered it.
        note3.usable = false;
        zooms =
        [
            new(p1aZoom, camMiddle2, 1.3f, camChooseStart),
            new(startLeftZoom, camDoorLeft, 2f),
            new(startRightZoom, camDoorRight, 2f),
            new(startMidZoom, camMiddleDoor, 2f),
            new(goInStartLeftZoom, camTopBridge, 1f, camLaddersBottom, camLaddersTop, camLaddersTurn),
            new(startPuzzleZoom, camPuzzleOne, 2f),
            new(topGoDownZoom, camBottom2Door, 1f, camLadders2Via, camLadders2Top, camLadders2Bot),
            new(startRightOutZoom, camMiddle2, 1f),
            new(sRZoom1, camUpReverse2, 1f, camLadders2Bot, camLadders2Top, camUpReverse),
            new(upReverse1Zoom, camTower1BottomReverse, 1f, camTowerReverse1, camLaddersTop, camLaddersBottom),
            new(bottom1ReverseZoom, camMiddle2, 1f),
            new(goMiddleZoom, camMid, 1.3f, camMiddleVia),
            new(goLeftZoom, camFork2, 2f),
            new(houseLDoorZoom, camRightDoor, 2f),
            new(houseRDoorZoom, camHouseLDoor, 2f),
            new(goRightZoom, camFork0, 2f),
            new(right1Zoom, camHouseRDoor, 2f),
            new(right2Zoom, camRoomRDoor, 2f),
            new(goElevatorZoom, camDoorElev, 2f),
            new(elevInsideZoom, camInElevator, 2f),
            new(goInHouseZoom, camP1b, 2f),
            new(p1bZoom, camP1b, 1f),
            new(roomLItemZoom, camRoomLItem, 1f),
            new(houseLZoom, camHouseL, 1f),
            new(p2aZoom, camP2a, 1f),
            new(p3aZoom, camP3a, 1f),
            new(houseLItemZoom, camHouseLItem, 1f),
            new(goInHouse2Zoom, camP2b, 2f, camP2bVia1),
            new(roomRItemZoom, camRoomRItem, 1f),
            new(houseRZoom, camHouseR, 1f),
            new(p3bZoom, camP3b, 1f),
            new(p4bZoom, camP4b, 1f),
            new(houseRItemZoom, camHouseRItem, 1f),
            new(portalZoom, camPortal, 1f),
        ];
    }

    private static ElementSound[] elementSounds() =>
    [
        new([noteHider], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
        new([doorEntrance], SoundSlot.Slide, AudioLib.rockSlide_05_M3),
        new([doorFrontMain, doorFrontRight], SoundSlot.Activate, AudioLib.doorLarge_01_M3),
        new([keyPlacedStart2], SoundSlot.Activate, AudioLib.useSmall_01_M3),
        new([keyPlacedStart2], SoundSlot.Slide, AudioLib.rockSlide_03_M3),
        new([.. mine1bList], SoundSlot.Activate, AudioLib.rockDragShort),
        new([doorTopSmall], SoundSlot.Slide, AudioLib.rockSlide_05_M3),
        new([item_keyPlacedStart], SoundSlot.Activate, AudioLib.useSmall_01_M3),
        new([item_keyPlacedStart], SoundSlot.Slide, AudioLib.rockSlide_03_M3),
        new([handle], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
        new([roomLDoor], SoundSlot.Slide, AudioLib.rockSlide_05_M3),
        new([p1bR1, p1bR2], SoundSlot.Slide, AudioLib.rockSlide_07_M3),
        new([p1bC1, p1bC2], SoundSlot.Slide, AudioLib.rockSlide_03_M3),
        new([triangleItemDoor], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
        new([doorMech], SoundSlot.Slide, AudioLib.rockSlide_07_M3),
        new([doorMechL, doorMechR], SoundSlot.Slide, AudioLib.rockSlide_03_M3),
        new([doorHouse1], SoundSlot.Activate, AudioLib.doorLarge_01_M3),
        new([.. mine2bList, .. mine3bList], SoundSlot.Activate, AudioLib.rockDragShort),
        new([keyPlaced], SoundSlot.Activate, AudioLib.useSmall_01_M3),
        new([roomRDoor], SoundSlot.Slide, AudioLib.rockSlide_05_M3),
        new([p2bR1, p2bR2, p2bR3], SoundSlot.Slide, AudioLib.rockSlide_07_M3),
        new([p2bC1, p2bC2], SoundSlot.Slide, AudioLib.rockSlide_03_M3),
        new([hexItemDoor], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
        new([hexPlaced], SoundSlot.Activate, AudioLib.useSmall_01_M3),
        new([doorHouseR], SoundSlot.Slide, AudioLib.rockSlide_05_M3),
        new([p3bR1, p3bR2], SoundSlot.Slide, AudioLib.rockSlide_07_M3),
        new([p3bC1, p3bC2, p3bC3], SoundSlot.Slide, AudioLib.rockSlide_03_M3),
        new([p4bCover], SoundSlot.Slide, AudioLib.rockSlide_02_M3),
        new([empP4bBase], SoundSlot.Slide, AudioLib.rockSlide_05_M3),
        new([p4bR1, p4bR2, p4bR3, p4bR4, p4bR5, p4bR6, p4bR7], SoundSlot.Slide, AudioLib.rockSlide_07_M3),
        new([p4bC1, p4bC2, p4bC3, p4bC4, p4bC5, p4bC6], SoundSlot.Slide, AudioLib.rockSlide_03_M3),
        new([portalKeyItemDoor], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
        new([p3aCover], SoundSlot.Slide, AudioLib.rockSlide_05_M3),
        new([triangleDoor], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
        new([trianglePlaced], SoundSlot.Activate, AudioLib.useSmall_01_M3),
        new([doorElevatorFront], SoundSlot.Activate, AudioLib.rockSlide_05_M3),
        new([holderElevator], SoundSlot.Slide, AudioLib.weirdMotor),
    ];

    private static MovementSound[] footsteps() =>
    [
        new(null, camStart, AudioLib.rockWalk),
        new(camStart, camMiddle2, AudioLib.snowWalk),
        new(camMiddle2, camDoorLeft, AudioLib.rockWalk),
        new(camDoorLeft, camTopBridge, AudioLib.rockWalk),
        new(camTopBridge, camPuzzleOne, AudioLib.rockWalk),
        new(camTopBridge, camBottom2Door, AudioLib.rockRun),
        new(camBottom2Door, camMiddle2, AudioLib.snowWalk),
        new(camMiddle2, camMiddleDoor, AudioLib.snowWalk),
        new(camMiddleDoor, camMid, AudioLib.snowRockWalk),
        new(camMid, camFork2, AudioLib.snowWalk),
        new(camFork2, camRightDoor, AudioLib.snowWalk),
        new(camRightDoor, camP1b, AudioLib.rockWalk),
        new(camP1b, camRoomLItem, AudioLib.rockWalk),
        new(camFork2, camHouseLDoor, AudioLib.snowWalk),
        new(camHouseLDoor, camHouseL, AudioLib.rockWalk),
        new(camHouseL, camP2a, AudioLib.rockWalk),
        new(camHouseL, camHouseLItem, AudioLib.rockWalk),
        new(camHouseL, camP3a, AudioLib.rockWalk),
        new(camMid, camFork0, AudioLib.snowWalk, loop: false),
        new(camFork0, camHouseRDoor, AudioLib.snowWalk),
        new(camFork0, camRoomRDoor, AudioLib.snowWalk),
        new(camRoomRDoor, camP2b, AudioLib.rockWalk),
        new(camP2b, camRoomRItem, AudioLib.rockWalk),
        new(camHouseRDoor, camHouseR, AudioLib.rockWalk),
        new(camHouseR, camP3b, AudioLib.rockWalk),
        new(camHouseR, camP4b, AudioLib.rockWalk),
        new(camHouseR, camHouseRItem, AudioLib.rockWalk),
        new(camMid, camDoorElev, AudioLib.snowRockWalk),
        new(camDoorElev, camInElevator, AudioLib.rockWalk),
        new(camInElevator, camElevatorTurn, AudioLib.rockWalk),
        new(camElevatorTurn, camPortal, AudioLib.rockWalk),
        new(camPortal, camPortalThrough, AudioLib.rockWalk),
    ];

    /// <summary>Every event goes to the seven boards first, then to the level's drags, taps and frame.</summary>
    public static void processEvent(InteractionEventType type)
    {
        foreach (MinePuzzle board in mineBoards()) board.process(type);
        foreach (AimPuzzle board in aimBoards()) board.process(type);
        LevelSteps.route(type, drag, tap, update);
    }

    private static void drag(bool commit)
    {
        dragEntranceDoor(commit);
        dragHandle(commit);
        dragDoorMechanism(commit);
        dragLever(commit);
    }

    private static void tap()
    {
        ZoomTap.tap(zooms);
        portal.tapLeave();
        tapPickUps();
        tapLocks();
    }

    private static void update()
    {
        holdTheCabin();
        updateAimBoards();
        updateMineBoards();
        openMainDoor();
        updateDoorMechanism();
        openRoomLDoor();
        Snapping.springBack(leverElevator, hotspots3[1], LEVER_BACK);
        revealThirdNote();
    }

    /// <summary>The seven boards' blocks in turn: mine boards 1 to 3, aim boards 1 to 4.</summary>
    public static void save(BinaryWriter writer)
    {
        foreach (MinePuzzle board in mineBoards()) board.save(writer);
        foreach (AimPuzzle board in aimBoards()) board.save(writer);
    }

    /// <summary>
    /// Reads the boards back; each must be this level's board as init built it (its counts, its elements, its lamps'
    /// centres, its distance and its needed counts or heights): a block of another shape is damage, refused whole.
    /// </summary>
    public static void load(BinaryReader reader)
    {
        foreach (MinePuzzle board in mineBoards()) loadMine(reader, board);
        foreach (AimPuzzle board in aimBoards()) loadAim(reader, board);
    }
}
