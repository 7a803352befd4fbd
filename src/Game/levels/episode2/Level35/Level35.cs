namespace Merival;

/// <summary>
/// A valley with a crossroads and three temples. The gate wheel opens the lid over the gate key, the machete cuts
/// the ivy before it in three cuts; the left temple's three connection panels and the right temple's three jigsaw
/// panels each raise their temple's ring, whose beam a turnable circle steers onto its crystal; both beams on
/// target open the middle temple, whose two valves stop the waterfalls and drain the pool on the way to the portal.
/// Secret arrangements of two jigsaw panels open the lid over the third note.
/// </summary>
public abstract partial class Level35 : LevelBase35
{
    /// <summary>All open from the start; the first open one chooses the hint.</summary>
    public static readonly string[] quests =
    [
        "OpenGateKeyLid", "GetMachete", "GetKey", "OpenLeftTempleDoor", "OpenRightTempleDoor", "SolveLeftPuzzleOne",
        "SolveLeftPuzzleTwo", "SolveLeftPuzzleThree", "SolveRightPuzzleOne", "SolveRightPuzzleTwo", "SolveRightPuzzleThree",
        "OpenMiddleDoor", "SolveMiddlePuzzleLeft", "SolveMiddlePuzzleRight", "UseKey",
    ];

    public enum Items
    {
        Machete = 0,
        Key = 1,
    }

    /// <summary>A valve or the gate wheel counts as turned home below this state.</summary>
    public const float TURNED_HOME = -0.9f;

    /// <summary>Snap points of the jigsaw pieces: quarter turns, each with an eighth of a turn as radius.</summary>
    public static Hotspot[] hotspots4 = [];

    /// <summary>Starting quarter turns of the right and the middle jigsaw panels' pieces; saved.</summary>
    public static int[] puzzleJigRightStart = [], puzzleJigMiddleStart = [];

    /// <summary>Ivy cuts made, 0 to 3; saved.</summary>
    public static int numb;

    /// <summary>The camera of the top entry of the camera stack, refreshed on every Update; saved.</summary>
    public static Element? currentCamera;

    /// <summary>Always 0; kept as a place in the block.</summary>
    public static float lastMove;

    /// <summary>[0] the right circle, [1] the left one, has steered its beam onto its crystal at least once; saved.</summary>
    public static bool[] solvedLaserCircles = [];

    /// <summary>Water foam: foam2 goes out with the left waterfall, foam1 with the right, foam3 and foam4 with the pool.</summary>
    public static SceneObject? foam1, foam2, foam3, foam4;

    /// <summary>Sparks where the left or the right beam strays while it misses its crystal.</summary>
    public static SceneObject? laserHitLeft, laserHitRight;

    /// <summary>The two waterfalls, two particle systems each, and the sand of the middle, left and right doors.</summary>
    public static ParticleSystem?[] pParticlesWaterfalLeft = [], pParticlesWaterfalRight = [];
    public static ParticleSystem? pParticlesSand1, pParticlesSand2, pParticlesSand3;

    private static Episode2Portal portalGroup = null!;
    private static ZoomTap[] zooms = [];

    /// <summary>The door handles, pulled by the drag's length at the finger's pace.</summary>
    internal static FingerDrag leftHandleDrag = null!, rightHandleDrag = null!;

