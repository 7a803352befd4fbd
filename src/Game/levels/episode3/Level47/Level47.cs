namespace Merival;

/// <summary>
/// A snowy temple site round a big bell. Two buttons pressed in a fixed order of four open the first door; the
/// circle and the triangle placed in turn in the second door's slot each ask for another order on its two buttons;
/// two levers open the big gate; two more open the left temple, where four handles turn the four rings of the big
/// bell until they rest at one stop; three taps break the ice wall of the right temple, whose two bell buttons are
/// pressed in three orders (circle, triangle, square), which its hint wall plays back for the shape placed on it;
/// ten dials open the bell gate; four rings of the bell clear the snow before the portal, and the key won in the
/// right temple opens it. The square placed on the hint wall three times running uncovers the third note.
/// </summary>
public abstract partial class Level47 : LevelBase47
{
    public static readonly string[] quests =
    {
        "SolveBell1", "SolveBell2Circle", "SolveBell2Triangle", "OpenGate", "BreakIce", "Bell3Triangle", "Bell3Square",
        "Bell3Circle", "SolveBigBellColor", "SolveDoorPuzzle", "RingBellUseKey",
    };

    public enum Items
    {
        CirclePickup,
        TriPickup,
        SquarePickup,
        PortalKey,
    }

    /// <summary>The shape last placed on the hint wall, which picks the order its playback shows.</summary>
    public enum Shape
    {
        Circle,
        Triangle,
        Square,
    }

    /// <summary>The shapes placed on the hint wall, one letter each, that uncover the third note.</summary>
    public const string SECRET_CORRECT_SEQUENCE = "sss";

    /// <summary>A big or temple lever committed above this at its release stays pulled.</summary>
    public const float LEVER_DONE = 0.75f;

    /// <summary>A ring handle held below the first turns its ring up, above the second down.</summary>
    public const float HANDLE_LOW = 0.2f, HANDLE_HIGH = 0.8f;

    /// <summary>State units per second: a ring turned by its held handle, a ring settling on its stop, a handle going back.</summary>
    public const float RING_TURN = 0.3f, RING_SETTLE = 0.2f, HANDLE_RETURN = 1f;

    /// <summary>The bell rings' stops, k/7 of a turn (stop 7 is stop 0 a turn on), and the handles' rests.</summary>
    public static Hotspot[] bellHotspots = [], bellHandleHotspots = [];

    public static SequencePuzzle sequencePuzzle1 = null!, sequencePuzzleCircle = null!, sequencePuzzleTriangle = null!,
        sequencePuzzleSquare = null!, sequencePuzzleCircleRight = null!, sequencePuzzleTriangleRight = null!, sequencePuzzleSquareRight = null!;

    public static RotatorPuzzle matchRotatorPuzzle = null!;

    /// <summary>The hint wall's playback: -1 idle, 0 to 3 the press being shown, 4 done.</summary>
    public static int animationCount;

    public static Shape shape;

    /// <summary>The letters of the hidden shape sequence so far; not saved.</summary>
    public static string secretSequence = "";

    /// <summary>The snow shaken off the bell when its rings line up.</summary>
    public static ParticleSystem? pParticlesSnowDrop;

    /// <summary>The ring handles and the rings they turn, entry N for ring N+1.</summary>
    public static Element[] ringList = [], handleList = [];

    private static Episode3Portal portal = null!;

    private static ZoomTap[] zooms = [];

    /// <summary>
    /// The big gate's levers and the left temple's, each up or down its slot at the finger's pace (the left ones
    /// pushed up, the right ones pulled down); each ring handle sideways, to the left as its state grows.
    /// </summary>
    private static FingerDrag[] leverDrags = [], handleDrags = [];

