using static Merival.LevelBase155;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 155's counting tile I2: where the counting tile lands changes its count, two dots free the handles, and
/// the reset button puts the row back (refused while an exchange runs, dropping a pick).
/// </summary>
[Collection("Game")]
public sealed class Level155CountingTileTests : IDisposable
{
    private readonly Level155Rig rig = new();

    public Level155CountingTileTests() => rig.View(camI2);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The count before, the tiles the counting tile is exchanged with in turn (1 or 2, by their index), and the
    /// count after: onto the second tile's place one up (to 4 at most), onto the third's two down (to 0 at
    /// least), back onto its own place no change.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 2 }, 0)]
    [InlineData(2, new[] { 2, 1 }, 1)]
    [InlineData(3, new[] { 1 }, 4)]
    [InlineData(4, new[] { 1 }, 4)]
    [InlineData(1, new[] { 2 }, 0)]
    [InlineData(0, new[] { 2 }, 0)]
    [InlineData(4, new[] { 2 }, 2)]
    [InlineData(3, new[] { 2, 2 }, 1)]
    [InlineData(0, new[] { 1, 1 }, 1)]
    public void WhereTheCountingTileLandsSetsItsCount(int before, int[] partners, int after)
    {
        Level155.I2PuzzleCurrentSum = before;

        foreach (int partner in partners) rig.Exchange(I2tileList, 0, partner);

        Assert.Equal(after, Level155.I2PuzzleCurrentSum);
        Assert.Equal(after == 1, LevelBase.wasStamped(handle0Lock));
        Assert.All(I2tile0DotList.Select((dot, j) => (dot, j)),
            d => Assert.Equal(Level155.IPuzzleDotsOrder[after].Contains(d.j), d.dot.visible));
    }

    [Fact]
    public void TwoDotsOpenBothLocksAndFreeTheHandlesThenTheRowIsClosed()
    {
        rig.Exchange(I2tileList, 0, 2);
        rig.Exchange(I2tileList, 0, 1);

        Assert.Equal((1f, 0.5f), (handle0Lock.direction, handle1Lock.delay));
        Assert.True(handle0Pickup.usable && handle1Pickup.usable);
        rig.Tap(I2tile0);
        rig.Tap(I2Reset);
        rig.Seconds(0.5f);
        Assert.Null(Level155.swap.swapElem1);
        Assert.False(LevelBase.wasStamped(I2Reset));
        Assert.Equal(1, Level155.I2PuzzleCurrentSum);
    }

    [Fact]
    public void WithNothingPickedTheOtherTilesTakeNoTap()
    {
        rig.Tap(I2tile1);
        rig.Tap(I2tile2);

        Assert.Null(Level155.swap.swapElem1);
        Assert.Equal(new[] { 0, 1, 2, 3 }, Level155.I2PuzzleCurrent);
    }

    [Fact]
    public void TheResetPutsTheRowBackWithThreeDots()
    {
        Vector3 start = I2tile0.gameObject.Transform.LocalPosition;
        rig.Exchange(I2tileList, 0, 2);
        Assert.Equal(new[] { 2, 1, 0, 3 }, Level155.I2PuzzleCurrent);

        rig.Tap(I2Reset);
        rig.Seconds(0.6f);

        Assert.Equal(new[] { 0, 1, 2, 3 }, Level155.I2PuzzleCurrent);
        Assert.Equal(2, Level155.I2PuzzleCurrentSum);
        Assert.Equal(start, I2tile0.gameObject.Transform.LocalPosition);
        Assert.Equal(new[] { true, false, true, false, true }, I2tile0DotList.Select(dot => dot.visible));
        Assert.Equal(0f, I2Reset.current, 2);
    }

    [Fact]
    public void TheResetIsRefusedWhileAnExchangeRunsAndDropsAPick()
    {
        rig.Tap(I2tile0);
        rig.Tap(I2tile2);
        rig.Frames(5);
        rig.Tap(I2Reset);
        Assert.False(LevelBase.wasStamped(I2Reset));
        rig.Seconds(0.6f);

        rig.Tap(I2tile0);
        rig.Tap(I2Reset);

        Assert.Null(Level155.swap.swapElem1);
        Assert.Equal(-10f, I2tile0.direction);
        Assert.Equal(4f, I2Reset.direction);
        rig.Seconds(0.5f);
        Assert.Equal(new[] { 0, 1, 2, 3 }, Level155.I2PuzzleCurrent);
        Assert.Equal(Level155.I2PuzzleStartPositions, I2tileList.Select(tile => tile.gameObject.Transform.LocalPosition));
    }

    [Fact]
    public void TheCountingTilesExchangeDipsTowardsTheViewer()
    {
        rig.Tap(I2tile0);
        rig.Tap(I2tile1);
        rig.Seconds(0.25f);

        Assert.True(I2tile0.gameObject.Transform.LocalPosition.Z < Level155.I2PuzzleStartPositions[1].Z);
        Assert.Equal(Level155.I2PuzzleStartPositions[0].Y, I2tile0.gameObject.Transform.LocalPosition.Y, 4);
    }
}
