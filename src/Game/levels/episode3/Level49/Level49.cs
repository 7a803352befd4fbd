namespace Merival;

/// <summary>
/// A snowy square between two temples. A keypad on the entrance door opens the way up to the square, where two lid
/// levers uncover two keypads that raise the bridges to the temples; two levers open each temple's double doors.
/// In the left temple the panel keypad and the column keypad open the ceiling (a crack after the first, wide after
/// the second), and on the roof the throne's lever frees the portal key. In the right temple a lever uncovers the
/// first colour-tile board, whose solution uncovers the second; the second opens the ceiling, and the third board on
/// the roof frees the portal downer, which lowers the portal column. The third board's rotator `rotatorRP3_11`
/// held half way between its stops for more than three seconds uncovers the third note.
/// </summary>
public abstract partial class Level49 : LevelBase49
{
    public static readonly string[] quests =
    {
        "OpenFirstDoor", "LeftTempleDoor", "KeypadLeft", "KeypadRight", "TakeKey", "RightTempleDoor", "SolvePuzzle1",
        "SolvePuzzle2", "TakePortalDowner", "UseKey",
    };

    public enum Items
    {
        PortalDowner,
        PortalKey,
    }

    /// <summary>A lever committed above this at its release is pulled through.</summary>
    public const float LEVER_DONE = 0.75f;

    /// <summary>The ceilings' first opening (after one left keypad, while board 1 holds) and its speed in state units a second.</summary>
    public const float CEILING_CRACK = 0.1f, CEILING_CREEP = 0.1f;

    /// <summary>The hidden note's window round the rotator's half way, and the seconds it must be held there.</summary>
    public const float BALANCE_HALF_WAY = 0.25f, BALANCE_WINDOW = 0.2f, BALANCE_SECONDS = 3f;

    /// <summary>Share of a second the balance counter loses for each second outside the window.</summary>
    public const float BALANCE_DECAY = 0.2f;

    /// <summary>The scene object of the portal's energy, switched on once the key is placed.</summary>
    public static SceneObject? portalEffect;

    /// <summary>The snow that falls in the left temple when one of its keypads is solved.</summary>
    public static ParticleSystem? pParticlesSnowDrop, pParticlesSnowDrop2;

    /// <summary>Seconds `rotatorRP3_11` has been held near half way, less its decay.</summary>
    public static float balanceCounter;

    private static Episode3Portal portal = null!;

    private static ZoomTap[] zooms = [];

    public static void init()
    {
        initLevel();
        portal = new Episode3Portal(portalKeyPlace, portalKeyPlaced, zadnji, portalGate, camPortalInside, (int)Items.PortalKey, "UseKey");
        ParticleSystem?[] snow = Episode3Frame.start(quests, typeof(Items),
            [
                new ItemTransformOffset(0, 0, 0, 26.18f, -114.4f, 84.4f, 12f),
                new ItemTransformOffset(0, 0, 0, -38.88f, 32.764f, -68.168f, 15f),
            ],
            [item_PortalDowner, item_PortalKey], setUp, portal, [Episode3Frame.SNOW_DROP, SNOW_DROP_2], camAnimationStart, sounds(), footsteps());
        portalEffect = portal.effect;
        (pParticlesSnowDrop, pParticlesSnowDrop2) = (snow[0], snow[1]);
    }

    /// <summary>The second snow effect of the left temple.</summary>
    public const string SNOW_DROP_2 = "M3SnowDrop2";

