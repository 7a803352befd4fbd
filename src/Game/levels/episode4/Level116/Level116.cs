namespace Merival;

/// <summary>
/// A beach with a pontoon path, a dock, a hut and a house. The plank taken from the beach opens the way up the
/// dunes and, laid over the gap before the house, the way to its table, whose turning top must be turned back to
/// its mark before the portal key on it can be taken. Two triangle boards over the pontoon path free the bridge
/// key; the hut's four sliders free the dock key from the fountain's pedestal. Either key fits either keyhole: the
/// bridge keyhole moves the bridge and opens the beach, the dock keyhole moves the dock and opens the way to the
/// portal. A rock on the beach hides the second note; note 2's card hands out the shovel that digs up the leaf
/// symbol under the sand heap. This file holds the level's data and its start-up; the events
/// are in Level116.Play.cs, the triangle boards in Level116.Triangles.cs, the block in Level116.Block.cs.
/// </summary>
public abstract partial class Level116 : LevelBase116
{
    public enum Items
    {
        KeyBridge,
        KeyDock,
        Plank,
        PortalKey,
        Shovel,
        LeafSymbol,
    }

    public static readonly string[] quests =
    {
        "GetPlank", "PlacePlank", "GetPortalKey", "SolveBridgePuzzleOne", "SolveBridgePuzzleTwo-GetBridgeKey",
        "PlaceBridgeKey", "SolveDockPuzzle-GetDockKey", "PlaceDockKey", "PlacePortalKey",
    };

    /// <summary>The kind of each piece of triangle board 1 and 2 (1: a piece that moves).</summary>
    public static readonly int[] trianglePuzzleValues1 = { 0, 1, 0, 0, 1, 0, 1, 0 }, trianglePuzzleValues2 = { 0, 1, 1, 1, 1, 0, 1, 1 };

    /// <summary>The kind each slot of board 1 and 2 wants.</summary>
    public static readonly int[] trianglePuzzleCorrect1 = { 0, 0, 1, 1, 0, 0, 0, 1 }, trianglePuzzleCorrect2 = { 1, 1, 0, 0, 1, 1, 1, 1 };

    /// <summary>The slots next to each slot, the same on both boards.</summary>
    public static readonly int[][] trianglePuzzlePath = { new[] { 1 }, new[] { 0, 2, 4 }, new[] { 1, 3, 6 }, new[] { 2 }, new[] { 1, 6, 5 }, new[] { 4 }, new[] { 2, 7, 4 }, new[] { 6 } };

    /// <summary>The second arrangement of board 2, which opens the third note's panel.</summary>
    public static readonly int[] trianglePuzzleNote = { 1, 1, 1, 1, 0, 1, 0, 1 };

    /// <summary>The wanted third of each slider, in list order.</summary>
    public static readonly int[] slidersPuzzleCorrect = { 3, 0, 2, 1 };

    /// <summary>The orientation of a piece in each slot, Euler degrees, in slot order.</summary>
    private static readonly Vector3[] SLOT_TURNS =
    {
        new(-1f, 180f, 90f), new(0.5f, 0f, -90f), new(180f, 0.5f, 0f), new(0f, 1f, -180f),
        new(180f, -0.5f, -180f), new(0f, -1f, 0f), new(-0.5f, 0f, 90f), new(1f, 180f, -90f),
    };

    /// <summary>The table top's start, a part of a whole turn (144 degrees).</summary>
    public const float TABLE_TOP_START = 0.4f;

    /// <summary>How near its mark the table top must rest for the portal key to be taken, and the sliders their thirds.</summary>
    public const float REST_NEAR = 0.01f;

    /// <summary>The sliders' thirds and the table top's eighths.</summary>
    public static Hotspot[] hotspots3 = Array.Empty<Hotspot>(), hotspots8 = Array.Empty<Hotspot>();

    /// <summary>
    /// The triangle boards' one selection and exchange: the selected piece, the piece it is exchanged with (set only
    /// while an exchange runs), where they travel and the slot turns they turn to, the clock and the view of the
    /// selection.
    /// </summary>
    public static TileSwap swap = null!;

