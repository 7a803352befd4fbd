namespace Merival;

/// <summary>
/// A temple garden of magnets. Three arrow-grid walls on the left stairs and three magnet walls on the right
/// stairs each open the next flight; the third of the left gives the key, the third of the right the portal key.
/// The small magnet pulls the grove gate open and frees the pickaxe, the key on the big magnet's base opens the
/// underground, the pickaxe breaks two boulders that free two slots of the underground panel, and the panel's
/// arrangement of the big magnets opens the way to the portal or to the third note. This file holds the level's
/// items, quests, tables and start-up; the level keeps nothing of its own in the state file. The arrow walls are in
/// Level114.ArrowGrids.cs, the magnet walls in Level114.MagnetGrids.cs (their record in Level114.MagnetPuzzle.cs),
/// the road (zooms, pick-ups, key, boulders, rubble, portal) in Level114.Road.cs, the grove's door and the
/// underground panel in Level114.Magnets.cs, the order of the steps and the after-load step in Level114.Events.cs.
/// </summary>
public abstract partial class Level114 : LevelBase114
{
    public enum Items
    {
        SmallMagnet,
        Pickaxe,
        Key,
        PortalKey,
    }

    public static readonly string[] quests =
    {
        "GetSmallMagnet", "SolveLeftPuzzleOne", "SolveLeftPuzzleTwo", "SolveLeftPuzzleThree-GetKey", "SolveRightPuzzleOne",
        "SolveRightPuzzleTwo", "SolveRightPuzzleThree-GetPortalKey", "PlaceSmallMagnet", "SolveSmallMagnetPuzzle-GetPickaxe",
        "PlaceKey", "BreakBoulders", "SolveUndergroundMagnetsPuzzle", "PlacePortalKey",
    };

    /// <summary>The arrow grids' solved cells (1 an arrow), their start (the arrow standing there, -1 none) and their neighbour tables.</summary>
    public static readonly int[] leftPuzzleOneGridCorrect = { 0, 0, 1, 1 }, leftPuzzleOneGridStart = { 0, -1, -1, 1 };

    public static readonly int[][] leftPuzzleOneGridPath = new CellGrid(2, 2).sideTable();

    public static readonly int[] leftPuzzleTwoGridCorrect = { 0, 0, 1, 0, 1, 0, 1, 0, 0 }, leftPuzzleTwoGridStart = { 0, 1, -1, -1, -1, -1, -1, -1, 2 };

    public static readonly int[][] leftPuzzleTwoGridPath = new CellGrid(3, 3).sideTable();

    public static readonly int[] leftPuzzleThreeGridCorrect = { 0, 0, 0, 0, 0, 1, 1, 0, 0, 1, 1, 0, 0, 0, 0, 0 },
        leftPuzzleThreeGridStart = { 0, 1, -1, -1, -1, -1, 2, -1, -1, -1, -1, -1, 3, -1, -1, -1 };

    public static readonly int[][] leftPuzzleThreeGridPath = new CellGrid(4, 4).sideTable();

    /// <summary>The panel places of the big magnets that open the portal and the third note (-1: any value).</summary>
    public static readonly int[] bigMagnetsCorrect = { -1, -1, -1, 1, 7, -1, 4, -1, -1 }, bigMagnetsCorrectNote = { -1, -1, -1, 2, 7, -1, 5, -1, -1 };

    /// <summary>The arrows' and magnets' quarter turns, and the grove lever's two rests.</summary>
    public static Hotspot[] hotspots4 = Array.Empty<Hotspot>(), hotspots1 = Array.Empty<Hotspot>();

    /// <summary>Whether the small magnet on its slider pulls the grove gate.</summary>
    public static bool smallMagnetPullDoor;

    /// <summary>The level time at which the floor shard breaks, once the key is on the big magnet's base (0: not yet).</summary>
    public static float floorShardHitTime;

    /// <summary>The underground panel's chosen slots and the pillars that follow them, with where each goes.</summary>
    public static Element? panelFirstMagnet, panelSecondMagnet, firstBigMagnet, secondBigMagnet, panelHighlighted, firstMagnetClickCamera;

    public static Vector3 panelFirstMagnetDestPosition, panelSecondMagnetDestPosition, firstBigMagnetDestPosition, secondBigMagnetDestPosition;

    /// <summary>What stands on each of the panel's nine places (0 stone, 1 and 2 freed or magnet kinds) and which slot stands on each place.</summary>
    public static int[] bigMagnetsValues = [], bigMagnetsCurrent = [];

    public static float swapMagnetsTime;

    /// <summary>Per panel place the magnet icon that lights there (places 3, 4 and 6: H, L and M), else null.</summary>
    public static Element?[] bigMagnetsHighlight = [];

    public static MagnetPuzzle magnetPuzzleOne = new(), magnetPuzzleTwo = new(), magnetPuzzleThree = new();

    private static Episode4Portal portalGroup = null!;

    /// <summary>The highlight a lit button, blocker or magnet icon runs towards with its state.</summary>
    private const float GLOW = -0.6f;

