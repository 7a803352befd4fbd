namespace Merival.Engine;

public enum DrawCommandKind
{
    Quad,
    Text,
    PushClip,
    PopClip,
}

/// <summary>
/// One 2D drawing command in screen pixels from the bottom-left corner. A quad has four corners
/// (bottom-left, bottom-right, top-right, top-left), an optional texture with its UV rectangle and a tint;
/// a text draws one laid-out line whose top-left corner is <see cref="P0"/>; clips nest: what is drawn inside
/// several is clipped to all their rectangles and to the rounded corners of the innermost one that has any.
/// </summary>
public struct DrawCommand2D
{
    public DrawCommandKind Kind;
    public Vector2 P0, P1, P2, P3;
    public Texture? Texture;
    public Rect Uv;
    public Color Color;
    public string? Text;
    public string? Font;
    public float FontSize;
    public Rect Clip;
    public float CornerRadius;
}

/// <summary>An ordered list of 2D drawing commands, rebuilt by whoever owns it when what it shows changed.</summary>
public sealed class DrawList2D
{
    private readonly List<DrawCommand2D> commands = new();

    public IReadOnlyList<DrawCommand2D> Commands => commands;

    public void Clear() => commands.Clear();

    public void AddQuad(Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, Vector2 topLeft, Color color,
        Texture? texture = null, Rect? uv = null)
    {
        commands.Add(new DrawCommand2D
        {
            Kind = DrawCommandKind.Quad,
            P0 = bottomLeft,
            P1 = bottomRight,
            P2 = topRight,
            P3 = topLeft,
            Color = color,
            Texture = texture,
            Uv = uv ?? new Rect(0f, 0f, 1f, 1f),
        });
    }

    public void AddRect(Rect rect, Color color, Texture? texture = null, Rect? uv = null)
        => AddQuad(rect.Min, new Vector2(rect.XMax, rect.YMin), rect.Max, new Vector2(rect.XMin, rect.YMax), color, texture, uv);

    /// <summary>One line of text; fontSize is its pixel height and topLeft the corner of its line box.</summary>
    public void AddText(string text, string font, float fontSize, Vector2 topLeft, Color color)
    {
        commands.Add(new DrawCommand2D
        {
            Kind = DrawCommandKind.Text,
            Text = text,
            Font = font,
            FontSize = fontSize,
            P0 = topLeft,
            Color = color,
        });
    }

    /// <summary>Clips what follows, up to the matching <see cref="PopClip"/>, to a rectangle with corners of that radius in pixels.</summary>
    public void PushClip(Rect clip, float cornerRadius = 0f)
        => commands.Add(new DrawCommand2D { Kind = DrawCommandKind.PushClip, Clip = clip, CornerRadius = cornerRadius });

    public void PopClip() => commands.Add(new DrawCommand2D { Kind = DrawCommandKind.PopClip });
}

/// <summary>A 2D draw list drawn over the 3D view: with a camera, right after that camera; else after all cameras.</summary>
public sealed class OverlayLayer
{
    private readonly DrawList2D list = new();

    /// <summary>The layer's commands, brought up to date first when the layer fills them as they are read.</summary>
    public DrawList2D List
    {
        get
        {
            Fill?.Invoke();
            return list;
        }
    }

    /// <summary>
    /// Brings the commands up to date before they are read (a canvas's layer draws its tree's graphics then, and only
    /// when the tree changed): a headless run that never reads a layer never fills it.
    /// </summary>
    internal Action? Fill { get; set; }

    /// <summary>The commands as they stand, for what fills them.</summary>
    internal DrawList2D Commands => list;

    public Camera? Camera { get; set; }

    public int SortingOrder { get; set; }

    public bool Visible { get; set; } = true;
}

/// <summary>The 2D layers the host draws over the scene, and the immediate-mode GUI list drawn last.</summary>
public static class Overlay
{
    private static readonly List<OverlayLayer> All = new();

    public static IReadOnlyList<OverlayLayer> Layers => All;

    /// <summary>Filled during the GUI pass; drawn over everything else.</summary>
    public static DrawList2D Gui { get; } = new();

    public static void Add(OverlayLayer layer)
    {
        if (!All.Contains(layer)) All.Add(layer);
    }

    public static void Remove(OverlayLayer layer) => All.Remove(layer);

    internal static void Reset()
    {
        All.Clear();
        Gui.Clear();
    }
}
