/*
 * Drives the three block panels and the three water panels by tapping elements on a script rig, or
 * by writing the puzzle arrays directly, then steps frames and checks what the level made of it.
 * The picks, tile arrays and water panels are static members of the level, so tests share them;
 * xUnit builds a new instance, and with it a new rig, for each test, and the shared collection
 * keeps tests from running side by side. Block tests read positions and turns, while water tests
 * start a run and follow its segments until the flow stops, reaches the flower or drains.
 */
using static Merival.LevelBase122;

namespace Merival.Levels.Tests.episode4;

/// <summary>Level 122's block panels with their square swap and flip levers, and its water-flow panels, on a rig.</summary>
[Collection("Game")]
public sealed class Level122PanelTests : IDisposable
{
    private readonly ScriptRig rig = new(122, Level122.init, Level122.processEvent);

    /// <summary>
    /// Runs before each test, so a test that sets no view of its own works from B1's view.
    /// </summary>
    public Level122PanelTests() => rig.View(camB1);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Two taps start an exchange, and the wait lets its glide end, since tile taps made during a
    /// glide are ignored.
    /// </summary>
    private void Exchange(Element first, Element second)
    {
        rig.Tap(first);
        rig.Tap(second);
        rig.Seconds(0.7f);
    }

    [Theory]
    [InlineData("B1", 1)]
    [InlineData("B1", 3)]
    [InlineData("B2", 0)]
    [InlineData("B3", 1)]
    public void ATileOfValueMinusOneIsNeverPickedFirst(string panel, int tile)
    {
        Element[] tiles = panel switch { "B1" => B1Tile_List, "B2" => B2Tile_List, _ => B3Tile_List };
        // B1's values are 0, -1, 0, -1, so tiles 1 and 3 cannot start an exchange, though they can
        // still be its second tile.
        rig.Tap(tiles[tile]);
        Assert.Null(Level122.squareSwap.swapElem1);
    }

    [Fact]
    public void APickedTileExchangesWithATileThatCannotBePickedAndTapsDuringTheGlideAreIgnored()
    {
        rig.Tap(B1Tile_0);
        Assert.Same(B1Tile_0, Level122.squareSwap.swapElem1);
        rig.Tap(B1Tile_1);
        // The index is the tile and the value its position. From 2, 0, 1, 3, tiles 0 and 1 trade
        // positions 2 and 0. The array changes on the second tap, before the glide has ended.
        Assert.Equal(new[] { 0, 2, 1, 3 }, Level122.B1PuzzleCurrentPos);
        // Two frames leave the glide under way, so the next two taps, which would otherwise
        // exchange tiles 2 and 0, must change nothing.
        rig.Frames(2);
        rig.Tap(B1Tile_2);
        rig.Tap(B1Tile_0);
        Assert.Equal(new[] { 0, 2, 1, 3 }, Level122.B1PuzzleCurrentPos);
        rig.Seconds(0.7f);
        Assert.True(Level122.squareSwap.isIdle);
    }

    [Fact]
    public void ThePickedTileTappedAgainSinksAndAChangeOfViewDropsThePick()
    {
        rig.Tap(B1Tile_2);
        rig.Tap(B1Tile_2);
        Assert.Null(Level122.squareSwap.swapElem1);
        rig.Tap(B1Tile_2);
        // The pick is made again first, so that only the change of view can clear it; the frame
        // after it gives the level a chance to do so.
        rig.View(camB2);
        rig.Frames(1);
        Assert.Null(Level122.squareSwap.swapElem1);
    }

