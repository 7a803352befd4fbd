namespace Merival;

/// <summary>
/// Three temples round a field of nine pillars. Ten key places before the middle temple open its door, the side
/// temples' doors, the door to the portal key and the lid over the third note, each at its own pattern of filled
/// places. A laser ball on the middle temple's balcony moves the pillars through buttons on three columns of turning
/// segments, so that they stand as two stairs up to the side temples' upper floors; three trios of rotators lift key
/// 4 and open the hatch and the stairs up to the ball; the portal lock's inner key, turned home, gives a seventh key.
/// </summary>
public abstract partial class Level34 : LevelBase34
{
    public enum Items
    {
        Item_Key = 0,
        Item_PortalKey = 1,
    }

    /// <summary>All open from the start; the first open one chooses the hint.</summary>
    public static readonly string[] quests =
    [
        "GetKey1", "GetKey5", "GetKey3", "GetKey4", "OpenMiddleGate", "SolveLeftPuzzle", "SolveRightPuzzle", "AdjustStairs",
        "GetKey2", "OpenPortalKeyDoor", "GetPortalKey", "UsePortalKey",
    ];

    /// <summary>The patterns of filled key places (place 1 first) that open the doors and the lid, each once.</summary>
    public static readonly bool[] leftDoorCorrect = pattern("0001001100");
    public static readonly bool[] rightDoorCorrect = pattern("0010010011");
    public static readonly bool[] middleDoorCorrect = pattern("1111100000");
    public static readonly bool[] portalKeyDoorCorrect = pattern("0011101101");
    public static readonly bool[] secretCorrect = pattern("1110110011");

    /// <summary>The rotators' rests, every eighth of a turn; the pillars' heights, every sixth of their travel.</summary>
    public static Hotspot[] hotspots8 = [], hotspots6 = [];

    /// <summary>The right temple's trio, and the middle temple's right and left trios upstairs.</summary>
    public static Element[] firstRot = [], secondRot = [], thirdRot = [];

    /// <summary>Sand falling at the middle, left and right doors as they open.</summary>
    public static ParticleSystem? pParticlesSand1, pParticlesSand2, pParticlesSand3;

    /// <summary>The key places; entry i is place i + 1, filled while it holds a key. Place 2 starts filled.</summary>
    public static SlotRow keyPlaces = null!;

    /// <summary>The nine pillars; entry i goes with the buttons HitButton(i + 1) and HitButtonDown(i + 1).</summary>
    public static Element[] pillars = [];

    /// <summary>The pillars' states at the start; saved and read back, read by nothing else.</summary>
    public static float[] pillarsTargetPositions = [];

    /// <summary>Which way the column segments turn: towards 0 while set, towards 1 while not.</summary>
    public static bool up;

    /// <summary>Seconds left before <see cref="up"/> may flip again; -1 while idle.</summary>
    public static float numb;

    /// <summary>The view at the last frame (the top of the camera stack).</summary>
    public static Element? currentCamera;

    /// <summary>The nine column segments that carry the pillar buttons.</summary>
    public static Element[] columnRotate = [];

    /// <summary>What the beam rested on at the last frame; saved and read back, read by nothing else.</summary>
    public static Element? lastThingLaserHit;

    /// <summary>Whether the inner key's take was tried in this press of the lock (a failed take waits for the next press).</summary>
    private static bool innerKeyTriedThisPress;

    private static Episode2Portal portalGroup = null!;
    private static ZoomTap[] zooms = [];
    private static PatternDoor[] patternDoors = [];

    /// <summary>The rotators' rims, in their own units: a drag across a rotator keeps its rim under the finger.</summary>
    public const float ROTATOR_RIM = 1f;

    /// <summary>The rotators, turned by a drag across their faces.</summary>
    internal static FingerDrag[] rotatorDrags = [];

    /// <summary>The portal lock's inner key, turned by a drag across the lock.</summary>
    internal static FingerDrag innerKeyDrag = null!;

    private static bool[] pattern(string places) => [.. places.Select(place => place == '1')];