    public static void init()
    {
        initLevel();
        portal = new Episode3Portal(portalKeyPlace, portalKeyPlaced, zadnji, portalGate, camThroughPortal, (int)Items.PortalKey, "RingBellUseKey");
        pParticlesSnowDrop = Episode3Frame.start(quests, typeof(Items),
            [
                new ItemTransformOffset(0, 0, 0, 18.6f, -53.6f, -149.3f, 11f),
                new ItemTransformOffset(0, 0, 0, 150f, 129.5f, 30.7f, 11f),
                new ItemTransformOffset(0, 0, 0, 150f, 129.5f, 30.7f, 14f),
                new ItemTransformOffset(0, 0, 0, 0f, -2f, 115.19f, 15f),
            ],
            [item_CirclePickup, item_TriPickup, item_SquarePickup, item_portalKeyPickup], setUp, portal, [Episode3Frame.SNOW_DROP], camMain,
            [
                new([note3Hider], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
                new([doorFirst], SoundSlot.Slide, AudioLib.rockSlide_05_M3),
                new([doorStartLeft, doorStartRight], SoundSlot.Activate, AudioLib.rockDragShort),
                new([doorSecond], SoundSlot.Activate, AudioLib.doorLarge_01_M3),
                new([buttonDoor1], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
                new([door2Right, door2Left], SoundSlot.Activate, AudioLib.rockDragShort),
                new([leverBig1, leverBig2], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
                new([bigDoor1], SoundSlot.Activate, AudioLib.doorLarge_01_M3),
                new([.. chain2PuzzleList], SoundSlot.Slide, AudioLib.rockSlide_07_M3),
                new([bigBellGate], SoundSlot.Activate, AudioLib.doorLarge_01_M3),
                new([snowBell2, snowBell3, snowBell4, snowBell5], SoundSlot.Activate, AudioLib.clearSnow),
                new([lever1Gate2, lever2Gate2], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
                new([doorLeftTemple], SoundSlot.Activate, AudioLib.doorLarge_01_M3),
                new([.. bellLevelList], SoundSlot.Slide, AudioLib.rockSlide_02_M3, maxDistance: 500f),
                new([portalKeyHolder], SoundSlot.Slide, AudioLib.rockSlide_05_M3),
                new([bellBody], SoundSlot.Custom, AudioLib.bigBell, maxDistance: 1000f),
                new([ropeBell], SoundSlot.Slide, AudioLib.ropeSlide, maxDistance: 1000f, volume: 0.5f),
                new([triHintButton], SoundSlot.Activate, AudioLib.bells01),
                new([circlePlaced], SoundSlot.Activate, AudioLib.bellsCircle),
                new([trianglePlaced], SoundSlot.Activate, AudioLib.bellsTriangle),
                new([squarePlacedTopHint], SoundSlot.Activate, AudioLib.bellsSquareEnd),
                new([circlePlacedTopHint], SoundSlot.Activate, AudioLib.bellsCircleEnd),
                new([triPlacedTopHint], SoundSlot.Activate, AudioLib.bellsTriangleEnd),
                new([bellGoRight], SoundSlot.Custom, AudioLib.bellsRight),
                new([bellGoLeft], SoundSlot.Custom, AudioLib.bellsLeft),
            ],
            [
                new(null, camMain, AudioLib.snowWalkDeep),
                new(camMain, camFirstMid, AudioLib.snowRockWalk),
                new(camFirstMid, camBells, AudioLib.rockWalk),
                new(camBells, camPlatform1, AudioLib.rockWalk),
                new(camPlatform1, camGate1, AudioLib.rockRun),
                new(camGate1, camBigDoor, AudioLib.rockRun),
                new(camBigDoor, camTopPlatform, AudioLib.rockRun),
                new(camTopPlatform, camBigGatePuzzle, AudioLib.rockWalk),
                new(camBigGatePuzzle, camRingBell, AudioLib.rockWalk),
                new(camTopPlatform, camLeftGateTemple, AudioLib.rockRun),
                new(camLeftGateTemple, camLeftbellRotator, AudioLib.rockRun),
                new(camTopPlatform, camRightGateTemple, AudioLib.rockRun),
                new(camRightGateTemple, camRightTempleInside, AudioLib.rockWalk),
                new(camRightTempleInside, camRightTempleHint, AudioLib.rockWalk),
                new(camRightTempleInside, camRightTempleInsidePuzzle, AudioLib.rockWalk),
                new(camRingBell, camPortal, AudioLib.rockWalk),
                new(camPortal, camThroughPortal, AudioLib.snowWalk),
            ])[0];
        // The top layer of snow before the portal is gone from the start; the bell's rings clear the other four.
        stampNow(snowBell1, 1f, 0f);
    }

    /// <summary>
    /// The level's own start-up: the look views, the puzzles with their orders, the closed routes, the lights and
    /// the ice, the ice's sounds, the rings' and handles' stops, the drags and the zoom table.
    /// </summary>
    private static void setUp()
    {
        camFirstMid.cameraType = CameraType.LookX50;
        camTopPlatform.cameraType = CameraType.LookX150;
        camRightTempleInside.cameraType = CameraType.LookX50;
        sequencePuzzle1 = new SequencePuzzle([doorStartLeft, doorStartRight], 4);
        sequencePuzzle1.registerSolution([1, 1, 0, 1]);
        foreach (Element light in hStartList) light.animateMaterialTo = -1f;
        int[] circle = [0, 1, 1, 0], triangle = [1, 1, 0, 1], square = [0, 0, 1, 1];
        Element[] doorButtons = [door2Left, door2Right];
        (sequencePuzzleCircle, sequencePuzzleTriangle, sequencePuzzleSquare) = shapeSequences(doorButtons, circle, triangle, square);
        Element[] bellButtons = [bellGoLeft, bellGoRight];
        (sequencePuzzleCircleRight, sequencePuzzleTriangleRight, sequencePuzzleSquareRight) = shapeSequences(bellButtons, circle, triangle, square);
        secretSequence = "";
        matchRotatorPuzzle = new RotatorPuzzle(chain2PuzzleList);
        foreach (Element placed in new[] { circlePlaced, trianglePlaced, circlePlacedTopHint, triPlacedTopHint, squarePlacedTopHint })
        {
            placed.visible = false;
            placed.usable = false;
        }
        item_portalKeyPickup.usable = false;
        bellPlaced.repeatMode = RepeatMode.Repeat;
        bellPlaced.visible = false;
        foreach (Element closed in new[] { platform1RightZoom, door2Zoom, upPlatformZoom, topPlatformZoom, leftTempleZoom, rightTempleZoom,
                     leftTempleInsideZoom, goInsideRightTempleZoom, rightTempleLeftZoom, rightTempleRightZoom, bellRingZoom, portalZoom, goThirdGateZoom, ballsBell })
            closed.usable = false;
        bellDoor2Off.visible = true;
        bellPassiveInside.visible = true;
        foreach (Element hidden in new[] { circleHint, triangleHint, squareHint, belLLeft, bellRight, circleOn, triangleOn, circleOn2, triOn2, squareOn2,
                     iceCrack1, iceCrack2, ice1, ice2, ice3, iceFall1, iceFall2, iceFall3, iceFall4 })
            hidden.visible = false;
        animationCount = -1;
        shape = Shape.Circle;
        LevelSteps.sounds(
            new([ice1, ice2], SoundSlot.Activate, AudioLib.iceCracksBig),
            new([iceFall1], SoundSlot.Activate, AudioLib.iceBigHit));
        ice3.soundCustom = new Sound(AudioLib.iceBigHit, 1.75f, 1.75f);
        bellHotspots = regularHotspots(7);
        bellHandleHotspots = regularHotspots(2);
        ringList = [bellLevel1, bellLevel2, bellLevel3, bellLevel4];
        handleList = [bellLevel1Mover, bellLevel2Mover, bellLevel3Mover, bellLevel4Mover];
        int[] ringStarts = [1, 3, 5, 0];
        for (int n = 0; n < ringList.Length; n++)
        {
            CameraControls.setElementAxis(ringList[n], Vectors.Up, RepeatMode.Repeat, 0f, 1f);
            currentToHotspot(ringList[n], bellHotspots[ringStarts[n]]);
            currentToHotspot(handleList[n], bellHandleHotspots[1]);
        }
        triHintButton.animateMaterialTo = 1f;
        LeftTriangleOn.animateMaterialTo = -1f;
        rightTriangleOn.animateMaterialTo = -1f;
        leverDrags =
        [
            new FingerDrag(leverBig1, DragAxis.Y, 1f), new FingerDrag(leverBig2, DragAxis.Y, -1f),
            new FingerDrag(lever1Gate2, DragAxis.Y, 1f), new FingerDrag(lever2Gate2, DragAxis.Y, -1f),
        ];
        handleDrags = handleList.Select(handle => new FingerDrag(handle, DragAxis.X, -1f)).ToArray();
        zooms =
        [
            new(platform1LeftZoom, camFirstMid, 1.8f),
            new(goThirdGateZoom, camBigDoor, 1.6f, camBigDoorVia1),
            new(platform1RightZoom, camPlatform1, 1f, camFirstVia),
            new(bells1Zoom, camBells, 1.4f),
            new(door2Zoom, camGate1, 2.1f),
            new(upPlatformZoom, camTopPlatform, 2f),
            new(topPlatformZoom, camBigGatePuzzle, 1f),
            new(leftTempleZoom, camLeftGateTemple, 2f),
            new(rightTempleZoom, camRightGateTemple, 2f),
            new(leftTempleInsideZoom, camLeftbellRotator, 1f, camLaddersDown, camLaddersUp),
            new(goInsideRightTempleZoom, camRightTempleInside, 1f),
            new(rightTempleLeftZoom, camRightTempleInsidePuzzle, 1f),
            new(rightTempleRightZoom, camRightTempleHint, 1f),
            new(bellRingZoom, camRingBell, 1f),
            new(portalZoom, camPortal, 1f, camPortalVia),
        ];
    }

    /// <summary>The circle's, the triangle's and the square's sequences on one pair of buttons, with their orders; none clears by count.</summary>
    private static (SequencePuzzle circle, SequencePuzzle triangle, SequencePuzzle square) shapeSequences(Element[] buttons, int[] circle, int[] triangle, int[] square)
    {
        var made = (new SequencePuzzle(buttons, -1), new SequencePuzzle(buttons, -1), new SequencePuzzle(buttons, -1));
        made.Item1.registerSolution(circle);
        made.Item2.registerSolution(triangle);
        made.Item3.registerSolution(square);
        return made;
    }

    /// <summary>Every event goes to the puzzles first (the door's shape sequences only while their shape is placed), then to the level's sections.</summary>
    public static void processEvent(InteractionEventType type)
    {
        sequencePuzzle1.process(type);
        matchRotatorPuzzle.process(type);
        if (circlePlaced.visible) sequencePuzzleCircle.process(type);
        if (trianglePlaced.visible) sequencePuzzleTriangle.process(type);
        SequencePuzzle[] right = [sequencePuzzleCircleRight, sequencePuzzleTriangleRight, sequencePuzzleSquareRight];
        foreach (SequencePuzzle sequence in right)
        {
            if (sequence.solved) continue;
            sequence.process(type);
            if (!sequence.solved) continue;
            // Solving one of the three clears the presses counted towards the other two.
            foreach (SequencePuzzle other in right)
                if (other != sequence) other.resetProgress();
        }
        LevelSteps.route(type, drag, tap, update);
    }

    /// <summary>
    /// The seven sequences, the dials, the hint wall's playback step and its shape. Every sequence holds the two
    /// buttons and the four-press order init gave it, read back as checks; its presses are button indices 0 or 1.
    /// </summary>
    public static void save(BinaryWriter writer)
    {
        foreach (SequencePuzzle sequence in sequences()) sequence.save(writer);
        matchRotatorPuzzle.save(writer);
        writer.Write(animationCount);
        writer.Write((int)shape);
    }

    public static void load(BinaryReader reader)
    {
        foreach (SequencePuzzle sequence in sequences()) sequence.loadKept(reader);
        PuzzleSave.readWholeArray(reader, matchRotatorPuzzle.rotators, PuzzleSave.sameElement);
        matchRotatorPuzzle.solved = reader.ReadBoolean();
        int step = reader.ReadInt32();
        if (step is < -1 or > 4) throw new InvalidDataException("Level block damaged: hint wall step " + step);
        animationCount = step;
        shape = PuzzleSave.enumeration<Shape>().read(reader, default);
    }

    private static SequencePuzzle[] sequences() =>
    [
        sequencePuzzle1, sequencePuzzleCircle, sequencePuzzleTriangle, sequencePuzzleSquare,
        sequencePuzzleCircleRight, sequencePuzzleTriangleRight, sequencePuzzleSquareRight,
    ];
}
