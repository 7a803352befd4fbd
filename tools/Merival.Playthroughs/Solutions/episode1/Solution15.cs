namespace Merival.Playthroughs;

/// <summary>
/// Level 15 from the court through the portal: each button's code pressed out (short presses tapped, long ones
/// held), each opening the way to the next button and its pie; the five pies set on the gate in the table's order;
/// the pies taken back and set on the five boards, each sum made; four stones swung half a swing apart so that the
/// rays 3, 5, 7 and 9 show together; the key taken, placed in the portal gate, and the portal entered. Its steps
/// serve the level's other playthroughs too.
/// </summary>
public sealed class Solution15 : LevelSolution
{
    /// <summary>Frames a long press is held: 0.75 s, well inside the long presses' 0.55 to 8 s.</summary>
    public const int LONG_FRAMES = 45;

    /// <summary>Half a period of the swing: stones let go this far apart swing in step, their rays wide together.</summary>
    public const float HALF_SWING = 0.698f;

    /// <summary>The pies, by number, that each board takes, slot by slot (ss1 first).</summary>
    public static readonly (int slot, int pie)[][] Boards =
    {
        [(1, 3), (2, 1), (3, 2)],
        [(4, 1), (5, 4), (6, 2), (7, 3)],
        [(8, 2), (9, 5), (10, 3)],
        [(11, 5), (12, 2), (13, 4), (14, 1)],
        [(15, 1), (17, 4), (16, 2), (18, 3)],
    };

    /// <summary>The pies, by number, on the gate slots c1-c5 in the order that opens it.</summary>
    public static readonly int[] GateOrder = { 4, 2, 5, 3, 1 };

    public override int LevelId => 15;

    public override void Play(Playthrough play)
    {
        TheFirstThreeButtons(play);
        TheFourthButton(play);
        OpenTheGate(play);
        TakeBackFromTheGate(play);
        play.Back();
        play.Tap("down1");
        play.AssertCamera("camDown1");
        for (int board = 1; board <= 5; board++) SolveBoard(play, board);
        play.BackTo("camDown6");
        play.Tap("down7");
        play.Tap("laserPuzzle");
        play.AssertCamera("camLaserPuzzle");
        SwingTheRays(play);
        TakeTheKeyAndLeave(play);
    }

    /// <summary>A press of the button held for the frames (none: a tap, released on the frame after the press).</summary>
    public static void Press(Playthrough play, string button, int frames)
    {
        if (frames == 0)
        {
            play.Tap(button);
            return;
        }
        play.Hold(button, Vector2.Zero, frames);
        play.Host.Release();
    }

    /// <summary>The code pressed out on the button: "." a tap, "-" a long press.</summary>
    public static void PressCode(Playthrough play, string button, string code)
    {
        foreach (char press in code) Press(play, button, press == '-' ? LONG_FRAMES : 0);
    }

    /// <summary>Buttons 1 to 3 with their pies: each code opens the way to the next button.</summary>
    public static void TheFirstThreeButtons(Playthrough play)
    {
        play.AssertCamera("camMain");
        play.Tap("left");
        play.AssertCamera("camDeviceA");
        play.Tap("item_pie4");
        play.AssertQuestClosed("GetPie4");
        PressCode(play, "go1.button1", "...-");
        play.AssertQuestClosed("SolveSimon1");
        OnToTheNextButton(play, "blockerB", "right", "camDeviceB");
        play.Tap("item_pie3");
        PressCode(play, "go2.button2", "..-.");
        play.AssertQuestClosed("SolveSimon2");
        OnToTheNextButton(play, "empGo3.pillarC.blockerC", "backRight", "camDeviceC");
        play.Tap("item_pie1");
        PressCode(play, "empGo3.go3.button3", ".-..-");
        play.AssertQuestClosed("SolveSimon3");
        OnToTheNextButton(play, "empGo4.pillarD.blockerD", "backLeft", "deviceDCrane.camDeviceD");
        play.Tap("item_pie2");
    }

    private static void OnToTheNextButton(Playthrough play, string blocker, string zoom, string view)
    {
        play.Back();
        play.AssertCamera("camMain");
        play.WaitUntil(() => play.Element(blocker).current == 1f, $"'{blocker}' to open");
        play.Tap(zoom);
        play.AssertCamera(view);
    }

