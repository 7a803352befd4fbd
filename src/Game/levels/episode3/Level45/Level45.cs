namespace Merival;

/// <summary>
/// A snowy climb between four stick boards. Sticks stand at stops, pressed down by their handles or by the weights
/// put on their slots (a small weight one stop, the large one three). The first door board of three slider tokens
/// gives a weight; stick board 1 (four handles, all sticks at one stop) the stick that levers the rock out of the
/// way to the balcony; board 2 the two ice picks for the climb; the rotating door board the door key; the key door
/// wakes board 3, which opens the way on; board 4 gives the portal key. Board 1, once solved, set with its middle
/// sticks down and its outer ones up opens a hook, and three weights on it uncover the third note.
/// </summary>
public abstract partial class Level45 : LevelBase45
{
    public static readonly string[] quests =
    {
        "OpenDoor", "SolvePuzzle1", "MoveRock", "PickUpWeights", "SolvePuzzle2", "UsePicks", "GetDoorKey", "SolvePuzzle3", "GetKey", "UseKey",
    };

    public enum Items
    {
        Stick,
        Pick1,
        Pick2,
        Weight1,
        Weight1n2,
        Weight3,
        Key,
        PortalKey,
    }

    /// <summary>The weights' item ids, the large one last: what a slot of a board or of the hook may hold.</summary>
    public static readonly int[] weightIds = [(int)Items.Weight1, (int)Items.Weight1n2, (int)Items.Weight3];

    /// <summary>State units a second: a released slider token settling on its stop, the rotator turning to its target.</summary>
    public const float TOKEN_SETTLE = 0.5f, ROTATOR_TURN = 0.2f;

    /// <summary>State units a second of a rotator button going in and springing back.</summary>
    public const float BUTTON_SPEED = 3f;

    /// <summary>The rotator's last stop; stepping past it starts the turn again at stop 0.</summary>
    public const int ROTATOR_LAST = 10;

    /// <summary>The token stops that open the first door board and the rotating one, token 1 first.</summary>
    public static readonly int[] firstDoorStops = [2, 1, 4], rotatingDoorStops = [3, 0, 3, 2, 1, 4, 1];

    /// <summary>The stops of every slider token, of the rotator, of board 1's sticks once that board is solved.</summary>
    public static Hotspot[] doorSliderHotspots = [], doorRotatorHotspots = [], secretHotspots = [];

    /// <summary>The rotator's target stop, 0 to 10.</summary>
    public static int doorRotatorPuzzleCurrentHotspot;

    /// <summary>True once the first ice pick has been taken from board 2; after a load read back from the scene.</summary>
    public static bool pickOnePickedUpGetItHueHue;

    public static WeightsPuzzle weightsPuzzle1 = null!, weightsPuzzle2 = null!, weightsPuzzle3 = null!, weightsPuzzle4 = null!;

    private static Episode3Portal portal = null!;

    private static ZoomTap[] zooms = [];

    /// <summary>The first door board's slider tokens sideways and board 1's sticks by their pulls once it is solved, at the finger's pace.</summary>
    private static FingerDrag[] tokenDrags = [], secretDrags = [];

    /// <summary>The rotating board's tokens along their grooves, which turn with the disc: the finger's way projected on the groove as drawn.</summary>
    internal static SlantDrag[] discTokenDrags = [];

