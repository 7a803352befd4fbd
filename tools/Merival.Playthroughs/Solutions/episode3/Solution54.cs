namespace Merival.Playthroughs;

/// <summary>
/// Level 54 from the start to the portal: the first key taken and placed in the triangle slot, which turns the stairs
/// to the upper left door; the handles pulled down and the rotator maze solved behind the bottom left door; up the
/// stairs, the upper left door dragged open, the left wheel turned and the door key taken from its niche; the key
/// in its place by the columns, the columns stood in their windows and board 1 solved for the second key; the first
/// key moved from the triangle to a square and the second beside it, which turns the stairs to the upper right
/// door; that door dragged open, wheel 2 turned, board 2 solved for the portal key, the ice broken and the lever
/// pulled for the third key, and the portal. Its steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution54 : LevelSolution
{
    /// <summary>The seven exchanges that solve a board from its start order: each pair by the swappers' numbers.</summary>
    public static readonly (int First, int Second)[] Exchanges = [(1, 4), (2, 3), (3, 8), (4, 6), (5, 6), (6, 8), (8, 9)];

    /// <summary>The maze: taps on each rotator (by number), then the button pressed, for each of its four steps.</summary>
    public static readonly (int[] Rotators, int Button)[] MazeSteps =
    [
        ([1, 1, 1], 2),
        ([1, 1, 2, 2, 2], 2),
        ([2, 2, 2], 3),
        ([4], 2),
    ];

    public const string Maze = "empP1.p1Holds.";

    public override int LevelId => 54;

    public override void Play(Playthrough play)
    {
        ToTheUpperRightDoor(play);
        ThroughTheUpperRightDoor(play);
        play.BackTo("camTopRightIn");
        ToThePortalRoom(play);
        Episode3Steps.PlaceTheKeyAndLeave(play, Level54.Items.PortalKey, "UsePortalKey");
    }

    /// <summary>
    /// From the start to the stairs turned to the upper right door: the door key used, board 1 solved, both squares
    /// filled; with a step at the maze, that step is taken there once the maze is solved (a note beside it).
    /// </summary>
    public static void ToTheUpperRightDoor(Playthrough play, Action<Playthrough>? atTheMaze = null)
    {
        TakeTheFirstKeyAndTurnTheStairsLeft(play);
        SolveTheMaze(play);
        atTheMaze?.Invoke(play);
        play.BackTo("camStairs");
        TakeTheDoorKey(play);
        play.BackTo("camStairs");
        OpenTheColumnsDoor(play);
        SolveBoard(play, "swapper", "item_key2", "doorKeyBottom2");
        play.Tap("item_key2");
        play.BackTo("camStairs");
        MoveTheFirstKeyToTheSquares(play);
        play.WaitUntil(() => Level54.stairsAt(2), "the stairs to turn to the upper right door");
    }

    /// <summary>From camStairs: the first key taken out of the triangle and put in a square, the second key beside it.</summary>
    public static void MoveTheFirstKeyToTheSquares(Playthrough play)
    {
        play.TurnTo("holderKeys.triPlace");
        play.Tap("holderKeys.triPlace");
        play.Use(Level54.Items.Key1, "holderKeys.squarePlace1");
        play.Use(Level54.Items.Key2, "holderKeys.squarePlace2");
    }

    public static void TakeTheFirstKeyAndTurnTheStairsLeft(Playthrough play)
    {
        play.WaitUntil(() => play.CurrentCamera?.name == "camMain", "the flight to the stairs");
        play.Tap("p2Bottom.item_key1");
        play.AssertItemsInTheirSlots();
        play.Tap("middleZoom");
        play.AssertCamera("camStairs");
        play.TurnTo("holderKeys.triPlace");
        play.Use(Level54.Items.Key1, "holderKeys.triPlace");
        play.WaitUntil(() => Level54.stairsAt(0), "the stairs to turn to the upper left door");
    }

    /// <summary>From camStairs: both handles pulled to their last stop, the door open, and the maze stepped through.</summary>
    public static void SolveTheMaze(Playthrough play)
    {
        OpenTheHandlesDoor(play);
        play.Tap("leftDoorInZoom");
        play.AssertCamera("camP1");
        foreach ((int[] rotators, int button) in MazeSteps)
        {
            foreach (int rotator in rotators) play.Tap(Maze + "p1Roto" + rotator);
            play.WaitUntil(MazeAtRest, "the rotators to settle");
            play.Tap(Maze + "p1B" + button);
            play.WaitUntil(MazeAtRest, "the mover to arrive");
        }
        play.WaitUntil(() => Level54.rotatorMazePuzzle1.IsSolved(), "the maze to be solved");
    }

    public static void OpenTheHandlesDoor(Playthrough play)
    {
        play.TurnTo("bottomLeftZoom");
        play.Tap("bottomLeftZoom");
        play.AssertCamera("camDoorLeftBottom");
        play.DragTo("dLefth1", 1f, DragAxis.Y);
        play.DragTo("dLefth2", 1f, DragAxis.Y);
        play.WaitUntil(() => play.Element("doorLeftBottom").current == 1f, "the bottom left door to open");
    }

    private static bool MazeAtRest()
    {
        RotatorMazePuzzle maze = Level54.rotatorMazePuzzle1;
        return !maze.animating && maze.rotatorCurrent.SequenceEqual(maze.rotatorTarget);
    }

    /// <summary>From camStairs with the stairs at the upper left door: up, the door dragged open, the wheel turned, the door key taken.</summary>
    public static void TakeTheDoorKey(Playthrough play)
    {
        ClimbAndOpen(play, "topLeftDoor", "camTopLeftIn");
        TurnTheWheel(play, "topLeftZoom", "camTopWheel", "wheel1Holder.leftWheelStart", "OpenPuzzle1Hider", "camTopLeftIn");
        play.TurnTo("mine2Zoom");
        play.Tap("mine2Zoom");
        play.AssertCamera("camMine2");
        play.WaitUntil(() => play.Element("mine2Holder_2.mine2Hider").current == 1f && play.Element("mine2Holder_2.doorKey2").current == 1f, "the niche to open");
        play.Tap("item_DoorBottom");
        play.AssertQuestClosed("GetKeyDoorBottom");
    }

    /// <summary>
    /// From an upper room: to its wheel, the wheel turned clockwise most of a turn and let go, its quest closed, the
    /// short view of what it opened waited out, and back to the room.
    /// </summary>
    public static void TurnTheWheel(Playthrough play, string zoom, string view, string wheel, string quest, string room)
    {
        play.TurnTo(zoom);
        play.Tap(zoom);
        play.AssertCamera(view);
        play.Circle(wheel, -0.75f);
        play.AssertQuestClosed(quest);
        play.WaitUntil(() => play.CurrentCamera?.name == view, "the short view to end");
        play.BackTo(room);
    }

    /// <summary>From camStairs: up the stairs, the upper door they face dragged down until it stays open, and through it.</summary>
    public static void ClimbAndOpen(Playthrough play, string door, string inside)
    {
        play.TurnTo("rotatingStairs.stairsUpZoom");
        play.Tap("rotatingStairs.stairsUpZoom");
        play.AssertCamera("rotatingStairs.camTopStairs");
        play.DragTo(door, 1f, DragAxis.Y);
        play.WaitUntil(() => play.Element(door).current == 1f && play.Element("rotatingStairs.topInsideZoom").usable, door + " to open");
        play.Tap("rotatingStairs.topInsideZoom");
        play.AssertCamera(inside);
    }

    /// <summary>From camStairs: the door key in its place, the covers fallen, both columns stood in their windows and through the door.</summary>
    public static void OpenTheColumnsDoor(Playthrough play)
    {
        play.TurnTo("bottomRightZoom");
        play.Tap("bottomRightZoom");
        play.AssertCamera("camDoorRightBottom");
        play.Use(Level54.Items.KeyDoorBottom, "rigthKeyPlace");
        play.WaitUntil(() => play.Element("columnCoverLeft").current == 1f && play.Element("columnCoverRight").current == 1f, "the covers to fall");
        play.DragTo("leftcolumnUp", 0.32f, DragAxis.Y);
        play.DragTo("rightcolumnUp", 0.66f, DragAxis.Y);
        play.AssertQuestClosed("OpenSwapper1Door");
        play.WaitUntil(() => play.Element("doorRightBottom").current == 1f, "the bottom right door to open");
        play.Tap("rightDoorZoom");
        play.AssertCamera("camP3");
    }

    /// <summary>A board solved by the seven exchanges, each pair tapped and its exchange waited for, and its door open.</summary>
    public static void SolveBoard(Playthrough play, string prefix, string reward, string door)
    {
        foreach ((int first, int second) in Exchanges)
        {
            play.Tap(prefix + first);
            play.Tap(prefix + second);
            play.WaitUntil(() => Level54.swapperFirst == null, "the pair to exchange");
        }
        play.WaitUntil(() => play.Element(reward).usable && play.Element(door).current == 1f, "the board's door to open");
    }

    /// <summary>With the stairs at the upper right door: up, the door open, wheel 2 turned and board 2 solved for the portal key.</summary>
    public static void ThroughTheUpperRightDoor(Playthrough play)
    {
        ClimbAndOpen(play, "topRightDoor", "camTopRightIn");
        TurnTheWheel(play, "topRightZoom", "camWheel2", "wheel2Holder.wheel2", "OpenSwapper2Hider", "camTopRightIn");
        play.WaitUntil(() => play.Element("topRightHider").current == 1f, "the hider to rise");
        play.TurnTo("topRightPortZoom");
        play.Tap("topRightPortZoom");
        play.AssertCamera("camP5");
        SolveBoard(play, "swapper2_", "mine5Holder.item_portalKey", "mine5Holder.doorPkey");
        play.Tap("mine5Holder.item_portalKey");
    }

    /// <summary>From camTopRightIn: to the portal, the ice broken in three taps and the lever pulled for the third key.</summary>
    public static void ToThePortalRoom(Playthrough play)
    {
        play.TurnTo("topRightMidZoom");
        play.Tap("topRightMidZoom");
        play.AssertCamera("camTopPortalKey");
        for (int i = 0; i < 3; i++) play.Tap("destroyIce");
        play.DragTo("empHandle2Holder.handle2Base.leverPortal", 1f, DragAxis.X);
        play.WaitUntil(() => play.Element("empHandle2Holder.handle2Base.handle2door1").current == 1f, "the lever's doors to open");
        play.Tap("item_key3");
        play.AssertQuestClosed("GetKey3");
    }

    /// <summary>
    /// The three notes from the start: the first before the stairs, the second beside the maze, the third behind the
    /// secret gate: the stairs stopped part-way from the back towards the right door (the second square's key taken
    /// back a moment after it started them), the gate opened from their top, and two keys in the outer secret places.
    /// </summary>
    public static void TakeTheNotes(Playthrough play)
    {
        play.WaitUntil(() => play.CurrentCamera?.name == "camMain", "the flight to the stairs");
        play.Tap("note1");
        play.CloseNote();
        ToTheUpperRightDoor(play, static atTheMaze =>
        {
            atTheMaze.Tap("note2");
            atTheMaze.CloseNote();
        });
        ThroughTheUpperRightDoor(play);
        play.BackTo("camTopRightIn");
        ToThePortalRoom(play);
        play.BackTo("camStairs");
        StopTheStairsAtTheGate(play);
        OpenTheSecretPlaces(play);
        play.Tap("note3");
        play.CloseNote();
    }

    /// <summary>
    /// From camStairs with the two first keys in the squares and the third in hand: all three keys in the circles turn
    /// the stairs to the back; two moved to the squares start them towards the right door, and the second taken back
    /// at once leaves them at the secret gate; the last two keys taken back.
    /// </summary>
    public static void StopTheStairsAtTheGate(Playthrough play)
    {
        play.TurnTo("holderKeys.squarePlace1");
        play.Tap("holderKeys.squarePlace1");
        play.Tap("holderKeys.squarePlace2");
        play.Use(Level54.Items.Key1, "holderKeys.circlePlace1");
        play.Use(Level54.Items.Key2, "holderKeys.circlePlace2");
        play.Use(Level54.Items.Key3, "holderKeys.circlePlace3");
        play.WaitUntil(() => Level54.stairsAt(1), "the stairs to turn to the back");
        play.Tap("holderKeys.circlePlace1");
        play.Tap("holderKeys.circlePlace2");
        play.Use(Level54.Items.Key1, "holderKeys.squarePlace1");
        play.Use(Level54.Items.Key2, "holderKeys.squarePlace2");
        Element stairs = play.Element("rotatingStairs");
        play.WaitUntil(() => stairs.current > 0.68f, "the stairs to turn towards the gate");
        play.Tap("holderKeys.squarePlace2");
        play.Tap("holderKeys.squarePlace1");
        play.Tap("holderKeys.circlePlace3");
        Expect.That(stairs.current is > Level54.SECRET_LOW and < Level54.SECRET_HIGH, $"The stairs stopped at {stairs.current}, not facing the secret gate");
    }

    /// <summary>From camStairs with the stairs at the gate: up, the gate opened, behind it, keys in the first and the last place.</summary>
    public static void OpenTheSecretPlaces(Playthrough play)
    {
        ThroughTheSecretGate(play);
        play.Use(Level54.Items.Key1, "secretPlace1");
        play.Use(Level54.Items.Key2, "secretPlace4");
        play.WaitUntil(() => play.Element("doorSecret").current == 1f, "the secret door to open");
    }

    /// <summary>From camStairs with the stairs at the gate: up, the gate opened from their top and through it.</summary>
    public static void ThroughTheSecretGate(Playthrough play)
    {
        play.TurnTo("rotatingStairs.stairsUpZoom");
        play.Tap("rotatingStairs.stairsUpZoom");
        play.AssertCamera("rotatingStairs.camTopStairs");
        play.Tap("gateSecret");
        play.WaitUntil(() => play.Element("gateSecret").current == 1f, "the secret gate to open");
        play.Tap("secretZoom");
        play.AssertCamera("camSecretClose");
    }
}
