namespace Merival.Playthroughs;

/// <summary>
/// Level 119 from the canyon floor through the portal: the low board solved, the low pistons set to 1, 2, 3, 4
/// quarters for the portal key and all down for the way on; the middle board solved, the middle pistons set to 4,
/// 3, 2, 1 for the key's niche and to 1, 2, 3, 4 for the room of the key box; the key in its box, the four middle
/// columns pulled out and set to their marks, the door opened, the lever pulled and the bridge crossed; the high
/// board solved, the high pistons 2 to 4 set to 3, 2, 1 thirds for the upper floor, the high columns set for the
/// handle, the handle on piston 1 raised for the way out, the portal key placed. Its steps serve the level's other
/// playthroughs too.
/// </summary>
public sealed class Solution119 : LevelSolution
{
    public const string LowPistons = "TempleLow.TableLowBase.TableLowMiddle.PistonLow_", MidPistons = "TempleMid.TableMidBase.TableMidMiddle.PistonMid_";
    public const string HighPistons = "TempleBluff.TempleHigh.StairCtrlHigh.PistonHigh_";
    public const string Lever = "StairsMid.LeverPlatform.LeverBase.LeverHandle";

    public override int LevelId => 119;

    /// <summary>Each board's exchanges from its start, each a tile picked and the tile it trades places with.</summary>
    public static readonly (int picked, int partner)[] LowMoves = [(1, 3), (6, 11)], MidMoves = [(8, 0), (2, 6), (14, 9)],
        HighMoves = [(0, 7), (15, 13), (5, 7), (6, 2), (9, 11), (10, 14)];

    /// <summary>From the high board solved to the arrangement that gives cell 10 six marks (1-tiles on 6, 9, 11, 14, 2-tiles on 2, 8).</summary>
    public static readonly (int picked, int partner)[] HighNoteMoves = [(5, 2), (6, 11), (0, 11), (15, 8)];

    public override void Play(Playthrough play)
    {
        ToTheMiddleTemple(play);
        KeyToTheLever(play);
        ToTheHighTemple(play);
        HighTempleToTheEnd(play);
    }

    /// <summary>From the start, the three notes: under the rock, behind the plant in the middle temple, behind the high board's wanted values.</summary>
    public static void TakeTheNotes(Playthrough play) => TakeTheNotes(play, () => { });

    public static void TakeTheNotes(Playthrough play, Action read)
    {
        TakeNoteOne(play, read);
        ToTheMiddleTemple(play);
        play.Tap("MidStairsZoom");
        play.AssertCamera("camMidStairs");
        for (int k = 0; k < 5; k++) play.Tap("note2RubbleTarget");
        play.WaitUntil(() => play.Element("StairsMidNoteDoor").current == 1f, "the note's door to open");
        play.Tap("note2");
        read();
        play.CloseNote();
        play.Back();
        KeyToTheLever(play);
        ToTheHighTemple(play);
        play.Tap("TempleBluff.TempleHigh.HighSquaresZoom");
        MoveBoard(play, "SquaresPanelHigh.SquareHigh_", HighMoves);
        MoveBoard(play, "SquaresPanelHigh.SquareHigh_", HighNoteMoves);
        play.WaitUntil(() => play.Element("SquaresPanelHigh.SquareRefHigh.note3").current == 1f, "note 3 to come out");
        play.Tap("SquaresPanelHigh.SquareRefHigh.note3");
        read();
        play.CloseNote();
    }

    /// <summary>From the start: the rock moved off note 1 and the note read.</summary>
    public static void TakeNoteOne(Playthrough play, Action read)
    {
        play.AssertCamera("camMain");
        play.Tap("rockNote1");
        play.WaitUntil(() => play.Element("rockNote1").current == 1f, "the rock to move aside");
        play.Tap("note1");
        read();
        play.CloseNote();
    }

    /// <summary>Each exchange: the first tile picked, the second tapped, the exchange waited out.</summary>
    public static void MoveBoard(Playthrough play, string tiles, (int picked, int partner)[] moves)
    {
        foreach ((int picked, int partner) in moves)
        {
            play.Tap(tiles + picked.ToString("00"));
            play.Tap(tiles + partner.ToString("00"));
            play.WaitUntil(() => Level119.swap.isIdle, "the exchange to end");
        }
    }

