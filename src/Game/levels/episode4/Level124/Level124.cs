namespace Merival;

/// <summary>
/// A stair up a cliff and a house on the plateau above. Below, path panel A1 gives the first key and disc table B1
/// the first rod; the key in the main panel's lower slot lets its handle raise the stair half way to the first
/// plateau, where the crossing holds path panel A2 (the second rod) and disc table B2, whose two rods must be set in
/// place. Solving B2 opens the gate up to the second plateau, where a falling rock closes the way back; there path
/// panel A3 gives the third rod for disc table B3, whose order the hint lever by the house shows, and B3 gives the
/// lift's lever. In the house, path panel A4 gives the second key, and the lift runs down to the portal. Both keys in
/// the panel's upper slots raise the stair to its top, where the portal key lies. This file holds the level's data,
/// its start-up, its event order and its block; the path panels are in Level124.Paths.cs, the way through the level
/// in Level124.Route.cs, the disc tables in Level124.Discs.cs and the hint lever in Level124.HintLever.cs.
/// </summary>
public abstract partial class Level124 : LevelBase124
{
    public enum Items
    {
        Key1,
        Key2,
        Rod1,
        Rod2,
        Rod3,
        Handle,
        PortalKey,
    }

    /// <summary>The tap paths of the four panels, each a list of paths of tile indexes in tap order.</summary>
    public static readonly int[][] pathPuzzleCorrect1 = { new[] { 1, 4, 7, 8 } };

    public static readonly int[][] pathPuzzleCorrect2 = { new[] { 1, 9, 11, 7, 4, 8, 12, 14 } };

    public static readonly int[][] pathPuzzleCorrect3 = { new[] { 1, 3, 7, 5, 9, 8, 16, 17 }, new[] { 1, 3, 7, 5, 9, 11, 10, 2, 14, 15 } };

    public static readonly int[][] pathPuzzleCorrect4 =
    {
        new[] { 1, 2, 3, 11, 7 }, new[] { 1, 2, 3, 11, 10 }, new[] { 1, 5, 13, 9, 6 }, new[] { 1, 5, 13, 17, 12 },
        new[] { 22, 20, 21, 15, 19 }, new[] { 22, 20, 16, 18, 14, 4 }, new[] { 22, 20, 16, 8 },
    };

    /// <summary>The solved rod contents of the three disc tables, lowest slot first, and the note's pattern of B3's middle rod (-1: any).</summary>
    public static readonly int[] hanoiPuzzleCorrect1 = { 1, 0 }, hanoiPuzzleCorrect2 = { 0, 1, 2 }, hanoiPuzzleCorrect3 = { 2, 1, 0, 3 };

    public static readonly int[] hanoiPuzzleCorrectNote = { 0, 3, 1, -1 };

    public static readonly string[] quests =
    {
        "SolvePathPuzzle1-GetKey1", "SolveHanoiPuzzle1-GetRod1", "ActivateStairs", "SolvePathPuzzle2-GetRod2", "SolveHanoiPuzzle2",
        "SolvePathPuzzle3-GetRod3", "ActivateHanoiHint-SolveHanoiPuzzle3-GetHandle", "PlaceHandle", "SolvePathPuzzle4-GetKey2",
        "UseElevator", "GetPortalKey-PlacePortalKey",
    };

    /// <summary>The snap points of the hint lever and the lift lever (0 and 1), and of the panel handle and the stair (0, ½, 1).</summary>
    public static Hotspot[] hotspots1 = [], hotspots2 = [];

    /// <summary>Per panel, per path: how many of its tiles have been tapped.</summary>
    public static int[] pathPuzzleCurrent1 = [], pathPuzzleCurrent2 = [], pathPuzzleCurrent3 = [], pathPuzzleCurrent4 = [];

    /// <summary>Per panel: 0 ready, -1 failed and waiting for its reset time, -2 tiles turning back.</summary>
    public static int pathPuzzleReset1, pathPuzzleReset2, pathPuzzleReset3, pathPuzzleReset4;

