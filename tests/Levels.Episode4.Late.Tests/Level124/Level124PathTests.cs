using static Merival.LevelBase124;

namespace Merival.Levels.Tests.episode4;

/// <summary>Level 124's four path panels: taps against their paths, the failed panel's turn back and its predicates.</summary>
[Collection("Game")]
public sealed class Level124PathTests : IDisposable
{
    private readonly ScriptRig rig = new(124, Level124.init, Level124.processEvent);

    public void Dispose() => rig.Dispose();

    private static Element[] Tiles(string panel) => panel switch
    {
        "A1" => A1rotateList,
        "A2" => A2rotateList,
        "A3" => A3rotateList,
        _ => A4rotateList,
    };

    private static (int[] Progress, int Reset, Element Door, Element PickUp) State(string panel) => panel switch
    {
        "A1" => (Level124.pathPuzzleCurrent1, Level124.pathPuzzleReset1, A1Door, keyPickup00),
        "A2" => (Level124.pathPuzzleCurrent2, Level124.pathPuzzleReset2, A2Door, B2rod1Pickup),
        "A3" => (Level124.pathPuzzleCurrent3, Level124.pathPuzzleReset3, A3Door, B3rod0Pickup),
        _ => (Level124.pathPuzzleCurrent4, Level124.pathPuzzleReset4, A4Door, keyPickup01),
    };

    /// <summary>Taps on one panel: the progress of each of its paths, its reset state, whether its door is stamped, the faces shown.</summary>
    [Theory]
    [InlineData("A1", new[] { 1, 4, 7, 8 }, new[] { 4 }, 0, true)]
    [InlineData("A1", new[] { 2 }, new[] { 0 }, -1, false)]
    [InlineData("A1", new[] { 1, 4, 5 }, new[] { 2 }, -1, false)]
    [InlineData("A2", new[] { 1, 9, 11, 7, 4, 8, 12, 14 }, new[] { 8 }, 0, true)]
    [InlineData("A2", new[] { 1, 9, 7 }, new[] { 2 }, -1, false)]
    [InlineData("A3", new[] { 1, 3, 7, 5, 9 }, new[] { 5, 5 }, 0, false)]
    [InlineData("A3", new[] { 1, 3, 7, 5, 9, 8 }, new[] { 6, 5 }, 0, false)]
    [InlineData("A3", new[] { 1, 3, 7, 5, 9, 11 }, new[] { 5, 6 }, 0, false)]
    [InlineData("A3", new[] { 1, 3, 7, 5, 9, 8, 16, 17, 11, 10, 2, 14, 15 }, new[] { 8, 10 }, 0, true)]
    [InlineData("A3", new[] { 1, 3, 7, 5, 9, 11, 8, 10, 16, 2, 17, 14, 15 }, new[] { 8, 10 }, 0, true)]
    [InlineData("A3", new[] { 1, 3, 7, 5, 9, 8, 16, 17, 10 }, new[] { 8, 5 }, -1, false)]
    [InlineData("A4", new[] { 1 }, new[] { 1, 1, 1, 1, 0, 0, 0 }, 0, false)]
    [InlineData("A4", new[] { 22 }, new[] { 0, 0, 0, 0, 1, 1, 1 }, 0, false)]
    [InlineData("A4", new[] { 22, 20, 16, 8 }, new[] { 0, 0, 0, 0, 2, 3, 4 }, 0, false)]
    [InlineData("A4", new[] { 1, 2, 3, 11, 7, 10, 5, 13, 9, 6, 17, 12, 22, 20, 21, 15, 19, 16, 18, 14, 4, 8 }, new[] { 5, 5, 5, 5, 5, 6, 4 }, 0, true)]
    public void TapsCountAlongThePanelsPaths(string panel, int[] taps, int[] progress, int reset, bool solved)
    {
        Element[] tiles = Tiles(panel);
        foreach (int tap in taps) rig.TapReachable(tiles[tap]);

        (int[] now, int resetNow, Element door, Element pickUp) = State(panel);
        Assert.Equal(progress, now);
        Assert.Equal(reset, resetNow);
        Assert.Equal(solved, LevelBase.wasStamped(door));
        Assert.Equal(solved, pickUp.usable);
        int last = taps[^1];
        Assert.Equal(reset == -1 ? (1f, 0.666f) : (0f, 0.333f), (tiles[last].current, tiles[last].target));
        Assert.All(taps, tap => Assert.False(tiles[tap].usable));
    }

    /// <summary>The last right tap opens the door a second later over a second, and frees the key behind it.</summary>
    [Fact]
    public void A1sPathOpensItsDoorASecondLate()
    {
        foreach (int tap in new[] { 1, 4, 7, 8 }) rig.TapReachable(A1rotateList[tap]);
        Assert.True(keyPickup00.usable);
        rig.Seconds(0.95f);
        Assert.Equal(0f, A1Door.current);
        rig.Seconds(0.3f);
        Assert.InRange(A1Door.current, 0.01f, 0.5f);
        rig.Seconds(1f);
        Assert.Equal(1f, A1Door.current);
        Assert.All(new[] { 1, 4, 7, 8 }, tap => Assert.Equal(Level124.RIGHT_FACE, A1rotateList[tap].current));
    }

