namespace Merival.Playthroughs;

/// <summary>
/// Level 29 from the meadow through the portal: the right and the left pattern of the start's hint pieces entered
/// on the wheel, the logs of each river slid across once its water has risen, the right temple's pieces turned to
/// their notches (the handle), the left temple's rings turned to three quarters by the gear (the zip-line slider),
/// both slider wheels cranked home, the slider hung on the cables and ridden to the lift, and the lift sent by the
/// tablet's patterns to the handle, which opens the portal door, to the key and to the portal. Its steps serve the
/// level's other playthroughs too.
/// </summary>
public sealed class Solution29 : LevelSolution
{
    /// <summary>The wheel's buttons of the right start piece's pattern and of the left one's.</summary>
    public static readonly int[] RightPattern = [12, 17, 22], LeftPattern = [12, 14, 17, 18, 19];

    /// <summary>The lift panel's buttons of the tablet's floors 2, 3 and 4 and of its star.</summary>
    public static readonly int[] HandleFloor = [8, 11, 12, 13, 15, 16], KeyFloor = [3, 6, 10, 11, 12], PortalFloor = [15, 16, 19, 20];

    public static readonly int[] StarPattern = [1, 2, 3, 4, 5, 7, 8, 9, 11, 13, 14, 17, 18, 19, 20, 21, 22];

    public override int LevelId => 29;

    public override void Play(Playthrough play)
    {
        ToTheLift(play);
        ChooseFloor(play, HandleFloor, 0.33f);
        OpenThePortalDoor(play);
        ChooseFloor(play, KeyFloor, 0.66f);
        TakeTheKey(play);
        ChooseFloor(play, PortalFloor, 1f);
        Leave(play);
    }

    /// <summary>
    /// The three notes from the start: the first on the meadow, the second under the rock in the middle, the third
    /// under the lid of the lift's panel, which the star's pattern opens; so the way to it is the level's way to the lift.
    /// </summary>
    public static void TakeTheNotes(Playthrough play)
    {
        play.Tap("note1");
        play.CloseNote();
        ToTheWheel(play);
        play.BackTo("camMiddle");
        play.TurnTo("noteRock");
        play.Tap("noteRock");
        play.WaitUntil(() => play.Element("noteRock").current == 1f, "the rock to roll aside");
        play.Tap("note2");
        play.CloseNote();
        play.TurnTo("tearPuzzleZoom");
        play.Tap("tearPuzzleZoom");
        StartTheWaterfalls(play);
        RightTemple(play);
        LeftTemple(play);
        SetTheZipLine(play);
        RideToTheLift(play);
        ToThePanel(play);
        PressLiftButtons(play, StarPattern);
        play.WaitUntil(() => play.Element("empLift.lift.empButtonsLift.empNote3.note3").usable && play.Element("empLift.lift.empButtonsLift.note3Lid").current == 1f, "the lid to slide open");
        play.Tap("empLift.lift.empButtonsLift.empNote3.note3");
        play.CloseNote();
    }

    /// <summary>From the start to the lift: both waterfalls, both temples, the zip line set and ridden.</summary>
    public static void ToTheLift(Playthrough play)
    {
        ToTheWheel(play);
        StartTheWaterfalls(play);
        RightTemple(play);
        LeftTemple(play);
        SetTheZipLine(play);
        RideToTheLift(play);
    }

    public static void ToTheWheel(Playthrough play)
    {
        play.AssertCamera("camMain");
        play.Tap("startUpZoom");
        play.AssertCamera("camMiddle");
        play.TurnTo("tearPuzzleZoom");
        play.Tap("tearPuzzleZoom");
        play.AssertCamera("camTearPuzzle");
    }

    /// <summary>Enters the right pattern, then, once the wheel has let go, the left one.</summary>
    public static void StartTheWaterfalls(Playthrough play)
    {
        PressWheel(play, RightPattern);
        play.AssertQuestClosed("SolveRightPuzzle");
        WaitForTheWheel(play);
        PressWheel(play, LeftPattern);
        play.AssertQuestClosed("SolveLeftPuzzle");
        WaitForTheWheel(play);
    }

    public static void PressWheel(Playthrough play, IEnumerable<int> buttons)
    {
        foreach (int button in buttons) play.Tap($"empButtonsWheel.b{button}");
        play.Wait(0.6f);
    }

    private static void WaitForTheWheel(Playthrough play)
        => play.WaitUntil(() => LevelBase29.bList.All(button => button.current == 0f), "the wheel's buttons to come out");

