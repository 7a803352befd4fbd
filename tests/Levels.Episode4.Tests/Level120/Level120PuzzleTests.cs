using static Merival.LevelBase120;

namespace Merival.Levels.Tests.episode4;

/// <summary>Level 120's line frames (presses, lines, failures, the reset, the solve actions) and its portal symbols.</summary>
[Collection("Game")]
public sealed class Level120PuzzleTests : IDisposable
{
    private readonly ScriptRig rig = new(120, Level120.init, Level120.processEvent);

    public void Dispose() => rig.Dispose();

    /// <summary>Presses frame 1's buttons by list index, each once the one before has had time to light.</summary>
    private void Press(params int[] buttons)
    {
        foreach (int button in buttons)
        {
            rig.Tap(p1ButtonList[button]);
            rig.Seconds(0.3f);
        }
    }

    private static int[] LitLines(Element[] lines) => Enumerable.Range(0, lines.Length).Where(j => lines[j].current > 0.01f).ToArray();

    /// <summary>
    /// Frame 1 pressed through its buttons (list indices): the first press draws nothing; a press after a fully lit
    /// button draws the dark line between them; a pair no line joins, or a line drawn again, fails the attempt and the
    /// frame goes dark. What stands once the last press has lit and everything has had time to darken.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3 }, 3, new int[0])]
    [InlineData(new[] { 3, 1 }, 1, new[] { 0 })]
    [InlineData(new[] { 3, 1, 0, 2 }, 2, new[] { 0, 3, 4 })]
    [InlineData(new[] { 1, 2 }, -1, new int[0])]
    [InlineData(new[] { 3, 1, 3 }, -1, new int[0])]
    [InlineData(new[] { 3, 1, 0, 1 }, -1, new int[0])]
    public void EachPressAfterTheFirstDrawsTheDarkLineFromTheButtonBefore(int[] presses, int current, int[] lit)
    {
        Press(presses);
        rig.Seconds(0.3f);

        Assert.Equal(current, Level120.frame1.current);
        Assert.Equal(-1, Level120.frame1.previous);
        Assert.Equal(lit, LitLines(p1lineList));
        Assert.Equal(current < 0 ? new int[0] : [current], Enumerable.Range(0, 5).Where(i => p1ButtonList[i].current > 0.01f));
    }

    /// <summary>A pair with no line fails at the frame its second button is fully lit, and the frame resets at the next.</summary>
    [Fact]
    public void AFailedAttemptResetsTheFrameAtTheNextUpdate()
    {
        Press(1);
        rig.Tap(p1ButtonList[2]);
        int frames = 0;
        while (Level120.frame1.current != Level120.LineFrame.FAILED && frames++ < 30) rig.Frames(1);
        Assert.True(LevelBase.closeEnough(p1Button3.current, 1f, 0.01f));

        rig.Frames(1);

        Assert.Equal((-1, -1), (Level120.frame1.current, Level120.frame1.previous));
        Assert.All(p1ButtonList.Append(p1Reset).Concat(p1lineList), element => Assert.Equal(-4f, element.direction));
    }

    [Fact]
    public void APressBeforeTheCurrentButtonIsFullyLitIsIgnoredAndNotRemembered()
    {
        rig.Tap(p1ButtonList[3]);
        rig.Seconds(0.1f);
        rig.Tap(p1ButtonList[1]);
        rig.Seconds(0.5f);

        Assert.Equal((3, -1), (Level120.frame1.current, Level120.frame1.previous));
        Assert.Equal(0f, p1Button2.current);
        Assert.Empty(LitLines(p1lineList));
    }

    /// <summary>The reset lights; while it lights the frame takes no press; once lit every button, line and the reset darken.</summary>
    [Fact]
    public void TheResetIgnoresPressesWhileItLightsThenDarkensTheFrame()
    {
        Press(3, 1);
        rig.Tap(p1Reset);
        Assert.Equal(Level120.LineFrame.RESETTING, Level120.frame1.current);
        rig.Frames(3);
        rig.Tap(p1ButtonList[0]);
        Assert.Equal(0f, p1Button1.current);

        rig.Seconds(0.6f);

        Assert.Equal((-1, -1), (Level120.frame1.current, Level120.frame1.previous));
        Assert.Empty(LitLines(p1lineList));
        Assert.All(p1ButtonList.Append(p1Reset), element => Assert.Equal(0f, element.current));
    }

