namespace Merival;

/// <summary>
/// A lake, a dock and a tower. The tile board on the boat lets the boat ride over the lake to the dock, where stairs
/// climb to the tower's entrance hall. The tower's elevator serves the basement, the ground floor and three floors;
/// the gears set in its gear train decide where a pull of its lever takes it. Two glyph prism boards in the basement
/// free the key, three memory boards on the floors free the other two gears, and the portal key waits on floor 3.
/// This file holds the level's data and its start-up; the events are in Level117.Events.cs, the block in
/// Level117.Block.cs, the board on the boat in Level117.Board.cs, the elevator and its gears in
/// Level117.Elevator.cs, the glyph prism boards in Level117.Glyphs.cs and the memory boards and notes in
/// Level117.Memory.cs.
/// </summary>
public abstract partial class Level117 : LevelBase117
{
    public enum Items
    {
        GearOne,
        GearTwo,
        GearThree,
        Key,
        PortalKey,
    }

    public static readonly string[] quests =
    {
        "SolveBoatPuzzle", "GetGearOne", "DescendElevatorBasement", "SolveBasementPuzzleOne", "SolveBasementPuzzleTwo-GetKey",
        "AscendElevatorFloor1", "SolveMemoryPuzzleOne", "SolveMemoryPuzzleTwo-GetGearTwo", "AscendElevatorFloor2-PlaceKey",
        "SolveMemoryPuzzleThree-GetGearThree", "AscendElevatorFloor3", "GetPortalKey-PlacePortalKey",
    };

    /// <summary>The glyph value each prism of basement board A and board B wants.</summary>
    public static readonly int[] basementFirstPuzzleCorrect = { 0, 1, 3, 2 }, basementSecondPuzzleCorrect = { 1, 7, 5, 0, 6, 4, 2, 3, 8 };

    /// <summary>The buttons each memory board wants pressed, in order (board R, L, Top).</summary>
    public static readonly int[] memoryFirstPuzzleCorrect = { 1, 2, 3, 0, 2 }, memorySecondPuzzleCorrect = { 1, 3, 8, 8, 2 },
        memoryThirdPuzzleCorrect = { 3, 2, 1, 1 };

    /// <summary>The tiles each memory board's hint lights, in order; board Top's tiles stand for other buttons.</summary>
    public static readonly int[] memoryFirstPuzzleHint = { 1, 2, 3, 0, 2 }, memorySecondPuzzleHint = { 1, 3, 8, 8, 2 },
        memoryThirdPuzzleHint = { 1, 3, 0, 0 };

    /// <summary>The board on the boat: the slots of the tiles that solve it, either way round, and each tile's value (0 a blank).</summary>
    public static readonly int[] squarePuzzleCorrect = { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 }, squarePuzzleCorrectAlt = { 9, 8, 7, 6, 5, 4, 3, 2, 1, 0 },
        squarePuzzleValues = { 1, 1, 1, 1, 0, 0, 1, 1, 1, 1 };

    /// <summary>The slot of each tile at the start.</summary>
    public static readonly int[] SQUARES_START = { 2, 0, 1, 7, 4, 5, 9, 3, 8, 6 };

    /// <summary>The elevator's stop at the start: the ground floor.</summary>
    public const float GROUND_FLOOR = 0.25f;

    /// <summary>Every lever's two stops, and the prisms' quarter turns.</summary>
    public static Hotspot[] hotspots1 = Array.Empty<Hotspot>(), hotspots4 = Array.Empty<Hotspot>();

    /// <summary>The glyph value of each prism of board A and of board B (-1: no glyph).</summary>
    public static int[] basementPuzzleOneCurrent = [], basementPuzzleTwoCurrent = [];

    /// <summary>The progress of each memory board: presses right in a row (-1: not armed, or solved).</summary>
    public static int memoryPuzzleOneCurrent, memoryPuzzleTwoCurrent, memoryPuzzleThreeCurrent;

