/*
 * Checks the six-slot inventory of CameraControls from pick-up to level end. The constructor
 * places the slot anchors and registers one pickup per enum name, then initItems ties them to
 * their ids. takeItem puts a copy of the scene element under the first free slot and hides the
 * original; removeUsedItem and clearInventory destroy such copies. Tests advance time through the
 * rig, because the flight into a slot, the shake and the destruction of copies need frames to
 * pass.
 */
namespace Merival.Game.Tests.core;

[Collection("Game")]
public sealed class InventoryTests : IDisposable
{
    /// <summary>
    /// Seven items for six slots, so the last one can overflow the inventory. The values are the
    /// item ids and also index pickups.
    /// </summary>
    public enum Items
    {
        Key,
        Gear,
        Lens,
        Coin,
        Shell,
        Rope,
        Torch,
    }

    private readonly CameraRig rig = new();
    private readonly Element[] pickups;
    private readonly SceneObject[] slots = new SceneObject[CameraControls.INVENTORY_SLOTS];

    public InventoryTests()
    {
        var row = new SceneObject("itemsGame");
        for (int i = 0; i < slots.Length; i++)
        {
            slots[i] = new SceneObject("slot" + i, row.Transform);
            slots[i].Transform.Position = new Vector3(i, -5f, 1f);
            CameraControls.inventorySlotPositions[i] = slots[i];
        }
        pickups = Enum.GetNames<Items>().Select(name => rig.Level.Register("pickup" + name)).ToArray();
        for (int i = 0; i < pickups.Length; i++)
        {
            // A box with edge 2 has a bounding sphere of radius √3, the number behind the expected
            // scale of an item without a slot pose.
            pickups[i].gameObject.AddComponent<MeshFilter>().SharedMesh = MeshPrimitives.Box(new Vector3(2f, 2f, 2f));
            // Well away from the slots, so that a flight has a distance to cover.
            pickups[i].gameObject.Transform.Position = new Vector3(10f + i, 0f, 20f);
        }
        // Null offsets leave the items without slot poses; tests that need poses call initItems
        // again.
        LevelBase.initItems(typeof(Items), null, pickups);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The item id in each slot, with -1 for an empty one, so that a whole row can be compared at
    /// once.
    /// </summary>
    private static int[] SlotIds() => CameraControls.inventory.Select(item => item?.itemId ?? -1).ToArray();

    [Fact]
    public void SeventhItemDoesNotFitLogsAndShakesTheRowForOneSecond()
    {
        for (int i = 0; i < 6; i++) Assert.True(CameraControls.takeItem((Items)i, true, false));
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, SlotIds());

        Assert.False(CameraControls.takeItem(Items.Torch, true, false));
        Assert.True(Log.Contains("No more room in the inventory"));
        // A refused item must stay in the scene, or the player would lose it.
        Assert.True(pickups[(int)Items.Torch].visible);
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, SlotIds());

