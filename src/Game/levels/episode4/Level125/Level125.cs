namespace Merival;

/// <summary>
/// The volcano island, the last level of the episode's play order. Its places are joined by teleports: the first
/// opens with a key, three more with cubes printed with a destination code and set on the controls of temple 1;
/// temples 2, 3 and 4 hold three boards each and a laser lever; the three lasers and the freeze-ray lever freeze the
/// lava before the portal key and the portal. This file holds the level's data and its start-up; the tables are in
/// Level125.Tables.cs, the events in Level125.Events.cs and the block in Level125.Block.cs.
/// </summary>
public abstract partial class Level125 : LevelBase125
{
    public enum Items
    {
        TeleportKey1,
        Pickaxe,
        Cube1,
        Cube2,
        Cube3,
        PortalKey,
    }

    /// <summary>The portal particles of this level, redder than the episode's own.</summary>
    public const string PORTAL_PARTICLES = "PortalParticlesM4Level125";

    /// <summary>The scene camera whose settings the telescope's picture camera takes, and the copy's name in the hidden level.</summary>
    public const string TELESCOPE_VIEWER_CAMERA = "TelescopeViewerCamera", TELESCOPE_CAMERA = "camTelescope";

    /// <summary>The slab whose face the telescope pans over: its depth paces the pan.</summary>
    public const string TELESCOPE_CODE = "MountainCode";

    /// <summary>The snap points of the levers: rest and pulled.</summary>
    public static Hotspot[] hotspots1 = [];

    /// <summary>The teleport effects: open teleports 1 to 4, the note teleport, and the arrival pads of plateaus 2 to 4.</summary>
    public static SceneObject? teleportParticle1, teleportParticle2, teleportParticle3, teleportParticle4, teleportParticle6;

    public static SceneObject? teleportParticle2Pair, teleportParticle3Pair, teleportParticle4Pair;

    /// <summary>The 3x3 code each cube carries, row by row: 1 a marked cell.</summary>
    public static int[] cube1Current = [], cube2Current = [], cube3Current = [];

    /// <summary>The cube last placed on the printer: 1 to 3, 0 none yet.</summary>
    public static int currentPlacedCube;

    /// <summary>The cube (0 to 2) last placed on the controls of teleports 2, 3 and 4; -1 none yet.</summary>
    public static int[] placedCubeIndex = [];

    /// <summary>The telescope's pan offsets and the start of its camera.</summary>
    public static float telescopeViewerX, telescopeViewerY;

    public static Vector3 telescopeCameraStartPos;

    /// <summary>The quarter-turn counts of the prisms of temple 2's three boards.</summary>
    public static int[] temple2current1 = [], temple2current2 = [], temple2current3 = [];

    /// <summary>The slot of each tile of temple 3's three boards; entries 7 and 8 of boards 2 and 3 name no tile.</summary>
    public static int[] temple3current1 = [], temple3current2 = [], temple3current3 = [];

    /// <summary>The level's one tile swap, shared by temple 3's boards; made anew at every start.</summary>
    public static TileSwap swap = null!;

    /// <summary>The level time after which temple 4's start pattern lights (one second on); -1 once it has.</summary>
    public static float setupTemple4PuzzlesTime;

    /// <summary>A print of the cube printer is running.</summary>
    public static bool isPrinting;

    /// <summary>Which of the four note codes have been printed since the last wrong print.</summary>
    public static bool[] noteCodeSolved = [];

    /// <summary>The plateau cameras teleports 2, 3 and 4 lead to; none while shut.</summary>
    public static Element?[] teleportTarget = [];

    private static Episode4Portal portalGroup = null!;

    private static ZoomTap[] zooms = [];

