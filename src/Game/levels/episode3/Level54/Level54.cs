namespace Merival;

/// <summary>
/// A flight of rotating stairs in the snow. Keys in the six shaped slots of the holder turn the stairs to one of
/// three stops (the triangle to the upper left door, the three circles to the back, the two squares to the upper
/// right door); behind the bottom left door, opened by two handles, a rotator maze frees the bottom-door key; that
/// key lets the covers of two columns fall, and the columns stood in their windows open the bottom right door and
/// its swapper board, which gives the second key. Behind the upper doors a wheel raises the hider of the door key's
/// niche, another the hider of the second swapper board, which gives the portal key; a lever behind a block of ice
/// gives the third key. The stairs stopped part-way open the secret gate to the four secret places of the third note.
/// </summary>
public abstract partial class Level54 : LevelBase54
{
    public static readonly string[] quests;

    static Level54()
    {
        quests =
        [
            "GetKey1", "OpenPuzzle1Hider", "GetKeyDoorBottom", "OpenSwapper1Door", "SolveSwapper1AndGetKey2", "OpenSwapper2Hider",
            "SolveSwapper2AndGetPortalKey", "GetKey3", "UsePortalKey",
        ];
    }

    public enum Items
    {
        Key1,
        Key2,
        Key3,
        KeyDoorBottom,
        PortalKey,
    }

    /// <summary>The stops of the rotating stairs and of the two handles: 0, 0.5 and 1.</summary>
    public static Hotspot[] hotspots3 = [];

    public static RotatorMazePuzzle rotatorMazePuzzle1 = null!;

    /// <summary>The opening flight from camStart to camMain; its done flag is the block's first field after the maze.</summary>
    public static StartCameraMovement startMovement = null!;

    /// <summary>"OpenSwapper1Door" has been closed.</summary>
    public static bool solvedSwapper1Door;

    /// <summary>The falling snow over the columns, played with the bottom-door key.</summary>
    public static ParticleSystem? pParticlesSnowDrop, pParticlesSnowDrop2;

    private static Episode3Portal portal = null!;

    private static ZoomTap[] zooms = [];

    /// <summary>The lever slides right as its state grows (its two doors follow it); the doors, handles and columns go down.</summary>
    private static FingerDrag leverDrag = null!;

    private static FingerDrag[] doorDrags = [], handleDrags = [], columnDrags = [];

