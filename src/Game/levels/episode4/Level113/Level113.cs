namespace Merival;

/// <summary>
/// A temple on a lift: a handle on the panel outside moves the block that carries the temple's three floors, and
/// in each of its three rests one floor's door faces the meadow. Keys on the panel's places free the lower floors:
/// a key on the middle place the middle floor, keys on the two left places all three. The top floor's rings give
/// the first key, the middle floor's left amphoras the second and its right amphoras the portal key; six amphoras
/// broken in order on the bottom floor open the portal key's place. Two trees that the portal key frees hold two
/// more key places; filling both opens the third note's hiding place. This file holds the level's data, its
/// start-up and its block; the lift, keys and portal are in Level113.Lift.cs, the puzzles in Level113.Amphoras.cs.
/// </summary>
public abstract partial class Level113 : LevelBase113
{
    public enum Items
    {
        Key1,
        Key2,
        PortalKey,
    }

    public static readonly string[] quests =
    {
        "SolveTopPuzzle-GetKey1", "PlaceKey1", "SolveMiddleLeftPuzzle-GetKey2", "SolveMiddleRightPuzzle-GetPortalKey",
        "PlaceKey2", "SolveBottomPuzzle", "PlacePortalKey",
    };

    /// <summary>The solved eighth of the top, middle and bottom ring.</summary>
    public static readonly int[] topPuzzleCorrect = { 0, 0, 0 };

    /// <summary>The solved quarter count of each left and each right amphora.</summary>
    public static readonly int[] middleLeftPuzzleCorrect = { 0, 0, 0 }, middleRightPuzzleCorrect = { 0, 0, 0 };

    /// <summary>The order in which the six amphoras of the bottom floor must break, as indices into their list.</summary>
    public static readonly int[] bottomPuzzleCorrect = { 0, 1, 2, 3, 4, 5 };

    /// <summary>Start eighths of the bottom, middle and top ring, and start quarters of the left and right amphoras.</summary>
    private static readonly int[] RINGS_START = { 2, 4, 5 }, LEFT_START = { 0, 3, 2 }, RIGHT_START = { 3, 0, 2 };

    /// <summary>The rings' eighths, the amphoras' quarters and the lift's three floors (1 top, 0.5 middle, 0 bottom).</summary>
    public static Hotspot[] hotspots8 = Array.Empty<Hotspot>(), hotspots4 = Array.Empty<Hotspot>(), hotspots2 = Array.Empty<Hotspot>();

    /// <summary>The six breakable amphoras of the bottom floor, and for each the amphora with its four pieces.</summary>
    public static Element[] amphoraBreakList = [];

    public static Element[][] amphoraBreakChildList = [];

    /// <summary>The rings' start eighths (bottom, middle, top); stored, read by nothing after the start.</summary>
    public static int[] topPuzzleCurrent = [];

    /// <summary>Quarter count (0 to 3) of each left and each right amphora.</summary>
    public static int[] middleLeftPuzzleCurrent = [], middleRightPuzzleCurrent = [];

    /// <summary>How many amphoras of the bottom floor have broken in the right order (0 to 6).</summary>
    public static int bottomPuzzleCurrent;

    /// <summary>What sits on each of the five key places: 0 nothing, 1 the first key, 2 the second.</summary>
    public static int[] keyPlacedCurrent = [];

    /// <summary>The bottom puzzle's reset: 0 idle, 1 a wrong amphora broken, 2 stones moving in, 3 pieces coming together, 4 stones moving out.</summary>
    public static int resetPuzzleBottomPhase;

    /// <summary>The five key places' targets and the keys shown in them, by place (0 to 2 on the panel, 3 and 4 in the trees).</summary>
    private static Element[] keyTargets = [], keysPlaced = [];

    private static Episode4Portal portalGroup = null!;

    private static ZoomTap[] zooms = [];