    /// <summary>Over the right river's logs into its temple, the pieces turned to their notches and the handle taken.</summary>
    public static void RightTemple(Playthrough play)
    {
        play.BackTo("camMiddle");
        play.TurnTo("rightTempleZoom");
        play.Tap("rightTempleZoom");
        play.WaitUntil(() => play.Element("empWaterRight.waterRight").current == 1f, "the right river to fill");
        play.Tap("firstLogRZoom");
        play.AssertCamera("camRightLogs2");
        play.DragTo("empWaterRight.waterRight.empLogRight3.logRight3", 0.5f, DragAxis.X);
        play.AssertQuestClosed("MoveTrunksRight");
        play.DragTo("empWaterRight.waterRight.empLogRight2.logRight2", 0.5f, DragAxis.X);
        StepOn(play, "secondLogRZoom");
        StepOn(play, "thirdLogRZoom");
        play.Tap("rightTempleinsideZoom");
        play.AssertCamera("camRightTempleInside");
        TurnThePieces(play);
        play.WaitUntil(() => play.Element("empRightTempleRiser.rightTempleRiser").current == 1f, "the riser to bring up the handle");
        play.Tap("empRightTempleRiser.rightTempleRiser.handleItem");
        play.AssertQuestClosed("GetHandle");
    }

    /// <summary>Each piece turned back to its notch: the odd ones a third of a turn clockwise, the even ones anticlockwise.</summary>
    public static void TurnThePieces(Playthrough play)
    {
        for (int piece = 1; piece <= 10; piece++)
        {
            Element element = play.Element($"a.rightTemplePuzzle{piece}");
            play.WaitUntil(() => element.current == element.commited && element.current is not 0f and not 1f, $"piece {piece} to rest");
            play.Circle($"a.rightTemplePuzzle{piece}", piece % 2 == 1 ? -1f / 3f : 1f / 3f);
        }
        play.WaitUntil(() => play.Element("empRightTempleRiser.rightTempleRiser").usable && LevelBase29.rightTemplePuzzleList.All(piece => piece.current == 0f), "every piece to settle at its notch");
    }

    /// <summary>Over the left river's logs into its temple, the rings turned to three quarters by the gear and the slider taken.</summary>
    public static void LeftTemple(Playthrough play)
    {
        play.BackTo("camMiddle");
        play.TurnTo("leftTempleZoom");
        play.Tap("leftTempleZoom");
        play.WaitUntil(() => play.Element("empWaterLeft.waterLeft").current == 1f, "the left river to fill");
        play.Tap("firstLogZoom");
        play.AssertCamera("camLeftLogs2");
        play.DragTo("empWaterLeft.waterLeft.empLogLeft2.logLeft2", 0.5f, DragAxis.X);
        play.DragTo("empWaterLeft.waterLeft.empLogleft3.logLeft3", 0.5f, DragAxis.X);
        play.AssertQuestClosed("MoveTrunksLeft");
        StepOn(play, "secondLogZoom");
        StepOn(play, "thirdLogZoom");
        play.Tap("leftTempleInsideZoom");
        play.AssertCamera("camLeftTempleInside");
        TurnTheRings(play);
        play.WaitUntil(() => play.Element("empLeftTempleRiser.leftTempleRiser").current == 1f, "the riser to bring up the slider");
        play.Tap("empLeftTempleRiser.leftTempleRiser.ziplinePickUp");
        play.AssertQuestClosed("GetZipLine");
    }

    /// <summary>Onto a log once its step shows, which it does from the frame after the log was let go across the way.</summary>
    public static void StepOn(Playthrough play, string step)
    {
        play.WaitUntil(() => play.Element(step).gameObject.ActiveInHierarchy, $"'{step}' to show");
        play.Tap(step);
    }

    /// <summary>Between the marks: the gear turns no ring there, and they settle on their sixteenths.</summary>
    public const float GEAR_REST = 0.4f;

    /// <summary>
    /// The gear held at each ring's mark until that ring comes round to three quarters and put back between the
    /// marks; the last ring brought round, the temple is solved and the gear turns no more.
    /// </summary>
    public static void TurnTheRings(Playthrough play)
    {
        TurnRing(play, 1, 0.15f, putBack: true);
        TurnRing(play, 2, 0.25f, putBack: true);
        TurnRing(play, 3, 0.46f, putBack: false);
        play.WaitUntil(() => !play.Element("empGearPuzzle.gearPuzzle").usable, "the rings to open the temple's riser");
    }

    /// <summary>
    /// The gear held at the ring's mark, forward or back, until the ring nears three quarters, and moved off it
    /// at once (a recorded hint waits before every other gesture), so the ring stops within its sixteenth.
    /// </summary>
    public static void TurnRing(Playthrough play, int ring, float mark, bool putBack)
    {
        Element turned = play.Element($"empLeftTemplePuzzle.leftTemplePuzzle{ring}");
        bool forward = Level29.ringWindows[ring - 1][0] == mark;
        MoveTheGear(play, mark);
        play.WaitUntil(() => Mathf.Repeat(forward ? 0.75f - turned.current : turned.current - 0.75f, 1f) <= 0.01f,
            $"ring {ring} to come round to three quarters");
        if (!putBack) return;
        float hold = play.HoldBeforeGesture;
        play.HoldBeforeGesture = 0f;
        MoveTheGear(play, GEAR_REST);
        play.HoldBeforeGesture = hold;
        play.WaitUntil(() => turned.current == 0.75f, $"ring {ring} to settle");
    }

