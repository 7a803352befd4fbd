namespace Merival;

/// <summary>
/// A snowy temple. Laser puzzle 1 raises the first bridge; across it the left door, dragged down past 0.6, sinks
/// and opens the temple. Inside, push board 2 sinks the stone before push board 3, which raises the inner door to
/// laser puzzle 2, whose beam a wall cuts after its second ring until the lever beside it moves the wall up; solved,
/// it raises the second bridge. Across it push board 1 slides the stone off the portal key and laser puzzle 3
/// raises the tower door, the way up to the portal. The twelve rings set to the dials of the temple's windows wall
/// slide the stone off the third note, by the portal.
/// </summary>
public abstract partial class Level44 : LevelBase44
{
    public static readonly string[] quests =
    {
        "SolveLaserPuzzle1", "OpenDoor", "SolvePuzzle1", "SolvePuzzle2", "SolveLaserPuzzle2", "SolvePuzzle2AndGetKey",
        "SolveLaserPuzzle3", "UseKey",
    };

    public enum Items
    {
        Key,
    }

    /// <summary>The left door let go above this sinks by itself.</summary>
    public const float DOOR_LEFT_THRESHOLD = 0.6f;

    /// <summary>The wall moved above this lets laser 2's beam past its second ring.</summary>
    public const float WALL_CLEAR = 0.38f;

    /// <summary>A ring counts as set to the windows wall's dial while its committed turn lies strictly closer than this.</summary>
    public const float PATTERN_TOLERANCE = 0.06f;

    /// <summary>The lock of laser 2: after its first ring's successor, the beam ending on the wall.</summary>
    public const int WALL_LOCK_INDEX = 0;

    public static RingLaserPuzzle puzzle1 = null!, puzzle2 = null!, puzzle3 = null!;

    public static PushPuzzle push1 = null!, push2 = null!, push3 = null!;

    /// <summary>The falling snow above the tower door, played as it opens.</summary>
    public static ParticleSystem? particlesSnowDrop;

    private static Episode3Portal portal = null!;

    private static ZoomTap[] zooms = [];

    /// <summary>The left door follows the finger down; the lever, and the wall with it, across.</summary>
    private static FingerDrag doorLeftDrag = null!, leverDrag = null!;

