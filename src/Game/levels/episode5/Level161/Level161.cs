namespace Merival;

/// <summary>
/// Level 161, an island of panels. The discs panel in the high cave uncovers the coordinates pattern on a cliff; the
/// coordinates panel moves the huge clam off the shell cave's mouth; below the shell cave the three row-drop
/// puzzles A1 to A3 stand on the islands of a rotator that the spinner turns, freed stage by stage by A1 and A2,
/// and A3 opens the box with the shell handle; in the low cave the column-drop puzzles B2, B1 and B3, played in
/// that order, open each other's doors and the knife hatch. Handle and knife open the giant shell with the portal
/// key, the final panel opens the way to the portal. This file holds the frame: items, tables, quests, start-up,
/// the order of the event handlers and the level block; the puzzles are in the other Level161 files.
/// </summary>
public abstract partial class Level161 : LevelBase161
{
    public enum Items
    {
        PortalKey,
        Handle,
        Knife,
        PKTile,
    }

    public const string SHELL_QUEST = "PlaceHandleAndKnife-OpenShell-GetPK";

    public static readonly string[] quests =
    {
        "SolvePuzzleDiscs",
        "SolvePuzzleCoords",
        "SolvePuzzleA1",
        "SolvePuzzleA2",
        "SolvePuzzleA3-GetHandle",
        "SolvePuzzleB1",
        "SolvePuzzleB2",
        "SolvePuzzleB3-GetKnife",
        SHELL_QUEST,
        "SolveFinalPuzzle",
        "PlacePortalKey",
    };

    /// <summary>Snap points 0 and 1 of the shell handle.</summary>
    public static Hotspot[] hotspots1 = [];

    /// <summary>Snap points 0, ½ and 1 of the spinner handle.</summary>
    public static Hotspot[] hotspots2 = [];

