namespace Merival;

/// <summary>
/// A tower of five floors. Two rows of six dominoes before it, both set off, open its door. Inside, a stair climbs
/// past six steps and four windows: at windows 1, 2 and 4 a ring of pieces steps round while the player holds slots
/// to reorder it, at window 5 a round lid is turned open; each frees a domino push whose domino clears the way to
/// the next floor. At the top a held lever raises the upper door and drops the portal key; two linked rings in the
/// left room free the left key, a sliding cover in the right room the right key; both keys set into the top domino
/// free its push, whose dominoes open the portal room. Note 2 lies under a rock, note 3 under a lid that opens when
/// the portal room's two sliding cubes stand at a hidden pair of positions.
/// </summary>
public abstract partial class Level38 : LevelBase38
{
    /// <summary>All open from the start; the first open one chooses the hint.</summary>
    public static readonly string[] quests =
    [
        "OpenDominoDoor", "OpenFirstFloor", "OpenSecondFloor", "OpenFourthFloor", "OpenFifthFloor", "GetPortalKey",
        "GetKey1", "GetKey2", "OpenPortalRoom", "UsePortalKey",
    ];

    public enum Items
    {
        RightKey = 0,
        LeftKey = 1,
        Key = 2,
    }

    /// <summary>The note cubes' rests: 0, 0.25, 0.5, 0.75 and 1.</summary>
    public static Hotspot[] hotspots4 = [];

    /// <summary>The view at the top of the camera stack when the current ring was last chosen.</summary>
    public static Element? lastFrameCamera;

    public static ParticleSystem? pParticlesSand1, pParticlesSand2, pParticlesSand4, pParticlesSand5, pParticlesSand6,
        pParticlesSand7, pParticlesSand8;

    /// <summary>The five rings: windows 1, 2 and 4, and the left room's two linked rings.</summary>
    public static RotationContext[] contexts = [];

    /// <summary>The ring the view is at, -1 for none.</summary>
    public static int currentContext;

    /// <summary>Level time of the last ring step.</summary>
    public static float rotationTimestamp;

    /// <summary>The pushes of windows 1, 2, 4 and 5 and of the top domino.</summary>
    public static Element[] dominoPushes = [];

    /// <summary>Whether the sand of the window 1, 2, 4 and 5 push has been played.</summary>
    public static bool dominoCheck1, dominoCheck2, dominoCheck3, dominoCheck4;

    /// <summary>The rests of the left and the right note cube that open the note 3 lid.</summary>
    public static int[] noteSecret = [];

    private static Episode2Portal portalGroup = null!;
    private static ZoomTap[] zooms = [];

    /// <summary>The top door's lever, pulled down at the finger's pace.</summary>
    internal static FingerDrag leverDrag = null!;

    /// <summary>The five pushes, pulled down at the finger's pace, in the order of <see cref="dominoPushes"/>.</summary>
    internal static FingerDrag[] pushDrags = [];

    /// <summary>The note cubes along their rails and the right key's cover down its frame, at the finger's pace.</summary>
    internal static FingerDrag cubeLeftDrag = null!, cubeRightDrag = null!, rightCoverDrag = null!;

