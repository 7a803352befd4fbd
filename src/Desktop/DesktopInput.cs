using Raylib_cs;

namespace Merival.Desktop;

/// <summary>
/// Reads the mouse and keyboard into the engine's input snapshot once per frame. Presses and releases are taken from the
/// window's events where they can be heard (<see cref="GlfwCallbacks"/>), so none is lost between two frames; once every
/// one of them is handed over, the devices' own states hold.
/// </summary>
public sealed class DesktopInput
{
    private static readonly (PointerButton Engine, MouseButton Raylib)[] Buttons =
    {
        (PointerButton.Primary, MouseButton.Left),
        (PointerButton.Secondary, MouseButton.Right),
        (PointerButton.Middle, MouseButton.Middle),
    };

    private readonly InputEvents events = new();

    /// <summary>Starts hearing the window's events; call once the window is open.</summary>
    public DesktopInput()
    {
        EventsHeard = GlfwCallbacks.Install(events);
        if (!EventsHeard) Log.Detail("Input: the window's events cannot be heard here, so a press shorter than a frame is missed");
    }

    /// <summary>Whether presses and releases come from the window's events rather than once-a-frame states.</summary>
    public bool EventsHeard { get; }

    public InputSnapshot Snapshot { get; } = new();

    /// <summary>The engine's button for a Raylib mouse button number, if it has one.</summary>
    public static bool TryGetButton(int raylib, out PointerButton engine)
    {
        foreach ((PointerButton e, MouseButton r) in Buttons)
        {
            if ((int)r != raylib) continue;
            engine = e;
            return true;
        }
        engine = default;
        return false;
    }

    public void Read()
    {
        Vector2? changedAt = events.TakeFrame(Snapshot);
        if (!events.Waiting)
        {
            foreach ((PointerButton engine, MouseButton raylib) in Buttons)
                Snapshot.ButtonsHeld[(int)engine] = Raylib.IsMouseButtonDown(raylib);
            foreach ((Key key, KeyboardKey raylib) in KeyMap.Pairs)
            {
                if (Raylib.IsKeyDown(raylib)) Snapshot.KeysHeld.Add(key);
                else Snapshot.KeysHeld.Remove(key);
            }
        }
        Snapshot.PointerPosition = Coordinates.FlipScreenPoint(changedAt ?? Raylib.GetMousePosition(), Raylib.GetScreenHeight());
        Snapshot.PointerPresent = Raylib.IsCursorOnScreen();
        Snapshot.Scroll = Raylib.GetMouseWheelMove();
    }
}
