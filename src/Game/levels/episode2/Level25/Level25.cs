using Merival.Engine.UI;

namespace Merival;

/// <summary>
/// The pyramid: three floor boards of nine stones, each set page by page with a slider to the patterns its hint
/// panel cycles through; four column rotators that turn the pyramid's floors and so choose the floor the climb
/// enters; two gate keys raised by the solved boards of floors 2 and 3, which open the centre door on the top
/// level; beyond it the gravity rooms: a handle that raises the portal key, two gravity machines whose pieces
/// turn gravity over and open the ways up, and the portal. Floor 2 held a little off its zero turn, with the
/// others at theirs, uncovers the third note.
/// </summary>
public abstract partial class Level25 : LevelBase25
{
    /// <summary>All open from the start; the first open one chooses the hint.</summary>
    public static readonly string[] quests =
    [
        "SolveFloor1Puzzle", "MoveRotator4", "GetKey1", "GetKey2", "UseKey", "GetPortalKey", "UseGravityMachine1Piece",
        "UseGravityMachine2Piece", "UsePortalKey",
    ];

    public enum Items
    {
        CenterPiece1 = 0,
        CenterPiece2 = 1,
        GateKey1 = 2,
        GateKey2 = 3,
        Key = 4,
    }

    public static Element[] pyramidLevels = [];
    public static Element[] pyramidCameras = [];
    public static Element[] pyramidViaCameras = [];
    public static ParticleSystem? pFallingSand;

    /// <summary>Carried through the level block; set at start-up and read by nothing.</summary>
    public static float lastSliderTargetPos;

    /// <summary>Carried through the level block; set at start-up and read by nothing.</summary>
    public static bool handleMovingRight = true;

    private static ZoomTap[] zooms = [];
    private static Episode2Portal portalGroup = null!;

    /// <summary>The handle that raises the portal key, dragged to the right.</summary>
    internal static FingerDrag handleDrag = null!;

