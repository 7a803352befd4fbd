namespace Merival;

/// <summary>
/// The canyon temple: three temple floors up a canyon, each with a square board whose prisms count the tiles that
/// reach each cell; a solved board frees the floor's stair control, whose pistons raise the floor's pillars into
/// stairs. The low stairs lead up to the portal key or, all down, on to the middle temple; the middle stairs to the
/// room of the key box and the turning columns or, in the reverse order, to the key's hidden niche. The key frees the
/// middle columns, whose buttons open the door to the lever of the stair bridge; over it the high temple, where the
/// board opens the stair control room, the high columns free the handle, the handle set on its piston raises the way
/// out and three pistons the stairs to the upper floor. Note 1 lies under a rock at the start, note 2 behind the
/// plant's five petals, note 3 behind the high board's wanted values; note 1's card hands out the shovel that digs
/// up the leaf symbol under the sand heap. This file holds the level's data and its start-up; the boards are in
/// Level119.Boards.cs, the rest of the play in Level119.Play.cs, the block in Level119.Block.cs.
/// </summary>
public abstract partial class Level119 : LevelBase119
{
    public enum Items
    {
        Key,
        PortalKey,
        Handle,
        Shovel,
        LeafSymbol,
    }

    public static readonly string[] quests =
    {
        "SolveSquarePuzzle1", "GetPortalKey", "SolveSquarePuzzle2", "GetKey", "PlaceKey", "SolveButtonsPuzzle1-PullLever",
        "SolveSquarePuzzle3", "MakeStairs", "SolveButtonsPuzzle2-GetHandle", "PlaceHandle-PullHandleUp", "PlacePortalKey",
    };

    /// <summary>The value of each tile of the low, middle and high board (0 a blank).</summary>
    public static readonly int[] squarePuzzleValues1 = { 0, 1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0 },
        squarePuzzleValues2 = { 0, 0, 1, 0, 0, 0, 0, 0, 2, 0, 0, 0, 0, 0, 1, 0 },
        squarePuzzleValues3 = { 2, 0, 0, 0, 0, 1, 1, 0, 0, 1, 1, 0, 0, 0, 0, 2 };

    /// <summary>The value each cell of the low, middle and high board wants.</summary>
    public static readonly int[] squarePuzzleCorrect1 = { 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, 0, 1, 0, 0, 0, 0 },
        squarePuzzleCorrect2 = { 2, 0, 0, 0, 0, 0, 1, 0, 0, 1, 0, 0, 0, 0, 0, 0 },
        squarePuzzleCorrect3 = { 1, 0, 1, 0, 0, 0, 0, 2, 0, 0, 0, 1, 0, 2, 1, 0 };

    /// <summary>The wanted height of each piston in quarters (low and middle) or thirds (high; the last entry the exit piston).</summary>
    public static readonly int[] stairsPuzzleCorrect1 = { 1, 2, 3, 4 }, stairsPuzzleCorrect2 = { 1, 2, 3, 4 },
        stairsPuzzleCorrectHidden2 = { 4, 3, 2, 1 }, stairsPuzzleCorrect3 = { 3, 2, 1, 3 };

    /// <summary>The pattern of the middle columns' buttons (four a column) and the high columns' (eight a column): 1 pressed.</summary>
    public static readonly int[] buttonsPuzzleCorrect1 = { 0, 0, 1, 1, 1, 1, 0, 1, 1, 1, 0, 0, 1, 0, 0, 1 },
        buttonsPuzzleCorrect2 = { 1, 1, 1, 1, 1, 1, 0, 0, 1, 1, 0, 0, 0, 1, 0, 1, 0, 1, 1, 1, 0, 1, 0, 0, 1, 1, 1, 1, 0, 1, 1, 0 };

    /// <summary>The lever's two stops, the columns' in, out and done, the high pistons' thirds and the low and middle pistons' quarters.</summary>
    public static Hotspot[] hotspots1 = [], hotspots2 = [], hotspots3 = [], hotspots4 = [];

    /// <summary>The leaf symbol under the sand heap, dug up with the shovel of note 1's card.</summary>
    public static SecretLeaf leaf = null!;

    private static Episode4Portal portalGroup = null!;

