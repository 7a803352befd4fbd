/*
 * Sets up the level, passes input and frame ticks on to its puzzles, and saves its state. init
 * builds the tables of items, cameras, zooms and sounds, starts the shared frame with them and
 * then prepares the puzzles. From there processEvent feeds the frame, which holds drag, update and
 * tap as the callbacks that lead to the puzzle methods. Progress lives in static state: the stamps
 * and current values of elements, their usable and visible flags, and a few counters and cell
 * arrays. init must run before processEvent and block, since the frame is null and the final
 * tiles' cell array is empty until then.
 */
namespace Merival;

/// <summary>
/// Level 153, the first bonus level. Two handle grids free the keys of the temple door; beyond the temple the
/// push-tile boards A1 and A2 open the way to the first laser and the button panels B1 and B2 raise the
/// second; each laser's panel frees a rotator, and the two rotators turn the final frame, whose three tiles on
/// their marks free the portal key. The areas are in the other Level153 files.
/// </summary>
public abstract partial class Level153 : LevelBase153
{
    /// <summary>
    /// The values are cast to int when an item is tried on a target, so the order counts: PortalKey
    /// is 0, Key1 is 3 and Key2 is 4.
    /// </summary>
    public enum Items
    {
        PortalKey,
        Rotator1,
        Rotator2,
        /// <summary>
        /// The numbering is one off from the elements: Key1 is taken from key0Pickup, Key2 from
        /// key1Pickup.
        /// </summary>
        Key1,
        Key2,
    }

    /// <summary>Stops 0 and 1: the rest positions of the B1 and B2 buttons.</summary>
    public static Hotspot[] hotspots1 = Array.Empty<Hotspot>();

    /// <summary>Stops 0, 1/3, 2/3 and 1 of the grid handles that choose a bar, a column or a row.</summary>
    public static Hotspot[] hotspots3 = Array.Empty<Hotspot>();

    /// <summary>Stops 0, 1/4 … 1 of the handle that chooses how high a bar of grid I1 is lit.</summary>
    public static Hotspot[] hotspots4 = Array.Empty<Hotspot>();

    /// <summary>
    /// Held in a constant because the quest list and openTempleDoor must use the identical string.
    /// </summary>
    public const string KEYS_QUEST = "PlaceKeys";

    /// <summary>
    /// The same strings stand as literals in the item table, in the portal sequence and in the
    /// button panels, so a renamed quest has to be changed there as well.
    /// </summary>
    public static readonly string[] quests =
    {
        "SolvePuzzleI1-GetKey1",
        "SolvePuzzleI2-GetKey2",
        KEYS_QUEST,
        "SolvePuzzleA1",
        "SolvePuzzleA2",
        "SolveLaserA-GetRotatorR",
        "SolvePuzzleB1",
        "SolvePuzzleB2",
        "SolveLaserB-GetRotatorL",
        "PlaceRotators-SolvePuzzlePK-GetPK",
        "PlacePortalKey",
    };

    private static LevelFrame frame = null!;

