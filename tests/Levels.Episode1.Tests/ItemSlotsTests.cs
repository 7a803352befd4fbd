namespace Merival.Levels.Tests.episode1;

/// <summary>
/// Items on slots, on a fixture of three slots (two with a marker) and two items: where a placed item stands, the
/// markers, the taps that place and take, and the occupancy's block with its refusals.
/// </summary>
[Collection("Game")]
public sealed class ItemSlotsTests : IDisposable
{
    private readonly LevelFixture level = new();
    private readonly Element[] slots;
    private readonly Element[] items;
    private readonly ItemSlots board;

    public ItemSlotsTests()
    {
        slots = new[] { level.Register("s1"), level.Register("s2"), level.Register("s3") };
        items = new[] { level.Register("i1"), level.Register("i2") };
        for (int i = 0; i < 2; i++) _ = new SceneObject(ItemSlots.MARKER, slots[i].gameObject.Transform);
        slots[1].gameObject.Transform.SetPositionAndRotation(new Vector3(4f, 1f, -2f), Rotation.Euler(0f, 90f, 0f));
        board = new ItemSlots(slots, items);
    }

    public void Dispose() => level.Dispose();

    private bool MarkerShown(int slot) => slots[slot].gameObject.Transform.Find(ItemSlots.MARKER)!.SceneObject.ActiveSelf;

    [Fact]
    public void APlacedItemTakesTheSlotsWorldPoseAndShowsWhileTheMarkerHides()
    {
        items[1].visible = false;
        board.place(1, 1);

        Transform item = items[1].gameObject.Transform;
        Assert.Equal(new Vector3(4f, 1f, -2f), item.Position);
        Assert.True(Quaternion.Dot(Rotation.Euler(0f, 90f, 0f), item.Rotation) > 0.9999f);
        Assert.True(items[1].visible);
        Assert.Equal(new[] { -1, 1, -1 }, board.occupancy);
        Assert.Equal(new[] { true, false }, new[] { MarkerShown(0), MarkerShown(1) });

        Assert.Equal(1, board.freeItem(1));
        Assert.True(MarkerShown(1));
        Assert.Equal(-1, board.freeItem(1));
    }

    /// <summary>A tap with an item selected (or none) on a slot: whether it is placed there, and what stays selected.</summary>
    [Theory]
    [InlineData(0, false, 0, true)]
    [InlineData(0, true, -1, false)]
    [InlineData(-1, false, -1, false)]
    public void ATapPlacesTheSelectedItemOnlyOnAnEmptySlot(int selected, bool occupied, int placedOn, bool cleared)
    {
        if (occupied) board.place(2, 1);
        Array.Clear(CameraControls.inventory);
        CameraControls.inventory[0] = new Item { itemId = 1 };
        CameraControls.selectedItemIndex = selected >= 0 ? 0 : -1;
        slots[2].hit = true;

        Assert.Equal(placedOn < 0 ? -1 : 2, board.tapPlace(selected));
        Assert.Equal(cleared, CameraControls.inventory[0] == null);
        Assert.Equal(occupied ? 1 : placedOn, board.occupancy[2]);
        Assert.Equal(!cleared && selected >= 0 ? 0 : -1, CameraControls.selectedItemIndex);
    }

    [Theory]
    [InlineData(-1, true, 2)]
    [InlineData(0, true, -1)]
    [InlineData(-1, false, -1)]
    public void OnlyAnOccupiedSlotTappedWithNothingSelectedGivesItsItem(int selected, bool occupied, int taken)
    {
        if (occupied) board.place(2, 0);
        slots[2].focused = true;

        Assert.Equal(taken, board.tappedToTake(selected));
    }

    [Fact]
    public void TheOccupancyRoundTripsAndBringsTheMarkersWithIt()
    {
        board.place(0, 1);
        byte[] bytes = ScriptRig.SaveBlock(board.block);
        board.free(0);
        board.place(2, 1);
        ScriptRig.LoadBlock(board.block, bytes);

        Assert.Equal(4 + 3 * 4, bytes.Length);
        Assert.Equal(new[] { 1, -1, -1 }, board.occupancy);
        Assert.Equal(new[] { false, true }, new[] { MarkerShown(0), MarkerShown(1) });
    }

    /// <summary>Another count, an entry that names no item, or an item on two slots is damage, and nothing of it is taken.</summary>
    [Theory]
    [InlineData(new[] { -1, 0 })]
    [InlineData(new[] { -1, 0, 1, -1 })]
    [InlineData(new[] { 2, -1, -1 })]
    [InlineData(new[] { -2, -1, -1 })]
    [InlineData(new[] { 1, -1, 1 })]
    public void AStoredOccupancyThatDoesNotFitIsRefused(int[] stored)
    {
        board.place(1, 0);
        byte[] bytes = ScriptRig.SaveBlock(block => block.array(stored));

        Assert.Throws<InvalidDataException>(() => ScriptRig.LoadBlock(board.block, bytes));
        Assert.Equal(new[] { -1, 0, -1 }, board.occupancy);
        Assert.False(MarkerShown(1));
    }

    /// <summary>Slots that store their items as ids from a first id: the stored entries, and ids outside the items' range refused.</summary>
    [Theory]
    [InlineData(new[] { 4, -1, -1 }, true)]
    [InlineData(new[] { -1, 3, 4 }, true)]
    [InlineData(new[] { 2, -1, -1 }, false)]
    [InlineData(new[] { 0, -1, -1 }, false)]
    [InlineData(new[] { 5, -1, -1 }, false)]
    public void SlotsStoringItemIdsFromAFirstIdReadBackOnlyTheirItems(int[] stored, bool fits)
    {
        var ids = new ItemSlots(slots, items) { firstId = 3 };
        ids.place(0, 1);
        Assert.Equal(new byte[] { 3, 0, 0, 0, 4, 0, 0, 0, 255, 255, 255, 255, 255, 255, 255, 255 }, ScriptRig.SaveBlock(ids.block));
        byte[] bytes = ScriptRig.SaveBlock(block => block.array(stored));

        if (fits)
        {
            ScriptRig.LoadBlock(ids.block, bytes);
            Assert.Equal(stored.Select(id => id < 0 ? -1 : id - 3), ids.occupancy);
        }
        else
        {
            Assert.Throws<InvalidDataException>(() => ScriptRig.LoadBlock(ids.block, bytes));
            Assert.Equal(new[] { 1, -1, -1 }, ids.occupancy);
        }
    }
}
