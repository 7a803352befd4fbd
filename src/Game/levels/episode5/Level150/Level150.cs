namespace Merival;

/// <summary>
/// Level 150, two islands in the sea that rise and sink by levers. On the small island a machete clears the
/// grass before button slab A1; slab A2 stands on the big island, slab A3 inside the raised small island. The two
/// keys open the handle panel, whose lever raises the small island; the gear of A3 runs the gear panel, which
/// frees the second lever; the raised big island holds the stick panels B1 to B3 and the portal. This file holds
/// the frame: items, quests, start-up, the order of the event handlers, the sound and zoom tables and the level
/// block; each mechanism lives in its own file.
/// </summary>
public abstract partial class Level150 : LevelBase150
{
    public enum Items
    {
        PortalKey,
        Key1,
        Key2,
        Lever,
        Machette,
        Gear,
    }

    public static readonly string[] quests =
    {
        "GetMachette-UseMachette",
        "SolvePuzzleA1-GetKey1",
        "SolvePuzzleA2-GetKey2",
        "PlaceKeys-SolveLeverPuzzle-GetLever",
        "PlaceLever-RaiseLeftIsland",
        "SolvePuzzleA3-GetGear",
        "PlaceGear-SolveGearPuzzle",
        "RaiseRightIsland",
        "SolvePuzzleB1",
        "SolvePuzzleB2",
        "SolvePuzzleB3-GetPortalKey",
        "PlacePortalKey",
    };

    private const float ZOOM_SPEED = 3f;

    /// <summary>Every check of the level compares states within this tolerance.</summary>
    private const float TOLERANCE = 0.01f;

    /// <summary>Snap stops 0 and 1: the two island levers.</summary>
    public static Hotspot[] hotspots1 = Array.Empty<Hotspot>();

    /// <summary>Snap stops 0, 0.5, 1: slabs A1 and A2 and the handle.</summary>
    public static Hotspot[] hotspots2 = Array.Empty<Hotspot>();

    /// <summary>Snap stops 0, 1/3, 2/3, 1: slab A3.</summary>
    public static Hotspot[] hotspots3 = Array.Empty<Hotspot>();

    private static LevelFrame frame = null!;

    public static void init()
    {
        initLevel();
        var portal = new PortalSequence(Portal, PortalEnergy, PortalKeyTarget, PortalKeyPlaced, camThroughPortal, "PlacePortalKey")
        {
            // The sparks stand 10 units below the energy they are placed under.
            particlesWorldOffset = new Vector3(0f, -10f, 0f),
        };
        frame = new LevelFrame
        {
            quests = quests,
            camMain = camMain,
            lookCameras = [(camCross, CameraType.LookX50), (camInsideBig, CameraType.LookX50)],
            items =
            [
                new(Items.PortalKey, PortalKeyPickUp, new ItemTransformOffset(0f, 0f, 0f, 208f, -202f, 36f, 9.5f), "SolvePuzzleB3-GetPortalKey"),
                new(Items.Key1, keyPickup, new ItemTransformOffset(0f, 0f, 0f, 208f, -202f, 36f, 6f), "SolvePuzzleA1-GetKey1"),
                new(Items.Key2, key2Pickup, new ItemTransformOffset(0f, 0f, 0f, 208f, -202f, 36f, 6f), "SolvePuzzleA2-GetKey2"),
                new(Items.Lever, Lever2PickUp, new ItemTransformOffset(0.1784f, -0.2533f, -0.4416f, 208f, -202f, 36f, 11.1f), "PlaceKeys-SolveLeverPuzzle-GetLever"),
                new(Items.Machette, MachettePickUp, new ItemTransformOffset(0.0737f, -0.0985f, -0.0627f, 24f, 12f, -145f, 4.96f)),
                new(Items.Gear, GearPickUp, new ItemTransformOffset(0f, 0f, 0f, -28f, -22f, -235f, 9.5f), "SolvePuzzleA3-GetGear"),
            ],
            portal = portal,
            sounds = elementSoundTable(),
            movementSounds = movementSoundTable(),
            zooms = zoomTable(),
            drag = drag,
            update = update,
            tap = tap,
        };
        Episode5Frame.start(frame);

        moverCurrent = 0.5f;
        handlePuzzlePhase = 0;
        gearDirection = 1;
        gearPuzzlePhase = 0;
        initStickPanels();

        foreach (Element zoom in new[] { zoomInsideSmall, zoomA1, zoomEntranceBig, zoomInsideBig, zoomB3 }) zoom.usable = false;
        foreach (Element placed in new[] { key1Placed, key2Placed, Lever2Placed, GearPlaced }) placed.visible = false;
        foreach (Element pickUp in new[] { PortalKeyPickUp, keyPickup, key2Pickup, Lever2PickUp, GearPickUp }) pickUp.usable = false;

        hotspots1 = regularHotspots(1);
        hotspots2 = regularHotspots(2);
        hotspots3 = regularHotspots(3);
        initButtonSlabs();
        initLeverDrags();
        handleDrag = new FingerDrag(I2Handle, DragAxis.Y, -1f);

        I2Handle.usable = false;
        stateSet(GearMover, 0.5f, true);
        stateSet(I2Handle, 0.5f, true);
        foreach (Element button in I3Button_List) button.animateMaterialTo = 1f;
        CameraControls.setElementAxis(GearPlaced, new Vector3(1f, 0f, 0f), RepeatMode.Repeat, float.NaN, float.NaN);
        foreach (Element gear in I3Gear_List) CameraControls.setElementAxis(gear, new Vector3(-1f, 0f, 0f), RepeatMode.Repeat, float.NaN, float.NaN);

        foreach (Element note in noteList) note.usable = false;
        I3Gear_0note3.visible = false;
        I3Gear_1note3.visible = false;
    }

