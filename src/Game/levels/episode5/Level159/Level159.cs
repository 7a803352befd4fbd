namespace Merival;

/// <summary>
/// Level 159, the last main level. Three line boards open the stone door to the pathway; there a control panel
/// turns the cone of shields and chooses where the teleport leads, and a laser (white, or coloured by the crystal
/// on its table) lights the shields' receivers: each dropped shield opens a destination. The ferry islands give
/// the blue crystal, the house boards in the sky the red one, the cliffs the portal key, and the portal island's
/// portal leads to the ending. This file holds the frame: items, tables, quests, start-up, the order of the event
/// handlers and the level block; the areas are in the other Level159 files.
/// </summary>
public abstract partial class Level159 : LevelBase159
{
    public enum Items
    {
        PortalKey,
        CrystalBlue,
        CrystalRed,
        HandleC1,
        HandleC2,
        HandleC3,
        HandleF1,
        HandleF2,
        HandleF3,
        Key0,
        Key1,
    }

    /// <summary>Every check of the level compares states within this tolerance.</summary>
    private const float TOLERANCE = 0.01f;

    private const float ZOOM_SPEED = 2f;

    /// <summary>How far the laser's crane turns either way, in degrees, as its view is dragged.</summary>
    public const float CRANE_LIMIT = 20f;

    private const float BEAM_LENGTH = 1000f;

    /// <summary>Rest positions 0 and 1 of the ferry cranks; its first is the rest of the elevator levers.</summary>
    public static Hotspot[] hotspots1 = [];

    /// <summary>The house handle's three positions 0, 1/2 and 1.</summary>
    public static Hotspot[] hotspots2 = [];

    /// <summary>Board A1's lines: line k joins the two buttons of pair k (button = row × 3 + column).</summary>
    public static readonly int[][] A1PuzzleLines =
    [
        [0, 1], [1, 2], [0, 3], [1, 4], [2, 5], [3, 4], [4, 5], [3, 6], [4, 7], [5, 8], [6, 7], [7, 8], [6, 9], [7, 10], [8, 11],
        [9, 10], [10, 11], [9, 12], [10, 13], [11, 14], [12, 13], [13, 14],
        [1, 3], [2, 4], [4, 6], [5, 7], [7, 9], [8, 10], [10, 12], [11, 13], [0, 4], [1, 5], [3, 7], [4, 8], [6, 10], [7, 11], [9, 13], [10, 14],
    ];

    /// <summary>Boards A2 and A3 share their lines; the two diagonal groups stand in the other order than on A1.</summary>
    public static readonly int[][] A2PuzzleLines = linesOfA2AndA3();

    public static readonly int[][] A3PuzzleLines = linesOfA2AndA3();

    /// <summary>The lines lit, and no other, on each solved A board.</summary>
    public static readonly int[] A1PuzzleCorrect = [23, 24, 25, 26, 27, 28];

    public static readonly int[] A2PuzzleCorrect = [0, 1, 8, 13, 20, 21];

    public static readonly int[] A3PuzzleCorrect = [0, 1, 4, 5, 6, 10, 11, 15, 16, 17, 20, 21];

    /// <summary>The eight neighbour steps (column, row) whose cells a tap lights on the island boards.</summary>
    public static readonly int[][] IslandPuzzleOffsets = [[0, 1], [0, -1], [1, 0], [-1, 0], [1, 1], [1, -1], [-1, 1], [-1, -1]];

    /// <summary>The cells lit, and no other, on each solved island board (cell = row × width + column).</summary>
    public static readonly int[] F1PuzzleCorrect = [1, 2, 3, 4, 5, 7, 8, 9, 10, 11, 13, 14];

    public static readonly int[] F2PuzzleCorrect = [1, 2, 3, 4, 6, 9, 11, 13, 14];

    public static readonly int[] F3PuzzleCorrect = [2, 3, 4, 6, 7, 9, 11, 12, 13, 14, 19];

    /// <summary>The lit cells wanted in each column and each row of the cliff boards.</summary>
    public static readonly int[] C1PuzzleCorrectCol = [2, 1];

    public static readonly int[] C1PuzzleCorrectRow = [2, 1];

    public static readonly int[] C2PuzzleCorrectCol = [1, 1, 2];

    public static readonly int[] C2PuzzleCorrectRow = [2, 1, 1];

