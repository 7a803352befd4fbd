/*
 * Checks how pointer input finds its way to UI elements: which elements lie under a point, which
 * handlers get enter, down, up, click and drag, and in what order. Tests place images on a canvas,
 * drive the pointer through UiTestHost, and compare either a hit list from EventSystem.RaycastAll,
 * a click count, or a log of events. Recorders on several elements write to one shared list, so
 * the log also shows the order between elements. Positions are screen pixels; on the default host
 * the middle of the canvas is (360, 640), and an image's offset counts from there.
 */
using Merival.Engine.UI;

namespace Merival.Engine.Tests.UI;

/// <summary>
/// Pointer state, selection and the log are read through the static EventSystem, Input and Log, so
/// these tests must not overlap with others that use the engine.
/// </summary>
[Collection("Engine")]
public sealed class EventRoutingTests
{
    /// <summary>Writes every pointer event it receives into a shared log.</summary>
    private sealed class Recorder : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
        IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        /// <summary>
        /// Record swaps this for the test's own list; the list made here only keeps the field from
        /// being null until then.
        /// </summary>
        public List<string> Events = new();

        /// <summary>
        /// The element's name goes in front, so entries of several recorders in one list can be
        /// told apart.
        /// </summary>
        private void Add(string e) => Events.Add(Name + "." + e);

