namespace Merival.Game.Tests.levels;

using Merival.Game.Tests.core;

[Collection("Game")]
public sealed class ZoomTapTests : IDisposable
{
    private readonly CameraRig rig = new();
    private readonly Dictionary<string, Element> cameras = new();
    private readonly Element zoom;

    public ZoomTapTests()
    {
        foreach ((string name, float x) in new[] { ("A", 0f), ("B", 10f), ("C", 20f) })
            cameras[name] = rig.AddCamera(name, new Vector3(x, 0f, 0f));
        zoom = rig.Level.Register("zoom");
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// One zoom element, three rows: at A it leads to B; at any view to C; at C to A. The rows are tried in order and a
    /// row whose camera is the view is passed over, so at C the any-view row gives way to the row after it.
    /// </summary>
    [Theory]
    [InlineData("A", "B")]
    [InlineData("B", "C")]
    [InlineData("C", "A")]
    public void TheFirstRowAnsweringAtTheViewWhoseCameraIsNotTheViewDecides(string view, string expected)
    {
        ZoomTap[] rows =
        [
            new(zoom, cameras["B"], 1f) { at = cameras["A"] },
            new(zoom, cameras["C"], 1f),
            new(zoom, cameras["A"], 1f) { at = cameras["C"] },
        ];
        CameraControls.pushCamera(cameras[view]);
        rig.Settle();

        zoom.focused = true;
        Assert.True(ZoomTap.tap(rows));
        rig.Settle();
        Assert.Equal(expected, CameraControls.getCurrentCamera()?.name);
    }

    [Fact]
    public void ARowOnlyForAnotherViewOrForTheViewItselfDoesNothing()
    {
        ZoomTap[] rows = [new(zoom, cameras["C"], 1f) { at = cameras["B"] }, new(zoom, cameras["A"], 1f)];
        CameraControls.pushCamera(cameras["A"]);
        rig.Settle();

        zoom.focused = true;
        Assert.False(ZoomTap.tap(rows));
        Assert.Empty(CameraControls.cameraSignalPush);
    }
}
