using static Merival.LevelBase3;

namespace Merival.Levels.Tests.episode1;

/// <summary>The handles and the main door, the hidden setting, the flipping stones, the cog and the stair, the key and the block of level 3.</summary>
[Collection("Game")]
public sealed class Level3RuleTests : IDisposable
{
    private readonly ScriptRig rig = new(3, Level3.init, Level3.processEvent);

    public void Dispose() => rig.Dispose();

    /// <summary>The handles in the order of the door's targets: leftOne, rightOne, rightTwo, leftTwo.</summary>
    private static Element[] Handles => [leftOneHandle, rightOneHandle, rightTwoHandle, leftTwoHandle];

    private static void SetHandles(params float[] committed)
    {
        for (int i = 0; i < committed.Length; i++) ScriptRig.Release(Handles[i], committed[i]);
    }

    [Fact]
    public void AFreshLevelOpensOnlyTheFirstQuestWithTheFirstHandleOnItsTargetAndTheLaterPartsShut()
    {
        Assert.Equal(new[] { "AdjustLevers" }, LevelBase.openQuests);
        Assert.Equal(new[] { 0.25f, 0f, 0f, 0f }, Handles.Select(h => h.commited));
        Assert.Equal(new[] { 0.25f, 0f, 0f, 0f }, Handles.Select(h => h.current));
        Assert.All(d1sList, stone => Assert.Equal(0f, stone.current));
        Assert.All(new[] { inZoom, keyPlacement1, note2, note3, portal }, element => Assert.False(element.usable, element.name));
        Assert.All(new[] { doorZoom3, chestKeyPlaced, doorKeyPlaced, repairedStair, portalEnergy }, element => Assert.False(element.visible, element.name));
    }

    /// <summary>A handle let go between quarters glides to the nearest one at half a unit a second of frame time and is committed only on arrival.</summary>
    [Theory]
    [InlineData(0.12f, 0f)]
    [InlineData(0.13f, 0.25f)]
    [InlineData(0.6f, 0.5f)]
    [InlineData(0.9f, 1f)]
    public void AReleasedHandleGlidesToItsNearestQuarter(float released, float rest)
    {
        ScriptRig.Release(rightTwoHandle, released);
        int frames = (int)(MathF.Abs(rest - released) / Level3.HANDLE_SPEED * 60f);
        rig.Frames(frames - 1);
        Assert.Equal(released, rightTwoHandle.commited);
        Assert.InRange(MathF.Abs(rest - rightTwoHandle.current), 0.001f, 0.0167f);

        rig.Frames(2);
        Assert.Equal(rest, rightTwoHandle.commited);
        Assert.Equal(rest, rightTwoHandle.current);
    }

    /// <summary>The handle drawn going down 128 px a state unit: two pointer units down (64 px) take it half its way.</summary>
    [Fact]
    public void AHandleFollowsTheDragAsFarAsItIsDrawnAndIsHeldWhereTheFingerIs()
    {
        rig.Travel(leftTwoHandle, new Vector2(0f, -128f));
        rig.Hold(leftTwoHandle, 0f, 2f);
        rig.Seconds(0.5f);
        Assert.Equal(0.5f, leftTwoHandle.current, 4);
        Assert.Equal(0f, leftTwoHandle.commited);

        rig.EndDrag(leftTwoHandle);
        Assert.Equal(0.5f, leftTwoHandle.commited, 4);
    }

    /// <summary>The door rises a sixteenth for each handle on its target at 0.2 a second, and sinks at 1 a second with none.</summary>
    [Theory]
    [InlineData(new[] { 0.25f }, 0f, 6, 0.02f)]
    [InlineData(new[] { 0.25f }, 0f, 60, 0.0625f)]
    [InlineData(new[] { 0.25f, 0.5f }, 0f, 60, 0.125f)]
    [InlineData(new[] { 0.25f, 0.5f, 0.75f }, 0f, 60, 0.1875f)]
    [InlineData(new[] { 0f, 0.5f }, 0.125f, 6, 0.105f)]
    [InlineData(new[] { 0f }, 0.1875f, 6, 0.0875f)]
    public void TheMainDoorFollowsTheHandlesOnTheirTargets(float[] handles, float doorAt, int frames, float door)
    {
        SetHandles(handles);
        LevelBase.stateSet(LevelBase3.door, doorAt, true);
        rig.Frames(frames);

        Assert.Equal(door, LevelBase3.door.current, 4);
        Assert.False(LevelBase.wasStamped(LevelBase3.door));
    }