    /// <summary>Each memory hint's step: 0 light the tile, 1 darken it, 2 pause.</summary>
    public static int memoryPuzzleOneCurrentPhase, memoryPuzzleTwoCurrentPhase, memoryPuzzleThreeCurrentPhase;

    /// <summary>The entry of each memory hint being shown.</summary>
    public static int memoryPuzzleOneCurrentTile, memoryPuzzleTwoCurrentTile, memoryPuzzleThreeCurrentTile;

    /// <summary>The level time of each memory hint's next step (0: no hint playing).</summary>
    public static float memoryPuzzleOneTileTime, memoryPuzzleTwoTileTime, memoryPuzzleThreeTileTime;

    /// <summary>The elevator's stop (0 basement, 0.25 ground floor, 0.5, 0.75 and 1 floors 1 to 3).</summary>
    public static float elevatorCurrent;

    /// <summary>The level time after which the elevator moves, and after which its zooms and lever open again (0: none pending).</summary>
    public static float elevatorDelay, elevatorGearZoomDelay;

    /// <summary>What each gear place holds (base, first, second, top): 0 nothing, else the gear's item value plus 1.</summary>
    public static int[] gearPlacedCurrent = [];

    /// <summary>The elevator lever reached its end in this frame.</summary>
    public static bool moveElevator;

    /// <summary>The glyph pieces of each prism of board A and B, full and hole rows; fixed elements of the scene.</summary>
    public static Element[][] prismAFull = [], prismBFull = [], prismAHole = [], prismBHole = [];

    /// <summary>A reset of board A, of board B, is under way.</summary>
    public static bool basementPuzzleReset1, basementPuzzleReset2;

    /// <summary>
    /// The board on the boat: its one pick and exchange of tiles (the picked tile, its partner, where each travels,
    /// the clock, the view of the pick) and its tiles with the slot each stands in.
    /// </summary>
    public static TileSwap swap = null!;

    public static SwapBoard board = null!;

    /// <summary>The level time the running flip of the board's panel started (0: none), and its two end rotations.</summary>
    public static float boatFlipTime;

    public static Quaternion boatFlipStartRotation, boatFlipFinalRotation;

    /// <summary>The flip panel's rotation at the start, against which a flip's end is judged.</summary>
    public static Quaternion boatFlipRotationAtStart;

    /// <summary>The tiles must be given their slots' parents on the next frame.</summary>
    public static bool setupPuzzleParents;

    /// <summary>The runs of taps on the left and the right note button, and which was tapped last.</summary>
    public static int noteCountL, noteCountR;

    public static bool noteCountFlagL, noteCountFlagR;

    private static Episode4Portal portalGroup = null!;

    private static ZoomTap[] zooms = [];

    /// <summary>The zoom areas that close while the elevator starts, and open again once it has.</summary>
    private static Element[] floorZooms = [];

    public static void init()
    {
        initLevel();
        Episode4Frame.openQuests(quests);
        Episode4Frame.cameraTypes((camMain, CameraType.LookX50), (camBoat, CameraType.Fixed), (camGroundFloor, CameraType.LookX360));
        LevelSteps.firstCamera(camMain);
        ItemTransformOffset gearPose = new(0f, 0f, 0f, -70, 0, 0, 9.61f);
        initItems(typeof(Items),
        [
            gearPose, gearPose, gearPose,
            new ItemTransformOffset(0f, 0f, 0f, -15, -13, -141, 10.4f),
            new ItemTransformOffset(0f, 0f, 0f, -30, 39, -71, 5.27f),
        ], [GearPickUp_1, GearPickUp_2, GearPickUp_3, keyPickUp, portalKeyPickUp]);
        Episode4Frame.hide(Gear1st_Place, Gear2nd_Place, GearBase_Place, GearTop_Place, keyPlaced, portalKeyPlaced);
        Episode4Frame.close(GearPickUp_2, GearPickUp_3, keyPickUp);
        portalGroup = new Episode4Portal(portal, portalEnergy, portalKeyPlaced, portalKeyTarget, portalKeyPickUp, camThroughPortal,
            Items.PortalKey, Episode4Portal.Placement.B, null, "GetPortalKey-PlacePortalKey");
        portalGroup.init();
        initSounds();
        initState();
        Episode4Frame.close(note2, Note3Zoom);
        floorZooms = [GearZoom, Basement1, Basement2, MemoryL, MemoryR, MemoryTop, PortalKeyZoom];
        zooms =
        [
            new(BoatZoom, camBoat, 2f, camViaPath2, camViaPath3, camViaPath4),
            new(BoatEnter, camInBoat, 2f),
            new(DockZoom, camDock, 2f),
            new(StairsZoom, camEntrance, 2f, camViaStairs1, camViaStairs2),
            new(GroundFloorZoom, camGroundFloor, 2f),
            new(GearZoom, camGearPanel, 2f),
            new(Basement1, camB_Puzzle1, 2f),
            new(Basement2, camB_Puzzle2, 2f),
            new(MemoryR, camMemoryR, 2f),
            new(MemoryL, camMemoryL, 2f),
            new(MemoryTop, camMemoryTop, 2f),
            new(PortalKeyZoom, camPortalKey, 2f),
            new(Note3Zoom, camNote3, 1f),
        ];
    }

