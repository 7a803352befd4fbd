namespace Merival;

/// <summary>
/// The temple tower, in no play order (reached by its number). At the start the mini tower's two spheres are turned
/// upright and its button rolls the big spheres away; the teleporter sends the player to the ridge behind a screen
/// fade; the temple's door is dragged down; in the basement twelve buttons and a slider route power along fifteen
/// wires to light six triangles in order, which opens the laser's hatch; four token boards on the storeys move the
/// blockers out of the laser's way, and once it reaches the top the portal stand rises; the last board opens the
/// hidden door over the portal key. Note 1 lies by the teleporter, note 2 under three pieces of stair debris, note 3
/// behind the basement's small panel. This file holds the level's data, its start-up and its block; the events are in
/// Level129.Events.cs, the basement in Level129.Basement.cs, the token boards in Level129.TokenBoards.cs.
/// </summary>
public abstract partial class Level129 : LevelBase129
{
    public enum Items
    {
        PortalKey,
    }

    public static readonly string[] quests =
    {
        "SolveSpherePuzzle", "OpenDoor", "SolveBasementPuzzle", "SolvePuzzle1", "SolvePuzzle2", "SolvePuzzle3", "SolvePuzzle4-GetPortalKey",
        "PlacePortalKey",
    };

    /// <summary>Per wire, its feeds {source wire, button}: powered when a feed's source is lit (-1: always) and its button pressed (-1: none).</summary>
    public static readonly int[][][] basementPuzzleWireButton =
    {
        [], [[0, 4]], [[0, 2]], [[5, 1], [4, 5]], [[5, 0], [3, 5]], [[-1, -1]], [], [[4, 3]], [], [[2, 9]], [[3, 10]], [[8, 7]], [[7, 11]],
        [[1, 8]], [[6, 6]],
    };

    /// <summary>Per position of the basement slider, the wire it takes power from and the wire it drives.</summary>
    public static readonly int[][] basementPuzzleSliderWire = { [4, 6], [4, 8], [3, 0] };

    /// <summary>Per triangle, the wire that lights it.</summary>
    public static readonly int[] basementPuzzleOrder = { 9, 10, 11, 12, 13, 14 };

    /// <summary>Per position of a board, the next one down its path (-1: the path ends there).</summary>
    public static readonly int[] A1PuzzlePaths = { 3, 4, 5, 6, 7, 8, -1, -1, -1 },
        A2PuzzlePaths = { 3, 4, 5, 6, 7, 8, -1, -1, -1 },
        A3PuzzlePaths = { 3, -1, -1, 6, 7, 8, -1, -1, -1 },
        A4PuzzlePaths = { 3, 4, 5, 6, -1, 8, 9, 10, 11, -1, -1, -1 };

    /// <summary>Per position, the next one sideways for a sliding token (-1: none).</summary>
    public static readonly int[] A3PuzzleMovingPaths = { 1, 2, -1, -1, -1, -1, 7, 8, -1 },
        A4PuzzleMovingPaths = { 1, 2, -1, 4, 5, -1, -1, -1, -1, 10, 11, -1 };

    /// <summary>Per position, the reset point (its column) a reset sends a token on it to.</summary>
    public static readonly int[] A1PuzzleResetPaths = { 0, 1, 2, 0, 1, 2, 0, 1, 2 },
        A2PuzzleResetPaths = { 0, 1, 2, 0, 1, 2, 0, 1, 2 },
        A3PuzzleResetPaths = { 0, 1, 2, 0, 1, 2, 0, 1, 2 },
        A4PuzzleResetPaths = { 0, 1, 2, 0, 1, 2, 0, 1, 2, 0, 1, 2 };

    /// <summary>Per position, what the solved board holds there: 0 a yellow token, 1 a black one, -1 anything.</summary>
    public static readonly int[] A1PuzzleCorrect = { 0, 0, 0, 1, 1, 1, 0, 0, 0 },
        A2PuzzleCorrect = { 0, -1, 0, 1, 0, 1, 0, 1, 0 },
        A3PuzzleCorrect = { -1, 0, -1, 0, -1, -1, 1, 0, 0 },
        A4PuzzleCorrect = { 0, 1, 1, 0, 0, 1, 0, -1, 1, 0, 0, 1 };