        // Notes for each slot whether it ever grew past 1.2, since the slots needn't reach their
        // peak in the same frame.
        var swelled = new bool[6];
        for (int frame = 0; frame < 50; frame++)
        {
            rig.Frame();
            CameraControls.shakeInventorySlots();
            for (int i = 0; i < 6; i++) swelled[i] |= slots[i].Transform.LocalScale.X > 1.2f;
        }
        Assert.All(swelled, Assert.True);
        rig.Seconds(0.3f);
        CameraControls.shakeInventorySlots();
        // -1 means that no shake is running. The last call after the time is up must also put
        // scale and rotation back exactly, or slots would stay slightly bent.
        Assert.Equal(-1f, CameraControls.shakeItemsTimestamp);
        Assert.All(slots, s => Assert.Equal((Vector3.One, Quaternion.Identity), (s.Transform.LocalScale, s.Transform.LocalRotation)));
    }

    [Fact]
    public void PickUpTakesTheFirstFreeSlot()
    {
        CameraControls.takeItem(Items.Key, true, false);
        CameraControls.takeItem(Items.Gear, true, false);
        CameraControls.takeItem(Items.Lens, true, false);
        // Slot 1 holds Gear. Removing it leaves a gap that Coin (3) fills, while Lens stays in
        // slot 2: items don't move up.
        CameraControls.selectedItemIndex = 1;
        CameraControls.removeUsedItem();
        CameraControls.takeItem(Items.Coin, true, false);
        Assert.Equal(new[] { 0, 3, 2, -1, -1, -1 }, SlotIds());
    }

    /// <summary>
    /// Slot 0 holds Key and slot 1 Gear. No selection, an empty slot (4) and an index past the row
    /// (7) must all answer false without throwing.
    /// </summary>
    [Theory]
    [InlineData(-1, Items.Key, false)]
    [InlineData(4, Items.Key, false)]
    [InlineData(1, Items.Key, false)]
    [InlineData(1, Items.Gear, true)]
    [InlineData(7, Items.Gear, false)]
    public void UsingItemAsksTheSelectedSlot(int selected, Items item, bool expected)
    {
        CameraControls.takeItem(Items.Key, true, false);
        CameraControls.takeItem(Items.Gear, true, false);
        CameraControls.selectedItemIndex = selected;
        Assert.Equal(expected, LevelBase.usingItem((int)item));
    }

    [Fact]
    public void UsingTheSelectedItemRemovesItsCopyAndTheSelection()
    {
        CameraControls.takeItem(Items.Lens, true, false);
        // Kept before the removal, because the slot is null afterwards and the copy could no
        // longer be reached.
        SceneObject copy = CameraControls.inventory[0]!.gameObject!;
        CameraControls.selectedItemIndex = 0;
        Assert.True(LevelBase.usingItem((int)Items.Lens));
        CameraControls.removeUsedItem();
        // The copy is gone only once a frame has passed.
        rig.Frame();
        Assert.Equal(-1, CameraControls.selectedItemIndex);
        Assert.Null(CameraControls.inventory[0]);
        Assert.False(LevelBase.usingItem((int)Items.Lens));
        Assert.False(SceneObject.IsAlive(copy));
    }

    [Fact]
    public void RemovingWithNothingInUseOnlyLogs()
    {
        CameraControls.takeItem(Items.Lens, true, false);
        // Nothing is selected at first, then the empty slot 3 is; neither may touch the Lens in
        // slot 0.
        CameraControls.removeUsedItem();
        CameraControls.selectedItemIndex = 3;
        CameraControls.removeUsedItem();
        Assert.True(Log.Contains("No item in use to remove", LogLevel.Warning));
        Assert.Equal(new[] { 2, -1, -1, -1, -1, -1 }, SlotIds());
    }

    [Fact]
    public void PickUpHidesTheSceneElementAndCopiesItsInventoryModel()
    {
        Element model = rig.Level.Register("lensModel");
        model.gameObject.AddComponent<MeshFilter>().SharedMesh = MeshPrimitives.Box(Vector3.One);
        // An alternative object replaces the scene element as the source of the copy. The pickup
        // is still the one that gets hidden, and the model stays visible.
        LevelBase.itemAltObjects[(int)Items.Lens] = model;
        CameraControls.takeItem(Items.Lens, true, false);
        Item item = CameraControls.inventory[0]!;
        Assert.Same(model, item.sceneItem);
        Assert.False(pickups[(int)Items.Lens].visible);
        Assert.True(model.visible);
        Assert.Same(slots[0].Transform, item.gameObject!.Transform.Parent);
        Assert.Equal(Layers.NameToLayer("Item"), item.gameObject.Layer);
        // Half the diagonal of a unit cube: √(3 × 0.5²) = √0.75, about 0.866.
        Assert.Equal(MathF.Sqrt(0.75f), item.boundingSphere.radius, 4);
        // An id without an element is refused with an error in the log, not an exception.
        Assert.False(CameraControls.takeItem(99, true, false));
        Assert.True(Log.Contains("No scene element for item id 99", LogLevel.Error));
    }

    // A piece lit by its state (raised on a board) and taken back shows in its slot as it was at the start; an item
    // whose highlight is no state's keeps the highlight it has.
    [Theory]
    [InlineData(1f, 1f, 0.2f)]
    [InlineData(1f, 0.5f, 0.2f)]
    [InlineData(0f, 1f, 0.9f)]
    public void TakenItemShowsTheHighlightOfTheStartInItsSlot(float animateTo, float state, float expected)
    {
        Element piece = pickups[(int)Items.Gear];
        var renderer = piece.gameObject.AddComponent<MeshRenderer>();
        var shared = new Material("Gear");
        shared.SetFloat(LevelBase.HIGHLIGHT_PROPERTY, 0.2f);
        renderer.SharedMaterial = shared;
        // The piece starts at 0.2 and is lit to 0.9 below. With animateMaterialTo at 1 the copy
        // goes back to 0.2, even at half state; with 0 the state doesn't drive the highlight, so
        // the copy keeps 0.9.
        piece.originalHighlight = 0.2f;
        piece.animateMaterialTo = animateTo;
        piece.current = state;
        renderer.Material!.SetFloat(LevelBase.HIGHLIGHT_PROPERTY, 0.9f);

        CameraControls.takeItem(Items.Gear, true, false);

        var copy = CameraControls.inventory[0]!.gameObject!.GetComponent<MeshRenderer>()!;
        Assert.Equal(expected, copy.Material!.GetFloat(LevelBase.HIGHLIGHT_PROPERTY), 5);
        // The reset must reach only the copy's material; the scene piece keeps its own value.
        Assert.Equal(0.9f, renderer.Material.GetFloat(LevelBase.HIGHLIGHT_PROPERTY), 5);
    }

    [Fact]
    public void ItemFliesIntoItsSlotPoseInHalfASecondAndStays()
    {
        var pose = new ItemTransformOffset(0f, 1f, 0f, 208f, -202f, 36f, 14f);
        LevelBase.initItems(typeof(Items), Enum.GetValues<Items>().Select(_ => pose).ToArray(), null);
        // Moves the clock away from zero, so a flight timed from the level start instead of the
        // pick-up would already be over.
        rig.Seconds(10f);
        Vector3 scenePosition = pickups[0].gameObject.Transform.Position;
        CameraControls.takeItem(Items.Key, true, false);
        Transform copy = CameraControls.inventory[0]!.gameObject!.Transform;
        // The copy is a child of the slot from the start, yet it must first appear where the
        // pickup stood.
        Assert.Equal(scenePosition, copy.Position);

        rig.Frame();
        // Rotation takes its final value in the first frame, while the scale is still far from the
        // pose's 14.
        Assert.True(Rotation.Angle(pose.rotation, copy.LocalRotation) < 0.01f);
        Assert.True(copy.LocalScale.X < 2f);
        rig.Seconds(0.5f);
        // Compared without tolerance: the flight must end on the pose itself, and the later check
        // shows that it doesn't drift on.
        Assert.Equal(pose.position, copy.LocalPosition);
        Assert.Equal(pose.scale, copy.LocalScale);
        rig.Seconds(1f);
        Assert.Equal(pose.position, copy.LocalPosition);
    }

    [Fact]
    public void WithoutSlotPosesItemsSitAtTheSlotCentreScaledToHalfAUnit()
    {
        // Two offsets for seven items don't match, so an error is logged and the items are placed
        // as if there were no poses.
        LevelBase.initItems(typeof(Items), new ItemTransformOffset[2], null);
        Assert.True(Log.Contains("Item transforms doesn't correspond to the number of items in enum", LogLevel.Error));
        CameraControls.takeItem(Items.Gear, true, false);
        rig.Seconds(0.6f);
        Transform copy = CameraControls.inventory[0]!.gameObject!.Transform;
        Assert.Equal(Vector3.Zero, copy.LocalPosition);
        Assert.Equal(Quaternion.Identity, copy.LocalRotation);
        // The scale brings the bounding sphere to radius 0.5: 0.5 / √3 is about 0.289 for these
        // boxes.
        Assert.Equal(0.5f / MathF.Sqrt(3f), copy.LocalScale.X, 4);
    }

    [Fact]
    public void ItemWithoutMeshIsShownAtItsOwnScale()
    {
        // Registered without a MeshFilter, so there are no bounds to scale by; the item is still
        // taken, with a warning, and keeps scale 1.
        Element bare = rig.Level.Register("bareItem");
        LevelBase.itemAltObjects[(int)Items.Rope] = bare;
        Assert.True(CameraControls.takeItem(Items.Rope, false, false));
        Assert.True(Log.Contains("Item has no mesh bounds", LogLevel.Warning));
        rig.Seconds(0.6f);
        Assert.Equal(Vector3.One, CameraControls.inventory[0]!.gameObject!.Transform.LocalScale);
    }

    [Fact]
    public void LevelEndEmptiesEverySlot()
    {
        CameraControls.takeItem(Items.Key, true, false);
        CameraControls.takeItem(Items.Gear, true, false);
        SceneObject copy = CameraControls.inventory[1]!.gameObject!;
        CameraControls.clearInventory();
        rig.Frame();
        Assert.Equal(new[] { -1, -1, -1, -1, -1, -1 }, SlotIds());
        Assert.False(SceneObject.IsAlive(copy));
    }

    [Fact]
    public void DirectPickUpHidesTheElementPlaysTheSoundAndCountsAsProgress()
    {
        AudioPlayer.init();
        // A single clip in the list makes the sound that plays predictable.
        AudioLib.itemPickup = new[] { new LoadedAudioClip { clip = AudioClip.Create("pickup", new float[4800], 1, 48000), importVolume = 1f } };
        // Lets time pass so that the timestamp checked below can only match if the pick-up has
        // just set it.
        rig.Seconds(2f);
        // This overload is given the element itself, so the id needn't belong to the enum: 40 is
        // stored as it is, whereas the overload taking only an id has to look the element up.
        Assert.True(CameraControls.takeItem(pickups[(int)Items.Shell], 40, true, true));
        Assert.Equal(LevelTime.time, CameraControls.hintHintTimestamp);
        Assert.Equal(40, CameraControls.inventory[0]!.itemId);
        Assert.False(pickups[(int)Items.Shell].visible);
        Assert.Contains(AudioPlayer.sources2D, s => s.IsPlaying && s.Clip?.Name == "pickup");
    }
}