    [Fact]
    public void AFlipLeverTurnsTheTilesAtItsPositionsAndIgnoresTapsUntilBackAtRest()
    {
        // B1 at the start: positions 1 and 3 hold tiles 2 and 3.
        rig.Tap(B1flipHorizontal);
        Assert.Equal(new[] { 180, 0, 180, 180 }, Level122.B1PuzzleCurrentRotX);
        // Five frames in, the lever is still moving and a tap must not turn the tiles back. After
        // a further second it rests, and the same tap undoes the first flip.
        rig.Frames(5);
        rig.Tap(B1flipHorizontal);
        Assert.Equal(new[] { 180, 0, 180, 180 }, Level122.B1PuzzleCurrentRotX);
        rig.Seconds(1f);
        rig.Tap(B1flipHorizontal);
        Assert.Equal(new[] { 180, 0, 0, 0 }, Level122.B1PuzzleCurrentRotX);

        // B3's horizontal lever turns positions 2 and 3 about z, but tile 0, standing at 3, about x.
        rig.View(camB3);
        rig.Tap(B3flipHorizontal);
        // Tile 1 stands at position 2, so its z turn goes from 0 to 180. Tile 0 stands at 3, so
        // its x turn goes from 180 to 0 and its z turn stays.
        Assert.Equal(new[] { 0, 0, 180, 0, 180, 180 }, Level122.B3PuzzleCurrentRotX);
        Assert.Equal(new[] { 0, 180, 0, 180, 0, 180 }, Level122.B3PuzzleCurrentRotZ);
    }

