using static Merival.LevelBase12;

namespace Merival.Levels.Tests.episode1;

/// <summary>The pumps, the rock and the activator, the elevator, the chest, the flap, the stand, the hands, the spinners and the block of level 12.</summary>
[Collection("Game")]
public sealed class Level12RuleTests : IDisposable
{
    private readonly ScriptRig rig = new(12, Level12.init, Level12.processEvent);

    /// <summary>
    /// The dragged parts drawn moving so that a pointer unit (32 px up, 18 px across) moves each as far as the finger:
    /// a pump handle 0.95 of its state up, the activator and a hand half a state to the right, the elevator's lever a
    /// whole state down and the top lever half a state down.
    /// </summary>
    public Level12RuleTests()
    {
        foreach (Element handle in new[] { p1, leftRaiserP, topP }) rig.Travel(handle, new Vector2(0f, 32f / 0.95f));
        rig.Travel(liftActivator, new Vector2(36f, 0f));
        foreach (Element hand in new[] { hand1, hand2, hand3 }) rig.Travel(hand, new Vector2(36f, 0f));
        rig.Travel(elevatorLever, new Vector2(0f, -32f));
        rig.Travel(topLever, new Vector2(0f, -64f));
    }

    public void Dispose() => rig.Dispose();

    /// <summary>A pump handle held and moved down by the finger: its target rises by k × 0.75 of the fall, and only while its condition holds.</summary>
    [Theory]
    [InlineData("p1", "p4", 0.3f, null)]
    [InlineData("leftRaiserP", "rock", 0.15f, "raiserLeft")]
    [InlineData("topP", "raiserTop", 0.15f, "raiserTop")]
    public void APumpsFallRaisesItsTargetOnlyWhileItsConditionHolds(string handleName, string targetName, float k, string? shown)
    {
        Element handle = Named(handleName), target = Named(targetName);
        foreach (bool condition in shown == null ? new[] { true } : new[] { false, true })
        {
            if (shown != null) Named(shown).visible = condition;
            ScriptRig.Release(target, 0f);
            ScriptRig.Release(handle, 0.9f);
            rig.Hold(handle, 0f, 0.5f / 0.95f);
            rig.EndDrag(handle);
            Assert.Equal(0.4f, handle.current, 4);
            Assert.Equal(condition ? 0.5f * k * 0.75f : 0f, target.current, 1e-4f);

            rig.Drag(handle, 0f, -1f);
            Assert.Equal(1f, handle.current);
            Assert.Equal(condition ? 0.5f * k * 0.75f : 0f, target.current, 1e-4f);
        }
    }

    private static Element Named(string name) =>
        CameraControls.elements.First(e => e != null && (e.name == name || e.name.EndsWith("." + name, StringComparison.Ordinal)))!;

    [Fact]
    public void WithoutItsRaiserTheRockFallsAndTheRaiserFollowsIt()
    {
        raiserLeft.visible = true;
        ScriptRig.Release(rock, 0.8f);
        rig.Frames(1);
        Assert.Equal(0.8f, raiserLeft.current);

        raiserLeft.visible = false;
        rig.Frames(5);
        Assert.Equal(0f, rock.current);
    }

    /// <summary>The rock's height decides whether the activator can be moved; committed above 0.9 it opens the cover once and takes no more drags.</summary>
    [Theory]
    [InlineData(0.7f, 0f, false)]
    [InlineData(0.71f, 1f, true)]
    public void TheLiftActivatorMovesOnlyWithTheRockAbove07(float rockState, float rest, bool opens)
    {
        raiserLeft.visible = true;
        ScriptRig.Release(rock, rockState);
        rig.Drag(liftActivator, -2.5f, 0f);
        rig.Seconds(2.5f);

        Assert.Equal(rest, liftActivator.current);
        Assert.Equal(!opens, liftActivator.usable);
        Assert.Equal(opens, LevelBase.wasStamped(elevatorCover));
        Assert.Equal(!opens, LevelBase.openQuests.Contains("OpenElevatorCover"));
    }

    [Theory]
    [InlineData(0.4f, 0f)]
    [InlineData(0.6f, 1f)]
    public void AReleasedActivatorSettlesAtItsNearerEnd(float released, float rest)
    {
        ScriptRig.Release(liftActivator, released);
        rig.Seconds(1f);
        Assert.Equal(rest, liftActivator.current);
    }

