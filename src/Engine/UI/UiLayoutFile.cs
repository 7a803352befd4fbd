namespace Merival.Engine.UI;

/// <summary>A read interface layout file: its root canvases, each a tree of rectangles (format in assets/UI/README.md).</summary>
public sealed class UiLayoutFile
{
    public List<UiLayoutNode> Roots { get; } = new();
}

/// <summary>The image of a node: a sprite name (null for a plain quad), a tint, and how the sprite fills the rectangle.</summary>
public sealed record UiImageSpec(string? Sprite, Color Color, bool Sliced, bool PreserveAspect);

/// <summary>The text of a node: size in canvas units, alignment, colour, weight and the text (it may hold %key% templates).</summary>
public sealed record UiTextSpec(float Size, TextAnchor Alignment, Color Color, bool Bold, string Value);

/// <summary>A row or column layout group on a node and which of its children's sizes it controls and expands.</summary>
public sealed record UiStackSpec(bool Vertical, float Spacing, Padding Padding, TextAnchor Alignment,
    bool ControlWidth, bool ControlHeight, bool ExpandWidth, bool ExpandHeight);

/// <summary>
/// One rectangle of a layout file with what it carries. Values left out keep the toolkit's defaults: anchors and
/// pivot at the centre, no offset, 100 × 100.
/// </summary>
public sealed class UiLayoutNode
{
    public UiLayoutNode(string name, bool isCanvas)
    {
        Name = name;
        IsCanvas = isCanvas;
    }

    public string Name { get; }

    /// <summary>A root canvas (scaler and sorting order) rather than a rectangle inside one.</summary>
    public bool IsCanvas { get; }

    public bool Active { get; set; } = true;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 Position { get; set; }

    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>Insets (left, bottom, right, top) of a rectangle stretched over its parent; replaces anchors, offset and size.</summary>
    public Vector4? Stretch { get; set; }

    public UiImageSpec? Image { get; set; }

    public UiTextSpec? Text { get; set; }

    /// <summary>False when the node's graphic lets pointer input through.</summary>
    public bool RaycastTarget { get; set; } = true;

    public bool Button { get; set; }

    /// <summary>Alpha of a canvas group on the node; null for none.</summary>
    public float? GroupAlpha { get; set; }

    /// <summary>Path (below the node) of the handle of a left-to-right slider on the node; null for none.</summary>
    public string? SliderHandle { get; set; }

    /// <summary>Path (below the node) of the content of a scroll view on the node; null for none.</summary>
    public string? ScrollContent { get; set; }

    /// <summary>The scroll view moves its content vertically rather than horizontally.</summary>
    public bool ScrollVertical { get; set; }

    public bool Mask { get; set; }

    public UiStackSpec? Stack { get; set; }

    /// <summary>Reference width, height and width-or-height match of a canvas's scaler; null for none.</summary>
    public Vector3? Scaler { get; set; }

    public int SortingOrder { get; set; }

    public List<UiLayoutNode> Children { get; } = new();
}