    /// <summary>The element sounds and the footsteps between views.</summary>
    private static void initSounds()
    {
        LevelSteps.sounds(
        [
            .. portalGroup.sounds(),
            new([.. PrismAList, .. PrismBList], SoundSlot.Slide, AudioLib.stoneSlide, loop: true),
            new([.. GlyphButton_List, .. GlyphButtonB_List, .. MemoryButtonL_List, .. MemoryButtonR_List, .. MemoryButtonTop_List],
                SoundSlot.Activate, AudioLib.stoneClick),
            new([MemoryLever3, MemoryLeverR, MemoryLeverL, ElevatorLever], SoundSlot.Slide, AudioLib.rockSlide_04_M3, loop: true),
            new([BoatPanel, MemoryPuzzleL, MemoryPuzzleTop], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true),
            new([BoatCtrlLever, BoatFlipLever], SoundSlot.Slide, AudioLib.lever, loop: true, volume: 0.3f),
            new([Elevator], SoundSlot.Slide, AudioLib.weirdMotor, loop: true),
            new([GearBase_Place, Gear1st_Place, Gear2nd_Place, GearTop_Place], SoundSlot.Activate, AudioLib.stoneClick),
            new([GlyphPuzzleBLock, GlyphPuzzleBPanel2, MemoryPuzzleLock, MemoryPuzzleTopUnlock], SoundSlot.Slide, AudioLib.stoneCaseSlide,
                maxDistance: 1000f),
            new(BoatTile_List, SoundSlot.Activate, AudioLib.stoneClickShort),
            new([Empty], SoundSlot.Slide, AudioLib.boat, loop: true),
            new([LeavesMover1, LeavesMover2], SoundSlot.Activate, AudioLib.shakeBranch),
            new([CollumnNote], SoundSlot.Slide, AudioLib.rockSlide_04_M3, loop: true),
        ]);
        LevelSteps.movementSounds(
        [
            new(null, camMain, AudioLib.footstepsLeaves),
            new(camMain, camBoat, AudioLib.footstepsLeaves),
            new(camBoat, camInBoat, AudioLib.footstepsStone),
            new(camBoatCinema, camDock, AudioLib.footstepsStone),
            new(camDock, camEntrance, AudioLib.footstepsStone),
            new(camEntrance, camGroundFloor, AudioLib.footstepsStone),
            new(camGroundFloor, camGearPanel, AudioLib.footstepsStone),
            new(camGroundFloor, camB_Puzzle1, AudioLib.footstepsStone),
            new(camGroundFloor, camMemoryL, AudioLib.footstepsStone),
            new(camGroundFloor, camMemoryR, AudioLib.footstepsStone),
            new(camGroundFloor, camB_Puzzle2, AudioLib.footstepsStone),
            new(camGroundFloor, camMemoryTop, AudioLib.footstepsStone),
            new(camGroundFloor, camPortalKey, AudioLib.footstepsStone),
            new(camGroundFloor, camThroughPortal, AudioLib.footstepsStone),
            new(camGroundFloor, camNote3, AudioLib.footstepsStone),
        ]);
    }