    /// <summary>Snap points 0, ⅓, ⅔ and 1 of the final panel's handle: its four pages.</summary>
    public static Hotspot[] hotspots3 = [];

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
                (camCross1, CameraType.LookX50), (camCross2, CameraType.LookX50), (camCaveHigh, CameraType.LookX50),
                (camCaveLow, CameraType.LookX50), (camValley, CameraType.LookX50),
            ],
            items =
            [
                // The portal key also frees the shell for the key tile, only once it fits: the level's own tap.
                new(Items.PortalKey, PortalKeyPickUp, pose(7.5f), pickedByTap: false),
                new(Items.Handle, ClamHandlePickUp, new ItemTransformOffset(0f, 0f, 0f, -48f, 20f, -350f, 1.8f), "SolvePuzzleA3-GetHandle"),
                // The knife lies at the centre of its slot: the stand-in knife is centred on its own origin.
                new(Items.Knife, ClamKnifePickUp, new ItemTransformOffset(0f, 0f, 0f, -45f, -258f, 106f, 1.7f), "SolvePuzzleB3-GetKnife"),
                // The key tile is taken from the portal's tile target: the level's own tap.
                new(Items.PKTile, PortalKeyTilePickup, pose(7.5f), pickedByTap: false),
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

        initPanels();
        shellHandleDrag = new FingerDrag(ClamHandle, DragAxis.Y, -1f);
        finalHandleDrag = new FingerDrag(Big2Handle, DragAxis.Y, 1f);
        initRowDrops();
        initColumnDrops();

        foreach (Element zoom in new[] { zoomShellCave, zoomB1, zoomB3, zoomPortal }) zoom.usable = false;
        foreach (Element placed in new[] { ClamKnifePlaced, ClamHandle }) placed.visible = false;
        foreach (Element pickUp in new[] { PortalKeyPickUp, ClamHandlePickUp, ClamKnifePickUp }) pickUp.usable = false;
        hotspots1 = regularHotspots(1);
        hotspots2 = regularHotspots(2);
        hotspots3 = regularHotspots(3);
        setHighlightTargets();
        foreach (Element cylinder in I2CylinderList) CameraControls.setElementAxis(cylinder, new Vector3(0f, 0f, 1f), RepeatMode.Repeat, float.NaN, float.NaN);

        note1.usable = note2.usable = false;
        foreach (Element hidden in new[] { PortalKeyTilePickup, PortalKeyTilePlaced, note3 }) hidden.visible = false;
        ClamMain.usable = PortalKeyTileTarget.usable = false;
    }

    public static void processEvent(InteractionEventType type) => frame.processEvent(type);

    /// <summary>The portal key and the key tile show in their slots in one pose.</summary>
    private static ItemTransformOffset pose(float scale) => new(0f, 0f, 0f, -28f, -22f, -144f, scale);

    /// <summary>The press buttons, every switch of the row-drop puzzles and the glowing tiles and clickers.</summary>
    private static void setHighlightTargets()
    {
        foreach (Element button in pressButtons().Concat(A1ButtonList).Concat(A2ButtonList).Concat(A3ButtonList)) button.animateMaterialTo = 1f;
        foreach (Element[] list in new[] { Big1TileList, Big1ClickerList, A1TileList, A2TileList, A3TileList, B1ClickerList, B2ClickerList, B3ClickerList, Big2ClickerList })
            foreach (Element lit in list) lit.animateMaterialTo = -0.8f;
    }

    /// <summary>The sixteen buttons that go down when tapped and come back up by themselves.</summary>
    private static Element[] pressButtons() =>
    [
        I2Button0, I2Button1, Big1Button0, Big1Button1, A1GoButton, A2GoButton, A3GoButton, A1Reset, A2Reset, A3Reset,
        B1Button, B2Button, B3Button, B1Reset, B2Reset, B3Reset,
    ];

    private static void drag(InteractionEventType type, bool commit)
    {
        dragShellHandle(commit);
        dragSpinner(type);
        dragFinalHandle(commit);
    }

    private static void update()
    {
        updateShell();
        updateSpinner();
        updateDiscs();
        updateCoords();
        updateFinal();
        foreach (RowDrop puzzle in rowDrops) puzzle.update();
        foreach (ColumnDrop puzzle in columnDrops) puzzle.update();
        updateKeyTileAndNote3();
    }

    /// <summary>The level's taps after the stock ones (zooms, the portal, the handle and knife pick-ups, the portal key).</summary>
    private static void tap()
    {
        tapPortalKeyAndTile();
        tapShellItems();
        tapNoteMovers();
        tapDiscs();
        tapCoords();
        tapFinal();
        foreach (RowDrop puzzle in rowDrops) puzzle.tap();
        foreach (ColumnDrop puzzle in columnDrops) puzzle.tap();
    }

    /// <summary>
    /// The portal key, once it fitted into the inventory, closes the shell's quest and lets the key tile be used on
    /// the shell; the lit portal gives out the key tile on its target, which is taken (and hidden) from there.
    /// </summary>
    private static void tapPortalKeyAndTile()
    {
        if (Episode5Frame.tapPickUp(PortalKeyPickUp, Items.PortalKey, SHELL_QUEST)) ClamMain.usable = true;
        if (wasStamped(PortalKeyPlaced) && !PortalKeyTileTarget.usable)
        {
            PortalKeyTilePickup.visible = true;
            PortalKeyTileTarget.usable = true;
        }
        if (PortalKeyTileTarget.focused && PortalKeyTilePickup.visible) CameraControls.takeItem(Items.PKTile, true, true);
    }

    /// <summary>The two movers, each once: a tap shakes the rock or slides the post aside and frees its note.</summary>
    private static void tapNoteMovers()
    {
        foreach ((Element mover, Element note) in new[] { (sandRockMover, note1), (NotePostMover, note2) })
        {
            if (!mover.focused) continue;
            stampNow(mover, 2f, 0f);
            mover.usable = false;
            note.usable = true;
        }
    }

    /// <summary>
    /// The level block, 188 bytes: the discs' arrow and turns, the coordinates window, the final panel's cells and the
    /// rows placed of A1 to A3. A row count outside 0 to 4 or a window outside 0 to 1 is damage: the file is refused as
    /// a whole, since the rules index the tiles with them.
    /// </summary>
    public static void block(LevelBlock block)
    {
        block.value(ref DiscsPuzzleArrowCurrent);
        block.array(DiscsPuzzleCurrent);
        block.value(ref CoordsPuzzleCurrentX);
        block.value(ref CoordsPuzzleCurrentY);
        block.array(FinalPuzzleCurrent);
        foreach (RowDrop puzzle in rowDrops) block.value(ref puzzle.rowsPlaced);
        if (!block.reading) return;
        foreach (RowDrop puzzle in rowDrops)
            if (puzzle.rowsPlaced is < 0 or > RowDrop.ROWS) throw damaged("rows placed " + puzzle.rowsPlaced);
        if (CoordsPuzzleCurrentX is < 0 or > 1 || CoordsPuzzleCurrentY is < 0 or > 1)
            throw damaged("coordinates window " + CoordsPuzzleCurrentX + ", " + CoordsPuzzleCurrentY);
    }

    private static InvalidDataException damaged(string what) => new("Level 161 block damaged: " + what);

    private static ZoomTap[] zoomTable()
    {
        const float speed = ZoomTap.DEFAULT_SPEED;
        return new ZoomTap[]
        {
            new(zoomASet, camASet, speed),
            new(zoomB1, camB1, speed),
            new(zoomB2, camB2, speed),
            new(zoomB3, camB3, speed),
            new(zoomBig1, camBig1, speed),
            new(zoomBig2, camBig2, speed, viaBig2),
            new(zoomBeach, camBeach, speed, viaBeach1, viaBeach2),
            new(zoomShellCave, camShellCave, speed, viaBeach3, viaBeach4),
            new(zoomShellUnder, camShellUnder, speed, viaShellCave1, viaShellCave2),
            new(zoomI2, camI2, speed),
            new(zoomCaveHigh, camCaveHigh, speed, viaCaveH1),
            new(zoomCaveLow, camCaveLow, speed, viaCaveL1, viaCaveL2),
            new(zoomValley, camValley, speed),
            new(zoomCross1, camCross1, speed),
            new(zoomCross2, camCross2, speed, viaCross1),
            new(zoomClam, camClam, speed),
            new(zoomPortal, camPortal, speed),
            new(zoomSpinner, camSpinner, speed),
            new(zoomBig2Hint, camBig2Hint, speed),
        };
    }

    private static ElementSound[] elementSoundTable()
    {
        const float far = 10000f;
        const float farthest = 100000f;
        return
        [
            new([sandRockMover], SoundSlot.Activate, AudioLib.shakeBranch),
            new([NotePostMover], SoundSlot.Slide, AudioLib.dragM),
            new([ClamKnifePlaced, ClamHandle], SoundSlot.Activate, AudioLib.woodPlace),
            new([B2DoorL, B3DoorL], SoundSlot.Slide, AudioLib.smallDoorWood, minDistance: far),
            new([Big2Puzzle], SoundSlot.Slide, AudioLib.dragL),
            new([Big2Handle, ClamHandle, Big1Arrow_H, Big1Arrow_V, SpinnerHandle, B3Hatch, A3BoxDoor], SoundSlot.Slide, AudioLib.dragS),
            new([.. I2CylinderList, SpinnerShield], SoundSlot.Slide, AudioLib.rotS),
            new([ClamTop], SoundSlot.Slide, AudioLib.dragM),
            new([BigHintCliff, HugeClam], SoundSlot.Slide, AudioLib.dragXL, minDistance: farthest),
            new(pressButtons(), SoundSlot.Activate, AudioLib.press),
            new([.. B1TileList, .. B2TileList, .. B3TileList, .. A1TileList, .. A2TileList, .. A3TileList], SoundSlot.Slide, AudioLib.dragS),
            new([.. B1ClickerList, .. B2ClickerList, .. B3ClickerList], SoundSlot.Activate, AudioLib.press),
            new([.. Big1ClickerList, .. Big2ClickerList], SoundSlot.Grab, AudioLib.press),
            new([.. A1ButtonList, .. A2ButtonList, .. A3ButtonList], SoundSlot.Activate, AudioLib.press),
        ];
    }

    private static MovementSound[] movementSoundTable() => new MovementSound[]
    {
        new(null, camMain, AudioLib.sandW),
        new(camMain, camCross1, AudioLib.sandW),
        new(camCross1, camCross2, AudioLib.sandW),
        new(camCross2, camBig1, AudioLib.sandW),
        new(camCross2, camBeach, AudioLib.sandW),
        new(camBeach, camShellCave, AudioLib.sandW),
        new(camShellCave, camShellUnder, AudioLib.ropeClimb),
        new(camShellUnder, camASet, AudioLib.sandW),
        new(camCross1, camValley, AudioLib.sandW),
        new(camValley, camCaveHigh, AudioLib.sandW),
        new(camCaveHigh, camI2, AudioLib.sandW),
        new(camCaveHigh, camClam, AudioLib.sandW),
        new(camValley, camCaveLow, AudioLib.sandW),
        new(camCaveLow, camB1, AudioLib.sandW),
        new(camCaveLow, camB2, AudioLib.sandW),
        new(camCaveLow, camB3, AudioLib.sandW),
        new(camCaveLow, camBig2, AudioLib.sandW),
        new(camBig2, camPortal, AudioLib.sandW),
        new(camPortal, camThroughPortal, AudioLib.sandW),
    };
}
