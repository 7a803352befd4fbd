/*
 * Checks toggles, sliders, scroll views and layout groups by sending taps, drags and wheel turns
 * through a headless 720 × 1280 screen, then reading back values, events and world rectangles.
 * Each test makes its own UiTestHost, which resets the static engine when built and again when
 * disposed, so no scene objects carry over to the next test. Widgets sit at the screen's centre,
 * (360, 640), unless a test gives them another layout, and world y grows upward; the literal
 * pointer positions depend on both.
 */
using Merival.Engine.UI;

namespace Merival.Engine.Tests.UI;

[Collection("Engine")]
public sealed class WidgetTests
{
    [Fact]
    public void ToggleFlipsOnClickAndShowsItsGraphicOnlyWhileOn()
    {
        using var ui = new UiTestHost();
        Canvas canvas = ui.MakeCanvas();
        Image box = UiTestHost.MakeImage("box", canvas.Transform, Vector2.Zero, new Vector2(80f, 80f));
        Image check = UiTestHost.MakeImage("check", box.Transform, Vector2.Zero, new Vector2(60f, 60f));
        // The check lies over the middle of the box, right where the taps land, so it is taken out
        // of hit testing and the box receives them.
        check.RaycastTarget = false;
        Toggle toggle = box.SceneObject.AddComponent<Toggle>();
        toggle.Graphic = check;
        var values = new List<bool>();
        toggle.OnValueChanged.AddListener(values.Add);
        Assert.False(check.Enabled);
        ui.Tap(new Vector2(360f, 640f));
        ui.Tap(new Vector2(360f, 640f));
        ui.Tap(new Vector2(360f, 640f));
        Assert.Equal(new[] { true, false, true }, values);
        Assert.True(check.Enabled);
        // The silent setter must still hide the graphic; only the listener is passed over, so the
        // count stays at the three taps.
        toggle.SetIsOnWithoutNotify(false);
        Assert.Equal(3, values.Count);
        Assert.False(check.Enabled);
    }

    /// <summary>
    /// The track runs from x = 160 to 560, or from y = 440 to 840. A press 100 along it is a
    /// quarter of the way: 0.25 from the left, but 1 − 0.25 = 0.75 when the direction is reversed.
    /// The −50 case presses at x = 110, off the track, and the value stays at 0.
    /// </summary>
    public static TheoryData<SliderDirection, float, float> SliderCases => new()
    {
        // direction, pointer x or y offset from the track's start (track 400 long), expected value
        { SliderDirection.LeftToRight, 100f, 0.25f },
        { SliderDirection.LeftToRight, -50f, 0f },
        { SliderDirection.RightToLeft, 100f, 0.75f },
        { SliderDirection.BottomToTop, 300f, 0.75f },
        { SliderDirection.TopToBottom, 300f, 0.25f },
    };

    [Theory]
    [MemberData(nameof(SliderCases))]
    public void SliderTakesItsValueFromThePressAlongItsDirection(SliderDirection direction, float offset, float expected)
    {
        using var ui = new UiTestHost();
        Canvas canvas = ui.MakeCanvas();
        bool vertical = direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        Image track = UiTestHost.MakeImage("track", canvas.Transform, Vector2.Zero, vertical ? new Vector2(40f, 400f) : new Vector2(400f, 40f));
        var fill = (RectTransform)SceneObject.Create<RectTransform>("fill", track.Transform).Transform;
        // A zero size delta adds nothing of its own to the fill, so its world length can be
        // compared with 400 times the value.
        fill.SizeDelta = Vector2.Zero;
        Slider slider = track.SceneObject.AddComponent<Slider>();
        slider.Direction = direction;
        slider.FillRect = fill;
        var changes = new List<float>();
        slider.OnValueChanged.AddListener(changes.Add);
        Vector2 start = vertical ? new Vector2(360f, 440f) : new Vector2(160f, 640f);
        ui.Tap(start + (vertical ? new Vector2(0f, offset) : new Vector2(offset, 0f)));
        Assert.Equal(expected, slider.Value, 3);
        // The slider starts at 0, so an expected 0 is no change and raises no event; the other
        // cases raise one for the whole tap, press and release together.
        Assert.Equal(expected == 0f ? 0 : 1, changes.Count);
        Rect filled = fill.WorldRect;
        float filledLength = vertical ? filled.Height : filled.Width;
        Assert.Equal(400f * expected, filledLength, 2);
    }

