namespace Merival.Playthroughs;

/// <summary>
/// Level 124 from the ground through the portal: path panel A1 for the first key and disc table B1 for the first
/// rod; the key in the main panel's lower slot and the handle half way, which raises the stair to the first plateau;
/// at the crossing path panel A2 for the second rod and disc table B2 with both rods set in place, which opens the
/// gate; up the stair to the second plateau, where the rock falls behind; path panel A3 for the third rod and disc
/// table B3 for the lift's lever; in the house path panel A4 for the second key; the lever set on the lift and the
/// ride down to the main panel; both keys in the upper slots and the handle to the top; the portal key from the
/// stair's top, placed in the portal, and the portal. Its steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution124 : LevelSolution
{
    public const string Handle = "MainPanelPedastal.MainPanel.handle00", Slot = "MainPanelPedastal.MainPanel.keyTarget";
    public const string LiftLever = "tunnelLift.liftPanelPedastal.liftPanelTarget.handlePlaced", LiftTarget = "tunnelLift.liftPanelPedastal.liftPanelTarget";

    public override int LevelId => 124;

    /// <summary>Each panel's taps, path by path from its start stone, as its plaque draws them.</summary>
    public static readonly int[] TapsA1 = [1, 4, 7, 8], TapsA2 = [1, 9, 11, 7, 4, 8, 12, 14];

    public static readonly int[] TapsA3 = [1, 3, 7, 5, 9, 8, 16, 17, 11, 10, 2, 14, 15];

    public static readonly int[] TapsA4 = [1, 2, 3, 11, 7, 10, 5, 13, 9, 6, 17, 12, 22, 20, 21, 15, 19, 16, 18, 14, 4, 8];

    /// <summary>Each table's moves as (from rod, to rod), to its wanted stack: B1 1 0 on rod 1, B2 0 1 2 and B3 2 1 0 3 on rod 0.</summary>
    public static readonly (int From, int To)[] MovesB1 = [(0, 1), (0, 1)], MovesB2 = [(2, 0), (2, 1), (2, 0), (1, 0)];

    public static readonly (int From, int To)[] MovesB3 = [(2, 0), (2, 1), (2, 1), (2, 0), (1, 2), (1, 0), (2, 0)];

    /// <summary>From B3 solved, discs 0, 3 and 1 onto the middle rod, then disc 2 four times between the outer rods.</summary>
    public static readonly (int From, int To)[] MovesNote3 = [(0, 2), (0, 1), (2, 1), (0, 1), (0, 2), (2, 0), (0, 2), (2, 0)];

    public override void Play(Playthrough play)
    {
        TakeKey1AndRod1(play);
        RaiseTheStairHalfWay(play);
        TakeRod2(play);
        SolveB2(play);
        UpToThePlateau(play);
        TakeRod3AndTheHandle(play);
        TakeKey2(play);
        RideTheLift(play);
        ToThePortal(play);
    }

    /// <summary>From the start: note 1 in the pot by the start, note 2 under the bush on the upper plateau, note 3 behind B3's little door.</summary>
    public static void TakeTheNotes(Playthrough play) => TakeTheNotes(play, () => { });

    /// <summary>The notes, the reader running while each note is open.</summary>
    public static void TakeTheNotes(Playthrough play, Action read)
    {
        TurnTo(play, "Pot30");
        play.Tap("Pot30");
        play.Wait(1f);
        play.Tap("Pot30.note1");
        read();
        play.CloseNote();
        TakeKey1AndRod1(play);
        RaiseTheStairHalfWay(play);
        TakeRod2(play);
        SolveB2(play);
        UpToThePlateau(play);
        TurnTo(play, "RockMover");
        play.Tap("RockMover");
        play.WaitUntil(() => play.Element("RockMover").current == 1f, "the bush to move");
        play.Tap("note2");
        read();
        play.CloseNote();
        TakeRod3AndTheHandle(play);
        TurnTo(play, "zoomB3");
        play.Tap("zoomB3");
        Move(play, "B3", MovesNote3);
        play.WaitUntil(() => play.Element("B3.B3doorNote3").current == 1f, "note 3's door to open", 5f);
        play.Tap("note3");
        read();
        play.CloseNote();
    }

    /// <summary>Once the view has arrived, turned until the element is seen (a look view entered a moment ago turns from where it comes to rest).</summary>
    public static void TurnTo(Playthrough play, string path)
    {
        play.WaitUntil(FixtureLevel.CameraArrived, "the view to arrive");
        play.TurnTo(path);
    }

    /// <summary>The panel's tiles tapped in turn, its door open.</summary>
    public static void TapPath(Playthrough play, string panel, int[] taps)
    {
        string digits = panel == "A1" ? "0" : "00";
        foreach (int tile in taps) play.Tap($"{panel}.{panel}rotate{tile.ToString(digits)}");
        play.WaitUntil(() => play.Element($"{panel}.{panel}Door").current == 1f, $"{panel}'s door to open", 5f);
    }

    /// <summary>The table's moves, each a tap on the rod it comes from and one on the rod it goes to, the disc come to rest.</summary>
    public static void Move(Playthrough play, string table, (int From, int To)[] moves)
    {
        foreach ((int from, int to) in moves)
        {
            play.Tap($"{table}.{table}target{from}");
            play.Tap($"{table}.{table}target{to}");
            play.WaitUntil(() => !Level124.discSwap && Level124.discToSwap == null, "the disc to come down");
        }
    }

    /// <summary>On the ground: A1's key and B1's rod.</summary>
    public static void TakeKey1AndRod1(Playthrough play)
    {
        TurnTo(play, "zoomA1");
        play.Tap("zoomA1");
        TapPath(play, "A1", TapsA1);
        play.Tap("A1.keyPickup00");
        play.BackTo("camMain");
        TurnTo(play, "zoomB1");
        play.Tap("zoomB1");
        Move(play, "B1", MovesB1);
        play.WaitUntil(() => play.Element("B1.B1door").current == 1f, "B1's drawer to open", 5f);
        play.Tap("B1.B2rod0Pickup");
        play.BackTo("camMain");
    }

    /// <summary>The panel handle dragged towards the state and let go there: handle and stair settle on the stop.</summary>
    public static void SetTheHandle(Playthrough play, float state)
    {
        play.DragTo(new FingerDrag(play.Element(Handle), DragAxis.Y, -1f), state - 0.05f);
        play.WaitUntil(() => play.Element("stairs").current == state, "the stair to settle", 5f);
    }

    /// <summary>From the start view, Key1 in the panel's lower slot and the handle half way; the stair meets the first plateau.</summary>
    public static void RaiseTheStairHalfWay(Playthrough play)
    {
        TurnTo(play, "zoomStairs00");
        play.Tap("zoomStairs00");
        play.Use(Level124.Items.Key1, Slot + "02");
        SetTheHandle(play, 0.5f);
    }

    /// <summary>Up the stair to the first plateau and on to the crossing, where A2 gives the second rod.</summary>
    public static void TakeRod2(Playthrough play)
    {
        play.Tap("zoomPlateau00");
        TurnTo(play, "zoomCross00");
        play.Tap("zoomCross00");
        TurnTo(play, "zoomA2");
        play.Tap("zoomA2");
        TapPath(play, "A2", TapsA2);
        play.Tap("A2.B2rod1Pickup");
        play.BackTo("camCross00");
    }

    /// <summary>At the crossing, both rods set on B2 and its discs stacked 0 1 2; the gate opens.</summary>
    public static void SolveB2(Playthrough play)
    {
        TurnTo(play, "zoomB2");
        play.Tap("zoomB2");
        play.Use(Level124.Items.Rod1, "B2.B2target1");
        play.Use(Level124.Items.Rod2, "B2.B2target0");
        Move(play, "B2", MovesB2);
        play.WaitUntil(() => play.Element("wall.doorTriM").current == 1f, "the gate to open", 5f);
    }

    /// <summary>From B2 up the stair through the gate to the second plateau; the rock falls behind and the view comes back.</summary>
    public static void UpToThePlateau(Playthrough play)
    {
        play.Tap("zoomStairs01");
        play.Tap("zoomPlateau01");
        play.WaitUntil(() => play.Element("rockBlock").current == 1f && CameraControls.actionCamera == null, "the rock to fall", 12f);
    }

    /// <summary>
    /// On the second plateau: A3's rod; the hint lever pulled over, B3's order read off the house while it shows and the
    /// lever back; the rod set on B3 and B3 stacked 2 1 0 3; the lift's lever taken from its drawer.
    /// </summary>
    public static void TakeRod3AndTheHandle(Playthrough play)
    {
        TurnTo(play, "zoomA3");
        play.Tap("zoomA3");
        TapPath(play, "A3", TapsA3);
        play.Tap("A3.B3rod0Pickup");
        play.BackTo("camPlateau01");
        ShowTheHint(play);
        play.BackTo("camPlateau01");
        TurnTo(play, "zoomB3");
        play.Tap("zoomB3");
        play.Use(Level124.Items.Rod3, "B3.B3target1");
        Move(play, "B3", MovesB3);
        play.WaitUntil(() => play.Element("B3.B3door").current == 1f, "B3's drawer to open", 5f);
        play.Tap("handlePickup");
        play.BackTo("camPlateau01");
    }

    /// <summary>From the second plateau to the hint lever, pulled over to its end: B3's order shows, and the lever and the doors come back.</summary>
    public static void ShowTheHint(Playthrough play)
    {
        TurnTo(play, "zoomHouseLever");
        play.Tap("zoomHouseLever");
        play.DragTo(new FingerDrag(play.Element("leverBase.handle"), DragAxis.X, -1f), 1f);
        play.WaitUntil(() => Level124.b3hintOn, "the hint to show", 2f);
        play.WaitUntil(() => !Level124.b3hintOn && play.Element("HintDoor1").current == 0f && play.Element("leverBase.handle").current == 0f,
            "the hint to close", 8f);
    }

    /// <summary>By the hint lever into the house, where A4 gives the second key.</summary>
    public static void TakeKey2(Playthrough play)
    {
        TurnTo(play, "zoomHouseLever");
        play.Tap("zoomHouseLever");
        play.Tap("zoomHouse");
        TurnTo(play, "zoomA4");
        play.Tap("zoomA4");
        TapPath(play, "A4", TapsA4);
        play.Tap("A4.keyPickup01");
        play.BackTo("camHouse");
    }

    /// <summary>Into the lift, its lever set in place and pulled down; the lift runs down to the tunnel's exit.</summary>
    public static void RideTheLift(Playthrough play)
    {
        TurnTo(play, "zoomLiftPortal");
        play.Tap("zoomLiftPortal");
        play.Use(Level124.Items.Handle, LiftTarget);
        play.DragTo(new FingerDrag(play.Element(LiftLever), DragAxis.Y, 1f), 1f);
        play.WaitUntil(() => play.Element("tunnelLift").current == 1f, "the lift to arrive", 15f);
    }

    /// <summary>From the lift to the panel: Key1 from the lower slot into an upper one beside Key2, the handle to the top; the portal key, the portal.</summary>
    public static void ToThePortal(Playthrough play)
    {
        play.Tap("zoomStairs00");
        play.Tap(Slot + "02");
        play.Use(Level124.Items.Key1, Slot + "00");
        play.Use(Level124.Items.Key2, Slot + "01");
        SetTheHandle(play, 1f);
        play.Tap("stairs.portalKeyPickup");
        play.Tap("zoomPortal");
        play.Use(Level124.Items.PortalKey, "portal.portalKeyTarget");
        play.Tap("portal");
    }
}