    public static void MoveTheGear(Playthrough play, float state)
    {
        play.DragTo("empGearPuzzle.gearPuzzle", state, DragAxis.X);
        float at = play.Element("empGearPuzzle.gearPuzzle").current;
        if (MathF.Abs(at - state) > 0.02f) throw new PlaythroughFailure($"The gear stands at {at}, not at {state}");
    }

    /// <summary>Both slider wheels cranked home, the right one with the handle set in its socket.</summary>
    public static void SetTheZipLine(Playthrough play)
    {
        play.BackTo("camMiddle");
        play.TurnTo("sliderZoom");
        play.Tap("sliderZoom");
        play.AssertCamera("camZiplineOverview");
        play.Tap("ziplineLeftZoom");
        play.Circle("empleftZiplineSlider.leftZiplineSlider.leftZiplineSliderHandlePosition", -1f, frames: 90, around: "empleftZiplineSlider.leftZiplineSlider");
        play.WaitUntil(() => play.Element("empZiplineLeft.ziplineLeft").current == 1f, "the left cable to draw taut");
        play.BackTo("camZiplineOverview");
        play.Tap("ziplineRightZoom");
        play.Use(Level29.Items.Handle, "sliderRightHit");
        play.Circle("emprightZiplineSlider.rightZiplineSlider.rightZiplineSliderHandlePosition", -1f, frames: 90, around: "emprightZiplineSlider.rightZiplineSlider");
        play.AssertQuestClosed("UseHandle");
        play.WaitUntil(() => play.Element("empZiplineRight.ziplineRight").current == 1f, "the right cable to draw taut");
        play.BackTo("camZiplineOverview");
        play.Tap("ziplineMiddleZoom");
        play.AssertCamera("camZipline");
    }

    /// <summary>The slider hung on the cables by one tap and the ride started by the next.</summary>
    public static void RideToTheLift(Playthrough play)
    {
        play.Use(Level29.Items.Zipline, "ziplineHit");
        play.AssertQuestOpen("UseZipLine");
        play.Tap("ziplineHit");
        play.AssertQuestClosed("UseZipLine");
        play.WaitUntil(() => play.CurrentCamera?.name == "empLift.lift.camliftMain", "the ride to reach the lift");
    }

    public static void ToThePanel(Playthrough play)
    {
        play.AssertCamera("empLift.lift.camliftMain");
        play.TurnTo("empLift.lift.liftPuzzleZoom");
        play.Tap("empLift.lift.liftPuzzleZoom");
        play.AssertCamera("empLift.lift.camLiftPuzzle");
    }

    public static void PressLiftButtons(Playthrough play, IEnumerable<int> buttons)
    {
        foreach (int button in buttons) play.Tap($"empLift.lift.empButtonsLift.bl{button}");
    }

    /// <summary>A floor's pattern entered on the panel; the view goes back to the lift's, which stops at the floor.</summary>
    public static void ChooseFloor(Playthrough play, int[] pattern, float stop)
    {
        ToThePanel(play);
        PressLiftButtons(play, pattern);
        play.WaitUntil(() => play.Element("empLift.lift").current == stop && play.CurrentCamera?.name == "empLift.lift.camliftMain", $"the lift to stop at {stop}");
    }

    /// <summary>The handle pulled to the left past its mark: the portal door opens.</summary>
    public static void OpenThePortalDoor(Playthrough play)
    {
        play.WaitUntil(() => play.Element("floor2Zoom").gameObject.ActiveInHierarchy, "the handle's landing to show");
        play.TurnTo("floor2Zoom");
        play.Tap("floor2Zoom");
        play.AssertCamera("camHandle");
        play.HoldTo("empHandle.handle", 1f, DragAxis.X);
        play.AssertQuestClosed("OpenPortalDoor");
        play.Host.Release();
        play.BackTo("empLift.lift.camliftMain");
    }

    public static void TakeTheKey(Playthrough play)
    {
        play.WaitUntil(() => play.Element("floor3Zoom").gameObject.ActiveInHierarchy, "the key's landing to show");
        play.TurnTo("floor3Zoom");
        play.Tap("floor3Zoom");
        play.AssertCamera("camKeyRoom");
        play.Tap("item_portalKey");
        play.AssertQuestClosed("GetPortalKey");
        play.BackTo("empLift.lift.camliftMain");
    }

    public static void Leave(Playthrough play)
    {
        play.WaitUntil(() => play.Element("floor4Zoom").gameObject.ActiveInHierarchy, "the portal's landing to open");
        play.TurnTo("floor4Zoom");
        play.Tap("floor4Zoom");
        play.AssertCamera("camPortal");
        play.Use(Level29.Items.PortalKey, "portalKeyHit");
        play.AssertQuestClosed("UsePortalKey");
        play.Tap("prednji");
        play.AssertAllQuestsClosed();
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 141);
    }
}
