using static Merival.LevelBase128;

namespace Merival.Levels.Tests.episode4;

/// <summary>Level 128's sliding-block boards (pushes, blocker exchanges, rewards) and slider-path boards (the path search, trips, rewards).</summary>
[Collection("Game")]
public sealed class Level128BoardTests : IDisposable
{
    private readonly ScriptRig rig = new(128, Level128.init, Level128.processEvent);

    public void Dispose() => rig.Dispose();

    private static Level128.SlidingBoard Right(int n) => n switch { 1 => Level128.rightPuzzle1, 2 => Level128.rightPuzzle2, _ => Level128.rightPuzzle3 };

    private static Level128.PathBoard Left(int n) => n switch { 1 => Level128.leftPuzzle1, 2 => Level128.leftPuzzle2, _ => Level128.leftPuzzle3 };

    private static Element RightTileOn(int n, int place) => Right(n).board.tiles[Array.IndexOf(Right(n).current, place)];

    /// <summary>The places of the marked tiles 1 to 4 of a board (-1 for a mark it has not).</summary>
    private static int[] MarkPlaces(int n) => Enumerable.Range(1, 4)
        .Select(mark => Array.IndexOf(Right(n).board.kinds, mark) is int k and >= 0 ? Right(n).current[k] : -1).ToArray();

    private void Press(int n, int button)
    {
        rig.TapReachable(Right(n).buttons[button]);
        rig.Seconds(0.5f);
    }

    private void Exchange(int n, int fromPlace, int toPlace)
    {
        rig.TapReachable(RightTileOn(n, fromPlace));
        rig.TapReachable(RightTileOn(n, toPlace));
        rig.Seconds(0.6f);
    }

    /// <summary>
    /// Pushes and blocker exchanges, then where the marks stand: board 1's left button moves both marks to column 0;
    /// with its blocker in row 1, column 0 first, left then up solves it; a run of marks on board 3 advances together;
    /// blockers stand where they were put.
    /// </summary>
    [Theory]
    [InlineData(1, new int[0], new[] { 0 }, new[] { 1, 3, -1, -1 }, false)]
    [InlineData(1, new[] { 0, 3 }, new[] { 0, 1 }, new[] { 1, 2, -1, -1 }, true)]
    [InlineData(1, new[] { 0, 3 }, new[] { 0 }, new[] { 1, 4, -1, -1 }, false)]
    [InlineData(3, new int[0], new[] { 0 }, new[] { 4, 5, 15, 16 }, false)]
    [InlineData(3, new int[0], new[] { 2, 2, 2 }, new[] { 17, 18, 15, 16 }, false)]
    [InlineData(2, new[] { 0, 5 }, new[] { 0, 0, 2, 3, 2 }, new[] { 7, 9, 8, -1 }, true)]
    public void AButtonPushesEveryTileThatIsNoBlockerWhereAPlainTileLiesAhead(int n, int[] exchange, int[] buttons, int[] marks, bool solved)
    {
        for (int i = 0; i < exchange.Length; i += 2) Exchange(n, exchange[i], exchange[i + 1]);
        int[] blockers = Enumerable.Range(0, Right(n).current.Length).Where(k => Right(n).board.kinds[k] == -1).Select(k => Right(n).current[k]).ToArray();
        foreach (int button in buttons) Press(n, button);

        Assert.Equal(marks, MarkPlaces(n));
        Assert.Equal(blockers, Enumerable.Range(0, Right(n).current.Length).Where(k => Right(n).board.kinds[k] == -1).Select(k => Right(n).current[k]));
        Assert.Equal(solved, Right(n).board.isClosed);
    }

    /// <summary>
    /// Taps the board ignores: a press while another button of it is still in, a tile tap then too, a marked or plain
    /// tile with nothing picked, a marked tile while a blocker is picked (the pick stays).
    /// </summary>
    [Fact]
    public void TapsOutsideTheRulesChangeNothing()
    {
        rig.TapReachable(WaveButtonC_0);
        rig.Frames(2);
        int[] after = (int[])Level128.rightPuzzle3Current.Clone();
        rig.TapReachable(WaveButtonC_3);
        rig.TapReachable(WaveTileC_00);
        Assert.Equal(after, Level128.rightPuzzle3Current);
        Assert.Equal(0f, WaveButtonC_3.current);
        Assert.Null(Level128.swap.swapElem1);
        rig.Seconds(0.5f);

        rig.TapReachable(WaveTileC_05);
        rig.TapReachable(WaveTileC_07);
        Assert.Null(Level128.swap.swapElem1);
        rig.TapReachable(WaveTileC_00);
        rig.TapReachable(WaveTileC_05);
        Assert.Same(WaveTileC_00, Level128.swap.swapElem1);
        Assert.Null(Level128.swap.swapElem2);
    }

