namespace Merival;

/// <summary>
/// Stone and sand: a front door of four dials; knight board 1 opens the cover of knight board 2, which moves the
/// bridge; six L-stones bring up the lift button; the lift rides down to the trapdoor view; a machine of levers and
/// buttons turns three pillars of stones that open locks 1 and 2; knight board 3 (once its knight is placed) and
/// knight board 4 open locks 3 and 4; the four locks open the doors to the key, and the key the portal. A secret
/// order of the machine's levers opens a flap with the third note.
/// </summary>
public abstract partial class Level13 : LevelBase13
{
    public static readonly string[] quests =
    {
        "OpenFirstDoor", "SolveKnight1", "SolveKnight2", "OpenLiftButton", "SolvePillars", "GetKnightPiece",
        "GetKey", "SolveKnight4", "UseKnightPiece", "SolveKnight3", "UseKey",
    };

    public enum Items
    {
        Key,
        Block,
    }

    /// <summary>The setting of the four dials that opens the front door.</summary>
    public static readonly float[] doorSetting = { 0f, 0.75f, 0.25f, 0.5f };

    /// <summary>Speed of a released dial or L-stone settling on its quarter, in state units per second.</summary>
    public const float SNAP_SPEED = 0.1f;

    /// <summary>A chest lid released beyond this opens by itself.</summary>
    public const float LID_OPEN = 0.6f;

    /// <summary>The sand falls the first time the middle chest's lid is lifted beyond this.</summary>
    public const float SAND_LID = 0.3f;

    /// <summary>The three stops of a pillar.</summary>
    public static Hotspot[] hotspots3 = [];

    /// <summary>The quarter stops of the dials, the L-stones and the pillars' stones.</summary>
    public static Hotspot[] hotspots4 = [];

    public static ParticleSystem? pParticlesSand;
    public static bool didParticles;
    public static bool didTrapdorCameraSwitch;

    /// <summary>The secret order of the levers, and how many of it have been pulled in a row.</summary>
    public static Element[] secretSequence = [];
    public static int currentSecretIndex;

    /// <summary>The four knight boards, in board order.</summary>
    public static KnightBoard[] boards = [];

    private static Episode1Portal portalGroup = null!;

    private static ZoomTap[] zooms = [];

    /// <summary>
    /// The dials and the L-stones, turned forwards by a drag to the right so that the point the finger pressed stays
    /// under it (a dial turns a quarter for a drag across its face's width).
    /// </summary>
    private static FingerDrag[] turnDrags = [];

    /// <summary>The chest lids: the outer ones lift with a drag up, the middle one slides with a drag to the left.</summary>
    private static FingerDrag[] lidDrags = [];

