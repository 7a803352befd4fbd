namespace Merival.Engine.Gui;

public enum GuiEventType
{
    MouseDown,
    MouseUp,

    /// <summary>Draw the controls; sent once per frame, after the input events.</summary>
    Repaint,

    /// <summary>An event a control consumed; later controls ignore it.</summary>
    Used,
}

/// <summary>
/// The event the immediate-mode GUI pass is running for. Positions are GUI points: pixels from the
/// top-left corner of the screen, y growing downward, as GUI rectangles are given.
/// </summary>
public sealed class GuiEvent
{
    internal GuiEvent(GuiEventType type, int button, Vector2 mousePosition)
    {
        Type = type;
        Button = button;
        MousePosition = mousePosition;
    }

    /// <summary>The event of the pass now running; null outside the GUI pass.</summary>
    public static GuiEvent? Current { get; internal set; }

    public GuiEventType Type { get; private set; }

    /// <summary>Pointer button of a mouse event: 0 primary, 1 secondary, 2 middle.</summary>
    public int Button { get; }

    /// <summary>Pointer position in GUI points.</summary>
    public Vector2 MousePosition { get; }

    /// <summary>Consumes the event so later controls in this pass do not react to it.</summary>
    public void Use() => Type = GuiEventType.Used;

    /// <summary>Converts a screen point (bottom-left origin) to a GUI point.</summary>
    public static Vector2 ScreenToGuiPoint(Vector2 screen) => new(screen.X, Screen.Height - screen.Y);
}
