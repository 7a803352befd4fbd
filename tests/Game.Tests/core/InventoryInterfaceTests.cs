/*
 * Checks how the inventory meets the interface: 3D slot rows lined up with the 2D slot images,
 * taps and drags on slots, highlights, and what the item camera shows. CameraRig supplies the
 * level and camera, and InterfaceRig hangs the canvas, rows and item camera on it, so it is built
 * second and disposed first. Tests set static fields of CameraControls and InGameUI, call one
 * update function by hand, and read the resulting transforms, colours or active flags.
 */
using Merival.Game.Tests.hints;

namespace Merival.Game.Tests.core;

[Collection("Game")]
public sealed class InventoryInterfaceTests : IDisposable
{
    private readonly CameraRig rig = new();
    private readonly InterfaceRig ui;
    private readonly Element[] pickups;

    public InventoryInterfaceTests()
    {
        ui = new InterfaceRig(rig);
        pickups = Enumerable.Range(0, 3).Select(i => rig.Level.Register("pickup" + i)).ToArray();
        // A mesh gives the pickups bounds, from which their size in a slot is worked out.
        foreach (Element pickup in pickups) pickup.gameObject.AddComponent<MeshFilter>().SharedMesh = MeshPrimitives.Box(Vector3.One);
        // One frame runs before a test reads any positions.
        rig.Frame();
    }

    public void Dispose()
    {
        ui.Dispose();
        rig.Dispose();
    }

    /// <summary>
    /// Projects the row anchors to the screen and expects them within half a pixel of the slot
    /// image and 2 units from the camera, the distance of the screen quad. Both rows are compared
    /// with InGameUI.slots, so the hint row lies over the game row.
    /// </summary>
    private void AssertRowsUnderTheSlotImages()
    {
        for (int i = 0; i < 6; i++)
        {
            foreach ((SceneObject?[] row, SceneObject[] images) in new[]
                     { (CameraControls.inventorySlotPositions, InGameUI.slots), (CameraControls.inventorySlotPositionsWalkthrough, InGameUI.slots) })
            {
                Vector3 screen = rig.Camera.WorldToScreenPoint(row[i]!.Transform.Position);
                Vector3 image = images[i].Transform.Position;
                Assert.True(Vector2.Distance(new Vector2(screen.X, screen.Y), new Vector2(image.X, image.Y)) < 0.5f, $"slot {i}: {screen} vs {image}");
                Assert.InRange(screen.Z, 1.99f, 2.01f);
            }
        }
    }

    [Fact]
    public void SlotRowsFollowTheSlotImagesWhenTheScreenOrTheItemCameraChanges()
    {
        CameraControls.placeInventorySlotAnchors();
        AssertRowsUnderTheSlotImages();

        Transform first = CameraControls.inventorySlotPositions[0]!.Transform;
        // Moving an anchor away shows whether the next call places it again: with the same screen
        // and item camera it must not, so the wrong position stays.
        first.Position = new Vector3(9f, 9f, 9f);
        rig.Frame();
        CameraControls.placeInventorySlotAnchors();
        Assert.Equal(new Vector3(9f, 9f, 9f), first.Position);

        // A new screen size must trigger a new placement.
        rig.Level.Host.Width = 1080;
        rig.Level.Host.Height = 1920;
        rig.Frame();
        CameraControls.placeInventorySlotAnchors();
        AssertRowsUnderTheSlotImages();

        // The anchor is displaced again so that only a placement caused by the new field of view
        // can bring it back.
        first.Position = new Vector3(9f, 9f, 9f);
        ui.ItemCamera.FieldOfView = 82f;
        CameraControls.placeInventorySlotAnchors();
        AssertRowsUnderTheSlotImages();
    }

    /// <summary>
    /// Taps are slot indices pressed in turn, with items in slots 0 and 1 only. A second tap on the
    /// selected slot clears it, a tap on another occupied slot moves the selection, and a tap on
    /// empty slot 4 changes nothing.
    /// </summary>
    [Theory]
    [InlineData(1, "0", 0)]
    [InlineData(1, "0 0", -1)]
    [InlineData(1, "0 1", 1)]
    [InlineData(1, "0 4", 0)]
    [InlineData(1, "4", -1)]
    public void TappingSlotsSelectsOccupiedOnes(int mode, string taps, int selected)
    {
        CameraControls.inventoryMode = mode;
        CameraControls.takeItem(pickups[0], 0, true, false);
        CameraControls.takeItem(pickups[1], 1, true, false);
        foreach (string tap in taps.Split(' '))
            CameraControls.pressInventorySlots(new[] { InGameUI.slots[int.Parse(tap)] });
        Assert.Equal(selected, CameraControls.selectedItemIndex);
        // In this mode a press selects and must not start a drag.
        Assert.Equal(-1, CameraControls.draggingItemIndex);
    }

