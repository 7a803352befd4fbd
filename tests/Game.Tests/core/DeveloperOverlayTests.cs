/*
 * Drives the developer overlays through a built level: the camera picker with its previews and
 * pages, the item buttons, and the outlines of tappable objects. A test adds elements and
 * callbacks to the fixture first, then calls Start, and only then switches the overlay flags on
 * the level's driver. Clicks go through the host's pointer, while results are read from the
 * driver's previews and the static state of CameraControls. The door in the field initializer is
 * part of each test's level.
 */
using Merival.Testing;

namespace Merival.Game.Tests.core;

[Collection("Game")]
public sealed class DeveloperOverlayTests : IDisposable
{
    private readonly FixtureLevel level = new FixtureLevel().Box("door", new Vector3(0f, 0f, 10f), [1]);

    public void Dispose() => level.Dispose();

    private FixtureLevel WithCameras(int count)
    {
        // Camera i is named camView followed by i and stands at x = i, so its view position tells
        // which camera a preview shows.
        for (int i = 0; i < count; i++) level.Camera("camView" + i, new Vector3(i, 0f, 0f), [1]);
        return level;
    }

    /// <summary>A left click on the picker's cell, as the GUI sees it: press and release over its centre.</summary>
    private void ClickCell(int cell)
    {
        Rect rect = CameraControls.pickerCell(cell);
        // The picker's rectangles count y from the top and the pointer counts it from the bottom,
        // so the centre is subtracted from the screen height.
        var screen = new Vector2(rect.X + rect.Width / 2f, level.Host.Height - (rect.Y + rect.Height / 2f));
        level.Press(screen);
        level.Release();
    }

    private bool[] PreviewsShown() => level.Driver.debugCameras.Select(c => c.SceneObject.ActiveSelf).ToArray();

    private void OpenPicker()
    {
        // Both flags are needed before the overlay draws, and the step lets the driver build its
        // previews.
        DeveloperMode.enabled = true;
        level.Driver.drawDebugLevelSelect = true;
        level.Host.Step();
    }

    [Fact]
    public void PickerPagesThroughThirtyCamerasTwentyFourAtATime()
    {
        WithCameras(30).Start();
        OpenPicker();
        Assert.All(PreviewsShown(), Assert.True);
        Assert.Equal(CameraControls.viewPosition(level["camView5"]), level.Driver.debugCameras[5].Transform.Position);

        // Cells 0 to 23 hold previews, so the index equal to the page size is the button after
        // them, which turns the page.
        ClickCell(CameraControls.PICKER_PAGE_SIZE);

        // The second page holds cameras 24 to 29 in its first six cells and hides the rest, so
        // cell 5 shows camera 24 + 5 = 29. Another click wraps round to the first page.
        Assert.Equal(Enumerable.Range(0, 24).Select(i => i < 6), PreviewsShown());
        Assert.Equal(CameraControls.viewPosition(level["camView29"]), level.Driver.debugCameras[5].Transform.Position);
        ClickCell(CameraControls.PICKER_PAGE_SIZE);
        Assert.All(PreviewsShown(), Assert.True);
    }

    [Fact]
    public void PickingACameraFliesThereClosesThePickerAndRemovesItsPreviews()
    {
        WithCameras(3).Start();
        OpenPicker();
        // Kept here because the driver drops its own reference once a camera is picked, and the
        // destruction could not be checked afterwards.
        SceneObject previews = level.Driver.debugCameraContainer!;

        ClickCell(2);
        level.Host.Step();

        Assert.False(level.Driver.drawDebugLevelSelect);
        Assert.Same(level["camView2"], CameraControls.duzidiCamera.reference);
        Assert.Null(level.Driver.debugCameraContainer);
        Assert.True(previews.IsDestroyed);
    }

    [Fact]
    public void PickerWithoutCameraElementsShowsOneEmptyPage()
    {
        // No camera element exists in this level, so there is no arrival to wait for.
        level.Start(waitForCamera: false);
        OpenPicker();

        ClickCell(CameraControls.PICKER_PAGE_SIZE);

        Assert.Equal(0, level.Driver.pickerPage());
        Assert.All(PreviewsShown(), Assert.False);
        // An exception that was caught and logged would not fail the test by itself, so the log is
        // searched too.
        Assert.False(Log.Contains("Exception", LogLevel.Error));
    }