    /// <summary>
    /// The elevator lever: stuck while the activator is down; up, it rides the elevator up in 10 s and locks the camera
    /// stack where the ride began; the middle stops it; down brings it back, where the lock is let go.
    /// </summary>
    [Fact]
    public void TheElevatorLeverDrivesTheElevatorAndLocksTheCameraStackDuringTheRide()
    {
        rig.Drag(elevatorLever, 0f, -1f);
        rig.Seconds(1f);
        Assert.Equal(0.5f, elevatorLever.current);
        Assert.False(LevelBase.wasStamped(elevator));

        ScriptRig.Release(liftActivator, 1f);
        rig.View(camMain);
        rig.View(camFrontDoor);
        rig.View(camInside);
        rig.Drag(elevatorLever, 0f, -1f);
        rig.Frames(2);
        Assert.Equal(0f, elevatorLever.current);
        Assert.Equal(3, CameraControls.cameraStackLockIndex);
        Assert.True(Level12.didParticle);
        rig.Seconds(5f);
        Assert.InRange(elevator.current, 0.45f, 0.55f);

        rig.Drag(elevatorLever, 0f, 0.5f);
        rig.Seconds(1f);
        float stopped = elevator.current;
        rig.Seconds(1f);
        Assert.Equal(stopped, elevator.current);
        Assert.False(LevelBase.wasStamped(elevator));

        rig.Drag(elevatorLever, 0f, 0.5f);
        rig.Seconds(8f);
        Assert.Equal(0f, elevator.current);
        Assert.Equal(1, CameraControls.cameraStackLockIndex);
    }

    [Fact]
    public void AReleasedElevatorLeverSettlesOnItsNearestStop()
    {
        ScriptRig.Release(elevatorLever, 0.7f);
        rig.Seconds(1f);
        Assert.Equal(0.5f, elevatorLever.current);
    }

    /// <summary>Before the holder is released the chest stays at 0.74 or above; afterwards it follows the raiser down, freeing the first symbol below 0.5.</summary>
    [Fact]
    public void TheChestStaysUpUntilTheHolderIsReleasedAndThenFollowsTheRaiserDown()
    {
        raiserTop.visible = true;
        ScriptRig.Release(raiserTop, 0.5f);
        rig.Seconds(1f);
        Assert.Equal(Level12.CHEST_HELD, chest.current);

        ScriptRig.Release(raiserTop, 0.9f);
        rig.Frames(1);
        Assert.Equal(raiserTop.current, chest.current);
        rig.Hold(topLever, 0f, 2f);
        rig.Seconds(0.2f);
        for (int i = 0; i < 40; i++)
        {
            rig.Hold(topLever, 0f, 2f);
            rig.Frames(1);
        }
        rig.EndDrag(topLever);
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(topHolder));
        Assert.False(item_symbol1.usable);

