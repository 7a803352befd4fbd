namespace Merival;

/// <summary>
/// The laser heights. Nine laser boards lie on the way: board 1 on the first door, boards 2 and 3 in the first
/// temple, boards 4 and 5 on the faces of the 3D column and boards 6 to 9 round the last column, seen from a crane.
/// Between them the right laser, fed with the first key, melts the frozen stairs and is sent through three setters
/// onto the laser door; the left laser fills the receiver of the last bridge; three sliders in the second temple
/// open its door, its hider and the gates over the portal key. Both beams on the ice round the third note burst it.
/// </summary>
public abstract partial class Level58 : LevelBase58
{
    public static readonly string[] quests =
    [
        "SolveLaser1", "SolveLaser2", "SolveLaser3AndGetKey", "UseKeyAndMeltIce", "OpenLaserDoor", "SolveLaser3DLeft", "SolveLaser3DRight",
        "OpenLaserBridge", "SolveMove1", "SolveMove2", "SolveMove3AndGetPortalKey", "SolveLaser6", "SolveLaser7", "SolveLaser8", "SolveLaser9",
        "UsePortalKey",
    ];

    public enum Items
    {
        Key1,
        Key,
    }

    /// <summary>The name of the burst of ice shards round the third note.</summary>
    public const string SHOCK_WAVE = "ShockWave";

    /// <summary>How far the lasers' beams and the setters' beams reach.</summary>
    public const float LASER_REACH = 500f, SETTER_REACH = 300f;

    /// <summary>The falling snow at the laser door and the burst round the third note, stopped until played.</summary>
    public static ParticleSystem? pParticlesSnowDrop, pShockWave;

    /// <summary>The five stops of the setters: 0, 0.25, 0.5, 0.75 and 1 (one with 0, since they turn round).</summary>
    public static Hotspot[] hotspot4 = [];

    /// <summary>Kept in the block and read by nothing.</summary>
    public static bool cameraRotateAnimationShown;

    /// <summary>Kept in the block and read by nothing.</summary>
    public static float dEnableBackButton;

    /// <summary>Level-clock times of the timers (-1 idle): door 1's beam going, the portal bridge rising, the slip back down the stairs.</summary>
    public static float dStampDoor1 = -1f, dLastBridge = -1f, dRemoveSlipCamera = -1f;

    /// <summary>Seconds the right beam has rested on the frozen stairs in all, and both beams on the ice at once in a row.</summary>
    public static float iceStairsHitAmount, secretTreeHitAmount;

    /// <summary>The first frame's switching of the beams, done.</summary>
    public static bool lasersTurnedOnAtStart, lasersWereOnForOneFrame;

    /// <summary>The portal key is placed: a tap on the gate leaves.</summary>
    public static bool portalGateUsable;

    /// <summary>The quests of boards 4, 6, 7 and 8, closed once each.</summary>
    public static bool questSolvedLaser4, questSolvedLaser6, questSolvedLaser7, questSolvedLaser8;

    private static Episode3Portal portal = null!;

    private static ZoomTap[] zooms = [];

    /// <summary>The first temple's door lifted at the finger's pace (a drag up opens it).</summary>
    internal static FingerDrag doorDrag = null!;

    /// <summary>The levers slid across their holders at the finger's pace (a drag to the left turns the laser on).</summary>
    internal static FingerDrag lever1Drag = null!, lever2Drag = null!;

    /// <summary>The setters turned about their middles, held where the finger pressed them.</summary>
    internal static FingerDrag[] setterDrags = [];

    public static void init()
    {
        initLevel();
        portal = new Episode3Portal(portalKey, pKeyPlaced, zadnji, portalGate, camFinish, (int)Items.Key, "UsePortalKey") { placeByHit = true };
        ParticleSystem?[] drops = Episode3Frame.start(quests, typeof(Items),
            [new ItemTransformOffset(0, 0, 0, -73.3f, -109.7f, 101.3f, 12.5f), new ItemTransformOffset(0, 0, 0, -20.366f, 134.627f, 42.53f, 9.5f)],
            [item_Key1, item_portalKey], setUp, portal, [Episode3Frame.SNOW_DROP], camMain, sounds(), steps());
        pParticlesSnowDrop = drops[0];
    }

    /// <summary>
    /// The level's own start-up: the boards and the sliders, the burst, the setters' stops, what starts hidden or
    /// shut, the beams' reach, the setters' axes, the level's own fields, the look views and the crane, the drags
    /// and the zoom table.
    /// </summary>
    private static void setUp()
    {
        initLaserPuzzles();
        initDragPuzzles();
        pShockWave = Episode3Frame.snowDrop(SHOCK_WAVE);
        hotspot4 = regularHotspots(4);
        firstPlatformZoom.usable = false;
        keyLaser1Placed.visible = false;
        portalGateUsable = false;
        (lasersTurnedOnAtStart, lasersWereOnForOneFrame, secretTreeHitAmount, iceStairsHitAmount) = (false, false, 0f, 0f);
        laserBeamRight.laserMaxLength = LASER_REACH;
        laserBeamLeft.laserMaxLength = LASER_REACH;
        for (int i = 0; i < laserSetterList.Length; i++)
        {
            CameraControls.setElementAxis(laserSetterList[i], new Vector3(0f, 0f, 1f), RepeatMode.Repeat, float.NaN, float.NaN);
            laserBeamColumnList[i].laserMaxLength = SETTER_REACH;
        }
        (dStampDoor1, dLastBridge, dRemoveSlipCamera) = (-1f, -1f, -1f);
        foreach (Element look in new[] { camMain, camTempleInside, camLaserBetwenColumns, camLaser2Look, camInsideTemple2 }) look.cameraType = CameraType.LookX50;
        camPlatform1.cameraType = CameraType.LookX100;
        camChooseNote.cameraType = CameraType.LookX100;
        (camColumnRotating.cameraType, camColumnRotating.cameraCrane) = (CameraType.LookCraneHorizontal, empCamColumnCrane);
        (questSolvedLaser4, questSolvedLaser6, questSolvedLaser7, questSolvedLaser8) = (false, false, false, false);
        doorDrag = new FingerDrag(doorTemple, DragAxis.Y, 1f);
        lever1Drag = new FingerDrag(leverLaser1, DragAxis.X, -1f);
        lever2Drag = new FingerDrag(leverLaser2, DragAxis.X, -1f);
        setterDrags = laserSetterList.Select(static setter => new FingerDrag(setter, DragAxis.X, 1f, atPress: true)).ToArray();
        zooms = zoomTable();
    }

    /// <summary>Every event goes to the nine boards first, then to the three sliders, in order, then to the level's sections.</summary>
    public static void processEvent(InteractionEventType type)
    {
        foreach (LaserReflectionPuzzle board in laserPuzzles) board.process(type);
        foreach (DragMovePuzzle slider in dragPuzzles) slider.process(type);
        LevelSteps.route(type, drag, tap, update);
    }
}
