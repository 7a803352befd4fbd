using static Merival.LevelBase161;

namespace Merival.Levels.Tests.episode5;

/// <summary>Level 161's column-drop puzzles on the bare scene: where a dropped tile lands, the reset, the test and the order of play.</summary>
[Collection("Game")]
public sealed class Level161ColumnDropTests : IDisposable
{
    private readonly ScriptRig rig = new(161, Level161.init, Level161.processEvent);

    public void Dispose() => rig.Dispose();

    private static bool Holds(Element tile) => tile.current > 0.5f;

    /// <summary>
    /// Rows: the stops set on B2 (cells row by row, row 0 where tiles enter) and the cells that hold a tile after one
    /// drop: an empty puzzle fills its last row, a stop on a last cell lands the tile above it, a stopped entry takes none.
    /// </summary>
    [Theory]
    [InlineData(new int[0], new[] { 6, 7, 8 })]
    [InlineData(new[] { 6 }, new[] { 3, 7, 8 })]
    [InlineData(new[] { 0 }, new[] { 7, 8 })]
    [InlineData(new[] { 0, 4, 8 }, new[] { 1, 5 })]
    public void ADropLandsATileInEveryColumnAboveTheFirstTakenOrStoppedCell(int[] stops, int[] filled)
    {
        rig.View(camB2);
        foreach (int cell in stops) rig.TapReachable(B2ClickerList[cell]);
        rig.Seconds(0.3f);

        rig.TapReachable(B2Button);
        rig.Seconds(1f);

        Assert.Equal(filled, Enumerable.Range(0, 9).Where(k => Holds(B2TileList[k])));
    }

    [Fact]
    public void AGapIsMadeByDroppingFirstAndStoppingAfterwardsAndTheResetClearsTilesAndStops()
    {
        rig.View(camB2);
        rig.TapReachable(B2Button);
        rig.Seconds(1f);
        rig.TapReachable(B2ClickerList[3]);
        rig.Seconds(0.3f);
        rig.TapReachable(B2Button);
        rig.Seconds(1f);
        Assert.Equal([0, 4, 5, 6, 7, 8], Enumerable.Range(0, 9).Where(k => Holds(B2TileList[k])));

        rig.TapReachable(B2Reset);
        rig.Seconds(0.6f);

        Assert.All(B2TileList, tile => Assert.Equal(0f, tile.current));
        Assert.All(B2ClickerList, stop => Assert.Equal(0f, stop.current));
    }

    private static void Show(Element[] tiles, int[] cells)
    {
        for (int k = 0; k < tiles.Length; k++) LevelBase.stateSet(tiles[k], cells[k], true);
    }

    [Fact]
    public void ThePuzzlesOpenInTurnB2ThenB1ThenB3WhateverStopsAreSet()
    {
        Assert.False(zoomB1.usable || zoomB3.usable);
        LevelBase.stateSet(B2ClickerList[2], 1f, true);
        Show(B2TileList, Level161.B2PuzzleCorrect.Select(c => 1 - c).ToArray());
        rig.Frames(1);
        Assert.True(zoomB1.usable);
        Assert.False(zoomB3.usable);
        Assert.DoesNotContain("SolvePuzzleB1", LevelBase.openQuests);
        Assert.Contains("SolvePuzzleB2", LevelBase.openQuests);
        rig.Seconds(2.5f);
        Assert.Equal((1f, 1f), (B2DoorL.current, B2DoorR.current));

        Show(B1TileList, Level161.B1PuzzleCorrect);
        rig.Frames(1);
        Assert.True(zoomB3.usable);
        Assert.DoesNotContain("SolvePuzzleB2", LevelBase.openQuests);

        Assert.False(ClamKnifePickUp.usable);
        Show(B3TileList, Level161.B3PuzzleCorrect);
        rig.Frames(1);
        Assert.True(ClamKnifePickUp.usable);
        Assert.True(LevelBase.wasStamped(B3Hatch));
    }
}