    public static readonly int[] C3PuzzleCorrectCol = [2, 3, 1, 2];

    public static readonly int[] C3PuzzleCorrectRow = [2, 2, 2, 2];

    /// <summary>Per tile of a house board, the slot it must stand on; -1 for any slot.</summary>
    public static readonly int[] H1PuzzleCorrect = [0, -1, 1, -1, -1, 3, 7, -1, -1];

    public static readonly int[] H2PuzzleCorrect = [3, 2, -1, 7, 4, -1, -1, -1, -1];

    public static readonly int[] H3PuzzleCorrect = [12, -1, -1, -1, 10, -1, -1, -1, 5, -1, -1, -1, 0, -1, -1, -1];

    /// <summary>The push step (column, row) of each phase of the house boards: down, right, up, left.</summary>
    public static readonly int[][] HousePuzzleOffsets = [[0, 1], [1, 0], [0, -1], [-1, 0]];

    /// <summary>Per tile of a house board, its kind: <see cref="SPACE"/>, <see cref="BLOCK"/> or <see cref="STONE"/>.</summary>
    public static readonly int[] H1PuzzleValues = [1, 0, 1, 0, 2, 1, 1, 0, 0];

    public static readonly int[] H2PuzzleValues = [1, 1, 2, 1, 1, 2, 0, 0, 0];

    public static readonly int[] H3PuzzleValues = [1, 0, 0, 2, 1, 0, 2, 0, 1, 0, 2, 0, 1, 0, 0, 2];

    /// <summary>Per push phase, the order in which a push visits the slots of a 3 × 3 house board: nearest the wall it pushes to first.</summary>
    public static readonly int[][] H1PuzzlePosIndexOrder = pushOrders3();

    public static readonly int[][] H2PuzzlePosIndexOrder = pushOrders3();

    public static readonly int[][] H3PuzzlePosIndexOrder =
    [
        [12, 13, 14, 15, 8, 9, 10, 11, 4, 5, 6, 7, 0, 1, 2, 3],
        [3, 7, 11, 15, 2, 6, 10, 14, 1, 5, 9, 13, 0, 4, 8, 12],
        [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15],
        [0, 4, 8, 12, 1, 5, 9, 13, 2, 6, 10, 14, 3, 7, 11, 15],
    ];

    public static readonly string[] quests =
    [
        "SolvePuzzleSetA",
        "SolveLaserPuzzleForIslands",
        "SolvePuzzleIsland1-GetHandle1",
        "PlaceHandle1-SolvePuzzleIsland2-GetHandle2",
        "PlaceHandle2-SolvePuzzleIsland3-GetHandle3",
        "PlaceHandle3-GetBlueCrystal",
        "PlaceBlueCrystal-SolveLaserPuzzleForHouse",
        "SolvePuzzleHouse1-GetKey1",
        "PlaceKey1-SolvePuzzleHouse2-GetKey2",
        "PlaceKey2-SolvePuzzleHouse3-GetRedCrystal",
        "PlaceRedCrystal-SolveLaserPuzzleForCliffs",
        "SolvePuzzleCliffs1-GetHandle1",
        "PlaceHandle1-SolvePuzzleCliffs2-GetHandle2",
        "PlaceHandle2-SolvePuzzleCliffs3-GetHandle3",
        "PlaceHandle3-GetPortalKey",
        OPEN_TELEPORT_TO_PORTAL,
        "PlacePortalKey",
    ];

    public const string OPEN_TELEPORT_TO_PORTAL = "OpenTeleportToPortal";

    /// <summary>The house tile kinds.</summary>
    public const int SPACE = 0;

    public const int BLOCK = 1;

    public const int STONE = 2;

    /// <summary>The level's one swap record, shared by the island boards F2 and F3 and the three house boards.</summary>
    public static TileSwap swap = null!;

    /// <summary>The swap boards: F2's and F3's tiles, and each house board's tiles; their places are the level's current tables.</summary>
    public static SwapBoard boardF2 = null!;

    public static SwapBoard boardF3 = null!;

    public static SwapBoard boardH1 = null!;

    public static SwapBoard boardH2 = null!;

    public static SwapBoard boardH3 = null!;

    /// <summary>The slot of each tile (entry i is where tile i stands).</summary>
    public static int[] F2PuzzleCurrent => boardF2.places;

    public static int[] F3PuzzleCurrent => boardF3.places;

