namespace Merival;

/// <summary>
/// Seven boards of turning stone tiles, each solved when its tested tiles are pressed in at their marked angle;
/// four bridges (one lowered by two handles, one by a key turned in its slot, one by two drums and three handles,
/// one once two boards' covers are open); four rods on the steps that take a stick, a ball placement and a ball
/// and open the portal door when set; a flap over the third note that a second rod setting opens; the portal key.
/// </summary>
public abstract partial class Level16 : LevelBase16
{
    public static readonly string[] quests =
    {
        "OpenBridge1", "SolveRot1", "GetBridgeKey", "UseBridgeKey", "SolveRot2", "SolveRot4", "GetRotButtons",
        "SolveBridgePuzzle", "SolveRot7", "GetBall", "SolveRot5", "GetBallPlacement", "SolveRot8", "GetStick",
        "GetKey", "OpenPortalDoor", "UseKey",
    };

    public enum Items
    {
        Puzzle2BridgeKey,
        RotButton1,
        RotButton2,
        Stick,
        BallPlacement,
        Ball,
        Key,
    }

    /// <summary>The bridge key opens the second bridge once it is let go turned past this committed state.</summary>
    public const float BRIDGE_KEY_OPEN = 0.65f;

    /// <summary>
    /// The first bridge's two handles, the right bridge's three and the four rods (the third moved through the stick
    /// that stands on it): each follows the finger up and down its track.
    /// </summary>
    private static FingerDrag[] handleDrags = [];

    /// <summary>The bridge key turns in its lock so that the point the finger pressed stays under it.</summary>
    private static FingerDrag bridgeKeyDrag = null!;

    /// <summary>Three stops at 0, 0.5 and 1: the right bridge's handles.</summary>
    public static Hotspot[] hotspot3 = [];

    /// <summary>Five stops at the quarter turns: the tiles, the first bridge's handles, the rods and the tiles' random starts.</summary>
    public static Hotspot[] hotspot4 = [];

    public static List<EffectElement> delayElements = null!;
    public static List<EffectElement> returnElements = null!;

    /// <summary>One of the two rotation buttons has been taken.</summary>
    public static bool tookOneRotButton;

    public static Element[] p1 = [], p1ElementsToValidate = [];
    public static Element[] p2 = [], p2ElementsToValidate = [];
    public static Element[] p4 = [], p4ElementsToValidate = [];
    public static Element[] p5 = [], p5ElementsToValidate = [];
    public static Element[] p7 = [], p7ElementsToValidate = [];
    public static Element[] p8 = [], p8ElementsToValidate = [];
    public static Element[] p9 = [], p9ElementsToValidate = [];
    public static Vector3[] p1OrigianlPositions = [], p2OrigianlPositions = [], p4OrigianlPositions = [], p5OrigianlPositions = [],
        p7OrigianlPositions = [], p8OrigianlPositions = [], p9OrigianlPositions = [];

    /// <summary>Pieces on the third rod: 0 none, 1 the stick, 2 the ball placement on it too, 3 the ball as well.</summary>
    public static int numOfPlacedRod2Items;

    private static Episode1Portal portalGroup = null!;

    private static ZoomTap[] zooms = [];

