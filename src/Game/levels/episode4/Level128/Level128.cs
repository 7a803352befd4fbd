namespace Merival;

/// <summary>
/// Two islands that levers bring to the crossing, in no play order (reached by its number). Island A climbs over
/// three slider-path boards to key A, island B over three sliding-block boards to key B; a zip line on each takes
/// the player back to the island's front. Both keys in the vault free the portal key. Note 1 lies in a pot, note 2
/// in the cube whose button turns it, note 3 behind the slab that the statue's circle turns. This file holds the
/// level's data and its start-up; the events are in Level128.Events.cs, the levers, zip lines, keys, notes and
/// portal in Level128.Islands.cs, the boards in Level128.SlidingBlocks.cs and Level128.SliderPaths.cs, the block in
/// Level128.Block.cs.
/// </summary>
public abstract partial class Level128 : LevelBase128
{
    public enum Items
    {
        KeyA,
        KeyB,
        PortalKey,
    }

    public static readonly string[] quests =
    {
        "MoveIslandA", "SolveLeftPuzzle1", "SolveLeftPuzzle2", "SolveLeftPuzzle3-GetKeyA", "MoveIslandB", "SolveRightPuzzle1",
        "SolveRightPuzzle2", "SolveRightPuzzle3-GetKeyB", "PlaceKeys-GetPortalKey", "PlacePortalKey",
    };

    /// <summary>Column and row step of the four direction buttons: towards column 0, row 0, the last row, the last column.</summary>
    public static readonly int[] rightPuzzleButtonOffsetX = { -1, 0, 0, 1 }, rightPuzzleButtonOffsetY = { 0, -1, 1, 0 };

    /// <summary>Kind of each sliding-block tile: -1 blocker, 0 plain, 1 to 4 a mark.</summary>
    public static readonly int[] rightPuzzle1Values = { -1, 0, 1, 0, 2 },
        rightPuzzle2Values = { -1, 0, 0, 1, 0, 0, 2, 0, 0, 3 },
        rightPuzzle3Values = { -1, -1, -1, 0, 0, 1, 2, 0, 0, 0, 0, 0, 0, 0, 0, 3, 4, 0, 0 };

    /// <summary>The mark each place wants, -1 for any.</summary>
    public static readonly int[] rightPuzzle1Correct = { -1, 1, 2, -1, -1 },
        rightPuzzle2Correct = { -1, -1, -1, -1, -1, -1, -1, 1, 3, 2 },
        rightPuzzle3Correct = { -1, -1, -1, -1, -1, -1, 3, -1, -1, 2, -1, -1, 4, -1, -1, 1, -1, -1, -1 };

    /// <summary>Per button, the grid places in the order a press works them: those nearest the edge it pushes towards first.</summary>
    public static readonly int[][] rightPuzzle1MoveIndex = { new[] { 1, 3, 2, 4 }, new[] { 1, 2, 3, 4 }, new[] { 3, 4, 1, 2 }, new[] { 2, 4, 1, 3 } };

