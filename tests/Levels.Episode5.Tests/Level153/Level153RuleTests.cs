using static Merival.LevelBase153;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// The rules of level 153 on its bare scene: the handle grids, the button panels, the laser panels, the push-tile
/// boards, the final frame's goal and the level block. The scene's objects all stand at the origin, so a pusher
/// stands on its cell at once and pushes on the next frame.
/// </summary>
[Collection("Game")]
public sealed class Level153RuleTests : IDisposable
{
    private readonly ScriptRig rig = new(153, Level153.init, Level153.processEvent);

    /// <summary>The boards take taps from 0.6 s after the start, as after an exchange.</summary>
    public Level153RuleTests() => rig.Seconds(0.7f);

    public void Dispose() => rig.Dispose();

    private static bool Open(string quest) => LevelBase.openQuests.Contains(quest);

    private static int[] Lit(Element[] cells) => Enumerable.Range(0, cells.Length).Where(i => cells[i].current > 0.5f).ToArray();

    // ---------------------------------------------------------------- handle grids

    /// <summary>Stops of the bar handle and the height handle after the start → the lit cells of I1 (bar 0 keeps its one from the first frame).</summary>
    [Theory]
    [InlineData(0, 4, new[] { 0 })]
    [InlineData(0, 0, new[] { 0, 1, 2, 3, 4 })]
    [InlineData(2, 1, new[] { 0, 10, 11, 12, 13 })]
    [InlineData(3, 3, new[] { 0, 15, 16 })]
    [InlineData(1, 2, new[] { 0, 5, 6, 7 })]
    public void TheI1HandlesLightTheChosenBarFromItsFirstPlace(int bar, int height, int[] lit)
    {
        rig.Seconds(0.5f);
        Assert.Equal([0], Lit(I1highlightList));

        ScriptRig.Release(I1HandleX, bar / 3f);
        ScriptRig.Release(I1HandleY, height / 4f);
        rig.Seconds(0.5f);

        Assert.Equal(lit, Lit(I1highlightList));
    }

    [Fact]
    public void AHeldI1HandleChangesNoBarUntilItIsLetGo()
    {
        // The handle drawn going down 200 px over its way: 7 pointer units up (224 px) take it from its bottom to its top.
        rig.Travel(I1HandleY, new Vector2(0f, -200f));
        rig.Seconds(0.5f);
        rig.Hold(I1HandleY, 0f, -7f);
        rig.Seconds(0.5f);
        Assert.Equal(0f, I1HandleY.current, 3);
        Assert.Equal([0], Lit(I1highlightList));

        rig.EndDrag(I1HandleY);
        rig.Seconds(0.5f);
        Assert.Equal([0, 1, 2, 3, 4], Lit(I1highlightList));
    }

    /// <summary>The bars set to 1, 3, 2 and 5 lit cells, in the order of visits given, open the first key's lock.</summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2, 3 })]
    [InlineData(new[] { 3, 1, 0, 2 })]
    public void TheI1PatternInAnyOrderOfVisitsOpensTheFirstLock(int[] order)
    {
        int[] lit = [1, 3, 2, 5];
        foreach (int bar in order)
        {
            ScriptRig.Release(I1HandleX, bar / 3f);
            rig.Seconds(0.3f);
            ScriptRig.Release(I1HandleY, (5 - lit[bar]) / 4f);
            rig.Seconds(0.3f);
        }
        Assert.Equal(Level153.I1PuzzleCorrect, Lit(I1highlightList));
        Assert.True(LevelBase.wasStamped(key0Lock) && key0Pickup.usable);
    }

    /// <summary>The I2 handles at column c and row r: a press toggles cell 4r + c, a second press toggles it back.</summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 3, 13)]
    [InlineData(3, 1, 7)]
    public void AnI2PressTogglesTheChosenCell(int column, int row, int cell)
    {
        ScriptRig.Release(I2HandleX, column / 3f);
        ScriptRig.Release(I2HandleY, row / 3f);
        rig.Seconds(0.2f);

        rig.TapReachable(I2Button);
        rig.Seconds(0.6f);
        Assert.Equal([cell], Lit(I2highlightList));
        rig.TapReachable(I2Button);
        rig.Seconds(0.6f);
        Assert.Empty(Lit(I2highlightList));
    }

