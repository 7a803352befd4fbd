using static Merival.LevelBase129;

namespace Merival.Levels.Tests.episode4;

/// <summary>
/// Level 129's token boards on a script rig: drops along the paths of each board (sideways on A3 and A4), drops
/// refused, the reset and its button, the patterns counted on the tokens' targets and each board's effects.
/// </summary>
[Collection("Game")]
public sealed class Level129BoardTests : IDisposable
{
    private readonly ScriptRig rig = new(129, Level129.init, Level129.processEvent);

    public void Dispose() => rig.Dispose();

    private static TokenBoard Board(int n) => Level129.boards[n - 1];

    private static Element Button(int n, int button) => (n >= 3 ? [.. (n == 3 ? A3ButtonList : A4ButtonList)] : n == 1 ? A1ButtonList : A2ButtonList)[button];

    /// <summary>The slider let go on the column, the button (0 yellow, 1 black, 2 sliding yellow) tapped, and time for the token to come to rest.</summary>
    private void Drop(int n, int column, int button)
    {
        ScriptRig.Release(Board(n).slider, column / 2f);
        rig.TapReachable(Button(n, button));
        rig.Seconds(0.5f);
    }

    private void Drops(int n, (int column, int button)[] drops)
    {
        foreach ((int column, int button) in drops) Drop(n, column, button);
    }

    private static int[] Held(int[] values) => values.Where(v => v >= 0).Order().ToArray();

    /// <summary>The solving drops of each board, by its pattern's clue: the column and the button.</summary>
    private static readonly (int column, int button)[][] SOLVING =
    [
        [(0, 0), (1, 0), (2, 0), (0, 1), (1, 1), (2, 1), (0, 0), (1, 0), (2, 0)],
        [(0, 0), (0, 1), (0, 0), (1, 1), (1, 0), (2, 0), (2, 1), (2, 0)],
        [(0, 2), (0, 2), (0, 1), (0, 0), (1, 0)],
        [(2, 1), (0, 2), (0, 0), (2, 1), (0, 0), (1, 0), (2, 1), (0, 0), (2, 1), (1, 1), (0, 0)],
    ];

    /// <summary>Each board's solving drops, and where its yellow and black tokens come to rest.</summary>
    [Theory]
    [InlineData(1, new[] { 0, 1, 2, 6, 7, 8 }, new[] { 3, 4, 5 })]
    [InlineData(2, new[] { 0, 2, 4, 6, 8 }, new[] { 3, 5, 7 })]
    [InlineData(3, new[] { 1, 3, 7, 8 }, new[] { 6 })]
    [InlineData(4, new[] { 0, 3, 4, 6, 9, 10 }, new[] { 1, 2, 5, 8, 11 })]
    public void EachBoardsSolvingDropsComeToRestOnItsPattern(int n, int[] yellow, int[] black)
    {
        Drops(n, SOLVING[n - 1]);

        Assert.Equal(yellow, Held(Board(n).yellowValues));
        Assert.Equal(black, Held(Board(n).blackValues));
        Assert.True(Board(n).matches());
    }

    /// <summary>Boards A1 to A3 solved: their blocker leaves the laser's way after 1 s while their action view shows, and their quest closes.</summary>
    [Theory]
    [InlineData(1, "SolvePuzzle1")]
    [InlineData(2, "SolvePuzzle2")]
    [InlineData(3, "SolvePuzzle3")]
    public void ASolvedBoardMovesItsBlockerOnce(int n, string quest)
    {
        Element blocker = new[] { A1Blocker, A2Blocker, A3Blocker }[n - 1];
        Drops(n, SOLVING[n - 1]);

        Assert.DoesNotContain(quest, LevelBase.openQuests);
        Assert.Same(new[] { camA1Cinematic, camA2Cinematic, camA3Cinematic }[n - 1], CameraControls.actionCameraSignal?.reference);
        rig.Seconds(2.1f);
        Assert.Equal(1f, blocker.current);

        float stamp = blocker.stamp;
        CameraControls.actionCameraSignal = null;
        rig.TapReachable(new[] { A1Reset, A2Reset, A3Reset }[n - 1]);
        rig.Seconds(1f);
        Drops(n, SOLVING[n - 1]);
        Assert.True(Board(n).matches());
        Assert.Equal(stamp, blocker.stamp);
        Assert.Null(CameraControls.actionCameraSignal);
    }

    /// <summary>Board A4 solved: its frame slides aside, the hidden door opens a second later and the portal key can be taken; no quest closes.</summary>
    [Fact]
    public void BoardA4OpensItsFrameTheHiddenDoorAndFreesTheKey()
    {
        int open = LevelBase.openQuests.Count;
        Drops(4, SOLVING[3]);

        Assert.Equal(0.7f, A4Frame.direction);
        Assert.True(portalKeyPickUp.usable);
        Assert.Equal(open, LevelBase.openQuests.Count);
        rig.Seconds(2.1f);
        Assert.Equal((1f, 1f), (A4Frame.current, A4HiddenDoor.current));
    }

    /// <summary>
    /// Single drops on an empty board, where the token comes to rest: A1 down a whole column; A3's plain yellow stays on
    /// the entry row of columns 1 and 2, its sliding yellow runs down column 0 and sideways to 8; A4's runs to 10 and on to 11, or from 4 sideways and down again.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 6)]
    [InlineData(1, 2, 1, 8)]
    [InlineData(3, 1, 0, 1)]
    [InlineData(3, 2, 0, 2)]
    [InlineData(3, 0, 0, 6)]
    [InlineData(3, 0, 2, 8)]
    [InlineData(3, 1, 2, 2)]
    [InlineData(4, 0, 2, 11)]
    [InlineData(4, 1, 0, 4)]
    [InlineData(4, 1, 2, 11)]
    public void ADroppedTokenTravelsItsPathsUntilBlocked(int n, int column, int button, int rest)
    {
        Drop(n, column, button);

        int[] values = button == 1 ? Board(n).blackValues : Board(n).yellowValues;
        Assert.Equal(rest, values[0]);
        Assert.Equal(-1, values[1]);
    }