    [Fact]
    public void AHandleStillGlidingToItsTargetCountsForNothing()
    {
        SetHandles(0.25f, 0.5f, 0.75f, 0.7f);
        rig.Frames(1);
        Assert.False(LevelBase.wasStamped(door));

        rig.Seconds(0.15f);
        Assert.True(LevelBase.wasStamped(door));
    }

    [Fact]
    public void AllFourHandlesOnTheirTargetsOpenTheDoorOnceAndForGood()
    {
        SetHandles(0.25f, 0.5f, 0.75f, 0.75f);
        rig.Frames(1);

        Assert.True(LevelBase.wasStamped(door));
        Assert.True(inZoom.usable);
        Assert.Same(camMain, CameraControls.actionCameraSignal?.reference);
        Assert.Equal(new[] { "CrossBridge", "SolveKeyPad" }, LevelBase.openQuests);
        float stamp = door.stamp;

        SetHandles(0f, 1f, 0f, 1f);
        rig.Seconds(1.2f);
        SetHandles(0.25f, 0.5f, 0.75f, 0.75f);
        rig.Seconds(0.2f);
        Assert.Equal(1f, door.current);
        Assert.Equal(stamp, door.stamp);
        Assert.Equal(new[] { "CrossBridge", "SolveKeyPad" }, LevelBase.openQuests);
    }

    /// <summary>The hidden setting (leftOne and rightOne up, leftTwo and rightTwo down) opens the flap once, before or after the door.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheHiddenSettingOpensTheFlapOnceBeforeOrAfterTheDoor(bool doorFirst)
    {
        if (doorFirst)
        {
            SetHandles(0.25f, 0.5f, 0.75f, 0.75f);
            rig.Seconds(1.2f);
        }
        else
        {
            rig.Seconds(0.5f);
        }
        SetHandles(0f, 0f, 1f, 1f);
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(flap));
        Assert.True(note3.usable);
        Assert.Same(camDoorThree, CameraControls.actionCameraSignal?.reference);
        float stamp = flap.stamp;
        rig.Seconds(0.45f);
        Assert.Equal(0f, flap.current);

