namespace Merival;

/// <summary>
/// A bridge of three segments over a chasm: number-square balance gates on the left segment, hexagon-ring gates on
/// the right, four laser spheres aimed from crane views at receivers on pillars, a lever that tilts two receiver
/// frames, a key base and a centre segment that rises, and a safe on the centre segment that keeps the portal key.
/// This file holds the level's data and its start-up; the events are in Level112.Events.cs, the block in
/// Level112.Block.cs.
/// </summary>
public abstract partial class Level112 : LevelBase112
{
    public enum Items
    {
        Key,
        PortalKey,
    }

    public static readonly string[] quests =
    {
        "SolveLeftPuzzleOne", "SolveLeftPuzzleTwo", "SolveLeftPuzzleThree", "LaserActivateLeverLeft",
        "SolveRightPuzzleOne", "SolveRightPuzzleTwo", "SolveRightPuzzleThree", "LaserActivateLeverRight",
        "GetKey-PlaceKey-RaiseBridge", "SolveSafe", "GetPortalKey-PlacePortalKey",
    };

    /// <summary>Accepted end steps of the front hexagon panel, one row.</summary>
    public static readonly int[][] hexagonsFrontCorrect = { new[] { 0, 0, 0, 0 } };

    /// <summary>Accepted end steps of the middle panel: ring 4 has a face that reads the same at steps 0, 2 and 4.</summary>
    public static readonly int[][] hexagonsMiddleCorrect =
    {
        new[] { 0, 0, 0, 0, 0, 0, 0, 0 },
        new[] { 0, 0, 0, 0, 2, 0, 0, 0 },
        new[] { 0, 0, 0, 0, 4, 0, 0, 0 },
    };

