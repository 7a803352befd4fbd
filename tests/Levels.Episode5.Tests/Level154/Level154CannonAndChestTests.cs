/*
 * Drives level 154's cannon and chest through the script rig and reads the outcome from the static
 * scene elements and board arrays. The cannon tests place ball and lever through the inventory,
 * drag the lever and then step time to see whether the shards are stamped. The chest tests
 * exchange tiles by two taps and compare the place tables, the lid and the key. Timing matters
 * throughout: taps and drags only start movements, and the rig's frames or seconds carry them on.
 */
using static Merival.LevelBase154;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 154's cannon and chest on the script rig: the cannon fires once, and only with the ball rolled in and the
/// lever pulled; the chest compares the pictures at its places, not the tiles, takes exchanges until its lid is
/// stamped, and its handle turns the tiles without taking part in the test.
/// </summary>
[Collection("Game")]
public sealed class Level154CannonAndChestTests : IDisposable
{
    private readonly Level154Rig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Places the chosen parts from the cannon's view, ball before lever. Each item is given just
    /// before its use, so the inventory is empty again if the target accepts it.
    /// </summary>
    private void LoadTheCannon(bool ball, bool lever)
    {
        rig.View(camCannon);
        if (ball)
        {
            Level154Rig.Give(Level154.Items.Ball);
            rig.UseItem(Level154.Items.Ball, CannonTarget);
        }
        if (lever)
        {
            Level154Rig.Give(Level154.Items.Lever);
            rig.UseItem(Level154.Items.Lever, CannonTarget);
        }
    }

    /// <summary>
    /// Drags well past the lever's travel so that it reaches its end, then runs one frame for the
    /// script to react.
    /// </summary>
    private void PullCannonLever()
    {
        rig.Drag(CannonLeverPlaced, -2f, 0f);
        rig.Frames(1);
    }

    /// <summary>
    /// The lever is pulled while the ball is still rolling. After 0.5 s it rests at its end with no
    /// shot, and by 1 s the shards fly, so the pull is remembered until the ball is in.
    /// </summary>
    [Fact]
    public void TheCannonWaitsForTheBallToRollInThenFiresOnce()
    {
        LoadTheCannon(ball: true, lever: true);
        Assert.True(CannonBallLoad.visible && CannonLeverPlaced.visible);
        Assert.True(LevelBase.wasStamped(CannonHatch));

        PullCannonLever();
        rig.Seconds(0.5f);
        Assert.Equal(1f, CannonLeverPlaced.current);
        Assert.False(LevelBase.wasStamped(ShardAnim_00));

        rig.Seconds(0.5f);
        Assert.All(ShardAnim_List, shard => Assert.Equal(0.2f, shard.direction));
        Assert.False(CannonLeverPlaced.usable);
        Assert.True(zoomSaltheron.usable);
        Assert.False(CannonBallLoad.visible);
        Assert.DoesNotContain("PlaceLever-PlaceBall-FireCannon", LevelBase.openQuests);
        rig.Seconds(0.3f);
        Assert.True(LevelBase.wasStamped(Cannon));

        // The stamp records when the shards were started; if it is the same five seconds later, no
        // second shot has restarted them.
        float stamp = ShardAnim_00.stamp;
        rig.Seconds(5f);
        Assert.Equal(stamp, ShardAnim_00.stamp);
    }

    /// <summary>Whether the ball went in before, and whether a pull of the lever to its end then fires.</summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void APulledLeverStaysAtItsEndAndFiresOnlyWithTheBallIn(bool ball, bool fires)
    {
        LoadTheCannon(ball, lever: true);
        // Leaves the ball time to roll in, so the pull alone decides whether the cannon fires.
        rig.Seconds(1.1f);

        PullCannonLever();
        rig.Seconds(1f);

        Assert.Equal(1f, CannonLeverPlaced.current);
        Assert.Equal(fires, LevelBase.wasStamped(ShardAnim_00));
    }

    [Fact]
    public void ALeverLetGoShortOfHalfWaySpringsBackAndTheBallThenRollsInWithoutAShot()
    {
        LoadTheCannon(ball: false, lever: true);
        rig.Drag(CannonLeverPlaced, -0.6f, 0f);
        rig.Seconds(0.5f);
        Assert.Equal(0f, CannonLeverPlaced.current);

        // The ball is added after the lever has sprung back to 0. The 1.5 s wait is longer than
        // the roll, so a shot caused by the earlier short pull would show here.
        LoadTheCannon(ball: true, lever: false);
        rig.Seconds(1.5f);
        Assert.False(LevelBase.wasStamped(ShardAnim_00));
        Assert.All(CameraControls.inventory, slot => Assert.Null(slot));
    }

