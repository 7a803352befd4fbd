namespace Merival;

/// <summary>
/// Level 162, the second bonus level: three islands that three columns on the beach frame raise and lower, fountains
/// that the turning-frame puzzle I1 starts and that pipes carry from island to island, a ladder to the portal once
/// both pipes and the rim are placed; a tile puzzle (I2) and a button sequence (I3) in two island rooms; six column
/// puzzles on the island tops that release the pipes. This file holds the frame: items, quests, start-up, the order
/// of the event handlers and the level block; the islands, the turning frame and the rooms are in the other
/// Level162 files.
/// </summary>
public abstract partial class Level162 : LevelBase162
{
    public enum Items
    {
        PortalKey,
        Pipe0,
        Pipe1,
        Rim,
    }

    public const string I1_QUEST = "RaiseIsland1-SolvePuzzleI1";

    public static readonly string[] quests =
    {
        "SolvePuzzleA1",
        "SolvePuzzleA2",
        "SolvePuzzleA3",
        "GetPipe1-PlacePipe1",
        "RaiseIsland2-SolvePuzzleB1",
        "SolvePuzzleB2",
        "RaiseIsland3-SolvePuzzleB3",
        "GetPipe2-PlacePipe2",
        I1_QUEST,
        "RaiseIsland1-SolvePuzzleI2-GetRim",
        "RaiseIsland2-SolvePuzzleI3-GetPortalKey",
        "PlaceRim-PlacePortalKey",
    };

    /// <summary>Snap points of the level's handles and columns: 2, 3, 4, 5 and 6 stops evenly spread over 0 to 1.</summary>
    public static Hotspot[] hotspots1 = [];

    public static Hotspot[] hotspots2 = [];

    public static Hotspot[] hotspots3 = [];

    public static Hotspot[] hotspots4 = [];

    public static Hotspot[] hotspots5 = [];

    /// <summary>Kept in the block for the file's sake; nothing reads or changes it.</summary>
    public static int I3PuzzleCurrent;

    /// <summary>
    /// The column puzzles' tiles: the position each tile occupies and its offsets within it, by tile number (A1 to A3
    /// with horizontal and vertical offsets, B1 to B3 with horizontal ones). Made by init with the start layouts.
    /// </summary>
    public static int[] A1PuzzleCurrent = [], A2PuzzleCurrent = [], A3PuzzleCurrent = [];

    public static float[] A1PuzzleCurrentX = [], A2PuzzleCurrentX = [], A3PuzzleCurrentX = [];

    public static float[] A1PuzzleCurrentY = [], A2PuzzleCurrentY = [], A3PuzzleCurrentY = [];

    public static int[] B1PuzzleCurrent = [], B2PuzzleCurrent = [], B3PuzzleCurrent = [];

    public static float[] B1PuzzleCurrentX = [], B2PuzzleCurrentX = [], B3PuzzleCurrentX = [];

    /// <summary>The one tile swap of the level, shared by the boards of I1 and I2.</summary>
    public static TileSwap swap = null!;

    private static LevelFrame frame = null!;

    /// <summary>The drags of every column puzzle's columns, in the order of the puzzles.</summary>
    public static FingerDrag[] puzzleColumnDrags = [];

    /// <summary>The island column puzzles, then the master ones: the order their drags and frame steps run in.</summary>
    private static SlidingColumns[] allColumnPuzzles = [];

    public static void init()
    {
        initLevel();
        frame = new LevelFrame
        {
            quests = quests,
            camMain = camMain,
            lookCameras = new[] { camMain, camA1Cross, camA3Cross, camB1Cross, camB2Cross, camB3Cross }
                .Select(camera => (camera, CameraType.LookX50)).ToArray(),
            items =
            [
                new(Items.PortalKey, PortalKeyPickup, new ItemTransformOffset(0f, 0f, 0f, -28f, -22f, -144f, 8f), "RaiseIsland2-SolvePuzzleI3-GetPortalKey"),
                new(Items.Pipe0, pipe0Pickup, pipePose()),
                new(Items.Pipe1, pipe1Pickup, pipePose()),
                new(Items.Rim, rimPickup, new ItemTransformOffset(0f, 0f, 0f, -28f, -22f, -144f, 3.4f), "RaiseIsland1-SolvePuzzleI2-GetRim"),
            ],
            portal = new PortalSequence(Portal, PortalEnergy, PortalKeyTarget, PortalKeyPlaced, camThroughPortal, "PlaceRim-PlacePortalKey"),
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
            inWorld = tile => I1TileList.Contains(tile),
            // Both boards face the world's +z, where their views stand: I1's tiles glide in the world, I2's on their
            // frame, which is turned to face the view, so both lift the tiles towards the player.
            liftDirection = tile => I1TileList.Contains(tile) ? new Vector3(0f, 0f, 1f) : new Vector3(0f, 0f, -1f),
            liftDepth = static _ => (0.6f, 0.3f),
        };
        initTurningFrame();
        initColumnState();
        initIslands();

        foreach (Element zoom in new[] { zoomI1, zoomI2, zoomI3, zoomA2, zoomA3, zoomPortal, zoomA1Cross, zoomA1CrossLadder, zoomB1Cross, zoomB1CrossLadder, zoomB3Cross, zoomB3CrossLadder })
            zoom.usable = false;
        foreach (Element placed in new[] { PortalKeyPlaced, pipe0Placed, pipe1Placed, rimPlaced }) placed.visible = false;
        foreach (Element pickUp in new[] { PortalKeyPickup, pipe0Pickup, pipe1Pickup, rimPickup }) pickUp.usable = false;
        hotspots1 = regularHotspots(1);
        hotspots2 = regularHotspots(2);
        hotspots3 = regularHotspots(3);
        hotspots4 = regularHotspots(4);
        hotspots5 = regularHotspots(5);
        initColumnPuzzles();
        initMasterPuzzles();
        allColumnPuzzles = [.. columnPuzzles, .. masterPuzzles];
        puzzleColumnDrags = [.. allColumnPuzzles.SelectMany(puzzle => puzzle.columnDrags)];
        foreach (Element locked in B2ColList.Concat(B3ColList).Concat(B2TileList).Concat(B3TileList)) locked.usable = false;
        placeTurningFrameTiles();
        initRooms();
        note2.usable = note3.usable = false;
    }

