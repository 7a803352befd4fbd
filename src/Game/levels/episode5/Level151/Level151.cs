namespace Merival;

/// <summary>
/// Level 151, five islands joined by a cable car. Island 0 holds the start and the first disc; island 1 the
/// sum-tile slabs A1 to A3 and the spinner that opens the wooden gate over the track; island 2 the door puzzles
/// I1 and I2; island 3 the key door, the dot-tile boards B1 to B3 and the lever that opens the big door over the
/// track; island 4 the disc triangle and the portal. This file holds the frame: items, quests, start-up, the
/// order of the event handlers, the sound and zoom tables and the level block; each mechanism lives in its own
/// file.
/// </summary>
public abstract partial class Level151 : LevelBase151
{
    public enum Items
    {
        PortalKey,
        Disc1,
        Disc2,
        Disc3,
        Key,
        Lever,
    }

    public static readonly string[] quests =
    {
        "GetDisc1",
        "SolvePuzzleA1",
        "SolvePuzzleA2",
        "SolvePuzzleA3",
        "OpenBigDoor1",
        "RideFerry2-GetDisc2",
        "SolvePuzzleI1-GetPortalKey",
        "SolvePuzzleI2-GetKey",
        "RideFerry3-PlaceKey",
        "SolvePuzzleB1",
        "SolvePuzzleB2",
        "SolvePuzzleB3-GetLever",
        "PlaceLever-OpenBigDoor2",
        "RideFerry4-GetDisc3",
        "PlaceDiscs-SolveFinalPuzzle",
        "PlacePortalKey",
    };

    private const float ZOOM_SPEED = 2f;

    /// <summary>Every check of the level compares states within this tolerance.</summary>
    private const float TOLERANCE = 0.01f;

    /// <summary>Snap stops 0 and 1: the lever, the spinner, the I1 doors; the I2 handle returns to the first.</summary>
    public static Hotspot[] hotspots1 = Array.Empty<Hotspot>();

    /// <summary>Snap stops 0, 0.5, 1: the A1 tiles and the triangle's handle.</summary>
    public static Hotspot[] hotspots2 = Array.Empty<Hotspot>();

    /// <summary>Snap stops k/3: the A2 tiles.</summary>
    public static Hotspot[] hotspots3 = Array.Empty<Hotspot>();

    /// <summary>Snap stops k/7: the A3 tiles.</summary>
    public static Hotspot[] hotspots7 = Array.Empty<Hotspot>();

    /// <summary>Snap stops k/8: the I2 disc and the three placed discs.</summary>
    public static Hotspot[] hotspots8 = Array.Empty<Hotspot>();

    private static LevelFrame frame = null!;

