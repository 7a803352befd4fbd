namespace Merival;

/// <summary>
/// A stand of 25 toggle stones whose patterns open the front door, the outside bridge and the flap over the third
/// note; five pieces on twelve slots that move the upper bridge or open the key container; four press keys in a
/// chain that start the rotating pillar, whose three segments, turned a quarter at a time by three levers, open the
/// right bridge.
/// </summary>
public abstract partial class Level5 : LevelBase5
{
    public static readonly string[] quests =
    {
        "OpenBridge", "OpenDoor", "GetScrewHallway", "GetScrewWater", "GetScrewDevice", "GetScrewTop", "PressKey1", "PressKey2",
        "PressKey3", "PressKey4", "SolveSlider", "GetScrew5", "ComboBridge", "ComboKey", "PlaceKey",
    };

    public enum Items
    {
        bp1,
        bp2,
        bp3,
        bp4,
        bp5,
        Key,
    }

    /// <summary>The drag lever, released with its committed state past this, runs on to its end by itself.</summary>
    public const float LEVER_FIVE_THRESHOLD = 0.45f;

    public static ParticleSystem? pParticlesSand;

    private static Episode1Portal portalGroup = null!;

    /// <summary>The zoom areas; the way in needs the front door and the outside bridge open.</summary>
    private static ZoomTap[] zooms = [];

    /// <summary>
    /// The drag lever, pressed on its post, its knob following the finger: read across, as the stairs' view sees its
    /// knob swing back over the plate to the right.
    /// </summary>
    private static FingerDrag leverFiveDrag = null!;