    public static void init()
    {
        initLevel();
        Episode4Frame.openQuests(quests);
        Episode4Frame.cameraTypes((camTemple1, CameraType.LookX150), (camPlatoe1, CameraType.LookX50), (camTemple2, CameraType.LookX50),
            (camTemple3, CameraType.LookX50), (camTemple4, CameraType.LookX50), (camTemple1TeleCtrl, CameraType.LookX100),
            (camTemple1Roof, CameraType.LookX50), (camTelescope, CameraType.LookCraneFree2));
        camTelescope.cameraCrane = camTelescopeCrane;
        (camTelescope.cameraMinX, camTelescope.cameraMaxX, camTelescope.cameraMinY, camTelescope.cameraMaxY) = (-180f, 180f, -180f, 180f);
        LevelSteps.firstCamera(camMain);
        var cubePose = new ItemTransformOffset(0f, 0f, 0f, -48, 7, -176, 36.8f);
        initItems(typeof(Items),
            [cubePose, new ItemTransformOffset(0.0512f, 0.1328f, -0.1075f, -138, 140, 7, 2.37f), cubePose, cubePose, cubePose,
                new ItemTransformOffset(0f, 0f, 0f, -29, 41, -71, 5.6f)],
            [Teleport1KeyPickUp, PickAxePickUp, CubeKeyPlaced, CubeKeyPlaced, CubeKeyPlaced, portalKeyPickUp]);
        Episode4Frame.hide(Teleport1KeyPlaced, Teleport2KeyPlaced, Teleport3KeyPlaced, Teleport4KeyPlaced, CubeKeyPlaced);
        Episode4Frame.close(CubeBlank1PickUp, CubeBlank2PickUp, CubeBlank3PickUp);
        portalGroup = new Episode4Portal(portal, portalEnergy, portalKeyPlaced, portalKeyTarget, portalKeyPickUp, camThroughPortal,
            Items.PortalKey, Episode4Portal.Placement.A, "GetPortalKey", "PlacePortalKey", PORTAL_PARTICLES);
        portalGroup.init();
        Episode4Frame.close(TeleportPlatform1Zoom, Platoe2Zoom, Platoe3Zoom, Platoe4Zoom, T2CtrlZoom, T3CtrlZoom, T4CtrlZoom, PortalZoom,
            PortalKeyZoom, T2Puzzle2Zoom, T2Puzzle3Zoom, T3Puzzle2Zoom, T3Puzzle3Zoom, T4Puzzle2Zoom, T4Puzzle3Zoom);
        LevelSteps.sounds(elementSounds());
        Episode4Frame.close(TeleportList);
        LevelSteps.movementSounds(footsteps());
        startValues();
        findTeleportParticles();
        initTelescope();
        foreach (Element button in (Element[])[PrinterButtonPrint, .. PrinterButton_List]) button.animateMaterialTo = 0.8f;
        foreach (Element button in (Element[])[.. T4P1Button_List, .. T4P2Button_List, .. T4P3Button_List]) button.animateMaterialTo = 1.3f;
        markPickableTiles(T3P1Tile_List, temple3Values1);
        markPickableTiles(T3P2Tile_List, temple3Values2);
        markPickableTiles(T3P3Tile_List, temple3Values3);
        Episode4Frame.hide(CubeCode_List);
        TeleportT5.usable = Teleport5.usable = true;
        foreach (Element prism in (Element[])[.. T2P1Prism_List, .. T2P2Prism_List, .. T2P3Prism_List])
            CameraControls.setElementAxis(prism, new Vector3(0f, 0f, 1f), RepeatMode.Repeat, float.NaN, float.NaN);
        foreach (Element beam in (Element[])[laserBeam1, laserBeam2, laserBeam3, FreezeRayBeam]) beam.laserMaxLength = 10000f;
        // A beam shows once its cannon has fired, not across the sky from the start (updateCannons).
        Episode4Frame.hide(laserBeam1, laserBeam2, laserBeam3, FreezeRayBeam);
        setupTemple4PuzzlesTime = LevelTime.time;
        Teleport1KeyPlaced.max = 0.35f;
        Episode4Frame.close(note1, note2);
        zooms = zoomTable();
        initTeleports();
        initPrinter();
        initTemple2();
        initTemple3();
        initTemple4();
        initLasers();
        AfterLoad.register(afterLoad);
    }

