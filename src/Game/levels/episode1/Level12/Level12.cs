namespace Merival;

/// <summary>
/// The pump court: a pump raises the ring that opens the front door; inside, a pump lifts the rock on its raiser,
/// the rock high enough frees the lift activator, which opens the elevator's cover; the elevator on its
/// three-position lever rides up to the chest, the spinners and the portal. The top pump and the top lever free
/// the chest's holder so the chest comes down; three hands turned home open the cover of the spinners, and seven
/// spinners turned upright set the rotator going. Six symbols set in the right order on the stand free the chest
/// key; the chest holds the portal key. Ten items share the six inventory slots.
/// </summary>
public abstract partial class Level12 : LevelBase12
{
    public enum Items
    {
        Key,
        ChestKey,
        Ring,
        Symbol1,
        Symbol2,
        Symbol3,
        Symbol4,
        Symbol5,
        Symbol6,
        Raiser,
    }

    /// <summary>The item id each stand slot must hold, slot1 to slot6.</summary>
    public static readonly int[] correctSlots = { 6, 7, 8, 3, 4, 5 };

    public static readonly string[] quests =
    {
        "GetSymbol4", "GetRing", "OpenDoor", "GetRaiser", "OpenElevatorCover", "GetSymbol6", "GetSymbol3", "LowerChest",
        "GetSymbol1", "SolveFirstHand", "SolveSecondHand", "SolveThirdHand", "GetSymbol5", "SolveRotations", "GetSymbol2",
        "GetChestKey", "GetKey", "UseKey",
    };

    /// <summary>The item id of the first symbol: symbol j of <see cref="symbols"/> is item FIRST_SYMBOL + j.</summary>
    public const int FIRST_SYMBOL = (int)Items.Symbol1;

    /// <summary>The lift activator's two rests, 0 and 1.</summary>
    public static Hotspot[] leverHotspots = [];

    /// <summary>The hands' five rests; the ends take a wider range than the inner three.</summary>
    public static Hotspot[] handHotspots = [];

    /// <summary>The spinners' rests, every sixth of a turn.</summary>
    public static Hotspot[] spinnerHotspots = [];

    /// <summary>The elevator lever's three rests: up (0), the middle and down (1).</summary>
    public static Hotspot[] handleHotspots = [];

    /// <summary>The falling sand, started by the elevator's first ride up.</summary>
    public static ParticleSystem? pParticlesSand;

    /// <summary>The six symbol items; index j is item FIRST_SYMBOL + j.</summary>
    public static Element[] symbols = [];

    /// <summary>The six stand slots.</summary>
    public static Element[] slots = [];

    /// <summary>The seven spinning stones.</summary>
    public static Element[] spinners = [];

    /// <summary>Per symbol, whether its pick-up quest has been closed.</summary>
    public static bool[] solvedGetSymbols = [];

    public static bool solvedGetRaiser;

    public static bool solvedLowerChest;

    /// <summary>Per hand, whether its quest has been closed.</summary>
    public static bool[] solvedHands = [];

    /// <summary>The sand has fallen once.</summary>
    public static bool didParticle;

    /// <summary>The symbols on the stand: entry j the symbol on slot j+1 (an index into <see cref="symbols"/>), or -1.</summary>
    private static ItemSlots symbolStand = null!;

    private static Episode1Portal portalGroup = null!;

    /// <summary>The zoom areas: the eight of the court, the inside and the top, then the three hands.</summary>
    private static ZoomTap[] zooms = [];

    /// <summary>The three pump handles, pushed up and pulled down as far as the finger goes.</summary>
    private static FingerDrag[] pumpDrags = [];

    /// <summary>The three hands, turned by a drag across so that the hand's middle keeps under the finger.</summary>
    private static FingerDrag[] handDrags = [];

    /// <summary>The lift activator, slid sideways.</summary>
    private static FingerDrag activatorDrag = null!;

    /// <summary>The elevator's lever, pushed up and pulled down.</summary>
    private static FingerDrag elevatorLeverDrag = null!;

    /// <summary>The roof's top lever, pulled down.</summary>
    private static FingerDrag topLeverDrag = null!;

    /// <summary>The spinners, turned about their middles so that the point the finger pressed keeps under it.</summary>
    private static FingerDrag[] spinnerDrags = [];

    /// <summary>Per stand slot, the item id of the symbol on it (-1 for none).</summary>
    public static int[] filledSlots => symbolStand.occupancy.Select(index => index == ItemSlots.EMPTY ? ItemSlots.EMPTY : index + FIRST_SYMBOL).ToArray();

