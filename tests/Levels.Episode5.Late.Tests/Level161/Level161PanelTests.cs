/*
 * Drives the level's disc, coordinate and final panels and checks both the puzzle arrays and the
 * elements that show them. Some tests tap the real buttons through the rig and let time pass for
 * the parts to move; others write a finished arrangement straight into the state and run one
 * frame, because the solution checks happen in the level's update. A solved panel shows itself by
 * its quest leaving the open list and by what it sets going or makes usable next. State is static
 * and belongs to the level, so the rig is made anew for each test and disposed after it.
 */
using static Merival.LevelBase161;

namespace Merival.Levels.Tests.episode5;

/// <summary>Level 161's discs, coordinates and final panels on the bare scene.</summary>
[Collection("Game")]
public sealed class Level161PanelTests : IDisposable
{
    private readonly ScriptRig rig = new(161, Level161.init, Level161.processEvent);

    public void Dispose() => rig.Dispose();

    /// <summary>A press button tapped and let come back up.</summary>
    private void Press(Element button)
    {
        rig.TapReachable(button);
        rig.Seconds(0.6f);
    }

    private static bool Open(string quest) => LevelBase.openQuests.Contains(quest);

    [Fact]
    public void TheArrowButtonPointsAtEachDiscInTurnAndSwingsBackAcrossTheMiddle()
    {
        float[] seen = new float[3];
        for (int i = 0; i < 3; i++)
        {
            Press(I2Button0);
            seen[i] = Level161.DiscsPuzzleArrowCurrent;
        }

        // The state steps through 0.5 and 1 and wraps to 0 on the third press. The next three
        // presses repeat the round, now watching the drawn arrow, which must cross its whole range
        // from 1 to 0 within one press's 0.6 s.
        Assert.Equal([0.5f, 1f, 0f], seen);
        Press(I2Button0);
        Press(I2Button0);
        Assert.Equal(1f, I2Arrows.current, 3);
        Press(I2Button0);
        Assert.Equal(0f, I2Arrows.current, 3);
    }

    [Fact]
    public void ADiscAtAFullTurnIgnoresTheTurnButtonUntilItsCylinderHasComeRound()
    {
        // The cylinders first need time to reach their starting turns. Then disc 0 is put at a
        // full turn with its cylinder still on the way at 0.6, the state in which a tap must
        // change nothing.
        rig.Seconds(1f);
        Level161.DiscsPuzzleCurrent[0] = 1f;
        LevelBase.stateSet(I2CylinderList[0], 0.6f, true);

        rig.TapReachable(I2Button1);
        Assert.Equal(1f, Level161.DiscsPuzzleCurrent[0]);
        rig.Seconds(0.6f);

        // On arrival at 1 the disc and its cylinder both drop back to 0, the same position, so the
        // next press counts up from 0 to 0.333 again.
        Assert.Equal(0f, Level161.DiscsPuzzleCurrent[0]);
        Assert.Equal(0f, I2CylinderList[0].current, 3);
        Press(I2Button1);
        Assert.Equal(0.333f, Level161.DiscsPuzzleCurrent[0]);
    }

