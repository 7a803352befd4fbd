namespace Merival;

/// <summary>
/// A temple yard with four stone laser balls, each aimed through its crane view; laser keys set into four slots
/// switch the beams on, and beams on the right targets raise the lids over laser key 4, the left room's key, the
/// right room's two wheels and the portal key. Three doors are locked by triangle-switch puzzles: the yard door, and
/// the left and right doors of the hall that lead to the key rooms. The left room's key frees laser key 2, the two
/// wheels laser key 3; the centre gate is dragged open to the portal. A sixth lid, over the third note, opens while
/// balls A and B aim at each other and balls C and D likewise.
/// </summary>
public abstract partial class Level33 : LevelBase33
{
    /// <summary>All open from the start; the first open one chooses the hint.</summary>
    public static readonly string[] quests =
    [
        "SolveTrianglesFront", "GetQuarter4", "GetLeftRoomKey", "SolveTrianglesLeft", "GetQuarter2", "GetRightRoomKey1",
        "GetRightRoomKey2", "SolveTrianglesRight", "GetQuarter3", "GetPortalKey", "OpenPortalDoor", "UsePortalKey",
    ];

    public enum Items
    {
        Laser_Key = 0,
        Item_Key = 1,
        Item_PuzzleKey1 = 2,
        Item_PuzzleKey2 = 3,
        Item_Portal_Key = 4,
    }

    /// <summary>Accepted arrangements of the front puzzle: triangles 1 and 4 look alike, so either way round.</summary>
    public static readonly int[][] midPuzzleCorrect = [[0, 1, 2, 3], [3, 1, 2, 0]];

    /// <summary>The left puzzle's one accepted arrangement.</summary>
    public static readonly int[][] leftPuzzleCorrect = [[0, 1, 2, 3, 4, 5, 6, 7, 8]];

    /// <summary>Accepted arrangements of the right puzzle: triangles 1 and 9 look alike.</summary>
    public static readonly int[][] rightPuzzleCorrect = [[0, 1, 2, 3, 4, 5, 6, 7, 8], [8, 1, 2, 3, 4, 5, 6, 7, 0]];

    /// <summary>The start arrangements and fixed triangles of the three puzzles.</summary>
    public static readonly int[] MID_START = [3, 2, 0, 1], LEFT_START = [8, 1, 4, 3, 2, 0, 6, 7, 5], RIGHT_START = [7, 1, 6, 3, 0, 2, 4, 8, 5];
    public static readonly bool[] LEFT_FIXED = [false, true, false, true, false, false, true, false, false];
    public static readonly bool[] RIGHT_FIXED = [false, true, false, true, false, false, false, false, false];

    public static ParticleSystem? pParticlesSandLeft, pParticlesSandRight, pParticlesSandUpstairs, pParticlesSandMid;

    /// <summary>Each puzzle's arrangement (entry i: the home pose triangle i stands at) and fixed triangles; saved.</summary>
    public static int[] midPuzzleCurrent = [], leftPuzzleCurrent = [], rightPuzzleCurrent = [];
    public static bool[] leftPuzzleStatic = [], rightPuzzleStatic = [];

    /// <summary>The one selection and swap of the three puzzles; saved.</summary>
    public static TriangleSwitch triangles = null!;

    /// <summary>The four laser-key slots, slot 2 filled at the start; saved as -1 and 1.</summary>
    public static SlotRow laserKeySlots = null!;

    /// <summary>Kept in the level block only, as it was read.</summary>
    public static bool square, triangle, startTransitionDone;
    public static float dStartTransition;

    /// <summary>False until the first frame has lit the targets, which it does silently.</summary>
    public static bool targetsLitOnce;

    /// <summary>The centre gate, pulled down into its pit at the finger's pace.</summary>
    internal static FingerDrag gateDrag = null!;

    /// <summary>The left room's key, pushed down its slanted slot to the right.</summary>
    internal static SlantDrag keyDrag = null!;

    private static Episode2Portal portalGroup = null!;
    private static ZoomTap[] zooms = [];