    /// <summary>A place array, and whether every place then shows its picture.</summary>
    [Theory]
    [InlineData("0 1 2 3 4 5 6 7 8", true)]
    [InlineData("5 1 2 3 4 0 6 7 8", true)]
    [InlineData("0 6 2 3 4 5 1 7 8", true)]
    [InlineData("0 1 8 3 4 5 6 7 2", true)]
    [InlineData("5 6 8 3 4 0 1 7 2", true)]
    [InlineData("1 0 2 3 4 5 6 7 8", false)]
    [InlineData("7 3 6 1 4 8 2 0 5", false)]
    public void TheChestComparesPicturesNotTiles(string places, bool solved)
    {
        // Copies into the board's own array, indexed by tile. Tiles 0 and 5, 1 and 6, and 2 and 8
        // share a picture and may trade places; 1 0 2 and so on fails because tiles 0 and 1
        // differ.
        places.Split(' ').Select(int.Parse).ToArray().CopyTo(Level154.chestBoard.places, 0);

        Assert.Equal(solved, Level154.chestBoard.matchesSolution());
    }

    /// <summary>
    /// Tile k is right when its picture equals the one wanted at the place it now occupies, which
    /// is the chest's own rule applied tile by tile.
    /// </summary>
    private static int[] RightTiles() => Enumerable.Range(0, 9)
        .Where(k => Level154.finalPuzzleValues[k] == Level154.finalPuzzleCorrect[Level154.finalPuzzleCurrent[k]]).ToArray();

    private void Exchange(int first, int second)
    {
        rig.TapReachable(ChestTile_List[first]);
        rig.TapReachable(ChestTile_List[second]);
    }

    /// <summary>
    /// The tiles start at places 7 3 6 1 4 8 2 0 5. Tile 0 stands at 7 and tile 7 at 0, so one
    /// exchange brings both home, and the table already shows it before any wait for the slide.
    /// </summary>
    [Fact]
    public void AtTheStartOnlyTileFourIsRightAndExchangingTilesZeroAndSevenPutsBothRight()
    {
        rig.View(camSaltheron);
        Assert.Equal(new[] { 4 }, RightTiles());

        Exchange(0, 7);

        Assert.Equal(new[] { 0, 4, 7 }, RightTiles());
    }

    [Fact]
    public void TheLidOpensInTheFrameOfTheCompletingExchangeAndThenTheTilesTakeNoTaps()
    {
        rig.View(camSaltheron);
        // Three exchanges turn 7 3 6 1 4 8 2 0 5 into 0 1 2 3 4 8 6 7 5, leaving only tiles 5 and
        // 8 wrong. The 0.7 s pause lets each slide end before the next tap.
        foreach ((int a, int b) in new[] { (0, 7), (3, 1), (6, 2) })
        {
            Exchange(a, b);
            rig.Seconds(0.7f);
        }
        Assert.False(LevelBase.wasStamped(ChestTop));
        Assert.False(PortalKeyPickUp.usable);

        Exchange(8, 5);
        rig.Frames(1);

        // The test looks at the table and not at the moving tiles, so the lid is stamped while the
        // last slide still runs; its delay of 0.5 s holds back the visible opening.
        Assert.True(Level154.swap.isSwapping);
        Assert.True(LevelBase.wasStamped(ChestTop));
        Assert.Equal(0.5f, ChestTop.delay);
        Assert.True(PortalKeyPickUp.usable);
        rig.Seconds(0.7f);
        rig.TapReachable(ChestTile_0);
        Assert.True(Level154.swap.isIdle);
    }

    [Fact]
    public void TheHandleTurnsEveryTileUpsideDownAndBackWithoutChangingTheTest()
    {
        rig.View(camSaltheron);
        rig.Drag(ChestHandle, -1f, 0f);
        rig.Seconds(1f);
        Assert.Equal(1f, ChestHandle.current);
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot
        // product above 0.9999 allows an error of about 1.6 degrees.
        foreach (Element tile in ChestTile_List)
            Assert.True(MathF.Abs(Quaternion.Dot(Rotation.AngleAxis(180f, Vectors.Forward), tile.gameObject.Transform.LocalRotation)) > 0.9999f);
        // The handle changes only the tiles' rotation, so the place table still has tile 4 alone
        // at a right place.
        Assert.Equal(new[] { 4 }, RightTiles());

        rig.Drag(ChestHandle, 1f, 0f);
        rig.Seconds(1f);
        Assert.Equal(0f, ChestHandle.current);
        Assert.All(ChestTile_List, tile => Assert.Equal(Quaternion.Identity, tile.gameObject.Transform.LocalRotation));
    }

    [Fact]
    public void AChestTileIsPickedAndLetDownAgainAndAPickIsDroppedWhenTheViewChanges()
    {
        rig.View(camSaltheron);
        rig.TapReachable(ChestTile_3);
        rig.Frames(6);
        Assert.Equal(ChestTile_3, Level154.swap.swapElem1);
        Assert.Equal(1f, ChestTile_3.current);

        rig.TapReachable(ChestTile_3);
        rig.Frames(6);
        Assert.True(Level154.swap.isIdle);
        Assert.Equal(0f, ChestTile_3.current);

        // A pick left open would pair with the next tile tapped after coming back, so one frame in
        // another view has to clear it.
        rig.TapReachable(ChestTile_0);
        rig.View(camBeach1);
        rig.Frames(1);
        Assert.True(Level154.swap.isIdle);
    }
}
