namespace Merival;

/// <summary>
/// Four snakes that stand in a row and pass a laser down it; three puzzles of turning discs mounted on snakes 2, 3
/// and 4, each solved with all four discs at their notch, which lights the next laser and slides the next snake up
/// into the beam; the third raises a riser whose buttons and locks set the four snakes' heights and open the doors
/// over the portal key. In the temple a grid of 3 × 3 × 3 cells takes cubes on its floor spots or against the faces
/// of the cubes already in it: a cross opens the right door piece and frees cube 5, a mesh the left one and cube 4,
/// the end shape the portal door, and a secret shape the lid over the third note.
/// </summary>
public abstract partial class Level24 : LevelBase24
{
    /// <summary>All open from the start; the first open one chooses the hint.</summary>
    public static readonly string[] quests =
    [
        "RotatorPuzzle1", "RotatorPuzzle2", "RotatorPuzzle3", "GetPortalKey", "TakeCubesInLeftTemple", "TakeCubesInRightTemple",
        "GetCrossPuzzleCube", "GetWeirdPuzzleCube", "OpenFinalDoor", "UsePortalKey",
    ];

    public enum Items
    {
        Cube1 = 0,
        Cube2 = 1,
        Cube3 = 2,
        Cube4 = 3,
        Cube5 = 4,
        Cube6 = 5,
        Cube7 = 6,
        Cube8 = 7,
        PortalKey = 8,
    }

    /// <summary>The snakes' six stops 0, 0.2, ..., 1.</summary>
    public static Hotspot[] hotspots5 = [];

    /// <summary>The discs' quarters 0, 0.25, 0.5, 0.75 and 1.</summary>
    public static Hotspot[] hotspots4 = [];

    /// <summary>Entry 0 for cube 7, entry 1 for cube 8: true while that cube still lies in the left temple.</summary>
    public static bool[] leftTempleCubes = [];

    /// <summary>True once the hiders over the end shape have opened.</summary>
    public static bool hiderCheck;

    /// <summary>Carried through the level block; nine values -1, read by nothing.</summary>
    public static int[] testfloor0 = [];

    /// <summary>Index 0 to 3 of the snake held by its lock, -1 for none.</summary>
    public static int currentLockedSnakeIndex = -1;

    private static ZoomTap[] zooms = [];
    private static Episode2Portal portalGroup = null!;

