namespace Merival;

/// <summary>
/// Level 157, a waterfall island. On the first island the door puzzle I1 opens the tiki house, and the hammer
/// breaks the plank barriers and the ramp's logs; across the river the grids A1 to A3 free the boat's key. The boat
/// reaches the machines I2 and I3, whose cannon ball the cannon fires into the tiki house's doors; down the shaft
/// the rotator lock I4 opens the waterfall door to the column slabs B1 to B3, whose lock doors give the three keys
/// of the lever that raises the chest with the portal key. The hammer also breaks the secret chests that hide the
/// episode's second secret tile. This file holds the frame: items, tables, quests, start-up, the order of the
/// event handlers and the level block; the areas are in the other Level157 files.
/// </summary>
public abstract partial class Level157 : LevelBase157
{
    public enum Items
    {
        PortalKey,
        CannonBall,
        Hammer,
        Key0,
        Key1,
        Key2,
        Key3,
        Valve,
        SecretTile,
        PKTile,
    }

    public const string PORTAL_KEY_QUEST = "PlaceKeys-RaiseChest-GetPortalKey";
    public const string CANNON_BALL_QUEST = "PlaceValve-SolvePuzzleI3-GetCannonBall";
    public const string PORTAL_ROOM_QUEST = "BreakPlanks3-ClimbDown";

    public static readonly string[] quests =
    {
        "SolvePuzzleI1",
        "GetHammer-BreakPlanks1-BreakRampLogs",
        "SolvePuzzleA1",
        "SolvePuzzleA2",
        "SolvePuzzleA3-GetKey0",
        "PlaceKey0-RideBoat-BreakPlanks2",
        "SolvePuzzleI2-GetValve",
        CANNON_BALL_QUEST,
        "PlaceCannonBall-UseCannon",
        PORTAL_ROOM_QUEST,
        "SolvePuzzleI4",
        "SolvePuzzleB1-SolveKeyPuzzleB1-GetKey1",
        "SolvePuzzleB2-SolveKeyPuzzleB2-GetKey2",
        "SolvePuzzleB3-SolveKeyPuzzleB3-GetKey3",
        PORTAL_KEY_QUEST,
        "PlacePortalKey",
    };

    /// <summary>Snap points 0 and 1: the door, paddles and handle of I1, the cannon lever, the I4 tile, the lever and the chest lid.</summary>
    public static Hotspot[] hotspots1 = [];

    /// <summary>Quarter turns of the I2 discs.</summary>
    public static Hotspot[] hotspots4 = [];

    /// <summary>Fifth turns of the I4 rotators.</summary>
    public static Hotspot[] hotspots5 = [];

    /// <summary>The level's one swap record, shared by the grids A2 and A3 (they stand in separate views).</summary>
    public static TileSwap swap = null!;