    /// <summary>The stops of the basement slider and of the boards' sliders: 0, ½ and 1.</summary>
    public static Hotspot[] hotspots2 = [];

    /// <summary>Level time of the last frame in which a tower sphere turned (its grinding loop plays until 0.2 s after).</summary>
    public static float lastSphereMoveTime;

    /// <summary>The Euler angles of the tower's spheres; the player turns only z.</summary>
    public static Vector3 sphereRot1, sphereRot2;

    /// <summary>
    /// Per board, the value of each yellow (White) and black token: -1 off the board, 0 and up the position it stands on
    /// or travels to, -2 to -4 travelling back to reset point 0 to 2; on A3 and A4 each yellow token's sliding flag
    /// (0 sliding, -1 plain).
    /// </summary>
    public static int[] A1PuzzleCurrentWhite = [], A1PuzzleCurrentBlack = [], A2PuzzleCurrentWhite = [], A2PuzzleCurrentBlack = [],
        A3PuzzleCurrentWhite = [], A3PuzzleCurrentBlack = [], A3PuzzleCurrentWhiteMoving = [],
        A4PuzzleCurrentWhite = [], A4PuzzleCurrentBlack = [], A4PuzzleCurrentWhiteMoving = [];

    /// <summary>Taps of the triangle sequence that opens note 3's panel: 0, 1 or 2 of them made.</summary>
    public static int note3Phase;

    /// <summary>The screen fade of the jump to the ridge and of the step back from it to the teleporter.</summary>
    public static TeleportFade teleportFade = null!;

    /// <summary>The door, dragged down by its handle; the basement slider, dragged sideways.</summary>
    private static FingerDrag doorDrag = null!, basementSliderDrag = null!;

    private static Episode4Portal portalGroup = null!;

    private static ZoomTap[] zooms = [];

