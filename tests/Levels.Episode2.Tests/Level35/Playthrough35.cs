using static Merival.Playthroughs.Solution35;

namespace Merival.Levels.Tests.episode2;

/// <summary>
/// Level 35 played on its stand-in scene through the real pointer and hit test: left with a connection panel half
/// joined, and with one waterfall stopped, and come back to; the three notes.
/// </summary>
[Collection("Game")]
public sealed class Playthrough35 : IDisposable
{
    private Playthrough play = new(35);

    public void Dispose() => play.Dispose();

    /// <summary>
    /// The first panel with one line drawn and a third button selected: the lines are not kept in the state file, so
    /// the level comes back with the panel released (its flags clear, its buttons down, no selection), never solved
    /// by lines it does not show; joined again, it is solved.
    /// </summary>
    [Fact]
    public void LeftWithAPanelHalfJoinedTheLevelComesBackWithThePanelReleased()
    {
        play.Start();
        play.Tap("crossPathZoom");
        IntoTheLeftTemple(play);
        play.TurnTo("templeLeftLeftPuzzleZoom");
        play.Tap("templeLeftLeftPuzzleZoom");
        foreach (int button in new[] { 1, 2, 3 })
        {
            play.Tap(LeftPanelButton(button));
            play.Wait(0.3f);
        }
        Assert.Equal([1, 1, 0, 0], Level35.puzzleConnectLeftCurrent);

        play = play.RestartFromSave();
        play.Wait(1.2f);

        play.AssertCamera("camTempleLeftLeftPuzzle");
        Assert.Equal([0, 0, 0, 0], Level35.puzzleConnectLeftCurrent);
        Assert.Null(Level35.connectTwoFirst);
        Assert.Empty(Level35.connectPanels[0].lines);
        foreach (int button in new[] { 1, 2, 3, 4 }) Assert.Equal(0f, play.Element(LeftPanelButton(button)).current);

        play.Tap(LeftPanelButton(4));
        play.Wait(0.3f);
        Assert.Contains("SolveLeftPuzzleOne", LevelBase.openQuests);
        foreach (int button in new[] { 3, 1, 2 })
        {
            play.Tap(LeftPanelButton(button));
            play.Wait(0.3f);
        }
        play.AssertQuestClosed("SolveLeftPuzzleOne");
        Assert.Equal(["3-2", "0-1"], Level35.connectPanels[0].lines.Select(line => line.Name));
    }

    /// <summary>
    /// The left valve turned home and its waterfall stopped: the falls are not kept in the state file, yet the level
    /// comes back with the left fall and its foam still gone (its valve has nothing more to do and no longer turns)
    /// and the right one running; the right valve then drains the pool.
    /// </summary>
    [Fact]
    public void LeftWithOneWaterfallStoppedItStaysStoppedAfterTheLoad()
    {
        play.Start();
        IntoTheMiddleTempleFromTheStart(play);
        TurnTheValve(play, "templeMiddleLeftPuzzleZoom", "camTempleMiddleLeftPuzzle", "empValveLeft.valveLeft", "SolveMiddlePuzzleLeft");
        Assert.False(Level35.pParticlesWaterfalLeft[0]!.IsEmitting);

        play = play.RestartFromSave();
        play.Wait(0.5f);

        Assert.False(Level35.pParticlesWaterfalLeft[0]!.IsEmitting);
        Assert.False(Level35.pParticlesWaterfalLeft[1]!.IsEmitting);
        Assert.False(Level35.foam2!.ActiveSelf);
        Assert.True(Level35.pParticlesWaterfalRight[0]!.IsEmitting);
        Assert.True(Level35.foam1!.ActiveSelf);
        Assert.True(Level35.foam3!.ActiveSelf);
        Element valve = play.Element("empValveLeft.valveLeft");
        float home = valve.current;
        Assert.True(home < Level35.TURNED_HOME);
        Assert.True(LevelBase.wasStamped(play.Element("empTempleDoor_Middle.templeDoor_Middle")));
        play.AssertCamera("camTempleMiddleEnter");
        play.TurnTo("templeMiddleLeftPuzzleZoom");
        play.Tap("templeMiddleLeftPuzzleZoom");
        play.Circle("empValveLeft.valveLeft", 0.3f, frames: 10);
        play.Wait(1f);
        Assert.Equal(home, valve.current);
        play.AssertCamera("camTempleMiddleLeftPuzzle");
        play.Back();
        TurnTheValve(play, "templeMiddleRightPuzzleZoom", "camTempleMiddleRightPuzzle", "empValveRight.valveRight", "SolveMiddlePuzzleRight");
        play.WaitUntil(() => play.Element("empWater.water").current == 1f, "the pool to drain");
        CrossToThePortalAndLeave(play);
    }

    /// <summary>Left with the pool drained, the level comes back with no fall and no foam over the dry pool.</summary>
    [Fact]
    public void LeftWithThePoolDrainedNoWaterFallsIntoItAfterTheLoad()
    {
        play.Start();
        IntoTheMiddleTempleFromTheStart(play);
        StopTheWaterfalls(play);

        play = play.RestartFromSave();
        play.Wait(0.5f);

        foreach (ParticleSystem? stream in Level35.pParticlesWaterfalLeft.Concat(Level35.pParticlesWaterfalRight))
            Assert.False(stream!.IsEmitting);
        foreach (SceneObject? foam in new[] { Level35.foam1, Level35.foam2, Level35.foam3, Level35.foam4 })
            Assert.False(foam!.ActiveSelf);
        CrossToThePortalAndLeave(play);
    }

    [Fact]
    public void TheThreeNotesAreFoundByThePathUnderTheRockAndUnderTheSecretLid()
    {
        play.Start();
        TakeTheNotes(play);

        Assert.Equal(0b111, PlayerSave.current.notesCollected[34]);
        Assert.Contains("SolveRightPuzzleTwo", LevelBase.openQuests);
    }
}