    /// <summary>Blockers trade places within the tray and with a plain tile of the grid, on an arc; an exchange never solves.</summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 10)]
    public void APickedBlockerTradesPlacesWithABlockerOrAPlainTile(int blockerPlace, int otherPlace)
    {
        Element blocker = RightTileOn(3, blockerPlace), other = RightTileOn(3, otherPlace);
        Vector3 from = blocker.gameObject.Transform.Position, to = other.gameObject.Transform.Position;
        rig.TapReachable(blocker);
        rig.TapReachable(other);
        Assert.Equal((otherPlace, blockerPlace), (Level128.rightPuzzle3Current[Array.IndexOf(WaveTileC_List, blocker)], Level128.rightPuzzle3Current[Array.IndexOf(WaveTileC_List, other)]));
        rig.Seconds(0.275f);
        Assert.True(Vector3.Distance(blocker.gameObject.Transform.Position, (from + to) / 2f) > 1f, "the picked blocker passes lifted off the board");

        rig.Seconds(0.35f);
        Assert.Null(Level128.swap.swapElem2);
        Assert.True(Vector3.Distance(to, blocker.gameObject.Transform.Position) < 1e-4f && Vector3.Distance(from, other.gameObject.Transform.Position) < 1e-4f);
        Assert.False(LevelBase.wasStamped(PuzzleB3));
    }

    /// <summary>A picked blocker is let go when the view changes.</summary>
    [Fact]
    public void LeavingTheViewLetsThePickedBlockerGo()
    {
        rig.View(camPuzzleB1);
        rig.TapReachable(WaveTileA_0);
        rig.Seconds(0.2f);
        Assert.Equal(1f, WaveTileA_0.current);

        rig.View(camIslandB);
        rig.Seconds(0.2f);
        Assert.Null(Level128.swap.swapElem1);
        Assert.Equal(0f, WaveTileA_0.current);
    }

    /// <summary>
    /// Each solved sliding-block board: board 1 moves its platform half a second later, closes its zoom for board 2's and
    /// locks the stack; board 2 moves its platform and opens board 3's zoom; board 3 rises half way to key B; none
    /// takes taps afterwards.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ASolvedSlidingBoardGivesItsRewardAndTakesNoMoreTaps(int n)
    {
        rig.View(camMain);
        rig.View(n == 1 ? camPuzzleB1 : n == 2 ? camPuzzleB2 : camPuzzleB3);
        int[] correct = n == 1 ? Level128.rightPuzzle1Correct : n == 2 ? Level128.rightPuzzle2Correct : Level128.rightPuzzle3Correct;
        for (int mark = 1; mark <= 4; mark++)
        {
            int k = Array.IndexOf(Right(n).board.kinds, mark), p = Array.IndexOf(correct, mark);
            if (k < 0) continue;
            int other = Array.IndexOf(Right(n).current, p);
            (Right(n).current[k], Right(n).current[other]) = (p, Right(n).current[k]);
        }
        rig.Frames(1);

        Element moved = n == 1 ? PlatformB1 : n == 2 ? PlatformB2 : PuzzleB3;
        Assert.True(LevelBase.wasStamped(moved));
        Assert.Equal(0.5f, moved.delay);
        Assert.Contains("SolveRightPuzzle3-GetKeyB", LevelBase.openQuests);
        if (n < 3) Assert.DoesNotContain("SolveRightPuzzle" + n, LevelBase.openQuests);
        Assert.Equal(n == 3, BKeyPickUp.usable);
        Assert.Equal(n == 1, PuzzleB2Zoom.usable);
        Assert.Equal(n != 1, PuzzleB1Zoom.usable);
        Assert.Equal(n == 2, PuzzleB3Zoom.usable);
        Assert.Equal(n < 3 ? 2 : 1, CameraControls.cameraStackLockIndex);
        rig.Seconds(1.6f);
        Assert.Equal(n == 3 ? 0.5f : 1f, moved.current);
        int[] places = (int[])Right(n).current.Clone();
        rig.TapReachable(Right(n).buttons[0]);
        rig.Seconds(0.5f);
        Assert.Equal(places, Right(n).current);
    }

