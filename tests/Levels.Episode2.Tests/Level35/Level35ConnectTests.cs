using static Merival.LevelBase35;

namespace Merival.Levels.Tests.episode2;

/// <summary>
/// The connection panels of level 35 on a rig: taps on the buttons from the panel's view, the lines they draw and
/// remove, the flags, the buttons' stamps, the walls, the selection and the solved panel.
/// </summary>
[Collection("Game")]
public sealed class Level35ConnectTests : IDisposable
{
    private readonly ScriptRig rig = new(35, Level35.init, Level35.processEvent);

    public Level35ConnectTests() => rig.Frames(1);

    public void Dispose() => rig.Dispose();

    private void AtPanel(Element camera, Element? lid = null)
    {
        if (lid != null) LevelBase.stampNow(lid, 1f, 0f);
        rig.View(camera);
        rig.Frames(1);
    }

    /// <summary>Taps on the buttons by index, each let rise or fall for 0.3 s.</summary>
    private void TapButtons(Element[] buttons, params int[] indexes)
    {
        foreach (int i in indexes)
        {
            rig.Tap(buttons[i]);
            rig.Seconds(0.3f);
        }
    }

    private static string[] Lines(int panel) => Level35.connectPanels[panel].lines.Select(line => line.Name).ToArray();

    [Fact]
    public void ButtonsOfTwoKindsCancelTheSelectionAndDrawNoLine()
    {
        AtPanel(camTempleLeftLeftPuzzle);
        TapButtons(buttonsLeftList, 0, 2);

        Assert.Equal(-5f, buttonsLeftList[0].direction);
        Assert.Equal(0f, buttonsLeftList[0].current);
        Assert.Equal(0f, buttonsLeftList[2].current);
        Assert.Null(Level35.connectTwoFirst);
        Assert.Empty(Lines(0));
        Assert.Equal([0, 0, 0, 0], Level35.puzzleConnectLeftCurrent);
    }

    [Fact]
    public void JoiningBothPairsSolvesTheFirstPanelAndOpensTheNextLidOneAndAFifthSecondsLater()
    {
        AtPanel(camTempleLeftLeftPuzzle);
        TapButtons(buttonsLeftList, 0, 1, 2);
        Assert.Contains("SolveLeftPuzzleOne", LevelBase.openQuests);
        rig.Tap(buttonsLeftList[3]);

        Assert.Equal(["0-1", "2-3"], Lines(0));
        Assert.Equal([1, 1, 1, 1], Level35.puzzleConnectLeftCurrent);
        Assert.DoesNotContain("SolveLeftPuzzleOne", LevelBase.openQuests);
        Assert.True(LevelBase.wasStamped(templeLeftRightPuzzleLid));
        Assert.Equal(1.2f, templeLeftRightPuzzleLid.delay);
        Assert.Same(camActionLeftTemple, CameraControls.actionCameraSignal?.reference);
        rig.Seconds(1.1f);
        Assert.Equal(0f, templeLeftRightPuzzleLid.current);
        rig.Seconds(0.3f);
        Assert.True(templeLeftRightPuzzleLid.current > 0f);
    }

    [Fact]
    public void ASolvedPanelNoLongerReacts()
    {
        AtPanel(camTempleLeftLeftPuzzle);
        TapButtons(buttonsLeftList, 0, 1, 2, 3);
        float[] states = buttonsLeftList.Select(button => button.current).ToArray();

        TapButtons(buttonsLeftList, 0, 2);

        Assert.Equal(states, buttonsLeftList.Select(button => button.current));
        Assert.Equal(["0-1", "2-3"], Lines(0));
        Assert.Null(Level35.connectTwoFirst);
    }