    /// <summary>A drop into a column whose entry is taken only presses the button.</summary>
    [Fact]
    public void ADropIntoAnOccupiedColumnOnlyPressesTheButton()
    {
        Drop(3, 1, 0);
        rig.TapReachable(A3Button1);
        rig.Frames(1);

        Assert.True(A3Button1.current > 0f);
        Assert.Equal(new[] { 1 }, Held(Board(3).yellowValues));
        Assert.Empty(Held(Board(3).blackValues));
        rig.Seconds(0.5f);
        Assert.Equal(0f, A3Button1.current);
    }

    /// <summary>No drop while the button is still moving, nor while the reset button is down.</summary>
    [Fact]
    public void NoDropWhileTheButtonMovesOrTheResetIsDown()
    {
        rig.TapReachable(A1Button0);
        rig.Frames(3);
        rig.TapReachable(A1Button0);
        rig.Seconds(0.5f);
        Assert.Single(Held(Board(1).yellowValues));

        Element[] far = [A1ResetPos0, A1ResetPos1, A1ResetPos2];
        foreach (Element point in far) point.gameObject.Transform.Position = new Vector3(0f, -40f, 0f);
        rig.TapReachable(A1Reset);
        rig.Frames(2);
        rig.TapReachable(A1Button1);
        rig.Frames(1);
        Assert.Equal(0f, A1Button1.current);
        Assert.Empty(Held(Board(1).blackValues));
    }

    /// <summary>
    /// A reset while tokens travel: each heads for the reset point of the column of the position it was bound for, and the
    /// button comes back up only once the last of them rests off the board.
    /// </summary>
    [Fact]
    public void AResetSendsEveryTokenToItsColumnsResetPointAndTheButtonWaitsForTheLast()
    {
        for (int p = 0; p < 9; p++) A2PosList[p].gameObject.Transform.Position = new Vector3(p % 3, -(p / 3), 0f);
        Element[] points = [A2ResetPos0, A2ResetPos1, A2ResetPos2];
        for (int c = 0; c < 3; c++) points[c].gameObject.Transform.Position = new Vector3(c, -10f, 0f);
        A2SpawnPos.gameObject.Transform.Position = new Vector3(0f, 1f, 0f);
        Drop(2, 0, 0);
        Drop(2, 1, 1);
        ScriptRig.Release(A2Slider, 1f);
        rig.TapReachable(A2Button0);
        rig.Frames(2);
        Assert.Equal(new[] { 6, 2 }, Board(2).yellowValues.Take(2));

        rig.TapReachable(A2Reset);
        Assert.Equal(new[] { -2, -4 }, Board(2).yellowValues.Take(2));
        Assert.Equal(-3, Board(2).blackValues[0]);
        rig.Seconds(0.45f);
        Assert.True(A2Reset.current == 1f && Board(2).yellowValues[1] == -4);

        rig.Seconds(0.5f);
        Assert.All(Board(2).yellowValues.Concat(Board(2).blackValues), v => Assert.Equal(-1, v));
        Assert.Equal(points[2].gameObject.Transform.Position, A2Yellow1.gameObject.Transform.Position);
        rig.Seconds(0.3f);
        Assert.Equal(0f, A2Reset.current);
    }

    /// <summary>A reset leaves the sliding tokens of A3 plain; the next plain drop runs down and does not slide.</summary>
    [Fact]
    public void AResetMakesEverySlidingTokenPlain()
    {
        Drop(3, 0, 2);
        Assert.Equal(1f, A3Yellow0.current);
        rig.TapReachable(A3Reset);
        rig.Seconds(1f);

        Assert.All(Board(3).sliding!, flag => Assert.Equal(-1, flag));
        Assert.Equal(0f, A3Yellow0.current);
        Drop(3, 0, 0);
        Assert.Equal(6, Board(3).yellowValues[0]);
    }

    /// <summary>The pattern counts a token on the position it travels to: the last drop solves the board before the token arrives.</summary>
    [Fact]
    public void ThePatternCountsTokensOnTheirTargets()
    {
        (int column, int button)[] drops = SOLVING[0];
        Drops(1, drops[..^1]);
        A1SpawnPos.gameObject.Transform.Position = new Vector3(0f, 30f, 0f);
        ScriptRig.Release(A1Slider, 1f);
        rig.TapReachable(A1Button0);
        rig.Frames(1);

        Assert.True(LevelBase.wasStamped(A1Blocker));
        Assert.DoesNotContain("SolvePuzzle1", LevelBase.openQuests);
        Assert.NotEqual(A1Pos2.gameObject.Transform.Position, Board(1).yellow[5].gameObject.Transform.Position);
    }

    /// <summary>A released slider settles on its nearest column at half a state unit a second.</summary>
    [Fact]
    public void TheSliderSettlesOnItsNearestColumn()
    {
        ScriptRig.Release(A4Slider, 0.7f);
        rig.Seconds(0.5f);

        Assert.Equal(0.5f, A4Slider.current);
        Assert.Equal(1, Board(4).column);
    }
}
