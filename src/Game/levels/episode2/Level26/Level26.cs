namespace Merival;

/// <summary>
/// The pump temple: two shrine doors opened by pump sliders, behind them the cylinder and the cube; the two pieces
/// set on the front door's board open the temple; inside, the temple board opens the circle door to the ladder room
/// (where the second cylinder lies) and, with all three pieces, switches on the light ring, whose floor symbols
/// pressed in order raise the portal key; a third pump panel opens the way to the portal. Two hidden patterns of
/// the two cylinders on the temple board open the lid over the third note.
/// </summary>
public abstract partial class Level26 : LevelBase26
{
    /// <summary>All open from the start; the first open one chooses the hint.</summary>
    public static readonly string[] quests =
    [
        "LeftPumpPuzzle", "GetCylinder", "RightPumpPuzzle", "GetCube", "OpenTempleDoor", "OpenTempleDoor2", "GetCylinder2",
        "TurnOnLight", "GetPortalKey", "OpenPortalDoor", "UsePortalKey",
    ];

    public enum Items
    {
        Cube = 0,
        Cylinder = 1,
        Cylinder2 = 2,
        Key = 3,
    }

    /// <summary>Sand from the left door, the right door, the front door and the circle door as each opens.</summary>
    public static ParticleSystem? pParticlesSand1, pParticlesSand2, pParticlesSand3, pParticlesSand4;

    private static ZoomTap[] zooms = [];
    private static Episode2Portal portalGroup = null!;

