/*
 * Exercises a KeySlotRow against a small fixture level instead of a real one. xUnit builds the
 * class anew for each test case, so the constructor registers the tap targets, slot models and
 * items and makes a row with empty slots; Dispose then releases the fixture. Tests bring a key in
 * through Select, act on the row by slot number, and read the outcome from the row's held ids, the
 * models' visibility and the inventory. The inventory and selection are static state in
 * CameraControls, which is why the class belongs to the "Game" collection, whose tests do not run
 * in parallel with one another.
 */
namespace Merival.Levels.Tests.episode2;

/// <summary>
/// Key slots by doors, on a fixture of five slots in two doors (slots 0 and 1, slots 2 to 4), three keys and a
/// portal key: a key put in and taken back, what is refused, the doors' groups, and the held ids' block with its refusals.
/// </summary>
[Collection("Game")]
public sealed class KeySlotRowTests : IDisposable
{
    /// <summary>
    /// The numeric values serve as item ids and as indexes into the items array, so the order
    /// matters: Key2 is id 1 and its model is items[1].
    /// </summary>
    public enum Items { Key1, Key2, Key3, PortalKey }

    /// <summary>
    /// The ids the row accepts as keys. PortalKey, id 3, is left out, which is what makes it
    /// refusable.
    /// </summary>
    private static readonly int[] Keys = { 0, 1, 2 };

    private readonly LevelFixture level = new();
    private readonly Element[] taps;
    private readonly Element[] placed;
    private readonly Element[] items;
    private readonly KeySlotRow row;

    public KeySlotRowTests()
    {
        taps = Enumerable.Range(0, 5).Select(i => level.Register("tap" + i)).ToArray();
        placed = Enumerable.Range(0, 5).Select(i => level.Register("placed" + i)).ToArray();
        items = Enumerable.Range(0, 4).Select(i => level.Register("item" + i)).ToArray();
        // Only slot 3 gets a pose of its own, so the placing test can tell a key moved to its slot
        // from one left where it was.
        placed[3].gameObject.Transform.SetPositionAndRotation(new Vector3(4f, 1f, -2f), Rotation.Euler(0f, 90f, 0f));
        LevelBase.initItems(typeof(Items), null, items);
        row = new KeySlotRow(taps, placed, Keys, new[] { new[] { 0, 1 }, new[] { 2, 3, 4 } });
    }

    public void Dispose() => level.Dispose();

    /// <summary>The item taken into the inventory and selected, as a player selects it before tapping a slot.</summary>
    private static void Select(Items item)
    {
        Assert.True(CameraControls.takeItem(item, true, false));
        // The selection is an index into the inventory, not an item id, so the item has to be
        // looked up after it was taken.
        CameraControls.selectedItemIndex = Array.FindIndex(CameraControls.inventory, held => held?.itemId == (int)item);
    }

    /// <summary>
    /// Lists the ids in inventory order with the empty places dropped, so an empty inventory gives
    /// an empty array.
    /// </summary>
    private static int[] InventoryIds() => CameraControls.inventory.Where(held => held != null).Select(held => held!.itemId).ToArray();

    [Fact]
    public void AKeyPutInShowsInItsSlotAndLeavesTheInventory()
    {
        Assert.All(placed, model => Assert.False(model.visible));
        Select(Items.Key2);

        Assert.True(row.place(3));

        Assert.Equal(new[] { -1, -1, -1, 1, -1 }, row.held);
        Assert.True(placed[3].visible);
        Transform key = items[1].gameObject.Transform;
        Assert.Equal(new Vector3(4f, 1f, -2f), key.Position);
        // The dot product of two equal unit rotations is 1; the margin allows for rounding.
        Assert.True(Quaternion.Dot(Rotation.Euler(0f, 90f, 0f), key.Rotation) > 0.9999f);
        Assert.Empty(InventoryIds());
        Assert.Equal(-1, CameraControls.selectedItemIndex);
    }

    /// <summary>The portal key, no item, or a slot that already holds a key: nothing is put in and the selection stays.</summary>
    [Theory]
    [InlineData(Items.PortalKey, false, false)]
    [InlineData(Items.Key1, false, true)]
    [InlineData(Items.Key3, true, false)]
    public void ASlotRefusesWhatIsNoKeyOrComesToAFullSlot(Items item, bool nothingSelected, bool slotFull)
    {
        // Key3 goes into slot 0 first, so Key1, which would otherwise fit, meets a full slot.
        if (slotFull)
        {
            Select(Items.Key3);
            row.place(0);
        }
        Select(item);
        if (nothingSelected) CameraControls.selectedItemIndex = -1;
        // Cloned so that a change made in place to the held array would still show in the
        // comparison.
        int[] before = (int[])row.held.Clone();

        Assert.False(row.place(0));

        Assert.Equal(before, row.held);
        Assert.Contains((int)item, InventoryIds());
        Assert.Equal(nothingSelected ? -1 : Array.FindIndex(CameraControls.inventory, held => held?.itemId == (int)item), CameraControls.selectedItemIndex);
    }

