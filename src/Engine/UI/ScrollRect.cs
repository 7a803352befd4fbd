namespace Merival.Engine.UI;

public enum ScrollMovementType
{
    /// <summary>The content can be dragged anywhere.</summary>
    Unrestricted,

    /// <summary>The content stays within the viewport's reach: normalised positions stay in 0–1.</summary>
    Clamped,
}

/// <summary>
/// A scroll view: dragging moves the content inside the viewport along the enabled axes, and the mouse wheel
/// moves it along the vertical axis. The normalised position is 0 with the content's left (bottom) edge at the
/// viewport's and 1 with its right (top) edge at the viewport's.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private UiEvent<Vector2> onValueChanged = new();
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private bool dragging;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; the scroll view's own rectangle unless set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Clamped;

    /// <summary>How far one wheel notch moves the content, in the viewport's units.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Called with the normalised position whenever a drag or a setter moved the content.</summary>
    public UiEvent<Vector2> OnValueChanged => onValueChanged;

    public bool IsDragging => dragging;

    private RectTransform? View => Viewport ?? Transform as RectTransform;

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content == null || View == null) return;
        dragging = true;
        // Measured from the press, so the movement before the drag threshold is not lost.
        pointerStart = ViewPoint(eventData.PressPosition);
        contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || Content == null || View == null) return;
        Vector2 delta = ViewPoint(eventData.Position) - pointerStart;
        Vector2 target = contentStart + ViewToContentParent(delta);
        Vector2 current = Content.AnchoredPosition;
        if (!Horizontal) target.X = current.X;
        if (!Vertical) target.Y = current.Y;
        Content.AnchoredPosition = target;
        if (MovementType == ScrollMovementType.Clamped) ClampContent();
        onValueChanged.Invoke(NormalizedPosition);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    /// <summary>
    /// A notch away from the player brings the content's top into view, as a page moves under a mouse wheel.
    /// Views that scroll only sideways leave the wheel alone: they are paged, and a wheel would stop them between pages.
    /// </summary>
    public void OnScroll(PointerEventData eventData)
    {
        if (!Vertical || dragging || Content == null || View == null) return;
        Content.AnchoredPosition += ViewToContentParent(new Vector2(0f, -eventData.ScrollDelta * ScrollSensitivity));
        if (MovementType == ScrollMovementType.Clamped) ClampContent();
        onValueChanged.Invoke(NormalizedPosition);
    }

    private Vector2 ViewPoint(Vector2 screen)
    {
        Vector3 p = View!.InverseTransformPoint(new Vector3(screen, 0f));
        return new Vector2(p.X, p.Y);
    }

    private Vector2 ViewToContentParent(Vector2 viewDelta)
    {
        Vector3 world = View!.TransformVector(new Vector3(viewDelta, 0f));
        Transform? parent = Content!.Parent;
        Vector3 local = parent == null ? world : parent.InverseTransformVector(world);
        return new Vector2(local.X, local.Y);
    }

    /// <summary>The content's rectangle in the viewport's local space.</summary>
    private Rect ContentInView()
    {
        Span<Vector3> c = stackalloc Vector3[4];
        Content!.GetWorldCorners(c);
        Vector3 a = View!.InverseTransformPoint(c[0]), b = View.InverseTransformPoint(c[2]);
        return Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    private float GetNormalized(int axis)
    {
        if (Content == null || View == null) return 0f;
        Rect content = ContentInView(), view = View.Rect;
        float free = Free(axis);
        if (free <= 1E-4f) return 0f;
        return axis == 0 ? (view.XMin - content.XMin) / free : (view.YMin - content.YMin) / free;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content == null || View == null) return;
        if (MovementType == ScrollMovementType.Clamped) value = Mathf.Clamp01(value);
        if (MoveTo(axis, value)) onValueChanged.Invoke(NormalizedPosition);
    }

    private void ClampContent()
    {
        for (int axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !Horizontal : !Vertical) continue;
            float n = GetNormalized(axis);
            if (n < 0f || n > 1f || Free(axis) <= 1E-4f) MoveTo(axis, Mathf.Clamp01(n));
        }
    }

    private float Free(int axis)
    {
        Rect content = ContentInView(), view = View!.Rect;
        return axis == 0 ? content.Width - view.Width : content.Height - view.Height;
    }

    /// <summary>Moves the content so the axis reads the normalised value; false when it was already there.</summary>
    private bool MoveTo(int axis, float value)
    {
        Rect content = ContentInView(), view = View!.Rect;
        float free = MathF.Max(0f, Free(axis));
        float offset = (axis == 0 ? view.XMin : view.YMin) - value * free - (axis == 0 ? content.XMin : content.YMin);
        if (MathF.Abs(offset) < 1E-5f) return false;
        Content!.AnchoredPosition += ViewToContentParent(axis == 0 ? new Vector2(offset, 0f) : new Vector2(0f, offset));
        return true;
    }

    protected internal override void OnDisable() => dragging = false;

    protected internal override void OnCloned(CloneMap map) => onValueChanged = onValueChanged.Copy();
}
