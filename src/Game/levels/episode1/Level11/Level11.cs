namespace Merival;

/// <summary>
/// The square of the five buildings: four laser pillars of four turning parts, one before each of the buildings one
/// to four, open their doors when every part is turned home (pillar 3 also in a second arrangement); the laser origin
/// raised on pillar 1 and the three rotors turned home pass the beam from pillar to pillar to the fifth building,
/// which holds the key and the portal. A hidden arrangement of all sixteen parts opens the flap of the third note.
/// </summary>
public abstract partial class Level11 : LevelBase11
{
    public static readonly string[] quests =
    {
        "OpenDoor1", "OpenDoor2", "OpenDoor3", "OpenDoor4",
        "SetLaserPillar1", "SetLaserPillar2", "SetLaserPillar3", "SetLaserPillar4", "GetKey", "UseKey",
    };

    public enum Items
    {
        Key,
    }

    /// <summary>The hidden arrangement of the parts as the check reads them (sixths to two decimals), row i for pillar i + 1.</summary>
    private static readonly float[][] SECRET_ARRANGEMENT =
    {
        new[] { 0.67f, 0.17f, 0.33f, 0.5f },
        new[] { 0.17f, 0.5f, 0.67f, 0f },
        new[] { 0f, 0.33f, 0.83f, 0.67f },
        new[] { 0.67f, 0.17f, 0.33f, 0.17f },
    };

    /// <summary>Pillar 3's second arrangement, which opens its door as all parts home do: 1/6, 4/6, 5/6 and 2/6.</summary>
    public static readonly float[] PILLAR3_SECOND = { 0.1666667f, 0.6666667f, 0.8333334f, 0.3333333f };

    /// <summary>How close a part of pillar 3 must stand to its second arrangement.</summary>
    public const float PILLAR3_TOLERANCE = 0.01f;

    /// <summary>The laser origin, released above this state, rises the rest of the way by itself.</summary>
    public const float ORIGIN_THRESHOLD = 0.65f;

    /// <summary>The laser origin, raised as far as the finger drags it up.</summary>
    private static FingerDrag originDrag = null!;

    /// <summary>A building's enter zoom shows once its door is open this far.</summary>
    public const float DOOR_OPEN = 0.9f;

    /// <summary>How far a beam is cast: past any pillar of the square, so each ends where it meets the next rotor.</summary>
    public const float BEAM_LENGTH = 100f;

    /// <summary>The quarter steps of the rotors.</summary>
    public static Hotspot[] hotspots4 = Array.Empty<Hotspot>();

    /// <summary>The sixth steps of the pillar parts.</summary>
    public static Hotspot[] hotspots6 = Array.Empty<Hotspot>();

    public static ParticleSystem? pParticlesSand;

    /// <summary>The parts of pillars 1 to 4, top to bottom.</summary>
    public static Element[] p1 = Array.Empty<Element>();

    public static Element[] p2 = Array.Empty<Element>();
    public static Element[] p3 = Array.Empty<Element>();
    public static Element[] p4 = Array.Empty<Element>();

    /// <summary>The four pillars: the same arrays as p1 to p4.</summary>
    public static Element[][] p = Array.Empty<Element[]>();

    /// <summary>The rotors, which pass the beam on at 0.</summary>
    public static Element[] r = Array.Empty<Element>();

    /// <summary>The beams, pillar 1 to pillar 4.</summary>
    public static Element[] lasers = Array.Empty<Element>();

    /// <summary>The hidden arrangement, row i for pillar i + 1, item j for part j of that pillar.</summary>
    public static float[][] secretSuccessMask = Array.Empty<float[]>();

    /// <summary>Per beam, whether its quest has been closed.</summary>
    public static bool[] setLaserQuestsDone = Array.Empty<bool>();

    private static Element[] parts = [];
    private static Element[] doors = [];
    private static Element[] enterZooms = [];
    private static ZoomTap[] zooms = [];
    private static Episode1Portal portalGroup = null!;