    /// <summary>The level's own state: the boards' arrays, the elevator at the ground floor, the gears, the board on the boat, the memory boards and the prisms.</summary>
    private static void initState()
    {
        basementPuzzleOneCurrent = [-1, -1, -1, -1];
        basementPuzzleTwoCurrent = Enumerable.Repeat(-1, 9).ToArray();
        memoryPuzzleOneCurrent = memoryPuzzleTwoCurrent = memoryPuzzleThreeCurrent = 0;
        memoryPuzzleOneCurrentPhase = memoryPuzzleTwoCurrentPhase = memoryPuzzleThreeCurrentPhase = 0;
        memoryPuzzleOneCurrentTile = memoryPuzzleTwoCurrentTile = memoryPuzzleThreeCurrentTile = 0;
        memoryPuzzleOneTileTime = memoryPuzzleTwoTileTime = memoryPuzzleThreeTileTime = 0f;
        elevatorDelay = elevatorGearZoomDelay = 0f;
        noteCountL = noteCountR = 0;
        moveElevator = basementPuzzleReset1 = basementPuzzleReset2 = noteCountFlagL = noteCountFlagR = false;
        hotspots1 = regularHotspots(1);
        hotspots4 = regularHotspots(4);
        stateSet(BoatCtrlLever, 1f, true);
        elevatorCurrent = GROUND_FLOOR;
        stateSet(Elevator, elevatorState(GROUND_FLOOR), true);
        gearPlacedCurrent = new int[4];
        initGears();
        initBoard();
        memoryPuzzleTwoCurrent = memoryPuzzleThreeCurrent = -1;
        initMemoryBoards();
        initPrisms();
    }

    /// <summary>The elevator's state at a stop: the stop × 100 / 101, multiplied first.</summary>
    public static float elevatorState(float stop) => stop * 100f / 101f;

    /// <summary>The memory boards' tiles and buttons light as they move; board Top's buttons wait for the key.</summary>
    private static void initMemoryBoards()
    {
        foreach (Element tile in MemoryTileR_List.Concat(MemoryTileL_List).Concat(MemoryTileTop_List)) tile.animateMaterialTo = -0.8f;
        foreach (Element button in MemoryButtonR_List.Concat(MemoryButtonL_List).Concat(MemoryButtonTop_List)) button.animateMaterialTo = -0.6f;
        Episode4Frame.close(MemoryButtonTop_List);
        initMemoryDrags();
    }

    /// <summary>The prisms turn about their forward axis; their glyph pieces are hidden; board B waits for board A.</summary>
    private static void initPrisms()
    {
        foreach (Element prism in PrismAList.Concat(PrismBList))
            CameraControls.setElementAxis(prism, new Vector3(0f, 0f, 1f), RepeatMode.Repeat, float.NaN, float.NaN);
        prismAFull = [A1_full_List, A2_full_List, A3_full_List, A4_full_List];
        prismAHole = [A1_hole_List, A2_hole_List, A3_hole_List, A4_hole_List];
        prismBFull = [B1_full_List, B2_full_List, B3_full_List, B4_full_List, B5_full_List, B6_full_List, B7_full_List, B8_full_List, B9_full_List];
        prismBHole = [B1_hole_List, B2_hole_List, B3_hole_List, B4_hole_List, B5_hole_List, B6_hole_List, B7_hole_List, B8_hole_List, B9_hole_List];
        foreach (Element piece in prismAFull.Concat(prismAHole).Concat(prismBFull).Concat(prismBHole).SelectMany(row => row)) piece.visible = false;
        foreach (Element button in GlyphButton_List.Concat(GlyphButtonB_List)) button.animateMaterialTo = 1.2f;
        Episode4Frame.close(GlyphButtonB_List);
        Episode4Frame.close(SlotBList);
    }
}