    public static void processEvent(InteractionEventType type) => frame.processEvent(type);

    private static void drag(InteractionEventType type, bool commit)
    {
        dragLevers(commit);
        foreach (ButtonSlab slab in buttonSlabs) slab.drag(commit);
        dragHandle(commit);
        dragGears(type);
    }

    private static void update()
    {
        updateIslands();
        foreach (ButtonSlab slab in buttonSlabs) slab.update();
        updateGearPanel();
        foreach (StickPanel panel in stickPanels) panel.update();
        updateHandle();
        updateNotes();
        updateNote3();
    }

    private static void tap()
    {
        tapKeys();
        tapPlaceLever();
        tapMachette();
        tapPlaceGear();
        foreach (ButtonSlab slab in buttonSlabs) slab.tap();
        tapGearButtons();
        foreach (StickPanel panel in stickPanels) panel.tap();
    }

    /// <summary>
    /// The level block, 28 bytes: moverCurrent, the B1, B2 and B3 phases, handlePuzzlePhase, gearDirection and
    /// gearPuzzlePhase. A value none of them can take (a phase past its sequence, a mover target off its three
    /// stops) is damage: the file is refused as a whole, since a handle phase past 5, say, would lock the lever
    /// for good.
    /// </summary>
    public static void block(LevelBlock block)
    {
        block.value(ref moverCurrent);
        foreach (StickPanel panel in stickPanels) block.value(ref panel.phase);
        block.value(ref handlePuzzlePhase);
        block.value(ref gearDirection);
        block.value(ref gearPuzzlePhase);
        if (!block.reading) return;
        if (moverCurrent is not (0f or 0.5f or 1f)) throw damaged("gear mover target " + moverCurrent);
        foreach (StickPanel panel in stickPanels)
            if (panel.phase < 0 || panel.phase >= panel.sticksPerTarget) throw damaged("stick phase " + panel.phase);
        if (handlePuzzlePhase is < 0 or > 5) throw damaged("handle phase " + handlePuzzlePhase);
        if (gearPuzzlePhase is < 0 or > 5) throw damaged("gear phase " + gearPuzzlePhase);
    }

    private static InvalidDataException damaged(string what) => new("Level 150 block damaged: " + what);