    /// <summary>The pistons of a stair control dragged to their heights, in parts of their travel.</summary>
    public static void SetPistons(Playthrough play, string pistons, params (int piston, float state)[] heights)
    {
        foreach ((int piston, float state) in heights) play.DragTo(pistons + piston, state, DragAxis.Y);
        play.Wait(1f);
    }

    /// <summary>From the start: the low board solved, the portal key taken from the room up the stairs, the stairs let down and the way on to the middle temple.</summary>
    public static void ToTheMiddleTemple(Playthrough play)
    {
        play.Tap("TempleLowZoom");
        play.AssertCamera("TempleLow.camLowEnter");
        SolveLowBoard(play);
        play.TurnTo("TempleLow.LowRoom1Zoom");
        play.Tap("TempleLow.LowRoom1Zoom");
        play.AssertCamera("TempleLow.camLowStairCtrl");
        SetPistons(play, LowPistons, (0, 0.25f), (1, 0.5f), (2, 0.75f), (3, 1f));
        play.Back();
        play.TurnTo("TempleLow.LowStairsZoom");
        play.Tap("TempleLow.LowStairsZoom");
        play.AssertCamera("TempleLow.camLowRoom2");
        play.TurnTo("KeyPedestalLow.portalKeyPickUp");
        play.Tap("KeyPedestalLow.portalKeyPickUp");
        play.AssertQuestClosed("GetPortalKey");
        play.Back();
        play.TurnTo("TempleLow.LowRoom1Zoom");
        play.Tap("TempleLow.LowRoom1Zoom");
        SetPistons(play, LowPistons, (0, 0f), (1, 0f), (2, 0f), (3, 0f));
        play.Back();
        play.TurnTo("TempleLow.LowStairsZoom");
        play.Tap("TempleLow.LowStairsZoom");
        play.AssertCamera("TempleLow.camLowExit");
        play.Tap("TempleLow.TempleMidZoom");
        play.AssertCamera("camMidEnter");
    }

    /// <summary>From the low temple's entrance: the low board solved and the view back at the entrance.</summary>
    public static void SolveLowBoard(Playthrough play)
    {
        play.TurnTo("TempleLow.LowSquaresZoom");
        play.Tap("TempleLow.LowSquaresZoom");
        play.AssertCamera("TempleLow.camLowSquares");
        MoveBoard(play, "SquaresPanelLow.SquareLow_", LowMoves);
        play.AssertQuestClosed("SolveSquarePuzzle1");
        play.Wait(3.5f);
        play.Back();
    }

    /// <summary>From the middle temple's entrance: the middle board solved, the key from its niche, the key in its box, the columns set, the bridge lowered.</summary>
    public static void KeyToTheLever(Playthrough play)
    {
        TakeTheKey(play);
        SetTheMiddleColumns(play);
        PullTheLever(play);
    }

    /// <summary>From the middle temple's entrance: the middle board solved, the pistons set 4, 3, 2, 1 and the key taken from its niche; back at the entrance.</summary>
    public static void TakeTheKey(Playthrough play)
    {
        play.Tap("MidSquaresZoom");
        play.AssertCamera("camMidSquares");
        MoveBoard(play, "SquaresPanelMid.SquareMid_", MidMoves);
        play.AssertQuestClosed("SolveSquarePuzzle2");
        play.Wait(3.5f);
        play.Back();
        play.Tap("MidRoom1Zoom");
        play.AssertCamera("camMidStairCtrl");
        SetPistons(play, MidPistons, (0, 1f), (1, 0.75f), (2, 0.5f), (3, 0.25f));
        play.Back();
        play.Tap("MidStairsZoom");
        play.Tap("TempleMid.PillarMid_0.MidHiddenZoom");
        play.AssertCamera("camMidHidden");
        play.Tap("KeyPedestalMid.MidKeyPickUp");
        play.AssertQuestClosed("GetKey");
        play.Back();
        play.Back();
    }

