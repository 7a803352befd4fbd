namespace Merival;

/// <summary>
/// Four islands joined by bridges. A stone button dragged down on the turning pillar of the first island opens the
/// bridge to the second; there the fourth pillar's four turning pieces and two pillars of ten numbered buttons, each
/// solved, extend the third bridge a step. A pickaxe breaks the two stone pillars of the third island, which opens the
/// way to the fourth, where four big pillars turned to one of three settings raise the stairs; the key lies in the
/// wall behind two stones that the pickaxe knocks down, and opens the portal.
/// </summary>
public abstract partial class Level7 : LevelBase7
{
    public static readonly string[] quests =
    {
        "OpenFirstBridge", "SolvePillar4", "SolvePillar6", "SolvePillar5", "GetPickaxe", "UsePickaxe", "OpenLadder", "GetKey", "UseKey",
    };

    public enum Items
    {
        Pickaxe,
        Key,
    }

    /// <summary>The bridge button, released with its committed state past this, runs on to its end and opens the bridge.</summary>
    public const float BUTTON_THRESHOLD = 0.6f;

    public static ParticleSystem? pParticlesSand;
    public static ParticleSystem? pParticlesSand1;

    private static Episode1Portal portalGroup = null!;

    /// <summary>The zoom areas in the order they are tried; the two button pillars swap their views instead (<see cref="tapButtonPillar"/>).</summary>
    private static ZoomTap[] zooms = [];

    /// <summary>The bridge button, pressed down as far as the finger drags it.</summary>
    private static FingerDrag bridgeButtonDrag = null!;