    /// <summary>The fourth code, at the crane view, opens the fifth pie's case at the table.</summary>
    public static void TheFourthButton(Playthrough play)
    {
        PressCode(play, "empGo4.go4.button4", ".-..-.");
        play.AssertQuestClosed("SolveSimon4");
        play.Back();
        play.Tap("front");
        play.AssertCamera("camFront");
        play.Tap("table");
        play.AssertCamera("camTablePuzzle");
        play.WaitUntil(() => play.Element("empMachine.blockerE").current == 1f, "the fifth pie's case to open");
        play.Tap("item_pie5");
        play.AssertQuestClosed("GetPie5");
    }

    public static void OpenTheGate(Playthrough play)
    {
        for (int slot = 0; slot < 5; slot++) play.Use((Level15.Items)GateOrder[slot], $"c{slot + 1}");
        play.AssertQuestClosed("OpenClosed");
        play.WaitUntil(() => play.Element("closed2").current == 1f, "the gate to open");
    }

    /// <summary>With no pie selected, a tap on each gate slot gives its pie back.</summary>
    public static void TakeBackFromTheGate(Playthrough play)
    {
        for (int slot = 1; slot <= 5; slot++) play.Tap($"c{slot}");
    }

    /// <summary>From the terrace before the board: the board's view, its pies set, the pies taken back, on down.</summary>
    public static void SolveBoard(Playthrough play, int board)
    {
        play.Tap($"down{board + 1}");
        play.AssertCamera($"camDown{board + 1}");
        play.Tap($"empBoard{board}.board{board}");
        play.AssertCamera($"camBoard{board}");
        foreach ((int slot, int pie) in Boards[board - 1]) play.Use((Level15.Items)pie, $"ss{slot}");
        play.AssertQuestClosed($"SolveBoard{board}");
        foreach ((int slot, _) in Boards[board - 1]) play.Tap($"ss{slot}");
        play.Back();
    }

    /// <summary>
    /// The stones 3, 5, 7 and 9 dragged hard and let go half a swing apart, at a finger's pace with no pause between
    /// them, so that their rays show wide together while the other five rest.
    /// </summary>
    public static void SwingTheRays(Playthrough play)
    {
        play.WaitUntil(() => CameraControls.actionCamera == null, "the view to settle");
        float first = float.NaN;
        foreach (int stone in new[] { 3, 5, 7, 9 })
        {
            if (!float.IsNaN(first))
            {
                float release = first + HALF_SWING * ((stone - 3) / 2);
                play.Host.StepUntil(() => LevelTime.time >= release - 6f / 60f, 600);
            }
            SwingHard(play, $"b{stone}");
            if (float.IsNaN(first)) first = LevelTime.time;
        }
        play.AssertQuestClosed("SolveLight");
    }

    /// <summary>The stone pressed where it is seen, dragged a unit and a half to the left over four frames and let go.</summary>
    public static void SwingHard(Playthrough play, string stone)
    {
        Vector3 seen = CameraControls.mainCamera!.WorldToScreenPoint(play.Element(stone).gameObject.Transform.Position);
        var start = new Vector2(seen.X, seen.Y);
        play.Host.Press(start);
        Expect.That(CameraControls.focusObject == play.Element(stone), $"The press on '{stone}' takes it");
        Vector2 units = PointerUnits.At(start);
        for (int i = 1; i <= 4; i++) play.Host.MoveTo(PointerUnits.ScreenPoint(units - new Vector2(1.5f * i / 4f, 0f)));
        play.Host.Release();
    }

    public static void TakeTheKeyAndLeave(Playthrough play)
    {
        play.WaitUntil(() => play.Element("keyDoorR").current == 1f, "the key's doors to open");
        play.Tap("item_chestKeyPickup");
        play.AssertQuestClosed("GetKey");
        play.Back();
        play.AssertCamera("camDown7");
        play.Tap("chestZoom");
        play.AssertCamera("camChest");
        play.Use(Level15.Items.Key, "portalGate.placeKey");
        play.AssertQuestClosed("UseKey");
        play.Tap("portalGate.portal");
        play.AssertAllQuestsClosed();
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME);
    }
}