    /// <summary>From the middle temple's entrance with the key: up the stairs, the key in its box, at the columns.</summary>
    public static void ToTheMiddleColumns(Playthrough play)
    {
        play.Tap("MidRoom1Zoom");
        SetPistons(play, MidPistons, (0, 0.25f), (1, 0.5f), (2, 0.75f), (3, 1f));
        play.Back();
        play.Tap("MidStairsZoom");
        play.Tap("MidRoom2Zoom");
        play.AssertCamera("camMidRoom2");
        play.Use(Level119.Items.Key, "MidBox.MidKeyBase");
        play.AssertQuestClosed("PlaceKey");
        play.Wait(1.5f);
        play.Tap("MidColumnsZoom");
        play.AssertCamera("camMidColumns");
    }

    /// <summary>From the middle temple's entrance with the key: the key in its box and the four columns set; the door opens.</summary>
    public static void SetTheMiddleColumns(Playthrough play)
    {
        ToTheMiddleColumns(play);
        SetColumns(play, "ColumnsMidBase", Level119.midBaseDrag, "ColumnMid_", 4, g => "ColumnsMidBase.ColumnMid_" + g + ".ButtonMidBase_{0:00}.ButtonMid_{0:00}", Level119.buttonsPuzzleCorrect1);
        play.AssertQuestClosed("SolveButtonsPuzzle1-PullLever");
        play.Back();
        play.WaitUntil(() => play.Element("TempleMidDoor").current == 1f, "the middle door to open");
    }

    /// <summary>From the middle room with its door open: out to the lever, pulled, and the bridge down.</summary>
    public static void PullTheLever(Playthrough play)
    {
        play.Tap("MidExitZoom");
        play.AssertCamera("camMidExit");
        play.Tap("LeverZoom");
        play.AssertCamera("camLever");
        play.DragTo("StairsMid.LeverPlatform.LeverBase.LeverHandle.LeverTarget", 1f, DragAxis.X, Lever);
        play.WaitUntil(() => play.Element("StairBridge_1").current == 1f, "the bridge to come down");
    }

    /// <summary>
    /// The columns of a base set one by one: the base turned on a quarter at a time, the column that comes to the
    /// front pulled out and the buttons its marks want pressed.
    /// </summary>
    public static void SetColumns(Playthrough play, string basePath, FingerDrag turn, string stem, int per, Func<int, string> buttons, int[] pattern)
    {
        for (int quarter = 0; quarter < 4; quarter++)
        {
            if (quarter > 0) TurnBase(play, turn, quarter * 0.25f);
            play.Wait(0.2f);
            int g = FrontColumn(play, basePath + "." + stem);
            string column = basePath + "." + stem + g;
            play.DragTo(column, 0.5f, DragAxis.Y);
            play.WaitUntil(() => play.Element(column).current == 0.5f, "the column to stand out");
            for (int b = 0; b < per; b++)
            {
                int i = g * per + b;
                if (pattern[i] == 1) play.Tap(string.Format(System.Globalization.CultureInfo.InvariantCulture, buttons(g), i));
            }
            play.WaitUntil(() => LevelBase.wasStamped(play.Element(column)), "the column to lock");
        }
    }

    /// <summary>The base dragged round to the turn, a drag at a time (a drag turns it a quarter or so).</summary>
    private static void TurnBase(Playthrough play, FingerDrag turn, float state)
    {
        for (int drag = 0; drag < 6 && !LevelBase.closeEnough(turn.element.current, state, 0.01f); drag++) play.DragTo(turn, state);
        Expect.That(LevelBase.closeEnough(turn.element.current, state, 0.01f), "the base turned to " + state + ", not " + turn.element.current);
    }

    /// <summary>The column of the base nearest the view: the one turned to the front.</summary>
    private static int FrontColumn(Playthrough play, string columns)
    {
        Vector3 eye = CameraControls.getCurrentCamera()!.gameObject.Transform.Position;
        return Enumerable.Range(0, 4).MinBy(g => Vector3.Distance(eye, play.Element(columns + g).gameObject.Transform.Position));
    }

