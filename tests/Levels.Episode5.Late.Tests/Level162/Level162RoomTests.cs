using static Merival.LevelBase162;

namespace Merival.Levels.Tests.episode5;

/// <summary>Level 162's room puzzles on the bare scene: the tile puzzle I2 and the button sequence I3 with its covers.</summary>
[Collection("Game")]
public sealed class Level162RoomTests : IDisposable
{
    private readonly ScriptRig rig = new(162, Level162.init, Level162.processEvent);

    public Level162RoomTests() => rig.Frames(1);

    public void Dispose() => rig.Dispose();

    private static bool Down(Element button) => LevelBase.closeEnough(button.current, 1f, 0.01f);

    private void Press(int button)
    {
        rig.TapReachable(I3ButtonList[button]);
        rig.Seconds(0.35f);
    }

    [Fact]
    public void EveryI2TileInTheSlotOfItsOwnIndexSolvesAndTheStartDoesNot()
    {
        Assert.False(LevelBase.wasStamped(I2Frame));
        Enumerable.Range(0, 25).ToArray().CopyTo(Level162.I2PuzzleCurrent, 0);

        rig.Frames(1);

        Assert.Equal(0.5f, I2Frame.delay);
        Assert.True(LevelBase.wasStamped(I2Frame));
        Assert.True(rimPickup.usable);
    }

    /// <summary>
    /// From the identity, the four 0s, the four 6s, the two 5s and the two 7s are exchanged among themselves (the
    /// last exchange by taps, which the test sees at once, while the tiles still glide); one exchange of two
    /// different values then is enough to keep the puzzle open.
    /// </summary>
    [Fact]
    public void TilesOfEqualValueStandInForEachOther()
    {
        int[] slots = Enumerable.Range(0, 25).ToArray();
        (slots[0], slots[24]) = (24, 0);
        (slots[7], slots[13]) = (13, 7);
        (slots[6], slots[18]) = (18, 6);
        (slots[11], slots[17]) = (17, 11);
        (slots[1], slots[2]) = (2, 1);
        slots.CopyTo(Level162.I2PuzzleCurrent, 0);
        rig.View(camI2);
        rig.Frames(1);
        Assert.False(LevelBase.wasStamped(I2Frame));

        rig.TapReachable(I2TileList[1]);
        rig.TapReachable(I2TileList[2]);
        Assert.NotNull(Level162.swap.swapElem2);
        rig.Frames(1);

        Assert.True(LevelBase.wasStamped(I2Frame));
        Assert.NotNull(Level162.swap.swapElem2);
        rig.Seconds(0.6f);
        rig.TapReachable(I2TileList[3]);
        Assert.Null(Level162.swap.swapElem1);
    }

    [Fact]
    public void AnyI2TileCanBePickedFirst()
    {
        rig.View(camI2);
        rig.TapReachable(I2TileList[0]);

        Assert.Same(I2TileList[0], Level162.swap.swapElem1);
    }

    [Fact]
    public void TheOrderOpensTheDoorOnceAndFreesTheKey()
    {
        foreach (int button in Level162.I3PuzzleCorrect1) Press(button);

        Assert.All(I3ButtonList, button => Assert.True(Down(button)));
        Assert.True(LevelBase.wasStamped(I3Door));
        Assert.True(PortalKeyPickup.usable);
        float opened = I3Door.stamp;
        rig.Seconds(1f);
        Assert.Equal(opened, I3Door.stamp);
    }

    /// <summary>Rows: buttons pressed in turn; the last is out of the order, so once it is down every button comes back up.</summary>
    [Theory]
    [InlineData(new[] { 5 })]
    [InlineData(new[] { 1, 4 })]
    [InlineData(new[] { 1, 5, 4, 3, 2 })]
    public void AWrongButtonSendsAllBackUp(int[] pressed)
    {
        foreach (int button in pressed) Press(button);
        rig.Seconds(0.3f);

        Assert.All(I3ButtonList, button => Assert.Equal(0f, button.current));
        Assert.False(LevelBase.wasStamped(I3Door));
    }

    [Fact]
    public void ADownButtonTakesNoTap()
    {
        Press(1);
        float pressedAt = I3Button1.stamp;

        rig.TapReachable(I3Button1);

        Assert.Equal(pressedAt, I3Button1.stamp);
        Assert.True(Down(I3Button1));
    }

    /// <summary>Rows: where the handle is let go, the stop it comes to rest on, and the widths of the left and right covers there.</summary>
    [Theory]
    [InlineData(0.47f, 0.4f)]
    [InlineData(0.53f, 0.6f)]
    [InlineData(0.05f, 0f)]
    [InlineData(0.95f, 1f)]
    public void TheReleasedHandleRestsOnItsNearestStopAndTheCoversFollow(float released, float stop)
    {
        ScriptRig.Release(I3Handle, released);

        rig.Seconds(0.5f);

        Assert.Equal(stop, I3Handle.current, 5);
        Assert.Equal([stop, stop, stop], new[] { I3Hide, I3HideL, I3HideR }.Select(cover => cover.current));
        Assert.Equal(1.02f * stop, I3HideL.gameObject.Transform.LocalScale.X, 4);
        Assert.Equal(1.02f * (1f - stop), I3HideR.gameObject.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void DraggingTheHandleDownMovesItOn()
    {
        // The handle drawn 320 px down over its track: a pointer unit (32 px) down moves it a tenth on.
        rig.Travel(I3Handle, new Vector2(0f, -320f));
        rig.Drag(I3Handle, 0f, 2f);

        Assert.Equal(0.2f, I3Handle.commited, 4);
    }
}