    /// <summary>Per panel: the level time after which a failed panel turns back.</summary>
    public static float pathPuzzleResetTime1, pathPuzzleResetTime2, pathPuzzleResetTime3, pathPuzzleResetTime4;

    /// <summary>The disc that is held or moving, or none.</summary>
    public static Element? discToSwap;

    /// <summary>Where the disc's move starts and the slot it goes to, in the world; written before every move.</summary>
    public static Vector3 discToSwapStartPos, discToSwapDestPos;

    /// <summary>The rod and slot the held disc was taken from.</summary>
    public static int discToSwapPosI, discToSwapPosJ;

    /// <summary>A disc move is under way.</summary>
    public static bool discSwap;

    /// <summary>The move's progress, 0 to just over 1.</summary>
    public static float discSwapTime;

    /// <summary>The view the disc was lifted from: leaving it sets the disc down.</summary>
    public static Element? discSwapCamera;

    /// <summary>The three tables' rod contents: per rod, per slot from the lowest, the disc's index or -1.</summary>
    public static int[][] hanoiPuzzleCurrent1 = [], hanoiPuzzleCurrent2 = [], hanoiPuzzleCurrent3 = [];

    /// <summary>The slot elements of the three tables' rods, lowest first.</summary>
    public static Element[][] hanoiSlots1 = [], hanoiSlots2 = [], hanoiSlots3 = [];

    /// <summary>B3's order shows on the house.</summary>
    public static bool b3hintOn;

    /// <summary>Level time of the first arrival on the upper plateau; 0 while it has not come.</summary>
    public static float boulderFallTime;

    /// <summary>Moves in a row of B3's disc 2 between its outer rods.</summary>
    public static int noteCounter;

    private static Episode4Portal portalGroup = null!;

