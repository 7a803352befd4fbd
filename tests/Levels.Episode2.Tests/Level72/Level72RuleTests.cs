using static Merival.LevelBase72;

namespace Merival.Levels.Tests.episode2;

/// <summary>The registry, the block, the key slots, the spring levers and stair segments, and the secret hold of level 72.</summary>
[Collection("Game")]
public sealed class Level72RuleTests : IDisposable
{
    private readonly ScriptRig rig = new(72, Level72.init, Level72.processEvent);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void TheRegistryHoldsTheBindingsPathsWhereTheStateFileExpectsThem()
    {
        Assert.Equal(250, CameraControls.elementCount);
        Assert.Equal("note2", CameraControls.elements[0]!.name);
        Assert.Equal("lHold3.handleFw", CameraControls.elements[15]!.name);
        Assert.Equal("lHold1.handleFw", CameraControls.elements[17]!.name);
        Assert.Equal("lHold2.handleFw", CameraControls.elements[206]!.name);
        Assert.Equal("pot8.pot8_3", CameraControls.elements[249]!.name);
        Assert.Equal(Enumerable.Range(1, 16).Select(n => "p1Holder.p1Light" + n), p1LightList.Select(tile => tile.name));
        Assert.Equal([placeKeyDoor2], placeKeyDoorList);
    }

    /// <summary>
    /// A fresh start's block: two empty strings, three empty slots, no tile anchor (the first empty registry slot),
    /// the six lit arrays with boards 1 and 2's shining tiles, the portal flag and no hold: 131 bytes.
    /// </summary>
    [Fact]
    public void AFreshStartWritesItsBlockInOneHundredAndThirtyOneBytes()
    {
        var expected = new MemoryStream();
        using (var w = new BinaryWriter(expected))
        {
            w.Write((byte)0);
            w.Write((byte)0);
            w.Write(3);
            foreach (int _ in new int[3]) w.Write(-1);
            w.Write(250);
            foreach ((int count, int[] lit) in new[] { (4, Array.Empty<int>()), (5, []), (8, []), (16, [5, 11]), (23, [6, 12, 20]), (24, []) })
            {
                w.Write(count);
                for (int i = 0; i < count; i++) w.Write(lit.Contains(i));
            }
            w.Write(false);
            w.Write(0f);
        }

        byte[] block = ScriptRig.SaveBlock(Level72.block);

        Assert.Equal(131, block.Length);
        Assert.Equal(expected.ToArray(), block);
    }

    [Fact]
    public void ABlockWithAKeyPlacedAPathBegunAndALeverHeldReadsBackAsItWas()
    {
        ScriptRig.Give(Level72.Items.Key2);
        rig.UseItem(Level72.Items.Key2, placeKeyDoor2);
        Level72.currentFocusTile = "p2Holder.p2Light4";
        Level72.lastLitTile = p2Light4;
        Level72.litTiles2[3] = true;
        Level72.litButtons3[7] = true;
        Level72.secretLeverHolding = 2.5f;
        byte[] block = ScriptRig.SaveBlock(Level72.block);

        rig.Restart(Level72.init);
        ScriptRig.LoadBlock(Level72.block, block);

        Assert.Equal([-1, 1, -1], Level72.keySlots.held);
        Assert.Equal("p2Holder.p2Light4", Level72.currentFocusTile);
        Assert.Same(p2Light4, Level72.lastLitTile);
        Assert.True(Level72.litTiles2[3] && Level72.litTiles2[6] && Level72.litButtons3[7]);
        Assert.Equal(2.5f, Level72.secretLeverHolding);
        Assert.Equal(block, ScriptRig.SaveBlock(Level72.block));
    }

