/*
 * Drives Level 157's script through a ScriptRig and checks its three 4 by 4 highlight grids. A
 * press lights the lowest free cell of its column, blockers move by swapping tiles, and a grid
 * that shows its pattern gives its reward. Cells are numbered row by row from the top left, so a
 * column is c, c+4, c+8, c+12. The place arrays are indexed by tile and hold the cell it stands
 * on. These arrays and the swap are static state of the level, so the rig is built before a test
 * and disposed after it.
 */
using static Merival.LevelBase157;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 157's highlight grids on the bare scene: where a dropped light comes to rest (with blocker tiles), the reset,
/// the blockers' swaps (pick, unpick, a partner, a camera change) and each grid's reward, once.
/// </summary>
[Collection("Game")]
public sealed class Level157GridTests : IDisposable
{
    private readonly ScriptRig rig = new(157, Level157.init, Level157.processEvent);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Index 0 is the top row, and a character other than '1' reads as false.
    /// </summary>
    private static bool[] Cells(string rows) => rows.Select(c => c == '1').ToArray();

    /// <summary>A column from its top row down: which cells are lit and which are blocked, and the row the light rests on.</summary>
    [Theory]
    [InlineData("0000", "0000", 3)]
    [InlineData("0001", "0000", 2)]
    [InlineData("0011", "0000", 1)]
    [InlineData("0111", "0000", 0)]
    [InlineData("1111", "0000", -1)]
    [InlineData("1000", "0000", -1)]
    [InlineData("0100", "0000", 0)]
    [InlineData("0000", "0001", 2)]
    [InlineData("0010", "0100", 0)]
    [InlineData("0111", "1000", -1)]
    [InlineData("0001", "0110", 0)]
    [InlineData("0000", "0011", 1)]
    [InlineData("0010", "1100", -1)]
    [InlineData("0001", "0010", 1)]
    public void ALightRestsOnTheLowestFreeCellAboveTheLitCellsBelowTheTop(string lit, string blocked, int row)
    {
        // The search goes down from the top and stops at the first lit cell, then takes the lowest
        // unblocked row passed. For "0010" lit and "0100" blocked it stops at row 2, skips row 1
        // and gives 0; the dark row 3 under the lit cell is out of reach. With nothing free the
        // result is -1.
        Assert.Equal(row, Level157.landingRow(Cells(lit), Cells(blocked)));
    }

    private void Press(Element button)
    {
        rig.TapReachable(button);
        // Long enough for the lamp to reach exactly 1 and the button to be back at 0, which the
        // tests then compare without tolerance.
        rig.Seconds(0.6f);
    }

    /// <summary>
    /// A lamp in mid-fade is not counted, so an empty result means that no lamp is fully lit, not
    /// that they are all dark.
    /// </summary>
    private static int[] LitCells(Element[] lamps) => Enumerable.Range(0, 16).Where(i => lamps[i].current == 1f).ToArray();

    [Fact]
    public void FivePressesOnAnEmptyColumnLightItFromTheBottomAndTheFifthOnlyMovesTheButton()
    {
        rig.View(camA1);
        // Column 0 fills 12, 8, 4, 0. The fifth press finds its top cell lit, so the set stays as
        // it was.
        int[][] expected = [[12], [8, 12], [4, 8, 12], [0, 4, 8, 12], [0, 4, 8, 12]];

        foreach (int[] lit in expected)
        {
            Press(A1Button0);
            Assert.Equal(lit, LitCells(A1HighlightList));
            Assert.Equal(0f, A1Button0.current);
        }
    }

    /// <summary>Picks the blocker and swaps it with the tile standing on the cell, then lets the swap end.</summary>
    private void MoveBlocker(Element[] tiles, int[] places, Element blocker, int cell)
    {
        rig.TapReachable(blocker);
        // The partner is looked up in the live place array, so the call also works after earlier
        // swaps. The blocker has to be tapped first, because a plain tile does not start a pick.
        rig.TapReachable(tiles[Array.IndexOf(places, cell)]);
        rig.Seconds(0.7f);
    }