    /// <summary>
    /// The path search over a board's tracks and its slider's link at a rest (0, ½, 1 as 0, 1, 2): the nodes after the
    /// start up to the end, or none.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 3, 0, new[] { 2, 1, 0 })]
    [InlineData(1, 1, 3, 0, null)]
    [InlineData(1, 1, 5, 0, new[] { 2, 1, 0 })]
    [InlineData(1, 0, 0, 4, new[] { 1, 2, 3, 4 })]
    [InlineData(2, 0, 4, 0, new[] { 6, 5, 3, 2, 1, 0 })]
    [InlineData(2, 2, 8, 2, new[] { 6, 5, 7, 2 })]
    [InlineData(3, 1, 0, 7, new[] { 1, 2, 3, 7 })]
    [InlineData(3, 0, 0, 7, null)]
    [InlineData(3, 2, 0, 7, null)]
    [InlineData(3, 2, 8, 0, new[] { 9, 12, 11, 10, 3, 2, 1, 0 })]
    public void ThePathSearchFollowsTheTracksAndTheSlidersLink(int n, int rest, int from, int to, int[]? route)
    {
        int[][] link = n == 1 ? Level128.leftPuzzle1SliderPaths : n == 2 ? Level128.leftPuzzle2SliderPaths : Level128.leftPuzzle3SliderPaths;
        int[][] paths = n == 1 ? Level128.leftPuzzle1Paths : n == 2 ? Level128.leftPuzzle2Paths : Level128.leftPuzzle3Paths;

        Assert.Equal(route, Level128.FindPath(paths, link[rest][0], link[rest][1], from, to, [], []));
    }

    private void SetRest(Level128.PathBoard puzzle, float rest)
    {
        ScriptRig.Release(puzzle.handle, rest);
        rig.Frames(1);
    }

    /// <summary>
    /// A piece picked and an empty node tapped that a route of empty nodes reaches: it travels a node each 0.275 s,
    /// changing places with the empty spots, ends on the node under the slider's handle and is let go.
    /// </summary>
    [Fact]
    public void APieceTravelsItsRouteNodeByNodeAndEndsOnTheSlider()
    {
        rig.View(camPuzzleA1);
        rig.Frames(1);
        rig.TapReachable(SliderTileA_3);
        Assert.Same(SliderTileA_3, Level128.leftPuzzleSwap);
        rig.TapReachable(SliderTileA_0);
        Assert.Equal(new[] { 2, 1, 0 }, Level128.leftPuzzle1Path);
        rig.Frames(1);
        Assert.Equal(new[] { 1, 0 }, Level128.leftPuzzle1Path);
        Assert.Same(SliderTileA_3, Level128.swap.swapElem1);
        Assert.Equal(2, Level128.leftPuzzle1Current[3]);

        rig.Seconds(0.3f);
        Assert.Equal(1, Level128.leftPuzzle1Current[3]);
        rig.Seconds(0.3f);
        Assert.Equal(0, Level128.leftPuzzle1Current[3]);
        Assert.Null(Level128.leftPuzzleSwap);
        rig.Seconds(0.3f);
        Assert.Null(Level128.swap.swapElem1);
        Assert.Same(SliderHandleA.gameObject.Transform, SliderTileA_3.gameObject.Transform.Parent);
        Assert.Same(PuzzleA1.gameObject.Transform, SliderTileA_2.gameObject.Transform.Parent);
        Assert.Equal(0f, SliderTileA_3.current);
    }

    /// <summary>
    /// What leaves a picked piece where it is: a route that runs through a piece, one that ends on a piece, an empty
    /// node no route reaches at the handle's rest; a second tap on the piece lets it go.
    /// </summary>
    [Theory]
    [InlineData(2, 0f, 4, 0)]
    [InlineData(2, 0f, 4, 5)]
    [InlineData(1, 0.5f, 3, 0)]
    [InlineData(3, 0f, 6, 7)]
    public void ARouteBlockedOrMissingLeavesThePiecePicked(int n, float rest, int piece, int tapped)
    {
        Level128.PathBoard puzzle = Left(n);
        SetRest(puzzle, rest);
        rig.TapReachable(puzzle.board.tiles[piece]);
        rig.TapReachable(puzzle.board.tiles[tapped]);
        rig.Frames(1);

        Assert.Empty(puzzle.path);
        Assert.Same(puzzle.board.tiles[piece], Level128.leftPuzzleSwap);
        Assert.Equal(Enumerable.Range(0, puzzle.current.Length), puzzle.current);
        rig.TapReachable(puzzle.board.tiles[piece]);
        Assert.Null(Level128.leftPuzzleSwap);
    }

