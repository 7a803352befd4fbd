namespace Merival.Engine;

/// <summary>
/// Runs the engine's frame loop with no window: a fixed screen size, a fixed time step and input that the
/// caller scripts (pointer position and buttons, keys). Nothing is drawn and no sound is played.
/// </summary>
public sealed class HeadlessHost
{
    private readonly InputSnapshot input = new();

    public HeadlessHost(int width = 720, int height = 1280, float timeStep = 1f / 60f)
    {
        Width = width;
        Height = height;
        TimeStep = timeStep;
    }

    public int Width { get; set; }

    public int Height { get; set; }

    public float TimeStep { get; set; }

    /// <summary>Pointer position in pixels from the bottom-left corner.</summary>
    public Vector2 PointerPosition
    {
        get => input.PointerPosition;
        set => input.PointerPosition = value;
    }

    public void SetButton(PointerButton button, bool held) => input.ButtonsHeld[(int)button] = held;

    public void SetKey(Key key, bool held)
    {
        if (held) input.KeysHeld.Add(key);
        else input.KeysHeld.Remove(key);
    }

    public void SetScroll(float scroll) => input.Scroll = scroll;

    /// <summary>Runs after every frame: a watch that a test keeps over a scripted run (it may end the run by throwing).</summary>
    public Action? AfterFrame { get; set; }

    /// <summary>Runs the given number of frames.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            GameLoop.Step(TimeStep, input, Width, Height);
            input.Scroll = 0f;
            AfterFrame?.Invoke();
        }
    }

    /// <summary>Runs frames until the condition holds; false when it did not within maxFrames.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Runs frames covering the given seconds of engine time.</summary>
    public void StepSeconds(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / TimeStep - 1E-4f)));

    /// <summary>Sends the application pause (true) or resume (false) to every live behaviour.</summary>
    public void Pause(bool paused) => GameLoop.Pause(paused);
}
