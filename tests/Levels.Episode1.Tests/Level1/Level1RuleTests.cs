/*
 * Checks the rules of level 1 on a ScriptRig that is given the level's init and event handler and
 * lets game time run by seconds or frames. A test brings elements into a state by a release, drag,
 * tap or direct state set, lets time pass, then reads their state, usability and stamp and the
 * open quests. Elements written without a prefix are static members of LevelBase1, so the tests
 * share them and must not run side by side. The waits are part of the rules: bolts and stones
 * count for the bridge and the doors only once they have come to rest.
 */
using static Merival.LevelBase1;

namespace Merival.Levels.Tests.episode1;

/// <summary>The gate, the bolts and the bridge, the stones and their masks, the quest chain, the key and the block of level 1.</summary>
[Collection("Game")]
public sealed class Level1RuleTests : IDisposable
{
    private readonly ScriptRig rig = new(1, Level1.init, Level1.processEvent);

    /// <summary>The gate drawn going down 80 px a state unit and the bolts going apart 12.9 px, so a pointer unit moves the gate 0.4 and a bolt 1.4.</summary>
    public Level1RuleTests()
    {
        // These travels fix the scale of the drags below, so changing one changes what the pointer
        // amounts in the tests mean.
        rig.Travel(gate, new Vector2(0f, -80f));
        rig.Travel(doorLockL, new Vector2(-18f / 1.4f, 0f));
        rig.Travel(doorLockR, new Vector2(18f / 1.4f, 0f));
    }

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(0.45f, false)]
    [InlineData(0.46f, true)]
    public void TheGateIsLoweredOnlyByAReleasePastItsThreshold(float released, bool lowers)
    {
        // Sets the state the gate is let go at; the drag that follows does not move, so exactly
        // this value is judged.
        ScriptRig.Release(gate, released);
        rig.Drag(gate, 0f, 0f);
        rig.Seconds(1f);

        // A gate short of the threshold stays where it was let go, unlike a bolt, which glides on
        // to an end.
        Assert.Equal(lowers ? 1f : released, gate.current);
        Assert.Equal(!lowers, gate.usable);
        Assert.Equal(lowers, bridgeZoom.usable);
        Assert.Equal(lowers ? new[] { "OpenBridge" } : new[] { "LowerTheGate" }, LevelBase.openQuests);
    }

    [Fact]
    public void AGateHeldFarDownIsNotLoweredUntilItsRelease()
    {
        // Two pointer units at 0.4 each bring the gate to 0.8, well past the threshold, so only
        // the missing release can hold it back.
        rig.Hold(gate, 0f, 2f);
        rig.Seconds(0.5f);
        Assert.False(LevelBase.wasStamped(gate));

        rig.EndDrag(gate);
        Assert.True(LevelBase.wasStamped(gate));
    }

    /// <summary>A bolt let go at a state glides to the nearer end (a tie goes to 0) and rests there committed.</summary>
    [Theory]
    [InlineData(true, 0.5f, 0f)]
    [InlineData(true, 0.51f, 1f)]
    [InlineData(false, 0.5f, 0f)]
    [InlineData(false, 0.51f, 1f)]
    [InlineData(false, 0.2f, 0f)]
    public void AReleasedBoltGlidesToItsNearerEnd(bool left, float released, float rest)
    {
        Element bolt = left ? doorLockL : doorLockR;
        ScriptRig.Release(bolt, released);
        // Gives the glide time to finish, since commited is compared as well as current and both
        // must have reached the end.
        rig.Seconds(1.2f);

        Assert.Equal(rest, bolt.current);
        Assert.Equal(rest, bolt.commited);
    }

    [Theory]
    [InlineData(1.5f, 0f, 1f, 0f)]
    [InlineData(0f, -1.5f, 0f, 1f)]
    [InlineData(-1.5f, 1.5f, 0f, 0f)]
    public void EachBoltOpensWithItsOwnSidewaysDrag(float leftDrag, float rightDrag, float leftState, float rightState)
    {
        // The left bolt opens on a positive drag and the right one on a negative drag. A drag of
        // 1.5 is worth 2.1 states, yet the bolt ends at 1, and a drag the wrong way leaves it at
        // 0.
        rig.Drag(doorLockL, leftDrag, 0f);
        rig.Drag(doorLockR, rightDrag, 0f);
        rig.Seconds(1f);

        Assert.Equal(leftState, doorLockL.current);
        Assert.Equal(rightState, doorLockR.current);
    }

    [Fact]
    public void TheBridgeRisesOnlyWithBothBoltsRestingOpen()
    {
        ScriptRig.Release(doorLockL, 1f);
        // The right bolt is pulled fully open but kept in hand, which separates being open from
        // resting open.
        rig.Hold(doorLockR, -1.5f, 0f);
        rig.Seconds(1f);
        Assert.Equal(1f, doorLockR.current);
        Assert.False(LevelBase.wasStamped(b1));

        rig.EndDrag(doorLockR);
        // One frame after the release is enough for the level to see both bolts at rest and to
        // stamp the bridge; the rise itself takes about two seconds more.
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(b1));
        Assert.True(overBridge.usable);
        Assert.Same(camBridge, CameraControls.actionCameraSignal?.reference);
        rig.Seconds(2.1f);
        Assert.Equal(1f, b1.current);
    }

    /// <summary>A second tap on a rising stone reverses it only once it has passed the middle.</summary>
    [Theory]
    [InlineData(0.2f, 1f)]
    [InlineData(0.4f, 0f)]
    public void ASecondTapReversesARisingStoneOnlyPastTheMiddle(float secondsBetween, float rest)
    {
        // The middle is passed somewhere between 0.2 and 0.4 seconds: the early second tap leaves
        // the stone rising to 1, the later one sends it back to 0.
        rig.Tap(gList[6]);
        rig.Seconds(secondsBetween);
        rig.Tap(gList[6]);
        rig.Seconds(1f);

        Assert.Equal(rest, gList[6].current);
    }

    private void SetStones(int[] mask)
    {
        // Taps just the stones that stand on the wrong side of 0.5, because a tap on a raised
        // stone lowers it. The stones must be at rest when this is called, as a tap on one still
        // in its first half would not turn it.
        for (int i = 0; i < mask.Length; i++)
            if ((gList[i].current > 0.5f) != (mask[i] == 1)) rig.Tap(gList[i]);
        // Waits until the tapped stones have arrived, since a moving stone matches no pattern.
        rig.Seconds(0.6f);
    }

    public static TheoryData<int, bool, bool> Masks => new()
    {
        { -1, true, false },
        { 0, false, true },
        { 1, false, true },
        { 2, false, true },
        { 3, false, true },
    };

    /// <summary>The door's pattern (-1) or a hidden one (0 to 3): what it opens.</summary>
    [Theory]
    [MemberData(nameof(Masks))]
    public void EachPatternOpensItsOwnDoor(int secret, bool door, bool flap)
    {
        SetStones(secret < 0 ? Level1.correctMask : Level1.secretMasks[secret]);
        rig.Seconds(4f);

        Assert.Equal(door, LevelBase.wasStamped(mainDoor));
        Assert.Equal(door, climbUp.usable);
        Assert.Equal(door, LevelBase.openQuests.Contains("GetKey"));
        // The parameter flap hides the static element of the same name here, hence the qualified
        // LevelBase1.flap.
        Assert.Equal(flap, LevelBase.wasStamped(LevelBase1.flap));
        Assert.Equal(flap, note3.usable);
        Assert.Equal(flap ? 1f : 0f, LevelBase1.flap.current);
    }

    [Fact]
    public void AStoneStillMovingMatchesNoPattern()
    {
        // The other stones of the pattern are set directly, so the last one, raised by a tap, is
        // the only one moving.
        int last = Array.LastIndexOf(Level1.correctMask, 1);
        for (int i = 0; i < last; i++)
            if (Level1.correctMask[i] == 1) LevelBase.stateSet(gList[i], 1f, true);
        rig.Tap(gList[last]);
        // After 0.4 seconds the stone is past the middle but not at rest, so the door stays shut;
        // at 0.6 seconds in all it matches.
        rig.Seconds(0.4f);
        Assert.False(LevelBase.wasStamped(mainDoor));

        rig.Seconds(0.2f);
        Assert.True(LevelBase.wasStamped(mainDoor));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheDoorAndTheFlapOpenInEitherOrderAndEachOnce(bool doorFirst)
    {
        int[][] order = doorFirst ? [Level1.correctMask, Level1.secretMasks[2]] : [Level1.secretMasks[2], Level1.correctMask];
        SetStones(order[0]);
        rig.Seconds(4f);
        // The stamp of whichever opened first is kept to show that the second pattern does not
        // open it again.
        float firstStamp = doorFirst ? mainDoor.stamp : flap.stamp;
        SetStones(order[1]);
        rig.Seconds(4f);

        Assert.Equal(1f, mainDoor.current);
        Assert.Equal(1f, flap.current);
        Assert.Equal(firstStamp, doorFirst ? mainDoor.stamp : flap.stamp);
        Assert.True(note3.usable);
    }

    [Fact]
    public void TheDoorOpenedBeforeTheBridgeLeavesTheKeypadQuestClosedForGood()
    {
        ScriptRig.Release(gate, 1f);
        rig.Drag(gate, 0f, 0f);
        // The stones are solved while the bridge is still down, which puts the quest chain ahead
        // of its usual order.
        SetStones(Level1.correctMask);
        rig.Seconds(1f);
        ScriptRig.Release(doorLockL, 1f);
        ScriptRig.Release(doorLockR, 1f);
        rig.Frames(1);

        Assert.True(LevelBase.wasStamped(b1));
        // Raising the bridge would normally open SolveKeypad, but with the door already open only
        // GetKey is left.
        Assert.Equal(new[] { "GetKey" }, LevelBase.openQuests);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(CameraControls.INVENTORY_SLOTS, false)]
    public void TheKeyClosesItsQuestOnlyWhenItFitsTheInventory(int itemsHeld, bool taken)
    {
        for (int i = 0; i < itemsHeld; i++) CameraControls.inventory[i] = new Item { itemId = 7 };
        // Puts the chain straight at its key step, without playing the gate, bridge and stones
        // first.
        LevelBase.openQuests = ["GetKey"];
        climbUp.usable = true;
        rig.Tap(itemKey);

        Assert.Equal(!taken, itemKey.visible);
        Assert.Equal(taken ? new[] { "UseKey" } : new[] { "GetKey" }, LevelBase.openQuests);
    }

    [Fact]
    public void TheKeyPlacedLightsThePortalOnceAndOnlyWithTheKeyInUse()
    {
        LevelBase.openQuests = ["UseKey"];
        // A tap without the key in use must leave the portal dark, which is checked before the key
        // is handed out.
        rig.Tap(placeKey);
        Assert.False(portal.usable);

        ScriptRig.Give(Level1.Items.Key);
        rig.UseItem(Level1.Items.Key, placeKey);
        rig.Seconds(0.6f);

        Assert.True(portal.usable && portalEnergy.visible && chestKey.visible);
        Assert.False(placeKey.usable);
        Assert.Equal(1f, chestKey.current);
        // Using the key takes it out of the inventory: the six slots read -1, which is how an
        // empty slot is reported.
        Assert.Equal(new[] { -1, -1, -1, -1, -1, -1 }, ScriptRig.InventoryIds());
        Assert.Empty(LevelBase.openQuests);
    }

    /// <summary>
    /// A bolt hand at the bridge view, some seconds after the view was entered (again after a visit elsewhere): it
    /// fades in from a quarter to three quarters of a second and out as its bolt opens, and is gone at rest open.
    /// </summary>
    [Theory]
    [InlineData(false, 0.2f, 0f, 0f)]
    [InlineData(false, 0.5f, 0f, 0.5f)]
    [InlineData(false, 1f, 0f, 1f)]
    [InlineData(false, 1f, 0.4f, 0.6f)]
    [InlineData(false, 1f, 1f, 0f)]
    [InlineData(true, 0.2f, 0f, 0f)]
    [InlineData(true, 1f, 0f, 1f)]
    public void ABoltHandFadesInAfterTheBridgeViewIsEnteredAndOutAsItsBoltOpens(bool cameBack, float seconds, float bolt, float alpha)
    {
        rig.View(camBridge);
        if (cameBack)
        {
            // Two seconds at the first visit would already show the hand in full, so the 0.2
            // second case proves that the time counts from the latest entry.
            rig.Seconds(2f);
            rig.View(camMain);
            Assert.Equal(0f, TutorialHints.dragHandAlpha(doorLockR, Level1.lockHotspots, camBridge));
            rig.View(camBridge);
        }
        float entered = LevelTime.time;
        LevelBase.stateSet(doorLockR, bolt, true);
        // Time is set directly, with no frame run, so the alpha is exact: 0.5 seconds gives (0.5 -
        // 0.25) / 0.5 = 0.5, and after a full second a bolt at 0.4 leaves 0.6.
        LevelTime.time = entered + seconds;

        Assert.Equal(alpha, TutorialHints.dragHandAlpha(doorLockR, Level1.lockHotspots, camBridge), 3);
    }

    [Fact]
    public void TheBlockIsTheTwoTutorialTimesAndReadsBackIntoThem()
    {
        Level1.itemInInventoryTime = 3.5f;
        Level1.itemSelectedTime = 7.25f;
        byte[] block = ScriptRig.SaveBlock(Level1.block);
        Assert.Equal(8, block.Length);

        // A restart puts the time back to -1, so the values checked below can only come from the
        // loaded block.
        rig.Restart(Level1.init);
        Assert.Equal(-1f, Level1.itemInInventoryTime);
        ScriptRig.LoadBlock(Level1.block, block);

        Assert.Equal(3.5f, Level1.itemInInventoryTime);
        Assert.Equal(7.25f, Level1.itemSelectedTime);
    }

    /// <summary>
    /// Two floats need 8 bytes: 0 has neither, 4 has just the first, and 7 breaks off inside the
    /// second.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(7)]
    public void AShortBlockIsRefused(int length)
    {
        using var reader = new BinaryReader(new MemoryStream(new byte[length]));
        Assert.Throws<EndOfStreamException>(() => LevelBlock.loader(Level1.block)(reader));
    }
}
