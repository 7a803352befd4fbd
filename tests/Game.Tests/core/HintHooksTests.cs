/*
 * Checks the recorded-hint side of CameraControls: which quest a hint plays for, how a recorded
 * inventory is shown, and where the finger image is drawn. The constructor fills the static
 * walkthrough slot array and registers three items, so the tests only call CameraControls and
 * inspect the slots' children, the log or a recording player. Inventory tests go through Sync,
 * which applies a recorded state and then steps the host once. Dispose puts the statics set here
 * back to null before the rig goes.
 */
using Merival.Testing;
using Merival.Engine.UI;

namespace Merival.Game.Tests.core;

/// <summary>
/// The tests write to static fields of CameraControls, LevelBase and InGameUI; xUnit runs the
/// classes of one collection one after another, which keeps them from overwriting each other's
/// state.
/// </summary>
[Collection("Game")]
public sealed class HintHooksTests : IDisposable
{
    /// <summary>
    /// The numeric value is the recorded item id and the index into both arrays given to initItems,
    /// so the order here must match the order of the offsets below.
    /// </summary>
    public enum Items
    {
        Key,
        Gear,
        Lens,
    }

    private readonly CameraRig rig = new();
    private readonly SceneObject[] slots = new SceneObject[CameraControls.INVENTORY_SLOTS];
    private readonly Element[] items;

    public HintHooksTests()
    {
        var row = new SceneObject("itemsWalkthrough");
        for (int i = 0; i < slots.Length; i++)
        {
            slots[i] = new SceneObject("slot" + i, row.Transform);
            // A different x for each slot, so the slots don't share a place.
            slots[i].Transform.Position = new Vector3(i, -5f, 1f);
            CameraControls.inventorySlotPositionsWalkthrough[i] = slots[i];
        }
        items = Enum.GetNames<Items>().Select(name => rig.Level.Register("pickup" + name)).ToArray();
        // Taken items are hidden in the scene; the recorded row still shows them.
        foreach (Element item in items) item.gameObject.SetActive(false);
        // The arguments are position, Euler angles and scale: Key is turned 90 degrees about y,
        // Lens sits at z = 1 with scale 3.
        LevelBase.initItems(typeof(Items), new[]
        {
            new ItemTransformOffset(0f, 0f, 0f, 0f, 90f, 0f, 14f),
            new ItemTransformOffset(0f, 1f, 0f, 0f, 0f, 0f, 2f),
            new ItemTransformOffset(0f, 0f, 1f, 0f, 0f, 0f, 3f),
        }, items);
        rig.Enter("cam", Vector3.Zero);
    }

    public void Dispose()
    {
        InGameUI.pointer = null;
        LevelServices.hintPlayer = null;
        rig.Dispose();
    }

    private static IEnumerable<SceneObject> Shown(SceneObject slot) => slot.Transform.Children.Select(c => c.SceneObject);

    /// <summary>Shows the recorded state, then ends the frame so that the copies it replaced are gone.</summary>
    private void Sync(int[] itemIds, int selected)
    {
        // The second argument is the selected slot, or -1 for none.
        CameraControls.syncWalkthroughItems(itemIds, selected);
        rig.Level.Host.Step();
    }

    [Fact]
    public void AHintIsForTheFirstOpenQuestAndNothingStartsWithoutOne()
    {
        var player = new RecordingHintPlayer();
        LevelServices.hintPlayer = player;
        // No quests are set up yet, so both calls give an empty string, and the call list checked
        // at the end shows that the player wasn't touched.
        Assert.Equal(("", ""), (CameraControls.getNextQuest(), CameraControls.playWalkthrough()));

        LevelBase.initQuests(new[] { "OpenBridge", "LowerTheGate" }, new[] { "OpenBridge", "LowerTheGate" });
        Assert.Equal(("OpenBridge", "OpenBridge"), (CameraControls.getNextQuest(), CameraControls.playWalkthrough()));
        CameraControls.closeWalkthrough();

        LevelBase.solveQuest("OpenBridge");
        Assert.Equal(("LowerTheGate", "LowerTheGate"), (CameraControls.getNextQuest(), CameraControls.playWalkthrough()));
        // The single "stop" comes from closeWalkthrough between the two hints.
        Assert.Equal(new[] { "load 141 OpenBridge", "play", "stop", "load 141 LowerTheGate", "play" }, player.Calls);

        // Without a hint player nothing plays, and the screens are told so.
        LevelServices.hintPlayer = null;
        Assert.Equal("", CameraControls.playWalkthrough());
    }

