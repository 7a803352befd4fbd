/*
 * Checks how rectangles are placed: the canvas's scale factor, anchors, pivots and offsets,
 * reparenting, and turning screen points into local ones. Tests build RectTransforms under a
 * canvas, change the layout, the screen or the parent, and compare positions or the resulting
 * WorldRect. WorldRect is in screen pixels, whereas anchored positions and sizes are in canvas
 * units, so the two agree only at scale 1. The reference size is 720 by 1280, and the scale
 * follows from the screen's size against it.
 */
using Merival.Engine.UI;

namespace Merival.Engine.Tests.UI;

[Collection("Engine")]
public sealed class RectLayoutTests
{
    /// <summary>
    /// The scale is 2 to the power of the blended logarithms of width / 720 and height / 1280. For
    /// match 0.25 on 1440 by 640 these are 1 and -1, so 0.75 - 0.25 = 0.5 and the scale is the
    /// square root of 2.
    /// </summary>
    public static TheoryData<float, int, int, float> ScalerCases => new()
    {
        // match, screen width, screen height, expected scale factor
        { 0f, 720, 1280, 1f },
        { 0f, 1440, 1280, 2f },
        { 1f, 1440, 1280, 1f },
        { 1f, 720, 640, 0.5f },
        // Half way on a log scale: width says 2, height says 0.5, the blend is 1.
        { 0.5f, 1440, 640, 1f },
        { 0.25f, 1440, 640, 1.4142135f },
    };

    [Theory]
    [MemberData(nameof(ScalerCases))]
    public void ScalerBlendsWidthAndHeightOnALogScale(float match, int width, int height, float expected)
    {
        using var ui = new UiTestHost(width, height);
        Canvas canvas = ui.MakeCanvas(match);
        ui.Host.Step();
        Assert.Equal(expected, canvas.ScaleFactor, 4);
        // The canvas always covers the whole screen, so its size in units is the screen divided by
        // the scale: 1440 by 1280 at scale 2 gives 720 by 640.
        Assert.Equal(width / expected, canvas.Rect.Width, 2);
        Assert.Equal(height / expected, canvas.Rect.Height, 2);
    }