        rig.Seconds(5f);
        Assert.True(chest.current < Level12.SYMBOL_REACH);
        Assert.Equal(raiserTop.current, chest.current);
        Assert.True(item_symbol1.usable);
        Assert.DoesNotContain("LowerChest", LevelBase.openQuests);
    }

    /// <summary>The chest key opens the lid only below 0.4: the portal key rises, the first note can be taken.</summary>
    [Theory]
    [InlineData(0.4f, false)]
    [InlineData(0.39f, true)]
    public void TheChestKeyFitsTheKeyholeOnlyBelow04(float chestState, bool opens)
    {
        ScriptRig.Release(topHolder, 1f);
        LevelBase.stampNow(topHolder, 1f, 0f);
        raiserTop.visible = true;
        ScriptRig.Release(raiserTop, chestState);
        topP.focused = true;
        rig.Frames(1);
        ScriptRig.Give(Level12.Items.ChestKey);
        rig.UseItem(Level12.Items.ChestKey, slot);
        topP.focused = false;

        Assert.Equal(opens, LevelBase.wasStamped(chestLid));
        Assert.Equal(opens, item_portalKey.usable && note1.usable && placedKey.visible);
        Assert.Equal(opens ? -1 : (int)Level12.Items.ChestKey, ScriptRig.InventoryIds()[0]);
    }

    [Fact]
    public void ThreePumpHandlesAtTheirTopsOpenTheFlapOnce()
    {
        ScriptRig.Release(p1, 1f);
        ScriptRig.Release(leftRaiserP, 1f);
        ScriptRig.Release(topP, 0.99f);
        rig.Frames(2);
        Assert.False(LevelBase.wasStamped(flap));

        ScriptRig.Release(topP, 1f);
        rig.Frames(1);
        float stamp = flap.stamp;
        Assert.True(note3.usable);
        Assert.Same(camActionFlap, CameraControls.actionCameraSignal?.reference);
        ScriptRig.Release(p1, 0f);
        rig.Seconds(2f);
        ScriptRig.Release(p1, 1f);
        rig.Frames(2);
        Assert.Equal(stamp, flap.stamp);
        Assert.True(note3.usable);
    }

    /// <summary>Pick-ups that close their quest only when the item fitted into the inventory.</summary>
    [Theory]
    [InlineData("item_raiserPickup", "GetRaiser")]
    [InlineData("item_symbol4", "GetSymbol4")]
    [InlineData("item_ringKeyPickup", "GetRing")]
    public void APickUpClosesItsQuestOnlyWhenTaken(string item, string quest)
    {
        ScriptRig.Release(p4, 0.6f);
        foreach (bool full in new[] { true, false })
        {
            for (int i = 0; i < CameraControls.INVENTORY_SLOTS; i++) CameraControls.inventory[i] = full ? new Item { itemId = 0 } : null;
            rig.Tap(Named(item));
            Assert.Equal(full, LevelBase.openQuests.Contains(quest));
            Assert.Equal(full, Named(item).visible);
        }
    }

    [Fact]
    public void TheRingIsNotTakenWhileItsPillarStandsAt05OrBelow()
    {
        ScriptRig.Release(p4, 0.5f);
        rig.Tap(item_ringKeyPickup);
        Assert.True(item_ringKeyPickup.visible);
        Assert.Contains("GetRing", LevelBase.openQuests);
    }

    /// <summary>The raiser taken back from under the rock: into room it frees its place and drops the rock with its sound; into a full inventory nothing changes.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheRaiserTakenBackFreesItsPlaceOnlyWhenItFits(bool full)
    {
        ScriptRig.Give(Level12.Items.Raiser);
        rig.UseItem(Level12.Items.Raiser, placeRaiser);
        Assert.True(raiserLeft.visible);
        Assert.False(placeRaiser.usable);
        ScriptRig.Release(rock, 0.8f);
        for (int i = 0; i < CameraControls.INVENTORY_SLOTS; i++) CameraControls.inventory[i] = full ? new Item { itemId = 0 } : null;

        rig.Tap(raiserLeft);
        rig.Frames(6);

        Assert.Equal(full, raiserLeft.visible);
        Assert.Equal(!full, placeRaiser.usable);
        Assert.Equal(full ? 0.8f : 0f, rock.current);
    }

    private void PlaceSymbols(params Level12.Items[] order)
    {
        for (int i = 0; i < order.Length; i++)
        {
            ScriptRig.Give(order[i]);
            rig.UseItem(order[i], Level12.slots[i]);
        }
    }

    /// <summary>The right six open the puller once; a symbol taken back empties its slot, which takes taps again from the next tap on.</summary>
    [Fact]
    public void TheStandOpensThePullerOnceForTheRightOrderAndGivesSymbolsBack()
    {
        PlaceSymbols(Level12.Items.Symbol5, Level12.Items.Symbol4, Level12.Items.Symbol6, Level12.Items.Symbol1, Level12.Items.Symbol2,
            Level12.Items.Symbol3);
        Assert.Equal(new[] { 7, 6, 8, 3, 4, 5 }, Level12.filledSlots);
        Assert.False(LevelBase.wasStamped(puller));
        Assert.False(slot1.usable);

        rig.Tap(item_symbol5);
        Assert.Equal(new[] { -1, 6, 8, 3, 4, 5 }, Level12.filledSlots);
        Assert.False(slot1.usable);
        rig.Tap(item_symbol4);
        Assert.True(slot1.usable);
        Assert.False(slot2.usable);
        rig.Tap(note2Rock);
        Assert.True(slot2.usable);

        rig.UseItem(Level12.Items.Symbol4, slot1);
        rig.UseItem(Level12.Items.Symbol5, slot2);
        Assert.True(Level12.isSequenceCorrect());
        Assert.True(LevelBase.wasStamped(puller));
        Assert.True(item_bp4.usable);
        Assert.DoesNotContain("GetChestKey", LevelBase.openQuests);
        Transform at = slot2.gameObject.Transform;
        Assert.Equal(at.Position, item_symbol5.gameObject.Transform.Position);
        Assert.True(item_symbol5.visible);

        float stamp = puller.stamp;
        rig.Tap(item_symbol5);
        rig.Tap(note2Rock);
        rig.UseItem(Level12.Items.Symbol5, slot2);
        Assert.Equal(stamp, puller.stamp);
    }

    [Fact]
    public void ASymbolOnAnOccupiedSlotStaysInTheInventory()
    {
        PlaceSymbols(Level12.Items.Symbol1);
        ScriptRig.Give(Level12.Items.Symbol2);
        Assert.False(slot1.usable);
        CameraControls.selectedItemIndex = Array.IndexOf(ScriptRig.InventoryIds(), (int)Level12.Items.Symbol2);
        rig.Tap(slot1);
        Assert.Equal(new[] { 3, -1, -1, -1, -1, -1 }, Level12.filledSlots);
        Assert.Contains((int)Level12.Items.Symbol2, ScriptRig.InventoryIds());
    }

    /// <summary>A symbol on the stand tapped with the inventory full stays on its slot.</summary>
    [Fact]
    public void ASymbolTakenBackIntoAFullInventoryStaysOnItsSlot()
    {
        PlaceSymbols(Level12.Items.Symbol1);
        for (int i = 0; i < CameraControls.INVENTORY_SLOTS; i++) CameraControls.inventory[i] = new Item { itemId = 0 };
        rig.Tap(item_symbol1);
        Assert.Equal(new[] { 3, -1, -1, -1, -1, -1 }, Level12.filledSlots);
        Assert.True(item_symbol1.visible);
        Assert.False(slot1.usable);
    }

    /// <summary>A released hand chooses its rest by distance over radius and settles there; the three on theirs open the cover.</summary>
    [Theory]
    [InlineData(0.62f, 0.7f)]
    [InlineData(0.85f, 1f)]
    [InlineData(0.15f, 0f)]
    [InlineData(0.42f, 0.5f)]
    public void AReleasedHandSettlesOnTheRestItChooses(float released, float rest)
    {
        ScriptRig.Release(hand1, released);
        rig.Seconds(1f);
        Assert.Equal(rest, hand1.current);
    }

    [Fact]
    public void TheHandsCloseTheirQuestsEachAndTogetherOpenTheCoverOnce()
    {
        ScriptRig.Release(hand1, 0.7f);
        rig.Frames(1);
        Assert.DoesNotContain("SolveFirstHand", LevelBase.openQuests);
        ScriptRig.Release(hand1, 0f);
        ScriptRig.Release(hand2, 0.3f);
        ScriptRig.Release(hand3, 1f);
        rig.Seconds(2f);
        Assert.DoesNotContain("SolveThirdHand", LevelBase.openQuests);
        Assert.False(LevelBase.wasStamped(puzzleCover));
        Assert.False(upS2.usable);

        rig.Drag(hand1, -1.4f, 0f);
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(puzzleCover));
        Assert.Same(camTopLeft, CameraControls.actionCameraSignal?.reference);
        Assert.True(item_symbol5.usable);
        Assert.All(Level12.spinners, spinner => Assert.True(spinner.usable));
    }

    /// <summary>A released spinner settles on its nearest sixth straight along its value; one that settles at a full turn reads 0.</summary>
    [Theory]
    [InlineData(0.95f, 0f)]
    [InlineData(0.05f, 0f)]
    [InlineData(0.3f, 2f / 6f)]
    public void AReleasedSpinnerSettlesOnItsNearestSixth(float released, float rest)
    {
        ScriptRig.Release(upS2, released);
        rig.Seconds(2f);
        Assert.Equal(rest, upS2.current, 5);
        Assert.Equal(upS2.current, upS2.commited);
    }

    [Fact]
    public void TheSpinnersUprightSetTheRotatorTurningOnceTheCoverIsOpen()
    {
        float[] start = { 0f, 2f / 6f, 4f / 6f, 0f, 5f / 6f, 3f / 6f, 1f / 6f };
        for (int i = 0; i < start.Length; i++) Assert.Equal(start[i], Level12.spinners[i].current, 5);
        foreach (Element spinner in Level12.spinners) ScriptRig.Release(spinner, 0f);
        rig.Frames(2);
        Assert.False(rotator.usable);

        LevelBase.stampNow(puzzleCover, 1f, 0f);
        rig.Frames(1);
        Assert.True(rotator.usable);
        Assert.DoesNotContain("SolveRotations", LevelBase.openQuests);
        Assert.Same(camShowRotation, CameraControls.actionCameraSignal?.reference);
        rig.Seconds(2f);
        Assert.InRange(rotator.current, 0.19f, 0.22f);

        CameraControls.actionCameraSignal = null;
        ScriptRig.Release(upS3, 0.5f);
        foreach (Element spinner in Level12.spinners) ScriptRig.Release(spinner, 0f);
        rig.Frames(2);
        Assert.Null(CameraControls.actionCameraSignal);
    }

    [Fact]
    public void TheFreshBlockIs136BytesAndReadsBackWhatWasPlayed()
    {
        Assert.Equal(136, ScriptRig.SaveBlock(Level12.block).Length);
        PlaceSymbols(Level12.Items.Symbol4, Level12.Items.Symbol5);
        Level12.solvedHands[1] = true;
        Level12.didParticle = true;
        Level12.solvedGetRaiser = true;
        byte[] block = ScriptRig.SaveBlock(Level12.block);
        Assert.Equal(136, block.Length);

        rig.Restart(Level12.init);
        Assert.Equal(new[] { -1, -1, -1, -1, -1, -1 }, Level12.filledSlots);
        ScriptRig.LoadBlock(Level12.block, block);

        Assert.Equal(new[] { 6, 7, -1, -1, -1, -1 }, Level12.filledSlots);
        Assert.Equal(new[] { false, true, false }, Level12.solvedHands);
        Assert.True(Level12.didParticle && Level12.solvedGetRaiser);
        Assert.False(Level12.solvedLowerChest);
    }

    /// <summary>Byte offset of the stand's table in the block: the three element arrays before it (6, 6 and 7 references).</summary>
    private const int FILLED_SLOTS = 3 * 4 + 19 * 4;

    /// <summary>A stand table that names no symbol (below 3 or above 8) or one symbol twice, or another count of slots, is damage.</summary>
    [Theory]
    [InlineData(new[] { 2, -1, -1, -1, -1, -1 })]
    [InlineData(new[] { 9, -1, -1, -1, -1, -1 })]
    [InlineData(new[] { 0, -1, -1, -1, -1, -1 })]
    [InlineData(new[] { 5, -1, 5, -1, -1, -1 })]
    [InlineData(new[] { -1, -1, -1, -1, -1 })]
    public void AStandTableThatNamesNoSymbolOrOneTwiceIsRefused(int[] stored)
    {
        byte[] block = ScriptRig.SaveBlock(Level12.block);
        byte[] table = ScriptRig.SaveBlock(b => b.array(stored));
        byte[] damaged = [.. block[..FILLED_SLOTS], .. table, .. block[(FILLED_SLOTS + 28)..]];

        Assert.ThrowsAny<InvalidDataException>(() => ScriptRig.LoadBlock(Level12.block, damaged));
        Assert.Equal(new[] { -1, -1, -1, -1, -1, -1 }, Level12.filledSlots);
    }

    /// <summary>An element list whose references are not the level's own (the slots swapped) or a flag list of another length is damage.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnElementOrFlagListOtherThanTheLevelsIsRefused(bool swapSlots)
    {
        byte[] block = ScriptRig.SaveBlock(Level12.block);
        byte[] damaged;
        if (swapSlots)
        {
            damaged = (byte[])block.Clone();
            Array.Copy(block, 28 + 4, damaged, 28 + 8, 4);
            Array.Copy(block, 28 + 8, damaged, 28 + 4, 4);
        }
        else
        {
            const int FLAGS = FILLED_SLOTS + 28;
            damaged = [.. block[..FLAGS], .. BitConverter.GetBytes(5), .. new byte[5], .. block[(FLAGS + 10)..]];
        }
        Assert.ThrowsAny<InvalidDataException>(() => ScriptRig.LoadBlock(Level12.block, damaged));
    }
}
