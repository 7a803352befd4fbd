namespace Merival;

/// <summary>
/// A frozen lake with three temples. The triangle, the square and the pentagon, each placed in its holder on the
/// shore, open a door and free a lever; the lever pulled to its end raises an ice bridge to its temple, whose gate
/// opens with two levers (the third temple's second lever appears once the second key is used on its place). In
/// the first temple a sliding door leads to board 1, which opens the way to board 2, which frees the square; the
/// crack in board 2's base, tapped three times, frees the second key. In the second temple board 4 opens the way
/// to board 3, which frees the pentagon. Two taps on the snow heap below the second temple uncover the portal key,
/// which goes into the portal inside the third temple. The three shape levers all set to their middle slide the
/// stone off the third note.
/// </summary>
public abstract partial class Level43 : LevelBase43
{
    public static readonly string[] quests =
    {
        "PlaceTriangle", "ReachPuzzle1", "SolvePuzzle1", "SolvePuzzle2", "PlaceSquare", "ReachPuzzle3", "SolvePuzzle3",
        "SolvePuzzle4", "PlacePenta", "GetKey", "UseKey",
    };

    /// <summary>A shape lever let go above this raises its bridge.</summary>
    public const float BRIDGE_LEVER = 0.9f;

    /// <summary>The third note slides free while all three shape levers rest strictly between these.</summary>
    public const float NOTE_LOW = 0.4f, NOTE_HIGH = 0.6f;

    /// <summary>A gate lever or a sliding door let go above this runs on to its end.</summary>
    public const float RUN_ON = 0.7f;

    /// <summary>Seconds after a bridge lever's release at which the four ice pieces of its bridge start to rise.</summary>
    public static readonly float[] iceDelays = { 0.2f, 0.4f, 0.7f, 1f };

    /// <summary>One full circle of the pointer round a third-gate lever turns its state by this.</summary>
    public const float GATE3_TURN = 2f;

    /// <summary>Pointer units round a third-gate lever before a circle counts.</summary>
    public const float GATE3_DEAD_ZONE = 20f;

    public enum Items
    {
        Triangle,
        Square,
        Penta,
        Key2,
        PortalKey,
    }

    public static SokobanPuzzle sokobanPuzzle1 = null!, sokobanPuzzle2 = null!, sokobanPuzzle3 = null!, sokobanPuzzle4 = null!;

    /// <summary>The snow falling from the middle, left and right bridges, played as each rises.</summary>
    public static ParticleSystem? pParticlesSnowDrop, pParticlesSnowDropL, pParticlesSnowDropR;

    public static StartCameraMovement startMovement = null!;

    private static Episode3Portal portal = null!;

    private static ZoomTap[] zooms = [];

    /// <summary>The shape levers' tops follow the finger across, the gate levers of the first temple across and of the second up and down, the sliding doors up.</summary>
    private static FingerDrag[] shapeLeverDrags = [], gateLeverDrags = [], slidingDoorDrags = [];

    /// <summary>The three bridges, entry i for the triangle's, the square's and the pentagon's: lever, ice pieces in rising order, zoom across, snow.</summary>
    private static Bridge[] bridges = [];

    /// <summary>The three temples' gates with their two levers and the zoom inside.</summary>
    private static Gate[] gates = [];

    private sealed record Bridge(Element lever, Element[] ice, Element zoom, ParticleSystem? snow);

    private sealed record Gate(Element lever1, Element lever2, Element gate, Element zoom);