    /// <summary>
    /// The level's own start-up: the eight puzzles, the look and crane views, the puzzles that take taps from the
    /// start, what shows later and the routes not open yet, the levers' drags and the zoom table.
    /// </summary>
    private static void setUp()
    {
        balanceCounter = 0f;
        makePuzzles();
        camSquare.cameraType = CameraType.LookX50;
        camRightInside.cameraType = CameraType.LookX50;
        camLeftInside.cameraType = CameraType.LookX50;
        camColumnRight.cameraType = CameraType.LookCraneHorizontal;
        camColumnRight.cameraCrane = empCamColumnRight;
        camColumnLeft.cameraType = CameraType.LookCraneHorizontal;
        camColumnLeft.cameraCrane = empCamColumnLeft;
        setStartUsability();
        foreach (Element hidden in new[] { buttonsRightZoom, buttonsLeftZoom, portalDownerPlaced })
            hidden.visible = false;
        foreach (Element closed in new[] { note3, item_PortalDowner, item_PortalKey, startTopZoom, overRightZoom, overLeftZoom,
                     templeRightUpZoom, templeLeftUpZoom, tRightInsideUpZoom, tLeftTopZoom, portalZoom })
            closed.usable = false;
        doorKeyLeft.dragPriority = true;
        // The lid levers stand in the square's look view; without priority a drag on them would turn the view.
        lid1LeverZoom.dragPriority = true;
        lid2LeverZoom.dragPriority = true;
        makeDrags();
        zooms =
        [
            new(doorStartZoom, camDoor1, 2.7f),
            new(startTopZoom, camSquare, 2.7f, camStairsVia1, camStairsVia2),
            new(templeRightUpZoom, camRightInside, 2f, camRightTopVia1, camRightTopVia2),
            new(templeLeftUpZoom, camLeftInside, 2f, camLeftTopVia1, camLeftTopVia2),
            new(tRightInsideUpZoom, camRightTop, 1.5f, camRightInsideVia1, camRightInsideVia2),
            new(tLeftTopZoom, camLeftTop, 1.5f, camLeftInsideVia1, camLeftInsideVia2),
            new(portalKeysZoom, camPortal, 3f),
            new(buttonsLeftZoom, camButtonsLeftZoom, 2f),
            new(buttonsRightZoom, camButtonsRightZoom, 2f),
            new(overRightZoom, camDoorRight, 3f),
            new(overLeftZoom, camDoorLeft, 3f),
            new(tRightInsideLZoom, camRightInsideP1, 3f),
            new(tLeftPuzzleRightZoom, camRightRight, 3f),
            new(tLeftColumnRightZoom, camColumnRight, 3f),
            new(tLeftColumnLeftZoom, camColumnLeft, 3f),
            new(tLeftPuzzleLeftZoom, camLeftLeft, 3f),
            new(tRightInsideRZoom, camRightInsideP2, 3f),
            new(centerRightZoom, camRight, 3f, camRightVia),
            new(centerLeftZoom, camLeft, 3f, camLeftVia),
            new(portalZoom, camPortalClose, 3f),
        ];
    }