    public static void init()
    {
        initLevel();
        Episode2Frame.openQuests(quests);
        ItemTransformOffset cubePose = new(0f, 0f, 0f, 0, 180f, 0, 5.96f);
        initItems(typeof(Items),
        [
            cubePose, cubePose, cubePose, cubePose, cubePose, cubePose, cubePose, cubePose,
            new ItemTransformOffset(0.0789f, 0.0716f, 0.2222f, 0, 0, -86.967f, 12.7f),
        ], [.. item_cubeList, item_PortalKey]);
        testfloor0 = [-1, -1, -1, -1, -1, -1, -1, -1, -1];
        initGrid();
        CameraControls.cameraDistanceThreshold = 100f;
        camMain.cameraType = CameraType.LookX360;
        camHint2.cameraType = CameraType.LookX100;
        camHint2Behind.cameraType = CameraType.LookX100;
        foreach ((Element view, Element crane) in new[]
                 {
                     (camHint1, empCamHint1), (camTempleInside, empCamTempleInside), (camPuzzle1, empCamPuzzle1),
                     (camPuzzle2, empCamPuzzle2), (camPuzzle3, empCamPuzzle3),
                 })
        {
            view.cameraType = CameraType.LookCraneHorizontal;
            view.cameraCrane = crane;
        }
        // The grid's crane carries the view round at a reach that passes out through the wall of the left door piece
        // (where the view shows only the wall's outside): it turns towards that wall only as far as the view stays
        // inside, and the other way round as far as straight behind the grid.
        camTempleInside.cameraMinX = -179f;
        camTempleInside.cameraMaxX = 58f;
        hotspots5 = regularHotspots(5);
        hotspots4 = regularHotspots(4);
        initRotatorPuzzles();
        initSnakePuzzle();
        portalKeyZoom.visible = false;
        foreach (Element receiver in receiverList) receiver.animateMaterialTo = -1f;
        hiderCheck = false;
        note3.usable = false;
        laserSnake2.visible = false;
        laserSnake3.visible = false;
        portalGroup = new Episode2Portal(Portal, portalKeyHit, item_portalKeyPlaced, prednji, zadnji, camPortalFinish,
            (int)Items.PortalKey, "UsePortalKey", [prednji, zadnji]);
        portalGroup.init();
        item_PortalKey.usable = false;
        portalDoorZoom.usable = false;
        item_cube4.usable = false;
        item_cube5.usable = false;
        leftTempleCubes = [true, true];
        foreach (Element laser in laserSnakeList) laser.laserMaxLength = 100000f;
        zooms = makeZooms();
        AfterLoad.register(afterLoad);
        Episode2Frame.finishSetUp(soundTable(), movementTable(), portalGroup, camMain);
    }

    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, static _ => { }, tap, update);

    private static void update()
    {
        rotateRotators(puzzle1RotatorList, firstPuzzleNextHotspots);
        rotateRotators(puzzle2RotatorList, secondPuzzleNextHotspots);
        rotateRotators(puzzle3RotatorList, thirdPuzzleNextHotspots);
        slideSnakes();
        testRotatorPuzzles();
        rideCranes();
        CameraControls.invalidateLaserCache();
    }

    private static void tap()
    {
        Element? current = currentCamera();
        tapCameras(current);
        portalGroup.tapLeave();
        LevelSteps.tapPickUp(item_PortalKey, Items.PortalKey, "GetPortalKey");
        openHiders();
        portalGroup.tapPlaceKey();
        tapLocks();
        tapPuzzleButtons(current);
        Build();
    }

    /// <summary>The zoom table, and the stone in the middle of the small temples, which from behind them steps back.</summary>
    private static void tapCameras(Element? current)
    {
        if (hint2Zoom.focused && current == camHint2Behind)
        {
            CameraControls.popCamera();
            return;
        }
        if (hint2LeftBackZoom.focused || hint2RightBackZoom.focused)
        {
            CameraControls.popCamera();
            return;
        }
        ZoomTap.tap(zooms);
    }

    /// <summary>Once both door pieces are open, the first tap on cube 4 slides the three hiders away from the end shape.</summary>
    private static void openHiders()
    {
        if (!item_cube4.focused || !wasStamped(rightDoorCube2) || !wasStamped(leftDoorCube1) || hiderCheck) return;
        hiderCheck = true;
        foreach (Element hider in hiderList) stampNow(hider, 1f, 0f);
        CameraControls.showActionCamera(camHidersAction, 1f, 0f, 0.5f);
    }

    /// <summary>
    /// A level resumed from its state file finds its puzzles as they stand: the grid and the parked cubes from
    /// where the cubes are drawn, each disc's target at the quarter its state rests on, and, once the riser is up,
    /// each snake's at the stop its state rests on.
    /// </summary>
    private static void afterLoad()
    {
        rebuildGrid();
        keepRotatorTargets();
        if (wasStamped(Riser)) keepSnakeTargets();
    }

    private static ZoomTap[] makeZooms() =>
    [
        new(hint1Zoom, camHint1, 1.75f),
        new(templeZoom, camTempleFront, 3f),
        new(hint2Zoom, camHint2, 2f),
        new(hint2RightZoom, camHint2Behind, 2f, camHint2Right),
        new(hint2LeftZoom, camHint2Behind, 2f, camHint2Left),
        new(templeInsideZoom, camTempleInside, 1f),
        new(portalDoorZoom, camPortalDoor, 1f),
        new(portalZoom, camPortal, 1f),
        new(firstPuzzleZoom, camPuzzle1, 1f),
        new(secondPuzzleZoom, camPuzzle2, 1f),
        new(thirdPuzzleZoom, camPuzzle3, 1f),
        new(fourthPuzzleZoom, camFourthPuzzle, 1f),
        new(leftCenterZoom, camLeftPiece, 1f),
        new(rightCenterZoom, camRightPiece, 1f),
    ];

    /// <summary>
    /// The level's block, 51 bytes: the left temple's two cubes, the hiders' flag, nine values kept for the file's
    /// layout and the held snake. Counts other than 2 and 9, or a held snake outside -1 to 3, are damage.
    /// </summary>
    public static void block(LevelBlock block)
    {
        block.wholeArray(leftTempleCubes);
        block.value(ref hiderCheck);
        block.wholeArray(testfloor0);
        block.value(ref currentLockedSnakeIndex);
        if (block.reading && currentLockedSnakeIndex is < -1 or > 3)
            throw new InvalidDataException("No snake lock " + currentLockedSnakeIndex);
    }

    private static Element? currentCamera() => CameraControls.cameraStack.Count == 0 ? null : CameraControls.cameraStack[^1].reference;
}