    public static void init()
    {
        initLevel();
        originDrag = new FingerDrag(laserOrigin, DragAxis.Y, -1f);
        initItems(typeof(Items), [new ItemTransformOffset(0f, 0f, 0f, 165.1f, 127.2f, 42.8f, 13f)], [item_chestKeyFloor]);
        initQuests(quests, quests);
        setLaserQuestsDone = new bool[4];
        hotspots4 = regularHotspots(4);
        hotspots6 = regularHotspots(6);
        p1 = [p1c1, p1c2, p1c4, p1c5];
        p2 = [p2c1, p2c2, p2c4, p2c5];
        p3 = [p3c1, p3c2, p3c4, p3c5];
        p4 = [p4c1, p4c2, p4c4, p4c5];
        p = [p1, p2, p3, p4];
        parts = [.. p1, .. p2, .. p3, .. p4];
        foreach (Element part in parts) TargetStepper.randomStart(part, Vectors.Up, hotspots6);
        r = [r2, r3, r4];
        foreach (Element rotor in r) TargetStepper.randomStart(rotor, Vectors.Forward, hotspots4);
        lasers = [laser1, laser2, laser3, laser4];
        foreach (Element beam in lasers)
        {
            beam.visible = false;
            beam.laserMaxLength = BEAM_LENGTH;
        }
        camBuildingThreeTop.cameraType = CameraType.LookX50;
        camMiddle.cameraType = CameraType.LookX360;
        camBuildingTwoTop.cameraType = CameraType.LookX50;
        camBuildingFourTop.cameraType = CameraType.LookX50;
        doors = [p1Door, p2Door, p3Door, p4Door, p5Door];
        enterZooms = [buildingOneEnterZoom, buildingTwoEnterZoom, buildingThreeEnterZoom, buildingFourEnterZoom, buildingFiveEnterZoom];
        foreach (Element zoom in enterZooms) zoom.visible = false;
        secretSuccessMask = SECRET_ARRANGEMENT.Select(static row => (float[])row.Clone()).ToArray();
        note3.usable = false;
        portalGroup = new Episode1Portal(placeKey, chestKey, portalEnergy, portal, camThroughPortal, (int)Items.Key, "UseKey");
        portalGroup.init();
        zooms = zoomTable();
        LevelSteps.sounds(
        [
            .. portalGroup.sounds(),
            new(parts, SoundSlot.Slide, AudioLib.stoneSlide, loop: true, minDistance: 20f, maxDistance: 50f),
            new([p5Door, p1Door, p3Door, p2Door, p4Door], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true),
            new([laserOrigin], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true, volume: 0.5f),
            new([symHint, flap], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true, volume: 0.7f),
            new(rList, SoundSlot.Slide, AudioLib.stoneSlide, loop: true),
            new(laserList, SoundSlot.Loop, AudioLib.laserLoop, loop: true, minDistance: 35f, maxDistance: 36f),
            new([laser1], SoundSlot.Activate, AudioLib.laserTurnOn, volume: 0.7f),
        ]);
        LevelSteps.movementSounds(
        [
            new(null, camMiddle, AudioLib.sandWalk),
            new(camMiddle, camBuildingOne, AudioLib.sandWalk),
            new(camMiddle, camBuildingTwo, AudioLib.sandWalk),
            new(camMiddle, camBuildingThree, AudioLib.sandWalk),
            new(camMiddle, camBuildingFour, AudioLib.sandWalk),
            new(camBuildingOne, camBuildingOneTop, AudioLib.stoneWalk),
            new(camBuildingThree, camBuildingThreeTop, AudioLib.stoneWalk),
            new(camBuildingTwo, camBuildingTwoTop, AudioLib.stoneRun),
            new(camBuildingFour, camBuildingFourTop, AudioLib.stoneWalk),
            new(camMiddle, camBuildingFive, AudioLib.sandWalk),
            new(camBuildingFive, camBuildingFiveTop, AudioLib.stoneWalk),
        ]);
        pParticlesSand = LevelSteps.stoppedEffect(Episode1Frame.SAND);
        LevelSteps.firstCamera(camMiddle);
    }

    private static ZoomTap[] zoomTable() =>
    [
        new(middleZoom, camMiddle, 1f),
        new(buildingOneZoom, camBuildingOne, 1f),
        new(buildingTwoZoom, camBuildingTwo, 1f),
        new(buildingThreeZoom, camBuildingThree, 1f),
        new(buildingFourZoom, camBuildingFour, 1f),
        new(buildingFiveZoom, camBuildingFive, 1f),
        new(rightMidZoom, camRightMid, 1f),
        new(midRightDownZoom, camMidRightDownUnder, 1f),
        new(leftMidZoom, camLeftMid, 1f),
        new(buildingOneEnterZoom, camBuildingOneTop, 1f, camBuildingOneTopVia),
        new(buildingTwoEnterZoom, camBuildingTwoTop, 1f, camBuildingTwoTopVia1, camBuildingTwoTopVia2),
        new(buildingThreeEnterZoom, camBuildingThreeTop, 1f, camBuildingThreeTopVia),
        new(buildingFourEnterZoom, camBuildingFourTop, 1f, camBuildingFourTopVia),
        new(buildingFiveEnterZoom, camBuildingFiveTop, 1f, camBuildingFiveTopVia),
    ];

    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, drag, tap, update);

    /// <summary>
    /// The pillars' parts (each pillar, then the four as rows with their own counts), the rotors and the beams, all
    /// checked against the level's own; the hidden arrangement as rows, checked against the constant; the beam
    /// quests' flags. The parts' and rotors' states, a turn under way too, come back with the core's element block.
    /// </summary>
    public static void block(LevelBlock block)
    {
        block.wholeArray(p1);
        block.wholeArray(p2);
        block.wholeArray(p3);
        block.wholeArray(p4);
        block.wholeRows(p);
        block.wholeArray(r);
        block.wholeArray(lasers);
        block.constantRows(secretSuccessMask);
        block.wholeArray(setLaserQuestsDone);
    }
}
