namespace Merival.Playthroughs;

/// <summary>
/// Level 146 from the ground to the portal in quest order: the flight down and the basement wheels for the portal
/// key, the flight up and both ball discs, the first gear gate for the handle, the handle that raises the second
/// flight, the second gear gate that raises the third and the last gate before the portal. Its steps serve the
/// level's other playthroughs too.
/// </summary>
public sealed class Solution146 : LevelSolution
{
    public const string Sliders = "slabI1.I1frame.I1Slider1";
    public const string Wheels = "I2puzzle.I2rotator";
    public const string HintSlider = "stair1Step3.I2hintSlider";
    public const string Disc1 = "I3frame.I3Rotator";
    public const string Ball1 = "I3frame.I3Ball0";
    public const string Disc2 = "DoorFooter3.Door2.I4frame.I4Rotator";
    public const string Balls2 = "DoorFooter3.Door2.I4frame.I4Ball";
    public const string Channels2 = "DoorFooter3.Door2.I4frame.I4Start";
    public const string Hole2 = "DoorFooter3.Door2.I4frame.I4Hole";
    public const string Knob1 = "P1frame.P1knob";
    public const string Knob2 = "P2frame.P2knob";
    public const string Knob3 = "DoorFooter2.Door3.P3frame.P3knob";
    public const string Handle = "stair2Step0.handleFrame.handlePlaced";

    public override int LevelId => 146;

    public override void Play(Playthrough play)
    {
        TakeThePortalKey(play);
        SolveTheFirstDisc(play);
        SolveTheSecondDisc(play);
        TakeTheHandle(play);
        PlaceAndPullTheHandle(play);
        SolveTheSecondGate(play);
        OpenTheLastGateAndLeave(play);

        play.AssertAllQuestsClosed();
    }

    public static void BackTo(Playthrough play, string camera)
    {
        while (play.CurrentCamera?.name != camera) play.Back();
    }

    private static int SlotOf(Level146.Items item) => Array.FindIndex(CameraControls.inventory, slot => slot?.itemId == (int)item);

    private static void AwaitQuest(Playthrough play, string quest) =>
        play.WaitUntil(() => !LevelBase.openQuests.Contains(quest), "the quest " + quest + " to close");

    /// <summary>Sets the four panel sliders to the stops, from the stops they stand on, dragging each to its stop by the finger.</summary>
    public static void SetSliders(Playthrough play, int[] from, int[] to)
    {
        for (int i = 0; i < 4; i++)
        {
            if (from[i] != to[i]) play.DragTo(Sliders + i, to[i] / 3f, DragAxis.Y);
            play.Wait(1.2f);
        }
    }

    /// <summary>A drag step of a tenth of a pointer unit each frame, up, down, left or right.</summary>
    public static readonly Vector2 Up = new(0f, -0.1f), Down = new(0f, 0.1f), Left = new(0.1f, 0f), Right = new(-0.1f, 0f);

    /// <summary>
    /// Moves a gate's knob as the player does: each drag goes one way until the knob stands on the marker (an arm
    /// end or a junction), then lets go. The knob keeps pace with the finger, so a long arm takes a few hundred frames.
    /// </summary>
    public static void Shift(Playthrough play, string knob, params (Vector2 way, int marker)[] moves)
    {
        string frame = knob.Substring(0, knob.LastIndexOf('.') + 1);
        string prefix = frame + knob.Substring(knob.LastIndexOf('.') + 1, 2) + "empty";
        foreach ((Vector2 way, int marker) in moves)
        {
            Element target = play.Element(prefix + marker);
            Element moved = play.Element(knob);
            play.DragUntil(knob, way, () => Vector3.Distance(moved.gameObject.Transform.Position, target.gameObject.Transform.Position) < 0.001f,
                "the knob to " + target.name, frames: 400);
            play.Wait(0.5f);
        }
    }

    public static void TakeThePortalKey(Playthrough play)
    {
        play.AssertCamera("camMain");
        play.Tap("zoomI1");
        SetSliders(play, new[] { 2, 1, 2, 1 }, Level146.stairsDownCorrect);
        play.Back();
        play.Tap("zoomStairs1");
        play.WaitUntil(() => play.Element("zoomI2").usable, "the flight to turn down");
        play.WaitUntil(() => play.Element("stair1Step3").current >= 1f, "the flight to be down");
        play.Tap("zoomI2");
        // The setting lies under the cover on the last step: slid aside, it reads 5 5 2 0.
        play.DragTo(HintSlider, 1f, DragAxis.X);
        SetWheels(play, new[] { 0, 0, 0, 3 }, Level146.stairsUnderCorrect);
        play.WaitUntil(() => play.Element("PortalKeyPickup").usable, "the key's niche to open");
        play.Tap("PortalKeyPickup");
        play.AssertQuestClosed("MakeStairsDown-SolveBasementPuzzle-GetPortalKey");
    }

    /// <summary>
    /// Turns each wheel by the shorter way from its stop to the setting's: the finger runs down (or up) the wheel's
    /// face by the length of rim that the turn takes.
    /// </summary>
    public static void SetWheels(Playthrough play, int[] from, int[] to)
    {
        for (int i = 0; i < 4; i++)
        {
            int steps = ((to[i] - from[i]) % 6 + 9) % 6 - 3;
            if (steps != 0) play.DragBy(Level146.wheelDrags[i], steps / 6f);
            play.Wait(1f);
        }
    }