    public static void init()
    {
        initLevel();
        leverFiveDrag = new FingerDrag(leverFive, DragAxis.X, -1f, handle, leverFive);
        var piece = new ItemTransformOffset(-0.007f, -0.0971f, 0.009f, -83.3f, 502.2f, 0f, 16.3f);
        initItems(typeof(Items), [piece, piece, piece, piece, piece, new ItemTransformOffset(0f, 0f, 0f, 165.1f, 127.2f, 42.8f, 13.4f)],
            [item_bp1, item_bp2, item_bp3, item_bp4, item_bp5, item_chestKeyPickup]);
        initQuests(quests, quests);
        initStones();
        initPieces();
        initPillar();
        camEnter.cameraType = CameraType.LookX100;
        foreach (Element element in new[] { camChestZoom, camOutRightSideZoom, b4, b3, b2, item_chestKeyPickup, note3 }) element.usable = false;
        foreach (Element stone in gList) stone.animateMaterialTo = 1f;
        // A key lights as it goes in, so a pressed key reads apart from one still out
        foreach (Element key in bList) key.animateMaterialTo = 1f;
        zooms =
        [
            new(machine3Zoom, camMachine3, 1f),
            new(camEnterZoom, camEnter, 1f) { open = () => wasStamped(doorLeftLock) && wasStamped(bridgeOutside) },
            new(camPotteryZoom, camPottery, 1f),
            new(tableZoom, camTable, 1f),
            new(camRightSideZoom, camRightSide, 1f),
            new(camLeftTunnelZoom, camLeftTunnel, 1f),
            new(camLeftOutZoom, camLeftOut, 1f),
            new(camStairsZoom, camStairs, 1f),
            new(camLeftOutMachineZoom, camLeftOutMachine, 1f),
            new(camChestZoom, camChest, 1f),
            new(camOutRightSideZoom, camOutRightSide, 1f),
            new(camUpZoom, camUp, 1f, camUpViaList),
            new(camTopZoom, camTop, 1f, camTopVia),
            new(bridgeZoom, camBridge, 1f),
        ];
        portalGroup = new Episode1Portal(placeKey, chestKey, portalEnergy, portal, camThroughPortal, (int)Items.Key, "PlaceKey");
        portalGroup.init();
        note2.usable = false;
        LevelSteps.sounds(
        [
            .. portalGroup.sounds(),
            new(gList, SoundSlot.Activate, AudioLib.stoneClick),
            new([doorRight, bridgeOutside], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true),
            new(bList, SoundSlot.Slide, AudioLib.stoneSlide, loop: true, volume: 0.6f),
            new([rotatingPillar], SoundSlot.Activate, AudioLib.stoneBlockWater, minDistance: 70f, maxDistance: 130f),
            new([leverOne, leverTwo, leverThree], SoundSlot.Slide, AudioLib.lever, loop: true, volume: 0.6f),
            new([rightBridge_DoorR], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true),
            new([leverFive], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true),
            new(item_bpList, SoundSlot.Activate, AudioLib.stoneScrew),
            new([upBridge], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true, maxDistance: 120f),
            new([keyCoverLid], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true),
            new([note2coverLid, note2Lever], SoundSlot.Slide, AudioLib.stoneSlide, loop: true),
            new([flap], SoundSlot.Slide, AudioLib.stoneCaseSlide, volume: 0.5f),
        ]);
        LevelSteps.movementSounds(
        [
            new(null, camMain, AudioLib.sandStoneWalk),
            new(camMain, camMachine3, AudioLib.sandStoneRun),
            new(camMain, camBridge, AudioLib.sandStoneWalk),
            new(camBridge, camEnter, AudioLib.stoneRun),
            new(camEnter, camPottery, AudioLib.stoneWalk),
            new(camEnter, camStairs, AudioLib.stoneRun),
            new(camStairs, camLeftTunnel, AudioLib.stoneWalk),
            new(camLeftTunnel, camLeftOut, AudioLib.stoneRun),
            new(camLeftOut, camLeftOutMachine, AudioLib.stoneWalk),
            new(camEnter, camTable, AudioLib.stoneRun),
            new(camEnter, camRightSide, AudioLib.stoneRun),
            new(camRightSide, camUp, AudioLib.stoneRun),
            new(camRightSide, camB4, AudioLib.stoneWalk),
            new(camUp, camTop, AudioLib.stoneRun),
            new(camRightSide, camOutRightSide, AudioLib.stoneRun),
            new(camTop, camChest, AudioLib.stoneRun),
        ]);
        pParticlesSand = LevelSteps.stoppedEffect(Episode1Frame.SAND);
        LevelSteps.firstCamera(camMain);
    }

    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, drag, tap, update);

    private static void update()
    {
        updatePillar(LevelTime.deltaTime);
        updateKeyChain(LevelTime.deltaTime);
        updatePatterns();
    }

    /// <summary>The drag lever follows the pointer; released past its threshold it runs on to its end and locks.</summary>
    private static void drag(bool commit)
    {
        if (LevelSteps.dragPastThreshold(leverFive, leverFiveDrag.displacement, leverFiveDrag.factor(), commit, LEVER_FIVE_THRESHOLD, 1f)) leverFive.usable = false;
    }

    private static void tap()
    {
        ZoomTap.tap(zooms);
        StonePanel.tap(gList);
        if (note2Lever.focused && stampNow(note2Lever, 1f, 0f))
        {
            stampNow(note2coverLid, 1f, 0.95f);
            note2.usable = true;
        }
        portalGroup.tapLeave();
        portalGroup.tapPlaceKey();
        tapPieces();
        if (item_chestKeyPickup.focused) CameraControls.takeItem(Items.Key, true, true);
        tapPressKeys();
        tapPillarLevers();
        checkSlotSets();
    }

    /// <summary>
    /// The stone patterns, the pieces in their slots as element references (none for an empty slot) and the press
    /// keys' taps. The pattern and slot tables are the level's constants: another count or value is damage, as are
    /// a slot table of another count, an element there that is no piece or a piece in two slots.
    /// </summary>
    public static void block(LevelBlock block)
    {
        block.constantArray(correctMaskFrontDoor);
        block.constantArray(correctMaskFrontBridge);
        block.constantArray(correctMaskSecret1);
        block.constantArray(correctMaskSecret2);
        slots.elementBlock(block);
        block.constantArray(weightsCorrectMaskBridge);
        block.constantArray(weightsCorrectMaskKey);
        block.wholeArray(bsClicked);
    }
}