    /// <summary>Cells of I2 set lit directly: its pattern and its complement open the lock; one cell more or less does not.</summary>
    [Theory]
    [InlineData(new[] { 0, 1, 3, 6, 9, 11, 12, 15 }, true)]
    [InlineData(new[] { 2, 4, 5, 7, 8, 10, 13, 14 }, true)]
    [InlineData(new[] { 0, 1, 3, 6, 9, 11, 12 }, false)]
    [InlineData(new[] { 2, 4, 5, 7, 8, 10, 13, 14, 15 }, false)]
    public void I2OpensItsLockOnItsPatternOrTheComplement(int[] lit, bool opens)
    {
        foreach (int cell in lit) ScriptRig.Release(I2highlightList[cell], 1f);
        rig.Frames(1);
        Assert.Equal(opens, LevelBase.wasStamped(key1Lock));
        Assert.Equal(opens, key1Pickup.usable);
    }

    [Fact]
    public void TheI2ResetDarkensEveryCellAndLeavesAnOpenedLockOpen()
    {
        foreach (int cell in Level153.I2PuzzleCorrect) ScriptRig.Release(I2highlightList[cell], 1f);
        rig.Frames(1);
        rig.TapReachable(I2Reset);
        rig.Seconds(0.8f);
        Assert.Empty(Lit(I2highlightList));
        Assert.True(LevelBase.wasStamped(key1Lock) && key1Pickup.usable);
    }

    // ---------------------------------------------------------------- button panels

    private static int[] Pressed(Element[] buttons) => buttons.Select(b => b.current > 0.5f ? 1 : 0).ToArray();

    [Fact]
    public void B1SecondTapIsFollowedByTheFlipWhichSolvesItAsTheInverse()
    {
        rig.TapReachable(B1Button1);
        rig.Seconds(0.35f);
        Assert.Equal(1, Level153.B1PuzzlePhase);
        Assert.True(Open("SolvePuzzleB1"));

        rig.TapReachable(B1Button2);
        rig.Seconds(0.25f);
        Assert.Equal([0, 1, 1, 0], Pressed(B1ButtonList));
        Assert.Equal(2, Level153.B1PuzzlePhase);
        Assert.True(Open("SolvePuzzleB1"));

        rig.Seconds(0.5f);
        Assert.Equal([1, 0, 0, 1], Pressed(B1ButtonList));
        Assert.Equal(0, Level153.B1PuzzlePhase);
        Assert.False(Open("SolvePuzzleB1"));
        Assert.True(zoomB2.usable && LevelBase.wasStamped(PuzzleSlabDoorL) && LevelBase.wasStamped(PuzzleSlabDoorR));
    }

    [Fact]
    public void TapsWhileAButtonMovesOrWhileThePanelOwesItsFlipAreRefused()
    {
        rig.TapReachable(B1Button0);
        rig.Seconds(0.1f);
        rig.TapReachable(B1Button3);
        rig.Seconds(0.3f);
        Assert.Equal([1, 0, 0, 0], Pressed(B1ButtonList));
        Assert.Equal(1, Level153.B1PuzzlePhase);

        rig.TapReachable(B1Button3);
        rig.Seconds(0.22f);
        rig.TapReachable(B1Button1);
        rig.Seconds(0.05f);
        Assert.Equal([1, 0, 0, 1], Pressed(B1ButtonList));
        Assert.Equal(2, Level153.B1PuzzlePhase);
    }

