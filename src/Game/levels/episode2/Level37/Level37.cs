namespace Merival;

/// <summary>
/// Floors of a cliff joined by ladders: a ladder mended from two pieces, five mover puzzles (a control swept over
/// exactly the wanted movers in one hold), three keys put together in the ground floor's connector, the connected key
/// set in the portal door once its three connectors are turned to their first stop, the portal key freed by the
/// column, a branch shaken three times for the third key, a pile of five leaves over the first, and the door lever
/// that lowers the liana with the third note.
/// </summary>
public abstract partial class Level37 : LevelBase37
{
    /// <summary>All open from the start; the first open one chooses the hint.</summary>
    public static readonly string[] quests =
    [
        "GetLadderPiece1", "GetLadderPiece2", "PutLadderPieces", "GetKey2", "SolveSecondRotator", "GetKey1", "SolveSlider",
        "GetKey3", "GetPortalKey", "AssembleKey", "PlaceKey", "UsePortalKey",
    ];

    public enum Items
    {
        Ladder1 = 0,
        Ladder2 = 1,
        Key1 = 2,
        Key2 = 3,
        Key3 = 4,
        KeyConnected = 5,
        PortalKey = 6,
    }

    /// <summary>The ten stops of the three connectors, at i / 9.</summary>
    public static Hotspot[] hotspot9 = [];

    /// <summary>The door lever's target: movers 3 and 4 up, movers 1, 2 and 5 down.</summary>
    public static readonly bool[] puzzle5Correct = [false, false, true, true, false];

    /// <summary>The second mover puzzle's target: movers 1, 5 and 6 up.</summary>
    public static readonly bool[] puzzle2Correct = [true, false, false, false, true, true];

    /// <summary>The slider's target: movers 4, 5 and 6 up.</summary>
    public static readonly bool[] puzzle3Correct = [false, false, false, true, true, true, false];

    /// <summary>The column's target: movers 1, 2 and 6 to 12 up, 3 to 5 down.</summary>
    public static readonly bool[] puzzle4Correct = [true, true, false, false, false, true, true, true, true, true, true, true];

    /// <summary>The first puzzle's target: all six up.</summary>
    public static readonly bool[] puzzle1Correct = [true, true, true, true, true, true];

    /// <summary>"FallingSand2", played when the connected key is placed; "FallingSand2 (1)", when the key is put together.</summary>
    public static ParticleSystem? pParticlesSand1, pParticlesSand2;

    /// <summary>The portal door's connectors: left, right, bottom.</summary>
    public static Element[] keyConnectors = [];

    /// <summary>Taps on the branch; the third frees the third key.</summary>
    public static int branchClick;

    /// <summary>Control states at which each puzzle's movers rise, mover 1 first.</summary>
    public static float[] puzzle1MoverPos = [], puzzle2MoverPos = [], puzzle3MoverPos = [], puzzle4MoverPos = [], puzzle5MoverPos = [];

    /// <summary>The five mover puzzles, in the order they are tested each frame.</summary>
    public static MoverPuzzle[] moverPuzzles = [];

    /// <summary>The slider and the door lever, at the finger's pace.</summary>
    internal static FingerDrag sliderDrag = null!, doorLeverDrag = null!;

    private static Episode2Portal portalGroup = null!;
    private static ZoomTap[] zooms = [];

    private static Element leftConnector => empDoorPortal_doorPortal_empHolder_keyConnectorLeft;
    private static Element rightConnector => empDoorPortal_doorPortal_empHolder_keyConnectorRight;
    private static Element bottomConnector => empDoorPortal_doorPortal_empHolder_keyConnectorBottom;