    public static TheoryData<int, int[]> Strokes => new()
    {
        { 1, [3, 1, 0, 2, 4, 3, 0, 4] },
        { 2, [1, 0, 6, 2, 1, 5, 4, 2, 3, 7, 2] },
        { 3, [0, 2, 1, 0, 3, 4, 1] },
    };

    /// <summary>
    /// Each frame's stroke from the design solves it once its last line has begun to light, before it is fully lit:
    /// frames 1 and 2 open their doors half a second later and free their keys; frame 3 moves aside, the pool and the
    /// key stand rise after a second, and the stand's slots, its view, note 1 and the second symbol take taps.
    /// </summary>
    [Theory]
    [MemberData(nameof(Strokes))]
    public void EachFramesStrokeSolvesItAsItsLastLineBeginsToLight(int frame, int[] stroke)
    {
        Element[] buttons = new[] { p1ButtonList, p2ButtonList, p3ButtonList }[frame - 1];
        Element[] lines = new[] { p1lineList, p2lineList, p3lineList }[frame - 1];
        Element guard = new[] { p1FrameDoor, p2FrameDoor, p3Frame }[frame - 1];
        foreach (int button in stroke[..^1])
        {
            rig.Tap(buttons[button]);
            rig.Seconds(0.3f);
        }
        Assert.False(LevelBase.wasStamped(guard));
        rig.Tap(buttons[stroke[^1]]);
        while (!LevelBase.wasStamped(guard)) rig.Frames(1);

        Assert.All(lines, line => Assert.True(line.current >= 0.01f));
        Assert.Contains(lines, line => line.current < 0.99f);
        if (frame < 3)
        {
            Assert.Equal((1f, 0.5f), (guard.direction, guard.delay));
            Assert.True((frame == 1 ? key1PickUp : key2PickUp).usable);
            return;
        }
        Assert.Equal(-1f, p3Frame.direction);
        Assert.All(new[] { waterLevel, keyFrameStand }, moved => Assert.Equal((0.2f, 1f), (moved.direction, moved.delay)));
        Assert.True(Level120.puzzle3Particle1Active);
        Assert.True(keyTarget01.usable && keyTarget02.usable && zoomLkey.usable && note1.usable && symbol2PickUp.usable);
        Assert.DoesNotContain("SolvePuzzle3", LevelBase.openQuests);
    }

    [Fact]
    public void ASolvedFrameKeepsWorkingAndWhatItOpenedStays()
    {
        Press(3, 1, 0, 2, 4, 3, 0, 4);
        rig.Seconds(1.5f);
        float stamp = p1FrameDoor.stamp;
        rig.Tap(p1Reset);
        rig.Seconds(0.6f);
        Assert.Empty(LitLines(p1lineList));

        Press(3, 1);

        Assert.Equal(new[] { 0 }, LitLines(p1lineList));
        Assert.Equal((stamp, 1f), (p1FrameDoor.stamp, p1FrameDoor.current));
        Assert.True(key1PickUp.usable);
    }

    /// <summary>The three symbols placed in the slot once the lever has opened it.</summary>
    private void PlaceTheSymbols(int count = 3)
    {
        symbolTarget.usable = true;
        foreach (Level120.Items symbol in new[] { Level120.Items.Symbol1, Level120.Items.Symbol2, Level120.Items.Symbol3 }.Take(count))
        {
            ScriptRig.Give(symbol);
            rig.UseItem(symbol, symbolTarget);
        }
    }

    private static Element[] Symbols => [symbol1Placed, symbol2Placed, symbol3Placed];

    private static void SetSymbols(params int[] quarters)
    {
        for (int k = 0; k < 3; k++) LevelBase.stateSet(Symbols[k], quarters[k] / 4f, true);
    }