    [Fact]
    public void ABlockerMovedDownAColumnMakesTheLightRestAboveItAndThenSkipItsNewCell()
    {
        rig.View(camA2);

        // Cell 13 is the bottom of column 1 (1, 5, 9, 13), so the next light stops one row higher,
        // on 9.
        MoveBlocker(A2TileList, Level157.A2PuzzleCurrent, A2Tile03, 13);
        Press(A2Button1);
        Assert.Equal([9], LitCells(A2HighlightList));

        // With 9 lit and the blocker now on 5, the only cell left above the light is 1.
        MoveBlocker(A2TileList, Level157.A2PuzzleCurrent, A2Tile03, 5);
        Press(A2Button1);

        Assert.Equal([1, 9], LitCells(A2HighlightList));
    }

    [Fact]
    public void TheResetDarkensEveryLampAndLeavesTheTilesWhereTheyStand()
    {
        rig.View(camA3);
        MoveBlocker(A3TileList, Level157.A3PuzzleCurrent, A3Tile06, 12);
        Press(A3Button0);
        Press(A3Button1);
        // The array is copied because the level keeps writing to its own; without the copy the
        // later comparison would be of the array with itself.
        int[] places = (int[])Level157.A3PuzzleCurrent.Clone();

        Press(A3Reset);

        Assert.Empty(LitCells(A3HighlightList));
        Assert.Equal(places, Level157.A3PuzzleCurrent);
        // Proves that the swap before the reset really happened, so that the equality above is not
        // just two untouched starting orders.
        Assert.Equal(12, Level157.A3PuzzleCurrent[6]);
    }

    /// <summary>A press while the reset's fade runs finds the top cell neither lit nor dark and lights nothing; once it is dark, the bottom.</summary>
    [Fact]
    public void APressWhileTheResetFadesLightsNothing()
    {
        rig.View(camA1);
        for (int i = 0; i < 4; i++) Press(A1Button0);
        // Tapped directly and not through Press, whose 0.6 seconds would let the fade end before
        // the next press.
        rig.TapReachable(A1Reset);
        rig.Seconds(0.1f);

        Press(A1Button0);
        Assert.Empty(LitCells(A1HighlightList));

        Press(A1Button0);
        Assert.Equal([12], LitCells(A1HighlightList));
    }

    [Fact]
    public void OnlyABlockerIsPickedFirstAndASecondTapOnItLetsItSinkBack()
    {
        rig.View(camA2);

        // Tile 5 is not a blocker, so the tap must leave the pick empty.
        rig.TapReachable(A2Tile05);
        Assert.Null(Level157.swap.swapElem1);

        rig.TapReachable(A2Tile03);
        Assert.Same(A2Tile03, Level157.swap.swapElem1);
        Assert.Same(camA2, Level157.swap.swapCamera);
        rig.Seconds(0.2f);
        Assert.Equal(1f, A2Tile03.current);

        rig.TapReachable(A2Tile03);
        rig.Seconds(0.2f);

        Assert.Null(Level157.swap.swapElem1);
        Assert.Equal(0f, A2Tile03.current);
    }

    [Fact]
    public void APickIsDroppedOnTheFrameAfterTheViewChanges()
    {
        rig.View(camA3);
        rig.TapReachable(A3Tile09);
        // Shows that the pick survives frames in an unchanged view, so its loss below comes from
        // the camera.
        rig.Frames(2);
        Assert.Same(A3Tile09, Level157.swap.swapElem1);

        rig.View(camAcross);
        rig.Frames(1);

        Assert.Null(Level157.swap.swapElem1);
    }

