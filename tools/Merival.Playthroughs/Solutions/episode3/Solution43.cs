namespace Merival.Playthroughs;

/// <summary>
/// Level 43 from the shore through the portal: the triangle taken and placed, its lever pulled and the bridge to
/// the first temple crossed; both gate levers pushed aside; board 1 and board 2 solved, the crack under board 2
/// broken for the second key, the square taken; the square placed, its bridge raised, the snow heap cleared for
/// the portal key, the second gate's levers slid; board 4 and board 3 solved and the pentagon taken; the pentagon
/// placed, its bridge raised, the third gate's wheels turned (the second once the second key is in its place); the
/// key placed in the portal and the portal entered. Its steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution43 : LevelSolution
{
    /// <summary>The shortest press sequences of the four boards: a button's side and its number (from 1, in column or row order).</summary>
    public static readonly string[] Board1 = ["Right1", "Left2"];

    public static readonly string[] Board2 = ["Bot2", "Left2", "Left2", "Right3", "Top2", "Top2", "Top3", "Top3"];

    public static readonly string[] Board3 =
    [
        "Bot3", "Left1", "Left1", "Right4", "Top3", "Left1", "Top3", "Right2", "Bot3", "Right1", "Bot3", "Bot3", "Left4", "Left4",
        "Top1", "Bot3", "Right4", "Bot1", "Left1",
    ];

    public static readonly string[] Board4 =
    [
        "Top2", "Left1", "Left3", "Left4", "Top2", "Top2", "Right2", "Bot2", "Left1", "Bot2", "Bot2", "Right3", "Right4", "Top2",
        "Top2", "Right1", "Right1", "Bot4", "Bot4", "Right4",
    ];

    /// <summary>The base path of each board's elements.</summary>
    public static readonly string[] BoardBase = ["p1Base", "empP2Holder.p2Base", "empP3Holder.p3Base", "empP4Holder.p4Base"];

    public override int LevelId => 43;

    public override void Play(Playthrough play)
    {
        PlayToTheThirdGate(play);
        OpenTheThirdGateAndLeave(play);
    }

    /// <summary>From the start to the third temple's gate, every shape placed and both keys in the inventory.</summary>
    public static void PlayToTheThirdGate(Playthrough play)
    {
        play.WaitUntil(() => play.CurrentCamera?.name == "camMain", "the flight to the shore");
        TakeTheTriangle(play);
        PlaceAndRaise(play, 1, Level43.Items.Triangle, "triangleHit", "triangleHit.leverTriangle");
        OpenTheFirstTemple(play);
        SolveBoard1(play);
        SolveBoard2AndTakeTheKeys(play);
        play.BackTo("camMain");
        PlaceAndRaise(play, 2, Level43.Items.Square, "squareHit", "squareBase.leverSquare");
        CrossToTheSecondTemple(play);
        TakeThePortalKey(play);
        OpenTheSecondTemple(play);
        SolveBoards4And3(play);
        play.BackTo("camMain");
        PlaceAndRaise(play, 3, Level43.Items.Penta, "pentaBase.pentaHit", "pentaBase.leverPenta");
        play.Tap("acrossTemple3Zoom");
        play.AssertCamera("camTemple3Door");
    }

    public static void TakeTheTriangle(Playthrough play)
    {
        play.TurnTo("item_Triangle");
        play.Tap("item_Triangle");
        play.AssertItemsInTheirSlots();
    }

    /// <summary>From the shore: to the holder, the shape into its socket, its lever pulled to the end, the bridge up.</summary>
    public static void PlaceAndRaise(Playthrough play, int temple, Enum shape, string socket, string lever)
    {
        play.TurnTo("rotator" + temple + "Zoom");
        play.Tap("rotator" + temple + "Zoom");
        play.AssertCamera("camLookTemple" + temple);
        play.Use(shape, socket);
        Element door = play.Element(new[] { "triangleDoor", "squareBase.squareDoor", "pentaBase.pentaDoor" }[temple - 1]);
        play.WaitUntil(() => door.current == 1f, "the door over the lever to open");
        play.DragTo(lever, 1f, DragAxis.X);
        Element lastIce = play.Element(new[] { "emptyMiddleIce.ice4", "empIceLeft.ice12", "empIceRight.ice8" }[temple - 1]);
        play.WaitUntil(() => lastIce.current == 1f, "the bridge to rise");
    }

    public static void OpenTheFirstTemple(Playthrough play)
        => OpenTheGate(play, "acrossTemple1Zoom", 1, "gateTemple1", DragAxis.X);

    /// <summary>From the zoom before a gate: both levers on the gate dragged to their ends, the gate opened and the temple entered.</summary>
    public static void OpenTheGate(Playthrough play, string zoom, int temple, string gate, DragAxis axis)
    {
        play.TurnTo(zoom);
        play.Tap(zoom);
        play.AssertCamera("camTemple" + temple + "Door");
        play.DragTo(gate + ".lever1Gate" + temple, 1f, axis);
        play.DragTo(gate + ".lever2Gate" + temple, 1f, axis);
        play.WaitUntil(() => play.Element(gate).current == 1f, "gate " + temple + " to open");
        play.Tap("temple" + temple + "InsideZoom");
        play.AssertCamera("camTemple" + temple + "Inside");
    }

    /// <summary>The sliding door dragged down and board 1 solved.</summary>
    public static void SolveBoard1(Playthrough play)
    {
        SlideOpenAndSolve(play, 1, "empDoorT1left.doorT1left", "ReachPuzzle1", Board1, "SolvePuzzle1");
        play.BackTo("camTemple1Inside");
    }

    /// <summary>Board 2 solved, its crack broken by three taps and the second key taken, the square taken from its holder.</summary>
    public static void SolveBoard2AndTakeTheKeys(Playthrough play)
    {
        SolveTheRightRoom(play, 1, "empDoorT1Right.doorT1Right", 2, Board2, "SolvePuzzle2");
        BreakTheCrack(play);
        play.BackTo("camTemple1Inside");
        TakeFromTheHolder(play, "t1HandleZoom", "camHandle2", "empHandle2Holder.handle2Base.handle2door1");
        play.Tap("empHandle2Holder.handle2Base.item_Square");
    }

    /// <summary>From inside a temple: to the sliding door, the door dragged down, through it to the board and the board solved.</summary>
    public static void SlideOpenAndSolve(Playthrough play, int temple, string door, string reached, string[] presses, string solved)
    {
        string zoom = "t" + temple + "InsideLeftZoom", view = temple == 1 ? "camt1InsideLeftVia" : "camTemple2LeftDoor";
        play.Tap(zoom);
        play.AssertCamera(view);
        play.DragTo(door, 1f, DragAxis.Y);
        play.AssertQuestClosed(reached);
        play.Tap("t" + temple + "OpenZoom");
        play.AssertCamera("camt" + temple + "InsideLeft");
        Press(play, temple == 1 ? 1 : 4, presses);
        play.WaitUntil(() => !LevelBase.openQuests.Contains(solved), "the board behind " + door + " to be solved");
    }

    /// <summary>From inside a temple, once the right door has opened: to the board behind it and the board solved.</summary>
    public static void SolveTheRightRoom(Playthrough play, int temple, string door, int board, string[] presses, string solved)
    {
        play.WaitUntil(() => play.Element(door).current == 1f, "the right door to open");
        play.Tap("t" + temple + "InsideRightZoom");
        play.AssertCamera("camt" + temple + "InsideRight");
        Press(play, board, presses);
        play.WaitUntil(() => !LevelBase.openQuests.Contains(solved), "board " + board + " to be solved");
    }

    /// <summary>To a shape's holder once its doors have opened.</summary>
    public static void TakeFromTheHolder(Playthrough play, string zoom, string camera, string door)
    {
        play.WaitUntil(() => play.Element(door).current == 1f, "the holder to open");
        play.Tap(zoom);
        play.AssertCamera(camera);
    }

    public static void BreakTheCrack(Playthrough play)
    {
        foreach (string crack in new[] { "crack1", "crack2", "crack3" }) play.Tap("empP2Holder." + crack);
        play.Tap("empP2Holder.p2Base.item_Key2");
    }

    public static void CrossToTheSecondTemple(Playthrough play)
    {
        play.Tap("acrossTemple2Zoom");
        play.AssertCamera("camTemple2Base");
    }

    /// <summary>From the second temple's base: the snow heap tapped twice and the key under it taken.</summary>
    public static void TakeThePortalKey(Playthrough play)
    {
        play.TurnTo("temple2HZoom");
        play.Tap("temple2HZoom");
        play.AssertCamera("camHLever");
        play.Tap("snowFlyZoom");
        play.Wait(0.6f);
        play.Tap("snowFlyZoom");
        play.WaitUntil(() => play.Element("snowH2").current == 1f, "the snow to fly off");
        play.Tap("item_portalKey");
        play.AssertQuestClosed("GetKey");
        play.BackTo("camTemple2Base");
    }

    public static void OpenTheSecondTemple(Playthrough play)
        => OpenTheGate(play, "temple2UpZoom", 2, "empGateTemple2.gateTemple2", DragAxis.Y);

    /// <summary>The sliding door, board 4, then board 3 behind the door it opens, and the pentagon taken.</summary>
    public static void SolveBoards4And3(Playthrough play)
    {
        SlideOpenAndSolve(play, 2, "empDoorT2left.doorT2left", "ReachPuzzle3", Board4, "SolvePuzzle3");
        play.BackTo("camTemple2Inside");
        SolveTheRightRoom(play, 2, "empDoorT2Right.doorT2Right", 3, Board3, "SolvePuzzle4");
        play.BackTo("camTemple2Inside");
        TakeFromTheHolder(play, "t3HandleZoom", "camHandle3", "empHandle3Holder.handle3Base.handle3door1");
        play.Tap("empHandle3Holder.handle3Base.item_Penta");
    }

    /// <summary>Before the third gate: the first wheel turned, the second key in its place and the second wheel turned, then the portal.</summary>
    public static void OpenTheThirdGateAndLeave(Playthrough play)
    {
        play.Circle("gateTemple3.lever1Gate3", WheelTurns);
        play.Use(Level43.Items.Key2, "lever2Gate3Area");
        play.Circle("gateTemple3.lever2Gate3", WheelTurns);
        play.WaitUntil(() => play.Element("gateTemple3").current == 1f, "the third gate to open");
        play.Tap("temple3InsideZoom");
        play.AssertCamera("camPortalGo");
        play.Use(Level43.Items.PortalKey, "portalKeyPlace");
        play.AssertQuestClosed("UseKey");
        play.Tap("portalGate");
        play.AssertAllQuestsClosed();
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 141);
    }

    /// <summary>Turns of the pointer round a third-gate wheel (anticlockwise on the screen) that take it past its mark.</summary>
    public const float WheelTurns = 0.45f;

    /// <summary>Presses the board's buttons in order, each once its press has ended and the shapes have come to rest.</summary>
    public static void Press(Playthrough play, int board, string[] buttons)
    {
        Level43.SokobanPuzzle puzzle = new[] { Level43.sokobanPuzzle1, Level43.sokobanPuzzle2, Level43.sokobanPuzzle3, Level43.sokobanPuzzle4 }[board - 1];
        foreach (string button in buttons)
        {
            Element pressed = play.Element(BoardBase[board - 1] + ".p" + board + "b" + button);
            play.WaitUntil(() => !LevelBase.isAnimating(pressed) && puzzle.shapes.All(static s => !s.isMoving), "the board to come to rest");
            play.Tap(pressed.name);
        }
    }

    /// <summary>
    /// The three notes from the start: the first in the snow on the shore, the second on a shard of the pot beside
    /// the first temple's gate, the third under the stone on the shore once all three shape levers stand at their
    /// middle, which needs the three shapes placed.
    /// </summary>
    public static void TakeTheNotes(Playthrough play)
    {
        UncoverTheThirdNote(play);
        play.Tap("note3");
        play.CloseNote();
    }

    /// <summary>From the start: notes 1 and 2 taken, the three shapes placed and their levers set to the middle, the third note's view reached.</summary>
    public static void UncoverTheThirdNote(Playthrough play)
    {
        play.WaitUntil(() => play.CurrentCamera?.name == "camMain", "the flight to the shore");
        play.TurnTo("note1");
        play.Tap("note1");
        play.CloseNote();
        TakeTheTriangle(play);
        PlaceAndRaise(play, 1, Level43.Items.Triangle, "triangleHit", "triangleHit.leverTriangle");
        OpenTheFirstTemple(play);
        play.Back();
        play.Tap("pot4");
        play.WaitUntil(() => play.Element("pot4.pot4_3").current == 1f, "the pot to break");
        play.Tap("pot4.pot4_3.note2");
        play.CloseNote();
        play.Tap("temple1InsideZoom");
        SolveBoard1(play);
        SolveBoard2AndTakeTheKeys(play);
        play.BackTo("camMain");
        PlaceAndRaise(play, 2, Level43.Items.Square, "squareHit", "squareBase.leverSquare");
        CrossToTheSecondTemple(play);
        OpenTheSecondTemple(play);
        SolveBoards4And3(play);
        play.BackTo("camMain");
        PlaceAndRaise(play, 3, Level43.Items.Penta, "pentaBase.pentaHit", "pentaBase.leverPenta");
        SetTheLeversToTheMiddle(play);
    }

    /// <summary>Each shape lever dragged back to its middle from its holder's view, then the stone's view.</summary>
    public static void SetTheLeversToTheMiddle(Playthrough play)
    {
        string[] levers = ["triangleHit.leverTriangle", "squareBase.leverSquare", "pentaBase.leverPenta"];
        for (int i = 0; i < levers.Length; i++)
        {
            play.BackTo("camMain");
            play.TurnTo("rotator" + (i + 1) + "Zoom");
            play.Tap("rotator" + (i + 1) + "Zoom");
            play.DragTo(levers[i], 0.5f, DragAxis.X);
        }
        play.BackTo("camMain");
        play.WaitUntil(() => play.Element("note3Hider").current == 1f, "the stone to slide off the note");
        play.TurnTo("note3Zoom");
        play.Tap("note3Zoom");
        play.AssertCamera("camNote3");
    }
}
