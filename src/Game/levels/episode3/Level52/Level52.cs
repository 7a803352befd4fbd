namespace Merival;

/// <summary>
/// A temple yard across the bridges behind two gates. Two pillars puzzles (tubes turned in quarters, rectangles on
/// three stops) raise the front gate; the rotating pillar's four columns stood alike open the temple and show the
/// laser; five drop walls open their doors and free the triangle; two box puzzles of nine risers open the inner
/// temple and free the bell key; three laser rotators show the laser door, whose lever opens the large gate; three
/// rings of the bell open the end door; two shaking handles open the way up to the secret doors, lifted four times
/// for the portal key's lever. The key placed in the portal opens it.
/// </summary>
public abstract partial class Level52 : LevelBase52
{
    public static readonly string[] quests =
    {
        "SolveFirstDoorLeftPuzzle", "SolveFirstDoorRightPuzzle", "SolveRotatingPillar", "SolveDropPuzzle1", "SolveDropPuzzle2AndGetTriangle",
        "GetPortalKey", "SolveDropPuzzle3", "SolveDropPuzzle4", "OpenLaserDoor", "SolveDropPuzzle5", "SolveBoxPuzzle1",
        "SolveBoxPuzzle2AndGetBellKey", "OpenPortalDoor", "UseKey",
    };

    public enum Items
    {
        Triangle,
        BellKey,
        PortalKey,
    }

    /// <summary>The pillars puzzles' solutions: per pillar the tube's stop of five and the rectangle's of three.</summary>
    public static readonly int[][] pillarsSolution1 = [[1, 1], [2, 0], [1, 2]], pillarsSolution2 = [[3, 1], [0, 0], [1, 2]];

    /// <summary>The box puzzles' solutions: per riser its stop of four.</summary>
    public static readonly int[] boxSolution1 = [3, 1, 3, 3, 1, 3, 3, 1, 3], boxSolution2 = [3, 2, 1, 3, 2, 1, 3, 2, 1];

    /// <summary>The tubes' and rectangles' start states, pillar 1 first.</summary>
    public static readonly float[] tubeStarts = [1f, 0.25f, 0.5f], rectangleStarts = [0.5f, 0.5f, 0f];

    /// <summary>The columns' start stops of <see cref="hotspots5"/>, column 1 first.</summary>
    public static readonly int[] columnStarts = [1, 0, 3, 2];

    /// <summary>The radius of a pillar's rectangle round its tube, which a sideways drag holds at the front.</summary>
    public const float RECTANGLE_RIM = 0.75f;

    /// <summary>State units a second of the rotating pillar's holder.</summary>
    public const float HOLDER_TURN = 0.2f;

    /// <summary>Past this a dragged gate or door runs open by itself.</summary>
    public const float OPENS_AT = 0.7f;

    public static SceneObject? portalEffect;
    public static Hotspot[] hotspots5 = [], hotspots4 = [];
    public static PillarsPuzzle pillarsPuzzle1 = null!, pillarsPuzzle2 = null!;
    public static DropPuzzle dropPuzzle1 = null!, dropPuzzle2 = null!, dropPuzzle3 = null!, dropPuzzle4 = null!, dropPuzzle5 = null!;
    public static BoxPuzzle boxPuzzle1 = null!, boxPuzzle2 = null!;
    public static int bellClickCount;
    public static bool columnSolved;
    public static int solvedSecretCount;
    public static bool finishedPillarsPuzzle1, finishedPillarsPuzzle2, openedLaserDoors;

    /// <summary>The pillars' drags, tubes across and rectangles up and down, as the two puzzles hold them.</summary>
    private static FingerDrag[] pillarDrags = [];

    /// <summary>The risers' drags, up raising them, as the two puzzles hold them.</summary>
    private static FingerDrag[] riserDrags = [];

    private static Episode3Portal portal = null!;

    public static void init()
    {
        initLevel();
        portal = new Episode3Portal(portalKeyHit, item_portalKeyPlaced, zadnji, portalGate, camPortalThrough, (int)Items.PortalKey, "UseKey");
        Episode3Frame.start(quests, typeof(Items),
            [
                new ItemTransformOffset(-0.1094f, -0.1244f, 0.0332f, 16.53f, -89.025f, -133.292f, 20f),
                new ItemTransformOffset(0f, 0f, 0f, 29.936f, -74.747f, -131.158f, 14f),
                new ItemTransformOffset(0f, 0f, 0f, -22.118f, -20.396f, -58.16f, 13f),
            ],
            [item_tri, item_keyBell, item_portalKey], setUp, portal, [], camStart, elementSounds(), footsteps());
        portalEffect = portal.effect;
        foreach (Sound? sound in new[] { portalGate.soundLoop, item_portalKeyPlaced.soundActivate, zadnji.soundActivate })
        {
            sound!.minDistance = 100f;
            sound.maxDistance = 200f;
        }
    }

