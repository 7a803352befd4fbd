namespace Merival.Levels.Tests.episode2;

/// <summary>
/// A laser key taken back from its slot is drawn in the inventory slot it goes to, like a key taken from the yard
/// (the slots' keys were full-sized meshes, so the copy took the inventory's scale for a laser key 250 times over
/// and filled the item camera's view: the slot looked empty while it held the key).
/// </summary>
[Collection("Game")]
public sealed class Level33SlotKeyTests : IDisposable
{
    private readonly Playthrough play = new(33);

    public void Dispose() => play.Dispose();

    /// <summary>The start's key taken from slot 2, then set into each other slot and taken back again.</summary>
    [Fact]
    public void AKeyTakenBackFromEachSlotIsDrawnInItsInventorySlot()
    {
        play.Start();
        foreach (int slot in new[] { 2, 1, 3, 4 })
        {
            if (slot != 2)
            {
                play.TurnTo("laserKeySlot" + slot);
                play.Use(Level33.Items.Laser_Key, "laserKeySlot" + slot);
                Assert.True(Level33.laserKeySlots.filled[slot - 1], $"slot {slot} took no key");
            }
            play.TurnTo("item_laserKeyPlaced" + slot);
            play.Tap("item_laserKeyPlaced" + slot);
            Assert.False(Level33.laserKeySlots.filled[slot - 1], $"the key of slot {slot} was not taken back");
            play.AssertItemsInTheirSlots();
        }
    }
}
