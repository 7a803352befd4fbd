namespace Merival.Engine.UI;

/// <summary>
/// Something an interface rectangle draws: a colour, whether it is drawn (the component's
/// <see cref="Component.Enabled"/>) and whether it catches pointer input. Graphics draw in hierarchy order,
/// so later siblings and children lie on top and are hit first.
/// </summary>
public abstract class Graphic : Component
{
    private Color color = Color.White;

    public Color Color
    {
        get => color;
        set => AssignDrawn(ref color, value);
    }

    /// <summary>Shorthand for the alpha of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => color.A;
        set => Color = color with { A = value };
    }

    /// <summary>Whether the graphic catches pointer input (is found by hit tests and receives pointer events).</summary>
    public bool RaycastTarget { get; set => Assign(ref field, value); } = true;

    /// <summary>Colour multiplied in at drawing by a selectable's state (pressed, disabled, ...).</summary>
    internal Color StateTint { get; set => AssignDrawn(ref field, value); } = Color.White;

    internal override bool CatchesPointer => RaycastTarget;

    /// <summary>The rect transform of this graphic's object; graphics live on objects made with <see cref="RectTransform"/>.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>The root canvas above this graphic, or null.</summary>
    public Canvas? Canvas
    {
        get
        {
            Canvas? found = null;
            for (Transform? t = Transform; t != null; t = t.Parent)
            {
                Canvas? c = t.SceneObject.GetComponent<Canvas>();
                if (c != null) found = c;
            }
            return found;
        }
    }

    /// <summary>True when the screen point lies inside the graphic's rectangle (rotation and scale included).</summary>
    public virtual bool ContainsScreenPoint(Vector2 point)
        => RectTransform is RectTransform rt && RectTransformUtility.RectangleContainsScreenPoint(rt, point);

    /// <summary>Width and height the graphic would like in a layout, in canvas units.</summary>
    public virtual Vector2 PreferredSize => Vector2.Zero;

    /// <summary>Adds this graphic's drawing commands.</summary>
    protected internal abstract void Draw(UiDrawContext context);

    /// <summary>The colour to draw with: own colour, state tint and the alpha of enclosing canvas groups.</summary>
    protected Color DrawColor(UiDrawContext context)
    {
        Color c = color * StateTint;
        c.A *= context.Alpha;
        return c;
    }
}