    public static int[] H1PuzzleCurrent => boardH1.places;

    public static int[] H2PuzzleCurrent => boardH2.places;

    public static int[] H3PuzzleCurrent => boardH3.places;

    /// <summary>The local position of each slot of a house board: its tile's position at start-up.</summary>
    public static Vector3[] H1PuzzlePositions = [];

    public static Vector3[] H2PuzzlePositions = [];

    public static Vector3[] H3PuzzlePositions = [];

    /// <summary>The push direction of each house board, 0 to 3 (an index into <see cref="HousePuzzleOffsets"/>).</summary>
    public static int H1PuzzlePhase;

    public static int H2PuzzlePhase;

    public static int H3PuzzlePhase;

    /// <summary>For each key base the key placed there: 0 Key0, 1 Key1, -1 none.</summary>
    public static int[] HSetKeysPositions = [];

    private static LevelFrame frame = null!;

    public static void init()
    {
        initLevel();
        frame = new LevelFrame
        {
            quests = quests,
            camMain = camMain,
            lookCameras =
            [
                (camControl, CameraType.LookX50), (camSecond, CameraType.LookX50), (camPathway, CameraType.LookX50),
                (camSkyCross, CameraType.LookX50), (camSkyscraper, CameraType.LookX50), (camCliffs, CameraType.Fixed),
                (camCliffLvl2, CameraType.Fixed), (camFerryIsland3, CameraType.LookX50), (camLaser, CameraType.LookCraneFree2InvertY),
            ],
            items = itemTable(),
            portal = new PortalSequence(Portal, PortalEnergy, PortalKeyTarget, PortalKeyPlaced, camThroughPortal, "PlacePortalKey"),
            sounds = elementSoundTable(),
            movementSounds = movementSoundTable(),
            zooms = zoomTable(),
            drag = drag,
            update = update,
            tap = tap,
        };
        Episode5Frame.start(frame);
        camLaser.cameraCrane = LaserBall;
        (camLaser.cameraMinX, camLaser.cameraMaxX, camLaser.cameraMinY, camLaser.cameraMaxY) = (-CRANE_LIMIT, CRANE_LIMIT, -CRANE_LIMIT, CRANE_LIMIT);
        foreach (Element beam in new[] { laserBeamB, laserBeamR, laserBeamW }) beam.laserMaxLength = BEAM_LENGTH;
        laserBeamB.visible = false;
        laserBeamR.visible = false;

        swap = new TileSwap { rate = tile => F2TileList.Contains(tile) || F3TileList.Contains(tile) ? 3f : 2f };
        H1PuzzlePositions = H1TileList.Select(tile => tile.gameObject.Transform.LocalPosition).ToArray();
        H2PuzzlePositions = H2TileList.Select(tile => tile.gameObject.Transform.LocalPosition).ToArray();
        H3PuzzlePositions = H3TileList.Select(tile => tile.gameObject.Transform.LocalPosition).ToArray();
        H1PuzzlePhase = H2PuzzlePhase = H3PuzzlePhase = 0;
        initHouse();
        HSetKeysPositions = [-1, -1, -1];
        initTeleports();
        initPuzzleSetA();
        initIslands();
        initFerries();
        initCliffs();

        foreach (Element zoom in new[]
                 {
                     zoomPathway, zoomPortalIsland, zoomFerryIsland, zoomSky, zoomCliffs, zoomFerryIsland2, zoomFerryIsland3, zoomFerryIsland4,
                     zoomSky1, zoomSky2, zoomSky3, zoomCliffLvl1, zoomCliffLvl2, zoomCliffLvl3,
                 })
            zoom.usable = false;
        foreach (Element placed in new[]
                 {
                     PortalKeyPlaced, CrystalBluePlaced, CrystalRedPlaced, handleC1Placed, handleC2Placed, handleC3Placed, HandleF1Placed,
                     HandleF2Placed, HandleF3Placed, keyPlaced0, keyPlaced1, keyPlaced2,
                 })
            placed.visible = false;
        foreach (Element element in new[]
                 {
                     CrystalRedPickup, HandleC1Pickup, HandleC2Pickup, HandleC3Pickup, HandleF1Pickup, HandleF2Pickup, HandleF3Pickup, key0Pickup,
                     key1Pickup, CrystalBluePlaced, CrystalRedPlaced,
                 })
            element.usable = false;
        hotspots1 = regularHotspots(1);
        hotspots2 = regularHotspots(2);
        setHighlightTargets();
        foreach (Element crank in new[] { HandleF1Placed, HandleF2Placed, HandleF3Placed })
        {
            CameraControls.setElementAxis(crank, new Vector3(0f, 1f, 0f), RepeatMode.Repeat, float.NaN, float.NaN);
            crank.repeatMode = RepeatMode.Clamp;
        }
        note2.usable = false;
    }

