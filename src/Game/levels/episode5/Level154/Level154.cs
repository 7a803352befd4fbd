namespace Merival;

/// <summary>
/// Level 154, the ship: a wheel and its ring open the gate to the barrel, whose arrow the crossbow on the first
/// ship fires to break open the way below deck; there three gear tables, the last with sliding carriers, raise
/// the cannonball; on the beach three prism panels free the cannon's lever; the fired cannon clears the wreck
/// before the second ship, whose chest of picture tiles holds the portal key. A third crossbow shot uncovers the
/// third note. This file holds the frame: items, statics, the start-up, the order of the event handlers and the
/// level block; the areas are in the other Level154 files.
/// </summary>
public abstract partial class Level154 : LevelBase154
{
    public enum Items
    {
        PortalKey,
        Ball,
        Lever,
        Arrow,
    }

    public static readonly string[] quests =
    {
        "SolveWheelPuzzle-GetArrow",
        "PlaceArrow-FireCrossbow",
        "SolvePuzzleA1",
        "SolvePuzzleA2",
        "SolvePuzzleA3-GetCannonball",
        "SolvePuzzleB1",
        "SolvePuzzleB2",
        "SolvePuzzleB3-GetLever",
        "PlaceLever-PlaceBall-FireCannon",
        "SolveFinalPuzzle-GetPortalKey",
        "PlacePortalKey",
    };

    /// <summary>Every check of the level compares states within this tolerance.</summary>
    private const float TOLERANCE = 0.01f;

    private const float ZOOM_SPEED = 3f;

    /// <summary>Snap stops 0 and 1: the levers and the chest handle.</summary>
    public static Hotspot[] hotspots1 = [];

    /// <summary>Snap stops in quarters: the wheel, its ring and the gears.</summary>
    public static Hotspot[] hotspots4 = [];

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
                (camBeach1, CameraType.LookX100), (camBeach2, CameraType.LookX50), (camPieces, CameraType.LookX50),
                (camBeach3, CameraType.LookX50), (camWrenmoor, CameraType.LookX50), (camBelowDeck, CameraType.LookX50),
                (camStorage, CameraType.LookX50),
            ],
            items =
            [
                new(Items.PortalKey, PortalKeyPickUp, new ItemTransformOffset(0f, 0f, 0f, -28f, -22f, -144f, 7.5f), "SolveFinalPuzzle-GetPortalKey"),
                new(Items.Ball, CannonBallPickUp, new ItemTransformOffset(0f, 0f, 0f, 127f, 160f, -192f, 9f), "SolvePuzzleA3-GetCannonball"),
                new(Items.Lever, CannonLeverPickUp, new ItemTransformOffset(0.1795f, -0.2747f, -0.1194f, 18f, 8f, -146f, 7.56f), "SolvePuzzleB3-GetLever"),
                // The arrow is handed over by the barrel and by the crossbow's target, each by its own rule.
                new(Items.Arrow, BoltPickUp, new ItemTransformOffset(0f, 0f, 0f, 6f, -62f, -327f, 5.5f), pickedByTap: false),
            ],
            portal = new PortalSequence(Portal, PortalEnergy, PortalKeyTarget, PortalKeyPlaced, camThroughPortal, "PlacePortalKey")
            {
                particlesWorldOffset = new Vector3(0f, -10f, 0f),
            },
            sounds = elementSoundTable(),
            movementSounds = movementSoundTable(),
            zooms = zoomTable(),
            drag = drag,
            update = update,
            tap = tap,
        };
        Episode5Frame.start(frame);

        initChest();
        cannonLeverDrag = new FingerDrag(CannonLeverPlaced, DragAxis.X, -1f);
        crossLeverDrag = new FingerDrag(CrossLever, DragAxis.X, -1f);
        initPrisms();
        initGears();
        note3Counter = 0;
        setStartFlags();
        hotspots1 = regularHotspots(1);
        hotspots4 = regularHotspots(4);
        setHighlights();
        setStartStates();
        placeChestTiles();
        foreach (Element note in noteList) note.usable = false;
    }

    public static void processEvent(InteractionEventType type) => frame.processEvent(type);

    private static void drag(InteractionEventType type, bool commit)
    {
        dragCannonLever(commit);
        dragCrossLever(commit);
        dragWheel(type);
        dragChestHandle(commit);
        dragGears(type);
    }

    private static void update()
    {
        preselectPrisms();
        swap.step();
        updateCannon();
        updateCrossbow();
        updateWheel();
        updateChest();
        updatePrisms();
        updateGears();
        updateLaterShots();
    }

    /// <summary>After the stock taps (zooms, portal, the portal key, the ball and the lever): the level's own, in order.</summary>
    private static void tap()
    {
        tapBarrel();
        tapFiredArrow();
        tapLayArrow();
        tapCannonItems();
        swap.tap(chestBoard);
        tapPrisms();
        tapA3Buttons();
        tapNoteCovers();
    }

    /// <summary>The covers of the first two notes: each opens at its first tap and frees its note.</summary>
    private static void tapNoteCovers()
    {
        foreach ((Element cover, Element note) in new[] { (starFishMover, note1), (NoteCannonHatch, note2) })
        {
            if (!cover.focused) continue;
            stampNow(cover, 2f, 0f);
            cover.usable = false;
            note.usable = true;
        }
    }

    /// <summary>
    /// The level block: the chest's swap record, the chest's places, the prisms' cells and turns, the carriers'
    /// slots and slide, and the crossbow's count (192 bytes). Places, cells, turns and slots that would index past
    /// the level's tables are damage.
    /// </summary>
    public static void block(LevelBlock block)
    {
        swap.block(block, chestBoard);
        chestBoard.placesBlock(block);
        foreach (PrismPanel panel in prismPanels) panel.block(block);
        block.array(A3PuzzleGearStartPos);
        block.permutation(A3PuzzleGearCurrentPos);
        block.value(ref A3SwapTime);
        block.value(ref note3Counter);
    }
}
