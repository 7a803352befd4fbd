namespace Merival;

/// <summary>
/// Level 149, a temple standing in water. Four buttons on the raft set the water to one of four levels, and each
/// level lets the player into one part of the temple: the middle level (chest, trap door, anchor), floor 1 (two
/// light-path boards behind a dragged door), floor 2 (a door with two key places, a third light-path board and the
/// way to the island with its two line boards) and floor 3 (a dragged door, the rope hook for the anchor and the
/// dial pair). The handle from the rope hook opens the trap door down to the portal. This file holds the frame:
/// items, quests, start-up, the order of the event handlers and the level block; the mechanisms are in the other
/// Level149 files.
/// </summary>
public abstract partial class Level149 : LevelBase149
{
    public enum Items
    {
        PortalKey,
        Key1,
        Key2,
        Anchor,
        ChestKey,
        Handle,
    }

    public static readonly string[] quests =
    {
        "SolveFloor1PuzzleLeft",
        "SolveFloor1PuzzleRight-GetKey1",
        "RaiseWaterFloor0-GetAnchor",
        "RaiseWaterFloor3-PlaceAnchor-GetHandle",
        "SolveFloor3Puzzle-GetKey2",
        "RaiseWaterFloor2-PlaceKeys",
        "SolveFloor2Puzzle",
        "SolveIslandPuzzleLeft",
        "SolveIslandPuzzleRight-GetChestKey",
        "RaiseWaterFloor0-PlaceChestKey-GetPK",
        "PlaceHandle-PlacePortalKey",
    };

    private const float ZOOM_SPEED = 3f;

    /// <summary>Every check of the level compares states within this tolerance.</summary>
    private const float TOLERANCE = 0.01f;

    /// <summary>Snap points 0 and 1 of the three dragged doors.</summary>
    public static Hotspot[] hotspots1 = [];

    /// <summary>The level's one swap record, shared by the three light-path boards.</summary>
    public static TileSwap swap = null!;

    private static LevelFrame frame = null!;

    public static void init()
    {
        initLevel();
        initDoorDrags();
        frame = new LevelFrame
        {
            quests = quests,
            camMain = camMain,
            lookCameras = [(camIsland, CameraType.LookX50), (camMiddle, CameraType.LookX100)],
            items =
            [
                new(Items.PortalKey, PortalKeyPickup, new ItemTransformOffset(0f, 0f, 0f, -32f, -38f, -137f, 7.5f), "RaiseWaterFloor0-PlaceChestKey-GetPK"),
                new(Items.Key1, key1Pickup, new ItemTransformOffset(0f, 0f, 0f, 208f, -202f, 36f, 6f), "SolveFloor1PuzzleRight-GetKey1"),
                new(Items.Key2, key2Pickup, new ItemTransformOffset(0f, 0f, 0f, 208f, -202f, 36f, 6f), "SolveFloor3Puzzle-GetKey2"),
                new(Items.Anchor, anchorPickup, new ItemTransformOffset(-0.0775f, 0.1883f, 0.0001f, 208f, -202f, 36f, 2.77f), "RaiseWaterFloor0-GetAnchor"),
                new(Items.ChestKey, chestKeyPickup, new ItemTransformOffset(-0.1489f, -0.0311f, -0.0375f, -56f, -49f, -224f, 4.66f),
                    "SolveIslandPuzzleRight-GetChestKey"),
                new(Items.Handle, HandlePickup, new ItemTransformOffset(0f, 0f, 0f, -52f, -130f, -107f, 1.7f), "RaiseWaterFloor3-PlaceAnchor-GetHandle"),
            ],
            portal = new PortalSequence(Portal, PortalEnergy, PortalKeyTarget, PortalKeyPlaced, camThroughPortal, "PlaceHandle-PlacePortalKey"),
            sounds = elementSoundTable(),
            movementSounds = movementSoundTable(),
            zooms = zoomTable(),
            drag = static (_, commit) => dragDoors(commit),
            update = update,
            tap = tap,
        };
        Episode5Frame.start(frame);

        swap = new TileSwap();
        initLightBoards();
        initDials();
        initIslandBoards();

        foreach (Element zoom in new[]
                 {
                     zoomMiddle, zoomFloor1, zoomFloor2, zoomFloor3, zoomPortal, zoomFloor1Inside, zoomP2, zoomP3, zoomIsland, zoomI2, zoomI4,
                 })
            zoom.usable = false;
        foreach (Element placed in new[] { anchorPlaced, chestKeyPlaced, HandlePlaced, key0Placed, key1Placed }) placed.visible = false;
        foreach (Element pickUp in new[] { PortalKeyPickup, chestKeyPickup, HandlePickup, key1Pickup, key2Pickup }) pickUp.usable = false;
        hotspots1 = regularHotspots(1);
        setHighlightTargets();
        setDialAxes();
        placeFloor2Tiles();
        stateSet(Empty, WATER_START, true);
        foreach (Element note in noteList) note.usable = false;
    }