    public static void init()
    {
        initLevel();
        Episode2Frame.openQuests(quests);
        initItems(typeof(Items),
        [
            new ItemTransformOffset(-0.0477f, 0f, 0f, 0f, 0f, 0f, 4.77f),
            new ItemTransformOffset(0f, 0f, 0f, 50f, -37f, 0f, 0.1f),
            new ItemTransformOffset(0f, 0.0688f, 0.0007f, -27.6f, -6.22f, -62.52f, 11.2f),
            new ItemTransformOffset(0.1563f, -0.1474f, 0.0087f, -11.47f, -29.6f, -62.39f, 13f),
            new ItemTransformOffset(0.0567f, -0.0001f, 0.0003f, -29.8f, 102.6f, 48.3f, 12.6f),
            new ItemTransformOffset(-0.01f, 0f, -0.07f, -40.9f, 710.8f, 267.4f, 10f),
            new ItemTransformOffset(0f, 0f, 0f, -51.93f, -2.698f, -87.687f, 10.5f),
        ], [item_ladderPiecePickup1, item_ladderPiecePickup2, item_Key1, item_Key2, item_Key3, item_keyConnected, item_PortalKey]);
        puzzle1MoverPos = [0.25f, 0.42f, 0.59f, 0.75f, 0.91f, 0.09f];
        puzzle2MoverPos = [0.25f, 0.42f, 0.59f, 0.75f, 0.91f, 0.09f];
        puzzle3MoverPos = [0.24f, 0.34f, 0.43f, 0.51f, 0.59f, 0.68f, 0.79f];
        puzzle4MoverPos = [0.66f, 0.58f, 0.5f, 0.41f, 0.33f, 0.25f, 0.16f, 0.08f, 1f, 0.91f, 0.83f, 0.75f];
        puzzle5MoverPos = [0f, 0.25f, 0.5f, 0.75f, 1f];
        hotspot9 = regularHotspots(9);
        setUpConnectors();
        foreach ((Element view, Element pivot) in new[] { (camGroundFloor, empCamGroundFloor), (camFirstFloorMain, empCamFirstFloorMain), (camSecondFloor, empCamSecondFloor) })
        {
            view.cameraType = CameraType.LookCraneHorizontal;
            view.cameraCrane = pivot;
        }
        ladderWoodReveal1.visible = false;
        ladderWoodReveal2.visible = false;
        laddersGroundFixGoUpZoom.usable = false;
        foreach (Element hidden in new[] { item_keyConnected, key1Show, key2Show, key3Show, keyPlacerHit, keyPlacer1, portal, portalKeyHit })
            hidden.visible = false;
        portalGroup = new Episode2Portal(Portal, portalKeyHit, PortalKeyPlacer, prednji, zadnji, camPortalFinish,
            (int)Items.PortalKey, "UsePortalKey", [prednji, zadnji]);
        portalGroup.init();
        item_Key3.usable = false;
        item_ladderPiecePickup1.usable = false;
        item_Key1.usable = true;
        item_PortalKey.usable = false;
        note3.usable = false;
        setUpControls();
        camFirstFloorWalkUpstairsZoom.visible = false;
        secondFloorDoorGoUpZoom.visible = false;
        foreach (Element piece in keyConnectorAnimationList) piece.animateMaterialTo = -0.6f;
        glower.animateMaterialTo = -0.1f;
        glower2.animateMaterialTo = -0.1f;
        pParticlesSand1 = LevelSteps.stoppedEffect("FallingSand2");
        pParticlesSand2 = LevelSteps.stoppedEffect("FallingSand2 (1)");
        branchClick = 0;
        moverPuzzles = makeMoverPuzzles();
        zooms = makeZooms();
        Episode2Frame.finishSetUp(soundTable(), movementTable(), portalGroup, camMain);
    }

    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, drag, tap, update);

    /// <summary>
    /// The connectors turn round and round on the door, each from its own start; seen from the door's front a rising
    /// turn is drawn clockwise on the left and right ones and anticlockwise on the bottom one, as their drags turn them
    /// (a turn about the axis the view looks along is drawn anticlockwise).
    /// </summary>
    private static void setUpConnectors()
    {
        keyConnectors = [leftConnector, rightConnector, bottomConnector];
        float[] starts = [0.3f, 0.77f, 0.5f];
        for (int k = 0; k < 3; k++)
        {
            CameraControls.setElementAxis(keyConnectors[k], new Vector3(0f, 0f, k == 2 ? 1f : -1f), RepeatMode.Repeat, float.NaN, float.NaN);
            stateSet(keyConnectors[k], starts[k], true);
        }
    }

    /// <summary>
    /// The dials turn about their faces (drawn clockwise as they rise, seen from the puzzle view, which looks against
    /// their axis), the second from
    /// 0.625; the column's lever turns the column round its middle, the view with it.
    /// </summary>
    private static void setUpControls()
    {
        CameraControls.setElementAxis(puzzle1Rotator, new Vector3(-1f, 0f, 0f), RepeatMode.Repeat, float.NaN, float.NaN);
        CameraControls.setElementAxis(puzzle2Rotator, new Vector3(-1f, 0f, 0f), RepeatMode.Repeat, float.NaN, float.NaN);
        stateSet(puzzle2Rotator, 0.625f, true);
        CameraControls.setElementAxis(empP4Int, new Vector3(0f, 1f, 0f), RepeatMode.Repeat, float.NaN, float.NaN);
        empP4Int.dragPriority = true;
        stateSet(empP4Int, 0f, true);
        sliderDrag = new FingerDrag(puzzle3Interactable, DragAxis.X, -1f);
        doorLeverDrag = new FingerDrag(doorLever, DragAxis.X, -1f);
    }

    /// <summary>
    /// The connectors (3, then their three registry slots), the branch taps and the five position tables with their
    /// counts: 184 bytes. Another connector count or order, a tap count outside 0 to 3, or a table of another length
    /// than its movers is damage.
    /// </summary>
    public static void block(LevelBlock block)
    {
        block.wholeArray(keyConnectors);
        block.value(ref branchClick);
        if (block.reading && branchClick is < 0 or > 3) throw new InvalidDataException("Level block damaged: " + branchClick + " taps on the branch");
        block.wholeArray(puzzle1MoverPos);
        block.wholeArray(puzzle2MoverPos);
        block.wholeArray(puzzle3MoverPos);
        block.wholeArray(puzzle4MoverPos);
        block.wholeArray(puzzle5MoverPos);
    }
}
