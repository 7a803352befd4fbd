namespace Merival.Engine;

/// <summary>Scripted presses of the primary pointer on a headless host, one frame per step, for tests and tools.</summary>
public static class HeadlessPointer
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

    /// <summary>Presses at from, moves in equal steps (one frame each) to to, and releases there.</summary>
    public static void Drag(this HeadlessHost host, Vector2 from, Vector2 to, int steps = 4)
    {
        host.Press(from);
        for (int i = 1; i <= steps; i++) host.MoveTo(Vector2.Lerp(from, to, i / (float)steps));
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