    /// <summary>Accepted end steps of the back panel: rings 3 and 6 read the same at steps 0 and 3.</summary>
    public static readonly int[][] hexagonsBackCorrect =
    {
        new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 },
        new[] { 0, 0, 0, 3, 0, 0, 0, 0, 0, 0, 0, 0 },
        new[] { 0, 0, 0, 0, 0, 0, 3, 0, 0, 0, 0, 0 },
        new[] { 0, 0, 0, 3, 0, 0, 3, 0, 0, 0, 0, 0 },
    };

    /// <summary>The number on each square of a panel, by list index (0 a blank square).</summary>
    public static readonly int[] squaresFrontValues = { 2, 0, 0, 1, 1, 2, 0, 0 };

    public static readonly int[] squaresMiddleValues = { 1, 0, 4, 0, 3, 1, 0, 2, 0, 1, 2, 3, 0, 0, 0, 0, 3, 2 };

    public static readonly int[] squaresBackValues = { 1, 0, 4, 0, 3, 1, 0, 2, 0, 2, 0, 4, 1, 2, 3, 4, 0, 0, 0, 3, 2, 2, 0, 0 };

    /// <summary>The safe's combination, in eighths of a turn of its dial.</summary>
    public static readonly int[] safeCorrect = { 6, 2, 7 };

    /// <summary>Start steps of the rings, in sixths of a turn, and start slots of the squares, copied at every start.</summary>
    private static readonly int[] HEXAGONS_FRONT_START = { 3, 2, 4, 1 };
    private static readonly int[] HEXAGONS_MIDDLE_START = { 3, 2, 4, 1, 3, 2, 4, 1 };
    private static readonly int[] HEXAGONS_BACK_START = { 3, 2, 4, 1, 3, 2, 4, 1, 3, 2, 4, 1 };
    private static readonly int[] SQUARES_FRONT_START = { 0, 5, 2, 3, 4, 1, 6, 7 };
    private static readonly int[] SQUARES_MIDDLE_START = { 0, 1, 9, 3, 13, 5, 6, 7, 8, 2, 10, 11, 12, 4, 14, 15, 16, 17 };
    private static readonly int[] SQUARES_BACK_START = { 15, 1, 2, 3, 4, 19, 6, 7, 8, 9, 14, 11, 12, 13, 10, 0, 16, 17, 18, 5, 20, 21, 22, 23 };

    /// <summary>The safe dial's snap points (eighths), a ring's (sixths) and the lever's (0 and 1).</summary>
    public static Hotspot[] hotspots8 = Array.Empty<Hotspot>(), hotspots6 = Array.Empty<Hotspot>(), hotspots1 = Array.Empty<Hotspot>();

    /// <summary>The step of each ring; the rings' turning lives in their own states, these are stored all the same.</summary>
    public static int[] hexagonsFrontCurrent = [], hexagonsMiddleCurrent = [], hexagonsBackCurrent = [];

    /// <summary>The slot of each square, by list index; every swap exchanges two entries.</summary>
    public static int[] squaresFrontCurrent = [], squaresMiddleCurrent = [], squaresBackCurrent = [];

    /// <summary>How many numbers of the combination have been entered in a row (0 to 3).</summary>
    public static int safeCurrent;

    /// <summary>The dial has been held since the last entry was judged.</summary>
    public static bool safeMoved;

    /// <summary>The lever has been dragged and has not yet come to rest on a snap point.</summary>
    public static bool leverMoved;

    /// <summary>The flight from the entry view to the main view, once the level clock passes a second.</summary>
    public static StartCameraMovement startMovement = null!;

    private static Episode4Portal portalGroup = null!;

    private static ZoomTap[] zooms = [];

    public static void init()
    {
        initLevel();
        Episode4Frame.openQuests(quests);
        initItems(typeof(Items),
            [new ItemTransformOffset(0, 0, 0, 164, -8, -34, 8.5f), new ItemTransformOffset(0, 0, 0, -29, 41, -71, 3.9f)],
            [keyPickUp, portalKeyFound]);
        Episode4Frame.hide(keyPlaced);
        Episode4Frame.close(keyPickUp, portalKeyFound);
        portalGroup = new Episode4Portal(Portal, portalEnergy, portalKeyPlaced, PortalKeyTarget, portalKeyFound, camThroughPortal,
            Items.PortalKey, Episode4Portal.Placement.B, null, "GetPortalKey-PlacePortalKey");
        portalGroup.init();
        Episode4Frame.cameraTypes((camMain, CameraType.LookX150), (camBase, CameraType.LookX200), (camBridge_L_04, CameraType.LookX100),
            (camBridge_R_04, CameraType.LookX100), (camBridge03, CameraType.LookX360));
        LevelSteps.firstCamera(camViaEntry);
        Episode4Frame.close(BridgeR02, BridgeR03, BridgeR04, BridgeL02, BridgeL03, BridgeL04, Bridge03Zoom);
        hotspots6 = regularHotspots(6);
        hexagonsFrontCurrent = (int[])HEXAGONS_FRONT_START.Clone();
        hexagonsMiddleCurrent = (int[])HEXAGONS_MIDDLE_START.Clone();
        hexagonsBackCurrent = (int[])HEXAGONS_BACK_START.Clone();
        initHexagons(HexButtonF_List, hexagonsFrontCurrent);
        initHexagons(HexButtonM_List, hexagonsMiddleCurrent);
        initHexagons(HexButtonB_List, hexagonsBackCurrent);
        squaresFrontCurrent = (int[])SQUARES_FRONT_START.Clone();
        squaresMiddleCurrent = (int[])SQUARES_MIDDLE_START.Clone();
        squaresBackCurrent = (int[])SQUARES_BACK_START.Clone();
        initSquares();
        hotspots1 = regularHotspots(1);
        initLasers();
        Episode4Frame.hide(laserBeamL01, laserBeamR01);
        hotspots8 = regularHotspots(8);
        CameraControls.setElementAxis(SafeLock, new Vector3(0f, 0f, -1f), RepeatMode.Repeat, float.NaN, float.NaN);
        stateSet(SafeLock, 0f, true);
        LevelSteps.sounds(
        [
            .. portalGroup.sounds(),
            new([.. HexButtonF_List, .. HexButtonM_List, .. HexButtonB_List], SoundSlot.Slide, AudioLib.gear, loop: true),
            new([.. NumberButtonF_List, .. NumberButtonM_List, .. NumberButtonB_List], SoundSlot.Activate, AudioLib.stoneClickShort),
            new([LaserSphereL01, LaserSphereL02, LaserSphereR01, LaserSphereR02], SoundSlot.Loop, AudioLib.laserLoop, loop: true,
                minDistance: 5f, maxDistance: 25f, volume: 0.3f),
            new(ReciverLens_List, SoundSlot.Activate, AudioLib.laserDetect, maxDistance: 250f),
            new([SafeLock], SoundSlot.Slide, AudioLib.gear, loop: true),
            new([Gate_bridge_L01, Gate_bridge_L02, Gate_bridge_L03, Gate_bridge_R01, Gate_bridgeR02, Gate_bridgeR03, Gate_safe],
                SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true),
            new([keyBase01], SoundSlot.Slide, AudioLib.stoneSlide, loop: true, minDistance: 100f, maxDistance: 1000f),
            new([BridgeSegment_center], SoundSlot.Slide, AudioLib.earthquake, loop: true, minDistance: 100f, maxDistance: 1000f),
            new([keyPlaced], SoundSlot.Activate, AudioLib.gateStoneInsert),
            new([Lever], SoundSlot.Slide, AudioLib.lever, loop: true, volume: 0.3f),
            new([SafePistons_0, SafePistons_1, SafePistons_2, BridgeHatchL], SoundSlot.Slide, AudioLib.stoneSlide, loop: true),
            new([note2rubble1, note2rubble2], SoundSlot.Activate, AudioLib.rockHit),
            new([LeverPedestal], SoundSlot.Slide, AudioLib.stoneSlide, loop: true, minDistance: 10000f, maxDistance: 20000f),
        ]);
        LevelSteps.movementSounds(
        [
            new(null, camViaEntry, AudioLib.footstepsStone),
            new(camViaEntry, camMain, AudioLib.footstepsStone),
            new(camMain, camLaserKey, AudioLib.footstepsStone),
            new(camMain, camBase, AudioLib.footstepsStone),
            new(camBase, camBridge_L_01, AudioLib.footstepsStone),
            new(camBridge_L_01, camBridge_L_02, AudioLib.footstepsStone),
            new(camBridge_L_02, camBridge_L_03, AudioLib.footstepsStone),
            new(camBridge_L_03, camBridge_L_04, AudioLib.footstepsStone),
            new(camBridge_L_04, camLaserL2, AudioLib.footstepsStone),
            new(camBase, camBridge_C_01, AudioLib.footstepsStone),
            new(camBridge_C_01, camBridge_C_02, AudioLib.footstepsStone),
            new(camBase, camBridge_R_01, AudioLib.footstepsStone),
            new(camBridge_R_01, camBridge_R_02, AudioLib.footstepsStone),
            new(camBridge_R_02, camBridge_R_03, AudioLib.footstepsStone),
            new(camBridge_R_03, camBridge_R_04, AudioLib.footstepsStone),
            new(camBridge_R_04, camLaserR2, AudioLib.footstepsStone),
            new(camMain, camLaserR1, AudioLib.footstepsStone),
            new(camMain, camLaserL1, AudioLib.footstepsStone),
            new(camMain, camBridge01, AudioLib.footstepsLeaves),
            new(camBridge01, camBridge03, AudioLib.footstepsStone),
            new(camBridge03, camPortal, AudioLib.footstepsStone),
            new(camPortal, camThroughPortal, AudioLib.footstepsStone),
        ]);
        safeCurrent = 0;
        safeMoved = false;
        leverMoved = false;
        startMovement = new StartCameraMovement(camViaEntry, camMain, OPENING_WAIT, OPENING_SPEED);
        Episode4Frame.close(note2, note3);
        foreach (Element target in NoteTarget_List) target.animateMaterialTo = -1f;
        zooms =
        [
            new(PortalZoom, camPortal, 2f),
            new(LaserKeyZoom, camLaserKey, 2f),
            new(BaseZoom, camBase, 2f, camViaStairs),
            new(LaserL1, camLaserL1, 2f),
            new(LaserL2, camLaserL2, 2f),
            new(LaserR1, camLaserR1, 2f),
            new(LaserR2, camLaserR2, 2f),
            new(BridgeL01, camBridge_L_01, 2f, camBaseViaLeft),
            new(BridgeL02, camBridge_L_02, 2f),
            new(BridgeL03, camBridge_L_03, 2f),
            new(BridgeL04, camBridge_L_04, 2f, camViaPlatoeL1, camViaPlatoeL2, camViaPlatoeL3),
            new(BridgeC01, camBridge_C_01, 2f),
            new(BridgeC02, camBridge_C_02, 2f),
            new(BridgeR01, camBridge_R_01, 2f, camBaseViaRight),
            new(BridgeR02, camBridge_R_02, 2f),
            new(BridgeR03, camBridge_R_03, 2f),
            new(BridgeR04, camBridge_R_04, 2f, camViaPlatoeR1, camViaPlatoeR2, camViaPlatoeR3),
            new(GroundPath, camBridge01, 3f, camViaGround1, camViaGround2, camViaGround3, camViaGround4),
            new(Bridge03Zoom, camBridge03, 2f, camBridgeLever),
        ];
    }

    /// <summary>Seconds of level time before the flight from the entry view to the main view, and its speed.</summary>
    public const float OPENING_WAIT = 1f, OPENING_SPEED = 0.4f;
}