    public static void init()
    {
        initLevel();
        pumpDrags = [.. new[] { p1, leftRaiserP, topP }.Select(handle => new FingerDrag(handle, DragAxis.Y, -1f))];
        handDrags = [.. new[] { hand1, hand2, hand3 }.Select(hand => new FingerDrag(hand, DragAxis.X, -1f))];
        activatorDrag = new FingerDrag(liftActivator, DragAxis.X, -1f);
        elevatorLeverDrag = new FingerDrag(elevatorLever, DragAxis.Y, 1f);
        topLeverDrag = new FingerDrag(topLever, DragAxis.Y, 1f);
        var stone = new ItemTransformOffset(-0.007f, -0.0977f, 0.0091f, -83.3f, 502.2f, 0f, 16.4f);
        var symbol = new ItemTransformOffset(0.0065f, 0.0326f, -0.0001f, -65.99f, 215f, -15.75f, 20.2f);
        initItems(typeof(Items),
        [
            new ItemTransformOffset(0f, 0f, 0f, -24.692f, -342.953f, -163.825f, 15.3f), stone, stone,
            symbol, symbol, symbol, symbol, symbol, symbol,
            new ItemTransformOffset(0.0646f, -0.0584f, -0.0812f, -7.431f, 204.46f, 43.414f, 0.789f),
        ], [item_portalKey, item_bp4, item_ringKeyPickup, .. item_symbolList, item_raiserPickup]);
        initQuests(quests, quests);
        solvedGetSymbols = new bool[6];
        solvedGetRaiser = false;
        solvedLowerChest = false;
        solvedHands = new bool[3];
        symbols = [.. item_symbolList];
        slots = [.. slotList];
        symbolStand = new ItemSlots(slots, symbols) { firstId = FIRST_SYMBOL };
        foreach (Element element in new[] { item_symbol5, note1, note3, item_portalKey }) element.usable = false;
        handleHotspots = regularHotspots(2);
        leverHotspots = regularHotspots(1);
        handHotspots = [new(0f, 0.2f), new(0.3f, 0.1f), new(0.5f, 0.1f), new(0.7f, 0.1f), new(1f, 0.2f)];
        initSpinners();
        foreach (Element element in new[] { ringScrew, raiserLeft, raiserTop, placedKey }) element.visible = false;
        foreach (Element element in new[] { item_symbol1, item_bp4, rotator }) element.usable = false;
        camInside.cameraType = CameraType.LookX200;
        camMain.cameraType = CameraType.LookYP40;
        CameraControls.setElementAxis(rotator, new Vector3(0f, 0f, 1f), RepeatMode.Repeat, float.NaN, float.NaN);
        elevatorLever.dragPriority = true;
        elevatorLever.current = elevatorLever.commited = 0.5f;
        portalGroup = new Episode1Portal(portalPlacement, chestKeyPlaced, portalEnergy, portal, camThroughPortal, (int)Items.Key, "UseKey");
        portalGroup.init();
        zooms = zoomTable();
        LevelSteps.sounds(
        [
            .. portalGroup.sounds(),
            new([p1], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true, volume: 0.6f),
            new(item_symbolList, SoundSlot.Activate, AudioLib.stoneClick),
            new([ringScrew], SoundSlot.Activate, AudioLib.stoneScrew),
            new([frontDoor], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true),
            new([leftRaiserP], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true, volume: 0.6f),
            new([raiserLeft], SoundSlot.Activate, AudioLib.putMetalPart, volume: 0.6f),
            new([liftActivator], SoundSlot.Slide, AudioLib.stoneSlide, loop: true),
            new([elevatorCover], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true, volume: 0.7f),
            new([elevator], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true, minDistance: 500f, maxDistance: 500f),
            new([topP], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true, volume: 0.5f),
            new(handList, SoundSlot.Slide, AudioLib.stoneSlide, loop: true),
            new([puzzleCover], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true),
            new(upSList, SoundSlot.Slide, AudioLib.stoneSlide, loop: true, minDistance: 5f, maxDistance: 20f),
            new([chest], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true, minDistance: 20f, maxDistance: 45f),
            new([raiserTop], SoundSlot.Activate, AudioLib.putMetalPart, volume: 0.5f),
            new([topHolder, puller], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true),
            new([placedKey], SoundSlot.Activate, AudioLib.stoneScrew),
            new([chestLid], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true, volume: 0.6f),
            new([rock], SoundSlot.Custom, AudioLib.stonePillarDrop, volume: 0.7f),
            new([elevatorLever], SoundSlot.Slide, AudioLib.lever, loop: true),
            new([topLever], SoundSlot.Slide, AudioLib.lever, loop: true, volume: 0.6f),
            new([raiserTop], SoundSlot.Slide, AudioLib.metalPartSlide, loop: true, minDistance: 10f, maxDistance: 40f, volume: 0.7f),
            new([raiserLeft], SoundSlot.Slide, AudioLib.metalPartSlide, loop: true, volume: 0.5f),
            new([rotator], SoundSlot.Slide, AudioLib.windmillWhoosh, loop: true, minDistance: 10f, maxDistance: 300f),
            new([note2Rock], SoundSlot.Slide, AudioLib.stoneSlide, loop: true),
            new([flap], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true, volume: 0.6f),
        ]);
        pParticlesSand = LevelSteps.stoppedEffect(Episode1Frame.SAND);
        didParticle = false;
        LevelSteps.movementSounds(
        [
            new(null, camMain, AudioLib.sandStoneWalk),
            new(camMain, camGroundPuzzle, AudioLib.sandStoneRun),
            new(camMain, camBlockPuzzle, AudioLib.sandStoneRun),
            new(camMain, camFrontDoor, AudioLib.stoneRun),
            new(camFrontDoor, camInside, AudioLib.stoneWalk),
            new(camInside, camLeftMachine, AudioLib.stoneWalk),
            new(camInside, camHand1, AudioLib.stoneWalk),
            new(camInside, camHand2, AudioLib.stoneWalk),
            new(camInside, camHand3, AudioLib.stoneWalk),
            new(camInside, camTopLeft, AudioLib.stoneWalk),
            new(camInside, camTopChest, AudioLib.stoneWalk),
            new(camInside, camPortalTop, AudioLib.stoneRun),
        ]);
        LevelSteps.firstCamera(camMain);
    }

