using static Merival.LevelBase148;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 148's island 2 on its bare scene: the poles that snap up or down, their slots usable only while up, the
/// coins moved between slots, the pattern that raises the portal platform for good, and the portal key.
/// </summary>
[Collection("Game")]
public sealed class Level148CoinPoleTests : IDisposable
{
    private readonly ScriptRig rig = new(148, Level148.init, Level148.processEvent);

    /// <summary>The poles drawn going up 32 / 0.3 px a state unit, so a pointer unit moves each 0.3.</summary>
    public Level148CoinPoleTests()
    {
        foreach (Element pole in I2PoleList) rig.Travel(pole, new Vector2(0f, 32f / 0.3f));
        rig.Frames(1);
        foreach (Element pole in I2PoleList) ScriptRig.Release(pole, 1f);
        rig.Frames(1);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>Moves coins "from>to" in order: a tap takes the coin of the first slot, a tap with a coin in use sets it in the second.</summary>
    private void Move(string moves)
    {
        foreach (string move in moves.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int[] slots = move.Split('>').Select(int.Parse).ToArray();
            rig.TapReachable(I2SlotList[slots[0]]);
            rig.UseItem(Level148.Items.Coin, I2SlotList[slots[1]]);
        }
        rig.Frames(1);
    }

    private static string Coins() => string.Concat(Level148.portalPuzzleCurrent);

    [Theory]
    [InlineData("0>5 1>10 2>12", "0001010000101000", true)]
    [InlineData("0>5 1>10", "0011010000100000", false)]
    [InlineData("0>5 1>10 2>13", "0001010000100100", false)]
    [InlineData("0>5 1>10 2>12 3>15 15>3", "0001010000101000", true)]
    public void CoinsInTheFourSlotsOfThePatternAndNowhereElseRaiseThePlatform(string moves, string coins, bool raised)
    {
        Move(moves);

        Assert.Equal(coins, Coins());
        Assert.Equal(coins, string.Concat(I2CoinPlacedList.Select(coin => coin.visible ? 1 : 0)));
        Assert.Equal(raised, LevelBase.wasStamped(portalPlatform));
        Assert.Equal(raised, zoomPortal.usable);
        Assert.Equal(raised, !LevelBase.openQuests.Contains("SailToDock4-SolvePortalPuzzle"));
    }

    [Fact]
    public void ThePlatformStaysUpWhenACoinLeavesThePatternAgain()
    {
        Move("0>5 1>10 2>12");
        rig.TapReachable(I2Slot05);
        rig.Seconds(3f);

        Assert.Equal(1f, portalPlatform.current);
        Assert.Equal(1, ScriptRig.InventoryIds().Count(id => id == (int)Level148.Items.Coin));
    }

    [Theory]
    [InlineData(0.995f, true)]
    [InlineData(0.98f, false)]
    public void APolesSlotsAreUsableOnlyWhileItIsAllTheWayUp(float state, bool usable)
    {
        I2Pole1Handle.focused = true;
        ScriptRig.Release(I2Pole1, state);
        rig.Frames(1);

        Assert.All(I2SlotList.Skip(4).Take(4), slot => Assert.Equal(usable, slot.usable));
        Assert.True(I2Slot00.usable);
    }

    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(0.6f, 1f)]
    [InlineData(0.4f, 0f)]
    public void ALetGoPoleRunsToItsNearerEnd(float released, float end)
    {
        rig.Drag(I2Pole2Handle, 0f, -(released - 1f) / 0.3f);

        rig.Seconds(2f);

        Assert.Equal(end, I2Pole2.current);
    }

    [Fact]
    public void WithAFullInventoryTheCoinStaysInItsSlot()
    {
        for (int i = 0; i < CameraControls.INVENTORY_SLOTS; i++) ScriptRig.Give(Level148.Items.Fish0);

        rig.TapReachable(I2Slot00);

        Assert.Equal('1', Coins()[0]);
        Assert.True(I2CoinPlaced00.visible);
    }

    [Fact]
    public void AnEmptySlotTakesNoTapWithoutACoinInUse()
    {
        ScriptRig.Give(Level148.Items.PortalKey);

        rig.UseItem(Level148.Items.PortalKey, I2Slot07);

        Assert.Equal("1111000000000000", Coins());
        Assert.Equal((int)Level148.Items.PortalKey, ScriptRig.InventoryIds()[0]);
    }

    [Fact]
    public void ThePortalKeyLightsThePortalOnlyOnItsTarget()
    {
        ScriptRig.Give(Level148.Items.Coin);
        ScriptRig.Give(Level148.Items.PortalKey);
        rig.UseItem(Level148.Items.Coin, PortalKeyTarget);
        Assert.False(Portal.usable);

        rig.UseItem(Level148.Items.PortalKey, PortalKeyTarget);

        Assert.True(Portal.usable && PortalEnergy.visible && PortalKeyPlaced.visible);
        Assert.False(PortalKeyTarget.usable);
        Assert.DoesNotContain("PlacePortalKey", LevelBase.openQuests);
    }
}