    /// <summary>B2 set to its pattern or its inverse but one button, at counter 0: the one tap that completes it solves at once.</summary>
    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 0)]
    public void ASingleTapThatCompletesB2SolvesItWithoutAFlip(bool inverse, int last)
    {
        for (int i = 0; i < 9; i++)
            if (i != last) ScriptRig.Release(B2ButtonList[i], (Level153.B2PuzzleCorrect[i] == 1) != inverse ? 1f : 0f);
        rig.TapReachable(B2ButtonList[last]);
        rig.Seconds(0.25f);
        Assert.Equal(1, Level153.B2PuzzlePhase);
        Assert.False(Open("SolvePuzzleB2"));
        Assert.True(zoomS2laser.usable && LevelBase.wasStamped(S2hiddenDoor) && LevelBase.wasStamped(LaserBallStand2));
    }

    [Fact]
    public void ACounterOfTwoRestoredFlipsThePanelOnceItsButtonsAreSettled()
    {
        ScriptRig.Release(B2Button4, 1f);
        Level153.B2PuzzlePhase = 2;
        rig.Frames(2);
        Assert.Equal(0, Level153.B2PuzzlePhase);
        rig.Seconds(0.3f);
        Assert.Equal([1, 1, 1, 1, 0, 1, 1, 1, 1], Pressed(B2ButtonList));
    }

    // ---------------------------------------------------------------- laser panels

    private Element? hitRight, hitLeft;

    /// <summary>The beams' hits set each frame, as the core casts them; the second ball on its raised stand.</summary>
    private void Beams()
    {
        ScriptRig.Release(LaserBallStand2, 1f);
        rig.BeforeUpdate = () =>
        {
            laserBeam1.laserHit = hitRight;
            laserBeam2.laserHit = hitLeft;
        };
    }

    [Fact]
    public void ATouchedTargetStaysLitAndTheResetHoldsThePanelDarkWhileTheBeamRestsOnIt()
    {
        Beams();
        hitRight = RpuzzleButton3;
        rig.Seconds(0.3f);
        hitRight = RpuzzleButton4;
        rig.Seconds(0.3f);
        hitRight = null;
        rig.Seconds(0.3f);
        Assert.Equal([3, 4], Lit(RpuzzleButtonList));

        hitRight = RpuzzleReset;
        rig.Seconds(0.3f);
        Assert.Empty(Lit(RpuzzleButtonList));
        Assert.Equal(1f, RpuzzleReset.current);
        hitLeft = LpuzzleButton2;
        rig.Seconds(0.3f);
        Assert.Equal([2], Lit(LpuzzleButtonList));

        hitRight = null;
        rig.Seconds(0.3f);
        Assert.Equal(0f, RpuzzleReset.current);
    }

    /// <summary>Targets touched in turn (R right, L left): the pattern or its exact inverse raises the panel's pedestal with its rotator; a target too many spoils it.</summary>
    [Theory]
    [InlineData('R', new[] { 1, 3, 6, 8 }, true)]
    [InlineData('R', new[] { 0, 2, 4, 5, 7, 9 }, true)]
    [InlineData('R', new[] { 9, 1, 3, 6, 8 }, false)]
    [InlineData('L', new[] { 2, 5, 9 }, true)]
    [InlineData('L', new[] { 0, 1, 3, 4, 6, 7, 8 }, true)]
    [InlineData('L', new[] { 2, 5 }, false)]
    public void ALaserPanelShowingItsPatternOrTheInverseRaisesItsRotator(char side, int[] touched, bool solves)
    {
        Beams();
        Element[] targets = side == 'R' ? RpuzzleButtonList : LpuzzleButtonList;
        foreach (int t in touched)
        {
            if (side == 'R') hitRight = targets[t];
            else hitLeft = targets[t];
            rig.Seconds(0.25f);
        }
        (hitRight, hitLeft) = (null, null);
        rig.Seconds(0.3f);
        Element pedestal = side == 'R' ? pedestalS1 : pedestalS2;
        Element rotator = side == 'R' ? finalRotatorRPickup : finalRotatorLPickup;
        Assert.Equal(solves, LevelBase.wasStamped(pedestal));
        Assert.Equal(solves, rotator.usable);
        if (side == 'L') Assert.Equal(solves, LevelBase.wasStamped(S2hiddenDoorItem));
    }

    [Fact]
    public void TheSecondBeamShinesAndLightsOnlyOnceItsStandHasRisen()
    {
        Beams();
        ScriptRig.Release(LaserBallStand2, 0.5f);
        hitLeft = LpuzzleButton2;
        rig.Seconds(0.3f);
        Assert.False(laserBeam2.visible);
        Assert.Empty(Lit(LpuzzleButtonList));

        ScriptRig.Release(LaserBallStand2, 1f);
        rig.Seconds(0.3f);
        Assert.True(laserBeam2.visible);
        Assert.Equal([2], Lit(LpuzzleButtonList));
    }

    /// <summary>Where the beams rest: on both resets the third note's drawer opens, with either alone it does not.</summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void BothBeamsOnBothResetsOpenTheThirdNotesDrawer(bool right, bool left, bool opens)
    {
        Beams();
        hitRight = right ? RpuzzleReset : RpuzzleButton0;
        hitLeft = left ? LpuzzleReset : LpuzzleButton0;
        rig.Seconds(0.5f);
        Assert.Equal(opens, LevelBase.wasStamped(note3Door));
        Assert.Equal(opens, note3.usable);
        Assert.False(LevelBase.wasStamped(pedestalS1) || LevelBase.wasStamped(pedestalS2));
    }

    // ---------------------------------------------------------------- push-tile boards

    private void Taps(Element[] tiles, params int[] taps)
    {
        foreach (int t in taps)
        {
            rig.TapReachable(tiles[t]);
            rig.Seconds(0.1f);
        }
        rig.Seconds(0.7f);
    }

    private static int[] Moved(int[] cells, params (int tile, int cell)[] moves)
    {
        int[] expected = Enumerable.Range(0, cells.Length).ToArray();
        foreach ((int tile, int cell) in moves) expected[tile] = cell;
        return expected;
    }

    [Fact]
    public void TheA1PusherTakesTile4sCellAndPushesTheTileBelowIt()
    {
        Taps(A1TileList, 10, 4);
        Assert.Equal(Moved(Level153.A1PuzzleCurrent, (10, 4), (4, 7), (7, 10)), Level153.A1PuzzleCurrent);
        Assert.False(Level153.A1PuzzlePush);
    }

    [Fact]
    public void OnA1APushNeedsAPlainTileOnTheCellItPushesInto()
    {
        // The pusher on cell 5 pushes tile 4 nowhere (cell 3 holds marked tile 3) and tile 8 down onto cell 11.
        Taps(A1TileList, 10, 5);
        Assert.Equal(Moved(Level153.A1PuzzleCurrent, (10, 5), (5, 10), (8, 11), (11, 8)), Level153.A1PuzzleCurrent);
    }

    [Fact]
    public void OnA2ThePusherAndTheBlockerNeverChangePlacesATapMovesTheSelection()
    {
        Taps(A2TileList, 3, 0);
        Assert.Same(A2Tile00, Level153.swapElem1);
        Assert.Equal(Enumerable.Range(0, 16), Level153.A2PuzzleCurrent);
        Taps(A2TileList, 3);
        Assert.Same(A2Tile03, Level153.swapElem1);
    }

    [Fact]
    public void TheBlockerOnTheCellBesideThePusherIsNeitherPushedNorPushedPast()
    {
        // The blocker to cell 1 (no push); the pusher to cell 0: its row stays, its column pushes down.
        Taps(A2TileList, 0, 1);
        Assert.False(Level153.A2PuzzlePush);
        Assert.Equal(Moved(Level153.A2PuzzleCurrent, (0, 1), (1, 0)), Level153.A2PuzzleCurrent);
        Taps(A2TileList, 3, 1);
        Assert.Equal(Moved(Level153.A2PuzzleCurrent, (0, 1), (1, 3), (3, 0), (4, 8), (8, 12), (12, 4)), Level153.A2PuzzleCurrent);
    }

    [Fact]
    public void APlainTileTakesNoSelectionAndTapsWithinTheLockOutOfAnExchangeOnEitherBoardAreIgnored()
    {
        Taps(A1TileList, 4);
        Assert.Null(Level153.swapElem1);

        rig.TapReachable(A1Tile10);
        rig.TapReachable(A1Tile00);
        rig.Seconds(0.5f);
        rig.TapReachable(A2Tile03);
        rig.TapReachable(A1Tile10);
        Assert.Null(Level153.swapElem1);
        rig.Seconds(0.2f);
        rig.TapReachable(A2Tile03);
        Assert.Same(A2Tile03, Level153.swapElem1);
    }

    [Fact]
    public void ATapOnTheOtherBoardDropsTheSelectionAndChangesNothingElse()
    {
        Taps(A1TileList, 10);
        Assert.Same(A1Tile10, Level153.swapElem1);
        Taps(A2TileList, 5);
        Assert.Null(Level153.swapElem1);
        Assert.Equal(0f, A1Tile10.current);
        Assert.Equal(Enumerable.Range(0, 12), Level153.A1PuzzleCurrent);
        Assert.Equal(Enumerable.Range(0, 16), Level153.A2PuzzleCurrent);
    }

    [Fact]
    public void TheResetPutsEveryTileBackAndForgetsThePendingPush()
    {
        Taps(A2TileList, 3, 6);
        // Pushes wait for the pusher: with it held off its cell, the push stays pending until the reset.
        A2Tile03.gameObject.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        Level153.A2PuzzlePush = true;
        rig.TapReachable(A2Reset);
        rig.Seconds(0.5f);
        Assert.Equal(Enumerable.Range(0, 16), Level153.A2PuzzleCurrent);
        Assert.False(Level153.A2PuzzlePush);
        Assert.Equal(0f, A2Reset.current);
    }

    [Fact]
    public void EachBoardIsSolvedWhenItsCellArrayIsRightAndThenTakesNoTaps()
    {
        foreach ((int s, int t) in new[] { (10, 4), (10, 9), (10, 3) }) Taps(A1TileList, s, t);
        Assert.False(Open("SolvePuzzleA1"));
        Assert.True(zoomA2.usable && LevelBase.wasStamped(A1slab));
        int[] solved = (int[])Level153.A1PuzzleCurrent.Clone();
        Taps(A1TileList, 10, 0);
        Assert.Equal(solved, Level153.A1PuzzleCurrent);

        foreach ((int s, int t) in new[] { (0, 10), (3, 6), (3, 12), (3, 5) }) Taps(A2TileList, s, t);
        Assert.False(Open("SolvePuzzleA2"));
        Assert.True(zoomS1.usable && LevelBase.wasStamped(A2slab));
    }

    // ---------------------------------------------------------------- final frame and its key

    /// <summary>The three tiles on cells 0, 2 and 6 in any assignment bring out the portal key; one off the stars does not.</summary>
    [Theory]
    [InlineData(new[] { 0, 2, 6 }, true)]
    [InlineData(new[] { 6, 0, 2 }, true)]
    [InlineData(new[] { 2, 6, 0 }, true)]
    [InlineData(new[] { 0, 2, 7 }, false)]
    public void TheTilesOnTheStarsInAnyOrderFreeThePortalKey(int[] cells, bool frees)
    {
        cells.CopyTo(Level153.FinalPuzzleCurrent, 0);
        rig.Frames(1);
        Assert.Equal(frees, LevelBase.wasStamped(finalFrameHint0) && LevelBase.wasStamped(finalFrameHint1));
        rig.Seconds(2.6f);
        Assert.Equal(frees, PortalKeyPickup.usable);
    }

    [Fact]
    public void TheButtonPassesAFullSelectionOnAndIgnoresATapWhileTheTileStillRises()
    {
        rig.Seconds(1.1f);
        Assert.Equal(1f, finalTile3.current);
        rig.TapReachable(finalButton);
        rig.Seconds(0.1f);
        rig.TapReachable(finalButton);
        rig.Seconds(0.3f);
        Assert.Equal((0f, 1f, 0f), (finalTile3.current, finalTile4.current, finalTile5.current));
    }

    // ---------------------------------------------------------------- level block

    [Fact]
    public void TheBlockIs610BytesAndBringsBackASelectedA2TileAndTheCounters()
    {
        Assert.Equal(610, ScriptRig.SaveBlock(Level153.block).Length);
        Taps(A2TileList, 0, 10);
        rig.TapReachable(A2Tile03);
        rig.TapReachable(B2Button4);
        Level153.FinalPuzzleCurrent[0] = 0;
        byte[] block = ScriptRig.SaveBlock(Level153.block);
        float swapTime = Level153.swapTime;

        rig.Restart(Level153.init);
        ScriptRig.LoadBlock(Level153.block, block);

        Assert.Equal(610, block.Length);
        Assert.Same(A2Tile03, Level153.swapElem1);
        Assert.Equal(swapTime, Level153.swapTime);
        Assert.Equal(Moved(Level153.A2PuzzleCurrent, (0, 10), (10, 0)), Level153.A2PuzzleCurrent);
        Assert.Equal([0, 4, 5], Level153.FinalPuzzleCurrent);
        Assert.Equal(1, Level153.B2PuzzlePhase);
    }

    /// <summary>Offsets in the block: A1's cells start at 12, A2's at 64, the final tiles' at 132 (each after its count).</summary>
    [Theory]
    [InlineData(12, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 10 })]
    [InlineData(12, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 12 })]
    [InlineData(64, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, -1 })]
    [InlineData(132, new[] { 3, 4, 4 })]
    [InlineData(132, new[] { 3, 4, 9 })]
    public void ABlockPuttingATileOffItsBoardOrTwoOnOneCellIsRefused(int offset, int[] cells)
    {
        byte[] block = ScriptRig.SaveBlock(Level153.block);
        for (int i = 0; i < cells.Length; i++) BitConverter.GetBytes(cells[i]).CopyTo(block, offset + 4 * i);

        Assert.Throws<InvalidDataException>(() => ScriptRig.LoadBlock(Level153.block, block));
        Assert.Equal([3, 4, 5], Level153.FinalPuzzleCurrent);
    }
}