    public static void init()
    {
        initLevel();
        initItems(typeof(Items),
        [
            new ItemTransformOffset(0.0558f, 0.0838f, 0f, -26.98f, 53.8f, 94.3f, 8.38f),
            new ItemTransformOffset(-0.0054f, 0.0537f, 0f, -83.3f, 142.2f, 0f, 1.61f),
            new ItemTransformOffset(-0.0054f, 0.0537f, 0f, -83.3f, 142.2f, 0f, 1.61f),
            new ItemTransformOffset(0.0126f, -0.0206f, 0f, -83.3f, 142.2f, 0f, 14.4f),
            new ItemTransformOffset(-0.0054f, -0.0541f, 0.0001f, -83.3f, 142.2f, 0f, 16.4f),
            new ItemTransformOffset(-0.0055f, -0.015f, -0.0001f, -83.3f, 142.2f, 0f, 19.3f),
            new ItemTransformOffset(0f, 0f, 0f, 165.1f, 127.2f, 42.8f, 13f),
        ],
        [item_puzzle2BridgeKeyPickup, item_rotButton1Pickup, item_rotButton2Pickup, item_stick, item_ballPlacement, item_ball, item_chestKeyPickup]);
        initQuests(quests, quests);
        tookOneRotButton = false;
        hotspot3 = regularHotspots(2);
        hotspot4 = regularHotspots(4);
        delayElements = new List<EffectElement>();
        returnElements = new List<EffectElement>();
        (p1, p1ElementsToValidate, p1OrigianlPositions) = puzzle(
            [p1b1, sp1b2, p1b3, p1b4, p1b5, p1b6, p1b7, p1b8, p1b9, p1b10, sp1b11, p1b12, p1b13, p1b14, p1b15, sp1b16, p1b17, p1b18, p1b19, p1b20, sp1b21, p1b22, p1b23, p1b24, p1b25],
            [sp1b2, p1b6, p1b7, sp1b11, sp1b16, sp1b21]);
        (p2, p2ElementsToValidate, p2OrigianlPositions) = puzzle(
            [p2b1, np2b2, p2b3, np2b4, p2b5, p2b6, p2b7, p2b8, sp2b9, p2b10, p2b11, p2b12, p2b13, np2b14, p2b15, sp2b16, sp2b17, p2b18, p2b19, p2b20, sp2b21, p2b22, sp2b23, p2b24, np2b25],
            [p2b5, sp2b9, p2b10, p2b11, p2b12, p2b13, np2b14, sp2b16, sp2b17, p2b18, p2b19, sp2b21, p2b22, sp2b23, p2b24]);
        (p4, p4ElementsToValidate, p4OrigianlPositions) = puzzle(
            [np4b1, sp4b2, sp4b3, p4b4, p4b5, sp4b6, p4b7, p4b8, np4b9, p4b10, p4b11, np4b12, p4b13, sp4b14, p4b15, sp4b16, p4b17, p4b18, p4b19, np4b20, p4b21, sp4b22, p4b23, p4b24, p4b25],
            [sp4b2, sp4b3, p4b4, sp4b6, p4b7, np4b9, p4b11, np4b12, sp4b14, sp4b16, p4b18, p4b19, p4b21, sp4b22, p4b23]);
        (p5, p5ElementsToValidate, p5OrigianlPositions) = puzzle(
            [p5b1, p5b2, rp5b3, rsp5b4, sp5b5, sp5b6, p5b7, np5b8, sp5b9],
            [p5b1, p5b2, rp5b3, rsp5b4, sp5b5, sp5b6, p5b7, sp5b9]);
        (p7, p7ElementsToValidate, p7OrigianlPositions) = puzzle(
            [p7b1, p7b2, p7b3, p7b4, p7b5, np7b6, p7b7, p7b8, p7b9, p7b10, p7b11, p7b12, p7b13, p7b14, p7b15, p7b16, p7b17, np7b18, p7b19, np7b20, p7b21, p7b22, p7b23, p7b24, p7b25],
            [p7b1, p7b2, p7b3, p7b4, p7b7, p7b8, p7b9, p7b10, p7b11, p7b14, p7b15, p7b16, p7b17, p7b19, p7b22, p7b23]);
        (p8, p8ElementsToValidate, p8OrigianlPositions) = puzzle(
            [p8b1, rp8b2, rp8b3, p8b4, rp8b5, p8b6, rp8b7, np8b8, rp8b9, p8b10, p8b11, rp8b12, rp8b13, p8b14, np8b15, p8b16, rp8b17, p8b18, np8b19, p8b20, rp8b21, p8b22, sp8b23, p8b24, rp8b25],
            [rp8b3, p8b4, rp8b9, p8b10, np8b15, np8b19, p8b20, p8b22, sp8b23, p8b24]);
        (p9, p9ElementsToValidate, p9OrigianlPositions) = puzzle([p9b1, p9b2], [p9b1, p9b2], drums: true);
        handleDrags =
        [
            .. new[] { puzzle1BridgeHandle1, puzzle1BridgeHandle2, handle1, handle2, handle3, rod1, rod2, rod4 }
                .Select(handle => new FingerDrag(handle, DragAxis.Y, -1f)),
            new FingerDrag(stickPlaced, DragAxis.Y, -1f, pressed: rod3),
        ];
        bridgeKeyDrag = new FingerDrag(puzzle2BridgeKeyPlaced, DragAxis.Y, 1f, atPress: true);
        handle2.current = handle2.commited = 0.5f;
        handle3.current = handle3.commited = 1f;
        camRight1.cameraType = CameraType.LookX100;
        camLeft1.cameraType = CameraType.LookX200;
        camMain.cameraType = CameraType.LookX200;
        foreach (Element hidden in new[] { chestKeyPlaced, puzzle2BridgeKeyPlaced, p9b1, p9b2, item_ball, item_ballPlacement, item_stick, stickPlaced, ballPlacementPlaced, ballPlaced })
            hidden.visible = false;
        foreach (Element later in new[] { item_rotButton1Pickup, item_rotButton2Pickup, item_puzzle2BridgeKeyPickup, handle1, handle2, handle3, leftLeftZoom, leftForwardZoom, puzzle8Zoom, right1Zoom, puzzle1Zoom, note3 })
            later.usable = false;
        numOfPlacedRod2Items = 0;
        zooms =
        [
            new(left1Zoom, camLeft1, 1f),
            new(left2Zoom, camLeft2, 1.3f),
            new(frontLeverZoom, camFrontLever, 1f),
            new(leftForwardZoom, camLeftForward, 1f),
            new(leftLeftZoom, camLeftLeft, 1f),
            new(puzzle1Zoom, camPuzzle1, 1.3f),
            new(puzzle2Zoom, camPuzzle2, 1f),
            new(puzzle4Zoom, camPuzzle4, 1f),
            new(frontStepsZoom, camFrontSteps, 1.6f),
            new(stepsButtonsZoom, camStepsButtons, 1.3f),
            new(stepsHintZoom, camStepsHint, 2f),
            new(puzzleBridgeRightZoom, camPuzzleBridgeRight, 1f),
            new(right1Zoom, camRight1, 1f),
            new(puzzle5Zoom, camPuzzle5, 1.3f),
            new(puzzle7Zoom, camPuzzle7, 1.3f),
            new(puzzle8Zoom, camPuzzle8, 1.3f),
            new(stepsUpZoom, camStepsUp, 2f),
            new(portalZoom, camPortal, 1f),
        ];
        portalGroup = new Episode1Portal(placeKey, chestKeyPlaced, portalEnergy, portal, camThroughPortal, (int)Items.Key, "UseKey");
        portalGroup.init();
        LevelSteps.sounds(sounds());
        p9b2.soundSlide!.randomDelayStart = 0.2f;
        p9b2.soundSlide.randomDelayEnd = 0.4f;
        LevelSteps.movementSounds(
        [
            new(null, camMain, AudioLib.stoneWalk),
            new(camMain, camLeft1, AudioLib.stoneRun),
            new(camLeft1, camFrontLever, AudioLib.stoneWalk),
            new(camLeft1, camLeft2, AudioLib.stoneRun),
            new(camLeft1, camLeftForward, AudioLib.stoneWalk),
            new(camLeft1, camLeftLeft, AudioLib.stoneRun),
            new(camLeftForward, camPuzzle2, AudioLib.stoneWalk),
            new(camLeftForward, camPuzzle4, AudioLib.stoneWalk),
            new(camLeft2, camPuzzle1, AudioLib.stoneRun),
            new(camMain, camPuzzleBridgeRight, AudioLib.sandStoneWalk),
            new(camMain, camFrontSteps, AudioLib.stoneRun),
            new(camFrontSteps, camStepsButtons, AudioLib.sandRun),
            new(camFrontSteps, camStepsHint, AudioLib.sandRun),
            new(camFrontSteps, camStepsUp, AudioLib.stoneRun),
            new(camMain, camRight1, AudioLib.stoneRun),
            new(camRight1, camPuzzle7, AudioLib.stoneRun),
            new(camRight1, camPuzzle5, AudioLib.stoneRun),
            new(camRight1, camPuzzle8, AudioLib.stoneRun),
            new(camStepsUp, camPortal, AudioLib.stoneWalk),
        ]);
        LevelSteps.firstCamera(camMain);
    }