    public static void processEvent(InteractionEventType type) => frame.processEvent(type);

    private static void update()
    {
        pressStartButtons();
        swap.step();
        scaleRopes();
        scaleDialDoors();
        updateWater();
        updateDoors();
        traceLightBoards();
        updateDials();
        updateIslandBoards();
        updateNotes();
        updateNote3();
    }

    /// <summary>The level's taps after the stock ones (zooms, the portal, the pick-ups, the portal key).</summary>
    private static void tap()
    {
        useAnchor();
        useChestKey();
        useHandle();
        useKeys();
        tapWaterButtons();
        foreach (LightPathBoard board in lightBoards) swap.tap(board.board);
        tapDialButtons();
        tapIslandBoards();
    }

    /// <summary>
    /// The level block (452 bytes): the swap record, each light board's tile positions and cell lights, the dial
    /// targets, the selected island button and both island boards' connection counts. A stored array longer than
    /// the level's, or tile positions that do not give each tile one place, are damage: the level starts afresh.
    /// </summary>
    public static void block(LevelBlock block)
    {
        swap.block(block, [.. lightBoards.Select(static board => board.board)]);
        foreach (LightPathBoard board in lightBoards)
        {
            board.board.placesBlock(block);
            block.array(board.light);
        }
        block.value(ref sliderACurrent);
        block.value(ref sliderBCurrent);
        block.element(ref islandPuzzleSelected);
        block.array(islandPuzzleLineCount1);
        block.array(islandPuzzleLineCount2);
    }

    /// <summary>
    /// The highlight each lit, chosen or pressed element runs to with its state: the raft and dial buttons glow, the
    /// light boards' cells, turning tiles and end markers, the island buttons and lines and the chosen dial take
    /// their own values.
    /// </summary>
    private static void setHighlightTargets()
    {
        foreach (Element button in waterButtonList.Concat(new[] { buttonI3a, buttonI3b, buttonI3Left, buttonI3Right })) button.animateMaterialTo = 1f;
        foreach (LightPathBoard board in lightBoards)
        {
            for (int i = 0; i < board.values.Length; i++)
                if (board.values[i] != LightPathBoard.PLAIN) board.board.tiles[i].animateMaterialTo = -0.6f;
            foreach (Element cell in board.cells) cell.animateMaterialTo = -0.6f;
            foreach (Element end in board.ends) end.animateMaterialTo = -0.7f;
        }
        foreach (Element element in buttonI1_List.Concat(buttonI2_List).Concat(I1lineList).Concat(I2lineList)) element.animateMaterialTo = -0.6f;
        sliderI3a.animateMaterialTo = -0.8f;
        sliderI3b.animateMaterialTo = -0.8f;
    }

    private static bool at(float value, float x) => closeEnough(value, x, TOLERANCE);

