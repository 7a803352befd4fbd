namespace Merival.Playthroughs;

/// <summary>
/// Level 45 from the start to the portal: the first door board's tokens to stops 2, 1, 4 and its weight taken; the
/// second small weight; stick board 1's sticks all pressed to stop 2 and the stick taken; the stick set at the rock
/// and the lever worked; on to board 2, whose large weight lies beside it: a small weight on stick 1, the large one
/// on stick 3 and the handle to stop 3, and the two picks taken; the picks driven into the climb; the rotating
/// board turned back to its start, its tokens to stops 3, 0, 3, 2, 1, 4, 1 and the door key taken; the key door
/// opened and board 3 set to 4, 1, 4; board 4 set to 0, 1, 5, 1 and the portal key taken; the portal. Its steps
/// serve the level's other playthroughs too.
/// </summary>
public sealed class Solution45 : LevelSolution
{
    public const string Board1 = "p1Frame.empP1.", Board2 = "p2Frame.empP2.", Board3 = "p3Frame.empP3.", Board4 = "p4Frame.empP4.empP4Stick3.p4Stick3.";

    public const string Rotator = "empP2a.p2aBoard.empP2aR.p2aR.";

    /// <summary>The token stops of the first door board and of the rotating one, over stops 0 to 4.</summary>
    public static readonly int[] FirstDoor = { 2, 1, 4 }, RotatingDoor = { 3, 0, 3, 2, 1, 4, 1 };

    public override int LevelId => 45;

