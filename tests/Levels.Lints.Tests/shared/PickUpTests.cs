namespace Merival.Levels.Tests.shared;

/// <summary>
/// The shared pick-up in both forms (the item's registered element, or the tapped element itself): the quest closes
/// and the next opens only when the item fitted; into a full inventory nothing is taken and the quest stays open.
/// </summary>
[Collection("Game")]
public sealed class PickUpTests : IDisposable
{
    private enum Items
    {
        Stone,
        Key,
    }

    private readonly LevelFixture level = new();
    private readonly Element stone;
    private readonly Element keyPickup;

    public PickUpTests()
    {
        stone = level.Register("stone");
        keyPickup = level.Register("keyPickup");
        LevelBase.initItems(typeof(Items), null, new[] { stone, keyPickup });
        LevelBase.initQuests(new[] { "GetKey", "UseKey" }, "GetKey");
        LevelTime.time = 1f;
    }

    public void Dispose() => level.Dispose();

    private bool Tap(bool byElement) => byElement
        ? LevelSteps.tapPickUpElement(keyPickup, Items.Key, "GetKey", "UseKey")
        : LevelSteps.tapPickUp(keyPickup, Items.Key, "GetKey", "UseKey");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheQuestMovesOnOnlyWhenTheItemFitted(bool byElement)
    {
        for (int i = 0; i < CameraControls.INVENTORY_SLOTS; i++) CameraControls.takeItem(Items.Stone, false, false);

        Assert.False(Tap(byElement));
        keyPickup.focused = true;
        Assert.False(Tap(byElement));
        Assert.Equal(new[] { "GetKey" }, LevelBase.openQuests);
        Assert.True(keyPickup.visible);

        CameraControls.inventory[2] = null;
        Assert.True(Tap(byElement));
        Assert.Equal(new[] { "UseKey" }, LevelBase.openQuests);
        Assert.False(keyPickup.visible);
        Assert.Equal((int)Items.Key, CameraControls.inventory[2]!.itemId);
        Assert.Same(keyPickup, CameraControls.inventory[2]!.sceneItem);
    }
}