    [Fact]
    public void ARecordedInventoryShowsCopiesInTheirSlotPosesAndIsRebuiltOnEachCall()
    {
        // The index is the slot and the value the item id, with -1 for an empty slot: Lens goes to
        // slot 0 and Key to slot 2.
        Sync(new[] { 2, -1, 0, -1, -1, -1 }, 2);

        Assert.Equal(2, CameraControls.walkthroughSelectedItem);
        SceneObject lens = Assert.Single(Shown(slots[0]));
        SceneObject key = Assert.Single(Shown(slots[2]));
        Assert.Empty(Shown(slots[1]));
        Assert.Equal(("pickupLens(Clone)", "pickupKey(Clone)"), (lens.Name, key.Name));
        Assert.True(lens.ActiveSelf);
        Assert.Equal(Layers.NameToLayer(GameLayers.ITEM), lens.Layer);
        Assert.Equal((new Vector3(0f, 0f, 1f), new Vector3(3f)), (lens.Transform.LocalPosition, lens.Transform.LocalScale));
        Assert.True(Rotation.Angle(Rotation.Euler(0f, 90f, 0f), key.Transform.LocalRotation) < 0.01f);
        // The copy is active although its source is hidden, and showing it must not reveal the
        // source.
        Assert.False(items[2].gameObject.ActiveSelf);

        // Two ids reach only slots 0 and 1: the first is emptied, the second gets Gear.
        Sync(new[] { -1, 1 }, -1);

        Assert.Equal(-1, CameraControls.walkthroughSelectedItem);
        Assert.Empty(Shown(slots[0]));
        Assert.Equal("pickupGear(Clone)", Assert.Single(Shown(slots[1])).Name);
        // Slots beyond the recorded ids keep what they showed.
        Assert.Same(key, Assert.Single(Shown(slots[2])));
    }

    [Fact]
    public void AnItemIdOfAnotherLevelShowsNothing()
    {
        // The ids here run from 0 to 2, so 7 has no element to copy.
        Sync(new[] { 7 }, 0);

        Assert.Empty(Shown(slots[0]));
        Assert.True(Log.Contains("A recorded item id 7 is not an item of this level", LogLevel.Warning));
    }

    [Theory]
    [InlineData(FingerState.Down, 1f)]
    [InlineData(FingerState.Moving, 1f)]
    [InlineData(FingerState.None, 0f)]
    public void TheFingerGoesWhereTheCameraSeesThePointAndIsTransparentInStateNone(FingerState state, float alpha)
    {
        SceneObject frame = SceneObject.Create<RectTransform>("frame");
        // The parent is moved off the origin so that screen and local coordinates differ by (100,
        // 200), and an unconverted position would fail.
        frame.Transform.Position = new Vector3(100f, 200f, 0f);
        Image pointer = SceneObject.Create<RectTransform>("pointer", frame.Transform).AddComponent<Image>();
        InGameUI.pointer = pointer;
        var world = new Vector3(2f, 1f, 10f);
        Vector3 screen = rig.Camera.WorldToScreenPoint(world);

        CameraControls.syncWalkthroughPointer(world, state);

        Assert.Equal(new Color(1f, 1f, 1f, alpha), pointer.Color);
        Assert.True(Vector3.Distance(new Vector3(screen.X - 100f, screen.Y - 200f, 0f), pointer.Transform.LocalPosition) < 1e-3f);
    }
}