    [Fact]
    public void AnyKeyFitsAnySlotAndADoorIsFullOnlyWithAllItsSlots()
    {
        Select(Items.Key3);
        row.place(1);
        // Door 0 has slots 0 and 1; with only slot 1 filled it must not count as full.
        Assert.False(row.full(0));
        Select(Items.Key1);
        row.place(0);
        Select(Items.Key2);
        row.place(4);

        Assert.Equal(new[] { 0, 2, -1, -1, 1 }, row.held);
        // Door 0 now holds two keys of two, door 1 one of three (slot 4).
        Assert.Equal(new[] { true, false }, new[] { row.full(0), row.full(1) });
    }

    [Fact]
    public void AKeyTakenBackGoesToTheInventoryAndEmptiesItsSlot()
    {
        Select(Items.Key2);
        row.place(2);

        Assert.True(row.takeBack(2));

        Assert.Equal(new[] { 1 }, InventoryIds());
        Assert.False(row.holds(2));
        Assert.False(placed[2].visible);
        // The slot is empty by now, so a second taking reports false.
        Assert.False(row.takeBack(2));
    }

    [Fact]
    public void AKeyThatDoesNotFitAFullInventoryStaysInItsSlot()
    {
        Select(Items.Key1);
        row.place(0);
        // Fills the whole inventory with id 3, leaving no room for Key1, which left it when it was
        // placed.
        for (int slot = 0; slot < CameraControls.INVENTORY_SLOTS; slot++) CameraControls.inventory[slot] = new Item { itemId = 3 };

        Assert.False(row.takeBack(0));

        Assert.Equal(0, row.held[0]);
        Assert.True(placed[0].visible);
    }

    [Fact]
    public void OnlyThePressedTapTargetIsTapped()
    {
        Assert.Equal(-1, row.tapped());
        taps[4].focused = true;
        Assert.Equal(4, row.tapped());
    }

    [Fact]
    public void TheHeldIdsRoundTripAsACountAndOneIdPerSlot()
    {
        Select(Items.Key3);
        row.place(1);
        // Saved with Key3 in slot 1 only. Key1 is put in slot 4 afterwards, so the load has to
        // clear that slot again to pass.
        byte[] bytes = ScriptRig.SaveBlock(row.block);
        Select(Items.Key1);
        row.place(4);
        ScriptRig.LoadBlock(row.block, bytes);

        // Little-endian ints: the count 5, then -1 as four 255 bytes for slot 0, then id 2 for
        // slot 1.
        Assert.Equal(new byte[] { 5, 0, 0, 0, 255, 255, 255, 255, 2, 0, 0, 0 }, bytes[..12]);
        Assert.Equal(4 + 5 * 4, bytes.Length);
        Assert.Equal(new[] { -1, 2, -1, -1, -1 }, row.held);
    }

    [Fact]
    public void AStoredCountOfMinusOneReadsNothing()
    {
        Select(Items.Key3);
        row.place(1);

        // The block here is the count alone, with no ids after it; the held keys must stay as they
        // were.
        ScriptRig.LoadBlock(row.block, BitConverter.GetBytes(-1));

        Assert.Equal(new[] { -1, 2, -1, -1, -1 }, row.held);
    }

    /// <summary>Another count, an id that is no key (the portal key among them), or one key in two slots: refused, nothing taken.</summary>
    [Theory]
    [InlineData(new[] { -1, -1, -1, -1 })]
    [InlineData(new[] { -1, -1, -1, -1, -1, -1 })]
    [InlineData(new int[0])]
    [InlineData(new[] { 3, -1, -1, -1, -1 })]
    [InlineData(new[] { -1, -1, -2, -1, -1 })]
    [InlineData(new[] { 0, -1, -1, 0, -1 })]
    public void AStoredTableThatDoesNotFitIsRefused(int[] stored)
    {
        // A key stands in slot 1 beforehand, so a refused load that had already written some slots
        // would be noticed below.
        Select(Items.Key3);
        row.place(1);
        byte[] bytes = ScriptRig.SaveBlock(block => block.array(stored));

        Assert.Throws<InvalidDataException>(() => ScriptRig.LoadBlock(row.block, bytes));
        Assert.Equal(new[] { -1, 2, -1, -1, -1 }, row.held);
    }
}