    public static void processEvent(InteractionEventType type) => frame.processEvent(type);

    /// <summary>The frame sequence, in the level's fixed order.</summary>
    private static void update()
    {
        swap.step();
        updatePuzzleSetA();
        updateIslands();
        updateCountBoards();
        updateHouse();
        updateControlPanel();
        updateLaser();
        updateFerries();
        updateElevators();
        guardCameraStack();
        updateHouseHandle();
        updateTeleport();
        updateNote3Receiver();
        updateNote3Teleport();
        updateOpenTeleportToPortal();
    }

    /// <summary>The level's taps after the stock ones (zooms, the portal, the pick-ups, the portal key), in the level's fixed order.</summary>
    private static void tap()
    {
        tapElevatorFrames();
        tapFerryWheels();
        tapCrystals();
        tapKeyBases();
        tapNote2Debris();
        tapPuzzleSetA();
        tapIslands();
        tapFerryReturn();
        tapCliffs();
        tapHouse();
        tapControlPanel();
        tapTeleportTriggers();
    }

    /// <summary>The level's drags in the level's fixed order: the house handle, the ferry cranks, then the elevator levers.</summary>
    private static void drag(InteractionEventType type, bool commit)
    {
        dragHouseHandle(commit);
        dragFerryCranks(type);
        dragElevatorLevers(commit);
    }

    /// <summary>
    /// The level block (801 bytes with init's arrays): the swap record, the places of F2, F3 and the house boards,
    /// the house slot positions and phases, the keys on the bases, the running teleport and the camera-stack lock.
    /// A stored array longer than the level's, places that do not give each tile one slot and a phase outside 0 to 3
    /// are damage (the level indexes its tables with them); a count of -1 keeps init's array.
    /// </summary>
    public static void block(LevelBlock block)
    {
        swap.block(block, boardF2, boardF3, boardH1, boardH2, boardH3);
        foreach (SwapBoard board in new[] { boardF2, boardF3, boardH1, boardH2, boardH3 }) board.placesBlock(block);
        block.array(H1PuzzlePositions);
        block.array(H2PuzzlePositions);
        block.array(H3PuzzlePositions);
        block.value(ref H1PuzzlePhase);
        block.value(ref H2PuzzlePhase);
        block.value(ref H3PuzzlePhase);
        if (block.reading && new[] { H1PuzzlePhase, H2PuzzlePhase, H3PuzzlePhase }.Any(phase => phase < 0 || phase >= HousePuzzleOffsets.Length))
            throw new InvalidDataException("Level block damaged: a house board's phase is not one of its four directions");
        block.array(HSetKeysPositions);
        block.value(ref teleportTime);
        block.value(ref teleportBacktrack);
        block.element(ref teleportTarget);
        block.value(ref CameraControls.cameraStackLockIndex);
    }

    private static bool at(Element element, float value) => closeEnough(element.current, value, TOLERANCE);

    private static int[][] linesOfA2AndA3() => A1PuzzleLines[..22].Concat(A1PuzzleLines[30..]).Concat(A1PuzzleLines[22..30])
        .Select(pair => (int[])pair.Clone()).ToArray();

    private static int[][] pushOrders3() =>
    [
        [6, 7, 8, 3, 4, 5, 0, 1, 2],
        [2, 5, 8, 1, 4, 7, 0, 3, 6],
        [0, 1, 2, 3, 4, 5, 6, 7, 8],
        [0, 3, 6, 1, 4, 7, 2, 5, 8],
    ];

