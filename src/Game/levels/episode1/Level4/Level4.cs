namespace Merival;

/// <summary>
/// Two laser balls turned through crane views: the small ball's beam on its target raises the bridge to the
/// levers, the big ball's beam on its target raises the main bridge and lifts the note receiver, whose target the
/// big beam then opens the note flap with. A cover dragged up frees five levers whose pattern opens the box with
/// the third puzzle piece; the four pieces set into the four placements move the wall from the portal key.
/// </summary>
public abstract partial class Level4 : LevelBase4
{
    public static readonly string[] quests =
    {
        "TakeScrew2", "OpenBridge", "TakeScrew1", "OpenUpBridge", "SolveLevers", "TakeScrew4", "TakeKey", "GetKey", "PlaceKey",
    };

    /// <summary>The quests open at the start, in the order the hints take them.</summary>
    public static readonly string[] openAtStart =
    {
        "TakeScrew2", "OpenBridge", "TakeScrew1", "SolveLevers", "OpenUpBridge", "TakeScrew4", "TakeKey", "GetKey", "PlaceKey",
    };

    public enum Items
    {
        PuzzlePieceOne,
        PuzzlePieceTwo,
        PuzzlePieceThree,
        PuzzlePieceFour,
        Key,
    }

    /// <summary>The lever pattern that opens the box, for leverOne to leverFive: 1 up, 0 down.</summary>
    public static readonly int[] leverPattern = { 1, 0, 1, 1, 0 };

    /// <summary>The cover, released past this committed state, opens by itself.</summary>
    public const float COVER_THRESHOLD = 0.45f;

    /// <summary>Distance up to which a camera move keeps its base duration in this level.</summary>
    public const float CAMERA_DISTANCE_THRESHOLD = 110f;

    public const int PIECES = 4;

    /// <summary>The levers' two rests, 0 and 1.</summary>
    public static Hotspot[] hotspots1 = [];

    public static Element[] levers = [];

    /// <summary>The cover and the levers, each following the finger down.</summary>
    private static FingerDrag coverDrag = null!;

    private static FingerDrag[] leverDrags = [];

    public static Element[] puzzlePlacements = [];

    /// <summary>The pieces set into placements so far, 0 to 4.</summary>
    public static int placedPuzzlePieces;

    /// <summary>The pieces in item order, the scene elements of PuzzlePieceOne to PuzzlePieceFour.</summary>
    private static Element[] pieces = [];

    private static ItemSlots placements = null!;

    /// <summary>The small beam on its target raises the bridge to the levers.</summary>
    private static BeamTarget leverBridgeBeam = null!;

    /// <summary>The big beam on its target raises the main bridge.</summary>
    private static BeamTarget bridgeBeam = null!;

    /// <summary>The big beam on the note receiver's target lights it.</summary>
    private static BeamTarget noteBeam = null!;

    private static Episode1Portal portalGroup = null!;

    private static ZoomTap[] zooms = [];