    /// <summary>The pairs a wall parts, in either order: both buttons lowered with -1, no line, no flag.</summary>
    [Theory]
    [InlineData(3, 8)]
    [InlineData(8, 3)]
    [InlineData(5, 7)]
    [InlineData(7, 5)]
    public void AWallPartsItsPair(int first, int second)
    {
        AtPanel(camTempleLeftMiddlePuzzle, templeLeftMiddlePuzzleLid);
        TapButtons(buttonsMiddleList, first, second);

        Assert.Equal(-1f, buttonsMiddleList[first].direction);
        Assert.Equal(-1f, buttonsMiddleList[second].direction);
        Assert.Empty(Lines(2));
        Assert.All(Level35.puzzleConnectMiddleCurrent, flag => Assert.Equal(0, flag));
        Assert.Null(Level35.connectTwoFirst);
    }

    [Fact]
    public void ANewLineOverTwoOlderOnesRemovesBothAndLowersTheirButtonsAndCannotSolve()
    {
        AtPanel(camTempleLeftRightPuzzle, templeLeftRightPuzzleLid);
        // The panel's buttons in two columns of three, as the scene lays them on its wall.
        for (int i = 0; i < 6; i++)
            buttonsRightList[i].gameObject.Transform.Position = new Vector3(i % 2 == 0 ? -1.5f : 1.5f, 2.4f * (1 - i / 2), -30f);
        // The two side columns of circles, then the squares across the middle from one column to the other.
        TapButtons(buttonsRightList, 0, 4, 1, 5, 2, 3);

        Assert.Equal(["2-3"], Lines(1));
        Assert.Equal([0, 0, 1, 1, 0, 0], Level35.puzzleConnectRightCurrent);
        foreach (int i in new[] { 0, 1, 4, 5 }) Assert.Equal(-1f, buttonsRightList[i].direction);
        Assert.Single(Level35.connectedElements);
        Assert.Contains("SolveLeftPuzzleTwo", LevelBase.openQuests);
    }

    [Fact]
    public void JoiningAJoinedButtonAgainTakesItsOldLineAwayWithoutLoweringAnyButton()
    {
        AtPanel(camTempleLeftRightPuzzle, templeLeftRightPuzzleLid);
        TapButtons(buttonsRightList, 0, 1);
        // Button 2 of the line 0-1 stands lowered but still joined, as a restored state could leave it.
        LevelBase.stampNow(buttonsRightList[1], -1f, 0f);
        rig.Seconds(1.1f);
        TapButtons(buttonsRightList, 4, 1);

        Assert.Equal(["4-1"], Lines(1));
        Assert.Equal([0, 1, 0, 0, 1, 0], Level35.puzzleConnectRightCurrent);
        Assert.True(buttonsRightList[0].current >= 0.1f, "the old partner stays raised");
    }

    [Fact]
    public void TappingAJoinedButtonTakesItsLineAwayAndLowersASelectionToo()
    {
        AtPanel(camTempleLeftLeftPuzzle);
        TapButtons(buttonsLeftList, 0, 1, 2);
        Assert.Same(buttonsLeftList[2], Level35.connectTwoFirst);

        TapButtons(buttonsLeftList, 1);

        Assert.Empty(Lines(0));
        Assert.Equal([0, 0, 0, 0], Level35.puzzleConnectLeftCurrent);
        foreach (int i in new[] { 0, 1, 2 }) Assert.Equal(-1f, buttonsLeftList[i].direction);
        Assert.Null(Level35.connectTwoFirst);
    }

    [Fact]
    public void TappingTheSelectedButtonAgainLowersItAndForgetsTheSelection()
    {
        AtPanel(camTempleLeftLeftPuzzle);
        TapButtons(buttonsLeftList, 0, 0);
        rig.Seconds(1f);

        Assert.Equal(-1f, buttonsLeftList[0].direction);
        Assert.Equal(0f, buttonsLeftList[0].current);
        Assert.Null(Level35.connectTwoFirst);
        Assert.Empty(Lines(0));
    }

