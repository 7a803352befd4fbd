/*
 * Keeps a number between two bounds and shows it by moving the anchors of a fill and a handle
 * rectangle. A press or drag goes through SetFromPointer to NormalizedValue and then Value, while
 * code may assign either directly. All of these end in Set, which limits the number, stores it,
 * updates the rectangles and only then tells the listeners. The rectangles, direction and
 * whole-number switch are plain properties, so a new setting shows only at the next Set.
 */
namespace Merival.Engine.UI;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>
/// A value between a minimum and a maximum, set by pressing or dragging along the slider. The fill
/// rectangle's anchors span from the start to the value and the handle's anchors sit at the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private UiEvent<float> onValueChanged = new();

    public RectTransform? FillRect { get; set; }

    public RectTransform? HandleRect { get; set; }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public bool WholeNumbers { get; set; }

    public UiEvent<float> OnValueChanged => onValueChanged;

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            // Brings the current number inside the new bounds without telling listeners: at 0.8,
            // lowering the maximum to 0.5 leaves 0.5 silently.
            Set(this.value, false);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, false);
        }
    }

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction from minimum (0) to maximum (1).</summary>
    public float NormalizedValue
    {
        // Equal bounds would divide by zero, so they give 0. Swapped bounds still work: from 10 to
        // 0, a value of 8 gives 0.2.
        get => maxValue == minValue ? 0f : Mathf.Clamp01((value - minValue) / (maxValue - minValue));
        set => Value = minValue + (maxValue - minValue) * Mathf.Clamp01(value);
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) SetFromPointer(eventData.Position);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) SetFromPointer(eventData.Position);
    }

    private bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void SetFromPointer(Vector2 screen)
    {
        // Anchors are fractions of the parent, so the pointer is measured in the handle's or
        // fill's parent to make both agree.
        RectTransform? area = HandleRect?.Parent as RectTransform ?? FillRect?.Parent as RectTransform ?? Transform as RectTransform;
        if (area == null) return;
        Vector3 local = area.InverseTransformPoint(new Vector3(screen, 0f));
        Rect r = area.Rect;
        // With XMin -100 and width 200, a local X of 50 gives 0.75, or 0.25 once reversed.
        float t = Vertical ? (r.Height > 0f ? (local.Y - r.YMin) / r.Height : 0f) : (r.Width > 0f ? (local.X - r.XMin) / r.Width : 0f);
        NormalizedValue = Reversed ? 1f - Mathf.Clamp01(t) : t;
    }

    private void Set(float newValue, bool notify)
    {
        // Math.Clamp throws when its lower limit exceeds the upper, which can happen while the
        // bounds are assigned one after the other.
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        float v = Math.Clamp(newValue, lo, hi);
        if (WholeNumbers) v = MathF.Round(v, MidpointRounding.AwayFromZero);
        bool changed = v != value;
        value = v;
        UpdateVisuals();
        // Notifying last lets a listener read the new Value, and a listener that assigns the same
        // value again causes no further call.
        if (changed && notify) onValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        int axis = Vertical ? 1 : 0;
        if (FillRect != null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            // A reversed fill grows back from the far end: at 0.25 it spans 0.75 to 1.
            if (Reversed) SetAxis(ref min, axis, 1f - n);
            else SetAxis(ref max, axis, n);
            FillRect.SetLayout(min, max, FillRect.Pivot, FillRect.AnchoredPosition, FillRect.SizeDelta);
        }
        if (HandleRect != null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            float at = Reversed ? 1f - n : n;
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            HandleRect.SetLayout(min, max, HandleRect.Pivot, HandleRect.AnchoredPosition, HandleRect.SizeDelta);
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }

    protected internal override void OnCloned(CloneMap map) => onValueChanged = onValueChanged.Copy();
}
