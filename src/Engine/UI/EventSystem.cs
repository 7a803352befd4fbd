namespace Merival.Engine.UI;

/// <summary>
/// Routes the primary pointer to the interface once per frame, before behaviours update: enter and exit as
/// the topmost element under the pointer changes; down to the nearest handler above the hit; up to the
/// pressed object; click when the release lands on the same object that took the press; begin-drag, drag
/// (with the frame's pointer delta) and end-drag once the pointer moved past <see cref="DragThreshold"/>.
/// A drag taken by another object (a scroll view around a button) cancels the button's click, and so does a held
/// pointer leaving the pressed object, even if it comes back before the release (a finger that began on a button
/// and went on to circle a part of the scene). Within a frame
/// the order is press, release, enter and exit, drag: a touch that lands on an element gets its down before
/// its enter, so a handler that acts on "down while over" or "enter while held" acts once.
/// It also keeps the selected object and answers hit tests at any screen point.
/// </summary>
public static class EventSystem
{
    private static readonly PointerEventData Data = new();
    private static readonly List<RaycastResult> Hits = new();
    private static Vector2? lastPosition;

    // The last hit test: its point, the canvases it walked with their hit versions, and what it found.
    private static readonly List<RaycastResult> LastHits = new();
    private static readonly List<(Canvas Canvas, int Version)> LastCanvases = new();
    private static Vector2? lastHitPoint;

    /// <summary>Pixels the pointer must move from the press before a drag begins.</summary>
    public static float DragThreshold { get; set; } = 10f;

    /// <summary>The object selected last (a pressed selectable, or one set from code); null when none.</summary>
    public static SceneObject? CurrentSelected { get; private set; }

    /// <summary>The pointer state of the current frame.</summary>
    public static PointerEventData Pointer => Data;

    /// <summary>True when this frame's hit test found an interface element under the pointer.</summary>
    public static bool IsPointerOverUi => Hits.Count > 0;

    public static void SetSelected(SceneObject? obj) => CurrentSelected = SceneObject.IsAlive(obj) ? obj : null;

    /// <summary>Every element that catches pointer input under the screen point, topmost first.</summary>
    public static List<RaycastResult> RaycastAll(Vector2 screenPoint)
    {
        var results = new List<RaycastResult>();
        RaycastAll(screenPoint, results);
        return results;
    }