    public static void init()
    {
        initLevel();
        portal = new Episode3Portal(portalKeyPlace, portalKeyPlaced, zadnji, portalGate, camPortalInside, (int)Items.PortalKey, "UsePortalKey");
        ItemTransformOffset key = new(0f, 0f, 0f, -132.19f, 69.3f, -77.3f, 11.6f);
        ParticleSystem?[] drops = Episode3Frame.start(quests, typeof(Items),
            [key, key, key, new ItemTransformOffset(0f, 0f, 0f, 145.3f, 48.6f, -19.11f, 10.8f), new ItemTransformOffset(0f, 0f, 0f, -8.1f, -6.9f, -55.4f, 9.72f)],
            [item_key1, item_key2, item_key3, item_DoorBottom, item_portalKey], setUp, portal, [Episode3Frame.SNOW_DROP, "M3SnowDrop2"], camStart,
            [
                new([triPlaced], SoundSlot.Activate, AudioLib.useSmall_01_M3),
                new([.. circledPlacedList], SoundSlot.Activate, AudioLib.useSmall_01_M3),
                new([.. squarePlacedList], SoundSlot.Activate, AudioLib.useSmall_01_M3),
                new([rotatingStairs], SoundSlot.Slide, AudioLib.rockSlide_05_M3, maxDistance: 500f),
                new([.. p1BList], SoundSlot.Activate, AudioLib.rockDragShort),
                new([.. p1RotoList], SoundSlot.Slide, AudioLib.rockSlide_04_M3, volume: 0.6f),
                new([doorLeftBottom], SoundSlot.Slide, AudioLib.rockSlide_05_M3),
                new([dLefth1], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
                new([dLefth2], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
                new([.. iceList], SoundSlot.Activate, AudioLib.iceCracks),
                new([.. iceImplodeList], SoundSlot.Activate, AudioLib.iceCracks),
                new([.. swapperList], SoundSlot.Custom, AudioLib.rockDragShort),
                new([.. swapper2_List], SoundSlot.Custom, AudioLib.rockDragShort),
                new([topLeftDoor], SoundSlot.Slide, AudioLib.rockSlide_05_M3),
                new([leftWheelStart], SoundSlot.Slide, AudioLib.weirdMotor),
                new([mine2Hider], SoundSlot.Slide, AudioLib.rockSlide_05_M3),
                new([doorKey2], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
                new([keyLeftPlaced], SoundSlot.Activate, AudioLib.useSmall_01_M3),
                new([columnCoverRight], SoundSlot.Slide, AudioLib.rockSlide_06_M3),
                new([rightcolumnUp], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
                new([leftcolumnUp], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
                new([doorRightBottom], SoundSlot.Slide, AudioLib.rockSlide_05_M3),
                new([doorKeyBottom2], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
                new([topRightDoor], SoundSlot.Slide, AudioLib.rockSlide_05_M3),
                new([wheel2], SoundSlot.Slide, AudioLib.weirdMotor),
                new([topRightHider], SoundSlot.Slide, AudioLib.rockSlide_05_M3),
                new([handle2door1], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
                new([doorPkey], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
                new([gateSecret], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
                new([doorSecret], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
                new([.. keySecretPlacedList], SoundSlot.Activate, AudioLib.useSmall_01_M3),
            ],
            [
                new(null, camStart, AudioLib.snowWalkDeep),
                new(camStart, camMain, AudioLib.snowRockWalk),
                new(camMain, camStairs, AudioLib.snowWalk),
                new(camStairs, camDoorRightBottom, AudioLib.snowWalk),
                new(camStairs, camDoorLeftBottom, AudioLib.snowWalk),
                new(camDoorLeftBottom, camP1, AudioLib.rockWalk),
                new(camStairs, camTopStairs, AudioLib.rockRun),
                new(camTopStairs, camTopLeftIn, AudioLib.rockWalk),
                new(camTopLeftIn, camTopWheel, AudioLib.rockWalk),
                new(camTopLeftIn, camMine2, AudioLib.rockWalk),
                new(camDoorRightBottom, camP3, AudioLib.rockWalk),
                new(camTopStairs, camSecretClose, AudioLib.rockWalk),
                new(camTopStairs, camTopRightIn, AudioLib.rockWalk),
                new(camTopRightIn, camWheel2, AudioLib.rockWalk),
                new(camTopRightIn, camP5, AudioLib.rockWalk),
                new(camTopRightIn, camTopPortalKey, AudioLib.rockWalk),
                new(camTopStairs, camPortalInside, AudioLib.rockWalk),
            ],
            () => startMovement.afterLoad());
        (pParticlesSnowDrop, pParticlesSnowDrop2) = (drops[0], drops[1]);
    }

    /// <summary>
    /// The level's own start-up: the opening flight, the boards' orders and selection, the look views, the items not
    /// yet takeable, the slots and secret places, the maze, the closed ways, the stops with the stairs at stop 1, the
    /// keys and ice stages not shown, the drags and the zoom table.
    /// </summary>
    private static void setUp()
    {
        startMovement = new StartCameraMovement(camStart, camMain, 0f, 0.3f, camStart);
        s1Order = [.. START_ORDER];
        s2Order = [.. START_ORDER];
        swapperFirst = swapperSecond = null;
        countdownToSwap = 0f;
        solvedSwapper1Door = false;
        camTopLeftIn.cameraType = CameraType.LookX50;
        camTopRightIn.cameraType = CameraType.LookX50;
        camStairs.cameraType = CameraType.LookX50;
        foreach (Element closed in new[] { item_key2, item_key3, item_DoorBottom, item_portalKey, note3, secretZoom, topInsideZoom, leftDoorInZoom, rightDoorZoom })
            closed.usable = false;
        foreach (Element hidden in keySecretPlacedList) hidden.visible = false;
        setUpSlots();
        rotatorMazePuzzle1 = new RotatorMazePuzzle(p1Mover, empP1_start, empP1_end,
            new[,] { { empP1_3, empP1_5 }, { empP1_7, empP1_9 } }, new[,] { { p1Roto1, p1Roto2 }, { p1Roto3, p1Roto4 } }, p1BList, null);
        hotspots3 = regularHotspots(2);
        currentToHotspot(rotatingStairs, hotspots3[1]);
        foreach (Element hidden in new[] { triPlaced, keyLeftPlaced, ice2, ice3, iceImplode1, iceImplode2, iceImplode3 })
            hidden.visible = false;
        foreach (Element hidden in circledPlacedList.Concat(squarePlacedList)) hidden.visible = false;
        leverDrag = new FingerDrag(leverPortal, DragAxis.X, -1f);
        doorDrags = [new FingerDrag(topLeftDoor, DragAxis.Y, 1f), new FingerDrag(topRightDoor, DragAxis.Y, 1f)];
        handleDrags = [new FingerDrag(dLefth1, DragAxis.Y, 1f), new FingerDrag(dLefth2, DragAxis.Y, 1f)];
        columnDrags = [new FingerDrag(leftcolumnUp, DragAxis.Y, 1f), new FingerDrag(rightcolumnUp, DragAxis.Y, 1f)];
        zooms =
        [
            new(middleZoom, camStairs, 4f),
            new(bottomLeftZoom, camDoorLeftBottom, 1.5f, camLeftVia),
            new(bottomRightZoom, camDoorRightBottom, 1.5f, camRightVia),
            new(leftDoorInZoom, camP1, 1f),
            new(rightDoorZoom, camP3, 1f),
            new(stairsUpZoom, camTopStairs, 2f, camStairsVia),
            new(topInsideZoom, camTopLeftIn, 1f) { open = () => stairsAt(0) && wasStamped(topLeftDoor) },
            new(topInsideZoom, camTopRightIn, 1f) { open = () => stairsAt(2) && wasStamped(topRightDoor) },
            new(topLeftZoom, camTopWheel, 1f),
            new(mine2Zoom, camMine2, 1f),
            new(topRightZoom, camWheel2, 1f),
            new(topRightPortZoom, camP5, 1f),
            new(topRightMidZoom, camTopPortalKey, 1f),
            new(secretZoom, camSecretClose, 1f),
        ];
    }

    /// <summary>The stairs are at the stop: committed on it exactly, nothing pending.</summary>
    public static bool stairsAt(int stop) => selectedHotspot(rotatingStairs, hotspots3) == stop;

    /// <summary>Every event goes to the maze and to both swapper boards first (board 1 before board 2), then to the level's sections.</summary>
    public static void processEvent(InteractionEventType type)
    {
        rotatorMazePuzzle1.Process(type);
        updateSwapperPositions(type, swapperList, empSList, s1Order);
        updateSwapperPositions(type, swapper2_List, empP2_List, s2Order);
        LevelSteps.route(type, drag, tap, update);
    }
}
