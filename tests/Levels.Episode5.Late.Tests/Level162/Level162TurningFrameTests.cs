using static Merival.LevelBase162;

namespace Merival.Levels.Tests.episode5;

/// <summary>Level 162's turning-frame puzzle I1 on the bare scene: its layouts, its picks and exchanges, the handle and the turn.</summary>
[Collection("Game")]
public sealed class Level162TurningFrameTests : IDisposable
{
    private readonly ScriptRig rig = new(162, Level162.init, Level162.processEvent);

    public Level162TurningFrameTests()
    {
        rig.View(camI1);
        // The handle drawn 360 px to the right over its pull: 20 pointer units of 18 px take it the whole way.
        rig.Travel(I1Handle, new Vector2(360f, 0f));
        rig.Frames(1);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>The tile standing in the slot.</summary>
    private static Element InSlot(int slot) => I1TileList[Array.IndexOf(Level162.I1PuzzleCurrent, slot)];

    private void Exchange(Element first, Element second)
    {
        rig.TapReachable(first);
        rig.TapReachable(second);
        rig.Seconds(0.6f);
    }

    private void Pull()
    {
        rig.Drag(I1Handle, -24f, 0f);
        rig.Seconds(0.5f);
    }

    /// <summary>Rows: slots of tiles 0 to 9, and whether one of the four layouts holds.</summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 }, true)]
    [InlineData(new[] { 3, 6, 1, 9, 4, 5, 8, 0, 7, 2 }, false)]
    [InlineData(new[] { 4, 0, 1, 2, 3, 5, 6, 7, 8, 9 }, true)]
    [InlineData(new[] { 5, 7, 8, 9, 4, 6, 0, 1, 2, 3 }, true)]
    [InlineData(new[] { 4, 6, 7, 8, 9, 5, 0, 1, 2, 3 }, true)]
    [InlineData(new[] { 0, 8, 2, 3, 4, 5, 6, 7, 1, 9 }, true)]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 8, 7, 9 }, false)]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 7, 6, 8, 9 }, false)]
    [InlineData(new[] { 1, 0, 2, 3, 4, 5, 6, 7, 8, 9 }, false)]
    public void OneFaceShowing234AndTheOther5624Solves(int[] slots, bool solved)
    {
        Assert.Equal(solved, Level162.I1Solved(slots));
    }

    [Fact]
    public void TheStartLayoutIsPlacedAndItsBackFaceTakesNoTaps()
    {
        Assert.Equal([3, 6, 1, 9, 4, 5, 8, 0, 7, 2], Level162.I1PuzzleCurrent);
        for (int slot = 0; slot < 10; slot++) Assert.Equal(slot < 6, InSlot(slot).usable);
        Assert.All(I1TileList, tile => Assert.Equal(tile == I1Tile4 || tile == I1Tile5 ? I1Frame.gameObject : I1FrameRotator.gameObject, tile.gameObject.Transform.Parent!.SceneObject));
        Assert.False(LevelBase.wasStamped(I1Frame));
    }

    /// <summary>Rows: a tile of value 0 first, then a tile of another value.</summary>
    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void ATileOfValueZeroIsNeverPickedFirstButIsExchangedSecond(int blank)
    {
        rig.TapReachable(I1TileList[blank]);
        Assert.Null(Level162.swap.swapElem1);

        Element first = InSlot(0);
        Exchange(first, I1TileList[blank]);

        Assert.Same(I1TileList[blank], InSlot(0));
        Assert.Same(first, InSlot(blank));
        Assert.Same(I1Frame.gameObject, first.gameObject.Transform.Parent!.SceneObject);
        Assert.Same(I1FrameRotator.gameObject, I1TileList[blank].gameObject.Transform.Parent!.SceneObject);
    }

    [Fact]
    public void TapsTakeNoEffectWhileTheHandleIsAwayFromZeroOrTheFrameTurns()
    {
        rig.Hold(I1Handle, -4f, 0f);
        rig.Frames(1);
        rig.Tap(InSlot(0));
        Assert.Null(Level162.swap.swapElem1);
        rig.EndDrag(I1Handle);
        rig.Seconds(0.5f);
        Assert.Equal(0f, I1Handle.current);

        Pull();
        Assert.NotEqual(0f, Level162.I1FlipTime);
        rig.Tap(InSlot(4));
        Assert.Null(Level162.swap.swapElem1);
        Assert.All(I1TileList, tile => Assert.False(tile.usable));
    }

    /// <summary>
    /// A pull to the end while a tile is picked drops the pick and turns the rotator over in a second: the back face
    /// then looks out and takes taps with the frame's slots, the front takes none, and the handle is back at 0.
    /// </summary>
    [Fact]
    public void APullDropsThePickAndTurnsTheOtherFaceOut()
    {
        Element picked = InSlot(1);
        rig.TapReachable(picked);

        Pull();

        Assert.Null(Level162.swap.swapElem1);
        Assert.Equal(-10f, picked.direction);
        rig.Seconds(1f);
        Assert.Equal(0f, Level162.I1FlipTime);
        Assert.Equal(0f, I1Handle.current);
        Assert.True(I1Handle.usable);
        Assert.Equal(180f, Rotation.Angle(Level162.I1FlipRotationAtStart, I1FrameRotator.gameObject.Transform.Rotation), 1);
        for (int slot = 0; slot < 10; slot++) Assert.Equal(slot >= 4, InSlot(slot).usable);

        Pull();
        rig.Seconds(1f);
        Assert.Equal(0f, Rotation.Angle(Level162.I1FlipRotationAtStart, I1FrameRotator.gameObject.Transform.Rotation), 1);
        for (int slot = 0; slot < 10; slot++) Assert.Equal(slot < 6, InSlot(slot).usable);
    }

    [Fact]
    public void APullDuringAnExchangeTurnsOnlyOnceTheExchangeIsOver()
    {
        rig.TapReachable(InSlot(0));
        rig.TapReachable(InSlot(1));
        rig.Drag(I1Handle, -24f, 0f);
        rig.Frames(3);
        Assert.Equal(0f, Level162.I1FlipTime);

        rig.Seconds(0.6f);

        Assert.NotEqual(0f, Level162.I1FlipTime);
    }

    /// <summary>The last exchange of a solution: the puzzle is solved only once the two tiles have come to rest, and then once.</summary>
    [Fact]
    public void ALayoutReachedByAnExchangeSolvesOnlyOnceTheExchangeIsOver()
    {
        int[] oneAway = [1, 0, 2, 3, 4, 5, 6, 7, 8, 9];
        oneAway.CopyTo(Level162.I1PuzzleCurrent, 0);
        Assert.False(Level162.I1Solved(oneAway));
        I1Tile0.usable = I1Tile1.usable = true;

        rig.TapReachable(I1Tile1);
        rig.TapReachable(I1Tile0);
        rig.Frames(2);
        Assert.True(Level162.I1Solved(Level162.I1PuzzleCurrent));
        Assert.False(LevelBase.wasStamped(I1Frame));

        rig.Seconds(0.6f);

        Assert.True(LevelBase.wasStamped(I1Frame));
        Assert.DoesNotContain(Level162.I1_QUEST, LevelBase.openQuests);
        Assert.True(LevelBase.wasStamped(particleEmpty0));
        rig.TapReachable(I1Tile2);
        Assert.Null(Level162.swap.swapElem1);
    }

    [Fact]
    public void MovingAwayFromTheFrameDropsThePick()
    {
        Element picked = InSlot(2);
        rig.TapReachable(picked);

        rig.View(camBeach);
        rig.Frames(1);

        Assert.Null(Level162.swap.swapElem1);
        Assert.Equal(-10f, picked.direction);
    }
}
