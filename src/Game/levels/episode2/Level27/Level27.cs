namespace Merival;

/// <summary>
/// The towers: the left handle puzzle lowers the drawbridge to the main tower, whose rack of seven block slots opens
/// the bridge to each of three towers when it holds that tower's pattern; tower 1's handle puzzle and tower 2's rings
/// raise two key blocks, tower 2's crossbow opens the portal house, and the six blocks set on tower 3's three-sided
/// opener, a pattern a side, free the portal key. A second pattern of the left handles opens the third note's lid.
/// </summary>
public abstract partial class Level27 : LevelBase27
{
    /// <summary>All open from the start; the first open one chooses the hint.</summary>
    public static readonly string[] quests =
    [
        "SolveLeftPuzzle", "GetKey1", "OpenBridge1", "Tower1Puzzle", "GetKey2", "OpenBridge3", "GetKey3", "OpenBridge2",
        "Tower2Puzzle", "GetKey4", "GetKey6", "Crossbow", "GetKey5", "GetPortalKey", "UsePortalKey",
    ];

    public enum Items
    {
        BlockKey = 0,
        PortalKey = 1,
    }

    /// <summary>Kept in the level block for its layout; no rule reads them.</summary>
    public static float elapsedTime, elapsedTime2;
    public static int[] c3 = [];
    public static bool moveBridge;
    public static int moveBridgeIndex;
    public static Element? lastBridgeCamera;
    public static float diffX, diffY;
    public static Quaternion _lookRotation;
    public static Vector3 _direction, TargetRot;

    private static ZoomTap[] zooms = [];
    private static Episode2Portal portalGroup = null!;

