namespace Merival;

/// <summary>
/// The sand temple of knight boards and lasers: boards 1 and 4 on the sand open the lids of boards 2 and 3 by the
/// temple steps, whose solving opens the front door; inside, four timer puzzles started by levers open one another
/// and then the four sequence buttons, which open the way to the bridge of tiles; beyond it two laser rooms of
/// quarter-turn rotators light their targets and open the last doors to the key and the portal. The blue beam held
/// ten seconds on its secret branch opens the flap on board 4 over the third note.
/// </summary>
public abstract partial class Level17 : LevelBase17
{
    public static readonly string[] quests =
    {
        "SolveKnight1", "SolveKnight4", "SolveKnight3", "SolveKnight2", "SolveTimer1", "SolveTimer2", "SolveTime3",
        "SolveTimer5", "SolveSequence", "GetKey", "CrossTheBridge", "SolveRLasers", "SolveBLasers", "UseKey",
    };

    public enum Items
    {
        Key,
    }

    /// <summary>The rotators' quarter stops 0 to 1.</summary>
    public static Hotspot[] hotspots4 = [];

    /// <summary>Stops at fifths; the sequence buttons' reset aims at the second (0.2).</summary>
    public static Hotspot[] hotspots5 = [];

    /// <summary>Per sequence button, the stop it is being pushed towards; none while it rests.</summary>
    public static Hotspot?[] sequenceButtonsTargetHotspots = [];

    /// <summary>The quarter turns of the blue and of the red rotators under way (their pending stops).</summary>
    public static PendingStops blueTurns = null!;
    public static PendingStops redTurns = null!;

    public static ParticleSystem? pParticlesSand;

    /// <summary>Timer puzzles 1, 2, 3 and 5, in block order.</summary>
    public static TimerPuzzle[] puzzles = [];

    /// <summary>Knight boards k1 to k4, in block order.</summary>
    public static KnightBoard[] boards = [];

    public static Element[] sequenceButtons = [];
    public static Element[] bLaserRotations = [];
    public static Element[] rLaserRotations = [];
    public static Element[] bLasers = [];
    public static Element[] rLasers = [];

    /// <summary>Boards among k2 and k3 solved; timer puzzles among 1 and 2 solved; the sequence button expected next (4: solved).</summary>
    public static int ksSolved;
    public static int pSolved;
    public static int currentSequence;

    /// <summary>Level-clock timers, −1 while not running: the last doors, the sequence buttons' rise, the sequence reset.</summary>
    public static float dEndGate = -1f;
    public static float dActivateSequenceButtons = -1f;
    public static float dResetSequence = -1f;

    /// <summary>Seconds for which the secret blue branch has been shown without a break.</summary>
    public static float secretLaserShootingTime;

    public static bool solvedCrossTheBridge;
    public static bool solvedRLasers;
    public static bool solvedBLasers;

    private static Episode1Portal portalGroup = null!;

    private static ZoomTap[] zooms = [];

    public static void init()
    {
        initLevel();
        initItems(typeof(Items), [new ItemTransformOffset(0, 0, 0, -3.53f, -52.8f, -137.2f, 24f)], [item_chestKeyPickup]);
        initQuests(quests, (string[])quests.Clone());
        solvedCrossTheBridge = false;
        solvedRLasers = false;
        solvedBLasers = false;
        sequenceButtonsTargetHotspots = new Hotspot?[4];
        hotspots4 = regularHotspots(4);
        hotspots5 = regularHotspots(5);
        initTimerPuzzles();
        boards =
        [
            new KnightBoard(camChessPuzzle1, k1oList, k1GlowList, [k1o3, k1o2, k1o18, k1o19], k1TargetList,
                [k1Target2Inactive, k1Target3Inactive, k1Target4Inactive]),
            new KnightBoard(camChessPuzzle4, k2oList, k2GlowList, [k2o3, k2o16, k2o5, k2o13], k2TargetList,
                [k2Target2Inactive, k2Target3Inactive, k2Target4Inactive]),
            new KnightBoard(camChessPuzzle3, k3oList, k3GlowList, [k3o10, k3o1, k3o11, k3o14, k3o9], k3TargetList,
                [k3Target2Inactive, k3Target3Inactive, k3Target4Inactive, k3Target5Inactive]),
            new KnightBoard(camChessPuzzle2, k4oList, k4GlowList, [k4o13, k4o7, k4o18, k4o9, k4o3], k4TargetList,
                [k4Target2Inactive, k4Target3Inactive, k4Target4Inactive, k4Target5Inactive]),
        ];
        int[] starts = [15, 8, 12, 8];
        for (int i = 0; i < boards.Length; i++) boards[i].setUp(starts[i]);
        sequenceButtons = [seqb1, seqb2, seqb3, seqb4];
        foreach (Element button in sequenceButtons)
        {
            button.usable = false;
            button.animateMaterialTo = 1f;
        }
        ksSolved = 0;
        pSolved = 0;
        currentSequence = 0;
        templeMidStartZoom.usable = false;
        templeEnterZoom.usable = false;
        initLasers();
        camStep1.cameraType = camStep2.cameraType = camStep3.cameraType = CameraType.LookX50;
        camTempleEnter.cameraType = camTempleMiddleStart.cameraType = camLaserRight.cameraType = CameraType.LookX100;
        camTempleEnter2.cameraType = camLaserMid.cameraType = CameraType.LookX200;
        camButtonsPuzzle.cameraType = CameraType.LookX360;
        dEndGate = -1f;
        dActivateSequenceButtons = -1f;
        dResetSequence = -1f;
        secretLaserShootingTime = 0f;
        note3.usable = false;
        targetNoteActive.animateMaterialTo = -1f;
        portalGroup = new Episode1Portal(placeKey, chestKey, portalEnergy, portal, camThroughPortal, (int)Items.Key, "UseKey",
            "PortalParticlesLevel17");
        portalGroup.init();
        zooms = zoomTable();
        elementSounds();
        pParticlesSand = LevelSteps.stoppedEffect(Episode1Frame.SAND);
        cameraSounds();
        LevelSteps.firstCamera(camMain);
    }

    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, drag, tap, update);
}