    /// <summary>
    /// A board's tiles, its tested ones and their rest positions: each tile turns about its face's normal (a drum
    /// about its right axis) and wraps at a full turn, and all but the fixed ones ("n") start at a random quarter turn.
    /// </summary>
    private static (Element[] tiles, Element[] tested, Vector3[] rests) puzzle(Element[] tiles, Element[] tested, bool drums = false)
    {
        var rests = new Vector3[tiles.Length];
        for (int i = 0; i < tiles.Length; i++)
        {
            Element tile = tiles[i];
            CameraControls.setElementAxis(tile, drums ? new Vector3(1f, 0f, 0f) : new Vector3(0f, 0f, 1f), RepeatMode.Repeat, float.NaN, float.NaN);
            rests[i] = tile.gameObject.Transform.LocalPosition;
            if (drums || !shortName(tile).Contains('n'))
            {
                float start = hotspot4[Rng.Range(0, hotspot4.Length)].position;
                tile.current = tile.target = tile.commited = start;
            }
        }
        return (tiles, tested, rests);
    }

    private static ElementSound[] sounds() =>
    [
        .. portalGroup.sounds(),
        new([puzzle1BridgeHandle1, puzzle1BridgeHandle2], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true, volume: 0.5f),
        new([puzzle1Bridge], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true),
        new(p1, SoundSlot.Custom, AudioLib.stoneClick),
        new([puzzle2BridgeKeyCover], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true),
        new([puzzle2BridgeKeyPlaced], SoundSlot.Activate, AudioLib.smallStoneInsert, volume: 0.7f),
        new([puzzle2BridgeKeyPlaced], SoundSlot.Slide, AudioLib.stoneSlide, loop: true),
        new([puzzle2Bridge], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true),
        new([.. p2, .. p4], SoundSlot.Custom, AudioLib.stoneClick),
        new([rotPuzzleHintLid], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true, minDistance: 200f, maxDistance: 450f),
        new([puzzleBridgeRightCover], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true, minDistance: 40f, maxDistance: 120f),
        new([handle1, handle2, handle3], SoundSlot.Slide, AudioLib.stoneSlide, loop: true),
        new([p9b1, p9b2], SoundSlot.Activate, AudioLib.stoneClick),
        new([p9b1, p9b2], SoundSlot.Slide, AudioLib.stoneSlide, loop: true, minDistance: 5f, maxDistance: 33f),
        new([bridgeRight], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true, maxDistance: 140f),
        new(p5, SoundSlot.Custom, AudioLib.stoneClick),
        new([puzzle5Cover], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true),
        new(p7, SoundSlot.Custom, AudioLib.stoneClick),
        new([puzzle7Cover], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true),
        new(p8, SoundSlot.Custom, AudioLib.stoneClick),
        new([puzzle8Cover], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true),
        new([puzzle8Bridge], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true, maxDistance: 200f),
        new([bridgePortalKey], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true),
        new([stickPlaced], SoundSlot.Activate, AudioLib.stoneClickShort),
        new([ballPlacementPlaced], SoundSlot.Activate, AudioLib.ballPlacement, volume: 0.8f),
        new([ballPlaced], SoundSlot.Activate, AudioLib.putBall, volume: 0.5f),
        new([rod1, rod2, stickPlaced, rod4], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true, volume: 0.5f),
        new([portalDoor], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true, maxDistance: 150f),
        new([noteRock], SoundSlot.Activate, AudioLib.stoneDrop, volume: 0.7f),
        new([flap], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true, volume: 0.6f),
    ];

    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, drag, tap, update);

    /// <summary>
    /// The flag, the seven boards (tiles, rest positions, tested tiles), the pieces on the third rod and the two
    /// lists of pending tile moves; the tiles' states and presses come back with the core's part of the file. The
    /// boards always hold the tiles init gave them: another count, or another tile in a place, is damage.
    /// </summary>
    public static void block(LevelBlock block)
    {
        block.value(ref tookOneRotButton);
        foreach ((Element[] tiles, Vector3[] rests, Element[] tested) in new[]
        {
            (p1, p1OrigianlPositions, p1ElementsToValidate), (p2, p2OrigianlPositions, p2ElementsToValidate),
            (p4, p4OrigianlPositions, p4ElementsToValidate), (p5, p5OrigianlPositions, p5ElementsToValidate),
            (p7, p7OrigianlPositions, p7ElementsToValidate), (p8, p8OrigianlPositions, p8ElementsToValidate),
            (p9, p9OrigianlPositions, p9ElementsToValidate),
        })
        {
            block.wholeArray(tiles);
            block.wholeArray(rests);
            block.wholeArray(tested);
        }
        block.value(ref numOfPlacedRod2Items);
        records(block, delayElements);
        records(block, returnElements);
    }
}