    [Fact]
    public void DraggedItemFollowsThePointerAndFliesBackWhenNotUsed()
    {
        CameraControls.inventoryMode = CameraControls.INVENTORY_MODE_DRAG;
        CameraControls.takeItem(pickups[0], 0, true, false);
        // Waits out the half-second flight into the slot, so that home is the resting pose and not
        // a point on the way.
        rig.Seconds(0.6f);
        Item item = CameraControls.inventory[0]!;
        Vector3 home = item.gameObject!.Transform.LocalPosition;
        // The decoy comes first in the list of pressed objects: something that isn't a slot must
        // be passed over.
        CameraControls.pressInventorySlots(new[] { rig.Level.Register("decoy").gameObject, InGameUI.slots[0] });
        Assert.Equal(0, CameraControls.draggingItemIndex);
        // A dragged item counts as in use, just as a selected one does.
        Assert.True(LevelBase.usingItem(0));

        CameraControls.pointerWorldPoint = new Vector3(1f, 1f, 2f);
        rig.Seconds(0.5f);
        Assert.True(Vector3.Distance(new Vector3(1f, 1f, 2f), item.gameObject.Transform.Position) < 1e-3f);

        CameraControls.returnDraggedItem(item);
        // The drag ends at once, while the item still needs about half a second to fly home.
        Assert.Equal(-1, CameraControls.draggingItemIndex);
        rig.Seconds(0.55f);
        Assert.Equal(home, item.gameObject.Transform.LocalPosition);
    }

    [Fact]
    public void SelectedSlotGlowsAndTurnsWhileTheOthersFade()
    {
        CameraControls.takeItem(pickups[0], 0, true, false);
        CameraControls.takeItem(pickups[1], 1, true, false);
        CameraControls.selectedItemIndex = 1;
        // The hint selection is separate from the player's and needs no item in its slot.
        CameraControls.walkthroughSelectedItem = 4;
        // The highlight changes over time, so it needs enough frames to reach its end values of
        // 0.4 and 1.
        for (int i = 0; i < 30; i++)
        {
            rig.Frame();
            CameraControls.updateInventorySlotHighlights();
        }
        // The game images light up for either selection, here 1 and 4; the hint images follow the
        // hint selection only.
        Assert.Equal(new[] { 0.4f, 1f, 0.4f, 0.4f, 1f, 0.4f }, InGameUI.slots.Select(InterfaceRig.Alpha));
        Assert.Equal(new[] { 0.4f, 0.4f, 0.4f, 0.4f, 1f, 0.4f }, InGameUI.slotsWalkthrough.Select(InterfaceRig.Alpha));
        // The selected image turns by -30 degrees per second of level time, so its angle depends
        // on the clock and not on when it was selected.
        Assert.Equal(Rotation.WrapDegrees(LevelTime.time * -30f), InGameUI.slots[1].Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(Quaternion.Identity, InGameUI.slots[0].Transform.LocalRotation);
    }

    /// <summary>Whether the item camera, the hint row and the game row show, by what else is on the screen.</summary>
    [Theory]
    [InlineData("", true, false, true)]
    [InlineData("action", false, false, true)]
    [InlineData("menu", false, false, true)]
    [InlineData("hint", true, true, false)]
    [InlineData("note", true, false, false)]
    [InlineData("panel", true, false, true)]
    public void ItemCameraAndRowsShowByWhatElseIsOnScreen(string situation, bool camera, bool hintRow, bool gameRow)
    {
        // Starts with a hint selection so that the check below can tell whether it was dropped: it
        // stays at 3 only while a hint plays.
        CameraControls.walkthroughSelectedItem = 3;
        switch (situation)
        {
            case "action": CameraControls.actionCamera = CameraControls.duzidiCamera; break;
            case "menu": InGameUI.menuActive = true; break;
            case "hint": PlayingHint.start(); break;
            // An open note hides both rows but leaves the item camera on, since that camera draws
            // the Note layer too.
            case "note": CameraControls.activeNote = pickups[2]; break;
            case "panel":
                // A note panel that exists but is inactive must not hide the row; the last lines
                // turn it on and expect the row to go.
                InGameUI.note = new SceneObject("note").AddComponent<Note>();
                InGameUI.note.SceneObject.SetActive(false);
                break;
        }
        CameraControls.showItemCamera();
        Assert.Equal((camera, hintRow, gameRow), (ui.ItemCameraObject.ActiveSelf, ui.HintRow.ActiveSelf, ui.GameRow.ActiveSelf));
        Assert.Equal(situation == "hint" ? 3 : -1, CameraControls.walkthroughSelectedItem);
        if (situation != "panel") return;
        InGameUI.note!.SceneObject.SetActive(true);
        CameraControls.showItemCamera();
        Assert.False(ui.GameRow.ActiveSelf);
    }

    [Fact]
    public void ItemCameraDrawsItemsAndNotesOverTheScene()
    {
        CameraControls.configureItemCamera();
        int overlay = Layers.GetMask("Item", "Note");
        Assert.Equal(overlay, ui.ItemCamera.CullingMask);
        // Clearing only depth keeps the picture of the level camera, and the greater Depth draws
        // this camera after it, so items appear on top.
        Assert.Equal(CameraClearFlags.Depth, ui.ItemCamera.ClearFlags);
        Assert.True(ui.ItemCamera.Depth > rig.Camera.Depth);
        // The level camera must leave out the overlay layers, or items and notes would be drawn
        // twice, but it still has to draw the default layer.
        Assert.Equal(0, rig.Camera.CullingMask & overlay);
        Assert.NotEqual(0, rig.Camera.CullingMask & Layers.GetMask("Default"));
    }
}