    public static void init()
    {
        initLevel();
        portal = new Episode3Portal(portalKeyPlace, portalKeyPlaced, zadnji, portalGate, camPortalFinish, (int)Items.PortalKey, "UseKey");
        Episode3Frame.start(quests, typeof(Items),
            [
                new ItemTransformOffset(0, 0, 0, 59.1f, 106.1f, 108.9f, 7f),
                new ItemTransformOffset(0, 0, 0, -55.58f, -74.7f, 67.4f, 8f),
                new ItemTransformOffset(0, 0, 0, -55.58f, -74.7f, 67.4f, 8f),
                new ItemTransformOffset(0, 0, 0, -68.2f, 11.2f, -154.59f, 6f),
                new ItemTransformOffset(0, 0, 0, -68.2f, 11.2f, -154.59f, 6f),
                new ItemTransformOffset(0, 0, 0, -68.2f, 11.2f, -154.59f, 6f),
                new ItemTransformOffset(0, 0, 0, 179.93f, -26.9f, -12.1f, 11.5f),
                new ItemTransformOffset(0, 0, 0, -6.09f, -26f, -54.03f, 12.5f),
            ],
            [item_stick, item_pick1, item_pick2, item_w1, item_w1n2, item_w3, item_key, item_portalKey], setUp, portal, [], camMain,
            [
                new([hookSecret, noteHider, p1aToken1, p1aToken2, p1aToken3], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
                new([p1aBoard], SoundSlot.Activate, AudioLib.doorLarge_01_M3),
                new([pick1Placed, pick2Placed], SoundSlot.Activate, AudioLib.icePick_M3),
                new([keyDoor], SoundSlot.Activate, AudioLib.doorLarge_01_M3),
                new([keyPlaced], SoundSlot.Activate, AudioLib.useSmall_01_M3),
                new([keyPlaced], SoundSlot.Slide, AudioLib.rockSlide_03_M3),
                new([p2aR], SoundSlot.Slide, AudioLib.rockSlide_07_M3),
                new([empP1, empP2, empP3], SoundSlot.Slide, AudioLib.rockSlide_02_M3),
                new([empP4], SoundSlot.Slide, AudioLib.rockSlide_01_M3),
                new([
                    p2s31w1, p2s32w1, p2s31w3, p2s32w3, p2s11w1, p2s12w1, p2s11w3, p2s12w3, p3s31w1, p3s32w1, p3s31w3, p3s32w3,
                    p3s21w1, p3s22w1, p3s21w3, p3s22w3, p4s41w1, p4s42w1, p4s41w3, p4s42w3, p4s31w1, p4s32w1, p4s31w3, p4s32w3,
                ], SoundSlot.Activate, AudioLib.stoneButtonPress),
                new([stickPlaced], SoundSlot.Activate, AudioLib.crowbar),
                new([rock], SoundSlot.Activate, AudioLib.avalanche, maxDistance: 1000f, volume: 0.5f),
                new([.. p1StickList, .. p2StickList, .. p3StickList, .. p4StickList], SoundSlot.Slide, AudioLib.ropeSlide, volume: 0.2f),
                new([.. p2aBList], SoundSlot.Slide, AudioLib.rockDragShort),
                new([.. p2aTokenList, p2aDoor], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
            ],
            [
                new(null, camMain, AudioLib.snowWalk),
                new(camMain, camP1a, AudioLib.snowWalk),
                new(camP1a, camFork1, AudioLib.snowWalk),
                new(camFork1, camP1, AudioLib.snowWalk),
                new(camFork1, camRocks, AudioLib.snowWalk),
                new(camRocks, camBalconyVia1, AudioLib.snowWalk),
                new(camBalconyVia1, camBalcony, AudioLib.rockWalk),
                new(camBalcony, camFork2, AudioLib.rockWalk),
                new(camFork2, camP2, AudioLib.snowWalk),
                new(camFork2, camWallDescent, AudioLib.snowWalk),
                new(camWallDescent, camPick1Spot, AudioLib.climbing1),
                new(camPick1Spot, camFork3, AudioLib.climbing2),
                new(camFork3, camP2a, AudioLib.snowWalk),
                new(camFork3, camP3, AudioLib.snowWalk),
                new(camP3, camFork5, AudioLib.snowWalkDeep),
                new(camFork5, camP4, AudioLib.snowWalkDeep),
                new(camFork5, camGround, AudioLib.snowWalkDeep),
                new(camGround, camPortal, AudioLib.snowWalk),
                new(camPortal, camPortalFinish, AudioLib.snowWalk),
            ],
            // The state file keeps no flag for the first pick: its scene copy, hidden by the take, tells.
            () => pickOnePickedUpGetItHueHue = !item_pick1.visible);
    }

    /// <summary>The level's own start-up: the four stick boards, the hook, the closed routes, the stops, the drags and the zoom table.</summary>
    private static void setUp()
    {
        pickOnePickedUpGetItHueHue = false;
        buildBoards();
        placedSecretWeights = [];
        secretVisuals = [secret1_List, secret2_List, secret3_List];
        secretHotspots = regularHotspots(5);
        foreach (Element closed in new[] { note3, fork1Zoom, balconyZoom, pick1SpotZoom, pick2SpotZoom, fork5Zoom, item_w1, p1RewardPickup,
                     p2RewardPickup, p2aRewardPickup, p4RewardPickup })
            closed.usable = false;
        doorSliderHotspots = regularHotspots(4);
        doorRotatorHotspots = regularHotspots(ROTATOR_LAST);
        doorRotatorPuzzleCurrentHotspot = 5;
        // The rotator's state is a whole turn about the board's face (the buttons carry it past its ends themselves);
        // it starts at rest on its target, where its tokens stand the right way up.
        CameraControls.setElementAxis(p2aR, Vectors.Forward, RepeatMode.Clamp, 0f, 1f);
        currentToHotspot(p2aR, doorRotatorHotspots[doorRotatorPuzzleCurrentHotspot]);
        p2aB1.animateMaterialTo = p2aB2.animateMaterialTo = 1f;
        foreach (Element hidden in new[] { stickPlaced, pick1Placed, pick2Placed, keyPlaced, secret1_1, secret1_2, secret2_1, secret2_2, secret3_1, secret3_2 })
            hidden.visible = false;
        tokenDrags = p1aTokenList.Select(static token => new FingerDrag(token, DragAxis.X, -1f)).ToArray();
        discTokenDrags = p2aTokenList.Select(static token => SlantDrag.turning(token)).ToArray();
        secretDrags = p1StickList.Select((stick, i) => new FingerDrag(stick, DragAxis.Y, 1f, p1PullList[i])).ToArray();
        zooms =
        [
            new(p1aZoom, camP1a, 1f),
            new(fork1Zoom, camFork1, 1.2f),
            new(p1Zoom, camP1, 1f),
            new(rocksZoom, camRocks, 1.6f),
            new(balconyZoom, camBalconyVia1, 1f),
            new(jump1Zoom, camBalcony, 1.2f, camBalconyVia3, camBalconyVia4),
            new(fork2Zoom, camFork2, 1f),
            new(p2Zoom, camP2, 1.1f),
            new(wallDescentZoom, camWallDescent, 1f),
            new(pick1SpotZoom, camPick1Spot, 1f),
            new(pick2SpotZoom, camFork3, 1f, camPick2Spot),
            new(p3Zoom, camP3, 1.6f, camP3Via1),
            new(fork5Zoom, camFork5, 1f, camFork5Via1, camFork5Via2),
            new(groundZoom, camGround, 1.5f, camGroundVia1),
            new(p4Zoom, camP4, 1.6f, camP4Via1),
            new(p2aZoom, camP2a, 1.5f),
            new(portalZoom, camPortal, 1f),
        ];
    }

    /// <summary>
    /// Every event goes to the stick boards first with the weight in use (board 1 only until it is solved, board
    /// 3 only once the key door has opened); a weight a board placed leaves the inventory. Then the level's sections.
    /// </summary>
    public static void processEvent(InteractionEventType type)
    {
        int usingWeight = selectedWeight();
        bool consumed = !wasStamped(empP1) && weightsPuzzle1.Process(type, usingWeight);
        if (!consumed) consumed = weightsPuzzle2.Process(type, usingWeight);
        if (!consumed && wasStamped(keyDoor)) consumed = weightsPuzzle3.Process(type, usingWeight);
        if (!consumed) consumed = weightsPuzzle4.Process(type, usingWeight);
        if (consumed) CameraControls.removeUsedItem();
        LevelSteps.route(type, drag, tap, update);
    }

    /// <summary>The weight selected in the inventory (the large one before the small ones), or none.</summary>
    private static int selectedWeight()
    {
        for (int k = weightIds.Length - 1; k >= 0; k--)
            if (usingItem(weightIds[k])) return weightIds[k];
        return WeightsPuzzle.EMPTY;
    }

    /// <summary>The four boards' blocks, then the weights on the hook in placing order, then the rotator's target.</summary>
    public static void block(LevelBlock block)
    {
        foreach (WeightsPuzzle board in new[] { weightsPuzzle1, weightsPuzzle2, weightsPuzzle3, weightsPuzzle4 }) board.block(block, weightIds);
        hookBlock(block);
        int target = doorRotatorPuzzleCurrentHotspot;
        block.value(ref target);
        if (target is < 0 or > ROTATOR_LAST) throw PuzzleSave.damaged("rotator target " + target);
        doorRotatorPuzzleCurrentHotspot = target;
    }
}