    /// <summary>
    /// The highlight each element shows at its state 1: buttons glow; lines, cells, lamps, special tiles and stones
    /// take a darker value, which their scene materials start below, so that lit reads brighter than dark.
    /// </summary>
    private static void setHighlightTargets()
    {
        foreach (Element button in A1ButtonList.Concat(A2ButtonList).Concat(A3ButtonList)) button.animateMaterialTo = 1f;
        foreach (Element line in A1LaserList.Concat(A2LaserList).Concat(A3LaserList).Concat([A1Highlight, A2Highlight, A3Highlight]))
            line.animateMaterialTo = -0.6f;
        foreach (Element cell in F1HighlightList.Concat(F2HighlightList).Concat(F3HighlightList)) cell.animateMaterialTo = -0.6f;
        foreach (Element reset in new[] { F1Reset, F2Reset, F3Reset }) reset.animateMaterialTo = 1f;
        foreach (Element tile in new[] { F2Tile12, F3Tile15, F3Tile16 }) tile.animateMaterialTo = -0.6f;
        foreach (Element cell in C1HighlightList.Concat(C2HighlightList).Concat(C3HighlightList)) cell.animateMaterialTo = -0.6f;
        foreach (Element button in new[] { H1Button, H2Button, H3Button, H1Reset, H2Reset, H3Reset }) button.animateMaterialTo = 1f;
        foreach (Element lamp in H1HighlightList.Concat(H2HighlightList).Concat(H3HighlightList)) lamp.animateMaterialTo = -0.6f;
        foreach ((Element[] tiles, int[] kinds) in new[] { (H1TileList, H1PuzzleValues), (H2TileList, H2PuzzleValues), (H3TileList, H3PuzzleValues) })
        {
            for (int i = 0; i < tiles.Length; i++)
                if (kinds[i] == STONE) tiles[i].animateMaterialTo = -0.6f;
        }
        foreach (Element button in buttonControlList) button.animateMaterialTo = 1f;
        foreach (Element lamp in highlightPortalsList) lamp.animateMaterialTo = -0.6f;
        foreach (Element reset in new[] { elevatorC1Reset, elevatorC2Reset, elevatorC3Reset }) reset.animateMaterialTo = 1f;
        foreach (Element receiver in shield0ReceiverList.Concat(shield1ReceiverList).Concat(shield2ReceiverList).Append(note3Receiver))
            receiver.animateMaterialTo = -0.8f;
    }

    private static LevelItem[] itemTable()
    {
        var gem = new ItemTransformOffset(0f, 0f, 0f, -28f, -22f, -144f, 7.87f);
        var handle = new ItemTransformOffset(0f, 0f, 0f, 40f, 200f, 6f, 1.61f);
        var key = new ItemTransformOffset(0f, 0f, 0f, -28f, -22f, -144f, 6.89f);
        return
        [
            new(Items.PortalKey, PortalKeyPickup, gem, "PlaceHandle3-GetPortalKey"),
            new(Items.CrystalBlue, CrystalBluePickup, gem, "PlaceHandle3-GetBlueCrystal"),
            new(Items.CrystalRed, CrystalRedPickup, gem, "PlaceKey2-SolvePuzzleHouse3-GetRedCrystal"),
            new(Items.HandleC1, HandleC1Pickup, handle, "SolvePuzzleCliffs1-GetHandle1"),
            new(Items.HandleC2, HandleC2Pickup, handle, "PlaceHandle1-SolvePuzzleCliffs2-GetHandle2"),
            new(Items.HandleC3, HandleC3Pickup, handle, "PlaceHandle2-SolvePuzzleCliffs3-GetHandle3"),
            new(Items.HandleF1, HandleF1Pickup, handle, "SolvePuzzleIsland1-GetHandle1"),
            new(Items.HandleF2, HandleF2Pickup, handle, "PlaceHandle1-SolvePuzzleIsland2-GetHandle2"),
            new(Items.HandleF3, HandleF3Pickup, handle, "PlaceHandle2-SolvePuzzleIsland3-GetHandle3"),
            new(Items.Key0, key0Pickup, key, "SolvePuzzleHouse1-GetKey1"),
            new(Items.Key1, key1Pickup, key, "PlaceKey1-SolvePuzzleHouse2-GetKey2"),
        ];
    }