    public static void init()
    {
        initLevel();
        bridgeButtonDrag = new FingerDrag(bridgeButton, DragAxis.Y, 1f);
        initQuests(quests, quests);
        initItems(typeof(Items),
        [
            new ItemTransformOffset(-0.1108f, 0.3484f, -0.1693f, -70.146f, -42.682f, -315.782f, 6.6f),
            new ItemTransformOffset(0f, 0f, 0f, -35.36f, 11.227f, 175.805f, 18.1f),
        ], [item_pickaxe, item_chestKeyWall]);
        bridgeButton.dragPriority = true;
        initButtons();
        initPillars();
        camMain.cameraType = CameraType.LookX100;
        camIslandTwo.cameraType = CameraType.LookX100;
        chestKey.visible = false;
        foreach (Element element in new[] { note2, note3, islandFourStairsZoom, bridgeThreeZoom, bridgeTwoZoom, islandThreeOneZoom }) element.usable = false;
        foreach ((Element camera, Element crane) in new[] { (camPillarNine, pillarNineCrane), (camPillarFour, pillarFourCrane), (camPillarFive, pillarFiveCrane), (camPillarSix, pillarSixCrane) })
        {
            camera.cameraCrane = crane;
            camera.cameraType = CameraType.LookCraneHorizontal;
        }
        zooms =
        [
            new(bridgeOneZoom, camBridgeOne, 1f),
            new(bridgeTwoZoom, camIslandTwo, 1f),
            new(pillarFourZoom, camPillarFour, 1f),
            new(pillarFive, camPillarFive, 1f),
            new(pillarSix, camPillarSix, 1f),
            new(pillarNine, camPillarNine, 1f),
            new(bridgeThreeZoom, camIslandThreeOne, 1f),
            new(islandThreeOneZoom, camIslandFour, 1f),
            new(islandFourOneZoom, camIslandFourPillars, 1f),
            new(islandFourStairsZoom, camIslandFourUp, 1f, camIslandFourUpVia),
            new(chestZoom, camChest, 1f),
        ];
        portalGroup = new Episode1Portal(placeKey, chestKey, portalEnergy, portal, camThroughPortal, (int)Items.Key, "UseKey");
        portalGroup.init();
        LevelSteps.sounds(
        [
            .. portalGroup.sounds(),
            new([pillarOne, pillarTwo, pillarSeven, pillarEight], SoundSlot.Slide, AudioLib.earthquake, loop: true, volume: 0.8f),
            new([pillarThree, bridgeTwo, bridgeThree], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true),
            new([bridgeButton], SoundSlot.Slide, AudioLib.stoneSlide, loop: true),
            new(pillarFourPieces, SoundSlot.Slide, AudioLib.stoneCaseSlide, volume: 0.6f),
            new([.. pillarSixButtonList, .. pillarFiveButtonList], SoundSlot.Activate, AudioLib.stoneClick),
            new([islandThreePillarOnePart, islandThreePillarTwoPart], SoundSlot.Activate, AudioLib.stonePillarCrash, volume: 0.35f),
            new(fallingList, SoundSlot.Activate, AudioLib.stoneDrop, volume: 0.7f),
            new([stairs], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true),
            new([noteRock], SoundSlot.Activate, AudioLib.stoneDrop2, volume: 0.7f),
            new([noteRockPick], SoundSlot.Activate, AudioLib.hitStonesDrop, volume: 0.6f),
        ]);
        LevelSteps.movementSounds(
        [
            new(null, camMain, AudioLib.sandWalk),
            new(camMain, camBridgeOne, AudioLib.sandWalk),
            new(camBridgeOne, camIslandTwo, AudioLib.stoneRun),
            new(camIslandTwo, camPillarFour, AudioLib.sandWalk),
            new(camIslandTwo, camPillarSix, AudioLib.sandWalk),
            new(camIslandTwo, camPillarFive, AudioLib.sandRun),
            new(camIslandTwo, camIslandThreeOne, AudioLib.stoneRun),
            new(camIslandThreeOne, camIslandFour, AudioLib.sandWalk),
            new(camIslandFour, camPillarNine, AudioLib.sandRun),
            new(camIslandFour, camIslandFourPillars, AudioLib.sandWalk),
            new(camIslandFour, camIslandFourUp, AudioLib.stoneRun),
            new(camIslandFourUp, camChest, AudioLib.stoneRun),
        ]);
        pParticlesSand = LevelSteps.stoppedEffect(Episode1Frame.SAND);
        pParticlesSand1 = LevelSteps.stoppedEffect(Episode1Frame.SAND + " (1)");
        didParticle = false;
        didParticle1 = false;
        LevelSteps.firstCamera(camMain);
    }

    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, drag, tap, update);

    /// <summary>The bridge button follows a drag down; released past its threshold it runs on and the bridge to island two extends.</summary>
    private static void drag(bool commit)
    {
        if (!LevelSteps.dragPastThreshold(bridgeButton, CameraControls.difference.Y, bridgeButtonDrag.factor(), commit, BUTTON_THRESHOLD, 1f)) return;
        solveQuest("OpenFirstBridge");
        CameraControls.showActionCamera(camActionBridgeOne, 2f, 0f, 0.5f);
        stampNow(bridgeTwo, 1f, 0.5f);
        bridgeButton.usable = false;
        pillarThree.usable = false;
        bridgeTwoZoom.usable = true;
    }

    private static void tap()
    {
        if (noteRock.focused && stampNow(noteRock, 1f, 0f)) note2.usable = true;
        if (noteRockPick.focused && usingItem((int)Items.Pickaxe) && stampNow(noteRockPick, 1f, 0f)) note3.usable = true;
        if (!tapButtonPillar()) ZoomTap.tap(zooms);
        portalGroup.tapLeave();
        portalGroup.tapPlaceKey();
        if (item_pickaxeArea.focused && CameraControls.takeItem(item_pickaxe, (int)Items.Pickaxe, true, true))
        {
            item_pickaxeArea.usable = false;
            solveQuest("GetPickaxe");
        }
        if (item_chestKeyWall.focused && wasStamped(falling1) && wasStamped(falling2)
            && CameraControls.takeItem(item_chestKeyWall, (int)Items.Key, true, true))
        {
            solveQuest("GetKey");
        }
        tapPillars();
        tapButtons();
        if (usingItem((int)Items.Pickaxe)) swingPickaxe();
    }

    /// <summary>
    /// A tap on the other button pillar while one's view is current swaps the view for the other's, so a step back
    /// leads to the island rather than to the pillar left. True when it swapped.
    /// </summary>
    private static bool tapButtonPillar()
    {
        Element? view = CameraControls.getCurrentCamera();
        (Element pillar, Element from, Element to) = pillarFive.focused ? (pillarFive, camPillarSix, camPillarFive) : (pillarSix, camPillarFive, camPillarSix);
        if (!pillar.focused || view != from) return false;
        CameraControls.replaceCamera(to, null, 1f);
        return true;
    }

    /// <summary>The pickaxe breaks the island-three pillar it hits and knocks down the wall stone it hits.</summary>
    private static void swingPickaxe()
    {
        foreach ((Element whole, Element part) in new[] { (islandThreePillarOneWhole, islandThreePillarOnePart), (islandThreePillarTwoWhole, islandThreePillarTwoPart) })
        {
            if (!whole.hit) continue;
            whole.usable = false;
            stampNow(part, 1f, 0f);
            checkIfIslandThreeSolved();
        }
        foreach (Element stone in fallingList)
        {
            if (stone.hit) stampNow(stone, 1f, 0f);
        }
    }

    /// <summary>Both island-three pillars broken: the way to island four opens.</summary>
    private static void checkIfIslandThreeSolved()
    {
        if (!wasStamped(islandThreePillarOnePart) || !wasStamped(islandThreePillarTwoPart)) return;
        islandThreeOneZoom.usable = true;
        solveQuest("UsePickaxe");
    }

    private static void update()
    {
        rotatePillars(LevelTime.deltaTime);
        stepThirdBridge();
    }

    /// <summary>
    /// The two sand flags, the three piece and button lists (checked against the level's own: another count or element is
    /// damage), the two pillars' expected buttons (1 to 10, else damage) and the three island-two flags (121 bytes).
    /// </summary>
    public static void block(LevelBlock block)
    {
        block.value(ref didParticle);
        block.value(ref didParticle1);
        block.wholeArray(pillarFourPieces);
        block.wholeArray(pillarSixbuttons);
        block.wholeArray(pillarFivebuttons);
        block.value(ref currentPillarFiveButton);
        block.value(ref currentPillarSixButton);
        if (block.reading && (currentPillarFiveButton is < 1 or > BUTTONS || currentPillarSixButton is < 1 or > BUTTONS))
            throw new InvalidDataException($"level 7 expects buttons {currentPillarFiveButton} and {currentPillarSixButton}, not 1 to {BUTTONS}");
        block.value(ref pillar4Solved);
        block.value(ref pillar5Solved);
        block.value(ref pillar6Solved);
    }
}