    /// <summary>The dynamic members at their start values, in declaration order (the particles and temple 4's time apart).</summary>
    private static void startValues()
    {
        cube1Current = new int[9];
        cube2Current = new int[9];
        cube3Current = new int[9];
        currentPlacedCube = 0;
        placedCubeIndex = [-1, -1, -1];
        telescopeViewerX = telescopeViewerY = 0f;
        telescopeDepth = 0f;
        temple2current1 = new int[9];
        temple2current2 = new int[9];
        temple2current3 = new int[9];
        swap = new TileSwap();
        temple3current1 = [0, 1, 2, 3, 4, 5];
        temple3current2 = [0, 1, 2, 3, 4, 5, 6, 7, 8];
        temple3current3 = [0, 1, 2, 3, 4, 5, 6, 7, 8];
        temple3Boards =
        [
            new SwapBoard(T3P1Tile_List) { places = temple3current1 },
            new SwapBoard(T3P2Tile_List) { places = temple3current2 },
            new SwapBoard(T3P3Tile_List) { places = temple3current3 },
        ];
        isPrinting = false;
        noteCodeSolved = new bool[4];
        teleportTarget = new Element?[3];
        hotspots1 = regularHotspots(1);
    }

    /// <summary>The eight teleport effects, found by name in the scene and all switched off.</summary>
    private static void findTeleportParticles()
    {
        teleportParticle1 = switchedOff("TeleportParticles1");
        teleportParticle2 = switchedOff("TeleportParticles2");
        teleportParticle3 = switchedOff("TeleportParticles3");
        teleportParticle4 = switchedOff("TeleportParticles4");
        teleportParticle6 = switchedOff("TeleportParticles6");
        teleportParticle2Pair = switchedOff("TeleportParticles2Pair");
        teleportParticle3Pair = switchedOff("TeleportParticles3Pair");
        teleportParticle4Pair = switchedOff("TeleportParticles4Pair");
    }

    private static SceneObject? switchedOff(string name)
    {
        SceneObject? effect = SceneObject.Find(name);
        effect?.SetActive(false);
        return effect;
    }

    /// <summary>Tiles that can be picked first glow less at rest (their highlight runs towards -0.8 as they rise).</summary>
    private static void markPickableTiles(Element[] tiles, int[] values)
    {
        for (int k = 0; k < tiles.Length; k++)
            if (values[k] > 0) tiles[k].animateMaterialTo = -0.8f;
    }

    /// <summary>
    /// The telescope's picture: the telescope camera element takes the viewer camera's turn and a camera of its own
    /// with the viewer's seven settings, picture included, and the viewer's camera is switched off; the hidden level
    /// of the hints gets the same, so a hint shows the same picture.
    /// </summary>
    private static void initTelescope()
    {
        SceneObject? viewer = SceneObject.Find(TELESCOPE_VIEWER_CAMERA);
        if (viewer?.GetComponent<Camera>() is not Camera viewerCamera) return;
        telescopeCameraStartPos = viewer.Transform.Position;
        telescopeDepth = SceneObject.Find(TELESCOPE_CODE) is SceneObject code
            ? Vector3.Dot(code.Transform.Position - telescopeCameraStartPos, viewer.Transform.Forward) : 0f;
        pictureCamera(camTelescope.gameObject, viewer, viewerCamera);
        viewerCamera.Enabled = false;
        if (CameraControls.hiddenClone?.Transform.Find(TELESCOPE_CAMERA)?.SceneObject is SceneObject hidden) pictureCamera(hidden, viewer, viewerCamera);
    }

    private static void pictureCamera(SceneObject carrier, SceneObject viewer, Camera from)
    {
        carrier.Transform.Rotation = viewer.Transform.Rotation;
        Camera camera = carrier.AddComponent<Camera>();
        camera.ClearFlags = from.ClearFlags;
        camera.CullingMask = from.CullingMask;
        camera.FieldOfView = from.FieldOfView;
        camera.FarClipPlane = from.FarClipPlane;
        camera.NearClipPlane = from.NearClipPlane;
        camera.Depth = from.Depth;
        camera.TargetTexture = from.TargetTexture;
    }
}