    public static void init()
    {
        CameraControls.cameraDistanceThreshold = CAMERA_DISTANCE_THRESHOLD;
        initLevel();
        var piece = new ItemTransformOffset(-0.007f, -0.0971f, 0.009f, -83.3f, 502.2f, 0f, 16.3f);
        pieces = [item_puzzlePieceOne, item_puzzlePieceTwo, item_puzzlePieceThree, item_puzzlePieceFour];
        initItems(typeof(Items), [piece, piece, piece, piece, new ItemTransformOffset(0f, 0f, 0f, 165.1f, 127.2f, 42.8f, 13f)],
            [.. pieces, item_chestKeyWall]);
        initQuests(quests, openAtStart);
        placedPuzzlePieces = 0;
        note3.usable = false;
        hotspots1 = regularHotspots(1);
        leversZoom.usable = false;
        foreach (Element lever in new[] { leverFive, leverFour, leverThree, leverTwo, leverOne }) lever.usable = false;
        chestKey.visible = false;
        levers = [leverOne, leverTwo, leverThree, leverFour, leverFive];
        coverDrag = new FingerDrag(leversCover, DragAxis.Y, 1f);
        leverDrags = levers.Select(lever => new FingerDrag(lever, DragAxis.Y, 1f)).ToArray();
        puzzlePlacements = [puzzlePieceOnePlacement, puzzlePieceTwoPlacement, puzzlePieceThreePlacement, puzzlePieceFourPlacement];
        placements = new ItemSlots(puzzlePlacements, pieces);
        portalGroup = new Episode1Portal(placeKey, chestKey, portalEnergy, portal, camThroughPortal, (int)Items.Key, "PlaceKey");
        portalGroup.init();
        item_puzzlePieceThree.usable = false;
        item_chestKeyWall.usable = false;
        smallBallLaser.laserMaxLength = 10000f;
        bigBallLaser.laserMaxLength = 10000f;
        foreach (Element light in new[] { smallMiddle, bigMiddle, noteMiddle }) light.animateMaterialTo = -1f;
        cranes();
        empNoteReciver.invalidateLaser = true;
        noteMiddle.invalidateLaser = true;
        leverBridgeBeam = new BeamTarget(smallTarget, bridgeLevers, 1f, 0.25f, smallMiddle);
        bridgeBeam = new BeamTarget(bigTarget, bridge, 1f, 0.25f, bigMiddle);
        noteBeam = new BeamTarget(noteMiddle, noteMiddle, BeamTarget.LIGHT_SPEED);
        zooms =
        [
            new(bigBallSelectZoom, camBigBall, 1f, camBallVia),
            new(smallBallSelectZoom, camSmallBall, 1f),
            new(leftZoom, camLeft, 1.5f),
            new(leversZoom, camLevers, 1f),
            new(boxZoom, camBox, 1f),
            new(stairsZoom, camUpVia1, 1f),
            new(overBridgeZoom, camBridge, 1f),
            new(puzzleZoom, camPuzzle, 1f),
            new(chestZoom, camChest, 1f),
            new(ladders, camUp, 1f, camUpVia2),
        ];
        sounds();
        LevelSteps.movementSounds(
        [
            new(null, camMain, AudioLib.stoneWalk),
            new(camMain, camBigBall, AudioLib.stoneWalk),
            new(camMain, camSmallBall, AudioLib.stoneWalk),
            new(camMain, camLeft, AudioLib.stoneRun),
            new(camLeft, camUpVia1, AudioLib.stoneRun),
            new(camLeft, camBox, AudioLib.stoneRun),
            new(camLeft, camLevers, AudioLib.stoneWalk),
            new(camUpVia1, camUp, AudioLib.stoneRun),
            new(camUp, camBridge, AudioLib.stoneWalk),
            new(camBridge, camPuzzle, AudioLib.stoneRun),
            new(camBridge, camChest, AudioLib.stoneRun),
        ]);
        LevelSteps.firstCamera(camMain);
    }

    /// <summary>In the two ball views a drag turns the ball itself, with its camera and beam, within these angles.</summary>
    private static void cranes()
    {
        camBigBall.cameraType = CameraType.LookCraneFree;
        camBigBall.cameraCrane = bigBall;
        camBigBall.cameraMinY = 320f;
        camBigBall.cameraMaxY = 345f;
        camSmallBall.cameraType = CameraType.LookCraneFree;
        camSmallBall.cameraCrane = smallBall;
        camSmallBall.cameraMinX = 166f;
        camSmallBall.cameraMaxX = 315f;
        camSmallBall.cameraMinY = 330f;
        camSmallBall.cameraMaxY = 355f;
        // Each view turns at the pace of its beam's end, so the finger can rest the beam on a target's ring.
        camBigBall.cameraAimBeam = bigBallLaser;
        camSmallBall.cameraAimBeam = smallBallLaser;
    }

    private static void sounds() => LevelSteps.sounds(
    [
        .. portalGroup.sounds(),
        new([smallBall], SoundSlot.Loop, AudioLib.laserLoop, loop: true, minDistance: 35f, maxDistance: 36f),
        new([bigBall], SoundSlot.Loop, AudioLib.laserLoop, loop: true, minDistance: 70f, maxDistance: 71f),
        new(pieces, SoundSlot.Activate, AudioLib.stoneScrew),
        new(levers, SoundSlot.Slide, AudioLib.stoneSlide, loop: true),
        new([bridgeLevers], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true, minDistance: 140f, maxDistance: 200f),
        new([bridge], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true, minDistance: 230f, maxDistance: 400f),
        new([leversCover], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true),
        new([box], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true, minDistance: 70f, maxDistance: 140f),
        new([movingWall], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true),
        new([smallMiddle], SoundSlot.Activate, AudioLib.laserDetect, maxDistance: 250f),
        new([bigMiddle], SoundSlot.Activate, AudioLib.laserDetect, minDistance: 100f, maxDistance: 300f),
        new([noteMiddle], SoundSlot.Activate, AudioLib.laserDetect, minDistance: 100f, maxDistance: 250f),
        new([flap], SoundSlot.Slide, AudioLib.stoneSlide, maxDistance: 100f),
    ]);

    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, drag, tap, update);

    /// <summary>
    /// The pieces set so far (4 bytes); a stored count outside 0 to 4 is damage. The pieces, the placements, the
    /// levers, the cover, the box, the bridges and the wall come back with the element block.
    /// </summary>
    public static void block(LevelBlock block)
    {
        int count = placedPuzzlePieces;
        block.value(ref count);
        if (block.reading && count is < 0 or > PIECES)
            throw new InvalidDataException($"level 4 holds {count} placed puzzle pieces, not 0 to {PIECES}");
        placedPuzzlePieces = count;
    }
}