    public static void init()
    {
        initLevel();
        initItems(typeof(Items),
        [
            new ItemTransformOffset(0.03f, 0.13f, 0.014f, -43.2f, -509.6f, 22.7f, 5f),
            new ItemTransformOffset(0, 0, 0, 30.602f, -147.76f, -112.318f, 13.5f),
        ], [item_machete, item_GateKeyPickup]);
        Episode2Frame.openQuests(quests);
        solvedLaserCircles = [false, false];
        puzzleJigRightStart = [1, 3, 0, 2];
        puzzleJigMiddleStart = [3, 1, 1, 2];
        initConnections();
        lastMove = 0f;
        CameraControls.cameraDistanceThreshold = 100f;
        foreach (Element look in new[] { camCrossPath, camTempleLeftEnter, camTempleRightEnter, camTempleMiddleEnter })
            look.cameraType = CameraType.LookX100;
        camCrossRightFoward.cameraType = CameraType.LookX50;
        camCrossLeftFoward.cameraType = CameraType.LookX50;
        foreach (Element beam in new[] { templeLeft_Laser, templeLeft_LaserRear, templeRight_Laser, templeRight_LaserRear, templeLeft_LaserRear2, templeRight_LaserRear2 })
            beam.visible = false;
        numb = 0;
        portalGroup = new Episode2Portal(Portal, portalKeyHit, item_portalKeyPlaced, prednji, zadnji, camPortalFinish,
            (int)Items.Key, "UseKey", [prednji, zadnji]);
        portalGroup.init();
        templeMiddleEnterZoom.visible = false;
        note3.usable = false;
        note2.usable = false;
        wheelLid.dragPriority = true;
        // The circles stand in look views: without priority their drags would turn the view instead.
        CircleLeft.dragPriority = true;
        CircleRight.dragPriority = true;
        hotspots4 = regularHotspots(4);
        initJigsaws();
        initTurningParts();
        findEffects();
        leftHandleDrag = new FingerDrag(templeDoor_LeftHandle, DragAxis.Y, 1f);
        rightHandleDrag = new FingerDrag(templeDoor_RightHandle, DragAxis.Y, 1f);
        zooms = makeZooms();
        templeRight_Ring.soundActivate = new Sound(AudioLib.laserTurnOn, 0.4f, 0.4f);
        AfterLoad.register(() =>
        {
            releasePanels();
            restoreFalls();
        });
        Episode2Frame.finishSetUp(soundTable(), movementTable(), portalGroup, camMain);
    }

    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, drag, tap, update);

    /// <summary>The circles turn about their faces, the wheel and the valves about their spindles, to a stop.</summary>
    private static void initTurningParts()
    {
        foreach (Element circle in new[] { CircleLeft, CircleRight })
            CameraControls.setElementAxis(circle, new Vector3(0f, 0f, 1f), RepeatMode.Repeat, float.NaN, float.NaN);
        sensorLeft.animateMaterialTo = -0.5f;
        sensorRight.animateMaterialTo = -0.5f;
        CameraControls.setElementAxis(wheelLid, new Vector3(1f, 0f, 0f), RepeatMode.Clamp, -0.92f, 0f);
        CameraControls.setElementAxis(valveLeft, new Vector3(0f, -1f, 0f), RepeatMode.Clamp, -0.92f, 0f);
        CameraControls.setElementAxis(valveRight, new Vector3(1f, 0f, 0f), RepeatMode.Clamp, -0.92f, 0f);
    }

    /// <summary>The foam, the beams' sparks, the waterfalls (running from the start) and the doors' sand, found by name.</summary>
    private static void findEffects()
    {
        foam1 = SceneObject.Find("M2WaterFoam");
        foam2 = SceneObject.Find("M2WaterFoam (1)");
        foam3 = SceneObject.Find("M2WaterFoam (2)");
        foam4 = SceneObject.Find("M2WaterFoam (3)");
        laserHitLeft = SceneObject.Find("PParticlesLaserHitLeft");
        laserHitRight = SceneObject.Find("PParticlesLaserHitRight");
        pParticlesWaterfalLeft = [runningEffect("M2Waterfall/Particle System"), runningEffect("M2Waterfall/Particle System (1)")];
        pParticlesWaterfalRight = [runningEffect("Waterfall35/Particle System"), runningEffect("Waterfall35/Particle System (1)")];
        pParticlesSand1 = LevelSteps.stoppedEffect("FallingSand2");
        pParticlesSand2 = LevelSteps.stoppedEffect("FallingSand2 (1)");
        pParticlesSand3 = LevelSteps.stoppedEffect("FallingSand2 (2)");
    }

    /// <summary>A waterfall's system, found as the stopped effects are and set running again.</summary>
    private static ParticleSystem? runningEffect(string name)
    {
        ParticleSystem? stream = LevelSteps.stoppedEffect(name);
        stream?.Play();
        return stream;
    }

    private static ZoomTap[] makeZooms()
    {
        return
        [
            new(crossPathZoom, camCrossPath, 1.5f),
            new(crossRightZoom, camCrossRight, 1f, camCrossRightVia) { at = camMain },
            new(crossRightZoom, camCrossRight, 1f),
            new(crossLeftZoom, camCrossLeft, 1f, camCrossLeftVia) { at = camMain },
            new(crossLeftZoom, camCrossLeft, 1f),
            new(templeRightZoom, camTempleRight, 1.5f),
            new(templeRightEnter, camTempleRightEnter, 1f) { open = () => wasStamped(templeDoor_Right) && !isAnimating(templeDoor_Right) },
            new(templeRightLeftPuzzleZoom, camTempleRightLeftPuzzle, 1f),
            new(templeRightMiddlePuzzleZoom, camTempleRightMiddlePuzzle, 1f),
            new(templeRightRightPuzzleZoom, camTempleRightRightPuzzle, 1f),
            new(templeLeftZoom, camTempleLeft, 1.5f),
            new(templeLeftEnterZoom, camTempleLeftEnter, 1f) { open = () => wasStamped(templeDoor_Left) && !isAnimating(templeDoor_Left) },
            new(templeLeftLeftPuzzleZoom, camTempleLeftLeftPuzzle, 1f),
            new(templeLeftMiddlePuzzleZoom, camTempleLeftMiddlePuzzle, 1f),
            new(templeLeftRightPuzzleZoom, camTempleLeftRightPuzzle, 1f),
            new(crossLeftFowardZoom, camCrossLeftFoward, 1f),
            new(cossLeftFowardLeftPuzzleZoom, camCrossLeftFowardLeftPuzzle, 1f),
            new(wheelCloseZoom, camWheel, 1f),
            new(templeMiddleZoom, camTempleMiddle, 1f, camCrossVia),
            new(templeMiddleZoom2, camTempleMiddle, 1f, camCrossVia),
            new(cossRightFowardZoom, camCrossRightFoward, 1f),
            new(crossRightFowardRightPuzzleZoom, camCrossRightFowardRightPuzzle, 1f),
            new(templeMiddleEnterZoom, camTempleMiddleEnter, 1f),
            new(templeMiddleLeftPuzzleZoom, camTempleMiddleLeftPuzzle, 1f),
            new(templeMiddleRightPuzzleZoom, camTempleMiddleRightPuzzle, 1f),
            new(templeMiddleCrossZoom, camTempleMiddleCross, 1f) { after = water },
            new(templeMiddleEndZoom, camTempleMiddleEnd, 1f),
        ];
    }

    /// <summary>
    /// The block, 190 bytes: the two jigsaw start tables, the ivy cuts, the current camera, the selection, the three
    /// panels' connection flags, the last crossing point, an unused float and the circles' first hits. A count other
    /// than the level's sizes, a selection that is not a button at its index of its panel, a flag other than 0 or 1,
    /// or ivy cuts outside 0 to 3 are damage, and the file is refused whole.
    /// </summary>
    public static void block(LevelBlock block)
    {
        block.wholeArray(puzzleJigRightStart);
        block.wholeArray(puzzleJigMiddleStart);
        block.value(ref numb);
        block.element(ref currentCamera);
        selectionBlock(block);
        block.wholeArray(puzzleConnectLeftCurrent);
        block.wholeArray(puzzleConnectMiddleCurrent);
        block.wholeArray(puzzleConnectRightCurrent);
        block.value(ref intersectionPoint);
        block.value(ref lastMove);
        block.wholeArray(solvedLaserCircles);
        if (!block.reading) return;
        if (numb is < 0 or > 3) throw new InvalidDataException("Level block damaged: ivy cuts " + numb);
        checkSelection();
        foreach (ConnectPanel panel in connectPanels)
            if (panel.current.Any(flag => flag is not (0 or 1))) throw new InvalidDataException("Level block damaged: a connection flag out of range");
    }
}