    public static void init()
    {
        initLevel();
        portal = new Episode3Portal(portalKeyPlace, portalKeyPlaced, zadnji, portalGate, camThroughPortal, (int)Items.PortalKey, "UseKey");
        ParticleSystem?[] snow = Episode3Frame.start(quests, typeof(Items),
            [
                new ItemTransformOffset(0, 0, 0, 21.963f, -81.541f, -147.201f, 12.5f),
                new ItemTransformOffset(0, 0, 0, 154.425f, 79.46f, 31.757f, 9.5f),
                new ItemTransformOffset(0, 0, 0, -46.9f, 27.8f, -183.271f, 8.5f),
                new ItemTransformOffset(0, 0, 0, -3.216f, -52.681f, 22.837f, 23.5f),
                new ItemTransformOffset(0, 0, 0, 15.811f, -96.447f, -64.701f, 11f),
            ],
            [item_Triangle, item_Square, item_Penta, item_Key2, item_portalKey], setUp, portal,
            [Episode3Frame.SNOW_DROP, Episode3Frame.SNOW_DROP + "L", Episode3Frame.SNOW_DROP + "R"], camStart,
            [
                new([note3Hider], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
                new([.. snowHList], SoundSlot.Activate, AudioLib.clearSnow, volume: 0.2f),
                new([triangleDoor, squareDoor, pentaDoor], SoundSlot.Activate, AudioLib.useBig_01_M3),
                new([triangleDoor, squareDoor, pentaDoor], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
                new([leverTriangle, leverSquare, leverPenta], SoundSlot.Slide, AudioLib.rockSlide_03_M3),
                new([ice1, ice9, ice5], SoundSlot.Activate, AudioLib.lvl43batchLake_M3, maxDistance: 500f),
                new([lever1Gate1, lever2Gate1, lever1Gate2, lever2Gate2, lever1Gate3, lever2Gate3], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
                new([gateTemple1, gateTemple2, gateTemple3, doorT1Right, doorT2Right], SoundSlot.Activate, AudioLib.doorLarge_01_M3),
                new([doorT1left, doorT2left], SoundSlot.Slide, AudioLib.rockSlide_05_M3),
                new([handle2door2, handle3door2], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
                new([.. boardButtons()], SoundSlot.Activate, AudioLib.rockDragShort),
                new([.. crackList], SoundSlot.Activate, AudioLib.iceCracks),
                new([iceFall5], SoundSlot.Activate, AudioLib.iceFall),
                new([lever2Gate3], SoundSlot.Activate, AudioLib.stoneButtonPress),
            ],
            [
                new(null, camStart, AudioLib.snowWalkDeep),
                new(camStart, camMain, AudioLib.snowWalkDeep),
                new(camMain, camLookTemple1, AudioLib.snowRunDeep),
                new(camLookTemple1, camTemple1Door, AudioLib.snowRockRun),
                new(camTemple1Door, camTemple1Inside, AudioLib.rockWalk),
                new(camTemple1Inside, camt1InsideLeftVia, AudioLib.rockWalk),
                new(camt1InsideLeftVia, camt1InsideLeft, AudioLib.rockWalk),
                new(camTemple1Inside, camt1InsideRight, AudioLib.rockWalk),
                new(camTemple1Inside, camHandle2, AudioLib.rockWalk),
                new(camMain, camLookTemple2, AudioLib.snowRunDeep),
                new(camLookTemple2, camTemple2Base, AudioLib.snowRockRun),
                new(camTemple2Base, camHLever, AudioLib.snowWalkDeep),
                new(camTemple2Base, camTemple2Door, AudioLib.rockRun),
                new(camTemple2Door, camTemple2Inside, AudioLib.rockWalk),
                new(camTemple2Inside, camTemple2LeftDoor, AudioLib.rockWalk),
                new(camTemple2LeftDoor, camt2InsideLeft, AudioLib.rockWalk),
                new(camTemple2Inside, camt2InsideRight, AudioLib.rockWalk),
                new(camTemple2Inside, camHandle3, AudioLib.snowWalkDeep),
                new(camMain, camLookTemple3, AudioLib.snowRunDeep),
                new(camLookTemple3, camTemple3Door, AudioLib.snowRockRun),
                new(camTemple3Door, camPortalGo, AudioLib.rockWalk),
                new(camPortalGo, camThroughPortal, AudioLib.rockWalk),
            ], () => startMovement.afterLoad());
        (pParticlesSnowDrop, pParticlesSnowDropL, pParticlesSnowDropR) = (snow[0], snow[1], snow[2]);
        bridges =
        [
            new(leverTriangle, [ice1, ice2, ice3, ice4], acrossTemple1Zoom, pParticlesSnowDrop),
            new(leverSquare, [ice9, ice10, ice11, ice12], acrossTemple2Zoom, pParticlesSnowDropL),
            new(leverPenta, [ice5, ice6, ice7, ice8], acrossTemple3Zoom, pParticlesSnowDropR),
        ];
    }

    /// <summary>Every push button of the four boards.</summary>
    private static IEnumerable<Element> boardButtons() =>
        new[]
        {
            p1bTopList, p1bBotList, p1bLeftList, p1bRightList, p2bTopList, p2bBotList, p2bLeftList, p2bRightList,
            p3bTopList, p3bBotList, p3bLeftList, p3bRightList, p4bTopList, p4bBotList, p4bLeftList, p4bRightList,
        }.SelectMany(static list => list);

    /// <summary>The level's own start-up: the boards, the look views, the start flight, the flags, the drags, the gates and the zoom table.</summary>
    private static void setUp()
    {
        sokobanPuzzle1 = Boards.build(Boards.board1, empP1spotList, p1bTopList, p1bBotList, p1bLeftList, p1bRightList, p1Circle, p1Triangle);
        sokobanPuzzle2 = Boards.build(Boards.board2, empP2spotList, p2bTopList, p2bBotList, p2bLeftList, p2bRightList, p2Circle, p2Triangle, p2Fingers);
        sokobanPuzzle3 = Boards.build(Boards.board3, empP3spotList, p3bTopList, p3bBotList, p3bLeftList, p3bRightList, p3Circle, p3Triangle, p3Fingers, p3T);
        sokobanPuzzle4 = Boards.build(Boards.board4, empP4spotList, p4bTopList, p4bBotList, p4bLeftList, p4bRightList, p4Circle, p4Triangle, p4Fingers, p4T);
        camMain.cameraType = CameraType.LookX150;
        foreach (Element camera in new[] { camTemple1Inside, camTemple2Inside, camTemple2Base }) camera.cameraType = CameraType.LookX50;
        startMovement = new StartCameraMovement(camStart, camMain, 0f, 0.5f);
        // The levers and the snow heap stand in look views: a drag on them moves them, not the view.
        foreach (Element held in new[] { leverTriangle, leverSquare, leverPenta, snowFlyZoom }) held.dragPriority = true;
        foreach (Element shut in new[] { leverTriangle, leverSquare, leverPenta }) shut.usable = false;
        // The ways across are drawn over their bridges, so they show only once a bridge has risen.
        foreach (Element hidden in (Element[])[trianglePlaced, squarePlaced, pentaPlaced, lever2Gate3, .. iceFallList, crack2, crack3,
                     acrossTemple1Zoom, acrossTemple2Zoom, acrossTemple3Zoom])
            hidden.visible = false;
        foreach (Element closed in new[]
                 {
                     acrossTemple1Zoom, acrossTemple2Zoom, acrossTemple3Zoom, temple1InsideZoom, temple2InsideZoom, temple3InsideZoom,
                     t1InsideRightZoom, t2InsideRightZoom, t1HandleZoom, t3HandleZoom, t1OpenZoom, t2OpenZoom, note3Zoom, note3,
                     item_Square, item_Penta, item_Key2, item_portalKey,
                 })
            closed.usable = false;
        shapeLeverDrags = [.. new[] { leverTriangle, leverSquare, leverPenta }.Select(static lever => new FingerDrag(lever, DragAxis.X, -1f))];
        gateLeverDrags =
        [
            new FingerDrag(lever1Gate1, DragAxis.X, 1f), new FingerDrag(lever2Gate1, DragAxis.X, -1f),
            new FingerDrag(lever1Gate2, DragAxis.Y, 1f), new FingerDrag(lever2Gate2, DragAxis.Y, -1f),
        ];
        slidingDoorDrags = [new FingerDrag(doorT1left, DragAxis.Y, 1f), new FingerDrag(doorT2left, DragAxis.Y, 1f)];
        gates =
        [
            new(lever1Gate1, lever2Gate1, gateTemple1, temple1InsideZoom),
            new(lever1Gate2, lever2Gate2, gateTemple2, temple2InsideZoom),
            new(lever1Gate3, lever2Gate3, gateTemple3, temple3InsideZoom),
        ];
        zooms =
        [
            new(rotator1Zoom, camLookTemple1, 1.3f), new(rotator2Zoom, camLookTemple2, 1.3f), new(rotator3Zoom, camLookTemple3, 1.3f),
            new(temple1InsideZoom, camTemple1Inside, 1f),
            new(t1OpenZoom, camt1InsideLeft, 1f),
            new(t1InsideLeftZoom, camt1InsideLeftVia, 1f),
            new(t1InsideRightZoom, camt1InsideRight, 1f, camt1InsideRightVia),
            new(t1HandleZoom, camHandle2, 1f),
            new(temple2InsideZoom, camTemple2Inside, 1f),
            new(t2OpenZoom, camt2InsideLeft, 1f),
            new(t2InsideLeftZoom, camTemple2LeftDoor, 1f),
            new(t2InsideRightZoom, camt2InsideRight, 1f),
            new(t3HandleZoom, camHandle3, 1f),
            new(temple2HZoom, camHLever, 1f),
            new(temple3InsideZoom, camPortalGo, 1f),
            new(note3Zoom, camNote3, 1f),
            new(acrossTemple1Zoom, camTemple1Door, 1.5f, camTemple1AcVia1, camTemple1AcVia2, camTemple1AcVia3),
            new(acrossTemple2Zoom, camTemple2Base, 1.45f, camTemple2AcVia1, camTemple2AcVia2, camTemple2AcVia3),
            new(temple2UpZoom, camTemple2Door, 1.4f, camTemple2DoorVia1, camTemple2DoorVia2, camTemple2DoorVia3),
            new(acrossTemple3Zoom, camTemple3Door, 2f, camTemple3AcVia1, camTemple3AcVia2, camTemple3AcVia),
        ];
    }

    /// <summary>Every event goes to the four boards first, in their order, then to the level's own sections.</summary>
    public static void processEvent(InteractionEventType type)
    {
        foreach (SokobanPuzzle board in new[] { sokobanPuzzle1, sokobanPuzzle2, sokobanPuzzle3, sokobanPuzzle4 }) board.process(type);
        LevelSteps.route(type, drag, tap, update);
    }

    /// <summary>The start flight's flag and the four boards' blocks (1495 bytes); the rest is the core's part of the file.</summary>
    public static void block(LevelBlock block)
    {
        block.value(ref startMovement.startCameraMovementDone);
        foreach (SokobanPuzzle board in new[] { sokobanPuzzle1, sokobanPuzzle2, sokobanPuzzle3, sokobanPuzzle4 }) board.block(block);
    }
}