    /// <summary>Damaged blocks, each made from a fresh one: the file is refused and nothing of it is taken.</summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "a count of 17 for board 1's 16 tiles", b => Patch(b, 51, 17) },
        { "slot value 3, the portal key", b => Patch(b, 6, 3) },
        { "a button as the tile anchor", b => Patch(b, 18, 196) },
        { "a string length of 2^30", b => [0x80, 0x80, 0x80, 0x80, 0x04, .. b[1..]] },
    };

    private static byte[] Patch(byte[] block, int at, int value)
    {
        byte[] copy = (byte[])block.Clone();
        BitConverter.GetBytes(value).CopyTo(copy, at);
        return copy;
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedBlockIsRefused(string what, Func<byte[], byte[]> damage)
    {
        byte[] block = damage(ScriptRig.SaveBlock(Level72.block));

        Assert.ThrowsAny<InvalidDataException>(() => ScriptRig.LoadBlock(Level72.block, block));
        _ = what;
    }

    /// <summary>The third key opens the big door as the first would: the slot records its id, the quest closes once.</summary>
    [Fact]
    public void TheThirdKeyInTheBigDoorsLockOpensItAndItsQuestClosesOnce()
    {
        ScriptRig.Give(Level72.Items.Key3);
        rig.UseItem(Level72.Items.Key3, placeKeyDoor);
        rig.Seconds(2.5f);
        for (int i = 0; i < 3; i++) rig.Tap(bottomInt1Zoom);

        Assert.Equal(2, Level72.keySlots.held[0]);
        Assert.Equal(1f, doorBig1.current);
        Assert.False(placeKeyDoor.usable);
        Assert.DoesNotContain("PlaceKey1", LevelBase.openQuests);
        Assert.Single(Log.Entries, e => e.Message == "CLOSED: PlaceKey1");
    }

    /// <summary>A slot that holds a key ignores taps: its key stays, a second key stays in the inventory.</summary>
    [Fact]
    public void AFilledSlotIgnoresTaps()
    {
        ScriptRig.Give(Level72.Items.Key1);
        ScriptRig.Give(Level72.Items.Key2);
        rig.UseItem(Level72.Items.Key1, placeKeyDoor2);
        rig.Tap(placeKeyDoor2);
        rig.UseItem(Level72.Items.Key2, placeKeyDoor2);

        Assert.Equal([-1, 0, -1], Level72.keySlots.held);
        Assert.True(item2Placed.visible);
        Assert.Contains((int)Level72.Items.Key2, ScriptRig.InventoryIds());
        Assert.Single(Log.Entries, e => e.Message == "CLOSED: PlaceKey2");
    }

    /// <summary>Lever 2 held below 0.4 for half a second takes its segment from 0.25 to 0; let go, the lever springs back.</summary>
    [Fact]
    public void ASecondLeverHeldLowBringsItsSegmentDownAQuarter()
    {
        rig.View(camWheel);
        Hold(lHold2_handleFw, lev2, 0.2f, 0.5f);
        Assert.Equal(0f, stairs2.current, 0.02f);

        lHold2_handleFw.focused = false;
        rig.Seconds(0.6f);
        Assert.Equal(0.5f, lev2.current);
        Assert.Equal(0f, stairs2.current);
    }

    /// <summary>A freed segment goes at half a unit a second to the rest nearest its committed state; between 0.4 and 0.6 a held lever moves nothing.</summary>
    [Theory]
    [InlineData(0.4f, 0.5f)]
    [InlineData(0.6f, 0.5f)]
    [InlineData(0.1f, 0f)]
    [InlineData(0.9f, 1f)]
    public void AFreedSegmentRestsAtTheNearestStop(float left, float rest)
    {
        rig.View(camWheel);
        LevelBase.stateSet(stairs1, left, true);
        Hold(lHold1_handleFw, lev1, 0.55f, 0.5f);
        Assert.Equal(left, stairs1.current);

        lHold1_handleFw.focused = false;
        rig.Seconds(0.3f);
        Assert.Equal(rest, stairs1.current);
    }

    [Fact]
    public void TheSegmentsLinedUpCloseTheStairsQuestOnce()
    {
        rig.View(camWheel);
        Hold(lHold2_handleFw, lev2, 0.2f, 0.6f);
        Hold(lHold3_handleFw, lev3, 0.2f, 1.6f);
        lHold3_handleFw.focused = false;
        rig.Seconds(1f);

        Assert.Equal([0f, 0f, 0f], stairsList.Select(s => s.current));
        Assert.DoesNotContain("Stairs", LevelBase.openQuests);
        Assert.Single(Log.Entries, e => e.Message == "CLOSED: Stairs");
    }

    /// <summary>Held above 0.6 for 4 s, eased to the middle and held up again for 2 s in one drag, the third lever opens the secret.</summary>
    [Fact]
    public void SixSecondsOfTheThirdLeverUpInOneDragOpenTheSecret()
    {
        rig.View(camWheel);
        Hold(lHold3_handleFw, lev3, 0.8f, 4f);
        Hold(lHold3_handleFw, lev3, 0.5f, 1f);
        Assert.False(LevelBase.wasStamped(sRight));
        Hold(lHold3_handleFw, lev3, 0.8f, 2.05f);

        Assert.True(LevelBase.wasStamped(sRight) && LevelBase.wasStamped(sLeft));
        Assert.True(note3.usable);
    }

    [Fact]
    public void AReleaseClearsTheHoldAndTheHoldGrowsOnlyAtTheWheel()
    {
        rig.View(camWheel);
        Hold(lHold3_handleFw, lev3, 0.8f, 4f);
        lHold3_handleFw.focused = false;
        Level72.processEvent(InteractionEventType.DragEnd);
        Assert.Equal(0f, Level72.secretLeverHolding);
        rig.View(camPortal);
        Hold(lHold3_handleFw, lev3, 0.8f, 7f);

        Assert.Equal(0f, Level72.secretLeverHolding);
        Assert.False(LevelBase.wasStamped(sRight));
    }

    /// <summary>The lever pressed by its grip and held at the state for the seconds.</summary>
    private void Hold(Element grip, Element lever, float state, float seconds)
    {
        grip.focused = true;
        LevelBase.stateSet(lever, state, false);
        rig.Seconds(seconds);
    }
}
