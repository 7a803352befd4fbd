/*
 * Sets the level up and connects its areas to the shared episode frame. init fills a LevelFrame
 * with tables of items, cameras, sounds and zooms and with three callbacks, starts it, then builds
 * the panels and locks what the player has to earn. After that processEvent hands events to the
 * frame, and the level's own work is reached through dragPies, update and tap, which call the
 * areas' methods. Progress passes between areas through the elements: a solved panel sets usable
 * on a zoom or pick-up that init had turned off. init has to run before processEvent, as frame is
 * null until then.
 */
namespace Merival;

/// <summary>
/// Level 152, a shore with a tiki. On the tiki ground three shard panels on rising blocks free the second eye
/// part; in the tiki house two pie panels open the way to three hex tile panels, which free the first; the spade
/// digs up the map halves and the portal key; both eyes in the tiki's sockets make it rise and show the portal.
/// The areas are in the other Level152 files.
/// </summary>
public abstract partial class Level152 : LevelBase152
{
    /// <summary>
    /// The numbers follow from the order, PortalKey 0 to Spade 5, and tapEyes casts Eye1 and Eye2
    /// to int (1 and 2) for either socket. A member inserted in the middle shifts those after it.
    /// </summary>
    public enum Items
    {
        PortalKey,
        Eye1,
        Eye2,
        Map1,
        Map2,
        Spade,
    }

    /// <summary>Snap points 0 and 1 of the pies.</summary>
    public static Hotspot[] hotspots1 = Array.Empty<Hotspot>();

    public const string MAP_QUEST = "GetSpade-DigMapPieces-PutMapPieces";

    /// <summary>
    /// Panels, items and the portal name their quests by these same strings, so a changed spelling
    /// must be changed at each use. Panel B3 passes no quest of its own: its entry is closed by the
    /// Eye2 item, so solving the panel without taking the eye part leaves it open.
    /// </summary>
    public static readonly string[] quests =
    {
        "SolvePuzzleB1",
        "SolvePuzzleB2",
        "SolvePuzzleB3-GetEyePart2",
        "SolvePuzzleI1",
        "SolvePuzzleI2",
        "SolvePuzzleA1",
        "SolvePuzzleA2",
        "SolvePuzzleA3-GetEyePart1",
        MAP_QUEST,
        "DigPortalKey-GetPortalKey",
        "PutEyeParts-PlacePortalKey",
    };

    /// <summary>The level's one swap record, shared by the three hex panels (they stand in separate views).</summary>
    public static TileSwap swap = null!;

    private static LevelFrame frame = null!;