    public static void init()
    {
        initLevel();
        Episode4Frame.openQuests(quests);
        Episode4Frame.cameraTypes((camMain, CameraType.LookX50), (camFloor0, CameraType.LookX100), (camFloor1, CameraType.LookX50),
            (camFloor2, CameraType.LookX50), (camFloor3, CameraType.LookX50), (camFloorB, CameraType.LookX50));
        LevelSteps.firstCamera(camMain);
        initItems(typeof(Items), [new ItemTransformOffset(0, 0, 0, -35, 40, -72, 3.8f)], [portalKeyPickUp]);
        // The level's own portal is its zoom area: the placed key opens it, and a press held on it leads through.
        portalGroup = new Episode4Portal(zoomPortal, portalEnergy, portalKeyPlaced, portalKeyTarget, portalKeyPickUp, camThroughPortalEnd,
            Items.PortalKey, Episode4Portal.Placement.A, "SolvePuzzle4-GetPortalKey", "PlacePortalKey");
        portalGroup.init();
        Episode4Frame.close(portalKeyPickUp, zoomFloor0);
        LevelSteps.sounds(
        [
            .. portalGroup.sounds(),
            new([Teleport1, Teleport2], SoundSlot.Loop, AudioLib.portalAmbience, loop: true, maxDistance: 110f),
            new([doorTriM], SoundSlot.Slide, AudioLib.stoneSlide, loop: true, maxDistance: 10000f, volume: 0.6f),
            new(puzzleBigButtonList, SoundSlot.Activate, AudioLib.stoneClick),
            new([laserHatchL, laserHatchR], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true),
            new([A1Blocker, A2Blocker, A3Blocker], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true, maxDistance: 10000f),
            new([A1Slider, A2Slider, A3Slider, A4Slider], SoundSlot.Slide, AudioLib.stoneSlide, loop: true, volume: 0.5f),
            new([A1Reset, A2Reset, A3Reset, A4Reset], SoundSlot.Activate, AudioLib.stoneClick),
            new([.. A1ButtonList, .. A2ButtonList, .. A3ButtonList, .. A4ButtonList], SoundSlot.Activate, AudioLib.stoneClick),
            new([portalStandPlatform, portalStandFake, portalStand], SoundSlot.Slide, AudioLib.stoneSlide, loop: true, volume: 0.6f),
            new([miniTowerButton], SoundSlot.Activate, AudioLib.stoneClick),
            new([bigSphere1], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true, minDistance: 10000f, maxDistance: 10000f),
            new([puzzleBigPanelNote], SoundSlot.Slide, AudioLib.stoneSlide, loop: true, volume: 0.3f),
            new([A4Frame], SoundSlot.Slide, AudioLib.stoneSlide, loop: true),
            new([A4HiddenDoor], SoundSlot.Slide, AudioLib.stoneSlide, loop: true, volume: 0.3f),
            new([miniTowerSphere1], SoundSlot.Loop, AudioLib.stoneSlide, loop: true, volume: 0.4f),
            new([laserBeam0], SoundSlot.Loop, AudioLib.laserLoop, loop: true, minDistance: 10f, maxDistance: 130f, volume: 0.3f),
            new([stairsDebris0, stairsDebris2], SoundSlot.Activate, AudioLib.stonePillarDrop),
            new([stairsDebris1], SoundSlot.Activate, AudioLib.hitStonesDrop),
        ]);
        LevelSteps.movementSounds(
        [
            new(null, camMain, AudioLib.footstepsLeaves),
            new(camMain, camMiniTower, AudioLib.footstepsLeaves),
            new(camMain, camTeleporter, AudioLib.footstepsLeaves),
            new(camRidge, camTempleEntrance, AudioLib.footstepsLeaves),
            new(camTempleEntrance, camFloor0, AudioLib.footstepsLeaves),
            new(camFloor0, camFloorB, AudioLib.footstepsStone),
            new(camFloorB, camPuzzleBig, AudioLib.footstepsStone),
            new(camFloor0, camFloor1, AudioLib.footstepsStone),
            new(camFloor1, camA1, AudioLib.footstepsStone),
            new(camFloor1, camFloor2, AudioLib.footstepsStone),
            new(camFloor2, camA2, AudioLib.footstepsStone),
            new(camFloor2, camFloor3, AudioLib.footstepsStone),
            new(camFloor3, camA3, AudioLib.footstepsStone),
            new(camFloor3, camFloorTop, AudioLib.footstepsStone),
            new(camFloorTop, camA4, AudioLib.footstepsStone),
            new(camFloorTop, camPortalStairs, AudioLib.footstepsStone),
        ]);
        A1PuzzleCurrentWhite = offBoard(A1YellowList);
        A1PuzzleCurrentBlack = offBoard(A1BlackList);
        A2PuzzleCurrentWhite = offBoard(A2YellowList);
        A2PuzzleCurrentBlack = offBoard(A2BlackList);
        A3PuzzleCurrentWhite = offBoard(A3YellowList);
        A3PuzzleCurrentBlack = offBoard(A3BlackList);
        A3PuzzleCurrentWhiteMoving = offBoard(A3YellowList);
        A4PuzzleCurrentWhite = offBoard(A4YellowList);
        A4PuzzleCurrentBlack = offBoard(A4BlackList);
        A4PuzzleCurrentWhiteMoving = offBoard(A4YellowList);
        teleportFade = new TeleportFade([camRidge], [camTeleporter]);
        lastSphereMoveTime = 0f;
        hotspots2 = regularHotspots(2);
        initBasement();
        miniTowerButton.animateMaterialTo = 0.8f;
        sphereRot1 = miniTowerSphere1.gameObject.Transform.EulerAngles with { Z = 45f };
        sphereRot2 = miniTowerSphere2.gameObject.Transform.EulerAngles with { Z = 180f };
        Episode4Frame.close(miniTowerSphere2, miniTowerButton, portalKeyTarget, note2, note3);
        doorDrag = new FingerDrag(doorTriM, DragAxis.Y, 1f, sliderHandle);
        basementSliderDrag = new FingerDrag(puzzleBigSlider, DragAxis.X, -1f);
        initTokenBoards();
        note3Phase = 0;
        zooms =
        [
            new(zoomTeleporter, camTeleporter, 2f),
            new(zoomMiniTower, camMiniTower, 2f),
            new(zoomRidge, camRidge, RIDGE_SPEED, viaRidge0),
            new(zoomTempleEntrance, camTempleEntrance, 2f),
            new(zoomFloor0, camFloor0, 2f),
            new(zoomFloor1, camFloor1, 2.5f, viaFloor1_List),
            new(zoomFloorB, camFloorB, 2.5f, viaFloorB_List),
            new(zoomPuzzleBig, camPuzzleBig, 3f),
            new(zoomFloor2, camFloor2, 2.5f, viaFloor2_List),
            new(zoomA1, camA1, 2f),
            new(zoomFloor3, camFloor3, 2.5f, viaFloor3_List),
            new(zoomA2, camA2, 2f),
            new(zoomFloorTop, camFloorTop, 2.5f, viaFloorTopList),
            new(zoomA3, camA3, 2f),
            new(zoomA4, camA4, 2f),
            new(zoomPortalStairs, camPortalStairs, 2f),
            new(zoomPortal, camThroughPortal, 1.5f, viaThroughPortal),
        ];
    }

