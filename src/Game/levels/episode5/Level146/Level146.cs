namespace Merival;

/// <summary>
/// Level 146, the terraces: from the ground a slider panel switches the first flight of stairs up to plateau 2
/// or down to the basement, whose four wheels free the portal key; on plateau 2 two ball discs fill the pool and
/// open the small temple, whose gear gate frees the handle; the handle raises the second flight to plateau 3,
/// where a second gear gate raises the third flight, and a last gear gate on the top temple's door opens the way
/// to the portal. This file holds the frame: statics, tables, start-up, the order of the event handlers, the
/// taps and the level block; the mechanisms are in the other Level146 files.
/// </summary>
public abstract partial class Level146 : LevelBase146
{
    public enum Items
    {
        PortalKey,
        Handle,
    }

    public static readonly string[] quests =
    {
        "MakeStairsDown-SolveBasementPuzzle-GetPortalKey",
        "MakeStairsUp-SolveRotatorPuzzle1",
        "SolveRotatorPuzzle2",
        "SolveGearShiftPuzzle1-GetHandle",
        "PlaceHandle-ClimbUp",
        "SolveGearShiftPuzzle2",
        "SolveGearShiftPuzzle3-PlacePortalKey",
    };

    private const float ZOOM_SPEED = 3f;

    /// <summary>Every check of the level compares states within this tolerance.</summary>
    private const float TOLERANCE = 0.01f;

    /// <summary>Snap stops 0 and 1: the handle.</summary>
    public static Hotspot[] hotspots1 = [];

    /// <summary>Snap stops in thirds: the panel sliders and the hint slider.</summary>
    public static Hotspot[] hotspots3 = [];

    /// <summary>Snap stops in quarters: the first ball disc.</summary>
    public static Hotspot[] hotspots4 = [];

    /// <summary>Snap stops in sixths: the basement wheels.</summary>
    public static Hotspot[] hotspots6 = [];

    /// <summary>Snap stops in eighths: the second ball disc.</summary>
    public static Hotspot[] hotspots8 = [];

    /// <summary>The flight from the intro view to the ground; its done flag is saved.</summary>
    public static StartCameraMovement startMovement = null!;

    private static LevelFrame frame = null!;

    public static void init()
    {
        initLevel();
        frame = new LevelFrame
        {
            quests = quests,
            camMain = camIntro,
            lookCameras = [(camPlateau2, CameraType.LookX50)],
            items =
            [
                new(Items.PortalKey, PortalKeyPickup, new ItemTransformOffset(0f, 0f, 0f, -31f, -273f, -213f, 7f),
                    "MakeStairsDown-SolveBasementPuzzle-GetPortalKey"),
                new(Items.Handle, handlePickup, new ItemTransformOffset(0f, 0f, 0f, 29f, -202f, -36f, 1.8f), "SolveGearShiftPuzzle1-GetHandle"),
            ],
            portal = new PortalSequence(Portal, PortalEnergy, PortalKeyTarget, PortalKeyPlaced, camThroughPortal,
                "SolveGearShiftPuzzle3-PlacePortalKey"),
            sounds = elementSoundTable(),
            movementSounds = movementSoundTable(),
            zooms = zoomTable(),
            drag = drag,
            update = update,
            tap = tap,
        };
        Episode5Frame.start(frame);
        startMovement = new StartCameraMovement(camIntro, camMain, 1f, 2f, viaMain0);
        initBallPuzzles();
        initGearShifts();
        initDrags();
        initNote3();
        setStartFlags();
        hotspots1 = regularHotspots(1);
        hotspots3 = regularHotspots(3);
        hotspots4 = regularHotspots(4);
        hotspots6 = regularHotspots(6);
        hotspots8 = regularHotspots(8);
        setStartStates();
    }

    public static void processEvent(InteractionEventType type) => frame.processEvent(type);

    private static void drag(InteractionEventType type, bool commit)
    {
        dragSliders(commit);
        dragRotatorBalls(type);
        dragGearShifts();
        dragHandle(commit);
    }

    private static void update()
    {
        startMovement.step();
        updateStairs1();
        updateBasement();
        updateRotatorPuzzle1();
        updateRotatorPuzzle2();
        updateGearShifts();
        updateHandle();
        // While the rock before the second note is pressed it slides aside and frees the note.
        Episode5Frame.uncoverWhileHeld(note2Rock0, note2, 2f);
        updateNote3();
    }

    /// <summary>
    /// After the stock taps: the handle used on its socket shows on the step (its placing sound plays as it
    /// appears) and can then be pulled; the socket takes no second handle.
    /// </summary>
    private static void tap()
    {
        if (Episode5Frame.tapPlaceWhileHidden(handleTarget, handlePlaced, true, (int)Items.Handle)) solveQuest("PlaceHandle-ClimbUp");
    }

    /// <summary>
    /// The level block (101 bytes): the opening flight, the balls' phases and places, the knobs' arms and places,
    /// the three note sequences' progress and the camera stack lock. A stored ball phase other than 0 or 1, a knob
    /// on an arm its gate does not have or a note sequence's progress outside its row would index past the level's
    /// tables: such a block is damage, and the level starts from its beginning.
    /// </summary>
    public static void block(LevelBlock block)
    {
        block.value(ref startMovement.startCameraMovementDone);
        block.value(ref rotatorPuzzlePhase1);
        block.value(ref rotatorPuzzleCurrent1);
        block.array(rotatorPuzzlePhase2);
        block.array(rotatorPuzzleCurrent2);
        block.array(gearShiftPuzzlePhase);
        block.array(gearShiftPuzzleCurrent);
        block.array(note3Phase1);
        block.array(note3Phase2);
        block.array(note3Phase3);
        block.value(ref CameraControls.cameraStackLockIndex);
        if (!block.reading) return;
        if (!BallChannel.isPhase(rotatorPuzzlePhase1) || !rotatorPuzzlePhase2.All(BallChannel.isPhase))
            throw new InvalidDataException("Level 146 block damaged: a ball phase other than 0 or 1");
        for (int i = 0; i < gates.Length; i++)
            if (!gates[i].hasArm(gearShiftPuzzlePhase[i]))
                throw new InvalidDataException("Level 146 block damaged: knob " + (i + 1) + " on arm " + gearShiftPuzzlePhase[i]);
        if (!note3ProgressFits())
            throw new InvalidDataException("Level 146 block damaged: a note sequence's progress outside its row");
    }

    private static ZoomTap[] zoomTable() =>
    [
        new(zoomI1, camI1, ZOOM_SPEED),
        new(zoomStairs1, camStairs1, ZOOM_SPEED),
        new(zoomPlateau2, camPlateau2, ZOOM_SPEED, viaPlateau2_0),
        new(zoomI2, camI2, ZOOM_SPEED),
        new(zoomStairs2, camStairs2, ZOOM_SPEED),
        new(zoomI4, camI4, ZOOM_SPEED),
        new(zoomI3, camI3, ZOOM_SPEED),
        new(zoomP1, camP1, ZOOM_SPEED),
        new(zoomPlateau3, camPlateau3, ZOOM_SPEED),
        new(zoomP2, camP2, ZOOM_SPEED),
        new(zoomStairs3, camStairs3, ZOOM_SPEED),
        new(zoomP2hint, camP2hint, ZOOM_SPEED),
        new(zoomP3, camP3, ZOOM_SPEED, viaP3_0),
        new(zoomPortal, camPortal, ZOOM_SPEED),
    ];

    private static bool at(float value, float x) => closeEnough(value, x, TOLERANCE);
}
