/*
 * Plays level 153 from start to portal through the level driver, with the puzzle steps taken from
 * Solution153. One test saves and restarts in the middle of a tile exchange and then finishes the
 * level; the other collects the notes. The level keeps its state in static members, so the class
 * joins the "Game" collection, whose tests xUnit does not run in parallel.
 */
using Merival.Playthroughs;
using static Merival.Playthroughs.Solution153;

namespace Merival.Levels.Tests.episode5;

/// <summary>Level 153 played on its stand-in scene through the level driver, as the player plays it.</summary>
[Collection("Game")]
public sealed class Playthrough153 : IDisposable
{
    /// <summary>
    /// Not readonly, because the restart replaces it; Dispose then closes the playthrough that is
    /// current at the end.
    /// </summary>
    private Playthrough play = new(153);

    public void Dispose() => play.Dispose();

    [Fact]
    public void SavedWithAnA2TilePickedTheLevelComesBackPickedAndPlaysOnToThePortal()
    {
        play.Start();
        SolveGridI1(play);
        play.Back();
        SolveGridI2(play);
        play.Back();
        OpenTheTempleDoor(play);
        play.Tap("zoomA1hint");
        play.Tap("zoomA1");
        foreach ((int s, int t) in A1Exchanges) Exchange(play, A1Frame, "A1", s, t);
        play.WaitUntil(() => play.Element("A1slab").current >= 0.5f, "the slab of A1 to sink");
        play.Tap("zoomA2");
        play.Tap(A2Frame + "A2Tile00");
        play.Wait(0.2f);
        Assert.Same(play.Element(A2Frame + "A2Tile00"), Level153.swapElem1);

        // Elements are looked up by path again after this, since the restart hands back another
        // playthrough.
        play = play.RestartFromSave();

        play.AssertCamera("camA2");
        Assert.Same(play.Element(A2Frame + "A2Tile00"), Level153.swapElem1);
        Assert.Equal(1f, play.Element(A2Frame + "A2Tile00").current);
        play.AssertQuestClosed("SolvePuzzleA1");
        play.AssertQuestOpen("SolvePuzzleA2");
        play.Tap(A2Frame + "A2Tile10");
        play.WaitUntil(() => Level153.A2PuzzleCurrent[0] == 10, "the blocker to take tile 10's cell");
        play.Wait(0.7f);
        // The first exchange is already done by hand, half before the restart (tile 00) and half
        // after it (tile 10), so the list goes on from its second pair.
        foreach ((int s, int t) in A2Exchanges.Skip(1)) Exchange(play, A2Frame, "A2", s, t);
        play.AssertQuestClosed("SolvePuzzleA2");
        play.WaitUntil(() => play.Element("A2slab").current >= 0.5f, "the slab of A2 to sink");
        play.Tap("zoomS1");
        SolveTheRightLaser(play);
        play.BackTo("camCross");
        SolveTheButtonPanels(play);
        SolveTheLeftLaser(play);
        play.BackTo("camCross");
        SolveTheFinalFrameAndLeave(play);
        play.AssertAllQuestsClosed();
    }

    [Fact]
    public void TheNotesLieOnTheLandingUnderTheRoundStoneAndInTheDrawerThatBothResetsOpen()
    {
        play.Start();
        TakeTheNotes(play);

        // One bit stands for each of the three notes, and level 153 has index 152.
        Assert.Equal(0b111, PlayerSave.current.notesCollected[152]);
    }
}
