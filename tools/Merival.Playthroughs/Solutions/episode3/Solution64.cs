namespace Merival.Playthroughs;

/// <summary>
/// Level 64, the side scene, which has no finish: the elevator ridden up the terrace, the house to the left looked
/// at, the door's board solved by up, right and down (the door slides open and the snow falls), the portal looked
/// at through the open doorway, and the level left through the in-level menu. Its steps serve the level's other
/// playthroughs too.
/// </summary>
public sealed class Solution64 : LevelSolution
{
    public override int LevelId => 64;

    /// <summary>The fewest presses that fill both dots: up, right, down.</summary>
    public const string SolvingPresses = "URD";

    public override void Play(Playthrough play)
    {
        RideUp(play);
        play.Tap("flyZoom2");
        play.AssertCamera("camMiddleVia");
        play.BackTo("holderElevator.camInElevator");
        GoToTheBoard(play);
        Press(play, SolvingPresses);
        play.WaitUntil(() => play.Element("doorEntrance").current == 1f, "the door to open");
        play.Tap("continueZoom");
        play.AssertCamera("camPortalInside");
        play.ExitToMenu();
        play.AssertNextScene(Menu.SCENE_NAME);
    }

    /// <summary>The lever in the elevator thrown; the ride waited out and the lever back.</summary>
    public static void RideUp(Playthrough play)
    {
        play.AssertCamera("holderElevator.camInElevator");
        play.Tap("startsZoom");
        play.WaitUntil(() => play.Element("holderElevator").current == 1f, "the elevator to reach the terrace");
        play.WaitUntil(() => play.Element("holderElevator.elevator.leverElevator").current == 0f, "the lever to go back");
    }

    public static void GoToTheBoard(Playthrough play)
    {
        play.Tap("flyZoom");
        play.AssertCamera("camMiddleGo");
    }

    /// <summary>The board's buttons pressed in turn ('U', 'D', 'L', 'R').</summary>
    public static void Press(Playthrough play, string presses)
        => Episode3Steps.PressBoard(play, "doorEntrance.p2Holder.p2Button", Level64.multiMovePuzzle1, presses);

    /// <summary>Note 2 on the rock before the house to the left, seen once the elevator is up.</summary>
    public static void TakeTheNotes(Playthrough play)
    {
        RideUp(play);
        play.Tap("flyZoom2");
        play.AssertCamera("camMiddleVia");
        play.Tap("note2");
        play.CloseNote();
    }
}