    private static ZoomTap[] zoomTable()
    {
        const float speed = ZOOM_SPEED;
        return new ZoomTap[]
        {
            new(zoomFirst, camFirst, speed),
            new(zoomSecond, camSecond, speed),
            new(zoomStoneDoor, camStoneDoor, speed),
            new(zoomPathway, camPathway, speed),
            new(zoomTeleport, camTeleport, 4f, viaTeleport1, viaTeleport2),
            new(zoomControl, camControl, 4f, viaControl0, viaControl1),
            new(zoomLaser, camLaser, speed),
            new(zoomControlPanel, camControlPanel, speed),
            new(zoomLaserCrystal, camLaserCrystal, speed),
            new(zoomA1, camA1, speed),
            new(zoomA2, camA2, speed),
            new(zoomA3, camA3, speed),
            new(zoomF1, camF1, speed),
            new(zoomF2, camF2, speed),
            new(zoomF3, camF3, speed),
            new(zoomC1, camC1, speed),
            new(zoomC2, camC2, speed),
            new(zoomC3, camC3, speed),
            new(zoomCrystalBlue, camCrystalBlue, speed),
            new(zoomCrystalWhite, camCrystalWhite, speed),
            new(zoomFerry1, camFerry1, speed),
            new(zoomFerry2, camFerry2, speed),
            new(zoomFerry3, camFerry3, speed),
            new(zoomFerryIsland2, camFerryIsland2, speed),
            new(zoomFerryIsland3, camFerryIsland3, speed),
            new(zoomFerryIsland4, camFerryIsland4, speed),
            new(zoomSky1, camSky1, speed, viaSkyL1, viaSkyL2),
            new(zoomSky2, camSky2, speed, viaSkyC1),
            new(zoomSky3, camSky3, speed, viaSkyR1, viaSkyR2),
            new(zoomSkyPanel, camSkyPanel, speed),
            new(zoomSkyCross, camSkyCross, speed),
            new(zoomPortal, camPortal, speed),
            new(zoomCliffLvl1, camCliffLvl1, speed),
            new(zoomCliffLvl2, camCliffLvl2, speed),
            new(zoomCliffLvl3, camCliffLvl3, speed, viaCliff1),
            new(zoomCliffsEnd, camCliffsEnd, speed),
            new(zoomCliffElevator1, camCliffElevator1, speed),
            new(zoomCliffElevator2, camCliffElevator2, speed),
            new(zoomCliffElevator3, camCliffElevator3, speed),
        };
    }

    private static ElementSound[] elementSoundTable()
    {
        const float far = 10000f;
        Element[] placed =
        [
            keyPlaced0, keyPlaced1, keyPlaced2, CrystalBluePlaced, CrystalRedPlaced, handleC1Placed, handleC2Placed, handleC3Placed,
            HandleF1Placed, HandleF2Placed, HandleF3Placed,
        ];
        Element[] pressed =
        [
            F1Reset, F2Reset, F3Reset, H1Button, H2Button, H3Button, H1Reset, H2Reset, H3Reset, elevatorC1Reset, elevatorC2Reset,
            elevatorC3Reset,
        ];
        Element[] cellsAndTiles = F1HighlightList.Concat(F2HighlightList).Concat(F3HighlightList).Concat(F2TileList).Concat(F3TileList)
            .Concat(H1TileList).Concat(H2TileList).Concat(H3TileList).Concat(C1HighlightList).Concat(C2HighlightList).Concat(C3HighlightList)
            .ToArray();
        return
        [
            new(placed, SoundSlot.Activate, AudioLib.woodPlace),
            new([note2Debris], SoundSlot.Activate, AudioLib.rockDragShort),
            new([Teleport1, highlightPortals2, TeleportFerry2, barrel24], SoundSlot.Loop, AudioLib.portalAmbience, loop: true),
            new([StoneDoor], SoundSlot.Slide, AudioLib.dragL, minDistance: far),
            new([LaserBall], SoundSlot.Loop, AudioLib.laserLoop, loop: true, minDistance: 5f, maxDistance: 25f, volume: 0.3f),
            new([handleF1Lock, handleF2Lock, handleF3Lock], SoundSlot.Slide, AudioLib.dragM),
            new([Ferry1, Ferry2, Ferry3], SoundSlot.Slide, AudioLib.waterLoop),
            new([HandleF1Placed, HandleF2Placed, HandleF3Placed, HandleHouse], SoundSlot.Slide, AudioLib.dragS),
            new([DrawBridgeEnd], SoundSlot.Slide, AudioLib.dragL),
            new([houseBlocker0, houseBlocker1], SoundSlot.Slide, AudioLib.dragS),
            new([key0Lock, key1Lock, H3Door, handleC1Lock, handleC2Lock, handleC3Lock], SoundSlot.Slide, AudioLib.dragM),
            new([handleC1Placed, handleC2Placed, handleC3Placed], SoundSlot.Slide, AudioLib.dragS),
            new([elevatorC1, elevatorC2, elevatorC3], SoundSlot.Slide, AudioLib.dragL),
            new(pressed, SoundSlot.Activate, AudioLib.press),
            new(ShieldList, SoundSlot.Slide, AudioLib.dragL, minDistance: far),
            new(A1ButtonList.Concat(A2ButtonList).Concat(A3ButtonList).Concat(buttonControlList).ToArray(), SoundSlot.Activate, AudioLib.press),
            new(shield0ReceiverList.Concat(shield1ReceiverList).Concat(shield2ReceiverList).ToArray(), SoundSlot.Activate, AudioLib.laserDetect,
                minDistance: 100f),
            new(cellsAndTiles, SoundSlot.Activate, AudioLib.press),
            new([note3Receiver], SoundSlot.Activate, AudioLib.laserDetect),
        ];
    }

