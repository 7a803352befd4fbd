namespace Merival;

/// <summary>
/// Level 145, the turning temple on the beach: a spinner wheel outside turns the temple between four positions;
/// the up-side room (through <c>Door</c>, temple at 0) and the down-side room (through <c>Door2</c>, temple at 0.5)
/// hold three circle slabs, two gear panels and two laser puzzles; at the side positions 0.25 and 0.75 stairs and
/// a bridge lead to the portal. This file holds the frame: statics, tables, start-up, the order of the event
/// handlers, zoom taps, pick-ups and the level block; each puzzle lives in its own file.
/// </summary>
public abstract partial class Level145 : LevelBase145
{
    public enum Items
    {
        PortalKey,
        Key,
        Handle,
        Axe,
    }

    public static readonly string[] quests =
    {
        "SolveUpLeftPuzzle",
        "SolveUpRightPuzzle-GetKey",
        "PlaceKey-TurnTempleDown",
        "SolveDownDoorPuzzle",
        "SolveDownLeftPuzzle-GetAxe",
        "SolveDownRightPuzzle",
        "SolveDownLaserPuzzle-GetHandle",
        "UseAxe-GetPortalKey",
        "PlaceHandle-RaiseReceiver",
        "SolveUpLaserPuzzle",
        "TurnTempleMiddle-PlacePortalKey",
    };

    private const float ZOOM_SPEED = 3f;

    /// <summary>Every check of the level compares states within this tolerance.</summary>
    private const float TOLERANCE = 0.01f;

    /// <summary>Snap stops 0, 0.5, 1: the P1 and P2 blockers, and the spinner handle until the side switches turn.</summary>
    public static Hotspot[] hotspots2 = Array.Empty<Hotspot>();

    /// <summary>Snap stops 0, 0.25 .. 1: the temple, the spinner handle after the side switches turn, the gear handles.</summary>
    public static Hotspot[] hotspots4 = Array.Empty<Hotspot>();

    /// <summary>Snap stops 0, 0.125 .. 1: the P3 blocker.</summary>
    public static Hotspot[] hotspots8 = Array.Empty<Hotspot>();

    private static LevelFrame frame = null!;

    public static void init()
    {
        initLevel();
        frame = new LevelFrame
        {
            quests = quests,
            camMain = camMain,
            lookCameras = [(camTempleIn, CameraType.LookX100), (camTempleIn2, CameraType.LookX50)],
            items =
            [
                new(Items.PortalKey, PortalKeyPickUp, new ItemTransformOffset(0f, 0f, 0f, 208f, -202f, 36f, 7.5f), "UseAxe-GetPortalKey"),
                new(Items.Key, keyPickUp, new ItemTransformOffset(0f, 0f, 0f, 208f, -202f, 36f, 6.5f), "SolveUpRightPuzzle-GetKey"),
                new(Items.Handle, LaserTargetHandlePickUp, new ItemTransformOffset(0f, 0f, 0f, 208f, -202f, 36f, 9f), "SolveDownLaserPuzzle-GetHandle"),
                new(Items.Axe, Axe, new ItemTransformOffset(-0.0256f, 0.0348f, 0.0568f, 55f, 10f, 34f, 4.95f), "SolveDownLeftPuzzle-GetAxe"),
            ],
            portal = new PortalSequence(Portal, PortalEnergy, PortalKeyTarget, PortalKeyPlaced, camThroughPortal, "TurnTempleMiddle-PlacePortalKey"),
            sounds = elementSoundTable(),
            movementSounds = movementSoundTable(),
            zooms = zoomTable(),
            drag = drag,
            update = update,
            tap = tap,
        };
        Episode5Frame.start(frame);
        templeTarget = 0f;
        buttonPressTime = 1f;
        laserGridNextIndex = 0;
        note3LastHitTime = 0f;
        hotspots2 = regularHotspots(2);
        hotspots4 = regularHotspots(4);
        hotspots8 = regularHotspots(8);
        initSlabs();
        initSelectors();
        initDoorAndHandleDrags();
        initLaserDrags();
        setStartFlags();
    }

    public static void processEvent(InteractionEventType type) => frame.processEvent(type);

    private static void drag(InteractionEventType type, bool commit)
    {
        dragDoor(commit);
        foreach (CircleSlab slab in slabs) slab.drag(commit);
        dragLasers(commit);
        dragSpinnerHandle(type);
        dragGearHandles(commit);
        dragLaserHandle(commit);
    }

    private static void update()
    {
        selectFirstGear();
        foreach (CircleSlab slab in slabs) slab.update();
        updateUpLaser();
        updateTemple();
        updateGearPanels();
        updateLaserBall();
        updateSideHint();
    }

    private static void tap()
    {
        useKey();
        useHandle();
        useAxe();
        foreach (CircleSlab slab in slabs) slab.tap();
        tapGearButtons();
        tapNote2Wall();
        tapNote3();
    }

    /// <summary>
    /// The level block: templeTarget, buttonPressTime, laserGridNextIndex, note3LastHitTime (16 bytes). A sequence
    /// index read back outside the grid's order (a damaged file) starts the laser-ball sequence again from its first
    /// target.
    /// </summary>
    public static void block(LevelBlock block)
    {
        block.value(ref templeTarget);
        block.value(ref buttonPressTime);
        block.value(ref laserGridNextIndex);
        block.value(ref note3LastHitTime);
        if (block.reading && (laserGridNextIndex < 0 || laserGridNextIndex >= laserGridCorrect.Length))
        {
            Log.Warning("Level 145 block damaged: laser grid index " + laserGridNextIndex + ", the sequence starts again");
            laserGridNextIndex = 0;
        }
    }

    private static ZoomTap[] zoomTable() => new ZoomTap[]
    {
        new(zoomRotator, camRotator, ZOOM_SPEED),
        new(zoomTemple, camTemple, ZOOM_SPEED, viaTemple0, viaTemple1),
        new(zoomTemple2, camTemple2, ZOOM_SPEED, viaTemple0, viaTemple1),
        new(zoomTempleIn, camTempleIn, ZOOM_SPEED),
        new(zoomTempleIn2, camTempleIn2, ZOOM_SPEED),
        new(zoomStairs1R, camLaser1, ZOOM_SPEED, viaStairs1R),
        new(zoomStairs1L, camLaserTarget1, ZOOM_SPEED, viaStairs1L),
        new(zoomSlabP1, camSlabP1, ZOOM_SPEED),
        new(zoomSlabP2, camSlabP2, ZOOM_SPEED),
        new(zoomSlabP3, camSlabP3, ZOOM_SPEED),
        new(zoomSlabI2, camSlabI2, ZOOM_SPEED),
        new(zoomLaserBall, camLaserBall, ZOOM_SPEED, viaLadder1, viaLadder2),
        new(zoomLaserBallHint, camLaserBallHint, ZOOM_SPEED),
        new(zoomPortalKey, camPortalKey, ZOOM_SPEED),
        new(zoomPortal1, camPortal, ZOOM_SPEED, viaTemple0, viaPortal),
        new(zoomPortal2, camPortal, ZOOM_SPEED, viaTemple0, viaPortal),
    };

    private static bool at(float value, float x) => closeEnough(value, x, TOLERANCE);
}