    public static void init()
    {
        initLevel();
        Episode4Frame.openQuests(quests);
        Episode4Frame.cameraTypes((camCrossroad, CameraType.LookX150), (camEntrance, CameraType.Fixed), (camStairs, CameraType.LookX100),
            (camUGStart, CameraType.LookX50), (camUGRock01, CameraType.LookX50), (camUGRock02, CameraType.LookX50));
        LevelSteps.firstCamera(camMain);
        initItems(typeof(Items),
        [
            new ItemTransformOffset(-0.0346f, -0.0288f, -0.0288f, -55, 214, 15, 1.44f),
            new ItemTransformOffset(0.0512f, 0.1328f, -0.1075f, -138, 140, 7, 2.37f),
            new ItemTransformOffset(0, 0, 0, 164, -8, -34, 9.5f),
            new ItemTransformOffset(0, 0, 0, -29, 41, -71, 3.8f),
        ], [MagnetPickUp, PickAxePickUp, keyPickUp, portalKeyPickUp]);
        Episode4Frame.hide(keyPlaced, MagnetPlaced, StairsL2, StairsL3, StairsR2, StairsR3);
        Episode4Frame.close(keyPickUp, portalKeyPickUp);
        portalGroup = new Episode4Portal(portal, portalEnergy, portalKeyPlaced, portalKeyTarget, portalKeyPickUp, camThroughPortal,
            Items.PortalKey, Episode4Portal.Placement.B, "SolveRightPuzzleThree-GetPortalKey", "PlacePortalKey");
        portalGroup.init();
        Episode4Frame.close(StairsR2, StairsR3, StairsL2, StairsL3, GroveEnter, Underground, PortalZoom);
        LevelSteps.sounds(
        [
            .. portalGroup.sounds(),
            new([.. CircleButtonList, .. CubeButtonList], SoundSlot.Activate, AudioLib.stoneClick),
            new([.. ArrowSet1_List, .. ArrowSet2_List, .. ArrowSet3_List], SoundSlot.Slide, AudioLib.rockSlide_07_M3),
            new([.. Magnet1_List, .. Magnet2_List, .. Magnet03_List], SoundSlot.Slide, AudioLib.gear),
            new([GroveMagnetHandle], SoundSlot.Slide, AudioLib.lever, loop: true, volume: 0.3f),
            new([MagnetSliderBase], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true, maxDistance: 1000f, volume: 0.5f),
            new([GroveGate], SoundSlot.Slide, AudioLib.stoneDoor, loop: true, volume: 0.5f),
            new([GroveEnter], SoundSlot.Custom, AudioLib.iceExplosion, minDistance: 900f, maxDistance: 1000f),
            new([BigMagnetBase], SoundSlot.Activate, AudioLib.hugeStoneSlide, minDistance: 1000f, maxDistance: 1000f, volume: 0.7f),
            new([MagnetIcon_H, MagnetIcon_M, MagnetIcon_L], SoundSlot.Activate, AudioLib.stoneClickShort),
            new([FloorShard], SoundSlot.Custom, AudioLib.iceExplosion, minDistance: 10000f, maxDistance: 10000f),
            new([rockNote2, rockNote2alt], SoundSlot.Activate, AudioLib.crowbar, maxDistance: 1000f),
            new([PuzzleWallL_1, PuzzleWallL_2, PuzzleWallL_3, PuzzleWallR_1, PuzzleWallR_2, PuzzleWallR_3], SoundSlot.Slide, AudioLib.rockSlide_05_M3,
                loop: true, maxDistance: 1000f),
            new([MagnetMovePanel], SoundSlot.Custom, AudioLib.icePick_M3, maxDistance: 10000f),
            new([MagnetFloater_H], SoundSlot.Custom, AudioLib.shakeBranch, maxDistance: 10000f),
        ]);
        LevelSteps.movementSounds(
        [
            new(null, camMain, AudioLib.footstepsStone),
            new(camMain, camEntrance, AudioLib.footstepsStone),
            new(camEntrance, camStairs, AudioLib.footstepsLeaves),
            new(camStairs, camStairsL1, AudioLib.footstepsStone),
            new(camStairsL1, camStairsL2, AudioLib.footstepsStone),
            new(camStairsL2, camStairsL3, AudioLib.footstepsStone),
            new(camStairs, camCrossroad, AudioLib.footstepsStone),
            new(camCrossroad, camGrove01, AudioLib.footstepsStone),
            new(camStairs, camStairsR1, AudioLib.footstepsStone),
            new(camStairsR1, camStairsR2, AudioLib.footstepsStone),
            new(camStairsR2, camStairsR3, AudioLib.footstepsStone),
            new(camCrossroad, camMagnet02, AudioLib.footstepsStone),
            new(camCrossroad, camUGStart, AudioLib.footstepsStone),
            new(camUGStart, camUGPanel, AudioLib.footstepsStone),
            new(camGrove01, camGrove03, AudioLib.footstepsStone),
            new(camUGPanel, camUGRock01, AudioLib.footstepsStone),
            new(camUGRock01, camUGRock02, AudioLib.footstepsStone),
            new(camCrossroad, camPortal, AudioLib.footstepsStone),
            new(camCrossroad, camNote, AudioLib.footstepsStone),
            new(camPortal, camThroughPortal, AudioLib.footstepsStone),
        ]);
        initArrowGrids();
        smallMagnetPullDoor = false;
        floorShardHitTime = 0f;
        panelFirstMagnet = panelSecondMagnet = firstBigMagnet = secondBigMagnet = panelHighlighted = firstMagnetClickCamera = null;
        swapMagnetsTime = 0f;
        hotspots1 = regularHotspots(1);
        hotspots4 = regularHotspots(4);
        foreach (Element lit in (Element[])[.. CircleButtonList, .. CubeButtonList, Magnet2_0, Magnet03_0]) lit.animateMaterialTo = GLOW;
        bigMagnetsValues = [0, 2, 0, 1, 1, 0, 1, 2, 0];
        bigMagnetsCurrent = [0, 1, 2, 3, 4, 5, 6, 7, 8];
        bigMagnetsHighlight = [null, null, null, MagnetIcon_H, MagnetIcon_L, null, MagnetIcon_M, null, null];
        foreach (Element icon in bigMagnetsHighlight.OfType<Element>()) icon.animateMaterialTo = GLOW;
        initMagnetPuzzles();
        Episode4Frame.close(note2);
        foreach (Element secondStage in new[] { Boulder1_1, Boulder2_1 }) secondStage.usable = secondStage.visible = false;
        initZooms();
        handleDrag = new FingerDrag(GroveMagnetHandle, DragAxis.X, -1f);
        slotPlaces = MIconTarget_List.Select(slot => slot.gameObject.Transform.Position).ToArray();
        pillarPlaces = MagnetPillar_List.Select(pillar => pillar.gameObject.Transform.Position).ToArray();
        AfterLoad.register(afterLoad);
    }