    /// <summary>The leaf symbol under the sand heap, dug up with the shovel of note 2's card.</summary>
    public static SecretLeaf leaf = null!;

    /// <summary>The slot of each piece of board 1 and 2.</summary>
    public static int[] trianglePuzzleCurrent1 = [], trianglePuzzleCurrent2 = [];

    /// <summary>The orientation of a piece in each slot: one array, serving both boards.</summary>
    public static Quaternion[] triangleRotations1 = [], triangleRotations2 = [];

    /// <summary>What each keyhole holds (entry 0 the bridge's, 1 the dock's): 0 nothing, 1 the bridge key, 2 the dock key.</summary>
    public static int[] keyPlacedCurrent = [];

    private static Episode4Portal portalGroup = null!;

    private static ZoomTap[] zooms = [];

    /// <summary>The four sliders, each dragged to the right at the finger's pace.</summary>
    private static FingerDrag[] sliderDrags = [];

    public static void init()
    {
        initLevel();
        Episode4Frame.openQuests(quests);
        Episode4Frame.cameraTypes((camBeach, CameraType.Fixed), (camBridge, CameraType.Fixed), (camTrianglePath, CameraType.Fixed),
            (camHut, CameraType.LookX100), (cam_01, CameraType.LookX50), (cam_02, CameraType.LookX50), (camPuzzle1, CameraType.LookX50),
            (camPuzzle2, CameraType.LookX50));
        LevelSteps.firstCamera(camMain);
        initItems(typeof(Items),
        [
            new ItemTransformOffset(0, 0, 0, -193, -6, -33, 8f),
            new ItemTransformOffset(0, 0, 0, -193, -6, -33, 8f),
            new ItemTransformOffset(0, 0, 0, 145, 77, 7, 3f),
            new ItemTransformOffset(0, 0, 0, -48, -112, 23, 7.5f),
            new ItemTransformOffset(0, 0, 0, -48, -112, 23, 1.2f),
            new ItemTransformOffset(0, 0, 0, -48, -112, 23, 2f),
        ], [BridgeKeyPickUp, DockKeyPickUp, plankPickUp, portalKeyPickUp, SpadeInventory, SSSymbol_1]);
        Episode4Frame.hide(keyPlaced, DockKeyPlaced, plankPlaced);
        Episode4Frame.close(BridgeKeyPickUp, DockKeyPickUp, portalKeyPickUp);
        portalGroup = new Episode4Portal(portal, portalEnergy, portalKeyPlaced, portalKeyTarget, portalKeyPickUp, camThroughPortal,
            Items.PortalKey, Episode4Portal.Placement.A, "GetPortalKey", "PlacePortalKey");
        portalGroup.init();
        Episode4Frame.close(PortalZoom, zoom01, TableZoom, BeachZoom);
        LevelSteps.sounds(
        [
            .. portalGroup.sounds(),
            new([rockNote2a], SoundSlot.Activate, AudioLib.shakeBranch),
            new([plankPlaced], SoundSlot.Activate, AudioLib.plank),
            new([keyPlaced, DockKeyPlaced], SoundSlot.Activate, AudioLib.stoneClick),
            new([tableTopSpinner], SoundSlot.Slide, AudioLib.stoneSlide, loop: true, volume: 0.3f),
            new([.. TriangleFlip1_List, .. TriangleFlip2_List], SoundSlot.Slide, AudioLib.stoneSlideInOut, loop: true, volume: 0.3f),
            new([door2], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true, maxDistance: 1000f, volume: 0.6f),
            new([puzzle2ref], SoundSlot.Slide, AudioLib.stoneSlide, loop: true, volume: 0.6f),
            new([Bridge_movable, DockMovable], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true, minDistance: 900f, maxDistance: 1000f, volume: 0.7f),
            new([KeyFountainPedastal], SoundSlot.Slide, AudioLib.rockSlide_04_M3, loop: true),
            new([.. puzzle3sliderList], SoundSlot.Slide, AudioLib.rockSlide_07_M3, loop: true),
            new([puzzle2], SoundSlot.Slide, AudioLib.stoneSlide, loop: true, volume: 0.6f),
            new([SSHeap], SoundSlot.Activate, AudioLib.shakeBranch, maxDistance: 1000f),
        ]);
        LevelSteps.movementSounds(
        [
            new(null, camMain, AudioLib.footstepsStone),
            new(camMain, cam_01, AudioLib.footstepsStone),
            new(camMain, cam_02, AudioLib.footstepsStone),
            new(cam_01, cam_02, AudioLib.footstepsStone),
            new(cam_02, camPlankHouse, AudioLib.footstepsStone),
            new(camPlankHouse, cam_Table, AudioLib.footstepsStone),
            new(cam_02, camTrianglePath, AudioLib.footstepsStone),
            new(cam_02, camBridge, AudioLib.footstepsStone),
            new(camBridge, camBridgeKey, AudioLib.footstepsStone),
            new(camTrianglePath, camTriangle1, AudioLib.footstepsStone),
            new(camTrianglePath, camTriangle2, AudioLib.footstepsStone),
            new(camBridgeKey, camBeach, AudioLib.footstepsStone),
            new(camBridge, camBeach, AudioLib.footstepsStone),
            new(camBeach, camHut, AudioLib.footstepsStone),
            new(camHut, camSlider, AudioLib.footstepsStone),
            new(camHut, camPuzzle2, AudioLib.footstepsStone),
            new(camHut, camPuzzle1, AudioLib.footstepsStone),
            new(camBeach, camDockKey, AudioLib.footstepsStone),
            new(camDockKey, camPortal, AudioLib.footstepsStone),
            new(camPortal, camThroughPortal, AudioLib.footstepsStone),
        ]);
        trianglePuzzleCurrent1 = [0, 1, 2, 3, 4, 5, 6, 7];
        trianglePuzzleCurrent2 = [0, 1, 2, 3, 4, 5, 6, 7];
        hotspots3 = regularHotspots(3);
        hotspots8 = regularHotspots(8);
        keyPlacedCurrent = [0, 0];
        stateSet(KeyFountainPedastal, 1f, false);
        CameraControls.setElementAxis(tableTopSpinner, new Vector3(0f, 0f, 1f), RepeatMode.Repeat, float.NaN, float.NaN);
        stateSet(tableTopSpinner, TABLE_TOP_START, false);
        initTriangles();
        Episode4Frame.close(note2, note3);
        leaf = new SecretLeaf(SSHeap, SpadeInventory, Items.Shovel, new SecretTile(SSSymbol_1, MainMenuM4.CUSTOM_DATA_LEAF_1, Items.LeafSymbol));
        leaf.init();
        sliderDrags = puzzle3sliderList.Select(slider => new FingerDrag(slider, DragAxis.X, -1f)).ToArray();
        zooms =
        [
            new(BeachZoom, camBeach, 4f, camViaBeach1, camViaBeach2),
            new(BridgeKeyZoom, camBridgeKey, 3f),
            new(BridgeZoom, camBridge, 3f, camViaBridge1, camViaBridge2),
            new(DockZoom, camDockKey, 3f, camViaBeach3),
            new(HutZoom, camHut, 3f, camViaHut1),
            new(PlankHouseZoom, camPlankHouse, 3f, camViaHouse1),
            new(TableZoom, cam_Table, 3f),
            new(PortalZoom, camPortal, 3f),
            new(PontoonZoom, camTrianglePath, 3f, camViaPontoon0, camViaPontoon1, camViaPontoon2),
            new(Puzzle1Zoom, camPuzzle1, 3f),
            new(Puzzle2Zoom, camPuzzle2, 3f),
            new(SliderZoom, camSlider, 3f),
            new(Triangle1Zoom, camTriangle1, 3f),
            new(Triangle2Zoom, camTriangle2, 3f),
            new(zoom01, cam_02, 3f, cam_01),
        ];
    }
}