    public static void init()
    {
        initLevel();
        initItems(typeof(Items),
        [
            new ItemTransformOffset(0f, 0f, 0f, -1.663f, -94.715f, -24.336f, 11.903f),
            new ItemTransformOffset(0f, 0f, 0f, -1.663f, -94.715f, -24.336f, 11.903f),
            new ItemTransformOffset(0, 0, 0, -28.3f, 203.48f, -28.64f, 8f),
            new ItemTransformOffset(0, 0, 0, -28.3f, 203.48f, -28.64f, 8f),
            new ItemTransformOffset(0, 0, 0, 25.185f, -119.876f, -69.019f, 9.5f),
        ], [item_gravityMachinePiecePickup1, item_gravityMachinePiecePickup2, key1, key2, item_portalKey]);
        Episode2Frame.openQuests(quests);
        initPyramidState();
        initMachineState();
        initBoardState();
        lastSliderTargetPos = 0f;
        handleMovingRight = true;
        CameraControls.cameraDistanceThreshold = 100f;
        foreach (Element look in new[] { camTempleFloor1InsideMid, camTempleFloor2InsideMid, camTempleFloor3InsideMid, cam1GravityRoom2, cam1GravityRoom5 })
            look.cameraType = CameraType.LookX50;
        foreach (Element round in new[] { cam1GravityRoom4, cam2GravityRoom4, cam1GravityRoom8, cam2GravityRoom8 })
            round.cameraType = CameraType.LookX360;
        initWaterfalls();
        foreach (Element hidden in new[] { key1InPlace, key2InPlace, gravityMachine2CenterPiece2, gravityMachine1CenterPiece2 }) hidden.visible = false;
        foreach (Element idle in new[] { floor1InsideMiddleZoom, floor2InsideMidZoom, floor3InsideMiddleZoom }) idle.usable = false;
        foreach (Element spinner in new[] { gravityMachine1CenterPiece1, gravityMachine1CenterPiece2, gravityMachine2CenterPiece1, gravityMachine2CenterPiece2 })
            spinner.repeatMode = RepeatMode.Repeat;
        foreach (Element idle in new[] { key1, key2 }) idle.usable = false;
        portalGroup = new Episode2Portal(Portal, portalKeyHit, item_portalKeyPlaced, prednji, zadnji, camPortalFinish,
            (int)Items.Key, "UsePortalKey", [prednji]);
        portalGroup.init();
        item_portalKey.usable = false;
        note3.usable = false;
        initPyramid();
        foreach (Element button in new[] { gravityMachine1ButtonNormal, gravityMachine1ButtonReverse, gravityMachine2ButtonNormal, gravityMachine2ButtonReverse })
            button.animateMaterialTo = 2f;
        initBoards();
        foreach (Element glow in floor3ActivePuzzleList)
        {
            stampNow(glow, 0f, 0f);
            glow.animateMaterialTo = 2f;
        }
        initEffects();
        pFallingSand = LevelSteps.stoppedEffect("FallingSand");
        initPyramidTurns();
        stampNow(gravityMachine1ButtonReverse, 2f, 0f);
        stampNow(gravityMachine2ButtonReverse, 2f, 0f);
        foreach (Element bar in barList) bar.animateMaterialTo = 2f;
        handleDrag = new FingerDrag(handle, DragAxis.X, -1f);
        zooms = makeZooms();
        AfterLoad.register(afterLoad);
        Episode2Frame.finishSetUp(soundTable(), movementTable(), portalGroup, camMain);
    }

    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, drag, tap, update);

    private static void drag(bool commit)
    {
        if (!dragSliders(commit)) dragRotators(commit);
        if (handle.focused) handleDrag.drag(commit);
    }

    private static void tap()
    {
        ZoomTap.tap(zooms);
        if (templeClimbZoom.focused) climb();
        portalGroup.tapLeave();
        tapItemsAndKeys();
        tapMachines();
        tapBoards();
    }

    private static void update()
    {
        turnFloors();
        spinMachines();
        machineViewHold.follow();
        raisePortalKey();
        ShowNextHint();
        settleSliders();
        openPyramidDoor();
        holdForTheThirdNote();
    }

    /// <summary>
    /// A level resumed: each placed gate key takes the colour of the key standing in its holder, and a machine running
    /// runs its effects again: its particles, and machine 2's waterfalls.
    /// </summary>
    private static void afterLoad()
    {
        foreach (Element placed in new[] { key1InPlace, key2InPlace }) ItemLook.redress(placed, [(int)Items.GateKey1, (int)Items.GateKey2]);
        if (isGravMachine1Enabled) playAll(pParticlesOrange);
        if (isGravMachine2Enabled)
        {
            playAll(pParticlesRed);
            showWaterfalls(true);
        }
    }

    /// <summary>
    /// The pick-ups, each closing its quest only when the item fitted; the portal key on its socket; the gate keys,
    /// either in either holder, a filled holder taking no other.
    /// </summary>
    private static void tapItemsAndKeys()
    {
        LevelSteps.tapPickUp(item_portalKey, Items.Key, "GetPortalKey");
        portalGroup.tapPlaceKey();
        LevelSteps.tapPickUp(key1, Items.GateKey1, "GetKey1");
        LevelSteps.tapPickUp(key2, Items.GateKey2, "GetKey2");
        if (item_gravityMachinePiecePickup1.focused) CameraControls.takeItem(Items.CenterPiece1, true, true);
        if (item_gravityMachinePiecePickup2.focused) CameraControls.takeItem(Items.CenterPiece2, true, true);
        placeGateKey(keyHolderLeft, key1InPlace, key2InPlace);
        placeGateKey(keyHolderRight, key2InPlace, key1InPlace);
    }

    /// <summary>A gate key put in a free holder shows there in its own colour, whichever holder it went into.</summary>
    private static void placeGateKey(Element holder, Element placed, Element other)
    {
        if (!holder.hit || placed.visible || !(usingItem((int)Items.GateKey1) || usingItem((int)Items.GateKey2))) return;
        if (CameraControls.itemInUse() is Item used) ItemLook.put(placed, used);
        CameraControls.removeUsedItem();
        placed.visible = true;
        if (!other.visible) return;
        stampNow(placed, 1f, 0f);
        stampNow(other, 1f, 0f);
        solveQuest("UseKey");
    }

    /// <summary>The handle held to the right of 0.1 raises the portal key's riser; past half way the key can be taken.</summary>
    private static void raisePortalKey()
    {
        if (handle.current > 0.1f) stateOffset(portalKeyRiser, 0.3f * LevelTime.deltaTime, true);
        if (portalKeyRiser.current <= 0.5f || !handle.usable) return;
        stampNow(portalKeyRiser, 1f, 0f);
        handle.usable = false;
        item_portalKey.usable = true;
    }

    /// <summary>Both gate keys screwed home: the centre door opens once, with a look at it and the sand falling.</summary>
    private static void openPyramidDoor()
    {
        if (key1InPlace.current <= 0.9f || key2InPlace.current <= 0.9f || !stampNow(doorPyramidCenter, 1f, 0f)) return;
        CameraControls.showActionCamera(camTempleTopLevel, 0.4f, 0f, 0.5f);
        pFallingSand?.Play();
    }

    private static ZoomTap[] makeZooms() =>
    [
        new(column1Zoom, camColumn1, 1f),
        new(leftBridgeZoom, camLeftBridgeAcross, 1.5f, camLeftbridge),
        new(rightBridgeZoom, camColumn2, 1.5f),
        new(column3Zoom, camColumn3, 1f),
        new(templeInFrontZoom, camInfrontTemple, 2f),
        new(floor1InsideLeftZoom, camTempleFloor1InsideLeft, 1f),
        new(floor1InsideMiddleZoom, camTempleFloor1InsideColumn, 1f),
        new(floor1InsideRightZoom, camTempleFloor1InsideRight, 1f),
        new(floor2InsideLeftZoom, camTempleFloor2InsideLeft, 1f),
        new(floor2InsideMidZoom, camTempleFloor2InsideMidKey, 1f),
        new(floor2InsideRightZoom, camTempleFloor2InsideRight, 1f),
        new(floor3InsideLeftZoom, camTempleFloor3InsideLeft, 1f),
        new(floor3InsideMiddleZoom, camTempleFloor3InsideMidKey, 1f),
        new(floor3InsideRightZoom, camTempleFloor3InsideRight, 1f),
        new(insideTopFloorZoom, cam1GravityRoom2, 0.85f, camTempleTopFloorDownstairsInside, camTempleTopFloorUpstairsInside)
        {
            open = () => wasStamped(doorPyramidCenter),
        },
        new(gravityRoom1Zoom, camGravityRoom1, 1f, cam1GravityRoomHelp2),
        new(gravityRoom5Zoom, cam1GravityRoom5, 1f),
        new(gravityRoom8BackZoom, cam1GravityRoom5, 1f),
        new(gravityRoom4BackZoom, cam1GravityRoom5, 1f, cam1GravityRoomHelpLeft5),
        new(gravityRoom3Zoom, cam1GravityRoom3, 1f, cam2GravityRoom2),
        new(gravityRoom4Zoom, cam1GravityRoom4, 1f, cam1GravityRoomHelpLeft5),
        new(gravityRoom8Zoom, cam1GravityRoom8, 1f),
        new(gravityRoom6Zoom, cam1GravityRoom6, 1f, cam1GravityRoomHelpRight5),
        new(gravityRoom7Zoom, cam3GravityRoom4, 1f, cam2GravityRoom4Via),
        new(gravityRoom9Zoom, camGravityRoom9, 1f, cam3GravityRoom8),
        new(portalZoom, camPortal, 1f),
    ];

    /// <summary>
    /// The level's block: the three boards' pages, two fields kept for the file's layout, the machines' flags and
    /// quest guards, the floors' turns and the third note's timer; 505 bytes. Boards of other page or cell counts,
    /// a cell other than 0 or 1, or other turn counts than four are damage.
    /// </summary>
    public static void block(LevelBlock block)
    {
        foreach (int[][] pages in new[] { floor1BoardLayouts, floor2BoardLayouts, floor3BoardLayouts })
        {
            block.wholeRows(pages);
            if (block.reading && pages.Any(page => page.Any(cell => cell is not (0 or 1))))
                throw new InvalidDataException("Level block damaged: a board cell other than 0 or 1");
        }
        block.value(ref lastSliderTargetPos);
        block.value(ref handleMovingRight);
        block.value(ref isGravMachine1Enabled);
        block.value(ref isGravMachine2Enabled);
        block.value(ref pieceCheck);
        block.value(ref pieceCheckTwo);
        block.wholeArray(templeRotationTarget);
        block.wholeArray(templeRotationCurrent);
        block.value(ref timer);
    }
}