    public static readonly int[][] rightPuzzle2MoveIndex =
    {
        new[] { 1, 4, 7, 2, 5, 8, 3, 6, 9 }, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 }, new[] { 7, 8, 9, 4, 5, 6, 1, 2, 3 }, new[] { 3, 6, 9, 2, 5, 8, 1, 4, 7 },
    };

    public static readonly int[][] rightPuzzle3MoveIndex =
    {
        new[] { 3, 7, 11, 15, 4, 8, 12, 16, 5, 9, 13, 17, 6, 10, 14, 18 },
        Enumerable.Range(3, 16).ToArray(),
        Enumerable.Range(3, 16).Reverse().ToArray(),
        new[] { 18, 14, 10, 6, 17, 13, 9, 5, 16, 12, 8, 4, 15, 11, 7, 3 },
    };

    public const int rightPuzzle1RowsCount = 2, rightPuzzle1ColumnsCount = 2, rightPuzzle1BlockersCount = 1;
    public const int rightPuzzle2RowsCount = 3, rightPuzzle2ColumnsCount = 3, rightPuzzle2BlockersCount = 1;
    public const int rightPuzzle3RowsCount = 4, rightPuzzle3ColumnsCount = 4, rightPuzzle3BlockersCount = 3;

    /// <summary>Kind of each slider-path tile: -1 an empty spot, 0 to 4 a piece.</summary>
    public static readonly int[] leftPuzzle1Values = { -1, -1, -1, 0, 1, 2, 3, -1, -1 },
        leftPuzzle2Values = { -1, -1, -1, -1, 1, 0, 0, 2, 3 },
        leftPuzzle3Values = { -1, -1, -1, -1, 0, 0, 1, -1, 2, 0, 3, 4, 0 };

    /// <summary>The kind each node wants, -1 for any: only the slider's nodes want one.</summary>
    public static readonly int[] leftPuzzle1Correct = { 3, 1, 2, -1, -1, -1, -1, -1, -1 },
        leftPuzzle2Correct = { 2, 1, 3, -1, -1, -1, -1, -1, -1 },
        leftPuzzle3Correct = { 4, 1, 2, 3, -1, -1, -1, -1, -1, -1, -1, -1, -1 };

    /// <summary>Per node, the nodes a track joins it to, in the order the path search tries them.</summary>
    public static readonly int[][] leftPuzzle1Paths =
    {
        new[] { 1 }, new[] { 0, 2 }, new[] { 1 }, new[] { 4 }, new[] { 3 }, new[] { 6 }, new[] { 5 }, new[] { 8 }, new[] { 7 },
    };

    public static readonly int[][] leftPuzzle2Paths =
    {
        new[] { 1 }, new[] { 0, 2 }, new[] { 1 }, new[] { 5 }, new[] { 6 }, new[] { 3, 6, 7 }, new[] { 4, 5, 8 }, new[] { 5 }, new[] { 6 },
    };

    public static readonly int[][] leftPuzzle3Paths =
    {
        new[] { 1 }, new[] { 0, 2 }, new[] { 1, 3 }, new[] { 2 }, new[] { 5 }, new[] { 4, 6 }, new[] { 5, 9 }, Array.Empty<int>(), new[] { 9 },
        new[] { 6, 8, 12 }, new[] { 11 }, new[] { 10, 12 }, new[] { 9, 11 },
    };

    /// <summary>Per rest position of the slider (0, ½, 1), the two nodes its link joins.</summary>
    public static readonly int[][] leftPuzzle1SliderPaths = { new[] { 2, 3 }, new[] { 2, 5 }, new[] { 2, 7 } },
        leftPuzzle2SliderPaths = { new[] { 2, 3 }, new[] { 2, 5 }, new[] { 2, 7 } },
        leftPuzzle3SliderPaths = { new[] { 3, 4 }, new[] { 3, 7 }, new[] { 3, 10 } };

    /// <summary>The levers' rest positions (0 and 1) and the slider handles' (0, ½ and 1).</summary>
    public static Hotspot[] hotspots1 = [], hotspots2 = [];

    /// <summary>The slider tiles are to be put under their handle or their board by the next frame (after a start or a load).</summary>
    public static bool setupPuzzleParents;

    /// <summary>The level's one tile swap, shared by all six boards: its pick, its exchange and the view it was picked in.</summary>
    public static TileSwap swap = new();

    /// <summary>The local position of each place of the sliding-block boards: tile k's at the start.</summary>
    public static Vector3[] rightPuzzle1StartPositions = [], rightPuzzle2StartPositions = [], rightPuzzle3StartPositions = [];

    /// <summary>The place of each sliding-block tile, and the node of each slider-path tile.</summary>
    public static int[] rightPuzzle1Current = [], rightPuzzle2Current = [], rightPuzzle3Current = [];

    public static int[] leftPuzzle1Current = [], leftPuzzle2Current = [], leftPuzzle3Current = [];

    /// <summary>The selected slider-path piece, one for the three boards.</summary>
    public static Element? leftPuzzleSwap;

    /// <summary>The nodes the selected piece still has to travel, per slider-path board.</summary>
    public static List<int> leftPuzzle1Path = new(), leftPuzzle2Path = new(), leftPuzzle3Path = new();

    /// <summary>The six boards over the tile lists and the current tables; the block checks its swap record against them.</summary>
    public static SwapBoard rightBoard1 = null!, rightBoard2 = null!, rightBoard3 = null!, leftBoard1 = null!, leftBoard2 = null!, leftBoard3 = null!;

    private static Episode4Portal portalGroup = null!;

    private static ZoomTap[] zooms = [];

    /// <summary>The island levers, pulled down at the finger's pace.</summary>
    private static FingerDrag leverADrag = null!, leverBDrag = null!;

    public static void init()
    {
        initLevel();
        Episode4Frame.openQuests(quests);
        Episode4Frame.cameraTypes((camIslandCross, CameraType.LookX100), (camBridge, CameraType.LookX100), (camIslandA, CameraType.LookX100),
            (camIslandB, CameraType.LookX100));
        LevelSteps.firstCamera(camMain);
        initItems(typeof(Items),
        [
            new ItemTransformOffset(0, 0, 0, -193, -6, -33, 9f),
            new ItemTransformOffset(0, 0, 0, -193, -6, -33, 9f),
            new ItemTransformOffset(0, 0, 0, -35, 40, -72, 3.8f),
        ], [AKeyPickUp, BKeyPickUp, portalKeyPickUp]);
        Episode4Frame.hide(AKeyPlaced, BKeyPlaced);
        Episode4Frame.close(AKeyPickUp, BKeyPickUp, portalKeyPickUp);
        portalGroup = new Episode4Portal(portal, portalEnergy, portalKeyPlaced, portalKeyTarget, portalKeyPickUp, camThroughPortal,
            Items.PortalKey, Episode4Portal.Placement.Unstamped, "PlaceKeys-GetPortalKey", "PlacePortalKey");
        portalGroup.init();
        Episode4Frame.close(IslandAZoom, IslandBZoom, PuzzleA2Zoom, PuzzleA3Zoom, PuzzleB2Zoom, PuzzleB3Zoom, ZipAZoom, ZipBZoom);
        LevelSteps.sounds(
        [
            .. portalGroup.sounds(),
            new([BCtrlLever, ACtrlLever], SoundSlot.Slide, AudioLib.rockSlide_04_M3, loop: true),
            new([PortalKeyDoor], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true),
            new([BaseA1, BaseA2, PlatformB1, PlatformB2, IslandA, IslandB], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true, maxDistance: 10000f),
            new([.. WaveButtonA_List, .. WaveButtonB_List, .. WaveButtonC_List, .. SliderTileA_List, .. SliderTileB_List, .. SliderTileC_List],
                SoundSlot.Activate, AudioLib.stoneClick),
            new([ZipLineHandleA, ZipLineHandleB], SoundSlot.Slide, AudioLib.ropeSlide, loop: true, maxDistance: 10000f),
            new([LockA, LockB], SoundSlot.Slide, AudioLib.stoneSlide, loop: true),
            new([note2cubeButton], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true, maxDistance: 10000f),
            new([note2cube], SoundSlot.Slide, AudioLib.iceExplosion, loop: true, maxDistance: 10000f),
            new([note2cubeDoor, note3Door], SoundSlot.Slide, AudioLib.stoneSlide, loop: true, maxDistance: 10000f, volume: 0.6f),
            new([SliderHandleA, SliderHandleB, SliderHandleC], SoundSlot.Slide, AudioLib.stoneSlide, loop: true, volume: 0.3f),
        ]);
        LevelSteps.movementSounds(
        [
            new(null, camMain, AudioLib.footstepsLeaves),
            new(camMain, camBridge, AudioLib.footstepsStone),
            new(camBridge, camRoom, AudioLib.footstepsLeaves),
            new(camBridge, camPortal, AudioLib.footstepsStone),
            new(camBridge, camIslandCross, AudioLib.footstepsLeaves),
            new(camIslandCross, camIslandCtrl, AudioLib.footstepsLeaves),
            new(camIslandCross, camIslandA, AudioLib.footstepsLeaves),
            new(camIslandA, camPuzzleA1, AudioLib.footstepsStone),
            new(camPuzzleA1, camPuzzleA2, AudioLib.footstepsStone),
            new(camPuzzleA2, camPuzzleA3, AudioLib.footstepsStone),
            new(camPuzzleA3, camZipA, AudioLib.footstepsStone),
            new(camZipA, camIslandA, AudioLib.footstepsLeaves),
            new(camIslandCross, camIslandB, AudioLib.footstepsLeaves),
            new(camIslandB, camPuzzleB1, AudioLib.footstepsStone),
            new(camPuzzleB1, camPuzzleB2, AudioLib.footstepsStone),
            new(camPuzzleB2, camPuzzleB3, AudioLib.footstepsStone),
            new(camPuzzleB3, camZipB, AudioLib.footstepsStone),
            new(camZipB, camIslandB, AudioLib.footstepsLeaves),
            new(camPortal, camThroughPortal, AudioLib.footstepsStone),
        ]);
        initBoards();
        hotspots1 = regularHotspots(1);
        hotspots2 = regularHotspots(2);
        initHighlights();
        rightPuzzle1StartPositions = startPositions(WaveTileA_List);
        rightPuzzle2StartPositions = startPositions(WaveTileB_List);
        rightPuzzle3StartPositions = startPositions(WaveTileC_List);
        initSlidingBlocks();
        initSliderPaths();
        CameraControls.setElementAxis(camZipA, Vector3.UnitX, RepeatMode.Repeat, camZipA.min, camZipA.max);
        CameraControls.setElementAxis(camZipB, Vector3.UnitX, RepeatMode.Repeat, camZipB.min, camZipB.max);
        setupPuzzleParents = true;
        Episode4Frame.close(note2, note3);
        leverADrag = new FingerDrag(ACtrlLever, DragAxis.Y, 1f);
        leverBDrag = new FingerDrag(BCtrlLever, DragAxis.Y, 1f);
        zooms =
        [
            new(BridgeZoom, camBridge, 2f),
            new(RoomZoom, camRoom, 1.5f, camViaRoom1, camViaRoom2, camViaRoom3),
            new(PortalZoom, camPortal, 2f, camViaPortal1),
            new(IslandCrossZoom, camIslandCross, 2f),
            new(IslandCtrlZoom, camIslandCtrl, 2f, camViaCtrl1),
            new(IslandAZoom, camIslandA, 2f),
            new(PuzzleA1Zoom, camPuzzleA1, 1.5f, camViaA1, camViaA2),
            new(PuzzleA2Zoom, camPuzzleA2, 1.5f, camViaA3),
            new(PuzzleA3Zoom, camPuzzleA3, 1.5f),
            new(IslandBZoom, camIslandB, 2f),
            new(PuzzleB1Zoom, camPuzzleB1, 1.5f, camViaB1, camViaB2),
            new(PuzzleB2Zoom, camPuzzleB2, 1.5f, camViaB3),
            new(PuzzleB3Zoom, camPuzzleB3, 1.5f),
        ];
    }

    /// <summary>
    /// The current tables start with tile k on place or node k, the path lists empty and nothing selected; the swap
    /// record is made anew, so nothing of a run before (its destinations included) carries over.
    /// </summary>
    private static void initBoards()
    {
        rightPuzzle1Current = identity(WaveTileA_List.Length);
        rightPuzzle2Current = identity(WaveTileB_List.Length);
        rightPuzzle3Current = identity(WaveTileC_List.Length);
        leftPuzzle1Current = identity(SliderTileA_List.Length);
        leftPuzzle2Current = identity(SliderTileB_List.Length);
        leftPuzzle3Current = identity(SliderTileC_List.Length);
        rightBoard1 = board(WaveTileA_List, rightPuzzle1Values, rightPuzzle1Current, PlatformB1);
        rightBoard2 = board(WaveTileB_List, rightPuzzle2Values, rightPuzzle2Current, PlatformB2);
        rightBoard3 = board(WaveTileC_List, rightPuzzle3Values, rightPuzzle3Current, PuzzleB3);
        leftBoard1 = board(SliderTileA_List, leftPuzzle1Values, leftPuzzle1Current, BaseA1);
        leftBoard2 = board(SliderTileB_List, leftPuzzle2Values, leftPuzzle2Current, BaseA2);
        leftBoard3 = board(SliderTileC_List, leftPuzzle3Values, leftPuzzle3Current, PuzzleA3);
        // Sliding-block tiles pass each other lifted along their own x axis; slider-path pieces glide twice as fast, flat.
        swap = new TileSwap
        {
            inWorld = static _ => true,
            rate = static tile => isPathTile(tile) ? 4f : 2f,
            liftDirection = static tile => tile.gameObject.Transform.Right,
            liftDepth = static tile => isPathTile(tile) ? (0f, 0f) : (2f, 1f),
        };
        leftPuzzleSwap = null;
        leftPuzzle1Path = new List<int>();
        leftPuzzle2Path = new List<int>();
        leftPuzzle3Path = new List<int>();
    }

    private static bool isPathTile(Element tile) => leftBoard1.tiles.Contains(tile) || leftBoard2.tiles.Contains(tile) || leftBoard3.tiles.Contains(tile);

    private static SwapBoard board(Element[] tiles, int[] kinds, int[] current, Element closing)
        => new(tiles, kinds, closing: closing) { places = current };

    private static int[] identity(int length) => Enumerable.Range(0, length).ToArray();

    /// <summary>
    /// The blockers and the pieces dim while picked, the buttons brighten while pressed; so does the note cube's
    /// button, whose press is otherwise hard to see from the island's view.
    /// </summary>
    private static void initHighlights()
    {
        note2cubeButton.animateMaterialTo = 0.8f;
        foreach (Element blocker in new[] { WaveTileA_0, WaveTileB_0, WaveTileC_00, WaveTileC_01, WaveTileC_02 }) blocker.animateMaterialTo = -0.6f;
        foreach (Element button in WaveButtonA_List.Concat(WaveButtonB_List).Concat(WaveButtonC_List)) button.animateMaterialTo = 0.8f;
        foreach ((Element[] tiles, int[] values) in new[] { (SliderTileA_List, leftPuzzle1Values), (SliderTileB_List, leftPuzzle2Values), (SliderTileC_List, leftPuzzle3Values) })
            for (int k = 0; k < tiles.Length; k++)
                if (values[k] != -1) tiles[k].animateMaterialTo = -0.6f;
    }

    private static Vector3[] startPositions(Element[] tiles) => tiles.Select(static tile => tile.gameObject.Transform.LocalPosition).ToArray();
}
