namespace Merival.Playthroughs;

/// <summary>
/// Level 55 from the start to the portal: maze 1 solved and the pick taken; the ice block broken in two pick taps
/// for the handle, which drags the second gate's door open for maze 2; maze 3 solved for the first key, the ice
/// column opened in three pick taps for the second, both keys in the keys gate; the square and the circle turned to
/// stops 4 and 1, the triangle and the pentagon to 3 and 7, which lift the portal gate; the pillar's maze solved for
/// the portal key, and the portal. Its steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution55 : LevelSolution
{
    /// <summary>The shortest solutions: the button pressed (L, T, B, R) and the cell (x, y) the piece rests on after it.</summary>
    public static readonly (char Button, int X, int Y)[] Maze1 = [('T', 0, 0), ('R', 2, 0)];

    public static readonly (char Button, int X, int Y)[] Maze2 =
        [('R', 4, 4), ('T', 4, 3), ('L', 1, 3), ('T', 1, 0), ('L', 0, 0), ('B', 0, 1), ('R', 2, 1)];

    public static readonly (char Button, int X, int Y)[] Maze3 =
    [
        ('L', 3, 2), ('T', 3, 0), ('R', 4, 0), ('B', 4, 1), ('L', 2, 1), ('B', 2, 5), ('R', 4, 5), ('T', 4, 4), ('L', 0, 4), ('B', 0, 5),
        ('R', 1, 5), ('B', 1, 6),
    ];

    public static readonly (char Button, int X, int Y)[] Maze5 =
    [
        ('T', 2, 0), ('R', 6, 0), ('B', 6, 3), ('L', 5, 3), ('T', 5, 2), ('R', 8, 2), ('B', 8, 3), ('R', 9, 3), ('T', 9, 0), ('R', 14, 0),
        ('B', 14, 3), ('L', 13, 3), ('T', 13, 1), ('L', 11, 1), ('B', 11, 3), ('L', 10, 3), ('T', 10, 2),
    ];

    public static readonly (char Button, int X, int Y)[] Maze6 = [('T', 4, 1), ('L', 1, 1), ('T', 1, 0), ('L', 0, 0), ('B', 0, 3)];

    /// <summary>
    /// The disc turns in their order: the shape, the pivot it goes round, and the turns its finger circles
    /// (clockwise, negative, raises the stop): the square to 4, the circle on through the top to 1, the triangle
    /// on through the top to 3 (the pentagon would stop short of it), then the pentagon to 7.
    /// </summary>
    public static readonly (string Shape, string Pivot, float Turns)[] DiscTurns =
    [
        ("rotator1.empR1Square.square", "rotator1.empR1Square", -0.5f),
        ("rotator1.empR1Circle.circle", "rotator1.empR1Circle", -0.25f),
        ("rotator2.empR2Triangle.triangle", "rotator2.empR2Triangle", -0.5f),
        ("rotator2.empR2Pentagon.pentagon", "rotator2.empR2Pentagon", -0.375f),
    ];

    public const string HANDLE = "p2gateFrame.p2gate.empP2Door.p2door.item_handlePlaced", DOOR = "p2gateFrame.p2gate.empP2Door.p2door";

    public override int LevelId => 55;

    public override void Play(Playthrough play)
    {
        ToThePortalGate(play);
        ThroughThePillar(play);
        Episode3Steps.PlaceTheKeyAndLeave(play, Level55.Items.PortalKey, "UsePortalKey", "placeKey", "finishClick");
    }

    /// <summary>From the start to the portal gate opened by both pairs of shapes, standing at camHintGate; with a step at the ice column (a note beside it).</summary>
    public static void ToThePortalGate(Playthrough play, Action<Playthrough>? atTheColumn = null)
    {
        ThroughTheFirstGate(play);
        TakeTheHandle(play);
        play.BackTo("camFork1");
        ThroughTheSecondGate(play);
        TakeTheFirstKey(play);
        play.BackTo("camFork2");
        TakeTheSecondKey(play);
        atTheColumn?.Invoke(play);
        play.BackTo("camFork2");
        OpenTheKeysGate(play);
        TurnTheShapes(play, DiscTurns);
        play.TurnTo("hintGateZoom");
        play.Tap("hintGateZoom");
        play.AssertCamera("camHintGate");
        play.WaitUntil(() => play.Element("portalGateFrame.portalGate").current == 1f, "the portal gate to open");
    }

    /// <summary>At the start: the pick taken, maze 1 solved and through its gate to fork 1.</summary>
    public static void ThroughTheFirstGate(Playthrough play)
    {
        play.WaitUntil(() => play.CurrentCamera?.name == "camMain", "the start view");
        play.Tap("pick");
        play.AssertItemsInTheirSlots();
        play.Tap("puzzle1Zoom");
        play.AssertCamera("camPuzzle1");
        Solve(play, 1, Maze1);
        play.WaitUntil(() => play.Element("p1gateFrame.p1gate").current == 1f, "the first gate to open");
        play.AssertQuestClosed("SolvePuzzle1");
        play.Tap("fork1Zoom");
        play.AssertCamera("camFork1");
    }

    /// <summary>From camFork1: the ice block broken in two pick taps and the freed handle taken.</summary>
    public static void TakeTheHandle(Playthrough play)
    {
        play.TurnTo("fork1LZoom");
        play.Tap("fork1LZoom");
        play.AssertCamera("camFork1L");
        play.Use(Level55.Items.Pick, "ice");
        play.Use(Level55.Items.Pick, "ice");
        play.WaitUntil(() => play.Element("empIce.ice2").current == 1f && play.Element("handleTake").usable, "the ice to break off the handle");
        play.Tap("handleTake");
        play.AssertQuestClosed("GetHandle");
        play.AssertItemsInTheirSlots();
    }

    /// <summary>From camFork1: the handle placed on the door and dragged down until the door runs open, maze 2 solved and through the gate to fork 2.</summary>
    public static void ThroughTheSecondGate(Playthrough play)
    {
        play.TurnTo("puzzle2Zoom");
        play.Tap("puzzle2Zoom");
        play.AssertCamera("camPuzzle2");
        play.Use(Level55.Items.Handle, "p2gateFrame.p2gate.empP2Door.p2door.p2HandleSlot");
        play.DragTo(HANDLE, 0.85f, DragAxis.Y, DOOR);
        play.WaitUntil(() => play.Element(DOOR).current == 1f, "the handle door to open");
        Solve(play, 2, Maze2);
        play.WaitUntil(() => play.Element("p2gateFrame.p2gate").current == 1f, "the second gate to open");
        play.AssertQuestClosed("SolvePuzzle2");
        play.Tap("fork2Zoom");
        play.AssertCamera("camFork2");
    }

    /// <summary>From camFork2: maze 3 solved and the first key taken from behind its gate.</summary>
    public static void TakeTheFirstKey(Playthrough play)
    {
        play.TurnTo("puzzle3Zoom");
        play.Tap("puzzle3Zoom");
        play.AssertCamera("camPuzzle3");
        Solve(play, 3, Maze3);
        play.WaitUntil(() => play.Element("p3gateFrame.p3gate").current == 1f, "the third gate to open");
        play.Tap("p3gateFrame.p3gate.key1Pickup");
        play.AssertQuestClosed("GetKey1");
        play.AssertItemsInTheirSlots();
    }

    /// <summary>From camFork2: the ice column opened in three pick taps and the second key taken.</summary>
    public static void TakeTheSecondKey(Playthrough play)
    {
        play.TurnTo("key2Zoom");
        play.Tap("key2Zoom");
        play.AssertCamera("camKey2");
        for (int tap = 0; tap < 3; tap++) play.Use(Level55.Items.Pick, "keyColumn.key2Pickup");
        play.WaitUntil(() => play.Element("empColumnPieces.columnPiece4").current == 1f, "the column to open");
        play.Tap("keyColumn.key2Pickup");
        play.AssertQuestClosed("GetKey2");
        play.AssertItemsInTheirSlots();
    }

    /// <summary>From camFork2: both keys in the keys gate, which opens once they have turned in, and on to fork 3.</summary>
    public static void OpenTheKeysGate(Playthrough play)
    {
        play.TurnTo("keysGateZoom");
        play.Tap("keysGateZoom");
        play.AssertCamera("camKeysGate");
        play.Use(Level55.Items.Key1, "keysGateFrame.keysGate.key1Base");
        play.Use(Level55.Items.Key2, "keysGateFrame.keysGate.key2Base");
        play.WaitUntil(() => play.Element("keysGateFrame.keysGate").current == 1f, "the keys gate to open");
        play.AssertQuestClosed("UseKey1AndKey2");
        play.Tap("fork3Zoom");
        play.AssertCamera("camFork3");
    }

    /// <summary>
    /// From camFork3: each shape of the turns circled round its pivot from its disc's view, let go and waited for as
    /// it snaps to its stop (and for the short view of the gate a solved pair shows), back at camFork3 after each disc.
    /// </summary>
    public static void TurnTheShapes(Playthrough play, (string Shape, string Pivot, float Turns)[] turns)
    {
        foreach (IGrouping<string, (string Shape, string Pivot, float Turns)> disc in turns.GroupBy(static turn => turn.Pivot[..8]))
        {
            string zoom = disc.Key == "rotator1" ? "fork3LZoom" : "fork3RZoom";
            play.TurnTo(zoom);
            play.Tap(zoom);
            play.AssertCamera(disc.Key + (disc.Key == "rotator1" ? ".camFork3L" : ".camFork3R"));
            foreach ((string shape, string pivot, float circled) in disc)
            {
                play.Circle(shape, circled, around: pivot);
                Element turned = play.Element(pivot);
                play.WaitUntil(() => turned.current == turned.commited && NoActionView(), "the shape to snap to its stop");
            }
            play.BackTo("camFork3");
        }
    }

    /// <summary>From camHintGate with the portal gate open: the pillar's maze solved, the portal key taken, and on to the portal.</summary>
    public static void ThroughThePillar(Playthrough play)
    {
        play.Tap("puzzle5Zoom");
        play.AssertCamera("p5Base.empP5Base.camPuzzle5");
        Solve(play, 5, Maze5);
        play.WaitUntil(() => play.Element("p5Base.empP5Door.p5Door").current == 1f && NoActionView(), "the pillar's door to open");
        play.Tap("p5Base.portalKeyPickup");
        play.AssertQuestClosed("GetPortalKey");
        play.AssertItemsInTheirSlots();
        play.BackTo("camHintGate");
        play.Tap("portalZoom");
        play.AssertCamera("camPortal");
    }

    /// <summary>
    /// A maze played by its presses, each followed by the cell its slide rests on; on the pillar the crane is first
    /// turned to the face the piece is on, whose buttons move it.
    /// </summary>
    public static void Solve(Playthrough play, int board, (char Button, int X, int Y)[] steps)
    {
        MazePuzzle maze = Maze(board);
        foreach ((char pressed, int x, int y) in steps)
        {
            if (board == 5) FaceThePillar(play, maze.shape.x / 4);
            string button = Button(board, pressed);
            play.Tap(button);
            play.WaitUntil(() => !maze.shape.IsMoving() && !LevelBase.isAnimating(play.Element(button)), "the slide to rest");
            Expect.That((maze.shape.x, maze.shape.y) == (x, y), $"Maze {board}'s piece rests on ({maze.shape.x}, {maze.shape.y}), not ({x}, {y})");
        }
        Expect.That(maze.isSolved(), $"Maze {board} is not solved");
    }

    /// <summary>No short view of what a step opened runs or waits to run.</summary>
    public static bool NoActionView() => CameraControls.actionCamera == null && CameraControls.actionCameraSignal == null;

    public static MazePuzzle Maze(int board) => board switch
    {
        1 => Level55.mazePuzzle1, 2 => Level55.mazePuzzle2, 3 => Level55.mazePuzzle3, 5 => Level55.mazePuzzle5, _ => Level55.mazePuzzle6,
    };

    /// <summary>
    /// The button of a direction (L, T, B, R) on board n (6 the secret board); on the pillar, that of the face the
    /// piece is on. The gate boards and the pillar number their buttons left 1, top 2, bottom 3, right 4; the secret
    /// board's are left 1, top 2, right 3, bottom 4.
    /// </summary>
    public static string Button(int board, char direction)
    {
        int number = "LTBR".IndexOf(direction) + 1;
        if (board == 6) return "portal.secretButton" + ("LTRB".IndexOf(direction) + 1);
        if (board == 5)
        {
            int face = Level55.mazePuzzle5.shape.x / 4 + 1;
            return $"p5Base.empP5B{face}.p5s{face}b{number}";
        }
        return $"p{board}gateFrame.p{board}gate.empP{board}B.p{board}b{number}";
    }

    /// <summary>Turns the crane round the pillar, a drag at a time, until the view faces the face (face k is seen from yaw −90k).</summary>
    public static void FaceThePillar(Playthrough play, int face)
    {
        Transform crane = play.Element("p5Base.empP5Base").gameObject.Transform;
        float target = (360f - 90f * face) % 360f;
        float Off() => MathF.Abs(Mathf.DeltaAngle(crane.EulerAngles.Y, target));
        for (int turn = 0; turn < 60 && Off() > 20f; turn++)
        {
            float before = Off();
            play.DragView(new Vector2(2f, 0f), height: 0.92f);
            if (Off() > before) play.DragView(new Vector2(-4f, 0f), height: 0.92f);
        }
        Expect.That(Off() <= 20f, $"The crane turned to face {face}: at {crane.EulerAngles.Y}");
    }

    /// <summary>
    /// The three notes from the start: the first at the start, the second beside the ice column, the third on the
    /// portal, under the hider the secret board on the placed key slides away.
    /// </summary>
    public static void TakeTheNotes(Playthrough play)
    {
        play.WaitUntil(() => play.CurrentCamera?.name == "camMain", "the start view");
        play.Tap("note1");
        play.CloseNote();
        ToThePortalGate(play, static atTheColumn =>
        {
            atTheColumn.Tap("note2");
            atTheColumn.CloseNote();
        });
        ThroughThePillar(play);
        play.Use(Level55.Items.PortalKey, "placeKey");
        play.Tap("placeKey");
        play.AssertCamera("camNote3");
        Solve(play, 6, Maze6);
        play.WaitUntil(() => play.Element("note3Hider").current == 1f && NoActionView(), "the hider to slide away");
        play.Tap("note3");
        play.CloseNote();
    }
}