    /// <summary>The level's own start-up: cameras, flags, items untouchable, the nine puzzles, the rotating pillar and the level's drags.</summary>
    private static void setUp()
    {
        camCentral.cameraType = CameraType.LookX150;
        foreach (Element look in new[] { camTopIn, camTempleInsideSmall, camFrontal, camUp1, camUp2, camTemple1Inside }) look.cameraType = CameraType.LookX50;
        (camColumn.cameraType, camColumn.cameraCrane) = (CameraType.LookCraneHorizontal, empCamCenter);
        (camRisers1.cameraType, camRisers1.cameraCrane) = (CameraType.LookCraneHorizontal, empRiserCamCrane);
        (camRisers2.cameraType, camRisers2.cameraCrane) = (CameraType.LookCraneHorizontal, empRiser2CamCrane);
        columnSolved = finishedPillarsPuzzle1 = finishedPillarsPuzzle2 = openedLaserDoors = false;
        laserDoorBig.laserMaxLength = 500f;
        solvedSecretCount = 0;
        foreach (Element item in new[] { item_tri, item_keyBell, item_portalKey }) item.usable = false;
        triPlaced.visible = keyBellDoorPlaced.visible = false;
        pillarsPuzzle1 = pillars(startLefttRotatorList, leftPuzzleRotList, pillarsSolution1);
        pillarsPuzzle2 = pillars(startRightRotatorList, rightPuzzleRotList, pillarsSolution2);
        dropPuzzles();
        boxPuzzle1 = new BoxPuzzle(riserP1_List);
        boxPuzzle1.registerSolution(boxSolution1);
        boxPuzzle2 = new BoxPuzzle(riserP2_List);
        boxPuzzle2.registerSolution(boxSolution2);
        hotspots5 = regularHotspots(4);
        hotspots4 = regularHotspots(3);
        CameraControls.setElementAxis(empBoxes, Vectors.Up, RepeatMode.Repeat, 0f, 1f);
        for (int i = 0; i < columnList.Length; i++)
        {
            CameraControls.setElementAxis(columnList[i], Vectors.Up, RepeatMode.Repeat, 0f, 1f);
            columnList[i].dragPriority = true;
            currentToHotspot(columnList[i], hotspots5[columnStarts[i]]);
        }
        stampNow(empBoxes, HOLDER_TURN, 0f);
        bellClickCount = 0;
        foreach (Element closed in new[]
                 {
                     startLeftInsideZoom, startRightInsideZoom, startMidZoom, templeSideInZoom, t1InsideGoZoom, t1PuzzleLeftZoom, insideLaddersZoom, secretZoom,
                     walkway1Zoom, towerZoom, towerInZoom, goInTopZoom, goRotators1Zoom, goRotators2Zoom, bellInZoom, goTempleYardZoom, portalZoom,
                 })
            closed.usable = false;
        laserBeamLeft.visible = laserDoorBig.visible = item_portalKeyPlaced.visible = false;
        pillarDrags = [.. pillarsPuzzle1.tubeDrags, .. pillarsPuzzle1.rectangleDrags, .. pillarsPuzzle2.tubeDrags, .. pillarsPuzzle2.rectangleDrags];
        riserDrags = [.. boxPuzzle1.drags, .. boxPuzzle2.drags];
        setUpPlay();
    }

    /// <summary>A pillars puzzle: its tubes turn about their upright axis, set to their starts while still clamped, then built with its solution.</summary>
    private static PillarsPuzzle pillars(Element[] rectangles, Element[] tubes, int[][] solution)
    {
        for (int i = 0; i < tubes.Length; i++)
        {
            CameraControls.setElementAxis(tubes[i], -Vectors.Up, RepeatMode.Clamp, 0f, 1f);
            stateSet(tubes[i], tubeStarts[i], true);
        }
        for (int i = 0; i < rectangles.Length; i++) stateSet(rectangles[i], rectangleStarts[i], true);
        var puzzle = new PillarsPuzzle(tubes, rectangles, RECTANGLE_RIM);
        puzzle.registerSolution(solution);
        return puzzle;
    }

    /// <summary>
    /// The nine puzzles' blocks, then the bell's rings, the pillar's flag, the secret lifts and the three quest
    /// flags (3370 bytes). A ring count outside 0 to 3 or a lift count outside 0 to 5 is damage.
    /// </summary>
    public static void block(LevelBlock block)
    {
        pillarsPuzzle1.block(block);
        pillarsPuzzle2.block(block);
        foreach (DropPuzzle wall in new[] { dropPuzzle1, dropPuzzle2, dropPuzzle3, dropPuzzle4, dropPuzzle5 }) wall.block(block);
        boxPuzzle1.block(block);
        boxPuzzle2.block(block);
        block.value(ref bellClickCount);
        if (block.reading && bellClickCount is < 0 or > 3) throw PuzzleSave.damaged(bellClickCount + " bell rings");
        block.value(ref columnSolved);
        block.value(ref solvedSecretCount);
        if (block.reading && solvedSecretCount is < 0 or > 5) throw PuzzleSave.damaged(solvedSecretCount + " secret lifts");
        block.value(ref finishedPillarsPuzzle1);
        block.value(ref finishedPillarsPuzzle2);
        block.value(ref openedLaserDoors);
    }
}
