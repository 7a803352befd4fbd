namespace Merival;

/// <summary>
/// A snowy pass barred by three walls of bones. Beside each wall a link board: two buttons tapped in turn are joined
/// by a line (tapped again, the line goes), and the ring of links the board's grooves show opens its hint door; the
/// handle behind the door, pulled past three quarters of its track, moves the wall's bones aside. Beyond the third
/// wall three columns before the temple are slid up and down their tracks of five stops; at the stops the plaque
/// shows (4, 2, 3) the temple door opens. Inside, the bone round the portal key bursts at a tap and the key opens the
/// portal. Every pair of buttons of board 2 (28 links) or of board 3 (55) linked uncovers the third note.
/// </summary>
public abstract partial class Level53 : LevelBase53
{
    public static readonly string[] quests =
    {
        "FinishPuzzle1AndMoveBones", "FinishPuzzle2AndMoveBones", "FinishPuzzle3AndMoveBones", "OpenPortalGate", "GetKey", "UseKey",
    };

    public enum Items
    {
        PortalKey,
    }

    /// <summary>The stop each column must rest nearest to, column 1 first; stop k of five is state k/4.</summary>
    public static readonly int[] columnCorrect = [4, 2, 3];

    /// <summary>A handle committed above this at its release runs on to the end of its track and moves its wall.</summary>
    public const float HANDLE_DONE = 0.75f;

    /// <summary>State units a second: a handle running on, a released column gliding to its nearest stop.</summary>
    public const float HANDLE_RUN = 1f, COLUMN_SETTLE = 2f;

    /// <summary>The links of every pair of buttons of board 2 and of board 3, either of which uncovers the third note.</summary>
    public const int ALL_PAIRS_2 = 28, ALL_PAIRS_3 = 55;

    /// <summary>The five stops of every column: 0, 0.25, 0.5, 0.75 and 1.</summary>
    public static Hotspot[] hotspot4 = [];

    public static ButtonConnectPuzzle buttonConnectPuzzle1 = null!, buttonConnectPuzzle2 = null!, buttonConnectPuzzle3 = null!;

    /// <summary>The three boards with what each opens, board 1 first.</summary>
    internal static LinkBoard[] boards = [];

    /// <summary>Each board's handle sideways at the finger's pace (its state rises with a drag to the right), board 1 first.</summary>
    private static FingerDrag[] handleDrags = [];

    private static Episode3Portal portal = null!;

    private static ZoomTap[] zooms = [];

    /// <summary>The columns up and down their tracks at the finger's pace (the state rises with a drag up).</summary>
    private static FingerDrag[] columnDrags = [];