    /// <summary>
    /// Size delta is added to the span between the anchors. With equal anchors it is the size
    /// itself; with stretched ones -40 makes the box 40 units smaller, 680 by 1240, which is 1360
    /// by 2480 px with 20 units of inset on each side.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Rect> AnchorCases => new()
    {
        // name, anchor min, anchor max, pivot, anchored position, size delta, expected screen rectangle
        // on a 1440 × 2560 screen (scale 2) whose canvas is 720 × 1280 units.
        { "centred", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100f, 50f), new Rect(620f, 1230f, 200f, 100f) },
        { "bottom-left corner", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10f, 20f), new(100f, 50f), new Rect(20f, 40f, 200f, 100f) },
        { "top-right, pivot top-right", Vector2.One, Vector2.One, Vector2.One, new(-10f, -10f), new(100f, 50f), new Rect(1220f, 2440f, 200f, 100f) },
        { "stretched with insets", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-40f, -40f), new Rect(40f, 40f, 1360f, 2480f) },
        { "stretched across the top", new(0f, 1f), Vector2.One, new(0.5f, 1f), Vector2.Zero, new(0f, 100f), new Rect(0f, 2360f, 1440f, 200f) },
        { "left half", Vector2.Zero, new(0.5f, 1f), Vector2.Zero, Vector2.Zero, Vector2.Zero, new Rect(0f, 0f, 720f, 2560f) },
    };

    [Theory]
    [MemberData(nameof(AnchorCases))]
    public void AnchorsAndPivotPlaceTheRectangleInTheResizedCanvas(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 anchoredPosition, Vector2 sizeDelta, Rect expected)
    {
        using var ui = new UiTestHost();
        Canvas canvas = ui.MakeCanvas();
        var rt = (RectTransform)SceneObject.Create<RectTransform>(name, canvas.Transform).Transform;
        rt.SetLayout(anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta);
        // The first frame lays everything out at the default size, so the resize after it shows
        // that the rectangle is worked out anew and not kept.
        ui.Host.Step();
        ui.Host.Width = 1440;
        ui.Host.Height = 2560;
        ui.Host.Step();
        AssertRect(expected, rt.WorldRect);
    }

    [Fact]
    public void StretchedChildFollowsItsParentWhenTheScreenChangesShape()
    {
        using var ui = new UiTestHost();
        // With match 1 only the height sets the scale. At 960 by 1280 it stays 1 and the canvas
        // grows to 960 units wide, so the panel measures 940 by 1260 after its insets of 10.
        Canvas canvas = ui.MakeCanvas(match: 1f);
        var panel = (RectTransform)SceneObject.Create<RectTransform>("panel", canvas.Transform).Transform;
        panel.Stretch(left: 10f, bottom: 10f, right: 10f, top: 10f);
        var child = (RectTransform)SceneObject.Create<RectTransform>("child", panel).Transform;
        // Pinned to the panel's bottom-right corner, which moves to x = 950, so the 50 wide child
        // starts at 900.
        child.SetLayout(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(1f, 0f), Vector2.Zero, new Vector2(50f, 50f));
        ui.Host.Width = 960;
        ui.Host.Height = 1280;
        ui.Host.Step();
        Assert.Equal(new Vector2(940f, 1260f), panel.Size);
        AssertRect(new Rect(900f, 10f, 50f, 50f), child.WorldRect);
    }

    [Fact]
    public void SettingTheLocalPositionMovesTheAnchoredPositionAndBack()
    {
        using var ui = new UiTestHost();
        Canvas canvas = ui.MakeCanvas();
        var rt = (RectTransform)SceneObject.Create<RectTransform>("image", canvas.Transform).Transform;
        rt.SetLayout(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(100f, 100f), new Vector2(20f, 20f));
        // Local positions count from the parent's pivot, here the canvas's middle, while the
        // anchored position counts from the anchor in the bottom-left corner. Local zero is
        // therefore (360, 640).
        rt.LocalPosition = new Vector3(0f, 0f, 0f);
        Assert.Equal(new Vector2(360f, 640f), rt.AnchoredPosition);
        // At scale 1 with a bottom-left anchor, world and anchored positions are the same numbers,
        // which makes both directions easy to compare.
        rt.Position = new Vector3(10f, 20f, 0f);
        Assert.Equal(new Vector2(10f, 20f), rt.AnchoredPosition);
        rt.AnchoredPosition = new Vector2(30f, 40f);
        Assert.Equal(new Vector3(30f, 40f, 0f), rt.Position);
    }

    [Fact]
    public void OffsetsAreTheCornersRelativeToTheAnchors()
    {
        using var ui = new UiTestHost();
        Canvas canvas = ui.MakeCanvas();
        var rt = (RectTransform)SceneObject.Create<RectTransform>("page", canvas.Transform).Transform;
        rt.SetLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        rt.OffsetMin = new Vector2(100f, 0f);
        // Moving one corner must leave the other in place: the left edge stays at 100 while the
        // right one goes to 620, so the width is 520. Reading both offsets back confirms it.
        rt.OffsetMax = new Vector2(-100f, 0f);
        AssertRect(new Rect(100f, 0f, 520f, 1280f), rt.WorldRect);
        Assert.Equal(new Vector2(100f, 0f), rt.OffsetMin);
        Assert.Equal(new Vector2(-100f, 0f), rt.OffsetMax);
    }

    [Fact]
    public void ReparentingWithoutKeepingTheWorldPoseKeepsTheAnchoredPosition()
    {
        using var ui = new UiTestHost();
        Canvas canvas = ui.MakeCanvas();
        var left = (RectTransform)SceneObject.Create<RectTransform>("left", canvas.Transform).Transform;
        left.SetLayout(Vector2.Zero, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var right = (RectTransform)SceneObject.Create<RectTransform>("right", canvas.Transform).Transform;
        right.SetLayout(new Vector2(0.5f, 0f), Vector2.One, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var item = (RectTransform)SceneObject.Create<RectTransform>("item", left).Transform;
        item.SetLayout(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(5f, 5f), new Vector2(10f, 10f));
        // Without keeping the pose, the anchored (5, 5) now counts from the right half's corner at
        // x = 360, so the item jumps to 365.
        item.SetParent(right, false);
        Assert.Equal(new Vector2(5f, 5f), item.AnchoredPosition);
        AssertRect(new Rect(365f, 5f, 10f, 10f), item.WorldRect);
        // Keeping the pose does the reverse: the item stays at 365 on screen, and its anchored
        // position is rewritten to count from the left half's corner at 0.
        item.SetParent(left, true);
        AssertRect(new Rect(365f, 5f, 10f, 10f), item.WorldRect);
        Assert.Equal(new Vector2(365f, 5f), item.AnchoredPosition);
    }

    [Fact]
    public void ScreenPointsConvertIntoAScaledParentSoAChildLandsUnderThePoint()
    {
        using var ui = new UiTestHost(1440, 2560);
        Canvas canvas = ui.MakeCanvas();
        var panel = (RectTransform)SceneObject.Create<RectTransform>("panel", canvas.Transform).Transform;
        // Spans 400 to 700 units across and 960 to 1260 up, which is 800 to 1400 px and 1920 to
        // 2520 px.
        panel.SetLayout(Vector2.One, Vector2.One, Vector2.One, new Vector2(-20f, -20f), new Vector2(300f, 300f));
        var pointer = (RectTransform)SceneObject.Create<RectTransform>("pointer", panel).Transform;
        // The result is in units from the panel's pivot, its top-right corner at (1400, 2520) px:
        // (-400, -520) px halves to (-200, -260).
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(panel, new Vector2(1000f, 2000f), null, out Vector2 local));
        pointer.LocalPosition = new Vector3(local, 0f);
        Assert.Equal(new Vector2(1000f, 2000f), RectTransformUtility.WorldToScreenPoint(null, pointer.Position));
        // 10 px inside the panel's top-right corner, then 10 px outside it.
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(panel, new Vector2(1390f, 2510f)));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(panel, new Vector2(1410f, 2530f)));
        Canvas nested = SceneObject.Create<RectTransform>("nested", panel).AddComponent<Canvas>();
        // A nested canvas takes over its root's scale of 2.
        Assert.Equal(2f, nested.ScaleFactor);
    }

    /// <summary>
    /// Compares side by side to two decimals, since scaling leaves small float errors, and a
    /// failure shows which number is off.
    /// </summary>
    internal static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