    public static void processEvent(InteractionEventType type) => frame.processEvent(type);

    /// <summary>Both pipe pieces show in their slots in one pose.</summary>
    private static ItemTransformOffset pipePose() => new(-0.0326f, -0.1411f, -0.0325f, 5f, 52f, -78f, 2.44f);

    /// <summary>The start layouts of the column puzzles, every tile centred on its position.</summary>
    private static void initColumnState()
    {
        A1PuzzleCurrent = [1, 4];
        A2PuzzleCurrent = [8, 3];
        A3PuzzleCurrent = [0, 5, 8];
        B1PuzzleCurrent = [0, 3, 2, 1, 4, 5];
        B2PuzzleCurrent = [0, 4, 7, 2, 1, 5, 8, 6, 3, 9];
        B3PuzzleCurrent = [2, 6, 4, 1, 3, 7, 5, 8, 0, 9, 12, 11, 13, 10];
        A1PuzzleCurrentX = centred(2);
        A1PuzzleCurrentY = centred(2);
        A2PuzzleCurrentX = centred(2);
        A2PuzzleCurrentY = centred(2);
        A3PuzzleCurrentX = centred(3);
        A3PuzzleCurrentY = centred(3);
        B1PuzzleCurrentX = centred(6);
        B2PuzzleCurrentX = centred(10);
        B3PuzzleCurrentX = centred(14);
    }

    private static float[] centred(int tiles) => Enumerable.Repeat(0.5f, tiles).ToArray();

    private static void drag(InteractionEventType type, bool commit)
    {
        dragIslandColumns(commit);
        dragTurningFrameHandle(commit);
        dragRoomHandle(commit);
        foreach (SlidingColumns puzzle in allColumnPuzzles) puzzle.drag(commit);
    }

    /// <summary>The frame's steps in their order: fountains, the swap's glide, islands and zooms, I1, I2 and I3, note 3 last.</summary>
    private static void update()
    {
        fountainsFollow();
        swap.step();
        columnsAndIslands();
        zoomAvailability();
        updateTurningFrame();
        updateRooms();
        foreach (SlidingColumns puzzle in allColumnPuzzles) puzzle.update();
        updateNote3();
    }

    /// <summary>The level's taps after the stock ones (zooms, the portal, the pick-ups, the portal key).</summary>
    private static void tap()
    {
        tapPipes();
        tapRim();
        tapTurningFrameTiles();
        tapRooms();
        Episode5Frame.uncoverWhileHeld(note2Plank, note2, 2f);
    }

    /// <summary>
    /// The level block, 584 bytes: the swap record, I1's slots and turn, I2's slots, the unused I3 value, the column
    /// puzzles' tiles and note 3's time. Slots that do not give each tile one slot, and column tiles off their
    /// puzzle's positions or sharing one, are damage: the file is refused as a whole, since the rules index the
    /// tables with them. After reading, the I1 tiles hang from the fixed frame until the next frame puts them back on
    /// the frame or the rotator by their slots, once the core has restored their poses.
    /// </summary>
    public static void block(LevelBlock block)
    {
        swap.block(block, I1Board, I2Board);
        I1Board.placesBlock(block);
        block.value(ref I1FlipTime);
        I2Board.placesBlock(block);
        block.value(ref I3PuzzleCurrent);
        foreach ((int[] tiles, float[] x, float[]? y, int _) in columnTiles())
        {
            block.array(tiles);
            block.array(x);
            if (y != null) block.array(y);
        }
        block.value(ref note3Time);
        if (!block.reading) return;
        foreach ((int[] tiles, float[] _, float[]? _, int positions) in columnTiles())
        {
            if (tiles.Any(p => p < 0 || p >= positions) || tiles.Distinct().Count() != tiles.Length)
                throw new InvalidDataException("Level 162 block damaged: column tiles at " + string.Join(",", tiles) + " of " + positions + " positions");
        }
        hangTurningFrameTilesFromTheFrame();
    }

