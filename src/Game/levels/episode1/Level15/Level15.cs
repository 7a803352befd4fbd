namespace Merival;

/// <summary>
/// A court of four signal buttons that each want a code of short and long presses, each opening the way to the
/// next; five pies set on the five slots of a gate in the table's order open the way down, where five scale boards
/// want their sums made with the pies and nine swinging stones must show one pattern of rays to free the key of
/// the portal. Two secret orders of the pies on the gate open a flap with the third note.
/// </summary>
public abstract partial class Level15 : LevelBase15
{
    public static readonly string[] quests =
    {
        "GetPie4", "SolveSimon1", "GetPie3", "SolveSimon2", "GetPie1", "SolveSimon3", "GetPie2", "SolveSimon4", "GetPie5",
        "OpenClosed", "SolveBoard1", "SolveBoard2", "SolveBoard3", "SolveBoard4", "SolveBoard5", "SolveLight", "GetKey", "UseKey",
    };

    public enum Items
    {
        Key,
        Pie1,
        Pie2,
        Pie3,
        Pie4,
        Pie5,
    }

    /// <summary>The rays that must show together (ray k at index k-1): 3, 5, 7 and 9.</summary>
    public static readonly bool[] lightPattern = { false, false, true, false, true, false, true, false, true };

    /// <summary>The swing sound plays at the turns of a swing wider than this.</summary>
    public const float SWING_SOUND = 0.4f;

    /// <summary>How far, in degrees either way, the crane view of the fourth button turns: it stays in front of the button.</summary>
    public const float CRANE_SWEEP = 35f;

    /// <summary>The falling sand at the gate, played when it opens.</summary>
    public static ParticleSystem? pParticlesSand;

    /// <summary>The nine swinging stones, their rays and their rest markers.</summary>
    public static DampedSwing swings = null!;

    private static Episode1Portal portalGroup = null!;

    private static ZoomTap[] zooms = [];

    private static readonly ItemTransformOffset piePose = new(-0.0113f, 0.0397f, 0f, -14.25f, 171.8f, -8.9f, 6.16f);

