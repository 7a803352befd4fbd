namespace Merival;

/// <summary>
/// Two rings of pipe pieces turned in sixths put out the beams that bar the way on; two ball puzzles set to a common
/// stop switch on the lasers of the two balls, steered through their crane views onto the targets on the far wall;
/// a matching pair of targets lights its front laser, and with all four lit the key pillar opens. The shelf key opens
/// the shelf with the chest key and then the portal's cover; the chest key starts the portal.
/// </summary>
public abstract partial class Level8 : LevelBase8
{
    public static readonly string[] quests =
    {
        "SolvePipes1", "SolvePipes2", "GetScrew", "LeftRotationLaser", "RightRotationLaser",
        "LaserSnake", "LaserRocket", "LaserHang", "GetKey", "PlaceKey",
    };

    public enum Items
    {
        Key,
        Shelfkey,
    }

    /// <summary>The front laser a beam selects: the value of <see cref="leftHit"/> and <see cref="rightHit"/>.</summary>
    public enum LaserHit
    {
        None,
        First,
        Second,
        Third,
        Fourth,
    }

    /// <summary>Distance up to which a camera move keeps its base duration in this level.</summary>
    public const float CAMERA_DISTANCE_THRESHOLD = 80f;

    /// <summary>Seconds of level time from a solved ring, ball puzzle or front-laser pair to what it switches.</summary>
    public const float SWITCH_WAIT = 1f;

    /// <summary>Seconds of level time from the fourth front laser to the rising of the key placement.</summary>
    public const float PILLAR_WAIT = 0.5f;

    /// <summary>Speed of a target's glow and of a beam target's stamp, in state units per second.</summary>
    public const float TARGET_SPEED = 2f;

    /// <summary>Pieces of a ball puzzle count as on one stop when their states lie closer than this.</summary>
    public const float COMMON_STOP = 0.01f;

    /// <summary>The first ring's pieces at the start, gateFirstRot_1 to gateFirstRot_7.</summary>
    public static readonly float[] firstRingStart = { 0.5f, 0.33f, 0.5f, 0.66f, 0.83f, 0.66f, 0.33f };

    /// <summary>The second ring's pieces at the start, gateSecondRot_1 to gateSecondRot_20.</summary>
    public static readonly float[] secondRingStart =
    {
        0.5f, 0.33f, 0.5f, 0.66f, 0.83f, 0.66f, 0.33f, 0.5f, 0.33f, 0.5f,
        0.66f, 0.83f, 0.66f, 0.33f, 0.33f, 0.5f, 0.66f, 0.83f, 0.66f, 0.33f,
    };

    /// <summary>Each ball puzzle's pieces at the start, c1 to c4.</summary>
    public static readonly float[] ballStart = { 0.5f, 0.33f, 0.5f, 0.66f };

    /// <summary>Name endings of the second ring's pieces that also rest in place after a half turn, tested in this order.</summary>
    public static readonly string[] halfTurnEndings = { "8", "9", "17", "1" };

    /// <summary>The seven stops of a turning piece: sixths of a turn from 0 to 1.</summary>
    public static Hotspot[] hotspots6 = [];

    public static Element[] firstRot = [];
    public static Element[] secondRot = [];
    public static Element[] p1 = [];
    public static Element[] p2 = [];

    /// <summary>The front laser the left beam selects now, a <see cref="LaserHit"/> value.</summary>
    public static int leftHit;

    /// <summary>The front laser the right beam selects now, a <see cref="LaserHit"/> value.</summary>
    public static int rightHit;

    // Timers: the level time at which each started, -1 while it does not run.
    public static float dFirstGate = -1f;
    public static float dSecondGate = -1f;
    public static float dLeftLaser = -1f;
    public static float dRightLaser = -1f;
    public static float dFrontLasers = -1f;
    public static float dPortalKeyholeCover = -1f;

    /// <summary>The front lasers by value, 1 to 4 at indexes 0 to 3.</summary>
    private static Element[] frontLasers = [];

    /// <summary>The left beam's targets by value: l1 to l4.</summary>
    private static Element[] leftTargets = [];

    /// <summary>The right beam's targets by value: r3, r4, r2 and r1 select the first to the fourth front laser.</summary>
    private static Element[] rightTargets = [];

    /// <summary>The quest each front laser closes when it lights; none for the second, which shines from the start.</summary>
    private static readonly string?[] frontLaserQuests = { "LaserSnake", null, "LaserRocket", "LaserHang" };