    public static void init()
    {
        initLevel();
        initItems(typeof(Items),
        [
            new ItemTransformOffset(0, 0, 0, -151.9f, 17f, -24.9f, 18f),
            new ItemTransformOffset(0, 0, 0, -31.039f, -22.468f, 117.382f, 10f),
        ], [item_Key1, item_PortalKey]);
        Episode2Frame.openQuests(quests);
        CameraControls.cameraDistanceThreshold = 100f;
        currentCamera = null;
        lastThingLaserHit = null;
        setUpPillars();
        setUpViews();
        setUpRotators();
        keyPlaces = new SlotRow(segmentClickerList, item_placedKeyList, (int)Items.Item_Key);
        keyPlaces.fill(1);
        setUpFlags();
        pParticlesSand1 = LevelSteps.stoppedEffect("FallingSand2");
        pParticlesSand2 = LevelSteps.stoppedEffect("FallingSand2 (1)");
        pParticlesSand3 = LevelSteps.stoppedEffect("FallingSand2 (2)");
        portalGroup = new Episode2Portal(PortalGate, portalKeyHit, item_portalKeyPlaced, prednji, zadnji, camThroughPortal,
            (int)Items.Item_PortalKey, "UsePortalKey", [prednji, zadnji]);
        portalGroup.init();
        innerKey.visible = false;
        // The inner key's box holds the finger at its rim while it turns; taps and presses pass through it to the lock.
        innerKey.usable = false;
        innerKeyTriedThisPress = false;
        innerKeyDrag = new FingerDrag(innerKey, DragAxis.X, -1f, innerKey, portalKeyHit, atPress: true);
        // The lock's particles are this level's own: none, so placing the key wakes no effect of an earlier level.
        portalParticles = null;
        zooms = makeZooms();
        patternDoors = makePatternDoors();
        Episode2Frame.finishSetUp(soundTable(), movementTable(), portalGroup, camMain);
        silenceFirstButtonStamps();
    }

    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, drag, tap, update);

    /// <summary>The pillars, their buttons lit as they are pressed, the segments that carry them, the columns' direction.</summary>
    private static void setUpPillars()
    {
        pillars = [pillarBottomRight, pillarBottomMiddle, pillarBottomLeft, pillarMiddleRight, pillarMiddleMiddle, pillarMiddleLeft,
            pillarTopRight, pillarTopMiddle, pillarTopLeft];
        pillarsTargetPositions = [.. pillars.Select(pillar => pillar.current)];
        up = false;
        numb = -1f;
        foreach (Element button in HitButtonList.Concat(HitButtonDownList)) button.animateMaterialTo = -0.7f;
        columnRotate = [leftColumnRotate1, leftColumnRotate2, leftColumnRotate3, centerColumnRotate1, centerColumnRotate2,
            centerColumnRotate3, rightColumnRotate1, rightColumnRotate2, rightColumnRotate3];
        HitButtonUp.animateMaterialTo = -0.7f;
        findDirectionMarks();
        hotspots6 = regularHotspots(6);
        ballMainLaser.laserMaxLength = 1000f;
        ballMainLaser.visible = true;
    }

    private static void setUpViews()
    {
        camMain.cameraType = CameraType.LookX100;
        foreach (Element view in new[] { camPillarsBottomRight, camPillarsBottomLeft, camPillarsTopRight, camPillarsTopLeft, camCenterTempleFront })
            view.cameraType = CameraType.LookX360;
        camCenterTempleInsideHint.cameraType = CameraType.LookX50;
        camCenterTempleInsideMiddleUpstairs.cameraType = CameraType.LookX50;
        // The ball hangs turned round to face the field, so its crane pitches about the world's X axis the other way:
        // the inverted kind keeps a drag up turning the view up.
        camBallMain.cameraType = CameraType.LookCraneFree2InvertY;
        camBallMain.cameraCrane = ballMain;
        (camBallMain.cameraMinY, camBallMain.cameraMaxY, camBallMain.cameraMinX, camBallMain.cameraMaxX) = (-30f, 30f, -30f, 30f);
        // The view turns at the pace of its beam's end, so the finger can rest the beam on one button.
        camBallMain.cameraAimBeam = ballMainLaser;
    }

    /// <summary>The rotators turn about their faces' normal, round and round, from their start turns.</summary>
    private static void setUpRotators()
    {
        hotspots8 = regularHotspots(8);
        firstRot = [templeRightPuzzleOne, templeRightPuzzleTwo, templeRightPuzzleThree];
        secondRot = [centerTemplePuzzleTopRightOne, centerTemplePuzzleTopRightTwo, centerTemplePuzzleTopRightThree];
        thirdRot = [centerTemplePuzzleTopLeftOne, centerTemplePuzzleTopLeftTwo, centerTemplePuzzleTopLeftThree];
        foreach (Element rotator in rotators())
            CameraControls.setElementAxis(rotator, new Vector3(0f, 0f, 1f), RepeatMode.Repeat, float.NaN, float.NaN);
        (Element rotator, float turn)[] start =
        [
            (centerTemplePuzzleTopLeftThree, 0.5f), (centerTemplePuzzleTopLeftTwo, 0.7f), (centerTemplePuzzleTopLeftOne, 0f),
            (centerTemplePuzzleTopRightThree, 0.25f), (centerTemplePuzzleTopRightTwo, 0.75f), (centerTemplePuzzleTopRightOne, 0f),
            (templeRightPuzzleThree, 0.5f), (templeRightPuzzleTwo, 0.75f), (templeRightPuzzleOne, 0f),
        ];
        foreach ((Element rotator, float turn) in start) rotator.current = rotator.commited = turn;
        rotatorDrags = [.. rotators().Select(rotator => new FingerDrag(rotator, DragAxis.X, -1f) { rim = ROTATOR_RIM, eitherHalf = true, turnsOn = true })];
    }

    private static IEnumerable<Element> rotators() => firstRot.Concat(secondRot).Concat(thirdRot);

    private static void setUpFlags()
    {
        foreach (Element idle in new[] { pillarBottomMiddle, pillarTopMiddle, pillarsTopStairs, leftTempleZoomInside, centerTempleZoomGoInside,
            rightTempleZoomInside, templeTopLeftInsideZoom, templeTopRightInsideZoom, centerTempleZoomLadders, item_Key4, PortalGate, key2Pickup,
            item_Key2, note3 })
            idle.usable = false;
    }

    /// <summary>Whether the key places hold exactly the pattern: every place agrees, empty places included.</summary>
    public static bool CheckKeys(bool[] keyCurrent, bool[] keyCorrect)
    {
        for (int i = 0; i < keyCurrent.Length; i++)
            if (keyCurrent[i] != keyCorrect[i]) return false;
        return true;
    }

    /// <summary>
    /// The level's block, 147 bytes: the key places (10), the pillars (9, checked against init's), their start
    /// states (9), the columns' direction and countdown, the last view, the segments (9, checked) and the beam's last
    /// hit. Any other count is damage and the whole file is refused.
    /// </summary>
    public static void block(LevelBlock block)
    {
        block.wholeArray(keyPlaces.filled);
        block.wholeArray(pillars);
        block.wholeArray(pillarsTargetPositions);
        block.value(ref up);
        block.value(ref numb);
        block.element(ref currentCamera);
        block.wholeArray(columnRotate);
        block.element(ref lastThingLaserHit);
    }
}