    /// <summary>The lift's handle, the inner door by its handle and the trees, each at the finger's pace.</summary>
    /// <summary>
    /// The lift's handle takes the temple down with it, as far as the panel's keys let it (<see cref="liftLimit"/>);
    /// let go, both settle on the nearest floor, whose door alone takes taps.
    /// </summary>
    private static TrackHandle lift = null!;

    private static FingerDrag handleDrag = null!, doorDrag = null!, treeLeftDrag = null!, treeRightDrag = null!;

    public static void init()
    {
        initLevel();
        Episode4Frame.openQuests(quests);
        initItems(typeof(Items),
        [
            new ItemTransformOffset(0, 0, 0, 165, -11, -36, 10f),
            new ItemTransformOffset(0, 0, 0, 165, -11, -36, 10f),
            new ItemTransformOffset(0, 0, 0, -30, 40, -72, 3.8f),
        ], [key00PickUp, keyPickUp01, portalKeyPickUp]);
        Episode4Frame.hide(keyPlaced00, keyPlaced01, keyPlaced02);
        Episode4Frame.close(key00PickUp, keyPickUp01, portalKeyPickUp);
        portalGroup = new Episode4Portal(portal, portalEnergy, portalKeyPlaced, portalKeyTarget, portalKeyPickUp, camThroughPortal,
            Items.PortalKey, Episode4Portal.Placement.B, "SolveMiddleRightPuzzle-GetPortalKey", "PlacePortalKey");
        portalGroup.init();
        Episode4Frame.cameraTypes((camMain, CameraType.LookX50), (cam_zoomTemple2, CameraType.LookX150), (cam_zoomTemple3, CameraType.LookX250));
        LevelSteps.firstCamera(camMain);
        Episode4Frame.close(amphoraR0, amphoraR1, amphoraR2, zoomTemple2amphoraR);
        LevelSteps.sounds(
        [
            .. portalGroup.sounds(),
            new([keyPlaced00, keyPlaced01, keyPlaced02], SoundSlot.Activate, AudioLib.gateStoneInsert),
            new([keyPlaced03, keyPlaced04], SoundSlot.Activate, AudioLib.gateStoneInsert, maxDistance: 1000f),
            new([note3Area], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true, maxDistance: 1000f),
            new([handle00], SoundSlot.Slide, AudioLib.earthquake, loop: true, volume: 0.6f),
            new([templeMove], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true, volume: 0.6f),
            new([amphoraStand00, amphoraStand01, amphoraStand02], SoundSlot.Slide, AudioLib.rockSlide_05_M3, loop: true, maxDistance: 1000f),
            new([amphoraSlideBot00, amphoraSlideMid00, amphoraSlideTop00], SoundSlot.Slide, AudioLib.stoneSlide, loop: true, volume: 0.6f),
            new([amphoraPrisonBars00], SoundSlot.Slide, AudioLib.rockSlide_05_M3, loop: true, maxDistance: 1000f),
            new([.. amphoraLList, .. amphoraRList], SoundSlot.Slide, AudioLib.stoneClickLong, loop: true, volume: 0.6f),
            new([temple3Door], SoundSlot.Slide, AudioLib.earthquake, loop: true, volume: 0.6f),
            new([amphoraPrisonBars01], SoundSlot.Slide, AudioLib.rockSlide_05_M3, loop: true, maxDistance: 1000f),
            new([amphoraBreak01_0, amphoraBreak02_0, amphoraBreak03_0, amphoraBreak04_0, amphoraBreak05_0, amphoraBreak06_0],
                SoundSlot.Custom, AudioLib.jarBreak),
            new([amhporaResetL, amhporaResetR], SoundSlot.Slide, AudioLib.stoneSlide, loop: true),
            new([treeLeft, treeRight], SoundSlot.Slide, AudioLib.woodDrag, loop: true, maxDistance: 1000f),
            new([gardenNote2], SoundSlot.Slide, AudioLib.shakeBranch, loop: true),
        ]);
        LevelSteps.movementSounds(
        [
            new(null, camMain, AudioLib.footstepsLeaves),
            new(camMain, cam_zoomPanel, AudioLib.footstepsLeaves),
            new(camMain, cam_zoomTemple1Door, AudioLib.footstepsLeaves),
            new(cam_zoomTemple1Door, cam_zoomTemple1, AudioLib.footstepsStone),
            new(cam_zoomPanel, cam_zoomTemple1Door, AudioLib.footstepsStone),
            new(cam_zoomPanel, cam_zoomTemple2Door, AudioLib.footstepsStone),
            new(cam_zoomTemple2Door, cam_zoomTemple2, AudioLib.footstepsStone),
            new(cam_zoomTemple2, cam_zoomTemple2amphoraL, AudioLib.footstepsStone),
            new(cam_zoomTemple2, cam_zoomTemple2amphoraR, AudioLib.footstepsStone),
            new(cam_zoomPanel, cam_zoomTemple3Door, AudioLib.footstepsLeaves),
            new(cam_zoomTemple3Door, cam_zoomTemple3, AudioLib.footstepsStone),
            new(cam_zoomTemple3, cam_zoomPortal, AudioLib.footstepsStone),
            new(cam_zoomPortal, camThroughPortal, AudioLib.footstepsStone),
        ]);
        keyPlacedCurrent = new int[5];
        topPuzzleCurrent = (int[])RINGS_START.Clone();
        middleLeftPuzzleCurrent = (int[])LEFT_START.Clone();
        middleRightPuzzleCurrent = (int[])RIGHT_START.Clone();
        bottomPuzzleCurrent = 0;
        resetPuzzleBottomPhase = 0;
        stateSet(handle00, 1f, true);
        stateSet(templeMove, 1f, true);
        hotspots8 = regularHotspots(8);
        hotspots4 = regularHotspots(4);
        hotspots2 = regularHotspots(2);
        boundsSet(PanelLock1, PANEL_LOCK_OPEN, float.NaN);
        boundsSet(PanelLock2, PANEL_LOCK_OPEN, float.NaN);
        stateSet(PanelLock1, 1f, true);
        stateSet(PanelLock2, 1f, true);
        Episode4Frame.close(portalKeyTarget);
        Element[] rings = [amphoraSlideBot00, amphoraSlideMid00, amphoraSlideTop00];
        // The rings are upright drums, turned about their own up; the amphoras lie turned onto their sides.
        for (int i = 0; i < rings.Length; i++) turnsAbout(rings[i], Vectors.Up, topPuzzleCurrent[i] * 0.125f);
        for (int i = 0; i < amphoraLList.Length; i++) turnsAbout(amphoraLList[i], Vectors.Forward, middleLeftPuzzleCurrent[i] * 0.25f);
        for (int i = 0; i < amphoraRList.Length; i++) turnsAbout(amphoraRList[i], Vectors.Forward, middleRightPuzzleCurrent[i] * 0.25f);
        amphoraBreakList = [amphoraBreak01_0, amphoraBreak02_0, amphoraBreak03_0, amphoraBreak04_0, amphoraBreak05_0, amphoraBreak06_0];
        amphoraBreakChildList = [amphoraBreak01_List, amphoraBreak02_List, amphoraBreak03_List, amphoraBreak04_List, amphoraBreak05_List, amphoraBreak06_List];
        Episode4Frame.close(note2, note3);
        treeLeft.dragPriority = true;
        treeRight.dragPriority = true;
        boundsSet(treeLeft, float.NaN, TREE_TOP);
        boundsSet(treeRight, float.NaN, TREE_TOP);
        Episode4Frame.hide(keyPlaced03, keyPlaced04);
        keyTargets = [keyTarget00, keyTarget01, keyTarget02, keyTarget03, keyTarget04];
        keysPlaced = [keyPlaced00, keyPlaced01, keyPlaced02, keyPlaced03, keyPlaced04];
        handleDrag = new FingerDrag(handle00, DragAxis.Y, 1f);
        lift = new TrackHandle(handleDrag, templeMove, liftLimit, TrackHandle.Side.Below, hotspots2,
            (zoomTemple1Door, 1f), (zoomTemple2Door, 0.5f), (zoomTemple3Door, 0f));
        doorDrag = new FingerDrag(temple3Door, DragAxis.Y, 1f, temple3DoorHandle);
        treeLeftDrag = new FingerDrag(treeLeft, DragAxis.X, -1f);
        treeRightDrag = new FingerDrag(treeRight, DragAxis.X, -1f);
        zooms =
        [
            new(zoomTemple1Door, cam_zoomTemple1Door, 2f),
            new(zoomTemple1, cam_zoomTemple1, 2f),
            new(zoomTemple2Door, cam_zoomTemple2Door, 2f),
            new(zoomTemple2, cam_zoomTemple2, 2f),
            new(zoomTemple2amphoraL, cam_zoomTemple2amphoraL, 2f),
            new(zoomTemple2amphoraR, cam_zoomTemple2amphoraR, 2f),
            new(zoomTemple3Door, cam_zoomTemple3Door, 2f),
            new(zoomTemple3, cam_zoomTemple3, 2f, camVia_zoomTemple3),
            new(zoomPortal, cam_zoomPortal, 2f),
            new(zoomPanel, cam_zoomPanel, 2f),
        ];
    }