    /// <summary>
    /// The four drag steps reach x = 260, 360, 460 and 560, which is 2.5, 5, 7.5 and 10 on the 0 to
    /// 10 scale; halves round up, giving 3, 5, 8 and 10. The press at 160 means 0, which the slider
    /// already holds, so it adds no entry.
    /// </summary>
    [Fact]
    public void SliderDragFollowsThePointerAndWholeNumbersRound()
    {
        using var ui = new UiTestHost();
        Canvas canvas = ui.MakeCanvas();
        Image track = UiTestHost.MakeImage("track", canvas.Transform, Vector2.Zero, new Vector2(400f, 40f));
        Slider slider = track.SceneObject.AddComponent<Slider>();
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        var changes = new List<float>();
        slider.OnValueChanged.AddListener(changes.Add);
        ui.Drag(new Vector2(160f, 640f), new Vector2(560f, 640f));
        Assert.Equal(10f, slider.Value);
        Assert.Equal(new[] { 3f, 5f, 8f, 10f }, changes);
    }

    /// <summary>A masked 400 x 200 view on a fresh canvas whose content has the given anchors, pivot and size.</summary>
    private static (ScrollRect, RectTransform) MakeScrollView(UiTestHost ui, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size)
    {
        Canvas canvas = ui.MakeCanvas();
        Image view = UiTestHost.MakeImage("view", canvas.Transform, Vector2.Zero, new Vector2(400f, 200f));
        view.SceneObject.AddComponent<RectMask2D>();
        var content = (RectTransform)SceneObject.Create<RectTransform>("content", view.Transform).Transform;
        // Along an axis where the two anchors differ, the size is added to the view's own, so a 0
        // there makes the content exactly as long as the view.
        content.SetLayout(anchorMin, anchorMax, pivot, Vector2.Zero, size);
        ScrollRect scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        return (scroll, content);
    }

