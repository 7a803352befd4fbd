namespace Merival;

/// <summary>
/// Level 160, a house over a cave. The house door slides down while its handle is dragged down; inside, the swap
/// tiles of I1 open the trap door to the cave crossing. West of the crossing the master-tile boards A1 to A3 lead to
/// the arrow, east the tile-group boards B1, B3 and B2 to the key, north two planks span the gaps to the crossbow,
/// whose shot drops the barrel with the portal key. The key opens the portal door on the cliff (and, on the way, the
/// secret chest with the episode's third secret tile). This file holds the frame: items, tables, quests, start-up,
/// the order of the event handlers and the level block; the areas are in the other Level160 files.
/// </summary>
public abstract partial class Level160 : LevelBase160
{
    public enum Items
    {
        PortalKey,
        Arrow,
        Key,
        Plank1,
        Plank2,
        SecretTile,
    }

    public const string I1_QUEST = "SolvePuzzleI1";
    public const string ARROW_QUEST = "SolvePuzzleA3-GetArrow";
    public const string KEY_QUEST = "SolvePuzzleB3-GetKey";
    public const string CROSSBOW_QUEST = "PlacePlanks-FireCrossbow";

    public static readonly string[] quests =
    {
        "GetPlank1",
        I1_QUEST,
        "SolvePuzzleA1",
        "SolvePuzzleA2",
        ARROW_QUEST,
        "SolvePuzzleB1",
        "SolvePuzzleB2",
        KEY_QUEST,
        "GetPlank2",
        CROSSBOW_QUEST,
        "GetPortalKey-PlaceKey-PlacePortalKey",
    };

    /// <summary>Board widths: cell = row × width + column.</summary>
    public static readonly CellGrid A1Grid = new(3, 3), A2Grid = new(3, 4), A3Grid = new(4, 4);

    public static readonly CellGrid B1Grid = new(3, 3), B2Grid = new(3, 4), B3Grid = new(4, 4);

    /// <summary>Cells the A tiles must cover: any tile on any listed cell for A1 and A2, tile k on entry k for A3.</summary>
    public static readonly int[] A1PuzzleCorrect = { 6, 7 };

    public static readonly int[] A2PuzzleCorrect = { 2, 4, 7, 8, 11 };
    public static readonly int[] A3PuzzleCorrect = { 12, 6, 9, 5, 3 };

    /// <summary>Cells the B tiles must cover, any tile on any listed cell.</summary>
    public static readonly int[] B1PuzzleCorrect = { 0, 3, 7, 8 };

    public static readonly int[] B2PuzzleCorrect = { 2, 4, 5, 7, 10, 11 };
    public static readonly int[] B3PuzzleCorrect = { 0, 1, 4, 11, 14, 15 };

    /// <summary>The B tiles' start cells, which init and each board's reset copy into its cell array.</summary>
    public static readonly int[] B1PuzzleStartCurrent = { 2, 4, 6, 8 };

    public static readonly int[] B2PuzzleStartCurrent = { 0, 2, 4, 6, 8, 10 };
    public static readonly int[] B3PuzzleStartCurrent = { 0, 3, 5, 10, 12, 15 };

    /// <summary>The A tiles' and master tiles' start cells, which init and each board's reset write.</summary>
    public static readonly int[] A1PuzzleStart = { 0, 5 };

    public static readonly int[] A2PuzzleStart = { 1, 3, 5, 6, 8 };
    public static readonly int[] A3PuzzleStart = { 13, 1, 6, 3, 11 };
    public const int A1_MASTER_START = 4, A2_MASTER_START = 7, A3_MASTER_START = 12;

    /// <summary>Snap points 0 and 1: the house door shut and open.</summary>
    public static Hotspot[] hotspots1 = [];

    /// <summary>The level's one swap record (the tiles of I1).</summary>
    public static TileSwap swap = null!;

    /// <summary>Cell of each A tile, by tile.</summary>
    public static int[] A1PuzzleCurrent = [];

    public static int[] A2PuzzleCurrent = [];
    public static int[] A3PuzzleCurrent = [];

    /// <summary>Cell of each board's master tile.</summary>
    public static int A1PuzzleMasterCurrent;

    public static int A2PuzzleMasterCurrent;
    public static int A3PuzzleMasterCurrent;

    /// <summary>Cell of each B tile, by tile.</summary>
    public static int[] B1PuzzleCurrent = [];

    public static int[] B2PuzzleCurrent = [];
    public static int[] B3PuzzleCurrent = [];