    public static void init()
    {
        initLevel();
        initItems(typeof(Items),
        [
            new ItemTransformOffset(0, 0, 0, 0, 0, 0, 15f),
            new ItemTransformOffset(0.0138f, 0.1378f, 0f, 22.916f, 9.06f, -10.291f, 21f),
            new ItemTransformOffset(0, 0, 0, 33.3f, -230.2f, -138f, 15f),
            new ItemTransformOffset(0, 0, 0, 33.3f, -230.2f, -138f, 15f),
            new ItemTransformOffset(0, 0, 0, 25.185f, -119.876f, -69.019f, 16.305f),
        ], [item_laserKey1, item_keyPickup, item_wheelSquarePickup, item_wheelTriPickup, item_gateKeyPickup]);
        Episode2Frame.openQuests(quests);
        setUpViews();
        midPuzzleCurrent = [.. MID_START];
        leftPuzzleCurrent = [.. LEFT_START];
        leftPuzzleStatic = [.. LEFT_FIXED];
        rightPuzzleCurrent = [.. RIGHT_START];
        rightPuzzleStatic = [.. RIGHT_FIXED];
        triangles = new TriangleSwitch();
        square = triangle = startTransitionDone = false;
        dStartTransition = 0f;
        targetsLitOnce = false;
        setUpFlags();
        laserKeySlots = new SlotRow(laserKeySlotList, item_laserKeyPlacedList, (int)Items.Laser_Key);
        laserKeySlots.fill(1);
        foreach ((Element[] list, int[] current) in new[] { (midPuzzleList, midPuzzleCurrent), (LeftPuzzleList, leftPuzzleCurrent), (RightPuzzleList, rightPuzzleCurrent) })
        {
            foreach (Element tile in list)
            {
                tile.gameObject.Transform.LocalScale = new Vector3(0.95f);
                tile.animateMaterialTo = -0.4f;
            }
            TriangleSwitch.layout(list, current);
        }
        foreach (Element target in targets()) target.animateMaterialTo = -0.6f;
        foreach (Element front in new[] { ballAFrontZoom, ballBFrontZoom, ballCFrontZoom, ballDFrontZoom, ballMiddleFrontZoom }) front.dragPriority = true;
        item_keyPlaced.dragPriority = true;
        CenterGate.dragPriority = true;
        gateDrag = new FingerDrag(CenterGate, DragAxis.Y, 1f);
        keyDrag = new SlantDrag(item_keyPlaced, -1f, 1f);
        portalGroup = new Episode2Portal(Portal, portalKeyHit, item_portalKeyPlaced, prednji, zadnji, camPortalFinish,
            (int)Items.Item_Portal_Key, "UsePortalKey", [prednji, zadnji]);
        portalGroup.init();
        pParticlesSandLeft = LevelSteps.stoppedEffect("FallingSand2");
        pParticlesSandRight = LevelSteps.stoppedEffect("FallingSand2 (1)");
        pParticlesSandUpstairs = LevelSteps.stoppedEffect("FallingSand2 (2)");
        pParticlesSandMid = LevelSteps.stoppedEffect("FallingSand2 (3)");
        zooms = makeZooms();
        CameraControls.firstCameraMode = FirstCameraMode.Spin180;
        Episode2Frame.finishSetUp(soundTable(), movementTable(), portalGroup, camMain);
    }

    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, drag, tap, update);

    /// <summary>The two all-round views, the four crane views (each turning its ball level, within its yaw limits) and their beams.</summary>
    private static void setUpViews()
    {
        camMain.cameraType = CameraType.LookX360;
        camTempleEnter.cameraType = CameraType.LookX360;
        crane(camBallA, ballA, 125f, 280f, ballALaser);
        crane(camBallB, ballB, 110f, 312f, ballBLaser);
        crane(camBallC, ballC, 47f, 250f, ballCLaser);
        crane(camBallD, ballD, 65f, 232f, ballDLaser);
    }

    private static void crane(Element camera, Element ball, float minYaw, float maxYaw, Element laser)
    {
        camera.cameraType = CameraType.LookCraneFree;
        camera.cameraCrane = ball;
        camera.cameraMinY = camera.cameraMaxY = 270f;
        camera.cameraMinX = minYaw;
        camera.cameraMaxX = maxYaw;
        laser.laserMaxLength = 500f;
    }

    /// <summary>What is hidden, shown or takes no tap at the start.</summary>
    private static void setUpFlags()
    {
        foreach (Element hidden in new[] { gateZoom, item_laserKey1, item_wheelSquarePlace, item_wheelTriPlace, item_keyPlaced }) hidden.visible = false;
        foreach (Element idle in new[] { templeDoorLeftInsideZoom, templeDoorRightInsideZoom, templeEnterZoom, item_gateKeyPickup,
                     item_laserKey2, item_laserKey3, item_laserKey4, item_keyPickup, item_wheelSquarePickup, item_wheelTriPickup, note3, hitter1, hitter2 })
            idle.usable = false;
    }

    /// <summary>The eleven targets the beams light, in the order of the sound table.</summary>
    private static Element[] targets() =>
        [ballAHit, ballBHitLeft, ballBHitRight, ballCHitLeft, ballCHitRight, ballDHitLeft, ballDHitRight, .. ballMiddleHitList];

    /// <summary>The puzzles' triangle lists, in the order the taps and the block take them.</summary>
    public static Element[][] puzzles() => [midPuzzleList, LeftPuzzleList, RightPuzzleList];

    /// <summary>
    /// The level block (221 bytes): the slots, the selection and swap, the three arrangements and two sets of fixed
    /// triangles, the four fields kept as read, the swap's clock. Every array is stored whole at its fixed size; an
    /// arrangement that holds some home pose twice, fixed triangles other than the level's, or a selection that is
    /// not one (<see cref="TriangleSwitch.block"/>) is damage.
    /// </summary>
    public static void block(LevelBlock block)
    {
        laserKeySlots.block(block);
        triangles.block(block, puzzles());
        block.permutation(midPuzzleCurrent, true);
        block.permutation(leftPuzzleCurrent, true);
        fixedFlags(block, leftPuzzleStatic, LEFT_FIXED);
        block.permutation(rightPuzzleCurrent, true);
        fixedFlags(block, rightPuzzleStatic, RIGHT_FIXED);
        block.value(ref square);
        block.value(ref triangle);
        block.value(ref dStartTransition);
        block.value(ref startTransitionDone);
        block.value(ref triangles.swapTrianglesTime);
    }

    /// <summary>A puzzle's fixed triangles, stored whole; read back, any other set than the level's is damage.</summary>
    private static void fixedFlags(LevelBlock block, bool[] flags, bool[] level)
    {
        block.wholeArray(flags);
        if (block.reading && !flags.SequenceEqual(level))
            throw new InvalidDataException("Level block damaged: fixed triangles " + string.Join(",", flags) + " are not the level's");
    }
}