    /// <summary>From the lever: over the bridge to the high temple's entrance.</summary>
    public static void ToTheHighTemple(Playthrough play)
    {
        play.Tap("TempleHighZoom");
        play.AssertCamera("camPathHigh3");
        play.Tap("HighEnterZoom");
        play.AssertCamera("TempleBluff.TempleHigh.camHighEnter");
    }

    /// <summary>From the high temple's entrance to the portal.</summary>
    public static void HighTempleToTheEnd(Playthrough play)
    {
        ToTheHandleOnItsPiston(play);
        FromTheHandleToTheEnd(play);
    }

    /// <summary>From the high temple's entrance: the board, the stairs, the columns and the handle, set on piston 1.</summary>
    public static void ToTheHandleOnItsPiston(Playthrough play)
    {
        const string high = "TempleBluff.TempleHigh.";
        play.TurnTo(high + "HighSquaresZoom");
        play.Tap(high + "HighSquaresZoom");
        MoveBoard(play, "SquaresPanelHigh.SquareHigh_", HighMoves);
        play.AssertQuestClosed("SolveSquarePuzzle3");
        play.Wait(3f);
        play.Back();
        ToTheHighStairControl(play);
        SetPistons(play, HighPistons, (2, 1f), (3, 2f / 3f), (4, 1f / 3f));
        play.AssertQuestClosed("MakeStairs");
        UpToTheUpperFloor(play);
        play.TurnTo(high + "HighColumnsZoom");
        play.Tap(high + "HighColumnsZoom");
        play.AssertCamera(high + "camHighColumns");
        SetColumns(play, "ColumnsHighBase", Level119.highBaseDrag, "ColumnHigh_", 8,
            g => "ColumnsHighBase.ColumnHigh_" + g + ".ButtonBaseHigh_{0:00}.ButtonHigh_" + (g == 0 ? "{0}" : "{0:00}"), Level119.buttonsPuzzleCorrect2);
        play.Wait(3f);
        play.Back();
        play.TurnTo("HandlePickUp");
        play.Tap("HandlePickUp");
        play.AssertQuestClosed("SolveButtonsPuzzle2-GetHandle");
        play.Back();
        ToTheHighStairControl(play);
        play.Use(Level119.Items.Handle, HighPistons + "1");
        play.AssertQuestClosed("PlaceHandle-PullHandleUp");
    }

    /// <summary>From the stair control room with the handle on piston 1: the piston raised, up and out to the portal.</summary>
    public static void FromTheHandleToTheEnd(Playthrough play)
    {
        const string high = "TempleBluff.TempleHigh.";
        SetPistons(play, HighPistons, (1, 1f));
        UpToTheUpperFloor(play);
        play.TurnTo(high + "HighExitZoom");
        play.Tap(high + "HighExitZoom");
        play.AssertCamera(high + "camHighExit");
        play.Tap(high + "PortalZoom");
        play.AssertCamera(high + "camPortal");
        play.Use(Level119.Items.PortalKey, high + "portal.portalKeyTarget");
        play.AssertQuestClosed("PlacePortalKey");
        play.Tap(high + "portal");
    }

    /// <summary>From the high temple's entrance into the stair control room.</summary>
    private static void ToTheHighStairControl(Playthrough play)
    {
        play.TurnTo("TempleBluff.TempleHigh.HighRoomZoom");
        play.Tap("TempleBluff.TempleHigh.HighRoomZoom");
        play.AssertCamera("TempleBluff.TempleHigh.StairCtrlHigh.camHighStairCtrl_crane.camHighStairCtrl");
    }

    /// <summary>From the stair control room back to the entrance and up the stairs to the upper floor.</summary>
    private static void UpToTheUpperFloor(Playthrough play)
    {
        play.Back();
        play.TurnTo("TempleBluff.TempleHigh.HighLvl2Zoom");
        play.Tap("TempleBluff.TempleHigh.HighLvl2Zoom");
        play.AssertCamera("TempleBluff.TempleHigh.camHighLvl2");
    }
}
