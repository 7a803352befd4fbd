using static Merival.Playthroughs.Level162ColumnSteps;
using static Merival.Playthroughs.Level162Steps;

namespace Merival.Playthroughs;

/// <summary>
/// Level 162 from the beach to the portal: the turning frame I1 starts the water, room I2 gives the rim and room I3
/// the portal key; with the three islands down, the column puzzles A1 to A3 give the first pipe and the master-column
/// puzzles B1 to B3 the second; both pipes and the rim placed raise the ladder, and with the islands stepped up to
/// the top the way leads over the crossings to the portal.
/// </summary>
public sealed class Solution162 : LevelSolution
{
    public override int LevelId => 162;

    public override void Play(Playthrough play)
    {
        EnterRoomI1(play);
        SolveTheTurningFrame(play);
        SolveTheTilePuzzleAndTakeTheRim(play);
        EnterRoomI3(play);
        SolveTheButtonsAndTakeThePortalKey(play);
        SolveTheColumnPuzzlesAndPlaceThePipe(play);
        SolveTheMasterColumnPuzzlesAndPlaceThePipeAndTheRim(play);
        ClimbToThePortalAndLeave(play);

        play.AssertAllQuestsClosed();
    }

    /// <summary>With every island down, from the beach over island 0's gangway: A1, A2 and A3 in turn, the pipe from A3's compartment onto island 0's stand.</summary>
    public static void SolveTheColumnPuzzlesAndPlaceThePipe(Playthrough play)
    {
        SetIslands(play, 0, 0, 0);
        play.Tap("zoomBeach");
        play.Tap("island0.zoomA1Cross");
        play.Tap("island0.zoomA1");
        Solve(play, A1);
        play.AssertQuestClosed("SolvePuzzleA1");
        play.Back();
        play.WaitUntil(() => play.Element("island0.A2Frame.A2Lock").current >= 1f, "A2's lock to open");
        play.Tap("island0.zoomA2");
        Solve(play, A2);
        play.AssertQuestClosed("SolvePuzzleA2");
        play.Back();
        play.WaitUntil(() => play.Element("island0.A3Frame.A3Lock").current >= 1f, "A3's lock to open");
        play.Tap("island0.zoomA3Cross");
        play.Tap("island0.zoomA3");
        Solve(play, A3);
        play.AssertQuestClosed("SolvePuzzleA3");
        play.WaitUntil(() => play.Element("island0.A3Frame.A3Pipe").current >= 1f, "A3's compartment to open");
        play.Tap("island0.A3Frame.A3Pipe.pipe0Pickup");
        play.Back();
        play.Tap("island0.zoomIsland0Pipe");
        play.Use(Level162.Items.Pipe0, "island0.pipe0Target");
        play.AssertQuestClosed("GetPipe1-PlacePipe1");
        play.Back();
    }

    /// <summary>Across to island 1 for B1 and B2, on to island 2 for B3; the second pipe onto island 1's stand and the rim onto island 2's.</summary>
    public static void SolveTheMasterColumnPuzzlesAndPlaceThePipeAndTheRim(Playthrough play)
    {
        play.Tap("island1.zoomB1Cross");
        play.Tap("island1.zoomB1");
        Solve(play, B1);
        play.AssertQuestClosed("RaiseIsland2-SolvePuzzleB1");
        play.Back();
        play.Tap("island1.zoomB2Cross");
        play.WaitUntil(() => play.Element("island1.B2Frame.B2Lock").current >= 1f, "B2's lock to open");
        play.Tap("island1.zoomB2");
        Solve(play, B2);
        play.AssertQuestClosed("SolvePuzzleB2");
        play.Back();
        play.Tap("island2.zoomB3Cross");
        play.WaitUntil(() => play.Element("island2.B3Frame.B3Lock").current >= 1f, "B3's lock to open");
        play.Tap("island2.zoomB3");
        Solve(play, B3);
        play.AssertQuestClosed("RaiseIsland3-SolvePuzzleB3");
        play.WaitUntil(() => play.Element("island2.B3Frame.B3Pipe").current >= 1f, "B3's compartment to open");
        play.Tap("island2.B3Frame.B3Pipe.pipe1Pickup");
        play.Back();
        play.TurnTo("island2.zoomIsland2Pipe");
        play.Tap("island2.zoomIsland2Pipe");
        play.Use(Level162.Items.Rim, "island2.I3PipeTarget");
        play.Back();
        play.BackTo("island1.camB2Cross");
        play.Tap("island1.zoomIsland1Pipe");
        play.Use(Level162.Items.Pipe1, "island1.pipe1Target");
        play.AssertQuestClosed("GetPipe2-PlacePipe2");
        play.WaitUntil(() => play.Element("island2.Ladder0Frame.Ladder0").current >= 1f, "the ladder to rise");
    }

    /// <summary>The islands stepped up a stop each from island 0, up the ladders over the three crossings to the portal; the key placed, through.</summary>
    public static void ClimbToThePortalAndLeave(Playthrough play)
    {
        SetIslands(play, 1, 2, 3);
        play.Tap("zoomBeach");
        play.Tap("island0.zoomA1CrossLadder");
        play.Tap("island0.zoomA3Cross");
        play.Tap("island1.zoomB1CrossLadder");
        play.Tap("island1.zoomB2Cross");
        play.Tap("island2.zoomB3CrossLadder");
        // The way on is the risen ladder: the player taps it where it is drawn.
        play.TapWhereSeen("island2.Ladder0Frame.Ladder0");
        play.AssertCamera("Portal.camPortal");
        play.Use(Level162.Items.PortalKey, "Portal.PortalKeyTarget");
        play.AssertQuestClosed("PlaceRim-PlacePortalKey");
        play.WaitUntil(() => play.Element("Portal").usable, "the portal to open");
        play.Tap("Portal");
    }

    /// <summary>
    /// From the start, the three notes: in the drawer at the overlook that the middle column held in its band opens,
    /// in the barrel by island 1's crossing, and under the plank of B2's hint slab on the next crossing.
    /// </summary>
    public static void TakeTheNotes(Playthrough play)
    {
        TakeNote3(play);
        TakeNote1(play);
        play.Tap("island1.zoomB2Cross");
        // The hint slab stands at the right of the crossing's look: the player turns the view to it.
        play.TurnTo("island1.PuzzleSlabHintB2.note2Plank");
        play.Tap("island1.PuzzleSlabHintB2.note2Plank");
        play.WaitUntil(() => play.Element("island1.PuzzleSlabHintB2.note2Plank").current >= 1f, "the plank to slide off note 2");
        play.AssertClearOfInterface("island1.PuzzleSlabHintB2.note2");
        play.Tap("island1.PuzzleSlabHintB2.note2");
        play.CloseNote();
    }
}