    public static void init()
    {
        initLevel();
        initItems(typeof(Items),
        [
            new ItemTransformOffset(0, 0, 0, -136.21f, 17.54f, -27.42f, 23f),
            new ItemTransformOffset(0, 0, 0, -136.21f, 17.54f, -27.42f, 23f),
            new ItemTransformOffset(0, 0, 0, -20f, -36f, -50f, 9.5f),
        ], [rightKey, leftKey, item_portalKey]);
        hotspots4 = regularHotspots(4);
        note3.usable = false;
        Episode2Frame.openQuests(quests);
        rotationTimestamp = LevelTime.time;
        // A ring chosen on an earlier visit would be released by the first DragEnd or Up before any Update.
        currentContext = -1;
        lastFrameCamera = null;
        contexts = buildRings();
        dominoPushes = [w1dominoPush, w2dominoPush, w4dominoPush, w5dominoPush, topDominoPush];
        topDominoPush.dragPriority = true;
        foreach (Element idle in new[] { note2, w1dominoPush, w2dominoPush, w4dominoPush, w5dominoPush, topDominoPush,
            topOutsideZoom, topMiddleFrontZoom, rightKey }) idle.usable = false;
        keyOnePlaced.visible = false;
        keyTwoPlaced.visible = false;
        dominoCheck1 = dominoCheck2 = dominoCheck3 = dominoCheck4 = false;
        noteSecret = [2, 3];
        camBetweenDominos.cameraType = CameraType.LookX100;
        camTopMiddle.cameraType = CameraType.LookX100;
        camLeftInside.cameraType = CameraType.LookX50;
        camRightInside.cameraType = CameraType.LookX50;
        pParticlesSand1 = LevelSteps.stoppedEffect("FallingSand2");
        pParticlesSand2 = LevelSteps.stoppedEffect("FallingSand2 (1)");
        pParticlesSand4 = LevelSteps.stoppedEffect("FallingSand2 (3)");
        pParticlesSand5 = LevelSteps.stoppedEffect("FallingSand2 (4)");
        pParticlesSand6 = LevelSteps.stoppedEffect("FallingSand2 (5)");
        pParticlesSand7 = LevelSteps.stoppedEffect("FallingSand2 (6)");
        pParticlesSand8 = LevelSteps.stoppedEffect("FallingSand2 (7)");
        windowFloors = makeWindowFloors();
        leverDrag = new FingerDrag(leverTopDoor, DragAxis.Y, 1f);
        pushDrags = [.. dominoPushes.Select(push => new FingerDrag(push, DragAxis.Y, 1f))];
        cubeLeftDrag = new FingerDrag(cubeLeft, DragAxis.X, 1f);
        cubeRightDrag = new FingerDrag(cubeRight, DragAxis.X, -1f);
        rightCoverDrag = new FingerDrag(rightKeyCover, DragAxis.Y, 1f);
        portalGroup = new Episode2Portal(Portal, portalKeyHit, item_portalKeyPlaced, prednji, zadnji, camPortalFinish,
            (int)Items.Key, "UsePortalKey", [prednji, zadnji]);
        portalGroup.init();
        zooms = makeZooms();
        Episode2Frame.finishSetUp(soundTable(), movementTable(), portalGroup, camMain);
    }

    /// <summary>The release of the rings' pieces first, then the drags, the taps or the frame's rules.</summary>
    public static void processEvent(InteractionEventType type)
    {
        if (type is InteractionEventType.DragEnd or InteractionEventType.Up) releasePieces();
        LevelSteps.route(type, drag, tap, update);
    }

    /// <summary>The rings as they stand at the start: slots, pieces in slot order, seconds a step and wanted patterns.</summary>
    private static RotationContext[] buildRings()
    {
        RotationContext[] rings =
        [
            ring([p1_1, p1_2, p1_3, p1_4], [p1_e1, p1_e3, p1_e2, p1_e4], 1.5f, null),
            ring([p2_1, p2_2, p2_3, p2_4, p2_5, p2_6], [p2_e2, p2_e1, p2_e5, p2_e4, p2_e3, p2_e6], 1.5f, null),
            ring([p3_1, p3_2, p3_3, p3_4, p3_5, p3_6, p3_7, p3_8],
                [p3_e42, p3_e81, p3_e51, p3_e71, p3_e32, p3_e22, p3_e12, p3_e61], 1.5f, [[1, 2, 2, 2, 2, 1, 1, 1]]),
            ring([p5_2, p5_3, p5_4, p5_5], [p5_e22, p5_e33, p5_e52, p5_e43], 2f, [[2, 3, 3, 2]]),
            ring([p6_2, p6_3, p6_4, p6_5], [p6_e22, p6_e33, p6_e52, p6_e43], 2f, [[2, 3, 3, 2]]),
        ];
        rings[3].sharedContext = rings[4];
        rings[4].sharedContext = rings[3];
        return rings;
    }

    private static RotationContext ring(Element[] slots, Element[] pieces, float speed, int[][]? pattern)
    {
        foreach (Element piece in pieces) piece.animateMaterialTo = -1f;
        return new RotationContext { rotationClickable = slots, rotationElements = pieces, speed = speed, neededPattern = pattern };
    }

    /// <summary>
    /// The level's block, always 414 bytes: the current ring, the last step's time, the five pushes, the four sand
    /// flags, the note cubes' secret rests and the five ring records. A block with another push, a ring outside -1 to
    /// 4 or a secret rest that is no cube rest is damage.
    /// </summary>
    public static void block(LevelBlock block)
    {
        int ring = currentContext;
        block.value(ref ring);
        if (ring < -1 || ring >= contexts.Length) throw PuzzleSave.damaged("the current ring " + ring);
        block.value(ref rotationTimestamp);
        block.wholeArray(dominoPushes);
        block.value(ref dominoCheck1);
        block.value(ref dominoCheck2);
        block.value(ref dominoCheck3);
        block.value(ref dominoCheck4);
        block.wholeArray(noteSecret);
        if (noteSecret.Any(rest => rest < 0 || rest >= hotspots4.Length)) throw PuzzleSave.damaged("a note cube rest of " + string.Join(", ", noteSecret));
        block.records(contexts, static (b, context) => context.record(b));
        currentContext = ring;
    }
}