    /// <summary>Per B tile, its four side markers: up, right, down, left (the binding's own lists).</summary>
    public static Element[][] B1PuzzleMasterTiles = [];

    public static Element[][] B2PuzzleMasterTiles = [];
    public static Element[][] B3PuzzleMasterTiles = [];

    private static LevelFrame frame = null!;

    public static void init()
    {
        initLevel();
        frame = new LevelFrame
        {
            quests = quests,
            camMain = camMain,
            lookCameras = new[] { camMain, camCross, camHouseInside, camCaveCross, camA2Cross, camB1Cross, camB2Cross, camB3Cross }
                .Select(static camera => (camera, CameraType.LookX50)).ToArray(),
            items =
            [
                new(Items.PortalKey, PortalKeyPickup, new ItemTransformOffset(0.0018f, 0f, 0.0027f, -28f, -22f, -144f, 9.32f)),
                new(Items.Arrow, ArrowPickup, new ItemTransformOffset(0.0042f, 0.0035f, 0.0013f, 15f, -192f, -32f, 5.79f), ARROW_QUEST),
                new(Items.Key, key0Pickup, new ItemTransformOffset(0.0019f, 0f, 0.0025f, -28f, -22f, -144f, 6.93f), KEY_QUEST),
                new(Items.Plank1, Plank0Pickup, pose(57f, 68f, -105f, 1.74f), "GetPlank1"),
                new(Items.Plank2, Plank1Pickup, pose(57f, 68f, -105f, 1.74f), "GetPlank2"),
                // The secret tile is taken by its own rule, once the chest's lid stands open.
                new(Items.SecretTile, SStile2, pose(-48f, -112f, 23f, 2.25f), pickedByTap: false),
            ],
            portal = new PortalSequence(Portal, PortalEnergy, PortalKeyTarget, PortalKeyPlaced, camThroughPortal, "GetPortalKey-PlaceKey-PlacePortalKey"),
            sounds = elementSoundTable(),
            movementSounds = movementSoundTable(),
            zooms = zoomTable(),
            drag = drag,
            update = update,
            tap = tap,
        };
        Episode5Frame.start(frame);

        initHouseI1();
        initBoards();
        initMasterTiles();
        initTileGroups();
        initSecrets();
        foreach (Element zoom in new[] { zoomHouseInside, zoomCaveCross, zoomA2Cross, zoomA3, zoomPlank1, zoomCrossbow, zoomB2, zoomB3, zoomPortal })
            zoom.usable = false;
        foreach (Element placed in new[] { ArrowPlaced, key0Placed, Plank0Placed, Plank1Placed, key1Placed }) placed.visible = false;
        foreach (Element pickUp in new[] { PortalKeyPickup, ArrowPickup, key0Pickup }) pickUp.usable = false;
        setHighlightTargets();
    }

    public static void processEvent(InteractionEventType type) => frame.processEvent(type);

    private static ItemTransformOffset pose(float x, float y, float z, float scale) => new(0f, 0f, 0f, x, y, z, scale);

    /// <summary>The boards' start cells and the side markers' rows.</summary>
    private static void initBoards()
    {
        A1PuzzleCurrent = (int[])A1PuzzleStart.Clone();
        A2PuzzleCurrent = (int[])A2PuzzleStart.Clone();
        A3PuzzleCurrent = (int[])A3PuzzleStart.Clone();
        A1PuzzleMasterCurrent = A1_MASTER_START;
        A2PuzzleMasterCurrent = A2_MASTER_START;
        A3PuzzleMasterCurrent = A3_MASTER_START;
        B1PuzzleCurrent = (int[])B1PuzzleStartCurrent.Clone();
        B2PuzzleCurrent = (int[])B2PuzzleStartCurrent.Clone();
        B3PuzzleCurrent = (int[])B3PuzzleStartCurrent.Clone();
        B1PuzzleMasterTiles = [B1Tile0_List, B1Tile1_List, B1Tile2_List, B1Tile3_List];
        B2PuzzleMasterTiles = [B2Tile0_List, B2Tile1_List, B2Tile2_List, B2Tile3_List, B2Tile4_List, B2Tile5_List];
        B3PuzzleMasterTiles = [B3Tile0_List, B3Tile1_List, B3Tile2_List, B3Tile3_List, B3Tile4_List, B3Tile5_List];
    }

