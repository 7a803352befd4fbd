namespace Merival;

/// <summary>
/// Level 155, a plateau above an underground hall. The rotator frame I1 on the plateau frees the lever, which
/// drives the middle elevator down into the hall; the counting tile I2 there frees two handles that pump the left
/// and right elevators up to the galleries of the A and B tile boards; the A boards free the key of the rotator
/// pedestal I3, whose solution moves the big palm and opens the trunk before the rope up to the portal, and the B
/// boards free the portal key. This file holds the frame: statics, tables, start-up, the order of the event
/// handlers and the level block; each area lives in its own file.
/// </summary>
public abstract partial class Level155 : LevelBase155
{
    public enum Items
    {
        PortalKey,
        Lever,
        Handle1,
        Handle2,
        Key,
    }

    public static readonly string[] quests =
    {
        "SolvePuzzleI1-GetLever",
        "PlaceLever-PullLever",
        "SolvePuzzleI2-GetHandles",
        "PlaceRightHandle-RiseRightElevator",
        "SolvePuzzleB1",
        "SolvePuzzleB2",
        "SolvePuzzleB3-GetPortalKey",
        "PlaceLeftHandle-RiseLeftElevator",
        "SolvePuzzleA1",
        "SolvePuzzleA2",
        "SolvePuzzleA3-GetKey",
        "PlaceKey-SolvePuzzleI3",
        "PlacePortalKey",
    };

    /// <summary>Every check of the level compares states within this tolerance.</summary>
    private const float TOLERANCE = 0.01f;

    /// <summary>The zoom speed of most views; the middle elevator's two views and I1 fly faster.</summary>
    private const float ZOOM_SPEED = 2f;

    private const float FAST_ZOOM_SPEED = 3f;

    /// <summary>Snap stops 0 and 1: the lever, the placed handles and the I3 handle.</summary>
    public static Hotspot[] hotspots1 = [];

    /// <summary>Snap stops in quarters: the rotators.</summary>
    public static Hotspot[] hotspots4 = [];

    /// <summary>The level's one tile swap, shared by the I2 tiles and the six boards.</summary>
    public static TileSwap swap = null!;

    /// <summary>Level time at which the height control last rested at 0, 0.5 or 1.</summary>
    public static float note3Time;

    private static LevelFrame frame = null!;

    public static void init()
    {
        initLevel();
        frame = new LevelFrame
        {
            quests = quests,
            camMain = camMain,
            lookCameras = [(camUnderground, CameraType.LookX50)],
            items =
            [
                new(Items.PortalKey, PortalKeyPickup, new ItemTransformOffset(0f, 0f, 0f, -28f, -22f, -144f, 7f), "SolvePuzzleB3-GetPortalKey"),
                new(Items.Lever, LeverPickup, new ItemTransformOffset(0.1123f, -0.1598f, -0.2744f, -28f, -22f, -144f, 7.69f), "SolvePuzzleI1-GetLever"),
                // The handles close their quest together, once the second is taken (tapHandles).
                new(Items.Handle1, handle0Pickup, new ItemTransformOffset(0f, 0f, 0f, -3f, -243f, -37f, 2.6f)),
                new(Items.Handle2, handle1Pickup, new ItemTransformOffset(0f, 0f, 0f, -3f, -243f, -37f, 2.6f)),
                new(Items.Key, keyPickup, new ItemTransformOffset(0f, 0f, 0f, -43f, 18f, -168f, 5.5f), "SolvePuzzleA3-GetKey"),
            ],
            portal = new PortalSequence(Portal, PortalEnergy, PortalKeyTarget, PortalKeyPlaced, camThroughPortal, "PlacePortalKey"),
            sounds = elementSoundTable(),
            movementSounds = movementSoundTable(),
            zooms = zoomTable(),
            drag = drag,
            update = update,
            tap = tap,
        };
        Episode5Frame.start(frame);
        swap = new TileSwap
        {
            liftDirection = tile => Array.IndexOf(I2tileList, tile) >= 0 ? new Vector3(0f, 0f, -1f) : new Vector3(0f, -1f, 0f),
            exchangeEnded = exchangeEnded,
        };
        initElevators();
        initCountingTile();
        initBoards();
        note3Time = 0f;
        setStartFlags();
        hotspots1 = regularHotspots(1);
        hotspots4 = regularHotspots(4);
        setStartStates();
    }

    public static void processEvent(InteractionEventType type) => frame.processEvent(type);