    public static void init()
    {
        initLevel();
        portal = new Episode3Portal(placeKey, portalKeyPlaced, zadnji, portalGate, camPortalFinish, (int)Items.PortalKey, "UseKey");
        Episode3Frame.start(quests, typeof(Items), [new ItemTransformOffset(0, 0, 0, 35.8f, -111.7f, -97.8f, 12.5f)], [item_portalKey],
            setUp, portal, [], camMain,
            [
                new([note3Hider], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
                new([p1Reset], SoundSlot.Activate, AudioLib.rockDragShort),
                new([p1hintDoor], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
                new([bone11], SoundSlot.Slide, AudioLib.rockSlide_05_M3),
                new([p1handle], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
                new([.. p1bList], SoundSlot.Custom, AudioLib.rockDragShort),
                new([p2Reset], SoundSlot.Activate, AudioLib.rockDragShort),
                new([p2hintDoor], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
                new([bone22], SoundSlot.Slide, AudioLib.rockSlide_05_M3, maxDistance: 500f),
                new([p2handle], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
                new([.. p2bList], SoundSlot.Custom, AudioLib.rockDragShort),
                new([p3Reset], SoundSlot.Activate, AudioLib.rockDragShort),
                new([p3hintDoor], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
                new([bone31], SoundSlot.Slide, AudioLib.rockSlide_05_M3, maxDistance: 500f),
                new([p3handle], SoundSlot.Slide, AudioLib.rockSlide_04_M3),
                new([.. p3bList], SoundSlot.Custom, AudioLib.rockDragShort),
                new([.. columnList], SoundSlot.Slide, AudioLib.rockSlide_05_M3),
                new([templeDoor], SoundSlot.Activate, AudioLib.doorLarge_01_M3, maxDistance: 500f),
                new([explode1], SoundSlot.Activate, AudioLib.branch),
            ],
            [
                new(null, camMain, AudioLib.snowWalkDeep),
                new(camMain, camMaw, AudioLib.snowWalkDeep),
                new(camMaw, camP1, AudioLib.snowWalk),
                new(camMaw, camObstacle2, AudioLib.snowWalk),
                new(camObstacle2, camP2, AudioLib.snowWalk),
                new(camObstacle2, camObstacle3, AudioLib.snowRockWalk),
                new(camObstacle3, camP3, AudioLib.snowWalk),
                new(camObstacle3, camTempleOutside, AudioLib.snowRockWalk),
                new(camTempleOutside, camBonePuzzle, AudioLib.snowWalk),
                new(camBonePuzzle, camBone1, AudioLib.snowWalk),
                new(camBone1, camBone2, AudioLib.snowWalk),
                new(camBone2, camTempleDoor, AudioLib.snowWalk),
                new(camBonePuzzle, camMover1, AudioLib.snowWalk),
                new(camMover1, camMover2, AudioLib.snowWalk),
                new(camMover2, camMover3, AudioLib.snowWalk),
                new(camMover3, camTempleInside, AudioLib.snowWalk),
                new(camMover2, camTempleDoor, AudioLib.snowWalk),
                new(camMover1, camBone2, AudioLib.snowWalk),
                new(camTempleDoor, camTempleInside, AudioLib.snowWalk),
                new(camTempleInside, camPortal, AudioLib.snowWalk),
            ]);
    }

    /// <summary>The level's own start-up: the look views, the boards, the closed routes, the bones, the stops, the drags and the zoom table.</summary>
    private static void setUp()
    {
        camMaw.cameraType = CameraType.LookX50;
        camObstacle2.cameraType = CameraType.LookX50;
        camObstacle3.cameraType = CameraType.LookX50;
        buttonConnectPuzzle1 = new ButtonConnectPuzzle(p1bList, pairs((p1b1, p1b2), (p1b2, p1b3), (p1b3, p1b4), (p1b4, p1b1)), p1Reset);
        buttonConnectPuzzle2 = new ButtonConnectPuzzle(p2bList, pairs((p2b1, p2b2), (p2b2, p2b3), (p2b3, p2b4), (p2b4, p2b1)), p2Reset);
        buttonConnectPuzzle3 = new ButtonConnectPuzzle(p3bList, pairs((p3b1, p3b2), (p3b2, p3b3), (p3b3, p3b4), (p3b4, p3b1),
            (p3b1, p3b9), (p3b9, p3b10), (p3b10, p3b11), (p3b11, p3b1)), p3Reset);
        boards =
        [
            new(buttonConnectPuzzle1, p1handle, p1hintDoor, [(bone11, 1f, 0.5f), (bone12, 1f, 0.5f), (snowRov1, 1f, 0.6f), (snowRov2, 1f, 0.6f)],
                camP1Action, obstacle2Zoom, "FinishPuzzle1AndMoveBones"),
            new(buttonConnectPuzzle2, p2handle, p2hintDoor, [(bone21, -1f, 0.5f), (bone22, -1f, 0.5f)], camP2Action, obstacle3Zoom, "FinishPuzzle2AndMoveBones"),
            new(buttonConnectPuzzle3, p3handle, p3hintDoor, [(bone31, -1f, 0.5f), (bone32, -1f, 0.5f)], camP3Action, templeOutsideZoom, "FinishPuzzle3AndMoveBones"),
        ];
        handleDrags = boards.Select(static board => new FingerDrag(board.handle, DragAxis.X, -1f)).ToArray();
        foreach (Element closed in new[] { obstacle2Zoom, obstacle3Zoom, templeOutsideZoom, note3 }) closed.usable = false;
        // Walls 2 and 3 stand shut at the other end of their bones' travel.
        foreach (Element bone in new[] { bone21, bone22, bone31, bone32 }) stateSet(bone, 1f, true);
        hotspot4 = regularHotspots(4);
        columnDrags = columnList.Select(static column => new FingerDrag(column, DragAxis.Y, -1f)).ToArray();
        zooms =
        [
            new(mawZoom, camMaw, 1f, camMawVia1),
            new(p1Zoom, camP1, 0.5f, camP1Via1),
            new(obstacle2Zoom, camObstacle2, 1.2f, camObstacle2Via1, camObstacle2Via2),
            new(p2Zoom, camP2, 1f),
            new(obstacle3Zoom, camObstacle3, 1.4f),
            new(p3Zoom, camP3, 1.1f),
            new(templeOutsideZoom, camTempleOutside, 1.6f, camTempleOutsideVia1),
            new(bonePuzzleZoom, camBonePuzzle, 1f),
            new(templeInsideZoom, camTempleInside, 1.6f) { after = templeDoor },
            new(portalZoom, camPortal, 1.7f),
            new(column1MoveZoom, camMover1, 1.5f),
            new(column1MidZoom, camBone1, 1.5f),
            new(column2MoveZoom, camMover2, 1.5f),
            new(column2MidZoom, camBone2, 1.5f),
            new(column3MoveZoom, camMover3, 1.5f),
            new(column3MidZoom, camTempleDoor, 1.5f),
        ];
    }

    /// <summary>A board's required pairs as the two-column table its puzzle takes, one pair a row.</summary>
    private static Element[,] pairs(params (Element first, Element second)[] rows)
    {
        var table = new Element[rows.Length, 2];
        for (int i = 0; i < rows.Length; i++) (table[i, 0], table[i, 1]) = rows[i];
        return table;
    }

    /// <summary>Every event goes to the three boards first, in order, then to the level's sections.</summary>
    public static void processEvent(InteractionEventType type)
    {
        buttonConnectPuzzle1.process(type);
        buttonConnectPuzzle2.process(type);
        buttonConnectPuzzle3.process(type);
        LevelSteps.route(type, drag, tap, update);
    }

    /// <summary>
    /// A link board with what it opens: its solved puzzle opens the hint door over its handle; the handle, let go
    /// past three quarters of its track, moves the wall's parts (each with its direction and delay), shows the wall
    /// from the action camera, opens the next zoom and closes the board's quest.
    /// </summary>
    internal sealed record LinkBoard(ButtonConnectPuzzle puzzle, Element handle, Element hintDoor, (Element part, float direction, float delay)[] moved,
        Element actionCamera, Element next, string quest);
}
