using static Merival.LevelBase125;

namespace Merival.Levels.Tests.episode4;

/// <summary>Level 125's own taps of the frame: the ores and the blank cubes behind them, the rocks over notes 1 and 2, the portal.</summary>
[Collection("Game")]
public sealed class Level125RuleTests : IDisposable
{
    private readonly ScriptRig rig = new(125, Level125.init, Level125.processEvent);

    public void Dispose() => rig.Dispose();

    /// <summary>The pickaxe breaks each ore; only behind ores 1, 3 and 5 a blank cube can then be taken, and the pickaxe stays.</summary>
    [Theory]
    [InlineData(0, -1)]
    [InlineData(1, 0)]
    [InlineData(2, -1)]
    [InlineData(3, 1)]
    [InlineData(4, -1)]
    [InlineData(5, 2)]
    public void ThePickaxeBreaksAnOreAndFreesTheCubeBehindIt(int ore, int cube)
    {
        Element[] cubes = [CubeBlank1PickUp, CubeBlank2PickUp, CubeBlank3PickUp];
        ScriptRig.Give(Level125.Items.Pickaxe);

        rig.UseItem(Level125.Items.Pickaxe, Ore_List[ore]);

        Assert.False(Ore_List[ore].visible);
        Assert.All(Ore_List.Where((_, k) => k != ore), other => Assert.True(other.visible));
        Assert.Equal(Enumerable.Range(0, 3).Select(k => k == cube), cubes.Select(c => c.usable));
        Assert.Equal((int)Level125.Items.Pickaxe, ScriptRig.InventoryIds()[0]);
    }

    [Fact]
    public void WithoutThePickaxeAnOreStays()
    {
        ScriptRig.Give(Level125.Items.TeleportKey1);
        rig.UseItem(Level125.Items.TeleportKey1, Ore_1);
        Assert.True(Ore_1.visible);
        Assert.False(CubeBlank1PickUp.usable);
    }

    /// <summary>Of note 2's two rocks only rockNote2_1 frees the note, broken first or second; rockNote2_0 alone only breaks.</summary>
    [Theory]
    [InlineData(new[] { 0 }, false)]
    [InlineData(new[] { 1 }, true)]
    [InlineData(new[] { 0, 1 }, true)]
    [InlineData(new[] { 1, 0 }, true)]
    public void OnlyTheSecondRockFreesNoteTwo(int[] rocks, bool freed)
    {
        Element[] rock = [rockNote2_0, rockNote2_1];
        ScriptRig.Give(Level125.Items.Pickaxe);
        foreach (int r in rocks) rig.UseItem(Level125.Items.Pickaxe, rock[r]);

        Assert.Equal(freed, note2.usable);
        Assert.All(rocks, r => Assert.False(rock[r].visible));
    }

    [Fact]
    public void RockOneSlidesOffNoteOneOnceAtItsOwnSpeed()
    {
        rig.Tap(rockNote1);
        float stamp = rockNote1.stamp;
        rig.Tap(rockNote1);

        Assert.True(note1.usable);
        Assert.Equal((2f, stamp), (rockNote1.direction, rockNote1.stamp));
    }

    /// <summary>The portal key placed, a press on the portal ends the level in that frame's Update, before any release.</summary>
    [Fact]
    public void ThePortalPressedEndsTheLevelBeforeTheRelease()
    {
        ScriptRig.Give(Level125.Items.PortalKey);
        rig.UseItem(Level125.Items.PortalKey, portalKeyTarget);
        Assert.True(portal.usable);
        Assert.DoesNotContain("PlacePortalKey", LevelBase.openQuests);
        Assert.True(LevelBase.portalParticles!.ActiveSelf);

        portal.focused = true;
        rig.Frames(1);

        Assert.True(CameraControls.levelEndTimestamp >= 0f);
    }

    /// <summary>The pick-ups close their quests only when the item fitted: with the six slots full, neither the pickaxe's nor the portal key's closes.</summary>
    [Fact]
    public void APickUpThatDoesNotFitClosesNoQuest()
    {
        for (int k = 0; k < 6; k++) ScriptRig.Give(Level125.Items.Cube1);
        rig.Tap(PickAxePickUp);
        rig.Tap(portalKeyPickUp);

        Assert.Contains("GetPickaxe", LevelBase.openQuests);
        Assert.Contains("GetPortalKey", LevelBase.openQuests);
        Assert.True(PickAxePickUp.visible);
    }
}