    [Fact]
    public void LeavingThePanelsViewLowersTheSelectedButtonOnceAndATapAwayForgetsIt()
    {
        AtPanel(camTempleLeftLeftPuzzle);
        TapButtons(buttonsLeftList, 0);
        rig.View(camTempleLeftEnter);
        rig.Frames(1);
        float stamp = buttonsLeftList[0].stamp;
        rig.Seconds(0.5f);

        Assert.Equal(-2f, buttonsLeftList[0].direction);
        Assert.Equal(stamp, buttonsLeftList[0].stamp);
        Assert.Equal(0f, buttonsLeftList[0].current, 0.001f);
        Assert.Same(buttonsLeftList[0], Level35.connectTwoFirst);

        rig.Tap(templeLeftLeftPuzzleZoom);
        Assert.Null(Level35.connectTwoFirst);
        Assert.Equal(-1, Level35.connectTwoFirstIndex);
    }

    /// <summary>
    /// A selection belongs to its panel: one left on the first panel (as a restored state could leave it) is dropped,
    /// its button lowered with -5, by the first tap on the second panel, which then selects its own button.
    /// </summary>
    [Fact]
    public void ATapOnAnotherPanelDropsAnotherPanelsSelectionFirst()
    {
        AtPanel(camTempleLeftRightPuzzle, templeLeftRightPuzzleLid);
        LevelBase.stateSet(buttonsLeftList[0], 1f, true);
        Level35.connectTwoFirst = buttonsLeftList[0];
        Level35.connectTwoFirstIndex = 0;

        TapButtons(buttonsRightList, 1);

        Assert.Equal(-5f, buttonsLeftList[0].direction);
        Assert.Same(buttonsRightList[1], Level35.connectTwoFirst);
        Assert.Equal(1, Level35.connectTwoFirstIndex);
        Assert.Empty(Lines(0));
        Assert.Empty(Lines(1));
    }

    /// <summary>
    /// The segment test on the panel's plane: crossings inside both segments and up to 0.01 past an end count
    /// (along x, or along y for a segment with one x), further past do not; parallel segments never cross, even
    /// overlapping.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 2f, 2f, 0f, 2f, 2f, 0f, true)]
    [InlineData(0f, 0f, 2f, 0f, 2.009f, -1f, 2.009f, 1f, true)]
    [InlineData(0f, 0f, 2f, 0f, 2.02f, -1f, 2.02f, 1f, false)]
    [InlineData(-1f, 1.005f, 1f, 1.005f, 0f, -1f, 0f, 1f, true)]
    [InlineData(-1f, 1.02f, 1f, 1.02f, 0f, -1f, 0f, 1f, false)]
    [InlineData(0f, 0f, 4f, 0f, 1f, 0f, 3f, 0f, false)]
    [InlineData(0f, 0f, 1f, 1f, 0f, 1f, 1f, 2f, false)]
    public void TheSegmentTest(float ax, float ay, float bx, float by, float cx, float cy, float dx, float dy, bool crosses)
    {
        var point = new Vector3(7f, 7f, 7f);
        Assert.Equal(crosses, Level35.SegmentsCross(new(ax, ay), new(bx, by), new(cx, cy), new(dx, dy), ref point));
    }

    [Fact]
    public void ParallelLinesLeaveTheLastCrossingPointAsItWas()
    {
        var point = new Vector3(7f, 7f, 7f);
        Assert.False(Level35.LineIntersectionPoint(new(0f, 0f), new(1f, 1f), new(0f, 1f), new(1f, 2f), ref point));
        Assert.Equal(new Vector3(7f, 7f, 7f), point);
        Assert.True(Level35.LineIntersectionPoint(new(0f, 0f), new(2f, 2f), new(0f, 2f), new(2f, 0f), ref point));
        Assert.Equal(new Vector3(1f, 1f, 0f), point);
    }

    [Theory]
    [InlineData(3, 8, false)]
    [InlineData(8, 3, false)]
    [InlineData(5, 7, false)]
    [InlineData(7, 5, false)]
    [InlineData(3, 7, true)]
    [InlineData(0, 1, true)]
    public void TheWallsOfTheMiddlePanel(int first, int second, bool joins)
    {
        Assert.Equal(joins, Level35.CheckWallCollision(first, second, Level35.blockedConnections));
        Assert.True(Level35.CheckWallCollision(first, second, null));
    }
}
