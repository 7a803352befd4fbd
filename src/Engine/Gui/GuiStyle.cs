using Merival.Engine.UI;

namespace Merival.Engine.Gui;

/// <summary>How a GUI control draws its text and background.</summary>
public sealed class GuiStyle
{
    public string Font { get; set; } = Fonts.DefaultName;

    /// <summary>Text line height in pixels.</summary>
    public float FontSize { get; set; } = 14f;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public bool WordWrap { get; set; } = true;

    public bool RichText { get; set; } = true;

    public Color TextColor { get; set; } = Color.White;

    /// <summary>Background drawn behind the text; fully transparent draws none.</summary>
    public Color Background { get; set; } = Color.Clear;

    /// <summary>Background while the control is held down.</summary>
    public Color ActiveBackground { get; set; } = Color.Clear;

    public GuiStyle Copy() => (GuiStyle)MemberwiseClone();
}

/// <summary>The styles of the GUI's controls; change them to restyle every later control.</summary>
public sealed class GuiSkin
{
    public GuiStyle Label { get; set; } = new();

    public GuiStyle Button { get; set; } = new()
    {
        Alignment = TextAnchor.MiddleCenter,
        WordWrap = false,
        Background = new Color(0.2f, 0.2f, 0.2f, 0.85f),
        ActiveBackground = new Color(0.45f, 0.45f, 0.45f, 0.9f),
    };

    public GuiStyle Box { get; set; } = new()
    {
        Alignment = TextAnchor.UpperCenter,
        Background = new Color(0f, 0f, 0f, 0.6f),
    };
}