    public static void init()
    {
        initLevel();
        // Every item shows in its slot in one pose.
        ItemTransformOffset pose() => new(0f, 0f, 0f, -28f, -22f, -144f, 7.77f);
        frame = new LevelFrame
        {
            quests = quests,
            camMain = camMain,
            lookCameras =
            [
                (camMain, CameraType.Fixed), (camI1cross, CameraType.LookX50), (camI2cross, CameraType.LookX50),
                (camTemple, CameraType.LookX50), (camCross, CameraType.LookX50), (camS1, CameraType.LookX50),
                (camS2, CameraType.LookX50), (camLeft, CameraType.LookX50),
            ],
            items =
            [
                new(Items.PortalKey, PortalKeyPickup, pose(), "PlaceRotators-SolvePuzzlePK-GetPK"),
                new(Items.Rotator1, finalRotatorLPickup, pose(), "SolveLaserB-GetRotatorL"),
                new(Items.Rotator2, finalRotatorRPickup, pose(), "SolveLaserA-GetRotatorR"),
                new(Items.Key1, key0Pickup, pose(), "SolvePuzzleI1-GetKey1"),
                new(Items.Key2, key1Pickup, pose(), "SolvePuzzleI2-GetKey2"),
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
        // The per-frame updates use the button and laser panel objects without a null check, so
        // both must be built before the first update.
        initButtonPanels();
        initLasers();
        initBoards();
        initFinalFrame();

        // A solve hands these views back: openTempleDoor frees zoomTemple, panel B1 frees zoomB2
        // and panel B2 frees zoomS2laser.
        foreach (Element zoom in new[] { zoomTemple, zoomB2, zoomS2laser, zoomA2, zoomS1 }) zoom.usable = false;
        // Visibility doubles as the record of what has been placed: the temple door opens on the
        // visible flags of both placed keys, so these must start hidden.
        foreach (Element placed in new[] { PortalKeyPlaced, finalRotatorLPlaced, finalRotatorRPlaced, key0Placed, key1Placed })
            placed.visible = false;
        // The grids free the keys and the laser panels the rotators, once each; the portal key's
        // flag is rewritten on each update from the state of finalFrameHint0.
        foreach (Element pickUp in new[] { PortalKeyPickup, finalRotatorLPickup, finalRotatorRPickup, key0Pickup, key1Pickup })
            pickUp.usable = false;

        // The argument is the number of steps, so there is one stop more: 3 gives four stops. The
        // grids use a stop's index as column, row or bar; row stop 1 with column stop 2 picks cell
        // 4 × 1 + 2 = 6 of grid I2.
        hotspots1 = regularHotspots(1);
        hotspots3 = regularHotspots(3);
        hotspots4 = regularHotspots(4);

        foreach (Element cell in I1highlightList.Concat(I2highlightList)) cell.animateMaterialTo = -0.6f;
        foreach (Element button in B1ButtonList.Concat(B2ButtonList)) button.animateMaterialTo = 1f;
        foreach (Element target in LpuzzleButtonList.Concat(RpuzzleButtonList)) target.animateMaterialTo = -0.8f;
        foreach (Element button in new[] { I2Reset, I2Button, finalButton, A1Reset, A2Reset }) button.animateMaterialTo = 1f;
        foreach (Element tile in new[] { finalTile3, finalTile4, finalTile5 }) tile.animateMaterialTo = -0.9f;
        foreach (Element reset in new[] { RpuzzleReset, LpuzzleReset }) reset.animateMaterialTo = -0.8f;
        foreach (Element tile in new[] { A1Tile10, A2Tile03, A2Tile00 }) tile.animateMaterialTo = -0.6f;

        // At 1 this handle rests on stop 4, so showI1Bar lights 5 - 4 = 1 cell of the chosen bar;
        // at 0 it would light all five.
        stateSet(I1HandleY, 1f, true);
        initGridHandles();
        foreach (Element rotator in new[] { finalRotatorLPlaced, finalRotatorRPlaced })
            CameraControls.setElementAxis(rotator, Vectors.Up, RepeatMode.Repeat, float.NaN, float.NaN);

        // note2 is passed to uncoverWhileHeld together with its rock in tap; note3 is freed by
        // openNote3Door.
        note2.usable = false;
        note3.usable = false;
    }

    public static void processEvent(InteractionEventType type) => frame.processEvent(type);

    /// <summary>
    /// The handles need only the commit flag, while the rotators need the event type: on DragEnd
    /// the selected tile takes the cell nearest to it.
    /// </summary>
    private static void drag(InteractionEventType type, bool commit)
    {
        dragGridHandles(commit);
        dragRotators(type);
    }

    /// <summary>
    /// Solves are found by polling, not by events. Grids, button panels and laser panels test
    /// whether the rewarded element was already stamped, so a pattern that stays on show is
    /// rewarded only once.
    /// </summary>
    private static void update()
    {
        selectFirstFinalTile();
        updateGrids();
        updateButtonPanels();
        updateLaserPanels();
        updateBoards();
        updateFinalFrame();
        // Runs after updateLaserPanels, which stamps the two reset buttons. They light at rate 5,
        // so the drawer waits about 0.2 s after the later beam has settled.
        openNote3Door();
    }

    /// <summary>
    /// A tap is offered to all areas in turn; the grid buttons, button panels and final button each
    /// check their own focus and ignore a tap meant for something else.
    /// </summary>
    private static void tap()
    {
        tapKeysAndRotators();
        tapGridButtons();
        tapButtonPanels();
        tapBoards();
        tapFinalButton();
        Episode5Frame.uncoverWhileHeld(note2Rock, note2, 2f);
    }

    /// <summary>Either key fits either lock of the temple door; either rotator either socket of the final frame.</summary>
    private static void tapKeysAndRotators()
    {
        const int key1 = (int)Items.Key1, key2 = (int)Items.Key2;
        // The door opens only on the tap that fills the second lock. If key0Target is filled
        // first, key1Placed is still hidden and nothing more happens; filling key1Target then
        // finds key0Placed visible. The other order works the same way through the next line.
        if (Episode5Frame.tapPlaceWhileHidden(key0Target, key0Placed, true, key1, key2) && key1Placed.visible) openTempleDoor();
        if (Episode5Frame.tapPlaceWhileHidden(key1Target, key1Placed, true, key1, key2) && key0Placed.visible) openTempleDoor();
        const int rotator1 = (int)Items.Rotator1, rotator2 = (int)Items.Rotator2;
        // The socket, not the item, decides what a rotator does: the left one moves tiles by 3
        // cells, the right one by 1. Placing them triggers nothing else, so the results are not
        // used.
        Episode5Frame.tapPlaceWhileHidden(rotatorLtarget, finalRotatorLPlaced, true, rotator1, rotator2);
        Episode5Frame.tapPlaceWhileHidden(rotatorRtarget, finalRotatorRPlaced, true, rotator1, rotator2);
    }

    /// <summary>
    /// The view beyond is usable at once, while the door itself starts half a second later.
    /// </summary>
    private static void openTempleDoor()
    {
        stampNow(doorTemple, 1f, 0.5f);
        zoomTemple.usable = true;
        solveQuest(KEYS_QUEST);
    }

    /// <summary>
    /// The level block: the two press counters, the cells of both boards' tiles and of the final tiles, the
    /// cell positions of the three, the selected tile, the time of the last exchange and the pending pushes
    /// (610 bytes).
    /// </summary>
    public static void block(LevelBlock block)
    {
        // Reading and writing run through this same sequence, so the order of the calls is the
        // layout of the block. A stored phase of 2 means the panel still owes its whole flip,
        // which updateButtonPanel carries out once the buttons have settled.
        block.value(ref B1PuzzlePhase);
        block.value(ref B2PuzzlePhase);
        boardA1.placesBlock(block, true);
        boardA2.placesBlock(block, true);
        // On reading, cells such as 3, 3, 5 or a 9 raise InvalidDataException before the live cell
        // array is changed, because updateFinalFrame uses the cells as indices into the start
        // positions.
        finalCellsBlock(block);
        block.array(A1PuzzleStartPositions);
        block.array(A2PuzzleStartPositions);
        block.array(FinalPuzzleStartPositions);
        block.element(ref swapElem1);
        block.value(ref swapTime);
        block.value(ref A1PuzzlePush);
        block.value(ref A2PuzzlePush);
    }

    /// <summary>The action camera of a solved puzzle: half a second after the solve, held for one and a half.</summary>
    private static void showReward(Element camera) => CameraControls.showActionCamera(camera, 1.5f, 0.5f, 0.5f);

    /// <summary>
    /// A row alone does not make a view reachable: the zooms that init locks are listed too and
    /// wait for their usable flag.
    /// </summary>
    private static ZoomTap[] zoomTable()
    {
        const float speed = 3f;
        return new ZoomTap[]
        {
            new(zoomI1cross, camI1cross, speed),
            new(zoomI1, camI1, speed),
            new(zoomI2cross, camI2cross, speed),
            new(zoomI2, camI2, speed),
            new(zoomTempleDoor, camTempleDoor, speed),
            new(zoomTemple, camTemple, speed),
            new(zoomCross, camCross, speed, viaCross0),
            new(zoomPortal, camPortal, speed),
            new(zoomA1hint, camA1hint, speed, viaA1hint_0),
            new(zoomA1, camA1, speed, viaA1_0, viaA1_1),
            new(zoomLeft, camLeft, speed, viaLeft0, viaLeft1, viaLeft2),
            new(zoomS2, camS2, speed),
            new(zoomB1, camB1, speed),
            new(zoomB2, camB2, speed),
            new(zoomS2laser, camS2laser, speed),
            new(zoomMiddle, camMiddle, speed),
            new(zoomA2, camA2, speed, viaA2_0),
            new(zoomS1, camS1, speed, viaS1_0),
            new(zoomS1laser, camS1laser, speed),
            new(zoomPortalCross, camPortalCross, speed),
        };
    }

    /// <summary>
    /// Where one solve moves two elements together, one of them carries the sound: PuzzleSlabDoorL
    /// for both slab doors, finalFrameHint0 for both hints, S2hiddenDoorItem for itself and
    /// pedestalS2. The placed rotators have two rows, one for Activate and one for Slide.
    /// </summary>
    private static ElementSound[] elementSoundTable()
    {
        Element[] pressed = new[] { I2Reset, I2Button, finalButton, A1Reset, A1Tile10, A2Reset, A2Tile00, A2Tile03 }
            .Concat(B1ButtonList).Concat(B2ButtonList).ToArray();
        return
        [
            new([key1Placed, key0Placed, finalRotatorLPlaced, finalRotatorRPlaced], SoundSlot.Activate, AudioLib.woodPlace),
            new([LaserBall1, LaserBall2], SoundSlot.Loop, AudioLib.laserLoop, loop: true, minDistance: 20f, maxDistance: 40f),
            new([I1HandleX, I1HandleY, I2HandleX, I2HandleY, key0Lock, key1Lock], SoundSlot.Slide, AudioLib.dragS),
            new([doorTemple], SoundSlot.Slide, AudioLib.dragM),
            new([finalRotatorLPlaced, finalRotatorRPlaced], SoundSlot.Slide, AudioLib.rotS),
            new([finalFrameHint0], SoundSlot.Slide, AudioLib.dragM),
            new([PuzzleSlabDoorL], SoundSlot.Slide, AudioLib.smallDoorWood, maxDistance: 1000f),
            new([S2hiddenDoor], SoundSlot.Slide, AudioLib.dragM, maxDistance: 1000f),
            new([S2hiddenDoorItem, A1slab, A2slab, pedestalS1, note3Door], SoundSlot.Slide, AudioLib.dragM),
            new(pressed, SoundSlot.Activate, AudioLib.press),
        ];
    }

    /// <summary>
    /// Each pair of views is listed once, in one order. camThroughPortal has no row in zoomTable
    /// because it belongs to the portal sequence built in init.
    /// </summary>
    private static MovementSound[] movementSoundTable() => new MovementSound[]
    {
        new(null, camMain, AudioLib.sandW),
        new(camMain, camI1cross, AudioLib.woodW),
        new(camI1cross, camI1, AudioLib.sandW),
        new(camI1cross, camI2cross, AudioLib.woodW),
        new(camI2cross, camI2, AudioLib.sandW),
        new(camI2cross, camTempleDoor, AudioLib.woodW),
        new(camTempleDoor, camTemple, AudioLib.woodW),
        new(camTemple, camCross, AudioLib.woodW),
        new(camCross, camPortal, AudioLib.woodW),
        new(camPortal, camMiddle, AudioLib.sandW),
        new(camLeft, camB1, AudioLib.sandW),
        new(camLeft, camB2, AudioLib.sandW),
        new(camLeft, camS2, AudioLib.sandW),
        new(camS2, camS2laser, AudioLib.sandW),
        new(camCross, camA1hint, AudioLib.sandW),
        new(camA1hint, camA1, AudioLib.sandW),
        new(camA1, camA2, AudioLib.woodW),
        new(camA2, camS1, AudioLib.woodW),
        new(camS1, camS1laser, AudioLib.woodW),
        new(camCross, camLeft, AudioLib.sandW),
        new(camCross, camPortalCross, AudioLib.woodW),
        new(camPortalCross, camMiddle, AudioLib.sandW),
        new(camPortalCross, camPortal, AudioLib.sandW),
        new(camPortal, camThroughPortal, AudioLib.sandW),
    };
}