    /// <summary>The sound of a ring's beams going out.</summary>
    private static Sound? laserTurnOff;

    private static ZoomTap[] zooms = [];
    private static Episode1Portal portalGroup = null!;

    public static void init()
    {
        CameraControls.cameraDistanceThreshold = CAMERA_DISTANCE_THRESHOLD;
        initLevel();
        initItems(typeof(Items),
        [
            new ItemTransformOffset(0f, 0f, 0f, 165.1f, 127.2f, 42.8f, 13f),
            new ItemTransformOffset(-0.0112f, -0.1549f, 0.0144f, -83.3f, 502.2f, 0f, 26f),
        ], [item_chestKeyFloor, item_shelfKey]);
        initQuests(quests, quests);
        elementFlags();
        hotspots6 = regularHotspots(6);
        firstRot = [.. gateFirstRot_List];
        pieces(firstRot, Vectors.Up, firstRingStart);
        foreach (Element target in new[] { l1, l2, l3, l4, r1, r2, r3, r4 }) target.animateMaterialTo = -1f;
        smallBallLaserLeft.laserMaxLength = 10000f;
        smallBallLaserRight.laserMaxLength = 10000f;
        cranes();
        secondRot = [.. gateSecondRot_List];
        pieces(secondRot, Vectors.Right, secondRingStart);
        p1 = [.. p1cList];
        p2 = [.. p2cList];
        pieces(p1, Vectors.Forward, ballStart);
        pieces(p2, Vectors.Forward, ballStart);
        dFirstGate = dSecondGate = dLeftLaser = dRightLaser = dFrontLasers = dPortalKeyholeCover = -1f;
        leftHit = rightHit = 0;
        frontLasers = [laserFirst, laserSecond, laserThird, laserFourth];
        leftTargets = [l1, l2, l3, l4];
        rightTargets = [r3, r4, r2, r1];
        portalGroup = new Episode1Portal(placeKey, chestKey, portalEnergy, portal, camThroughPortal, (int)Items.Key, "PlaceKey");
        portalGroup.init();
        note3.usable = false;
        zooms = zoomTable();
        sounds();
        laserTurnOff = new Sound(AudioLib.laserTurnOff, false, 50f, 70f, 0.7f);
        LevelSteps.movementSounds(
        [
            new(null, camMain, AudioLib.sandStoneWalk),
            new(camMain, camFirstRingPuzzle, AudioLib.sandStoneRun),
            new(camMain, camShelf, AudioLib.sandStoneRun),
            new(camMain, camStepsSecondRing, AudioLib.sandStoneRun),
            new(camStepsSecondRing, camSecondRingPuzzle, AudioLib.stoneWalk),
            new(camStepsSecondRing, camFinalRing, AudioLib.stoneRun),
            new(camFinalRing, camFinalRingPuzzleRight, AudioLib.stoneWalk),
            new(camFinalRing, camFinalRingPuzzleLeft, AudioLib.stoneWalk),
            new(camFinalRing, camRightBall, AudioLib.stoneRun),
            new(camFinalRing, camLeftBall, AudioLib.stoneRun),
            new(camFinalRing, camDiamond, AudioLib.stoneWalk),
            new(camDiamond, camPortal, AudioLib.stoneWalk),
        ]);
        LevelSteps.firstCamera(camMain);
    }

    /// <summary>The look views, what takes no tap yet and the front lasers dark but the second.</summary>
    private static void elementFlags()
    {
        camMain.cameraType = CameraType.LookX50;
        foreach (Element camera in new[] { camSecondRingPuzzle, camStepsSecondRing, camFinalRing }) camera.cameraType = CameraType.LookX100;
        foreach (Element element in new[] { portalCoverKeyhole, item_chestKeyFloor, portalZoom, finalRingZoom, stepsSecondRingZoom })
            element.usable = false;
        foreach (Element element in new[] { smallBallLaserRight, smallBallLaserLeft, laserFourth, laserThird, laserFirst }) element.visible = false;
    }

    /// <summary>Each piece turns about its axis without bounds and starts resting on its value.</summary>
    private static void pieces(Element[] group, Vector3 axis, float[] start)
    {
        for (int i = 0; i < group.Length; i++)
        {
            CameraControls.setElementAxis(group[i], axis, RepeatMode.Repeat, float.NaN, float.NaN);
            group[i].current = group[i].target = group[i].commited = start[i];
        }
    }

