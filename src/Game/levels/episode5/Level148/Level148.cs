namespace Merival;

/// <summary>
/// Level 148, the boat: a boat sails a route of six stops between a start dock, island 1 with the fishing rod
/// stand, a house whose three doors open by light-tile boards, a fish door with a crane behind it, a passage and
/// island 2 with four coin poles and the portal. A drawbridge beyond the house is raised from a wheel behind the
/// third door. This file holds the frame: statics, tables, start-up, the order of the event handlers, the zoom
/// taps, pick-ups, the second note and the level block; each mechanism lives in its own file.
/// </summary>
public abstract partial class Level148 : LevelBase148
{
    public enum Items
    {
        PortalKey,
        BoatPaddle,
        Fish0,
        Fish1,
        Fish2,
        Rod,
        Coin,
    }

    public static readonly string[] quests =
    {
        "GetBoatPaddle-PlaceBoatPaddle",
        "SailToDock2",
        "SolveHousePuzzle1-GetFishingRod",
        "SolveHousePuzzle2",
        "SolveHousePuzzle3-RaiseBridge",
        "SailToDock1-PlaceFishingRod",
        "GetAllFishParts",
        "SailToDock3-PlaceFishParts",
        "SolveBoxesPuzzle-GetPortalKey",
        "SailToDock4-SolvePortalPuzzle",
        "PlacePortalKey",
    };

    private const float ZOOM_SPEED = 3f;

    /// <summary>Every check of the level compares states within this tolerance.</summary>
    private const float TOLERANCE = 0.01f;

    /// <summary>Snap points 0 and 1: the boat slider, the spinner, the fishing handle and the coin poles.</summary>
    public static Hotspot[] hotspots1 = Array.Empty<Hotspot>();

    /// <summary>The level's one swap record, shared by the three house doors.</summary>
    public static TileSwap swap = null!;

    private static LevelFrame frame = null!;