    /// <summary>Each column puzzle's tile positions and offsets, with its number of positions, in block order.</summary>
    private static (int[] tiles, float[] x, float[]? y, int positions)[] columnTiles() =>
    [
        (A1PuzzleCurrent, A1PuzzleCurrentX, A1PuzzleCurrentY, A1PosList.Length),
        (A2PuzzleCurrent, A2PuzzleCurrentX, A2PuzzleCurrentY, A2PosList.Length),
        (A3PuzzleCurrent, A3PuzzleCurrentX, A3PuzzleCurrentY, A3PosList.Length),
        (B1PuzzleCurrent, B1PuzzleCurrentX, null, B1PosList.Length),
        (B2PuzzleCurrent, B2PuzzleCurrentX, null, B2PosList.Length),
        (B3PuzzleCurrent, B3PuzzleCurrentX, null, B3PosList.Length),
    ];

    private static ZoomTap[] zoomTable()
    {
        const float walk = 3f;
        const float room = 2f;
        return new ZoomTap[]
        {
            new(zoomOverlook, camOverlook, walk, viaOverlook0),
            new(zoomBeach, camBeach, walk),
            new(zoomI1, camI1, room),
            new(zoomI2, camI2, room),
            new(zoomI3, camI3, room),
            new(zoomA1Cross, camA1Cross, walk),
            new(zoomA1CrossLadder, camA1Cross, walk, viaA1Cross0, viaA1Cross1),
            new(zoomA1, camA1, walk),
            new(zoomA2, camA2, walk),
            new(zoomA3Cross, camA3Cross, walk),
            new(zoomA3, camA3, walk),
            new(zoomIsland0Pipe, camIsland0Pipe, walk),
            new(zoomB1Cross, camB1Cross, walk),
            new(zoomB1CrossLadder, camB1Cross, walk, viaB1Cross0, viaB1Cross1),
            new(zoomB1, camB1, walk),
            new(zoomB2Cross, camB2Cross, walk),
            new(zoomB2, camB2, walk),
            new(zoomIsland1Pipe, camIsland1Pipe, walk),
            new(zoomB3Cross, camB3Cross, walk),
            new(zoomB3CrossLadder, camB3Cross, walk, viaB3Cross0, viaB3Cross1),
            new(zoomB3, camB3, walk),
            new(zoomIsland2Pipe, camIsland2Pipe, walk),
            new(zoomPortal, camPortal, walk, viaPortal0, viaPortal1),
        };
    }

    private static ElementSound[] elementSoundTable()
    {
        const float far = 10000f;
        return
        [
            new([note2Plank], SoundSlot.Activate, AudioLib.rockDragShort, minDistance: far, volume: 3f),
            new([I1Handle, I3Handle], SoundSlot.Slide, AudioLib.dragS),
            new([I1FrameRotator], SoundSlot.Slide, AudioLib.rotS),
            new([I2Frame, I3Door, A3Pipe, B3Pipe], SoundSlot.Slide, AudioLib.dragM),
            new([A2Lock, A3Lock, B2Lock, B3Lock], SoundSlot.Slide, AudioLib.dragM, minDistance: far),
            new(particleEmptyList, SoundSlot.Loop, AudioLib.waterfallLoop, loop: true),
            new([Ladder0, note3Door0], SoundSlot.Slide, AudioLib.dragM, minDistance: far),
            new(I0ColumnList, SoundSlot.Slide, AudioLib.dragXL),
            new([.. A1ColList, .. A2ColList, .. A3ColList, .. B1ColList, .. B2ColList, .. B3ColList], SoundSlot.Slide, AudioLib.dragM),
            new([.. A1TileList, .. A2TileList, .. A3TileList, .. B1TileList, .. B2TileList, .. B3TileList], SoundSlot.Slide, AudioLib.dragS),
            new([.. I1TileList, .. I2TileList, .. I3ButtonList], SoundSlot.Activate, AudioLib.press),
        ];
    }

    private static MovementSound[] movementSoundTable() => new (Element? from, Element to)[]
    {
        (null, camMain), (camMain, camOverlook), (camMain, camBeach), (camBeach, camI2), (camBeach, camI1),
        (camBeach, camA1Cross), (camA1Cross, camA1), (camA1Cross, camA2), (camA1Cross, camA3Cross), (camA3Cross, camA3),
        (camA3Cross, camIsland0Pipe), (camA3Cross, camB1Cross), (camA3Cross, camI3), (camB1Cross, camB1),
        (camB1Cross, camB2Cross), (camB2Cross, camB2), (camB2Cross, camIsland1Pipe), (camB2Cross, camB3Cross),
        (camB3Cross, camB3), (camB3Cross, camIsland2Pipe), (camPortal, camThroughPortal),
    }.Select(pair => new MovementSound(pair.from, pair.to, AudioLib.sandW)).ToArray();
}