    public override void Play(Playthrough play)
    {
        ToTheLastFork(play);
        SolveBoard4(play);
        play.BackTo("camFork5");
        play.Tap("groundZoom");
        play.Tap("portalZoom");
        play.Use(Level45.Items.PortalKey, "portalGate.portalKeyPlace");
        play.AssertQuestClosed("UseKey");
        play.Tap("portalGate");
        play.AssertAllQuestsClosed();
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 141);
    }

    /// <summary>From the start: board 2, the climb, the rotating door and board 3 solved, on to the last fork.</summary>
    public static void ToTheLastFork(Playthrough play)
    {
        ToBoard2(play);
        SolveBoard2(play);
        play.BackTo("camFork2");
        Climb(play);
        OpenTheRotatingDoor(play);
        play.BackTo("camFork3");
        SolveBoard3(play);
        play.Tap("fork5Zoom");
    }

    /// <summary>
    /// The three notes from the start: the first by the start, the second at the second fork; for the third, board 1
    /// once solved set with its outer sticks up and its middle ones down, and the three weights hung on the hook.
    /// </summary>
    public static void TakeTheNotes(Playthrough play)
    {
        play.Tap("note1");
        play.CloseNote();
        OpenTheFirstDoor(play);
        play.Tap("item_w1n2");
        SolveBoard1(play);
        OpenTheHook(play);
        play.BackTo("camFork1");
        MoveTheRock(play);
        play.Tap("balconyZoom");
        play.Tap("jump1Zoom");
        play.Tap("fork2Zoom");
        play.Tap("note2");
        play.CloseNote();
        play.Tap("p2Zoom");
        play.Tap("item_w3");
        play.BackTo("camFork1");
        play.Tap("p1Zoom");
        foreach (Level45.Items weight in new[] { Level45.Items.Weight1, Level45.Items.Weight3, Level45.Items.Weight1n2 })
            play.Use(weight, "hookSecret.secretSlot");
        play.WaitUntil(() => play.Element(Board1 + "p1Board.noteHider").current == 1f, "the third note's cover to slide away");
        play.Tap(Board1 + "p1Board.note3");
        play.CloseNote();
    }

    /// <summary>On solved board 1: sticks 1 and 4 pulled up to stop 0, sticks 2 and 3 pressed to stop 5; the hook opens.</summary>
    public static void OpenTheHook(Playthrough play)
    {
        int[] pattern = { 0, 5, 5, 0 };
        for (int i = 1; i <= 4; i++) Press(play, Board1 + "p1Stick" + i, "p1Pull" + i, pattern[i - 1], 5);
        play.WaitUntil(() => play.Element("hookSecret").current == 1f, "the hook to open");
    }

    public static void Solved(Playthrough play, string quest) => play.WaitUntil(() => !LevelBase.openQuests.Contains(quest), quest);

    /// <summary>A token dragged to a stop of 0 to 4.</summary>
    public static void Slide(Playthrough play, string token, int stop) => play.DragTo(token, stop / 4f, DragAxis.X);

    /// <summary>Token i of the rotating board dragged along its groove, as the disc stands, to a stop of 0 to 4.</summary>
    public static void SlideOnTheDisc(Playthrough play, int token, int stop) => play.DragTo(Level45.discTokenDrags[token], stop / 4f);

    /// <summary>A stick pressed by its handle to a stop of the stops given.</summary>
    public static void Press(Playthrough play, string stick, string pull, int stop, int stops)
        => play.DragTo(stick + "." + pull, stop / (float)stops, DragAxis.Y, stick);

    /// <summary>From the start: the tokens set, the weight that comes out taken, on to the first fork.</summary>
    public static void OpenTheFirstDoor(Playthrough play)
    {
        play.AssertCamera("camMain");
        play.Tap("p1aZoom");
        for (int i = 0; i < FirstDoor.Length; i++)
            Slide(play, $"empP1a.p1aBoard.empP1aToken{i + 1}.p1aToken{i + 1}", FirstDoor[i]);
        play.WaitUntil(() => !LevelBase.openQuests.Contains("OpenDoor"), "the first door board");
        play.WaitUntil(() => play.Element("empW1.item_w1").current == 1f, "the weight to come out");
        play.Tap("empW1.item_w1");
        play.Tap("fork1Zoom");
        play.AssertCamera("camFork1");
    }

    /// <summary>Sticks 2, 3 and 4 pressed to stick 1's stop 2; the stick taken once the board has opened.</summary>
    public static void SolveBoard1(Playthrough play)
    {
        play.Tap("p1Zoom");
        for (int i = 2; i <= 4; i++) Press(play, Board1 + "p1Stick" + i, "p1Pull" + i, 2, 5);
        Solved(play, "SolvePuzzle1");
        play.Tap(Board1 + "p1Board.p1RewardPickup");
    }

    public static void MoveTheRock(Playthrough play)
    {
        play.Tap("rocksZoom");
        play.Use(Level45.Items.Stick, "rockInteract");
        play.Tap("rockInteract");
        play.WaitUntil(() => play.Element("balconyZoom").usable, "the lever's swing");
    }

    /// <summary>From the start: the first door, both small weights, board 1 solved and its stick taken, the rock levered away, on to board 2.</summary>
    public static void ToBoard2(Playthrough play)
    {
        OpenTheFirstDoor(play);
        play.Tap("item_w1n2");
        SolveBoard1(play);
        play.BackTo("camFork1");
        MoveTheRock(play);
        ReachBoard2(play);
    }

    /// <summary>Over the balcony to board 2, whose large weight is taken.</summary>
    public static void ReachBoard2(Playthrough play)
    {
        play.Tap("balconyZoom");
        play.Tap("jump1Zoom");
        play.Tap("fork2Zoom");
        play.AssertCamera("camFork2");
        play.Tap("p2Zoom");
        play.Tap("item_w3");
        play.AssertQuestClosed("PickUpWeights");
    }

    /// <summary>Sticks 1 and 3 raised to 3 by a small and the large weight, stick 2 pressed to 3; both picks taken.</summary>
    public static void SolveBoard2(Playthrough play)
    {
        play.Use(Level45.Items.Weight1, Board2 + "p2Stick1.p2Slot11");
        play.Use(Level45.Items.Weight3, Board2 + "p2Stick3.p2Slot31");
        Press(play, Board2 + "p2Stick2", "p2Pull2", 3, 6);
        Solved(play, "SolvePuzzle2");
        play.Tap(Board2 + "p2Board.p2RewardPickup");
        play.Tap(Board2 + "p2Board.p2RewardPickup");
    }

    public static void Climb(Playthrough play)
    {
        play.Tap("wallDescentZoom");
        play.Use(Level45.Items.Pick1, "pick1Spot");
        play.Tap("pick1SpotZoom");
        play.Use(Level45.Items.Pick2, "pick2Spot");
        play.AssertQuestClosed("UsePicks");
        play.Tap("pick2SpotZoom");
        play.AssertCamera("camFork3");
    }

    /// <summary>The seven tokens set on the disc as it stands, the door key taken.</summary>
    public static void OpenTheRotatingDoor(Playthrough play)
    {
        play.Tap("p2aZoom");
        for (int i = 0; i < RotatingDoor.Length; i++) SlideOnTheDisc(play, i, RotatingDoor[i]);
        play.WaitUntil(() => play.Element("empP2a.p2aBoard.p2aDoor").current == 1f, "the rotating door to open");
        play.Tap("p2aRewardPickup");
        play.AssertQuestClosed("GetDoorKey");
    }

    /// <summary>The key door opened; stick 1 pressed to 4, a small weight on stick 2, the large one on stick 3.</summary>
    public static void SolveBoard3(Playthrough play)
    {
        play.Tap("p3Zoom");
        play.Use(Level45.Items.Key, "empKeyDoor.keyDoor.keyBase");
        play.WaitUntil(() => LevelBase.wasStamped(play.Element("empKeyDoor.keyDoor")), "the key door");
        Press(play, Board3 + "empP3Stick1.p3Stick1", "p3Pull1", 4, 5);
        play.Use(Level45.Items.Weight1, Board3 + "p3Stick3.p3Stick2.p3Slot21");
        play.Use(Level45.Items.Weight3, Board3 + "p3Stick3.p3Slot31");
        Solved(play, "SolvePuzzle3");
    }

    /// <summary>Stick 2 pressed to 1, the large and a small weight on stick 3, the other small one on stick 4; the portal key taken.</summary>
    public static void SolveBoard4(Playthrough play)
    {
        play.Tap("p4Zoom");
        Press(play, Board4 + "p4Stick2", "p4Pull2", 1, 5);
        play.Use(Level45.Items.Weight3, Board4 + "p4Slot31");
        play.Use(Level45.Items.Weight1, Board4 + "p4Slot32");
        play.Use(Level45.Items.Weight1n2, Board4 + "p4Stick4.p4Slot41");
        play.WaitUntil(() => play.Element("p4Frame.empP4.p4Board.p4RewardPickup").usable, "board 4");
        play.Tap("p4Frame.empP4.p4Board.p4RewardPickup");
        play.AssertQuestClosed("GetKey");
    }
}
