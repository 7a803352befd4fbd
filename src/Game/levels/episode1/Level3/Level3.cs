namespace Merival;

/// <summary>
/// The walled court: four handles set on their quarter marks raise the main door, 25 stones that flip with their left
/// neighbour open the first terrace door, a broken stair mended with the stair from the cupboard leads up, and the cog
/// that works the cupboard's door opens the second terrace door, behind which the key goes into the portal gate. The
/// handles set to a hidden setting open a flap with the third note; the second note lies under a rock in the hole.
/// </summary>
public abstract partial class Level3 : LevelBase3
{
    public static readonly string[] quests = { "AdjustLevers", "CrossBridge", "SolveKeyPad", "GetKey", "UseKey" };

    /// <summary>Where the door wants the handles: leftOneHandle, rightOneHandle, rightTwoHandle, leftTwoHandle.</summary>
    public static readonly float[] correctMainDoorPositions = { 0.25f, 0.5f, 0.75f, 0.75f };

    /// <summary>The stones (j = 5 × row + column) that rest down in the first pattern: the outer columns and the middle row.</summary>
    public static readonly int[] correctPuzzleIndexes = { 0, 4, 5, 9, 10, 11, 12, 13, 14, 15, 19, 20, 24 };

    /// <summary>The stones that rest down in the second pattern: the other twelve.</summary>
    public static readonly int[] correctPuzzleIndexesAlt = { 1, 2, 3, 6, 7, 8, 16, 17, 18, 21, 22, 23 };

    /// <summary>The hidden setting that opens the flap, in the order of <see cref="correctMainDoorPositions"/>.</summary>
    public static readonly float[] flapPositions = { 0f, 0f, 1f, 1f };

    /// <summary>A released handle glides to its nearest quarter at this many state units per second.</summary>
    public const float HANDLE_SPEED = 0.5f;

    public enum Items
    {
        BrokenStair,
        DoorKey,
        Key,
    }

    /// <summary>The five quarter marks of the handles' tracks, 0 to 1.</summary>
    public static Hotspot[] handleHotspots = Array.Empty<Hotspot>();

    /// <summary>The falling sand over the first terrace door, played when it opens.</summary>
    public static ParticleSystem? pParticlesSand;

    private static Episode1Portal portalGroup = null!;

    private static ZoomTap[] zooms = [];

    /// <summary>The four handles in the order of <see cref="correctMainDoorPositions"/>.</summary>
    private static Element[] handles = [];

    /// <summary>The handles' drags: each follows the finger up and down its track.</summary>
    private static FingerDrag[] handleDrags = [];

