namespace Merival;

/// <summary>
/// A snowy valley: a lights-out board by the gate frees the gate key; beyond the gate two telescopes, each set by two
/// rings, open their covers on lenses that show what cameras of their own see, and swing between two positions on a
/// lever; a sundial of three rings opens its drawer on the observatory handle. In the observatory three lights-out
/// boards on swaying frames slide the middle holder aside (which opens the bridges and the look at the portal) and
/// raise the first key and the portal key; the first key lets the portal down. The rope on the placed portal key,
/// tied to the stone by telescope 2, breaks it when the telescope is swung end to end ten times within two seconds,
/// and the third note slides out.
/// </summary>
public abstract partial class Level57 : LevelBase57
{
    public static readonly string[] quests =
    {
        "SolvePuzzle1AndGetKey", "UseKey", "SolveRightLens", "SolveLeftLens", "SolveSundialAndGetHandle", "UseHandle",
        "SolvePuzzleObs1", "SolvePuzzleObs2AndGetKey", "SolvePuzzleObs3AndGetPortalKey", "UseKeyAndPortalKey",
    };

    public enum Items
    {
        ItemKey,
        obsHandle,
        Key1,
        PortalKey,
        Rope,
    }

    /// <summary>State units a second: a released lens or sundial ring gliding to its stop, a released lever to its end.</summary>
    public const float RING_SETTLE = 0.5f, HANDLE_SETTLE = 1f;

    /// <summary>The speed of the boards' frames, which sway for ever.</summary>
    public const float FRAME_SPEED = 0.4f;

    /// <summary>The stops the sundial's rings must rest on to open its drawer: ring 1 (the outer), ring 2, ring 3.</summary>
    public static readonly int[] sundialCode = [3, 2, 4];

    /// <summary>A handle let go committed above this opens the observatory door.</summary>
    public const float DOOR_HANDLE_DONE = 0.8f;

    /// <summary>A board's holder past this opens what it holds back: the bridges (Obs1), a key riser (Obs2, Obs3).</summary>
    public const float HOLDER_DONE = 0.8f, RISER_HOLDER_DONE = 0.9f, RISER_UP = 0.9f;

    /// <summary>The two positions of a telescope's lever, 0 and 1.</summary>
    public static Hotspot[] hotspot2 = [];

    /// <summary>The seven stops k/6 of the lens rings and the sundial rings (stop 6 is a whole turn, as stop 0).</summary>
    public static Hotspot[] hotspot6 = [];

    public static ButtonAdjacencyPuzzle adjacencyPuzzle1 = null!, adjacencyPuzzleObs1 = null!, adjacencyPuzzleObs2 = null!, adjacencyPuzzleObs3 = null!;

    /// <summary>The four boards, board 1 first, in the order events and the level block take them.</summary>
    internal static ButtonAdjacencyPuzzle[] boards = [];

    public static ParticleSystem? pParticlesSnowDrop;

    private static Episode3Portal portal = null!;

    private static ZoomTap[] zooms = [];

    /// <summary>The lens rings up and down at the finger (telescope 1's rise with a drag up, telescope 2's with a drag down).</summary>
    internal static FingerDrag[] ringDrags = [];

    /// <summary>The levers sideways at the finger: telescope 1's rises with a drag to the right, telescope 2's to the left.</summary>
    internal static FingerDrag tele1HandleDrag = null!, tele2HandleDrag = null!;

    /// <summary>The placed handle along its slot, rising with a drag to the right.</summary>
    internal static FingerDrag doorHandleDrag = null!;

    public static void init()
    {
        initLevel();
        portal = new Episode3Portal(portalKeyPlace, portalKeyPlaced, zadnji, portalGate, camPortalFinish, (int)Items.PortalKey, "UseKeyAndPortalKey");
        pParticlesSnowDrop = Episode3Frame.start(quests, typeof(Items),
            [
                new ItemTransformOffset(0, 0, 0, -126.7f, 76.7f, 13.6f, 12f),
                new ItemTransformOffset(0, 0, 0, 15.9f, -55.4f, -134.6f, 15.5f),
                new ItemTransformOffset(0, 0, 0, -53.5f, -105.6f, -77.5f, 21f),
                new ItemTransformOffset(0, 0, 0, 36.03f, -156.369f, -98.07201f, 21f),
                new ItemTransformOffset(0.0642f, 0.1012f, -0.0033f, 35.8f, -111.7f, -97.8f, 16.6f),
            ],
            [item_key, item_obsHandle, item_key2, item_portalKey, item_Rope],
            setUp, portal, [Episode3Frame.SNOW_DROP], camMain, sounds(), steps())[0];
    }