    /// <summary>
    /// A symbol stepped by its buttons, from a quarter it rests on (the symbol's button pair: back, then forward):
    /// back from 0 shows 1 at once, the same angle, and turns down to 0.75; forward from 0.75 turns up to 1 and then
    /// reads 0 in every field.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 1f, 0.75f, 0.75f)]
    [InlineData(5, 3, 0.75f, 1f, 0f)]
    [InlineData(0, 1, 0.25f, 0f, 0f)]
    [InlineData(3, 2, 0.5f, 0.75f, 0.75f)]
    public void ASymbolStepsAQuarterBackOrForward(int button, int from, float shownAtTheTap, float target, float rests)
    {
        PlaceTheSymbols();
        Element symbol = Symbols[button / 2];
        LevelBase.stateSet(symbol, from / 4f, true);

        rig.Tap(buttonList[button]);

        Assert.Equal((shownAtTheTap, target), (symbol.current, symbol.target));
        rig.Seconds(0.3f);
        Assert.Equal((rests, rests, rests), (symbol.current, symbol.target, symbol.commited));
    }

    [Fact]
    public void TheButtonsOfASymbolNotPlacedDoNothingAndFewerThanThreeSymbolsTestNoConfiguration()
    {
        PlaceTheSymbols(2);
        rig.Tap(buttonList[4]);
        Assert.Equal((0f, 0f), (symbol3Placed.current, symbol3Placed.target));

        SetSymbols(0, 0, 0);
        rig.Frames(3);

        Assert.False(LevelBase.wasStamped(wallHint0));
    }

    /// <summary>The start turns (1, 1, 0) match no configuration; each configuration or its alternative, at rest, turns out its hint with a look at it.</summary>
    [Theory]
    [InlineData(new[] { 1, 1, 0 }, -1)]
    [InlineData(new[] { 0, 0, 0 }, 0)]
    [InlineData(new[] { 0, 0, 2 }, 0)]
    [InlineData(new[] { 2, 2, 1 }, 1)]
    [InlineData(new[] { 2, 2, 3 }, 1)]
    [InlineData(new[] { 3, 3, 1 }, 2)]
    [InlineData(new[] { 3, 3, 3 }, 2)]
    [InlineData(new[] { 3, 3, 0 }, -1)]
    [InlineData(new[] { 2, 0, 1 }, -1)]
    public void EachConfigurationAtRestTurnsOutItsHint(int[] quarters, int hint)
    {
        PlaceTheSymbols();
        SetSymbols(quarters);
        rig.Frames(1);

        Element[] views = [camWallPuzzleCinematicR, camWallPuzzleCinematicL, camWallPuzzleCinematicL];
        for (int h = 0; h < 3; h++) Assert.Equal(h == hint, LevelBase.wasStamped(wallHintList[h]));
        Assert.Same(hint < 0 ? null : views[hint], CameraControls.actionCameraSignal?.reference);
        Assert.False(LevelBase.wasStamped(portalBase));
    }

    [Fact]
    public void AConfigurationCountsOnlyAtRestAndOnce()
    {
        PlaceTheSymbols();
        SetSymbols(0, 1, 0);
        rig.Tap(buttonList[2]);
        rig.Frames(1);
        Assert.True(symbol2Placed.current > 0f && symbol2Placed.current < 0.25f);
        Assert.False(LevelBase.wasStamped(wallHint0));
        rig.Seconds(0.3f);
        Assert.True(LevelBase.wasStamped(wallHint0));
        float stamp = wallHint0.stamp;

        rig.Tap(buttonList[3]);
        rig.Seconds(0.3f);
        rig.Tap(buttonList[2]);
        rig.Seconds(0.3f);

        Assert.Equal(stamp, wallHint0.stamp);
    }

    /// <summary>The last configuration found shows no look: its hint and the base are stamped together, the base turns round and the buttons stop.</summary>
    [Fact]
    public void TheLastConfigurationFoundTurnsTheBaseWithItsHintAndNoLook()
    {
        PlaceTheSymbols();
        LevelBase.stampNow(wallHint0, 1f, 0.5f);
        LevelBase.stampNow(wallHint2, 1f, 0.5f);
        SetSymbols(2, 2, 3);
        rig.Frames(1);

        Assert.Null(CameraControls.actionCameraSignal);
        Assert.Equal(wallHint1.stamp, portalBase.stamp);
        Assert.Equal((1f, 0.5f), (portalBase.direction, portalBase.delay));
        Assert.DoesNotContain("SolvePortalPuzzle", LevelBase.openQuests);
        Assert.True(zoomPortal.usable);

        rig.Tap(buttonList[1]);
        Assert.Equal(0.5f, symbol1Placed.target);
    }
}