    private static MovementSound[] movementSoundTable() => new MovementSound[]
    {
        new(null, camMain, AudioLib.sandW),
        new(camMain, camFirst, AudioLib.sandW),
        new(camFirst, camA1, AudioLib.sandW),
        new(camFirst, camA2, AudioLib.sandW),
        new(camSecond, camA1, AudioLib.sandW),
        new(camSecond, camA3, AudioLib.sandW),
        new(camFirst, camSecond, AudioLib.sandW),
        new(camSecond, camA2, AudioLib.sandW),
        new(camSecond, camStoneDoor, AudioLib.sandW),
        new(camStoneDoor, camPathway, AudioLib.sandW),
        new(camPathway, camControl, AudioLib.woodW),
        new(camControl, camControlPanel, AudioLib.woodW),
        new(camControl, camLaserCrystal, AudioLib.woodW),
        new(camControl, camLaser, AudioLib.woodW),
        new(camPathway, camTeleport, AudioLib.woodW),
        new(camTeleport, camPortalIsland, AudioLib.woodW),
        new(camPortalIsland, camPortal, AudioLib.sandW),
        new(camTeleport, camFerry, AudioLib.woodW),
        new(camFerry, camF1, AudioLib.sandW),
        new(camFerry, camFerry1, AudioLib.sandW),
        new(camFerry1, camFerryIsland2, AudioLib.sandW),
        new(camFerryIsland2, camF2, AudioLib.sandW),
        new(camFerryIsland2, camFerry2, AudioLib.sandW),
        new(camFerry2, camFerryIsland3, AudioLib.sandW),
        new(camFerryIsland3, camF3, AudioLib.sandW),
        new(camFerryIsland3, camFerry3, AudioLib.sandW),
        new(camFerry3, camCrystalBlue, AudioLib.sandW),
        new(camFerry3, camFerryIsland4, AudioLib.sandW),
        new(camTeleport, camCliffs, AudioLib.woodW),
        new(camCliffs, camC1, AudioLib.sandW),
        new(camCliffs, camCliffElevator1, AudioLib.sandW),
        new(camCliffElevator1, camCliffLvl1, AudioLib.sandW),
        new(camCliffLvl1, camC2, AudioLib.sandW),
        new(camCliffLvl1, camCliffElevator2, AudioLib.sandW),
        new(camCliffElevator2, camCliffLvl2, AudioLib.sandW),
        new(camCliffLvl2, camC3, AudioLib.sandW),
        new(camCliffLvl2, camCliffElevator3, AudioLib.sandW),
        new(camCliffElevator3, camCliffLvl3, AudioLib.sandW),
        new(camCliffLvl3, camCrystalWhite, AudioLib.sandW),
        new(camCliffLvl3, camCliffsEnd, AudioLib.sandW),
        new(camTeleport, camSkyscraper, AudioLib.woodW),
        new(camSkyscraper, camSkyCross, AudioLib.woodW),
        new(camSkyCross, camSkyPanel, AudioLib.woodW),
        new(camSkyCross, camSky1, AudioLib.woodW),
        new(camSkyCross, camSky2, AudioLib.woodW),
        new(camSkyCross, camSky3, AudioLib.woodW),
        new(camPortal, camThroughPortal, AudioLib.sandW),
    };
}
