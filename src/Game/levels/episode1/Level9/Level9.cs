namespace Merival;

/// <summary>
/// Sand and stone: a box whose door of six quarter-turn pieces hides the screw (and, behind a hatch, the third
/// note); the screw opens the door to the inner court, where three sixth-turn locks open the second door to the
/// levers; the levers move the right monolith, whose buttons turn the pieces of the left monolith, so that sticks
/// set into its seven slots make steps up to the top; two ring puzzles in eighths open the main door to the chest
/// with the key, and the key the portal. A hidden arrangement of the rings opens the hatch.
/// </summary>
public abstract partial class Level9 : LevelBase9
{
    public static readonly string[] quests =
    {
        "OpenBoxDoor", "GetScrew", "UseScrew", "OpenLeverDoor", "SolveButton2", "SolveButton3", "SolveButton4",
        "SolveButton6", "SolveButton7", "GetSticks", "UseSticks", "GetKey", "SolveRings", "UseKey",
    };

    public enum Items
    {
        DoorKey,
        Key,
        Sticks,
    }

    /// <summary>The quarter, sixth and eighth stops of the turning pieces.</summary>
    public static Hotspot[] rotObjects4Hotspots = [];
    public static Hotspot[] rotObjects6Hotspots = [];
    public static Hotspot[] rotObjects8Hotspots = [];

    /// <summary>Speed of every turning piece and of the right monolith, in state units per second of frame time.</summary>
    public const float TURN_SPEED = 0.5f;

    private static Episode1Portal portalGroup = null!;

    private static ZoomTap[] zooms = [];