    /// <summary>B1 solved with tile 0 at 0 unturned and tile 2 at 2 either way up; its pot opens once and frees the key.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(180)]
    public void B1IsSolvedWithTileZeroAtZeroUnturnedAndTileTwoAtTwoEitherWay(int tileTwoTurn)
    {
        // Writes the solution straight into the arrays instead of tapping it together. Tile 3
        // needs no entry because it starts at position 3.
        Level122.B1PuzzleCurrentPos[0] = 0;
        Level122.B1PuzzleCurrentPos[1] = 1;
        Level122.B1PuzzleCurrentPos[2] = 2;
        Level122.B1PuzzleCurrentRotX[0] = 0;
        Level122.B1PuzzleCurrentRotX[2] = tileTwoTurn;
        Level122.B1PuzzleCurrentRotX[3] = 180;
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(B1pot));
        Assert.True(keyPickup02.usable);
        float stamp = B1pot.stamp;
        // Breaks the solution for one frame and restores it. An equal stamp shows that solving
        // again does not open the pot a second time.
        Level122.B1PuzzleCurrentRotX[0] = 180;
        rig.Frames(1);
        Level122.B1PuzzleCurrentRotX[0] = 0;
        rig.Frames(1);
        Assert.Equal(stamp, B1pot.stamp);
    }

    [Fact]
    public void B1AtTheStartIsUnsolved()
    {
        rig.Frames(2);
        Assert.False(LevelBase.wasStamped(B1pot));
    }

    /// <summary>B2's four solutions, tile 0 anywhere.</summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2, 3 }, new[] { 0, 0, 180, 0 }, new[] { 0, 0, 180, 0 })]
    [InlineData(new[] { 0, 1, 2, 3 }, new[] { 180, 0, 180, 0 }, new[] { 0, 180, 180, 0 })]
    [InlineData(new[] { 0, 1, 3, 2 }, new[] { 0, 0, 0, 180 }, new[] { 180, 0, 0, 180 })]
    [InlineData(new[] { 0, 1, 3, 2 }, new[] { 0, 0, 0, 180 }, new[] { 0, 180, 0, 180 })]
    public void B2IsSolvedByEachOfItsFourArrangements(int[] pos, int[] rotX, int[] rotZ)
    {
        // The view is still B1's, so the solution is recognised without B2 being looked at.
        pos.CopyTo(Level122.B2PuzzleCurrentPos, 0);
        rotX.CopyTo(Level122.B2PuzzleCurrentRotX, 0);
        rotZ.CopyTo(Level122.B2PuzzleCurrentRotZ, 0);
        rig.Frames(1);
        Assert.True(keyPickup03.usable);
    }

    /// <summary>B3 with tiles 2 to 5 interchangeable, each turned as its position wants; tile 0's z turn and tile 1's turns free.</summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5 }, new[] { 0, 0, 180, 0, 180, 0 }, new[] { 0, 0, 180, 0, 0, 180 }, true)]
    [InlineData(new[] { 0, 1, 5, 4, 3, 2 }, new[] { 0, 180, 0, 180, 0, 180 }, new[] { 180, 180, 180, 0, 0, 180 }, true)]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5 }, new[] { 180, 0, 180, 0, 180, 0 }, new[] { 0, 0, 180, 0, 0, 180 }, false)]
    [InlineData(new[] { 1, 0, 2, 3, 4, 5 }, new[] { 0, 0, 180, 0, 180, 0 }, new[] { 0, 0, 180, 0, 0, 180 }, false)]
    [InlineData(new[] { 0, 1, 3, 2, 4, 5 }, new[] { 0, 0, 180, 0, 180, 0 }, new[] { 0, 0, 180, 0, 0, 180 }, false)]
    public void B3TakesTilesTwoToFiveInAnyOrderTurnedForTheirPositions(int[] pos, int[] rotX, int[] rotZ, bool solved)
    {
        // The turns belong to positions: as x and z, position 2 wants 180 and 180, 3 wants 0 and
        // 0, 4 wants 180 and 0, 5 wants 0 and 180. In the second case tile 5 stands at 2 with 180
        // and 180. The failing cases turn tile 0 about x, trade tiles 0 and 1, or trade tiles 2
        // and 3 without their turns.
        pos.CopyTo(Level122.B3PuzzleCurrentPos, 0);
        rotX.CopyTo(Level122.B3PuzzleCurrentRotX, 0);
        rotZ.CopyTo(Level122.B3PuzzleCurrentRotZ, 0);
        rig.Frames(1);
        Assert.Equal(solved, keyLeafPickup1.usable);
    }

    /// <summary>
    /// The exact comparison counts only segments filled to the end, so a partly filled one is left
    /// out.
    /// </summary>
    private static int Filled(WaterPanel panel) => panel.segments.Count(s => s.current == 1f);

    /// <summary>
    /// Starts the water and steps frames until it stops flowing or the run is over. The cap of 1800
    /// frames ends the loop if neither happens, leaving the caller's asserts to fail.
    /// </summary>
    private void RunWater(WaterPanel panel)
    {
        rig.Tap(panel.button);
        for (int i = 0; i < 60 * 30 && panel.inProgress && panel.on; i++) rig.Frames(1);
    }

    [Fact]
    public void A1AsSetUpRunsThroughOneToFiveStopsOverBudgetWaitsASecondAndDrains()
    {
        rig.View(camA1);
        RunWater(Level122.A1);
        Assert.False(Level122.A1.on);
        Assert.True(Level122.A1.inProgress);
        Assert.True(Level122.A1.currentSum > 7f);
        Assert.Equal(1f, A1water4.current);
        Assert.False(LevelBase.wasStamped(A1flower));
        float stoppedAt = Level122.A1.offTime;
        // Still inside the one-second wait after the stop, so the first segment must hold water;
        // the long wait that follows covers the whole drain.
        rig.Seconds(0.9f);
        Assert.True(Level122.A1.inProgress && A1water0.current > 0f);
        rig.Seconds(20f);
        Assert.False(Level122.A1.inProgress);
        Assert.All(A1waterList, s => Assert.Equal(0f, s.current));
        Assert.Empty(Level122.A1.tips);
        Assert.True(stoppedAt > 0f);
    }

    [Fact]
    public void A1SwappedReachesTheOutletWithSixSegmentsAndFreesTheSword()
    {
        rig.View(camA1);
        Exchange(A1plug0, A1plug1);
        // The exchange turns the starting order 0, 1 into 1, 0, which is what sends the water to
        // the outlet.
        Assert.Equal(new[] { 1, 0 }, Level122.A1.current);
        RunWater(Level122.A1);
        Assert.True(LevelBase.wasStamped(A1flower));
        Assert.True(sword.usable);
        Assert.Equal(6, Filled(Level122.A1));
        Assert.Equal(0f, A1water2.current);
        // Once the panel is solved, its plugs can no longer be picked.
        rig.Tap(A1plug1);
        Assert.Null(Level122.squareSwap.swapElem1);
    }

    [Theory]
    [InlineData("A2", new[] { 4, 5, 0, 1, 2, 3 }, 12)]
    [InlineData("A3", new[] { 3, 6, 7, 0, 1, 2, 4, 5, 8 }, 10)]
    [InlineData("A3", new[] { 4, 5, 8, 0, 1, 2, 3, 6, 7 }, 10)]
    public void StoppersInTheRightSlotsReachTheOutlet(string name, int[] slots, int filled)
    {
        WaterPanel panel = name == "A2" ? Level122.A2 : Level122.A3;
        // The layout is copied into the panel's own array before the button is tapped. A3 accepts
        // two different layouts, both filling 10 segments.
        slots.CopyTo(panel.current, 0);
        RunWater(panel);
        Assert.True(LevelBase.wasStamped(panel.flower));
        Assert.True(panel.reward.usable);
        Assert.Equal(filled, Filled(panel));
    }

    [Fact]
    public void A3StartsAtFivePointFourAndTapsAreIgnoredWhileWaterRuns()
    {
        Assert.Equal(5.4f, Level122.A3.speed, 0.0001f);
        Assert.Equal(7.5f, Level122.A1.speed, 0.0001f);
        rig.View(camA1);
        // Picks a plug first, so the null after the button shows that starting the water drops the
        // pick. The later tap shows that no new one can be made while it runs.
        rig.Tap(A1plug0);
        rig.Tap(A1button);
        Assert.Null(Level122.squareSwap.swapElem1);
        rig.Frames(3);
        rig.Tap(A1plug0);
        Assert.Null(Level122.squareSwap.swapElem1);
    }

    [Fact]
    public void ASegmentIsCompleteOneStepAfterItsFillReachedOne()
    {
        rig.Tap(A1button);
        while (A1water0.current < 1f) rig.Frames(1);
        // The fill has reached 1 in this frame, but the segment is still active; only the next
        // step removes it and starts segments 1 and 6 in its place.
        Assert.Contains(0, Level122.A1.active);
        rig.Frames(1);
        Assert.DoesNotContain(0, Level122.A1.active);
        Assert.Equal(new[] { 1, 6 }, Level122.A1.active);
    }

    [Fact]
    public void AFrameWithoutProgressStopsTheWater()
    {
        // Segment 8 waits for segment 4, which the closed segment 2 never fills.
        Level122.A1.active.Add(8);
        Level122.A1.tips.Add(8);
        // Sets the running flags by hand, because the button would start the flow at segment 0 and
        // there would be progress.
        Level122.A1.inProgress = Level122.A1.on = true;
        rig.Frames(1);
        Assert.False(Level122.A1.on);
    }

    [Fact]
    public void ATipListedTwiceDrainsTwoStepsAFrame()
    {
        LevelBase.stateSet(A1water0, 1f, true);
        Level122.A1.tips.AddRange([0, 0]);
        Level122.A1.inProgress = true;
        // Puts the stop two seconds before time zero, so the one-second wait is already over and
        // draining begins in the next frame.
        Level122.A1.offTime = -2f;
        float before = A1water0.current;
        rig.Frames(1);
        // One drain step is 3 divided by the segment's length, times the frame time. Segment 0 is
        // listed twice as a tip, so it loses two such steps.
        float step = 3f / Level122.A1.lengths[0] * ScriptRig.Frame;
        Assert.Equal(before - 2f * step, A1water0.current, 0.001f);
    }
}
