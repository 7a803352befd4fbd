namespace Merival.Playthroughs;

/// <summary>
/// Level 53 from the start to the portal: on each board the ring its grooves show (the square of buttons 1 to 4 on
/// boards 1 and 2, the two squares 1-2-3-4 and 1-9-10-11 on board 3), its handle pulled to the end of its track and
/// the wall of bones gone; the columns slid to the plaque's stops 4, 2 and 3; the bone round the key burst, the key
/// taken and placed at the portal, and the portal entered. Its steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution53 : LevelSolution
{
    /// <summary>Each board's ring, as pairs of its button numbers.</summary>
    public static readonly (int, int)[] Ring1 = [(1, 2), (2, 3), (3, 4), (4, 1)], Ring2 = Ring1,
        Ring3 = [(1, 2), (2, 3), (3, 4), (4, 1), (1, 9), (9, 10), (10, 11), (11, 1)];

    /// <summary>The stop of each column, column 1 first, as the plaque shows it.</summary>
    public static readonly int[] Stops = [4, 2, 3];

    public override int LevelId => 53;

    public override void Play(Playthrough play)
    {
        play.Tap("mawZoom");
        play.AssertCamera("camMaw");
        OpenTheWall(play, 1, "camMaw", Ring1, "obstacle2Zoom", "camObstacle2");
        OpenTheWall(play, 2, "camObstacle2", Ring2, "obstacle3Zoom", "camObstacle3");
        OpenTheWall(play, 3, "camObstacle3", Ring3, "templeOutsideZoom", "camTempleOutside");
        SetTheColumns(play);
        TakeTheKey(play);
        play.Tap("portalZoom");
        play.AssertCamera("camPortal");
        Episode3Steps.PlaceTheKeyAndLeave(play, Level53.Items.PortalKey, "UseKey", "placeKey");
    }

    /// <summary>The path of button b of board n.</summary>
    public static string Button(int n, int b) => $"empP{n}.p{n}.empP{n}Buttons.p{n}b{b}slot.p{n}b{b}";

    public static string Handle(int n) => $"empP{n}.p{n}.p{n}handle";

    /// <summary>Two buttons tapped in turn, each once the board's buttons rest: the link between them drawn, or taken away.</summary>
    public static void Link(Playthrough play, int n, int a, int b)
    {
        WaitForTheButtons(play, n);
        play.Tap(Button(n, a));
        play.Tap(Button(n, b));
    }

    /// <summary>Waits until no button of board n moves and none is selected.</summary>
    public static void WaitForTheButtons(Playthrough play, int n)
    {
        ButtonConnectPuzzle board = Level53.boards[n - 1].puzzle;
        play.WaitUntil(() => board.currentButton == null && !board.buttons.Any(LevelBase.isAnimating), "the buttons of board " + n + " to rest");
    }

    /// <summary>From the view before wall n: the board's ring, its handle to the end of its track, then on through the wall.</summary>
    public static void OpenTheWall(Playthrough play, int n, string view, (int, int)[] ring, string nextZoom, string nextView)
    {
        SolveTheBoard(play, n, view, ring);
        PullTheHandle(play, n);
        play.BackTo(view);
        play.TurnTo(nextZoom);
        play.Tap(nextZoom);
        play.AssertCamera(nextView);
    }

    public static void SolveTheBoard(Playthrough play, int n, string view, (int, int)[] ring)
    {
        play.AssertCamera(view);
        play.TurnTo("p" + n + "Zoom");
        play.Tap("p" + n + "Zoom");
        play.AssertCamera("camP" + n);
        foreach ((int a, int b) in ring) Link(play, n, a, b);
        Element door = play.Element($"empP{n}.p{n}.p{n}hintDoor");
        play.WaitUntil(() => door.current == 1f, "hint door " + n + " to open");
    }

    /// <summary>The handle dragged to the end of its track; the wall's bones move and the quest closes.</summary>
    public static void PullTheHandle(Playthrough play, int n)
    {
        play.DragTo(Handle(n), 1f, DragAxis.X);
        play.AssertQuestClosed("FinishPuzzle" + n + "AndMoveBones");
        play.WaitUntil(() => CameraControls.actionCamera == null && CameraControls.actionCameraSignal == null, "the wall's view to end");
    }

    /// <summary>From the court: each column slid to its stop from its own view, the temple door opening on the last.</summary>
    public static void SetTheColumns(Playthrough play)
    {
        play.Tap("bonePuzzleZoom");
        play.AssertCamera("camBonePuzzle");
        play.Tap("column1MoveZoom");
        play.AssertCamera("camMover1");
        for (int c = 1; c <= 3; c++)
        {
            if (c > 1)
            {
                play.Tap("column" + c + "MoveZoom");
                play.AssertCamera("camMover" + c);
            }
            play.DragTo("column" + c, Stops[c - 1] / 4f, DragAxis.Y);
            Element column = play.Element("column" + c);
            play.WaitUntil(() => column.commited == Stops[c - 1] / 4f, "column " + c + " to rest on its stop");
        }
        play.AssertQuestClosed("OpenPortalGate");
        play.WaitUntil(() => play.Element("empTempleDoor.templeDoor").current == 1f, "the temple door to open");
        play.Tap("templeInsideZoom");
        play.AssertCamera("camTempleInside");
    }

    /// <summary>The bone round the key burst, then the key taken.</summary>
    public static void TakeTheKey(Playthrough play)
    {
        play.Tap("boneWithKey.item_portalKey.explodeBones");
        play.WaitUntil(() => play.Element("explode1").current == 1f, "the bone to burst");
        play.Tap("boneWithKey.item_portalKey.keyPickup");
        play.AssertQuestClosed("GetKey");
    }

    /// <summary>
    /// Through the first wall to board 2, whose every pair of buttons is linked (28 lines): the hider slides off the
    /// third note before the temple.
    /// </summary>
    public static void UncoverTheThirdNote(Playthrough play)
    {
        OpenTheWall(play, 1, "camMaw", Ring1, "obstacle2Zoom", "camObstacle2");
        play.TurnTo("p2Zoom");
        play.Tap("p2Zoom");
        for (int a = 1; a <= 8; a++)
            for (int b = a + 1; b <= 8; b++) Link(play, 2, a, b);
        play.WaitUntil(() => play.Element("note3Hider").current == 1f, "the hider to slide off the note");
    }

    /// <summary>
    /// The three notes from the start: the first in the snow before the maw, the second in pot 6 beyond it, the third
    /// under its hider before the temple, which slides away once every pair of board 2's buttons is linked.
    /// </summary>
    public static void TakeTheNotes(Playthrough play)
    {
        play.Tap("note1");
        play.CloseNote();
        play.Tap("mawZoom");
        play.TurnTo("pot6");
        play.Tap("pot6");
        play.WaitUntil(() => play.Element("pot6.pot6_2").current == 1f, "the pot to break");
        play.TapWhereSeen("pot6.pot6_2.note2");
        play.CloseNote();
        UncoverTheThirdNote(play);
        play.WaitUntil(() => CameraControls.actionCamera == null && CameraControls.actionCameraSignal == null, "the short view to end");
        // Board 2 linked all round is no ring: its reset clears it, and its ring opens the way on.
        WaitForTheButtons(play, 2);
        play.Tap("empP2.p2.empP2Reset.p2Reset");
        foreach ((int a, int b) in Ring2) Link(play, 2, a, b);
        play.WaitUntil(() => play.Element("empP2.p2.p2hintDoor").current == 1f, "hint door 2 to open");
        PullTheHandle(play, 2);
        play.BackTo("camObstacle2");
        play.TurnTo("obstacle3Zoom");
        play.Tap("obstacle3Zoom");
        OpenTheWall(play, 3, "camObstacle3", Ring3, "templeOutsideZoom", "camTempleOutside");
        play.Tap("bonePuzzleZoom");
        play.Tap("column3MidZoom");
        play.AssertCamera("camTempleDoor");
        play.Tap("note3");
        play.CloseNote();
    }
}
