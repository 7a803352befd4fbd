/*
 * Runs the level's own init and processEvent through a ScriptRig and plays them by taps and item
 * uses, then reads the outcome from the level's static elements, its open quests and the inventory
 * slots. Nothing moves until a test advances time with Frames or Seconds, so an assertion straight
 * after a tap checks what the tap itself set, and one after a wait checks how far a movement has
 * come. The waits are therefore chosen around the level's delays and durations. Because that state
 * is static, the tests share the "Game" collection, which keeps them from running in parallel, and
 * each disposes its rig.
 */
using static Merival.LevelBase160;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 160's notes, items and secret chest on the bare scene: the rock order before note 3's door, the planks on
/// either gap, the crossbow's shot, and the chest whose key lifts the lid over the third secret tile.
/// </summary>
[Collection("Game")]
public sealed class Level160SecretsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case, each InlineData row included,
    /// begins with its own rig.
    /// </summary>
    private readonly ScriptRig rig = new(160, Level160.init, Level160.processEvent);

    public void Dispose() => rig.Dispose();

    /// <summary>Rock taps in order, a quarter second apart: the phase after them and whether the door opened.</summary>
    [Theory]
    [InlineData("0 1 2", 3, true)]
    [InlineData("0 2", 0, false)]
    [InlineData("0 0", 0, false)]
    [InlineData("1 0 1 2", 3, true)]
    [InlineData("0 1 1 0 1 2", 3, true)]
    public void TheRocksOpenTheDoorOnlyInTheOrderOfTheirPips(string taps, int phase, bool open)
    {
        // A wrong rock sets the phase back to 0 and is not itself counted: "0 0" ends at 0, not 1.
        // In "0 1 1 0 1 2" the second 1 drops the phase from 2 to 0, and the last three taps bring
        // it to 3.
        foreach (int rock in taps.Split(' ').Select(int.Parse))
        {
            rig.TapReachable(note3RockList[rock]);
            rig.Seconds(0.3f);
        }

        Assert.Equal(phase, Level160.note3Phase);
        Assert.Equal(open, LevelBase.wasStamped(note3Door));
        Assert.Equal(open, note3.usable);
    }

    [Fact]
    public void AWrongSecondTapOnTheFirstRockOnlyResetsTheCountAndLeavesItStill()
    {
        rig.TapReachable(note3Rock0);
        rig.Seconds(0.3f);
        // The rock is at rest before the second tap, so a value above 0 three frames later could
        // only come from that tap.
        Assert.Equal(0f, note3Rock0.current);

        rig.TapReachable(note3Rock0);
        rig.Frames(3);

        Assert.Equal(0, Level160.note3Phase);
        Assert.Equal(0f, note3Rock0.current);
    }

    [Fact]
    public void TheDebrisTappedOnceFreesNote2()
    {
        Assert.False(note2.usable);
        rig.TapReachable(note2Debris);

        Assert.True(note2.usable);
        Assert.False(note2Debris.usable);
    }

    /// <summary>Either plank on either gap; the second gap opens the crossbow's view, and a filled gap takes no plank.</summary>
    [Theory]
    [InlineData(Level160.Items.Plank1, Level160.Items.Plank2)]
    [InlineData(Level160.Items.Plank2, Level160.Items.Plank1)]
    public void EitherPlankSpansEitherGap(Level160.Items first, Level160.Items second)
    {
        ScriptRig.Give(Level160.Items.Plank1);
        ScriptRig.Give(Level160.Items.Plank2);

        // The further gap is filled first. Its own view stays shut, since zoomPlank1 becomes
        // usable only when the nearer gap is spanned below.
        rig.UseItem(first, plank1Target);
        Assert.True(Plank1Placed.visible);
        Assert.True(zoomCrossbow.usable);
        Assert.False(zoomPlank1.usable);
        Assert.False(plank1Target.usable);
        rig.UseItem(second, plank0Target);

        Assert.True(Plank0Placed.visible);
        Assert.True(zoomPlank1.usable);
        // An empty slot reads -1, so both planks have left the inventory.
        Assert.All(ScriptRig.InventoryIds(), id => Assert.Equal(-1, id));
    }

    [Fact]
    public void TheShotDropsTheBarrelAndTheKeyCanBeTakenAtOnce()
    {
        ScriptRig.Give(Level160.Items.Arrow);
        Assert.False(PortalKeyPickup.usable);

        rig.UseItem(Level160.Items.Arrow, ArrowTarget);

        Assert.True(ArrowPlaced.visible);
        Assert.True(PortalKeyPickup.usable);
        Assert.DoesNotContain(Level160.CROSSBOW_QUEST, LevelBase.openQuests);
        // The barrel falls first and barrelPkey_0 moves later: still 0 after 1.7 s, and at 1 by
        // 5.2 s, although the key was usable from the shot on.
        rig.Seconds(1.7f);
        Assert.Equal(0f, barrelPkey_0.current);
        Assert.True(barrelPkey.current > 0f);
        rig.Seconds(3.5f);
        Assert.Equal(1f, barrelPkey_0.current);
        Assert.Equal(1f, PortalKeyPickup.current);
    }

    [Fact]
    public void TheKeyOnThePortalDoorsLockOpensTheDoorAndTheWayToThePortal()
    {
        ScriptRig.Give(Level160.Items.Key);
        rig.UseItem(Level160.Items.Key, key0Target);

        Assert.True(key0Placed.visible);
        Assert.True(zoomPortal.usable);
        rig.Seconds(1.6f);
        Assert.Equal(1f, PortalDoor.current);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void TheSecretTileShowsFromTheFirstFrameOnlyWhileItsByteIsZero(byte found, bool shown)
    {
        // The byte has to be written before the restart, because init decides the tile's
        // visibility; the first assertion runs before any frame.
        PlayerSave.current.customEpisodeData[Level147.M5_CUSTOM_DATA_TILE_3] = found;
        rig.Restart(Level160.init);

        Assert.Equal(shown, SStile2.visible);
        rig.Frames(1);
        Assert.Equal(shown, SStile2.visible);
        Assert.False(SStile2.usable);
    }

    /// <summary>The chest's door opened and the key put in its lock: the lid rises after half a second, over a second.</summary>
    private void OpenTheChestWithTheKey()
    {
        // The lock is out of use until the chest's door has been tapped, so the order of these
        // steps matters.
        Assert.False(key1Base.usable);
        rig.TapReachable(SSchestDoor);
        ScriptRig.Give(Level160.Items.Key);
        rig.UseItem(Level160.Items.Key, key1Base);
        Assert.True(key1Placed.visible);
    }

    [Fact]
    public void TheTileIsTakenOnlyWhileTheLidStandsFullyOpenAndTheKeyTakenBackClosesIt()
    {
        OpenTheChestWithTheKey();
        // With a 0.5 s delay and a 1 s rise, the lid is partway at 1.2 s and fully up by 1.7 s.
        rig.Seconds(1.2f);
        Assert.InRange(SSchestTop.current, 0.2f, 0.98f);
        Assert.False(SStile2.usable);
        rig.Seconds(0.5f);
        Assert.True(SStile2.usable);

        rig.TapReachable(key1Base);

        Assert.False(key1Placed.visible);
        Assert.Equal((int)Level160.Items.Key, ScriptRig.InventoryIds()[0]);
        rig.Frames(2);
        Assert.False(SStile2.usable);
        rig.Seconds(1.1f);
        Assert.Equal(0f, SSchestTop.current);
    }

    [Fact]
    public void WithAFullInventoryTheKeyStaysInTheLockAndTheLidOpen()
    {
        OpenTheChestWithTheKey();
        rig.Seconds(1.7f);
        // Filling comes after the key has left the inventory, so its old slot is taken as well and
        // the key has nowhere to return.
        for (int i = 0; i < CameraControls.INVENTORY_SLOTS; i++) ScriptRig.Give(Level160.Items.Plank1);

        rig.TapReachable(key1Base);
        // Long enough for a closing lid to reach 0, so a lid still at 1 never started down.
        rig.Seconds(1.1f);

        Assert.True(key1Placed.visible);
        Assert.Equal(1f, SSchestTop.current);
        Assert.True(SStile2.usable);
    }

    [Fact]
    public void APickUpIntoAFullInventoryLeavesItsQuestOpen()
    {
        // With no slot free the pickup is refused whole: the plank stays in the scene and its
        // quest stays open.
        for (int i = 0; i < CameraControls.INVENTORY_SLOTS; i++) ScriptRig.Give(Level160.Items.Arrow);

        rig.TapReachable(Plank0Pickup);

        Assert.Contains("GetPlank1", LevelBase.openQuests);
        Assert.True(Plank0Pickup.visible);
    }
}