    /// <summary>The glows that the timed animations drive: the pickable I1 tiles, the lamps, the buttons and the B tiles.</summary>
    private static void setHighlightTargets()
    {
        for (int t = 0; t < I1TileList.Length; t++)
            if (I1PuzzleValues[t] != 0) I1TileList[t].animateMaterialTo = -0.6f;
        foreach (Element lamp in I1HighlightList) lamp.animateMaterialTo = -0.6f;
        foreach (Element button in A1ButtonList.Concat(A2ButtonList).Concat(A3ButtonList).Concat([A1ButtonR, A2ButtonR, A3ButtonR])
                     .Concat(B1ButtonList).Concat(B2ButtonList).Concat(B3ButtonList))
            button.animateMaterialTo = 1f;
        foreach (Element tile in B1TileList.Concat(B2TileList).Concat(B3TileList)) tile.animateMaterialTo = -0.6f;
    }

    private static void drag(InteractionEventType type, bool commit) => dragHouseDoor(commit);

    private static void update()
    {
        secretTile.showUnlessFound();
        TileGroupBoard.selectFirstTiles(boardsB);
        updateI1();
        updateMasterTiles();
        updateTileGroups();
        updateHouseDoor();
        secretTile.leaveInventory();
        SStile2.usable = closeEnough(SSchestTop.current, 1f, 0.01f);
        springBackRocks();
    }

    /// <summary>The level's taps after the stock ones (zooms, the portal, the pick-ups, the portal key).</summary>
    private static void tap()
    {
        tapKeyOutOfChest();
        tapCrossbow();
        tapKey();
        tapPlanks();
        swap.tap(boardI1);
        tapMasterTiles();
        tapTileGroups();
        tapNotes();
        secretTile.tap();
        tapChestDoor();
    }

    /// <summary>
    /// The level block (500 bytes): the swap record, the I1 slots, the A tiles' and master tiles' cells, the B tiles'
    /// cells, the B side markers (read back as a check: they are the binding's own lists) and note 3's rock phase. A
    /// stored table the level would index past its own or that breaks a board (a cell outside the board, two tiles on
    /// one cell, a master tile on a tile's cell, I1 slots that are not each slot once, a rock phase outside 0 to 3) is
    /// damage.
    /// </summary>
    public static void block(LevelBlock block)
    {
        swap.block(block, boardI1);
        boardI1.placesBlock(block);
        block.cells(A1PuzzleCurrent, A1Grid.count);
        block.cells(A2PuzzleCurrent, A2Grid.count);
        block.cells(A3PuzzleCurrent, A3Grid.count);
        block.value(ref A1PuzzleMasterCurrent);
        block.value(ref A2PuzzleMasterCurrent);
        block.value(ref A3PuzzleMasterCurrent);
        block.cells(B1PuzzleCurrent, B1Grid.count);
        block.cells(B2PuzzleCurrent, B2Grid.count);
        block.cells(B3PuzzleCurrent, B3Grid.count);
        block.elementRows(B1PuzzleMasterTiles);
        block.elementRows(B2PuzzleMasterTiles);
        block.elementRows(B3PuzzleMasterTiles);
        block.value(ref note3Phase);
        if (!block.reading) return;
        checkMaster(A1PuzzleMasterCurrent, A1PuzzleCurrent, A1Grid);
        checkMaster(A2PuzzleMasterCurrent, A2PuzzleCurrent, A2Grid);
        checkMaster(A3PuzzleMasterCurrent, A3PuzzleCurrent, A3Grid);
        if (note3Phase is < 0 or > 3) throw new InvalidDataException("Level block damaged: note 3's rock phase " + note3Phase);
    }

    private static void checkMaster(int master, int[] tiles, CellGrid grid)
    {
        if (master < 0 || master >= grid.count || tiles.Contains(master))
            throw new InvalidDataException("Level block damaged: a master tile on cell " + master + " of tiles " + string.Join(",", tiles));
    }