    public static void init()
    {
        initLevel();
        initQuests(quests, (string[])quests.Clone());
        rotationQuestSolved = new bool[2];
        refusedAt = new();
        buttonsQuestSolved = new bool[7];
        initItems(typeof(Items),
        [
            new ItemTransformOffset(-0.0052f, -0.0779f, 0f, -83.3f, 502.2f, 0f, 13.5f),
            new ItemTransformOffset(0f, 0f, 0f, 165.1f, 127.2f, 42.8f, 15f),
            new ItemTransformOffset(-0.2002f, -0.3392f, 0.1963f, -43.79f, 508.524f, -63.501f, 13.9f),
        ], [item_doorKey, item_chestKeyPickup, item_Sticks]);
        rotObjects4Hotspots = regularHotspots(4);
        rotObjects6Hotspots = regularHotspots(6);
        rotObjects8Hotspots = regularHotspots(8);
        initBox();
        initMonolith();
        initRings();
        initLocks();
        key.visible = false;
        foreach (Element camera in floorCameras[..6]) camera.cameraType = CameraType.LookX100;
        camInner.cameraType = CameraType.LookX100;
        camMain.cameraType = CameraType.LookX100;
        chestZoom.usable = false;
        RightSideZoom.usable = false;
        boxPuzzleZoomInside.usable = false;
        note3.usable = false;
        portalGroup = new Episode1Portal(placeKey, chestKey, portalEnergy, portal, camThroughPortal, (int)Items.Key, "UseKey");
        portalGroup.init();
        zooms =
        [
            new(boxPuzzleZoom, camBoxPuzzle, 1f),
            new(boxPuzleHintsZoom, camBoxPuzzleHints, 1f),
            new(doorWithKeyZoom, camDoorWithKey, 1f),
            new(innerZoom, camInner, 1f),
            new(RightSideZoom, camRightSideLevelrs, 1f),
            new(firstRotationPuzzleZoom, cam1stRotationPuzzle, 1.5f),
            new(secondRotationPuzzleZoom, cam2ndRotationPuzzle, 1.5f),
            new(secondDoorRotationHintZoom, camSecondDoorRotHint, 1f),
            new(stepsZoom, camSteps, 1.5f),
            new(chestZoom, camChest, 2f),
            new(boxPuzzleZoomInside, camBoxPuzzleInside, 1f),
        ];
        sounds();
        cameraSounds();
        LevelSteps.firstCamera(camMain);
    }

    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, _ => { }, tap, update);

    private static void tap()
    {
        ZoomTap.tap(zooms);
        if (leftMonolithZoom.focused) climbTo(currentRotationsCamera);
        LevelSteps.tapPickUpElement(item_chestKeyPickup, Items.Key, "GetKey");
        LevelSteps.tapPickUpElement(item_doorKey, Items.DoorKey, "GetScrew");
        LevelSteps.tapPickUpElement(item_Sticks, Items.Sticks, "GetSticks");
        if (!wasStamped(secondDoorLeftWing)) tapNext(locks, getNextRotationHotspot6);
        tapLevers();
        tapNext(box, piece => getNextRotationHotspot4(piece, true));
        tapScrew();
        tapButtons();
        tapSlots();
        tapNext(rings, getNextRotationHotspot8);
        portalGroup.tapLeave();
        portalGroup.tapPlaceKey();
    }

    private static void update()
    {
        rotate();
        if (!wasStamped(boxPuzzleDoor))
        {
            box.update(LevelTime.deltaTime);
            checkIfBoxPuzzleSolved();
        }
        monolithSlide.update(LevelTime.deltaTime);
        solveButtonQuests();
        if (!wasStamped(mainDoorRightWing)) checkIfRotationPuzzleIsSolved();
        openHatch();
        fadeRefusals();
    }

    /// <summary>Each focused piece at rest gets its next stop from the chooser; a turning piece refuses the tap.</summary>
    private static void tapNext(PendingStops turner, Func<Element, Hotspot?> next)
    {
        for (int i = 0; i < turner.pieces.Length; i++)
        {
            if (!turner.pieces[i].focused) continue;
            if (turner.pending[i] == null) turner.send(i, next(turner.pieces[i]));
            else refuse(turner.pieces[i]);
        }
    }

    /// <summary>The screw set into its keyhole shows there, leaves the inventory and opens its door.</summary>
    private static void tapScrew()
    {
        if (!usingItem((int)Items.DoorKey) || !keyPlacement1.focused) return;
        key.visible = true;
        CameraControls.removeUsedItem();
        stampNow(doorWithKey, 1f, 0.25f);
        solveQuest("UseScrew");
    }

    /// <summary>
    /// The four turners, one frame on the engine's clock: the locks (then their rule), the monolith pieces and the
    /// rings. A piece restored between its stops finishes its turn forwards.
    /// </summary>
    public static void rotate()
    {
        locks.update(LevelTime.deltaTime);
        openSecondDoor();
        monoliths.update(LevelTime.deltaTime);
        rings.update(LevelTime.deltaTime);
    }

    /// <summary>
    /// The scalars, then the fourteen arrays in their order: every element array stored whole and checked against
    /// the elements init put there, the mask checked against its constant, the placed sticks against their slots
    /// (429 bytes).
    /// </summary>
    public static void block(LevelBlock block)
    {
        block.wholeArray(boxPuzzle);
        block.constantArray(boxPuzzleCorrectMask);
        block.wholeArray(secondDoorLocks);
        locks.block(block);
        block.wholeArray(monolithButtons);
        block.wholeArray(monolithRotations);
        block.wholeArray(monolithRotationsWithSlots);
        block.wholeArray(allPlacedSticks);
        block.wholeArray(floorCameras);
        slotsBlock(block);
        block.wholeArray(rotationPuzzle);
        rings.block(block);
        block.wholeArray(rotationQuestSolved);
    }

    private static void sounds()
    {
        LevelSteps.sounds(
        [
            .. portalGroup.sounds(),
            new([rotationPuzzleOne, rotationPuzzleTwo, rotationPuzzleSix, rotationPuzzleFive, rotationPuzzleFour, rotationPuzzleThree],
                SoundSlot.Slide, AudioLib.stoneSlide, loop: true),
            new([key], SoundSlot.Activate, AudioLib.stoneScrew),
            new([boxPuzzleDoor, doorWithKey, secondDoorLeftWing], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true),
            new([lockSecondDoorOne, lockSecondDoorTwo, lockSecondDoorThree], SoundSlot.Slide, AudioLib.stoneSlide, loop: true),
            new([monolithRight], SoundSlot.Slide, AudioLib.earthquake, loop: true, minDistance: 300f, maxDistance: 300f, volume: 0.8f),
            new(monolithList, SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true, minDistance: 140f, maxDistance: 150f),
            new(placedStickList, SoundSlot.Activate, AudioLib.stickStoneInsert, volume: 0.4f),
            new([mainDoorRightWing], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true),
            new(rotationPuzzle, SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true, volume: 0.6f),
            new([leverUp, leverDown], SoundSlot.Activate, AudioLib.lever, volume: 0.6f),
            new([flap], SoundSlot.Slide, AudioLib.stoneCaseSlide, volume: 0.6f),
        ]);
    }

    private static void cameraSounds() => LevelSteps.movementSounds(
    [
        new(null, camMain, AudioLib.sandWalk),
        new(camMain, camDoorWithKey, AudioLib.sandWalk),
        new(camMain, camBoxPuzzleHints, AudioLib.sandRun),
        new(camMain, camBoxPuzzle, AudioLib.sandRun),
        new(camBoxPuzzle, camBoxPuzzleInside, AudioLib.sandWalk),
        new(camBoxPuzzleHints, camRightSideLevelrs, AudioLib.sandWalk),
        new(camDoorWithKey, camInner, AudioLib.sandWalk),
        new(camInner, camSecondDoorRotHint, AudioLib.stoneWalk),
        new(camInner, camLeftMonolith, AudioLib.stoneWalk),
        new(camInner, cam1stRotationPuzzle, AudioLib.sandRun),
        new(camInner, cam2ndRotationPuzzle, AudioLib.sandRun),
        new(camInner, camSteps, AudioLib.stoneRun),
        new(camSteps, camChest, AudioLib.stoneRun),
        new(camInner, camFloor2, AudioLib.stoneRun),
    ]);
}