    /// <summary>
    /// Builds everything anew, so a second call replaces the frame, the swap record and the panels
    /// rather than adding to them.
    /// </summary>
    public static void init()
    {
        // Comes first because the frame's initializer and the three table methods read the element
        // and camera fields at once and keep what they find there; a field set later would not
        // reach the tables.
        initLevel();
        frame = new LevelFrame
        {
            quests = quests,
            camMain = camMain,
            lookCameras =
            [
                (camTikiHouse, CameraType.LookX50), (camTikiGround, CameraType.LookX50), (camRight, CameraType.LookX50),
                (camTiki3, CameraType.LookX100),
            ],
            items =
            [
                // The portal key also closes the map quest when that is still open, by the level's own tap.
                new(Items.PortalKey, PortalKeyPickUp, new ItemTransformOffset(0f, 0f, 0f, 208f, -202f, 36f, 7.5f), pickedByTap: false),
                new(Items.Eye1, EyePickUp1, new ItemTransformOffset(0f, 0f, 0f, -45f, -145f, -47f, 1.6f), "SolvePuzzleA3-GetEyePart1"),
                new(Items.Eye2, EyePickUp2, new ItemTransformOffset(0f, 0f, 0f, -45f, -145f, -47f, 1.6f), "SolvePuzzleB3-GetEyePart2"),
                new(Items.Map1, Map1PickUp, new ItemTransformOffset(-0.0001f, 0.0001f, -0.075f, -43f, -148f, -45f, 2.95f)),
                new(Items.Map2, Map2PickUp, new ItemTransformOffset(0.0001f, -0.0001f, 0.0763f, -43f, -148f, -45f, 3f)),
                new(Items.Spade, SpadePickUp, new ItemTransformOffset(0.0011f, -0.0008f, 0.059f, -48f, -140f, 13f, 2.57f)),
            ],
            portal = new PortalSequence(Portal, PortalEnergy, PortalKeyTarget, PortalKeyPlaced, camThroughPortal, "PutEyeParts-PlacePortalKey"),
            sounds = elementSoundTable(),
            movementSounds = movementSoundTable(),
            zooms = zoomTable(),
            drag = dragPies,
            update = update,
            tap = tap,
        };
        Episode5Frame.start(frame);

        swap = new TileSwap();
        // Must precede the first update, which walks shardPanels: while that array is empty no
        // panel is checked for its solve.
        initShardPanels();
        initHexPanels();

        // Each of these views is opened by progress: B1 solved gives zoomB2, B2 gives zoomB3, I1
        // gives zoomTiki2, I2 gives zoomTiki3, and the second eye placed gives zoomPortal.
        foreach (Element zoom in new[] { zoomPortal, zoomB2, zoomB3, zoomTiki2, zoomTiki3, zoomA2, zoomA3 }) zoom.usable = false;
        // The eyes must start hidden, as tapEyes places an eye only into a socket whose placed eye
        // is hidden and raises the tiki when the other one is visible; one left visible here would
        // raise it after a single eye.
        foreach (Element placed in new[] { PortalKeyPlaced, EyePlaced_L, EyePlaced_R, Map1Placed, Map2Placed }) placed.visible = false;
        // EyePickUp2 becomes usable in the reward of shard panel B3.
        foreach (Element pickUp in new[] { PortalKeyPickUp, EyePickUp1, EyePickUp2, Map1PickUp, Map2PickUp }) pickUp.usable = false;

        // snapPies passes this field on at each update, so it has to hold the two snap points
        // before a pie is released.
        hotspots1 = regularHotspots(1);
        // dragPies indexes the drags by pie number, so without this call the first focused pie
        // would run past the end of an empty array.
        initPiePanels();

        foreach (Element[] list in new[] { B1HexButton_List, B2HexButton_List, B3HexButton_List, B1HexShard_List, B2HexShard_List, B3HexShard_List })
            foreach (Element element in list) element.animateMaterialTo = 1.5f;
        foreach (Element button in new[] { A1Button, A2Button, A3Button }) button.animateMaterialTo = 1f;
        foreach (Element[] list in new[] { A1Hex_List, A2Hex_List, A3Hex_List })
            foreach (Element hex in list) hex.animateMaterialTo = -0.6f;
        foreach (Element[] list in new[] { B1HexHighlightList, B2HexHighlightList, B3HexHighlightList })
            foreach (Element highlight in list) highlight.animateMaterialTo = -0.8f;
        foreach (Element signal in new[] { A1RotateSigl, A1SwapSigl, A2RotateSigl, A2SwapSigl, A3RotateSigl, A3SwapSigl })
            signal.animateMaterialTo = -0.9f;

        placeHexesOnTheirSlots();

        // tapNotes frees the first note when the potted plant is tapped and the second on the
        // second tap of the nose.
        note1.usable = false;
        note2.usable = false;
        note3.usable = false;
    }

    public static void processEvent(InteractionEventType type) => frame.processEvent(type);

    /// <summary>
    /// Each shard and pie panel tests its solve on every call, and its reward runs once because it
    /// first checks whether the rewarded element was already stamped.
    /// </summary>
    private static void update()
    {
        updateShardPanels();
        updatePiePanels();
        updateHexPanels();
    }

    private static void tap()
    {
        // The item table marks the portal key as not picked by tap, so its pick-up depends on this
        // call.
        tapPortalKeyPickUp();
        tapEyes();
        tapMaps();
        tapSpade();
        tapShardPanels();
        tapHexPanels();
        tapNotes();
    }

    /// <summary>The level block: the swap record, then each hex panel's slots and each one's turns (208 bytes).</summary>
    public static void block(LevelBlock block)
    {
        swap.block(block, [.. hexBoards]);
        foreach (SwapBoard board in hexBoards) board.placesBlock(block);
        // The block holds only the state of the hex tile panels; shard and pie positions are not
        // passed to it here.
        block.array(A1PuzzleCurrentRot);
        block.array(A2PuzzleCurrentRot);
        block.array(A3PuzzleCurrentRot);
    }

    /// <summary>The action camera of a solved puzzle: half a second after the solve, held for one and a half.</summary>
    private static void showReward(Element camera) => CameraControls.showActionCamera(camera, 1.5f, 0.5f, 0.5f);