    public static void init()
    {
        initLevel();
        initItems(typeof(Items),
        [
            new ItemTransformOffset(0.0698f, -0.235f, 0f, -31f, -24.3f, -142.7f, 3.81f),
            new ItemTransformOffset(-0.0055f, -0.0837f, 0f, -83.3f, 502.2f, 0f, 14.5f),
            new ItemTransformOffset(0f, 0f, 0f, -40.221f, 21.802f, -171.73f, 13.5f),
        ], [item_Ladders, item_Cog, item_Key]);
        initQuests(quests, "AdjustLevers");
        itemAltObjects[(int)Items.BrokenStair] = item_LadderInventory;
        handleHotspots = regularHotspots(4);
        handles = [leftOneHandle, rightOneHandle, rightTwoHandle, leftTwoHandle];
        handleDrags = handles.Select(handle => new FingerDrag(handle, DragAxis.Y, 1f)).ToArray();
        doorZoom3.visible = false;
        inZoom.usable = false;
        doorKeyPlaced.visible = false;
        keyPlacement1.usable = false;
        repairedStair.visible = false;
        zooms =
        [
            new(rightZoom, camRight, 1f, camRightVia),
            new(leftZoom, camLeft, 1f, camLeftVia),
            new(forwardZoom, camForward, 1f),
            new(buttonsZoom, camButtons, 1f),
            new(inZoom, camIn, 1f),
            new(stairOneZoom, camStairOne, 1f),
            new(stairTwoZoom, camStairTwo, 1f),
            new(stairThreeZoom, camStairThree, 1f),
            new(holeZoom, camHole, 1f),
            new(doorZoom1, camDoorOne, 1f),
            new(puzzleZoom, camPuzzle, 1f),
            new(doorZoom2, camDoorTwo, 1f),
            new(doorZoom3, camDoorThree, 1f),
            new(leftSlider, camLeftSlider, 1f),
            new(rightSlider, camRightSlider, 1f),
        ];
        portalGroup = new Episode1Portal(portalPlacement, chestKeyPlaced, portalEnergy, portal, camThroughPortal, (int)Items.Key, "UseKey");
        portalGroup.init();
        // The one visible trace of the effect template: it is loaded once for the log, then made for the gate.
        Log.Info("Level 3 portal particles: " + (portalParticles?.Name ?? "none"));
        foreach (Element stone in d1sList) stone.animateMaterialTo = 1f;
        moveTowardsHotspot(leftOneHandle, handleHotspots[1], 1000f);
        note2.usable = false;
        note3.usable = false;
        LevelSteps.sounds(
        [
            .. portalGroup.sounds(),
            new([leftOneHandle, rightOneHandle, leftTwoHandle, rightTwoHandle], SoundSlot.Slide, AudioLib.stoneSlide, loop: true),
            new([repairedStair], SoundSlot.Activate, AudioLib.putWoodenLadder),
            new([door], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true, minDistance: 150f, maxDistance: 151f),
            new([wallDoor], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true),
            new([doorOne, doorTwo], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true),
            new([doorKeyPlaced], SoundSlot.Activate, AudioLib.stoneScrew),
            new([noteRock], SoundSlot.Activate, AudioLib.stoneDrop),
        ]);
        // Even stones click at once, odd ones a moment later, so a tap that flips two stones sounds as two clicks.
        for (int j = 0; j < d1sList.Length; j++)
            d1sList[j].soundActivate = j % 2 == 1 ? new Sound(AudioLib.stoneClick, 0.2f, 0.4f) : new Sound(AudioLib.stoneClick, 0f, 0.2f);
        flap.soundActivate = new Sound(AudioLib.stoneCaseSlide, 0.5f);
        pParticlesSand = LevelSteps.stoppedEffect(Episode1Frame.SAND);
        LevelSteps.movementSounds(
        [
            new(null, camMain, AudioLib.stoneWalk),
            new(camMain, camForward, AudioLib.sandRun),
            new(camMain, camLeftSlider, AudioLib.sandRun),
            new(camMain, camRightSlider, AudioLib.sandRun),
            new(camMain, camLeft, AudioLib.sandRun),
            new(camMain, camRight, AudioLib.sandRun),
            new(camForward, camIn, AudioLib.stoneRun),
            new(camRightSlider, camIn, AudioLib.stoneRun),
            new(camIn, camButtons, AudioLib.sandRun),
            new(camIn, camStairOne, AudioLib.stoneRun),
            new(camStairOne, camStairTwo, AudioLib.stoneWalk),
            new(camStairTwo, camStairThree, AudioLib.stoneWalk),
            new(camStairThree, camHole, AudioLib.sandRun),
            new(camStairThree, camDoorOne, AudioLib.sandRun),
            new(camDoorOne, camPuzzle, AudioLib.sandWalk),
            new(camDoorOne, camDoorTwo, AudioLib.sandWalk),
            new(camDoorTwo, camDoorThree, AudioLib.sandRun),
        ]);
        LevelSteps.firstCamera(camMain);
    }

    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, drag, tap, update);

    /// <summary>
    /// The three tables, 128 bytes. They never change, so a block always holds them as they stand; another count or
    /// another value is damage and the state file is refused.
    /// </summary>
    public static void block(LevelBlock block)
    {
        block.constantArray(correctMainDoorPositions);
        block.constantArray(correctPuzzleIndexes);
        block.constantArray(correctPuzzleIndexesAlt);
    }
}
