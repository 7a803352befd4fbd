namespace Merival.Game.Tests.core;

/// <summary>Which elements the pointer's hit test can pick at all from the view the camera stands at.</summary>
[Collection("Game")]
public sealed class HitTestReachTests : IDisposable
{
    private readonly LevelFixture level = new();

    public void Dispose() => level.Dispose();

    /// <summary>
    /// From a view of group 1: an element of group 1 that is usable and shown can be picked; one of group 2 cannot,
    /// unless an element of any group forwards its hits to it; a hidden or unusable element never can.
    /// </summary>
    [Theory]
    [InlineData("of the view's group", 1, true, true, false, true)]
    [InlineData("of another group", 2, true, true, false, false)]
    [InlineData("of another group, forwarded to", 2, true, true, true, true)]
    [InlineData("of no group", 0, true, true, false, false)]
    [InlineData("hidden", 1, false, true, false, false)]
    [InlineData("unusable", 1, true, false, false, false)]
    [InlineData("hidden, forwarded to", 2, false, true, true, false)]
    public void AnElementCanBePickedOnlyFromAViewItSharesAGroupWithOrWhenHitsAreForwardedToIt(
        string what, int group, bool visible, bool usable, bool forwarded, bool pickable)
    {
        Element view = level.Register("camView");
        view.instance!.groups = [1];
        Element element = level.Register("panel.target");
        element.instance!.groups = group == 0 ? [] : [group];
        element.visible = visible;
        element.usable = usable;
        if (forwarded) level.Register("cover", [LevelFixture.MakeTag("fw", "target")]).instance!.groups = [3];
        CameraControls.cameraStack.Add(new CameraControls.DuzidiCamera { reference = view });

        Assert.True(CameraControls.mayBeHit(element) == pickable, $"an element {what}: pickable {!pickable}, not {pickable}");
    }

    [Fact]
    public void NothingCanBePickedWithNoViewOnTheStack()
    {
        Element element = level.Register("target");
        element.instance!.groups = [1];

        Assert.False(CameraControls.mayBeHit(element));
    }
}