    public static void init()
    {
        initLevel();
        initItems(typeof(Items),
        [
            new ItemTransformOffset(0, 0, 0, 554.73f, -445.9f, 35.1f, 27.5f),
            new ItemTransformOffset(0, 0, 0, -28.3f, 203.48f, -28.64f, 23f),
            new ItemTransformOffset(0, 0, 0, -28.3f, 203.48f, -28.64f, 23f),
            new ItemTransformOffset(0f, 0f, 0f, -29.612f, -34.187f, -65.027f, 10f),
        ], [item_buttonCube, item_buttonCyl, item_buttonCyl2, item_portalKey]);
        Episode2Frame.openQuests(quests);
        initPumps();
        initBoards();
        camMain.cameraType = CameraType.LookX100;
        camDoorLeft.cameraType = CameraType.LookX50;
        camDoorRight.cameraType = CameraType.LookX50;
        camTempleMiddle.cameraType = CameraType.LookX360;
        camTempleLadders.cameraType = CameraType.LookX100;
        foreach (Element idle in new[] { doorLeftInsideZoom, doorRightInsideZoom, templeEnterZoom, templeLaddersZoom, templeUpEnterZoom, item_portalKey, note2, note3 })
            idle.usable = false;
        // The second cylinder is shown only on a board; the ladder room's stand-in copy is what the player takes.
        item_buttonCyl2.usable = false;
        item_buttonCyl2.visible = false;
        portalGroup = new Episode2Portal(Portal, portalKeyHit, item_portalKeyPlaced, prednji, zadnji, camPortalFinish,
            (int)Items.Key, "UsePortalKey", [prednji, zadnji]);
        portalGroup.init();
        initLight();
        pParticlesSand1 = LevelSteps.stoppedEffect("FallingSand2");
        pParticlesSand2 = LevelSteps.stoppedEffect("FallingSand2 (1)");
        pParticlesSand3 = LevelSteps.stoppedEffect("FallingSand2 (2)");
        pParticlesSand4 = LevelSteps.stoppedEffect("FallingSand2 (3)");
        makePumpSets();
        zooms = makeZooms();
        AfterLoad.register(afterLoad);
        Episode2Frame.finishSetUp(soundTable(), movementTable(), portalGroup, camMain);
    }

    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, drag, tap, update);

    private static void drag(bool commit)
    {
        dragBoardPuzzle(commit, templeBoard);
        dragBoardPuzzle(commit, frontBoard);
    }

    private static void tap()
    {
        Element? shown = CameraControls.getCurrentCamera();
        if (templeMiddleZoom.focused && shown == camTempleMiddle) CameraControls.popCamera();
        else ZoomTap.tap(zooms);
        tapPumps(shown);
        tapPiecePickUp(item_buttonCube, Items.Cube, "GetCube");
        if (noteRock.focused)
        {
            stampNow(noteRock, 1f, 0f);
            note2.usable = true;
        }
        tapPiecePickUp(item_buttonCyl, Items.Cylinder, "GetCylinder");
        if (LevelSteps.tapPickUp(fakeMesh, Items.Cylinder2, "GetCylinder2")) fakeMesh.visible = false;
        if (shown == camFrontDoor) ProcessBoardPuzzleInput(frontBoard);
        if (shown == camTempleRightPuzzleA2) ProcessBoardPuzzleInput(templeBoard);
        if (rotateEnabled) tapSymbols();
        LevelSteps.tapPickUp(item_portalKey, Items.Key, "GetPortalKey");
        portalGroup.tapPlaceKey();
        portalGroup.tapLeave();
    }

    private static void update()
    {
        updatePumps();
        openFrontDoor();
        if (rotateEnabled) turnRing();
        else switchOnLight();
        openCircleDoor();
        openNoteLid();
    }

    /// <summary>
    /// A piece taken from where it lies in the scene: it takes no further tap (on a board, taps go through it to the
    /// button below, which the board's own rules take the piece back from).
    /// </summary>
    private static void tapPiecePickUp(Element piece, Items item, string quest)
    {
        if (LevelSteps.tapPickUp(piece, item, quest)) piece.usable = false;
    }

    /// <summary>
    /// A level resumed stands each piece on the button its board's slots name (the state file keeps where a piece
    /// is, not where its carrier was moved) and, with the light on, shows the beam its ring stands in.
    /// </summary>
    private static void afterLoad()
    {
        standPieces(frontBoard);
        standPieces(templeBoard);
        if (rotateEnabled) showBeams();
    }

    private static ZoomTap[] makeZooms() =>
    [
        new(doorLeftZoom, camDoorLeft, 1f),
        new(doorRightZoom, camDoorRight, 1.5f),
        new(doorLeftInsideZoom, camDoorLeftInside, 1f),
        new(doorLeftInsideItemZoom, camDoorLeftInsideItem, 1f),
        new(doorRightInsideZoom, camDoorRightInside, 0.8f, camDoorRightInsideVia1),
        new(frontDoorZoom, camFrontDoor, 1f),
        new(templeEnterZoom, camTempleEnter, 1f),
        new(hintLeftZoom, camLeftHint, 1f),
        new(insideHintLeft, camInsideHintLeft, 1f),
        new(insideHintRight, camInsideHintRight, 1f),
        new(templeRightPuzzleA2Zoom, camTempleRightPuzzleA2, 1f),
        new(templeMiddleZoom, camTempleMiddle, 1f),
        new(templeLaddersZoom, camTempleLadders, 1.5f, camTempleLaddersVia0, camTempleLaddersVia1),
        new(templeUpEnterZoom, camTempleUpEnter, 1f),
    ];

    private static ElementSound[] soundTable() =>
    [
        new([pumpSliderA1, pumpSliderA2, pumpSliderB1, pumpSliderB2], SoundSlot.Slide, AudioLib.stoneSlide, loop: true, volume: 0.5f),
        new([pumpSliderC1, pumpSliderC4], SoundSlot.Slide, AudioLib.stoneSlide, loop: true, volume: 0.25f),
        new([pumpSliderC2, pumpSliderC3], SoundSlot.Slide, AudioLib.stoneSlide, loop: true, volume: 0.125f),
        new([doorLeft, doorRight, frontDoor, doorFinal], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true),
        new([doorCircle], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true, minDistance: 70f, maxDistance: 160f),
        new([note3Lid], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true),
        new([gateKeyLid], SoundSlot.Slide, AudioLib.stoneCaseSlide),
        new(floorSymList, SoundSlot.Slide, AudioLib.stoneSlide, loop: true),
        new(lightAnimList, SoundSlot.Activate, AudioLib.lightSignalLong, maxDistance: 150f, volume: 0.45f),
        new([.. gList.Where((_, i) => i % 2 == 0), .. bList.Where((_, i) => i % 2 == 0)], SoundSlot.Activate, AudioLib.stoneClick, volume: 0.65f),
    ];

    private static MovementSound[] movementTable() =>
    [
        new(null, camMain, AudioLib.grassWalk),
        new(camMain, camDoorLeft, AudioLib.stoneGrassRun),
        new(camMain, camFrontDoor, AudioLib.stoneGrassRun),
        new(camMain, camDoorRight, AudioLib.stoneGrassRun),
        new(camDoorLeft, camDoorLeftInside, AudioLib.stoneGrassWalk),
        new(camDoorLeftInside, camLeftHint, AudioLib.grassWalk),
        new(camDoorLeftInside, camDoorLeftInsideItem, AudioLib.stoneGrassWalk),
        new(camDoorRight, camDoorRightInside, AudioLib.stoneGrassWalk),
        new(camFrontDoor, camTempleEnter, AudioLib.stoneWalk),
        new(camTempleEnter, camTempleMiddle, AudioLib.stoneWalk),
        new(camTempleMiddle, camTempleRightPuzzleA2, AudioLib.stoneWalk),
        new(camTempleLadders, camTempleUpEnter, AudioLib.stoneWalk),
        new(camTempleMiddle, camTempleLadders, AudioLib.stoneRun),
    ];

    /// <summary>
    /// The level's block, 1,893 bytes: the pump targets and sinking flags, the two boards' slots, a table of zeros
    /// kept for the file's layout, the buttons' start positions, the light, the two symbol lists and the symbols
    /// pressed. Arrays of other counts, a slot other than empty or a piece kind, a piece on two slots, symbol lists
    /// other than the level's and a count of pressed symbols outside 0 to 5 are damage.
    /// </summary>
    public static void block(LevelBlock block)
    {
        foreach (PumpSet set in pumpSets) block.wholeArray(set.targets);
        foreach (PumpSet set in pumpSets) block.wholeArray(set.reached);
        frontBoard.slots.block(block);
        templeBoard.slots.block(block);
        block.constantArray(invertMarkedSlotsA2);
        block.wholeArray(buttonsA1OriginalPositions);
        block.wholeArray(buttonsA2OriginalPositions);
        block.value(ref rotateEnabled);
        block.wholeArray(buttonSequence);
        block.wholeArray(buttonOther);
        block.value(ref currentButtonSequence);
        if (block.reading && currentButtonSequence is < 0 or > 5)
            throw new InvalidDataException("Level block damaged: " + currentButtonSequence + " symbols pressed of five");
    }
}
