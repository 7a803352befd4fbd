using Merival.Engine.UI;

namespace Merival.Engine.Gui;

/// <summary>
/// Immediate-mode controls for developer overlays, called from behaviours' OnGui. The pass runs once per
/// pointer press or release of the frame and then once to repaint; labels and boxes draw only while
/// repainting, into <see cref="Overlay.Gui"/>, and a button reports a press when the primary button went
/// down and came up inside it. Rectangles are GUI points (top-left origin).
/// </summary>
public static class GuiControls
{
    private static int nextControlId;
    private static int hotControl;

    public static GuiSkin Skin { get; set; } = new();

    /// <summary>Set by controls that acted on input; callers may clear and read it.</summary>
    public static bool Changed { get; set; }

    /// <summary>Tint multiplied into everything drawn.</summary>
    public static Color Color { get; set; } = Color.White;

    public static void Label(Rect rect, string text, GuiStyle? style = null)
    {
        if (GuiEvent.Current?.Type == GuiEventType.Repaint) DrawText(rect, text, style ?? Skin.Label);
    }

    public static void Box(Rect rect, string text = "", GuiStyle? style = null)
    {
        style ??= Skin.Box;
        if (GuiEvent.Current?.Type != GuiEventType.Repaint) return;
        DrawBackground(rect, style.Background);
        DrawText(rect, text, style);
    }

    /// <summary>True in the pass of the release that completes a press inside the button.</summary>
    public static bool Button(Rect rect, string text, GuiStyle? style = null)
    {
        style ??= Skin.Button;
        int id = ++nextControlId;
        GuiEvent? e = GuiEvent.Current;
        if (e == null) return false;
        switch (e.Type)
        {
            case GuiEventType.MouseDown when e.Button == 0 && UiGeometry.ContainsClosed(rect, e.MousePosition):
                hotControl = id;
                e.Use();
                return false;
            case GuiEventType.MouseUp when e.Button == 0 && hotControl == id:
                hotControl = 0;
                e.Use();
                bool inside = UiGeometry.ContainsClosed(rect, e.MousePosition);
                if (inside) Changed = true;
                return inside;
            case GuiEventType.Repaint:
                DrawBackground(rect, hotControl == id ? style.ActiveBackground : style.Background);
                DrawText(rect, text, style);
                return false;
            default:
                return false;
        }
    }

    /// <summary>A GUI rectangle in screen pixels from the bottom-left corner.</summary>
    public static Rect GuiToScreenRect(Rect rect) => new(rect.X, Screen.Height - rect.Y - rect.Height, rect.Width, rect.Height);

    private static void DrawBackground(Rect rect, Color color)
    {
        Color c = color * Color;
        if (c.A > 0f) Overlay.Gui.AddRect(GuiToScreenRect(rect), c);
    }

    private static void DrawText(Rect rect, string text, GuiStyle style)
    {
        if (string.IsNullOrEmpty(text)) return;
        var settings = new TextSettings(style.Font, style.FontSize, false, style.TextColor, style.Alignment,
            style.WordWrap ? HorizontalWrapMode.Wrap : HorizontalWrapMode.Overflow, VerticalWrapMode.Overflow, style.RichText);
        TextLayout layout = TextLayout.Build(text, settings, rect.Size);
        TextDrawing.Emit(Overlay.Gui, layout, new Vector2(rect.X, Screen.Height - rect.Y), static p => p, 1f, Color);
    }

    /// <summary>Starts one run of the pass: control ids are handed out afresh in each.</summary>
    internal static void BeginPass(GuiEvent e)
    {
        nextControlId = 0;
        GuiEvent.Current = e;
    }

    internal static void EndPass() => GuiEvent.Current = null;

    internal static void Reset()
    {
        nextControlId = 0;
        hotControl = 0;
        Skin = new GuiSkin();
        Changed = false;
        Color = Color.White;
        GuiEvent.Current = null;
    }
}