    /// <summary>A token array of the list's length, every token off the board.</summary>
    private static int[] offBoard(Element[] tokens) => Enumerable.Repeat(-1, tokens.Length).ToArray();

    /// <summary>
    /// The level block (437 bytes): the teleport fade's start, its backtrack flag and the ridge view it recorded, the
    /// tower spheres' angles, the ten token arrays (each whole) and the note-3 sequence's phase. A count other than an
    /// array's length, a token value that is neither off the board, nor travelling to a reset point, nor a position of
    /// its board, two tokens of one board on one position, a sliding flag other than 0 or -1 and a phase outside 0 to 2
    /// are damage: the file is refused whole.
    /// </summary>
    public static void block(LevelBlock block)
    {
        block.value(ref teleportFade.time);
        block.value(ref teleportFade.backtrack);
        block.element(ref teleportFade.backtrackCamera);
        block.value(ref sphereRot1);
        block.value(ref sphereRot2);
        foreach (int[] tokens in tokenArrays()) block.wholeArray(tokens);
        block.value(ref note3Phase);
        if (block.reading) checkStored();
    }

    /// <summary>The ten token arrays in the block's order.</summary>
    private static int[][] tokenArrays() =>
    [
        A1PuzzleCurrentWhite, A1PuzzleCurrentBlack, A2PuzzleCurrentWhite, A2PuzzleCurrentBlack, A3PuzzleCurrentWhite, A3PuzzleCurrentBlack,
        A3PuzzleCurrentWhiteMoving, A4PuzzleCurrentWhite, A4PuzzleCurrentBlack, A4PuzzleCurrentWhiteMoving,
    ];

    /// <summary>The values as read: anything the level could not have written is damage.</summary>
    private static void checkStored()
    {
        foreach ((string name, int[] yellow, int[] black, int positions) in new[]
                 {
                     ("A1", A1PuzzleCurrentWhite, A1PuzzleCurrentBlack, A1PosList.Length), ("A2", A2PuzzleCurrentWhite, A2PuzzleCurrentBlack, A2PosList.Length),
                     ("A3", A3PuzzleCurrentWhite, A3PuzzleCurrentBlack, A3PosList.Length), ("A4", A4PuzzleCurrentWhite, A4PuzzleCurrentBlack, A4Positions.Length),
                 })
        {
            int[] tokens = [.. yellow, .. black];
            if (tokens.FirstOrDefault(v => v < RESET_LAST || v >= positions, int.MinValue) is int bad and not int.MinValue)
                throw damaged("a token of board " + name + " holds " + bad + ", not -4 to " + (positions - 1));
            if (tokens.Where(v => v >= 0).GroupBy(v => v).FirstOrDefault(g => g.Count() > 1) is { } shared)
                throw damaged("two tokens of board " + name + " share position " + shared.Key);
        }
        if (A3PuzzleCurrentWhiteMoving.Concat(A4PuzzleCurrentWhiteMoving).Any(flag => flag is not (SLIDING or PLAIN)))
            throw damaged("a sliding flag is not 0 or -1");
        if (note3Phase is < 0 or > 2) throw damaged("note 3's phase " + note3Phase + " is not 0 to 2");
    }

    private static InvalidDataException damaged(string fault) => new("Level block damaged: " + fault);
}