    private static ZoomTap[] zoomTable() => new ZoomTap[]
    {
        new(zoomA1, camA1, ZOOM_SPEED),
        new(zoomA2, camA2, ZOOM_SPEED),
        new(zoomA3, camA3, ZOOM_SPEED),
        new(zoomB2, camB2, ZOOM_SPEED),
        new(zoomB3, camB3, ZOOM_SPEED),
        new(zoomI2, camI2, ZOOM_SPEED),
        new(zoomI3, camI3, 2f, viaIsland1, viaIsland2),
        new(zoomBigIsland, camBigIsland, ZOOM_SPEED, viaSea2),
        new(zoomEntranceBig, camEntranceBig, ZOOM_SPEED, viaSea2),
        new(zoomInsideBig, camInsideBig, ZOOM_SPEED),
        new(zoomControl1, camControl1, ZOOM_SPEED),
        new(zoomControl2, camControl2, ZOOM_SPEED),
        new(zoomCross2, camCross2, ZOOM_SPEED, viaRoad1),
        new(zoomCross, camCross, ZOOM_SPEED),
        new(zoomInsideSmall, camInsideSmall, ZOOM_SPEED, viaSea1),
        new(zoomWeeds, camWeeds, ZOOM_SPEED, viaSea1),
        new(zoomPortal, camPortal, ZOOM_SPEED),
    };

    private static ElementSound[] elementSoundTable()
    {
        Element[] pressed = A1ButtonList.Concat(A2ButtonList).Concat(A3ButtonList).Concat(I3Button_List).Concat([B1Button, B2Button, B3Button]).ToArray();
        Element[] targets = B1TileTargetList.Concat(B2TileTargetList).Concat(B3TileTargetList).ToArray();
        return
        [
            new([key2Placed, key1Placed, Lever2Placed], SoundSlot.Activate, AudioLib.woodPlace),
            new([Lever2Holder, Lever_base, Lever], SoundSlot.Slide, AudioLib.dragXL),
            new([A1Slab, A2Slab, A3Slab], SoundSlot.Slide, AudioLib.dragXL, maxDistance: 1000f),
            new([PuzzleSlabDoorL, B3SlabDoorL], SoundSlot.Slide, AudioLib.smallDoorWood, maxDistance: 1000f),
            new([GearPlaced], SoundSlot.Slide, AudioLib.gear, volume: 0.5f),
            new([Door2, I3PanelNote3Door, A1Platform, A2Platform, A3Platform], SoundSlot.Slide, AudioLib.dragM),
            new([FrameLock, I2Handle, LeverFrameHatch], SoundSlot.Slide, AudioLib.dragS),
            new(pressed, SoundSlot.Activate, AudioLib.press),
            new([CuttinGrass1, CuttinGrass3], SoundSlot.Activate, AudioLib.branchesBreak),
            new([note1Heap], SoundSlot.Activate, AudioLib.shakeBranch),
            new(note2BreakList, SoundSlot.Activate, AudioLib.rockDragShort, maxDistance: 1000f),
            new(targets, SoundSlot.Grab, AudioLib.press),
        ];
    }

    private static MovementSound[] movementSoundTable() => new MovementSound[]
    {
        new(null, camMain, AudioLib.sandW),
        new(camMain, camCross, AudioLib.sandW),
        new(camCross, camControl1, AudioLib.woodW),
        new(camCross, camWeeds, AudioLib.sandW),
        new(camWeeds, camA1, AudioLib.sandW),
        new(camCross, camCross2, AudioLib.sandW),
        new(camCross2, camControl2, AudioLib.woodW),
        new(camCross2, camBigIsland, AudioLib.sandW),
        new(camBigIsland, camI2, AudioLib.sandW),
        new(camBigIsland, camA2, AudioLib.sandW),
        new(camBigIsland, camI3, AudioLib.sandW),
        new(camCross, camInsideSmall, AudioLib.sandW),
        new(camCross2, camEntranceBig, AudioLib.sandW),
        new(camEntranceBig, camInsideBig, AudioLib.sandW),
        new(camInsideBig, camB2, AudioLib.sandW),
        new(camInsideBig, camB3, AudioLib.sandW),
        new(camInsideBig, camPortal, AudioLib.sandW),
        new(camPortal, camThroughPortal, AudioLib.sandW),
    };

    private static bool at(float value, float x) => closeEnough(value, x, TOLERANCE);
}