    /// <summary>The panel locks' open state (their lower bound); closed is 1.</summary>
    public const float PANEL_LOCK_OPEN = 0.05f;

    /// <summary>How far a tree can be pulled aside, and the state from which it takes no more drags.</summary>
    public const float TREE_TOP = 0.5f, TREE_STUCK = 0.49f;

    /// <summary>A ring or an amphora turning about the axis of its own, a state unit a whole turn, at rest on the state.</summary>
    private static void turnsAbout(Element piece, Vector3 axis, float state)
    {
        CameraControls.setElementAxis(piece, axis, RepeatMode.Repeat, float.NaN, float.NaN);
        stateSet(piece, state, true);
    }

    /// <summary>
    /// The level block (80 bytes): the rings' start eighths, the left and the right amphoras' quarter counts, the
    /// bottom puzzle's progress, the five key places and the reset phase. Every array is stored whole; a quarter
    /// count outside 0 to 3, a key place holding anything but nothing or one of the two keys, one key on two places,
    /// a progress outside 0 to 6 or a reset phase outside 0 to 4 is damage.
    /// </summary>
    public static void block(LevelBlock block)
    {
        block.wholeArray(topPuzzleCurrent);
        block.wholeArray(middleLeftPuzzleCurrent);
        block.wholeArray(middleRightPuzzleCurrent);
        block.value(ref bottomPuzzleCurrent);
        block.wholeArray(keyPlacedCurrent);
        block.value(ref resetPuzzleBottomPhase);
        if (block.reading) checkStored();
    }

    /// <summary>What the level could not have written is damage.</summary>
    private static void checkStored()
    {
        if (middleLeftPuzzleCurrent.Concat(middleRightPuzzleCurrent).Any(count => count is < 0 or > 3))
            throw damaged("an amphora's quarter count is not 0 to 3");
        if (keyPlacedCurrent.Any(key => key is < 0 or > 2)) throw damaged("a key place holds " + string.Join(",", keyPlacedCurrent));
        if (keyPlacedCurrent.Count(key => key == 1) > 1 || keyPlacedCurrent.Count(key => key == 2) > 1)
            throw damaged("one key sits on two places");
        if (bottomPuzzleCurrent < 0 || bottomPuzzleCurrent > bottomPuzzleCorrect.Length)
            throw damaged("the bottom puzzle's progress " + bottomPuzzleCurrent + " is not 0 to " + bottomPuzzleCorrect.Length);
        if (resetPuzzleBottomPhase is < 0 or > 4) throw damaged("the reset phase " + resetPuzzleBottomPhase + " is not 0 to 4");
    }

    private static InvalidDataException damaged(string fault) => new("Level block damaged: " + fault);
}