    public static SecretTile secretTile = null!;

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
                (camMain, CameraType.LookX50), (camAcross, CameraType.LookX50), (camIcross, CameraType.LookX50),
                (camPortalRoom, CameraType.LookX50), (camI4cross, CameraType.LookX50), (camBcross, CameraType.LookX100),
            ],
            items =
            [
                // The portal key and the cannon ball start more than their quests, only once they fit: the level's own taps.
                new(Items.PortalKey, PortalKeyPickup, new ItemTransformOffset(0.0019f, 0f, 0.0025f, -28f, -22f, -144f, 6.93f), pickedByTap: false),
                new(Items.CannonBall, CannonballPickup, pose(10.8f), pickedByTap: false),
                new(Items.Hammer, HammerPickup, new ItemTransformOffset(0.121f, -0.1722f, -0.2299f, 32f, -205f, -37f, 8f)),
                new(Items.Key0, key0PickUp, new ItemTransformOffset(0.0019f, 0f, 0.0025f, -28f, -22f, -144f, 6.93f), "SolvePuzzleA3-GetKey0"),
                new(Items.Key1, key1Pickup, new ItemTransformOffset(0.0019f, 0f, 0.0025f, -28f, -22f, -144f, 6.93f), "SolvePuzzleB1-SolveKeyPuzzleB1-GetKey1"),
                new(Items.Key2, key2Pickup, new ItemTransformOffset(0.0019f, 0f, 0.0025f, -28f, -22f, -144f, 6.93f), "SolvePuzzleB2-SolveKeyPuzzleB2-GetKey2"),
                new(Items.Key3, key3Pickup, new ItemTransformOffset(0.0019f, 0f, 0.0025f, -28f, -22f, -144f, 6.93f), "SolvePuzzleB3-SolveKeyPuzzleB3-GetKey3"),
                new(Items.Valve, valvePickup, pose(8.63f), "SolvePuzzleI2-GetValve"),
                // The secret tile is taken by its own rule, once the secret chests are broken.
                new(Items.SecretTile, SStile1, new ItemTransformOffset(0f, 0f, 0f, -48f, -112f, 23f, 2.27f), pickedByTap: false),
                new(Items.PKTile, PortalKeyTilePickup, pose(17.5f)),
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

        swap = new TileSwap { liftDirection = static _ => new Vector3(0f, 0f, 1f) };
        initPuzzleState();
        initBarriers();
        initDrags();

        foreach (Element zoom in new[]
                 {
                     zoomI1, zoomTikkiHouse, zoomRamp, zoomAcross, zoomA2, zoomA3, zoomPlanks, zoomIcross, zoomShaft, zoomPortalRoom, zoomBcross,
                     zoomChests,
                 })
            zoom.usable = false;
        foreach (Element placed in new[] { PortalKeyPlaced, CannonballPlaced, key0Placed, key1Placed, key2Placed, key3Placed, valvePlaced, PortalKeyTilePlaced })
            placed.visible = false;
        foreach (Element pickUp in new[] { PortalKeyPickup, CannonballPickup, key0PickUp, key1Pickup, key2Pickup, key3Pickup, valvePickup, PortalKeyTilePickup })
            pickUp.usable = false;
        hotspots1 = regularHotspots(1);
        hotspots4 = regularHotspots(4);
        hotspots5 = regularHotspots(5);
        foreach (Element control in new[] { boatForward, boatBackward, Lever }) control.usable = false;

        setHighlightTargets();
        initDiscsAndRotators();

        foreach (Element hidden in new[] { note2, note3, PortalKeyTileTarget, SStile1 }) hidden.usable = false;
        secretTile = new SecretTile(SStile1, Level147.M5_CUSTOM_DATA_TILE_2, Items.SecretTile);
        secretTile.showUnlessFound();
    }

    public static void processEvent(InteractionEventType type) => frame.processEvent(type);

    /// <summary>Every item but the hammer and the secret tile shows in its slot in one pose, at its own scale.</summary>
    private static ItemTransformOffset pose(float scale) => new(0f, 0f, 0f, -28f, -22f, -144f, scale);

    /// <summary>The puzzle state of a fresh start: no swap, the grids' tiles home, the I1 counters at 0, the B tiles on their start places.</summary>
    private static void initPuzzleState()
    {
        initGrids();
        I1PuzzlePhase0 = I1PuzzlePhase1 = I1PuzzlePhase2 = 0;
        I2PuzzleCurrent = [6, 10, 3, 9, 0, 2];
        I3ResetTime = 0f;
        initColumns();
    }

    /// <summary>The glows that the timed animations drive: lamps, buttons and the tiles that start a swap.</summary>
    private static void setHighlightTargets()
    {
        foreach (Element lamp in I1HighlightList) lamp.animateMaterialTo = -0.8f;
        foreach (Element[] list in new[] { A1ButtonList, A2ButtonList, A3ButtonList })
            foreach (Element button in list) button.animateMaterialTo = 1f;
        foreach (Element[] list in new[] { A1HighlightList, A2HighlightList, A3HighlightList })
            foreach (Element lamp in list) lamp.animateMaterialTo = -0.6f;
        foreach (Element button in new[] { A1Reset, A2Reset, A3Reset, I2Button, I3Button, boatForward, boatBackward }) button.animateMaterialTo = 1f;
        foreach (Element blocker in new[] { A2Tile03, A3Tile06, A3Tile09 }) blocker.animateMaterialTo = -0.6f;
        foreach (Element lamp in I3HighlightList) lamp.animateMaterialTo = -0.9f;
        foreach (Element[] list in new[] { B1TileList, B2TileList, B3TileList })
            foreach (Element tile in list) tile.animateMaterialTo = -0.6f;
        foreach (Element button in new[] { B1Left, B1Right, B1Rotate, B2Left, B2Right, B2Rotate, B3Left, B3Right, B3Rotate }
                     .Concat(buttonB1_List).Concat(buttonB2_List).Concat(buttonB3_List))
            button.animateMaterialTo = 1f;
    }

    private static void drag(InteractionEventType type, bool commit)
    {
        dragI1(commit);
        dragDiscs(type);
        dragValve(type);
        dragCannonLever(commit);
        dragRotators(commit);
        dragLeverAndLid(commit);
    }

    private static void update()
    {
        secretTile.showUnlessFound();
        selectFirstColumnTiles();
        swap.step();
        updateI1();
        updateGrids();
        updateBoat();
        updateDiscs();
        updateValvePuzzle();
        updateCannon();
        updateRotators();
        updateLeverAndChest();
        updateColumns();
        updateLockDoors();
        closePortalRoomQuest();
        secretTile.leaveInventory();
    }

    /// <summary>The level's taps after the stock ones (zooms, the portal, the pick-ups, the portal key).</summary>
    private static void tap()
    {
        tapPortalKeyAndCannonBall();
        tapCannonBall();
        tapHammer();
        tapValve();
        tapKey0();
        tapLeverKeys();
        tapPortalKeyTile();
        tapGrids();
        tapBoatButtons();
        tapDiscButton();
        tapValveButton();
        tapColumns();
        tapLockButtons();
        tapNote2Rock();
        secretTile.tap();
    }

    /// <summary>
    /// The portal key opens the way to the portal key tile and the cannon ball to the tile's target, each only when
    /// the item fitted into the inventory, as its quest closes only then.
    /// </summary>
    private static void tapPortalKeyAndCannonBall()
    {
        if (Episode5Frame.tapPickUp(PortalKeyPickup, Items.PortalKey, PORTAL_KEY_QUEST))
        {
            PortalKeyTilePickup.usable = true;
            stampNow(PortalKeyTilePickup, 4f, 0.2f);
        }
        if (Episode5Frame.tapPickUp(CannonballPickup, Items.CannonBall, CANNON_BALL_QUEST)) PortalKeyTileTarget.usable = true;
    }

    /// <summary>Arriving in the portal room closes its quest, once.</summary>
    private static void closePortalRoomQuest()
    {
        if (CameraControls.getCurrentCamera() == camPortalRoom && openQuests.Contains(PORTAL_ROOM_QUEST)) solveQuest(PORTAL_ROOM_QUEST);
    }

    /// <summary>
    /// The level block (336 bytes): the swap record, the places of the tiles of A2 and A3, the I1 counters, the I2
    /// slots, the I3 run-back time, the B tiles' places and turns and the camera stack's lock. Stored tables that
    /// would index past the level's own (a grid's places that are not one cell per tile, a disc slot outside the
    /// twelve or shared, a B place outside its tile's range, a turn other than 0 or 1) are damage.
    /// </summary>
    public static void block(LevelBlock block)
    {
        swap.block(block, gridA2, gridA3);
        gridA2.placesBlock(block);
        gridA3.placesBlock(block);
        block.value(ref I1PuzzlePhase0);
        block.value(ref I1PuzzlePhase1);
        block.value(ref I1PuzzlePhase2);
        discSlotsBlock(block);
        block.value(ref I3ResetTime);
        columnsBlock(block);
        block.value(ref CameraControls.cameraStackLockIndex);
    }

    private static ZoomTap[] zoomTable()
    {
        const float speed = ZoomTap.DEFAULT_SPEED;
        return new ZoomTap[]
        {
            new(zoomTikkiHouse, camTikkiHouse, speed),
            new(zoomI1Door, camI1Door, speed),
            new(zoomHammer, camHammer, speed),
            new(zoomI1, camI1, speed),
            new(zoomRamp, camRamp, speed),
            new(zoomAcross, camAcross, speed, viaAcross0),
            new(zoomA1, camA1, speed),
            new(zoomA2, camA2, speed),
            new(zoomA3, camA3, speed, viaA3_0),
            new(zoomCannonCross, camCannonCross, speed, viaCannonCross0),
            new(zoomBoat, camBoat, speed),
            new(zoomCannon, camCannon, speed),
            new(zoomPlanks, camPlanks, speed),
            new(zoomIcross, camIcross, speed),
            new(zoomI2, camI2, speed),
            new(zoomI3, camI3, speed),
            new(zoomShaft, camShaft, speed),
            new(zoomPortalRoom, camPortalRoom, speed, viaPortalRoom0, viaPortalRoom1, viaPortalRoom2),
            new(zoomPortal, camPortal, speed),
            new(zoomI4crossR, camI4cross, speed, viaI4cross_1),
            new(zoomI4, camI4, speed),
            new(zoomBcross, camBcross, speed),
            new(zoomB1Door, camB1Door, speed),
            new(zoomB1, camB1, speed),
            new(zoomB2Door, camB2Door, speed),
            new(zoomB2, camB2, speed),
            new(zoomB3Door, camB3Door, speed),
            new(zoomB3, camB3, speed),
            new(zoomChestsCross, camChestsCross, speed),
            new(zoomChests, camChests, speed),
            new(zoomLeverage, camLeverage, speed),
        };
    }

    private static ElementSound[] elementSoundTable()
    {
        const float far = 10000f;
        Element[] debris = { plank0_0debris, plank0_1debris, plank0_2debris, plank1_0debris, plank1_1debris, plank1_2debris, plank2_0debris, plank2_1debris, rampLog0, rampLog2 };
        Element[] pressed = A1ButtonList.Concat(A2ButtonList).Concat(A3ButtonList).Concat(buttonB1_List).Concat(buttonB2_List).Concat(buttonB3_List)
            .Concat(B1TileList).Concat(B2TileList).Concat(B3TileList).ToArray();
        return
        [
            new([note2Rock], SoundSlot.Activate, AudioLib.rockDragShort),
            new([key0Placed, valvePlaced, key1Placed, key2Placed, key3Placed], SoundSlot.Activate, AudioLib.woodPlace),
            new([TikiHouse_0], SoundSlot.Slide, AudioLib.dragXL, maxDistance: 1000f),
            new([DoorI1], SoundSlot.Slide, AudioLib.dragM),
            new([I1Paddle0, I1Paddle1, I1Paddle2], SoundSlot.Slide, AudioLib.rotS),
            new([I1Handle], SoundSlot.Slide, AudioLib.dragS),
            new([I1Slider], SoundSlot.Slide, AudioLib.dragM),
            new([PuzzleSlabDoorRA2, PuzzleSlabDoorRA3], SoundSlot.Slide, AudioLib.smallDoorWood, minDistance: far),
            new([Key0Lock], SoundSlot.Slide, AudioLib.dragS),
            new([CannonballPlaced], SoundSlot.Slide, AudioLib.cannonBallRoll),
            new([CannonHatch], SoundSlot.Slide, AudioLib.rotS),
            new([CannonLeverPlaced, boatPanel], SoundSlot.Slide, AudioLib.dragS),
            new([Boat], SoundSlot.Slide, AudioLib.waterLoop),
            new([I2Lock0], SoundSlot.Slide, AudioLib.dragM),
            new([I3ValveTarget], SoundSlot.Slide, AudioLib.dragS),
            new([CannonballPickup], SoundSlot.Slide, AudioLib.cannonBallRoll),
            new([I4Tile], SoundSlot.Slide, AudioLib.dragS),
            new([DoorB1, DoorB2, DoorB3], SoundSlot.Slide, AudioLib.dragM, minDistance: far),
            new([PuzzleSlabB1, PuzzleSlabB2, PuzzleSlabB3], SoundSlot.Slide, AudioLib.smallDoorWood, minDistance: 10f),
            new([PuzzleSlabB1Hint, PuzzleSlabB2Hint, PuzzleSlabB3Hint], SoundSlot.Slide, AudioLib.dragM, minDistance: far),
            new([leverBaseKeys], SoundSlot.Slide, AudioLib.dragS),
            new([LeverBaseAnimated], SoundSlot.Slide, AudioLib.dragM),
            new([platformL], SoundSlot.Slide, AudioLib.rotL, minDistance: far),
            new([PkeyChestTop], SoundSlot.Slide, AudioLib.smallDoorWood, minDistance: 10f),
            new([note3Door], SoundSlot.Slide, AudioLib.dragM),
            new(debris, SoundSlot.Activate, AudioLib.barrel),
            new([A1Reset, A2Reset, A3Reset, A2Tile03, A3Tile06, A3Tile09], SoundSlot.Activate, AudioLib.press),
            new([CannonProjectile], SoundSlot.Activate, AudioLib.cannonFire, minDistance: far),
            new([boatForward, boatBackward, I2Button, I3Button], SoundSlot.Activate, AudioLib.press),
            new([TikiHouseDoor0], SoundSlot.Activate, AudioLib.cannonHit, minDistance: far),
            new([B1Left, B1Right, B1Rotate, B2Left, B2Right, B2Rotate, B3Left, B3Right, B3Rotate], SoundSlot.Activate, AudioLib.press),
            new([ramp], SoundSlot.Custom, AudioLib.crowbar, minDistance: 100000f),
            new([waterfallDoor], SoundSlot.Loop, AudioLib.waterfallLoop, loop: true, minDistance: 10f, maxDistance: 150f),
            new(I2DiscList.Concat(I4RotatorList).ToArray(), SoundSlot.Slide, AudioLib.rotS),
            new(pressed, SoundSlot.Activate, AudioLib.press),
            new([SSchest0], SoundSlot.Activate, AudioLib.crowbar),
        ];
    }

    private static MovementSound[] movementSoundTable() => new MovementSound[]
    {
        new(null, camMain, AudioLib.sandW),
        new(camMain, camHammer, AudioLib.sandW),
        new(camMain, camI1Door, AudioLib.sandW),
        new(camI1Door, camI1, AudioLib.woodW),
        new(camMain, camTikkiHouse, AudioLib.sandW),
        new(camTikkiHouse, camRamp, AudioLib.sandW),
        new(camRamp, camAcross, AudioLib.sandW),
        new(camAcross, camA2, AudioLib.sandW),
        new(camAcross, camA1, AudioLib.sandW),
        new(camAcross, camA3, AudioLib.sandW),
        new(camAcross, camCannonCross, AudioLib.sandW),
        new(camCannonCross, camCannon, AudioLib.sandW),
        new(camCannonCross, camBoat, AudioLib.sandW),
        new(camBoat, camPlanks, AudioLib.sandW),
        new(camPlanks, camIcross, AudioLib.woodW),
        new(camIcross, camI2, AudioLib.woodW),
        new(camIcross, camI3, AudioLib.woodW),
        new(camIcross, camShaft, AudioLib.woodW),
        new(camShaft, camPortalRoom, AudioLib.sandW),
        new(camPortalRoom, camPortal, AudioLib.sandW),
        new(camPortalRoom, camI4cross, AudioLib.sandW),
        new(camI4cross, camI4, AudioLib.sandW),
        new(camI4cross, camBcross, AudioLib.sandW),
        new(camBcross, camB1Door, AudioLib.sandW),
        new(camB1Door, camB1, AudioLib.sandW),
        new(camBcross, camB2Door, AudioLib.sandW),
        new(camB2Door, camB2, AudioLib.sandW),
        new(camBcross, camB3Door, AudioLib.sandW),
        new(camB3Door, camB3, AudioLib.sandW),
        new(camChestsCross, camLeverage, AudioLib.woodW),
        new(camBcross, camChestsCross, AudioLib.sandW),
        new(camChestsCross, camChests, AudioLib.woodW),
        new(camPortal, camThroughPortal, AudioLib.sandW),
    };
}
