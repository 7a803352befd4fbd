namespace Merival.Testing;

/// <summary>Pointer and key gestures on a headless host, each one or more frames through the real input routing.</summary>
public static class PointerSteps
{
    public static void Press(this HeadlessHost host, Vector2 at)
    {
        host.PointerPosition = at;
        host.SetButton(PointerButton.Primary, true);
        host.Step();
    }

    public static void MoveTo(this HeadlessHost host, Vector2 at)
    {
        host.PointerPosition = at;
        host.Step();
    }

    public static void Release(this HeadlessHost host)
    {
        host.SetButton(PointerButton.Primary, false);
        host.Step();
    }

    public static void Tap(this HeadlessHost host, Vector2 at)
    {
        host.Press(at);
        host.Release();
    }

    /// <summary>Holds the key for one frame and lets it go on the next.</summary>
    public static void PressKey(this HeadlessHost host, Key key)
    {
        host.SetKey(key, true);
        host.Step();
        host.SetKey(key, false);
        host.Step();
    }
}
