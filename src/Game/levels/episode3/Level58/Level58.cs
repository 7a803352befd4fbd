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

    /// <summary>The falling snow at the laser door and the burst round the third note, stopped until played.</summary>
    public static ParticleSystem? pParticlesSnowDrop, pShockWave;

    private static Episode3Portal portal = null!;

    private static ZoomTap[] zooms = [];

    public static void init()
    {
        initLevel();
        portal = new Episode3Portal(portalKey, pKeyPlaced, zadnji, portalGate, camFinish, (int)Items.Key, "UsePortalKey") { placeByHit = true };
        ParticleSystem?[] drops = Episode3Frame.start(quests, typeof(Items),
            [new ItemTransformOffset(0, 0, 0, -73.3f, -109.7f, 101.3f, 21f), new ItemTransformOffset(0, 0, 0, -20.366f, 134.627f, 42.53f, 18f)],
            [item_Key1, item_portalKey], setUp, portal, [Episode3Frame.SNOW_DROP], camMain, sounds(), steps());
        pParticlesSnowDrop = drops[0];
    }

    /// <summary>The level's own start-up: the nine boards, the burst, the look views and the crane, the zoom table.</summary>
    private static void setUp()
    {
        initLaserPuzzles();
        pShockWave = Episode3Frame.snowDrop(SHOCK_WAVE);
        foreach (Element look in new[] { camMain, camTempleInside, camLaserBetwenColumns, camLaser2Look, camInsideTemple2 }) look.cameraType = CameraType.LookX50;
        camPlatform1.cameraType = CameraType.LookX100;
        camChooseNote.cameraType = CameraType.LookX100;
        (camColumnRotating.cameraType, camColumnRotating.cameraCrane) = (CameraType.LookCraneHorizontal, empCamColumnCrane);
        zooms = zoomTable();
    }

    /// <summary>Every event goes to the nine boards first, in order, then to the level's sections.</summary>
    public static void processEvent(InteractionEventType type)
    {
        foreach (LaserReflectionPuzzle board in laserPuzzles) board.process(type);
        LevelSteps.route(type, _ => { }, tap, () => { });
    }

    private static void tap()
    {
        ZoomTap.tap(zooms);
    }
}
