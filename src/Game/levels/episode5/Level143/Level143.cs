namespace Merival;

/// <summary>
/// Level 143, a beach: a chest holds the rope, a palm stone hints the heights of four table columns that free
/// the key, the key opens the temple door's tile board, a hidden door inside has a second board, and the rope
/// tied at the rope base leads down to the secret beach with the portal key. A second column pattern opens the
/// hiding place of the third note. The puzzles are in the other Level143 files.
/// </summary>
public abstract partial class Level143 : LevelBase143
{
    public enum Items
    {
        PortalKey,
        Key,
        Rope,
    }

    public static Hotspot[] hotspots1 = Array.Empty<Hotspot>();
    public static Hotspot[] hotspots4 = Array.Empty<Hotspot>();

    /// <summary>Column heights (state × 4) that free the key, for Column_0 … Column_3.</summary>
    public static readonly int[] keyPuzzleCorrect = { 1, 2, 3, 4 };

    /// <summary>The kind wanted at each place of the door board.</summary>
    public static readonly int[] doorPuzzleCorrect = { 1, 1, 0, 1, 1, 0, 0, 1 };

    /// <summary>The kind of each door-board tile.</summary>
    public static readonly int[] doorPuzzleValues = { 1, 0, 0, 1, 1, 1, 1, 0 };

    public static readonly int[] hiddenDoorPuzzleCorrect = { 1, 0, 1, 1, 0, 2, 2, 2 };
    public static readonly int[] hiddenDoorPuzzleValues = { 1, 2, 0, 1, 0, 2, 2, 1 };

    /// <summary>Column heights that open the third note's hiding place.</summary>
    public static readonly int[] Note3PuzzleCorrect = { 4, 2, 1, 4 };

    public static readonly string[] quests =
    {
        "SolveChest-GetRope",
        "SeeKeyPuzzleHint",
        "SolveKeyPuzzle-GetKey",
        "PlaceKey-SolveDoorPuzzle",
        "SolveHiddenDoorPuzzle",
        "PlaceRope-GetPortalKey",
        "PlacePortalKey",
    };

    public static StartCameraMovement startMovement = null!;

    /// <summary>The level's one swap record, shared by both boards (they stand in separate views).</summary>
    public static TileSwap swap = null!;

    public static SwapBoard doorBoard = null!;
    public static SwapBoard hiddenDoorBoard = null!;

    /// <summary>Place array of the door board.</summary>
    public static int[] doorPuzzleCurrent => doorBoard.places;

    /// <summary>Place array of the hidden door's board.</summary>
    public static int[] ropeDoorPuzzleCurrent => hiddenDoorBoard.places;

    private static LevelFrame frame = null!;