    public static void init()
    {
        CameraControls.cameraDistanceThreshold = 150f;
        initLevel();
        initItems(typeof(Items),
            [new ItemTransformOffset(0, 0, 0, 165.1f, 127.2f, 42.8f, 15f), new ItemTransformOffset(0, 0, 0, -83.3f, 142.2f, 0, 19.5f)],
            [item_portalKeyPickup, item_block3]);
        initQuests(quests, (string[])quests.Clone());
        frontInZoom.usable = false;
        didTrapdorCameraSwitch = false;
        hotspots3 = regularHotspots(2);
        hotspots4 = regularHotspots(4);
        initMachine();
        foreach (Element dial in fdList) CameraControls.setElementAxis(dial, new Vector3(0f, 1f, 0f), RepeatMode.Repeat, float.NaN, float.NaN);
        turnDrags = [.. fdList.Concat(LRotationList).Select(part => new FingerDrag(part, DragAxis.X, -1f, atPress: true))];
        lidDrags = [new FingerDrag(chestLid_2, DragAxis.Y, -1f), new FingerDrag(chestLid_3, DragAxis.X, 1f), new FingerDrag(chestLid_4, DragAxis.Y, -1f)];
        foreach (Element stone in LRotationList)
        {
            CameraControls.setElementAxis(stone, new Vector3(0f, 0f, 1f), RepeatMode.Repeat, float.NaN, float.NaN);
            stone.current = stone.commited = hotspots4[Rng.Range(1, 3)].position;
        }
        boards =
        [
            new KnightBoard(camk1, k1oList, [k1o1], [k1Target1], []),
            new KnightBoard(camk2, k2oList, [k2o3, k2o18], [k2Target1, k2Target2], [k2Target2Inactive]),
            new KnightBoard(camk3, k3oList, [k3o8], [k3Target1], []),
            new KnightBoard(camk4, k4oList, [k4o17, k4o6, k4o13, k4o14, k4o10, k4o3],
                [k4Target1, k4Target2, k4Target3, k4Target4, k4Target5, k4Target6],
                [k4Target2Inactive, k4Target3Inactive, k4Target4Inactive, k4Target5Inactive, k4Target6Inactive]),
        ];
        boards[0].setUp(19);
        boards[1].setUp(8);
        boards[2].setUp(null);
        boards[3].setUp(18);
        camChestsDown.cameraType = CameraType.LookX50;
        camDownMiddle2.cameraType = CameraType.LookX50;
        camDownMiddle.cameraType = CameraType.LookX50;
        camRotPuzzle.cameraType = CameraType.LookX100;
        camRotPuzzleHint.cameraType = CameraType.LookX100;
        camMiddleUp.cameraType = CameraType.LookX200;
        buttonLift.usable = false;
        // The lift's button glows as it rises ready and fully once pressed, since it sinks back only a little
        buttonLift.animateMaterialTo = 1f;
        note3.usable = false;
        secretSequence = [l2Down, l2Up, l3Down, l3Up, l1Up, l1Down];
        currentSecretIndex = 0;
        zooms =
        [
            new(frontDoorZoom, camFrontDoor, 1f),
            new(frontInZoom, camMiddleUp, 1f),
            new(downMiddleZoom, camDownMiddle, 1f),
            new(downMiddle2Zoom, camDownMiddle2, 1f),
            new(rotPuzzleHintZoom, camRotPuzzleHint, 1f, rotPuzzleHintZoomVia),
            new(rotPuzzleZoom, camRotPuzzle, 1f, rotPuzzleZoomVia),
            new(k1Zoom, camk1, 1f),
            new(k2Zoom, camk2, 1f),
            new(overTheBridgeZoom, camOverTheBridge, 1f) { after = bridge2 },
            new(LRotationZoom, camLRotation, 1f),
            new(chestForwardZoom, camChestForward, 1f),
            new(chestRoomEnterZoom, camChestsRoomEnter, 1f),
            new(chestsDownZoom, camChestsDown, 1f),
            new(chestsStepsLeftZoom, camChestsTop, 0.7f, camChestsTopVia),
            new(cubesPuzzleEnterZoom, camk3, 1.5f),
            new(secretDoorZoom, camEnd, 1.5f, camEndVia) { after = door1 },
            new(chests_2_Zoom, camChest_2, 1f),
            new(chests_3_Zoom, camChest_3, 1f),
            new(chests_4_Zoom, camChest_4, 1f),
            new(k4Zoom, camk4, 1f),
        ];
        portalGroup = new Episode1Portal(placeKey, chestKey, portalEnergy, portal, camThroughPortal, (int)Items.Key, "UseKey");
        portalGroup.init();
        elementSounds();
        pParticlesSand = LevelSteps.stoppedEffect(Episode1Frame.SAND);
        didParticles = false;
        cameraSounds();
        LevelSteps.firstCamera(camMain);
    }

    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, drag, tap, update);

    /// <summary>
    /// The flags, the pillars and their stones, each board's six fields, and the secret order with its count. Every
    /// array is stored whole and read back as a check: its members are the elements init put there.
    /// </summary>
    public static void block(LevelBlock block)
    {
        block.value(ref didParticles);
        block.value(ref didTrapdorCameraSwitch);
        block.wholeArray(rObjects);
        block.wholeArray(r1Objects);
        block.wholeArray(r2Objects);
        block.wholeArray(r3Objects);
        foreach (KnightBoard board in boards) board.block(block);
        block.wholeArray(secretSequence);
        block.value(ref currentSecretIndex);
    }

    /// <summary>Knight boards of other levels step through the same glow as level 13's: the glow of a knight on square k.</summary>
    public static void setGlowingPiecesknightBoard(int currentElementNumber, Element?[] glowElements, Element?[] kElements,
        Element[] targetLevelsHintsInactives, Element[] targetElements)
        => KnightBoard.glow(currentElementNumber, glowElements, kElements, targetLevelsHintsInactives, targetElements);

    /// <summary>The tapped glow square of a knight board and the target it completes (−1 for none).</summary>
    public static int handleKnightPuzzle(Element?[] glowElements, Element?[] kElements, out int newCurrentElementIndex,
        Element[] targetElements, Element[] targetElementsHints)
        => KnightBoard.tapped(glowElements, kElements, out newCurrentElementIndex, targetElements, targetElementsHints);
}