    private const MagnetPuzzleTypes G = MagnetPuzzleTypes.Grid, M = MagnetPuzzleTypes.MovableMagnet,
        S = MagnetPuzzleTypes.StaticMagnet, B = MagnetPuzzleTypes.Blocker;

    /// <summary>The three magnet walls from their start: element k in cell k, facing its start quarter, idle.</summary>
    private static void initMagnetPuzzles()
    {
        magnetPuzzleOne = magnetPuzzle(Magnet1_List, [M, G, G, G, S, S], [0, 0, 0, 0, 0, 0], [[0, 3]], [],
            [[1, 0, 5, 0], [2, 1, 0, 1], [2, 3, 1, 4], [3, 3, 3, 2], [4, 4, 4, 4], [5, 5, 5, 5]], PuzzleWallR_1, () => open(StairsR2, "SolveRightPuzzleOne"));
        magnetPuzzleTwo = magnetPuzzle(Magnet2_List, [B, G, G, M, G, M, S, S], [0, 0, 0, 0, 0, 0, 0, 0], [[3, 1]], [],
            [[1, 0, 4, 2], [1, 1, 0, 1], [2, 0, 3, 7], [2, 3, 6, 3], [4, 5, 4, 3], [5, 5, 5, 4], [6, 6, 6, 6], [7, 7, 7, 7]], PuzzleWallR_2,
            () => open(StairsR3, "SolveRightPuzzleTwo"));
        magnetPuzzleThree = magnetPuzzle(Magnet03_List, [B, M, G, G, S, M, G, S], [0, 2, 0, 0, 0, 0, 0, 0], [[5, 6]], [[9, 6]],
            [[0, 0, 6, 5], [1, 1, 2, 1], [1, 2, 3, 2], [2, 3, 4, 3], [4, 4, 4, 4], [5, 0, 5, 2], [0, 6, 7, 6], [7, 7, 7, 7]], PuzzleWallR_3,
            () => raiseKey(portalKeyPickUp));
    }

    /// <summary>A magnet wall; every element but the blocker shows its facing as a turn about its forward axis.</summary>
    private static MagnetPuzzle magnetPuzzle(Element[] elements, MagnetPuzzleTypes[] types, int[] facings, int[][] correct, int[][] blocked, int[][] gridPath,
        Element wall, Action reward)
    {
        var puzzle = new MagnetPuzzle
        {
            elements = elements,
            types = types,
            gridPath = gridPath,
            correct = correct,
            blocked = blocked,
            current = Enumerable.Range(0, elements.Length).ToArray(),
            rotationCurrent = facings,
            startFacings = (int[])facings.Clone(),
            turning = elements.Where((_, i) => types[i] != MagnetPuzzleTypes.Blocker).ToArray(),
            places = elements.Select(element => element.gameObject.Transform.Position).ToArray(),
            wall = wall,
            reward = reward,
        };
        foreach (Element element in puzzle.turning) CameraControls.setElementAxis(element, new Vector3(0f, 0f, 1f), RepeatMode.Repeat, float.NaN, float.NaN);
        return puzzle;
    }

    /// <summary>The level keeps nothing of its own in the state file: the element records hold what a restart needs.</summary>
    public static void block(LevelBlock block)
    {
    }
}