    /// <summary>A board whose handle stands between its rests takes no taps.</summary>
    [Fact]
    public void ABoardWhoseHandleIsBetweenItsRestsTakesNoTaps()
    {
        SliderHandleA.current = 0.3f;
        rig.TapReachable(SliderTileA_5);
        Assert.Null(Level128.leftPuzzleSwap);
    }

    /// <summary>Leaving the view lets a picked piece go, but a piece on its way still ends its trip on the tapped node.</summary>
    [Fact]
    public void LeavingTheViewEndsATripButLetsAPickGo()
    {
        rig.View(camPuzzleA1);
        rig.Frames(1);
        rig.TapReachable(SliderTileA_3);
        rig.TapReachable(SliderTileA_0);
        rig.View(camIslandA);
        rig.Seconds(1f);
        Assert.Equal(0, Level128.leftPuzzle1Current[3]);
        Assert.Null(Level128.leftPuzzleSwap);

        rig.View(camPuzzleA1);
        rig.TapReachable(SliderTileA_4);
        rig.View(camIslandA);
        rig.Frames(1);
        Assert.Null(Level128.leftPuzzleSwap);
    }

    /// <summary>
    /// Each solved slider-path board, its test made between two steps of the last trip: board 1 moves its base and
    /// opens board 2's zoom for its own, board 2 moves its base and opens board 3's, board 3 rises half way to key A.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ASolvedSliderBoardGivesItsReward(int n)
    {
        Level128.PathBoard puzzle = Left(n);
        for (int node = 0; node < puzzle.sliderNodes; node++)
        {
            int k = Enumerable.Range(0, puzzle.current.Length).First(i => puzzle.board.kinds[i] == puzzle.correct[node] && puzzle.current[i] >= puzzle.sliderNodes);
            int other = Array.IndexOf(puzzle.current, node);
            (puzzle.current[k], puzzle.current[other]) = (node, puzzle.current[k]);
        }
        rig.Frames(1);

        Element moved = n == 1 ? BaseA1 : n == 2 ? BaseA2 : PuzzleA3;
        Assert.True(LevelBase.wasStamped(moved));
        Assert.Equal(n != 1, PuzzleA1Zoom.usable);
        Assert.Equal(n == 1, PuzzleA2Zoom.usable);
        Assert.Equal(n == 2, PuzzleA3Zoom.usable);
        Assert.Equal(n == 3, AKeyPickUp.usable);
        Assert.Contains("SolveLeftPuzzle3-GetKeyA", LevelBase.openQuests);
        if (n < 3) Assert.DoesNotContain("SolveLeftPuzzle" + n, LevelBase.openQuests);
        rig.Seconds(1.1f);
        Assert.Equal(n == 3 ? 0.5f : 1f, moved.current);
    }

    /// <summary>After a load the tiles on slider nodes go back under their handle on the next frame, the others under their board.</summary>
    [Fact]
    public void AfterALoadTheSliderTilesGoBackUnderTheirHandle()
    {
        rig.Frames(1);
        (Level128.leftPuzzle1Current[3], Level128.leftPuzzle1Current[0]) = (0, 3);
        byte[] block = ScriptRig.SaveBlock(Level128.block);
        rig.Restart(Level128.init);
        rig.Frames(1);
        ScriptRig.LoadBlock(Level128.block, block);
        Assert.All(SliderTileA_List, tile => Assert.Same(PuzzleA1.gameObject.Transform, tile.gameObject.Transform.Parent));

        rig.Frames(1);
        Assert.Same(SliderHandleA.gameObject.Transform, SliderTileA_3.gameObject.Transform.Parent);
        Assert.Same(PuzzleA1.gameObject.Transform, SliderTileA_0.gameObject.Transform.Parent);
        Assert.Same(SliderHandleA.gameObject.Transform, SliderTileA_1.gameObject.Transform.Parent);
    }
}