    private static ZoomTap[] zooms = [];

    public static void init()
    {
        initLevel();
        Episode4Frame.openQuests(quests);
        Episode4Frame.cameraTypes((camLowEnter, CameraType.LookX100), (camLowExit, CameraType.LookX50), (camLowRoom2, CameraType.LookX150),
            (camMidEnter, CameraType.LookX50), (camMidExit, CameraType.LookX50), (camHighEnter, CameraType.LookX150),
            (camHighLvl2, CameraType.LookX360), (camPortal, CameraType.LookX50));
        LevelSteps.firstCamera(camMain);
        initItems(typeof(Items),
        [
            new ItemTransformOffset(0, 0, 0, 164, -8, -34, 8.5f),
            new ItemTransformOffset(0, 0, 0, -29, 41, -71, 4.5f),
            new ItemTransformOffset(-0.2422f, -0.0654f, -0.1244f, -59, -73, 14.5f, 6.54f),
            new ItemTransformOffset(0, 0, 0, -48, -112, 23, 1.2f),
            new ItemTransformOffset(-0.1441f, -0.1139f, 0.0199f, -48, -112, 23, 2.4f),
        ], [MidKeyPickUp, portalKeyPickUp, HandlePickUp, SpadeInventory, SSSymbol_3]);
        Episode4Frame.hide(MidKeyPlaced, portalKeyPlaced, HandlePlaced);
        Episode4Frame.close(HandlePickUp);
        portalGroup = new Episode4Portal(portal, portalEnergy, portalKeyPlaced, portalKeyTarget, portalKeyPickUp, camThroughPortal,
            Items.PortalKey, Episode4Portal.Placement.A, "GetPortalKey", "PlacePortalKey");
        portalGroup.init();
        Episode4Frame.close(LowRoom2Zoom, LowExitZoom, MidRoom2Zoom, MidHiddenZoom, MidExitZoom, TempleHighZoom, HighRoomZoom, HighLvl2Zoom, HighExitZoom);
        Episode4Frame.hide(LowRoom2Zoom, LowExitZoom);
        LevelSteps.sounds(
        [
            .. portalGroup.sounds(),
            new([.. SquareLow_List, .. SquareMid_List, .. SquareHigh_List], SoundSlot.Slide, AudioLib.stoneSlideInOut, loop: true, volume: 0.3f),
            new([TableLowSlab, TableMidSlab], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true, volume: 0.6f),
            new([.. PistonLow_List, .. PistonMid_List, .. PistonHigh_List], SoundSlot.Slide, AudioLib.stoneSlide, loop: true, volume: 0.6f),
            new([MidBoxSegment, MidBox], SoundSlot.Slide, AudioLib.stoneSlide, loop: true, volume: 0.6f),
            new([TempleMidDoor, TempleHighDoor, HandleDoor], SoundSlot.Slide, AudioLib.stoneSlide, loop: true, maxDistance: 1000f, volume: 0.6f),
            new([LeverHandle], SoundSlot.Slide, AudioLib.lever, loop: true, volume: 0.3f),
            new([StairBridge_1], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true, volume: 0.6f),
            new([ColumnsMidBase], SoundSlot.Slide, AudioLib.rockSlide_05_M3, loop: true),
            new([.. ColumnMid_List, .. ColumnHigh_List], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true),
            new([rockNote1], SoundSlot.Activate, AudioLib.rockDragShort),
            new([StairsMidNoteDoor, SquareRefHigh], SoundSlot.Slide, AudioLib.stoneSlideInOut, loop: true),
            new([.. petalList], SoundSlot.Activate, AudioLib.shakeBranch, volume: 0.6f),
            new([HandlePlaced], SoundSlot.Activate, AudioLib.stoneClickShort),
            new([SSheap], SoundSlot.Activate, AudioLib.shakeBranch, maxDistance: 1000f),
        ]);
        LevelSteps.movementSounds(
        [
            new(null, camMain, AudioLib.footstepsLeaves),
            new(camMain, camLowEnter, AudioLib.footstepsLeaves),
            new(camLowEnter, camLowSquares, AudioLib.footstepsStone),
            new(camLowEnter, camLowStairCtrl, AudioLib.footstepsStone),
            new(camLowEnter, camLowRoom2, AudioLib.footstepsStone),
            new(camLowEnter, camLowExit, AudioLib.footstepsStone),
            new(camLowExit, camMidEnter, AudioLib.footstepsLeaves),
            new(camMidEnter, camMidSquares, AudioLib.footstepsStone),
            new(camMidEnter, camMidStairCtrl, AudioLib.footstepsStone),
            new(camMidEnter, camMidStairs, AudioLib.footstepsStone),
            new(camMidStairs, camMidHidden, AudioLib.footstepsStone),
            new(camMidStairs, camMidRoom2, AudioLib.footstepsStone),
            new(camMidRoom2, camMidColumns, AudioLib.footstepsStone),
            new(camMidColumns, camMidExit, AudioLib.footstepsStone),
            new(camMidExit, camLever, AudioLib.footstepsLeaves),
            new(camLever, camPathHigh3, AudioLib.footstepsStone),
            new(camPathHigh3, camHighEnter, AudioLib.footstepsStone),
            new(camHighEnter, camHighStairs, AudioLib.footstepsStone),
            new(camHighEnter, camHighStairCtrl, AudioLib.footstepsStone),
            new(camHighEnter, camHighLvl2, AudioLib.footstepsStone),
            new(camHighLvl2, camHighColumns, AudioLib.footstepsStone),
            new(camHighLvl2, camHighExit, AudioLib.footstepsStone),
            new(camHighExit, camPortal, AudioLib.footstepsStone),
            new(camPortal, camThroughPortal, AudioLib.footstepsStone),
        ]);
        foreach (Element button in (Element[])[.. ButtonMid_List, .. ButtonHigh_List])
            new ElementSound([button], SoundSlot.Activate, AudioLib.stoneClick).apply();
        initBoards();
        hotspots1 = regularHotspots(1);
        hotspots2 = regularHotspots(2);
        hotspots3 = regularHotspots(3);
        hotspots4 = regularHotspots(4);
        initPlay();
        Episode4Frame.close(note1, note2, note3);
        leaf = new SecretLeaf(SSheap, SpadeInventory, Items.Shovel, new SecretTile(SSSymbol_3, MainMenuM4.CUSTOM_DATA_LEAF_3, Items.LeafSymbol));
        leaf.init();
        zooms =
        [
            new(TempleLowZoom, camLowEnter, 4f, camPathLow1, camPathLow2, camPathLow3, camPathLow4, camPathLow5),
            new(TempleMidZoom, camMidEnter, 4f, camPathMid1, camPathMid2, camPathMid3, camPathMid4, camPathMid5),
            new(TempleHighZoom, camPathHigh3, 3f, camPathHigh1, camPathHigh2),
            new(HighEnterZoom, camHighEnter, 2f, camPathHigh4),
            new(LowRoom1Zoom, camLowStairCtrl, 2f, camLowRoom1),
            new(LowStairsZoom, camLowExit, 2f, camLowStairs) { open = () => LowExitZoom.usable },
            new(LowStairsZoom, camLowRoom2, 2f, camLowStairs) { open = () => LowRoom2Zoom.usable },
            new(LowSquaresZoom, camLowSquares, 2f, camLowRoom1),
            new(MidColumnsZoom, camMidColumns, 2f),
            new(MidRoom1Zoom, camMidStairCtrl, 2f),
            new(MidRoom2Zoom, camMidRoom2, 2f),
            new(MidStairsZoom, camMidStairs, 2f),
            new(MidHiddenZoom, camMidHidden, 2f),
            new(MidSquaresZoom, camMidSquares, 2f),
            new(MidExitZoom, camMidExit, 2f),
            new(LeverZoom, camLever, 2f),
            new(HighColumnsZoom, camHighColumns, 2f),
            new(HighExitZoom, camHighExit, 2f),
            new(HighLvl2Zoom, camHighLvl2, 1f, camHighViaStairs1, camHighViaStairs2),
            new(HighSquaresZoom, camHighSquares, 2f),
            new(HighStairsZoom, camHighStairs, 2f),
            new(HighRoomZoom, camHighStairCtrl, 2f, camHighViaRoom),
            new(PortalZoom, camPortal, 2f),
        ];
    }
}