    public static void init()
    {
        CameraControls.cameraDistanceThreshold = 150f;
        initLevel();
        initItems(typeof(Items), [new ItemTransformOffset(0f, 0f, 0f, -11.4f, -56.46f, -137.2f, 16.9f), piePose, piePose, piePose, piePose, piePose],
            [item_chestKeyPickup, .. item_pieList]);
        initQuests(quests, quests);
        initSignals();
        initPies();
        swings = new DampedSwing(bList, rList, rsList, 1f, SWING_SOUND);
        foreach (Element rotator in new[] { rotatorHint1, rotatorHint2, rotatorHint3 })
            CameraControls.setElementAxis(rotator, new Vector3(0f, 1f, 0f), RepeatMode.Repeat, float.NaN, float.NaN);
        camDeviceD.cameraCrane = deviceDCrane;
        camDeviceD.cameraType = CameraType.LookCraneHorizontal;
        camDeviceD.cameraMinX = -CRANE_SWEEP;
        camDeviceD.cameraMaxX = CRANE_SWEEP;
        foreach (Element light in blinkShortList.Concat(blinkLongList)) light.animateMaterialTo = -1f;
        item_chestKeyPickup.usable = false;
        item_pie5.usable = false;
        chestZoom.usable = false;
        note3.usable = false;
        zooms =
        [
            new(left, camDeviceA, 0.8f),
            new(right, camDeviceB, 1f) { after = blockerB },
            new(backRight, camDeviceC, 1.5f) { after = blockerC },
            new(backLeft, camDeviceD, 1.5f) { after = blockerD },
            new(front, camFront, 1f),
            new(table, camTablePuzzle, 1f),
            new(chestZoom, camChest, 1f),
            new(down1, camDown1, 1f) { after = closed2 },
            new(down2, camDown2, 1f),
            new(down3, camDown3, 1f),
            new(down4, camDown4, 1f),
            new(down5, camDown5, 1f),
            new(down6, camDown6, 1f),
            new(down7, camDown7, 1f),
            new(down8, camDown8, 1f),
            new(laserPuzzle, camLaserPuzzle, 1f),
            new(board1, camBoard1, 1f),
            new(board2, camBoard2, 1f) { after = lock1 },
            new(board3, camBoard3, 1f) { after = lock2 },
            new(board4, camBoard4, 1f) { after = lock3 },
            new(board5, camBoard5, 1f) { after = lock4 },
        ];
        portalGroup = new Episode1Portal(placeKey, chestKey, portalEnergy, portal, camThroughPortal, (int)Items.Key, "UseKey");
        portalGroup.init();
        button4.dragPriority = true;
        LevelSteps.sounds(
        [
            .. portalGroup.sounds(),
            new(rotatorHintList, SoundSlot.Loop, AudioLib.stoneCaseSlide, loop: true, minDistance: 1f, maxDistance: 18f, volume: 0.8f),
            new(blinkShortList, SoundSlot.Activate, AudioLib.lightSignalShort, volume: 0.35f),
            new(blinkLongList, SoundSlot.Activate, AudioLib.lightSignalLong, volume: 0.35f),
            new([blockerB], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true, minDistance: 150f, maxDistance: 350f),
            new([blockerC, blockerD], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true, minDistance: 150f, maxDistance: 550f),
            new([blockerE], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true, volume: 0.6f),
            new([noteRock], SoundSlot.Activate, AudioLib.stoneDrop, volume: 0.5f),
            new(item_pieList, SoundSlot.Activate, AudioLib.stoneClickShort),
            new([closed2], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true, minDistance: 100f, maxDistance: 150f),
            new(lockList, SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true, maxDistance: 150f),
            new([doorOne], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true, minDistance: 100f, maxDistance: 200f),
            new([keyDoorR], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true),
            new(bList, SoundSlot.Custom, AudioLib.smallStoneSwing, volume: 0.6f),
            new([flap], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true, volume: 0.6f),
        ]);
        pParticlesSand = LevelSteps.stoppedEffect(Episode1Frame.SAND);
        LevelSteps.movementSounds(
        [
            new(null, camMain, AudioLib.sandWalk),
            new(camMain, camDeviceA, AudioLib.sandWalk),
            new(camMain, camDeviceB, AudioLib.sandWalk),
            new(camMain, camDeviceC, AudioLib.sandRun),
            new(camMain, camDeviceD, AudioLib.sandRun),
            new(camMain, camFront, AudioLib.sandWalk),
            new(camFront, camTablePuzzle, AudioLib.stoneWalk),
            new(camFront, camDeviceC, AudioLib.stoneRun),
            new(camFront, camDeviceD, AudioLib.stoneRun),
            new(camFront, camDown1, AudioLib.stoneRun),
            new(camDown1, camDown2, AudioLib.stoneWalk),
            new(camDown2, camBoard1, AudioLib.stoneWalk),
            new(camDown2, camDown3, AudioLib.stoneRun),
            new(camDown3, camBoard2, AudioLib.stoneWalk),
            new(camDown3, camDown4, AudioLib.stoneRun),
            new(camDown4, camBoard3, AudioLib.stoneWalk),
            new(camDown4, camDown5, AudioLib.stoneRun),
            new(camDown5, camBoard4, AudioLib.stoneWalk),
            new(camDown5, camDown6, AudioLib.stoneRun),
            new(camDown6, camBoard5, AudioLib.stoneWalk),
            new(camDown6, camDown7, AudioLib.stoneRun),
            new(camDown7, camLaserPuzzle, AudioLib.sandRun),
            new(camDown7, camDown8, AudioLib.sandRun),
            new(camDown7, camChest, AudioLib.sandRun),
        ]);
        LevelSteps.firstCamera(camMain);
    }

    public static void processEvent(InteractionEventType type)
    {
        signals(type);
        LevelSteps.route(type, swings.drag, tap, update);
    }

    private static void tap()
    {
        if (noteRock.focused) stampNow(noteRock, 1f, 0f);
        portalGroup.tapLeave();
        if (item_chestKeyPickup.focused) LevelSteps.tapPickUp(item_chestKeyPickup, Items.Key, "GetKey");
        portalGroup.tapPlaceKey();
        ZoomTap.tap(zooms);
        tapPies();
    }

    private static void update()
    {
        stateOffset(rotatorHint1, 0.2f * LevelTime.deltaTime, true);
        stateOffset(rotatorHint2, -0.2f * LevelTime.deltaTime, true);
        stateOffset(rotatorHint3, 0.2f * LevelTime.deltaTime, true);
        fadeLights();
        swings.update();
        if (swings.shows(lightPattern) && stampNow(keyDoorR, 0.5f, 0f))
        {
            stampNow(keyDoorL, 0.5f, 0f);
            item_chestKeyPickup.usable = true;
            CameraControls.showActionCamera(camActionLaserPuzzle, 1.5f, 0f, 0.5f);
            solveQuest("SolveLight");
        }
        releaseButtons();
    }

    /// <summary>
    /// The level's block: the pies taken, the four buttons' records and codes, the swings' origins, the pies on the
    /// gate with its three orders, and the pies on the scales. A pie outside the five, a pie on two slots of one
    /// table, or a table of another length is damage.
    /// </summary>
    public static void block(LevelBlock block)
    {
        block.wholeArray(solvedGetPies);
        foreach (SignalButton button in signalButtons) button.block(block);
        block.wholeArray(swings.stamps);
        gateSlots.block(block);
        block.wholeArray(correctPlaced);
        block.wholeArray(correctPlacedSecret);
        block.wholeArray(correctPlacedSecret2);
        scalesBlock(block);
    }
}