    /// <summary>Rows: the three discs' turns, each cylinder arrived on its turn, and whether the panel is solved.</summary>
    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(0.666f, 0f, 0.333f, true)]
    [InlineData(0.666f, 0f, 0f, false)]
    [InlineData(0.333f, 0.666f, 0f, false)]
    public void TheDiscsAreSolvedByEitherTargetWithEveryCylinderArrived(float disc0, float disc1, float disc2, bool solved)
    {
        float[] turns = [disc0, disc1, disc2];
        for (int i = 0; i < 3; i++)
        {
            // Turn and cylinder are set together, since a solution needs both. The last row is the
            // level's own starting arrangement, and the third is the second target with only disc
            // 2 wrong.
            Level161.DiscsPuzzleCurrent[i] = turns[i];
            LevelBase.stateSet(I2CylinderList[i], turns[i], true);
        }

        rig.Frames(1);

        Assert.Equal(solved, !Open("SolvePuzzleDiscs"));
        Assert.Equal(solved, LevelBase.wasStamped(BigHintCliff));
    }

    /// <summary>
    /// Rows: the frame time. On a fresh start the cylinders stand at 0 on their way to their first turns, within 0.01 of
    /// the all-zero target for a frame shorter than 0.01 s; that is no solution.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void AFreshStartIsNotSolvedInItsFirstFrames(float frame)
    {
        // The frames are stepped by hand so that their length can be chosen. At 1/144 s a
        // cylinder's first step is about 0.007, still inside the 0.01 tolerance; at 1/60 s it is
        // about 0.017, already outside.
        LevelTime.deltaTime = frame;
        for (int i = 0; i < 20; i++)
        {
            LevelTime.time += frame;
            CameraControls.syncElements();
            Level161.processEvent(InteractionEventType.Update);
        }

        Assert.True(Open("SolvePuzzleDiscs"));
        Assert.False(LevelBase.wasStamped(BigHintCliff));
    }

    /// <summary>Rows: the window's column and row pair and the tile each of the four clickers switches there.</summary>
    [Theory]
    [InlineData(0, 0, new[] { 0, 1, 4, 5 })]
    [InlineData(1, 0, new[] { 2, 3, 6, 7 })]
    [InlineData(0, 1, new[] { 8, 9, 12, 13 })]
    [InlineData(1, 1, new[] { 10, 11, 14, 15 })]
    public void EachClickerSwitchesTheTileItStandsForInTheWindowAndThenShowsIt(int x, int y, int[] tiles)
    {
        rig.View(camBig1);
        for (int j = 0; j < 4; j++)
        {
            // Button 1 moves the window sideways and button 0 up or down, and they are needed only
            // on the first pass, as the window then stays. Clicker j switches tile 4 * (2 * y + j
            // / 2) + 2 * x + j % 2: for window (1, 0) and j = 2 that is 4 + 2 = 6.
            if (Level161.CoordsPuzzleCurrentX != x) Press(Big1Button1);
            if (Level161.CoordsPuzzleCurrentY != y) Press(Big1Button0);
            rig.TapReachable(Big1ClickerList[j]);
            rig.Seconds(0.5f);

            Assert.Equal(1f, Big1TileList[tiles[j]].current);
            Assert.Equal(1f, Big1ClickerList[j].current);
            // Tiles switched earlier stay on and no other tile may change, so the count grows by
            // one with each clicker.
            Assert.Equal(j + 1, Big1TileList.Count(t => t.current > 0.5f));
        }
    }

    public static TheoryData<int[], bool> CoordinatePatterns() => new()
    {
        { Solution161.CoordinatesPattern, true },
        { Solution161.CoordinatesPattern.Select(c => 1 - c).ToArray(), true },
        { new int[16], false },
        { Solution161.CoordinatesPattern.Select((c, i) => i == 15 ? 1 - c : c).ToArray(), false },
    };

    [Theory]
    [MemberData(nameof(CoordinatePatterns))]
    public void TheCoordinatesTakeTheirPatternOrItsOppositeAndTheClamMoves(int[] tiles, bool solved)
    {
        for (int k = 0; k < 16; k++) LevelBase.stateSet(Big1TileList[k], tiles[k], true);

        rig.Frames(1);

        Assert.Equal(solved, !Open("SolvePuzzleCoords"));
        Assert.Equal(solved, zoomShellCave.usable);
        Assert.Equal(solved, LevelBase.wasStamped(HugeClam));
    }

    [Fact]
    public void TheFinalPanelShowsThePageOfTheCommittedHandleAndAClickerInvertsItsCell()
    {
        // The handle drawn going down 80 px a state unit: a pointer unit down (32 px) takes it 0.4 of its way.
        rig.View(camBig2);
        rig.Travel(Big2Handle, new Vector2(0f, -80f));
        rig.Hold(Big2Handle, 0f, 1f);
        // The handle is still held, so page 0 is in force and clicker 0 switches cell 0.
        rig.TapReachable(Big2ClickerList[0]);
        Assert.Equal(1, Level161.FinalPuzzleCurrent[0]);

        rig.EndDrag(Big2Handle);
        // Letting go commits 0.4, which belongs to page 1, and the handle then settles on that
        // page's stop at 1/3.
        Assert.Equal(0.4f, Big2Handle.commited, 4);
        Assert.Equal(1, Level161.finalPage());
        rig.Frames(1);
        Assert.True(Big2ClickerList[0].direction < 0f, "clicker 0 now shows page 1's first cell, which is off");
        rig.Seconds(0.5f);
        Assert.Equal(1f / 3f, Big2Handle.current, 4);
        // Page 1 starts at cell 9. Two taps on clicker 0 switch cell 9 on and off again, and
        // clicker 4 switches cell 9 + 4 = 13.
        rig.TapReachable(Big2ClickerList[0]);
        rig.TapReachable(Big2ClickerList[0]);
        rig.TapReachable(Big2ClickerList[4]);

        Assert.Equal([1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1], Level161.FinalPuzzleCurrent.Take(14));
    }

    public static TheoryData<int[], bool> FinalPatterns() => new()
    {
        { Solution161.FinalPattern, true },
        { Solution161.FinalPattern.Select(c => 1 - c).ToArray(), true },
        { Solution161.FinalPattern.Select((c, i) => i == 20 ? 1 - c : c).ToArray(), false },
    };

    [Theory]
    [MemberData(nameof(FinalPatterns))]
    public void TheFinalPanelTakesItsFourPagesOrTheirOppositeAndThenOpensTheWayToThePortal(int[] cells, bool solved)
    {
        cells.CopyTo(Level161.FinalPuzzleCurrent, 0);

        rig.Frames(1);
        Assert.Equal(solved, !Open("SolveFinalPuzzle"));
        // The quest closes in the first frame, but the portal becomes usable only after a delay,
        // so both moments are checked.
        Assert.False(zoomPortal.usable);
        rig.Seconds(1.6f);

        Assert.Equal(solved, zoomPortal.usable);
    }
}