    public static void init()
    {
        initLevel();
        frame = new LevelFrame
        {
            quests = quests,
            camMain = camMain,
            lookCameras = [(camBoat, CameraType.LookX50), (camI2Dock, CameraType.LookX50)],
            items =
            [
                new(Items.PortalKey, PortalKeyPickup, new ItemTransformOffset(0f, 0f, 0f, 208f, -202f, 36f, 8f), "SolveBoxesPuzzle-GetPortalKey"),
                new(Items.BoatPaddle, BoatPaddlePickup, new ItemTransformOffset(0f, 0f, 0f, -77f, 57f, -99f, 2.3f)),
                // The fish parts come up on the rod and the coins out of their slots, by the level's own rules.
                new(Items.Fish0, fish0Pickup, new ItemTransformOffset(-0.0348f, -0.0001f, 0.0367f, -9f, -173f, -356f, 7.4f), pickedByTap: false),
                new(Items.Fish1, fish1Pickup, new ItemTransformOffset(0f, 0f, 0f, -23f, -190f, -353f, 6f), pickedByTap: false),
                new(Items.Fish2, fish2Pickup, new ItemTransformOffset(0f, 0f, 0f, -23f, -190f, -353f, 8.5f), pickedByTap: false),
                new(Items.Rod, fishingRodPickup, new ItemTransformOffset(0.056f, -0.0001f, -0.2546f, -28f, -22f, -144f, 2.67f), "SolveHousePuzzle1-GetFishingRod"),
                new(Items.Coin, I2CoinPickup0, new ItemTransformOffset(0f, 0f, 0f, 208f, -202f, 36f, 11f), pickedByTap: false),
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
        swap = new TileSwap();
        initBoat();
        initHouseDoors();
        initCrane();
        initFishing();
        initCoinPoles();
        foreach (Element zoom in new[] { zoomPortal, zoomBoat, zoomI1Dock, zoomI2Dock, zoomP1Dock, zoomP2Room, zoomP3, zoomP4Dock, zoomP5, zoomSpinner })
            zoom.usable = false;
        note2.usable = false;
        note3.usable = false;
    }

    public static void processEvent(InteractionEventType type) => frame.processEvent(type);

    private static void drag(InteractionEventType type, bool commit)
    {
        dragBoatSlider(commit);
        dragFishingHandle();
        dragSpinner(type);
        dragPoles(commit);
    }

    private static void update()
    {
        startDefaults();
        updateBoat();
        swap.step();
        updateHouseDoors();
        updateCoinPoles();
        updateSpinner();
        updateCrane();
        updateFishing();
        // While the plank over the second note is held it flips away and frees the note.
        Episode5Frame.uncoverWhileHeld(note2Plank, note2, 2f);
    }

    /// <summary>The level's own taps, after the frame's zooms, portal, pick-ups and portal key.</summary>
    private static void tap()
    {
        usePaddle();
        useRod();
        useFishParts();
        tapCoinSlots();
        tapBoatLever();
        tapHouseDoors();
        tapCrane();
    }

    /// <summary>
    /// What the first Update of every start sets: the boat lever on forward, the crane's claws open and the first
    /// light tile of each door selected. A loaded game replaces these states, and their stamps keep this from
    /// acting again.
    /// </summary>
    private static void startDefaults()
    {
        if (!wasStamped(boatForward))
        {
            foreach (Element element in new[] { boatForward, P5GrabberL, P5GrabberR }) stampNow(element, 1f, 0f);
        }
        if (!wasStamped(P1Tile6))
        {
            foreach (Element tile in new[] { P1Tile6, P2Tile6, P3Tile03 }) stampNow(tile, 1f, 0f);
        }
    }

    /// <summary>
    /// The level block (332 bytes): the boat's stop, the coin slots, the swap record, the three doors' cells, the
    /// crane (carriage target, slots, held box), the rod's aim and the camera-stack lock. Read back, every array
    /// must hold init's count, the boat's stop must lie on its route, each door must give every tile one cell and
    /// the crane must hold every box in exactly one place: the level indexes its tables with these, so anything
    /// else is damage and the file is refused.
    /// </summary>
    public static void block(LevelBlock block)
    {
        block.value(ref route.target);
        if (block.reading) route.checkTarget();
        block.wholeArray(portalPuzzleCurrent);
        swap.block(block, [.. houseDoors.Select(static door => door.board)]);
        foreach (HouseDoor door in houseDoors) door.board.placesBlock(block, true);
        block.value(ref grabberXCurrent);
        block.wholeArray(boxesPuzzleCurrent);
        block.value(ref boxesPuzzlePickedCubeIndex);
        if (block.reading) checkBoxes();
        block.value(ref fishingRodXCurrent);
        block.value(ref fishingRodYCurrent);
        block.value(ref CameraControls.cameraStackLockIndex);
    }

    private static ZoomTap[] zoomTable() =>
    [
        new(zoomCave, camCave, ZOOM_SPEED),
        new(zoomPaddles, camPaddles, ZOOM_SPEED),
        new(zoomDock, camDock, ZOOM_SPEED, viaDock0),
        new(zoomBoat, camBoat, ZOOM_SPEED),
        new(zoomI1Dock, camI1Dock, ZOOM_SPEED),
        new(zoomP1Dock, camP1Dock, ZOOM_SPEED),
        new(zoomP4Dock, camP4Dock, ZOOM_SPEED),
        new(zoomI1, camI1, ZOOM_SPEED),
        new(zoomP1, camP1, ZOOM_SPEED),
        new(zoomP2Room, camP2Room, ZOOM_SPEED),
        new(zoomP2, camP2, ZOOM_SPEED),
        new(zoomP2Fishing, camP2Fishing, ZOOM_SPEED),
        new(zoomP3, camP3, ZOOM_SPEED),
        new(zoomSpinner, camSpinner, ZOOM_SPEED),
        new(zoomP4, camP4, ZOOM_SPEED),
        new(zoomP5, camP5, ZOOM_SPEED, viaP5_0),
        new(zoomI2Dock, camI2Dock, ZOOM_SPEED),
        new(zoomI2Left, camI2Left, ZOOM_SPEED, viaI2Left0),
        new(zoomI2Right, camI2Right, ZOOM_SPEED, viaI2Right0),
        new(zoomPortal, camPortal, ZOOM_SPEED),
    ];

    private static ElementSound[] elementSoundTable()
    {
        Element[] pressed =
        [
            .. P1ButtonList, .. P2ButtonList, .. P3ButtonList, boatBackward, boatForward, fishingDown, fishingUp, fishingLeft, fishingRight,
            P1Tile6, P2Tile6, P3Tile03, P3Tile12, P5Left, P5Right, P5Grab,
        ];
        return
        [
            new(I2CoinPlacedList, SoundSlot.Activate, AudioLib.woodPlace),
            new([BoatPaddlePlaced, fishingRodPlaced, fish0Placed, fish1Placed, fish2Placed], SoundSlot.Activate, AudioLib.woodPlace),
            new([Boat], SoundSlot.Slide, AudioLib.waterLoop),
            new([boatSliderHandle, fishingHandle], SoundSlot.Slide, AudioLib.dragS),
            new([SpinnerHandle], SoundSlot.Slide, AudioLib.rotS),
            new([drawbridge], SoundSlot.Slide, AudioLib.dragXL),
            new(DoorPList, SoundSlot.Slide, AudioLib.dragL),
            new([P5Grabber], SoundSlot.Slide, AudioLib.dragM, maxDistance: 10000f),
            new([P5GrabberL], SoundSlot.Slide, AudioLib.dragS, maxDistance: 1000f),
            new([P5Door, .. I2PoleList], SoundSlot.Slide, AudioLib.dragM),
            new([portalPlatform], SoundSlot.Slide, AudioLib.dragXL, maxDistance: 10000f),
            new(pressed, SoundSlot.Activate, AudioLib.press),
            new([fishingRodPlaced], SoundSlot.Loop, AudioLib.rotS, loop: true),
            new([note2Plank], SoundSlot.Activate, AudioLib.plank, maxDistance: 1000f),
        ];
    }

    private static MovementSound[] movementSoundTable() =>
    [
        new(null, camMain, AudioLib.sandW),
        new(camMain, camCave, AudioLib.sandW),
        new(camCave, camPaddles, AudioLib.sandW),
        new(camCave, camDock, AudioLib.sandW),
        new(camDock, camBoat, AudioLib.woodW),
        new(camBoat, camI1Dock, AudioLib.woodW),
        new(camI1Dock, camI1, AudioLib.woodW),
        new(camBoat, camP1Dock, AudioLib.woodW),
        new(camP1Dock, camP1, AudioLib.woodW),
        new(camP1, camP2Room, AudioLib.woodW),
        new(camP2Room, camP2Fishing, AudioLib.woodW),
        new(camP2Room, camP2, AudioLib.woodW),
        new(camP2, camP3, AudioLib.woodW),
        new(camP3, camSpinner, AudioLib.woodW),
        new(camBoat, camP4Dock, AudioLib.woodW),
        new(camP4Dock, camP4, AudioLib.woodW),
        new(camP4, camP5, AudioLib.woodW),
        new(camBoat, camI2Dock, AudioLib.woodW),
        new(camI2Dock, camI2Left, AudioLib.woodW),
        new(camI2Dock, camI2Right, AudioLib.woodW),
        new(camI2Dock, camPortal, AudioLib.woodW),
        new(camPortal, camThroughPortal, AudioLib.woodW),
    ];

    private static bool at(float value, float x) => closeEnough(value, x, TOLERANCE);
}
