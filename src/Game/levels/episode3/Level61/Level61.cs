namespace Merival;

/// <summary>
/// The balance boards. From the hub the left panel's four bolts, opened in their order, free the left key; the right
/// board, tilted by its held handles, runs the right key along its track to where it can be taken; both keys in the
/// middle door's slots open it, and behind it three coils wound up open the triangle door. Beyond lie the second
/// board, whose triangle runs a winding track to its goal; the row of four dominoes, which stood up move the bridge to
/// the key sliders over the portal key; and the bridge to the portal, which the triangle placed in its slot moves.
/// </summary>
public abstract partial class Level61 : LevelBase61
{
    public static readonly string[] quests =
        ["GetKeyLeft", "GetKeyRight", "OpenDoor", "GetTriangle", "SetDominos", "GetPortalKey", "UseTriangleAndPortalKey"];

    public enum Items
    {
        KeyLeft,
        KeyRight,
        Triangle,
        Key,
    }

    /// <summary>The portal key is in place: a tap on the gate finishes the level. Saved.</summary>
    public static bool portalGateUsable;

    /// <summary>The domino row was seen upright and unheld; not saved (the pieces' states find it again).</summary>
    public static bool dominoSolved;

    /// <summary>Each domino's lean as its turn in the domino step began, for the knock.</summary>
    public static float[] gravPuzzleLastCurrent = [];

    /// <summary>Per domino, whether a neighbour pushed it when last it leaned.</summary>
    public static bool[] gravPuzInfluenced = [];

    private static Episode3Portal portal = null!;

    private static ZoomTap[] zooms = [];

    public static void init()
    {
        initLevel();
        portal = new Episode3Portal(portalKey, portalKeyPlaced, zadnji, portalGate, camEnd, (int)Items.Key, "UseTriangleAndPortalKey")
        {
            placeByHit = true,
        };
        ItemTransformOffset key = new(0.045f, -0.0739f, 0.0909f, -23.397f, 203.96f, -222.372f, 12.5f);
        Episode3Frame.start(quests, typeof(Items),
            [key, key, new ItemTransformOffset(0f, 0f, 0f, -75f, 20f, 0f, 20f),
                new ItemTransformOffset(0f, 0f, 0f, -38.556f, 81.553f, -159.457f, 13.6f)],
            [item_keyLeft, item_keyRight, item_triAnimated, item_portalKey], setUp, portal, [], camMain,
            [
                new([note3Hider], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
                new([.. leftPuzzleMoverList], SoundSlot.Activate, AudioLib.cloth, volume: 0.5f),
                new([leftTopPlaced], SoundSlot.Activate, AudioLib.useSmall_01_M3),
                new([rightTopPlaced], SoundSlot.Activate, AudioLib.useSmall_01_M3),
                new([rightTopPlaced], SoundSlot.Slide, AudioLib.rockSlide_03_M3),
                new([doorMainPart1], SoundSlot.Slide, AudioLib.rockSlide_05_M3),
                new([triangleDoor], SoundSlot.Slide, AudioLib.rockSlide_05_M3),
                new([m1, s1, t1], SoundSlot.Slide, AudioLib.rockSlide_02_M3),
                new([rock1], SoundSlot.Activate, AudioLib.rockHit),
                new([.. gravPuzList], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
                new([.. gravPuzList], SoundSlot.Custom, AudioLib.plank),
                new([bridgeKeyPortal], SoundSlot.Slide, AudioLib.rockSlide_05_M3, maxDistance: 500f),
                new([portalDoor2], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
                new([.. keyPuzzleMoverList], SoundSlot.Slide, AudioLib.rockSlide_03_M3),
                new([trianglePlaced], SoundSlot.Activate, AudioLib.useSmall_01_M3),
                new([bridgePortal], SoundSlot.Slide, AudioLib.rockSlide_05_M3, maxDistance: 500f),
            ],
            [
                new(null, camMain, AudioLib.snowWalk),
                new(camMain, camPuzzleLeft, AudioLib.rockWalk),
                new(camMain, camDoorCenter, AudioLib.snowWalk),
                new(camMain, camPuzzleRight, AudioLib.rockWalk),
                new(camDoorCenter, camMiddleChoose, AudioLib.rockWalk),
                new(camMiddleChoose, camSojenica, AudioLib.rockWalk),
                new(camMiddleChoose, camChooseGravPuzzle, AudioLib.rockWalk),
                new(camChooseGravPuzzle, camHintGrav, AudioLib.rockWalk),
                new(camChooseGravPuzzle, camGravPuzzle, AudioLib.rockWalk),
                new(camChooseGravPuzzle, camPkeyPuzzle, AudioLib.rockWalk),
                new(camMiddleChoose, camRightBridge, AudioLib.rockWalk),
                new(camRightBridge, camPortal, AudioLib.rockWalk),
                new(camPortal, camEnd, AudioLib.rockWalk),
            ],
            showTheCoils);
    }

    /// <summary>
    /// The level's own start-up: both boards built, the pieces not yet shown or takeable, the domino records, bounds
    /// and drags and the portal's flag afresh, the sliders' drags, the coils, the look views and the zoom table.
    /// </summary>
    private static void setUp()
    {
        initBalancePuzzles();
        item_keyLeft.usable = false;
        foreach (Element hidden in new[] { rightTopPlaced, leftTopPlaced, trianglePlaced, item_triAnimated })
            hidden.visible = false;
        note2.usable = false;
        note3.usable = false;
        dominoSolved = false;
        portalGateUsable = false;
        gravPuzzleLastCurrent = new float[gravPuzList.Length];
        gravPuzInfluenced = new bool[gravPuzList.Length];
        setUpDominoes();
        setUpSlidersAndCoils();
        camMain.cameraType = CameraType.LookX50;
        camMiddleChoose.cameraType = CameraType.LookX100;
        camChooseGravPuzzle.cameraType = CameraType.LookX50;
        zooms =
        [
            new(leftStartZoom, camPuzzleLeft, 1.5f),
            new(middleStartZoom, camDoorCenter, 1.5f),
            new(rightStartZoom, camPuzzleRight, 1.5f),
            new(middleGoZoom, camMiddleChoose, 1.5f) { after = triangleDoor },
            new(goRightZoom, camRightBridge, 1.5f) { open = () => !wasStamped(bridgePortal) },
            new(goRightZoom, camPortal, 1.5f, camRightBridgeAction) { after = bridgePortal },
            new(goLeftZoom, camChooseGravPuzzle, 1.5f),
            new(goSojenicaZoom, camSojenica, 1.5f),
            new(portalZoom, camPortal, 1.5f) { after = bridgePortal },
            new(gravHintZoom, camHintGrav, 1.5f),
            new(gravPuzzleZoom, camGravPuzzle, 1.5f),
            new(portalKeyPuzzleZoom, camPkeyPuzzle, 1.5f) { after = bridgeKeyPortal },
        ];
    }

    /// <summary>Every event goes to both boards first (the second board before the right one), then to the level's sections.</summary>
    public static void processEvent(InteractionEventType type)
    {
        processBoards(type);
        LevelSteps.route(type, drag, tap, update);
    }
}