    /// <summary>In each ball's view a drag turns the ball itself, with its camera and beam, within these angles.</summary>
    private static void cranes()
    {
        camLeftBall.cameraType = CameraType.LookCraneFree;
        camLeftBall.cameraCrane = smallBallLeft;
        camLeftBall.cameraMinX = 140f;
        camLeftBall.cameraMaxX = 250f;
        camLeftBall.cameraMinY = 290f;
        camLeftBall.cameraMaxY = 355f;
        camRightBall.cameraType = CameraType.LookCraneFree;
        camRightBall.cameraCrane = smallBallRight;
        camRightBall.cameraMinX = 140f;
        camRightBall.cameraMaxX = 225f;
        camRightBall.cameraMinY = 290f;
        camRightBall.cameraMaxY = 355f;
    }

    private static ZoomTap[] zoomTable() =>
    [
        new(firstRingPuzzleZoom, camFirstRingPuzzle, 1f),
        new(shelfZoom, camShelf, 1f),
        new(stepsSecondRingZoom, camStepsSecondRing, 1f),
        new(secondRingPuzzleZoom, camSecondRingPuzzle, 1f),
        new(finalRingZoom, camFinalRing, 1f),
        new(finalRingPuzzleLeftZoom, camFinalRingPuzzleLeft, 1f),
        new(finalRingPuzzleRightZoom, camFinalRingPuzzleRight, 1f),
        new(rightBallZoom, camRightBall, 1f),
        new(leftBallZoom, camLeftBall, 1f),
        new(diamondZoom, camDiamond, 1f),
        new(portalZoom, camPortal, 1f, camPortalVia),
    ];

    private static void sounds() => LevelSteps.sounds(
    [
        .. portalGroup.sounds(),
        new([.. gateFirstRot_List, .. gateSecondRot_List], SoundSlot.Slide, AudioLib.stoneClickLong, loop: true),
        new([r1l1], SoundSlot.Loop, AudioLib.laserLoop, loop: true, minDistance: 70f, maxDistance: 80f, volume: 0.8f),
        new([r2l1], SoundSlot.Loop, AudioLib.laserLoop, loop: true, minDistance: 90f, maxDistance: 100f, volume: 0.8f),
        new([laserSecond], SoundSlot.Loop, AudioLib.laserLoop, loop: true, minDistance: 100f, maxDistance: 110f, volume: 0.7f),
        new([laserFirst, laserThird, laserFourth], SoundSlot.Activate, AudioLib.laserTurnOn, maxDistance: 150f),
        new([smallBallLaserLeft, smallBallLaserRight], SoundSlot.Activate, AudioLib.laserTurnOn, volume: 0.7f),
        new([smallBallLaserLeft, smallBallLaserRight], SoundSlot.Loop, AudioLib.laserLoop, loop: true, minDistance: 70f, maxDistance: 80f,
            volume: 0.8f),
        new([.. p1cList, .. p2cList], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true, volume: 0.8f),
        new([shelfCover, portalCover, portalKeyholeCoverCover], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true),
        new([item_shelfKey], SoundSlot.Activate, AudioLib.stoneScrew),
        new([.. lList, .. rList], SoundSlot.Activate, AudioLib.laserDetect, maxDistance: 250f),
        new([noteRock], SoundSlot.Activate, AudioLib.stoneDrop),
        new([flap], SoundSlot.Slide, AudioLib.stoneCaseSlide, volume: 0.6f),
    ]);

    /// <summary>
    /// The four piece groups as counts and references, each checked against the level's own pieces, the two
    /// selections and the six timers (188 bytes); a selection outside 0 to 4 is damage.
    /// </summary>
    public static void block(LevelBlock block)
    {
        block.wholeArray(firstRot);
        block.wholeArray(secondRot);
        block.wholeArray(p1);
        block.wholeArray(p2);
        selection(block, ref leftHit);
        selection(block, ref rightHit);
        block.value(ref dFirstGate);
        block.value(ref dSecondGate);
        block.value(ref dLeftLaser);
        block.value(ref dRightLaser);
        block.value(ref dFrontLasers);
        block.value(ref dPortalKeyholeCover);
    }

    private static void selection(LevelBlock block, ref int hit)
    {
        int value = hit;
        block.value(ref value);
        if (block.reading && value is < (int)LaserHit.None or > (int)LaserHit.Fourth)
            throw new InvalidDataException($"level 8 holds a beam selection of {value}, not 0 to 4");
        hit = value;
    }
}