        public void OnPointerEnter(PointerEventData d) => Add("enter");
        public void OnPointerExit(PointerEventData d) => Add("exit");
        public void OnPointerDown(PointerEventData d) => Add("down");
        public void OnPointerUp(PointerEventData d) => Add("up");
        public void OnPointerClick(PointerEventData d) => Add("click");
        public void OnBeginDrag(PointerEventData d) => Add("begin");
        /// <summary>
        /// Logs only the horizontal movement, rounded to whole pixels, so vertical movement would
        /// not show in a log.
        /// </summary>
        public void OnDrag(PointerEventData d) => Add($"drag {d.Delta.X:0}");
        public void OnEndDrag(PointerEventData d) => Add("end");
    }

    /// <summary>
    /// Must be called before the pointer moves, as events that arrive earlier would not reach the
    /// shared log.
    /// </summary>
    private static Recorder Record(Graphic g, List<string> log)
    {
        Recorder r = g.SceneObject.AddComponent<Recorder>();
        r.Events = log;
        return r;
    }

    [Fact]
    public void HitListHoldsEveryCatcherUnderThePointTopmostFirst()
    {
        using var ui = new UiTestHost();
        Canvas canvas = ui.MakeCanvas();
        Image back = UiTestHost.MakeImage("back", canvas.Transform, Vector2.Zero, new Vector2(400f, 400f));
        Image front = UiTestHost.MakeImage("front", canvas.Transform, Vector2.Zero, new Vector2(100f, 100f));
        Image child = UiTestHost.MakeImage("child", back.Transform, Vector2.Zero, new Vector2(50f, 50f));
        Image ignored = UiTestHost.MakeImage("ignored", canvas.Transform, Vector2.Zero, new Vector2(300f, 300f));
        // Two different ways of being passed over: this image opts out itself, while the next one
        // is taken out by its group. Both cover the tested middle and come later than front, so
        // either would head its canvas's hits if it counted.
        ignored.RaycastTarget = false;
        Image faded = UiTestHost.MakeImage("faded", canvas.Transform, Vector2.Zero, new Vector2(300f, 300f));
        faded.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;

        Canvas popup = ui.MakeCanvas(name: "Popup");
        popup.SortingOrder = 5;
        Image dialog = UiTestHost.MakeImage("dialog", popup.Transform, Vector2.Zero, new Vector2(20f, 20f));

        var names = EventSystem.RaycastAll(new Vector2(360f, 640f)).Select(h => h.SceneObject.Name);
        // The order is the reverse of drawing. The popup comes first through its higher sorting
        // order. Then front, a later sibling of back, beats back and all below it, and child beats
        // its own parent.
        Assert.Equal(new[] { "dialog", "front", "child", "back" }, names);
        // At x = 510 only back, which reaches from 160 to 560, still counts: front ends at 410 and
        // child at 385.
        Assert.Equal(new[] { "back" }, EventSystem.RaycastAll(new Vector2(360f + 150f, 640f)).Select(h => h.SceneObject.Name));
        Assert.Empty(EventSystem.RaycastAll(new Vector2(10f, 10f)));
        _ = (front, child, dialog);
    }

    [Fact]
    public void HitTestFollowsRotationAndRespectsMasks()
    {
        using var ui = new UiTestHost();
        Canvas canvas = ui.MakeCanvas();
        Image bar = UiTestHost.MakeImage("bar", canvas.Transform, Vector2.Zero, new Vector2(200f, 20f));
        // Turned by 90 degrees, the 200 by 20 bar is 20 wide and 200 tall, so 90 px above the
        // middle is a hit and 90 px to the side a miss. An unrotated test would give the opposite.
        bar.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        Assert.Single(EventSystem.RaycastAll(new Vector2(360f, 640f + 90f)));
        Assert.Empty(EventSystem.RaycastAll(new Vector2(360f + 90f, 640f)));

        Image viewport = UiTestHost.MakeImage("viewport", canvas.Transform, new Vector2(0f, -400f), new Vector2(100f, 100f));
        // The viewport does not catch hits itself, so the results below depend only on its mask
        // and the child.
        viewport.RaycastTarget = false;
        viewport.SceneObject.AddComponent<RectMask2D>();
        // The viewport shows x from 310 to 410 and the child spans 390 to 490. At 400 the point is
        // in both; at 460 it is in the child but outside the mask, so nothing is hit.
        UiTestHost.MakeImage("inside", viewport.Transform, new Vector2(80f, 0f), new Vector2(100f, 100f));
        Assert.Equal(new[] { "inside" }, EventSystem.RaycastAll(new Vector2(360f + 40f, 240f)).Select(h => h.SceneObject.Name));
        Assert.Empty(EventSystem.RaycastAll(new Vector2(360f + 100f, 240f)));
    }

    /// <summary>
    /// The up event goes to the element that took the down, even when the pointer is elsewhere by
    /// then, and it comes before exit and enter. An element that only sees the release gets neither
    /// up nor click.
    /// </summary>
    public static TheoryData<string, string, string[]> ClickCases => new()
    {
        // press on, release on, events
        { "a", "a", new[] { "a.enter", "a.down", "a.up", "a.click" } },
        { "a", "b", new[] { "a.enter", "a.down", "a.up", "a.exit", "b.enter" } },
        { "a", "none", new[] { "a.enter", "a.down", "a.up", "a.exit" } },
        { "none", "a", new[] { "a.enter" } },
    };

    [Theory]
    [MemberData(nameof(ClickCases))]
    public void ClickOnlyWhenDownAndUpLandOnTheSameElement(string pressOn, string releaseOn, string[] expected)
    {
        using var ui = new UiTestHost();
        Canvas canvas = ui.MakeCanvas();
        var log = new List<string>();
        Record(UiTestHost.MakeImage("a", canvas.Transform, new Vector2(-200f, 0f), new Vector2(100f, 100f)), log);
        Record(UiTestHost.MakeImage("b", canvas.Transform, new Vector2(200f, 0f), new Vector2(100f, 100f)), log);
        var at = new Dictionary<string, Vector2> { ["a"] = new(160f, 640f), ["b"] = new(560f, 640f), ["none"] = new(360f, 100f) };
        // A frame of hovering before the press puts enter ahead of down in the log.
        ui.Host.PointerPosition = at[pressOn];
        ui.Host.Step();
        // Jump without moving through the other element: the release frame is where the pointer ends.
        ui.Press(at[pressOn]);
        ui.Host.PointerPosition = at[releaseOn];
        ui.Release();
        Assert.Equal(expected, log);
    }

    /// <summary>
    /// The button covers 110 to 210 across and 590 to 690 up. The rows all end on its middle, so
    /// the release alone would count as a click; whether a point on the way lies outside decides
    /// the result.
    /// </summary>
    public static TheoryData<string, float[], int> HeldPathCases => new()
    {
        // what the held pointer does after the press on the button's middle (160, 640), points it passes, clicks
        { "wobbles inside the button", [175f, 655f, 145f, 630f, 160f, 640f], 1 },
        { "slides off and back", [260f, 640f, 360f, 640f, 160f, 640f], 0 },
        { "circles the scene and comes back", [160f, 760f, 360f, 900f, 560f, 640f, 360f, 380f, 160f, 640f], 0 },
        { "leaves the window and comes back", [-40f, 640f, 160f, 640f], 0 },
    };

    [Theory]
    [MemberData(nameof(HeldPathCases))]
    public void APressThatLeavesItsButtonIsNoTapOfIt(string path, float[] points, int clicks)
    {
        using var ui = new UiTestHost();
        Canvas canvas = ui.MakeCanvas();
        Button button = UiTestHost.MakeImage("a", canvas.Transform, new Vector2(-200f, 0f), new Vector2(100f, 100f)).SceneObject.AddComponent<Button>();
        int clicked = 0;
        button.OnClick.AddListener(() => clicked++);
        ui.Press(new Vector2(160f, 640f));
        // The points are flat x, y pairs. Each goes through its own MoveTo, because the button can
        // only notice a pointer outside it in a frame that sees it there.
        for (int i = 0; i < points.Length; i += 2) ui.MoveTo(new Vector2(points[i], points[i + 1]));
        ui.Release();
        // The path's name is the failure message, so a failing row can be recognised.
        Assert.True(clicked == clicks, path);
    }

    [Fact]
    public void DragBeginsPastTheThresholdAndReportsEachFramesDelta()
    {
        using var ui = new UiTestHost();
        Canvas canvas = ui.MakeCanvas();
        var log = new List<string>();
        Record(UiTestHost.MakeImage("s", canvas.Transform, Vector2.Zero, new Vector2(600f, 600f)), log);
        ui.Press(new Vector2(300f, 640f));
        // 6 px from the press is still within the threshold, so nothing is logged.
        ui.MoveTo(new Vector2(306f, 640f));
        // Now 20 px from the press, so the drag begins. Its first delta is 14, the step from 306
        // to 320, and not the whole way from the press.
        ui.MoveTo(new Vector2(320f, 640f));
        // A frame without movement reports no drag.
        ui.MoveTo(new Vector2(320f, 640f));
        ui.MoveTo(new Vector2(290f, 640f));
        // The same element took the press and the drag and is still under the pointer, so it gets
        // its click too, between up and end.
        ui.Release();
        // A touch arrives pressed: its down is routed before its enter.
        Assert.Equal(new[] { "s.down", "s.enter", "s.begin", "s.drag 14", "s.drag -30", "s.up", "s.click", "s.end" }, log);
    }

    [Fact]
    public void DragTakenByAnAncestorCancelsTheClickOfThePressedElement()
    {
        using var ui = new UiTestHost();
        Canvas canvas = ui.MakeCanvas();
        var log = new List<string>();
        Image scroller = UiTestHost.MakeImage("scroller", canvas.Transform, Vector2.Zero, new Vector2(600f, 600f));
        scroller.SceneObject.AddComponent<DragOnly>().Events = log;
        Image item = UiTestHost.MakeImage("item", scroller.Transform, Vector2.Zero, new Vector2(100f, 100f));
        Button button = item.SceneObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // The item spans 310 to 410, so the pointer is still on it at 400. The click is lost
        // because the scroller took the drag, not because the pointer left the button.
        ui.Drag(new Vector2(360f, 640f), new Vector2(400f, 640f));
        Assert.Equal(0, clicks);
        Assert.Equal(new[] { "begin", "drag", "drag", "drag", "drag", "end" }, log);
        // The cancelling lasts for that one press; a plain tap afterwards clicks again.
        ui.Tap(new Vector2(360f, 640f));
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Handles drags but not presses or clicks, as a scrolling container would, so a press on a
    /// child stays with the child while its drag climbs up to this component.
    /// </summary>
    private sealed class DragOnly : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Events = new();

        public void OnBeginDrag(PointerEventData d) => Events.Add("begin");
        public void OnDrag(PointerEventData d) => Events.Add("drag");
        public void OnEndDrag(PointerEventData d) => Events.Add("end");
    }

    [Fact]
    public void EventsGoToTheNearestHandlerAboveANonHandlingHit()
    {
        using var ui = new UiTestHost();
        Canvas canvas = ui.MakeCanvas();
        Image face = UiTestHost.MakeImage("face", canvas.Transform, Vector2.Zero, new Vector2(200f, 100f));
        Button button = face.SceneObject.AddComponent<Button>();
        // The label lies over the button's face but has no click handler, so the click has to be
        // passed up to its parent.
        SceneObject label = SceneObject.Create<RectTransform>("label", face.Transform);
        label.AddComponent<Text>().Value = "Play";
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Tap(new Vector2(360f, 640f));
        Assert.Equal(1, clicks);
        // Selection goes to the object that handles the press, and a tap on empty space clears it.
        Assert.Equal(face.SceneObject, EventSystem.CurrentSelected);
        ui.Tap(new Vector2(10f, 10f));
        Assert.Null(EventSystem.CurrentSelected);
    }

    [Fact]
    public void ButtonClicksOnlyWhileInteractableAndCanBeSubmittedFromCode()
    {
        using var ui = new UiTestHost();
        Canvas canvas = ui.MakeCanvas();
        Image face = UiTestHost.MakeImage("face", canvas.Transform, Vector2.Zero, new Vector2(200f, 100f));
        Button button = face.SceneObject.AddComponent<Button>();
        var calls = new List<string>();
        button.OnClick.AddListener(() => calls.Add("first"));
        // Placed between two others to show that a throwing listener is logged as an error and
        // does not stop the ones after it.
        button.OnClick.AddListener(() => throw new InvalidOperationException("broken handler"));
        button.OnClick.AddListener(() => calls.Add("third"));
        Assert.True(EventSystem.Submit(face.SceneObject));
        Assert.Equal(new[] { "first", "third" }, calls);
        Assert.True(Log.Contains("broken handler", LogLevel.Error));

        calls.Clear();
        // The group blocks clicks from the pointer and Press from code alike. Without the Clear
        // above, the earlier calls would make the empty check fail.
        face.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
        ui.Tap(new Vector2(360f, 640f));
        button.Press();
        Assert.Empty(calls);
    }

    [Fact]
    public void HeldPointerSlidingOntoAnElementEntersIt()
    {
        using var ui = new UiTestHost();
        Canvas canvas = ui.MakeCanvas();
        var log = new List<string>();
        Record(UiTestHost.MakeImage("a", canvas.Transform, Vector2.Zero, new Vector2(100f, 100f)), log);
        // The press lands on empty space, so the element gets enter and exit later but no down, up
        // or click.
        ui.Press(new Vector2(100f, 100f));
        ui.MoveTo(new Vector2(360f, 640f));
        // Has to be read before the release, while the pointer is over the element.
        bool heldOnEnter = Input.GetButton(PointerButton.Primary);
        ui.MoveTo(new Vector2(100f, 100f));
        ui.Release();
        Assert.True(heldOnEnter);
        Assert.Equal(new[] { "a.enter", "a.exit" }, log);
    }

    [Fact]
    public void DestroyedHoveredElementIsLeftWithoutErrors()
    {
        using var ui = new UiTestHost();
        Canvas canvas = ui.MakeCanvas();
        var log = new List<string>();
        Image parent = UiTestHost.MakeImage("parent", canvas.Transform, Vector2.Zero, new Vector2(300f, 300f));
        Record(parent, log);
        Image child = UiTestHost.MakeImage("child", parent.Transform, Vector2.Zero, new Vector2(100f, 100f));
        Record(child, log);
        ui.MoveTo(new Vector2(360f, 640f));
        SceneObject.Destroy(child.SceneObject);
        ui.Host.Step();
        ui.Host.Step();
        // Enter runs from the innermost element outwards. The destroyed child gets no exit, while
        // its parent is left and entered again as the hover moves from the child to the parent
        // itself.
        Assert.Equal(new[] { "child.enter", "parent.enter", "parent.exit", "parent.enter" }, log);
        Assert.False(Log.Contains("Exception", LogLevel.Error));
    }
}