    public static void init()
    {
        initLevel();
        portal = new Episode3Portal(portalKeyPlace, portalKeyPlaced, zadnji, portalGate, camThroughPortal, (int)Items.Key, "UseKey") { placeByHit = true };
        ParticleSystem?[] snow = Episode3Frame.start(quests, typeof(Items), [new ItemTransformOffset(0, 0, 0, -0.5f, -1.92f, -45.29f, 17f)],
            [item_PortalKey], setUp, portal, [Episode3Frame.SNOW_DROP], camMain,
            [
                new([note3Hider], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
                new([bridge1, bridge2], SoundSlot.Slide, AudioLib.rockSlide_05_M3, maxDistance: 500f),
                new([doorLeft, doorTempleIn, p2Hider, rings2Mover], SoundSlot.Slide, AudioLib.rockSlide_05_M3),
                new([p1Reset, p2Reset, p3Reset, .. p1bList, .. p2bList, .. p3bList], SoundSlot.Activate, AudioLib.rockDragShort),
                new([leverRings2, portalKeyHider], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
                new([doorTower], SoundSlot.Activate, AudioLib.rockSlide_02_M3),
            ],
            [
                new(null, camMain, AudioLib.snowWalkDeep),
                new(camMain, camChoose1, AudioLib.snowRunDeep),
                new(camChoose1, camPuzzle1, AudioLib.snowWalkDeep),
                new(camChoose1, camBridge1, AudioLib.snowWalkDeep),
                new(camBridge1, camTempleFront, AudioLib.rockRun),
                new(camTempleFront, camTempleInside, AudioLib.rockWalk),
                new(camTempleInside, camKey2, AudioLib.rockWalk),
                new(camTempleInside, camWindowsPuzzle, AudioLib.rockWalk),
                new(camTempleInside, camTempleInsideDoor, AudioLib.rockWalk),
                new(camTempleInsideDoor, camp2Via, AudioLib.snowWalk),
                new(camp2Via, camPuzzle2_1, AudioLib.snowWalk),
                new(camp2Via, camRingsMover, AudioLib.snowWalk),
                new(camp2Via, camPuzzle2_2, AudioLib.snowWalk),
                new(camp2Via, camAcrossBridge2, AudioLib.rockRun),
                new(camAcrossBridge2, camPuzzle3Choose, AudioLib.rockWalk),
                new(camPuzzle3Choose, camPuzzle3_1, AudioLib.rockWalk),
                new(camPuzzle3Choose, camPuzzle3_2, AudioLib.rockWalk),
                new(camPuzzle3Choose, camPuzzle3_3, AudioLib.rockWalk),
                new(camAcrossBridge2, camPkey, AudioLib.rockWalk),
                new(camAcrossBridge2, camTowerDoor, AudioLib.rockWalk),
                new(camTowerDoor, camLaddersTop, AudioLib.rockRun),
                new(camLaddersTop, camPortal, AudioLib.rockRun),
                new(camPortal, camThroughPortal, AudioLib.rockWalk),
                new(camAcrossBridge2, camPuzzle3_1, AudioLib.rockWalk),
                new(camAcrossBridge2, camPuzzle3_2, AudioLib.rockWalk),
                new(camAcrossBridge2, camPuzzle3_3, AudioLib.rockWalk),
                new(camAcrossBridge2, camTowerDoor, AudioLib.rockWalk),
                new(camTowerDoor, camLaddersTop, AudioLib.rockWalk),
            ]);
        particlesSnowDrop = snow[0];
    }

    /// <summary>The level's own start-up: the three chains and the three boards, the look views, the drags, the third note and the zoom table.</summary>
    private static void setUp()
    {
        puzzle1 = chain([empP1Laser1, empP1Laser2, empLaser1Static2, empP1Laser4], [p1Ring1, p1Ring2], [-1, 1]);
        puzzle2 = chain([.. empP2LaserList], [.. p2RingList], [-1, 1, 1, 1]);
        puzzle2.addLock(WALL_LOCK_INDEX, empRings2Wall);
        puzzle3 = chain([.. empP3LaserList], [.. p3RingList], [-1, 1, -1, 1, -1, 1]);
        (push1, push2, push3) = (Boards.build(Boards.board1), Boards.build(Boards.board2), Boards.build(Boards.board3));
        foreach (Element look in new[] { camPuzzle3Choose, camChoose1, camTempleInside }) look.cameraType = CameraType.LookX50;
        camAcrossBridge2.cameraType = CameraType.LookX150;
        doorLeftDrag = new FingerDrag(doorLeft, DragAxis.Y, 1f);
        leverDrag = new FingerDrag(leverRings2, DragAxis.X, -1f);
        note3.usable = false;
        zooms =
        [
            new(startZoom, camChoose1, 3.5f, camStartVia),
            new(laser1Zoom, camPuzzle1, 3f),
            new(bridge1Zoom, camBridge1, 3f),
            new(bridgeCrossZoom, camTempleFront, 3f, camAcrossBridge1) { after = bridge1 },
            new(temple1InsideZoom, camTempleInside, 3f) { after = doorLeft },
            new(windowsZoom, camWindowsPuzzle, 3f),
            new(templePanelZoom, camKey2, 3f),
            new(templeDoorInsideZoom, camTempleInsideDoor, 3f),
            new(p2GoToZoom, camp2Via, 2f) { after = doorTempleIn },
            new(rings2MoverZoom, camRingsMover, 2f),
            new(p2RightZoom, camPuzzle2_2, 2f),
            new(p2LeftZoom, camPuzzle2_1, 2f),
            new(acrossBridge2Zoom, camAcrossBridge2, 3f) { after = bridge2 },
            new(puzzle3_1Zoom, camPuzzle3_1, 1f),
            new(puzzle3_2Zoom, camPuzzle3_2, 1f),
            new(puzzle3_3Zoom, camPuzzle3_3, 1f),
            new(RightPanelZoom, camPkey, 3f),
            new(towerZoom, camTowerDoor, 3f),
            new(goUpZoom, camLaddersTop, 3f, camLaddersVia1) { after = doorTower },
            new(portalZoom, camPortal, 1f),
        ];
    }

    /// <summary>A chain of rings, each turning about its own forward axis and wrapping round.</summary>
    private static RingLaserPuzzle chain(Element[] markers, Element[] rings, int[] directions)
    {
        foreach (Element ring in rings) CameraControls.setElementAxis(ring, Vector3.UnitZ, RepeatMode.Repeat, float.NaN, float.NaN);
        return new RingLaserPuzzle(markers, rings, directions);
    }

    /// <summary>
    /// Every event to the chains and the boards first, in their order; board 3 hears nothing, frames included,
    /// until the stone before it has started to sink.
    /// </summary>
    public static void processEvent(InteractionEventType type)
    {
        foreach (RingLaserPuzzle chain in new[] { puzzle1, puzzle3, puzzle2 }) chain.process(type);
        push1.process(type);
        push2.process(type);
        if (wasStamped(p2Hider)) push3.process(type);
        LevelSteps.route(type, drag, tap, update);
    }

    /// <summary>The three chains' blocks and the three boards' (1858 bytes); the rest is the core's part of the file.</summary>
    public static void block(LevelBlock block)
    {
        puzzle1.block(block, null);
        puzzle2.block(block, empRings2Wall);
        puzzle3.block(block, null);
        foreach (PushPuzzle board in new[] { push1, push2, push3 }) board.block(block);
    }
}