    /// <summary>
    /// The level's own start-up: the look and crane views, the swaying frames, the lenses, the hidden and closed
    /// parts, the rope stages and their counter, the boards, the rings' stops and starts, the drags and the zoom table.
    /// </summary>
    private static void setUp()
    {
        camFork1.cameraType = CameraType.LookX50;
        camFork2.cameraType = CameraType.LookX100;
        camObsInside.cameraType = CameraType.LookX50;
        camPlatform1.cameraType = CameraType.LookX50;
        (camObsP1.cameraType, camObsP1.cameraCrane) = (CameraType.LookCraneHorizontal, empObsP1);
        (camObsP2.cameraType, camObsP2.cameraCrane) = (CameraType.LookCraneHorizontal, empObsP2);
        (camObsP3.cameraType, camObsP3.cameraCrane) = (CameraType.LookCraneHorizontal, empObsP3);
        foreach (Element frame in new[] { obsP1Skeleton, obsP2Skeleton, obsP3Skeleton })
        {
            frame.repeatMode = RepeatMode.Repeat;
            stampNow(frame, FRAME_SPEED, 0f);
        }
        initLenses();
        foreach (Element hidden in new[] { item_keyPlaced, obsHandlePlaced, portalKeyPlaced, keyPlacedLeftTop }) hidden.visible = false;
        keyPickup.usable = false;
        obsHandlePickup.usable = false;
        initSecretRope();
        boards =
        [
            adjacencyPuzzle1 = board(p1BList, p1Reset, [[1], [0, 2], [1, 3], [2, 4, 5], [3, 5], [3, 4, 6], [5, 7], [6]]),
            adjacencyPuzzleObs1 = board(obsP1BList, midReset, [[1, 3, 4], [0, 2, 5], [1, 3, 6], [0, 2, 7], [5, 7, 0], [4, 6, 1], [5, 7, 2], [4, 6, 3]]),
            adjacencyPuzzleObs2 = board(obsP2BList, leftResetButton, [[1], [0, 2], [1, 3], [2, 4], [3, 5, 8], [4, 6, 8], [5, 7], [6, 8], [7, 4, 5]]),
            adjacencyPuzzleObs3 = board(obsP3BList, rightResetButton, [[1, 7], [0, 2], [1, 3], [2, 4], [3, 5], [4, 6], [5, 7], [6, 0]]),
        ];
        hotspot2 = regularHotspots(1);
        hotspot6 = regularHotspots(6);
        currentToHotspot(tele1R1, hotspot6[1]);
        currentToHotspot(tele1R2, hotspot6[3]);
        currentToHotspot(tele2R1, hotspot6[2]);
        currentToHotspot(tele2R2, hotspot6[4]);
        currentToHotspot(sundialR1, hotspot6[1]);
        currentToHotspot(sundialR2, hotspot6[4]);
        foreach (Element closed in new[] { fork2Zoom, tele1LookZoom, tele2LookZoom, KeyItem, portalKeyPickupArea, obsInsideZoom, platform1Zoom }) closed.usable = false;
        zadnji.visible = false;
        foreach (Element ring in new[] { sundialR1, sundialR2, sundialR3, tele1R1, tele1R2, tele2R1, tele2R2 }) ring.repeatMode = RepeatMode.Repeat;
        ringDrags =
        [
            new FingerDrag(tele1R1, DragAxis.Y, -1f, atPress: true) { followsFirstWay = true },
            new FingerDrag(tele1R2, DragAxis.Y, -1f, atPress: true) { followsFirstWay = true },
            new FingerDrag(tele2R1, DragAxis.Y, 1f, atPress: true) { followsFirstWay = true },
            new FingerDrag(tele2R2, DragAxis.Y, 1f, atPress: true) { followsFirstWay = true },
        ];
        tele1HandleDrag = new FingerDrag(tele1Handle, DragAxis.X, -1f, tele1Handle, tele1HandlePull);
        tele2HandleDrag = new FingerDrag(tele2Handle, DragAxis.X, 1f, tele2Handle, tele2HandlePull);
        doorHandleDrag = new FingerDrag(obsHandlePlaced, DragAxis.X, -1f);
        zooms =
        [
            new(fork1Zoom, camFork1, 2f),
            new(p1ViewZoom, camP1, 2f, camP1ViewVia1, camP1ViewVia2),
            new(gateZoom, camGate, 2f, camGateVia1),
            new(fork2Zoom, camFork2, 2f),
            new(sundialZoom, camSundial, 2f),
            new(tele1Zoom, camTele1Via2, 2f, camTele1Via1, camTele1Via1New),
            new(tele2Zoom, camTele2Via3, 2f, camTele2Via2, camTele2Via2New),
            new(obsDoorZoom, camObsDoor, 3f, camObsDoorVia1, camObsDoorVia2),
            new(tele1PuzzleZoom, camTele1Puzzle, 2f),
            new(tele1LookZoom, camTele1Look, 0.4f),
            new(tele2PuzzleZoom, camTele2Puzzle, 2f),
            new(tele2LookZoom, camTele2Look, 0.4f),
            new(obsInsideZoom, camObsInside, 2f),
            new(platform1Zoom, camPlatform1, 2f),
            new(platform2Zoom, camObsP2, 2f) { after = bridgeLeft },
            new(platform3Zoom, camObsP3, 2f) { after = bridgeRight },
            new(obsP1Zoom, camObsP1, 2f),
            new(portal2Zoom, camPortalLook, 2f) { open = static () => wasStamped(p2Holder) && wasStamped(bridgeMid) },
            new(portal2Zoom, camPortalSmall, 2f) { after = p2Holder },
            new(portal2ZoomFromSmall, camPortalLook, 2f) { after = bridgeMid },
        ];
    }

    /// <summary>A lights-out board: its buttons all off, its reset, and the neighbours each button's tap toggles too.</summary>
    private static ButtonAdjacencyPuzzle board(Element[] buttons, Element reset, int[][] neighbours)
    {
        var puzzle = new ButtonAdjacencyPuzzle(buttons, reset);
        puzzle.registerSolution(neighbours);
        return puzzle;
    }

    /// <summary>Every event goes to the four boards first, board 1 first, then to the level's sections.</summary>
    public static void processEvent(InteractionEventType type)
    {
        foreach (ButtonAdjacencyPuzzle puzzle in boards) puzzle.process(type);
        LevelSteps.route(type, drag, tap, update);
    }
}
