namespace Merival.Engine.UI;

public enum SelectableTransition
{
    None,

    /// <summary>The target graphic is tinted by the state's colour.</summary>
    ColorTint,
}

/// <summary>The tint colours of a selectable's states.</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Disabled)
{
    public static ColorBlock Default => new(Color.White, new Color(0.96f, 0.96f, 0.96f), new Color(0.78f, 0.78f, 0.78f), new Color(0.78f, 0.78f, 0.78f, 0.5f));
}

/// <summary>
/// Base of the controls: interactable or not (also through canvas groups above), hovered and pressed
/// states shown by tinting a target graphic.
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private static readonly List<Selectable> LiveControls = new();

    public bool Interactable { get; set; } = true;

    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The graphic tinted by the state; the graphic on the same object unless set.</summary>
    public Graphic? TargetGraphic { get; set; }

    protected bool IsHovered { get; private set; }

    protected bool IsPressed { get; private set; }

    /// <summary>True when this control and every canvas group above it allow interaction.</summary>
    public bool IsInteractable()
    {
        if (!Interactable) return false;
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            // The components are read in place, not copied out: every live control asks this in every frame.
            IReadOnlyList<Component> components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup g || g.IsDestroyed || !g.IsActiveAndEnabled) continue;
                if (!g.Interactable) return false;
                if (g.IgnoreParentGroups) return true;
            }
        }
        return true;
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => IsHovered = true;

    public virtual void OnPointerExit(PointerEventData eventData) => IsHovered = false;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) IsPressed = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData) => IsPressed = false;

    protected internal override void OnCreate() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnEnable() => LiveControls.Add(this);

    protected internal override void OnDisable()
    {
        LiveControls.Remove(this);
        IsHovered = IsPressed = false;
        if (TargetGraphic != null) TargetGraphic.StateTint = Color.White;
    }

    /// <summary>Applies the state tints of every live control (before drawing).</summary>
    internal static void UpdateAllTints()
    {
        foreach (Selectable s in LiveControls) s.UpdateTint();
    }

    private void UpdateTint()
    {
        if (TargetGraphic == null || !SceneObject.IsAlive(TargetGraphic)) return;
        if (Transition != SelectableTransition.ColorTint)
        {
            TargetGraphic.StateTint = Color.White;
            return;
        }
        TargetGraphic.StateTint = !IsInteractable() ? Colors.Disabled
            : IsPressed ? Colors.Pressed
            : IsHovered ? Colors.Highlighted
            : Colors.Normal;
    }

    internal static void ResetAll() => LiveControls.Clear();
}