    /// <summary>
    /// A row gives the tapped zoom, the camera it leads to, the speed and up to two cameras on the
    /// way. Locked views are listed too, since usable on the zoom element is what holds them back.
    /// </summary>
    private static ZoomTap[] zoomTable()
    {
        const float speed = 3f;
        return new ZoomTap[]
        {
            new(zoomLeft, camLeft, speed),
            new(zoomRight, camRight, speed, viaRight1, viaRight2),
            new(zoomTikiGround, camTikiGround, speed, viaGround1),
            new(zoomTikiHouse, camTikiHouse, speed, viaHouse1, viaHouse2),
            new(zoomTikiShock, camTikiShock, speed, viaShock1, viaShock2),
            new(zoomDigBeach, camDigBeach, speed, viaDig),
            new(zoomDigMap, camDigMap, speed),
            new(zoomDigSite, camDigSite, speed),
            new(zoomTiki1, camTiki1, speed),
            new(zoomTiki2, camTiki2, speed),
            new(zoomTiki3, camTiki3, speed, viaTikiHouse),
            new(zoomA1, camA1, speed),
            new(zoomA2, camA2, speed),
            new(zoomA3, camA3, speed),
            new(zoomB1, camB1, speed),
            new(zoomB2, camB2, speed),
            new(zoomB3, camB3, speed),
            new(zoomPortal, camPortal, speed),
        };
    }

    /// <summary>
    /// The joined arrays are fixed when init builds the frame, so an element added to a list
    /// afterwards gets no sound.
    /// </summary>
    private static ElementSound[] elementSoundTable()
    {
        Element[] buttons = B1HexButton_List.Concat(B2HexButton_List).Concat(B3HexButton_List).ToArray();
        Element[] grabbed = B1HexBase_List.Concat(B2HexBase_List).Concat(B3HexBase_List)
            .Concat(A1Hex_List).Concat(A2Hex_List).Concat(A3Hex_List).ToArray();
        return
        [
            new([EyePlaced_L, EyePlaced_R], SoundSlot.Activate, AudioLib.woodPlace),
            new([Map2Placed, Map1Placed], SoundSlot.Activate, AudioLib.paper),
            new([Gruvo2, Gruvo3], SoundSlot.Slide, AudioLib.dragXL),
            new([B3HexButtonBase], SoundSlot.Slide, AudioLib.dragM),
            new([Door2, Door3], SoundSlot.Slide, AudioLib.dragM, maxDistance: 1000f),
            new([A2PuzzleDoorL, A3PuzzleDoorR], SoundSlot.Slide, AudioLib.smallDoorWood),
            new([EyePanel_0, EyePanel_1], SoundSlot.Slide, AudioLib.dragM),
            new([TikiShock], SoundSlot.Slide, AudioLib.dragXL, maxDistance: 1000f),
            new([PottedPlant2], SoundSlot.Slide, AudioLib.dragS),
            new([A1Button, A2Button, A3Button], SoundSlot.Activate, AudioLib.press),
            new([NoseShard_0, NoseShard_1], SoundSlot.Activate, AudioLib.rockDragShort),
            new([PottedPlant2Dirt], SoundSlot.Activate, AudioLib.shakeBranch),
            new(I1Pie_List.Concat(I2Pie_List).ToArray(), SoundSlot.Slide, AudioLib.dragM),
            new(DigHeap_List, SoundSlot.Activate, AudioLib.diggSand, maxDistance: 1000f),
            new(buttons, SoundSlot.Activate, AudioLib.press),
            new(grabbed, SoundSlot.Grab, AudioLib.press),
        ];
    }

    /// <summary>
    /// Each of the 18 cameras in zoomTable has one row here as the destination. The other two rows
    /// are the arrival at camMain, which has no camera before it, and the step to camThroughPortal,
    /// which belongs to the portal sequence. A new zoom needs a row in both tables.
    /// </summary>
    private static MovementSound[] movementSoundTable() => new MovementSound[]
    {
        new(null, camMain, AudioLib.sandW),
        new(camMain, camLeft, AudioLib.sandW),
        new(camLeft, camTikiGround, AudioLib.sandW),
        new(camTikiGround, camB1, AudioLib.sandW),
        new(camTikiGround, camB2, AudioLib.sandW),
        new(camTikiGround, camB3, AudioLib.sandW),
        new(camLeft, camTikiHouse, AudioLib.sandW),
        new(camTikiHouse, camTiki1, AudioLib.sandW),
        new(camTikiHouse, camTiki2, AudioLib.sandW),
        new(camTikiHouse, camTiki3, AudioLib.sandW),
        new(camTiki3, camA1, AudioLib.woodW),
        new(camTiki3, camA2, AudioLib.woodW),
        new(camTiki3, camA3, AudioLib.woodW),
        new(camMain, camRight, AudioLib.sandW),
        new(camRight, camDigBeach, AudioLib.sandW),
        new(camDigBeach, camDigMap, AudioLib.sandW),
        new(camDigBeach, camDigSite, AudioLib.sandW),
        new(camRight, camTikiShock, AudioLib.sandW),
        new(camTikiShock, camPortal, AudioLib.woodW),
        new(camPortal, camThroughPortal, AudioLib.woodW),
    };
}