    /// <summary>
    /// A wrong first tap shows the wrong face a second; then the tiles turn back (the wrong one on round to 1, the
    /// right ones back to 0) and the panel takes taps again once all rest, never in the frame the turn back begins.
    /// </summary>
    [Fact]
    public void AFailedPanelTurnsBackASecondLaterAndTakesTapsOnceEveryTileRests()
    {
        rig.TapReachable(A2rotateList[1]);
        rig.TapReachable(A2rotateList[5]);
        Assert.Equal(-1, Level124.pathPuzzleReset2);
        Assert.Equal(LevelTime.time + 1f, Level124.pathPuzzleResetTime2);
        rig.Seconds(0.5f);
        Assert.Equal(0.333f, A2rotateList[1].current);
        Assert.Equal(0.666f, A2rotateList[5].current, 0.0001f);
        rig.TapReachable(A2rotateList[9]);
        Assert.Equal(new[] { 1 }, Level124.pathPuzzleCurrent2);

        rig.Seconds(0.55f);
        Assert.Equal(-2, Level124.pathPuzzleReset2);
        Assert.Equal(new[] { 0 }, Level124.pathPuzzleCurrent2);
        Assert.Equal((0f, 1f), (A2rotateList[1].target, A2rotateList[5].target));
        Assert.True(A2rotateList[1].usable && A2rotateList[5].usable && !A2rotateList[0].usable);
        rig.Tap(A2rotateList[1]);
        Assert.Equal(0f, A2rotateList[1].target);

        rig.Seconds(0.4f);
        Assert.Equal(0, Level124.pathPuzzleReset2);
        Assert.Equal((0f, 1f), (A2rotateList[1].current, A2rotateList[5].current));
        rig.TapReachable(A2rotateList[1]);
        Assert.Equal(new[] { 1 }, Level124.pathPuzzleCurrent2);
    }

    /// <summary>The reset is due only once the clock is past its time; -1 to -2 and -2 to 0 take two frames, as a tile comes to rest.</summary>
    [Fact]
    public void TheResetWaitsPastItsTimeAndTheStatesChangeInTwoFrames()
    {
        rig.TapReachable(A1rotateList[2]);
        Level124.pathPuzzleResetTime1 = LevelTime.time + ScriptRig.Frame;
        rig.Frames(1);
        Assert.Equal(Level124.pathPuzzleResetTime1, LevelTime.time);
        Assert.Equal(-1, Level124.pathPuzzleReset1);
        rig.Frames(1);
        Assert.Equal(-2, Level124.pathPuzzleReset1);
        rig.Frames(1);
        Assert.Equal(0, Level124.pathPuzzleReset1);
    }

    /// <summary>At the turn back a target above one half aims at the home face 1, one at or below it at 0.</summary>
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(0.51f, 1f)]
    [InlineData(0.333f, 0f)]
    [InlineData(0.666f, 1f)]
    public void ATurningBackTileAimsAtItsNearerHomeFace(float target, float home)
    {
        rig.TapReachable(A1rotateList[2]);
        A1rotateList[3].target = target;
        rig.Seconds(1.1f);
        Assert.Equal(home, A1rotateList[3].target);
    }

    /// <summary>A tile rests within a hundredth of either home face.</summary>
    [Theory]
    [InlineData(0.995f, true)]
    [InlineData(0.98f, false)]
    [InlineData(0.005f, true)]
    [InlineData(0.02f, false)]
    [InlineData(0.5f, false)]
    public void ATileRestsWithinAHundredthOfAHomeFace(float state, bool rests)
    {
        A1rotateList[3].current = state;
        Assert.Equal(rests, Level124.tileAtRest(A1rotateList[3]));
    }

    /// <summary>A panel turning back stays so while a tile is still a few hundredths from home.</summary>
    [Fact]
    public void APanelStaysTurningBackWhileATileIsOffItsFace()
    {
        rig.TapReachable(A1rotateList[2]);
        rig.Seconds(1.05f);
        Assert.Equal(-2, Level124.pathPuzzleReset1);
        A1rotateList[2].current = 0.98f;
        A1rotateList[2].target = 1f;
        LevelTime.deltaTime = 0.001f;
        rig.Frames(1);
        Assert.Equal(-2, Level124.pathPuzzleReset1);
        LevelTime.deltaTime = ScriptRig.Frame;
        rig.Frames(2);
        Assert.Equal(0, Level124.pathPuzzleReset1);
    }

    /// <summary>Taps on a failed panel, on one turning back and on a solved one change nothing, the start stones none ever.</summary>
    [Fact]
    public void TapsWhileFailedTurningBackOrSolvedAndOnTheStartStonesChangeNothing()
    {
        rig.TapReachable(A4rotateList[5]);
        rig.Tap(A4rotateList[1]);
        Assert.Equal(new int[7], Level124.pathPuzzleCurrent4);
        Assert.Equal(0f, A4rotateList[1].target);
        rig.Seconds(1.05f);
        Assert.Equal(-2, Level124.pathPuzzleReset4);
        Assert.False(A4rotateList[0].usable || A4rotateList[23].usable);
        rig.Tap(A4rotateList[22]);
        Assert.Equal(new int[7], Level124.pathPuzzleCurrent4);
        rig.Seconds(1f);
        Assert.Equal(0, Level124.pathPuzzleReset4);
        Assert.Equal(new int[7], Level124.pathPuzzleCurrent4);
        Assert.False(A4rotateList[0].usable || A4rotateList[23].usable);

        foreach (int tap in new[] { 1, 4, 7, 8 }) rig.TapReachable(A1rotateList[tap]);
        rig.Tap(A1rotateList[2]);
        Assert.Equal((0, 0f), (Level124.pathPuzzleReset1, A1rotateList[2].target));
    }
}
