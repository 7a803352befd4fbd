/*
 * Drives the fishing through the level's static aim fields and the reel handle, then reads the
 * outcome from the inventory, the ripples, the pickups and the active note. The constructor puts
 * the ripples in the scene, restarts the level and fits the rod, so a test begins ready to cast. A
 * test that restarts the level again has to fit the rod anew before a cast can catch anything.
 */
using static Merival.LevelBase148;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 148's fishing on its bare scene with the three water ripples: the held aiming buttons, the casts at the
/// spots (each part once, only while the inventory has room, the note only while it is there), the ripples that
/// follow the parts, and the fish door's emblem.
/// </summary>
[Collection("Game")]
public sealed class Level148FishingTests : IDisposable
{
    private readonly ScriptRig rig = new(148, Level148.init, Level148.processEvent);
    private readonly SceneObject[] ripples;

    public Level148FishingTests()
    {
        ripples = Level148.rippleNames.Select(LevelFixture.AddObject).ToArray();
        // The rig was built before the ripples existed; the restart runs init with them in the
        // scene.
        rig.Restart(Level148.init);
        rig.Frames(1);
        ScriptRig.Give(Level148.Items.Rod);
        rig.UseItem(Level148.Items.Rod, fishingRodTarget);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>Sets the aim and holds the reel handle at its end for a frame, which casts; then lets it return.</summary>
    private void CastAt(float x, float y)
    {
        Level148.fishingRodXCurrent = x;
        Level148.fishingRodYCurrent = y;
        PullHandle();
        // The handle casts again only after it is back at rest, so without this wait the next cast
        // would catch nothing.
        rig.Seconds(1.2f);
    }

    private void PullHandle()
    {
        fishingHandle.focused = true;
        ScriptRig.Release(fishingHandle, 1f);
        rig.Frames(1);
        fishingHandle.focused = false;
    }

    /// <summary>
    /// An empty slot reads as -1. The rod is not listed either, since fitting it took it out of the
    /// inventory.
    /// </summary>
    private static int[] Caught() => ScriptRig.InventoryIds().Where(id => id >= 0).ToArray();

    /// <summary>Aims cast in order ("x,y" each), then the items caught in slot order and the ripples still on the water.</summary>
    [Theory]
    [InlineData("0.88,0.21", "2", "0 1 1")]
    [InlineData("0.88,0.21 0.88,0.21", "2", "0 1 1")]
    [InlineData("0.8,0.3 0.99,0.56 0.19,0.84", "2 3 4", "0 0 0")]
    [InlineData("0.77,0.21 0.5,0.5", "", "1 1 1")]
    [InlineData("0.1,0.93 0.94,0.65", "4 3", "1 0 0")]
    public void ACastAtASpotBringsUpItsFishPartOnceAndItsRippleGoes(string casts, string items, string ripplesLeft)
    {
        foreach (string cast in casts.Split(' '))
        {
            // The invariant culture reads the decimal point alike under any locale. The aim need
            // not be exact: 0.8,0.3 catches the same part as 0.88,0.21, while 0.77,0.21 catches
            // nothing.
            float[] aim = cast.Split(',').Select(v => float.Parse(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            CastAt(aim[0], aim[1]);
        }

        Assert.Equal(items.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse), Caught());
        Assert.Equal(ripplesLeft.Split(' ').Select(r => r == "1"), ripples.Select(r => r.ActiveSelf));
        // Of the item lists given, only "2 3 4" is five characters long, so the quest must close
        // just when all three parts are caught.
        Assert.Equal(items.Length == 5, !LevelBase.openQuests.Contains("GetAllFishParts"));
    }

    [Fact]
    public void WithAFullInventoryThePartStaysInTheWaterUnderItsRipple()
    {
        for (int i = 0; i < CameraControls.INVENTORY_SLOTS; i++) ScriptRig.Give(Level148.Items.Coin);

        CastAt(0.88f, 0.21f);

        Assert.True(fish0Pickup.usable);
        Assert.True(ripples[0].ActiveSelf);
        CameraControls.inventory[0] = null;
        CastAt(0.88f, 0.21f);
        Assert.False(fish0Pickup.usable);
        Assert.False(ripples[0].ActiveSelf);
    }

    [Fact]
    public void TheHandleCastsOnlyOnceUntilItIsBackAtRestAndNotBeforeTheRodIsUp()
    {
        Level148.fishingRodXCurrent = 0.88f;
        Level148.fishingRodYCurrent = 0.21f;
        PullHandle();
        Assert.False(fishingHandle.usable);
        Level148.fishingRodXCurrent = 0.94f;
        Level148.fishingRodYCurrent = 0.65f;
        // The aim is now on another part, but the handle has had no time to return, so this second
        // pull must not cast.
        PullHandle();
        Assert.Single(Caught());

        rig.Restart(Level148.init);
        rig.Frames(1);
        // The rod is not fitted after the restart, so the aim that caught the part above now
        // leaves it in the water.
        CastAt(0.88f, 0.21f);
        Assert.True(fish0Pickup.usable);
    }

    [Fact]
    public void AHeldButtonMovesTheAimAtOneUnitASecondWithinItsRangeOnlyOnceTheRodIsUp()
    {
        fishingRight.focused = true;
        rig.Seconds(0.5f);
        // From the start aim of 0.2, half a second adds 0.5. A further second would make 1.7, but
        // the aim stops at 1.
        Assert.Equal(0.7f, Level148.fishingRodXCurrent, 1);
        rig.Seconds(1f);
        Assert.Equal(1f, Level148.fishingRodXCurrent);
        Assert.Equal(1f, fishingRight.current);
        fishingRight.focused = false;
        rig.Seconds(0.5f);
        Assert.Equal(0f, fishingRight.current);
    }

    [Fact]
    public void TheThirdNoteComesUpAtItsSpotOnlyWhileItIsStillThere()
    {
        CastAt(0.41f, 0f);
        Assert.Same(note3, CameraControls.activeNote);

        // Clearing the note of the first cast lets the null check below speak for the second cast
        // alone.
        CameraControls.activeNote = null;
        note3.visible = false;
        CastAt(0.41f, 0f);
        Assert.Null(CameraControls.activeNote);
    }

    [Fact]
    public void TheThirdFishPartInTheEmblemOpensTheFishDoor()
    {
        // The parts go in out of order, and two of them must leave the door shut.
        foreach (Level148.Items part in new[] { Level148.Items.Fish1, Level148.Items.Fish0 })
        {
            ScriptRig.Give(part);
            rig.UseItem(part, P4Frame);
        }
        Assert.True(fish0Placed.visible && fish1Placed.visible && !fish2Placed.visible);
        Assert.False(zoomP5.usable);

        ScriptRig.Give(Level148.Items.Fish2);
        rig.UseItem(Level148.Items.Fish2, P4Frame);

        Assert.True(LevelBase.wasStamped(DoorP4));
        Assert.True(zoomP5.usable);
        Assert.DoesNotContain("SailToDock3-PlaceFishParts", LevelBase.openQuests);
        Assert.All(ScriptRig.InventoryIds(), id => Assert.Equal(-1, id));
    }
}