    /// <summary>
    /// The content is pinned to the view's left edge, so 1200 − 400 = 800 units are hidden and the
    /// position is the distance scrolled over 800. The first drag covers 200, giving 0.25; the next
    /// two add 300 each and arrive at 800, giving 1.
    /// </summary>
    [Fact]
    public void ScrollViewDragMovesContentWithinItsBoundsAndReportsTheNormalisedPosition()
    {
        using var ui = new UiTestHost();
        (ScrollRect scroll, RectTransform content) = MakeScrollView(ui, new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(1200f, 0f));
        scroll.Vertical = false;
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition, 4);
        ui.Drag(new Vector2(500f, 640f), new Vector2(300f, 640f));
        Assert.Equal(0.25f, scroll.HorizontalNormalizedPosition, 3);
        ui.Drag(new Vector2(500f, 640f), new Vector2(200f, 640f));
        ui.Drag(new Vector2(500f, 640f), new Vector2(200f, 640f));
        Assert.Equal(1f, scroll.HorizontalNormalizedPosition, 3);
        scroll.HorizontalNormalizedPosition = 0.5f;
        Assert.Equal(-400f, content.AnchoredPosition.X, 2);
        scroll.HorizontalNormalizedPosition = 2f;
        Assert.Equal(1f, scroll.HorizontalNormalizedPosition, 3);
    }

    /// <summary>
    /// Content 800 tall in a view of 200 leaves 600 to scroll, and 1 means the top. One notch moves
    /// a tenth of that, 60 units, so −3 gives 0.7 and −20 stops at 0. Turning upward at the top,
    /// pointing off the view or switching vertical scrolling off leaves 1.
    /// </summary>
    [Theory]
    [InlineData(-1f, true, true, 0.9f)]
    [InlineData(-3f, true, true, 0.7f)]
    [InlineData(1f, true, true, 1f)]
    [InlineData(-20f, true, true, 0f)]
    [InlineData(-1f, false, true, 1f)]
    [InlineData(-1f, true, false, 1f)]
    public void TheWheelOverAVerticalScrollViewMovesItsContentWithinItsBounds(float notches, bool overTheView, bool vertical, float expected)
    {
        using var ui = new UiTestHost();
        (ScrollRect scroll, _) = MakeScrollView(ui, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, 800f));
        scroll.Horizontal = !vertical;
        scroll.Vertical = vertical;
        ui.Host.Step();
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        // The view spans y = 540 to 740, so a pointer at 1000 is above it.
        ui.MoveTo(overTheView ? new Vector2(360f, 640f) : new Vector2(360f, 1000f));
        ui.Host.SetScroll(notches);
        ui.Host.Step();

        Assert.Equal(expected, scroll.VerticalNormalizedPosition, 3);
    }

    /// <summary>
    /// Controlled and expanded, each child gets (300 − 20 − 10) / 3 = 90 by 100 − 20 = 80. Centred,
    /// the row is 3 × 50 + 10 = 160 wide, so half of the 120 left over plus the padding puts it at
    /// 70. With their own widths of 40, 40 and 60 the children take 150 and start at 290 − 150 =
    /// 140.
    /// </summary>
    public static TheoryData<string, TextAnchor, bool, bool, Rect[]> LayoutGroupCases => new()
    {
        // Row of three in 300 × 100 with padding 10 and spacing 5; children prefer 50 × 20.
        { "controlled, expanded", TextAnchor.UpperLeft, true, true,
            new[] { new Rect(10f, 10f, 90f, 80f), new Rect(105f, 10f, 90f, 80f), new Rect(200f, 10f, 90f, 80f) } },
        { "controlled, preferred, centred", TextAnchor.MiddleCenter, true, false,
            new[] { new Rect(70f, 40f, 50f, 20f), new Rect(125f, 40f, 50f, 20f), new Rect(180f, 40f, 50f, 20f) } },
        { "own sizes, lower right", TextAnchor.LowerRight, false, false,
            new[] { new Rect(140f, 60f, 40f, 30f), new Rect(185f, 60f, 40f, 30f), new Rect(230f, 60f, 60f, 30f) } },
    };

    [Theory]
    [MemberData(nameof(LayoutGroupCases))]
    public void HorizontalGroupPlacesChildrenInARow(string name, TextAnchor alignment, bool control, bool expand, Rect[] expected)
    {
        using var ui = new UiTestHost();
        Canvas canvas = ui.MakeCanvas();
        var row = (RectTransform)SceneObject.Create<RectTransform>(name, canvas.Transform).Transform;
        // Anchors and pivot in the top-left corner at offset zero put the row's corner on the
        // screen's corner, so world positions need only a vertical flip to become row positions.
        row.SetLayout(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(300f, 100f));
        HorizontalLayoutGroup group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.Padding = new Padding(10f, 10f, 10f, 10f);
        group.Spacing = 5f;
        group.ChildAlignment = alignment;
        group.ChildControlWidth = group.ChildControlHeight = control;
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = expand;
        var children = new List<RectTransform>();
        foreach (float width in new[] { 40f, 40f, 60f })
        {
            var child = (RectTransform)SceneObject.Create<RectTransform>("c", row).Transform;
            child.SizeDelta = new Vector2(width, 30f);
            // The preferred sizes count only while the group controls its children; the last case
            // shows the children's own sizes being kept instead.
            LayoutElement e = child.SceneObject.AddComponent<LayoutElement>();
            e.PreferredWidth = 50f;
            e.PreferredHeight = 20f;
            children.Add(child);
        }
        // An inactive child must take neither a share of the width nor a spacing gap; if it were
        // counted, the expected rows would not match.
        SceneObject.Create<RectTransform>("hidden", row).SetActive(false);
        ui.Host.Step();
        for (int i = 0; i < 3; i++)
        {
            // Expected rectangles are measured from the row's top-left corner, y downward.
            Rect world = children[i].WorldRect;
            var fromTopLeft = new Rect(world.X, 1280f - world.YMax, world.Width, world.Height);
            RectLayoutTests.AssertRect(expected[i], fromTopLeft);
        }
    }

    /// <summary>
    /// At font size 20 one line prefers 20 and two lines prefer 40, and the second text starts
    /// right below the first, 20 under the screen's top. Forced height expansion is off because it
    /// would share out the rest of the 500 and hide those heights.
    /// </summary>
    [Fact]
    public void VerticalGroupStacksTextsByTheirPreferredHeight()
    {
        using var ui = new UiTestHost();
        Canvas canvas = ui.MakeCanvas();
        var column = (RectTransform)SceneObject.Create<RectTransform>("column", canvas.Transform).Transform;
        column.SetLayout(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(300f, 500f));
        VerticalLayoutGroup group = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.ChildForceExpandHeight = false;
        var texts = new List<Text>();
        foreach (string line in new[] { "one", "two\nthree" })
        {
            Text text = SceneObject.Create<RectTransform>("t", column).AddComponent<Text>();
            text.FontSize = 20f;
            text.Value = line;
            texts.Add(text);
        }
        LayoutRebuilder.ForceRebuild(column);
        Assert.Equal(20f, texts[0].RectTransform!.Size.Y, 3);
        Assert.Equal(40f, texts[1].RectTransform!.Size.Y, 3);
        Assert.Equal(1280f - 20f, texts[1].RectTransform!.WorldRect.YMax, 3);
        Assert.Equal(300f, texts[1].RectTransform!.Size.X, 3);
    }
}