    /// <summary>The spinners turn about their forward axis, repeating, untouchable until the cover opens, at their start sixths.</summary>
    private static void initSpinners()
    {
        spinners = [upS1, upS2, upS3, upS4, upS5, upS6, upS7];
        foreach (Element spinner in spinners)
        {
            CameraControls.setElementAxis(spinner, new Vector3(0f, 0f, 1f), RepeatMode.Repeat, float.NaN, float.NaN);
            spinner.usable = false;
        }
        spinnerDrags = [.. spinners.Select(spinner => new FingerDrag(spinner, DragAxis.Y, 1f, atPress: true))];
        spinnerHotspots = regularHotspots(6);
        int[] start = { 0, 2, 4, 0, 5, 3, 1 };
        for (int i = 0; i < spinners.Length; i++) currentToHotspot(spinners[i], spinnerHotspots[start[i]]);
    }

    /// <summary>Whether the elevator stands at the top and no longer moves: the top views are open.</summary>
    public static bool elevatorUp() => elevator.current >= 1f && !isAnimating(elevator);

    private static ZoomTap[] zoomTable()
    {
        Func<bool> up = elevatorUp;
        Func<bool> resting = () => !wasStamped(elevator);
        return
        [
            new(groundPuzzleZoom, camGroundPuzzle, 1f),
            new(insideZoom, camInside, 1f) { after = frontDoor },
            new(frontDoorZoom, camFrontDoor, 1f),
            new(blockPuzzleZoom, camBlockPuzzle, 1f),
            new(leftMachineZoom, camLeftMachine, 1f),
            new(topChestZoom, camTopChest, 1f) { open = up },
            new(topLeftZoom, camTopLeft, 1f) { open = up },
            new(climbPortal, camPortalTop, 1f) { open = up },
            new(hand1Zoom, camHand1, 1f) { open = resting },
            new(hand2Zoom, camHand2, 1f) { open = resting },
            new(hand3Zoom, camHand3, 1f) { open = resting },
        ];
    }

    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, drag, tap, update);

    /// <summary>
    /// The symbols, slots and spinners (read back as a check against the level's own), the stand's table of
    /// symbols by item id (another count, an id outside the symbols' or one symbol on two slots is damage), the
    /// quest flags and whether the sand has fallen; states and flags of the elements come back with the core's part.
    /// </summary>
    public static void block(LevelBlock block)
    {
        block.wholeArray(symbols);
        block.wholeArray(slots);
        block.wholeArray(spinners);
        symbolStand.block(block);
        block.wholeArray(solvedGetSymbols);
        block.value(ref solvedGetRaiser);
        block.value(ref solvedLowerChest);
        block.wholeArray(solvedHands);
        block.value(ref didParticle);
    }
}
