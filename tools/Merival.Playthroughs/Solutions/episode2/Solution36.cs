namespace Merival.Playthroughs;

/// <summary>
/// Level 36 from the start to the portal: the lever pulled and the puzzle piece off the drawer; in the right circle
/// the handles set to the left circle's tablet (4, 3, 5), and the portal key taken from under its lid; in the middle
/// circle the piece in its socket, the board set to the drawer's pattern, the wheel turned until the round wall goes
/// down, and the key into the portal. Its steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution36 : LevelSolution
{
    public override int LevelId => 36;

    /// <summary>Handle states the tablet's marks 4, 3 and 5 stand for, and those of the starred line 2, 3, 4.</summary>
    public static readonly float[] KeyMarks = [0.75f, 0.5f, 1f];
    public static readonly float[] NoteMarks = [0.25f, 0.5f, 0.75f];

    /// <summary>The buttons the drawer's pattern marks: the four corners and the middle.</summary>
    public static readonly int[] PatternButtons = [1, 5, 13, 21, 25];

    public static readonly string[] Handles = ["empFourLeverPuzzle.handleOne", "empFourLeverPuzzle.handleTwo", "empHandleThree.handleThree"];

    public override void Play(Playthrough play)
    {
        PullTheLeverAndTakeThePiece(play);
        ToTheMiddle(play);
        SetTheHandles(play, KeyMarks);
        play.WaitUntil(() => play.Element("empGateKeyLid.gateKeyLid").current == 1f && play.CurrentCamera == play.Element("camRightCircle"), "the key's lid to open");
        play.AssertQuestClosed("UnlockKey");
        TakeTheKey(play);
        IntoTheMiddleCircle(play);
        PlaceThePiece(play);
        SetTheBoard(play, PatternButtons);
        TurnTheWheel(play, 3.2f);
        PlaceThePortalKeyAndLeave(play);
    }

    /// <summary>
    /// The first note at the start; the third under the lid in the right circle, which the handles on the starred
    /// line open; the second on the way from the middle to the left circle.
    /// </summary>
    public static void TakeTheNotes(Playthrough play)
    {
        play.AssertCamera("camMain");
        play.Tap("note1");
        play.CloseNote();
        ToTheMiddle(play);
        SetTheHandles(play, NoteMarks);
        play.WaitUntil(() => play.Element("note3Lid").current == 1f && play.CurrentCamera == play.Element("camRightCircle"), "the lid over the third note to open");
        play.Tap("note3");
        play.CloseNote();
        play.BackTo("camMiddle");
        play.TurnTo("note2");
        play.Tap("note2");
        play.CloseNote();
    }

    /// <summary>From the start: the lever pulled to the right until it runs home, and the piece taken off the drawer it slid out.</summary>
    public static void PullTheLeverAndTakeThePiece(Playthrough play)
    {
        play.AssertCamera("camMain");
        play.DragTo("empLeverSingle.handle", 1f, DragAxis.X);
        play.AssertQuestClosed("PullLever");
        play.WaitUntil(() => play.Element("Empty99.empHint").current == 1f, "the drawer to slide out");
        play.Tap("puzzlePieceOnePickup");
        play.AssertQuestClosed("GetScrew");
    }

    /// <summary>From the start to the middle, and on into the right circle.</summary>
    public static void ToTheMiddle(Playthrough play)
    {
        play.Tap("middleZoom");
        play.AssertCamera("camMiddle");
        play.TurnTo("camRightCircleZoom");
        play.Tap("camRightCircleZoom");
        play.AssertCamera("camRightCircle");
    }

    /// <summary>Each handle pulled down its post to its mark and left to settle there.</summary>
    public static void SetTheHandles(Playthrough play, float[] marks)
    {
        for (int k = 0; k < Handles.Length; k++)
        {
            string handle = Handles[k];
            float mark = marks[k];
            if (play.Element(handle).commited != mark) play.DragTo(handle, mark, DragAxis.Y);
            play.WaitUntil(() => play.Element(handle).commited == mark && play.Element(handle).current == mark, handle + " to settle on " + mark);
        }
    }

    /// <summary>From the right circle, over to the left one: the key taken from under its open lid.</summary>
    public static void TakeTheKey(Playthrough play)
    {
        play.BackTo("camMiddle");
        play.TurnTo("camLeftCircleZoom");
        play.Tap("camLeftCircleZoom");
        play.AssertCamera("camLeftCircle");
        play.Tap("item_portalKey");
        play.AssertQuestClosed("GetKey");
    }

    public static void IntoTheMiddleCircle(Playthrough play)
    {
        play.BackTo("camMiddle");
        play.TurnTo("camMiddleCircleZoom");
        play.Tap("camMiddleCircleZoom");
        play.AssertCamera("camMiddleCircle");
    }

    /// <summary>The piece released on its socket, and the lid over the board slid back.</summary>
    public static void PlaceThePiece(Playthrough play)
    {
        play.Use(Level36.Items.PuzzlePieceOne, "puzzlePieceOnePlacement");
        play.AssertQuestClosed("OpenPuzzle");
        play.WaitUntil(() => play.Element("empButtonsWheelHolder.puzzleLid").current == 1f, "the board's lid to open");
    }

    /// <summary>Onto the board: the buttons pressed in, and, once the board is solved, back before the console with the wheel up.</summary>
    public static void SetTheBoard(Playthrough play, int[] buttons)
    {
        play.Tap("boardZoom");
        play.AssertCamera("camBoard");
        foreach (int button in buttons) play.Tap("empti75.empButtonsWheel.g" + button);
        play.WaitUntil(() => !LevelBase.openQuests.Contains("SolvePuzzle"), "the buttons to come to rest and solve the board");
        play.WaitUntil(() => play.Element("empti75.empButtonsWheel").current == 1f && play.CurrentCamera == play.Element("camMiddleCircle"), "the wheel to come up");
    }

    /// <summary>The wheel turned clockwise by the turns (a quarter of each lowers the wall); once at three quarters the wall goes on down.</summary>
    public static void TurnTheWheel(Playthrough play, float turns)
    {
        play.Circle("empti75.empButtonsWheel.leverWheel", -turns, frames: (int)(turns * 90f));
        play.AssertQuestClosed("LowerWall");
        play.WaitUntil(() => play.Element("empCircleCover").current == 1f && play.CurrentCamera == play.Element("camMiddleCircle"), "the wall to go down");
    }

    public static void PlaceThePortalKeyAndLeave(Playthrough play)
    {
        play.Tap("portalZoom");
        play.AssertCamera("camPortal");
        play.Use(Level36.Items.Key, "portalKeyHit");
        play.AssertQuestClosed("UseKey");
        play.Tap("prednji");
        play.AssertAllQuestsClosed();
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 141);
    }
}
