using static Merival.LevelBase159;

namespace Merival.Levels.Tests.episode5;

/// <summary>Level 159's three line boards: joining buttons, the lines they toggle, the solved lamps and the stone door.</summary>
[Collection("Game")]
public sealed class Level159PuzzleSetATests : IDisposable
{
    private readonly ScriptRig rig = new(159, Level159.init, Level159.processEvent);

    public void Dispose() => rig.Dispose();

    private static Level159.LineBoard Board(int n) => Level159.boardsA[n - 1];

    /// <summary>
    /// Taps on board n: a number taps that button and lets a tenth of a second pass, as between a player's taps; "w"
    /// lets 0.6 s pass (both ends of a join rise in that time), and the steps end with 0.3 s.
    /// </summary>
    private void Play(int n, string steps)
    {
        foreach (string step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (step == "w") rig.Seconds(0.6f);
            else
            {
                rig.TapReachable(Board(n).buttons[int.Parse(step, System.Globalization.CultureInfo.InvariantCulture)]);
                rig.Seconds(0.1f);
            }
        }
        rig.Seconds(0.3f);
    }

    private static int[] Numbers(string list) =>
        list.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(s => int.Parse(s, System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    private static int[] Where(Element[] elements, Func<Element, bool> holds) =>
        Enumerable.Range(0, elements.Length).Where(i => holds(elements[i])).ToArray();

    [Theory]
    [InlineData(1, "0", "", "0")]
    [InlineData(1, "0 1 w", "0", "")]
    [InlineData(1, "0 1 2 w", "0", "")]
    [InlineData(1, "0 1 w 1 0 w", "", "")]
    [InlineData(1, "0 w 0 w", "", "")]
    [InlineData(1, "0 14 w", "", "")]
    [InlineData(1, "1 3 w", "22", "")]
    [InlineData(2, "0 4 w", "22", "")]
    [InlineData(1, "3 7 w 7 11 w", "32 35", "")]
    [InlineData(3, "3 7 w 7 11 w", "24 27", "")]
    public void TwoButtonsPressedOneAfterTheOtherToggleTheLineBetweenThemAndRise(int n, string steps, string lit, string down)
    {
        Play(n, steps);

        Level159.LineBoard board = Board(n);
        Assert.Equal(Numbers(lit), Where(board.lines, line => line.current == 1f));
        Assert.Equal(Numbers(lit), Where(board.lines, line => line.visible));
        Assert.Equal(Numbers(down), Where(board.buttons, button => button.current > 0f));
    }

    /// <summary>Joins the ends of the extra lines, then of the board's solution lines.</summary>
    private void Solve(int n, params int[] extraLines)
    {
        Level159.LineBoard board = Board(n);
        foreach (int line in extraLines.Concat(board.correct))
            Play(n, $"{board.pairs[line][0]} {board.pairs[line][1]} w");
    }

    [Fact]
    public void ABoardShowingMoreThanItsSolutionIsNotSolved()
    {
        Solve(2, 3);

        Assert.False(LevelBase.wasStamped(A2Highlight));
        Play(2, "1 4 w");
        Assert.True(LevelBase.wasStamped(A2Highlight));
    }

    [Fact]
    public void OnlyTheThirdSolvedBoardOpensTheStoneDoorAndASolvedBoardTakesNoMoreTaps()
    {
        Solve(1);
        Solve(3);
        Assert.True(LevelBase.wasStamped(A1Highlight) && LevelBase.wasStamped(A3Highlight));
        Assert.False(LevelBase.wasStamped(StoneDoor));
        Assert.False(zoomPathway.usable);
        Play(1, "0 1 w");
        Assert.Equal(Level159.A1PuzzleCorrect, Where(A1LaserList, line => line.current == 1f));

        Solve(2);

        Assert.True(LevelBase.wasStamped(StoneDoor));
        Assert.True(zoomPathway.usable);
        Assert.DoesNotContain("SolvePuzzleSetA", LevelBase.openQuests);
        Assert.Same(camStoneDoor, CameraControls.actionCameraSignal?.reference);
        rig.Seconds(2.1f);
        Assert.Equal(1f, StoneDoor.current);
    }
}