    /// <summary>
    /// Fills results (cleared first) with every pointer-catching element under the point, topmost first. The
    /// canvases are walked again only when the point, the canvases or anything in their trees that a hit test
    /// reads changed since the last hit test (<see cref="Canvas.HitVersion"/>).
    /// </summary>
    public static void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        List<Canvas> canvases = CanvasWalker.CanvasesTopFirst();
        if (!SameAsLastHitTest(screenPoint, canvases))
        {
            LastHits.Clear();
            LastCanvases.Clear();
            lastHitPoint = screenPoint;
            var collector = new HitCollector(screenPoint);
            foreach (Canvas canvas in canvases)
            {
                LastCanvases.Add((canvas, canvas.HitVersion));
                collector.Begin(canvas);
                CanvasWalker.Walk(canvas, collector);
                collector.Hits.Reverse();
                foreach (RaycastResult hit in collector.Hits) LastHits.Add(hit with { Depth = LastHits.Count });
            }
        }
        results.AddRange(LastHits);
    }

    private static bool SameAsLastHitTest(Vector2 screenPoint, List<Canvas> canvases)
    {
        if (lastHitPoint != screenPoint || canvases.Count != LastCanvases.Count) return false;
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i] != LastCanvases[i].Canvas || canvases[i].HitVersion != LastCanvases[i].Version) return false;
        return true;
    }

    /// <summary>Activates an object from code (a button is pressed); false when nothing on it handles submits.</summary>
    public static bool Submit(SceneObject? target) => ExecuteEvents.Execute<ISubmitHandler>(target, static h => h.OnSubmit());

    /// <summary>Runs one frame of pointer routing from the engine's input.</summary>
    internal static void Process()
    {
        Vector2 position = Input.PointerPosition;
        bool present = Input.PointerPresent || Input.GetButton(PointerButton.Primary) || Input.GetButtonUp(PointerButton.Primary);
        RaycastAll(position, Hits);
        if (!present) Hits.Clear();
        SceneObject? current = Hits.Count > 0 ? Hits[0].SceneObject : null;
        Data.ResetUsed();
        Data.Delta = lastPosition is Vector2 last ? position - last : Vector2.Zero;
        lastPosition = position;
        Data.Position = position;
        Data.CurrentRaycast = Hits.Count > 0 ? Hits[0] : null;

        if (Input.GetButtonDown(PointerButton.Primary)) Press(current, position);
        if (Input.GetButtonUp(PointerButton.Primary)) Release(current);
        UpdateHover(current);
        if (Input.GetButton(PointerButton.Primary)) ForgetClickOffThePressed(current);
        if (Input.GetButton(PointerButton.Primary)) Drag(position);
        Data.ScrollDelta = present ? Input.Scroll : 0f;
        if (Data.ScrollDelta != 0f) ExecuteEvents.ExecuteHierarchy<IScrollHandler>(current, h => h.OnScroll(Data));
    }

    private static void Press(SceneObject? current, Vector2 position)
    {
        Data.PressPosition = position;
        Data.EligibleForClick = true;
        Data.Dragging = false;
        Data.RawPointerPress = current;
        SceneObject? selectable = ExecuteEvents.GetEventHandler<Selectable>(current);
        if (selectable != CurrentSelected) SetSelected(selectable);
        SceneObject? pressed = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler>(current, h => h.OnPointerDown(Data))
                               ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        Data.PointerPress = pressed;
        Data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(current);
    }

    private static void Release(SceneObject? current)
    {
        SceneObject? pressed = Data.PointerPress;
        ExecuteEvents.Execute<IPointerUpHandler>(pressed, h => h.OnPointerUp(Data));
        SceneObject? clickTarget = ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        if (pressed != null && pressed == clickTarget && Data.EligibleForClick)
            ExecuteEvents.Execute<IPointerClickHandler>(pressed, h => h.OnPointerClick(Data));
        if (Data.PointerDrag != null && Data.Dragging)
            ExecuteEvents.Execute<IEndDragHandler>(Data.PointerDrag, h => h.OnEndDrag(Data));
        Data.PointerPress = null;
        Data.RawPointerPress = null;
        Data.PointerDrag = null;
        Data.Dragging = false;
        Data.EligibleForClick = false;
    }

    /// <summary>A held press whose pointer is off the object it pressed (or off the window) can no longer click it.</summary>
    private static void ForgetClickOffThePressed(SceneObject? current)
    {
        SceneObject? pressed = Data.PointerPress;
        if (pressed == null || !Data.EligibleForClick) return;
        if (current == null || !current.Transform.IsChildOf(pressed.Transform)) Data.EligibleForClick = false;
    }

    private static void Drag(Vector2 position)
    {
        SceneObject? dragTarget = Data.PointerDrag;
        if (!SceneObject.IsAlive(dragTarget)) return;
        if (!Data.Dragging && Vector2.Distance(position, Data.PressPosition) >= DragThreshold)
        {
            ExecuteEvents.Execute<IBeginDragHandler>(dragTarget, h => h.OnBeginDrag(Data));
            Data.Dragging = true;
            if (Data.PointerPress != dragTarget)
            {
                ExecuteEvents.Execute<IPointerUpHandler>(Data.PointerPress, h => h.OnPointerUp(Data));
                Data.EligibleForClick = false;
                Data.PointerPress = null;
                Data.RawPointerPress = null;
            }
        }
        if (Data.Dragging && Data.Delta != Vector2.Zero)
            ExecuteEvents.Execute<IDragHandler>(dragTarget, h => h.OnDrag(Data));
    }

    /// <summary>Sends exit to the objects left and enter to the objects entered, below their common ancestor.</summary>
    private static void UpdateHover(SceneObject? target)
    {
        SceneObject? old = SceneObject.IsAlive(Data.PointerEnter) ? Data.PointerEnter : null;
        Data.Hovered.RemoveAll(static o => !SceneObject.IsAlive(o));
        if (old == null && Data.Hovered.Count > 0)
        {
            // The entered object was destroyed: leave whatever is still hovered before entering anew.
            foreach (SceneObject o in Data.Hovered.ToArray()) ExecuteEvents.Execute<IPointerExitHandler>(o, h => h.OnPointerExit(Data));
            Data.Hovered.Clear();
        }
        if (old == target) return;
        Transform? common = CommonAncestor(old?.Transform, target?.Transform);
        for (Transform? t = old?.Transform; t != null && t != common; t = t.Parent)
        {
            ExecuteEvents.Execute<IPointerExitHandler>(t.SceneObject, h => h.OnPointerExit(Data));
            Data.Hovered.Remove(t.SceneObject);
        }
        Data.PointerEnter = target;
        var entered = new List<SceneObject>();
        for (Transform? t = target?.Transform; t != null && t != common; t = t.Parent) entered.Add(t.SceneObject);
        foreach (SceneObject o in entered)
        {
            Data.Hovered.Add(o);
            ExecuteEvents.Execute<IPointerEnterHandler>(o, h => h.OnPointerEnter(Data));
        }
    }

    private static Transform? CommonAncestor(Transform? a, Transform? b)
    {
        for (Transform? x = a; x != null; x = x.Parent)
            if (b != null && b.IsChildOf(x)) return x;
        return null;
    }

    internal static void Reset()
    {
        Hits.Clear();
        LastHits.Clear();
        LastCanvases.Clear();
        lastHitPoint = null;
        Data.Hovered.Clear();
        Data.PointerEnter = Data.PointerPress = Data.RawPointerPress = Data.PointerDrag = null;
        Data.Dragging = Data.EligibleForClick = false;
        Data.CurrentRaycast = null;
        lastPosition = null;
        CurrentSelected = null;
        DragThreshold = 10f;
    }

    private sealed class HitCollector : CanvasWalker.IVisitor
    {
        private readonly Vector2 point;
        private Canvas canvas = null!;

        public HitCollector(Vector2 point) => this.point = point;

        public List<RaycastResult> Hits { get; } = new();

        public void Begin(Canvas c)
        {
            canvas = c;
            Hits.Clear();
        }

        public void Visit(Graphic graphic, in CanvasWalker.State state)
        {
            if (!graphic.RaycastTarget || !state.BlocksRaycasts) return;
            if (state.Clip is Rect clip && !UiGeometry.ContainsClosed(clip, point)) return;
            if (graphic.ContainsScreenPoint(point)) Hits.Add(new RaycastResult(graphic.SceneObject, graphic, canvas, 0, point));
        }

        public void PushClip(Rect clip, float cornerRadius)
        {
        }

        public void PopClip()
        {
        }
    }
}
