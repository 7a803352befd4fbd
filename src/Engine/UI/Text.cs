namespace Merival.Engine.UI;

public enum FontStyle
{
    Normal,
    Bold,
}

/// <summary>
/// A text in its rectangle: font name, pixel size in canvas units, weight, alignment, horizontal and
/// vertical overflow, line spacing and optional markup (&lt;b&gt;, &lt;color=…&gt;, &lt;size=…&gt;).
/// </summary>
public sealed class Text : Graphic
{
    private string text = "";
    private TextLayout? cached;
    private (string Text, TextSettings Settings, Vector2 Box) cacheKey;

    public string Value
    {
        get => text;
        set => Assign(ref text, value ?? "");
    }

    /// <summary>Font name: a file of "Fonts/" without ".ttf", or an alias.</summary>
    public string Font { get; set => Assign(ref field, value); } = Fonts.DefaultName;

    /// <summary>Line height in canvas units (the font's ascender-to-descender height).</summary>
    public float FontSize { get; set => Assign(ref field, value); } = 14f;

    public FontStyle FontStyle { get; set => Assign(ref field, value); } = FontStyle.Normal;

    public TextAnchor Alignment { get; set => Assign(ref field, value); } = TextAnchor.UpperLeft;

    public HorizontalWrapMode HorizontalOverflow { get; set => Assign(ref field, value); } = HorizontalWrapMode.Wrap;

    public VerticalWrapMode VerticalOverflow { get; set => Assign(ref field, value); } = VerticalWrapMode.Truncate;

    public bool SupportRichText { get; set => Assign(ref field, value); } = true;

    public float LineSpacing { get; set => Assign(ref field, value); } = 1f;

    /// <summary>Whether a dark rim is drawn round the glyphs, so that a light text reads over a bright background too.</summary>
    public bool Rimmed { get; set => Assign(ref field, value); }

    /// <summary>The rim's reach round the glyphs, in canvas units, and its colour (its alpha fades with the text's).</summary>
    public const float RIM_UNITS = 2.5f;

    public static readonly Color RimColour = new(0.09f, 0.11f, 0.13f, 0.75f);

    /// <summary>The text laid out in the current rectangle.</summary>
    public TextLayout Layout => LayoutIn(RectTransform?.Rect.Size ?? Vector2.Zero, HorizontalOverflow, VerticalOverflow);

    /// <summary>Size of the text unwrapped and untruncated.</summary>
    public override Vector2 PreferredSize => LayoutIn(new Vector2(float.PositiveInfinity), HorizontalWrapMode.Overflow, VerticalWrapMode.Overflow).Size;

    private TextSettings Settings(HorizontalWrapMode horizontal, VerticalWrapMode vertical)
        => new(Font, FontSize, FontStyle == FontStyle.Bold, Color, Alignment, horizontal, vertical, SupportRichText, LineSpacing);

    private TextLayout LayoutIn(Vector2 box, HorizontalWrapMode horizontal, VerticalWrapMode vertical)
    {
        // Unbounded layouts align against a zero box so their runs start at the left edge.
        bool unbounded = float.IsInfinity(box.X);
        if (unbounded) box = Vector2.Zero;
        TextSettings settings = Settings(horizontal, vertical) with { Alignment = unbounded ? TextAnchor.UpperLeft : Alignment };
        var key = (text, settings, box);
        if (cached != null && cacheKey == key) return cached;
        cached = TextLayout.Build(text, settings, box);
        cacheKey = key;
        return cached;
    }

    protected internal override void Draw(UiDrawContext context)
    {
        if (RectTransform is not RectTransform rt || text.Length == 0) return;
        Rect rect = rt.Rect;
        Color tint = StateTint;
        tint.A *= context.Alpha;
        // Layout colours already carry this text's colour; the tint adds state and group fading.
        var topLeft = new Vector2(rect.XMin, rect.YMax);
        if (Rimmed)
        {
            // The rim: the text in the rim's colour, moved a little each way under the text itself.
            Color rim = RimColour with { A = RimColour.A * tint.A };
            foreach (Vector2 step in RimSteps)
                TextDrawing.Emit(context.List, Layout, topLeft + step * RIM_UNITS, context.ToScreen, context.PixelScale, rim, recolour: true);
        }
        TextDrawing.Emit(context.List, Layout, topLeft, context.ToScreen, context.PixelScale, tint);
    }

    private static readonly Vector2[] RimSteps = [new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f), new(0.7f, 0.7f), new(-0.7f, 0.7f), new(0.7f, -0.7f), new(-0.7f, -0.7f)];

    protected internal override void OnCloned(CloneMap map) => cached = null;
}
