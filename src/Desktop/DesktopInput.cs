using Raylib_cs;

namespace Merival.Desktop;

/// <summary>Reads the mouse and keyboard into the engine's input snapshot once per frame.</summary>
public sealed class DesktopInput
{
    private static readonly (PointerButton Engine, MouseButton Raylib)[] Buttons =
    {
        (PointerButton.Primary, MouseButton.Left),
        (PointerButton.Secondary, MouseButton.Right),
        (PointerButton.Middle, MouseButton.Middle),
    };

    public InputSnapshot Snapshot { get; } = new();

    public void Read()
    {
        Snapshot.PointerPosition = Coordinates.FlipScreenPoint(Raylib.GetMousePosition(), Raylib.GetScreenHeight());
        Snapshot.PointerPresent = Raylib.IsCursorOnScreen();
        foreach ((PointerButton engine, MouseButton raylib) in Buttons)
            Snapshot.ButtonsHeld[(int)engine] = Raylib.IsMouseButtonDown(raylib);
        foreach ((Key key, KeyboardKey raylib) in KeyMap.Pairs)
        {
            if (Raylib.IsKeyDown(raylib)) Snapshot.KeysHeld.Add(key);
            else Snapshot.KeysHeld.Remove(key);
        }
        Snapshot.Scroll = Raylib.GetMouseWheelMove();
    }
}