    public static void init()
    {
        initLevel();
        frame = new LevelFrame
        {
            quests = quests,
            camMain = camMain,
            lookCameras = [(camCableCar, CameraType.LookX100), (camIsland4, CameraType.LookX50), (camIsland2, CameraType.LookX50)],
            items =
            [
                // The portal key's pick-up also opens the slabs before I2, by the level's own rule.
                new(Items.PortalKey, PortalKeyPickup, new ItemTransformOffset(0f, 0f, 0f, -28f, -22f, -144f, 6f), pickedByTap: false),
                new(Items.Disc1, I3Disc0Pickup, new ItemTransformOffset(0f, 0f, 0f, -31f, 35f, 20f, 2.4f), "GetDisc1"),
                new(Items.Disc2, I3Disc1Pickup, new ItemTransformOffset(0f, 0f, 0f, -31f, 35f, 20f, 2.4f), "RideFerry2-GetDisc2"),
                new(Items.Disc3, I3Disc2Pickup, new ItemTransformOffset(0f, 0f, 0f, -31f, 35f, 20f, 2.4f), "RideFerry4-GetDisc3"),
                new(Items.Key, keyPickup, new ItemTransformOffset(0f, 0f, 0f, -28f, -22f, -144f, 5.5f), "SolvePuzzleI2-GetKey"),
                new(Items.Lever, leverPickup, new ItemTransformOffset(0.0817f, -0.1144f, -0.1962f, -28f, -22f, -144f, 5.72f), "SolvePuzzleB3-GetLever"),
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
        hotspots1 = regularHotspots(1);
        hotspots2 = regularHotspots(2);
        hotspots3 = regularHotspots(3);
        hotspots7 = regularHotspots(7);
        hotspots8 = regularHotspots(8);
        initFerry();
        initSlabs();
        initDoorPuzzles();
        leverDrag = new FingerDrag(Lever, DragAxis.X, -1f);
        initDotBoards();
        note3Counter = 0;

        foreach (Element zoom in new[] { zoomA2, zoomA3cross, zoomAspinner, zoomI2, zoomBcross0, zoomB2, zoomB3, zoomPortal })
            zoom.usable = false;
        foreach (Element placed in new[] { I3Disc0Placed, I3Disc1Placed, I3Disc2Placed, keyPlaced, leverPlaced }) placed.visible = false;
        foreach (Element pickUp in new[] { PortalKeyPickup, keyPickup, leverPickup }) pickUp.usable = false;

        foreach (Element button in new[] { cableCarForward, cableCarBackward, A1Reset, A2Reset, A3Reset, B1Reset, B2Reset, B3Reset })
            button.animateMaterialTo = 1f;
        initTriangle();
        CameraControls.setElementAxis(SpinnerHandle, new Vector3(0f, 1f, 0f), RepeatMode.Clamp, float.NaN, float.NaN);
        CameraControls.setElementAxis(I2disc, new Vector3(0f, 0f, 1f), RepeatMode.Repeat, float.NaN, float.NaN);
        foreach (Element element in new[] { Lever, leverCol, note1, note2, note3 }) element.usable = false;
    }

    public static void processEvent(InteractionEventType type) => frame.processEvent(type);

    private static void drag(InteractionEventType type, bool commit)
    {
        dragLever(commit);
        dragSpinner(type);
        foreach (SumTileSlab slab in slabs) slab.drag(commit);
        dragDoorPuzzles(type, commit);
        dragTriangle(commit);
    }

    private static void update()
    {
        swap.step();
        updateLeverDoor();
        updateSpinnerGate();
        updateFerry();
        foreach (SumTileSlab slab in slabs) slab.update();
        updateI1();
        updateI2();
        foreach (DotBoard board in dotBoards) board.update();
        updateTriangle();
        updateNote3();
    }

    /// <summary>The level's own taps, after the frame's zooms, portal, pick-ups and portal key.</summary>
    private static void tap()
    {
        tapPortalKeyPickup();
        tapPlaceKey();
        tapPlaceLever();
        tapPlaceDisc();
        foreach (DotBoard board in dotBoards) swap.tap(board.board);
        tapNotes();
        tapFerry();
        foreach (SumTileSlab slab in slabs) slab.tapReset();
        foreach (DotBoard board in dotBoards) board.tapReset();
        tapTriangle();
    }

    /// <summary>
    /// The level block (1036 bytes): the swap record, the ferry's stop, the slabs' slots and sums, the I1 and I2
    /// flags, the boards' dot lists, sums, slots and start positions, the slabs' previous stops, the note-3 counter
    /// and the camera-stack lock. Read back, the ferry must stand at a stop, every sum on its dot table, every board
    /// give each tile one slot and the dot lists keep init's shape: the level indexes its tables with these, so
    /// anything else is damage and the file is refused.
    /// </summary>
    public static void block(LevelBlock block)
    {
        swap.block(block, [.. dotBoards.Select(static board => board.board)]);
        ferryBlock(block);
        foreach (SumTileSlab slab in slabs) slab.block(block);
        block.value(ref I1PuzzleFlag);
        block.value(ref I2PuzzleFlag);
        foreach (DotBoard board in dotBoards) board.dotsBlock(block);
        foreach (DotBoard board in dotBoards) board.stateBlock(block);
        foreach (DotBoard board in dotBoards) block.array(board.startPositions);
        foreach (SumTileSlab slab in slabs) block.array(slab.previous);
        block.value(ref note3Counter);
        block.value(ref CameraControls.cameraStackLockIndex);
    }

    private static ZoomTap[] zoomTable() =>
    [
        new(zoomIsland0, camIsland0, ZOOM_SPEED),
        new(zoomDisc0Pickup, camDisc0Pickup, ZOOM_SPEED),
        new(zoomCableCar, camCableCar, ZOOM_SPEED),
        new(zoomIsland1, camIsland1, ZOOM_SPEED),
        new(zoomA1, camA1, ZOOM_SPEED),
        new(zoomA2, camA2, ZOOM_SPEED),
        new(zoomA3cross, camA3cross, ZOOM_SPEED),
        new(zoomA3, camA3, ZOOM_SPEED),
        new(zoomAspinner, camAspinner, ZOOM_SPEED),
        new(zoomIsland2, camIsland2, ZOOM_SPEED, viaIsland2_0),
        new(zoomI1, camI1, ZOOM_SPEED),
        new(zoomI2, camI2, ZOOM_SPEED),
        new(zoomIsland3, camIsland3, ZOOM_SPEED),
        new(zoomIsland3door, camIsland3door, ZOOM_SPEED),
        new(zoomIsland3lever, camIsland3lever, ZOOM_SPEED),
        new(zoomBcross0, camBcross0, ZOOM_SPEED),
        new(zoomBcross1, camBcross1, ZOOM_SPEED),
        new(zoomB1, camB1, ZOOM_SPEED),
        new(zoomB2, camB2, ZOOM_SPEED),
        new(zoomB3, camB3, ZOOM_SPEED),
        new(zoomIsland4, camIsland4, ZOOM_SPEED),
        new(zoomIsland4door, camIsland4door, ZOOM_SPEED),
        new(zoomI3, camI3, ZOOM_SPEED),
        new(zoomPortal, camPortal, ZOOM_SPEED),
    ];

    private static ElementSound[] elementSoundTable() =>
    [
        new([note1Rock], SoundSlot.Activate, AudioLib.rockDragShort),
        new([palmNote2], SoundSlot.Activate, AudioLib.shakeBranch),
        new([keyPlaced, leverPlaced], SoundSlot.Activate, AudioLib.woodPlace),
        new([I3slots, cableCar], SoundSlot.Slide, AudioLib.dragM),
        new([slabA2L], SoundSlot.Slide, AudioLib.smallDoorWood, maxDistance: 10000f),
        new([DoorA2], SoundSlot.Slide, AudioLib.dragM),
        new([SpinnerDoorL], SoundSlot.Slide, AudioLib.smallDoorWood, maxDistance: 10000f),
        new([SpinnerHandle], SoundSlot.Slide, AudioLib.rotS),
        new([woodenGate], SoundSlot.Slide, AudioLib.dragXL, maxDistance: 10000f),
        new([slabI2L], SoundSlot.Slide, AudioLib.smallDoorWood, maxDistance: 10000f),
        new([I2disc], SoundSlot.Slide, AudioLib.rotS),
        new([I2handle], SoundSlot.Slide, AudioLib.dragS),
        new([DoorBig], SoundSlot.Slide, AudioLib.dragXL, maxDistance: 10000f),
        new([Lever, island3door], SoundSlot.Slide, AudioLib.dragM),
        new([slabB2L, slabB3L], SoundSlot.Slide, AudioLib.smallDoorWood, maxDistance: 10000f),
        new([B3lock0], SoundSlot.Slide, AudioLib.dragM),
        new([portalBase], SoundSlot.Slide, AudioLib.dragXL, maxDistance: 10000f),
        new([I3handle], SoundSlot.Slide, AudioLib.rotS),
        new([I3triangle], SoundSlot.Slide, AudioLib.dragM),
        new([I3Disc0Placed, I3Disc1Placed, I3Disc2Placed], SoundSlot.Activate, AudioLib.woodPlace),
        new([I3Disc0Placed, I3Disc1Placed, I3Disc2Placed], SoundSlot.Slide, AudioLib.dragS),
        // Only one door of each pair sounds.
        new([cableCarDoorR1, cableCarDoorL1], SoundSlot.Slide, AudioLib.rotS),
        new([note3Door], SoundSlot.Slide, AudioLib.dragM, maxDistance: 10000f),
        new([cableCarForward, cableCarBackward, A1Reset, A2Reset, A3Reset, B1Reset, B2Reset, B3Reset], SoundSlot.Activate, AudioLib.press),
        new([.. A1TileList, .. A2TileList, .. A3TIleList], SoundSlot.Slide, AudioLib.dragS),
        new([.. I1doorList, .. I2doorList], SoundSlot.Slide, AudioLib.dragM),
        new([.. I3button0_List, .. I3button1_List, .. I3button2_List], SoundSlot.Activate, AudioLib.press),
        new([.. B1TileList, .. B2TileList, .. B3TileList], SoundSlot.Activate, AudioLib.press),
    ];

    private static MovementSound[] movementSoundTable() =>
    [
        new(null, camMain, AudioLib.sandW),
        new(camMain, camDisc0Pickup, AudioLib.sandW),
        new(camMain, camIsland0, AudioLib.sandW),
        new(camIsland0, camCableCar, AudioLib.woodW),
        new(camCableCar, camIsland1, AudioLib.woodW),
        new(camIsland1, camA1, AudioLib.sandW),
        new(camIsland1, camA2, AudioLib.sandW),
        new(camA2, camA3cross, AudioLib.sandW),
        new(camA3cross, camA3, AudioLib.sandW),
        new(camA3cross, camAspinner, AudioLib.sandW),
        new(camCableCar, camIsland2, AudioLib.woodW),
        new(camIsland2, camI1, AudioLib.sandW),
        new(camIsland2, camI2, AudioLib.sandW),
        new(camCableCar, camIsland3, AudioLib.woodW),
        new(camIsland3, camIsland3lever, AudioLib.woodW),
        new(camIsland3, camIsland3door, AudioLib.woodW),
        new(camIsland3door, camBcross0, AudioLib.woodW),
        new(camBcross0, camB1, AudioLib.woodW),
        new(camBcross0, camBcross1, AudioLib.woodW),
        new(camBcross1, camB2, AudioLib.woodW),
        new(camBcross1, camB3, AudioLib.woodW),
        new(camCableCar, camIsland4, AudioLib.woodW),
        new(camIsland4, camI3, AudioLib.sandW),
        new(camIsland4, camIsland4door, AudioLib.sandW),
        new(camIsland4door, camPortal, AudioLib.sandW),
        new(camPortal, camThroughPortal, AudioLib.sandW),
    ];

    /// <summary>The action camera every mechanism of the level shows: 1.5 s after 0.5 s, with half-second cross-overs.</summary>
    private static void showAction(Element camera) => CameraControls.showActionCamera(camera, 1.5f, 0.5f, 0.5f);

    private static bool at(float value, float x) => closeEnough(value, x, TOLERANCE);

    private static bool allOpen(Element[] doors) => doors.All(static door => at(door.current, 1f));
}