        rig.Seconds(1.2f);
        Assert.Equal(1f, flap.current);
        Assert.Equal(doorFirst ? 1f : 0f, door.current);
        SetHandles(0.25f, 0f, 1f, 1f);
        rig.Seconds(0.5f);
        SetHandles(0f, 0f, 1f, 1f);
        rig.Seconds(0.5f);
        Assert.Equal(stamp, flap.stamp);
    }

    /// <summary>A tap flips the stone and its left neighbour; a stone of the first column flips alone.</summary>
    [Theory]
    [InlineData(0, new[] { 0 })]
    [InlineData(5, new[] { 5 })]
    [InlineData(20, new[] { 20 })]
    [InlineData(6, new[] { 5, 6 })]
    [InlineData(12, new[] { 11, 12 })]
    [InlineData(24, new[] { 23, 24 })]
    public void ATapFlipsTheStoneAndItsLeftNeighbour(int tapped, int[] flipped)
    {
        rig.Tap(d1sList[tapped]);
        rig.Seconds(0.6f);

        Assert.Equal(Enumerable.Range(0, 25).Select(j => flipped.Contains(j) ? 1f : 0f), d1sList.Select(s => s.current));
    }

    /// <summary>A second tap on the right neighbour soon after loses the flip back of the stone still in the first half of its turn.</summary>
    [Theory]
    [InlineData(0.1f, 1f)]
    [InlineData(0.3f, 0f)]
    public void TwoQuickTapsOnNeighboursLoseAFlip(float secondsBetween, float middle)
    {
        rig.Tap(d1sList[6]);
        rig.Seconds(secondsBetween);
        rig.Tap(d1sList[7]);
        rig.Seconds(1f);

        Assert.Equal(new[] { 1f, middle, 1f }, d1sList[5..8].Select(s => s.current));
    }

    public static TheoryData<int[], int> Patterns => new()
    {
        { new[] { 0, 1, 3, 5, 6, 8, 15, 16, 18, 20, 21, 23 }, 0 },
        { new[] { 1, 2, 3, 4, 6, 7, 8, 9, 10, 12, 14, 16, 17, 18, 19, 21, 22, 23, 24 }, 1 },
    };

    /// <summary>Either pattern, tapped from a fresh board (12 or 19 taps), opens the first terrace door; later taps change nothing.</summary>
    [Theory]
    [MemberData(nameof(Patterns))]
    public void EitherPatternOpensTheFirstTerraceDoorAndThenTheStonesStay(int[] taps, int pattern)
    {
        LevelBase.openQuests = ["SolveKeyPad"];
        rig.TapAll(taps.Select(j => d1sList[j]), 0.6f);
        int[] down = pattern == 0 ? Level3.correctPuzzleIndexes : Level3.correctPuzzleIndexesAlt;
        Assert.Equal(Enumerable.Range(0, 25).Select(j => down.Contains(j) ? 0f : 1f), d1sList.Select(s => s.current));
        Assert.True(LevelBase.wasStamped(doorOne));
        Assert.Same(camPuzzleAction, CameraControls.actionCameraSignal?.reference);
        Assert.Equal(new[] { "GetKey" }, LevelBase.openQuests);
        rig.Seconds(2f);
        Assert.Equal(1f, doorOne.current);

        float[] before = d1sList.Select(s => s.current).ToArray();
        rig.Tap(d1sList[12]);
        rig.Tap(d1sList[0]);
        rig.Seconds(0.6f);
        Assert.Equal(before, d1sList.Select(s => s.current));
    }

    [Fact]
    public void AStoneStillTurningMatchesNoPattern()
    {
        foreach (int j in Enumerable.Range(0, 25).Where(j => !Level3.correctPuzzleIndexes.Contains(j) && j != 23))
            LevelBase.stateSet(d1sList[j], 1f, true);
        LevelBase.stateSet(d1sList[23], 0.5f, true);
        Assert.False(Level3.checkIfButtonsAreSolved(Level3.correctPuzzleIndexes));

        LevelBase.stateSet(d1sList[23], 1f, true);
        Assert.True(Level3.checkIfButtonsAreSolved(Level3.correctPuzzleIndexes));
        Assert.False(Level3.checkIfButtonsAreSolved(Level3.correctPuzzleIndexesAlt));
    }

    /// <summary>Taking the cog opens the cupboard, putting it back on its holder shuts it, and so on; each time the same.</summary>
    [Fact]
    public void TheCogOpensTheCupboardWhenTakenAndShutsItWhenPutBack()
    {
        for (int round = 0; round < 2; round++)
        {
            rig.TapReachable(item_Cog);
            rig.Seconds(1.1f);
            Assert.Equal(1f, wallDoor.current);
            Assert.True(keyPlacement1.usable);
            Assert.False(item_Cog.visible);
            Assert.Equal((int)Level3.Items.DoorKey, ScriptRig.InventoryIds()[0]);

            rig.UseItem(Level3.Items.DoorKey, keyPlacement1);
            rig.Seconds(1.1f);
            Assert.Equal(0f, wallDoor.current);
            Assert.False(keyPlacement1.usable);
            Assert.True(item_Cog.visible);
            Assert.All(ScriptRig.InventoryIds(), id => Assert.Equal(-1, id));
        }
    }

    /// <summary>Into a full inventory the cog stays where it is and the cupboard shut; the key's quest stays open.</summary>
    [Fact]
    public void NothingTakenIntoAFullInventoryMovesAnythingOn()
    {
        for (int i = 0; i < CameraControls.INVENTORY_SLOTS; i++) CameraControls.inventory[i] = new Item { itemId = 7 };
        LevelBase.openQuests = ["GetKey"];
        rig.Tap(item_Cog);
        rig.Tap(item_Key);
        rig.Seconds(1.1f);

        Assert.True(item_Cog.visible);
        Assert.Equal(0f, wallDoor.current);
        Assert.False(keyPlacement1.usable);
        Assert.True(item_Key.visible);
        Assert.Equal(new[] { "GetKey" }, LevelBase.openQuests);
    }

    [Fact]
    public void TheCogGoesIntoTheSecondSlotOnlyOnceTheFirstTerraceDoorIsOpen()
    {
        rig.Tap(item_Cog);
        rig.UseItem(Level3.Items.DoorKey, keyPlacement2);
        Assert.Equal((int)Level3.Items.DoorKey, ScriptRig.InventoryIds()[0]);
        Assert.Equal(0, CameraControls.selectedItemIndex);
        Assert.False(doorKeyPlaced.visible || doorZoom3.visible || LevelBase.wasStamped(doorTwo));

        LevelBase.stampNow(doorOne, 1f, 0f);
        rig.UseItem(Level3.Items.DoorKey, keyPlacement2);
        rig.Seconds(1.1f);
        Assert.True(doorKeyPlaced.visible && doorZoom3.visible);
        Assert.Equal(1f, doorTwo.current);
        Assert.All(ScriptRig.InventoryIds(), id => Assert.Equal(-1, id));
    }

    /// <summary>The broken stair shows its inventory model in the slot; used on the gap it mends the stair, and only then leads up.</summary>
    [Fact]
    public void TheWayUpLeadsOnOnlyOnceTheStairIsMended()
    {
        LevelBase.openQuests = ["CrossBridge", "SolveKeyPad"];
        rig.Tap(stairTwoZoom);
        Assert.Empty(CameraControls.cameraSignalPush);

        rig.Tap(item_Ladders);
        Assert.False(item_Ladders.visible);
        Assert.Same(item_LadderInventory, CameraControls.inventory[0]?.sceneItem);
        rig.Tap(item_LadderInventory);
        Assert.Equal((int)Level3.Items.BrokenStair, ScriptRig.InventoryIds()[0]);
        rig.UseItem(Level3.Items.BrokenStair, repairArea);
        Assert.True(repairedStair.visible);
        Assert.False(repairArea.visible);
        Assert.Equal(new[] { "SolveKeyPad" }, LevelBase.openQuests);
        Assert.All(ScriptRig.InventoryIds(), id => Assert.Equal(-1, id));

        rig.Tap(stairTwoZoom);
        Assert.Contains(CameraControls.cameraSignalPush, push => push.reference == camStairTwo);
    }

    [Fact]
    public void TheKeyClosesItsQuestAndLightsThePortalOnlyWithTheKeyInUse()
    {
        LevelBase.openQuests = ["GetKey"];
        rig.Tap(item_Key);
        Assert.Equal(new[] { "UseKey" }, LevelBase.openQuests);
        rig.Tap(portalPlacement);
        Assert.False(portal.usable);

        rig.UseItem(Level3.Items.Key, portalPlacement);
        rig.Seconds(0.6f);
        Assert.True(portal.usable && portalEnergy.visible && chestKeyPlaced.visible);
        Assert.False(portalPlacement.usable);
        Assert.Equal(1f, chestKeyPlaced.current);
        Assert.Empty(LevelBase.openQuests);
    }

    [Fact]
    public void TheBlockIsTheThreeTablesIn128BytesAndReadsBack()
    {
        byte[] block = ScriptRig.SaveBlock(Level3.block);
        Assert.Equal(128, block.Length);
        using var reader = new BinaryReader(new MemoryStream(block));
        Assert.Equal(4, reader.ReadInt32());
        Assert.Equal(0.25f, reader.ReadSingle());

        ScriptRig.LoadBlock(Level3.block, block);
        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f, 0.75f }, Level3.correctMainDoorPositions);
    }

    /// <summary>A block whose table has another count or another value, or that ends early, is refused and the tables stay.</summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(0, -1)]
    [InlineData(20, 12)]
    [InlineData(4, 0.3f)]
    [InlineData(72, 6)]
    [InlineData(124, 24)]
    [InlineData(-1, 0)]
    public void ADamagedBlockIsRefused(int offset, float value)
    {
        byte[] block = ScriptRig.SaveBlock(Level3.block);
        if (offset < 0) block = block[..100];
        else if (offset == 4) BitConverter.GetBytes(value).CopyTo(block, offset);
        else BitConverter.GetBytes((int)value).CopyTo(block, offset);

        using var reader = new BinaryReader(new MemoryStream(block));
        Assert.Throws<InvalidDataException>(() => LevelBlock.loader(Level3.block)(reader));
        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f, 0.75f }, Level3.correctMainDoorPositions);
        Assert.Equal(new[] { 0, 4, 5, 9, 10, 11, 12, 13, 14, 15, 19, 20, 24 }, Level3.correctPuzzleIndexes);
        Assert.Equal(new[] { 1, 2, 3, 6, 7, 8, 16, 17, 18, 21, 22, 23 }, Level3.correctPuzzleIndexesAlt);
    }
}