    private static ZoomTap[] zoomTable() => new ZoomTap[]
    {
        new(zoomFloor1, camFloor1, ZOOM_SPEED),
        new(zoomFloor2, camFloor2, ZOOM_SPEED),
        new(zoomFloor3, camFloor3, ZOOM_SPEED),
        new(zoomMiddle, camMiddle, ZOOM_SPEED),
        new(zoomChest, camChest, ZOOM_SPEED),
        new(zoomTrapDoor, camTrapDoor, ZOOM_SPEED),
        new(zoomFloor1Inside, camFloor1Inside, ZOOM_SPEED),
        new(zoomP1, camP1, ZOOM_SPEED),
        new(zoomP2, camP2, ZOOM_SPEED),
        new(zoomP3, camP3, ZOOM_SPEED, viaP3_0),
        new(zoomI4, camI4, ZOOM_SPEED),
        new(zoomI3, camI3, ZOOM_SPEED, viaI3_0),
        new(zoomIsland, camIsland, ZOOM_SPEED),
        new(zoomI1, camI1, ZOOM_SPEED),
        new(zoomI2, camI2, ZOOM_SPEED),
        new(zoomIslandMiddle, camIslandMiddle, ZOOM_SPEED),
        new(zoomPortal, camPortal, 1f, viaPortal0, viaPortal1),
    };

    private static ElementSound[] elementSoundTable()
    {
        Element[] pressed = waterButtonList.Concat(buttonI1_List).Concat(buttonI2_List)
            .Concat([P1tile6, P2tile08, P2tile09, P3tile02, P3tile08, P3tile10, P3tile18, buttonI3a, buttonI3b, buttonI3Left, buttonI3Right])
            .ToArray();
        return
        [
            new([HandlePlaced, key1Placed, key0Placed], SoundSlot.Activate, AudioLib.woodPlace),
            new([trapDoor, floor1Door, floor2Door1, floor2Door2, floor3Door], SoundSlot.Slide, AudioLib.dragL),
            new([ChestTop], SoundSlot.Slide, AudioLib.treasureChest),
            new([P2DoorL], SoundSlot.Slide, AudioLib.smallDoorWood),
            new([HandleLock, HandleLockUp, I3Door0, I3Door1], SoundSlot.Slide, AudioLib.dragS),
            new([anchorHook], SoundSlot.Slide, AudioLib.ropeSlide, minDistance: 10000f),
            new([sliderI3aEmpty, sliderI3bEmpty], SoundSlot.Slide, AudioLib.rotS),
            new([I2DoorL], SoundSlot.Slide, AudioLib.smallDoorWood, minDistance: 10000f),
            new([Table2], SoundSlot.Slide, AudioLib.dragL, minDistance: 10000f),
            new([Empty], SoundSlot.Slide, AudioLib.waterLoop),
            new(pressed, SoundSlot.Activate, AudioLib.press),
            new(I1lineList.Concat(I2lineList).ToArray(), SoundSlot.Activate, AudioLib.laserDetectOn),
            new([note1Rock], SoundSlot.Activate, AudioLib.rockDragShort, maxDistance: 1000f),
            new(note2FloorList, SoundSlot.Activate, AudioLib.plank, maxDistance: 1000f),
            new([note3Door], SoundSlot.Slide, AudioLib.dragM),
        ];
    }

    private static MovementSound[] movementSoundTable() => new MovementSound[]
    {
        new(null, camMain, AudioLib.woodW),
        new(camMain, camMiddle, AudioLib.woodW),
        new(camMiddle, camChest, AudioLib.woodW),
        new(camMiddle, camTrapDoor, AudioLib.woodW),
        new(camTrapDoor, camPortal, AudioLib.woodW),
        new(camMain, camFloor1, AudioLib.woodW),
        new(camFloor1, camFloor1Inside, AudioLib.woodW),
        new(camFloor1Inside, camP1, AudioLib.woodW),
        new(camFloor1Inside, camP2, AudioLib.woodW),
        new(camMain, camFloor2, AudioLib.woodW),
        new(camFloor2, camP3, AudioLib.woodW),
        new(camP3, camIsland, AudioLib.sandW),
        new(camIsland, camI1, AudioLib.sandW),
        new(camIsland, camIslandMiddle, AudioLib.sandW),
        new(camIsland, camI2, AudioLib.sandW),
        new(camMain, camFloor3, AudioLib.woodW),
        new(camFloor3, camI4, AudioLib.woodW),
        new(camI4, camI3, AudioLib.woodW),
        new(camPortal, camThroughPortal, AudioLib.woodW),
    };
}