    private static ZoomTap[] zooms = [];

    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, drag, tap, update);

    public static void init()
    {
        initLevel();
        Episode4Frame.openQuests(quests);
        Episode4Frame.cameraTypes((camMain, CameraType.LookX50), (camPlateau00, CameraType.LookX100), (camPlateau01, CameraType.LookX50),
            (camHouse, CameraType.LookX50), (camCross00, CameraType.LookX100));
        LevelSteps.firstCamera(camMain);
        var keyPose = new ItemTransformOffset(0f, 0f, 0f, -193, -6, -33, 10.8f);
        initItems(typeof(Items),
        [
            keyPose,
            keyPose,
            new ItemTransformOffset(0.1542f, 0.1016f, 0.116f, 192, 33, -40, 3.47f),
            new ItemTransformOffset(0.1542f, 0.1016f, 0.116f, 192, 33, -40, 3.47f),
            new ItemTransformOffset(0.1467f, 0.0978f, 0.1112f, 192, 33, -40, 2.76f),
            new ItemTransformOffset(0f, 0f, 0f, -200, -7, -30, 13f),
            new ItemTransformOffset(0f, 0f, 0f, -33, 36, -65, 4.02f),
        ], [keyPickup00, keyPickup01, B2rod0Pickup, B2rod1Pickup, B3rod0Pickup, handlePickup, portalKeyPickup]);
        Episode4Frame.hide(keyPlaced00, keyPlaced01, keyPlaced02, B2rod0Placed, B2rod1Placed, B3rod0Placed, handlePlaced);
        Episode4Frame.close(keyPickup00, keyPickup01, B2rod0Pickup, B2rod1Pickup, B3rod0Pickup, handlePickup, portalKeyPickup);
        portalGroup = new Episode4Portal(portal, portalEnergy, portalKeyPlaced, portalKeyTarget, portalKeyPickup, camThroughPortal,
            Items.PortalKey, Episode4Portal.Placement.A, null, "GetPortalKey-PlacePortalKey");
        portalGroup.init();
        Episode4Frame.close(zoomPlateau00, zoomPlateau01);
        LevelSteps.sounds(
        [
            .. portalGroup.sounds(),
            new([RockMover], SoundSlot.Slide, AudioLib.shakeBranch, maxDistance: 1000f),
            new([.. A1rotateList, .. A2rotateList, .. A3rotateList, .. A4rotateList], SoundSlot.Slide, AudioLib.stoneSlideInOut),
            new([.. B1discList, .. B2discList, .. B3discList], SoundSlot.Slide, AudioLib.stoneSlide),
            new([handle, handlePlaced], SoundSlot.Slide, AudioLib.lever, loop: true, volume: 0.3f),
            new([.. B3hintList.Where(static hint => hint != B3hint6)], SoundSlot.Slide, AudioLib.stoneSlideInOut, loop: true, volume: 0.5f),
            new([B3hint6], SoundSlot.Slide, AudioLib.stoneCaseSlide),
            new([tunnelLift], SoundSlot.Slide, AudioLib.weirdMotor, loop: true),
            new([stairs], SoundSlot.Slide, AudioLib.earthquake, maxDistance: 1000f),
            new([doorTriM], SoundSlot.Slide, AudioLib.stoneCaseSlide, maxDistance: 1000f),
            new([A1Door, A2Door, A3Door, A4Door, B1door, B3door], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
            new([B2rod0Placed, B2rod1Placed, B3rod0Placed], SoundSlot.Activate, AudioLib.stoneCubePut, volume: 0.5f),
            new([keyPlaced00, keyPlaced01, keyPlaced02, handlePlaced], SoundSlot.Activate, AudioLib.stoneClick),
            new([rockBlock], SoundSlot.Custom, AudioLib.iceExplosion, minDistance: 1000f),
            new([HintDoor1, HintDoor2, B3doorNote3], SoundSlot.Slide, AudioLib.rockSlide_04_M3, minDistance: 1000f),
        ]);
        LevelSteps.movementSounds(
        [
            new(null, camMain, AudioLib.footstepsLeaves),
            new(camMain, camA1, AudioLib.footstepsLeaves),
            new(camMain, camB1, AudioLib.footstepsLeaves),
            new(camMain, camStairs00, AudioLib.footstepsLeaves),
            new(camStairs00, camPlateau00, AudioLib.footstepsStone),
            new(camPlateau00, camPortal, AudioLib.footstepsLeaves),
            new(camPlateau00, camCross00, AudioLib.footstepsLeaves),
            new(camCross00, camA2, AudioLib.footstepsLeaves),
            new(camCross00, camB2, AudioLib.footstepsLeaves),
            new(camB2, camStairs01, AudioLib.footstepsLeaves),
            new(camStairs01, camPlateau01, AudioLib.footstepsLeaves),
            new(camPlateau01, camA3, AudioLib.footstepsStone),
            new(camPlateau01, camB3, AudioLib.footstepsStone),
            new(camPlateau01, camHouseLever, AudioLib.footstepsStone),
            new(camHouseLever, camHouse, AudioLib.footstepsStone),
            new(camHouse, camLiftPortal, AudioLib.footstepsStone),
            new(camHouse, camA4, AudioLib.footstepsStone),
            new(camLiftPortal, camStairs00, AudioLib.footstepsStone),
            new(camPortal, camThroughPortal, AudioLib.footstepsStone),
        ]);
        initPaths();
        initDiscs();
        boulderFallTime = 0f;
        liftViewPosition = Vector3.Zero;
        discToSwapStartPos = discToSwapDestPos = Vector3.Zero;
        hotspots1 = regularHotspots(1);
        hotspots2 = regularHotspots(2);
        Episode4Frame.close(note2, note3);
        initDrags();
        zooms =
        [
            new(zoomA1, camA1, 2f),
            new(zoomB1, camB1, 2f),
            new(zoomStairs00, camStairs00, 2f),
            new(zoomPlateau00, camPlateau00, 2f),
            new(zoomPortal, camPortal, 2f),
            new(zoomCross00, camCross00, 2f, viaCross00, viaCross01, viaCross02),
            new(zoomA2, camA2, 2f),
            new(zoomB2, camB2, 2f),
            new(zoomStairs01, camStairs01, 2f),
            new(zoomPlateau01, camPlateau01, 2f, viaPlateau00),
            new(zoomA3, camA3, 2f, viaA3_0),
            new(zoomB3, camB3, 2f),
            new(zoomHouseLever, camHouseLever, 2f, viaHouseLever0),
            new(zoomHouse, camHouse, 2f, viaHouse00),
            new(zoomA4, camA4, 2f),
            new(zoomLiftPortal, camLiftPortal, 2f) { removeLoops = true },
        ];
    }

    /// <summary>Drag and DragEnd, in this order: the panel handle with the stair, the hint lever, the lift lever.</summary>
    private static void drag(bool commit)
    {
        panelHandle.dragHeld();
        dragHintLever(commit);
        dragLiftLever(commit);
    }

    /// <summary>
    /// A tap, in this order: the zooms, the pick-ups, the portal key and the lift's lever placed, the rods placed, the
    /// keys into and out of the panel, the path panels, the disc tables, the rock over note 2.
    /// </summary>
    private static void tap()
    {
        ZoomTap.tap(zooms);
        tapPickUps();
        portalGroup.tapPlace();
        placeLiftLever();
        placeRods();
        tapPanelKeys();
        tapPaths();
        tapDiscs();
        tapRockMover();
    }

    /// <summary>
    /// Every frame, in this order: the portal, the panel handle's and the stair's settle, the portal key's rise, the
    /// stair's quest, the path panels, the disc move, the solved tables, note 3's door, the falling rock and its
    /// impact, the hint lever, the house's zoom, the lift and its view riding with it, the panel's locks.
    /// </summary>
    private static void update()
    {
        portalGroup.enter();
        panelHandle.settle();
        raisePortalKey();
        closeStairQuest();
        updatePaths();
        updateDiscMove();
        checkDiscTables();
        openNoteDoor();
        dropRock();
        rockImpact();
        updateHintLever();
        houseZoom();
        updateLift();
        rideInTheLift();
        panelLocks();
    }

    /// <summary>
    /// The level block (374 bytes): the four panels' path progress, reset states and reset times; the held disc, its
    /// move's start and destination, its rod and slot, the move's flag and progress and the view it was lifted from;
    /// the three tables' rod contents and slot rows (read back as a check: they name fixed slots); the hint's flag,
    /// the rock's arrival time, note 3's count and the camera stack's lock. Anything the level could not have written
    /// is damage.
    /// </summary>
    public static void block(LevelBlock block)
    {
        block.wholeArray(pathPuzzleCurrent1);
        block.wholeArray(pathPuzzleCurrent2);
        block.wholeArray(pathPuzzleCurrent3);
        block.wholeArray(pathPuzzleCurrent4);
        block.value(ref pathPuzzleReset1);
        block.value(ref pathPuzzleReset2);
        block.value(ref pathPuzzleReset3);
        block.value(ref pathPuzzleReset4);
        block.value(ref pathPuzzleResetTime1);
        block.value(ref pathPuzzleResetTime2);
        block.value(ref pathPuzzleResetTime3);
        block.value(ref pathPuzzleResetTime4);
        block.element(ref discToSwap);
        block.value(ref discToSwapStartPos);
        block.value(ref discToSwapDestPos);
        block.value(ref discToSwapPosI);
        block.value(ref discToSwapPosJ);
        block.value(ref discSwap);
        block.value(ref discSwapTime);
        block.element(ref discSwapCamera);
        block.wholeJagged(hanoiPuzzleCurrent1);
        block.wholeJagged(hanoiPuzzleCurrent2);
        block.wholeJagged(hanoiPuzzleCurrent3);
        block.wholeElementRows(hanoiSlots1);
        block.wholeElementRows(hanoiSlots2);
        block.wholeElementRows(hanoiSlots3);
        block.value(ref b3hintOn);
        block.value(ref boulderFallTime);
        block.value(ref noteCounter);
        block.value(ref CameraControls.cameraStackLockIndex);
        if (!block.reading) return;
        checkStoredPaths();
        checkStoredDiscs();
        if (noteCounter < 0) throw damaged("note 3's count " + noteCounter + " is negative");
        if (CameraControls.cameraStackLockIndex < 1) throw damaged("the camera stack's lock " + CameraControls.cameraStackLockIndex + " is below 1");
    }

    private static InvalidDataException damaged(string fault) => new("Level block damaged: " + fault);
}
