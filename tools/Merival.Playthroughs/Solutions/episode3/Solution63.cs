namespace Merival.Playthroughs;

/// <summary>
/// Level 63, the third episode's ending, along the survive path: from the start to the fork, left to the door of
/// ice, the fourth note taken (which unlocks the door), the door dragged down until it sinks, the four safe views
/// (the fifth note at the third) and the outro. Its steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution63 : LevelSolution
{
    public override int LevelId => 63;

    public override void Play(Playthrough play)
    {
        ToTheFork(play);
        play.Tap("surviveZoom");
        play.AssertCamera("camSurvives");
        play.Tap("youAliveZoom");
        play.AssertCamera("camYouAlive");
        play.Tap("note4");
        play.CloseNote();
        play.WaitUntil(() => !play.Element("note4").visible, "note 4 to be taken");
        play.DragTo("doorEntrance", 1f, DragAxis.Y);
        play.WaitUntil(() => play.Element("youAlive1Zoom").usable, "the door to open");
        play.Tap("youAlive1Zoom");
        play.AssertCamera("camSafe1");
        play.Tap("youAlive2Zoom");
        play.AssertCamera("camSafe2");
        play.Tap("youAlive3Zoom");
        play.CloseNote();
        play.AssertCamera("camSafe3");
        play.Tap("youAlive4Zoom");
        play.AssertNextScene(CameraControls.OUTRO_SCENE);
    }

    /// <summary>The slow walk to camStart waited out, then the fork.</summary>
    public static void ToTheFork(Playthrough play)
    {
        play.AssertCamera("camStart");
        play.Tap("startZoom");
        play.AssertCamera("camFork");
    }

    /// <summary>The die path up to the ice field, taking note 2 on the laser's ledge when asked.</summary>
    public static void ToTheIce(Playthrough play, bool takeNote2 = false)
    {
        play.Tap("dieZoom");
        play.AssertCamera("camLook");
        play.Tap("up1Zoom");
        play.AssertCamera("camLaser");
        if (takeNote2)
        {
            play.Tap("object12.note2");
            play.CloseNote();
        }
        play.Tap("up2Zoom");
        play.AssertCamera("camConstant");
    }

    /// <summary>Note 3 from the figure on the ice; breakGuy takes taps once the note is gone.</summary>
    public static void TakeNote3(Playthrough play)
    {
        play.Tap("noeGuy");
        play.CloseNote();
        play.WaitUntil(() => play.Element("breakGuy").usable, "breakGuy to take taps");
    }

    /// <summary>Taps on the cracking pillar.</summary>
    public static void Crack(Playthrough play, int taps)
    {
        for (int i = 0; i < taps; i++) play.Tap("breakGuy");
    }

    /// <summary>Notes 1 to 3: at the start, on the laser's ledge and from the figure on the ice.</summary>
    public static void TakeTheNotes(Playthrough play)
    {
        play.AssertCamera("camStart");
        play.Tap("note1");
        play.CloseNote();
        play.Tap("startZoom");
        play.AssertCamera("camFork");
        ToTheIce(play, takeNote2: true);
        TakeNote3(play);
    }
}