    public static void init()
    {
        initLevel();
        initItems(typeof(Items),
        [
            new ItemTransformOffset(0f, 0f, 0f, -155.1f, -106.6f, -18.2f, 15.5f),
            new ItemTransformOffset(0f, 0f, 0f, -10.146f, -83.657f, -72.793f, 14.4f),
        ], [item_keyPiece1, item_portalKey]);
        Episode2Frame.openQuests(quests);
        c3 = [0, 5, 9, 3, 4, 5];
        elapsedTime = elapsedTime2 = 0f;
        moveBridge = false;
        moveBridgeIndex = 0;
        lastBridgeCamera = camAction1;
        diffX = diffY = 0f;
        _lookRotation = default;
        _direction = TargetRot = Vector3.Zero;
        initHandles();
        initRacks();
        foreach (Element hidden in new[] { tower1GoToZoom, tower2GoToZoom, tower3GoToZoom }) hidden.visible = false;
        foreach (Element idle in new[] { tower1InsideKeyZoom, overCrossbowWalkZoom, bridgeStartAcrossZoom, note3, item_portalKey }) idle.usable = false;
        overCrossbowWalkZoom.dragPriority = true;
        CameraControls.cameraDistanceThreshold = 100f;
        cam2Tower2.cameraType = CameraType.LookX100;
        camStartMiddle.cameraType = CameraType.LookX100;
        camRotatingTower3.cameraType = CameraType.LookCraneHorizontal;
        camRotatingTower3.cameraCrane = empCamRotatingTower3;
        initCrossbow();
        item_keyPiece2.usable = false;
        item_keyPiece4.usable = false;
        item_keyPiece6.dragPriority = true;
        portalGroup = new Episode2Portal(Gate, PortalKeyHitZoom, item_portalKeyPlaced, prednji, zadnji, camPortalFinish,
            (int)Items.PortalKey, "UsePortalKey", [prednji, zadnji]);
        portalGroup.init();
        zooms = makeZooms();
        Episode2Frame.finishSetUp(soundTable(), movementTable(), portalGroup, camMain);
    }

    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, drag, tap, update);

    private static void drag(bool commit)
    {
        diffX = commit ? 0f : CameraControls.difference.X;
        diffY = commit ? 0f : CameraControls.difference.Y;
        dragHandles(commit);
        InteractionEventType type = commit ? InteractionEventType.DragEnd : InteractionEventType.Drag;
        if (crossbowPuller.focused) RotateCrossbowWheel(type, crossbowPuller);
        if (crossbowArrowCharger.focused) RotateCrossbowWheel(type, crossbowArrowCharger);
    }

    private static void tap()
    {
        if (!tapCrossbowViews()) ZoomTap.tap(zooms);
        portalGroup.tapLeave();
        if (portalKeyOpener.current >= 1f) LevelSteps.tapPickUp(item_portalKey, Items.PortalKey, "GetPortalKey");
        portalGroup.tapPlaceKey();
        tapKeyBlocks();
        tapRacks();
    }

    private static void update()
    {
        openOpener();
        updateCrossbow();
        updateHandles();
        openBridges();
        giveBlocksBack();
        openSecret();
    }

    /// <summary>
    /// A key block tapped where it lies goes into the inventory; only when it fitted does its quest close (and the
    /// third block's leaving free the opener's slot it stood in).
    /// </summary>
    private static void tapKeyBlocks()
    {
        for (int i = 0; i < item_keyPieceList.Length; i++)
        {
            if (!LevelSteps.tapPickUpElement(item_keyPieceList[i], Items.BlockKey, "GetKey" + (i + 1))) continue;
            if (i == 2) blockSlotsUp2[6] = EMPTY;
        }
    }

    /// <summary>
    /// The two crossbow views take each other's place rather than stacking up: from the aiming view the zoom down
    /// replaces it, and from the down view the zoom to the aiming view replaces that. True when one of them answered.
    /// </summary>
    private static bool tapCrossbowViews()
    {
        Element? shown = CameraControls.getCurrentCamera();
        if (crossbowDownZoom.focused && shown == camCrossbowLook)
        {
            CameraControls.replaceCamera(camCrossbowDown, null, 1f);
            return true;
        }
        if (mainCrossbowZoom.focused && shown == camCrossbowDown)
        {
            CameraControls.replaceCamera(camCrossbowLook, null, 1f);
            return true;
        }
        return false;
    }

    private static ZoomTap[] makeZooms() =>
    [
        new(startPuzzleZoom, camPuzzle1, 1f),
        new(startZoom, camStartMiddle, 1f),
        new(startHintZoom, camPuzzle1Hint, 1f),
        new(bridgeZoom, cambridgeStart, 1f),
        new(bridgeStartAcrossZoom, camTowerMainBottom, 1f),
        new(bridgeRotatorPuzzleZoom, camBridgeRotatorPuzzle, 1f),
        new(upstairs1Zoom, camUpstairs2, 1f, camUpstairs1, camUpstairs1Via1, camUpstairs1Via2),
        new(tower1OutsideZoom, cam1Tower1, 1f),
        new(upstairs2Zoom, camUpstairs4, 1f, camUpstairs3, camUpstairs3Via1, camUpstairs3Via2),
        new(tower2OutsideZoom, cam1Tower2, 1f),
        new(upstairs3Zoom, cam1Tower3, 1f, camUpstairs5, camUpstairs5Via1, camUpstairs5Via2),
        new(tower1GoToZoom, cam2Tower1, 1f),
        new(tower1InsideKeyZoom, cam4Tower1, 1f),
        new(tower1InsidePuzzleZoom, cam3Tower1, 1f),
        new(tower1InsideHintZoom, cam5Tower1, 1f),
        new(tower2GoToZoom, cam2Tower2, 1f),
        new(tower2CrossbowZoom, camCrossbow, 1f, cam5Tower2),
        new(tower2PuzzleZoom, cam3Tower2, 1f),
        new(tower2HintZoom, cam4Tower2, 1f),
        new(tower3GoToZoom, cam2Tower3, 1f),
        new(tower3ColumnZoom, camRotatingTower3, 1f),
        new(overCrossbowWalkZoom, camCrossbowEnd, 1f, camCrossbowMiddle, camCrossbowMiddle2),
        new(crossbowDownZoom, camCrossbowDown, 1f),
        new(mainCrossbowZoom, camCrossbowLook, 1f),
    ];

    private static ElementSound[] soundTable() =>
    [
        new([bridge1, bridge2, bridge3], SoundSlot.Slide, AudioLib.hugeStoneSlide, maxDistance: 1000f, volume: 0.7f),
        new([.. puzzleRightMovableBList, .. puzzleRightMovableAList, .. puzzleStartMovableList, .. puzzleLeftMovableAList, .. puzzleLeftMovableBList],
            SoundSlot.Slide, AudioLib.stoneSlide),
        new([bridgeStart], SoundSlot.Slide, AudioLib.hugeStoneSlide, minDistance: 70f, maxDistance: 120f),
        new([.. item_s1PlacedKeyList, .. item_s2PlacedKeyList, .. item_s3PlacedKeyList, .. item_rotatorPlacedList], SoundSlot.Activate, AudioLib.stoneClick),
        new([leftTempleKeyRisingElement, rightTempleKeyRisingElement], SoundSlot.Activate, AudioLib.stoneCaseSlide),
        new([crossbowPuller, crossbowArrowCharger], SoundSlot.Slide, AudioLib.gear),
        new([note3Lid, portalKeyOpener], SoundSlot.Slide, AudioLib.stoneCaseSlide),
        new([doorPortal], SoundSlot.Slide, AudioLib.hugeStoneSlide),
    ];

    private static MovementSound[] movementTable() =>
    [
        new(null, camMain, AudioLib.stoneWalk),
        new(camMain, cambridgeStart, AudioLib.stoneWalk),
        new(camMain, camPuzzle1, AudioLib.stoneWalk),
        new(camMain, camPuzzle1Hint, AudioLib.stoneWalk),
        new(cambridgeStart, camTowerMainBottom, AudioLib.stoneRun),
        new(camTowerMainBottom, camBridgeRotatorPuzzle, AudioLib.stoneWalk),
        new(camTowerMainBottom, camUpstairs2, AudioLib.stoneRun),
        new(camUpstairs2, cam1Tower1, AudioLib.stoneWalk),
        new(camUpstairs2, camUpstairs4, AudioLib.stoneRun),
        new(camUpstairs4, cam1Tower2, AudioLib.stoneWalk),
        new(camUpstairs4, cam1Tower3, AudioLib.stoneRun),
        new(cam1Tower1, cam2Tower1, AudioLib.stoneRun),
        new(cam2Tower1, cam4Tower1, AudioLib.stoneWalk),
        new(cam2Tower1, cam3Tower1, AudioLib.stoneWalk),
        new(cam2Tower1, cam5Tower1, AudioLib.stoneWalk),
        new(cam1Tower3, cam2Tower3, AudioLib.stoneRun),
        new(cam2Tower3, camRotatingTower3, AudioLib.stoneWalk),
        new(cam1Tower2, cam2Tower2, AudioLib.stoneRun),
        new(cam2Tower2, cam4Tower2, AudioLib.stoneWalk),
        new(cam2Tower2, camCrossbow, AudioLib.stoneWalk),
        new(camCrossbowLook, camCrossbowEnd, AudioLib.stoneRun),
    ];

    /// <summary>
    /// The level's block, 230 bytes and four more for each block waiting to go back: two unused clocks and a table
    /// kept for the file's layout, the four racks' slots (-1 empty, 1 filled), the bridge fields kept for the layout,
    /// the crossbow's fire flag, the last drag, three unused poses, the take-back's clock and the blocks it waits
    /// to give back. A slot other than -1 or 1, more than seven waiting blocks, one listed twice or one that is not
    /// a block of the main tower's rack is damage.
    /// </summary>
    public static void block(LevelBlock block)
    {
        block.value(ref elapsedTime);
        block.value(ref elapsedTime2);
        block.wholeArray(c3);
        foreach (int[] rack in new[] { blockSlotsDown, blockSlotsUp1, blockSlotsUp2, blockSlotsUp3 })
        {
            block.wholeArray(rack);
            if (block.reading && rack.Any(slot => slot is not (EMPTY or FILLED)))
                throw new InvalidDataException("Level block damaged: slots " + string.Join(",", rack) + " hold a value other than -1 or 1");
        }
        block.value(ref moveBridge);
        block.value(ref moveBridgeIndex);
        block.element(ref lastBridgeCamera);
        block.value(ref fire);
        block.value(ref diffX);
        block.value(ref diffY);
        block.value(ref _lookRotation);
        block.value(ref _direction);
        block.value(ref TargetRot);
        block.value(ref dTakeItems);
        waitingBlocks(block);
    }
}