    private static ZoomTap[] zoomTable()
    {
        const float speed = ZoomTap.DEFAULT_SPEED;
        return new ZoomTap[]
        {
            new(zoomCross, camCross, speed),
            new(zoomBarrels, camBarrels, speed),
            new(zoomHouseDoor, camHouseDoor, speed),
            new(zoomHouseInside, camHouseInside, speed),
            new(zoomI1, camI1, speed),
            new(zoomCaveCross, camCaveCross, speed, viaCaveCross0, viaCaveCross1),
            new(zoomPlank0, camPlank0, speed, viaPlank0_0, viaPlank0_1),
            new(zoomPlank1, camPlank1, speed),
            new(zoomCrossbow, camCrossbow, speed),
            new(zoomA1Cross, camA1Cross, speed, viaA1Cross0, viaA1Cross1),
            new(zoomA1, camA1, speed),
            new(zoomA2Cross, camA2Cross, speed, viaA2Cross0),
            new(zoomA2, camA2, speed),
            new(zoomA3, camA3, speed),
            new(zoomB1Cross, camB1Cross, speed),
            new(zoomB2Cross, camB2Cross, speed),
            new(zoomB3Cross, camB3Cross, speed),
            new(zoomB1, camB1, speed),
            new(zoomB2, camB2, speed),
            new(zoomB3, camB3, speed),
            new(zoomPlankPickup, camPlankPickup, speed),
            new(zoomPortalCliff, camPortalCliff, speed),
            new(zoomPortal, camPortal, speed),
        };
    }

    private static ElementSound[] elementSoundTable()
    {
        const float far = 10000f;
        Element[] pressed = I1TileList.Concat(A1ButtonList).Concat(A2ButtonList).Concat(A3ButtonList)
            .Concat(B1ButtonList).Concat(B2ButtonList).Concat(B3ButtonList).ToArray();
        return
        [
            new([note2Debris], SoundSlot.Activate, AudioLib.rockDragShort),
            new([key0Placed], SoundSlot.Activate, AudioLib.woodPlace),
            new([Plank0Placed, Plank1Placed], SoundSlot.Activate, AudioLib.plank, minDistance: far),
            new([DoorI1, trapDoor, Ladder1], SoundSlot.Slide, AudioLib.dragM),
            new([A3PuzzleSlabDoorL], SoundSlot.Slide, AudioLib.smallDoorWood, minDistance: far),
            new([arrowLock0, key0Lock], SoundSlot.Slide, AudioLib.dragS),
            new([B2PuzzleSlabDoorL, B3PuzzleSlabDoorL], SoundSlot.Slide, AudioLib.smallDoorWood, minDistance: far),
            new([PortalDoor], SoundSlot.Slide, AudioLib.dragM),
            new([SSchestDoor], SoundSlot.Slide, AudioLib.dragS),
            new([SSchestTop], SoundSlot.Slide, AudioLib.dragM),
            new([ArrowAnim_6], SoundSlot.Activate, AudioLib.crossbowFire2, minDistance: far),
            new([barrelPkey], SoundSlot.Activate, AudioLib.cannonHit, minDistance: far),
            new(note3RockList, SoundSlot.Activate, AudioLib.rockDragShort),
            new(pressed, SoundSlot.Activate, AudioLib.press),
        ];
    }

    private static MovementSound[] movementSoundTable() => new MovementSound[]
    {
        new(null, camMain, AudioLib.sandW),
        new(camMain, camCross, AudioLib.sandW),
        new(camCross, camBarrels, AudioLib.sandW),
        new(camCross, camHouseDoor, AudioLib.sandW),
        new(camHouseDoor, camHouseInside, AudioLib.woodW),
        new(camHouseInside, camI1, AudioLib.sandW),
        new(camHouseInside, camCaveCross, AudioLib.ropeClimb),
        new(camCaveCross, camA1Cross, AudioLib.sandW),
        new(camA1Cross, camA1, AudioLib.sandW),
        new(camA1Cross, camA2Cross, AudioLib.sandW),
        new(camA2Cross, camA2, AudioLib.sandW),
        new(camA2Cross, camA3, AudioLib.sandW),
        new(camCaveCross, camPlank0, AudioLib.sandW),
        new(camPlank0, camPlank1, AudioLib.woodW),
        new(camPlank1, camCrossbow, AudioLib.woodW),
        new(camCaveCross, camB1Cross, AudioLib.sandW),
        new(camB1Cross, camB1, AudioLib.sandW),
        new(camB1Cross, camB2Cross, AudioLib.sandW),
        new(camB2Cross, camB3, AudioLib.sandW),
        new(camB2Cross, camPlankPickup, AudioLib.sandW),
        new(camB2Cross, camB2, AudioLib.sandW),
        new(camB2Cross, camB3Cross, AudioLib.sandW),
        new(camB3Cross, camB3, AudioLib.sandW),
        new(camB3Cross, camPortalCliff, AudioLib.sandW),
        new(camPortalCliff, camPortal, AudioLib.sandW),
        new(camPortal, camThroughPortal, AudioLib.sandW),
    };
}
