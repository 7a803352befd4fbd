using static Merival.Playthroughs.Solution7;

namespace Merival.Levels.Tests.episode1;

/// <summary>
/// Level 7 played on its stand-in scene through the real pointer and hit test: left with pillar five half pressed
/// and come back to, its count going on where it stood and the fourth pillar's pieces as they were; left again while
/// the last big pillar turns onto its setting, which finishes the turn after the restart and raises the stairs; then
/// finished.
/// </summary>
[Collection("Game")]
public sealed class Playthrough7 : IDisposable
{
    private Playthrough play = new(7);

    public void Dispose() => play.Dispose();

    [Fact]
    public void LeftWithPillarFiveHalfPressedAndAgainWhileABigPillarTurnsTheLevelComesBackAndIsFinished()
    {
        play.Start();
        OpenTheFirstBridge(play);
        CrossToIslandTwo(play);
        play.Tap("pillarFive");
        for (int k = 1; k <= 5; k++) play.Tap($"pillarFiveButton{k}");
        float[] pieces = Level7.pillarFourPieces.Select(piece => piece.current).ToArray();

        play = play.RestartFromSave();

        play.AssertCamera("pillarFiveCrane.camPillarFive");
        Assert.Equal(6, Level7.currentPillarFiveButton);
        play.WaitUntil(() => Level7.pillarFivebuttons[..5].All(button => button.current == 1f), "the five buttons pressed to light up");
        Assert.Equal(0f, Level7.pillarFivebuttons[5].current);
        Assert.Equal(pieces, Level7.pillarFourPieces.Select(piece => piece.current));
        PressInOrder(play, "Five", 6);
        play.AssertQuestClosed("SolvePillar5");
        play.Back();
        play.Tap("pillarSix");
        PressInOrder(play, "Six");
        play.Back();
        TurnThePieces(play);
        CrossToIslandThree(play);
        BreakThePillars(play);
        play.Tap("islandFourOneZoom");
        float[] set = Level7.ladderSets[1];
        TurnTo(play, "empPillar1.pillarOne", set[0]);
        TurnTo(play, "empPillar2.pillarTwo", set[1]);
        TurnTo(play, "pillar7Parent.pillarSeven", set[2]);
        play.Tap("pillar8Parent.pillarEight");
        Assert.InRange(play.Element("pillar8Parent.pillarEight").current, 0.001f, 0.2f);

        play = play.RestartFromSave();

        play.AssertCamera("camIslandFourPillars");
        play.WaitUntil(() => play.Element("pillar8Parent.pillarEight").current == set[3], "the big pillar to finish its turn");
        play.AssertQuestClosed("OpenLadder");
        play.Back();
        ClimbToTheTerrace(play);
        TakeTheKey(play);
        LeaveThroughThePortal(play);
    }

    [Fact]
    public void TheNotesAreTakenFromTheStart()
    {
        play.Start();
        TakeTheNotes(play);

        Assert.Equal(0b111, PlayerSave.current.notesCollected[6]);
    }
}