    private static ElementSound[] sounds() =>
    [
        new([note3Hider], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
        new([doorStart], SoundSlot.Activate, AudioLib.doorLarge_01_M3),
        new([.. p0bList], SoundSlot.Activate, AudioLib.rockDragShort),
        new([lid1Lever], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
        new([lidPuzzle1], SoundSlot.Slide, AudioLib.rockSlide_02_M3),
        new([buttonPuzzle1Holder], SoundSlot.Slide, AudioLib.rockSlide_05_M3),
        new([bigDoorRight1], SoundSlot.Activate, AudioLib.doorLarge_01_M3),
        new([bridgeRight], SoundSlot.Slide, AudioLib.rockSlide_05_M3, maxDistance: 500f),
        new([leveBigDR1, leveBigDR2, leverPuzzleLeft], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
        new([leftPuzzleHider], SoundSlot.Slide, AudioLib.rockSlide_02_M3),
        new([rotatorRP1_1, rotatorRP1_2], SoundSlot.Slide, AudioLib.rockSlide_07_M3),
        new([rightPuzzleHider], SoundSlot.Slide, AudioLib.rockSlide_02_M3),
        new([rotatorRP2_1, rotatorRP2_2, rotatorRP2_3, rotatorRP2_4], SoundSlot.Slide, AudioLib.rockSlide_07_M3),
        new([cellingRight], SoundSlot.Slide, AudioLib.weirdMotor, maxDistance: 500f),
        new([.. rotatorRP3_List], SoundSlot.Slide, AudioLib.rockSlide_07_M3),
        new([doorKey1], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
        new([.. p1bList], SoundSlot.Activate, AudioLib.rockDragShort),
        new([lid2Lever], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
        new([lidPuzzle2], SoundSlot.Slide, AudioLib.rockSlide_02_M3),
        new([buttonPuzzle2Holder], SoundSlot.Slide, AudioLib.rockSlide_05_M3),
        new([bigDoorLeft1], SoundSlot.Activate, AudioLib.doorLarge_01_M3),
        new([bridgeLeft], SoundSlot.Slide, AudioLib.rockSlide_05_M3, maxDistance: 500f),
        new([leveBigDL1, leveBigDL2], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
        new([cellingLeft], SoundSlot.Slide, AudioLib.weirdMotor, maxDistance: 500f),
        new([doorKeyLeft], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
        new([.. p2bList, .. pTLbList, .. columnbList], SoundSlot.Activate, AudioLib.rockDragShort),
        new([portalDownerPlaced], SoundSlot.Activate, AudioLib.useSmall_01_M3),
        new([portalColumn], SoundSlot.Slide, AudioLib.rockSlide_05_M3, maxDistance: 1000f),
    ];

    private static MovementSound[] footsteps() =>
    [
        new(null, camAnimationStart, AudioLib.snowWalk),
        new(camAnimationStart, camDoor1, AudioLib.snowWalk),
        new(camDoor1, camSquare, AudioLib.rockRun),
        new(camSquare, camPortal, AudioLib.rockWalk),
        new(camSquare, camRight, AudioLib.rockWalk),
        new(camRight, camDoorRight, AudioLib.rockWalk),
        new(camDoorRight, camRightInside, AudioLib.rockWalk),
        new(camRightInside, camRightInsideP1, AudioLib.rockWalk),
        new(camRightInside, camRightInsideP2, AudioLib.rockWalk),
        new(camRightInside, camRightTop, AudioLib.rockWalk),
        new(camSquare, camLeft, AudioLib.rockWalk),
        new(camLeft, camDoorLeft, AudioLib.rockWalk),
        new(camDoorLeft, camLeftInside, AudioLib.rockWalk),
        new(camLeftInside, camLeftLeft, AudioLib.rockWalk),
        new(camLeftInside, camColumnLeft, AudioLib.rockWalk),
        new(camLeftInside, camRightRight, AudioLib.rockWalk),
        new(camLeftInside, camColumnRight, AudioLib.rockWalk),
        new(camLeftInside, camLeftInsideVia2, AudioLib.rockWalk),
        new(camLeftInsideVia2, camLeftInsideVia1, AudioLib.rockWalk),
        new(camLeftInsideVia1, camLeftTop, AudioLib.rockWalk),
        new(camPortal, camPortalClose, AudioLib.rockWalk),
        new(camPortalClose, camPortalInside, AudioLib.rockWalk),
    ];

    /// <summary>Every event goes to the eight puzzles first, the keypads in order and then the boards, then to the level's sections.</summary>
    public static void processEvent(InteractionEventType type)
    {
        foreach (GridInputPuzzle keypad in keypads()) keypad.Process(type);
        foreach (SwapRotatorPuzzle board in boards()) board.process(type);
        LevelSteps.route(type, drag, tap, update);
    }

    private static void drag(bool commit)
    {
        dragLids(commit);
        dragTempleLevers(commit);
        dragCoverLever(commit);
        openTempleDoors();
        dragThroneLever(commit);
    }

    private static void tap()
    {
        ZoomTap.tap(zooms);
        portal.tapLeave();
        LevelSteps.tapPickUp(item_PortalDowner, Items.PortalDowner, "TakePortalDowner");
        LevelSteps.tapPickUp(item_PortalKey, Items.PortalKey, "TakeKey");
        tapPlaceDowner();
        portal.tapPlaceKey();
    }

    private static void update()
    {
        updateHiddenNote();
        updateEntranceDoor();
        updateBridges();
        updateLeftCeiling();
        updateRightTemple();
        updateBoardThree();
        updatePortalZoom();
    }
}