    public static void init()
    {
        initLevel();
        frame = new LevelFrame
        {
            quests = quests,
            camMain = camMain,
            lookCameras = [(camCross1, CameraType.LookX50), (camCross2, CameraType.LookX50), (camTempleIn, CameraType.LookX50)],
            items =
            [
                new(Items.PortalKey, PortalKeyPickUp, new ItemTransformOffset(0f, 0f, 0f, 208f, -202f, 36f, 7f), "PlaceRope-GetPortalKey"),
                new(Items.Key, keyPickup, new ItemTransformOffset(0f, 0f, 0f, -17f, -14f, -147f, 5.5f), "SolveKeyPuzzle-GetKey"),
                // The stand-in rope is centred on its own origin, so it sits in the middle of its slot.
                new(Items.Rope, RopePickUp, new ItemTransformOffset(0f, 0f, 0f, -75f, 235f, -46f, 4.5f), "SolveChest-GetRope"),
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

        swap = new TileSwap();
        startMovement = new StartCameraMovement(camMain, camBeach1, 0.5f, 0.7f);
        doorBoard = new SwapBoard(PuzzlePlate_List, doorPuzzleValues, doorPuzzleCorrect, Door2B);
        hiddenDoorBoard = new SwapBoard(ShapePlate_List, hiddenDoorPuzzleValues, hiddenDoorPuzzleCorrect, TempleHiddenDoor);

        zoomTempleIn.usable = false;
        RopeBaseTarget.usable = false;
        zoomSecretBeach.usable = false;
        PortalKeyPlaced.visible = false;
        keyPlaced.visible = false;
        RopePlaced.visible = false;
        keyPickup.usable = false;
        RopePickUp.usable = false;

        hotspots1 = regularHotspots(1);
        hotspots4 = regularHotspots(4);
        initChestDrags();
        initColumnDrags();

        markPickableTiles(doorBoard);
        foreach (Element tile in PuzzlePlate_List) tile.usable = false;
        markPickableTiles(hiddenDoorBoard);
        ChestHandle.usable = false;
        note3.usable = false;
    }

    /// <summary>A tile that can be picked darkens while it is lifted.</summary>
    private static void markPickableTiles(SwapBoard board)
    {
        for (int i = 0; i < board.tiles.Length; i++)
            if (board.kinds[i] != 0) board.tiles[i].animateMaterialTo = -0.6f;
    }

    public static void processEvent(InteractionEventType type) => frame.processEvent(type);

    private static void drag(InteractionEventType type, bool commit)
    {
        dragChest(commit);
        dragColumns(commit);
    }

    private static void update()
    {
        startMovement.step();
        updateChest();
        updateColumns();
        swap.step();
        updateBoards();
    }

    private static void tap()
    {
        tapKey();
        tapRope();
        tapPalmStone();
        swap.tap(doorBoard);
        swap.tap(hiddenDoorBoard);
    }

    /// <summary>Closes a quest that is still open; one that an earlier step closed stays as it is.</summary>
    private static void closeOpenQuest(string quest)
    {
        if (openQuests.Contains(quest)) solveQuest(quest);
    }

    public static void block(LevelBlock block)
    {
        block.value(ref startMovement.startCameraMovementDone);
        swap.block(block, doorBoard, hiddenDoorBoard);
        doorBoard.placesBlock(block);
        hiddenDoorBoard.placesBlock(block);
        block.value(ref CameraControls.cameraStackLockIndex);
    }

    private static ZoomTap[] zoomTable()
    {
        const float speed = ZoomTap.DEFAULT_SPEED;
        return new ZoomTap[]
        {
            new(zoomChest, camChest, speed),
            new(zoomShapes, camShapes, speed),
            new(zoomBeach2, camBeach2, speed),
            new(zoomColumns, camColumns, speed, viaColumns1),
            new(zoomCross1, camCross1, speed),
            new(zoomCross2, camCross2, speed, viaCross2_0),
            new(zoomPortal, camPortal, speed),
            new(zoomTemple, camTemple, speed),
            new(zoomTempleDoor, camTempleDoor, speed),
            new(zoomTempleIn, camTempleIn, speed),
            new(zoomSecretBeach, camSecretBeach, speed, viaRope1, viaRope2),
            new(zoomPortalKey, camPortalKey, speed),
        };
    }

    private static ElementSound[] elementSoundTable() =>
    [
        new([Portal], SoundSlot.Loop, AudioLib.portalAmbience, loop: true, minDistance: 120f, maxDistance: 200f),
        new([keyPlaced], SoundSlot.Activate, AudioLib.woodPlace),
        new([ChestLock1, ChestLock2], SoundSlot.Slide, AudioLib.dragM),
        new([ChestTop], SoundSlot.Slide, AudioLib.treasureChest),
        new(Column_List, SoundSlot.Slide, AudioLib.dragM),
        new([keyPickupLock0], SoundSlot.Slide, AudioLib.dragS),
        new([Door2A, Door2B], SoundSlot.Slide, AudioLib.dragL),
        new([TempleHiddenDoor], SoundSlot.Slide, AudioLib.dragXL),
        new(PuzzlePlate_List, SoundSlot.Activate, AudioLib.press),
        new(ShapePlate_List, SoundSlot.Activate, AudioLib.stoneClickShort),
        new([PalmStoneLeaf1, PalmStoneLeaf2], SoundSlot.Activate, AudioLib.leaf),
        new([keyPickupBase], SoundSlot.Slide, AudioLib.dragM),
    ];

    private static MovementSound[] movementSoundTable() => new MovementSound[]
    {
        new(null, camMain, AudioLib.sandW),
        new(camMain, camBeach1, AudioLib.sandW),
        new(camBeach1, camBeach2, AudioLib.sandW),
        new(camBeach2, camChest, AudioLib.sandW),
        new(camBeach2, camCross1, AudioLib.sandW),
        new(camCross1, camColumns, AudioLib.sandW),
        new(camCross1, camCross2, AudioLib.sandW),
        new(camCross2, camPortal, AudioLib.sandW),
        new(camCross2, camTemple, AudioLib.sandW),
        new(camTemple, camTempleDoor, AudioLib.sandW),
        new(camTempleDoor, camTempleIn, AudioLib.woodW),
        new(camTempleIn, camShapes, AudioLib.woodW),
        new(camShapes, camSecretBeach, AudioLib.ropeClimb),
        new(camSecretBeach, camPortalKey, AudioLib.sandW),
        new(camPortal, camThroughPortal, AudioLib.sandW),
    };
}