    [Fact]
    public void ASwapBooksBothPlacesAtOnceIgnoresTapsWhileItRunsAndEndsWithTheTilesExchanged()
    {
        rig.View(camA2);
        Vector3 blockerHome = A2Tile03.gameObject.Transform.LocalPosition;
        Vector3 partnerHome = A2Tile10.gameObject.Transform.LocalPosition;

        rig.TapReachable(A2Tile03);
        rig.TapReachable(A2Tile10);
        // The places are exchanged as soon as the partner is tapped, while the tiles themselves
        // still have to travel.
        Assert.Equal(10, Level157.A2PuzzleCurrent[3]);
        Assert.Equal(3, Level157.A2PuzzleCurrent[10]);
        rig.Frames(5);
        // Five frames into the swap, these taps must neither unpick the blocker nor replace the
        // partner.
        rig.TapReachable(A2Tile03);
        rig.TapReachable(A2Tile00);
        Assert.Same(A2Tile10, Level157.swap.swapElem2);
        rig.Seconds(0.6f);

        Assert.True(Level157.swap.isIdle);
        Assert.Equal(partnerHome, A2Tile03.gameObject.Transform.LocalPosition);
        Assert.Equal(blockerHome, A2Tile10.gameObject.Transform.LocalPosition);
        Assert.Equal(Enumerable.Range(0, 16).Select(i => i == 3 ? 10 : i == 10 ? 3 : i), Level157.A2PuzzleCurrent);
    }

    /// <summary>Lights exactly the pattern's cells, as finished presses leave them.</summary>
    private static void Show(Element[] lamps, int[] pattern)
    {
        // All 16 lamps are written, so cells outside the pattern are set to 0 as well.
        for (int i = 0; i < 16; i++) LevelBase.stateSet(lamps[i], pattern[i], true);
    }

    /// <summary>
    /// Grid number from 1, the elements stamped (separated by spaces), the element made usable, and
    /// the quest closed. Grid 3 closes none at this point, and its empty name skips the log checks.
    /// </summary>
    public static TheoryData<int, string, string, string> Rewards() => new()
    {
        { 1, "PuzzleSlabDoorLA2 PuzzleSlabDoorRA2", "zoomA2", "SolvePuzzleA1" },
        { 2, "PuzzleSlabDoorLA3 PuzzleSlabDoorRA3", "zoomA3", "SolvePuzzleA2" },
        { 3, "Key0Lock", "key0PickUp", "" },
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void AGridShowingItsPatternRewardsOnceAndTakesNoMorePresses(int grid, string stamped, string usable, string quest)
    {
        Element[] lamps = grid switch { 1 => A1HighlightList, 2 => A2HighlightList, _ => A3HighlightList };
        Element[] buttons = grid switch { 1 => A1ButtonList, 2 => A2ButtonList, _ => A3ButtonList };
        int[] pattern = Solution157.GridPatterns[grid - 1];
        Show(lamps, pattern);

        rig.Frames(1);

        foreach (string name in stamped.Split(' ')) Assert.True(LevelBase.wasStamped(CameraControls.elements.First(e => e!.name == name)!));
        Assert.True(CameraControls.elements.First(e => e!.name == usable)!.usable);
        if (quest.Length > 0) Assert.Single(Log.Entries, e => e.Message == "CLOSED: " + quest);
        // Holds for all three grids: even solving grid 3 leaves this quest open.
        Assert.Contains("SolvePuzzleA3-GetKey0", LevelBase.openQuests);
        // The pattern still shows during these frames, so a reward given again would add a second
        // log entry.
        rig.Frames(30);
        if (quest.Length > 0) Assert.Single(Log.Entries, e => e.Message == "CLOSED: " + quest);

        // Finds a column whose top cell is dark. In a column lit to the top a press would change
        // no lamp anyway, and the check below would prove nothing.
        int column = Array.FindIndex(Enumerable.Range(0, 4).ToArray(), c => pattern[c] == 0);
        rig.TapReachable(buttons[column]);
        rig.Frames(10);
        Assert.Equal(0f, buttons[column].current);
        Assert.Equal(pattern.Select(p => (float)p), lamps.Select(l => l.current));
    }

    [Fact]
    public void AGridOneCellOffItsPatternIsNotSolved()
    {
        // The patterns are shared with the other tests, so the changed cell goes into a copy.
        int[] pattern = (int[])Solution157.GridPatterns[1].Clone();
        pattern[15] = 1;
        Show(A2HighlightList, pattern);

        rig.Frames(1);

        Assert.False(LevelBase.wasStamped(PuzzleSlabDoorLA3));
    }
}
