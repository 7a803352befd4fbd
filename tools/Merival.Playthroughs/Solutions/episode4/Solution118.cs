namespace Merival.Playthroughs;

/// <summary>
/// Level 118 from the meadow through the portal: the portal key taken from its ledge in the passage; the three
/// levers set on the quarters of the lever door's plate and the key taken from behind the door; the three circles of
/// the ball door turned back to rest in turn, which rolls the ball to the end of its channel and opens the door; the
/// key in the spinner's base and the spinner's lever turned clockwise almost all the way round, which moves the rock
/// props; the portal key placed. Its steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution118 : LevelSolution
{
    public const string Lever = "Levers_door.Lever", Circle = "Ball_door.Circle", Pedestal = "keyPedestal", Key = "keyPedestal.keyPickUp";
    public const string SpinnerLever = "Spinner_base.Spinner_wheel.Spinner_lever", KeyBase = "Spinner_base.keyBase";

    public override int LevelId => 118;

    /// <summary>Each lever's quarter on the plate, in list order.</summary>
    public static readonly float[] LeverStates = [0.75f, 0.5f, 0.25f];

    /// <summary>Each circle's turn back to rest from its start (anticlockwise positive), in list order.</summary>
    public static readonly float[] CircleTurns = [-1f / 16f, 6f / 16f, -4f / 16f];

    /// <summary>How far round the spinner's lever is taken once the key is in: past the turn that moves the props, short of a whole one.</summary>
    public const float SpinnerTurn = 0.95f;

    public override void Play(Playthrough play)
    {
        play.Tap("EntryZoom");
        TakeThePortalKey(play);
        TakeTheKey(play);
        OpenTheBallDoor(play);
        TurnTheSpinner(play);
        ToThePortal(play);
    }

    /// <summary>From the start, the three notes: in the meadow, under the rubble in the passage and in the pedestal behind the lever door.</summary>
    public static void TakeTheNotes(Playthrough play) => TakeTheNotes(play, () => { });

    /// <summary>The notes, the reader running while each note is open.</summary>
    public static void TakeTheNotes(Playthrough play, Action read)
    {
        play.Tap("note1");
        read();
        play.CloseNote();
        play.Tap("EntryZoom");
        play.Tap("CenterZoom");
        play.Tap("note2Rubble");
        play.WaitUntil(() => play.Element("note2Rubble").current == 1f, "the rubble to move aside");
        play.Tap("note2");
        read();
        play.CloseNote();
        play.BackTo("camEntrance");
        TakeTheKey(play);
        play.Tap("RightZoom");
        TurnAndLiftThePedestal(play);
        play.Tap("keyPedestal.note3");
        read();
        play.CloseNote();
    }

    /// <summary>From the court's entrance, the portal key from its ledge in the passage; back at the entrance.</summary>
    public static void TakeThePortalKey(Playthrough play)
    {
        play.Tap("CenterZoom");
        play.TurnTo("portalKeyPickUp");
        play.Tap("portalKeyPickUp");
        play.BackTo("camEntrance");
    }

    /// <summary>From the court's entrance, the levers set, the lever door open and the key taken; back at the entrance.</summary>
    public static void TakeTheKey(Playthrough play)
    {
        play.Tap("RightZoom");
        SetTheLevers(play);
        play.WaitUntil(() => play.Element("Levers_door").current == 1f, "the lever door to open");
        play.Tap(Key);
        play.BackTo("camEntrance");
    }

    /// <summary>At the lever door, each lever dragged along its track to its quarter on the plate.</summary>
    public static void SetTheLevers(Playthrough play)
    {
        for (int i = 0; i < LeverStates.Length; i++)
        {
            Element lever = play.Element(Lever + i);
            play.DragTo(new FingerDrag(lever, DragAxis.X, i % 2 == 0 ? -1f : 1f), LeverStates[i]);
            play.WaitUntil(() => lever.current == lever.commited && MathF.Abs(lever.current - LeverStates[i]) < 1e-4f, $"lever {i} to settle on its quarter");
        }
    }

    /// <summary>With the key taken, at the lever door: the pedestal turned half round, then lifted out of its sleeve.</summary>
    public static void TurnAndLiftThePedestal(Playthrough play)
    {
        Element pedestal = play.Element(Pedestal);
        play.Circle(Pedestal, 0.5f);
        play.WaitUntil(() => pedestal.current == pedestal.commited && pedestal.current == 0.5f, "the pedestal to settle half round");
        play.DragTo(Pedestal, 1f, DragAxis.Y);
        play.WaitUntil(() => pedestal.current == 1f, "the pedestal to settle at the top");
    }

    /// <summary>From the court's entrance, the ball door's circles turned back to rest in turn, the ball rolled home and the door open.</summary>
    public static void OpenTheBallDoor(Playthrough play)
    {
        play.Tap("LeftZoom");
        for (int i = 0; i < CircleTurns.Length; i++) TurnACircle(play, i);
        play.WaitUntil(() => play.Element("Ball_door").current == 1f, "the ball to reach the end of its channel and the door to open", 20f);
    }

    /// <summary>At the ball door, the circle of the list's index turned back to rest, and done.</summary>
    public static void TurnACircle(Playthrough play, int index)
    {
        Element circle = play.Element(Circle + (index + 1));
        play.Circle(Circle + (index + 1), CircleTurns[index]);
        play.WaitUntil(() => circle.current == circle.commited && circle.current == 0f, $"circle {index + 1} to come to rest");
    }

    /// <summary>Through the open ball door: the key in the spinner's base and the lever turned round; back at the entrance.</summary>
    public static void TurnTheSpinner(Playthrough play)
    {
        play.Tap("EnterZoom");
        play.Use(Level118.Items.Key, KeyBase);
        play.WaitUntil(() => play.Element("Spinner_base.Spinner_wheel.Spinner_break").current == 1f, "the break to lift");
        play.Circle(SpinnerLever, -SpinnerTurn, 90);
        play.WaitUntil(() => play.Element("RockPropR").current == 1f, "the rock props to move", 5f);
        play.BackTo("camEntrance");
    }

    /// <summary>From the court's entrance, through the passage to the portal, the portal key placed and the portal entered.</summary>
    public static void ToThePortal(Playthrough play)
    {
        play.Tap("CenterZoom");
        play.TurnTo("PortalZoom");
        play.Tap("PortalZoom");
        play.Use(Level118.Items.PortalKey, "Portal.PortalKeyTarget");
        play.Tap("Portal");
    }
}