    private static void drag(InteractionEventType type, bool commit)
    {
        dragI1(commit);
        dragLever(commit);
        dragI3(commit);
        dragSideElevators(commit);
    }

    private static void update()
    {
        swap.step();
        updateI1();
        updateMiddleElevator();
        updateI3();
        updateSideElevators();
        updateCountingTile();
        updateBoards();
        updateNote3();
    }

    /// <summary>After the stock taps (zooms, portal, pick-ups, portal key): the level's own taps in its order.</summary>
    private static void tap()
    {
        tapHandlesTaken();
        tapPlaceLeverAndHandles();
        tapPlaceKey();
        tapCountingTile();
        tapBoards();
        tapElevatorResets();
        tapTrunk();
        tapNote2Plank();
    }

    /// <summary>The end of an exchange recounts the area of the tile that moved.</summary>
    private static void exchangeEnded()
    {
        if (Array.IndexOf(I2tileList, swap.swapElem1) >= 0) countI2();
        else recountBoardOf(swap.swapElem1);
    }

    /// <summary>
    /// The level block (2116 bytes): the swap record, the I2 places, count and start positions, per A board its
    /// places, sums, start positions and dot lists, per B board its places, totals and dot lists, the third note's
    /// time and the camera stack lock. Places that are not one per tile, a count or sum outside the dot tables and
    /// a dot list that names other elements than the level's dots would index past the level's tables or show
    /// the wrong objects: such a block is damage, and the level starts from its beginning.
    /// </summary>
    public static void block(LevelBlock block)
    {
        swap.block(block, [countingTile, .. aBoards.Concat(bBoards).Select(static board => board.board)]);
        countingTile.placesBlock(block);
        block.value(ref I2PuzzleCurrentSum);
        block.array(I2PuzzleStartPositions);
        if (block.reading && (I2PuzzleCurrentSum < 0 || I2PuzzleCurrentSum >= IPuzzleDotsOrder.Length))
            throw new InvalidDataException("Level 155 block damaged: an I2 count of " + I2PuzzleCurrentSum);
        foreach (DotTileBoard board in aBoards)
        {
            board.board.placesBlock(block);
            board.sumsBlock(block, PuzzlesDotsOrder.Length);
            block.array(board.startPositions);
            block.elementRows(board.tileDots);
        }
        foreach (DotTileBoard board in bBoards)
        {
            board.board.placesBlock(block);
            board.sumsBlock(block, PuzzlesDotsOrder.Length);
            block.elementRows(board.tileDots);
        }
        block.value(ref note3Time);
        block.value(ref CameraControls.cameraStackLockIndex);
    }

    private static ZoomTap[] zoomTable() =>
    [
        new(zoomElevator, camElevator, FAST_ZOOM_SPEED),
        new(zoomUnderground, camUnderground, FAST_ZOOM_SPEED),
        new(zoomElevatorL, camElevatorL, ZOOM_SPEED, viaElevatorL0, viaElevatorL1),
        new(zoomPedestal, camPedestal, ZOOM_SPEED),
        new(zoomPalm, camPalm, ZOOM_SPEED, viaPalm0),
        new(zoomCross, camCross, ZOOM_SPEED, viaCross0),
        new(zoomPortal, camPortal, ZOOM_SPEED, viaPortal0, viaPortal1),
        new(zoomElevatorR, camElevatorR, ZOOM_SPEED, viaElevatorR0),
        new(zoomI1, camI1, FAST_ZOOM_SPEED),
        new(zoomI2, camI2, ZOOM_SPEED, viaI2_0),
        new(zoomA1cross, camA1cross, ZOOM_SPEED),
        new(zoomA1, camA1, ZOOM_SPEED),
        new(zoomA2cross, camA2cross, ZOOM_SPEED, viaA2cross0),
        new(zoomA2, camA2, ZOOM_SPEED),
        new(zoomA3cross, camA3cross, ZOOM_SPEED, viaA3cross0),
        new(zoomA3, camA3, ZOOM_SPEED),
        new(zoomB1cross, camB1cross, ZOOM_SPEED),
        new(zoomB1, camB1, ZOOM_SPEED),
        new(zoomB2cross, camB2cross, ZOOM_SPEED, viaB2cross0),
        new(zoomB2, camB2, ZOOM_SPEED),
        new(zoomB3cross, camB3cross, ZOOM_SPEED, viaB3cross0),
        new(zoomB3, camB3, ZOOM_SPEED),
    ];

    private static bool at(float value, float x) => closeEnough(value, x, TOLERANCE);
}