    public static void SolveTheFirstDisc(Playthrough play)
    {
        BackTo(play, "camMain");
        play.Tap("zoomI1");
        SetSliders(play, Level146.stairsDownCorrect, Level146.stairsUpCorrect);
        play.Back();
        play.Tap("zoomStairs1");
        play.WaitUntil(() => play.Element("stair1Step3").current <= 0f, "the flight to be up");
        play.Tap("zoomPlateau2");
        play.Tap("zoomI3");
        // The slot stands up at the start: half a turn brings it down to the ball's channel.
        play.Circle(Disc1, 0.5f);
        play.Wait(1f);
        play.DragAlong(Ball1, "I3frame.I3Start", "I3frame.I3Hole");
        AwaitQuest(play, "MakeStairsUp-SolveRotatorPuzzle1");
        play.Back();
    }

    public static void SolveTheSecondDisc(Playthrough play)
    {
        play.Tap("zoomI4");
        // Eight stops: the slot points up at 0, down-left at three eighths, down-right at five.
        foreach ((float turn, int ball) in new[] { (-0.125f, 0), (0.375f, 1), (0.25f, 2) })
        {
            play.Circle(Disc2, turn);
            play.Wait(1f);
            play.DragAlong(Balls2 + ball, Channels2 + ball, Hole2);
            play.Wait(1f);
        }
        AwaitQuest(play, "SolveRotatorPuzzle2");
    }

    public static void TakeTheHandle(Playthrough play)
    {
        play.WaitUntil(() => play.Element("DoorFooter3.Door2").current >= 1f, "the temple door to open");
        play.Tap("zoomP1");
        Shift(play, Knob1, (Up, 1), (Down, 2), (Up, 0), (Right, 3), (Up, 4));
        play.WaitUntil(() => play.Element("handlePickup").usable, "the slab to open");
        play.Tap("handlePickup");
        play.AssertQuestClosed("SolveGearShiftPuzzle1-GetHandle");
    }

    public static void PlaceAndPullTheHandle(Playthrough play)
    {
        BackTo(play, "camPlateau2");
        play.Tap("zoomStairs2");
        play.TapSlot(SlotOf(Level146.Items.Handle));
        play.Tap("stair2Step0.handleTarget");
        play.AssertQuestClosed("PlaceHandle-ClimbUp");
        play.DragTo(Handle, 1f, DragAxis.Y);
        play.WaitUntil(() => play.Element("zoomPlateau3").usable, "the second flight to rise");
        play.WaitUntil(() => play.Element("stair2Step2").current >= 1f, "the second flight to be up");
        play.Tap("zoomPlateau3");
    }

    /// <summary>The second gate's order from its hint slab: the ends of arms 0, 1, 6, 3 and 4.</summary>
    public static void SolveTheSecondGate(Playthrough play)
    {
        play.Tap("zoomP2hint");
        play.Back();
        play.Tap("zoomP2");
        Shift(play, Knob2, (Up, 2), (Down, 3), (Up, 1), (Right, 6), (Up, 7), (Down, 6), (Left, 0), (Up, 4), (Down, 5));
        AwaitQuest(play, "SolveGearShiftPuzzle2");
    }

    /// <summary>The last gate's order, the ends of arms 0, 6, 4, 1, 3 and 7, then the portal key and the portal.</summary>
    public static void OpenTheLastGateAndLeave(Playthrough play)
    {
        BackTo(play, "camPlateau3");
        play.WaitUntil(() => play.Element("zoomStairs3").usable && play.Element("stair3Step3").current >= 1f, "the third flight to rise");
        play.Tap("zoomStairs3");
        play.Tap("zoomP3");
        Shift(play, Knob3, (Left, 1), (Up, 2), (Down, 1), (Right, 6), (Up, 7), (Down, 6), (Left, 0), (Down, 5), (Up, 0),
            (Left, 1), (Down, 3), (Up, 1), (Right, 0), (Up, 4), (Down, 0), (Right, 6), (Down, 8));
        play.WaitUntil(() => play.Element("zoomPortal").usable, "the temple door to open");
        play.WaitUntil(() => play.Element("DoorFooter2.Door3").current >= 1f, "the temple door to be open");
        play.Tap("zoomPortal");
        play.TapSlot(SlotOf(Level146.Items.PortalKey));
        play.Tap("Portal.PortalKeyTarget");
        play.AssertQuestClosed("SolveGearShiftPuzzle3-PlacePortalKey");
        play.Tap("Portal");
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 148);
    }

    /// <summary>From the start, the three notes, each clear of the interface: on the ground, under the rock beside the first disc, and behind the door that the hidden order of the second gate opens.</summary>
    public static void TakeTheNotes(Playthrough play)
    {
        play.AssertClearOfInterface("note1");
        play.Tap("note1");
        play.CloseNote();
        TakeThePortalKey(play);
        SolveTheFirstDisc(play);
        play.Tap("note2Rock0");
        play.Wait(0.6f);
        play.AssertClearOfInterface("note2");
        play.Tap("note2");
        play.CloseNote();
        SolveTheSecondDisc(play);
        TakeTheHandle(play);
        PlaceAndPullTheHandle(play);
        SolveTheSecondGate(play);
        // The door's small gate numbers the rests: the ends of arms 1, 4, 3, 6 and 0 in turn.
        Shift(play, Knob2, (Up, 0), (Left, 1), (Down, 3), (Up, 1), (Right, 0), (Down, 5), (Up, 4), (Down, 0), (Right, 6), (Up, 7),
            (Down, 6), (Left, 1), (Up, 2));
        play.WaitUntil(() => play.Element("note3").usable && play.Element("note3Door").current >= 1f, "the third note's door to open");
        play.AssertClearOfInterface("note3");
        play.Tap("note3");
        play.CloseNote();
    }
}