    [Fact]
    public void OverlaysStayHiddenOutsideDeveloperMode()
    {
        WithCameras(2).Start();
        // The picker is asked for while developer mode is left off, so no preview container may
        // appear.
        level.Driver.drawDebugLevelSelect = true;

        level.Host.Step();

        Assert.Null(level.Driver.debugCameraContainer);
    }

    [Fact]
    public void PageButtonLabelIsBoldWhiteAtSizeTwenty()
    {
        WithCameras(2).Start();
        Rect rect = CameraControls.pickerCell(CameraControls.PICKER_PAGE_SIZE);
        // Puts the pointer 5 pixels inside the button's top left corner without pressing, again
        // with y turned over.
        level.Host.PointerPosition = new Vector2(rect.X + 5f, level.Host.Height - rect.Y - 5f);

        OpenPicker();

        Assert.Equal("<b><color=white><size=20>-></size></color></b>", CameraControls.labelBuffer.ToString());
    }

    [Theory]
    [InlineData("camLookDoor", "Look Door")]
    [InlineData("temple.camBigGate", "Big Gate")]
    [InlineData("camTopcamSide", "Top")]
    [InlineData("cam", "")]
    public void CameraLabelSpellsOutTheNameAfterCam(string name, string label)
        => Assert.Equal(label, CameraControls.cameraLabel(name));

    [Fact]
    public void ItemButtonPutsThatItemIntoTheInventory()
    {
        level.Camera("camMain", Vector3.Zero, [1]).Box("key", new Vector3(3f, 0f, 10f), [1]).Box("gem", new Vector3(-3f, 0f, 10f), [1]);
        // The lists refer to elements of the level being started, so they are filled from its
        // callback. Their entries must keep the same order, since one position stands for one item
        // in the three of them.
        level.OnInit = l =>
        {
            LevelBase.items = ["key", "gem"];
            LevelBase.itemObjects = [l["key"], l["gem"]];
            LevelBase.itemAltObjects = [l["key"], l["gem"]];
        };
        level.Start();
        DeveloperMode.enabled = true;
        level.Driver.drawDebugItems = true;

        level.Press(new Vector2(60f, level.Host.Height - 40f));
        level.Release();

        Assert.Equal(1, CameraControls.inventory[0]?.itemId);
    }

    [Fact]
    public void OutlinesMarkWhatCanBeTappedInTheView()
    {
        level.Camera("camMain", Vector3.Zero, [1])
            .Box("far", new Vector3(3f, 0f, 20f), [1])
            .Box("near", new Vector3(0f, 0f, 3f), [1])
            .Box("elsewhere", new Vector3(-3f, 0f, 10f), [2]);
        MeshRenderer mesh = null!;
        // The door gets its mesh while the level is being built, so mesh is null until Start has
        // run.
        level.OnBuild = l =>
        {
            l.ObjectAt("door").AddComponent<MeshFilter>().SharedMesh = MeshPrimitives.Create(PrimitiveType.Box);
            mesh = l.ObjectAt("door").AddComponent<MeshRenderer>();
        };
        level.Start();
        CameraControls.fakeFocusMaterial = new Material("Outline");

        CameraControls.FakeFocusAllObjects();

        // Door and far are outlined. Elsewhere is listed under 2 while the camera is under 1, and
        // near, only 3 units away, is left out as well.
        Assert.Equal(2, CameraControls.clonedObjects.Count);
        SceneObject copy = CameraControls.clonedObjects[0];
        // The door has a mesh, so its outline is a copy enlarged by one percent; far has none and
        // gets a shape with a scale of 2.
        Assert.Equal(new Vector3(1.01f), copy.Transform.LocalScale);
        Assert.Equal(mesh.Transform.Position, copy.Transform.Position);
        Assert.Same(CameraControls.fakeFocusMaterial, copy.GetComponent<MeshRenderer>()!.SharedMaterial);
        Assert.Equal(new Vector3(2f), CameraControls.clonedObjects[1].Transform.LocalScale);
        Assert.Equal(new Vector3(3f, 0f, 20f), CameraControls.clonedObjects[1].Transform.Position);

        CameraControls.DeleteFakeFocusedObjects();
        level.Host.Step();

        Assert.Empty(CameraControls.clonedObjects);
        Assert.True(copy.IsDestroyed);
    }
}
